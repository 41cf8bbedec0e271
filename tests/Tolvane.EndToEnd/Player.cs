using System.Globalization;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.EndToEnd;

/// <summary>
/// Plays the real game like a person: waits for a control to show in the dump, clicks its centre
/// with the X pointer and waits for what the click should bring. What the game puts up by itself
/// on its timers (the sign-in page, the money-for-video offer) is closed on the way, as a player
/// would, and a click it may have swallowed is made again. Every click and key of the end-to-end
/// tests goes through a step here, so every failure says what was done and what was on screen.
/// </summary>
internal sealed partial class Player
{
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(30);

    private readonly GameWindow _game;
    private readonly XServer _x;
    private readonly List<string> _done = new();
    private readonly DateTime _start = DateTime.UtcNow;

    /// <summary>Leaves the sign-in page up while set, for a test that opens it on purpose.</summary>
    public bool KeepSignIn { get; set; }

    public Player(GameWindow game)
    {
        _game = game;
        _x = game.X;
    }

    /// <summary>The steps done so far, with the seconds since the player started.</summary>
    public string Steps => string.Join(" → ", _done);

    public UiSnapshot Snap() => _game.Snapshot() ?? new UiSnapshot();

    public string Text(string path) => Snap()[path]?.Text ?? throw new Xunit.Sdk.XunitException(path + " is not in the dump" + Report());

    /// <summary>
    /// Ticks the consent and confirms it when it is asked, presses the loading screen's enter button
    /// once it shows, and stops when the main screen is up (true) or after <paramref name="within"/>
    /// (45 s by default; false).
    /// </summary>
    public bool PassStartScreens(out bool askedConsent, TimeSpan? within = null)
    {
        askedConsent = false;
        _game.WaitForDump();
        var until = DateTime.UtcNow + (within ?? TimeSpan.FromSeconds(45));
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
    public UiSnapshot Do(string what, string path, Func<UiSnapshot, bool> done, TimeSpan? timeout = null) =>
        Step(what, s =>
        {
            if (s[path] is not { Visible: true } v || v.Interactable == false) return false;
            ClickCentre(s, v);
            return true;
        }, done, timeout, path, () => $" ({path} never showed to be clicked)", $" (clicked {path})");

    /// <summary>
    /// Clicks the screen point (<paramref name="x"/>, <paramref name="y"/>), for a test about where
    /// clicks land rather than which control is named there, then waits until <paramref name="done"/> holds.
    /// </summary>
    public UiSnapshot ClickAt(string what, int x, int y, Func<UiSnapshot, bool> done, TimeSpan? timeout = null) =>
        Step(what, _ =>
        {
            _x.Click(x, y);
            return true;
        }, done, timeout, null, () => "", $" (clicked {x},{y})");

    /// <summary>
    /// Presses the key chord <paramref name="keys"/> (X key names, held together) with the pointer
    /// over the window, then waits until <paramref name="done"/> holds; what comes up on its own
    /// is closed first and the keys pressed again, as after a swallowed click.
    /// </summary>
    public UiSnapshot Press(string what, string[] keys, Func<UiSnapshot, bool> done, TimeSpan? timeout = null) =>
        Step(what, s =>
        {
            var main = s[FuncUILayout.Name];
            if (main != null) _x.Move(s.WindowX + (int)(main.X + main.W / 2), s.WindowY + (int)(main.Y + main.H / 2));
            _x.Chord(keys);
            return true;
        }, done, timeout, null, () => "", " (pressed " + string.Join("+", keys) + ")");

    /// <summary>Types <paramref name="keys"/> (X key names) one after another into the focused control, then waits until <paramref name="done"/> holds.</summary>
    public UiSnapshot Type(string what, string[] keys, Func<UiSnapshot, bool> done, TimeSpan? timeout = null) =>
        Step(what, _ =>
        {
            _x.Type(keys);
            return true;
        }, done, timeout, null, () => "", " (typed " + string.Join(" ", keys) + ")");

    /// <summary>Clicks <paramref name="path"/>, which ends the game, and waits for the process to exit by itself; returns its exit code.</summary>
    public int DoAndExit(string what, string path, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? DefaultWait);
        bool clicked = false;
        while (DateTime.UtcNow < until && !_game.Process.HasExited)
        {
            var s = Snap();
            if (!clicked && !DismissInterruption(s) && s[path] is { Visible: true } v && v.Interactable != false)
            {
                ClickCentre(s, v);
                clicked = true;
            }
            Thread.Sleep(100);
        }
        if (!_game.Process.HasExited)
            throw Fail(what + (clicked ? $" (clicked {path}; the game did not quit by itself)" : $" ({path} never showed to be clicked)"), path);
        _game.Process.WaitForExit();
        Done(what);
        return _game.Process.ExitCode;
    }

    /// <summary>Takes the keyboard focus from the window, as switching to another program does.</summary>
    public void FocusElsewhere(string what)
    {
        _x.FocusNothing();
        Done(what);
    }

    // Acts once (act returns false while it cannot yet), then waits for done; what comes up on its
    // own may take the input, so it is closed and the act repeated unless done already holds.
    private UiSnapshot Step(string what, Func<UiSnapshot, bool> act, Func<UiSnapshot, bool> done, TimeSpan? timeout,
        string? path, Func<string> notActed, string acted)
    {
        var until = DateTime.UtcNow + (timeout ?? DefaultWait);
        bool didIt = false;
        while (DateTime.UtcNow < until && !_game.Process.HasExited)
        {
            var s = Snap();
            if (didIt && done(s))
            {
                Done(what);
                return s;
            }
            if (DismissInterruption(s))
            {
                Thread.Sleep(300);
                if (!done(Snap())) didIt = false;
                continue;
            }
            if (!didIt) didIt = act(s);
            Thread.Sleep(100);
        }
        throw Fail(what + (didIt ? acted : notActed()), path);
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

    private void ClickCentre(UiSnapshot s, UiView v) =>
        _x.Click(s.WindowX + (int)MathF.Round(v.X + v.W / 2), s.WindowY + (int)MathF.Round(v.Y + v.H / 2));
}
