using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tolvane.Engine.Core;
using Xunit.Abstractions;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// A new player's first minutes in the real executable, with the mouse only: every control is
/// found by its name in the UI dump and pressed with real X input. The save is read back with the
/// game's own code between the runs, and a prepared save is written with it.
/// </summary>
public class PlayerPathTests
{
    private readonly ITestOutputHelper _out;

    public PlayerPathTests(ITestOutputHelper output) => _out = output;

    private const long StartMoney = 52025;

    private static string Shop(string path) => FuncUILayout.Name + "/" + path;
    private static string Shelf(int i, string child) => Shop(FuncUILayout.Row(i, child));
    private static string GoodsRowPath(int value) => GoodsManagerUILayout.FromRoot(GoodsManagerUILayout.Row(value));
    private static string GoodsRowPath(int value, string child) => GoodsRowPath(value) + "/" + child;
    private static string Party(string path) => JiuHuiUILayout.FromRoot(path);

    /// <summary>The game's "now": the network time is read in UTC+8.</summary>
    private static DateTime GameNow() => NetWorkTime.ComputerClockNow();

    [XServerFact]
    public void A_new_player_unlocks_buys_stocks_sells_upgrades_throws_a_party_and_is_paid_for_the_time_away()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        string data = run.DataDir;
        long kcAfterOrder, stocked, lastMoney;
        using (var game = run.Launch(RealRun.FastGame))
        {
            var p = new Player(game);

            // 1. The start-up screens of a fresh folder, then the shop.
            Assert.True(p.PassStartScreens(out bool asked), "the main screen never showed" + p.Report());
            Assert.True(asked, "a fresh data folder did not ask for consent" + p.Report());
            Assert.Equal(StartMoney, Money(p.Text(Shop(FuncUILayout.TotalMoney))));

            // 2. The first shelf, the warehouse, an order and its video.
            p.Do("unlock the drinks shelf", Shelf(0, ShelfRow.Unlock), s => s[Shelf(0, ShelfRow.Lvl)]?.Text == "lvl.1" && !Visible(s, Shelf(0, ShelfRow.Panel)));
            p.Do("open the warehouse", Shop(FuncUILayout.CangKu), s => Visible(s, GoodsRowPath(0)));
            long kcBefore = long.Parse(p.Text(GoodsRowPath(0, GoodsRow.Kc)), CultureInfo.InvariantCulture);
            p.Do("pick the water for an order", GoodsRowPath(0), s => PopBoxTitle(s) == LgManager.GetLgById(40));
            p.Do("order it", PopBoxButton(0), s => !Visible(s, "PopBox") && Visible(s, GoodsRowPath(0, GoodsRow.Pro)));
            string first = p.Text(GoodsRowPath(0, GoodsRow.Time));
            p.Wait("the order's countdown to move", s => s[GoodsRowPath(0, GoodsRow.Time)]?.Text is { } t && t != first && Seconds(t) < Seconds(first));
            p.Do("open the order on its way", GoodsRowPath(0), s => s[PopBoxButton(0) + "/Text"]?.Text == LgManager.GetLgById(121));
            p.WatchVideo("finish the order with a video", PopBoxButton(0));
            p.Wait("the order to arrive", s => !Visible(s, "PopBox") && !Visible(s, GoodsRowPath(0, GoodsRow.Pro))
                                               && long.TryParse(s[GoodsRowPath(0, GoodsRow.Kc)]?.Text, out long kc) && kc > kcBefore);
            kcAfterOrder = long.Parse(p.Text(GoodsRowPath(0, GoodsRow.Kc)), CultureInfo.InvariantCulture);
            p.Do("go back to the shop", GoodsManagerUILayout.FromRoot(GoodsManagerUILayout.Back), s => !Visible(s, GoodsManagerUILayout.Name));

            // 3. Stock the shelf from the warehouse and watch it sell.
            p.Do("stock the drinks shelf", Shelf(0, ShelfRow.ShangJia),
                s => Visible(s, GoodsManagerUILayout.FromRoot(GoodsManagerUILayout.Hint)) && Visible(s, GoodsRowPath(0)));
            p.Do("pick the water", GoodsRowPath(0), s => PopBoxTitle(s) == LgManager.GetLgById(28));
            p.Do("put it on the shelf", PopBoxButton(0), s => !Visible(s, GoodsManagerUILayout.Name) && Count(s[Shelf(0, ShelfRow.GoodsNum)]?.Text).on > 0);
            var stockedShot = p.Snap();
            var (onShelf, space) = Count(stockedShot[Shelf(0, ShelfRow.GoodsNum)]!.Text);
            // The shelf takes what fits of the stock; the first refresh may already show a sale.
            stocked = Math.Min(kcAfterOrder, space);
            Assert.InRange(onShelf, 1, stocked);
            long moneyStocked = Money(stockedShot[Shop(FuncUILayout.TotalMoney)]!.Text);
            p.Wait("the shelf to sell and the money to rise", s =>
                Count(s[Shelf(0, ShelfRow.GoodsNum)]?.Text).on < onShelf && Money(s[Shop(FuncUILayout.TotalMoney)]?.Text) > moneyStocked,
                TimeSpan.FromSeconds(20));

            // 4. Upgrades: straight away, and for a video a tenth of the time.
            p.Do("open the drinks shelf's upgrade", Shelf(0, ShelfRow.Sj), s => PopBoxButtonText(s, 1) == LgManager.GetLgById(96));
            p.Do("upgrade it straight away", PopBoxButton(1), s => s[Shelf(0, ShelfRow.SjText)]?.Text == LgManager.GetLgById(95));
            int direct = Seconds(p.Text(Shelf(0, ShelfRow.SjTime)));
            Assert.InRange(direct, 50, 60);
            p.Do("unlock the ice shelf", Shelf(1, ShelfRow.Unlock), s => s[Shelf(1, ShelfRow.Lvl)]?.Text == "lvl.1" && !Visible(s, Shelf(1, ShelfRow.Panel)));
            p.Do("open the ice shelf's upgrade", Shelf(1, ShelfRow.Sj), s => PopBoxButtonText(s, 0) == LgManager.GetLgById(97));
            p.WatchVideo("upgrade it for a video", PopBoxButton(0));
            p.Wait("the ice shelf to upgrade", s => s[Shelf(1, ShelfRow.SjText)]?.Text == LgManager.GetLgById(95) && !Visible(s, "PopBox"));
            int withVideo = Seconds(p.Text(Shelf(1, ShelfRow.SjTime)));
            int full = new HuoJiaInfo(GoodsBigType.GoodsBigType_1, new GameDataManager()).GetUpGradeCD();
            Assert.True(withVideo >= 1 && withVideo <= full / 10, $"the video upgrade takes {withVideo} s of {full} s" + p.Report());

            // 5. A party from the party tab, paid straight away.
            p.Do("open the party tab", Shop(FuncUILayout.Tab(1)), s => Visible(s, Party(JiuHuiUILayout.JiuHuiBtn)));
            p.Do("ask for a party", Party(JiuHuiUILayout.JiuHuiBtn), s => PopBoxButtonText(s, 1) == LgManager.GetLgById(116));
            p.Do("throw it straight away", PopBoxButton(1), s => s[Party(JiuHuiUILayout.JiuHuiTitle)]?.Text == LgManager.GetLgById(113));
            p.Do("go back to the shop tab", Shop(FuncUILayout.Tab(0)), s => !Visible(s, JiuHuiUILayout.Name));
            p.Wait("the video upgrade to finish", s => s[Shelf(1, ShelfRow.Lvl)]?.Text == "lvl.2", TimeSpan.FromSeconds(20));
            lastMoney = Money(p.Text(Shop(FuncUILayout.TotalMoney)));

            // 6. Quitting saves.
            _out.WriteLine("first run: " + p.Steps);
            Assert.Equal(0, game.Quit());
        }

