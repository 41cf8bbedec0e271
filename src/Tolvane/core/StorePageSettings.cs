namespace Tolvane;

/// <summary>
/// The distribution channel and the store addresses (section <c>Store</c>): this game's page per
/// channel, and the page that lists the maker's other games.
/// </summary>
public sealed class StorePageSettings
{
    /// <summary>The channel of this build; the desktop default is the first channel.</summary>
    public MyPlatformType Platform { get; set; } = MyPlatformType.Platform_Vardo;

    public string VardoUrl { get; set; } = "https://store.vardo.example/app/tolvane";
    public string IosUrl { get; set; } = "https://apps.ios.example/app/tolvane";
    public string PellinUrl { get; set; } = "https://market.pellin.example/app/tolvane";
    public string OstraUrl { get; set; } = "https://appstore.ostra.example/app/tolvane";

    /// <summary>The page of the maker's games.</summary>
    public string GamesUrl { get; set; } = "https://store.vardo.example/developer/tolvane-studio";

    /// <summary>This game's page in the store of <paramref name="platform"/>; the first channel's for any other value.</summary>
    public string GamePageFor(MyPlatformType platform) => platform switch
    {
        MyPlatformType.Platform_Ios => IosUrl,
        MyPlatformType.Platform_pellin => PellinUrl,
        MyPlatformType.Platform_Ostra => OstraUrl,
        _ => VardoUrl,
    };
}
