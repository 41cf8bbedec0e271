/*
 * Moves a shop between data folders through save archives, once with clicks on the save page and
 * once with command-line options. Both tests write their shops with NewShop, which uses the game's
 * own save code, and tell them apart by shop name. The page test drives a window through Player,
 * quits it, then opens the save again from disk. The command-line test goes through Run, which
 * starts the program without a display and hands back its exit code and output.
 */
using System.Diagnostics;
using Tolvane.Engine.Core;
using Xunit.Abstractions;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// The save page in the real executable with real X clicks: export, then import of another shop's
/// archive, after which the window runs a freshly loaded game; and the command-line export and
/// import, which open no window at all.
/// </summary>
public class SaveScreenTests
{
    private readonly ITestOutputHelper _out;

    public SaveScreenTests(ITestOutputHelper output) => _out = output;

    private static string Shop(string path) => FuncUILayout.Name + "/" + path;
    private static string Saves(string path) => SaveUILayout.FromRoot(path);
    private static bool Visible(UiSnapshot s, string path) => s[path]?.Visible == true;

    /// <summary>
    /// Writes a complete new shop into the folder and returns its manager. The clock is read once
    /// and frozen, so every time the manager asks for while creating and saving is the same moment.
    /// </summary>
    private static GameDataManager NewShop(string dir, string name)
    {
        var now = NetWorkTime.ComputerClockNow();
        var d = new GameDataManager(new SeededRandom(17)) { DataDir = dir, CurrentTime = () => now };
        d.ChengJiuM.InitInfo();
        d.NewGame();
        d.persioninfo.name = name;
        d.persioninfo.signinday = 0;
        d.SaveGame();
        return d;
    }

    /// <summary>
    /// Runs for at least four seconds even when nothing is open, because dialogs can come up some
    /// time after the main screen. The PopBox is closed before the sign-in when both are visible;
    /// each close is confirmed in a snapshot before the next look.
    /// </summary>
    private static void CloseDialogs(Player p)
    {
        var until = DateTime.UtcNow.AddSeconds(4);
        while (DateTime.UtcNow < until)
        {
            var s = p.Snap();
            if (Visible(s, "PopBox")) p.Do("close a dialog", "PopBox/" + PanelLayout.Close, n => !Visible(n, "PopBox"));
            else if (Visible(s, SignInUILayout.Name)) p.Do("close the sign-in", SignInUILayout.Name + "/" + SignInUILayout.Close, n => !Visible(n, SignInUILayout.Name));
            else Thread.Sleep(100);
        }
    }

    [XServerFact]
    public void Export_and_import_from_the_page_reload_the_window_with_the_imported_shop()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        string data = run.DataDir;
        string other = run.Folder("other");
        NewShop(data, "本地小店");
        var files = SaveFiles.In(data);
        NewShop(other, "远方小店");
        // The other shop's archive goes straight into this shop's exports folder, where the save
        // page lists it.
        string archive = Path.Combine(files.ExportsFolder, "tolvane-00000000-000000.zip");
        Assert.True(SaveTransfer.Export(SaveFiles.In(other), archive, DateTime.UtcNow).Ok);
        // Made a day older than the export clicked below; the test expects the new export in row 0
        // and this one in row 1.
        File.SetLastWriteTimeUtc(archive, DateTime.UtcNow.AddDays(-1));

        using (var game = run.Launch(RealRun.FastGame))
        {
            var p = new Player(game);
            Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
            CloseDialogs(p);
            p.Do("open the settings", Shop(FuncUILayout.Tab(5)), s => Visible(s, SetUILayout.Name));
            p.Do("open the save page", SetUILayout.FromRoot(SetUILayout.Saves), s => Visible(s, SaveUILayout.Name));
            // A button in row 1 appears only once there are two archives: the one placed
            // beforehand and the one just exported.
            p.Do("export", Saves(SaveUILayout.Export), s => Visible(s, Saves(SaveUILayout.ExportRow(1, SaveRow.ActionButton))));
            Assert.Contains("本地小店", p.Text(Saves(SaveUILayout.ExportRow(0, SaveRow.DetailLabel))));
            Assert.Contains("远方小店", p.Text(Saves(SaveUILayout.ExportRow(1, SaveRow.DetailLabel))));
            run.Screenshot("SaveUI_window.out.png");

            p.Do("import the other shop", Saves(SaveUILayout.ExportRow(1, SaveRow.ActionButton)),
                s => Visible(s, "PopBox") && s["PopBox/" + PanelLayout.Title]?.Text == "导入存档");
            // The shop screen vanishing is the sign that the import took hold; the start screens
            // then have to be passed a second time in the same window.
            p.Do("confirm", "PopBox/" + PanelLayout.ButtonRow + "/0", s => !Visible(s, FuncUILayout.Name));
            Assert.True(p.PassStartScreens(out _), "the reloaded game never showed its main screen" + p.Report());
            CloseDialogs(p);
            p.Wait("the imported name", s => s[Shop(FuncUILayout.Hotel)]?.Text?.Contains("远方小店") == true);
            _out.WriteLine(p.Steps);
            Assert.Equal(0, game.Quit());
        }
        // Read by a fresh manager after the game has quit, so the name must come from the save on
        // disk and not from the running window.
        var back = new GameDataManager(new SeededRandom(5)) { DataDir = data };
        Assert.True(back.OpenFile());
        Assert.Equal("远方小店", back.persioninfo.name);
    }

    [Fact]
    public void The_command_line_exports_and_imports_without_a_window()
    {
        var from = Directory.CreateTempSubdirectory("tolvane-e2e-cli-").FullName;
        // Starts empty, so the shop name found in it later can only have come from the import.
        var into = Directory.CreateTempSubdirectory("tolvane-e2e-cli-").FullName;
        try
        {
            NewShop(from, "命令行小店");
            string zip = Path.Combine(SaveFiles.In(from).ExportsFolder, "out.zip");
            var (code, _, err) = Run("--data-dir", from, "--export-save", zip);
            Assert.True(code == 0, err);
            (code, _, err) = Run("--data-dir", into, "--import-save", zip);
            Assert.True(code == 0, err);
            Assert.Equal("命令行小店", SaveTransfer.Inspect(File.ReadAllText(SaveFiles.In(into).Save), out _)!.ShopName);

            // Overwrites the good archive, so the same command as before now fails on content
            // alone: exit code 1 and a reason on stderr.
            File.WriteAllText(zip, "not a zip");
            (code, _, err) = Run("--data-dir", into, "--import-save", zip);
            Assert.Equal(1, code);
            Assert.Contains("Import refused: the file is damaged or not a save archive", err);

            (code, _, err) = Run("--data-dir", into, "--import-save");
            // An option without its value gives 2, distinct from the 1 of a refused archive, and
            // exactly one stderr line may mention the option.
            Assert.Equal(2, code);
            Assert.Single(err.Split('\n'), l => l.Contains("--import-save", StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(from, true); } catch (IOException) { }
            try { Directory.Delete(into, true); } catch (IOException) { }
        }
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvane.Desktop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // No display: these options must never need one.
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs; if one were left unread, a full pipe could
        // block the child and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the command did not end");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
