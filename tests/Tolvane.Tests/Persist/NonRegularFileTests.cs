/*
 * Puts a named pipe at the path of each data file in turn and checks that the reader gives up at
 * once. Each read runs on a task of its own and races a time limit, so a blocked read becomes a
 * failed test and not a hung run. A second test checks directly which kinds of path RegularFile
 * accepts. Both need Linux and return early elsewhere.
 */
using System.Runtime.InteropServices;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

/// <summary>
/// A named pipe where the game expects one of its files: opening a pipe for reading waits for a
/// writer, so every reader of the data folder must take it as unreadable and go on at once.
/// </summary>
[Collection("GlobalLog")]
public class NonRegularFileTests
{
    // A read that hangs never returns; the watch gives up long before a player would.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Returns 0 on success. It is called only behind the Linux checks, as the C library is looked
    /// up at the first call.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo(string path, uint mode);

    /// <summary>
    /// Creates the parent folder first, since the exports folder need not exist yet. The mode is
    /// octal: 644 becomes 420, read and write for the owner and read for others.
    /// </summary>
    private static void Pipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.Equal(0, MkFifo(path, Convert.ToUInt32("644", 8)));
    }

    private static GameDataManager Shop(string dir) => new(new SeededRandom(7)) { DataDir = dir };

    /// <summary>
    /// Each name picks an arm in both switches of the test below. "a plain read" uses the default
    /// arms, and so would a new name without arms of its own.
    /// </summary>
    public static TheoryData<string> Readers => new()
    {
        "preferences.txt", "settings.json", "the save", "the achievement file", "stats.json", "an export", "a plain read",
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public async Task A_pipe_in_place_of_a_data_file_reads_as_unreadable_at_once(string which)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        using var log = new LogCapture();
        var data = Shop(dir.Path);
        string path = which switch
        {
            "preferences.txt" => dir.File(GamePrefs.FileName),
            "settings.json" => dir.File("settings.json"),
            "the save" => data.GetFilePath(),
            "the achievement file" => data.ChengJiuM.GetFilePath(),
            "stats.json" => new StatsRecorder(() => data, new ManualClock()).FilePath,
            "an export" => Path.Combine(SaveFiles.Of(data).ExportsFolder, "shop.zip"),
            _ => dir.File("window.json"),
        };
        Pipe(path);

        // Only builds the action; nothing is read until the task runs it. The arms for
        // achievements and stats assert nothing beyond returning without an exception.
        Action read = which switch
        {
            "preferences.txt" => () => Assert.False(new Preferences(path).HasKey(GamePrefs.LanguageKey)),
            "settings.json" => () => ReadSettings(dir.Path),
            "the save" => () => Assert.False(data.OpenFile()),
            "the achievement file" => () => data.ChengJiuM.Open(),
            "stats.json" => () => new StatsRecorder(() => data, new ManualClock()).Load(),
            "an export" => () => Assert.Null(Assert.Single(SaveTransfer.ListExports(SaveFiles.Of(data))).Manifest),
            _ => () => Assert.Equal(FileReadStatus.Unreadable, AtomicFile.ReadAllText(path, 4096).Status),
        };
        // A blocked open holds a pool thread and leaves the test free to watch the clock. The log
        // capture flows into the task with the execution context.
        var reading = Task.Run(read);
        if (await Task.WhenAny(reading, Task.Delay(Patience)) != reading)
        {
            // Give the stuck reader its writer so the test run can end, then fail.
            using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail(which + ": the read waited on the pipe");
        }
        // Rethrows a failed assertion from inside the task, which WhenAny alone would let pass
        // unseen.
        await reading;
    }

    /// <summary>
    /// Null means that no language was read and that loading did not throw.
    /// </summary>
    private static void ReadSettings(string dataDir) => Assert.Null(AppSettings.Load(dataDir, [])["Text:Language"]);

    [Fact]
    public void Only_regular_files_and_links_to_them_count_as_files()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        File.WriteAllText(dir.File("plain"), "x");
        File.CreateSymbolicLink(dir.File("link"), dir.File("plain"));
        // An endless device: reading it to the end would never finish, so a link to it must be
        // judged by its target.
        File.CreateSymbolicLink(dir.File("device"), "/dev/zero");
        File.CreateSymbolicLink(dir.File("dangling"), dir.File("nothing"));
        Pipe(dir.File("pipe"));
        Directory.CreateDirectory(dir.File("folder"));

        Assert.Equal(FileReadStatus.Ok, RegularFile.Check(dir.File("plain")));
        Assert.Equal(FileReadStatus.Ok, RegularFile.Check(dir.File("link")));
        Assert.Equal(FileReadStatus.Unreadable, RegularFile.Check(dir.File("device")));
        Assert.Equal(FileReadStatus.Unreadable, RegularFile.Check(dir.File("pipe")));
        Assert.Equal(FileReadStatus.Unreadable, RegularFile.Check(dir.File("folder")));
        // A link without a target counts as missing, not unreadable, the same as a path where
        // nothing exists.
        Assert.Equal(FileReadStatus.Missing, RegularFile.Check(dir.File("dangling")));
        Assert.Equal(FileReadStatus.Missing, RegularFile.Check(dir.File("nothing")));
        // A copy from a pipe would wait on it too.
        Assert.False(AtomicFile.CopyDurably(dir.File("pipe"), dir.File("copy")));
    }
}
