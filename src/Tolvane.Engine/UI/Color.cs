using System.Globalization;

namespace Tolvane.Engine.UI;

/// <summary>
/// A colour with float components in 0..1 (straight alpha). Widgets multiply colours (tint times
/// base colour), so the float form keeps those products exact until the renderer rounds them.
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    /// <summary>Red, 0..1.</summary>
    public readonly float R;
    /// <summary>Green, 0..1.</summary>
    public readonly float G;
    /// <summary>Blue, 0..1.</summary>
    public readonly float B;
    /// <summary>Alpha, 0..1.</summary>
    public readonly float A;

    /// <summary>Makes a colour from 0..1 components.</summary>
    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    /// <summary>Makes a colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Opaque white, the neutral tint.</summary>
    public static readonly Color White = new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Component-wise product (how tints combine with base colours).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales every component, then clamps to 0..1.</summary>
    public static Color operator *(Color a, float k) =>
        new(Math.Clamp(a.R * k, 0, 1), Math.Clamp(a.G * k, 0, 1), Math.Clamp(a.B * k, 0, 1), Math.Clamp(a.A * k, 0, 1));

    /// <summary>Straight interpolation from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Packed 0xAARRGGBB, rounded and clamped; the form the renderer hands to Skia.</summary>
    public uint ToArgb()
    {
        static uint C(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (C(A) << 24) | (C(R) << 16) | (C(G) << 8) | C(B);
    }

    /// <summary>
    /// Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or one of the usual colour names (red, green, blue,
    /// white, black, yellow, cyan, magenta, grey, orange, ...), as rich-text colour tags use them.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text.Length > 1 && text[0] == '#')
        {
            var hex = text[1..];
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            switch (hex.Length)
            {
                case 3:
                    color = FromBytes((byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                    return true;
                case 6:
                    color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                    return true;
                case 8:
                    color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                    return true;
                default:
                    return false;
            }
        }
        foreach (var (name, c) in Named)
        {
            if (text.Equals(name, StringComparison.OrdinalIgnoreCase)) { color = c; return true; }
        }
        return false;
    }

    private static readonly (string, Color)[] Named =
    {
        ("red", FromBytes(255, 0, 0)), ("green", FromBytes(0, 128, 0)), ("lime", FromBytes(0, 255, 0)),
        ("blue", FromBytes(0, 0, 255)), ("white", White), ("black", Black), ("yellow", FromBytes(255, 255, 0)),
        ("cyan", FromBytes(0, 255, 255)), ("aqua", FromBytes(0, 255, 255)), ("magenta", FromBytes(255, 0, 255)),
        ("grey", FromBytes(128, 128, 128)), ("gray", FromBytes(128, 128, 128)), ("orange", FromBytes(255, 165, 0)),
        ("brown", FromBytes(165, 42, 42)), ("purple", FromBytes(128, 0, 128)), ("silver", FromBytes(192, 192, 192)),
        ("navy", FromBytes(0, 0, 128)), ("maroon", FromBytes(128, 0, 0)), ("olive", FromBytes(128, 128, 0)),
        ("teal", FromBytes(0, 128, 128)), ("darkblue", FromBytes(0, 0, 160)), ("lightblue", FromBytes(173, 216, 230)),
    };

    /// <inheritdoc />
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    /// <summary>Equal components.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    /// <summary>Some component differs.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    /// <inheritdoc />
    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
