using System.Diagnostics;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// One game per data folder: while a game runs, a second window on its folder says so and exits,
/// and the command-line import and export refuse; none of them writes into the folder, and the
/// running game's shop is the one that is saved at its end.
/// </summary>
public class FolderLockTests
{
    private const string SecondRefused = "not starting a second window";

    private static void NewShop(string dir, string name)
    {
        var now = NetWorkTime.ComputerClockNow();
        var d = new GameDataManager(new SeededRandom(23)) { DataDir = dir, CurrentTime = () => now };
        d.ChengJiuM.InitInfo();
        d.NewGame();
        d.persioninfo.name = name;
        d.persioninfo.signinday = 0;
        d.SaveGame();
    }

    // What the second game may not have made: its own run log, a temporary file, an export.
    private static string[] Written(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(dir, f))
            .Where(f => f.StartsWith("logs", StringComparison.Ordinal) || f.EndsWith(".tmp", StringComparison.Ordinal)
                || f.StartsWith(SaveFiles.ExportsFolderName, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();

    [XServerFact]
    public void A_second_game_and_the_save_commands_leave_a_running_games_folder_alone()
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        string data = run.DataDir;
        NewShop(data, "本店");
        string other = run.Folder("other");
        NewShop(other, "别人的店");
        string archive = run.PathFor("other.zip");
        Assert.True(SaveTransfer.Export(SaveFiles.In(other), archive, DateTime.UtcNow).Ok);

        using var first = run.Launch(RealRun.FastGame);
        var p = new Player(first);
        Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
        var before = Written(data);

        using (var second = run.Launch(RealRun.FastGame))
        {
            second.WaitLine(l => l.Contains(SecondRefused), "the second game's refusal");
            Assert.Equal(1, CloseTheBox(run.X, second));
            Assert.Contains(second.Log.Split('\n'), l => l.Contains("shop already open"));
        }

        var (code, _, err) = Run("--data-dir", data, "--import-save", archive);
        Assert.Equal(1, code);
        Assert.Contains("open in a running game", err);
        string exported = run.PathFor("mine.zip");
        (code, _, err) = Run("--data-dir", data, "--export-save", exported);
        Assert.Equal(1, code);
        Assert.Contains("open in a running game", err);
        Assert.False(File.Exists(exported));

        Assert.Equal(before, Written(data));
        Assert.False(first.Process.HasExited, "the first game ended" + p.Report());
        Assert.Equal(0, first.Quit());
        Assert.Equal("本店", SaveTransfer.Inspect(File.ReadAllText(SaveFiles.In(data).Save), out _)!.ShopName);

        // With the first game gone the folder is free again.
        (code, _, err) = Run("--data-dir", data, "--import-save", archive);
        Assert.True(code == 0, err);
    }

    // The box waits for its button. The first game's window holds the keys, so they are handed to
    // the window under the pointer, and the box stands over the middle of the screen's upper half.
    private static int CloseTheBox(XServer x, GameWindow game)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!game.Process.HasExited && DateTime.UtcNow < until)
        {
            Thread.Sleep(700);
            x.Move(640, 340);
            x.FocusUnderPointer();
            x.Type("Return");
        }
        return game.WaitForExit(TimeSpan.FromSeconds(5));
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvane.Desktop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        using var proc = Process.Start(psi)!;
        var stdout = proc.StandardOutput.ReadToEndAsync();
        var stderr = proc.StandardError.ReadToEndAsync();
        Assert.True(proc.WaitForExit(60_000), "the command did not end");
        return (proc.ExitCode, stdout.Result, stderr.Result);
    }
}
