/*
 * Tests the party page: its texts, the price rule, the dialog offering a video or a direct party,
 * and the countdown up to the result. Tests build a Party, which owns a rig with a recording toast
 * and gives short access to the page, the data and the dialog. Some go the player's way, from the
 * page button through PopBox to a choice. Others call JuHuiEvent or PlayAdsCallBack themselves to
 * reach a single step, and set money or the remaining time directly to bring about an edge case.
 */
using System.Numerics;
using Tolvane.Engine.UI;
using L = Tolvane.JiuHuiUILayout;

namespace Tolvane.Tests.Screens;

public class JiuHuiTests
{
    /// <summary>
    /// The properties look up their value on each access, so a price or text from before an action
    /// has to be copied to a local first. Disposing the Party disposes its rig.
    /// </summary>
    private sealed class Party : IDisposable
    {
        public readonly RecordingToast Toast = new();
        public readonly GameRig Rig;
        /// <summary>
        /// Toast has a field initializer, so it already exists when the constructor body passes it
        /// to the rig.
        /// </summary>
        public Party() => Rig = new GameRig(toast: Toast).EnterShop();
        public JiuHuiUI UI => Rig.Screens.JiuHuiUI;
        public GameDataManager Data => Rig.Data;
        public PopBox Box => Rig.Services.PopBox;
        public BigInteger Cost => Data.GetJiuHuiCost();
        public Button Btn => Rig.Get<Button>(L.FromRoot(L.JiuHuiBtn));
        public string Title => Rig.Text(L.FromRoot(L.JiuHuiTitle));
        public string Second => Rig.Text(L.FromRoot(L.JiuHuiCost));

        /// <summary>
        /// Switches the game state rather than showing the page itself, then runs a frame so that
        /// the texts can be read.
        /// </summary>
        public void Open()
        {
            Rig.Game.SetGameState(GameState.GameState_JiuHuiUI);
            Rig.Frame();
        }

