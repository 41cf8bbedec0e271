/*
 * Exercises the per-run log files and the command-line help text. The log tests start RunLog in a
 * temporary folder with a chosen start time, write lines, then look at the files on disk, the
 * in-memory tail and the echo sink, which gets the same messages. The start time is passed in
 * because file names are built from it to the second. The help test renders the text from the real
 * option list and settings sections, then searches it line by line.
 */
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Release;

public class RunLogTests
{
    [Fact]
    public void Each_run_writes_its_own_file_and_only_the_last_five_stay()
    {
        using var dir = new TempDir();
        string folder = RunLog.FolderOf(dir.Path);
        var echo = new MemoryLogSink();
        var start = new DateTime(2026, 12, 24, 8, 0, 0);
        var paths = new List<string?>();
        for (int run = 0; run < 7; run++)
        {
            // Disposed at the end of each pass, so each run is over before the next one starts and
            // its file can be read back later.
            using var log = RunLog.Start(folder, start.AddMinutes(run), echo);
            log.Write(LogLevel.Info, $"run {run}");
            log.Write(LogLevel.Error, "存档失败");
            paths.Add(log.FilePath);
        }
        // Two runs in the same second get two files.
        using (var again = RunLog.Start(folder, start.AddMinutes(6), echo)) paths.Add(again.FilePath);

        // Eight starts leave five files: those of 08:00, 08:01 and 08:02 are gone. Ordinal order
        // puts "-" before ".", so the "-2" file sorts ahead of the first file of that second.
        string[] kept = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(new[] { "run-20261224-080300.log", "run-20261224-080400.log", "run-20261224-080500.log",
            "run-20261224-080600-2.log", "run-20261224-080600.log" }, kept);
        string text = File.ReadAllText(paths[6]!);
        Assert.Contains(" run 6\n", text);
        Assert.Contains(" ERROR 存档失败\n", text);
        Assert.Contains("run 6", echo.Lines);
    }

    [Fact]
    public void The_tail_keeps_the_last_lines_in_order()
    {
        using var dir = new TempDir();
        using var log = RunLog.Start(dir.Path, DateTime.Now, null);
        for (int i = 0; i < RunLog.TailLines + 5; i++) log.Write(LogLevel.Info, "line " + i);
        string[] tail = log.Tail();
        Assert.Equal(RunLog.TailLines, tail.Length);
        Assert.EndsWith(" line 5", tail[0]);
        Assert.EndsWith(" line " + (RunLog.TailLines + 4), tail[^1]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_console_log()
    {
        using var dir = new TempDir();
        string blocked = dir.File("logs");
        // A plain file takes the folder's path, so the folder cannot be created there.
        File.WriteAllText(blocked, "a file where the folder should be");
        var echo = new MemoryLogSink();
        using var log = RunLog.Start(blocked, DateTime.Now, echo);
        log.Write(LogLevel.Info, "still shown");
        Assert.Null(log.FilePath);
        Assert.Contains("still shown", echo.Lines);
        Assert.Contains(echo.Lines, l => l.StartsWith("log folder not usable", StringComparison.Ordinal));
    }
}

public class HelpTextTests
{
    [Fact]
    public void Help_names_every_option_and_every_settings_key_on_one_line_each()
    {
        var sections = SettingsSections.All().ToList();
        string help = CommandLine.HelpText("Tolvane.Desktop", ProgramOptions.Usage, AppSettings.HelpIntro, sections);
        string[] lines = help.Split('\n');
        // The match below adds a space to the option, so a longer option with the same beginning
        // does not count as a second hit.
        foreach (string option in new[] { "--data-dir", "--lang", "--offline", "--time-source", "--screenshot", "--after",
                     "--ui-dump", "--export-save", "--import-save", "--demo", "--uikit", "--help", "--version" })
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        foreach (var s in sections)
        {
            string line = Assert.Single(lines, l => l.TrimStart().StartsWith("--" + s.Name + ":", StringComparison.Ordinal));
            Assert.NotEmpty(s.Keys);
            Assert.All(s.Keys, k => Assert.Contains(k, line));
        }
        Assert.Contains("TimeUrls", help);
        Assert.Contains("Backups", help);
        Assert.True(CommandLine.WantsHelp(["--offline", "--help"]));
        Assert.True(CommandLine.WantsVersion(["--version"]));
        Assert.False(CommandLine.WantsHelp(["--data-dir", "x"]));
    }
}
