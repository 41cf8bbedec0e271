/*
 * Tests the page where diamonds buy customer-flow perks: three short campaigns that add time and
 * three permanent ones that are owned once. Each test makes its own Perks helper, which owns a
 * game rig, sets the balance and finds the tiles by index, 0 to 2 short and 3 to 5 permanent.
 * Purchases go through clicks, and the results are read both from the game data and from the
 * labels.
 */
using Tolvane.Engine.UI;
using L = Tolvane.OtherUILayout;

namespace Tolvane.Tests.Screens;

public class OtherUITests
{
    /// <summary>
    /// Owns the rig, so a using on the helper shuts the game down with the test.
    /// </summary>
    private sealed class Perks : IDisposable
    {
        public readonly GameRig Rig = GameRig.InShop();
        public OtherUI UI => Rig.Screens.OtherUI;
        public GameDataManager Data => Rig.Data;

        public void Open()
        {
            UI.Show();
            Rig.Frame();
        }

        /// <summary>
        /// Works by adding the difference to the current balance: with 9 held, SetDiamonds(20) adds
        /// 11. A lower target adds a negative amount.
        /// </summary>
        public void SetDiamonds(int n) => Data.AddZhunShi(n - Data.GetZhunshiNum());
        public static string P(string path) => L.FromRoot(path);
        public Button Buy(int i) => Rig.Get<Button>(P(L.CellPath(i, L.CellBuy)));
        public Label Have(int i) => Rig.Get<Label>(P(L.CellPath(i, L.CellHave)));
        public string Toast => Rig.Text(LogTextUILayout.FromRoot(LogTextUILayout.Des));
        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Six_tiles_show_their_names_descriptions_costs_and_the_bonus_lines()
    {
        using var p = new Perks();
        p.SetDiamonds(7);
        p.Open();
        string[] names = { "报纸宣传\n（短期）", "地铁广告\n（短期）", "明星代言\n（短期）", "报纸宣传\n（永久）", "地铁广告\n（永久）", "明星代言\n（永久）" };
        string[] des = { "1小时客流量x2", "6小时客流量x2", "15小时客流量x2", "客流量增加x3", "客流量增加x8", "客流量增加x20" };
        int[] costs = { 10, 40, 70, 300, 500, 1000 };
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(names[i], p.Rig.Text(Perks.P(L.CellPath(i, L.CellName))));
            Assert.Equal(des[i], p.Rig.Text(Perks.P(L.CellPath(i, L.CellDes))));
            Assert.Equal("💎 " + costs[i], p.Buy(i).Caption!.Text);
            Assert.True(p.Buy(i).ActiveInHierarchy);
            Assert.False(p.Have(i).ActiveInHierarchy);
        }
        Assert.Equal("当前砖石：7", p.Rig.Text(Perks.P(L.ZhuanShiText)));
        Assert.Equal("客流量加成（永久）：+0%", p.Rig.Text(Perks.P(L.AddBuffText)));
        Assert.Equal("客流量加成（临时）：00:00:00", p.Rig.Text(Perks.P(L.AddBuffText2)));
        p.Rig.Screenshot("OtherUI.out.png");

        p.Rig.Click(Perks.P(L.Back));
        Assert.False(p.UI.IsShowIng());
    }

    [Fact]
    public void Too_few_diamonds_buy_nothing_exactly_enough_leaves_zero_and_short_campaigns_add_up()
    {
        using var p = new Perks();
        p.SetDiamonds(9);
        p.Open();
        p.Rig.Click(p.Buy(0));
        Assert.Equal("砖石不足～～", p.Toast);
        // The first tile costs 10, so 9 is one short. Comparing balance and perk time together
        // shows that a refusal changes neither.
        Assert.Equal((9, 0), (p.Data.GetZhunshiNum(), p.Data.GetZsTime()));

        p.SetDiamonds(20);
        // 20 diamonds pay for exactly two campaigns of 10. Each adds 3600 seconds, so the time
        // adds up to about 7200 instead of starting again.
        p.Rig.Click(p.Buy(0));
        Assert.Equal("购买成功～收益增加", p.Toast);
        p.Rig.Click(p.Buy(0));
        Assert.Equal(0, p.Data.GetZhunshiNum());
        // The perk time counts down while the page is open: two hours less a few frames.
        Assert.InRange(p.Data.GetZsTime(), 7190, 7200);
        // A short campaign stays on sale while it runs, unlike a permanent one.
        Assert.True(p.Buy(0).ActiveInHierarchy);
        // The label is redrawn in a frame, so one runs before its text is compared with the
        // remaining time.
        p.Rig.Frame();
        Assert.Equal("当前砖石：0", p.Rig.Text(Perks.P(L.ZhuanShiText)));
        Assert.Equal("客流量加成（临时）：" + GlobaleData.TimeToStr(p.Data.GetZsTime()), p.Rig.Text(Perks.P(L.AddBuffText2)));
    }

    [Fact]
    public void Permanent_campaigns_are_bought_once_show_owned_and_all_three_give_3100_percent()
    {
        using var p = new Perks();
        // Exactly the price of the three permanent perks: 300 + 500 + 1000.
        p.SetDiamonds(1800);
        p.Open();
        p.Rig.Click(p.Buy(3));
        Assert.Equal(1500, p.Data.GetZhunshiNum());
        Assert.True(p.Have(3).ActiveInHierarchy);
        Assert.False(p.Buy(3).ActiveInHierarchy);
        Assert.Equal("已拥有", p.Have(3).Text);
        Assert.Equal("客流量加成（永久）：+300%", p.Rig.Text(Perks.P(L.AddBuffText)));

        // A second press (a script, a stale click) must not charge for a perk already owned.
        p.UI.CellClick(p.UI.otherCellList[3]);
        Assert.Equal(1500, p.Data.GetZhunshiNum());

        p.Rig.Click(p.Buy(4));
        p.Rig.Click(p.Buy(5));
        Assert.Equal(0, p.Data.GetZhunshiNum());
        // The rates are summed, 3 + 8 + 20 = 31, and the label shows that times 100 as a
        // percentage.
        Assert.Equal(31, p.Data.GetZhuanShiBuffRate());
        Assert.Equal("客流量加成（永久）：+3100%", p.Rig.Text(Perks.P(L.AddBuffText)));
        Assert.All(new[] { 3, 4, 5 }, i => Assert.False(p.Buy(i).ActiveInHierarchy));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(p.Buy(i).ActiveInHierarchy));
        p.Rig.Screenshot("OtherUI.owned.out.png");

        // The tiles follow the stored flags each time the page opens.
        p.UI.Hide();
        // This flag belongs to tile 4. It is cleared while the page is hidden, so the tile can
        // only change if Show reads the flags again.
        p.Data.persioninfo.zs1 = 0;
        p.Open();
        Assert.True(p.Buy(4).ActiveInHierarchy);
        Assert.False(p.Have(4).ActiveInHierarchy);
    }

    [Fact]
    public void A_steady_frame_on_the_page_allocates_nothing()
    {
        using var p = new Perks();
        p.Open();
        // Lets the page settle first, so that work done once after opening is not counted.
        p.Rig.Run(0.5);
        // The perk time does not move without a campaign, so nothing is formatted again.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // OnFrame is called on the page alone, so the rest of the game's frame does not enter the
        // measurement. The counter covers only the current thread.
        for (int i = 0; i < 10; i++) p.UI.OnFrame(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
