/*
 * Runs export, import and restore of a shop's save and achievement files, either through Cli,
 * which takes the command-line route, or by calling SaveTransfer directly. PlayedShop writes a
 * real shop into one of two temporary data folders, so that one can export and the other receive.
 * Tests of a refusal take a Snapshot, run the command and compare with AssertSameFiles, while
 * tests of a success read the files again. Hostile archives are put together by Zip and, for
 * forged sizes, altered by LieAboutSize. The tests that need named pipes return early on Windows.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

/// <summary>
/// Export and import of the two save files through the archive, and the refusals: a refused import
/// must leave every file of the data folder (the saves, their backups, anything set aside) byte for
/// byte as it was.
/// </summary>
public class SaveTransferTests : IDisposable
{
    private static readonly DateTime SaveTime = new(2026, 12, 17, 23, 58, 39);
    private readonly TempDir _from = new();
    private readonly TempDir _to = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _from.Dispose();
        _to.Dispose();
    }

    /// <summary>
    /// Seed and clock are fixed, so chance and the time of day do not vary between runs. Nothing is
    /// loaded here: the caller goes on with NewGame or OpenFile.
    /// </summary>
    private static GameDataManager Manager(string dir) =>
        new(new SeededRandom(7)) { DataDir = dir, CurrentTime = () => SaveTime };

    /// <summary>A shop somewhere into the game, saved twice so it has a backup of each file.</summary>
    private static GameDataManager PlayedShop(string dir, string name = "测试小店")
    {
        var gdm = Manager(dir);
        gdm.ChengJiuM.InitInfo();
        gdm.NewGame();
        // The untouched new shop is saved first, so the save at the end moves it to .bak1. The
        // restore test finds it there by its starting name, 赚钱养家.
        gdm.SaveGame();
        gdm.persioninfo.name = name;
        // More than an int can hold, so a narrowing on the way would show. The manifest test looks
        // for its first digits, ¥98.
        gdm.persioninfo.money = BigInteger.Parse("98765432109876", System.Globalization.CultureInfo.InvariantCulture);
        gdm.persioninfo.personalLvl = PersonalLvl.PersonalLvl_12;
        // One shelf, one kind of goods and one achievement get values of their own, so the round
        // trip compares more than a new game's state.
        var shelf = gdm.huoJiaInfoList[2];
        shelf.isOpen = true;
        shelf.hjLvl = 7;
        shelf.goodstype = GoodsSmallType.GoodsSmallType_30;
        shelf.goodsNum = 1234;
        gdm.goodsInfoList[30].isOpen = true;
        gdm.goodsInfoList[30].kc_num = 77;
        gdm.ChengJiuM.palyads = 5;
        var first = gdm.ChengJiuM.GetChengJiuInfo((ChengJiuType)0)!;
        first.IsFinish = true;
        first.IsGet = true;
        gdm.SaveGame();
        return gdm;
    }

    /// <summary>
    /// Keyed by relative path and including subfolders, so backups and exports count too. Empty
    /// folders are not recorded. The folder must not hold a named pipe, because reading one waits
    /// for a writer.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(dir, f), File.ReadAllBytes);

    private static void AssertSameFiles(Dictionary<string, byte[]> before, string dir)
    {
        var after = Snapshot(dir);
        // Comparing the names first catches added and removed files, and makes the lookup in the
        // next loop sure to find each name.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[name]), name + " changed");
    }

    /// <summary>
    /// Parses the arguments and runs the command inside the test process, with both outputs
    /// captured. The codes seen in these tests are 0 for done, 1 for refused or failed and 2 for
    /// wrong usage.
    /// </summary>
    private static int Cli(string dataDir, string option, string file, out string stdout, out string stderr)
    {
        var options = ProgramOptions.Read(new[] { "--data-dir", dataDir, option, file }).Game;
        var o = new StringWriter();
        var e = new StringWriter();
        int code = SaveCommands.Run(options, dataDir, o, e);
        stdout = o.ToString();
        stderr = e.ToString();
        return code;
    }

    [Fact]
    public void Export_then_import_into_a_fresh_folder_gives_the_same_shop()
    {
        var shop = PlayedShop(_from.Path);
        var files = SaveFiles.Of(shop);
        // Exports may go only into the exports folder of the data folder, or outside it.
        string zip = Path.Combine(files.ExportsFolder, "shop.zip");

        // PlayedShop leaves no exports folder behind, so the export has to make it.
        Assert.Equal(0, Cli(_from.Path, "--export-save", zip, out string said, out _));
        Assert.Contains(zip, said);

        using (var archive = ZipFile.OpenRead(zip))
        {
            // Both sides are sorted because the order of entries does not matter, but an extra or
            // missing one does.
            Assert.Equal(new[] { files.SaveEntry, files.AchievementEntry, SaveArchive.ManifestEntry }.Order(),
                archive.Entries.Select(e => e.FullName).Order());
            // The archive carries the files byte for byte, not a save built anew.
            Assert.Equal(File.ReadAllBytes(files.Save), Entry(archive, files.SaveEntry));
            Assert.Equal(File.ReadAllBytes(files.Achievements), Entry(archive, files.AchievementEntry));
            var manifest = SaveArchive.ParseManifest(Entry(archive, SaveArchive.ManifestEntry), out _)!;
            Assert.Equal((SaveArchive.FormatVersion, "测试小店", 12), (manifest.Format, manifest.ShopName, manifest.Level));
            Assert.StartsWith("¥98", manifest.Money);
        }

        Assert.Equal(0, Cli(_to.Path, "--import-save", zip, out _, out string err));
        Assert.Equal("", err);
        // A second manager reads the imported files from disk, so nothing can come from the
        // exporter's memory.
        var opened = Manager(_to.Path);
        Assert.True(opened.OpenFile());
        Assert.Equal(shop.persioninfo.money, opened.persioninfo.money);
        Assert.Equal(shop.persioninfo.personalLvl, opened.persioninfo.personalLvl);
        Assert.Equal("测试小店", opened.persioninfo.name);
        // The built texts are compared, which covers the shelves, goods and achievements as they
        // are saved and not just single fields.
        Assert.Equal(shop.SaveHuoJiaInfo(), opened.SaveHuoJiaInfo());
        Assert.Equal(shop.SaveGoodsInfo(), opened.SaveGoodsInfo());
        Assert.Equal(shop.ChengJiuM.BuildBody(), opened.ChengJiuM.BuildBody());
    }

    /// <summary>
    /// The entry must exist, since GetEntry returns null for an unknown name. CopyTo reads to the
    /// end, where a single Read may return only part of the data.
    /// </summary>
    private static byte[] Entry(ZipArchive archive, string name)
    {
        using var s = archive.GetEntry(name)!.Open();
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    [Fact]
    public void An_import_keeps_the_replaced_files_as_their_newest_backups()
    {
        PlayedShop(_from.Path, "导出的店");
        string zip = Path.Combine(SaveFiles.In(_from.Path).ExportsFolder, "shop.zip");
        Assert.Equal(0, Cli(_from.Path, "--export-save", zip, out _, out _));
        var mine = PlayedShop(_to.Path, "我的店");
        var files = SaveFiles.Of(mine);
        // Read before the import, which moves these files to .bak1.
        byte[] save = File.ReadAllBytes(files.Save), ach = File.ReadAllBytes(files.Achievements);

        Assert.Equal(0, Cli(_to.Path, "--import-save", zip, out _, out _));

        Assert.Equal(save, File.ReadAllBytes(files.Save + ".bak1"));
        Assert.Equal(ach, File.ReadAllBytes(files.Achievements + ".bak1"));
        Assert.Equal("导出的店", SaveTransfer.Inspect(File.ReadAllText(files.Save), out _)!.ShopName);
        Assert.Equal("我的店", SaveTransfer.ListBackups(files)[0].Summary!.ShopName);
    }

    [Fact]
    public void An_import_first_keeps_the_shop_it_replaces_and_is_refused_when_that_cannot_be_written()
    {
        PlayedShop(_from.Path, "导出的店");
        string zip = Path.Combine(SaveFiles.In(_from.Path).ExportsFolder, "shop.zip");
        Assert.Equal(0, Cli(_from.Path, "--export-save", zip, out _, out _));
        var files = SaveFiles.Of(PlayedShop(_to.Path, "我的店"));
        // A file under this name keeps the folder from being made, so the copy of the old shop
        // cannot be written.
        File.WriteAllText(files.ExportsFolder, "a file where the exports folder goes");
        // Taken after the blocking file is in place, so that file is part of what must stay.
        var before = Snapshot(_to.Path);

        Assert.Equal(1, Cli(_to.Path, "--import-save", zip, out _, out string err));
        Assert.Contains("could not be kept in the exports folder first; nothing was changed", err);
        AssertSameFiles(before, _to.Path);

        File.Delete(files.ExportsFolder);
        Assert.Equal(0, Cli(_to.Path, "--import-save", zip, out string said, out err));
        Assert.Equal("", err);
        // Exactly one file: the refused attempt left nothing behind and the good one kept a single
        // archive.
        string kept = Assert.Single(Directory.GetFiles(files.ExportsFolder));
        Assert.StartsWith(SaveTransfer.BeforeImportPrefix, Path.GetFileName(kept));
        Assert.Contains("the previous one is kept as exports/" + Path.GetFileName(kept), said);
        // The kept archive must pass the import check itself, or the player could not go back to
        // the old shop.
        var check = SaveTransfer.CheckImport(files, kept, out _)!;
        Assert.Equal("我的店", check.Summary.ShopName);
        // The import moved the old achievements to .bak1, so the kept archive must hold the same
        // text.
        Assert.Equal(File.ReadAllText(files.Achievements + ".bak1"), check.AchievementText);
    }

    /// <summary>
    /// The first value picks a case of the switch in the test, the second is a part of the expected
    /// message. A kind without a case would leave the archive good, and the test would fail because
    /// the import succeeds.
    /// </summary>
    public static TheoryData<string, string> HostileArchives() => new()
    {
        { "not a zip", "not a save archive" },
        { "empty zip", "lacks a file" },
        { "extra entry", "not part of a save (readme.txt)" },
        { "parent path", "name that is not allowed" },
        { "slash path", "name that is not allowed" },
        { "backslash path", "name that is not allowed" },
        { "duplicate save", "a file twice" },
        { "no achievements", "lacks a file (supermarket_chengjiu.xml)" },
        { "no manifest", "lacks a file (manifest.json)" },
        { "manifest not json", "manifest.json is damaged" },
        { "format 2", "format version is unknown" },
        { "format missing", "manifest.json is damaged" },
        { "manifest with a lone surrogate", "manifest.json is damaged" },
        { "manifest with a raw 0xFF byte", "manifest.json is damaged" },
        { "save damaged", "game save in the archive cannot be used" },
        { "achievements damaged", "achievement file in the archive cannot be used" },
        { "save is an achievement file", "game save in the archive cannot be used" },
        { "oversized", "unpacks to too much" },
        // The unpacking stops at the size the header claims, so the cut file is what the loader refuses.
        { "oversized with a lying header", "achievement file in the archive cannot be used" },
    };

    [Theory]
    [MemberData(nameof(HostileArchives))]
    public void A_damaged_foreign_or_oversized_archive_is_refused_and_changes_nothing(string kind, string reason)
    {
        var exporter = PlayedShop(_from.Path, "别人的店");
        var files = SaveFiles.Of(exporter);
        byte[] save = File.ReadAllBytes(files.Save), ach = File.ReadAllBytes(files.Achievements);
        byte[] manifest = SaveArchive.ManifestJson(new SaveManifest(1, "V2.4", SaveTime, "别人的店", 12, "¥1"));
        // The switch below goes by position: 0 is the save, 1 the achievements, 2 the manifest.
        var entries = new List<(string, byte[])> { (files.SaveEntry, save), (files.AchievementEntry, ach), (SaveArchive.ManifestEntry, manifest) };
        // Works on a clone, so save and ach stay good for other entries. XOR with a non-zero value
        // is sure to change the middle byte: 0x41 becomes 0x1B, for example.
        byte[] Damaged(byte[] b) { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x5A; return c; }
        // When set, these bytes are the whole archive file and the entries are not zipped again.
        byte[]? raw = null;
        switch (kind)
        {
            case "not a zip": raw = Encoding.UTF8.GetBytes("PK this is not really a zip file"); break;
            case "empty zip": entries.Clear(); break;
            // The manifest goes as the readme comes, so there are still three entries and a count
            // alone would not find the fault.
            case "extra entry": entries.Add(("readme.txt", new byte[] { 1 })); entries.RemoveAt(2); break;
            case "parent path": entries[0] = ("../" + files.SaveEntry, save); break;
            case "slash path": entries[0] = ("saves/" + files.SaveEntry, save); break;
            case "backslash path": entries[0] = ("saves\\" + files.SaveEntry, save); break;
            // Takes the manifest's place, again leaving three entries; the repeated name must be
            // reported, not the missing manifest.
            case "duplicate save": entries[2] = (files.SaveEntry, save); break;
            case "no achievements": entries.RemoveAt(1); break;
            case "no manifest": entries.RemoveAt(2); break;
            case "manifest not json": entries[2] = (SaveArchive.ManifestEntry, Encoding.UTF8.GetBytes("{format: 1")); break;
            case "format 2": entries[2] = (SaveArchive.ManifestEntry, Encoding.UTF8.GetBytes("{\"format\": 2}")); break;
            case "format missing": entries[2] = (SaveArchive.ManifestEntry, Encoding.UTF8.GetBytes("{\"shopName\": \"x\"}")); break;
            case "manifest with a lone surrogate":
                entries[2] = (SaveArchive.ManifestEntry, Encoding.UTF8.GetBytes("{\"format\": 1, \"shopName\": \"\\ud800\"}"));
                break;
            case "manifest with a raw 0xFF byte":
                entries[2] = (SaveArchive.ManifestEntry, [.. "{\"format\": 1, \"shopName\": \""u8, 0xFF, .. "\"}"u8]);
                break;
            case "save damaged": entries[0] = (files.SaveEntry, Damaged(save)); break;
            case "achievements damaged": entries[1] = (files.AchievementEntry, Damaged(ach)); break;
            // The content is undamaged but of the wrong kind, so it has to be refused for what it
            // is.
            case "save is an achievement file": entries[0] = (files.SaveEntry, ach); break;
            // One byte over the default limit for a single file.
            case "oversized": entries[1] = (files.AchievementEntry, new byte[new SaveSettings().MaxFileBytes + 1]); break;
            case "oversized with a lying header":
                // Zeros pack very small, so the archive file stays little although the entry
                // unpacks to more than the total limit.
                entries[1] = (files.AchievementEntry, new byte[SaveArchive.MaxUnpackedBytes + 1]);
                raw = LieAboutSize(Zip(entries), files.AchievementEntry);
                break;
        }
        // Lies in the exporter's folder, outside the one compared before and after.
        string zip = Path.Combine(_from.Path, "hostile.zip");
        File.WriteAllBytes(zip, raw ?? Zip(entries));

        var target = PlayedShop(_to.Path, "我的店");
        target.SaveGame(); // a second backup generation, so backups exist to be kept
        var before = Snapshot(_to.Path);

        Assert.Equal(1, Cli(_to.Path, "--import-save", zip, out string stdout, out string stderr));
        Assert.Equal("", stdout);
        Assert.StartsWith("Import refused: ", stderr);
        Assert.Contains(reason, stderr);
        AssertSameFiles(before, _to.Path);
        Assert.Null(SaveTransfer.CheckImport(SaveFiles.Of(target), zip, out _));
    }

    [Fact]
    public void An_archive_over_the_file_size_limit_is_not_opened()
    {
        string zip = Path.Combine(_from.Path, "big.zip");
        // One byte over the limit and no zip at all: the message about size shows that the size is
        // checked before the content.
        File.WriteAllBytes(zip, new byte[SaveArchive.MaxArchiveBytes + 1]);
        PlayedShop(_to.Path);
        var before = Snapshot(_to.Path);
        Assert.Null(SaveTransfer.CheckImport(SaveFiles.In(_to.Path), zip, out string why));
        Assert.Contains("文件太大", why);
        AssertSameFiles(before, _to.Path);
    }

    /// <summary>
    /// Takes a list and not a dictionary, so that a name can occur twice, and writes names such as
    /// ../ as they are given.
    /// </summary>
    private static byte[] Zip(List<(string Name, byte[] Bytes)> entries)
    {
        using var ms = new MemoryStream();
        // Disposing the archive writes its central directory, so ToArray has to come after this
        // block.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                using var s = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                s.Write(bytes);
            }
        return ms.ToArray();
    }

    // Writes a small uncompressed size into the local and central headers of the entry called
    // <paramref name="name"/>, as a crafted archive would.
    private static byte[] LieAboutSize(byte[] zip, string name)
    {
        byte[] n = Encoding.UTF8.GetBytes(name);
        // The bound leaves room for the longer of the two headers, 46 fixed bytes and the name, so
        // no index below runs past the end.
        for (int i = 0; i + 46 + n.Length <= zip.Length; i++)
        {
            if (zip[i] != 0x50 || zip[i + 1] != 0x4B) continue;
            // PK 03 04 starts a local header, with the unpacked size at offset 22 and the name at
            // 30; PK 01 02 starts a central one, with them at 24 and 46. Comparing the name leaves
            // the other entries alone. Both sizes become 100, so the two headers agree with each
            // other but not with the data.
            if (zip[i + 2] == 0x03 && zip[i + 3] == 0x04 && zip.AsSpan(i + 30, n.Length).SequenceEqual(n))
                BitConverter.TryWriteBytes(zip.AsSpan(i + 22, 4), 100u);
            else if (zip[i + 2] == 0x01 && zip[i + 3] == 0x02 && zip.AsSpan(i + 46, n.Length).SequenceEqual(n))
                BitConverter.TryWriteBytes(zip.AsSpan(i + 24, 4), 100u);
        }
        return zip;
    }

    /// <summary>A named pipe that <paramref name="bytes"/> are written into once a reader opens it.</summary>
    private static Thread Pipe(string path, byte[] bytes)
    {
        // Waiting for mkfifo makes sure the pipe exists before the writer opens it.
        using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
        // Opening a pipe for writing blocks until a reader opens it, so this needs a thread of its
        // own; on the test's thread the import would never start. As a background thread it cannot
        // keep the process alive if no reader comes.
        var writer = new Thread(() =>
        {
            try { using var fs = new FileStream(path, FileMode.Open, FileAccess.Write); fs.Write(bytes); }
            catch (IOException) { } // the reader stopped early: the oversized case
        }) { IsBackground = true };
        writer.Start();
        return writer;
    }

    [Fact]
    public void An_archive_is_imported_from_a_pipe_and_an_endless_pipe_is_refused_at_the_size_limit()
    {
        // There is no mkfifo on Windows.
        if (OperatingSystem.IsWindows()) return;
        PlayedShop(_from.Path, "管道里的店");
        string zip = Path.Combine(SaveFiles.In(_from.Path).ExportsFolder, "shop.zip");
        Assert.Equal(0, Cli(_from.Path, "--export-save", zip, out _, out _));

        string pipe = Path.Combine(_from.Path, "in.pipe");
        var writer = Pipe(pipe, File.ReadAllBytes(zip));
        Assert.Equal(0, Cli(_to.Path, "--import-save", pipe, out _, out string err));
        Assert.Equal("", err);
        writer.Join();
        Assert.Equal("管道里的店", SaveTransfer.Inspect(File.ReadAllText(SaveFiles.In(_to.Path).Save), out _)!.ShopName);

        // Taken after the good import, so the shop that came through the first pipe is what the
        // refusal must leave alone.
        var before = Snapshot(_to.Path);
        string big = Path.Combine(_from.Path, "big.pipe");
        // Longer than the limit by 70,000 bytes. A reader that stops early can break the write,
        // which Pipe catches, so the Join below still returns.
        writer = Pipe(big, new byte[SaveArchive.MaxArchiveBytes + 70_000]);
        Assert.Equal(1, Cli(_to.Path, "--import-save", big, out _, out err));
        Assert.Contains("too large", err);
        writer.Join();
        AssertSameFiles(before, _to.Path);
    }

    /// <summary>
    /// The last two rows are paths themselves and reach the export unchanged through the default
    /// arm of the switch; the other kinds are turned into a path there.
    /// </summary>
    public static TheoryData<string, string> ForbiddenExportTargets() => new()
    {
        { "the save", "inside the data folder" },
        { "a backup of the save", "inside the data folder" },
        { "the achievement file", "inside the data folder" },
        { "a new file in the data folder", "inside the data folder" },
        { "a new file in the log folder", "inside the data folder" },
        { "a new file through a link to the data folder", "inside the data folder" },
        { "a link to the save", "not a regular file" },
        { "the data folder", "is a folder" },
        { "the exports folder", "is a folder" },
        { "a named pipe", "not a regular file" },
        { "/dev/full", "not a regular file" },
        { "/dev/null", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenExportTargets))]
    public void Export_onto_the_game_files_or_onto_what_is_not_a_file_is_refused_and_changes_nothing(string kind, string reason)
    {
        if (OperatingSystem.IsWindows()) return;
        var files = SaveFiles.Of(PlayedShop(_to.Path));
        // Both folders exist beforehand, so a refusal cannot come from a missing folder.
        Directory.CreateDirectory(files.ExportsFolder);
        Directory.CreateDirectory(Path.Combine(_to.Path, "logs"));
        string other = _from.Path;
        // Only the chosen arm runs, so a link or pipe is made just for its own row.
        string target = kind switch
        {
            "the save" => files.Save,
            "a backup of the save" => files.Save + ".bak1",
            "the achievement file" => files.Achievements,
            "a new file in the data folder" => Path.Combine(_to.Path, "new.zip"),
            "a new file in the log folder" => Path.Combine(_to.Path, "logs", "new.zip"),
            "a new file through a link to the data folder" => Path.Combine(Link(Path.Combine(other, "d"), _to.Path), "new.zip"),
            "a link to the save" => Link(Path.Combine(other, "s.zip"), files.Save),
            "the data folder" => _to.Path,
            "the exports folder" => files.ExportsFolder,
            "a named pipe" => MkFifo(Path.Combine(other, "p.zip")),
            _ => kind,
        };
        var before = Snapshot(_to.Path);
        // The snapshot covers the data folder only. Comparing the kind afterwards shows whether a
        // link, pipe or device was replaced by a regular file, or a new file was made.
        FileKind kindBefore = FileKinds.Of(target);

        Assert.Equal(1, Cli(_to.Path, "--export-save", target, out string stdout, out string stderr));

        Assert.Equal("", stdout);
        Assert.StartsWith("Export failed: ", stderr);
        Assert.Contains(reason, stderr);
        AssertSameFiles(before, _to.Path);
        Assert.Equal(kindBefore, FileKinds.Of(target));
        // Also looks beside targets outside the data folder, where a half-written export could be
        // left.
        Assert.Empty(Directory.EnumerateFiles(other, "*.tmp"));
    }

    [Fact]
    public void Export_goes_into_the_exports_folder_and_over_a_regular_file_elsewhere()
    {
        var files = SaveFiles.Of(PlayedShop(_to.Path));
        string old = Path.Combine(_from.Path, "old.zip");
        // Not a zip, so the import check at the end passes only if the export really replaced it.
        File.WriteAllText(old, "an older export");
        foreach (string target in new[] { Path.Combine(files.ExportsFolder, "mine.zip"), old })
        {
            Assert.Equal(0, Cli(_to.Path, "--export-save", target, out _, out string err));
            Assert.Equal("", err);
            Assert.NotNull(SaveTransfer.CheckImport(files, target, out _));
        }
    }

    /// <summary>
    /// The target must exist already: a folder needs the directory kind of link, and anything not
    /// found as a folder is linked as a file. Returns the link's path, so a switch arm can use it
    /// directly.
    /// </summary>
    private static string Link(string path, string to)
    {
        if (Directory.Exists(to)) Directory.CreateSymbolicLink(path, to);
        else File.CreateSymbolicLink(path, to);
        return path;
    }

    /// <summary>
    /// Unlike Pipe, this starts no thread at the other end, so an export that opened the pipe for
    /// writing could hang the test.
    /// </summary>
    private static string MkFifo(string path)
    {
        using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
        return path;
    }

    [Fact]
    public void Export_refuses_when_there_is_no_save_and_exits_non_zero()
    {
        // The target is outside the empty data folder, so the missing save is the only reason to
        // refuse.
        string zip = Path.Combine(_to.Path, "none.zip");
        Assert.Equal(1, Cli(_from.Path, "--export-save", zip, out _, out string err));
        Assert.StartsWith("Export failed: ", err);
        Assert.False(File.Exists(zip));
        // An option without its file, a blank file name, and both options at once.
        foreach (var args in new[] { new[] { "--import-save" }, new[] { "--export-save", " " }, new[] { "--export-save", "a.zip", "--import-save", "b.zip" } })
        {
            var usage = ProgramOptions.Read(args).Game;
            // Even a malformed request counts as wanted, so Run gets to answer it with code 2, not
            // the 1 of a failed export.
            Assert.True(SaveCommands.Wanted(usage));
            Assert.Equal(2, SaveCommands.Run(usage, _from.Path, TextWriter.Null, TextWriter.Null));
        }
    }

    [Fact]
    public void Restoring_a_backup_opens_it_and_keeps_the_current_save_as_a_backup()
    {
        // PlayedShop saves twice and the save below is the third, so 新名字 is current, 旧名字 is backup
        // 1 and the starting name backup 2.
        var shop = PlayedShop(_from.Path, "旧名字");
        shop.persioninfo.name = "新名字";
        shop.SaveGame();
        var files = SaveFiles.Of(shop);
        // Read before the restore, to compare with the files as they are afterwards.
        byte[] current = File.ReadAllBytes(files.Save);
        byte[] achievements = File.ReadAllBytes(files.Achievements);
        var backups = SaveTransfer.ListBackups(files);
        Assert.Equal(new[] { "旧名字", "赚钱养家" }, backups.Select(b => b.Summary!.ShopName).Take(2));

        var check = SaveTransfer.CheckBackup(files, 1, out _)!;
        Assert.True(SaveTransfer.Install(files, check).Ok);

        Assert.Equal("旧名字", SaveTransfer.Inspect(File.ReadAllText(files.Save), out _)!.ShopName);
        // The shop that was current becomes the newest backup unchanged, so the restore can be
        // undone.
        Assert.Equal(current, File.ReadAllBytes(files.Save + ".bak1"));
        // Restoring a game save must leave the achievements as they are, so none earned since that
        // backup are lost.
        Assert.Equal(achievements, File.ReadAllBytes(files.Achievements));
    }
}
