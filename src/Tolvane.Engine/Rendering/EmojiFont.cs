using SkiaSharp;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// The colour emoji typeface that the game's pictures are drawn from, found once through Skia's
/// font manager. When the machine has none, <see cref="IsAvailable"/> is false and the art draws
/// its own badges instead.
/// </summary>
public sealed class EmojiFont
{
    /// <summary>The line logged once when no colour emoji font exists.</summary>
    public const string MissingEmojiFontMessage =
        "No colour emoji font found: goods and icons show drawn badges instead (Debian/Ubuntu: apt-get install fonts-noto-color-emoji).";

    /// <summary>Families tried in order before asking the font manager for any font with a smiley.</summary>
    public static readonly string[] PreferredFamilies =
        { "Noto Color Emoji", "Segoe UI Emoji", "Apple Color Emoji", "Twemoji Mozilla", "EmojiOne Color" };

    // A smiley and a grocery emoji: a font that has both is an emoji font, not a symbol font with a few pictographs.
    private const int ProbeSmiley = 0x1F600;
    private const int ProbeGrocery = 0x1F34E;

    private static readonly object DefaultLock = new();
    private static EmojiFont? _default;

    private EmojiFont(SKTypeface? typeface) => Typeface = typeface;

    /// <summary>No emoji font: what the art falls back to, and what tests of the fallback use.</summary>
    public static EmojiFont None { get; } = new(null);

    /// <summary>The machine's emoji font, looked up (and logged) on first use.</summary>
    public static EmojiFont Default
    {
        get
        {
            lock (DefaultLock) return _default ??= Find(PreferredFamilies, ProbeSmiley, ProbeGrocery);
        }
    }

    /// <summary>The emoji typeface, or null when none exists.</summary>
    public SKTypeface? Typeface { get; }

    /// <summary>Whether an emoji typeface was found.</summary>
    public bool IsAvailable => Typeface != null;

    /// <summary>Whether the emoji typeface has a glyph for code point <paramref name="cp"/>.</summary>
    public bool Has(int cp)
    {
        if (Typeface == null) return false;
        using var font = new SKFont(Typeface, 16);
        return font.ContainsGlyph(cp);
    }

    /// <summary>
    /// Looks for a typeface that has both probe code points: first among <paramref name="families"/>,
    /// then any the font manager offers for the first probe. Logs what it found, or the missing-font line.
    /// </summary>
    internal static EmojiFont Find(IEnumerable<string> families, int probe, int probe2)
    {
        var mgr = SKFontManager.Default;
        foreach (var family in families)
        {
            var tf = mgr.MatchFamily(family, SKFontStyle.Normal);
            if (tf != null && tf.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase) && Has(tf, probe, probe2))
                return Found(tf);
        }
        var any = mgr.MatchCharacter(probe);
        if (any != null && Has(any, probe, probe2)) return Found(any);
        Log.Error(MissingEmojiFontMessage);
        return None;
    }

    private static EmojiFont Found(SKTypeface tf)
    {
        Log.Info($"emoji font: {tf.FamilyName}");
        return new EmojiFont(tf);
    }

    private static bool Has(SKTypeface tf, int probe, int probe2)
    {
        using var font = new SKFont(tf, 16);
        return font.ContainsGlyph(probe) && font.ContainsGlyph(probe2);
    }
}
