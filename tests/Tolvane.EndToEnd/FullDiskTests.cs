using System.Diagnostics;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// Saving into a data folder on a small tmpfs that is filled up, then remounted read-only: the
/// real kernel errors (no space left, read-only file system), not a simulation.
/// </summary>
public class FullDiskTests
{
    [TmpfsFact]
    public void A_full_disk_and_a_read_only_folder_fail_the_save_with_a_log_line_keep_every_saved_file_and_the_next_save_after_succeeds()
    {
        using var disk = Tmpfs.Mount("512k");
        var sink = new LineSink();
        var before = Log.Sink;
        Log.Sink = sink;
        try
        {
            var d = new GameDataManager(new SeededRandom(2)) { DataDir = disk.Path };
            d.NewGame("");
            for (int i = 1; i <= 4; i++)
            {
                d.persioninfo.money = i;
                d.SaveGame();
                Assert.False(d.LastSaveFailed, "a save failed on the empty disk");
            }

            // Full: a filler takes all the space that is left.
            string filler = System.IO.Path.Combine(disk.Path, "filler");
            Fill(filler);
            d.persioninfo.money = 100;
            d.SaveGame();
            Assert.True(d.LastSaveFailed, "the save on the full disk reported success");
            Assert.Contains(sink.Lines, l => l.StartsWith("save failed", StringComparison.Ordinal));
            Assert.Contains(sink.Lines, l => l.Contains("No space left", StringComparison.OrdinalIgnoreCase));
            AssertSaved(disk.Path, 4);
            File.Delete(filler);
            d.SaveGame();
            Assert.False(d.LastSaveFailed, "the save after freeing space failed");
            AssertSaved(disk.Path, 100);

            // Read-only: the folder is still there, nothing can be written into it.
            disk.Remount("ro");
            d.persioninfo.money = 200;
            d.SaveGame();
            Assert.True(d.LastSaveFailed, "the save into the read-only folder reported success");
            Assert.Contains(sink.Lines, l => l.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase));
            AssertSaved(disk.Path, 100);
            disk.Remount("rw");
            d.SaveGame();
            Assert.False(d.LastSaveFailed);
            AssertSaved(disk.Path, 200);
            Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
        }
        finally
        {
            Log.Sink = before;
        }
    }

    private static void Fill(string path)
    {
        var chunk = new byte[4096];
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) fs.Write(chunk);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    // The save opens from the file itself (not a backup) with the expected money, and its three backups are whole.
    private static void AssertSaved(string dir, long money)
    {
        var g = new GameDataManager(new SeededRandom(3)) { DataDir = dir };
        Assert.True(g.OpenFile(), "the save does not open");
        Assert.Equal(money, (long)g.persioninfo.money);
        Assert.Empty(Directory.GetFiles(dir, "*.rejected-*"));
        for (int n = 1; n <= 3; n++)
            Assert.True(File.Exists(g.GetFilePath() + ".bak" + n), "backup " + n + " is gone");
    }
}

/// <summary>Keeps the log lines; other tests in this process may log at the same time.</summary>
internal sealed class LineSink : ILogSink
{
    private readonly List<string> _lines = new();

    public string[] Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add(line);
    }
}

/// <summary>A tmpfs mounted on a fresh folder for one test; unmounted and removed on dispose.</summary>
internal sealed class Tmpfs : IDisposable
{
    private Tmpfs(string path) => Path = path;

    public string Path { get; }

    /// <summary>Mounts a tmpfs of <paramref name="size"/> (such as "512k"); throws with mount's message when refused.</summary>
    public static Tmpfs Mount(string size)
    {
        string dir = Directory.CreateTempSubdirectory("tolvane-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", dir) is { } error)
        {
            Directory.Delete(dir);
            throw new InvalidOperationException("mount refused: " + error);
        }
        return new Tmpfs(dir);
    }

    /// <summary>Remounts with <paramref name="mode"/> ("ro" or "rw"); the files stay.</summary>
    public void Remount(string mode)
    {
        if (Run("mount", "-o", "remount," + mode, Path) is { } error) throw new InvalidOperationException("remount refused: " + error);
    }

    /// <summary>Whether a tmpfs can be mounted here (root, and mount allowed); the reason when not.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs mounts are only tried on Linux";
        try
        {
            using var probe = Mount("64k");
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }

    // Null when the command succeeded, else what it printed.
    private static string? Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : err.Trim() + " (exit " + p.ExitCode + ")";
    }

    public void Dispose()
    {
        Run("umount", Path);
        try { Directory.Delete(Path); } catch (IOException) { }
    }
}

/// <summary>A fact that is skipped, with the reason, where a tmpfs cannot be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Reason = new(Tmpfs.Unavailable);

    public TmpfsFactAttribute()
    {
        if (Reason.Value is { } why) Skip = "no tmpfs can be mounted here: " + why;
    }
}
