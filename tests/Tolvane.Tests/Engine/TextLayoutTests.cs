/*
 * Builds text layouts with the default fonts and checks line breaks, sizes, fallback glyphs and
 * caret positions, plus the tag parser and the input field's cursor mapping. Lay creates a layout
 * with defaults that a test overrides only where it matters, and Lines turns the result into
 * strings to compare. Widths are chosen close to the measured text, so a small error in breaking
 * changes the lines.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Engine;

public class TextLayoutTests
{
    /// <summary>
    /// The default height of 1000 leaves the width as the limit that matters for these short texts.
    /// </summary>
    private static TextLayout Lay(string text, float width, bool wrap = true, float size = 28, float height = 1000, float min = 0) =>
        TextLayout.Build(FontSet.Default, text, size, width, height, rich: true, bold: false, 1f, min, wrap);

    private static string[] Lines(TextLayout t) => Enumerable.Range(0, t.LineCount).Select(t.LineText).ToArray();

    [Fact]
    public void Line_feeds_break_lines_and_empty_lines_keep_their_height()
    {
        var t = Lay("第一行\n\n第三行", 600);
        Assert.Equal(new[] { "第一行", "", "第三行" }, Lines(t));
        // The empty middle line counts in full, so the height is three line heights and not two.
        Assert.Equal(3 * t.LineHeight, t.Height);
    }

    [Fact]
    public void Chinese_wraps_between_characters_but_never_puts_closing_punctuation_first_on_a_line()
    {
        ChineseFont.Require();
        // There is room for ten characters of size 28, and the eleventh is the comma. Plain
        // filling would put it first on the second line, which is the case under test.
        var t = Lay("一二三四五六七八九十，好", 28 * 10 + 2);
        var lines = Lines(t);
        Assert.True(lines.Length >= 2);
        Assert.All(lines.Skip(1), l => Assert.False(l.StartsWith('，'), l));
        Assert.All(Enumerable.Range(0, t.LineCount), i => Assert.True(t.LineWidth(i) <= 28 * 10 + 2.5f));
    }

    [Theory]
    [InlineData("需要 123,456,789 金币")]
    [InlineData("资金123,456,789,012")]
    public void A_number_is_never_split_across_lines(string text)
    {
        var t = Lay(text, 200);
        Assert.Contains(Lines(t), l => l.Contains("123,456,789"));
    }

    [Fact]
    public void Latin_words_wrap_at_spaces_and_the_space_is_not_counted()
    {
        ChineseFont.Require();
        // Measures the word alone, so the width below fits "owner" but not "shop owner" and hardly
        // leaves room for a space.
        float owner = Lay("owner", 1000, wrap: false).Width;
        var t = Lay("shop owner name", owner + 2);
        // The trailing space stays in the line's text although it does not count towards the
        // width.
        Assert.Equal(new[] { "shop ", "owner ", "name" }, Lines(t));
    }

    [Fact]
    public void Without_wrapping_a_long_text_stays_on_one_line()
    {
        ChineseFont.Require();
        var t = Lay("123,456,789,012,345,678", 100, wrap: false);
        Assert.Equal(1, t.LineCount);
        Assert.True(t.Width > 100);
    }

    [Fact]
    public void Auto_shrink_makes_the_text_fit_or_stops_at_the_smallest_size()
    {
        ChineseFont.Require();
        var fit = Lay("顾客流量随等级增长", 200, wrap: false, size: 40, height: 60, min: 10);
        Assert.True(fit.Width <= 200.5f && fit.FontSize < 40, $"{fit.Width} at {fit.FontSize}");
        var floor = Lay("顾客流量随等级增长", 20, wrap: false, size: 40, height: 60, min: 30);
        // Nine characters cannot fit in 20 units at any allowed size, so shrinking stops at the
        // minimum and the text overflows.
        Assert.Equal(30, floor.FontSize);
    }

    [Theory]
    [InlineData("<color=red>红</color>字", "红字")]
    [InlineData("<color=#FF0000>a</color><color=#00FF0080>b</color>", "ab")]
    [InlineData("<b>粗</b>体", "粗体")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("</color>不成对", "</color>不成对")]
    public void Rich_text_tags_are_read_or_kept_as_typed(string text, string plain)
    {
        // Only well-formed tags are removed. An unknown colour, a lone closing tag or a plain <
        // stays in the text, so typed characters are not lost.
        Assert.Equal(plain, RichTextParser.Strip(text));
    }

    [Fact]
    public void Characters_the_main_font_lacks_come_from_a_fallback_font()
    {
        var fonts = ChineseFont.RequireWithEmoji();
        var t = Lay("超市 ✓ ① 😀", 600);
        Assert.Equal(0, t.MissingGlyphs);
        Assert.Same(fonts.TypefaceFor('✓'), fonts.TypefaceFor('✓'));
    }

    [Fact]
    public void Caret_positions_follow_the_characters()
    {
        ChineseFont.Require();
        var t = Lay("a中b", 1000, wrap: false);
        Assert.Equal(0, t.CaretX(0));
        Assert.True(t.CaretX(1) < t.CaretX(2) && t.CaretX(2) < t.CaretX(3));
        // One unit to the right of a caret position still belongs to that position.
        Assert.Equal(2, t.IndexAtX(t.CaretX(2) + 1));
        // A point past the end gives the index after the last character.
        Assert.Equal(3, t.IndexAtX(9999));
    }

    [Theory]
    [InlineData("zhong", 3, 3)]
    [InlineData("😀a", 1, 2)]
    [InlineData("😀a", 2, 3)]
    [InlineData("ab", 9, 2)]
    public void Input_method_cursor_in_code_points_maps_to_utf16(string s, int cp, int expected)
    {
        // The emoji is one code point but two UTF-16 units, so code point 1 maps to index 2 and 2
        // maps to 3. A count past the end is cut to the string's length.
        Assert.Equal(expected, InputField.CodePointsToUtf16(s, cp));
    }
}
