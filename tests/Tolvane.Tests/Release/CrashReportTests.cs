/*
 * Checks what a crash leaves behind: a report file, a message to the player and, if the state
 * allows it, a last save. CrashReporter receives its folder, log lines, message box, save action
 * and clock from the test, so names and contents can be compared exactly. Handle runs the save
 * action, puts its result text into the report and the message, and returns the report's path, or
 * null if none was written. The last test drives CrashSave against a whole game from GameRig,
 * because its checks read live game data.
 */
using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Release;

/// <summary>A message box that records instead of showing.</summary>
public sealed class FakeMessageBox : IMessageBox
{
    /// <summary>
    /// Keeps the calls in order, so a test can check both how often the player was told and what
    /// was said.
    /// </summary>
    public readonly List<(string Title, string Message)> Shown = new();
    public bool ShowError(string title, string message) { Shown.Add((title, message)); return true; }
}

public class CrashReportTests
{
    /// <summary>
    /// An exception gets its stack trace only when thrown, and the report test looks for this
    /// method's name in that trace.
    /// </summary>
    private static Exception Thrown()
    {
        try { throw new InvalidOperationException("shelf 9 does not exist"); }
        catch (Exception e) { return e; }
    }

    [Fact]
    public void A_crash_writes_one_report_and_tells_the_player_where_it_is()
    {
        using var dir = new TempDir();
        var box = new FakeMessageBox();
        string[] lines = ["08:00:00.000 data folder: x", "08:00:01.000 ERROR 存档失败"];
        // Counts runs of the save action, to show below that a second crash does not save again.
        int saves = 0;
        var reporter = new CrashReporter(dir.Path, () => lines, box, () => { saves++; return CrashReporter.SavedNow; },
            () => new DateTime(2026, 12, 24, 9, 30, 5));

        string? path = reporter.Handle(Thrown(), "main thread");

        Assert.Equal(Path.Combine(dir.Path, "crash-20261224-093005.txt"), path);
        string report = File.ReadAllText(path!);
        Assert.Contains("version: " + GlobaleData.GetGameVersion() + " (build ", report);
        Assert.Contains("InvalidOperationException: shelf 9 does not exist", report);
        Assert.Contains(nameof(Thrown), report); // the stack
        Assert.Contains("thread: main thread", report);
        Assert.Contains("last save: saved", report);
        // The log lines close the report, each ending in a newline, and the Chinese text must
        // survive the encoding.
        Assert.EndsWith("08:00:01.000 ERROR 存档失败\n", report);
        var (_, message) = Assert.Single(box.Shown);
        Assert.Contains(path!, message);

        // A second crash while the first is reported changes nothing.
        Assert.Null(reporter.Handle(Thrown(), "thread 7"));
        // The reporter stays used up even after its first Handle has returned. That is why the
        // tests below build a new one for each crash.
        Assert.Equal(1, saves);
        Assert.Single(box.Shown);
    }

    [Fact]
    public void A_failing_save_or_an_unwritable_folder_still_reaches_the_player()
    {
        using var dir = new TempDir();
        string blocked = dir.File("logs");
        // An ordinary file sits where the report folder should be, so the folder cannot be
        // created, whatever rights the test runs with.
        File.WriteAllText(blocked, "");
        var box = new FakeMessageBox();
        // Log source, folder and save action all fail in the same crash. Handle must absorb the
        // three failures and still show its message.
        var reporter = new CrashReporter(blocked, () => throw new IOException("gone"), box, () => throw new IOException("disk full"));
        Assert.Null(reporter.Handle(Thrown(), "main thread"));
        var (title, message) = Assert.Single(box.Shown);
        Assert.NotEmpty(title);
        // An exception from the save action becomes the result "failed", and the null path selects
        // the text for a report that could not be written.
        Assert.Equal(CrashReporter.Message(null, "failed"), message);
        // Without this the check above would prove little, as the message might ignore the save
        // result.
        Assert.NotEqual(CrashReporter.Message(null, CrashReporter.SavedNow), message);
    }

