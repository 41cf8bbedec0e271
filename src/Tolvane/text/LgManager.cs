namespace Tolvane;

/// <summary>
/// Every fixed text the player sees and the small constant game tables. Everything is built in
/// memory on first use and never changed; getters clamp or fall back instead of failing, because a
/// bad index from a screen must never take the game down.
/// </summary>
public static partial class LgManager
{
    /// <summary>The text shown for a message that does not exist.</summary>
    public const string unKnowStr = "???";

    private static readonly string[] PeoChengHao =
    {
        "一贫如洗",
        "小康之家",
        "勤劳致富",
        "年轻有为",
        "社会精英",
        "商业奇才",
        "业界大鳄",
        "腰缠万贯",
        "富甲一方",
        "锦衣玉食",
        "家财万贯",
        "朱门绣户",
        "堆金积玉",
        "我对钱不感兴趣",
    };

    private static readonly string[] HuoJiaName =
    {
        "饮料区",
        "雪糕区",
        "零食区",
        "日用品区",
        "水果区",
    };

    /// <summary>Title of player level <paramref name="index"/>, clamped to the 14 levels.</summary>
    public static string GetPeoChengHao(int index) => GlobaleData.TableAt(IsEnglish ? PeoChengHaoEn : PeoChengHao, index);

    /// <inheritdoc cref="GetPeoChengHao(int)"/>
    public static string GetPeoChengHao(PersonalLvl lvl) => GetPeoChengHao((int)lvl);

    /// <summary>Name of the shelf area of a goods category, clamped to the five categories.</summary>
    public static string GetHuoJiaName(GoodsBigType type) => GlobaleData.TableAt(IsEnglish ? HuoJiaNameEn : HuoJiaName, (int)type);
}