        var saved = OpenSave(data);
        var water = saved.GetGoodsInfo(GoodsSmallType.GoodsSmallType_0)!;
        Assert.Equal(kcAfterOrder - stocked, water.kc_num);
        Assert.Equal(0, water.jh_num);
        var drinks = saved.GetHuoJiaInfo(GoodsBigType.GoodsBigType_0)!;
        Assert.True(drinks.isOpen);
        Assert.Equal(GoodsSmallType.GoodsSmallType_0, drinks.goodstype);
        Assert.InRange(drinks.goodsNum, 1, stocked - 1);
        Assert.True(drinks.IsUpgradeIng() || drinks.hjLvl == 2, "the drinks shelf's upgrade was not saved");
        var ice = saved.GetHuoJiaInfo(GoodsBigType.GoodsBigType_1)!;
        Assert.True(ice.isOpen);
        Assert.Equal(2, ice.hjLvl);
        Assert.True(saved.GetJiuHuiTime() > 0, "the party in preparation was not saved");
        // Sales only add after the last look at the label; the spending is all there.
        Assert.InRange((long)saved.GetPersionMoney(), lastMoney, StartMoney);
        Assert.True(Math.Abs((saved.persioninfo.lastExitTime - GameNow()).TotalMinutes) < 5,
            $"the save is stamped {saved.persioninfo.lastExitTime:s}, not the network time {GameNow():s}");

