using Tolvane.Engine.Storage;
using Tolvane.Engine.UI;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Persist;

/// <summary>
/// Every moment the running game saves goes through <see cref="GameDataManager.SaveGame"/>: the
/// game save, the achievement file and the statistics are written together, and a failure is
/// told once, however the save was asked for.
/// </summary>
public class SaveGameTests
{
    public static TheoryData<string> Callers => new()
    {
        "auto-save", "focus lost", "quit", "save key", "away mode", "save page", "replace shop", "crash",
    };

    // Asks for a save the way the caller named does; the crash save's outcome is its return value.
    private static string? Ask(GameRig rig, string caller)
    {
        switch (caller)
        {
            case "auto-save": rig.Data.GameEventM.gameEventList.OfType<SaveGameInfo>().Single().Run(); break;
            case "focus lost": rig.Game.Ticker.OnApplicationFocus(false); break;
            case "quit": rig.Game.Ticker.OnApplicationQuit(); break;
            case "save key": rig.Root.KeyDown(Key.S, KeyMods.Ctrl); break;
            case "away mode":
                rig.Game.guajiUI.Show();
                rig.Screens.GuaJiUI.GuaJi();
                break;
            case "save page": rig.Screens.SaveUI.ExportClick(); break;
            case "replace shop": rig.App.ReplaceShop(() => new TransferResult(true, "ok")); break;
            case "crash": return CrashSave.TrySave(rig.Game);
            default: throw new ArgumentException(caller);
        }
        return null;
    }

    private static string[] Files(GameRig rig) => new[]
    {
        rig.Data.GetFilePath(), rig.Data.ChengJiuM.GetFilePath(), rig.Services.Stats.FilePath,
    };

    [Theory]
    [MemberData(nameof(Callers))]
    public void Each_caller_writes_the_save_the_achievements_and_the_statistics(string caller)
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        string[] files = Files(rig);
        foreach (string f in files) File.Delete(f);
        rig.Data.persioninfo.money = 987654321;

        string? crash = Ask(rig, caller);

        foreach (string f in files) Assert.True(File.Exists(f), caller + " did not write " + Path.GetFileName(f));
        // Quitting runs a last economy step first, which may sell.
        Assert.True(SaveTransfer.Inspect(File.ReadAllText(files[0]), out _)!.Money >= 987654321, caller + " saved an older state");
        Assert.NotNull(StatsHistory.Parse(File.ReadAllText(files[2]), StatsHistory.SecondsOf(NetWorkTime.ComputerClockNow()), out _));
        if (caller == "crash") Assert.Equal(CrashReporter.SavedNow, crash);
    }

    [Theory]
    [MemberData(nameof(Callers))]
    public void A_failed_save_is_told_once_whoever_asked(string caller)
    {
        if (caller == "replace shop") return; // the old shop's screens are gone; the replaced one says how the install went
        using var rig = GameRig.InShop(language: "zh-CN");
        using var log = new LogCapture();
        string blocker = Directory.CreateDirectory(rig.Data.GetFilePath() + AtomicFile.TempSuffix).FullName;
        var label = rig.Get<Label>(LogTextUILayout.FromRoot(LogTextUILayout.Des));
        label.Text = "";

        string? crash = Ask(rig, caller);

        if (caller == "crash")
        {
            Assert.StartsWith("failed", crash);
            Assert.Equal("", label.Text); // the crash box tells the player
        }
        else
        {
            Assert.True(rig.Data.LastSaveFailed);
            Assert.Equal(GameDataManager.SaveFailedText, label.Text);
            Assert.Single(log.Sink.Lines, l => l.StartsWith("save failed", StringComparison.Ordinal));
        }
        Directory.Delete(blocker);
    }

    [Fact]
    public void A_save_is_good_only_when_both_files_were_written()
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        int told = 0;
        rig.Data.Saved += ok => told += ok ? 0 : 1;
        var label = rig.Get<Label>(LogTextUILayout.FromRoot(LogTextUILayout.Des));
        string blocker = Directory.CreateDirectory(rig.Data.ChengJiuM.GetFilePath() + AtomicFile.TempSuffix).FullName;
        rig.Data.persioninfo.money = 4321;

        rig.Root.KeyDown(Key.S, KeyMods.Ctrl);

        // The game save itself went through, the achievements did not: that is no save the key may call done.
        Assert.Equal(4321, (long)SaveTransfer.Inspect(File.ReadAllText(rig.Data.GetFilePath()), out _)!.Money);
        Assert.True(rig.Data.LastSaveFailed);
        Assert.Equal(GameDataManager.SaveFailedText, label.Text);
        Assert.Equal(1, told);

        Directory.Delete(blocker);
        Assert.True(rig.Data.SaveGame());
        Assert.False(rig.Data.LastSaveFailed);
    }

    [Fact]
    public void A_retired_shop_writes_nothing_and_tells_nothing()
    {
        using var rig = GameRig.InShop(language: "zh-CN");
        string[] files = Files(rig);
        foreach (string f in files) File.Delete(f);
        rig.Data.Retire();

        Assert.False(rig.Data.SaveGame());
        Assert.False(rig.Data.LastSaveFailed);
        Assert.All(files, f => Assert.False(File.Exists(f), f));
    }
}
