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

/// <summary>Keys the views understand; the host maps its own key codes onto these.</summary>
public enum Key
{
    /// <summary>Anything else.</summary>
    Other, Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab,
    /// <summary>Letter keys used with Ctrl.</summary>
    A, C, V, X,
    /// <summary>The debug overlay key.</summary>
    F3,
    /// <summary>The digit keys of the top row (and the keypad).</summary>
    D1, D2, D3, D4, D5, D6, D7, D8, D9, D0,
    /// <summary>More letter keys used with Ctrl.</summary>
    S,
    /// <summary>Function keys the game binds.</summary>
    F1, F11,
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
