using Tolvane.Engine.Rendering;

namespace Tolvane.Tests;

/// <summary>
/// The one guard of tests that measure or draw text: without a font with Chinese glyphs every
/// width, wrap and glyph check is meaningless, so such a test fails at once and says which
/// package to install instead of failing later on a number that looks like a layout bug.
/// </summary>
internal static class ChineseFont
{
    /// <summary>The Debian package that brings the font the game looks for first.</summary>
    public const string Package = "fonts-noto-cjk";

    /// <summary>The Debian package of the colour emoji the texts use.</summary>
    public const string EmojiPackage = "fonts-noto-color-emoji";

    public static readonly string Missing =
        $"this test needs a font with Chinese glyphs: install the Debian package {Package} " +
        $"(apt-get install -y {Package}; ./test.sh does it when run as root) or set Fonts:Path to a .ttf/.otf/.ttc file";

    /// <summary>The shared font set; fails the test naming <see cref="Package"/> when it has no Chinese glyphs.</summary>
    public static FontSet Require()
    {
        var fonts = FontSet.Default;
        Assert.True(fonts.HasChinese, Missing);
        return fonts;
    }

    /// <summary>As <see cref="Require"/>, and also fails naming <see cref="EmojiPackage"/> when no font draws an emoji.</summary>
    public static FontSet RequireWithEmoji()
    {
        var fonts = Require();
        var tf = fonts.TypefaceFor(0x1F600);
        Assert.True(!ReferenceEquals(tf, fonts.Main) || fonts.Contains(tf, 0x1F600),
            $"this test needs a colour emoji font: install the Debian package {EmojiPackage}");
        return fonts;
    }
}
