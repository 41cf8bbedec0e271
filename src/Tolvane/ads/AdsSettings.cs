namespace Tolvane;

/// <summary>
/// Ids at the mediation network. Section "Ads". The unit ids are in priority order; the shipped
/// configuration has one.
/// </summary>
public sealed class AdsSettings
{
    public static readonly string[] DefaultRewardUnitIds = { "tolvane-reward-001" };

    /// <summary>This app's id at the mediation network.</summary>
    public string AppId { get; set; } = "tolvane-app-5702";

    /// <summary>Rewarded-video unit ids; null means the defaults (the binder would append to a filled array).</summary>
    public string[]? RewardUnitIds { get; set; }

    public string[] EffectiveRewardUnitIds() => AppSettings.ListOrDefault(RewardUnitIds, DefaultRewardUnitIds);
}
