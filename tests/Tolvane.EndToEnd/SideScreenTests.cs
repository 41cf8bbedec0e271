using System.Globalization;
using Tolvane.Engine.Core;
using Xunit.Abstractions;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// The side screens in the real executable, with real X clicks and key presses found by dump names:
/// every tab, the round buttons' panels, buying a car and one roll of the dice. The save is prepared
/// and read back with the game's own code.
/// </summary>
public class SideScreenTests
{
    private readonly ITestOutputHelper _out;

    public SideScreenTests(ITestOutputHelper output) => _out = output;

    // Enough for the first car and a stake after it.
    private const long Spare = 100_000;

    private static string Shop(string path) => FuncUILayout.Name + "/" + path;
    private static string Assets(string path) => ZiChanUILayout.FromRoot(path);
    private static string Dice(string path) => DuBoUILayout.FromRoot(path);
    private static string FirstCar(string child) => Assets(ZiChanUILayout.CarCell(0)) + "/" + child;

    private const string OtherGameLayoutList = OtherGame.List;

    private static DateTime GameNow() => NetWorkTime.ComputerClockNow();

    [XServerFact]
    public void Every_tab_and_side_panel_opens_a_car_is_bought_and_the_dice_roll_once()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        string data = run.DataDir;
        string shot = run.PathFor("shot.png");
        var car = LgManager.GetCarInfo(0);
        Prepare(data, car.Price() + Spare);
        using (var game = run.Launch(RealRun.FastGame))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
            CloseOfflineRevenue(p);
            // The sign-in of a new day comes up by itself a little after entering; the player closes it.
            p.Wait("the day's sign-in", s => Visible(s, SignInUILayout.Name), TimeSpan.FromSeconds(30));
            p.Wait("the sign-in to be closed", s => !Visible(s, SignInUILayout.Name));

            // 1. Every tab shows its page, and the shop tab brings the shop back.
            var pages = new[] { JiuHuiUILayout.Name, ZiChanUILayout.Name, TargetUILayout.Name, ChengJiuUILayout.Name, SetUILayout.Name };
            for (int tab = 1; tab <= 5; tab++)
            {
                string page = pages[tab - 1];
                p.Do("open tab " + tab, Shop(FuncUILayout.Tab(tab)),
                    s => Visible(s, page) && pages.Where(o => o != page).All(o => !Visible(s, o)));
            }
            string more = SetUILayout.FromRoot(SetUILayout.OtherGame);
            p.Do("open the more games", SetUILayout.FromRoot(SetUILayout.MoreGames), s => Visible(s, more) && Visible(s, more + "/" + OtherGameLayoutList));
            p.Do("close the more games", more + "/" + PanelLayout.Close, s => !Visible(s, more) && Visible(s, SetUILayout.Name));
            p.Do("back to the shop", Shop(FuncUILayout.Tab(0)), s => pages.All(o => !Visible(s, o)) && Visible(s, FuncUILayout.Name));

            // 2. The round buttons' panels open and close.
            p.Do("open the perks", Shop(FuncUILayout.Other), s => Visible(s, OtherUILayout.Name));
            p.Do("close the perks", OtherUILayout.FromRoot(OtherUILayout.Back), s => !Visible(s, OtherUILayout.Name));
            p.KeepSignIn = true;
            p.Do("open the sign-in", Shop(FuncUILayout.SignIn), s => Visible(s, SignInUILayout.Name) && Visible(s, SignInUILayout.Name + "/" + SignInUILayout.Sure));
            p.Do("close the sign-in", SignInUILayout.Name + "/" + SignInUILayout.Close, s => !Visible(s, SignInUILayout.Name));
            p.KeepSignIn = false;
            // Confirming the away mode quits the game: only open and close it.
            p.Do("open the away mode", Shop(FuncUILayout.GuaJi), s => Visible(s, GuaJiUILayout.Name) && Visible(s, GuaJiUILayout.Name + "/" + GuaJiUILayout.Sure));
            p.Do("close the away mode", GuaJiUILayout.Name + "/" + GuaJiUILayout.Close, s => !Visible(s, GuaJiUILayout.Name));
            Assert.False(game.Process.HasExited, "closing the away mode quit the game" + p.Report());

            // 3. The first car, bought from its tile.
            p.Do("open the assets", Shop(FuncUILayout.Tab(2)), s => Visible(s, Assets(ZiChanUILayout.CarCell(0))));
            Assert.False(Visible(p.Snap(), FirstCar("owned")), "the first car is owned before it is bought" + p.Report());
            p.Do("pick the first car", Assets(ZiChanUILayout.CarCell(0)), s => PopBoxTitle(s) == car.name);
            Assert.Equal(LgManager.GetLgById(64), PopBoxButtonText(p.Snap(), 0));
            p.Do("buy it", PopBoxButton(0), s => !Visible(s, "PopBox") && Visible(s, FirstCar("owned")));
            Assert.Contains("1/", p.Text(Assets(ZiChanUILayout.CarInfoText)));

