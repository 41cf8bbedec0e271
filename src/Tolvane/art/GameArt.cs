using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>The game's pictures, drawn in code and registered by name. (Stand-in: none yet.)</summary>
public static class GameArt
{
    /// <summary>Registers every picture of the game with <paramref name="pictures"/>.</summary>
    public static void Register(PictureLibrary pictures) { }
}
