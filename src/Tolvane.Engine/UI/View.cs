using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>
/// A node of the view tree: a name, children, an active flag and a rectangle relative to the
/// parent. Children are drawn in order, so the last child is in front. Screens are built in code
/// and their logic looks children up by name with <see cref="Find(string)"/>.
/// </summary>
public partial class View
{
    private readonly List<View> _children = new();
    private string _name;
    private bool _active = true;

    /// <summary>Makes an empty view called <paramref name="name"/>.</summary>
    public View(string name = "") => _name = name;

    /// <summary>The name that <see cref="Find(string)"/> matches.</summary>
    public string Name
    {
        get => _name;
        set
        {
            value ??= "";
            if (_name == value) return;
            _name = value;
            Root?.NoteChange();
        }
    }

    /// <summary>The parent, or null for a detached view or the root.</summary>
    public View? Parent { get; private set; }

    /// <summary>The children, back to front.</summary>
    public IReadOnlyList<View> Children => _children;

    /// <summary>Any value the owner wants to keep with the view.</summary>
    public object? Tag { get; set; }

    /// <summary>The view's own active flag. An inactive view is neither drawn nor hit, nor are its children.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            OnActiveChanged();
            Invalidate();
        }
    }

    /// <summary>True when this view and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var v = this; v != null; v = v.Parent) if (!v._active) return false;
            return true;
        }
    }

    /// <summary>Makes the view active.</summary>
    public void Show() => Active = true;

    /// <summary>Makes the view inactive.</summary>
    public void Hide() => Active = false;

    /// <summary>The root of the tree this view is in, if that root is a <see cref="UIRoot"/>.</summary>
    public UIRoot? Root
    {
        get
        {
            var v = this;
            while (v.Parent != null) v = v.Parent;
            return v as UIRoot;
        }
    }

    /// <summary>Adds <paramref name="child"/> in front of the other children (taking it from its old parent).</summary>
    public T Add<T>(T child) where T : View => Insert(_children.Count, child);

    /// <summary>Inserts <paramref name="child"/> at sibling position <paramref name="index"/> (0 is the back).</summary>
    public T Insert<T>(int index, T child) where T : View
    {
        ArgumentNullException.ThrowIfNull(child);
        for (var v = this; v != null; v = v.Parent)
            if (ReferenceEquals(v, child)) throw new InvalidOperationException("a view cannot contain itself");
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        child.OnAttached();
        Invalidate();
        return child;
    }

    /// <summary>Takes <paramref name="child"/> out of this view; false when it is not a child.</summary>
    public bool RemoveChild(View child)
    {
        if (!ReferenceEquals(child.Parent, this)) return false;
        Invalidate();
        child.OnDetaching();
        _children.Remove(child);
        child.Parent = null;
        return true;
    }

    /// <summary>Takes this view out of its parent.</summary>
    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Position among the siblings; 0 is the back.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            var p = Parent;
            if (p == null) return;
            int to = Math.Clamp(value, 0, p._children.Count - 1);
            int from = p._children.IndexOf(this);
            if (from == to) return;
            p._children.RemoveAt(from);
            p._children.Insert(to, this);
            Invalidate();
        }
    }

    /// <summary>Moves the view in front of its siblings.</summary>
    public void MoveToFront()
    {
        if (Parent != null) SiblingIndex = Parent._children.Count - 1;
    }

    /// <summary>Moves the view behind its siblings.</summary>
    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>
    /// The descendant at <paramref name="path"/>: child names separated by '/', e.g. "plane/btnlist/0".
    /// The first child with a matching name is taken at each step, active or not. Null when missing.
    /// </summary>
    public View? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        View current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            View? next = null;
            foreach (var c in current._children)
            {
                if (part.SequenceEqual(c._name)) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The descendant at <paramref name="path"/> if it is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? Find<T>(string path) where T : View => Find(path) as T;

    /// <summary>The first descendant of type <typeparamref name="T"/>, depth first; null when none.</summary>
    public T? FindFirst<T>() where T : View
    {
        foreach (var c in _children)
        {
            if (c is T t) return t;
            var deeper = c.FindFirst<T>();
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>The path of names from the root down to this view (for logs and tests).</summary>
    public string Path => Parent == null ? _name : (Parent.Parent == null ? _name : Parent.Path + "/" + _name);

    /// <summary>
    /// Marks the tree as needing a redraw. Inside a view that clips its children nothing can show
    /// past that view, so only its area is drawn again: a list that scrolls or swaps a row redraws
    /// the list, not the screen.
    /// </summary>
    public void Invalidate()
    {
        if (Touch() is not UIRoot root) return;
        var clip = Parent;
        while (clip != null && !clip._clip) clip = clip.Parent;
        if (clip == null || clip is UIRoot)
        {
            root.MarkDirty();
            return;
        }
        var area = clip.ShownArea();
        if (area.IsEmpty) root.NoteChange();
        else root.MarkDirtyRegion(area);
    }

    private long _drawVersion;

    /// <summary>
    /// Moves whenever this view or a descendant asked for a redraw (not for a pulse's scale step):
    /// a drawing kept from an earlier frame (see <see cref="KeepsDrawing"/>) is stale once it moved.
    /// </summary>
    internal long DrawVersion => _drawVersion;

    /// <summary>
    /// Set while a pulse scales the view: the renderer then keeps what the view and its children
    /// drew at each scale and puts it back instead of drawing them again, until one of them changes.
    /// </summary>
    internal int KeepsDrawing { get; set; }

    /// <summary>Moves the draw version of this view and its ancestors; returns the top of the tree.</summary>
    private View Touch()
    {
        var v = this;
        v._drawVersion++;
        while (v.Parent != null)
        {
            v = v.Parent;
            v._drawVersion++;
        }
        return v;
    }

    /// <summary>
    /// Room around a view's rectangle that its own drawing may use when it does not say better
    /// (see <see cref="DrawExtent"/>): views of the game's own making that draw a little past their edges.
    /// </summary>
    public const float DrawMargin = 16;

    /// <summary>Room for anti-aliased edges, for views that draw inside their rectangle.</summary>
    public const float EdgeMargin = 2;

    /// <summary>
    /// Marks only this view and its children as needing a redraw, for changes that cannot move or
    /// resize anything (a tint, a blink). Everything else calls <see cref="Invalidate"/>.
    /// </summary>
    public void InvalidateSelf()
    {
        if (Touch() is UIRoot root) root.MarkDirtyRegion(LocalRectToRoot(SubtreeBounds()));
    }

    /// <summary>
    /// Where this view and its children may draw, in root coordinates, while it shows in a root;
    /// empty otherwise. Taken before a change for <see cref="InvalidateContent"/>.
    /// </summary>
    protected Rect ShownArea()
    {
        var top = this;
        while (top.Parent != null) top = top.Parent;
        return top is UIRoot && ActiveInHierarchy ? LocalRectToRoot(SubtreeBounds()) : Rect.Empty;
    }

    /// <summary>
    /// Marks a view whose own drawing changed in a way that moves and resizes nothing else (a
    /// label's text): where it drew before (<paramref name="before"/>, from <see cref="ShownArea"/>)
    /// and where it draws at the next frame are drawn again, not the whole screen, so a money label
    /// ticking every step costs a patch. Where it draws next is asked only when the frame is drawn,
    /// so a view changed every frame but not drawn lays nothing out. A hidden view only counts a change.
    /// </summary>
    protected void InvalidateContent(Rect before)
    {
        if (Touch() is not UIRoot root) return;
        if (!ActiveInHierarchy)
        {
            root.NoteChange();
            return;
        }
        root.MarkContentDirty(this, before);
    }

    /// <summary>
    /// Where the view's own drawing (not its children's) may reach, in local coordinates: its
    /// rectangle and <see cref="DrawMargin"/> around it unless the view knows better. A partial
    /// frame skips every view whose reach and whose children's lie outside the dirty area, so a
    /// view that draws further out must say so here.
    /// </summary>
    protected internal virtual Rect DrawExtent => new(-DrawMargin, -DrawMargin, Width + DrawMargin, Height + DrawMargin);

    /// <summary>
    /// True when the view's own drawing paints every point of its rectangle in a fully opaque colour
    /// (at full alpha and unscaled): the renderer then skips whatever earlier views it wholly hides.
    /// A view that is not sure says false, the default.
    /// </summary>
    protected internal virtual bool CoversRect => false;

    /// <summary>Where this view and its active children may draw, in local coordinates (see <see cref="DrawExtent"/>).</summary>
    public Rect SubtreeBounds() => SubtreeExtent(0);

    private long _extentStamp;
    private Rect _extent;

    /// <summary>
    /// <see cref="SubtreeBounds"/>, remembered for the frame numbered <paramref name="stamp"/> (0 remembers
    /// nothing): the renderer asks for every view it reaches, and each view's answer holds its children's.
    /// A view that clips its children covers its own rectangle whatever they hold.
    /// </summary>
    internal Rect SubtreeExtent(long stamp)
    {
        if (stamp != 0 && _extentStamp == stamp) return _extent;
        var r = DrawExtent;
        if (_clip) r = Rect.Union(r, new Rect(0, 0, Width, Height));
        else
        {
            foreach (var c in _children)
            {
                if (!c._active || c.Alpha <= 0 || c.Scale.X == 0 || c.Scale.Y == 0) continue;
                var e = c.SubtreeExtent(stamp);
                var a = c.LocalToParent(new System.Numerics.Vector2(e.Left, e.Top));
                var b = c.LocalToParent(new System.Numerics.Vector2(e.Right, e.Bottom));
                r = Rect.Union(r, new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            }
        }
        if (stamp != 0)
        {
            _extentStamp = stamp;
            _extent = r;
        }
        return r;
    }

    /// <summary>The bounding rectangle in root coordinates of a rectangle in local coordinates.</summary>
    public Rect LocalRectToRoot(Rect local)
    {
        var a = LocalToRoot(new System.Numerics.Vector2(local.Left, local.Top));
        var b = LocalToRoot(new System.Numerics.Vector2(local.Right, local.Bottom));
        var c = LocalToRoot(new System.Numerics.Vector2(local.Left, local.Bottom));
        var d = LocalToRoot(new System.Numerics.Vector2(local.Right, local.Top));
        return new Rect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>Called after the view was added to a parent.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called before the view is removed from its parent.</summary>
    protected virtual void OnDetaching() { }

    /// <summary>Called after <see cref="Active"/> changed.</summary>
    protected virtual void OnActiveChanged() { }

    /// <summary>
    /// Draws the view itself (not its children) in its local coordinates: (0, 0) is its top-left
    /// corner and <see cref="Size"/> its extent. Nothing by default.
    /// </summary>
    protected internal virtual void OnDraw(DrawContext ctx) { }

    /// <summary>Called after the children were drawn (overlays such as a caret or a scroll bar).</summary>
    protected internal virtual void OnDrawOver(DrawContext ctx) { }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} '{Path}'";
}
