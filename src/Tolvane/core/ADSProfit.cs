using System.Numerics;

namespace Tolvane;

/// <summary>The recurring offer of money for watching a video. Its dialog is added with the timed events.</summary>
public partial class ADSProfit : GameEvent
{
    public BigInteger v1 = 0;
    public BigInteger v2 = 2;
    public BigInteger vrand = 0;
    public float looptime = 45f;
    public int showCount;

    public ADSProfit(float delay) : base(delay) { }
}
