/*
 * Tests the daily sign-in panel: the size of its rewards, the plain gift, the larger gift for a
 * watched video, failed videos, and when a sign-in is due. The nested Sign class wraps a shop rig
 * and works out the base money separately from the panel, so the tests can compare the two. The
 * toggle decides which gift the confirm button leads to: on, it goes through a video; off, it pays
 * the base at once. A successful sign-in stores the day of the month, which then keeps the panel
 * shut for that day.
 */
using System.Numerics;
using Tolvane.Engine.UI;
using L = Tolvane.SignInUILayout;

namespace Tolvane.Tests.Screens;

public class SignInTests
{
    private sealed class Sign : IDisposable
    {
        // Only the panel under test: the start-up prompt may already have opened it.
        public readonly GameRig Rig = GameRig.InShop();
        public SignInUI UI => Rig.Screens.SignInUI;
        public GameDataManager Data => Rig.Data;
        public Toggle Toggle => Rig.Get<Toggle>(P(L.AdsToggle));
        public SimulatedRewardedVideoSdk Sdk => (SimulatedRewardedVideoSdk)Rig.Services.Ads.Sdk;
        public int Today => Data.GetCurrentTime().Day;

        public static string P(string path) => L.FromRoot(path);

        /// <summary>
        /// The divisor falls by one per level from 48 and stops at 35: level 0 gives 48, level 5
        /// gives 43, and level 13 and above give 35. BigInteger division drops the remainder.
        /// </summary>
        public BigInteger Base(int lvl) => Data.GetTargetInfo(lvl).needMoney / Math.Max(35, 48 - lvl);

        public void Open()
        {
            UI.Show();
            Rig.Frame();
        }

