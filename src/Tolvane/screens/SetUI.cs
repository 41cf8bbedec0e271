using Tolvane.Engine.UI;
using L = Tolvane.SetUILayout;

namespace Tolvane;

/// <summary>
/// The settings page behind the sixth tab: the background-music switch (kept in the
/// preferences), the language switch (kept there too), the way to the maker's other games, the
/// community note and the version.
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
        _zh = RequireButton(L.LanguageZh, () => ChooseLanguage(GameLanguage.Zh));
        _en = RequireButton(L.LanguageEn, () => ChooseLanguage(GameLanguage.En));
        RequireButton(L.Saves, () => _s.Screens.SaveUI.Show());
        RequireButton(L.Stats, () => _s.Screens.StatsUI.Show());
    }

    private Button _zh = null!, _en = null!;

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        titleText.Text = LgManager.T(L.TitleText, "Settings");
        Require<Label>(PanelLayout.PageBody + "/card/music").Text = LgManager.T(L.MusicCaption, "Music");
        Require<Label>(PanelLayout.PageBody + "/card/langcap").Text = LgManager.T(L.LanguageCaption, "Language");
        Require<Button>(L.Stats).Caption!.Text = LgManager.T(L.StatsCaption, "Statistics") + "  ›";
        Require<Button>(L.Saves).Caption!.Text = LgManager.T(L.SavesCaption, "Saves") + "  ›";
        Require<Button>(L.MoreGames).Caption!.Text = LgManager.T(L.MoreGamesCaption, "More games") + "  ›";
        desText.Text = string.Format("{0}\n{1}", LgManager.GetLgById(78), LgManager.GetJoinQQStr());
        versionText.Text = GlobaleData.GetGameVersion();
        otherGame.ApplyTexts();
        UpdateLanguageState();
    }

    /// <summary>Marks the button of the language in use as selected.</summary>
    public void UpdateLanguageState()
    {
        MarkLanguage(_zh, !LgManager.IsEnglish);
        MarkLanguage(_en, LgManager.IsEnglish);
    }

    // The selected one is the blue pill, the other only its grey caption; white reads on the blue.
    private static void MarkLanguage(Button b, bool selected)
    {
        GlobaleData.SetBtnSelState2(b, selected);
        if (selected) b.Caption!.Color = GlobaleData.GetUIColor(UIColor.biaotibai);
    }

    /// <summary>A language button: every screen switches at once and the choice is kept for the next run.</summary>
    public void ChooseLanguage(GameLanguage language)
    {
        _s.Prefs.SetLanguage(language);
        if (language != LgManager.Language) _s.SetLanguage(language);
        UpdateLanguageState();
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
        // The save page belongs to this one: leaving settings by a tab leaves it too.
        _s.Screens.SaveUI.Hide();
        base.Hide();
    }

    /// <summary>Closes the page; the main screen's state and its selected tab stay as they are.</summary>
    public void BackClick() => Hide();
}
