namespace Tolvane.Engine.UI;

/// <summary>The system clipboard, as text fields use it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or the empty text.</summary>
    string GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetText(string text);
}

/// <summary>A clipboard kept in memory (tests, and hosts without one).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc />
    public string GetText() => _text;

    /// <inheritdoc />
    public void SetText(string text) => _text = text ?? "";
}
