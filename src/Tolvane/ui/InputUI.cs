using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using L = Tolvane.InputUILayout;

namespace Tolvane;

/// <summary>Callback of the name dialog: 0 confirm or 1 cancel (or unchanged), and the cleaned text; 0 closes the dialog.</summary>
public delegate int InputInfoBoxDelegate(int type, string inpoutStr);

/// <summary>
/// The modal dialog in which the player types the shop owner's name. The typed text is cleaned
/// before the callback sees it, and a name left as it was is reported like a cancel.
/// </summary>
public partial class InputUI : UIPanel
{
    /// <summary>Longest name the field accepts.</summary>
    public const int NameLimit = 12;

    /// <summary>The title.</summary>
    public Label titleText = null!;
    /// <summary>The prompt.</summary>
    public Label contextText = null!;
    /// <summary>The typed text.</summary>
    public InputField inputfield = null!;
    /// <summary>The callback; cleared on every <see cref="Show(string)"/> and <see cref="Hide"/>.</summary>
    public InputInfoBoxDelegate? clickEvent;
    /// <summary>The text the dialog was opened with.</summary>
    public string oldStr = "";

    private Button _ok = null!, _cancel = null!;
    private readonly IRandomSource _names;

    /// <summary>Makes the dialog over <paramref name="view"/>, a tree made by <see cref="InputUILayout.Build"/>.</summary>
    /// <param name="view">The dialog's views.</param>
    /// <param name="names">Picks the suggested names; unseeded when null.</param>
    public InputUI(View view, IRandomSource? names = null) : base(view) => _names = names ?? new SeededRandom();

    /// <summary>Makes the dialog's views, hidden.</summary>
    public static View Build() => L.Build();

    /// <inheritdoc />
    protected override void Bind()
    {
        titleText = Require<Label>(L.Title);
        contextText = Require<Label>(L.Des);
        inputfield = Require<InputField>(L.Field);
        _ok = RequireButton(L.Ok, () => BtnClickEvent(0));
        _cancel = RequireButton(L.Cancel, () => BtnClickEvent(1));
        RequireButton(L.Random, RandomName);
        // Enter in the field confirms, as in any desktop rename box.
        inputfield.Submitted += _ => BtnClickEvent(0);
        View.Modal = true;
        View.CancelButton = _cancel;
    }

    /// <summary>Sets the fixed texts in the current language, also while the dialog is open.</summary>
    public override void ApplyTexts()
    {
        if (_ok.Caption != null) _ok.Caption.Text = LgManager.GetLgById(9);
        if (_cancel.Caption != null) _cancel.Caption.Text = LgManager.GetLgById(10);
        titleText.Text = LgManager.GetLgById(58);
        contextText.Text = LgManager.GetLgById(59);
    }

    /// <summary>Opens the dialog with <paramref name="defaultStr"/> typed in; the caller registers its callback afterwards.</summary>
    public void Show(string defaultStr)
    {
        oldStr = defaultStr ?? "";
        titleText.Text = LgManager.GetLgById(58);
        contextText.Text = LgManager.GetLgById(59);
        clickEvent = null;
        inputfield.Text = oldStr;
        Show();
        // Typing straight away replaces the old name, as a desktop rename box does.
        inputfield.Focus();
        inputfield.SelectAll();
    }

    /// <inheritdoc />
    public override void Hide()
    {
        base.Hide();
        clickEvent = null;
    }

    /// <summary>The random-name control: types one of the suggested names.</summary>
    public void RandomName()
    {
        inputfield.Text = LgManager.RandomPerSonName(_names);
    }

    /// <summary>The buttons: 0 confirm, 1 cancel.</summary>
    public void BtnClickEvent(int nType)
    {
        string text = inputfield.Text;
        if (nType == 0 && text.Length == 0) return;
        string s = GetNewStr(text);
        int t = string.Equals(s, oldStr, StringComparison.Ordinal) ? 1 : nType;
        var handler = clickEvent;
        if (handler == null || handler(t, s) == 0) Hide();
    }
}
