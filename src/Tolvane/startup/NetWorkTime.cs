using Tolvane.Engine.Core;
using Tolvane.Engine.Net;

namespace Tolvane;

/// <summary>
/// The current time as the network reports it. The phone's (here: the computer's) own clock is not
/// trusted for anything that pays out over time, so at start the <c>Date</c> header of a few large
/// sites is read; afterwards the time is that answer plus the real time elapsed on this machine.
/// All times are local times of UTC+8.
/// </summary>
public partial class NetWorkTime
{
    /// <summary>The time sources, asked all at once.</summary>
    public string[] timeUrls;

    /// <summary>The network time learnt at start; the minimum value until then.</summary>
    public DateTime loginTime = DateTime.MinValue;

    /// <summary>The one-shot result callback of the fetch under way; cleared once called.</summary>
    public NetWorkTimeDel? onNetWorkTimeDelCallBack;

    /// <summary>Failed sources of the current fetch.</summary>
    public int curReqCount;

    /// <summary>Set once the first usable time has been stored; never cleared during the run.</summary>
    public bool isGetTime;

    /// <summary>Real seconds since start at the moment <see cref="loginTime"/> was stored.</summary>
    public float gamebegintime;

    private readonly IClock _clock;
    private readonly MainThreadQueue _mainThread;
    private readonly IHttpGetter _http;
    private readonly TimeSpan _timeout;

    /// <summary>A fetcher on the given clock and main-thread queue, asking the sources of <paramref name="settings"/>.</summary>
    public NetWorkTime(IClock clock, MainThreadQueue mainThread, NetWorkTimeSettings settings, IHttpGetter? http = null)
    {
        _clock = clock;
        _mainThread = mainThread;
        _http = http ?? new HttpGetter(mainThread);
        _timeout = settings.TimeOut();
        timeUrls = settings.EffectiveTimeUrls();
    }

    /// <summary>Called once when the controller is created; nothing to prepare.</summary>
    public void Init() { }

    /// <summary>Starts a fetch: every source at once. Set <see cref="onNetWorkTimeDelCallBack"/> first.</summary>
    public void InitTime()
    {
        curReqCount = 0;
        if (UseComputerClock)
        {
            UseComputerClockNow();
            return;
        }
        foreach (var url in timeUrls)
            GetNetworkTime(url);
    }

    /// <summary>Asks one source; its outcome is counted one frame after the answer has been read.</summary>
    public void GetNetworkTime(string url)
    {
        // A getter that throws instead of answering still counts as one failed source, or the fetch
        // would wait for it forever and the loading screen never offer its retry.
        try
        {
            _http.Get(url, _timeout, result => OnAnswer(url, result));
        }
        catch (Exception e)
        {
            _mainThread.Post(() => OnAnswer(url, HttpResult.Failed(e.GetBaseException().Message)));
        }
    }

    private void OnAnswer(string url, HttpResult result)
    {
        bool ok = ReadAnswer(url, result);
        // One frame later, as every source's outcome is counted on a frame of its own.
        _mainThread.Post(() => OnNetWorkTimeDelEvent(ok ? 0 : -1));
    }

    private bool ReadAnswer(string url, HttpResult result)
    {
        if (!result.IsSuccess)
        {
            Log.Info("server time orror : " + result.Error);
            return false;
        }
        string? gmt = result.GetHeader("DATE");
        if (string.IsNullOrEmpty(gmt))
        {
            Log.Info("DATE is null");
            return false;
        }
        DateTime beijin = GMT2Local(gmt);
        Log.Info(string.Format("url:{0} ; gmtdate:{1} ; beijin:{2}", url, Clip(gmt), beijin));
        if (beijin == DateTime.MinValue) return false;
        if (!isGetTime)
        {
            // The first usable answer wins; later sources of this or any fetch never move it.
            isGetTime = true;
            loginTime = beijin;
            gamebegintime = (float)_clock.RealtimeSinceStartup;
        }
        return true;
    }

    /// <summary>Counts one finished source: 0 for success, anything else for failure.</summary>
    public void OnNetWorkTimeDelEvent(int nCode)
    {
        if (nCode == 0)
        {
            if (onNetWorkTimeDelCallBack != null)
            {
                Log.Info("获取时间成功 ");
                var callback = onNetWorkTimeDelCallBack;
                onNetWorkTimeDelCallBack = null;
                callback(TimeState.state_success);
            }
            return;
        }

        curReqCount += 1;
        string counter = string.Format("{0}/{1}", curReqCount, timeUrls.Length);
        if (curReqCount == timeUrls.Length)
        {
            var callback = onNetWorkTimeDelCallBack;
            onNetWorkTimeDelCallBack = null;
            callback?.Invoke(TimeState.state_fail);
            Log.Info("全部失败 : " + counter);
        }
        else
        {
            Log.Info("失败次数 : " + counter);
        }
    }

    /// <summary>
    /// The network time learnt at start plus the real time elapsed since: moving the machine's date
    /// changes nothing. Meaningful only after a successful fetch.
    /// </summary>
    public DateTime GetCurrentTime()
    {
        double elapsed = _clock.RealtimeSinceStartup - gamebegintime;
        if (!(elapsed > 0)) return loginTime;
        try
        {
            return loginTime.AddSeconds(elapsed);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.MaxValue;
        }
    }
}
