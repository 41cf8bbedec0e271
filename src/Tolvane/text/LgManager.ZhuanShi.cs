namespace Tolvane;

public static partial class LgManager
{
    // The short-term perks fill {0} with hours, the permanent ones with the flow factor.
    private static readonly string[] ZhuanShiCostName =
    {
        "报纸宣传\n（短期）",
        "地铁广告\n（短期）",
        "明星代言\n（短期）",
        "报纸宣传\n（永久）",
        "地铁广告\n（永久）",
        "明星代言\n（永久）",
    };

    private static readonly string[] ZhuanShiCostDes =
    {
        "{0}小时客流量x2",
        "{0}小时客流量x2",
        "{0}小时客流量x2",
        "客流量增加x{0}",
        "客流量增加x{0}",
        "客流量增加x{0}",
    };

    private static readonly string[] ZhuanShiCostNameEn =
    {
        "Newspaper ads\n(short-term)",
        "Subway ads\n(short-term)",
        "Star endorsement\n(short-term)",
        "Newspaper ads\n(lasting)",
        "Subway ads\n(lasting)",
        "Star endorsement\n(lasting)",
    };

    private static readonly string[] ZhuanShiCostDesEn =
    {
        "{0}h customers x2",
        "{0}h customers x2",
        "{0}h customers x2",
        "Customers x{0}",
        "Customers x{0}",
        "Customers x{0}",
    };

    /// <summary>Name of diamond perk <paramref name="type"/>, clamped to 0..5.</summary>
    public static string GetZhuanShiCostName(int type) => GlobaleData.TableAt(IsEnglish ? ZhuanShiCostNameEn : ZhuanShiCostName, type);

    /// <summary>Description format of diamond perk <paramref name="type"/>, clamped to 0..5.</summary>
    public static string GetZhuanShiCostDes(int type) => GlobaleData.TableAt(IsEnglish ? ZhuanShiCostDesEn : ZhuanShiCostDes, type);
}
