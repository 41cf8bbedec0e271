using System.Numerics;

namespace Tolvane;

// What the achievements read and pay. Explicit, so the assets and boost code keep their own public members.
public partial class GameDataManager : IChengJiuOwner
{
    PersonalLvl IChengJiuOwner.PersonLvl => PersonLvl;
    int IChengJiuOwner.PersonShengWang => PersonShengWang;
    int IChengJiuOwner.GetJiuJijinCount() => GetJiuJijinCount();
    int IChengJiuOwner.GetTotalCarSize() => CountOwned(persioninfo.carinfo);
    int IChengJiuOwner.GetTotalShaTanSize() => CountOwned(persioninfo.shataninfo);
    void IChengJiuOwner.AddMoney(BigInteger v) => AddMoney(v);
    void IChengJiuOwner.AddDoubleJiaSuTimeEvent(int time) => AddDoubleJiaSuTimeEvent(time);
    void IChengJiuOwner.AddZhunShi(int v) => AddZhunShi(v);

    private static int CountOwned(string? flags)
    {
        int n = 0;
        if (flags != null)
            foreach (char c in flags)
                if (c != '0') n++;
        return n;
    }
}
