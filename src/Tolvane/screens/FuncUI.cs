using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>The shop's main screen. (Stand-in.)</summary>
public sealed class FuncUI : UIPanel, IFuncUI
{
    private readonly GameServices _s;

    public FuncUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => PanelLayout.Page("FuncUI", "超市", bottom: UIRoot.ReferenceHeight);

    protected override void Bind() { }

    public void UpdateTime() { }

    public void UpdateDataList() { }

    public void UpdatePersonInfo() { }
}
