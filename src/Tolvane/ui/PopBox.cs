using System.Globalization;
using Tolvane.Engine.UI;
using L = Tolvane.PopBoxLayout;

namespace Tolvane;

/// <summary>
/// The one modal dialog of the game. A caller hands it a <see cref="PopBoxInfo"/>; the pressed
/// button's number goes to the request's callback, whose result decides whether the dialog closes.
/// An optional number picker (slider, value label, step buttons) reports every change.
/// </summary>
public sealed class PopBox : UIPanel, IPopBox
{
    /// <summary>What the close control reports when the view data gives it no number: never a button's index.</summary>
    public const int DefaultCloseType = -1;

    // Set while the dialog itself moves the slider, so only the player's moves count as a change.
    private bool _syncing;

    /// <summary>The free-ad line (always hidden).</summary>
    public Label freeAds = null!;
    /// <summary>The title.</summary>
    public Label titletext = null!;
    /// <summary>The body.</summary>
    public Label destext = null!;
    /// <summary>The three buttons.</summary>
    public readonly Button[] funcBtn = new Button[PopBoxInfo.btnSize];
    /// <summary>The request shown now (a copy of the caller's).</summary>
    public PopBoxInfo popBoxInfo = new();
    /// <summary>The close control.</summary>
    public Button closeBtn = null!;
    /// <summary>The number picker's container.</summary>
    public View numNode = null!;
    /// <summary>Shows the picked number.</summary>
    public Label numText = null!;
    /// <summary>Picks the number.</summary>
    public Slider numslider = null!;

    /// <summary>Makes the dialog over <paramref name="view"/>, a tree made by <see cref="PopBoxLayout.Build"/>.</summary>
    public PopBox(View view) : base(view) { }

    /// <summary>Makes the dialog's views, hidden.</summary>
    public static View Build() => L.Build();

    /// <summary>The number the close control reports (view data: the close button's tag).</summary>
    public int CloseType => closeBtn.Tag is int n ? n : DefaultCloseType;

    /// <inheritdoc />
    protected override void Bind()
    {
        titletext = Require<Label>(L.Title);
        destext = Require<Label>(L.Des);
        freeAds = Require<Label>(L.FreeAds);
        for (int i = 0; i < funcBtn.Length; i++)
        {
            int type = i;
            funcBtn[i] = RequireButton(L.Button(i), () => BtnClickEvent(type));
        }
        closeBtn = RequireButton(L.Close, () => BtnClickEvent(CloseType));
        numNode = Require<View>(L.NumNode);
        numText = Require<Label>(L.NumText);
        numslider = Require<Slider>(L.NumSlider);
        numslider.ValueChanged += _ => { if (!_syncing) SliderChange(); };
        // Step buttons carry their step in their tag, so the step sizes stay view data.
        foreach (var child in numNode.Children)
        {
            if (child is Button step && step.Tag is int by) step.Clicked += () => NumClickEvent(by);
        }
        View.Modal = true;
    }

    /// <summary>
    /// Follows a language switch: a dialog shown with the default title gets it in the new
    /// language. Its other texts were written by whoever opened it, so they stay as they are.
    /// </summary>
    public override void ApplyTexts()
    {
        if (!_defaultTitle) return;
        popBoxInfo.title = LgManager.GetLgById(0);
        titletext.Text = popBoxInfo.title;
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

        titletext.Text = request.title;
        destext.Text = request.des;
        freeAds.Hide();

        Button? single = null;
        int shown = 0;
        for (int i = 0; i < funcBtn.Length; i++)
        {
            var btn = funcBtn[i];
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
        numNode.Active = request.isShowNum;
        L.Arrange(View, request.isShowNum, funcBtn);
        if (request.isShowNum)
        {
            _syncing = true;
            numslider.MinValue = request.minNum;
            numslider.MaxValue = request.maxNum;
            _syncing = false;
            UpdateNum();
        }

        closeBtn.Active = request.isShowClose;
        View.CancelButton = request.isShowClose ? closeBtn : null;
        View.SubmitButton = shown == 1 ? single : null;
        Show();
    }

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
        destext.Text = popBoxInfo.des;
        freeAds.Hide();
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
        numText.Text = popBoxInfo.curNum.ToString(CultureInfo.InvariantCulture);
        _syncing = true;
        numslider.Value = popBoxInfo.curNum;
        _syncing = false;
    }
}