            // 4. One roll of the dice with a typed stake.
            p.Do("open the dice", Assets(ZiChanUILayout.DuBoBtn), s => Visible(s, DuBoUILayout.Name) && Visible(s, Dice(DuBoUILayout.BeginBtn)));
            p.Do("pick face 3", Dice(DuBoUILayout.Face(3)), s => s[Dice(DuBoUILayout.Face(3))]?.On == true && s[Dice(DuBoUILayout.Face(1))]?.On == false);
            p.Do("focus the stake", Dice(DuBoUILayout.InputField), _ => true);
            p.Type("type the stake", [.. Enumerable.Repeat("BackSpace", 8), "5", "0", "0"], s => s[Dice(DuBoUILayout.InputField)]?.Text == "500");
            p.Do("roll", Dice(DuBoUILayout.BeginBtn), s => s[Dice(DuBoUILayout.ResText)]?.Text is { Length: > 0 } t && Visible(s, Dice(DuBoUILayout.ResText)),
                TimeSpan.FromSeconds(30));
            string line = p.Text(Dice(DuBoUILayout.ResText));
            string stake = LgManager.GetMoneyStr(500);
            Assert.True(line == string.Format(DuBoUI.WinLine, stake + " X 4") || line == string.Format(DuBoUI.LossLine, stake),
                "the roll ended with: " + line + p.Report());
            p.Do("leave the dice", Dice(DuBoUILayout.CancleBtn), s => !Visible(s, DuBoUILayout.Name));

            // 5. The window still answers.
            p.Do("back to the shop", Shop(FuncUILayout.Tab(0)), s => !Visible(s, ZiChanUILayout.Name) && Visible(s, Shop(FuncUILayout.CangKu)));
            _out.WriteLine(p.Steps);
            Assert.Equal(0, game.Quit());
        }

        var saved = OpenSave(data);
        Assert.True(saved.IsGetCar(0), "the bought car was not saved");
        Assert.Equal('1', saved.persioninfo.carinfo[0]);

        // The assets page photographed in a second start of the same folder, before the sign-in comes up again.
        var args = RealRun.FastGame.Concat(new[] { "--screenshot", shot, "--after", "12" }).ToArray();
        using (var game = run.Launch(args))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "the main screen never showed on the second start" + p.Report());
            CloseOfflineRevenue(p);
            p.Do("open the assets", Shop(FuncUILayout.Tab(2)), s => Visible(s, FirstCar("owned")));
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(40)));
        }
        RealRun.AssertNotBlankAndKeep(shot, "SideScreens_assets.out.png");
    }

    /// <summary>A new game with <paramref name="money"/>; not signed in today, so the sign-in comes up.</summary>
    private static void Prepare(string dir, long money)
    {
        var now = GameNow();
        var d = new GameDataManager(new SeededRandom(17)) { DataDir = dir, CurrentTime = () => now };
        d.NewGame();
        d.persioninfo.money = money;
        Assert.False(d.IsGetCar(0));
        d.SaveFile();
    }

    /// <summary>The time between writing the save and entering may count as time away.</summary>
    private static void CloseOfflineRevenue(Player p)
    {
        var until = DateTime.UtcNow.AddSeconds(4);
        while (DateTime.UtcNow < until && PopBoxTitle(p.Snap()) != LgManager.GetLgById(90)) Thread.Sleep(100);
        if (PopBoxTitle(p.Snap()) == LgManager.GetLgById(90))
            p.Do("close the offline revenue", "PopBox/" + PanelLayout.Close, n => !Visible(n, "PopBox"));
    }

    private static GameDataManager OpenSave(string dir)
    {
        var d = new GameDataManager(new SeededRandom(5)) { DataDir = dir };
        Assert.True(d.OpenFile(), "the save in " + dir + " could not be opened");
        return d;
    }

    private static bool Visible(UiSnapshot s, string path) => s[path]?.Visible == true;

    private static string PopBoxButton(int i) => "PopBox/" + PanelLayout.ButtonRow + "/" + i.ToString(CultureInfo.InvariantCulture);

    private static string? PopBoxTitle(UiSnapshot s) => Visible(s, "PopBox") ? s["PopBox/" + PanelLayout.Title]?.Text : null;

    private static string? PopBoxButtonText(UiSnapshot s, int i) => Visible(s, PopBoxButton(i)) ? s[PopBoxButton(i) + "/Text"]?.Text : null;
}
