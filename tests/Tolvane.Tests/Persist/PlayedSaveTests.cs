/*
 * Plays the game at random through its own operations and checks that what it writes can be read
 * back. Act does one thing a player could do, the loop lets time pass, and every fortieth step the
 * body is built, sealed, opened by a fresh manager and built again for comparison. This guards the
 * loader's checks from the other side: a limit set too tight shows up here as a refused save. A
 * second test covers a shelf whose level no longer matches its check value.
 */
using System.Numerics;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.Persist;

/// <summary>
/// The other side of refusing impossible files: whatever a player does through the game's own
/// operations, with the screens' own checks in front of them, every save opens again unchanged.
/// </summary>
public class PlayedSaveTests
{
    private static readonly DateTime Now = new(2026, 12, 20, 12, 0, 0);

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    public void Every_save_of_a_scripted_player_opens_again_with_the_same_contents(int seed)
    {
        // Keeps errors only, so that thousands of steps do not fill the sink with lines.
        using var log = new LogCapture(LogLevel.Error);
        using var dir = new TempDir();
        var gdm = new GameDataManager(new SeededRandom(seed)) { DataDir = dir.Path, CurrentTime = () => Now };
        gdm.NewGame();
        // Drives the script only. The game draws from its own SeededRandom, so both streams repeat
        // for a seed and a failing step can be reproduced.
        var rng = new Random(seed);
        int checks = 0;
        for (int step = 0; step < 12_000; step++)
        {
            Act(gdm, rng);
            // About 30 times in 12,000 steps. The later time is the first argument, and the + 1
            // lets the longest absence occur, as the upper bound of Next is exclusive.
            if (rng.Next(400) == 0)
            {
                // A whole absence in one step, as the catch-up plays it.
                gdm.HandleOffLineTimeEvent(Now.AddSeconds(rng.Next(1, GameDataManager.MaxOffLineSeconds + 1)), Now);
                gdm.SetIsAdsGuaJi(rng.Next(2) == 0);
            }
            else
            {
                // Between 0.2 and just under 5.2 seconds.
                gdm.UpdateEvent(0.2f + (float)rng.NextDouble() * 5);
            }
            if (step % 40 != 0) continue;

            string body = gdm.BuildSaveBody();
            // Seeded differently from the played game, so equal contents cannot come from equal
            // random draws.
            var reopened = new GameDataManager(new SeededRandom(1)) { DataDir = dir.Path, CurrentTime = () => Now };
            // Gives null when the text opened, else the reason for refusal. It works on the text
            // alone, so no save file is written.
            string? why = reopened.TryOpenText(SaveEnvelope.Seal(body));
            Assert.True(why == null, $"step {step}: {why}\n{body}");
            // Comparing the rebuilt text covers every value the writer puts out, without a list of
            // fields to maintain here.
            Assert.Equal(body, reopened.BuildSaveBody());
            checks++;
        }
        // Shows that the script made progress; a player stuck at the start would pass the checks
        // above with little to check.
        Assert.True(gdm.PersonLvl >= PersonalLvl.PersonalLvl_3, "the script should climb a few levels: " + gdm.PersonLvl);
        // Steps 0, 40, 80 up to 11,960 make 300, which proves the checks were not skipped.
        Assert.Equal(300, checks);
    }

