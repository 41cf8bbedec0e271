namespace Tolvane;

/// <summary>
/// The start-up screen's configuration (section <c>Startup</c>): what the game tells the store's
/// real-name service about itself, where the two agreement pages live, and the number players
/// can reach the maker at when the check keeps refusing them.
/// </summary>
public sealed class StartupSettings
{
    /// <summary>The game's id at the store's real-name service.</summary>
    public string ClientId { get; set; } = "tlv-fcm-7d41c2";

    /// <summary>The app number closing the player identifier (digits only).</summary>
    public string AppNumber { get; set; } = "1001";

    /// <summary>The privacy policy page.</summary>
    public string PrivacyUrl { get; set; } = "https://tolvane.example/privacy.html";

    /// <summary>The user agreement page.</summary>
    public string AgreementUrl { get; set; } = "https://tolvane.example/agreement.html";

    /// <summary>The maker's QQ number named in the refusal dialogs.</summary>
    public string ContactNumber { get; set; } = "2864015937";
}
