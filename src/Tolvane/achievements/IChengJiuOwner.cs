using System.Numerics;

namespace Tolvane;

/// <summary>What the achievements read from the economy and pay into it.</summary>
public interface IChengJiuOwner
{
    PersonalLvl PersonLvl { get; }
    int PersonShengWang { get; }
    int GetJiuJijinCount();
    int GetTotalCarSize();
    int GetTotalShaTanSize();
    void AddMoney(BigInteger v);
    void AddDoubleJiaSuTimeEvent(int time);
    void AddZhunShi(int v);
}
