using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>
/// A text label: line breaks ("\n"), wrapping inside its width (never inside a number or a Latin
/// word unless the word alone is too wide), nine alignments, and rich-text colour tags
/// (<c>&lt;color=red&gt;..&lt;/color&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>) and <c>&lt;b&gt;</c>.
/// The layout is kept until the text, size or box changes.
/// </summary>
public class Label : View
{
    private string _text = "";
    private float _fontSize = 28;
    private Color _color = Color.White;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private bool _wrap = true;
    private bool _rich = true;
    private bool _bold;
    private float _lineSpacing = 1f;
    private float _minFontSize;
    private TextLayout? _layout;
    private FontSet? _fonts;

    /// <summary>Makes a label called <paramref name="name"/> showing <paramref name="text"/>.</summary>
    public Label(string name = "", string text = "") : base(name) => _text = text ?? "";

    /// <summary>The text, with rich-text tags when <see cref="RichText"/> is on.</summary>
    public string Text { get => _text; set { value ??= ""; if (_text == value) return; _text = value; Relayout(); } }

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; Relayout(); } }

    /// <summary>Colour of text outside colour tags.</summary>
    public Color Color { get => _color; set { if (_color == value) return; _color = value; InvalidateSelf(); } }

    /// <summary>Where the text sits in the box.</summary>
    public TextAlignment Alignment { get => _alignment; set { if (_alignment == value) return; var before = _layout != null ? ShownArea() : Rect.Empty; _alignment = value; InvalidateContent(before); } }

    /// <summary>Whether long lines wrap at the box width (money texts turn this off).</summary>
    public bool Wrap { get => _wrap; set { if (_wrap == value) return; _wrap = value; Relayout(); } }

    /// <summary>Whether tags are read as colours (otherwise shown as typed).</summary>
    public bool RichText { get => _rich; set { if (_rich == value) return; _rich = value; Relayout(); } }

    /// <summary>Bold for the whole label.</summary>
    public bool Bold { get => _bold; set { if (_bold == value) return; _bold = value; Relayout(); } }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; Relayout(); } }

    /// <summary>When above 0, the font shrinks (down to this size) until the text fits the box.</summary>
    public float MinFontSize { get => _minFontSize; set { if (_minFontSize == value) return; _minFontSize = value; Relayout(); } }

    /// <summary>The fonts used to lay out; the shared default set unless replaced (tests).</summary>
    public FontSet Fonts { get => _fonts ?? FontSet.Default; set { _fonts = value; Relayout(); } }

    /// <summary>The text without its tags.</summary>
    public string PlainText => RichTextParser.Strip(_text, _rich);

    /// <summary>The laid-out text for the current box.</summary>
    public TextLayout Layout
    {
        get
        {
            if (_layout == null || _layout.IsStale(Width, Height))
                _layout = TextLayout.Build(Fonts, _text, _fontSize, Width, Height, _rich, _bold, _lineSpacing, _minFontSize, _wrap);
            return _layout;
        }
    }

    /// <summary>Width of the widest line at the current box width.</summary>
    public float PreferredWidth => Layout.Width;

    /// <summary>Height of all lines at the current box width.</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>True when the laid-out text fits inside the box.</summary>
    public bool FitsBox => Layout.Width <= Width + 0.5f && Layout.Height <= Height + 0.5f;

    /// <inheritdoc />
    protected override void OnSizeChanged() => _layout = null;

    // A label's text sits in its own box, so a new text redraws only where the old and the new glyphs go.
    // Without a layout the text was not drawn since the last change, which is marked already.
    private void Relayout()
    {
        var before = _layout != null ? ShownArea() : Rect.Empty;
        _layout = null;
        InvalidateContent(before);
    }

    /// <summary>Its box, and wherever its glyphs go past it (a text too long for a box that does not shrink it).</summary>
    protected internal override Rect DrawExtent
    {
        get
        {
            var box = new Rect(-EdgeMargin, -EdgeMargin, Width + EdgeMargin, Height + EdgeMargin);
            if (_text.Length == 0) return box;
            var layout = Layout;
            var ink = layout.InkBounds(Width, (int)_alignment % 3);
            if (ink.IsEmpty) return box;
            return Rect.Union(box, ink.Moved(0, TextTop(layout)).Inflated(EdgeMargin, EdgeMargin));
        }
    }

    private float TextTop(TextLayout layout) => ((int)_alignment / 3) switch
    {
        0 => 0,
        1 => (Height - layout.Height) / 2,
        _ => Height - layout.Height,
    };

    /// <inheritdoc />
    protected internal override void OnDraw(DrawContext ctx)
    {
        if (_text.Length == 0) return;
        var layout = Layout;
        layout.Draw(ctx, new Vector2(0, TextTop(layout)), Width, (int)_alignment % 3, _color);
    }
}
