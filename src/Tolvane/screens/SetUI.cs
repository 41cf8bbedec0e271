using Tolvane.Engine.UI;
using L = Tolvane.SetUILayout;

namespace Tolvane;

/// <summary>
/// The settings page behind the sixth tab: the background-music switch (kept in the
/// preferences), the way to the maker's other games, the community note and the version.
/// </summary>
public sealed class SetUI : UIPanel
{
    private readonly GameServices _s;

    public Label titleText = null!;
    public Label desText = null!;
    public Label versionText = null!;
    public Toggle bgmToggle = null!;

    /// <summary>The more-games list, opened from this page.</summary>
    public OtherGame otherGame = null!;

    public SetUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    protected override void Bind()
    {
        titleText = Require<Label>(L.Title);
        desText = Require<Label>(L.Des);
        versionText = Require<Label>(L.Version);
        bgmToggle = Require<Toggle>(L.Bgm);
        bgmToggle.ValueChanged += SetBGMState;
        RequireButton(L.Back, BackClick);
        otherGame = new OtherGame(Require<View>(L.OtherGame), _s);
        otherGame.Init();
        RequireButton(L.MoreGames, otherGame.Show);
        RequireButton(L.Stats, () => _s.StatsPage?.Show());
        desText.Text = string.Format("{0}\n{1}", LgManager.GetLgById(78), LgManager.WelcomeToQQ());
    }

    public override void Show()
    {
        base.Show();
        versionText.Text = GlobaleData.GetGameVersion();
        UpdateBGMState();
    }

    /// <summary>Puts the switch where the music is now, whoever changed it last.</summary>
    public void UpdateBGMState() => bgmToggle.SetIsOnWithoutNotify(_s.Game.IsPlayBGM());

    /// <summary>The switch moved: the music follows and the choice is kept.</summary>
    public void SetBGMState(bool b) => _s.Game.SetBGMState(bgmToggle.IsOn);

    public override void Hide()
    {
        otherGame?.Hide();
        base.Hide();
    }

    /// <summary>Closes the page; the main screen's state and its selected tab stay as they are.</summary>
    public void BackClick() => Hide();
}
