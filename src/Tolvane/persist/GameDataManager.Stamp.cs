using System.Globalization;
using Tolvane.Engine.Core;

namespace Tolvane;

public partial class GameDataManager
{
    // How far the clock stood behind the stamp of the save when it was opened. Later stamps are the
    // clock plus this lead, so they move on with the real time played instead of falling back to a
    // clock that was set back (or a time source that answered once with a date long past).
    private TimeSpan _stampLead;

    /// <summary>
    /// The time the next save is stamped with: the current time, but never earlier than the stamp
    /// this shop was opened with or last saved with. An earlier stamp would be paid out again as
    /// offline time at the next start with the right time, once for every round of setting the
    /// clock back and forward.
    /// </summary>
    internal DateTime NextStamp()
    {
        DateTime stamp = GetNowTime();
        if (_stampLead > TimeSpan.Zero)
            stamp = stamp.Ticks <= DateTime.MaxValue.Ticks - _stampLead.Ticks ? stamp + _stampLead : DateTime.MaxValue;
        if (stamp < persioninfo.lastExitTime) stamp = persioninfo.lastExitTime;
        persioninfo.lastExitTime = stamp;
        return stamp;
    }

    // Run when a save has been opened: a stamp ahead of the clock is kept, and the clock's lag is
    // remembered for every later stamp of this run.
    private void KeepOpenedStamp()
    {
        DateTime last = persioninfo.lastExitTime;
        DateTime now = GetNowTime();
        _stampLead = last > now ? last - now : TimeSpan.Zero;
        if (_stampLead > TimeSpan.Zero)
            Log.Info("the clock is " + ((long)_stampLead.TotalSeconds).ToString(CultureInfo.InvariantCulture)
                + " s behind the save's time: nothing credited, the save's time is kept");
    }
}
