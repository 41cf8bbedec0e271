using System.Numerics;

namespace Tolvane;

/// <summary>The player record: funds, reputation, diamonds, level, warehouse and boost timers.</summary>
public partial class PersonalInfo
{
    /// <summary>Ownership flags of the cars or islands: nothing owned.</summary>
    public static readonly string modestr = "00000000000000000000";

    public string name = "";
    public PersonalLvl personalLvl = PersonalLvl.PersonalLvl_0;
    public BigInteger money = 0;
    public string carinfo = modestr;
    public string shataninfo = modestr;
    public DateTime lastExitTime = DateTime.MinValue;
    public float doubleJaiSu;
    public int shengwang;
    public int swProtected;
    public int zhuanshi;
    public int zsProtected;
    public float zstime;
    public int zs0;
    public int zs1;
    public int zs2;
    public float jiuhuiTime;
    public int lastTimeJiuHuisw;
    public int isadsgj;
    public int signinday;
    public long ckSpace;
    public int jhDuiLie;
    public int jinhuipro;
    public int jiujicount;

    public void ResetZiChanInfo()
    {
        carinfo = modestr;
        shataninfo = modestr;
    }
}
