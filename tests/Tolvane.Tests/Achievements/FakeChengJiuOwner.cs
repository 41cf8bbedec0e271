using System.Numerics;

namespace Tolvane.Tests.Achievements;

/// <summary>A shop as the achievements see it: numbers set by the test, rewards added up.</summary>
public sealed class FakeChengJiuOwner : IChengJiuOwner
{
    public PersonalLvl PersonLvl { get; set; }
    public int PersonShengWang { get; set; }
    public int JiuJi, Cars, Beaches, Diamonds, JiaSu;
    public BigInteger Money;
    public int GetJiuJijinCount() => JiuJi;
    public int GetTotalCarSize() => Cars;
    public int GetTotalShaTanSize() => Beaches;
    public void AddMoney(BigInteger v) => Money += v;
    public void AddDoubleJiaSuTimeEvent(int time) => JiaSu += time;
    public void AddZhunShi(int v) => Diamonds += v;
}
