namespace Tolvane;

public partial class GameDataManager
{
    /// <summary>
    /// Called when something the player waits for has finished (goods arrived, a shelf upgrade,
    /// a party). The composition root hands it to the window, which asks for attention only while
    /// it is not focused; without a window it does nothing.
    /// </summary>
    public Action? AttentionWanted { get; set; }

    internal void RaiseAttention() => AttentionWanted?.Invoke();
}
