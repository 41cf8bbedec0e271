using System.Numerics;
using Tolvane.Engine.Core;

namespace Tolvane;

public partial class GameDataManager
{
    /// <summary>Longest absence credited: 48 hours.</summary>
    public const int MaxOffLineSeconds = 172800;

    /// <summary>
    /// The catch-up when a save is opened: the time since the save was written (at most 48 hours)
    /// is replayed as one economy step, and what that step earned is the offline revenue. A clock
    /// that went backwards replays nothing.
    /// </summary>
    public void HandleOffLineTimeEvent(DateTime newtime, DateTime oldtime)
    {
        int seconds = WholeSeconds(newtime - oldtime);
        Log.Info(string.Format("offlinetime = {0} ", seconds));
        int dt = Math.Min(MaxOffLineSeconds, seconds);

        BigInteger oldm = persioninfo.money;
        IsGuaJiData = true;
        if (dt > 0)
        {
            if (owner != null) owner.UpdateEvent(dt);
            else UpdateEvent(dt);
        }
        IsGuaJiData = false;
        persioninfo.isadsgj = 0;

        BigInteger newm = persioninfo.money;
        BigInteger gain = newm - oldm;
        Log.Info(string.Format("oldm:{0} --- newm:{1} ---dm:{2}", oldm, newm, gain));
        if (gain <= 0)
        {
            gain = 0;
            Log.Info("not OffLineProfit");
        }
        OffLineProfit = gain;
        OffLineTime = Math.Max(dt, 0);
    }

    /// <summary>Queues the offline-revenue dialog when the catch-up credited at least a second; true when queued.</summary>
    public bool AddOffLineProfitEvent()
    {
        if (OffLineTime < 1) return false;
        gameEventM.AddGameEvent(new GameOffLineProfit(this));
        return true;
    }

    // Toward zero, saturating: an absurd gap (a save stamped with the minimum date) must not wrap
    // around to a negative or arbitrary number of seconds.
    private static int WholeSeconds(TimeSpan span)
    {
        double s = Math.Truncate(span.TotalSeconds);
        if (s >= int.MaxValue) return int.MaxValue;
        if (s <= int.MinValue) return int.MinValue;
        return (int)s;
    }
}
