/*
 * Checks that the English texts of LgManager and GlobaleData stand in for the Chinese ones without
 * losing placeholders, names or prices. Reads that depend on the language go through In, which
 * selects a language for the length of one delegate. Formats lists the format texts in a set
 * order, so a Chinese and an English pass can be compared index by index. The remaining tests pin
 * money texts and the parsing of the language setting.
 */
using System.Text.RegularExpressions;

namespace Tolvane.Tests.Text;

public class EnglishTextTests
{
    /// <summary>
    /// Matches a numbered placeholder with or without a format part, so both {0} and {0:C0} are
    /// found whole and a lost ":C0" counts as a difference.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{\d+(:[^}]*)?\}");
    /// <summary>
    /// Covers the ideograph block only; the yen sign or full-width punctuation in an English text
    /// does not match.
    /// </summary>
    private static readonly Regex Han = new(@"\p{IsCJKUnifiedIdeographs}");

    /// <summary>Runs <paramref name="read"/> in <paramref name="language"/> without touching other tests' language.</summary>
    internal static T In<T>(GameLanguage language, Func<T> read)
    {
        // The scope is disposed after read has returned, also when it throws. A lazy sequence
        // returned from read would therefore be enumerated outside the chosen language, which is
        // why callers build lists inside the delegate.
        using var scope = LgManager.LanguageScope();
        LgManager.UseLanguage(language);
        return read();
    }

    /// <summary>
    /// Sorting lets a translation reorder its placeholders: "{1} of {0}" and "{0}: {1}" both give
    /// "{0},{1}". Repeats are kept, so using {0} twice in one language and once in the other is a
    /// mismatch.
    /// </summary>
    private static string Placeholders(string format) =>
        string.Join(",", Placeholder.Matches(format).Select(m => m.Value).Order(StringComparer.Ordinal));

    // Every text with a format, by a name that says where it comes from.
    private static IEnumerable<(string Where, string Text)> Formats()
    {
        // Ids 0 to 132 are the whole message table; 133 already yields "???". The iterator is
        // lazy, so each text is looked up in the language current at the time of enumeration.
        for (int id = 0; id < 133; id++) yield return ("message " + id, LgManager.GetLgById(id));
        for (int t = 0; t < (int)ChengJiuType.ChengJiuCount; t++)
        {
            yield return ("achievement name " + t, LgManager.GetChenhgJiuName((ChengJiuType)t));
            yield return ("achievement text " + t, LgManager.GetChenhgJiuDes((ChengJiuType)t));
        }
        for (int p = 0; p < 6; p++)
        {
            yield return ("perk name " + p, LgManager.GetZhuanShiCostName(p));
            yield return ("perk text " + p, LgManager.GetZhuanShiCostDes(p));
        }
        // Event ids stop at 63 because 64 is unknown to GetEventDes, which logs it and returns
        // "xxx".
        for (int e = 0; e < 64; e++) yield return ("event " + e, LgManager.GetEventDes(e));
    }

    [Fact]
    public void Every_English_format_takes_the_same_placeholders_as_its_Chinese_twin()
    {
        // ToList has to run inside the delegate; otherwise both lists would be read after their
        // scopes had ended and would be in the same language.
        var zh = In(GameLanguage.Zh, () => Formats().ToList());
        var en = In(GameLanguage.En, () => Formats().ToList());
        Assert.Equal(zh.Count, en.Count);
        for (int i = 0; i < zh.Count; i++)
        {
            // The label and the English text form the failure message, since an index alone would
            // not tell which table the text came from.
            Assert.True(Placeholders(zh[i].Text) == Placeholders(en[i].Text), en[i].Where + ": " + en[i].Text);
            // A text shown in Chinese has an English twin, and an empty slot stays empty.
            Assert.Equal(zh[i].Text.Length == 0, en[i].Text.Length == 0);
        }
    }

