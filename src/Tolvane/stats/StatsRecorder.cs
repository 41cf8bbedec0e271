using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>
/// Keeps the statistics history: samples the economy's counters on its own timer once the game
/// has been entered, and keeps the history in its own file beside the save (not in it), written
/// at the game's save moments. A file that cannot be used is moved aside and a fresh history
/// starts; the game itself never notices.
/// </summary>
public sealed class StatsRecorder
{
    /// <summary>Name of the history file in the data folder.</summary>
    public const string FileName = "stats.json";

    /// <summary>Seconds between samples.</summary>
    public const double SampleSeconds = 5;

    private readonly Func<GameDataManager> _data;
    private readonly IClock _clock;
    private double _nextSample;
    private int _videosSeen = -1;
    private GameDataManager? _videosOf;

    /// <param name="data">The running economy (asked every time: a reload may replace it).</param>
    /// <param name="clock">The frame loop's clock, for the sampling timer.</param>
    public StatsRecorder(Func<GameDataManager> data, IClock clock)
    {
        _data = data;
        _clock = clock;
    }

    /// <summary>The history the screen shows.</summary>
    public StatsHistory History { get; private set; } = new();

    /// <summary>Whether sampling has started (the game has been entered).</summary>
    public bool Running { get; private set; }

    /// <summary>Path of the history file.</summary>
    public string FilePath => Path.Combine(ChengJiuManager.FolderOrThrow(_data().DataDir), FileName);

    /// <summary>
    /// Starts sampling: reads the file (once) and takes the first sample at once, so the absence
    /// just caught up shows as a gap followed by what it earned.
    /// </summary>
    public void Start()
    {
        if (!Running) Load();
        Running = true;
        Sample();
    }

    /// <summary>Per frame: a sample when the timer is due.</summary>
    public void Update()
    {
        if (!Running || _clock.RealtimeSinceStartup < _nextSample) return;
        Sample();
    }

    /// <summary>Takes the counters, the funds and the videos now.</summary>
    public void Sample()
    {
        var data = _data();
        _nextSample = _clock.RealtimeSinceStartup + SampleSeconds;
        int videos = data.ChengJiuM.palyads;
        // Counted as the rise of the achievements' counter; a counter that was reset or belongs to
        // a newly loaded shop only sets the base again.
        long delta = ReferenceEquals(_videosOf, data) && _videosSeen >= 0 && videos > _videosSeen ? videos - _videosSeen : 0;
        _videosSeen = videos;
        _videosOf = data;
        History.Record(StatsHistory.SecondsOf(data.StatsNow()), data.Counters, data.persioninfo.money, delta);
    }

    /// <summary>Samples, then writes the file atomically; false (logged) when the write failed.</summary>
    public bool Save()
    {
        if (!Running) return false;
        Sample();
        bool ok = AtomicFile.WriteAllText(FilePath, History.ToJson());
        if (!ok) Log.Error("statistics not saved: " + FilePath);
        return ok;
    }

    /// <summary>Reads the file; a missing one starts a fresh history, an unusable one is set aside first.</summary>
    public void Load()
    {
        string path = FilePath;
        var read = AtomicFile.ReadAllText(path, StatsHistory.MaxFileBytes);
        if (read.Status == FileReadStatus.Missing)
        {
            History = new StatsHistory();
            return;
        }
        string why = read.Status.ToString();
        var loaded = read.Ok ? StatsHistory.Parse(read.Text!, StatsHistory.SecondsOf(_data().StatsNow()), out why) : null;
        if (loaded != null)
        {
            History = loaded;
            return;
        }
        string? aside = new GuardedFile(path, backups: 0, rejectedKept: 3, maxBytes: StatsHistory.MaxFileBytes).SetAside();
        Log.Error("unusable statistics file (" + why + "), kept as " + (aside ?? "nothing") + "; a fresh history starts");
        History = new StatsHistory();
    }
}
