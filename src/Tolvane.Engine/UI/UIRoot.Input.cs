using System.Numerics;

namespace Tolvane.Engine.UI;

public sealed partial class UIRoot
{
    /// <summary>How far (reference units) the pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    private View? _pressed;
    private View? _dragTarget;
    private bool _dragging;
    private bool _pointerDown;
    private Vector2 _pressAt;
    private Vector2 _last;
    private View? _hovered;
    private View? _focused;

    /// <summary>The view that has the input focus (an input field), or null.</summary>
    public View? Focused => _focused;

    /// <summary>The view under the pointer that reacts to hovering, or null.</summary>
    public View? Hovered => _hovered;

    /// <summary>The pointer shape the host should show.</summary>
    public CursorShape PointerCursor { get; private set; }

    /// <summary>Raised when text input should start (true: a field got the focus) or stop.</summary>
    public event Action<bool>? TextInputActiveChanged;

    /// <summary>Keys that no view and no panel used (the game's own shortcuts).</summary>
    public event Action<Key, KeyMods>? UnhandledKey;

    /// <summary>Gives the focus to <paramref name="view"/> (null clears it).</summary>
    public void SetFocus(View? view)
    {
        if (view != null && !view.Focusable) view = null;
        if (ReferenceEquals(view, _focused)) return;
        var old = _focused;
        _focused = view;
        old?.OnFocus(false);
        view?.OnFocus(true);
        if ((old != null) != (view != null)) TextInputActiveChanged?.Invoke(view != null);
        MarkDirty();
    }

