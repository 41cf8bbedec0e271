using System.Globalization;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The one modal dialog of the game. A caller hands it a <see cref="PopBoxInfo"/>; the pressed
/// button's number goes to the request's callback, whose result decides whether the dialog closes.
/// An optional number picker (slider, value label, step buttons) reports every change.
/// </summary>
public sealed class PopBox : IPopBox, IUIManager
{
    /// <summary>What the close control reports when the view data gives it no number: never a button's index.</summary>
    public const int DefaultCloseType = -1;

    private readonly View _view;
    private bool _wired;
    // Set while the dialog itself moves the slider, so only the player's moves count as a change.
    private bool _syncing;

    /// <summary>The free-ad line (always hidden).</summary>
    public Label? freeAds;
    /// <summary>The title.</summary>
    public Label? titletext;
    /// <summary>The body.</summary>
    public Label? destext;
    /// <summary>The three buttons.</summary>
    public readonly Button?[] funcBtn = new Button?[PopBoxInfo.btnSize];
    /// <summary>The request shown now (a copy of the caller's).</summary>
    public PopBoxInfo popBoxInfo = new();
    /// <summary>The close control.</summary>
    public Button? closeBtn;
    /// <summary>The number picker's container.</summary>
    public View? numNode;
    /// <summary>Shows the picked number.</summary>
    public Label? numText;
    /// <summary>Picks the number.</summary>
    public Slider? numslider;

    /// <summary>Makes the dialog over <paramref name="view"/>, a tree made by <see cref="PopBoxLayout.Build"/>.</summary>
    public PopBox(View view) => _view = view;

    /// <summary>The dialog's view.</summary>
    public View View => _view;

    /// <summary>The number the close control reports (view data: the close button's tag).</summary>
    public int CloseType => closeBtn?.Tag is int n ? n : DefaultCloseType;

    /// <inheritdoc />
    public void Init()
    {
        titletext = _view.Find<Label>("plane/title");
        destext = _view.Find<Label>("plane/des");
        freeAds = _view.Find<Label>("plane/freeads");
        for (int i = 0; i < funcBtn.Length; i++) funcBtn[i] = _view.Find<Button>("plane/btnlist/" + i.ToString(CultureInfo.InvariantCulture));
        closeBtn = _view.Find<Button>("plane/close");
        numNode = _view.Find("plane/numNode");
        numText = _view.Find<Label>("plane/numNode/numText");
        numslider = _view.Find<Slider>("plane/numNode/numslider");
        Wire();
        _view.Modal = true;
        Hide();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (int i = 0; i < funcBtn.Length; i++)
        {
            int type = i;
            if (funcBtn[i] != null) funcBtn[i]!.Clicked += () => BtnClickEvent(type);
        }
        if (closeBtn != null) closeBtn.Clicked += () => BtnClickEvent(CloseType);
        if (numslider != null) numslider.ValueChanged += _ => { if (!_syncing) SliderChange(); };
        if (numNode != null)
        {
            // Step buttons carry their step in their tag, so the step sizes stay view data.
            foreach (var child in numNode.Children)
            {
                if (child is Button step && step.Tag is int by) step.Clicked += () => NumClickEvent(by);
            }
        }
    }

    /// <summary>
    /// Follows a language switch: a dialog shown with the default title gets it in the new
    /// language. Its other texts were written by whoever opened it, so they stay as they are.
    /// </summary>
    public void ApplyTexts()
    {
        if (!_defaultTitle) return;
        popBoxInfo.title = LgManager.GetLgById(0);
        if (titletext != null) titletext.Text = popBoxInfo.title;
    }

    private bool _defaultTitle;

    /// <inheritdoc />
    public void Show(PopBoxInfo info)
    {
        var request = info?.Clone() ?? new PopBoxInfo();
        _defaultTitle = string.IsNullOrEmpty(request.title);
        if (_defaultTitle) request.title = LgManager.GetLgById(0);
        request.des ??= "";
        popBoxInfo = request;

        if (titletext != null) titletext.Text = request.title;
        if (destext != null) destext.Text = request.des;
        freeAds?.Hide();

        Button? single = null;
        int shown = 0;
        for (int i = 0; i < funcBtn.Length; i++)
        {
            var btn = funcBtn[i];
            if (btn == null) continue;
            string caption = i < request.btnTitle.Length ? request.btnTitle[i] ?? "" : "";
            if (caption.Length == 0)
            {
                btn.Hide();
                continue;
            }
            btn.Show();
            var label = btn.Caption;
            if (label != null) label.Text = caption;
            single = btn;
            shown++;
        }
        if (numNode != null) numNode.Active = request.isShowNum;
        PopBoxLayout.Arrange(_view, request.isShowNum, funcBtn);
        if (request.isShowNum)
        {
            if (numslider != null)
            {
                _syncing = true;
                numslider.MinValue = request.minNum;
                numslider.MaxValue = request.maxNum;
                _syncing = false;
            }
            UpdateNum();
        }

        if (closeBtn != null) closeBtn.Active = request.isShowClose;
        _view.CancelButton = request.isShowClose ? closeBtn : null;
        _view.SubmitButton = shown == 1 ? single : null;
        Show();
    }

    /// <inheritdoc />
    public void Show()
    {
        _view.Show();
        _view.MoveToFront();
    }

    /// <inheritdoc />
    public void Hide() => _view.Hide();

    /// <inheritdoc />
    public bool IsShowIng() => _view.Active;

    /// <summary>A button (0, 1, 2) or the close control was pressed.</summary>
    public void BtnClickEvent(int nType)
    {
        var request = popBoxInfo;
        var handler = request.onClickEvent;
        if (handler != null && handler(nType) != 0) return;
        // A handler that opened a new request has handed the dialog on; closing would drop that one.
        if (ReferenceEquals(request, popBoxInfo)) Hide();
    }

    /// <inheritdoc />
    public void UpdateDes(string strDes)
    {
        popBoxInfo.des = strDes ?? "";
        if (destext != null) destext.Text = popBoxInfo.des;
        freeAds?.Hide();
    }

    /// <inheritdoc />
    public long GetCurNum() => popBoxInfo.curNum;

    /// <summary>A step button of the picker.</summary>
    public void NumClickEvent(int nType)
    {
        popBoxInfo.curNum += nType;
        ChangeNum();
    }

    /// <summary>The slider moved.</summary>
    public void SliderChange()
    {
        if (numslider == null) return;
        popBoxInfo.curNum = (int)numslider.Value;
        ChangeNum();
    }

    /// <summary>Keeps the picked number in range, shows it and reports it.</summary>
    public void ChangeNum()
    {
        var r = popBoxInfo;
        if (r.curNum < r.minNum) r.curNum = r.minNum;
        if (r.curNum > r.maxNum) r.curNum = r.maxNum;
        UpdateNum();
        r.onNumClickEvent?.Invoke(r.curNum);
    }

    /// <summary>Shows the picked number on the label and the slider.</summary>
    public void UpdateNum()
    {
        if (numText != null) numText.Text = popBoxInfo.curNum.ToString(CultureInfo.InvariantCulture);
        if (numslider == null) return;
        _syncing = true;
        numslider.Value = popBoxInfo.curNum;
        _syncing = false;
    }
}
