namespace Tolvane;

/// <summary>Every screen: <c>Init</c> once at creation, then any number of <c>Show</c>/<c>Hide</c>.</summary>
public interface IUIManager
{
    void Init();
    void Show();
    void Hide();
}

/// <summary>The economy components (data owner, tick driver, event queue, achievements).</summary>
public interface IGameManager
{
    void InitInfo();
}

/// <summary>A screen that can tell whether it shows; the blocking ones hold the timed-event queue while they do.</summary>
public interface IBlockingPanel : IUIManager
{
    bool IsShowIng();
}

/// <summary>The one modal dialog of the game, as the economy and the timed events see it.</summary>
public interface IPopBox : IBlockingPanel
{
    /// <summary>Lays out and shows a request (a copy is kept); replaces an open request.</summary>
    void Show(PopBoxInfo info);

    /// <summary>Replaces the body text of the shown dialog.</summary>
    void UpdateDes(string strDes);

    /// <summary>The number picked in the dialog's picker.</summary>
    long GetCurNum();
}

/// <summary>What the economy asks of the main screen; without a window the controller holds a do-nothing one.</summary>
public interface IFuncUI : IUIManager
{
    /// <summary>Refreshes the timers shown on the main screen.</summary>
    void UpdateTime();

    /// <summary>Refreshes the visible shelf rows.</summary>
    void UpdateDataList();

    /// <summary>Refreshes the player header (money, reputation, diamonds, level).</summary>
    void UpdatePersonInfo();
}

/// <summary>The loading screen as the controller and the events see it: a screen that also opens the store page.</summary>
public interface ILoadUI : IUIManager, IStorePage
{
}

/// <summary>The goods screen as the main screen opens it: purchase mode without a shelf, stock mode for one.</summary>
public interface IGoodsManagerUI : IUIManager
{
    void Show(HuoJiaInfo? shelf);
}

/// <summary>Do-nothing screens, so the economy runs without a window.</summary>
public static class NullScreens
{
    public static readonly IPopBox PopBox = new NullPopBox();
    public static readonly IBlockingPanel Panel = new NullPanel();
    public static readonly IFuncUI FuncUI = new NullFuncUI();
    public static readonly ILoadUI LoadUI = new NullLoadUI();
    public static readonly IGoodsManagerUI GoodsManagerUI = new NullGoodsManagerUI();

    /// <summary>The controller's screens when there is no window: every one of them does nothing.</summary>
    public static readonly ScreenSet All = new();

    private class NullPanel : IBlockingPanel
    {
        public bool IsShowIng() => false;
        public void Init() { }
        public void Show() { }
        public void Hide() { }
    }

    private sealed class NullPopBox : NullPanel, IPopBox
    {
        public void Show(PopBoxInfo info) { }
        public void UpdateDes(string strDes) { }
        public long GetCurNum() => 0;
    }

    private sealed class NullFuncUI : NullPanel, IFuncUI
    {
        public void UpdateTime() { }
        public void UpdateDataList() { }
        public void UpdatePersonInfo() { }
    }

    private sealed class NullGoodsManagerUI : NullPanel, IGoodsManagerUI
    {
        public void Show(HuoJiaInfo? shelf) { }
    }

    private sealed class NullLoadUI : NullPanel, ILoadUI
    {
        public void GameClick() { }
    }
}
