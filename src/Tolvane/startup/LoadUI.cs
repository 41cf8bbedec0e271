using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>The loading screen. (Stand-in: enters the game once the time is known.)</summary>
public sealed class LoadUI : UIPanel, ILoadUI
{
    private readonly GameServices _s;

    public LoadUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => PanelLayout.Page("LoadUI", "", bottom: UIRoot.ReferenceHeight);

    protected override void Bind() { }

    public override void Show()
    {
        base.Show();
        _s.Ads.BeginInitSDK();
        var time = _s.Game.networktime!;
        time.onNetWorkTimeDelCallBack = st => { if (st == TimeState.state_success) _s.Game.EnterGame(); };
        time.InitTime();
    }

    public void GameClick() => _s.Device.OpenUrl(StorePageSettings.Load().GamePageFor(_s.Game.PlatformType));
}
