/*
 * Opens save files that are properly sealed but hold altered values, and checks that impossible
 * values are refused and possible ones accepted. The corpus tests let SavedShop write a known shop
 * and return its decrypted body without the trailer; they then change that text, seal it again and
 * open it with a second manager on the same folder. The outcome is read from the result of
 * OpenFile, the files set aside and the lines in the log capture. Other tests check the bounds on
 * the save settings, the cleaning of a loaded name, and the start of a whole game over a refused
 * save.
 */
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Persist;

/// <summary>
/// Files with a right digest and cipher whose values the game could not have written: each is
/// refused like a damaged file, and values the game does write still open.
/// </summary>
public class HostileSaveTests : IDisposable
{
    /// <summary>
    /// The clock given to the managers built by NewManager is fixed at this moment, so a save and
    /// its reopening see no time pass between them.
    /// </summary>
    private static readonly DateTime SaveTime = new(2026, 12, 17, 23, 58, 39);
    /// <summary>
    /// xUnit builds a new instance of the class for each data row, so each row has its own folder
    /// and starts without saves or set-aside files from another.
    /// </summary>
    private readonly TempDir _dir = new();
    /// <summary>
    /// The capture takes effect as soon as it is constructed, so it already collects when the test
    /// body starts.
    /// </summary>
    private readonly LogCapture _log = new();

    /// <summary>
    /// xUnit calls this after each case. Disposing the capture puts back the one that was current
    /// before it; without that, later lines of this flow would still go to this test's sink.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Each call gives a manager with nothing loaded, but with the same folder, seed and clock. The
    /// shared folder is what lets a second manager find the file a first one wrote, as if the game
    /// had been restarted.
    /// </summary>
    private GameDataManager NewManager() =>
        new(new SeededRandom(7)) { DataDir = _dir.Path, CurrentTime = () => SaveTime };

    // A new game with two stocked shelves (the first one hot) and one order on its way, saved once
    // (so there is no backup to fall back to); returns the document body.
    private string SavedShop()
    {
        // The values set below must agree with the constants Drinks, Ices and Order, which repeat
        // the text the writer makes of them. Change both together, or the cases that search for
        // that text fail at their Assert.Contains.
        var gdm = NewManager();
        gdm.NewGame();
        var drinks = gdm.huoJiaInfoList[0];
        drinks.isOpen = true;
        drinks.goodstype = GoodsSmallType.GoodsSmallType_1;
        drinks.goodsNum = 12;
        // Drinks is the one hot shelf, so the row that also marks the ices shelf as hot is refused
        // at huojiainfo 1.
        drinks.isHot = true;
        var ices = gdm.huoJiaInfoList[1];
        ices.isOpen = true;
        // The number in the enum name is not the one in the file: GoodsSmallType_30 is written as
        // goodstype 13, which is why Ices and Goods13 carry 13.
        ices.goodstype = GoodsSmallType.GoodsSmallType_30;
        ices.goodsNum = 5;
        // Puts 50 pieces on order with 60 seconds left. Both have to be set, since the corpus
        // refuses an order without time and time without an order.
        gdm.goodsInfoList[2].jh_num = 50;
        gdm.goodsInfoList[2].jh_time = 60;
        gdm.SaveGame();
        // Undoes the file's two outer layers in reverse: first the characters are restored, then
        // the text is decrypted with the file key.
        string doc = StrHadle.DecryptDES(StrHadle.RestoreChars(File.ReadAllText(gdm.GetFilePath())), GlobaleData.GetFileKey());
        // Seal adds a trailer of its own, so the old one is cut off here; otherwise it would end
        // up inside the altered body.
        return doc[..^SaveEnvelope.TrailerLength];
    }

    /// <summary>
    /// Stops after upgradetime because the hjlvlpro attribute that follows holds a computed check
    /// value. A row can thus swap the front of the element and leave the real check value in place.
    /// </summary>
    private const string Drinks = "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"1\" goodsnum=\"12\" upgradetime=\"0\"";
    private const string Ices = "<huojiainfo type=\"1\" isopen=\"1\" hjlvl=\"1\" ishot=\"0\" goodstype=\"13\" goodsnum=\"5\" upgradetime=\"0\"";
    /// <summary>
    /// A whole element, unlike the shelf constants, so that a row can replace it outright. Its kc
    /// of 40 comes from NewGame, the order from SavedShop.
    /// </summary>
    private const string Order = "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"50\" jhtime=\"60\" ></goods>";
    /// <summary>
    /// Also a whole element, which lets rows append a second one to test duplicates or add goods 12
    /// after it.
    /// </summary>
    private const string Goods13 = "<goods type=\"13\" isopen=\"1\" goodlvl=\"1\" kc=\"30\" jhnum=\"0\" jhtime=\"0\" ></goods>";
    /// <summary>
    /// Twenty flags, one character each. The rows show that carinfo may use the first 11 and
    /// shataninfo the first 10: a 1 at index 11 or index 10 respectively is refused, as is a text
    /// of 19 or 21 characters.
    /// </summary>
    private const string Zeros = "00000000000000000000";

