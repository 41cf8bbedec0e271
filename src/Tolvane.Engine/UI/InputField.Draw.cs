/*
 * Draws the field and converts between text indices and x positions. OnDraw fetches the cached
 * layout of the displayed text, scrolls it so the caret shows, then paints background, selection,
 * text, composition underline and caret in that order. The scroll offset _scrollX is updated
 * during drawing, and CaretRect and IndexAt read it, so between draws they match what was last
 * painted.
 */
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

public partial class InputField
{
    /// <summary>Seconds the caret stays on, then off.</summary>
    public const double BlinkHalfPeriod = 0.53;

    private TextLayout DisplayLayout
    {
        get
        {
            var shown = DisplayText;
            // The Fonts setter clears _layout, which forces a rebuild even when the text is
            // unchanged.
            if (_layout == null || _layoutFor != shown)
            {
                _layout = TextLayout.Build(Fonts, shown, FontSize, float.PositiveInfinity, float.PositiveInfinity, rich: false, bold: false, 1f, 0);
                _layoutFor = shown;
            }
            return _layout;
        }
    }

    /// <summary>
    /// The composition is inserted at _caret, so with _caret 3 and _compCursor 1 the caret shows at
    /// display index 4.
    /// </summary>
    private int DisplayCaret => _caret + (_comp.Length > 0 ? _compCursor : 0);

    private float TextTop => (Height - DisplayLayout.LineHeight) / 2;

    /// <summary>Where the caret is drawn, in the field's coordinates.</summary>
    public Rect CaretRect
    {
        get
        {
            var layout = DisplayLayout;
            float x = Padding - _scrollX + layout.CaretX(DisplayCaret);
            return new Rect(x, TextTop, x + 2, TextTop + layout.LineHeight);
        }
    }

    /// <summary>The caret rectangle in root coordinates (for the input method's candidate window).</summary>
    public Rect CaretRectInRoot => LocalRectToRoot(CaretRect);

    private int IndexAt(float localX)
    {
        // Display indices include the uncommitted composition and would not fit _text, so the
        // caret stays put.
        if (_comp.Length > 0) return _caret;
        return SnapToRune(_text, DisplayLayout.IndexAtX(localX - Padding + _scrollX));
    }

    private void KeepCaretVisible(TextLayout layout)
    {
        float inner = MathF.Max(1, Width - 2 * Padding);
        float cx = layout.CaretX(DisplayCaret);
        // With Width 200 and Padding 14, inner is 172; a caret at 300 scrolls to 128.
        if (cx - _scrollX > inner) _scrollX = cx - inner;
        if (cx - _scrollX < 0) _scrollX = cx;
        // Pulls the scroll back after text is deleted; the extra 2 leaves room for the caret's
        // width at the end.
        _scrollX = Math.Clamp(_scrollX, 0, MathF.Max(0, layout.Width - inner + 2));
    }

    /// <inheritdoc />
    protected internal override void OnDraw(DrawContext ctx)
    {
        var canvas = ctx.Canvas;
        var box = new SKRect(0, 0, Width, Height);
        ctx.FillRoundRect(box, CornerRadius, BackgroundColor);
        if (_focused) ctx.StrokeRoundRect(new SKRect(1, 1, Width - 1, Height - 1), CornerRadius, FocusColor, 2);

        var layout = DisplayLayout;
        // Must run before x0 and CaretRect are computed, as both use _scrollX.
        KeepCaretVisible(layout);
        canvas.Save();
        canvas.ClipRect(new SKRect(Padding - 2, 0, Width - Padding + 2, Height));
        float x0 = Padding - _scrollX, top = TextTop;
        if (_caret != _anchor && _comp.Length == 0)
        {
            float a = layout.CaretX(SelectionStart), b = layout.CaretX(SelectionEnd);
            ctx.FillRoundRect(new SKRect(x0 + a, top, x0 + b, top + layout.LineHeight), 0, SelectionColor);
        }
        if (DisplayText.Length == 0 && !_focused && _placeholder.Length > 0)
        {
            var ph = PlaceholderLayout;
            ph.Draw(ctx, new System.Numerics.Vector2(Padding, (Height - ph.LineHeight) / 2), float.PositiveInfinity, 0, PlaceholderColor);
        }
        else layout.Draw(ctx, new System.Numerics.Vector2(x0, top), float.PositiveInfinity, 0, TextColor);
        if (_comp.Length > 0)
        {
            float a = layout.CaretX(_caret), b = layout.CaretX(_caret + _comp.Length);
            float uy = top + layout.LineHeight - 2;
            canvas.DrawLine(x0 + a, uy, x0 + b, uy, ctx.Stroke(TextColor, 2));
        }
        if (_focused)
        {
            // At 1.2 s, phase is about 2.26 and half is 2, which is even, so the caret is on until
            // 1.59 s.
            double phase = (ctx.Time - _blinkStart) / BlinkHalfPeriod;
            if (phase < 0) phase = 0;
            long half = (long)phase;
            var caret = CaretRect;
            if (half % 2 == 0) ctx.FillRoundRect(caret.ToSkia(), 0, TextColor);
            // Each draw books only the next toggle, so blinking continues because that redraw
            // books another.
            Root?.RedrawAt(_blinkStart + (half + 1) * BlinkHalfPeriod, LocalRectToRoot(caret.Inflated(4, 4)));
        }
        canvas.Restore();
    }

    private TextLayout? _placeholderLayout;
    private string _placeholderFor = "";

    private TextLayout PlaceholderLayout
    {
        get
        {
            // The Placeholder setter leaves this layout alone; comparing the text here is what
            // notices a change.
            if (_placeholderLayout == null || _placeholderFor != _placeholder)
            {
                _placeholderLayout = TextLayout.Build(Fonts, _placeholder, FontSize, float.PositiveInfinity, float.PositiveInfinity, false, false, 1f, 0);
                _placeholderFor = _placeholder;
            }
            return _placeholderLayout;
        }
    }
}
