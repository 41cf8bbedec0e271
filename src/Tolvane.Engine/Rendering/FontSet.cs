using SkiaSharp;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Rendering;

/// <summary>
/// The fonts of the game: a main typeface that has Chinese glyphs, found through Skia's font
/// manager (or a file named in the settings), and a per-character fallback for what the main
/// font lacks. Fallback look-ups are cached, misses included, and fonts are made once per size.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The line logged (and shown in the window) when no font with Chinese glyphs exists.</summary>
    public const string MissingChineseFontMessage =
        "No Chinese font found: install one (Debian/Ubuntu: apt-get install fonts-noto-cjk) or set Fonts:Path to a .ttf/.otf/.ttc file.";

    /// <summary>Families tried in order before asking the font manager for any font with '中'.</summary>
    public static readonly string[] PreferredFamilies =
        { "Noto Sans CJK SC", "Source Han Sans SC", "WenQuanYi Micro Hei", "Microsoft YaHei", "PingFang SC", "Noto Sans SC" };

    private static readonly object DefaultLock = new();
    private static FontSet? _default;
    private static string? _defaultPath;

    private readonly Dictionary<int, SKTypeface> _fallback = new();
    private readonly Dictionary<(SKTypeface, float, bool), SKFont> _fonts = new();

    /// <summary>Guards the caches; text layout holds it while it measures.</summary>
    internal readonly object Sync = new();

    private FontSet(SKTypeface main, bool hasChinese, string source)
    {
        Main = main;
        HasChinese = hasChinese;
        Source = source;
    }

    /// <summary>The font file to use for the shared default set, if any; set before the first text is laid out.</summary>
    public static string? DefaultFontPath
    {
        get => _defaultPath;
        set { lock (DefaultLock) { _defaultPath = value; } }
    }

    /// <summary>The shared font set, created on first use.</summary>
    public static FontSet Default
    {
        get
        {
            lock (DefaultLock) return _default ??= Create(_defaultPath);
        }
    }

    /// <summary>The main typeface.</summary>
    public SKTypeface Main { get; }

    /// <summary>Whether the main typeface has Chinese glyphs.</summary>
    public bool HasChinese { get; }

    /// <summary>Where the main typeface came from (family name or file), for the start-up log.</summary>
    public string Source { get; }

    /// <summary>
    /// Finds the main typeface: <paramref name="path"/> when it names a readable font with Chinese
    /// glyphs, else the preferred families, else any font the manager has for '中'. Logs the result.
    /// </summary>
    public static FontSet Create(string? path = null)
    {
        var mgr = SKFontManager.Default;
        if (!string.IsNullOrEmpty(path))
        {
            var tf = File.Exists(path) ? SKTypeface.FromFile(path) : null;
            if (tf != null && Has(tf, '中')) return Found(tf, path);
            Log.Error($"font file not usable: {path}");
            tf?.Dispose();
        }
        foreach (var family in PreferredFamilies)
        {
            var tf = mgr.MatchFamily(family, SKFontStyle.Normal);
            if (tf != null && Has(tf, '中') && tf.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase))
                return Found(tf, tf.FamilyName);
            tf?.Dispose();
        }
        var any = mgr.MatchCharacter('中');
        if (any != null && Has(any, '中')) return Found(any, any.FamilyName);
        Log.Error(MissingChineseFontMessage);
        return new FontSet(SKTypeface.Default, false, SKTypeface.Default.FamilyName);
    }

    private static FontSet Found(SKTypeface tf, string source)
    {
        Log.Info(source == tf.FamilyName ? $"font: {tf.FamilyName}" : $"font: {tf.FamilyName} ({source})");
        return new FontSet(tf, true, source);
    }

    /// <summary>Whether <paramref name="typeface"/> has a glyph for code point <paramref name="cp"/>.</summary>
    public bool Contains(SKTypeface typeface, int cp) => GetFont(typeface, 16, false).ContainsGlyph(cp);

    private static bool Has(SKTypeface tf, char c)
    {
        using var font = new SKFont(tf, 16);
        return font.ContainsGlyph(c);
    }

    /// <summary>The typeface that draws code point <paramref name="cp"/>: the main one when it can, else a cached fallback.</summary>
    public SKTypeface TypefaceFor(int cp)
    {
        if (cp < 0x80 || Contains(Main, cp)) return Main;
        lock (Sync)
        {
            if (_fallback.TryGetValue(cp, out var tf)) return tf;
            var found = SKFontManager.Default.MatchCharacter(cp);
            tf = found != null && Contains(found, cp) ? found : Main;
            _fallback[cp] = tf;
            return tf;
        }
    }

    /// <summary>A font of <paramref name="typeface"/> at <paramref name="size"/>, made once.</summary>
    public SKFont GetFont(SKTypeface typeface, float size, bool bold)
    {
        lock (Sync)
        {
            if (_fonts.TryGetValue((typeface, size, bold), out var font)) return font;
            font = new SKFont(typeface, size)
            {
                Subpixel = true,
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.Slight,
                Embolden = bold,
            };
            _fonts[(typeface, size, bold)] = font;
            return font;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (Sync)
        {
            foreach (var f in _fonts.Values) f.Dispose();
            _fonts.Clear();
        }
    }
}
