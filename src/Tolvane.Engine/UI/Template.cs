namespace Tolvane.Engine.UI;

/// <summary>
/// A template: a builder that makes a fresh subtree each time (list rows, repeated cards).
/// Built in code, so every copy has the child names the screen logic looks up.
/// </summary>
public sealed class Template<T> where T : View
{
    private readonly Func<T> _build;

    /// <summary>Makes a template from <paramref name="build"/>.</summary>
    public Template(Func<T> build) => _build = build ?? throw new ArgumentNullException(nameof(build));

    /// <summary>Builds a fresh copy and, when given, adds it in front of <paramref name="parent"/>'s children.</summary>
    public T Instantiate(View? parent = null)
    {
        var v = _build();
        parent?.Add(v);
        return v;
    }
}
