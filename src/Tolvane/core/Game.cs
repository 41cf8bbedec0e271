using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// The one top-level controller: owns the economy and the tick driver, knows the screens through
/// small interfaces and routes each economy step. Screens stay do-nothing stand-ins until the
/// real ones are attached, so the whole economy also runs without a window.
/// </summary>
public partial class Game
{
    public static Game? Instance { get; private set; }

    /// <summary>The economy owner of the running game.</summary>
    public static GameDataManager GameDataManager { get; private set; } = null!;

    /// <summary>The tick driver of the running game.</summary>
    public static TurnBased TurnBased { get; private set; } = null!;

    public GameState gameState = GameState.GameState_initsdkui;

    public IPopBox popBox = NullScreens.PopBox;
    public IBlockingPanel guajiUI = NullScreens.Panel;
    public IBlockingPanel signinUI = NullScreens.Panel;
    public IBlockingPanel inputUI = NullScreens.Panel;
    public IFuncUI funcUI = NullScreens.FuncUI;

    /// <summary>The real-time clock the tick driver reads.</summary>
    public IClock Clock { get; }

    /// <summary>The random source of the economy (sales draws).</summary>
    public IRandomSource Random { get; }

    /// <summary>This controller's economy owner (the same object as the static one while this game runs).</summary>
    public GameDataManager DataManager { get; }

    /// <summary>This controller's tick driver.</summary>
    public TurnBased Ticker { get; }

    /// <summary>A controller on the real clock with an unseeded random source.</summary>
    public Game() : this(new SystemClock(), new SeededRandom()) { }

    /// <param name="achievementDir">Folder of the achievement file; the data folder when null. Tests pass a folder of their own.</param>
    public Game(IClock clock, IRandomSource random, string? achievementDir = null)
    {
        Clock = clock;
        Random = random;
        Instance = this;

        DataManager = new GameDataManager(random) { owner = this };
        GameDataManager = DataManager;
        if (achievementDir != null) DataManager.ChengJiuM.DataDir = achievementDir;
        DataManager.ChengJiuM.InitInfo();

        Ticker = new TurnBased(this, clock);
        TurnBased = Ticker;
        Ticker.InitInfo();
    }

    /// <summary>Stores the screen state. The screens it shows and hides are attached with the screens.</summary>
    public void SetGameState(GameState state)
    {
        gameState = state;
    }

    /// <summary>One economy step of <paramref name="dt"/> seconds, then the main screen refresh.</summary>
    public void UpdateEvent(float dt)
    {
        DataManager.UpdateEvent(dt);
        funcUI.UpdateTime();
        funcUI.UpdateDataList();
    }

    /// <summary>Asks the main screen to refresh the player header.</summary>
    public void UpdatePersonShowInfo() => funcUI.UpdatePersonInfo();
}
