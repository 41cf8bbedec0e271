using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;
using L = Tolvane.LogTextUILayout;

namespace Tolvane;

/// <summary>
/// The one-line toast in front of everything: white for good news, red for errors. It hides
/// itself 2.5 seconds after the last message; a new message replaces the shown one and restarts the time.
/// </summary>
public sealed class LogTextUI : UIPanel, IToast
{
    /// <summary>Name of the pending hide timer.</summary>
    public const string TimerName = "showId";

    /// <summary>Seconds a message stays.</summary>
    public const double ShowSeconds = 2.5;

    private readonly Timers _timers;
    private readonly Action _hide;

    /// <summary>The message line.</summary>
    public Label desText = null!;

    /// <summary>Makes the toast over <paramref name="view"/> (from <see cref="LogTextUILayout.Build"/>), timed by <paramref name="timers"/>.</summary>
    public LogTextUI(View view, Timers timers) : base(view)
    {
        _timers = timers;
        _hide = Hide;
    }

    /// <summary>Makes the toast's view, hidden.</summary>
    public static View Build() => L.Build();

    /// <inheritdoc />
    protected override void Bind() => desText = Require<Label>(L.Des);

    /// <summary>Shows <paramref name="des"/> coloured for <paramref name="type"/> and restarts the hide time.</summary>
    public void Show(string des, LogType type)
    {
        desText.Text = des ?? "";
        desText.Color = GlobaleData.GetUIColor(type == LogType.LogType_error ? UIColor.hongse1 : UIColor.biaotibai);
        Show();
        _timers.Cancel(TimerName);
        _timers.After(TimerName, ShowSeconds, _hide);
    }

    /// <inheritdoc />
    public override void Show()
    {
        base.Show();
        L.FitToText(View, desText);
    }

    /// <summary>
    /// Follows a language switch. The toast has no fixed text, and a message written in the old
    /// language is not worth its remaining seconds, so it goes.
    /// </summary>
    public override void ApplyTexts()
    {
        _timers.Cancel(TimerName);
        Hide();
    }
}
