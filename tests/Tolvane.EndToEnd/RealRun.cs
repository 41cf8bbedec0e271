using SkiaSharp;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// One end-to-end test's world: a private X server, a time source on 127.0.0.1 and a fresh
/// folder holding the game's data folder (and whatever else the test writes), all gone on
/// dispose. It starts the real game in them; the <see cref="Player"/> of a game clicks through it.
/// </summary>
internal sealed class RealRun : IDisposable
{
    /// <summary>The simulated videos and checks are short, so a watched video costs seconds, not minutes.</summary>
    public static readonly string[] FastGame =
    {
        "--SimulatedAds:VideoSeconds=3", "--SimulatedAds:LoadSeconds=0.3", "--Compliance:DelaySeconds=0.2",
    };

    /// <summary>As <c>timeSource</c> of <see cref="Launch"/>: no <c>--time-source</c> at all (the demo, <c>--offline</c>).</summary>
    public const string NoTimeSource = "";

    private readonly List<GameWindow> _games = new();

    private RealRun(XServer x)
    {
        X = x;
        Root = Directory.CreateTempSubdirectory("tolvane-e2e-").FullName;
        DataDir = Folder("data");
    }

    /// <summary>Starts the X server; the time source listens from the start.</summary>
    public static RealRun Start() => new(XServer.Start());

    public XServer X { get; }

    public DateServer Time { get; } = new();

    /// <summary>The folder that holds everything of this run.</summary>
    public string Root { get; }

    /// <summary>The game's data folder, kept across the launches of one test (a second start finds the first one's save).</summary>
    public string DataDir { get; }

    /// <summary>A folder of this run named <paramref name="name"/>, made when missing.</summary>
    public string Folder(string name) => Directory.CreateDirectory(Path.Combine(Root, name)).FullName;

    /// <summary>A file name of this run beside the data folder (screenshots the game writes).</summary>
    public string PathFor(string name) => Path.Combine(Root, name);

    /// <summary>
    /// Starts the game on the X server with <paramref name="args"/> after the run's own options:
    /// <paramref name="dataDir"/> (default <see cref="DataDir"/>), a UI dump, Chinese, and
    /// <paramref name="timeSource"/> (default the run's own time source; <see cref="NoTimeSource"/> for none);
    /// <paramref name="inTerminal"/> as <see cref="GameWindow.Start"/>.
    /// </summary>
    public GameWindow Launch(string[]? args = null, string? timeSource = null, string? dataDir = null, bool inTerminal = false)
    {
        string dump = PathFor($"ui-{_games.Count}.json");
        timeSource ??= Time.Url;
        var game = GameWindow.Start(X, dataDir ?? DataDir, dump, timeSource.Length > 0 ? timeSource : null, args ?? Array.Empty<string>(), inTerminal);
        _games.Add(game);
        return game;
    }

    /// <summary>Photographs the whole X screen and keeps it in the test output as <paramref name="outputName"/>, after checking it shows something.</summary>
    public void Screenshot(string outputName)
    {
        string shot = PathFor(Path.GetFileNameWithoutExtension(outputName) + "-screen.png");
        X.SaveScreen(shot);
        AssertNotBlankAndKeep(shot, outputName);
    }

    /// <summary>
    /// Checks that the PNG at <paramref name="shot"/> is a real picture (at least 64 colours on a grid
    /// of every second pixel) and copies it into the test output as <paramref name="outputName"/>.
    /// </summary>
    public static void AssertNotBlankAndKeep(string shot, string outputName)
    {
        using var bmp = SKBitmap.Decode(shot);
        Assert.NotNull(bmp);
        var colours = new HashSet<uint>();
        for (int yy = 0; yy < bmp.Height; yy += 2)
            for (int xx = 0; xx < bmp.Width; xx += 2)
                colours.Add((uint)bmp.GetPixel(xx, yy));
        Assert.True(colours.Count >= 64, $"the screenshot looks blank: {colours.Count} colours");
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, outputName), overwrite: true);
    }

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
        Time.Dispose();
        X.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
