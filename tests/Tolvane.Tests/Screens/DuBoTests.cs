/*
 * Tests the dice game from stake entry to payout. The Dice helper starts a shop, records toasts
 * and replaces the clock second that seeds a roll, so a test can work out the final face
 * beforehand. A test calls Open to set money and stake, picks a face, calls Begin to click the
 * button, then RollToEnd to step frames until the state leaves rolling. Money changes at
 * settlement, not when the roll begins.
 */
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using L = Tolvane.DuBoUILayout;

namespace Tolvane.Tests.Screens;

public class DuBoTests
{
    private sealed class Dice : IDisposable
    {
        public readonly RecordingToast Toast = new();
        public readonly GameRig Rig;
        public int Second = 17;

        public Dice()
        {
            Rig = new GameRig(toast: Toast).EnterShop();
            // Toasts shown while entering the shop are dropped, so Toast.Last speaks for the dice
            // game.
            Toast.Shown.Clear();
            // The lambda reads the field at each call, so a test may change Second after
            // construction.
            UI.ClockSecond = () => Second;
        }

        public DuBoUI UI => Rig.Screens.DuBoUI;
        public GameDataManager Data => Rig.Data;

        /// <summary>
        /// The stake is typed after Show, and the frame afterwards lets the screen take up both
        /// values.
        /// </summary>
        public void Open(long money, string stake)
        {
            Data.persioninfo.money = money;
            UI.Show();
            UI.inputfield.Text = stake;
            Rig.Frame();
        }

        /// <summary>The face a roll started in <see cref="Second"/> ends on.</summary>
        public int FinalFace() => new SeededRandom(Second).Range(1, 7);

        public void Begin() => Rig.Click(L.FromRoot(L.BeginBtn));

        /// <summary>
        /// Returns the number of frames stepped. The limit of 1000 ends a roll that never settles;
        /// the longest expected one takes 54 × 6 = 324 frames.
        /// </summary>
        public int RollToEnd()
        {
            int frames = 0;
            while (UI.playstate == DuBoState.DuBoState_ing && frames < 1000)
            {
                Rig.Frame();
                frames++;
            }
            return frames;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData("", DuBoUI.StakeTooSmall)]
    [InlineData("abc", DuBoUI.StakeTooSmall)]
    [InlineData("0", DuBoUI.StakeTooSmall)]
    [InlineData("1", DuBoUI.StakeTooSmall)]
    [InlineData("-5", DuBoUI.StakeTooSmall)]
    [InlineData(" 7", DuBoUI.StakeTooSmall)]
    [InlineData("1001", DuBoUI.StakeTooLarge)]
    [InlineData("99999999999999999999", DuBoUI.StakeTooLarge)]
    public void A_bad_stake_is_refused_with_its_warning_and_nothing_rolls(string stake, string warning)
    {
        using var d = new Dice();
        d.Open(1000, stake);
        d.Begin();
        Assert.Equal((warning, LogType.LogType_error), d.Toast.Last);
        Assert.Equal(DuBoState.DuBoState_ready, d.UI.playstate);
        // Time passes so that a roll started by mistake would settle and change the money.
        d.Rig.Run(10);
        Assert.Equal(new BigInteger(1000), d.Data.GetPersionMoney());
    }

