/*
 * Keeps the Chinese achievement names and descriptions and serves both languages. A getter picks
 * the table by IsEnglish, casts the ChengJiuType to a row number and reads that row through
 * GlobaleData.TableAt. What comes back is still a format string: the caller has to fill {0}, so
 * row 20 with a target of 500 reads "声望500". All four tables have 37 rows in the same order, and a
 * row added or moved in one has to be added or moved in the others, or a name will stand beside
 * the wrong description.
 */
namespace Tolvane;

public static partial class LgManager
{
    // Name and description formats; the achievement fills {0} with its title or target.
    private static readonly string[] ChengJiuName =
    {
        "{0}", // 0
        "{0}", // 1
        "{0}", // 2
        "{0}", // 3
        "{0}", // 4
        "{0}", // 5
        "{0}", // 6
        "{0}", // 7
        "{0}", // 8
        "{0}", // 9
        "{0}", // 10
        "{0}", // 11
        "{0}", // 12
        "助人为乐", // 13
        "持之以恒", // 14
        "爱的天使", // 15
        "爱满人间", // 16
        "仁者无敌", // 17
        "铁杆粉丝", // 18
        "这是真爱", // 19
        "声望{0}", // 20
        "声望{0}", // 21
        "声望{0}", // 22
        "声望{0}", // 23
        "声望{0}", // 24
        "改名{0}", // 25
        "改名{0}", // 26
        "改名{0}", // 27
        "救济金{0}", // 28
        "救济金{0}", // 29
        "救济金{0}", // 30
        "一面之缘", // 31
        "因缘际会", // 32
        "不解之缘", // 33
        "一掷千金", // 34
        "挥金如土", // 35
        "无所不能", // 36
    };

    /// <summary>
    /// Pairs with ChengJiuName row by row. Rows 13..19 have distinct names but one shared
    /// description, so there only the number put into {0} tells the descriptions apart.
    /// </summary>
    private static readonly string[] ChengJiuDes =
    {
        "获得“{0}”称号", // 0
        "获得“{0}”称号", // 1
        "获得“{0}”称号", // 2
        "获得“{0}”称号", // 3
        "获得“{0}”称号", // 4
        "获得“{0}”称号", // 5
        "获得“{0}”称号", // 6
        "获得“{0}”称号", // 7
        "获得“{0}”称号", // 8
        "获得“{0}”称号", // 9
        "获得“{0}”称号", // 10
        "获得“{0}”称号", // 11
        "获得“{0}”称号", // 12
        "观看视频广告{0}次", // 13
        "观看视频广告{0}次", // 14
        "观看视频广告{0}次", // 15
        "观看视频广告{0}次", // 16
        "观看视频广告{0}次", // 17
        "观看视频广告{0}次", // 18
        "观看视频广告{0}次", // 19
        "获得{0}点声望", // 20
        "获得{0}点声望", // 21
        "获得{0}点声望", // 22
        "获得{0}点声望", // 23
        "获得{0}点声望", // 24
        "修改名字{0}次", // 25
        "修改名字{0}次", // 26
        "修改名字{0}次", // 27
        "获得velmaro的救济金{0}次", // 28
        "获得velmaro的救济金{0}次", // 29
        "获得velmaro的救济金{0}次", // 30
        "偶遇velmaro的{0}次", // 31
        "偶遇velmaro的{0}次", // 32
        "偶遇velmaro的{0}次", // 33
        "购买所有跑车", // 34
        "购买所有岛屿", // 35
        "完成以上所有成就", // 36
    };

    /// <summary>Name format of an achievement.</summary>
    public static string GetChenhgJiuName(ChengJiuType type) => GlobaleData.TableAt(IsEnglish ? ChengJiuNameEn : ChengJiuName, (int)type);

    /// <summary>Description format of an achievement.</summary>
    public static string GetChenhgJiuDes(ChengJiuType type) => GlobaleData.TableAt(IsEnglish ? ChengJiuDesEn : ChengJiuDes, (int)type);
}
