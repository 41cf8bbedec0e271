using Tolvane.Engine.Timing;

namespace Tolvane;

/// <summary>
/// The desktop's stand-in for the store's real-name and play-time service: every start-up is
/// answered, after a short delay on the frame loop, with the code and message of its settings.
/// </summary>
public sealed class SimulatedComplianceService : IComplianceService
{
    private const string TimerName = "compliance";

    private readonly FrameLoop _loop;
    private readonly ComplianceSettings _settings;
    private Action<int, string?>? _onResult;
    private int _startUps;

    public SimulatedComplianceService(FrameLoop loop, ComplianceSettings? settings = null)
    {
        _loop = loop;
        _settings = settings ?? new ComplianceSettings();
    }

    /// <summary>The client id of the last <see cref="Init"/>.</summary>
    public string? ClientId { get; private set; }

    /// <summary>Every player identifier started up so far, in order.</summary>
    public List<string> PlayerIds { get; } = new();

    /// <summary>How often the game reported that the player entered.</summary>
    public int EnterGameCount { get; private set; }

    /// <summary>Whether the game said it quits.</summary>
    public bool Exited { get; private set; }

    public void Init(string clientId, bool useStoreAccount, bool showSwitchAccount, Action<int, string?> onResult)
    {
        ClientId = clientId;
        _onResult = onResult;
    }

    public void StartUp(string playerId)
    {
        PlayerIds.Add(playerId);
        int code = _startUps++ == 0 ? _settings.Code : _settings.RetryCode ?? _settings.Code;
        string message = _settings.Message;
        // A second start-up replaces an answer still pending, as a service asked again would.
        _loop.Cancel(TimerName);
        _loop.After(TimerName, _settings.Delay(), () => _onResult?.Invoke(code, message));
    }

    public void EnterGame() => EnterGameCount++;

    public void Exit()
    {
        Exited = true;
        _loop.Cancel(TimerName);
    }
}