    [Fact]
    public void A_shelf_level_that_fell_back_to_1_keeps_opening_with_its_goods_and_running_upgrade()
    {
        using var dir = new TempDir();
        var gdm = new GameDataManager(new SeededRandom(5)) { DataDir = dir.Path, CurrentTime = () => Now };
        gdm.NewGame();
        var shelf = gdm.huoJiaInfoList[0];
        shelf.isOpen = true;
        shelf.hjLvl = 30;
        // Matches level 30 for now, so the goods and the upgrade below start from a valid level 30
        // shelf.
        shelf.hjlvlPro = GlobaleData.GetDateKey(30, 0);
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_1, 5000);
        shelf.BeginUpgrade(1f);
        // A check value that no longer matches (changed check-value settings, or memory edited):
        // the writer saves the shelf at level 1 with more than level 1 holds.
        shelf.hjlvlPro = 12345;
        // The second round saves what the first one opened, so a shelf already at level 1 must
        // survive another save in the same state.
        for (int round = 0; round < 2; round++)
        {
            string body = gdm.BuildSaveBody();
            var reopened = new GameDataManager(new SeededRandom(1)) { DataDir = dir.Path, CurrentTime = () => Now };
            Assert.Null(reopened.TryOpenText(SaveEnvelope.Seal(body)));
            // The level falls to 1, while the 5000 goods and the 930 seconds of the level 30
            // upgrade stay as they were.
            Assert.Equal((1, 5000L, 930f), (reopened.huoJiaInfoList[0].hjLvl, reopened.huoJiaInfoList[0].goodsNum, reopened.huoJiaInfoList[0].upgradetime));
            gdm = reopened;
        }
    }

    // One thing a player could do now, through the operations the screens use and with their checks.
    private static void Act(GameDataManager d, Random rng)
    {
        // Both picks are made before the switch, whether or not the chosen case uses them. When a
        // check fails, the step simply does nothing.
        var goods = d.goodsInfoList[rng.Next(d.goodsInfoList.Count)];
        var shelf = d.huoJiaInfoList[rng.Next(d.huoJiaInfoList.Count)];
        switch (rng.Next(20))
        {
            case 0:
                // DeductMoney comes last because it takes the money as well as testing for it; a
                // check after it could fail with the money gone.
                if (!goods.isOpen && goods.IsCanUnLock() && d.DeductMoney(goods.GetUnLockCost())) goods.UnLockGoods();
                break;
            case 1:
            case 2:
                if (goods.isOpen && !goods.IsJhIng() && d.GetCurJHDuiLie() < d.GetJHDuiLieMax())
                {
                    long num = 1 + rng.Next(5000);
                    long free = d.GetCanUseCKSpace();
                    // The amount is passed by ref and may come back changed, so the space check
                    // and the order below use it only after this call.
                    goods.GetJinHuoCost(out long cost, out _, ref num);
                    if (free >= num * goods.GetSingleSpace() && d.DeductMoney(cost)) goods.BeginJinHuo(num);
                }
                break;
            case 3:
                if (goods.isOpen && goods.IsJhIng() && d.GetZhunshiNum() >= goods.GetJHFinishZS())
                {
                    // Paid while the order still runs, since the price is asked of that order and
                    // FinishJH ends it.
                    d.AddZhunShi(-goods.GetJHFinishZS());
                    goods.FinishJH();
                }
                break;
            case 4:
                // Takes the first locked shelf in list order, not a random one; null once all are
                // open.
                var locked = d.huoJiaInfoList.FirstOrDefault(h => !h.isOpen);
                if (locked != null && d.IsEnoughMoney(locked.GetUnLockMoney())) locked.UnLockEvent();
                break;
            case 5:
            case 6:
                // The upgrade starts with 1 or just under 0.1, so saves with either time occur.
                if (shelf.isOpen && !shelf.IsUpgradeIng() && d.IsEnoughMoney(shelf.GetUpGradeCostInfo(out _))
                    && d.DeductMoney(shelf.GetUpGradeCostInfo(out _)))
                    shelf.BeginUpgrade(rng.Next(2) == 0 ? 1f : 0.099999994f);
                break;
            case 7:
            case 8:
                if (shelf.isOpen && !shelf.IsHaveGoods())
                {
                    var stock = new List<GoodsInfo>();
                    // Mostly the shelf's own category; the goods screen's filter can be switched to any.
                    d.GetGoodInfoListByType(rng.Next(4) == 0 ? (GoodsBigType)rng.Next(5) : shelf.bigtype, stock);
                    // A category may have nothing to offer, and Next(0) would then still give 0
                    // and index an empty list.
                    if (stock.Count > 0) stock[rng.Next(stock.Count)].KCToHJ(shelf);
                }
                break;
            case 9:
                // The extra one in four makes clearing rarer than stocking, so shelves hold goods
                // in many of the saves.
                if (shelf.isOpen && rng.Next(4) == 0) shelf.XiaJia();
                break;
            case 10:
                // GoodsBigType_count stands for no hot shelf. Otherwise only a shelf of the
                // category already hot may be marked, which keeps to the rule by which the loader
                // refuses a second hot category.
                var hot = d.GetHotHuoJia();
                if (shelf.isOpen && (hot == GoodsBigType.GoodsBigType_count || hot == shelf.bigtype)) shelf.IsHot = true;
                break;
            case 11:
                long add = rng.Next(2000);
                long price = d.GetAddCKSpaceCost(ref add);
                if (d.DeductMoney(price)) d.AddCKCpace(add);
                break;
            case 12:
                int slot = d.GetJHDuiLieCost();
                if (d.GetZhunshiNum() >= slot)
                {
                    d.AddZhunShi(-slot);
                    d.AddJHDuiLie();
                }
                break;
            case 13:
                if (d.GetJiuHuiTime() <= 0 && d.IsEnoughMoney(d.GetJiuHuiCost()))
                {
                    d.BeginJiuHuiEvent(rng.Next(2) == 0 ? 1f : 0.099999994f);
                    d.AddMoney(-d.GetJiuHuiCost());
                }
                break;
            case 14:
                int perk = rng.Next(6);
                int need = d.GetZhuanShiCost(perk);
                // Perks 0 to 2 add time and can be bought again. Perks 3 to 5 are states 0 to 2
                // and are bought once: perk 4 is allowed only while state 1 is 0.
                if (d.GetZhunshiNum() >= need && (perk < 3 || d.GetZhunshiState(perk - 3) == 0))
                {
                    d.AddZhunShi(-need);
                    if (perk > 2) d.SetZhunshiState(perk - 3);
                    else d.AddZSTime(perk);
                }
                break;
            case 15:
                int car = rng.Next(LgManager.CarCount);
                // Ownership is tested first, so no money is taken for a car the player already
                // has.
                if (!d.IsGetCar(car) && d.DeductMoney(LgManager.GetCarInfo(car).Price()))
                {
                    d.SetGetCar(car);
                    d.AddShengWang(300 + 50 * car);
                }
                break;
            case 16:
                int island = rng.Next(LgManager.ShaTanCount);
                if (!d.IsGetShaTan(island) && d.DeductMoney(LgManager.GetShaTaninfo(island).Price()))
                {
                    d.SetGetShaTan(island);
                    d.AddShengWang(500 + 80 * island);
                }
                break;
            case 17:
                // Rewards from videos, sign-ins and achievements.
                d.AddDoubleJiaSuTimeEvent(3600);
                d.AddZhunShi(rng.Next(1, 40));
                // Gives 1 to 31, the highest sign-in day the loader accepts.
                d.persioninfo.signinday = rng.Next(1, 32);
                d.AddMoney(d.GetPersionMoney() / 4 + rng.Next(1, 100_000));
                break;
            case 18:
                // The dice: a stake won several times over or lost.
                BigInteger stake = d.GetPersionMoney() / 10;
                // The stake is a tenth of the money. With 1000, one throw in six adds 500 and the
                // others cost 100.
                if (rng.Next(6) == 0) d.AddMoney(stake * 5);
                else d.DeductMoney(stake);
                break;
            default:
                // Reached only by 19. The help of 5000 keeps a script that has lost its money from
                // standing still for the rest of the run.
                if (d.GetPersionMoney() < 1000)
                {
                    d.persioninfo.jiujicount++;
                    d.AddMoney(5000);
                }
                break;
        }
    }
}