    [Fact]
    public void English_names_are_complete_distinct_and_free_of_Chinese()
    {
        // Everything is read in one English scope and stored in lists. The owner names come from
        // FixedPick with 0 to 24, which steps through the 25 suggestions instead of drawing them
        // at random.
        var names = In(GameLanguage.En, () => new
        {
            Goods = Enumerable.Range(0, 69).Select(i => LgManager.GetGoodsBaseInfo((GoodsSmallType)i).name).ToList(),
            Cars = Enumerable.Range(0, LgManager.CarCount).Select(i => LgManager.GetCarInfo(i)).ToList(),
            Islands = Enumerable.Range(0, LgManager.ShaTanCount).Select(i => LgManager.GetShaTaninfo(i)).ToList(),
            Titles = Enumerable.Range(0, 14).Select(i => LgManager.GetPeoChengHao(i)).ToList(),
            Shelves = Enumerable.Range(0, 5).Select(i => LgManager.GetHuoJiaName((GoodsBigType)i)).ToList(),
            Owners = Enumerable.Range(0, 25).Select(i => LgManager.RandomPerSonName(new FixedPick(i))).ToList(),
            Texts = Formats().Select(f => f.Text).ToList(),
        });
        // Names must differ within their own list, not across lists. Texts is left out because it
        // holds slots that are empty on purpose, such as messages 126 and 128, and these would
        // fail the blank check.
        foreach (var list in new[] { names.Goods, names.Cars.Select(c => c.name).ToList(), names.Islands.Select(s => s.name).ToList(), names.Titles, names.Shelves, names.Owners })
        {
            Assert.All(list, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            Assert.Equal(list.Count, list.Distinct().Count());
        }
        // Unlike the name check, this also takes in the car and island descriptions and the format
        // texts.
        var everything = names.Goods.Concat(names.Titles).Concat(names.Shelves).Concat(names.Owners).Concat(names.Texts)
            .Concat(names.Cars.SelectMany(c => new[] { c.name, c.des })).Concat(names.Islands.SelectMany(s => new[] { s.name, s.des }));
        Assert.All(everything, t => Assert.False(Han.IsMatch(t), t));
    }

    [Fact]
    public void Translated_records_keep_their_prices_and_the_Chinese_tables_are_untouched()
    {
        // English is read first on purpose: if translating wrote into the shared Chinese records,
        // the Chinese read that follows would return English names.
        var en = In(GameLanguage.En, () => (LgManager.GetGoodsBaseInfo((GoodsSmallType)35), LgManager.GetCarInfo(10), LgManager.GetShaTaninfo(9)));
        var zh = In(GameLanguage.Zh, () => (LgManager.GetGoodsBaseInfo((GoodsSmallType)35), LgManager.GetCarInfo(10), LgManager.GetShaTaninfo(9)));
        Assert.Equal(("Beef jerky", 18, 15), (en.Item1.name, en.Item1.jingjia, en.Item1.lirun));
        Assert.Equal(("牛肉干", 18, 15), (zh.Item1.name, zh.Item1.jingjia, zh.Item1.lirun));
        // Prices are compared between the languages instead of with literals, so a balance change
        // does not break this test as long as both sides agree.
        Assert.Equal(zh.Item2.Price(), en.Item2.Price());
        Assert.Equal("黄金跑车", zh.Item2.name);
        Assert.Equal(zh.Item3.price, en.Item3.price);
        Assert.Equal("塞舌尔群岛", zh.Item3.name);
    }

    /// <summary>
    /// Amounts are passed as digit strings because the largest has 104 digits, far beyond long.
    /// With limit 10, the 11 digits of 12345678901 are shortened: English keeps 1234 and writes
    /// 12.34B, while Chinese keeps 12345 and counts in units of 10^9.
    /// </summary>
    [Theory]
    // Up to ten digits both languages group in full.
    [InlineData(GameLanguage.En, "999", 10, "¥999")]
    [InlineData(GameLanguage.En, "1234567890", 10, "¥1,234,567,890")]
    [InlineData(GameLanguage.Zh, "1234567890", 10, "¥1,234,567,890")]
    // Beyond: four significant digits and a suffix, seven characters whatever the size.
    [InlineData(GameLanguage.En, "12345678901", 10, "¥12.34B")]
    [InlineData(GameLanguage.Zh, "12345678901", 10, "¥12.345 十亿")]
    [InlineData(GameLanguage.En, "123456789012", 10, "¥123.4B")]
    [InlineData(GameLanguage.En, "1234567890123", 10, "¥1.234T")]
    [InlineData(GameLanguage.En, "98770000000000", 10, "¥98.77T")]
    // Cut off, never rounded up: the player never reads more than he has.
    [InlineData(GameLanguage.En, "999999999999999", 10, "¥999.9T")]
    [InlineData(GameLanguage.Zh, "999999999999999", 10, "¥99.999 十万亿")]
    // From 10^15 on scientific, three significant digits.
    [InlineData(GameLanguage.En, "1000000000000000", 10, "¥1.00e15")]
    [InlineData(GameLanguage.En, "9879999999999999999999", 10, "¥9.87e21")]
    [InlineData(GameLanguage.En, "10000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", 10, "¥1.00e103")]
    // A smaller limit reaches the thousands and millions.
    [InlineData(GameLanguage.En, "12345", 4, "¥12.34K")]
    [InlineData(GameLanguage.En, "1234567", 4, "¥1.234M")]
    [InlineData(GameLanguage.En, "12345", 1, "¥12.34K")]
    public void Money_text_in_both_languages(GameLanguage language, string digits, int limit, string expected)
    {
        Assert.Equal(expected, In(language, () => GlobaleData.MoneySplit(digits, limit)));
    }

    /// <summary>
    /// Both languages drop the remainder and return an empty text below 10,000. For 123456 Chinese
    /// divides by 10,000 and gets 12, English divides by 1,000 and gets 123.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Zh, 123456L, "12万")]
    [InlineData(GameLanguage.En, 123456L, "123K")]
    [InlineData(GameLanguage.En, 9999L, "")]
    [InlineData(GameLanguage.En, 8_000_000L, "8M")]
    [InlineData(GameLanguage.En, 880_000_000L, "880M")]
    [InlineData(GameLanguage.En, 8_800_000_000L, "8B")]
    [InlineData(GameLanguage.En, 3_000_000_000_000L, "3T")]
    public void Coarse_asset_prices_count_in_the_languages_own_units(GameLanguage language, long money, string expected)
    {
        Assert.Equal(expected, In(language, () => LgManager.GetMoneyStr2(money)));
    }

    [Fact]
    public void The_language_setting_reads_zh_and_en_and_anything_else_as_Chinese()
    {
        // Surrounding blanks and letter case are ignored; null falls back to Chinese just as an
        // unknown code does.
        Assert.Equal(GameLanguage.En, LgManager.ParseLanguage(" EN "));
        Assert.Equal(GameLanguage.Zh, LgManager.ParseLanguage("zh"));
        Assert.Equal(GameLanguage.Zh, LgManager.ParseLanguage("fr"));
        Assert.Equal(GameLanguage.Zh, LgManager.ParseLanguage(null));
        Assert.Equal("zh", new TextSettings().Language);
    }

    /// <summary>
    /// Makes a random pick predictable: the integer Range returns the given value and ignores its
    /// bounds, so the value must already be a valid index for the code that draws.
    /// </summary>
    private sealed class FixedPick(int value) : Tolvane.Engine.Core.IRandomSource
    {
        public int Range(int min, int max) => value;
        public float Range(float min, float max) => min;
        public float Value => 0;
    }
}
