namespace Tolvane.Tests.Text;

public class WordFilterTests
{
    private static readonly string[] Abc = ["abc"];

    [Theory]
    [InlineData("axbyc", "*****", true)]
    [InlineData("axxxbc", "axxxbc", false)]
    [InlineData("ABC", "***", true)]
    [InlineData("axxxxabc", "axxxxabc", false)]
    [InlineData("abcabc", "******", true)]
    [InlineData("zabcz", "z***z", true)]
    [InlineData("", "", false)]
    public void Masks_the_word_with_up_to_two_characters_slipped_in(string content, string expected, bool found)
    {
        Assert.Equal(found, WordFilter.filter(Abc, content, out string result, 2, false, false, "*"));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Check_only_reports_without_changing_the_text()
    {
        Assert.True(WordFilter.filter(Abc, " axbyc ", out string result, 2, true, false, "*"));
        Assert.Equal(" axbyc ", result);
        Assert.True(WordFilter.filter(Abc, " abc ", out result, 2, false, true, "*"));
        Assert.Equal("***", result);
    }

    [Fact]
    public void Mask_characters_in_an_entry_are_ignored_and_empty_entries_skipped()
    {
        Assert.True(WordFilter.filter(["", "*", "a*c"], "xac", out string result, 2, false, false, "*"));
        Assert.Equal("x**", result);
        Assert.False(WordFilter.filter(null, "abc", out result, 2, false, false, "*"));
        Assert.Equal("abc", result);
    }

    [Fact]
    public void A_mask_that_contains_the_word_still_ends()
    {
        Assert.True(WordFilter.filter(["ab"], "ab", out string result, 2, false, false, "ba"));
        Assert.NotNull(result);
    }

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
        Assert.True(words.Count(w => !w.All(char.IsAscii)) > words.Length / 2);
    }
}
