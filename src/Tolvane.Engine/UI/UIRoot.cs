using System.Numerics;

namespace Tolvane.Engine.UI;

/// <summary>
/// The top of a view tree at the reference size (720 x 1280 portrait). It routes pointer, wheel,
/// key and text events to the views, keeps the input focus and the hovered view, runs the
/// widgets' short animations and knows whether anything changed since the last drawn frame.
/// </summary>
public sealed partial class UIRoot : View
{
    /// <summary>The reference width everything is laid out in.</summary>
    public const float ReferenceWidth = 720;

    /// <summary>The reference height everything is laid out in.</summary>
    public const float ReferenceHeight = 1280;

    private readonly List<IAnimated> _animated = new();
    private bool _dirty = true;

    /// <summary>Makes a root of the reference size.</summary>
    public UIRoot() : this(ReferenceWidth, ReferenceHeight) { }

    /// <summary>Makes a root of another size (tests).</summary>
    public UIRoot(float width, float height) : base("root") => Size = new Vector2(width, height);

    /// <summary>Root time in seconds, as of the last <see cref="Update"/>.</summary>
    public double Time { get; private set; }

    /// <summary>True when something changed since <see cref="ClearDirty"/>, or an animation runs.</summary>
    public bool NeedsRedraw => _dirty || _animated.Count > 0;

    /// <summary>True while a widget animation runs (the host then draws every frame).</summary>
    public bool IsAnimating => _animated.Count > 0;

    /// <summary>Records that the tree must be drawn again.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Called by the renderer after a frame was drawn.</summary>
    public void ClearDirty() => _dirty = false;

    /// <summary>Runs <paramref name="animation"/> every frame until it reports it is finished.</summary>
    public void Animate(IAnimated animation)
    {
        if (!_animated.Contains(animation)) _animated.Add(animation);
        _dirty = true;
    }

    /// <summary>Stops running <paramref name="animation"/>.</summary>
    public void StopAnimating(IAnimated animation) => _animated.Remove(animation);

    /// <summary>Advances the widget animations to <paramref name="now"/>; the host calls it once a frame.</summary>
    public void Update(double now, float dt)
    {
        Time = now;
        CheckWake(now);
        for (int i = _animated.Count - 1; i >= 0; i--)
        {
            if (i >= _animated.Count) continue;
            var a = _animated[i];
            if (!a.Animate(now, dt))
            {
                int at = _animated.IndexOf(a);
                if (at >= 0) _animated.RemoveAt(at);
            }
            _dirty = true;
        }
        CheckFocusAndPress();
    }

}
