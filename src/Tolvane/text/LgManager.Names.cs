/*
 * Suggests a random shop-owner name in the current language. RandomPerSonName draws one index from
 * the caller's random source and reads it from the Chinese or the English table.
 */
using Tolvane.Engine.Core;

namespace Tolvane;

public static partial class LgManager
{
    /// <summary>
    /// The length of this table sets the range of the draw for both languages.
    /// </summary>
    private static readonly string[] perSonName =
    {
        "赚钱机器人",
        "好家伙",
        "一个陌生人",
        "无敌是多么寂寞",
        "压榨员工的老板",
        "核心老板",
        "无效输入",
        "赚钱小能手",
        "Velmaro",
        "小吃货",
        "复读机",
        "逆流",
        "仿生",
        "散人",
        "夜猫子",
        "无人",
        "来者是客",
        "路过的人",
        "小伙",
        "时尚",
        "冬日暖阳",
        "人类",
        "麒麟",
        "莓良心",
        "嘿嘿",
    };

    /// <summary>
    /// Must have as many names as perSonName, now 25: extra ones would never be drawn, and with
    /// fewer the indexes past the end would all give the last name.
    /// </summary>
    private static readonly string[] perSonNameEn =
    {
        "Money Robot",
        "Good Grief",
        "A Stranger",
        "Lonely at the Top",
        "Stingy Boss",
        "Top Boss",
        "Invalid Input",
        "Money Maker",
        "Velmaro",
        "Little Foodie",
        "Echo",
        "Upstream",
        "Bionic",
        "Loner",
        "Night Owl",
        "Nobody",
        "Welcome Guest",
        "Passer-by",
        "Young Man",
        "Trendy",
        "Winter Sun",
        "Human",
        "Qilin",
        "Berry Kind",
        "Hehe",
    };

    /// <summary>A suggested shop-owner name, picked uniformly with <paramref name="random"/>.</summary>
    public static string RandomPerSonName(IRandomSource random) =>
        GlobaleData.TableAt(IsEnglish ? perSonNameEn : perSonName, random.Range(0, perSonName.Length));
}
