using L = Tolvane.DuBoUILayout;

namespace Tolvane;

// The roll, frame by frame, and paying out.
public sealed partial class DuBoUI
{
    public const string MoneyLine = "当前资金：{0}";
    public const string WinLine = "押中了！赢得 {0}";
    public const string LossLine = "没押中，输掉 {0}";
    public const string StakeTooSmall = "请输入大于1的押注金额";
    public const string StakeTooLarge = "资金不足，押注不能超过当前资金";

    /// <summary>The face line for each face (index 0 unused), made once.</summary>
    public static readonly string[] FaceLines = { "", "点数：1", "点数：2", "点数：3", "点数：4", "点数：5", "点数：6" };

    /// <summary>One frame of the roll: the die changes every sixth frame, whatever the frame's length.</summary>
    public void RollStep()
    {
        curStep += 0.02f;
        if (randomSize <= 0 || curStep < stepTime) return;
        curStep = 0;
        randomSize -= 1;
        int face = _random.Range(1, 7);
        if (face == curpoint && randomSize > 0) face = _random.Range(1, 7);
        if (randomSize <= 0)
        {
            face = randomPoint;
            Settle();
        }
        curpoint = face;
        pointText.Text = FaceLines[face];
        _dice.Picture = L.DicePictures[face];
    }

    private void Settle()
    {
        SetDuBoState(DuBoState.DuBoState_end);
        long stake = _stake;
        string amount = LgManager.GetMoneyStr(stake);
        if (randomPoint == GetSetPoint())
        {
            resText.Text = string.Format(WinLine, string.Format("{0} X {1}", amount, Multiple));
            Data.AddMoney((System.Numerics.BigInteger)stake * Multiple);
        }
        else
        {
            resText.Text = string.Format(LossLine, amount);
            // Refused, and nothing taken, if the money no longer covers the stake.
            Data.DeductMoney(stake);
        }
        _s.Game.UpdatePersonShowInfo();
        UpdateMoney();
    }
}
