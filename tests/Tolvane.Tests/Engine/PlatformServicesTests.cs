/*
 * Exercises the services between the game and its platform: command-line reading, opening
 * addresses, the device id, quitting, the music and the frame loop's sleep time. Where a test
 * would touch the outside world, a delegate stands in for the process launcher or the quit action,
 * and a manual clock moves only when it is advanced. Options come from one argument array that is
 * split between host, game and settings overrides.
 */
using System.Diagnostics;
using Tolvane.Engine.App;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Core;
using Tolvane.Engine.Device;
using Tolvane.Engine.Timing;

namespace Tolvane.Tests.Engine;

public class PlatformServicesTests
{
    [Fact]
    public void The_options_are_read_in_both_forms_and_bad_values_are_reported_not_fatal()
    {
        var o = ProgramOptions.Read(new[]
        {
            "--data-dir", "/tmp/x", "--screenshot=shot.png", "--after", "2.5", "--lang", "en-US",
            "--time-source", "http://127.0.0.1:1/a", "--time-source=http://127.0.0.1:2/b", "--Ads:FillRate=0.5", "--demo",
        });
        Assert.Equal("/tmp/x", o.Game.DataDir);
        Assert.Equal("shot.png", o.Host.ScreenshotPath);
        Assert.Equal(2.5, o.Host.ScreenshotAfter);
        Assert.Equal("en-US", o.Host.Language);
        // A repeated option adds to the list in command-line order instead of replacing the
        // earlier value, and the two ways of writing it can be mixed.
        Assert.Equal(new[] { "http://127.0.0.1:1/a", "http://127.0.0.1:2/b" }, o.Game.TimeSources);
        Assert.True(o.Host.Demo);
        Assert.Empty(o.Errors);

        var bad = ProgramOptions.Read(new[] { "--lang", "fr-FR", "--after", "soon", "--data-dir" });
        Assert.Null(bad.Host.Language);
        // An unreadable number leaves the default of 2 seconds in place.
        Assert.Equal(2, bad.Host.ScreenshotAfter);
        // One error for the unsupported language, one for "soon" and one for --data-dir, which
        // ends the line without a value.
        Assert.Equal(3, bad.Errors.Count());
    }

    [Fact]
    public void The_command_line_knows_every_option_of_the_host_and_the_game_once()
    {
        var owned = HostOptions.Table.Concat(GameOptions.Table).Append(CommandLine.HelpOption).Append(CommandLine.VersionOption);
        // Comparing sorted lists, not sets, makes a name listed twice fail as well as a missing
        // one.
        Assert.Equal(owned.Select(o => o.Name).Order(), ProgramOptions.Usage.Select(o => o.Name).Order());

        // Each owner reads its own options out of the one line, so one's value is never taken for the other's option.
        var o = ProgramOptions.Read(new[] { "--ui-dump", "--offline", "--export-save", "--demo" });
        // An option that needs a value takes the next argument even if it looks like an option, so
        // --offline becomes a path here and is not also read as a switch.
        Assert.Equal("--offline", o.Host.UiDumpPath);
        Assert.False(o.Game.Offline);
        Assert.Equal("--demo", o.Game.ExportSavePath);
        Assert.False(o.Host.Demo);
    }

    [Fact]
    public void Only_setting_overrides_reach_the_settings_so_a_path_cannot_swallow_them()
    {
        var args = new[] { "--data-dir", "/tmp/x", "--Window:AnimationFps=20", "--demo", "--Ads:FillRate", "0.5", "--lang", "zh-CN" };
        // An override written in two parts keeps its value, so 0.5 stays while /tmp/x and zh-CN go
        // out with their own options.
        Assert.Equal(new[] { "--Window:AnimationFps=20", "--Ads:FillRate", "0.5" }, CommandLine.SettingsArgs(args));
    }

    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened_and_then_as_one_argument(string url, bool opens)
    {
        ProcessStartInfo? started = null;
        // The delegate captures the start request and reports success, so no browser is launched.
        var device = new DeviceServices(() => { }, "zh-CN", psi => { started = psi; return true; });
        Assert.Equal(opens, device.OpenUrl(url));
        if (!opens) { Assert.Null(started); return; }
        Assert.False(started!.UseShellExecute);
        // The address is compared in the normal form Uri gives it, and it must be the last single
        // argument, so its & reaches no shell.
        Assert.Equal(new Uri(url).AbsoluteUri, started.ArgumentList[^1]);
    }

    [Fact]
    public void The_device_id_is_a_stable_hash_and_the_language_can_be_overridden()
    {
        var a = new DeviceServices(() => { }, "en-US");
        var b = new DeviceServices(() => { });
        Assert.Equal(a.DeviceId, b.DeviceId);
        Assert.Matches("^[0-9a-f]{32}$", a.DeviceId);
        Assert.DoesNotContain(Environment.MachineName.ToLowerInvariant(), a.DeviceId);
        Assert.Equal("en-US", a.SystemLanguage);
        Assert.NotEqual(DeviceServices.HashId("a"), DeviceServices.HashId("b"));
    }

    [Fact]
    public void Quit_asks_the_host()
    {
        bool quit = false;
        new DeviceServices(() => quit = true).Quit();
        Assert.True(quit);
    }

    [Fact]
    public void The_music_loop_is_stereo_audible_within_range_and_silent_at_the_seam()
    {
        var pcm = MusicSynth.Render(8000);
        Assert.Equal(0, pcm.Length % 2);
        // Dividing by 2 channels and then by 8000 samples a second gives the length in seconds.
        Assert.InRange(pcm.Length / 2 / 8000.0, 15, 30);
        float peak = pcm.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        Assert.Equal(0, pcm[0]);
        // The first and last samples both sit near zero, so the jump back to the start makes no
        // click.
        Assert.True(MathF.Abs(pcm[^1]) < 0.01f);
    }

    [Fact]
    public void The_silent_source_records_its_state()
    {
        var m = new SilentMusicSource();
        m.Play(); m.Play();
        Assert.True(m.IsPlaying);
        m.Stop();
        Assert.False(m.IsPlaying);
        Assert.Equal(2, m.PlayCalls);
    }

    [Fact]
    public void The_host_may_sleep_until_the_next_economy_tick_but_not_longer()
    {
        var clock = new ManualClock();
        var loop = new FrameLoop(clock);
        Assert.True(double.IsPositiveInfinity(loop.NextDueIn()));
        loop.TickInterval = 0.2;
        loop.Tick();
        clock.Advance(0.05);
        // The economy tick is due 0.2 s after the last one and 0.05 s have gone by, which leaves
        // 0.15 s.
        Assert.Equal(0.15, loop.NextDueIn(), 6);
        loop.After("save", 0.1, () => { });
        // The earliest deadline wins: the timer is due in 0.1 s, before the tick in 0.15 s.
        Assert.Equal(0.1, loop.NextDueIn(), 6);
        loop.Queue.Post(() => { });
        // Posted work is due at once, whatever the timers say.
        Assert.Equal(0, loop.NextDueIn());
    }
}
