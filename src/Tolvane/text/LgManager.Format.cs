using System.Globalization;

namespace Tolvane;

public static partial class LgManager
{
    private const long Wan = 10_000L;
    private const long Yi = 100_000_000L;
    private const long Zhao = 1_000_000_000_000L;

    /// <summary>An amount in the current locale's currency format without decimals (asset and dice screens).</summary>
    public static string GetMoneyStr(long money) => string.Format(MoneyCulture(), GetLgById(73), money);

    // A machine without a locale (LANG=C) has the invariant culture, whose currency sign is the
    // generic "¤"; the game's own currency is shown then, as everywhere else on its screens.
    private static CultureInfo MoneyCulture()
    {
        var c = CultureInfo.CurrentCulture;
        return c.Name.Length == 0 ? ChineseCulture : c;
    }

    private static readonly CultureInfo ChineseCulture = CultureInfo.GetCultureInfo("zh-CN");

    /// <summary>
    /// A coarse amount in whole 万, 亿 or 兆 (rounded down), for asset prices; empty below 10,000.
    /// </summary>
    public static string GetMoneyStr2(long money)
    {
        if (IsEnglish) return GetMoneyStr2En(money);
        if (money >= Zhao) return Join(money / Zhao, GetLgById(72));
        if (money >= Yi) return Join(money / Yi, GetLgById(71));
        if (money >= Wan) return Join(money / Wan, GetLgById(70));
        return string.Empty;
    }

    // English counts in thousands, millions, billions and trillions instead, from the same 10,000 on.
    private static string GetMoneyStr2En(long money)
    {
        if (money >= Zhao) return Join(money / Zhao, "T");
        if (money >= 1_000_000_000L) return Join(money / 1_000_000_000L, "B");
        if (money >= 1_000_000L) return Join(money / 1_000_000L, "M");
        if (money >= Wan) return Join(money / 1_000L, "K");
        return string.Empty;
    }

    /// <summary>Customers per minute as shown in the top bar.</summary>
    public static string GetKeLiuLiangStr(long v) =>
        string.Format(CultureInfo.InvariantCulture, IsEnglish ? "{0}/min" : "{0}人/分钟", v);

    /// <summary>A label and its value: "label: value".</summary>
    public static string GetKeyValue(string keystr, string valstr) => string.Format(GetLgById(4), keystr, valstr);

    /// <summary>"Lv.n title"; the number is shown as given, the title is clamped to the known levels.</summary>
    public static string GetPersonalLvlStr(int index) =>
        string.Format(CultureInfo.InvariantCulture, "Lv.{0} {1}", index, GetPeoChengHao(index));

    /// <summary>The level title alone.</summary>
    public static string GetPersonalLvlStr2(int index) => GetPeoChengHao(index);

    private static string Join(long number, string unit) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", number, unit);
}