    /// <summary>The frontmost view that the pointer hits at <paramref name="p"/> (reference coordinates).</summary>
    public View? HitTest(Vector2 p)
    {
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            var c = Children[i];
            var hit = HitTest(c, c.ParentToLocal(p));
            if (hit != null) return hit;
        }
        return null;
    }

    private static View? HitTest(View v, Vector2 local)
    {
        if (!v.Active) return null;
        bool inside = v.ContainsLocal(local);
        if (v.ClipChildren && !inside) return null;
        var children = v.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            var hit = HitTest(c, c.ParentToLocal(local));
            if (hit != null) return hit;
        }
        return inside && v.RaycastTarget ? v : null;
    }

    /// <summary>The pointer (main button) went down at <paramref name="p"/>.</summary>
    public void PointerDown(Vector2 p)
    {
        if (_pointerDown) PointerUp(_last);
        _pointerDown = true;
        _pressAt = p;
        _last = p;
        _dragging = false;
        _pressed = null;
        _dragTarget = null;
        var hit = HitTest(p);
        var e = new PointerEvent(p, Vector2.Zero, p);
        View? focusTarget = null;
        for (var v = hit; v != null && v != this; v = v.Parent)
        {
            if (_pressed == null && v.OnPointerDown(e)) _pressed = v;
            if (_dragTarget == null && v.CanDrag) _dragTarget = v;
            if (focusTarget == null && v.Focusable) focusTarget = v;
        }
        SetFocus(focusTarget);
        UpdateHover(hit);
    }

    /// <summary>The pointer moved to <paramref name="p"/> (pressed or not).</summary>
    public void PointerMove(Vector2 p)
    {
        var delta = p - _last;
        _last = p;
        if (!_pointerDown)
        {
            UpdateHover(HitTest(p));
            return;
        }
        var e = new PointerEvent(p, delta, _pressAt);
        if (!_dragging && _dragTarget != null && Vector2.Distance(p, _pressAt) >= DragThreshold)
        {
            _dragging = true;
            if (_pressed != null && !ReferenceEquals(_pressed, _dragTarget))
            {
                var p0 = _pressed;
                _pressed = null;
                p0.OnPointerCancel();
            }
            _dragTarget.OnDragBegin(e);
        }
        if (_dragging && _dragTarget != null) _dragTarget.OnDrag(e);
        if (!_dragging) UpdateHover(HitTest(p));
    }

    /// <summary>The pointer (main button) went up at <paramref name="p"/>.</summary>
    public void PointerUp(Vector2 p)
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        var delta = p - _last;
        _last = p;
        var e = new PointerEvent(p, delta, _pressAt);
        var pressed = _pressed;
        var drag = _dragTarget;
        bool dragging = _dragging;
        _pressed = null;
        _dragTarget = null;
        _dragging = false;
        if (dragging && drag != null) drag.OnDragEnd(e);
        if (pressed != null)
        {
            if (IsGone(pressed)) pressed.OnPointerCancel();
            else
            {
                var hit = HitTest(p);
                bool inside = false;
                for (var v = hit; v != null; v = v.Parent) if (ReferenceEquals(v, pressed)) { inside = true; break; }
                pressed.OnPointerUp(e, inside);
            }
        }
        UpdateHover(HitTest(p));
    }

    /// <summary>The wheel turned at <paramref name="p"/>; <paramref name="dy"/> &gt; 0 means away from the user (towards the top).</summary>
    public void Wheel(Vector2 p, float dy)
    {
        for (var v = HitTest(p); v != null && v != this; v = v.Parent)
            if (v.OnWheel(dy)) return;
    }

    /// <summary>The app's shortcuts, asked for every key that no focused view and no panel used.</summary>
    public KeyMap Keys { get; } = new();

    /// <summary>The view that took the current press, or null while the pointer is up.</summary>
    public View? Pressed => _pressed;

    /// <summary>
    /// A key went down. The focused view gets it first; then Esc and Enter go to the frontmost
    /// panel; then the shortcuts in <see cref="Keys"/>; what is left is <see cref="UnhandledKey"/>.
    /// </summary>
    public void KeyDown(Key key, KeyMods mods)
    {
        bool typing = _focused != null && _focused.ActiveInHierarchy;
        if (typing && _focused!.OnKey(key, mods)) return;
        if (key is Key.Escape or Key.Enter)
        {
            var panel = FrontmostPanel(this);
            if (panel != null)
            {
                var button = key == Key.Escape ? panel.CancelButton : panel.SubmitButton ?? OnlyButton(panel);
                if (button != null && button.ActiveInHierarchy) button.PerformClick();
                return;
            }
        }
        // A digit typed into a name field is text, not a tab switch.
        if (typing && (mods & (KeyMods.Ctrl | KeyMods.Alt)) == 0 && KeyMap.TypesText(key)) return;
        if (Keys.TryRun(key, mods)) return;
        UnhandledKey?.Invoke(key, mods);
    }

    /// <summary>
    /// Whether a click at the middle of <paramref name="view"/> would reach it: it is shown, can be
    /// pressed, and nothing (a dialog, a page, a loading screen) lies over it. Keys that stand for a
    /// button use this, so a key never does what the pointer could not.
    /// </summary>
    public bool CanClick(View view)
    {
        if (view.Root != this || !view.ActiveInHierarchy) return false;
        if (view is Selectable { Interactable: false }) return false;
        var r = view.LocalRectToRoot(new Rect(0, 0, view.Width, view.Height));
        for (var v = HitTest(new Vector2(r.MidX, r.MidY)); v != null; v = v.Parent)
            if (ReferenceEquals(v, view)) return true;
        return false;
    }

    /// <summary>
    /// A modal dialog's one button that Enter may press when it names no submit button: the only
    /// shown, pressable button besides its close control. Two or more choices press nothing.
    /// </summary>
    private static Button? OnlyButton(View panel)
    {
        if (!panel.Modal) return null;
        Button? found = null;
        return FindOnly(panel, panel.CancelButton, ref found) ? found : null;
    }

    private static bool FindOnly(View v, Button? skip, ref Button? found)
    {
        var children = v.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.Active) continue;
            if (c is Button b && b.Interactable && !ReferenceEquals(b, skip))
            {
                if (found != null) return false;
                found = b;
            }
            if (!FindOnly(c, skip, ref found)) return false;
        }
        return true;
    }

    /// <summary>Committed text from the keyboard or the input method.</summary>
    public void TextInput(string text)
    {
        if (_focused != null && _focused.ActiveInHierarchy && !string.IsNullOrEmpty(text)) _focused.OnTextInput(text);
    }

    /// <summary>
    /// The input method's composition (shown at the caret, underlined, not yet committed);
    /// <paramref name="cursor"/> is a position in the composition in UTF-16 units.
    /// </summary>
    public void TextEditing(string composition, int cursor)
    {
        if (_focused != null && _focused.ActiveInHierarchy) _focused.OnTextEditing(composition ?? "", cursor);
    }

    /// <summary>The frontmost active panel that is modal or has a cancel or submit button.</summary>
    private static View? FrontmostPanel(View v)
    {
        var children = v.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (!c.Active) continue;
            var deeper = FrontmostPanel(c);
            if (deeper != null) return deeper;
            if (c.Modal || c.CancelButton != null || c.SubmitButton != null) return c;
        }
        return null;
    }

    private void UpdateHover(View? hit)
    {
        View? hover = null;
        var cursor = CursorShape.Arrow;
        for (var v = hit; v != null && v != this; v = v.Parent)
        {
            if (hover == null && v.Hoverable) hover = v;
            if (cursor == CursorShape.Arrow && v.Cursor != CursorShape.Arrow) cursor = v.Cursor;
        }
        PointerCursor = cursor;
        if (ReferenceEquals(hover, _hovered)) return;
        var old = _hovered;
        _hovered = hover;
        old?.OnHover(false);
        hover?.OnHover(true);
    }

    /// <summary>Whether <paramref name="v"/> was hidden or taken out of this tree.</summary>
    private bool IsGone(View v) => !v.ActiveInHierarchy || v.Root != this;

    /// <summary>Drops a focus, press or hover whose view went away.</summary>
    private void CheckFocusAndPress()
    {
        if (_focused != null && IsGone(_focused)) SetFocus(null);
        if (_hovered != null && IsGone(_hovered))
        {
            var old = _hovered;
            _hovered = null;
            old.OnHover(false);
            PointerCursor = CursorShape.Arrow;
        }
        if (_pressed != null && IsGone(_pressed))
        {
            var p = _pressed;
            _pressed = null;
            p.OnPointerCancel();
        }
    }
}
