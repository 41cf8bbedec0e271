namespace Tolvane.Engine.UI;

/// <summary>
/// The app's keyboard shortcuts: which key (with which modifiers) runs what, and how each is
/// described to the player. The root asks it for every key that no focused view and no panel
/// used; the keys overlay lists it, so what is shown is what works.
/// </summary>
public sealed class KeyMap
{
    /// <summary>
    /// One shortcut. <paramref name="Run"/> returns whether it did something (a key that does
    /// nothing now goes on to <see cref="UIRoot.UnhandledKey"/>); null for a row that only
    /// describes keys the root routes itself (Esc, Enter). <paramref name="Label"/> is the key as
    /// the overlay names it; null hides the binding from the overlay (the rest of a group such as
    /// "1–6" shown on its first key).
    /// </summary>
    public sealed record Binding(Key Key, KeyMods Mods, string? Label, Func<string> Describe, Func<bool>? Run);

    private readonly List<Binding> _bindings = new();

    /// <summary>Every binding in the order added.</summary>
    public IReadOnlyList<Binding> Bindings => _bindings;

    /// <summary>Forgets every binding (a reloaded game binds its own screens again).</summary>
    public void Clear() => _bindings.Clear();

    /// <summary>Binds <paramref name="key"/> with exactly <paramref name="mods"/>; a later binding of the same chord replaces the earlier.</summary>
    public void Add(Key key, KeyMods mods, string? label, Func<string> describe, Func<bool>? run)
    {
        for (int i = 0; i < _bindings.Count; i++)
            if (_bindings[i].Key == key && _bindings[i].Mods == mods && _bindings[i].Run != null && run != null)
            {
                _bindings[i] = new Binding(key, mods, label, describe, run);
                return;
            }
        _bindings.Add(new Binding(key, mods, label, describe, run));
    }

    /// <summary>Runs the binding of <paramref name="key"/> with <paramref name="mods"/>; true when one was there and did something.</summary>
    public bool TryRun(Key key, KeyMods mods)
    {
        // Shift is ignored for the chord: on some layouts a digit or F-key arrives with it.
        var want = mods & ~KeyMods.Shift;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Key == key && (b.Mods & ~KeyMods.Shift) == want && b.Run != null) return b.Run();
        }
        return false;
    }

    /// <summary>Keys that type a character into a focused text field, so no shortcut takes them there without Ctrl or Alt.</summary>
    public static bool TypesText(Key key) =>
        key is >= Key.D1 and <= Key.D0 or Key.A or Key.C or Key.V or Key.X or Key.S;
}
