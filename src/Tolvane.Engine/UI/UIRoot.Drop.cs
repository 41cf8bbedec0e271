namespace Tolvane.Engine.UI;

public sealed partial class UIRoot
{
    /// <summary>Raised with the path of a file the player dropped onto the window.</summary>
    public event Action<string>? FileDropped;

    /// <summary>The host reports a file dropped onto the window.</summary>
    public void DropFile(string path)
    {
        if (!string.IsNullOrEmpty(path)) FileDropped?.Invoke(path);
    }
}
