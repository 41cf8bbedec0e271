using Tolvane.Engine.Timing;

namespace Tolvane;

/// <summary>The desktop's compliance service: answers "verified, play allowed" after a short delay. (Stand-in.)</summary>
public sealed class SimulatedComplianceService : IComplianceService
{
    private readonly FrameLoop _loop;
    private Action<int, string?>? _onResult;

    public SimulatedComplianceService(FrameLoop loop) => _loop = loop;

    public void Init(string clientId, bool useStoreAccount, bool showSwitchAccount, Action<int, string?> onResult) => _onResult = onResult;

    public void StartUp(string playerId) => _loop.After("compliance", 0.5, () => _onResult?.Invoke(500, "ok"));

    public void EnterGame() { }

    public void Exit() { }
}
