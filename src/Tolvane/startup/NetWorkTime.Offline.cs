using Tolvane.Engine.Core;

namespace Tolvane;

public partial class NetWorkTime
{
    /// <summary>
    /// Set when the player chose the computer's clock (<c>--offline</c>, setting <c>Time:Offline</c>):
    /// a fetch then asks no site and takes the computer's clock, read in the zone of the network time.
    /// </summary>
    public bool UseComputerClock { get; set; }

    /// <summary>Whether <c>--offline</c> or the setting <c>Time:Offline</c> asks for the computer's clock.</summary>
    public static bool OfflineChosen(bool optionGiven, GameSettings settings) => optionGiven || settings.Offline;

    /// <summary>The computer's clock read in the zone of the network time (UTC+8).</summary>
    public static DateTime ComputerClockNow() => DateTime.SpecifyKind(DateTime.UtcNow.AddHours(8), DateTimeKind.Unspecified);

    private void UseComputerClockNow()
    {
        if (!isGetTime)
        {
            isGetTime = true;
            loginTime = ComputerClockNow();
            gamebegintime = (float)_clock.RealtimeSinceStartup;
            Log.Info("time source: the computer's clock (--offline)");
        }
        // Answered one frame later, as a network answer would be.
        _mainThread.Post(() => OnNetWorkTimeDelEvent(0));
    }
}