    [Fact]
    public void Only_the_newest_reports_stay()
    {
        using var dir = new TempDir();
        var t = new DateTime(2026, 12, 24, 9, 0, 0);
        // The reports are one minute apart and two more than are kept, so those of 09:00 and 09:01
        // go and 09:02 becomes the oldest. The null message box shows that a report needs none.
        for (int i = 0; i < CrashReporter.KeptReports + 2; i++)
        {
            DateTime at = t.AddMinutes(i);
            new CrashReporter(dir.Path, () => [], null, () => "skipped", () => at).Handle(Thrown(), "main thread");
        }
        string[] kept = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(CrashReporter.KeptReports, kept.Length);
        Assert.Equal("crash-20261224-090200.txt", kept[0]);
    }

    [Fact]
    public void Reports_of_one_second_each_keep_their_own_file_and_the_oldest_of_them_go_first()
    {
        using var dir = new TempDir();
        var at = new DateTime(2026, 12, 24, 9, 0, 0);
        var paths = new List<string?>();
        // The clock stands still, so all seven reports want the same name: the first gets it
        // plain, the second ends in "-2" and the seventh in "-7".
        for (int i = 1; i <= CrashReporter.KeptReports + 2; i++)
        {
            var error = new InvalidOperationException("crash " + i);
            paths.Add(new CrashReporter(dir.Path, () => [], null, () => "skipped", () => at).Handle(error, "main thread"));
        }
        Assert.Equal("crash-20261224-090000.txt", Path.GetFileName(paths[0]));
        Assert.Equal("crash-20261224-090000-7.txt", Path.GetFileName(paths[6]));
        // The five newest stay, each with its own crash.
        string[] kept = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        // The plain name and "-2" were the oldest and are gone. A freed name must not be reused:
        // if the seventh crash took the plain one, the newest report would look like the oldest.
        Assert.Equal(Enumerable.Range(3, 5).Select(n => "crash-20261224-090000-" + n + ".txt"), kept);
        foreach (int n in Enumerable.Range(3, 5))
            Assert.Contains("crash " + n + "\n", File.ReadAllText(dir.File("crash-20261224-090000-" + n + ".txt")).Replace("\r", ""));
    }

    [Fact]
    public void The_last_save_is_made_only_from_a_state_that_passes_its_checks()
    {
        using var rig = new GameRig();
        string savePath = rig.Data.GetFilePath();
        // Before the shop is entered there is no state worth saving, so the call gives a reason
        // and creates no file.
        Assert.Equal("skipped: shop not entered", CrashSave.TrySave(rig.Game));
        Assert.False(File.Exists(savePath));

        rig.EnterShop();
        rig.Data.persioninfo.money = 777_777;
        Assert.Equal(CrashReporter.SavedNow, CrashSave.TrySave(rig.Game));
        // A separate manager reads the saved text back. Null from TryOpenText goes with a
        // successful load here, as the money check confirms.
        var reopened = new GameDataManager { DataDir = rig.Dir.Path };
        Assert.Null(reopened.TryOpenText(File.ReadAllText(savePath)));
        Assert.Equal(777_777, (int)reopened.persioninfo.money);
        // Remembered so that the refused saves below can be shown to have left the good file
        // untouched.
        DateTime written = File.GetLastWriteTimeUtc(savePath);

        var p = rig.Data.persioninfo;
        // swProtected must match the key computed from shengwang, so being off by one is enough
        // for a refusal.
        p.swProtected = GlobaleData.GetDateKey(p.shengwang, 0) + 1;
        Assert.Equal("skipped: check value broken", CrashSave.TrySave(rig.Game));
        // The check value is put right again, so that the negative money is the only reason left
        // for the next refusal.
        p.swProtected = GlobaleData.GetDateKey(p.shengwang, 0);

        p.money = -1;
        Assert.Equal("skipped: money negative", CrashSave.TrySave(rig.Game));
        Assert.Equal(written, File.GetLastWriteTimeUtc(savePath));
        // Refusal gives the reason as text and accepts a null game, so a crash before the game
        // exists can be reported too.
        Assert.Equal("no game", CrashSave.Refusal(null));
    }
}