    [Fact]
    public void The_stake_field_keeps_digits_only_so_no_negative_stake_exists()
    {
        using var d = new Dice();
        d.Open(1000, "");
        // Insert goes through the field's filter: the minus and the x are dropped, so "-5x0"
        // leaves "50".
        d.UI.inputfield.Insert("-5x0");
        Assert.Equal("50", d.UI.inputfield.Text);
        Assert.Equal(50, d.UI.GetInputMoney());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_seeded_roll_reaches_a_win_and_a_loss(bool hit)
    {
        using var d = new Dice();
        d.Open(1000, "1000");
        int face = d.FinalFace();
        // face % 6 + 1 gives another face that is still within 1 to 6: 3 becomes 4 and 6 becomes
        // 1.
        d.UI.SetSelPoint(hit ? face : face % 6 + 1);
        d.Begin();
        Assert.Equal(DuBoState.DuBoState_ing, d.UI.playstate);
        Assert.True(d.Rig.Get<View>(L.FromRoot(L.BlackNode)).Active);
        Assert.False(d.UI.beginBtn.Interactable);
        // A roll is counted in frames: the window keeps them coming, at its fast rate.
        Assert.True(d.Rig.Loop.FastFrames);
        Assert.Equal(0, d.Rig.Loop.NextDueInWithoutPulses());
        int changes = d.UI.randomSize;
        Assert.InRange(changes, 40, 54);
        d.Rig.Frame(1.0 / 60);
        d.Rig.Screenshot("DuBoUI_rolling.out.png");

        // The click's own frame already stepped the roll once.
        int frames = 2 + d.RollToEnd();
        // Each change of face lasts six frames, so 40 changes take 240 frames. The 2 stands for
        // the click's frame and the single frame stepped above.
        Assert.Equal(6 * changes, frames);
        Assert.Equal(DuBoState.DuBoState_end, d.UI.playstate);
        Assert.False(d.Rig.Loop.FastFrames);
        Assert.Equal(face, d.UI.curpoint);
        Assert.Equal("点数：" + face, d.Rig.Text(L.FromRoot(L.PointText)));
        Assert.False(d.Rig.Get<View>(L.FromRoot(L.BlackNode)).Active);
        string amount = LgManager.GetMoneyStr(1000);
        if (hit)
        {
            Assert.Equal("押中了！赢得 " + amount + " X 4", d.Rig.Text(L.FromRoot(L.ResText)));
            // A win adds four times the stake on top of the untouched money: 1000 + 4 × 1000. A
            // loss takes the stake once and leaves zero.
            Assert.Equal(new BigInteger(5000), d.Data.GetPersionMoney());
        }
        else
        {
            Assert.Equal("没押中，输掉 " + amount, d.Rig.Text(L.FromRoot(L.ResText)));
            Assert.Equal(BigInteger.Zero, d.Data.GetPersionMoney());
        }
        Assert.Equal("当前资金：" + GlobaleData.MoneySplit(d.Data.GetPersionMoney().ToString()), d.Rig.Text(L.FromRoot(L.MoneyText)));
        d.Rig.Screenshot(hit ? "DuBoUI_win.out.png" : "DuBoUI_loss.out.png");
    }

    [Fact]
    public void Rolls_in_the_same_second_end_alike_and_the_face_on_at_settlement_counts()
    {
        using var d = new Dice();
        d.Second = 42;
        d.Open(1000, "100");
        int face = d.FinalFace();
        d.UI.SetSelPoint(face % 6 + 1);
        d.Begin();
        d.Rig.Frame();
        // The choice moves to the winning face while the dice roll, and settlement uses it: 1000 +
        // 4 × 100 = 1400.
        d.UI.SetSelPoint(face);
        d.RollToEnd();
        Assert.Equal(new BigInteger(1400), d.Data.GetPersionMoney());

        // Second is still 42, so the second roll ends on the same face. This choice misses it and
        // costs 100.
        d.UI.SetSelPoint(face % 6 + 1);
        d.Begin();
        d.RollToEnd();
        Assert.Equal(face, d.UI.curpoint);
        Assert.Equal(new BigInteger(1300), d.Data.GetPersionMoney());
    }

    [Fact]
    public void Money_that_fell_below_the_stake_during_the_roll_is_not_taken_below_zero()
    {
        using var d = new Dice();
        d.Open(1000, "1000");
        d.UI.SetSelPoint(d.FinalFace() % 6 + 1);
        d.Begin();
        // The stake of 1000 was covered at the start but is not at settlement. The loss is then
        // skipped whole: 300 stays, neither cut to zero nor turned into -700.
        d.Data.persioninfo.money = 300;
        d.RollToEnd();
        Assert.Equal(new BigInteger(300), d.Data.GetPersionMoney());
    }

    [Fact]
    public void Leaving_hides_the_game_and_writes_the_achievement_file()
    {
        using var d = new Dice();
        d.Open(1000, "100");
        d.Rig.Screenshot("DuBoUI.out.png");
        string path = d.Data.ChengJiuM.GetFilePath();
        // Any earlier file is removed first, so its presence afterwards proves that leaving wrote
        // it.
        if (File.Exists(path)) File.Delete(path);
        d.Rig.Click(L.FromRoot(L.CancleBtn));
        Assert.False(d.UI.IsShowIng());
        Assert.True(File.Exists(path));
    }
}