    // The corpus: a change to the saved shop and what opening it must give, "" for opened, else the
    // reason the load log names (the first field at fault).
    [Theory]
    // Player record.
    [InlineData("money=\"52025\"", "money=\"-1\"", "attribute money")]
    [InlineData("money=\"52025\"", "money=\"0\"", "")]
    [InlineData("sw=\"0\"", "sw=\"-5\"", "attribute sw")]
    [InlineData(" zs=\"2\"", " zs=\"-1\"", "attribute zs")]
    [InlineData("swp=\"", "swp=\"-", "attribute swp")]
    [InlineData("zsp=\"", "zsp=\"-", "attribute zsp")]
    [InlineData("dt=\"0\"", "dt=\"NaN\"", "attribute dt")]
    [InlineData("dt=\"0\"", "dt=\"-1\"", "attribute dt")]
    [InlineData("dt=\"0\"", "dt=\"18001.5\"", "")]
    [InlineData("jt=\"0\"", "jt=\"Infinity\"", "attribute jt")]
    [InlineData("jt=\"0\"", "jt=\"720\"", "")]
    [InlineData("jt=\"0\"", "jt=\"721\"", "attribute jt")]
    [InlineData("zstime=\"0\"", "zstime=\"1e39\"", "attribute zstime")]
    [InlineData("zstime=\"0\"", "zstime=\"-Infinity\"", "attribute zstime")]
    [InlineData("zstime=\"0\"", "zstime=\"1.5E+05\"", "")]
    [InlineData("carinfo=\"" + Zeros + "\"", "carinfo=\"0000000000000000000\"", "attribute carinfo")]
    [InlineData("carinfo=\"" + Zeros + "\"", "carinfo=\"000000000000000000000\"", "attribute carinfo")]
    [InlineData("carinfo=\"" + Zeros + "\"", "carinfo=\"00000000000000000002\"", "attribute carinfo")]
    [InlineData("carinfo=\"" + Zeros + "\"", "carinfo=\"00000000000100000000\"", "attribute carinfo")]
    [InlineData("carinfo=\"" + Zeros + "\"", "carinfo=\"11111111111000000000\"", "")]
    [InlineData("shataninfo=\"" + Zeros + "\"", "shataninfo=\"00000000001000000000\"", "attribute shataninfo")]
    [InlineData("shataninfo=\"" + Zeros + "\"", "shataninfo=\"1111111111000000000 \"", "attribute shataninfo")]
    [InlineData("shataninfo=\"" + Zeros + "\"", "shataninfo=\"11111111110000000000\"", "")]
    [InlineData("ljts=\"0\"", "ljts=\"-10\"", "attribute ljts")]
    [InlineData("jiujijin=\"0\"", "jiujijin=\"-1\"", "attribute jiujijin")]
    [InlineData("zs1=\"0\"", "zs1=\"2\"", "attribute zs1")]
    [InlineData("gj=\"0\"", "gj=\"-1\"", "attribute gj")]
    [InlineData("sign=\"0\"", "sign=\"32\"", "attribute sign")]
    [InlineData("sign=\"0\"", "sign=\"31\"", "")]
    [InlineData("ckspace=\"800\"", "ckspace=\"799\"", "attribute ckspace")]
    [InlineData("jhduilie=\"2\"", "jhduilie=\"0\"", "attribute jhduilie")]
    [InlineData("jinhuipro=\"", "jinhuipro=\"-", "attribute jinhuipro")]
    // Goods.
    [InlineData(Goods13, Goods13 + "\n" + Goods13, "goods 13: listed twice")]
    [InlineData(Goods13, Goods13 + "\n" + "<goods type=\"13\" isopen=\"1\" goodlvl=\"1\" kc=\"99\" jhnum=\"0\" jhtime=\"0\" ></goods>", "goods 13: listed twice")]
    [InlineData("<goods type=\"13\" isopen=\"1\"", "<goods type=\"13\" isopen=\"yes\"", "goods 13: isopen")]
    [InlineData("<goods type=\"13\" isopen=\"1\" goodlvl=\"1\"", "<goods type=\"13\" isopen=\"1\" goodlvl=\"0\"", "goods 13: goodlvl")]
    [InlineData("<goods type=\"13\" isopen=\"1\" goodlvl=\"1\"", "<goods type=\"13\" isopen=\"1\" goodlvl=\"9\"", "goods 13: goodlvl")]
    [InlineData(Goods13, "<goods type=\"13\" isopen=\"1\" goodlvl=\"1\" kc=\"30\" jhnum=\"0\" jhtime=\"5\" ></goods>", "goods 13: jhtime")]
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"50\" jhtime=\"0\" ></goods>", "goods 2: jhtime")]
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"50\" jhtime=\"NaN\" ></goods>", "goods 2: jhtime")]
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"1000000000\" jhtime=\"60\" ></goods>", "goods 2: jhnum")]
    // An order of goods 2 at level 0 takes 73 s; the warehouse holds 800 with 50 on the way.
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"50\" jhtime=\"73\" ></goods>", "")]
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"50\" jhtime=\"73.5\" ></goods>", "goods 2: jhtime")]
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"800\" jhtime=\"60\" ></goods>", "")]
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"40\" jhnum=\"801\" jhtime=\"60\" ></goods>", "goods: orders above the warehouse")]
    // Unstocked goods may lie beyond the warehouse.
    [InlineData(Order, "<goods type=\"2\" isopen=\"1\" goodlvl=\"1\" kc=\"5000\" jhnum=\"50\" jhtime=\"60\" ></goods>", "")]
    // Goods 12 unlocks at level 10; the starting goods are open at level 0.
    [InlineData(Goods13, Goods13 + "\n<goods type=\"12\" isopen=\"1\" goodlvl=\"1\" kc=\"0\" jhnum=\"0\" jhtime=\"0\" ></goods>", "goods 12: isopen")]
    [InlineData(Goods13, Goods13 + "\n<goods type=\"12\" isopen=\"0\" goodlvl=\"1\" kc=\"0\" jhnum=\"0\" jhtime=\"0\" ></goods>", "")]
    [InlineData("<goodsinfolist>", "<goodsinfolist>\n<huojiainfo type=\"3\"/>", "goods: element of another name")]
    // Shelves.
    [InlineData(Ices, "<huojiainfo type=\"1\" isopen=\"0\" hjlvl=\"1\" ishot=\"0\" goodstype=\"13\" goodsnum=\"5\" upgradetime=\"0\"", "huojiainfo 1: isopen")]
    [InlineData(Drinks, Drinks + " hjlvlpro=\"0\"></huojiainfo>\n" + Drinks, "huojiainfo 0: listed twice")]
    // The goods screen lets its category filter change while a shelf is being stocked.
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"13\" goodsnum=\"12\" upgradetime=\"0\"", "")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"70\" goodsnum=\"12\" upgradetime=\"0\"", "huojiainfo 0: goodstype")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"0\" goodstype=\"69\" goodsnum=\"12\" upgradetime=\"0\"", "huojiainfo 0: goodsnum")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"0\" goodstype=\"1\" goodsnum=\"0\" upgradetime=\"0\"", "huojiainfo 0: goodsnum")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"69\" goodsnum=\"0\" upgradetime=\"0\"", "huojiainfo 0: ishot")]
    // The largest drinks shelf holds 960000160; no upgrade takes more than 1200 s.
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"1\" goodsnum=\"960000160\" upgradetime=\"1200\"", "")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"1\" goodsnum=\"960000161\" upgradetime=\"0\"", "huojiainfo 0: goodsnum")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"1\" goodsnum=\"12\" upgradetime=\"1200.5\"", "huojiainfo 0: upgradetime")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"1\" goodsnum=\"12\" upgradetime=\"-0.5\"", "huojiainfo 0: upgradetime")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"1\" goodsnum=\"12\" upgradetime=\"NaN\"", "huojiainfo 0: upgradetime")]
    [InlineData(Drinks, "<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"2\" goodstype=\"1\" goodsnum=\"12\" upgradetime=\"0\"", "huojiainfo 0: ishot")]
    [InlineData(Ices, "<huojiainfo type=\"1\" isopen=\"1\" hjlvl=\"1\" ishot=\"1\" goodstype=\"13\" goodsnum=\"5\" upgradetime=\"0\"", "huojiainfo 1: ishot")]
    // The shelf's goods must be open: goods are never locked again.
    [InlineData("<goods type=\"1\" isopen=\"1\"", "<goods type=\"1\" isopen=\"0\"", "huojiainfo 0: goodstype")]
    [InlineData("<huojiainfolist>", "<huojiainfolist></huojiainfolist>\n<huojiainfolist>", "huojiainfolist twice")]
    public void A_sealed_file_opens_only_with_values_the_game_can_write(string from, string to, string refusal)
    {
        string body = SavedShop();
        // If the writer's format changes, Replace would find nothing and a row that expects an
        // opened file would pass without testing its value. This stops such a row first.
        Assert.Contains(from, body);
        var gdm = NewManager();
        // Sealing after the change gives the altered body a matching digest and cipher, so a
        // refusal can only come from the checks on values. Replace changes every match, which is
        // why the row for zs starts with a space: it keeps longer names ending in zs out. Rows
        // such as swp=\" to swp=\"- put a minus before whatever value was written.
        File.WriteAllText(gdm.GetFilePath(), SaveEnvelope.Seal(body.Replace(from, to)));

        bool opened = gdm.OpenFile();
        // Lists the files set aside beside the save. This must come after OpenFile, which does the
        // moving.
        var aside = new GuardedFile(gdm.GetFilePath()).RejectedFiles();
        if (refusal.Length == 0)
        {
            // The captured lines serve as the failure message, since they name the field that was
            // refused.
            Assert.True(opened, string.Join("\n", _log.Sink.Lines));
            Assert.Empty(aside);
            return;
        }
        Assert.False(opened);
        // A refusal must leave nothing half loaded, even if the faulty field comes late in the
        // file, as the shelves do after the goods.
        Assert.Empty(gdm.goodsInfoList);
        Assert.Single(aside);
        // The closing bracket after the reason makes the match exact, so a longer reason starting
        // with the same words fails. Only the start is compared because the name of the kept file
        // follows.
        Assert.Contains(_log.Sink.Lines, l => l.StartsWith("unusable save rizezidaziv2.xml (" + refusal + "), kept as ", StringComparison.Ordinal));
    }

    // The writer sets every check value before writing it; a 0 would let the loader adopt any value.
    // Only a shelf's may be 0, written when its level fell back to 1.
    [Theory]
    [InlineData("swp", "1", "attribute swp")]
    [InlineData("zsp", "1", "attribute zsp")]
    [InlineData("jinhuipro", "1", "attribute jinhuipro")]
    [InlineData("hjlvlpro", "7", "huojiainfo 0: hjlvlpro")]
    [InlineData("hjlvlpro", "1", "")]
    public void A_check_value_of_0_opens_only_beside_a_shelf_level_of_1(string attribute, string shelfLevel, string refusal)
    {
        string body = SavedShop();
        // Changes the level of the drinks shelf only, as its text occurs once. For level 1 the
        // replacement yields the same text and the body stays as it was.
        body = body.Replace(Drinks, Drinks.Replace("hjlvl=\"1\"", "hjlvl=\"" + shelfLevel + "\""));
        // The first such attribute: the drinks shelf's for hjlvlpro.
        int at = body.IndexOf(" " + attribute + "=\"", StringComparison.Ordinal) + attribute.Length + 3;
        // Here at points to the first character of the value: the 3 added above covers the leading
        // space, the equals sign and the opening quote. Everything up to the next quote gives way
        // to a single 0, so the length of the computed value does not matter.
        body = body[..at] + "0" + body[body.IndexOf('"', at)..];
        var gdm = NewManager();
        File.WriteAllText(gdm.GetFilePath(), SaveEnvelope.Seal(body));

        // An empty refusal means the file must open, so one comparison serves both kinds of row.
        Assert.Equal(refusal.Length == 0, gdm.OpenFile());
        // In the row that opens, the loader has replaced the 0 by the check value that belongs to
        // level 1.
        if (refusal.Length > 0) Assert.Contains(_log.Sink.Lines, l => l.Contains("(" + refusal + ")", StringComparison.Ordinal));
        else Assert.Equal(GlobaleData.GetDateKey(1, 0), gdm.huoJiaInfoList[0].hjlvlPro);
    }

    /// <summary>
    /// The rows push each setting above its range, below it and inside it. Too large gives the
    /// maximum; -1 gives 0 backups but still 1 rejected file and the smallest read limit; 3, 3 and
    /// 4194304 bytes pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, long.MaxValue, GuardedLoad.MaxKept, GuardedLoad.MaxKept, GuardedLoad.MaxReadBytes)]
    [InlineData(-1, -1, -1L, 0, 1, GuardedLoad.MinReadBytes)]
    [InlineData(3, 3, 4L * 1024 * 1024, 3, 3, 4L * 1024 * 1024)]
    public void Save_settings_from_a_hand_edited_file_are_held_within_bounds(
        int backups, int rejected, long maxBytes, int keptBackups, int keptRejected, long readBytes)
    {
        // No x.xml is created: only the limits the guard was given are looked at, not a file.
        var guard = GuardedLoad.Guard(Path.Combine(_dir.Path, "x.xml"),
            new SaveSettings { Backups = backups, RejectedKept = rejected, MaxFileBytes = maxBytes });
        // Comparing tuples shows all three values at once when one of them is off.
        Assert.Equal((keptBackups, keptRejected, readBytes), (guard.Backups, guard.RejectedKept, guard.MaxBytes));
    }

    /// <summary>
    /// The limit is 12 characters. In the last row the name has 14: the cut drops two from the end,
    /// then the first three are masked, which leaves 12. An emoji takes two UTF-16 units, so 12 of
    /// them make a string of length 24.
    /// </summary>
    [Theory]
    [InlineData("长", 100, "长长长长长长长长长长长长")]
    // A character outside the basic plane counts once, as in the name field.
    [InlineData("😀", 20, "😀😀😀😀😀😀😀😀😀😀😀😀")]
    [InlineData("超&#9;市&#10;老板", 1, "超市老板")]
    [InlineData("{0}的{1}", 1, "{0}的{1}")]
    // Cut first, then masked: the dialog's own cleaning gives the same text back.
    [InlineData("王八蛋的超市老板长长长长长长", 1, "***的超市老板长长长长")]
    public void A_loaded_name_is_cut_to_the_name_field_and_confirming_it_unchanged_counts_as_unchanged(string part, int times, string expected)
    {
        var gdm = NewManager();
        gdm.NewGame();
        // Set directly on the record, past the name dialog, so that the save can hold a name
        // longer than the field allows.
        gdm.persioninfo.name = string.Concat(Enumerable.Repeat(part, times));
        gdm.SaveFile();
        // A second manager is needed because the cleaning under test happens on loading; the first
        // still holds the long name.
        var loaded = NewManager();
        Assert.True(loaded.OpenFile());
        Assert.Equal(expected, loaded.persioninfo.name);

        var dialog = new InputUI(InputUILayout.Build());
        dialog.Init();
        dialog.Show(loaded.persioninfo.name);
        // Stays at -1 if the dialog never calls back, so a missing callback fails as well as a
        // wrong answer.
        int answer = -1;
        dialog.clickEvent = (type, _) =>
        {
            answer = type;
            return 0;
        };
        // Confirms without typing. The dialog cleans its text again, and an answer of 1 means the
        // result equals the name it was shown; a loader that cut or masked differently would make
        // it look like a rename.
        dialog.BtnClickEvent(0);
        Assert.Equal(1, answer);
    }
}

