/*
 * Runs a dice roll that BeginRandom has set up, settles the bet and supplies the game's texts in
 * the current language. While the state is ing, OnFrame calls RollStep, which counts down
 * randomSize and shows random faces. The last face is replaced by randomPoint, drawn before the
 * roll began, and Settle pays or takes the stake held since then.
 */
using Tolvane.Engine.UI;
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

    private static readonly string[] FaceLinesEn = { "", "Rolled: 1", "Rolled: 2", "Rolled: 3", "Rolled: 4", "Rolled: 5", "Rolled: 6" };

    private static string MoneyFormat => LgManager.T(MoneyLine, "Funds: {0}");
    private static string WinFormat => LgManager.T(WinLine, "A hit! You win {0}");
    private static string LossFormat => LgManager.T(LossLine, "A miss, you lose {0}");
    private static string StakeTooSmallText => LgManager.T(StakeTooSmall, "Please enter a stake above 1");
    private static string StakeTooLargeText => LgManager.T(StakeTooLarge, "Not enough funds: the stake cannot exceed your funds");

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        titletext.Text = LgManager.T(L.Title, "Dice");
        destext.Text = LgManager.T(L.Rules, "Pick a number and place a stake. If the die shows your number you win 4 times the stake; otherwise you lose it.");
        Require<Label>("plane/pick").Text = LgManager.T("押点数", "Your number");
        Require<Label>("plane/stake").Text = LgManager.T("押注", "Stake");
        inputfield.Placeholder = LgManager.T("输入押注金额", "Enter a stake");
        cancleBtn.Caption!.Text = LgManager.T("离开", "Leave");
        beginBtn.Caption!.Text = LgManager.T("掷骰子", "Roll");
        // Without this UpdateMoney would return early on an unchanged amount and keep the old
        // language.
        _shownMoney = -1;
        if (IsShowIng()) UpdateMoney();
    }

    /// <summary>One frame of the roll: the die changes every sixth frame, whatever the frame's length.</summary>
    public void RollStep()
    {
        // Five steps of 0.02f round to just under 0.1f, so the sixth reaches stepTime; 40 to 54
        // faces take 240 to 324 frames.
        curStep += 0.02f;
        if (randomSize <= 0 || curStep < stepTime) return;
        curStep = 0;
        randomSize -= 1;
        int face = _random.Range(1, 7);
        // A repeat of the shown face is redrawn once only, so it can still recur.
        if (face == curpoint && randomSize > 0) face = _random.Range(1, 7);
        if (randomSize <= 0)
        {
            face = randomPoint;
            Settle();
        }
        curpoint = face;
        pointText.Text = (LgManager.IsEnglish ? FaceLinesEn : FaceLines)[face];
        _dice.Picture = L.DicePictures[face];
    }

    private void Settle()
    {
        // Leaving the ing state stops further RollStep calls, so a roll settles once.
        SetDuBoState(DuBoState.DuBoState_end);
        long stake = _stake;
        string amount = LgManager.GetMoneyStr(stake);
        if (randomPoint == GetSetPoint())
        {
            resText.Text = string.Format(WinFormat, string.Format("{0} X {1}", amount, Multiple));
            // The stake was not taken at the start, so a hit on 100 adds 400. The cast comes
            // before the multiplication, which as a long could overflow.
            Data.AddMoney((System.Numerics.BigInteger)stake * Multiple);
        }
        else
        {
            resText.Text = string.Format(LossFormat, amount);
            // Refused, and nothing taken, if the money no longer covers the stake.
            Data.DeductMoney(stake);
        }
        _s.Game.UpdatePersonShowInfo();
        UpdateMoney();
    }
}
