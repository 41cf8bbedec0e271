using System.Numerics;

namespace Tolvane.Engine.UI;

/// <summary>A pointer event as a view receives it.</summary>
public readonly struct PointerEvent
{
    /// <summary>Makes an event at <paramref name="position"/> (root coordinates).</summary>
    public PointerEvent(Vector2 position, Vector2 delta, Vector2 pressPosition)
    {
        Position = position;
        Delta = delta;
        PressPosition = pressPosition;
    }

    /// <summary>Where the pointer is, in root (reference) coordinates.</summary>
    public Vector2 Position { get; }

    /// <summary>Movement since the previous event, in root coordinates.</summary>
    public Vector2 Delta { get; }

    /// <summary>Where the pointer went down, in root coordinates.</summary>
    public Vector2 PressPosition { get; }
}

/// <summary>The pointer shape a view asks for while hovered.</summary>
public enum CursorShape
{
    /// <summary>The usual arrow.</summary>
    Arrow,
    /// <summary>The hand over something that can be pressed.</summary>
    Hand,
    /// <summary>The text beam over an input field.</summary>
    Text,
}

/// <summary>
/// Keys the views understand; the host maps its own key codes onto these. The order is part of
/// the type: the digits are one range (<see cref="D1"/> to <see cref="D0"/>) for the shortcut check.
/// </summary>
public enum Key
{
    /// <summary>Anything else.</summary>
    Other,
    /// <summary>Presses the frontmost panel's <see cref="View.CancelButton"/>.</summary>
    Escape,
    /// <summary>Presses the frontmost panel's <see cref="View.SubmitButton"/> (or its only button); in an input field, submits the text.</summary>
    Enter,
    /// <summary>Deletes before the caret.</summary>
    Backspace,
    /// <summary>Deletes after the caret.</summary>
    Delete,
    /// <summary>Caret one character left.</summary>
    Left,
    /// <summary>Caret one character right.</summary>
    Right,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Caret to the start of the text.</summary>
    Home,
    /// <summary>Caret to the end of the text.</summary>
    End,
    /// <summary>The tab key.</summary>
    Tab,
    /// <summary>With Ctrl: select all.</summary>
    A,
    /// <summary>With Ctrl: copy.</summary>
    C,
    /// <summary>With Ctrl: paste.</summary>
    V,
    /// <summary>With Ctrl: cut.</summary>
    X,
    /// <summary>The debug overlay key.</summary>
    F3,
    /// <summary>Digit 1 of the top row or the keypad.</summary>
    D1,
    /// <summary>Digit 2.</summary>
    D2,
    /// <summary>Digit 3.</summary>
    D3,
    /// <summary>Digit 4.</summary>
    D4,
    /// <summary>Digit 5.</summary>
    D5,
    /// <summary>Digit 6.</summary>
    D6,
    /// <summary>Digit 7.</summary>
    D7,
    /// <summary>Digit 8.</summary>
    D8,
    /// <summary>Digit 9.</summary>
    D9,
    /// <summary>Digit 0, last as on the keyboard.</summary>
    D0,
    /// <summary>A letter key the game binds with Ctrl (save).</summary>
    S,
    /// <summary>A function key the game binds (its list of shortcuts).</summary>
    F1,
    /// <summary>A function key the game binds (full screen).</summary>
    F11,
}

/// <summary>Modifier keys held with a key press.</summary>
[Flags]
public enum KeyMods
{
    /// <summary>None held.</summary>
    None = 0,
    /// <summary>Either shift key.</summary>
    Shift = 1,
    /// <summary>Either control key (or command on macOS).</summary>
    Ctrl = 2,
    /// <summary>Either alt key.</summary>
    Alt = 4,
}