/// <summary>
/// Follows a refused save through the start of the game itself, where the class above stops at
/// OpenFile. The forged file comes from a manager of its own, and the game rig then starts on the
/// same folder.
/// </summary>
public class HostileSaveGameTests
{
    [Fact]
    public void The_game_sets_a_refused_save_aside_and_starts_a_new_shop()
    {
        // Locals declared with using are disposed in reverse order, so the rig is closed before
        // its folder is deleted.
        using var dir = new TempDir();
        var forged = new GameDataManager(new SeededRandom(3)) { DataDir = dir.Path };
        forged.NewGame();
        // SaveFile writes this debt and seals it like any other save, so no text has to be altered
        // by hand.
        forged.persioninfo.money = -1_000_000;
        forged.SaveFile();

        using var rig = new GameRig(dir: dir).EnterShop();
        // The money of a new shop, the same 52025 the corpus searches for. The forged debt would
        // show here if the save had been loaded.
        Assert.Equal(new BigInteger(52025), rig.Data.persioninfo.money);
        string kept = Assert.Single(new GuardedFile(rig.Data.GetFilePath()).RejectedFiles());
        // The file set aside still decrypts and still holds the debt, so the player's data was
        // kept and not overwritten by the new shop.
        Assert.Contains("money=\"-1000000\"", StrHadle.DecryptDES(StrHadle.RestoreChars(File.ReadAllText(kept)), GlobaleData.GetFileKey()));
    }
}
