using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>Binding a screen's controls by their child paths: a missing path fails loudly, naming itself.</summary>
public static class ViewRequire
{
    /// <summary>The <typeparamref name="T"/> at <paramref name="path"/> under <paramref name="root"/>; throws when there is none.</summary>
    public static T Require<T>(this View root, string path) where T : View =>
        root.Find<T>(path) ?? throw new InvalidOperationException(
            $"'{root.Name}' has no {typeof(T).Name} at '{path}'" + (root.Find(path) is { } other ? $" (found a {other.GetType().Name})" : ""));

    /// <summary>The view at <paramref name="path"/> under <paramref name="root"/>; throws when there is none.</summary>
    public static View Require(this View root, string path) => root.Require<View>(path);
}
