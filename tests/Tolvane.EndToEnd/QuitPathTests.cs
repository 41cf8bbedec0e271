/*
 * Starts the real game on a private X server and ends it in two ways: by clicks on its consent
 * screens, or by a hang-up. Each test builds a RealRun, launches one game from it and drives that
 * game with a Player; the using declarations dispose the game before the run that owns its folder.
 * The click paths are judged by the exit code, the hang-ups mainly by what is left in the data
 * folder: a free lock, a newer save and the logs.
 */
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.EndToEnd;

/// <summary>The game's own ways out end the real run loop: the process exits by itself, cleanly.</summary>
public class QuitPathTests
{
    [XServerTheory]
    [InlineData("decline", new string[0])]
    [InlineData("compliance 1050", new[] { "--Compliance:Code=1050" })]
    public void A_quit_asked_by_the_game_ends_the_process(string path, string[] extra)
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        using var game = run.Launch(extra);
        var p = new Player(game);
        p.Wait("the consent", s => s[InitSDKUILayout.XieYiPath]?.Visible == true);
        int code;
        if (path == "decline")
        {
            code = p.DoAndExit("decline the consent", InitSDKUILayout.NoPath);
        }
        else
        {
            p.Do("tick the agreement", InitSDKUILayout.AgreePath, s => s[InitSDKUILayout.AgreePath]?.On == true);
            // The refusal dialog has one button, and it quits.
            const string Only = "PopBox/" + PanelLayout.ButtonRow + "/0";
            // Waits until the button is interactable as well as visible, since the next step
            // clicks it and expects the process to exit.
            p.Do("confirm the consent", InitSDKUILayout.OkPath, s => s[Only] is { Visible: true, Interactable: true });
            code = p.DoAndExit("close the refusal", Only);
        }
        Assert.Equal(0, code);
    }

    [XServerTheory]
    [InlineData("hang-up")]
    [InlineData("terminal closed")]
    public void A_hang_up_ends_the_game_with_its_final_save(string how)
    {
        ChineseFont.Require();
        using var run = RealRun.Start();
        bool terminal = how == "terminal closed";
        using var game = run.Launch(RealRun.FastGame, inTerminal: terminal);
        var p = new Player(game);
        Assert.True(p.PassStartScreens(out _), "the main screen never showed" + p.Report());
        string save = SaveFiles.In(run.DataDir).Save;
        // Taken before the signal, so a save written in answer to it cannot carry an earlier time.
        var sent = DateTime.UtcNow;
        // Killing the terminal closes it under the game, which the system tells the game by SIGHUP.
        if (terminal) game.Process.Kill();
        else game.Signal(1);

        // With a terminal, the process held here is the one killed above, so its exit code says
        // nothing about the game.
        if (!terminal) Assert.Equal(0, game.WaitForExit());
        // The game is gone when its folder is free.
        var until = DateTime.UtcNow.AddSeconds(30);
        // Polls every 100 ms for up to 30 seconds; a lock that is won must be released again,
        // hence the Dispose below.
        FolderLock? free;
        while ((free = FolderLock.TryTake(run.DataDir, ShopLock.FileName, out _, out _)) == null && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.True(free != null, "the game did not end" + p.Report());
        free.Dispose();

        Assert.True(File.GetLastWriteTimeUtc(save) >= sent, "no save after the hang-up" + p.Report());
        var logs = Directory.GetFiles(RunLog.FolderOf(run.DataDir));
        Assert.DoesNotContain(logs, f => Path.GetFileName(f).StartsWith(CrashReporter.Prefix, StringComparison.Ordinal));
        // One log holding the game's exit line is enough; the check before it rules out a crash
        // report in the same folder.
        Assert.Contains(logs, f => File.ReadAllText(f).Contains("游戏退出了！！"));
    }
}
