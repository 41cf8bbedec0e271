namespace Tolvane;

/// <summary>One advertised game: its name, icon and store page per channel.</summary>
public sealed class OtherGameEntry
{
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string VardoUrl { get; set; } = "";
    public string PellinUrl { get; set; } = "";
    public string IosUrl { get; set; } = "";
}

/// <summary>
/// The games of the more-games list (section <c>OtherGames</c>). A configured <c>Games</c> list
/// replaces the built-in one entry by entry: a game not configured keeps its default.
/// </summary>
public sealed class OtherGameSettings
{
    /// <summary>The configured games; null (the default) keeps the built-in list.</summary>
    public List<OtherGameEntry>? Games { get; set; }

    private static readonly string[] DefaultNames =
    {
        "水果连连看", "像素小农场", "星空塔防", "奶茶店大亨", "深海钓鱼王", "彩虹方块",
        "小镇面包房", "城市出租车", "宠物咖啡馆", "花园建造师", "机甲大作战",
    };

    private static readonly string[] DefaultNamesEn =
    {
        "Fruit Link", "Pixel Farm", "Star Defense", "Milk Tea Tycoon", "Deep Sea Angler", "Rainbow Blocks",
        "Town Bakery", "City Cab", "Pet Cafe", "Garden Builder", "Mecha Battle",
    };

    private static readonly string[] Slugs =
    {
        "fruit-link", "pixel-farm", "star-defense", "milktea-tycoon", "deepsea-fishing", "rainbow-blocks",
        "town-bakery", "city-cab", "pet-cafe", "garden-builder", "mecha-battle",
    };

    /// <summary>The built-in game <paramref name="i"/> (0..10), named in the current language.</summary>
    public static OtherGameEntry Default(int i) => new()
    {
        Name = LgManager.IsEnglish ? DefaultNamesEn[i] : DefaultNames[i],
        Icon = i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        VardoUrl = "https://store.vardo.example/app/" + Slugs[i],
        PellinUrl = "https://market.pellin.example/app/" + Slugs[i],
        IosUrl = "https://apps.ios.example/app/" + Slugs[i],
    };

    /// <summary>Game <paramref name="i"/> as configured, or the built-in one.</summary>
    public OtherGameEntry Entry(int i) => Games != null && i < Games.Count && !string.IsNullOrWhiteSpace(Games[i]?.Name) ? Games[i] : Default(i);
}
