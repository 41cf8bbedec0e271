namespace Tolvane;

/// <summary>
/// Where the timed events find the running game. Events are created by the queue and the
/// economy without any reference to their surroundings, so they look them up when they run.
/// </summary>
internal static class EventContext
{
    public static GameDataManager? Data => Game.Instance?.DataManager;

    public static IPopBox PopBox => Game.Instance?.popBox ?? NullScreens.PopBox;

    public static IToast Toast => Game.Instance?.logTextUI ?? NullToast.Instance;

    /// <summary>Asks for a rewarded video; without an ad manager nothing happens and the dialog stays.</summary>
    public static void PlayAds(PalyAdsDelegate callback) => AdsManager.Instance?.PlayAds(new PalyAdsInfo(callback));
}
