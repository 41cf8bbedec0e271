namespace Tolvane;

/// <summary>
/// Every screen of one game as the composition root built it, each by its own type: the screens,
/// the dialog box, the name dialog, the toast and the key overlay. The controller gets them as a
/// <see cref="ScreenSet"/> (<see cref="ForController"/>); the composition root and the tests reach
/// a screen's own members here, so nobody needs a cast.
/// </summary>
public sealed class GameScreens
{
    public required LoadUI LoadUI { get; init; }
    public required FuncUI FuncUI { get; init; }
    public required JiuHuiUI JiuHuiUI { get; init; }
    public required PopBox PopBox { get; init; }
    public required LogTextUI LogTextUI { get; init; }
    public required ChengJiuUI ChengJiuUI { get; init; }
    public required SetUI SetUI { get; init; }
    public required InitSDKUI InitSDKUI { get; init; }
    public required TargetUI TargetUI { get; init; }
    public required InputUI InputUI { get; init; }
    public required SignInUI SignInUI { get; init; }
    public required ZiChanUI ZiChanUI { get; init; }
    public required DuBoUI DuBoUI { get; init; }
    public required OtherUI OtherUI { get; init; }
    public required GuaJiUI GuaJiUI { get; init; }
    public required GoodsManagerUI GoodsManagerUI { get; init; }
    public required SaveUI SaveUI { get; init; }
    public required StatsUI StatsUI { get; init; }
    public required KeysUI KeysUI { get; init; }

    /// <summary>The same screens as the controller holds them.</summary>
    public ScreenSet ForController() => new()
    {
        LoadUI = LoadUI,
        FuncUI = FuncUI,
        JiuHuiUI = JiuHuiUI,
        PopBox = PopBox,
        LogTextUI = LogTextUI,
        ChengJiuUI = ChengJiuUI,
        SetUI = SetUI,
        InitSDKUI = InitSDKUI,
        TargetUI = TargetUI,
        InputUI = InputUI,
        SignInUI = SignInUI,
        ZiChanUI = ZiChanUI,
        DuBoUI = DuBoUI,
        OtherUI = OtherUI,
        GuaJiUI = GuaJiUI,
        GoodsManagerUI = GoodsManagerUI,
        SaveUI = SaveUI,
        StatsUI = StatsUI,
    };
}
