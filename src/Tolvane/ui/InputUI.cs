using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>Callback of the name dialog: 0 confirm or 1 cancel (or unchanged), and the cleaned text; 0 closes the dialog.</summary>
public delegate int InputInfoBoxDelegate(int type, string inpoutStr);

/// <summary>
/// The modal dialog in which the player types the shop owner's name. The typed text is cleaned
/// before the callback sees it, and a name left as it was is reported like a cancel.
/// </summary>
public partial class InputUI : IBlockingPanel, IUIManager
{
    /// <summary>Longest name the field accepts.</summary>
    public const int NameLimit = 12;

    private readonly View _view;
    private bool _wired;

    /// <summary>The title.</summary>
    public Label? titleText;
    /// <summary>The prompt.</summary>
    public Label? contextText;
    /// <summary>The typed text.</summary>
    public InputField? inputfield;
    /// <summary>The callback; cleared on every <see cref="Show(string)"/> and <see cref="Hide"/>.</summary>
    public InputInfoBoxDelegate? clickEvent;
    /// <summary>The text the dialog was opened with.</summary>
    public string oldStr = "";

    /// <summary>Makes the dialog over <paramref name="view"/>, a tree made by <see cref="InputUILayout.Build"/>.</summary>
    public InputUI(View view) => _view = view;

    /// <summary>The dialog's view.</summary>
    public View View => _view;

    /// <inheritdoc />
    public void Init()
    {
        titleText = _view.Find<Label>("plane/title");
        contextText = _view.Find<Label>("plane/inputNode/des");
        inputfield = _view.Find<InputField>("plane/inputNode/InputField");
        var ok = _view.Find<Button>("plane/btnlist/0");
        var cancel = _view.Find<Button>("plane/btnlist/1");
        var random = _view.Find<Button>("plane/inputNode/random");
        _ok = ok;
        _cancel = cancel;
        ApplyTexts();
        if (!_wired)
        {
            _wired = true;
            if (ok != null) ok.Clicked += () => BtnClickEvent(0);
            if (cancel != null) cancel.Clicked += () => BtnClickEvent(1);
            if (random != null) random.Clicked += RandomName;
            // Enter in the field confirms, as in any desktop rename box.
            if (inputfield != null) inputfield.Submitted += _ => BtnClickEvent(0);
        }
        _view.Modal = true;
        _view.CancelButton = cancel;
        Hide();
    }

    private Button? _ok, _cancel;

    /// <summary>Sets the fixed texts in the current language, also while the dialog is open.</summary>
    public void ApplyTexts()
    {
        if (_ok?.Caption != null) _ok.Caption.Text = LgManager.GetLgById(9);
        if (_cancel?.Caption != null) _cancel.Caption.Text = LgManager.GetLgById(10);
        if (titleText != null) titleText.Text = LgManager.GetLgById(58);
        if (contextText != null) contextText.Text = LgManager.GetLgById(59);
    }

    /// <summary>Opens the dialog with <paramref name="defaultStr"/> typed in; the caller registers its callback afterwards.</summary>
    public void Show(string defaultStr)
    {
        oldStr = defaultStr ?? "";
        if (titleText != null) titleText.Text = LgManager.GetLgById(58);
        if (contextText != null) contextText.Text = LgManager.GetLgById(59);
        clickEvent = null;
        if (inputfield != null) inputfield.Text = oldStr;
        Show();
        // Typing straight away replaces the old name, as a desktop rename box does.
        inputfield?.Focus();
        inputfield?.SelectAll();
    }

    /// <inheritdoc />
    public void Show()
    {
        _view.Show();
        _view.MoveToFront();
    }

    /// <inheritdoc />
    public void Hide()
    {
        _view.Hide();
        clickEvent = null;
    }

    /// <inheritdoc />
    public bool IsShowIng() => _view.Active;

    /// <summary>The random-name control: types one of the suggested names.</summary>
    public void RandomName()
    {
        if (inputfield != null) inputfield.Text = LgManager.RandomPerSonName();
    }

    /// <summary>The buttons: 0 confirm, 1 cancel.</summary>
    public void BtnClickEvent(int nType)
    {
        string text = inputfield?.Text ?? "";
        if (nType == 0 && text.Length == 0) return;
        string s = GetNewStr(text);
        int t = string.Equals(s, oldStr, StringComparison.Ordinal) ? 1 : nType;
        var handler = clickEvent;
        if (handler == null || handler(t, s) == 0) Hide();
    }
}
