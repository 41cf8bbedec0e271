using Tolvane.Engine.Core;

namespace Tolvane.Tests.Persist;

/// <summary>
/// Putting an import or a restore in place: all-or-nothing across a kill at every step (the next
/// start finishes or drops it), and a restore that loses no version.
/// </summary>
public class SaveInstallTests : IDisposable
{
    private static readonly DateTime SaveTime = new(2026, 12, 17, 23, 58, 39);
    private readonly TempDir _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    private sealed class Killed : Exception;

    /// <summary>A shop saved as v1, v2, v3 and v4: the save is v4 and its backups v3, v2, v1.</summary>
    private SaveFiles FourVersions()
    {
        var gdm = new GameDataManager(new SeededRandom(7)) { DataDir = _dir.Path, CurrentTime = () => SaveTime };
        gdm.ChengJiuM.InitInfo();
        gdm.NewGame();
        for (int v = 1; v <= 4; v++)
        {
            gdm.persioninfo.name = "v" + v;
            gdm.ChengJiuM.palyads = v;
            Assert.True(gdm.SaveGame());
        }
        return SaveFiles.Of(gdm);
    }

    private static string[] Names(SaveFiles files) =>
        new[] { files.Save }.Concat(SaveTransfer.ListBackups(files).Select(b => b.Path))
            .Select(p => SaveTransfer.Inspect(File.ReadAllText(p), out _)?.ShopName ?? "unusable").ToArray();

    private static string[] Files(SaveFiles files) =>
        new[] { files.Save, files.Achievements }
            .SelectMany(f => new[] { f, f + ".bak1", f + ".bak2", f + ".bak3" })
            .Select(f => File.Exists(f) ? File.ReadAllText(f) : "(none)").ToArray();

    /// <summary>What is put in place: an import of a shop named "imported" (with the oldest achievements), or backup 1, 2 or 3.</summary>
    private static CheckedSave What(SaveFiles files, int backup)
    {
        if (backup > 0) return SaveTransfer.CheckBackup(files, backup, out _)!;
        var gdm = new GameDataManager(new SeededRandom(1)) { DataDir = Path.Combine(Path.GetTempPath(), "none-" + Guid.NewGuid()) };
        Assert.Null(gdm.TryOpenText(File.ReadAllText(files.Save)));
        gdm.persioninfo.name = "imported";
        string text = SaveEnvelope.Seal(gdm.BuildSaveBody());
        return new CheckedSave
        {
            SaveText = text, AchievementText = File.ReadAllText(files.Achievements + ".bak3"),
            Summary = SaveTransfer.Inspect(text, out _)!,
        };
    }

    public static TheoryData<int, string[]> Outcomes() => new()
    {
        { 0, ["imported", "v4", "v3", "v2"] },
        // The restored version leaves its slot; the shop that was current is the newest backup.
        { 1, ["v3", "v4", "v2", "v1"] },
        { 2, ["v2", "v4", "v3", "v1"] },
        { 3, ["v1", "v4", "v3", "v2"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_import_or_restore_keeps_every_other_version_and_a_restore_can_be_undone(int backup, string[] after)
    {
        var files = FourVersions();
        Assert.Equal(["v4", "v3", "v2", "v1"], Names(files));
        byte[] achievements = File.ReadAllBytes(files.Achievements);

        Assert.True(SaveTransfer.Install(files, What(files, backup)).Ok);

        Assert.Equal(after, Names(files));
        if (backup == 0) return;
        Assert.Equal(achievements, File.ReadAllBytes(files.Achievements));
        // Undo: the shop that was current is backup 1, and restoring it brings back the first order but for one swap.
        Assert.True(SaveTransfer.Install(files, SaveTransfer.CheckBackup(files, 1, out _)!).Ok);
        Assert.Equal("v4", Names(files)[0]);
        Assert.Equal(["v1", "v2", "v3", "v4"], Names(files).Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_kill_at_any_step_leaves_the_old_files_or_the_new_ones_after_the_next_start(int backup)
    {
        var files = FourVersions();
        string[] old = Files(files);
        // One imported text for every run: a save built twice may differ in its time stamp.
        CheckedSave? imported = backup == 0 ? What(files, 0) : null;
        CheckedSave Pick(SaveFiles f) => imported ?? What(f, backup);
        var steps = new List<string>();
        using (var probe = new TempDir())
        {
            foreach (string f in Directory.GetFiles(_dir.Path)) File.Copy(f, Path.Combine(probe.Path, Path.GetFileName(f)));
            var copy = SaveFiles.In(probe.Path);
            Assert.True(SaveTransfer.Install(copy, Pick(copy), steps.Add).Ok);
        }
        Assert.Contains("journal", steps);
        string[] done = Expected(Pick);

        for (int stop = 0; stop < steps.Count; stop++)
        {
            using var run = new TempDir();
            foreach (string f in Directory.GetFiles(_dir.Path)) File.Copy(f, Path.Combine(run.Path, Path.GetFileName(f)));
            var at = SaveFiles.In(run.Path);
            Directory.CreateDirectory(at.ExportsFolder);
            File.WriteAllText(at.Save + ".tmp", "a save cut by a kill");
            File.WriteAllText(Path.Combine(at.ExportsFolder, "tolvane-x.zip.tmp"), "an export cut by a kill");
            var what = Pick(at);
            int n = 0;
            Assert.Throws<Killed>(() => SaveTransfer.Install(at, what, _ => { if (n++ == stop) throw new Killed(); }));

            SaveInstall.Recover(at);

            string[] now = Files(at);
            bool committed = steps.IndexOf("journal") <= stop;
            Assert.True((committed ? done : old).SequenceEqual(now), steps[stop] + ": " + (committed ? "new" : "old") + " files expected");
            Assert.Empty(Directory.EnumerateFiles(run.Path, "*.tmp", SearchOption.AllDirectories));
            Assert.False(File.Exists(SaveInstall.JournalPath(at)));
        }
    }

    // The whole replacement, carried out on a copy of the folder.
    private string[] Expected(Func<SaveFiles, CheckedSave> pick)
    {
        using var copy = new TempDir();
        foreach (string f in Directory.GetFiles(_dir.Path)) File.Copy(f, Path.Combine(copy.Path, Path.GetFileName(f)));
        var c = SaveFiles.In(copy.Path);
        Assert.True(SaveTransfer.Install(c, pick(c)).Ok);
        return Files(c);
    }

    [Theory]
    [InlineData("not a journal\nrizezidaziv2.xml\n")]
    [InlineData("replace 1\n../rizezidaziv2.xml\n")]
    [InlineData("replace 1\nsettings.json\n")]
    [InlineData("replace 1\nrizezidaziv2.xml.bak1x\n")]
    [InlineData("replace 1\n/etc/passwd\n")]
    public void A_journal_this_game_did_not_write_is_not_followed(string journal)
    {
        var files = FourVersions();
        string[] before = Files(files);
        File.WriteAllText(files.Save + ".incoming.tmp", "not a save");
        File.WriteAllText(Path.Combine(_dir.Path, "settings.json.incoming.tmp"), "{}");
        File.WriteAllText(SaveInstall.JournalPath(files), journal);

        SaveInstall.Recover(files);

        Assert.Equal(before, Files(files));
        Assert.False(File.Exists(Path.Combine(_dir.Path, "settings.json")));
        Assert.False(File.Exists(SaveInstall.JournalPath(files)));
        Assert.Empty(Directory.EnumerateFiles(_dir.Path, "*.tmp"));
    }
}
