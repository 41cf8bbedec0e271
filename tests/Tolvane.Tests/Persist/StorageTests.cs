/*
 * Exercises the storage layer on real files: atomic text writes, guarded files with rotating
 * backups and set-aside copies, integer preferences, and the choice of the data folder. The tests
 * that write files each make their own TempDir, act through the storage classes and then look at
 * the result on disk, so they share no state. The data folder tests pass in the arguments and a
 * delegate that looks up environment variables, so the machine's own settings do not decide the
 * outcome. They expect Linux paths and return early on other systems.
 */
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

public class StorageTests
{
    [Fact]
    public void Atomic_write_replaces_the_file_and_leaves_no_temporary_behind()
    {
        using var dir = new TempDir();
        string path = dir.File("sub/save.xml");
        Assert.True(AtomicFile.WriteAllText(path, "一"));
        // The target exists by now, so this call has to replace a file where the first one created
        // it.
        Assert.True(AtomicFile.WriteAllText(path, "二"));

        var read = AtomicFile.ReadAllText(path, 1024);
        Assert.Equal(FileReadStatus.Ok, read.Status);
        Assert.Equal("二", read.Text);
        // Listing the whole folder, not probing for one name, also catches a leftover under an
        // unexpected name.
        Assert.Equal(new[] { "save.xml" }, Directory.GetFiles(dir.File("sub")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_file_whole()
    {
        using var dir = new TempDir();
        string path = dir.File("save.xml");
        AtomicFile.WriteAllText(path, "old");
        // What a kill between writing the temporary file and the rename leaves behind.
        File.WriteAllText(path + AtomicFile.TempSuffix, "ne");

        // The read goes by the final path, so the half-written "ne" beside it has no effect. The
        // write that follows must get past that stale temporary file and leave none behind.
        Assert.Equal("old", AtomicFile.ReadAllText(path, 1024).Text);
        Assert.True(AtomicFile.WriteAllText(path, "new"));
        Assert.Equal("new", AtomicFile.ReadAllText(path, 1024).Text);
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void Read_reports_missing_and_oversized_files_without_decoding()
    {
        using var dir = new TempDir();
        Assert.Equal(FileReadStatus.Missing, AtomicFile.ReadAllText(dir.File("none"), 10).Status);
        // A missing parent folder counts as Missing too and must not surface as an exception.
        Assert.Equal(FileReadStatus.Missing, AtomicFile.ReadAllText(dir.File("no/such/folder"), 10).Status);
        // Eleven bytes is the smallest size over the limit of 10. Zero bytes are valid UTF-8, so
        // only the size can cause the refusal.
        File.WriteAllBytes(dir.File("big"), new byte[11]);
        Assert.Equal(FileReadStatus.TooLarge, AtomicFile.ReadAllText(dir.File("big"), 10).Status);
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it, so decoding fails
        // although the size is within the limit.
        File.WriteAllBytes(dir.File("bad"), [0xC3, 0x28]);
        Assert.Equal(FileReadStatus.Unreadable, AtomicFile.ReadAllText(dir.File("bad"), 10).Status);
    }

    [Fact]
    public void Writes_keep_the_last_three_versions_as_rotating_backups()
    {
        using var dir = new TempDir();
        var file = new GuardedFile(dir.File("s.xml"));
        // After "v4" the backups hold v3, v2 and v1. Writing "v5" shifts them to v4, v3 and v2,
        // with number 1 the newest, and v1 drops out.
        for (int i = 1; i <= 5; i++) Assert.True(file.Write("v" + i));

        Assert.Equal("v5", file.Read().Text);
        Assert.Equal("v4", file.ReadBackup(1).Text);
        Assert.Equal("v3", file.ReadBackup(2).Text);
        Assert.Equal("v2", file.ReadBackup(3).Text);
        Assert.False(File.Exists(file.BackupPath(4)));
    }

    [Fact]
    public void Rejected_files_are_moved_aside_with_a_time_stamp_and_only_the_newest_kept()
    {
        using var dir = new TempDir();
        var now = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, so moving now forward inside the loop also moves the
        // clock of this file object.
        var file = new GuardedFile(dir.File("s.xml"), rejectedKept: 2, utcNow: () => now);
        var moved = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            File.WriteAllText(file.Path, "bad" + i);
            moved.Add(file.SetAside());
            // Copies 0 and 1 share the second 08:00:00, which forces the "-2" suffix on the
            // second. Copies 2 and 3 are stamped 08:00:05 and are the two that rejectedKept
            // leaves.
            if (i == 1) now = now.AddSeconds(5);
        }

        Assert.False(file.Exists);
        Assert.EndsWith("s.xml.rejected-20260301T080000Z", moved[0]);
        Assert.EndsWith("s.xml.rejected-20260301T080000Z-2", moved[1]);
        var kept = file.RejectedFiles();
        Assert.Equal(2, kept.Count);
        // The list runs from oldest to newest, also within one second.
        Assert.Equal(new[] { "bad2", "bad3" }, kept.Select(File.ReadAllText));
        // The last SetAside moved the file away, so there is nothing left to move and the result
        // is null.
        Assert.Null(file.SetAside());
    }

    [Fact]
    public void Preferences_survive_a_reopen_and_skip_damaged_lines()
    {
        using var dir = new TempDir();
        string path = dir.File("prefs");
        var prefs = new Preferences(path);
        Assert.Equal(1, prefs.GetInt("bgm", 1));
        Assert.True(prefs.SetInt("bgm", 0));
        Assert.True(prefs.SetInt("xieyiset", -7));
        // The file stores key=value lines, so a key containing "=" could not be read back
        // unambiguously and is refused.
        Assert.False(prefs.SetInt("a=b", 1));

        // A second object has only the file to go by, so this shows that SetInt alone puts the
        // value on disk.
        var again = new Preferences(path);
        Assert.Equal(0, again.GetInt("bgm", 1));
        Assert.Equal(-7, again.GetInt("xieyiset"));

        // The damaged lines have no "=", a value that is no number, an empty key, and a number
        // beyond the int range. The good lines around them must still load, including the last one
        // with its "\r\n" ending.
        File.WriteAllText(path, "bgm=0\ngarbage\nx=notanumber\n=3\nbig=99999999999\nok=5\r\n");
        var damaged = new Preferences(path);
        Assert.Equal(0, damaged.GetInt("bgm", 1));
        Assert.Equal(5, damaged.GetInt("ok"));
        // A damaged entry counts as absent, not as 0, so a caller's fallback still applies.
        Assert.False(damaged.HasKey("x"));
        Assert.False(damaged.HasKey("big"));
    }

    /// <summary>
    /// The cases run down the order of precedence. An option without a value is ignored, and with
    /// no environment value either, the platform default applies: "/xdg" plus the application name
    /// in lower case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/a" }, "/env", "/a")]
    [InlineData(new[] { "--data-dir=/b" }, null, "/b")]
    [InlineData(new[] { "--other" }, "/env", "/env")]
    [InlineData(new[] { "--data-dir" }, null, "/xdg/tolvane")]
    public void Data_folder_prefers_the_option_then_the_environment_then_the_platform(string[] args, string? env, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var vars = new Dictionary<string, string?> { ["TOLVANE_DATADIR"] = env, ["XDG_DATA_HOME"] = "/xdg", ["HOME"] = "/home/p" };
        Assert.Equal(expected, DataFolder.Resolve("Tolvane", args, "--data-dir", "TOLVANE_DATADIR", k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_game_also_takes_the_setting_form_of_the_option()
    {
        if (!OperatingSystem.IsLinux()) return;
        // GameDataFolder supplies the application, option and variable names itself, so only the
        // arguments and the lookup are passed.
        Assert.Equal("/c", GameDataFolder.Resolve(["--DataDir=/c"], _ => null));
        Assert.Equal("/d", GameDataFolder.Resolve(["--DataDir=/c", "--data-dir", "/d"], _ => null));
        Assert.Equal("/e", GameDataFolder.Resolve([], k => k == "TOLVANE_DATADIR" ? "/e" : null));
    }

    [Fact]
    public void Linux_default_falls_back_to_local_share_when_xdg_is_unset_or_relative()
    {
        if (!OperatingSystem.IsLinux()) return;
        // "rel" is not an absolute path, so XDG_DATA_HOME is passed over and the folder is built
        // from HOME.
        Assert.Equal("/home/p/.local/share/tolvane",
            DataFolder.PlatformDefault("Tolvane", k => k == "HOME" ? "/home/p" : k == "XDG_DATA_HOME" ? "rel" : null));
    }
}
