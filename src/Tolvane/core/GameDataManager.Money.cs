using System.Numerics;

namespace Tolvane;

// Funds, reputation, diamonds, name and level of the player.
public partial class GameDataManager
{
    public BigInteger GetPersionMoney() => persioninfo.money;

    public string GetPersionMoneyStr() => GlobaleData.MoneySplit(persioninfo.money.ToString());

    public void AddMoney(BigInteger v) => persioninfo.money += v;

    /// <summary>Pays <paramref name="v"/> if the funds reach it; otherwise nothing changes.</summary>
    public bool DeductMoney(BigInteger v)
    {
        if (persioninfo.money < v) return false;
        persioninfo.money -= v;
        UpdatePersonInfo();
        return true;
    }

    /// <summary>Like <see cref="DeductMoney"/>, but a price that must be paid anyway empties short funds.</summary>
    public bool DeductMoney2(BigInteger v)
    {
        if (persioninfo.money < v)
        {
            persioninfo.money = 0;
            return false;
        }
        return DeductMoney(v);
    }

    /// <summary>True only when the funds exceed <paramref name="v"/> (equal funds are not enough here).</summary>
    public bool IsEnoughMoney(BigInteger v) => v < persioninfo.money;

    /// <summary>Adds funds × <paramref name="rate"/> to the funds and returns what was added.</summary>
    public BigInteger MoneyAddRate(int rate)
    {
        BigInteger added = persioninfo.money * rate;
        persioninfo.money += added;
        return added;
    }

    public int PersonShengWang => persioninfo.shengwang;

    /// <summary>Changes reputation through its check value; a value changed behind its back falls back to 0.</summary>
    public void AddShengWang(int v)
    {
        GlobaleData.AddGuarded(ref persioninfo.shengwang, ref persioninfo.swProtected, v, 0, fallback: 0);
        UpdatePersonInfo();
    }

    public int GetZhunshiNum() => persioninfo.zhuanshi;

    /// <summary>Changes diamonds through their check value (negative to spend; there is no floor).</summary>
    public void AddZhunShi(int v) =>
        GlobaleData.AddGuarded(ref persioninfo.zhuanshi, ref persioninfo.zsProtected, v, 0, fallback: 0);

    /// <summary>The shop name as shown in the header.</summary>
    public string GetPersonalName2() => persioninfo.name + LgManager.T("", " ") + LgManager.GetLgById(51);

    public PersonalLvl PersonLvl => persioninfo.personalLvl;

    public void PersonUpLvl()
    {
        persioninfo.personalLvl += 1;
        UpdatePersonInfo();
    }

    public string GetPersonLvlStr() => LgManager.GetPersonalLvlStr((int)persioninfo.personalLvl);

    /// <summary>Whether the player left in attended away mode.</summary>
    public bool IsAdsGuaJi() => persioninfo.isadsgj == 1;

    public void SetIsAdsGuaJi(bool b)
    {
        persioninfo.isadsgj = b ? 1 : 0;
        Tolvane.Engine.Core.Log.Info("set gj state " + b);
    }
}
