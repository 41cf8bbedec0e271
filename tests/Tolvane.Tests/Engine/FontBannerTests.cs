/*
 * Checks how StatsOverlay.WrapAtSpaces divides a text into lines, with a made-up measure so that
 * no font is needed. Wrap turns the returned start and length pairs back into strings, which both
 * tests compare with what was put in.
 */
using Tolvane.Engine.Rendering;

namespace Tolvane.Tests.Engine;

public class FontBannerTests
{
    // Every character is 10 wide: line widths are easy to reason about.
    private static float Mono(ReadOnlySpan<char> s) => s.Length * 10;

    private static string[] Wrap(string text, float width) =>
        StatsOverlay.WrapAtSpaces(text, width, Mono).Select(l => text.Substring(l.Start, l.Length)).ToArray();

    [Fact]
    public void The_missing_font_message_breaks_only_at_spaces_so_every_word_stays_whole()
    {
        foreach (float width in new[] { 300f, 450f, 704f })
        {
            var lines = Wrap(FontSet.MissingChineseFontMessage, width);
            Assert.Equal(FontSet.MissingChineseFontMessage, string.Join(' ', lines));
            Assert.All(lines, l => Assert.True(Mono(l) <= width, $"'{l}' is wider than {width}"));
            Assert.Equal(FontSet.MissingChineseFontMessage.Split(' '), lines.SelectMany(l => l.Split(' ')));
        }
    }

    /// <summary>
    /// At width 40 four characters fit, so the ten-letter word is cut into 4, 4 and 2; "xy" then
    /// starts a new line because "ij xy" would measure 50.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 70f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa  bbb", 30f, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij xy", 40f, new[] { "abcd", "efgh", "ij", "xy" })]
    [InlineData("  ", 40f, new string[0])]
    public void Lines_fill_up_to_the_width_and_only_an_overlong_word_is_cut(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, width));
    }
}
