using System.Diagnostics;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Startup;

/// <summary>A real-name service the test answers by hand; it records what the game told it.</summary>
public sealed class ScriptedCompliance : IComplianceService
{
    public readonly List<string> ClientIds = new();
    public readonly List<(bool useStoreAccount, bool showSwitchAccount)> Options = new();
    public readonly List<string> PlayerIds = new();
    public int EnterGames;
    public int Exits;
    private Action<int, string?>? _onResult;

    public void Init(string clientId, bool useStoreAccount, bool showSwitchAccount, Action<int, string?> onResult)
    {
        ClientIds.Add(clientId);
        Options.Add((useStoreAccount, showSwitchAccount));
        _onResult = onResult;
    }

    public void StartUp(string playerId) => PlayerIds.Add(playerId);
    public void EnterGame() => EnterGames++;
    public void Exit() => Exits++;

    /// <summary>Answers as the service would, on the calling thread.</summary>
    public void Answer(int code, string? message = "msg") => _onResult!(code, message);
}

internal static class StartupKit
{
    public const string PlayerId = "tolvane" + "device-1" + "1001";

    /// <summary>Frames with a short real sleep between them, for answers that come over real sockets.</summary>
    public static void RunRealUntil(this GameRig rig, Func<bool> done, double limitSeconds = 10)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(sw.Elapsed.TotalSeconds < limitSeconds, "condition not reached in " + limitSeconds + " s");
            rig.Frame();
            Thread.Sleep(2);
        }
    }

    /// <summary>A port on 127.0.0.1 that nobody listens on.</summary>
    public static int ClosedPort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public static PopBox PopBox(this GameRig rig) => rig.Services.PopBox;

    public static string DialogText(this GameRig rig) => rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Des));

    /// <summary>The captions of the dialog's visible buttons, left to right.</summary>
    public static string[] DialogButtons(this GameRig rig) =>
        rig.PopBox().funcBtn.Where(b => b != null && b.Active).Select(b => b!.Caption!.Text).ToArray();
}
