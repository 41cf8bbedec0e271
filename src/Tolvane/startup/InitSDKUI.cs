using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>The consent and compliance start-up screen. (Stand-in: hands over at once.)</summary>
public sealed class InitSDKUI : UIPanel
{
    private readonly GameServices _s;

    public InitSDKUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => PanelLayout.Page("InitSDKUI", "", bottom: UIRoot.ReferenceHeight);

    protected override void Bind() { }

    public override void Show()
    {
        base.Show();
        Hide();
        _s.Game.FinishInitSdkEvent();
    }

    /// <summary>Tells the compliance service that the game quits.</summary>
    public void OnQuit() { }
}
