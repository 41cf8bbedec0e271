using System.Globalization;
using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// Plays the real game like a person: waits for a control to show in the dump, clicks its centre
/// with the X pointer and waits for what the click should bring. What the game puts up by itself
/// on its timers (the sign-in page, the money-for-video offer) is closed on the way, as a player
/// would, and a click it may have swallowed is made again.
/// </summary>
internal sealed class Player
{
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(30);

    private readonly GameWindow _game;
    private readonly XServer _x;
    private readonly List<string> _done = new();
    private readonly DateTime _start = DateTime.UtcNow;

    /// <summary>Leaves the sign-in page up while set, for a test that opens it on purpose.</summary>
    public bool KeepSignIn { get; set; }

    public Player(GameWindow game, XServer x)
    {
        _game = game;
        _x = x;
    }

    /// <summary>The steps done so far, with the seconds since the player started.</summary>
    public string Steps => string.Join(" → ", _done);

    public UiSnapshot Snap() => _game.Snapshot() ?? new UiSnapshot();

    public string Text(string path) => Snap()[path]?.Text ?? throw new Xunit.Sdk.XunitException(path + " is not in the dump" + Report());

    /// <summary>
    /// Ticks the consent and confirms it when it is asked, presses the loading screen's enter button
    /// once it shows, and stops when the main screen is up (true) or after 45 s (false).
    /// </summary>
    public bool PassStartScreens(out bool askedConsent)
    {
        askedConsent = false;
        _game.WaitForDump();
        var until = DateTime.UtcNow.AddSeconds(45);
        while (DateTime.UtcNow < until && !_game.Process.HasExited)
        {
            var s = Snap();
            if (s[FuncUILayout.Name]?.Visible == true) return true;
            if (s[InitSDKUILayout.XieYiPath]?.Visible == true && s[InitSDKUILayout.OkPath] is { Visible: true })
            {
                askedConsent = true;
                if (s[InitSDKUILayout.AgreePath]?.On == false)
                    Do("tick the agreement", InitSDKUILayout.AgreePath, n => n[InitSDKUILayout.AgreePath]?.On == true);
                Do("confirm the consent", InitSDKUILayout.OkPath, n => n[InitSDKUILayout.XieYiPath]?.Visible != true);
                continue;
            }
            if (s[LoadUILayout.GoToGamePath] is { Visible: true, Interactable: true })
            {
                Do("enter the shop", LoadUILayout.GoToGamePath, n => n[FuncUILayout.Name]?.Visible == true);
                continue;
            }
            Thread.Sleep(100);
        }
        return Snap()[FuncUILayout.Name]?.Visible == true;
    }

