/*
 * Pins the short strings LgManager builds from numbers: coarse money, unit names, level labels,
 * visitor rates and currency text. The expected texts are Chinese and no test here selects a
 * language, so they hold only while Chinese is in force. Only the currency test touches shared
 * state, the current culture, and it puts that back.
 */
using System.Globalization;

namespace Tolvane.Tests.Text;

public class LgManagerFormatTests
{
    /// <summary>
    /// Division drops the remainder: 99,999,999 / 10,000 gives 9999万, not 1亿. Amounts below 10,000,
    /// negative ones included, give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0L, "")]
    [InlineData(9_999L, "")]
    [InlineData(-50_000L, "")]
    [InlineData(10_000L, "1万")]
    [InlineData(8_000_000L, "800万")]
    [InlineData(99_999_999L, "9999万")]
    [InlineData(100_000_000L, "1亿")]
    [InlineData(123_456_789L, "1亿")]
    [InlineData(999_999_999_999L, "9999亿")]
    [InlineData(1_000_000_000_000L, "1兆")]
    [InlineData(long.MaxValue, "9223372兆")]
    public void Coarse_money_uses_whole_units_rounded_down(long money, string expected)
    {
        Assert.Equal(expected, LgManager.GetMoneyStr2(money));
    }

    /// <summary>
    /// The low two bits pick 十, 百 or 千, and each higher bit adds its own sign: 9 is 8 + 1, so 十亿;
    /// 48 is 32 + 16, so 兆京. Powers outside 0 to 255 are clamped.
    /// </summary>
    [Theory]
    [InlineData(0, "个")]
    [InlineData(1, "十")]
    [InlineData(2, "百")]
    [InlineData(3, "千")]
    [InlineData(4, "万")]
    [InlineData(9, "十亿")]
    [InlineData(12, "万亿")]
    [InlineData(16, "兆")]
    [InlineData(48, "兆京")]
    [InlineData(255, "千万亿兆京垓秭")]
    [InlineData(256, "千万亿兆京垓秭")]
    [InlineData(-1, "个")]
    public void Unit_names_compose_from_the_bits_of_the_power(int power, string expected)
    {
        Assert.Equal(expected, LgManager.GetMoneyUnit(power));
    }

    [Fact]
    public void Every_power_has_its_own_unit_name()
    {
        // The set drops duplicates, so a count of 256 proves that no two powers share a name.
        var names = Enumerable.Range(0, 256).Select(LgManager.GetMoneyUnit).ToHashSet();
        Assert.Equal(256, names.Count);
    }

    [Theory]
    [InlineData(3, "Lv.3 年轻有为")]
    [InlineData(0, "Lv.0 一贫如洗")]
    [InlineData(13, "Lv.13 我对钱不感兴趣")]
    [InlineData(20, "Lv.20 我对钱不感兴趣")]
    [InlineData(-2, "Lv.-2 一贫如洗")]
    public void Level_labels_show_the_number_as_given_and_a_clamped_title(int level, string expected)
    {
        Assert.Equal(expected, LgManager.GetPersonalLvlStr(level));
        // Cutting after the first space leaves the bare title, which the second method must return
        // for the same level.
        Assert.Equal(expected[(expected.IndexOf(' ') + 1)..], LgManager.GetPersonalLvlStr2(level));
    }

    [Fact]
    public void Short_labels()
    {
        Assert.Equal("总资金: ¥1,234", LgManager.GetKeyValue("总资金", GlobaleData.MoneySplit("1234")));
        Assert.Equal("35人/分钟", LgManager.GetKeLiuLiangStr(35));
    }

    [Fact]
    public void Currency_text_follows_the_current_locale_without_decimals()
    {
        // The culture outlives the test on its thread, so it is restored in the finally block even
        // when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("$1,234,567", LgManager.GetMoneyStr(1_234_567));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("zh-CN");
            Assert.Equal("¥1,234,567", LgManager.GetMoneyStr(1_234_567));
            // No locale at all (LANG=C): the game's own currency, not the generic sign.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("¥1,234,567", LgManager.GetMoneyStr(1_234_567));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
