using System.Diagnostics;
using System.Globalization;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;
using Xunit.Abstractions;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// A process that saves over and over with the game's own save code is killed (SIGKILL) at random
/// moments; after every kill both files open, from the file itself and not a backup, and hold at
/// least the last save the process had finished. 20 kills by default; TOLVANE_SAVE_KILLS=200 for the long run.
/// </summary>
public class SaveKillTests
{
    private readonly ITestOutputHelper _out;

    public SaveKillTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void A_save_killed_at_any_moment_always_opens_and_is_never_older_than_the_last_finished_save()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("TOLVANE_SAVE_KILLS"), out int k) && k > 0 ? k : 20;
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var data = Directory.CreateTempSubdirectory("tolvane-kill-").FullName;
        long finished = 0, opened = 0, midSave = 0;
        try
        {
            for (int round = 0; round < kills; round++)
            {
                string context = $"kill {round + 1} of {kills} (seed {seed})";
                long last = KillDuringLoop(data, random.Next(150, 700), out bool sawAny);
                if (sawAny) midSave++;
                finished = Math.Max(finished, last);

                var game = new GameDataManager(new SeededRandom(1)) { DataDir = data };
                bool any = finished > 0 || File.Exists(game.GetFilePath());
                if (!any) continue;
                Assert.True(game.OpenFile(), "the save did not open after " + context);
                long money = (long)game.persioninfo.money;
                Assert.True(money >= finished, $"the save holds {money}, older than the finished save {finished}, after {context}");
                Assert.True(money >= opened, $"the save went back from {opened} to {money} after {context}");
                Assert.True(game.ChengJiuM.palyads >= Math.Min(finished, int.MaxValue),
                    $"the achievement file holds {game.ChengJiuM.palyads}, older than {finished}, after {context}");
                var aside = Directory.GetFiles(data, "*" + GuardedFile.RejectedInfix + "*");
                Assert.True(aside.Length == 0, "a file was unusable and set aside after " + context + ": " + string.Join(", ", aside));
                opened = money;
            }
            _out.WriteLine($"{kills} kills (seed {seed}), {midSave} after at least one finished save; last finished save {finished}, last opened {opened}");
            Assert.True(finished > 0, "the loop never finished a save");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Runs the save loop, kills it <paramref name="afterMs"/> after its first finished save, returns the last save it reported finished.</summary>
    private static long KillDuringLoop(string data, int afterMs, out bool sawAny)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvane.SaveTool.dll"));
        psi.ArgumentList.Add("loop");
        psi.ArgumentList.Add(data);
        long last = 0;
        var first = new ManualResetEventSlim();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the save loop did not start");
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("saved ", StringComparison.Ordinal))
            {
                Interlocked.Exchange(ref last, long.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
                first.Set();
            }
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // Half the kills land in the start-up or the first save, half deeper in the loop.
        sawAny = afterMs % 2 == 0 && first.Wait(TimeSpan.FromSeconds(20));
        Thread.Sleep(sawAny ? afterMs % 97 : afterMs);
        p.Kill();
        p.WaitForExit();
        return Interlocked.Read(ref last);
    }
}
