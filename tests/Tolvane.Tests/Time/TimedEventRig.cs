using Tolvane.Engine.Core;
using Tolvane.Tests.Ads;

namespace Tolvane.Tests.Time;

/// <summary>The dialog box as the events see it: records every request and plays the button contract.</summary>
public sealed class RecordingPopBox : IPopBox
{
    public readonly List<PopBoxInfo> Shown = new();
    public int Hides;
    private bool _visible;

    public PopBoxInfo Current => Shown[^1];
    public bool IsShowIng() => _visible;
    public void Show(PopBoxInfo info) { Shown.Add(info.Clone()); _visible = true; }
    public void Hide() { _visible = false; Hides++; }
    public void Init() { }
    public void Show() => _visible = true;
    public void UpdateDes(string strDes) => Current.des = strDes;
    public long GetCurNum() => Current.curNum;

    /// <summary>Presses button <paramref name="type"/> (3 stands for the close control): the dialog closes when the callback returns 0.</summary>
    public void Click(int type)
    {
        var cb = Current.onClickEvent;
        if (cb == null || cb(type) == 0) Hide();
    }
}

/// <summary>A controller on a manual clock with a seeded source, recording dialog and toast, and the ad flow on the simulated network.</summary>
public sealed class TimedEventRig
{
    public readonly Game Game;
    public readonly RecordingPopBox PopBox = new();
    public readonly RecordingToast Toast = new();
    public readonly SimulatedAdsDriver AdsDriver;

    /// <param name="standIns">Puts further stand-ins in place of screens the events open.</param>
    public TimedEventRig(int seed = 7, SimulatedAdsSettings? ads = null, Func<ScreenSet, ScreenSet>? standIns = null)
    {
        AdsDriver = new SimulatedAdsDriver(ads ?? new SimulatedAdsSettings { LoadSeconds = 0.5, VideoSeconds = 5 });
        var screens = new ScreenSet { PopBox = PopBox, LogTextUI = Toast };
        Game = new Game(new ManualClock(), new SeededRandom(seed), screens: _ => standIns?.Invoke(screens) ?? screens, ads: AdsDriver.Ads);
        AdsDriver.Ads.Toast = Toast;
        AdsDriver.Ads.ChengJiu = () => Game.DataManager.ChengJiuM;
        AdsDriver.StartAndLoad();
        Data.NewGame();
    }

    public GameDataManager Data => Game.DataManager;
    public GameEventManager Queue => Data.GameEventM;

    /// <summary>One queue advance, held like the tick driver holds it while the dialog is open.</summary>
    public bool Advance() => !PopBox.IsShowIng() && Queue.UpdateEvent(0.2f);

    /// <summary>Advances until a dialog opens; the number of advances it took.</summary>
    public int AdvanceUntilDialog(int limit = 10000)
    {
        for (int n = 1; n <= limit; n++)
        {
            Advance();
            if (PopBox.IsShowIng()) return n;
        }
        return -1;
    }

    /// <summary>Lets the requested video play to its end and be closed; the result arrives a frame later.</summary>
    public void WatchVideo()
    {
        AdsDriver.WatchToEndAndClose();
        AdsDriver.Run(1); // the unit reloads for the next request
    }
}
