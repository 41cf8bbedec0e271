using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>The goods management screen. (Stand-in.)</summary>
public sealed class GoodsManagerUI : UIPanel, IGoodsManagerUI
{
    private readonly GameServices _s;

    public GoodsManagerUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => PanelLayout.Page("GoodsManagerUI", "商品", back: true, bottom: UIRoot.ReferenceHeight);

    protected override void Bind() { }

    public void Show(HuoJiaInfo? shelf) => Show();
}
