using System.Globalization;

namespace Tolvane;

/// <summary>
/// How long goods last at the rate the shop sells them now. The rate is the expected value of the
/// sales step itself: the normal draw with its level penalty, the hot shelf, the customer flow with
/// reputation and perks, double flow, the temporary diamond buff and the two random bonus rolls.
/// The two timed boosts run out on their own, so the forecast walks through the stretches they
/// cover instead of assuming they last for ever. What it cannot know (a party that ends, a level
/// reached, a boost bought later) is left out: the figure follows those when they happen.
/// </summary>
public static class SellForecast
{
    /// <summary>Length of a usual economy step, which the per-step bonus rolls are spread over.</summary>
    public const float StepSeconds = 0.2f;

    private const double Deviation = 0.1;
    private const double LevelPenalty = 0.025;

    /// <summary>A forecast figure: its unit and the number shown with it.</summary>
    public enum Unit : byte
    {
        None,
        UnderMinute,
        Minutes,
        Hours,
        Days,
    }

    /// <summary>
    /// Expected units a shelf sells per second with the given boosts active: hot or not, the
    /// temporary diamond buff on or off, double flow on or off.
    /// </summary>
    public static double UnitsPerSecond(GameDataManager d, bool hot, bool buff, bool doubleFlow)
    {
        double factor = MeanFactor((hot ? 0.9 : 0.6) - LevelPenalty * (int)d.PersonLvl);
        double perMinute = d.GetkeLiuLiang(false) * (doubleFlow ? 2.0 : 1.0);
        if (buff) perMinute += 2.0 * d.GetBaseKeLiuLiang();
        double flowRate = factor * perMinute / 60.0;
        if (flowRate <= 0) return 0;
        // One roll in a hundred adds 8 % (at least one unit), another 5 % (at least one unit).
        double perStep = flowRate * StepSeconds;
        double bonus = 0.01 * Math.Max(Math.Floor(perStep * 0.08), 1) + 0.01 * Math.Max(Math.Floor(perStep * 0.05), 1);
        return flowRate + bonus / StepSeconds;
    }

    /// <summary>
    /// Seconds until <paramref name="units"/> are sold on a shelf (hot or not) from now on, with the
    /// boosts running out when their timers do; infinity when nothing would sell.
    /// </summary>
    public static double SecondsToSell(GameDataManager d, double units, bool hot)
    {
        if (units <= 0) return 0;
        // The sales step counts each boost for the whole seconds left on it.
        double buffEnd = Math.Max(0, d.GetZsTime());
        double doubleEnd = Math.Max(0, d.GetDoubleJiaSuTime());
        double t = 0;
        for (int stretch = 0; stretch < 3; stretch++)
        {
            double end = stretch switch
            {
                0 => Math.Min(buffEnd, doubleEnd),
                1 => Math.Max(buffEnd, doubleEnd),
                _ => double.PositiveInfinity,
            };
            if (end <= t) continue;
            double rate = UnitsPerSecond(d, hot, t < buffEnd, t < doubleEnd);
            if (rate <= 0) continue;
            double need = units / rate;
            if (t + need <= end) return t + need;
            units -= rate * (end - t);
            t = end;
        }
        return double.PositiveInfinity;
    }

    /// <summary>E[max(0, X)] for X normal with mean <paramref name="mu"/> and the sales deviation.</summary>
    private static double MeanFactor(double mu)
    {
        double z = mu / Deviation;
        double pdf = Math.Exp(-0.5 * z * z) / Math.Sqrt(2 * Math.PI);
        double cdf = 0.5 * (1 + Erf(z / Math.Sqrt(2)));
        return Math.Max(0, mu * cdf + Deviation * pdf);
    }

    // Abramowitz and Stegun 7.1.26: good to about 1e-7, far finer than a figure in minutes.
    private static double Erf(double x)
    {
        double sign = Math.Sign(x);
        x = Math.Abs(x);
        double t = 1 / (1 + 0.3275911 * x);
        double y = 1 - ((((1.061405429 * t - 1.453152027) * t + 1.421413741) * t - 0.284496736) * t + 0.254829592) * t * Math.Exp(-x * x);
        return sign * y;
    }

    /// <summary>Seconds until what lies on <paramref name="shelf"/> is sold; infinity for an empty or locked shelf.</summary>
    public static double ShelfSeconds(GameDataManager d, HuoJiaInfo shelf)
    {
        if (!shelf.isOpen || !shelf.IsHaveGoods()) return double.PositiveInfinity;
        return SecondsToSell(d, shelf.goodsNum - shelf.leijisellnum, shelf.isHot);
    }

    /// <summary>
    /// Seconds the warehouse stock of <paramref name="g"/> would last on its shelf. Stock put on a
    /// shelf later starts it not hot (the hot mark goes with the goods it was given to).
    /// </summary>
    public static double StockSeconds(GameDataManager d, GoodsInfo g)
    {
        if (!g.isOpen || g.kc_num <= 0) return double.PositiveInfinity;
        var shelf = d.GetHuoJiaInfo(g.GoodsBigtype());
        if (shelf == null || !shelf.isOpen) return double.PositiveInfinity;
        return SecondsToSell(d, g.kc_num, hot: false);
    }

    /// <summary>
    /// The figure a duration is shown as: under a minute, or about so many minutes, hours or days,
    /// rounded to the nearest whole one; <see cref="Unit.None"/> when it never ends.
    /// </summary>
    public static (Unit unit, long value) Figure(double seconds)
    {
        if (double.IsNaN(seconds) || double.IsInfinity(seconds) || seconds < 0) return (Unit.None, 0);
        if (seconds < 60) return (Unit.UnderMinute, 1);
        double minutes = Math.Round(seconds / 60);
        if (minutes < 60) return (Unit.Minutes, (long)minutes);
        double hours = Math.Round(seconds / 3600);
        if (hours < 24) return (Unit.Hours, (long)hours);
        double days = Math.Round(seconds / 86400);
        return (Unit.Days, (long)Math.Min(days, 999_999));
    }

    /// <summary>
    /// A key that changes exactly when the shown text does (figure or language), so a row can
    /// compare it every frame and format only when it moved.
    /// </summary>
    public static long Key((Unit unit, long value) figure) =>
        ((long)LgManager.Language << 60) | ((long)figure.unit << 56) | figure.value;

    /// <summary>The text of a figure in the current language; empty for <see cref="Unit.None"/>.</summary>
    public static string Text((Unit unit, long value) figure)
    {
        string n = figure.value.ToString(CultureInfo.InvariantCulture);
        return figure.unit switch
        {
            Unit.UnderMinute => LgManager.T("不到1分钟售完", "under 1 min left"),
            Unit.Minutes => string.Format(LgManager.T("约 {0} 分钟售完", "about {0} min left"), n),
            Unit.Hours => string.Format(LgManager.T("约 {0} 小时售完", "about {0} h left"), n),
            Unit.Days => figure.value == 1
                ? LgManager.T("约 1 天售完", "about 1 day left")
                : string.Format(LgManager.T("约 {0} 天售完", "about {0} days left"), n),
            _ => "",
        };
    }
}
