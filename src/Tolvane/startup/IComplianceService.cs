namespace Tolvane;

/// <summary>
/// The store's real-name and play-time service. Its answer comes as a result code and a message,
/// possibly on another thread; the start-up screen handles it one frame later on the main thread.
/// </summary>
public interface IComplianceService
{
    /// <summary>Prepares the service: the game's client id, whether to log in with the store account, whether to show the switch-account button, and where results go.</summary>
    void Init(string clientId, bool useStoreAccount, bool showSwitchAccount, Action<int, string?> onResult);

    /// <summary>Starts verification for <paramref name="playerId"/>; the answer comes through the result callback.</summary>
    void StartUp(string playerId);

    /// <summary>Tells the service that the player has entered the game.</summary>
    void EnterGame();

    /// <summary>Tells the service that the game quits.</summary>
    void Exit();
}
