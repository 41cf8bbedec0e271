/*
 * Pins the word mask: WordFilter.filter with small lists of its own, and InputUI.GetNewStr with
 * the shipped list. The filter looks for the letters of an entry in order, lets a few other
 * characters stand between them, and replaces the whole stretch. Latin words follow stricter rules
 * than Chinese ones, so that ordinary names survive.
 */
namespace Tolvane.Tests.Text;

public class WordFilterTests
{
    private static readonly string[] Abc = ["abc"];
    private static readonly string[] Jyb = ["甲乙丙"];

    /// <summary>
    /// The number 2 in the call is the allowed gap between neighbouring letters. The characters
    /// slipped in are masked too, so 甲x乙y丙 becomes five stars; three in one gap already break the
    /// match.
    /// </summary>
    [Theory]
    [InlineData("甲x乙y丙", "*****", true)]
    [InlineData("甲x乙丁丙", "*****", true)]
    [InlineData("甲xxx乙丙", "甲xxx乙丙", false)]
    [InlineData("甲xxxx甲乙丙", "甲xxxx甲乙丙", false)] // fixed on the first 甲, the 乙 is too far
    [InlineData("甲乙丙甲乙丙", "******", true)]
    [InlineData("z甲乙丙z", "z***z", true)]
    [InlineData("", "", false)]
    public void Masks_the_word_with_up_to_two_characters_slipped_in(string content, string expected, bool found)
    {
        Assert.Equal(found, WordFilter.filter(Jyb, content, out string result, 2, false, false, "*"));
        Assert.Equal(expected, result);
    }

    [Theory]
    [InlineData("ABC", "***")]
    [InlineData("a.b c", "*****")]
    [InlineData("a1b2c", "*****")]
    [InlineData("你abc好", "你***好")]
    [InlineData("axbyc", "axbyc")]      // letters between letters make another word
    [InlineData("zabcz", "zabcz")]      // a short word inside a longer one
    [InlineData("abc abc", "*** ***")]
    [InlineData("axbc abc", "axbc ***")] // a failed start does not end the search
    public void A_latin_word_bridges_only_what_is_not_a_latin_letter(string content, string expected)
    {
        WordFilter.filter(Abc, content, out string result, 2, false, false, "*");
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// In "Gemma" a Latin letter stands between G and m, so the name stays, while the separate GM
    /// before 店 is masked.
    /// </summary>
    [Theory]
    [InlineData("Gemma", "Gemma")]
    [InlineData("Subway", "Subway")]
    [InlineData("Lisbon", "Lisbon")]
    [InlineData("Tom Dixon", "Tom Dixon")]
    [InlineData("Essex超市", "Essex超市")]
    [InlineData("Gemma的GM店", "Gemma的**店")]
    [InlineData("s.b超市", "***超市")]
    [InlineData("你是SB", "你是**")]
    [InlineData("fuckyou", "****you")]
    [InlineData("f u c k", "*******")]
    public void Ordinary_names_keep_their_letters_under_the_shipped_list(string name, string expected)
    {
        Assert.Equal(expected, InputUI.GetNewStr(name));
    }

    [Fact]
    public void Check_only_reports_without_changing_the_text()
    {
        // With the check-only flag the text comes back as it was, outer blanks included. The flag
        // after it, used in the second call, trims the result.
        Assert.True(WordFilter.filter(Abc, " a.b.c ", out string result, 2, true, false, "*"));
        Assert.Equal(" a.b.c ", result);
        Assert.True(WordFilter.filter(Abc, " abc ", out result, 2, false, true, "*"));
        Assert.Equal("***", result);
    }

    [Fact]
    public void Mask_characters_in_an_entry_are_ignored_and_empty_entries_skipped()
    {
        // Without its mask character 甲*丙 works as 甲丙. The entries "" and "*" have no letters left
        // to look for and must not match; a null list finds nothing and returns the content.
        Assert.True(WordFilter.filter(["", "*", "甲*丙"], "x甲丙", out string result, 2, false, false, "*"));
        Assert.Equal("x**", result);
        Assert.False(WordFilter.filter(null, "abc", out result, 2, false, false, "*"));
        Assert.Equal("abc", result);
    }

    [Fact]
    public void A_mask_that_contains_the_word_still_ends()
    {
        // Repeating "ba" for the two letters gives "baba", which contains "ab" again. A search
        // that restarted on its own output would never end.
        Assert.True(WordFilter.filter(["ab"], "ab", out string result, 2, false, false, "ba"));
        Assert.NotNull(result);
    }

    /// <summary>
    /// The five markup characters each become one full-width question mark, so the length is kept;
    /// braces pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("<a&b>", "？a？b？")]
    [InlineData("'\"", "？？")]
    [InlineData("", "")]
    [InlineData("赚钱养家", "赚钱养家")]
    [InlineData("{0}超市", "{0}超市")]
    [InlineData("大婊小婊", "大*小*")]
    [InlineData("傻x逼", "***")]
    public void GetNewStr_replaces_markup_characters_then_masks(string input, string expected)
    {
        Assert.Equal(expected, InputUI.GetNewStr(input));
    }

    [Fact]
    public void The_shipped_list_has_the_designed_shape()
    {
        string[] words = WordFilter.s_filters;
        Assert.True(words.Length > 200);
        Assert.All(words, w => Assert.InRange(w.Length, 1, 12));
        Assert.Contains(words, w => w.Length == 1 && w[0] > 0x4E00);
        Assert.Contains(words, w => w.All(char.IsAscii));
        // More than half of the entries must contain a non-ASCII character, which catches a list
        // that lost its Chinese part, for instance through a wrong encoding.
        Assert.True(words.Count(w => !w.All(char.IsAscii)) > words.Length / 2);
    }
}
