using System.Text;
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>
/// A one-line text field: caret, selection (shift+arrows, pointer drag, Ctrl+A), backspace and
/// delete, copy/cut/paste, the input method's composition shown underlined at the caret, and a
/// length limit in characters (code points, so a pair of surrogates is never split).
/// </summary>
public partial class InputField : View
{
    private string _text = "";
    private string _placeholder = "";
    private int _caret;
    private int _anchor;
    private string _comp = "";
    private int _compCursor;
    private int _limit;
    private bool _focused;
    private double _blinkStart;
    private float _scrollX;
    private TextLayout? _layout;
    private string _layoutFor = "";
    private FontSet? _fonts;

    /// <summary>Makes a field called <paramref name="name"/>.</summary>
    public InputField(string name = "") : base(name) => RaycastTarget = true;

    /// <summary>Raised with the new text after every edit by the user.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when the field loses the focus.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised with the text when Enter is pressed in the field.</summary>
    public event Action<string>? Submitted;

    /// <summary>The committed text. Setting it from code keeps the limit and moves the caret to the end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var v = Clean(value ?? "");
            v = TakeRunes(v, _limit > 0 ? _limit : int.MaxValue);
            if (v == _text) return;
            _text = v;
            _caret = _anchor = _text.Length;
            Changed(notify: false);
        }
    }

    /// <summary>Grey text shown while the field is empty.</summary>
    public string Placeholder { get => _placeholder; set { _placeholder = value ?? ""; Invalidate(); } }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set { _limit = Math.Max(0, value); if (_limit > 0 && RuneCount(_text) > _limit) Text = TakeRunes(_text, _limit); }
    }

    /// <summary>Whether the user may edit the text.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 28;

    /// <summary>Colour of the text.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Colour of the placeholder.</summary>
    public Color PlaceholderColor { get; set; } = Color.FromBytes(162, 162, 162);

    /// <summary>Background colour.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(56, 60, 71);

    /// <summary>Outline colour while focused.</summary>
    public Color FocusColor { get; set; } = Color.FromBytes(105, 183, 198);

    /// <summary>Selection highlight.</summary>
    public Color SelectionColor { get; set; } = Color.FromBytes(105, 183, 198, 110);

    /// <summary>Inner margin left and right.</summary>
    public float Padding { get; set; } = 14;

    /// <summary>Corner radius of the background.</summary>
    public float CornerRadius { get; set; } = 10;

    /// <summary>The fonts used; the shared default unless replaced.</summary>
    public FontSet Fonts { get => _fonts ?? FontSet.Default; set { _fonts = value; _layout = null; } }

    /// <summary>Caret position in UTF-16 units of <see cref="Text"/>.</summary>
    public int CaretIndex => _caret;

    /// <summary>Start of the selection (UTF-16 units).</summary>
    public int SelectionStart => Math.Min(_caret, _anchor);

    /// <summary>End of the selection (UTF-16 units); equal to the start when nothing is selected.</summary>
    public int SelectionEnd => Math.Max(_caret, _anchor);

    /// <summary>The selected text.</summary>
    public string SelectedText => _text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    /// <summary>The input method's composition not yet committed.</summary>
    public string Composition => _comp;

    /// <summary>Whether the field has the input focus.</summary>
    public bool IsFocused => _focused;

    /// <summary>What is shown: the text with the composition at the caret.</summary>
    public string DisplayText => _comp.Length == 0 ? _text : _text.Insert(_caret, _comp);

    /// <inheritdoc />
    public override bool Focusable => Interactable;

    /// <inheritdoc />
    public override CursorShape Cursor => Interactable ? CursorShape.Text : CursorShape.Arrow;

    /// <summary>Gives this field the focus (and starts text input in the host).</summary>
    public void Focus() => Root?.SetFocus(this);

    /// <summary>Moves the caret (and collapses the selection) to <paramref name="index"/>.</summary>
    public void SetCaret(int index, bool extendSelection = false)
    {
        _caret = SnapToRune(_text, Math.Clamp(index, 0, _text.Length));
        if (!extendSelection) _anchor = _caret;
        _blinkStart = Root?.Time ?? 0;
        Invalidate();
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
        Invalidate();
    }

    /// <summary>Inserts <paramref name="s"/> at the caret, replacing the selection, keeping the limit.</summary>
    public void Insert(string s)
    {
        s = Clean(s);
        DeleteSelection();
        if (_limit > 0) s = TakeRunes(s, Math.Max(0, _limit - RuneCount(_text)));
        if (s.Length == 0) { Changed(true); return; }
        _text = _text.Insert(_caret, s);
        _caret += s.Length;
        _anchor = _caret;
        Changed(true);
    }

    private bool DeleteSelection()
    {
        if (_caret == _anchor) return false;
        int a = SelectionStart, b = SelectionEnd;
        _text = _text.Remove(a, b - a);
        _caret = _anchor = a;
        return true;
    }

    private void Changed(bool notify)
    {
        _blinkStart = Root?.Time ?? 0;
        Invalidate();
        if (notify) ValueChanged?.Invoke(_text);
    }

    /// <summary>Drops line breaks, tabs and other control characters a one-line field cannot show.</summary>
    private static string Clean(string s)
    {
        bool bad = false;
        foreach (char c in s) if (char.IsControl(c)) { bad = true; break; }
        if (!bad) return s;
        var sb = new StringBuilder(s.Length);
        foreach (char c in s) if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>
    /// A position counted in code points (as input methods report it) as a UTF-16 index into
    /// <paramref name="s"/>; clamped to the text.
    /// </summary>
    public static int CodePointsToUtf16(string s, int codePoints)
    {
        int i = 0;
        for (int cp = 0; cp < codePoints && i < s.Length; cp++) i = NextRune(s, i);
        return i;
    }

    internal static int RuneCount(string s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i = NextRune(s, i)) n++;
        return n;
    }

    internal static string TakeRunes(string s, int max)
    {
        int i = CodePointsToUtf16(s, max);
        return i >= s.Length ? s : s[..i];
    }

    private static int SnapToRune(string s, int i) =>
        i > 0 && i < s.Length && char.IsSurrogatePair(s[i - 1], s[i]) ? i - 1 : i;

    private static int PrevRune(string s, int i) =>
        i <= 0 ? 0 : (i >= 2 && char.IsSurrogatePair(s[i - 2], s[i - 1]) ? i - 2 : i - 1);

    private static int NextRune(string s, int i) =>
        i >= s.Length ? s.Length : (char.IsSurrogatePair(s, i) ? i + 2 : i + 1);

    /// <inheritdoc />
    protected internal override void OnFocus(bool focused)
    {
        _focused = focused;
        _blinkStart = Root?.Time ?? 0;
        if (!focused)
        {
            _comp = "";
            _anchor = _caret;
            EndEdit?.Invoke(_text);
        }
        Invalidate();
    }

    /// <inheritdoc />
    protected internal override void OnTextInput(string text)
    {
        if (!Interactable) return;
        _comp = "";
        Insert(text);
    }

    /// <inheritdoc />
    protected internal override void OnTextEditing(string composition, int cursor)
    {
        if (!Interactable) return;
        if (composition.Length > 0 && _comp.Length == 0 && DeleteSelection()) ValueChanged?.Invoke(_text);
        _comp = Clean(composition);
        _compCursor = Math.Clamp(cursor, 0, _comp.Length);
        Changed(false);
    }

    /// <inheritdoc />
    protected internal override bool OnKey(Key key, KeyMods mods)
    {
        if (!Interactable) return false;
        // While the input method composes, its own keys must not edit the committed text.
        if (_comp.Length > 0) return true;
        bool shift = (mods & KeyMods.Shift) != 0, ctrl = (mods & KeyMods.Ctrl) != 0;
        switch (key)
        {
            case Key.Left:
                if (!shift && _caret != _anchor) SetCaret(SelectionStart);
                else SetCaret(PrevRune(_text, _caret), shift);
                return true;
            case Key.Right:
                if (!shift && _caret != _anchor) SetCaret(SelectionEnd);
                else SetCaret(NextRune(_text, _caret), shift);
                return true;
            case Key.Home: SetCaret(0, shift); return true;
            case Key.End: SetCaret(_text.Length, shift); return true;
            case Key.Backspace:
                if (!DeleteSelection())
                {
                    if (_caret == 0) return true;
                    int p = PrevRune(_text, _caret);
                    _text = _text.Remove(p, _caret - p);
                    _caret = _anchor = p;
                }
                Changed(true);
                return true;
            case Key.Delete:
                if (!DeleteSelection())
                {
                    if (_caret >= _text.Length) return true;
                    int n = NextRune(_text, _caret);
                    _text = _text.Remove(_caret, n - _caret);
                }
                Changed(true);
                return true;
            case Key.A when ctrl: SelectAll(); return true;
            case Key.C when ctrl:
                if (_caret != _anchor) Root?.Clipboard.SetText(SelectedText);
                return true;
            case Key.X when ctrl:
                if (_caret != _anchor)
                {
                    Root?.Clipboard.SetText(SelectedText);
                    DeleteSelection();
                    Changed(true);
                }
                return true;
            case Key.V when ctrl:
                Insert(Root?.Clipboard.GetText() ?? "");
                return true;
            case Key.Enter:
                Submitted?.Invoke(_text);
                return true;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    protected internal override bool OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return false;
        SetCaret(IndexAt(RootToLocal(e.Position).X));
        return true;
    }

    /// <inheritdoc />
    protected internal override bool CanDrag => Interactable;

    /// <inheritdoc />
    protected internal override void OnDrag(in PointerEvent e) => SetCaret(IndexAt(RootToLocal(e.Position).X), extendSelection: true);

}
