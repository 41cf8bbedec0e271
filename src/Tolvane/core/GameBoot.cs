using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// The one way the whole game is made before a host starts it: the window's executable and every
/// headless rig and benchmark take this, so what the player runs is what the tests run.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// The composition root of a game in <paramref name="env"/>. The compliance service (the
    /// simulated one when null) is what tests pin down, as are the toast the screens show their
    /// messages in and the stand-ins for screens the controller holds (<see cref="GameApp.ScreenToast"/>,
    /// <see cref="GameApp.StandIns"/>; the real ones when null); the game's command-line options are
    /// none when null.
    /// </summary>
    public static GameApp For(GameEnvironment env, IComplianceService? compliance = null,
        IToast? toast = null, Func<ScreenSet, ScreenSet>? standIns = null, GameOptions? options = null) =>
        new(env) { Compliance = compliance, ScreenToast = toast, StandIns = standIns, Options = options ?? new GameOptions() };

    /// <summary>
    /// The composition root over the files in <paramref name="dataDir"/> with every setting at its
    /// default and <paramref name="random"/> (unseeded when null) as the economy's random source.
    /// </summary>
    public static GameApp InFolder(string dataDir, IRandomSource? random = null, IComplianceService? compliance = null,
        IToast? toast = null, Func<ScreenSet, ScreenSet>? standIns = null, GameOptions? options = null) =>
        For(new GameEnvironment(dataDir, random: random), compliance, toast, standIns, options);
}
