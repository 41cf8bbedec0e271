using Tolvane.Engine.Core;

namespace Tolvane;

public partial class AdsManager
{
    // Each request gets a serial; a delivery belongs to the request that was current when it was
    // scheduled and happens at most once, so a repeated close can never pay a reward twice and a
    // replaced request's late result never reaches the new caller.
    private int _requestSerial;
    private int _deliveredSerial;

    /// <summary>
    /// Plays the first loaded unit for <paramref name="info"/>, replacing any request in progress
    /// (whose callback is then never called). With nothing loaded, the caller hears
    /// <see cref="AdsState.AdsState_loading"/> before this returns.
    /// </summary>
    public void PlayAds(PalyAdsInfo info)
    {
        palyAdsInfo = info;
        palyAdsInfo.isPlayOk = false;
        _requestSerial++;

        foreach (var cell in adsCellInfoList)
        {
            if (cell.IsLoadFinish())
            {
                cell.PlayAds();
                return;
            }
        }

        Ready();
        palyAdsInfo.asdState = AdsState.AdsState_loading;
        PlayAdsFinish();
    }

    /// <summary>
    /// What the units report. May run on another thread: it only records the outcome and schedules
    /// the delivery.
    /// </summary>
    public void AdsLoadPlayEvent(AdsCellBaseInfo cellInfo, AdsState state)
    {
        switch (state)
        {
            case AdsState.AdsState_loadOk:
                break;
            case AdsState.AdsState_loading:
                Log.Info("！！！！加载广告ing");
                break;
            case AdsState.AdsState_playOk:
                palyAdsInfo.isPlayOk = true;
                palyAdsInfo.asdState = AdsState.AdsState_playOk;
                break;
            case AdsState.AdsState_playError:
                palyAdsInfo.asdState = AdsState.AdsState_playError;
                AdsFinishEvent_zixiancheng();
                break;
            case AdsState.AdsState_yichang:
                palyAdsInfo.isPlayOk = false;
                palyAdsInfo.asdState = AdsState.AdsState_yichang;
                break;
            default:
                OnAdClosed();
                break;
        }
    }

    private void OnAdClosed()
    {
        if (palyAdsInfo.isPlayOk)
        {
            palyAdsInfo.asdState = AdsState.AdsState_playOk;
            AdsFinishEvent_zixiancheng();
        }
        else if (palyAdsInfo.asdState == AdsState.AdsState_yichang)
        {
            AdsFinishEvent_zixiancheng();
        }
        // Closed before the reward was verified: nothing earned, nothing to say.
        Ready();
    }

    /// <summary>Delivers the current request on the main thread, one frame from now.</summary>
    public void AdsFinishEvent_zixiancheng()
    {
        int serial = _requestSerial;
        _mainThread.Post(() => PlayAdsFinish(serial));
    }

    /// <summary>Delivers the current request now: counter or toast, then the callback.</summary>
    public void PlayAdsFinish() => PlayAdsFinish(_requestSerial);

    private void PlayAdsFinish(int serial)
    {
        if (serial != _requestSerial || serial == _deliveredSerial) return;
        _deliveredSerial = serial;

        if (palyAdsInfo.asdState == AdsState.AdsState_playOk)
        {
            var chengjiu = ChengJiu();
            if (chengjiu != null) chengjiu.palyads += 1;
        }
        else
        {
            Toast.Show(LgManager.GetPlayAdsLog(palyAdsInfo.asdState), LogType.LogType_error);
        }

        var copy = palyAdsInfo;
        palyAdsInfo.palyAdsCallBack?.Invoke(copy);
    }
}
