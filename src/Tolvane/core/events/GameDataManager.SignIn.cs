namespace Tolvane;

public partial class GameDataManager
{
    /// <summary>
    /// The current time as the network reported it at start plus the real time since; the minimum
    /// date-time when this economy runs without a controller.
    /// </summary>
    public DateTime GetCurrentTime() => owner?.networktime?.GetCurrentTime() ?? DateTime.MinValue;

    /// <summary>A sign-in is due when today's day of the month (by network time) differs from the stored one.</summary>
    public bool IsCanSignIn() => GetCurrentTime().Day != persioninfo.signinday;

    /// <summary>Stores today's day of the month as signed in, or clears it.</summary>
    public void SetSignInDay(bool b) => persioninfo.signinday = b ? GetCurrentTime().Day : 0;

    public int GetSignIn() => persioninfo.signinday;
}
