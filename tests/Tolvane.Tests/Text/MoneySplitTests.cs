/*
 * Pins how GlobaleData.MoneySplit turns a string of decimal digits into Chinese money text. Short
 * amounts are grouped by commas; longer ones show their first five digits and a unit, and the
 * limit argument moves the border between the two.
 */
namespace Tolvane.Tests.Text;

public class MoneySplitTests
{
    /// <summary>
    /// The short form puts two digits before the point, so the unit's power is the length minus 2:
    /// 11 digits give 9, 十亿, and 16 digits give 14, 百万亿.
    /// </summary>
    [Theory]
    [InlineData("0", "¥0")]
    [InlineData("999", "¥999")]
    [InlineData("1000", "¥1,000")]
    [InlineData("5000", "¥5,000")]
    [InlineData("9999", "¥9,999")]
    [InlineData("10000", "¥10,000")]
    [InlineData("123456", "¥123,456")]
    [InlineData("1234567", "¥1,234,567")]
    [InlineData("123456789", "¥123,456,789")]
    [InlineData("1234567890", "¥1,234,567,890")]
    [InlineData("12345678901", "¥12.345 十亿")]
    [InlineData("100000000000", "¥10.000 百亿")]
    [InlineData("999999999999", "¥99.999 百亿")]
    [InlineData("1000000000000", "¥10.000 千亿")]
    [InlineData("1234567890123456", "¥12.345 百万亿")]
    public void Amounts_are_grouped_up_to_ten_digits_and_shortened_beyond(string digits, string expected)
    {
        Assert.Equal(expected, GlobaleData.MoneySplit(digits));
    }

    [Fact]
    public void Short_form_truncates_and_never_rounds_up()
    {
        // Rounding would show ¥10.000 万亿 here: more than the player has.
        Assert.Equal("¥99.999 千亿", GlobaleData.MoneySplit("9999999999999"));
    }

    /// <summary>
    /// 256 digits need power 254 and 257 need 255, the largest unit there is. Longer amounts stay
    /// at that unit.
    /// </summary>
    [Theory]
    [InlineData(256, "百万亿兆京垓秭")]
    [InlineData(257, "千万亿兆京垓秭")]
    [InlineData(258, "千万亿兆京垓秭")]
    [InlineData(300, "千万亿兆京垓秭")]
    [InlineData(5000, "千万亿兆京垓秭")]
    public void Very_long_amounts_use_the_largest_unit(int length, string unit)
    {
        string digits = "1" + new string('2', length - 1);
        Assert.Equal("¥12.222 " + unit, GlobaleData.MoneySplit(digits));
    }

    [Fact]
    public void Money_from_a_big_integer_round_trips_through_its_decimal_text()
    {
        var money = System.Numerics.BigInteger.Pow(10, 20) * 3 + 7;
        // 3 × 10^20 + 7 has 21 digits, hence power 19, 千兆; the trailing 7 is cut off.
        Assert.Equal("¥30.000 千兆", GlobaleData.MoneySplit(money.ToString()));
    }

    [Theory]
    [InlineData(null, "¥")]
    [InlineData("", "¥")]
    public void Missing_text_does_not_throw(string? digits, string expected)
    {
        Assert.Equal(expected, GlobaleData.MoneySplit(digits!));
    }

    /// <summary>
    /// A limit below four acts like four: "1234" stays in full at 0, while the five digits of
    /// "12345" are shortened at -7.
    /// </summary>
    [Theory]
    [InlineData("12345", 5, "¥12,345")]
    [InlineData("123456", 5, "¥12.345 万")]
    [InlineData("1234", 0, "¥1,234")]
    [InlineData("12345", -7, "¥12.345 千")]
    public void The_limit_chooses_between_full_and_short_form(string digits, int limit, string expected)
    {
        Assert.Equal(expected, GlobaleData.MoneySplit(digits, limit));
    }
}
