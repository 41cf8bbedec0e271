namespace Tolvane;

/// <summary>
/// Every screen the controller holds, as the controller, the timed events and the other screens
/// see them: through the small screen interfaces, so a stand-in fits wherever a test wants to see
/// what the game asks of a screen. The composition root makes it from its <see cref="GameScreens"/>
/// and hands it to the controller's constructor; <see cref="NullScreens.All"/> is the set of
/// do-nothing screens the economy runs with when there is no window.
/// </summary>
public sealed record ScreenSet
{
    public ILoadUI LoadUI { get; init; } = NullScreens.LoadUI;
    public IFuncUI FuncUI { get; init; } = NullScreens.FuncUI;
    public IUIManager JiuHuiUI { get; init; } = NullScreens.Panel;
    public IPopBox PopBox { get; init; } = NullScreens.PopBox;
    public IToast LogTextUI { get; init; } = NullToast.Instance;
    public IUIManager ChengJiuUI { get; init; } = NullScreens.Panel;
    public IUIManager SetUI { get; init; } = NullScreens.Panel;
    public IUIManager InitSDKUI { get; init; } = NullScreens.Panel;
    public IUIManager TargetUI { get; init; } = NullScreens.Panel;
    public IBlockingPanel InputUI { get; init; } = NullScreens.Panel;
    public IBlockingPanel SignInUI { get; init; } = NullScreens.Panel;
    public IUIManager ZiChanUI { get; init; } = NullScreens.Panel;
    public IUIManager DuBoUI { get; init; } = NullScreens.Panel;
    public IUIManager OtherUI { get; init; } = NullScreens.Panel;
    public IBlockingPanel GuaJiUI { get; init; } = NullScreens.Panel;
    public IGoodsManagerUI GoodsManagerUI { get; init; } = NullScreens.GoodsManagerUI;

    /// <summary>The save page (export, import, restore), opened from the settings; set up after the screens above.</summary>
    public IUIManager SaveUI { get; init; } = NullScreens.Panel;

    /// <summary>The statistics page, opened from the settings and the main screen's top bar; set up after the screens above.</summary>
    public IUIManager StatsUI { get; init; } = NullScreens.Panel;
}
