namespace Tolvane.Engine.UI;

/// <summary>Something that changes every frame for a while (a tint fade, scroll inertia, a caret blink).</summary>
public interface IAnimated
{
    /// <summary>Advances to <paramref name="now"/> (root seconds); returns false when finished.</summary>
    bool Animate(double now, float dt);
}
