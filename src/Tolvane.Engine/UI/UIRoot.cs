using System.Numerics;

namespace Tolvane.Engine.UI;

/// <summary>
/// The top of a view tree at the reference size (720 x 1280 portrait). It routes pointer, wheel,
/// key and text events to the views, keeps the input focus and the hovered view, runs the
/// widgets' short animations and knows whether anything changed since the last drawn frame.
/// </summary>
public sealed partial class UIRoot : View
{
    /// <summary>The reference width everything is laid out in.</summary>
    public const float ReferenceWidth = 720;

    /// <summary>The reference height everything is laid out in.</summary>
    public const float ReferenceHeight = 1280;

    private readonly List<IAnimated> _animated = new();
    private bool _dirty = true;
    private bool _hasRegion;
    private Rect _region;

    /// <summary>Most separate dirty rectangles kept; past it they fall back to their bounding box.</summary>
    public const int MaxDirtyRects = 8;

    /// <summary>
    /// Rectangles this close (reference units) are drawn as one: the walk of the tree for a second
    /// rectangle costs more than the few pixels between them.
    /// </summary>
    public const float DirtyMergeGap = 16;

    private readonly Rect[] _rects = new Rect[MaxDirtyRects];
    private int _rectCount;

    /// <summary>Most views whose new reach is asked at the next frame; past it the whole screen is drawn.</summary>
    private const int MaxPendingViews = 64;

    // Views whose drawing changed in place (a label's text): their area is added when the frame asks.
    private readonly List<View> _pending = new(MaxPendingViews);

    /// <summary>Makes a root of the reference size.</summary>
    public UIRoot() : this(ReferenceWidth, ReferenceHeight) { }

    /// <summary>Makes a root of another size (tests).</summary>
    public UIRoot(float width, float height) : base("root") => Size = new Vector2(width, height);

    /// <summary>Root time in seconds, as of the last <see cref="Update"/>.</summary>
    public double Time { get; private set; }

    /// <summary>True when something changed since <see cref="ClearDirty"/>.</summary>
    public bool NeedsRedraw => _dirty || _hasRegion || _pending.Count > 0;

    /// <summary>
    /// When only some areas changed (a pulse, a button's tint, the caret), their union in root
    /// coordinates; null when the whole screen must be drawn (or nothing changed).
    /// </summary>
    public Rect? DirtyRegion
    {
        get
        {
            ResolvePending();
            return !_dirty && _hasRegion ? _region : null;
        }
    }

    /// <summary>
    /// The dirty areas as separate rectangles (root coordinates, none overlapping or close to
    /// another), whose bounding box is <see cref="DirtyRegion"/>; empty when that is null. The money
    /// in the top bar and a stock count far below then cost two small patches, not the screen between.
    /// </summary>
    public ReadOnlySpan<Rect> DirtyRects
    {
        get
        {
            ResolvePending();
            return !_dirty && _hasRegion ? _rects.AsSpan(0, _rectCount) : default;
        }
    }

    /// <summary>True while a widget animation runs (the host then draws every frame).</summary>
    public bool IsAnimating => _animated.Count > 0;

    /// <summary>
    /// Counts the changes to the tree, all but the scale steps of pulses: whoever describes the
    /// tree (the UI dump) looks again only when this moved, and not for every frame of a pulse.
    /// </summary>
    public long Changes { get; private set; }

    /// <summary>Records that the whole tree must be drawn again.</summary>
    public void MarkDirty()
    {
        _dirty = true;
        Changes++;
    }

    /// <summary>Records that the area <paramref name="rootRect"/> (root coordinates) must be drawn again.</summary>
    public void MarkDirtyRegion(Rect rootRect)
    {
        if (rootRect.IsEmpty) return;
        AddRegion(rootRect);
        Changes++;
    }

    /// <summary>Records that a pulse moved inside <paramref name="rootRect"/>: drawn again, but not counted in <see cref="Changes"/>.</summary>
    internal void MarkPulseRegion(Rect rootRect)
    {
        if (!rootRect.IsEmpty) AddRegion(rootRect);
    }

    /// <summary>
    /// Records that <paramref name="view"/>'s drawing changed without moving anything else: the area
    /// <paramref name="before"/> (root coordinates, where it drew) now, and where it will draw when
    /// the next frame asks for the dirty area.
    /// </summary>
    internal void MarkContentDirty(View view, Rect before)
    {
        Changes++;
        if (_dirty) return;
        if (!before.IsEmpty) AddRegion(before);
        if (_pending.Contains(view)) return;
        if (_pending.Count == MaxPendingViews) _dirty = true;
        else _pending.Add(view);
    }

    private void ResolvePending()
    {
        if (_pending.Count == 0) return;
        if (!_dirty)
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                var v = _pending[i];
                var top = v;
                while (top.Parent != null) top = top.Parent;
                if (top != this || !v.ActiveInHierarchy) continue;
                var r = v.LocalRectToRoot(v.SubtreeBounds());
                if (!r.IsEmpty) AddRegion(r);
            }
        }
        _pending.Clear();
    }

    /// <summary>Records a change that shows in no pixel (a view's name), only in <see cref="Changes"/>.</summary>
    internal void NoteChange() => Changes++;

    private void AddRegion(Rect rootRect)
    {
        _region = _hasRegion ? Rect.Union(_region, rootRect) : rootRect;
        _hasRegion = true;
        // Merge into whatever it touches or comes close to, and again with what the merged one then
        // touches, so that the kept rectangles stay apart.
        var r = rootRect;
        for (int i = 0; i < _rectCount;)
        {
            if (Near(_rects[i], r))
            {
                r = Rect.Union(_rects[i], r);
                _rects[i] = _rects[--_rectCount];
                i = 0;
            }
            else i++;
        }
        if (_rectCount == MaxDirtyRects)
        {
            _rects[0] = _region;
            _rectCount = 1;
        }
        else _rects[_rectCount++] = r;
    }

    private static bool Near(Rect a, Rect b) =>
        a.Left - DirtyMergeGap <= b.Right && b.Left - DirtyMergeGap <= a.Right &&
        a.Top - DirtyMergeGap <= b.Bottom && b.Top - DirtyMergeGap <= a.Bottom;

    /// <summary>Called by the renderer after a frame was drawn.</summary>
    public void ClearDirty()
    {
        _dirty = false;
        _hasRegion = false;
        _rectCount = 0;
        _pending.Clear();
    }

    /// <summary>Runs <paramref name="animation"/> every frame until it reports it is finished.</summary>
    public void Animate(IAnimated animation)
    {
        if (!_animated.Contains(animation)) _animated.Add(animation);
    }

    /// <summary>Stops running <paramref name="animation"/>.</summary>
    public void StopAnimating(IAnimated animation) => _animated.Remove(animation);

    /// <summary>Advances the widget animations to <paramref name="now"/>; the host calls it once a frame.</summary>
    public void Update(double now, float dt)
    {
        Time = now;
        CheckWake(now);
        for (int i = _animated.Count - 1; i >= 0; i--)
        {
            if (i >= _animated.Count) continue;
            var a = _animated[i];
            if (!a.Animate(now, dt))
            {
                int at = _animated.IndexOf(a);
                if (at >= 0) _animated.RemoveAt(at);
            }
        }
        CheckFocusAndPress();
    }

}
