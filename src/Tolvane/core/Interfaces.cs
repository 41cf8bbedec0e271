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

/// <summary>A panel that holds the timed-event queue while it is visible.</summary>
public interface IBlockingPanel
{
    bool IsShowIng();
}

/// <summary>The one modal dialog of the game, as the economy and the timed events see it.</summary>
public interface IPopBox : IBlockingPanel
{
    /// <summary>Lays out and shows a request (a copy is kept); replaces an open request.</summary>
    void Show(PopBoxInfo info);

    /// <summary>Hides the dialog; the stored request stays.</summary>
    void Hide();

    /// <summary>Replaces the body text of the shown dialog.</summary>
    void UpdateDes(string strDes);

    /// <summary>The number picked in the dialog's picker.</summary>
    long GetCurNum();
}

/// <summary>What the economy asks of the main screen. Does nothing until the screen is attached.</summary>
public interface IFuncUI
{
    /// <summary>Refreshes the timers shown on the main screen.</summary>
    void UpdateTime();

    /// <summary>Refreshes the visible shelf rows.</summary>
    void UpdateDataList();

    /// <summary>Refreshes the player header (money, reputation, diamonds, level).</summary>
    void UpdatePersonInfo();
}

/// <summary>Screens and panels the game logic talks to, with do-nothing stand-ins until real ones are attached.</summary>
public static class NullScreens
{
    public static readonly IPopBox PopBox = new NullPopBox();
    public static readonly IBlockingPanel Panel = new NullPanel();
    public static readonly IFuncUI FuncUI = new NullFuncUI();

    private sealed class NullPopBox : IPopBox
    {
        public bool IsShowIng() => false;
        public void Show(PopBoxInfo info) { }
        public void Hide() { }
        public void UpdateDes(string strDes) { }
        public long GetCurNum() => 0;
    }

    private sealed class NullPanel : IBlockingPanel
    {
        public bool IsShowIng() => false;
    }

    private sealed class NullFuncUI : IFuncUI
    {
        public void UpdateTime() { }
        public void UpdateDataList() { }
        public void UpdatePersonInfo() { }
    }
}
