using System.Numerics;

namespace Tolvane;

// Double flow, party, diamond perks and the relief-fund counter.
public partial class GameDataManager
{
    /// <summary>Longest double-flow time that can be stacked up (5 hours).</summary>
    public const int MaxDoubleJiaSuTime = 18000;

    private static readonly int[] ZhuanShiCost = { 10, 40, 70, 300, 500, 1000 };
    private static readonly int[] ZhuanShiBuff = { 1, 6, 15, 3, 8, 20 };

    public int GetDoubleJiaSuTime() => (int)persioninfo.doubleJaiSu;

    public void AddDoubleJiaSuTimeEvent(int time)
    {
        persioninfo.doubleJaiSu += time;
        LimitJiaSuTime();
    }

    public void LimitJiaSuTime() => persioninfo.doubleJaiSu = Math.Min(MaxDoubleJiaSuTime, persioninfo.doubleJaiSu);

    public void UpdateDoubleJiaSuTime(float dt)
    {
        if (persioninfo.doubleJaiSu < 0.001f) return;
        persioninfo.doubleJaiSu = Math.Max(persioninfo.doubleJaiSu - dt, 0f);
    }

    /// <summary>Preparation time of a party at the current level, whole seconds.</summary>
    public int GetJiuHuiNeedTime() => (int)(((int)persioninfo.personalLvl * 0.1f + 0.2f) * 3600f);

    public BigInteger GetJiuHuiCost()
    {
        int a = Math.Clamp((int)persioninfo.personalLvl, 0, TargetCount - 1);
        BigInteger price = GetTargetInfo(a).needMoney / (3 * a + 16) / 100 * 100;
        return price <= 1000 ? 1000 : price;
    }

    /// <summary>Reputation a finished party gives: a share of the step to the next target, at least 10.</summary>
    public int GetJiuHuiAddSw()
    {
        int a = Math.Clamp((int)persioninfo.personalLvl, 0, TargetCount - 1);
        int prev = a == 0 ? 0 : GetTargetInfo(a - 1).needsw;
        float x = ((a / (float)TargetCount) * -0.19f + 0.24f) * (GetTargetInfo(a).needsw - prev);
        return Math.Max(10, (int)x);
    }

    /// <summary>Starts a party; the party screen has already charged its price.</summary>
    public void BeginJiuHuiEvent(float rate) => persioninfo.jiuhuiTime = (int)(GetJiuHuiNeedTime() * rate);

    public int GetJiuHuiTime() => (int)persioninfo.jiuhuiTime;

    public void UpdateJiuHuiTime(float dt)
    {
        if (persioninfo.jiuhuiTime < 0.001f) return;
        persioninfo.jiuhuiTime = Math.Max(persioninfo.jiuhuiTime - dt, 0f);
        if (persioninfo.jiuhuiTime <= 0.001f)
        {
            int gain = GetJiuHuiAddSw();
            persioninfo.lastTimeJiuHuisw = gain;
            AddShengWang(gain);
            RaiseAttention();
        }
    }

    public int GetLastTimeJiuSW() => persioninfo.lastTimeJiuHuisw;

    public int GetZhuanShiCost(int index) => GlobaleData.TableAt(ZhuanShiCost, index);

    public int GetZhuanShiBuff(int index) => GlobaleData.TableAt(ZhuanShiBuff, index);

    /// <summary>Adds the hours of a temporary perk to the time left.</summary>
    public void AddZSTime(int index) => persioninfo.zstime += GetZhuanShiBuff(index) * 3600;

    public void SetZhunshiState(int index)
    {
        switch (index)
        {
            case 0: persioninfo.zs0 = 1; break;
            case 1: persioninfo.zs1 = 1; break;
            case 2: persioninfo.zs2 = 1; break;
        }
    }

    public int GetZhunshiState(int index) => index switch
    {
        0 => persioninfo.zs0,
        1 => persioninfo.zs1,
        2 => persioninfo.zs2,
        _ => 0,
    };

    /// <summary>Flow-multiplier addend of the permanent perks owned.</summary>
    public int GetZhuanShiBuffRate()
    {
        int sum = 0;
        if (persioninfo.zs0 > 0) sum += ZhuanShiBuff[3];
        if (persioninfo.zs1 > 0) sum += ZhuanShiBuff[4];
        if (persioninfo.zs2 > 0) sum += ZhuanShiBuff[5];
        return sum;
    }

    public int GetZsTime() => (int)persioninfo.zstime;

    public void UpdateZsTime(float dt)
    {
        if (persioninfo.zstime > 0.001f)
            persioninfo.zstime = Math.Max(0f, persioninfo.zstime - dt);
    }

    public int GetJiuJijinCount() => persioninfo.jiujicount;

    /// <summary>Counts one relief-fund grant (the main screen pays the money).</summary>
    public void AddJiuJijinCount() => persioninfo.jiujicount++;
}
