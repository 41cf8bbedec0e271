using System.Numerics;

namespace Tolvane.Engine.UI;

public partial class View
{
    private Vector2 _position;
    private Vector2 _size;
    private Vector2 _scale = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private float _alpha = 1f;
    private bool _clip;

    /// <summary>Top-left corner relative to the parent's top-left, in reference units; y grows downwards.</summary>
    public Vector2 Position
    {
        get => _position;
        set { if (_position == value) return; _position = value; Invalidate(); }
    }

    /// <summary>Width and height in reference units (before <see cref="Scale"/>).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = new Vector2(MathF.Max(0, value.X), MathF.Max(0, value.Y));
            Invalidate();
            OnSizeChanged();
            Parent?.OnChildSizeChanged(this);
        }
    }

    /// <summary>Scale about <see cref="Pivot"/>; applies to the children too.</summary>
    public Vector2 Scale
    {
        get => _scale;
        set { if (_scale == value) return; _scale = value; Invalidate(); }
    }

    /// <summary>
    /// Sets the scale and marks only <paramref name="rootRegion"/> for redrawing; for animations
    /// that know every scale they pass through stays inside that area. Such a step is not counted
    /// in <see cref="UIRoot.Changes"/>: it moves nothing a script would look for.
    /// </summary>
    public void SetScaleWithin(Vector2 scale, Rect rootRegion)
    {
        if (_scale == scale) return;
        _scale = scale;
        Root?.MarkPulseRegion(rootRegion);
    }

    /// <summary>
    /// Sets the scale of a view that is not drawn (it or an ancestor is inactive) without asking
    /// for a redraw; whatever shows it again redraws it whole.
    /// </summary>
    internal void SetScaleHidden(Vector2 scale) => _scale = scale;

    /// <summary>The point scaling keeps still, as a fraction of the size; the centre by default.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; _pivot = value; Invalidate(); }
    }

    /// <summary>Opacity of the view and its children, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set { value = Math.Clamp(value, 0f, 1f); if (_alpha == value) return; _alpha = value; Invalidate(); }
    }

    /// <summary>Whether children are clipped to this view's rectangle.</summary>
    public bool ClipChildren
    {
        get => _clip;
        set { if (_clip == value) return; _clip = value; Invalidate(); }
    }

    /// <summary>X of <see cref="Position"/>.</summary>
    public float X { get => _position.X; set => Position = new Vector2(value, _position.Y); }
    /// <summary>Y of <see cref="Position"/>.</summary>
    public float Y { get => _position.Y; set => Position = new Vector2(_position.X, value); }
    /// <summary>Width of <see cref="Size"/>.</summary>
    public float Width { get => _size.X; set => Size = new Vector2(value, _size.Y); }
    /// <summary>Height of <see cref="Size"/>.</summary>
    public float Height { get => _size.Y; set => Size = new Vector2(_size.X, value); }

    /// <summary>Sets position and size at once; returns the view for chained building.</summary>
    public View SetRect(float x, float y, float width, float height)
    {
        Position = new Vector2(x, y);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Gives the view its parent's full rectangle.</summary>
    public View Fill()
    {
        if (Parent != null) SetRect(0, 0, Parent.Width, Parent.Height);
        return this;
    }

    /// <summary>Centres the view in its parent, keeping its size.</summary>
    public View CenterInParent()
    {
        if (Parent != null) Position = new Vector2((Parent.Width - Width) / 2, (Parent.Height - Height) / 2);
        return this;
    }

    /// <summary>Called after <see cref="Size"/> changed.</summary>
    protected virtual void OnSizeChanged() { }

    /// <summary>Called after a child's <see cref="Size"/> changed.</summary>
    protected virtual void OnChildSizeChanged(View child) { }

    /// <summary>Maps a point from the parent's coordinates into this view's.</summary>
    public Vector2 ParentToLocal(Vector2 p)
    {
        var pivot = _pivot * _size;
        var d = p - _position - pivot;
        float sx = _scale.X == 0 ? float.PositiveInfinity : d.X / _scale.X;
        float sy = _scale.Y == 0 ? float.PositiveInfinity : d.Y / _scale.Y;
        return new Vector2(sx, sy) + pivot;
    }

    /// <summary>Maps a point from this view's coordinates into the parent's.</summary>
    public Vector2 LocalToParent(Vector2 p)
    {
        var pivot = _pivot * _size;
        return (p - pivot) * _scale + pivot + _position;
    }

    /// <summary>Maps a point in root (reference) coordinates into this view's coordinates.</summary>
    public Vector2 RootToLocal(Vector2 p) => Parent == null ? p : ParentToLocal(Parent.RootToLocal(p));

    /// <summary>Maps a point in this view's coordinates to root (reference) coordinates.</summary>
    public Vector2 LocalToRoot(Vector2 p)
    {
        for (var v = this; v.Parent != null; v = v.Parent) p = v.LocalToParent(p);
        return p;
    }

    /// <summary>Whether a point in local coordinates lies inside the view's rectangle.</summary>
    public bool ContainsLocal(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < _size.X && p.Y < _size.Y;
}
