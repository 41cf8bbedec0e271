namespace Tolvane;

/// <summary>
/// The one-line toast in front of everything (good news white, errors red). The game's toast view
/// implements it; until one is attached, <see cref="NullToast"/> swallows the messages.
/// </summary>
public interface IToast
{
    /// <summary>Shows <paramref name="des"/> in the style of <paramref name="type"/>, replacing any shown message.</summary>
    void Show(string des, LogType type);
}

/// <summary>A toast that shows nothing.</summary>
public sealed class NullToast : IToast
{
    public static readonly NullToast Instance = new();

    public void Show(string des, LogType type) { }
}
