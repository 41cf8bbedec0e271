using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>
/// The game's pictures, drawn in code and registered by name: the 69 goods, the 5 shelves, the
/// top-bar and button icons, the window icon, the 6 tab icons, and the cars, islands, dice
/// and perks of the side screens. Goods and icons come from the
/// colour emoji font when the machine has one, else from drawn badges.
/// </summary>
public static partial class GameArt
{
    /// <summary>Whether the machine's colour emoji font was found (looked up once).</summary>
    public static bool IsEmojiAvailable => EmojiFont.Default.IsAvailable;

    /// <summary>Every picture name, in the order the contact sheet shows them.</summary>
    public static IReadOnlyList<string> AllNames { get; } =
        Enumerable.Range(0, GoodsArt.Count).Select(i => $"goods/{i}")
            .Concat(Enumerable.Range(0, ShelfArt.Count).Select(i => $"huojia/{i}"))
            .Concat(IconArt.Icons.Select(i => i.Name).Append("icon/app"))
            .Concat(Enumerable.Range(0, TabArt.Count).Select(i => $"tab/{i}"))
            .Concat(AssetArt.Names)
            .ToArray();

    /// <summary>Every emoji code point the pictures draw (each must be in the emoji font).</summary>
    internal static IEnumerable<int> EmojiCodePoints =>
        GoodsArt.CodePoints.Concat(ShelfArt.CodePoints).Concat(IconArt.Icons.Select(i => i.Emoji)).Append(IconArt.AppEmoji)
            .Concat(AssetArt.CodePoints).Distinct();

    /// <summary>Registers every picture of the game with <paramref name="pictures"/>, from the machine's emoji font.</summary>
    public static void Register(PictureLibrary pictures) => Register(pictures, EmojiFont.Default);

    /// <summary>Registers every picture, drawing emoji from <paramref name="emoji"/> (<see cref="EmojiFont.None"/>: the badges).</summary>
    public static void Register(PictureLibrary pictures, EmojiFont emoji)
    {
        OtherGameArt.Register(pictures);
        GoodsArt.Register(pictures, emoji);
        ShelfArt.Register(pictures, emoji);
        IconArt.Register(pictures, emoji);
        TabArt.Register(pictures);
        AssetArt.Register(pictures, emoji);
    }
}
