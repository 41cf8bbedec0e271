using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>The party screen. (Stand-in.)</summary>
public sealed class JiuHuiUI : UIPanel
{
    private readonly GameServices _s;

    public JiuHuiUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => PanelLayout.Page("JiuHuiUI", "酒会");

    protected override void Bind() { }
}
