using System.Text;

namespace Tolvane.Tests.EndToEnd;

/// <summary>What the player closes on the way, and what a failed step reports.</summary>
internal sealed partial class Player
{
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
        ClickCentre(s, s[close]!);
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
