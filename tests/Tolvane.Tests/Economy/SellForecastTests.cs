/*
 * Compares SellForecast with the economy it predicts, and checks how its seconds become text.
 * ShelfSeconds covers goods on a shelf and StockSeconds covers the warehouse; both give infinity
 * where there is nothing to sell or nowhere to sell it. Figure then rounds the seconds to a whole
 * number of one unit, and Text and Key are both made from that figure in the current language.
 */
using Tolvane.Engine.Core;

namespace Tolvane.Tests.Economy;

public class SellForecastTests
{
    /// <summary>
    /// Runs the real economy in 0.2 s steps until the shelf is empty and compares the time with the
    /// forecast made before the first step. The cases cover the level penalty, reputation, perks,
    /// the hot shelf, and boosts that run out part of the way (a forecast that kept them for ever
    /// would be far off).
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0, 0, false, 1_200)]
    [InlineData(3, 1000, true, 0, 0, true, 200_000)]
    [InlineData(13, 60_000, false, 0, 0, true, 50_000_000)]
    [InlineData(2, 50, false, 300, 0, false, 4_000)]
    [InlineData(5, 2500, true, 600, 240, false, 3_000_000)]
    [InlineData(1, 0, false, 0, 120, false, 500)]
    public void The_forecast_matches_the_time_the_economy_takes_to_sell_the_shelf(
        int level, int reputation, bool hot, int doubleSeconds, int buffSeconds, bool perk, long units)
    {
        // The seed depends on the level alone, so each case draws the same numbers on every run.
        var gdm = new GameDataManager(new SeededRandom(level * 31 + 5));
        gdm.ChengJiuM.DataDir = EconomyKit.NoAchievementFolder;
        gdm.NewGame();
        gdm.persioninfo.personalLvl = (PersonalLvl)level;
        gdm.SetShengWang(reputation);
        gdm.persioninfo.doubleJaiSu = doubleSeconds;
        gdm.persioninfo.zstime = buffSeconds;
        if (perk) gdm.SetZhunshiState(0);
        var shelf = gdm.OpenShelf(1, 40);
        shelf.ShangJia((GoodsSmallType)13, units);
        // Set after stocking, because an empty shelf ignores the hot mark.
        shelf.IsHot = hot;

        // Taken before the first step, since each step changes the stock and the timers the
        // forecast reads.
        double forecast = SellForecast.ShelfSeconds(gdm, shelf);
        double t = 0;
        // The limit of ten forecasts ends the loop when the forecast is far too short, and the
        // range check below then fails.
        while (shelf.IsHaveGoods() && t < 10 * forecast)
        {
            gdm.UpdateEvent(0.2f);
            t += 0.2;
        }

        // A level gained during the run would change the selling rate the forecast was based on,
        // so the level must not have moved.
        Assert.Equal(level, (int)gdm.PersonLvl);
        Assert.InRange(t / forecast, 0.96, 1.04);
    }

    [Fact]
    public void Warehouse_stock_lasts_as_on_a_fresh_shelf_of_its_kind_and_not_at_all_without_an_open_shelf()
    {
        var gdm = EconomyKit.NewGame();
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        var goods = gdm.Goods(1);
        goods.kc_num = 3_000;
        // Goods 1 sell on shelf 0, which is still locked, so the stock would never run out.
        Assert.Equal(double.PositiveInfinity, SellForecast.StockSeconds(gdm, goods));

        var shelf = gdm.OpenShelf(0);
        shelf.ShangJia(GoodsSmallType.GoodsSmallType_0, 10);
        shelf.IsHot = true;
        // The hot mark stays with the goods on the shelf; the stock comes after them, not hot.
        Assert.Equal(SellForecast.SecondsToSell(gdm, 3_000, hot: false), SellForecast.StockSeconds(gdm, goods));
        Assert.True(SellForecast.SecondsToSell(gdm, 3_000, hot: true) < SellForecast.StockSeconds(gdm, goods));

        goods.kc_num = 0;
        // No stock gives infinity and not 0 seconds, which Text turns into an empty string instead
        // of "under 1 min left".
        Assert.Equal(double.PositiveInfinity, SellForecast.StockSeconds(gdm, goods));
        shelf.XiaJia();
        Assert.Equal(double.PositiveInfinity, SellForecast.ShelfSeconds(gdm, shelf));
    }

    /// <summary>
    /// A figure that rounds up to a full larger unit moves to that unit: 59 min 40 s is 59.67 min,
    /// which rounds to 60 and reads as 1 hour, and 23.6 h rounds to 24 and reads as 1 day. Below 60
    /// s nothing is rounded, so 59.9 does not become 1 minute.
    /// </summary>
    [Theory]
    [InlineData(0.0, "不到1分钟售完", "under 1 min left")]
    [InlineData(59.9, "不到1分钟售完", "under 1 min left")]
    [InlineData(60.0, "约 1 分钟售完", "about 1 min left")]
    [InlineData(12 * 60 + 20, "约 12 分钟售完", "about 12 min left")]
    [InlineData(59 * 60 + 40, "约 1 小时售完", "about 1 h left")]
    [InlineData(3 * 3600 + 1200, "约 3 小时售完", "about 3 h left")]
    [InlineData(23.6 * 3600, "约 1 天售完", "about 1 day left")]
    [InlineData(2.2 * 86400, "约 2 天售完", "about 2 days left")]
    [InlineData(double.PositiveInfinity, "", "")]
    [InlineData(double.NaN, "", "")]
    public void Durations_read_as_the_nearest_whole_minute_hour_or_day(double seconds, string zh, string en)
    {
        var figure = SellForecast.Figure(seconds);
        Assert.Equal(zh, SellForecast.Text(figure));
        Assert.Equal(en, WithLanguage(GameLanguage.En, () => SellForecast.Text(figure)));
    }

    [Fact]
    public void The_key_moves_with_the_figure_and_the_language_but_not_within_one_figure()
    {
        long a = SellForecast.Key(SellForecast.Figure(12 * 60 + 5));
        // 725 s and 715 s both round to 12 minutes and share a key. The same number in another
        // unit, 3 minutes against 3 hours, must not.
        Assert.Equal(a, SellForecast.Key(SellForecast.Figure(12 * 60 - 5)));
        Assert.NotEqual(a, SellForecast.Key(SellForecast.Figure(13 * 60)));
        Assert.NotEqual(SellForecast.Key(SellForecast.Figure(3 * 60)), SellForecast.Key(SellForecast.Figure(3 * 3600)));
        Assert.NotEqual(a, WithLanguage(GameLanguage.En, () => SellForecast.Key(SellForecast.Figure(12 * 60))));
    }

    /// <summary>
    /// Runs f in the given language and puts the former one back when the scope is disposed. The
    /// text or key must be made inside f, because the language has changed back by the time the
    /// caller gets the result.
    /// </summary>
    private static T WithLanguage<T>(GameLanguage language, Func<T> f)
    {
        using var scope = LgManager.LanguageScope();
        LgManager.UseLanguage(language);
        return f();
    }
}