        // 7. Two hours away: the save is stamped back with the game's own code, then the same folder again.
        var away = OpenSave(data);
        DateTime left = away.persioninfo.lastExitTime.AddHours(-2);
        away.CurrentTime = () => left;
        // A save is never stamped earlier than the one it was opened with, so the opened stamp is moved first.
        away.persioninfo.lastExitTime = left;
        away.SaveFile();
        using (var game = run.Launch(RealRun.FastGame))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out bool askedAgain), "the main screen never showed on the second start" + p.Report());
            Assert.False(askedAgain, "the consent was asked again" + p.Report());
            var box = p.Wait("the offline revenue", s => PopBoxTitle(s) == LgManager.GetLgById(90));
            string des = box["PopBox/plane/des"]?.Text ?? "";
            Assert.StartsWith("在你离开的这段时间里", des);
            Assert.Contains("收获资金", des);
            Assert.True(Money(des) > 0, "no offline revenue after two hours with a stocked shelf: " + des);
            Assert.Equal(LgManager.GetLgById(92), PopBoxButtonText(box, 0));
            // Already credited when it is reported.
            long shown = Money(box[Shop(FuncUILayout.TotalMoney)]?.Text);
            Assert.True(shown >= (long)saved.GetPersionMoney() + Money(des), $"the shop shows {shown} after {des}" + p.Report());
            p.Do("take the offline revenue", "PopBox/" + PanelLayout.Close, s => !Visible(s, "PopBox"));
            _out.WriteLine("second run: " + p.Steps);
            Assert.Equal(0, game.Quit());
        }
    }

    [XServerFact]
    public void A_party_that_ends_after_the_start_raises_the_level_and_the_stocked_shop_is_photographed()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        string data = run.DataDir;
        string shot = run.PathFor("shot.png");
        PrepareShortOfLevelOne(data);
        var args = RealRun.FastGame.Concat(new[] { "--screenshot", shot, "--after", "15" }).ToArray();
        using (var game = run.Launch(args))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
            // The few seconds between writing the save and entering count as time away; its
            // dialog comes first when they reach a whole second.
            var s = p.Wait("the level-up dialog", n => PopBoxTitle(n) is { } t && (t == LgManager.GetLgById(132) || t == LgManager.GetLgById(90)));
            if (PopBoxTitle(s) == LgManager.GetLgById(90))
            {
                p.Do("close the offline revenue", "PopBox/" + PanelLayout.Close, n => PopBoxTitle(n) != LgManager.GetLgById(90));
                s = p.Wait("the level-up dialog", n => PopBoxTitle(n) == LgManager.GetLgById(132));
            }
            Assert.Contains(LgManager.GetPersonalLvlStr2(1), s["PopBox/plane/des"]?.Text ?? "");
            Assert.StartsWith("Lv.1 ", s[Shop(FuncUILayout.Level)]?.Text ?? "");
            Assert.StartsWith("声望: 10", s[Shop(FuncUILayout.ShengWang)]?.Text ?? "");
            p.Do("confirm the level-up", PopBoxButton(0), n => !Visible(n, "PopBox"));
            // Had the level come in the catch-up, the offline revenue would follow it now.
            var until = DateTime.UtcNow.AddSeconds(1.5);
            while (DateTime.UtcNow < until && PopBoxTitle(p.Snap()) != LgManager.GetLgById(90)) Thread.Sleep(100);
            if (PopBoxTitle(p.Snap()) == LgManager.GetLgById(90))
                p.Do("close the offline revenue", "PopBox/" + PanelLayout.Close, n => !Visible(n, "PopBox"));
            _out.WriteLine(p.Steps);
            // The screenshot is taken at its time and the game quits by itself.
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        RealRun.AssertNotBlankAndKeep(shot, "PlayerPath_stocked_shop.out.png");
    }

    /// <summary>
    /// A save one step short of level 1: the money, the warehouse and both shelves of the first
    /// target are there, both shelves stocked; the reputation comes from a party with two seconds left.
    /// </summary>
    private static void PrepareShortOfLevelOne(string dir)
    {
        var now = GameNow();
        var d = new GameDataManager(new SeededRandom(11)) { DataDir = dir, CurrentTime = () => now };
        d.NewGame();
        var target = d.GetTargetInfo(0);
        foreach (var type in new[] { GoodsBigType.GoodsBigType_0, GoodsBigType.GoodsBigType_1 })
        {
            var shelf = d.GetHuoJiaInfo(type)!;
            shelf.UnLockEvent();
            while (shelf.hjLvl < target.produceList[type]) shelf.FinishUpGrade();
            var goods = d.goodsInfoList.First(g => g.isOpen && g.GoodsBigtype() == type);
            goods.kc_num += shelf.GetSpace();
            goods.KCToHJ(shelf);
        }
        d.persioninfo.money = target.needMoney + 10000;
        d.AddCKCpace(target.ckSPace - d.GetCKSpace());
        // Signed in today, so the sign-in page does not come up over the shop.
        d.persioninfo.signinday = now.Day;
        d.persioninfo.jiuhuiTime = 2;
        Assert.True(d.GetJiuHuiAddSw() >= target.needsw, "one party no longer reaches the first level's reputation");
        Assert.False(d.CheckPersonalUpGrade(), "the prepared save already meets the first target");
        d.SaveFile();
    }

    /// <summary>The save in <paramref name="dir"/> read with the game's own code (no time: no catch-up).</summary>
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

    /// <summary>The first sum of money in <paramref name="text"/> ("总资金: ¥51,464"), or -1.</summary>
    private static long Money(string? text)
    {
        var m = Regex.Match(text ?? "", @"¥([\d,]+)");
        return m.Success ? long.Parse(m.Groups[1].Value.Replace(",", ""), CultureInfo.InvariantCulture) : -1;
    }

    /// <summary>"商品数量: 39/40" as (on the shelf, space); (-1, -1) when it is not such a text.</summary>
    private static (long on, long space) Count(string? text)
    {
        var m = Regex.Match(text ?? "", @"(\d+)/(\d+)");
        return m.Success
            ? (long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))
            : (-1, -1);
    }

    /// <summary>"00:01:04" in seconds.</summary>
    private static int Seconds(string text)
    {
        int s = 0;
        foreach (var part in text.Split(':')) s = s * 60 + int.Parse(part, CultureInfo.InvariantCulture);
        return s;
    }
}
