namespace Tolvane.Engine.UI;

/// <summary>Toggles of which at most one is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether the one toggle that is on may be switched off by the user.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    /// <summary>Raised when another toggle of the group is switched on.</summary>
    public event Action<Toggle>? Changed;

    internal void Register(Toggle t)
    {
        if (_toggles.Contains(t)) return;
        _toggles.Add(t);
        if (t.IsOn) NotifyOn(t, notify: false);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in _toggles) if (!ReferenceEquals(o, t) && o.IsOn) return false;
        return true;
    }

    internal void NotifyOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles)
            if (!ReferenceEquals(t, on) && t.IsOn)
            {
                bool old = AllowSwitchOff;
                AllowSwitchOff = true;
                t.Set(false, notify);
                AllowSwitchOff = old;
            }
        if (notify) Changed?.Invoke(on);
    }
}
