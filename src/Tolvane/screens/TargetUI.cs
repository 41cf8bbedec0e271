using Tolvane.Engine.UI;
using L = Tolvane.TargetUILayout;

namespace Tolvane;

/// <summary>
/// The targets page behind the fourth tab: every level's requirements and reward, the reached
/// ones marked, so the player sees what the next title needs. Closing returns to the shop.
/// </summary>
public sealed class TargetUI : UIPanel
{
    private readonly GameServices _s;

    public ScroViewList scroViewList = null!;

    // The list shows these records; refilled from the level table on every opening.
    private readonly List<CellDataInfo> _targets = new();

    public TargetUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    protected override void Bind()
    {
        scroViewList = Require<ScroViewList>(L.List);
        scroViewList.InitInfo();
        scroViewList.onUpdateDelegate = OnUpdateCellInfo;
        RequireButton(L.Back, BackClick);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        Require<Label>(PanelLayout.PageTitle).Text = LgManager.T(L.Title, "Goals");
        foreach (var cell in scroViewList.Rows)
            if (cell is TargetRow row) row.ApplyTexts();
        // The rows in view keep their places and are filled again in the new language.
        if (IsShowIng()) scroViewList.UpdateShow(_targets, false);
    }

    public override void Show()
    {
        base.Show();
        UpdateList();
    }

    /// <summary>All targets in their stored order, from the top.</summary>
    public void UpdateList()
    {
        _targets.Clear();
        foreach (var t in _s.Data.targetInfoList) _targets.Add(t);
        scroViewList.UpdateShow(_targets, true);
    }

    private void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data)
    {
        if (cell is TargetRow row && data is TargetInfo target) row.Fill(target, (int)_s.Data.PersonLvl);
    }

    public void BackClick()
    {
        scroViewList.HideAllCell();
        Hide();
        _s.Game.SetGameState(GameState.GameState_funcUI);
    }
}
