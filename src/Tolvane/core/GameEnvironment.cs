using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// What one game runs in, built once by the composition root and handed down: the data folder,
/// the preferences in it, the settings bound at start, the random source and what quitting does.
/// Two environments side by side (tests) share nothing; a reloaded shop keeps its environment.
/// </summary>
public sealed class GameEnvironment
{
    /// <param name="dataDir">Folder of the saves, the preferences and settings.json.</param>
    /// <param name="settings">The bound settings; every default when null.</param>
    /// <param name="random">The economy's random source; unseeded when null.</param>
    public GameEnvironment(string dataDir, GameSettings? settings = null, IRandomSource? random = null)
    {
        DataDir = Path.GetFullPath(dataDir);
        Settings = settings ?? new GameSettings();
        Random = random ?? new SeededRandom();
        Prefs = GamePrefs.In(DataDir);
    }

    /// <summary>Folder of the saves, the preferences, settings.json and the statistics.</summary>
    public string DataDir { get; }

    /// <summary>The settings, bound once.</summary>
    public GameSettings Settings { get; }

    /// <summary>The preferences store in <see cref="DataDir"/>.</summary>
    public GamePrefs Prefs { get; }

    /// <summary>The random source of the economy's sales draws and the name suggestions.</summary>
    public IRandomSource Random { get; }

    /// <summary>What quitting from the game's own logic does; the device's quit when null.</summary>
    public Action? Quit { get; init; }

    /// <summary>
    /// Whether this is the process's one game (the desktop executable's): only then does the
    /// composition root fill the design's static front doors. Tests run many games side by side.
    /// </summary>
    public bool OwnsProcess { get; init; }
}
