namespace Tolvane.Engine.UI;

public sealed partial class UIRoot
{
    private double _wakeAt = double.PositiveInfinity;
    private bool _wakeFull;
    private Rect _wakeRegion;

    /// <summary>The clipboard text fields copy to and paste from.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// Asks for a redraw at root time <paramref name="time"/> (a caret blink) without drawing every
    /// frame until then; of <paramref name="rootRegion"/> only when given, else of everything.
    /// </summary>
    public void RedrawAt(double time, Rect? rootRegion = null)
    {
        if (time < _wakeAt) _wakeAt = time;
        if (rootRegion == null) _wakeFull = true;
        else _wakeRegion = _wakeRegion.IsEmpty ? rootRegion.Value : Rect.Union(_wakeRegion, rootRegion.Value);
    }

    /// <summary>Seconds until the next frame a widget needs: 0 while animating, infinity when idle.</summary>
    public double NextFrameIn(double now) =>
        _animated.Count > 0 || _dirty || _hasRegion || _pending.Count > 0 ? 0 : Math.Max(0, _wakeAt - now);

    private void CheckWake(double now)
    {
        if (now >= _wakeAt)
        {
            _wakeAt = double.PositiveInfinity;
            if (_wakeFull) _dirty = true;
            else MarkDirtyRegion(_wakeRegion);
            _wakeFull = false;
            _wakeRegion = Rect.Empty;
        }
    }

    /// <summary>Where the input method should show its candidates: the caret of the focused field, in root coordinates.</summary>
    public Rect? TextInputArea => _focused is InputField f && f.ActiveInHierarchy ? f.CaretRectInRoot : null;
}
