using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// The one way the whole game is made before a host starts it: the window's executable and every
/// headless rig and benchmark take this, so what the player runs is what the tests run.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// The composition root over the files in <paramref name="dataDir"/>: the folder becomes the
    /// data folder and its preferences file the game's. The random source (unseeded when null) and
    /// the compliance service (the simulated one when null) are what tests pin down, as are the
    /// toast the screens show their messages in and the stand-ins for screens the controller holds
    /// (<see cref="GameApp.ScreenToast"/>, <see cref="GameApp.StandIns"/>; the real ones when null);
    /// the game's command-line options are none when null.
    /// </summary>
    public static GameApp InFolder(string dataDir, IRandomSource? random = null, IComplianceService? compliance = null,
        IToast? toast = null, Func<ScreenSet, ScreenSet>? standIns = null, GameOptions? options = null)
    {
        DataFolder.Use(dataDir);
        GamePrefs.Store = new Preferences(Path.Combine(dataDir, GamePrefs.FileName));
        return new GameApp
        {
            DataDir = dataDir, Random = random, Compliance = compliance, ScreenToast = toast, StandIns = standIns,
            Options = options ?? new GameOptions(),
        };
    }
}