        /// <summary>
        /// Button 0 is the video party and button 1 the direct one.
        /// </summary>
        public void ClickBoxButton(int i) => Rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(i)));
        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Reputation 50 reads as a bonus of +50.00%. The result line stays empty as no party has been
    /// held yet.
    /// </summary>
    [Fact]
    public void The_page_shows_reputation_its_bonus_and_the_party_price()
    {
        using var p = new Party();
        p.Data.AddShengWang(50);
        p.Open();
        Assert.True(p.UI.IsShowIng());
        Assert.Equal("当前声望：50", p.Rig.Text(L.FromRoot(L.SwText)));
        Assert.Equal("客流量加成（永久）：+50.00%", p.Rig.Text(L.FromRoot(L.SwBuffText)));
        Assert.Equal("举办酒会", p.Title);
        Assert.Equal(GlobaleData.MoneySplit(p.Cost.ToString()), p.Second);
        Assert.True(p.Btn.Interactable);
        Assert.Equal("", p.Rig.Text(L.FromRoot(L.ResultText)));
    }

    /// <summary>
    /// The money must be more than the cost; an equal sum is not enough.
    /// </summary>
    [Fact]
    public void With_money_equal_to_the_cost_the_button_is_off_and_a_click_does_nothing()
    {
        using var p = new Party();
        p.Data.persioninfo.money = p.Cost;
        p.Open();
        Assert.False(p.Btn.Interactable);
        Assert.Equal(GlobaleData.GetUIColor(UIColor.disable), p.Rig.Get<Label>(L.FromRoot(L.JiuHuiTitle)).Color);
        p.Rig.Click(p.Btn);
        // Calls the handler past the disabled button, to show that it refuses by itself as well.
        p.UI.JiuHuiClick();
        Assert.False(p.Box.IsShowIng());
        Assert.Equal(0, p.Data.GetJiuHuiTime());
    }

    [Fact]
    public void The_dialog_offers_both_ways_and_a_direct_party_is_refused_if_the_money_dropped_meanwhile()
    {
        using var p = new Party();
        p.Open();
        p.Rig.Click(p.Btn);
        Assert.True(p.Box.IsShowIng());
        Assert.Equal("提示", p.Box.titletext!.Text);
        // Twelve minutes are 720 s; 90% less leaves 72 s, written 00:01:12.
        Assert.Equal("你是否决定举办一场酒会来提高你的知名度？\n 所需资金: " + GlobaleData.MoneySplit(p.Cost.ToString()) +
                     "\n筹备时间: 00:12:00\n\n(看视频时间降低90%,即所需时间变为00:01:12)", p.Box.destext!.Text);
        Assert.Equal(("视频举办", "直接举办"), (p.Box.funcBtn[0]!.Caption!.Text, p.Box.funcBtn[1]!.Caption!.Text));

        BigInteger cost = p.Cost;
        var toast = p.Toast;
        // Emptied so that Assert.Single counts only the toast raised by the refusal.
        toast.Shown.Clear();
        // The money falls while the dialog is open, so the check made when the button was enabled
        // no longer holds and the choice has to check again. The refusal closes the dialog and
        // takes nothing.
        p.Data.persioninfo.money = cost - 500;
        p.ClickBoxButton(1);
        Assert.False(p.Box.IsShowIng());
        Assert.Equal(cost - 500, p.Data.GetPersionMoney());
        Assert.Equal(0, p.Data.GetJiuHuiTime());
        Assert.Equal("资金不足", Assert.Single(toast.Shown).Text);

        // With the money back the same dialog starts the party and takes exactly its price.
        p.Data.persioninfo.money = cost + 1;
        // Lets the page refresh, which it does about ten times a second, before its button is
        // clicked again.
        p.Rig.Run(0.2);
        p.Rig.Click(p.Btn);
        p.ClickBoxButton(1);
        // cost + 1 is the smallest sum that passes, and the 1 left over shows that exactly the
        // price was taken.
        Assert.Equal(BigInteger.One, p.Data.GetPersionMoney());
        Assert.Equal(720, p.Data.GetJiuHuiTime());
        p.Rig.Run(0.2);
        Assert.Equal("酒会准备中", p.Title);
        Assert.False(p.Btn.Interactable);
    }

    /// <summary>
    /// JuHuiEvent sets the remaining time at once, so it can be read without running a frame.
    /// </summary>
    [Theory]
    [InlineData(true, 71)]
    [InlineData(false, 720)]
    public void A_video_party_takes_71_s_of_720(bool isAds, int seconds)
    {
        using var p = new Party();
        p.UI.JuHuiEvent(isAds);
        Assert.Equal(seconds, p.Data.GetJiuHuiTime());
    }

    [Fact]
    public void The_countdown_refreshes_about_ten_times_a_second_and_the_result_shows_after_the_party()
    {
        using var p = new Party();
        p.Open();
        p.UI.JuHuiEvent(false);
        p.Rig.Run(0.2);
        Assert.Equal("00:12:00", p.Second);
        p.Rig.Run(1.0);
        // Compared with the live time instead of a fixed text; the check after it proves that the
        // label has moved on.
        Assert.Equal(GlobaleData.TimeToStr(p.Data.GetJiuHuiTime()), p.Second);
        Assert.NotEqual("00:12:00", p.Second);

        // Cuts the wait to half a second, so the next run of one second carries the party past its
        // end.
        p.Data.persioninfo.jiuhuiTime = 0.5f;
        p.Rig.Run(1.0);
        Assert.Equal("举办酒会", p.Title);
        Assert.Equal("举办成功,声望增加" + p.Data.GetLastTimeJiuSW(), p.Rig.Text(L.FromRoot(L.ResultText)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_starts_a_party_of_71_s_an_abandoned_one_leaves_the_dialog_open(bool toTheEnd)
    {
        using var p = new Party();
        p.Rig.Run(2);
        p.Open();
        // Read before the click, so the last check covers whatever the dialog or the video might
        // take.
        var before = p.Data.GetPersionMoney();
        BigInteger cost = p.Cost;
        p.Rig.Click(p.Btn);
        p.ClickBoxButton(0);
        // Choosing the video does not close the dialog; only a video watched to the end does.
        Assert.True(p.Box.IsShowIng());

        p.Rig.WatchVideo(toTheEnd);

        // The economy keeps counting after the start: a fraction of a second of the 71 may be gone.
        Assert.Equal(!toTheEnd, p.Box.IsShowIng());
        // For an abandoned video both bounds are 0, so the time must be exactly zero.
        Assert.InRange(p.Data.persioninfo.jiuhuiTime, toTheEnd ? 70.6f : 0f, toTheEnd ? 71f : 0f);
        Assert.Equal(toTheEnd ? before - cost : before, p.Data.GetPersionMoney());
    }

    /// <summary>
    /// The state goes straight to the callback while the dialog is open. The dialog must stay,
    /// leaving both choices available.
    /// </summary>
    [Theory]
    [InlineData(AdsState.AdsState_playError)]
    [InlineData(AdsState.AdsState_close)]
    [InlineData(AdsState.AdsState_yichang)]
    public void A_failed_video_starts_no_party(AdsState state)
    {
        using var p = new Party();
        p.Open();
        p.Rig.Click(p.Btn);
        p.UI.PlayAdsCallBack(new PalyAdsInfo(null) { asdState = state });
        Assert.True(p.Box.IsShowIng());
        Assert.Equal(0, p.Data.GetJiuHuiTime());
    }
}
