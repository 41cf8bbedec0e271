using System.Globalization;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using L = Tolvane.ChengJiuUILayout;

namespace Tolvane;

/// <summary>
/// The achievements page behind the fifth tab: every achievement with its condition, progress and
/// reward, how many are finished, and the collect button of each finished one (once).
/// </summary>
public sealed class ChengJiuUI : UIPanel
{
    private readonly GameServices _s;

    public Label titleText = null!;
    public Label numText = null!;
    public ScroViewList scroViewList = null!;
    public ChengJiuInfo? curdateinfo;

    private readonly List<CellDataInfo> _list = new();
    private int _shownFinished = -1, _shownTotal = -1;

    public ChengJiuUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    protected override void Bind()
    {
        titleText = Require<Label>(L.Title);
        numText = Require<Label>(L.Num);
        scroViewList = Require<ScroViewList>(L.List);
        scroViewList.InitInfo();
        scroViewList.onUpdateDelegate = OnUpdateCellInfo;
        scroViewList.onClickDelegate = OnClickCell;
        RequireButton(L.Back, BackClick);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        titleText.Text = LgManager.GetLgById(83);
        _shownFinished = _shownTotal = -1;
        foreach (var cell in scroViewList.Rows)
            if (cell is ChengJiuRow row) row.ApplyTexts();
        if (IsShowIng()) UpdateList(false);
    }

    public override void Show()
    {
        UpdateList(true);
        base.Show();
    }

    /// <summary>Refills the list from the achievements; <paramref name="isreset"/> scrolls back to the top.</summary>
    public void UpdateList(bool isreset)
    {
        _list.Clear();
        int finished = _s.Data.ChengJiuM.GetChengJiuList(_list);
        scroViewList.UpdateShow(_list, isreset);
        titleText.Text = LgManager.GetLgById(83);
        if (finished != _shownFinished || _list.Count != _shownTotal)
        {
            _shownFinished = finished;
            _shownTotal = _list.Count;
            numText.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}/{2}", LgManager.GetLgById(84), finished, _list.Count);
        }
    }

    private void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data)
    {
        if (cell is ChengJiuRow row && data is ChengJiuInfo info) row.Fill(info);
    }

    private void OnClickCell(CellDataInfo data, int type)
    {
        if (type != ChengJiuRow.TypeGet) return;
        curdateinfo = data as ChengJiuInfo;
        GetCilck();
    }

    /// <summary>Collects the reward of the row pressed last (<see cref="curdateinfo"/>), once.</summary>
    public void GetCilck()
    {
        var c = curdateinfo;
        if (c == null || !c.IsFinish || c.IsGet)
        {
            Log.Info("error chengjiu info");
            return;
        }
        _s.Toast.Show(string.Format(LgManager.GetLgById(82), c.GetName()), LogType.LogType_good);
        c.GetReward();
        UpdateList(false);
    }

    /// <summary>Closes the page; the main screen's state and its selected tab stay as they are.</summary>
    public void BackClick()
    {
        scroViewList.HideAllCell();
        Hide();
    }
}
