namespace Tolvane.Engine.UI;

public partial class View
{
    private bool _raycastTarget;

    /// <summary>
    /// Whether the pointer can hit this view. A hit goes to the frontmost such view under the
    /// pointer and then up to the nearest ancestor that handles it, so a full-screen panel with
    /// this set blocks everything behind it.
    /// </summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Whether this view can take the input focus (text fields).</summary>
    public virtual bool Focusable => false;

    /// <summary>The pointer shape while hovering this view.</summary>
    public virtual CursorShape Cursor => CursorShape.Arrow;

    /// <summary>
    /// The pointer went down on this view or a child. Return true to take the press; the view
    /// then receives <see cref="OnPointerUp"/> or <see cref="OnPointerCancel"/>.
    /// </summary>
    protected internal virtual bool OnPointerDown(in PointerEvent e) => false;

    /// <summary>The press this view took has ended; <paramref name="inside"/> when released over it.</summary>
    protected internal virtual void OnPointerUp(in PointerEvent e, bool inside) { }

    /// <summary>The press this view took was taken over by a drag or the view went away.</summary>
    protected internal virtual void OnPointerCancel() { }

    /// <summary>Return true when this view can be dragged (sliders, scroll views).</summary>
    protected internal virtual bool CanDrag => false;

    /// <summary>A drag starts on this view.</summary>
    protected internal virtual void OnDragBegin(in PointerEvent e) { }

    /// <summary>The pointer moved while this view is dragged.</summary>
    protected internal virtual void OnDrag(in PointerEvent e) { }

    /// <summary>The drag ended.</summary>
    protected internal virtual void OnDragEnd(in PointerEvent e) { }

    /// <summary>The wheel turned over this view; <paramref name="dy"/> &gt; 0 scrolls towards the top. Return true when used.</summary>
    protected internal virtual bool OnWheel(float dy) => false;

    /// <summary>Return true when this view reacts to hovering.</summary>
    protected internal virtual bool Hoverable => false;

    /// <summary>The pointer entered (true) or left (false) the view.</summary>
    protected internal virtual void OnHover(bool inside) { }

    /// <summary>A key went down while this view has the focus. Return true when used.</summary>
    protected internal virtual bool OnKey(Key key, KeyMods mods) => false;

    /// <summary>Committed text arrived while this view has the focus.</summary>
    protected internal virtual void OnTextInput(string text) { }

    /// <summary>The input method's composition changed while this view has the focus.</summary>
    protected internal virtual void OnTextEditing(string composition, int cursor) { }

    /// <summary>The view got (true) or lost (false) the focus.</summary>
    protected internal virtual void OnFocus(bool focused) { }

    /// <summary>
    /// For a panel or dialog: the button Esc presses while this is the frontmost panel that has
    /// one. Null when Esc does nothing here.
    /// </summary>
    public Button? CancelButton { get; set; }

    /// <summary>For a panel or dialog: the button Enter presses while this is the frontmost panel.</summary>
    public Button? SubmitButton { get; set; }

    /// <summary>
    /// A modal panel takes the keys even when it has neither button, so Esc never reaches a
    /// panel behind it. Panels with <see cref="CancelButton"/> or <see cref="SubmitButton"/> are modal too.
    /// </summary>
    public bool Modal { get; set; }
}
