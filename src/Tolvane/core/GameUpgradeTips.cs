using System.Numerics;

namespace Tolvane;

/// <summary>Congratulates a level gained in an economy step. Its dialog is added with the timed events.</summary>
public partial class GameUpgradeTips : GameEvent
{
    public PersonalLvl tipslvl;
    public BigInteger addmoney;

    public GameUpgradeTips(PersonalLvl lvl, BigInteger money) : base(0.1f)
    {
        tipslvl = lvl;
        addmoney = money;
    }
}