    /// <summary>
    /// Clicks <paramref name="path"/> once it is visible (and can be pressed, for a control that says
    /// so), then waits until <paramref name="done"/> holds; returns the dump that showed it.
    /// </summary>
    public UiSnapshot Do(string what, string path, Func<UiSnapshot, bool> done, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? DefaultWait);
        bool clicked = false;
        while (DateTime.UtcNow < until && !_game.Process.HasExited)
        {
            var s = Snap();
            if (clicked && done(s))
            {
                Done(what);
                return s;
            }
            if (DismissInterruption(s))
            {
                // It may have come up under the pointer and taken the click; look again before another.
                Thread.Sleep(300);
                if (done(Snap())) continue;
                clicked = false;
                continue;
            }
            if (!clicked && s[path] is { Visible: true } v && v.Interactable != false)
            {
                ClickAt(s, v);
                clicked = true;
            }
            Thread.Sleep(100);
        }
        throw Fail(what + (clicked ? $" (clicked {path})" : $" ({path} never showed to be clicked)"), path);
    }

    /// <summary>
    /// Presses the key chord <paramref name="keys"/> (X key names, held together) with the pointer
    /// over the window, then waits until <paramref name="done"/> holds; what comes up on its own
    /// is closed first and the keys pressed again, as after a swallowed click.
    /// </summary>
    public UiSnapshot Press(string what, string[] keys, Func<UiSnapshot, bool> done, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? DefaultWait);
        bool pressed = false;
        while (DateTime.UtcNow < until && !_game.Process.HasExited)
        {
            var s = Snap();
            if (pressed && done(s))
            {
                Done(what);
                return s;
            }
            if (DismissInterruption(s))
            {
                Thread.Sleep(300);
                pressed = false;
                continue;
            }
            if (!pressed)
            {
                var main = s[FuncUILayout.Name];
                if (main != null) _x.Move(s.WindowX + (int)(main.X + main.W / 2), s.WindowY + (int)(main.Y + main.H / 2));
                _x.Chord(keys);
                pressed = true;
            }
            Thread.Sleep(100);
        }
        throw Fail(what + " (pressed " + string.Join("+", keys) + ")", null);
    }

    /// <summary>Waits, closing what comes up on its own, until <paramref name="done"/> holds.</summary>
    public UiSnapshot Wait(string what, Func<UiSnapshot, bool> done, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? DefaultWait);
        while (DateTime.UtcNow < until && !_game.Process.HasExited)
        {
            var s = Snap();
            if (done(s))
            {
                Done(what);
                return s;
            }
            if (!DismissInterruption(s)) Thread.Sleep(100);
        }
        throw Fail("waiting for " + what, null);
    }

    /// <summary>Asks for a video with <paramref name="button"/>, watches it to its end and closes it.</summary>
    public void WatchVideo(string what, string button)
    {
        Do(what + ": start the video", button, s => s["VideoOverlay"]?.Visible == true);
        Do(what + ": close the ended video", "VideoOverlay/top/close", s => s["VideoOverlay"]?.Visible != true,
            // The close control is there from the start; pressing it before the end skips the reward.
            timeout: TimeSpan.FromSeconds(30), ready: s => s["VideoOverlay/hint"]?.Text == RewardedVideoOverlay.FinishedHint);
    }

    /// <summary>As <see cref="Do(string,string,Func{UiSnapshot,bool},TimeSpan?)"/>, clicking only once <paramref name="ready"/> holds.</summary>
    public UiSnapshot Do(string what, string path, Func<UiSnapshot, bool> done, TimeSpan timeout, Func<UiSnapshot, bool> ready)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until && !_game.Process.HasExited && !ready(Snap())) Thread.Sleep(100);
        if (!ready(Snap())) throw Fail(what + ": never ready", path);
        return Do(what, path, done, until - DateTime.UtcNow);
    }

    private void Done(string what) =>
        _done.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {(DateTime.UtcNow - _start).TotalSeconds:F1}s"));

    private void ClickAt(UiSnapshot s, UiView v) =>
        _x.Click(s.WindowX + (int)MathF.Round(v.X + v.W / 2), s.WindowY + (int)MathF.Round(v.Y + v.H / 2));

    /// <summary>Closes the sign-in page or the money-for-video offer when one is up; true when it did.</summary>
    private bool DismissInterruption(UiSnapshot s)
    {
        string? close = null;
        string what = "";
        if (!KeepSignIn && s[SignInUILayout.Name]?.Visible == true && s[SignInUILayout.Name + "/" + SignInUILayout.Close] is { Visible: true })
        {
            close = SignInUILayout.Name + "/" + SignInUILayout.Close;
            what = "SignInUI";
        }
        else if (s["PopBox"]?.Visible == true && s["PopBox/" + PanelLayout.ButtonRow + "/0/Text"]?.Text == LgManager.GetLgById(108)
                 && s["PopBox/" + PanelLayout.Close] is { Visible: true })
        {
            close = "PopBox/" + PanelLayout.Close;
            what = "PopBox";
        }
        if (close == null) return false;
        ClickAt(s, s[close]!);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until && Snap()[what]?.Visible == true) Thread.Sleep(100);
        Done("(closed " + what + ")");
        return true;
    }

    private Xunit.Sdk.XunitException Fail(string what, string? path) => new(what + " failed" + Report(path));

    /// <summary>What the player did, what the last dump shows around <paramref name="path"/> and the game's log.</summary>
    public string Report(string? path = null)
    {
        var s = Snap();
        var sb = new StringBuilder();
        sb.Append("\nsteps done: ").Append(Steps);
        sb.Append($"\ngame {(_game.Process.HasExited ? "exited " + _game.Process.ExitCode : "running")}; last dump frame {s.Frame}:");
        // The screens that are up, the dialog and video whatever they say, and the views next to the one wanted.
        string? near = path == null ? null : path.Contains('/') ? path[..path.LastIndexOf('/')] : path;
        foreach (var v in s.Views.Values)
        {
            bool top = !v.Path.Contains('/') && v.Visible;
            bool box = v.Path.StartsWith("PopBox/plane/", StringComparison.Ordinal) && v.Text != null && v.Visible;
            bool video = v.Path.StartsWith("VideoOverlay/", StringComparison.Ordinal) && v.Text != null;
            bool close = near != null && v.Path.StartsWith(near, StringComparison.Ordinal) && v.Path.Count(c => c == '/') <= near.Count(c => c == '/') + 2;
            if (top || box || video || close) sb.Append("\n  ").Append(v);
        }
        if (path != null && s[path] == null) sb.Append("\n  (").Append(path).Append(" is not in the dump)");
        var log = _game.Log.Split('\n');
        sb.Append("\ngame log (last ").Append(Math.Min(60, log.Length)).Append(" lines):\n").AppendJoin("\n", log.TakeLast(60));
        return sb.ToString();
    }
}