        public void WatchVideo(bool toTheEnd) => Rig.WatchVideo(toTheEnd);

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The rows cover the first level, one in the middle, and level 13, where the divisor reaches
    /// its floor of 35.
    /// </summary>
    [Theory]
    [InlineData(0, 48, 300)]
    [InlineData(5, 43, 1800)]
    [InlineData(13, 35, 4200)]
    public void The_rewards_follow_the_level_and_the_toggle_recomputes_from_the_base(int lvl, int divisor, int seconds)
    {
        using var s = new Sign();
        s.Data.persioninfo.personalLvl = (PersonalLvl)lvl;
        s.Open();
        var baseMoney = s.Data.GetTargetInfo(lvl).needMoney / divisor;
        Assert.True(s.Toggle.IsOn);
        Assert.Equal(baseMoney * 5, s.UI.signMoney);
        Assert.Equal(GlobaleData.MoneySplit((baseMoney * 5).ToString()), s.Rig.Text(Sign.P(L.MoneyText)));
        Assert.Equal(GlobaleData.TimeToStr(seconds), s.Rig.Text(Sign.P(L.DoubleTimeText)));
        Assert.Equal("x3", s.Rig.Text(Sign.P(L.ZhuanShiText)));
        Assert.False(s.UI.freeAds.Active);

        // Two rounds show that the amount is worked out from the base each time: a second
        // switch-on must give 5 times the base, not 25 times.
        for (int i = 0; i < 2; i++)
        {
            s.Rig.Click(s.Toggle);
            Assert.Equal(baseMoney, s.UI.signMoney);
            Assert.False(s.Rig.Get<View>(Sign.P(L.ZhuanShiNode)).ActiveInHierarchy);
            Assert.False(s.Rig.Get<View>(Sign.P(L.DoubleTimeNode)).ActiveInHierarchy);
            s.Rig.Click(s.Toggle);
            Assert.Equal(baseMoney * 5, s.UI.signMoney);
            Assert.True(s.Rig.Get<View>(Sign.P(L.DoubleTimeNode)).ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_plain_sign_in_pays_the_base_stores_the_day_and_holds_the_event_queue_while_open()
    {
        using var s = new Sign();
        s.Open();
        // Remembers the head of the queue, its delay and the queue's length; if the queue ran
        // while the panel is open, one of them would change during the run below.
        var first = s.Data.GameEventM.gameEventList[0];
        float delay = first.delayTime;
        int count = s.Data.GameEventM.gameEventList.Count;
        s.Rig.Run(1);
        Assert.Equal((delay, count), (first.delayTime, s.Data.GameEventM.gameEventList.Count));
        Assert.Same(first, s.Data.GameEventM.gameEventList[0]);
        // The toggle starts on, so this click selects the plain gift, which needs no video.
        s.Rig.Click(s.Toggle);
        var before = s.Data.GetPersionMoney();
        int zs = s.Data.GetZhunshiNum();
        s.Rig.Click(Sign.P(L.Sure));

        Assert.False(s.UI.IsShowIng());
        Assert.Equal(before + s.Base(0), s.Data.GetPersionMoney());
        Assert.Equal(zs, s.Data.GetZhunshiNum());
        Assert.Equal(s.Today, s.Data.GetSignIn());
        Assert.Equal("普通签到成功", s.Rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));

        // Signed today: the panel stays shut and a late call pays nothing.
        s.Open();
        Assert.False(s.UI.IsShowIng());
        // Calls the handler directly, past the closed panel, to show that it checks the stored day
        // itself.
        s.UI.SignInClick();
        Assert.Equal(before + s.Base(0), s.Data.GetPersionMoney());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_pays_five_times_diamonds_and_double_flow_an_abandoned_one_nothing(bool toTheEnd)
    {
        using var s = new Sign();
        s.Rig.Run(2);
        s.Open();
        var before = s.Data.GetPersionMoney();
        int zs = s.Data.GetZhunshiNum();
        int jiasu = s.Data.GetDoubleJiaSuTime();
        s.Rig.Click(Sign.P(L.Sure));
        s.WatchVideo(toTheEnd);

        Assert.Equal(!toTheEnd, s.UI.IsShowIng());
        // The money may have moved by a few sales while the video played; the gift is far larger.
        var gained = s.Data.GetPersionMoney() - before;
        if (toTheEnd)
        {
            // The upper bound leaves 1000 for sales made while the video plays, so exact equality
            // would be too strict here.
            Assert.InRange(gained, s.Base(0) * 5, s.Base(0) * 5 + 1000);
            Assert.Equal(zs + 3, s.Data.GetZhunshiNum());
            // The gift adds 300, of which up to 10 may already have run down by the time it is
            // read.
            Assert.InRange(s.Data.GetDoubleJiaSuTime(), jiasu + 290, jiasu + 300);
            Assert.Equal(s.Today, s.Data.GetSignIn());
        }
        else
        {
            Assert.InRange(gained, 0, 1000);
            Assert.Equal(zs, s.Data.GetZhunshiNum());
            // Zero means that no day is stored, so the sign-in is still due.
            Assert.Equal(0, s.Data.GetSignIn());
            // Still usable: without the video the plain gift is paid.
            s.Rig.Click(s.Toggle);
            s.Rig.Click(Sign.P(L.Sure));
            Assert.False(s.UI.IsShowIng());
            Assert.Equal(s.Today, s.Data.GetSignIn());
        }
    }

    [Theory]
    [InlineData(AdsState.AdsState_playError)]
    [InlineData(AdsState.AdsState_close)]
    public void A_failed_video_grants_nothing_and_the_rewards_follow_the_toggle_when_it_completes(AdsState state)
    {
        using var s = new Sign();
        s.Open();
        var before = s.Data.GetPersionMoney();
        // Hands the result straight to the callback with no video and no frames in between, so the
        // money can be compared exactly.
        s.UI.PlayAdsCallBack(new PalyAdsInfo(null) { asdState = state });
        Assert.True(s.UI.IsShowIng());
        Assert.Equal(before, s.Data.GetPersionMoney());

        // Switched off before the success arrives: the callback must pay by the toggle's present
        // state, hence the base and the plain message.
        s.Toggle.IsOn = false;
        s.UI.PlayAdsCallBack(new PalyAdsInfo(null) { asdState = AdsState.AdsState_playOk });
        Assert.Equal(before + s.Base(0), s.Data.GetPersionMoney());
        Assert.Equal("普通签到成功", s.Rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des)));
    }

    [Fact]
    public void A_sign_in_is_due_on_another_day_of_the_month_and_closing_signs_nothing()
    {
        using var s = new Sign();
        // Gives a day from 1 to 28 that is never today: the 5th gives 6, the 28th gives 1 and the
        // 31st gives 4. The stored day may therefore lie before or after today, and both must
        // count as due.
        s.Data.persioninfo.signinday = s.Today % 28 + 1;
        s.Open();
        Assert.True(s.UI.IsShowIng());
        s.Rig.Click(Sign.P(L.Close));
        Assert.False(s.UI.IsShowIng());
        Assert.Equal(s.Today % 28 + 1, s.Data.GetSignIn());
        s.Rig.Frame();
        s.Rig.Screenshot("SignInUI.closed.out.png");

        // The panel can open again because closing it stored nothing.
        s.Open();
        s.Rig.Screenshot("SignInUI.out.png");
        s.Rig.Click(s.Toggle);
        s.Rig.Screenshot("SignInUI.plain.out.png");
    }
}
