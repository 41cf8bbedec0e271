/*
 * Checks the list of other games that opens from the settings page, and the rules by which a row
 * opens a web address. One test drives the list in a running game, with its rows, scrolling,
 * reopening and closing. Two build a single OtherGameCell with a given platform and a callback
 * that records addresses, so nothing is really opened. The last draws the icons and compares them
 * by hash.
 */
using Microsoft.Extensions.Configuration;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;
using L = Tolvane.SetUILayout;

namespace Tolvane.Tests.Screens;

public class OtherGameTests
{
    /// <summary>
    /// Starts a shop and opens the settings page through its tab. The rig is handed over
    /// undisposed, so the caller must dispose it.
    /// </summary>
    private static GameRig Settings()
    {
        var rig = GameRig.InShop();
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(5)));
        rig.Frame();
        return rig;
    }

    /// <summary>
    /// Builds the full path of a row inside the list panel. Without a child it names the row
    /// itself, which is what gets clicked.
    /// </summary>
    private static string Row(int i, string? child = null) => L.FromRoot(L.OtherGame + "/" + OtherGame.Row(i, child));
    private static OtherGame List(GameRig rig) => rig.Screens.SetUI.otherGame;

    [Fact]
    public void The_settings_button_opens_eleven_games_and_a_row_opens_its_store_page()
    {
        using var rig = Settings();
        rig.Click(L.FromRoot(L.MoreGames));
        Assert.True(List(rig).IsShowIng());
        Assert.Equal(11, List(rig).cellList.Count);
        var names = Enumerable.Range(0, 11).Select(i => rig.Text(Row(i, OtherGameCell.NameLabel))).ToList();
        Assert.Equal(11, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal("othergame/3", rig.Get<ImageView>(Row(3, OtherGameCell.Icon)).Picture);
        rig.Screenshot("OtherGame.out.png");
        ScreenAsserts.TextsFit(List(rig).View);

        var scroll = rig.Get<ScrollView>(L.FromRoot(L.OtherGame + "/" + OtherGame.List));
        scroll.ContentOffset = scroll.MaxOffset;
        rig.Frame();
        rig.Screenshot("OtherGame_bottom.out.png");
        // The first row is clicked next, so the list is scrolled back to the top first.
        scroll.ContentOffset = 0;
        rig.Frame();

        rig.Click(Row(0));
        // Assert.Single also proves that one click opened exactly one address.
        Assert.Equal(OtherGameSettings.Default(0).VardoUrl, Assert.Single(rig.Device.Opened));

        // A second opening keeps the rows it made.
        rig.Click(L.FromRoot(L.OtherGame + "/" + PanelLayout.Close));
        Assert.False(List(rig).IsShowIng());
        rig.Click(L.FromRoot(L.MoreGames));
        Assert.Equal(11, List(rig).cellList.Count);
        // The view's children are counted as well as cellList, because rows added twice to the
        // view would not show in the list's own count.
        Assert.Equal(11, scroll.Content.Children.Count);
        Assert.Equal(0, scroll.ContentOffset);

        // Leaving the settings page takes the list with it.
        rig.Click(FuncUILayout.FromRoot(FuncUILayout.Tab(0)));
        Assert.False(List(rig).IsShowIng());
    }

    /// <summary>
    /// Two channels share the first address and two have their own. The value 9 matches none of the
    /// named channels here and must open nothing.
    /// </summary>
    [Theory]
    [InlineData(MyPlatformType.Platform_Vardo, "v")]
    [InlineData(MyPlatformType.Platform_Ostra, "v")]
    [InlineData(MyPlatformType.Platform_Ios, "i")]
    [InlineData(MyPlatformType.Platform_pellin, "p")]
    [InlineData((MyPlatformType)9, null)]
    public void The_channel_picks_the_address(MyPlatformType platform, string? expected)
    {
        var urls = new Dictionary<string, string> { ["v"] = "https://v.example/a", ["i"] = "https://i.example/a", ["p"] = "https://p.example/a" };
        var opened = new List<string>();
        var cell = new OtherGameCell("row0", 600, () => platform, u => { opened.Add(u); return true; })
        {
            url_vardo = urls["v"], url_ios = urls["i"], url_pellin = urls["p"],
        };
        cell.ClickEvent();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { urls[expected] }, opened);

        // A channel without a page of its own falls back to the first channel's.
        cell.url_ios = cell.url_pellin = "";
        opened.Clear();
        cell.ClickEvent();
        // The fallback is only for known channels whose address is blank. The unknown channel
        // still opens nothing, although the first address is filled.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { urls["v"] }, opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void Configured_addresses_that_are_not_web_pages_are_never_opened(string url)
    {
        // The index in the keys configures game 0 only. Game 1 must then keep its default, as the
        // second name check shows.
        var configuration = AppSettings.Of(new Dictionary<string, string?>
        {
            ["OtherGames:Games:0:Name"] = "测试游戏",
            ["OtherGames:Games:0:Icon"] = "0",
            ["OtherGames:Games:0:VardoUrl"] = url,
        });
        var settings = new GameSettings(configuration).OtherGames;
        Assert.Equal("测试游戏", settings.Entry(0).Name);
        Assert.Equal(OtherGameSettings.Default(1).Name, settings.Entry(1).Name);
        var opened = new List<string>();
        var cell = new OtherGameCell("row0", 600, () => MyPlatformType.Platform_Vardo, u => { opened.Add(u); return true; })
        {
            url_vardo = settings.Entry(0).VardoUrl,
        };
        cell.ClickEvent();
        // The address passes through both the settings and the cell, so this holds whichever of
        // them rejects it.
        Assert.Empty(opened);
    }

    [Fact]
    public void Every_game_has_its_own_icon()
    {
        using var pictures = new PictureLibrary();
        GameArt.Register(pictures);
        var hashes = new HashSet<string>();
        for (int i = 0; i < 11; i++)
        {
            Assert.True(pictures.Contains("othergame/" + i));
            using var bmp = new SkiaSharp.SKBitmap(64, 64);
            // The canvas is disposed at the end of this statement, before the pixels are read for
            // the hash.
            using (var c = new SkiaSharp.SKCanvas(bmp)) pictures.Draw(c, "othergame/" + i, 64, 64, SkiaSharp.SKColors.White);
            // Add returns false for a hash already in the set, so two icons with identical pixels
            // fail at the second one.
            Assert.True(hashes.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bmp.Bytes))), "icon " + i + " repeats another");
        }
    }
}
