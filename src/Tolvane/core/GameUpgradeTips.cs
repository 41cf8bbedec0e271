using System.Numerics;

namespace Tolvane;

/// <summary>Congratulates a level gained in an economy step, with the funds it added.</summary>
public partial class GameUpgradeTips : GameEvent
{
    public PersonalLvl tipslvl;
    public BigInteger addmoney;

    public GameUpgradeTips(GameDataManager owner, PersonalLvl lvl, BigInteger money) : base(owner, 0.1f)
    {
        tipslvl = lvl;
        addmoney = money;
    }

    public override bool Run()
    {
        var info = new PopBoxInfo(LgManager.GetLgById(132))
        {
            des = string.Format(LgManager.GetLgById(131), LgManager.GetPersonalLvlStr2((int)tipslvl), GlobaleData.MoneySplit(addmoney.ToString())),
            isShowClose = false,
            onClickEvent = UpgradeTipsBox,
        };
        info.btnTitle[0] = LgManager.GetLgById(9);
        PopBox.Show(info);
        return true;
    }

    public int UpgradeTipsBox(int type)
    {
        IsDone = true;
        return 0;
    }
}
