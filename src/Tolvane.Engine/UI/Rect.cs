namespace Tolvane.Engine.UI;

/// <summary>
/// An axis-aligned rectangle by its edges (x grows right, y grows down): view bounds, dirty areas,
/// hit tests. A plain value, so passing and returning one allocates nothing; the renderer turns it
/// into Skia's form only where it draws.
/// </summary>
public readonly struct Rect : IEquatable<Rect>
{
    /// <summary>The left edge.</summary>
    public readonly float Left;
    /// <summary>The top edge.</summary>
    public readonly float Top;
    /// <summary>The right edge.</summary>
    public readonly float Right;
    /// <summary>The bottom edge.</summary>
    public readonly float Bottom;

    /// <summary>Makes a rectangle from its four edges.</summary>
    public Rect(float left, float top, float right, float bottom) { Left = left; Top = top; Right = right; Bottom = bottom; }

    /// <summary>A rectangle from its top-left corner and its size.</summary>
    public static Rect Create(float x, float y, float width, float height) => new(x, y, x + width, y + height);

    /// <summary>All four edges at zero: the "nothing" of dirty areas and extents.</summary>
    public static readonly Rect Empty;

    /// <summary>Right minus left.</summary>
    public float Width => Right - Left;

    /// <summary>Bottom minus top.</summary>
    public float Height => Bottom - Top;

    /// <summary>The middle between left and right.</summary>
    public float MidX => Left + Width / 2f;

    /// <summary>The middle between top and bottom.</summary>
    public float MidY => Top + Height / 2f;

    /// <summary>
    /// Whether this is <see cref="Empty"/> (all edges zero). A rectangle of no area elsewhere is not
    /// empty: it still says where something was, and a union keeps it.
    /// </summary>
    public bool IsEmpty => this == Empty;

    /// <summary>Whether the point lies inside: left and top edges included, right and bottom excluded.</summary>
    public bool Contains(float x, float y) => x >= Left && x < Right && y >= Top && y < Bottom;

    /// <summary>Whether <paramref name="other"/> lies wholly inside this one (edges included).</summary>
    public bool Contains(Rect other) => Left <= other.Left && Right >= other.Right && Top <= other.Top && Bottom >= other.Bottom;

    /// <summary>Whether the two share some area (touching edges do not count).</summary>
    public bool Intersects(Rect other) => Left < other.Right && Right > other.Left && Top < other.Bottom && Bottom > other.Top;

    /// <summary>The part the two have in common; <see cref="Empty"/> when they do not even touch.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        if (a.Left > b.Right || a.Right < b.Left || a.Top > b.Bottom || a.Bottom < b.Top) return Empty;
        return new(MathF.Max(a.Left, b.Left), MathF.Max(a.Top, b.Top), MathF.Min(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom));
    }

    /// <summary>The smallest rectangle holding both (an <see cref="Empty"/> one counts as the point at the origin).</summary>
    public static Rect Union(Rect a, Rect b) =>
        new(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));

    /// <summary>This rectangle grown by <paramref name="dx"/> on the left and right and <paramref name="dy"/> at the top and bottom.</summary>
    public Rect Inflated(float dx, float dy) => new(Left - dx, Top - dy, Right + dx, Bottom + dy);

    /// <summary>This rectangle moved by <paramref name="dx"/> and <paramref name="dy"/>.</summary>
    public Rect Moved(float dx, float dy) => new(Left + dx, Top + dy, Right + dx, Bottom + dy);

    /// <inheritdoc />
    public bool Equals(Rect other) => Left == other.Left && Top == other.Top && Right == other.Right && Bottom == other.Bottom;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Left, Top, Right, Bottom);

    /// <summary>Whether the edges are equal.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>Whether any edge differs.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <inheritdoc />
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{Left={Left},Top={Top},Right={Right},Bottom={Bottom}}}");
}
