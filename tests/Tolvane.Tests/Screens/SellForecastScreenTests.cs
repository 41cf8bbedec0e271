/*
 * Checks the sell-out forecast shown on the shelf rows of the main page and on the rows of the
 * goods page: its wording, when it is hidden, whether it fits among its neighbours, and that
 * steady frames allocate nothing. Shop builds the stocked rig for the main-page tests, and after a
 * change to the data Refresh has to run before a label is read again. Expected texts come partly
 * from SellForecast applied to the live data and partly from literals that pin the wording. The
 * language is static state, so the test that switches it puts Chinese back in a finally block.
 */
using SkiaSharp;
using Tolvane.Engine.UI;
using Tolvane.Tests.Economy;

namespace Tolvane.Tests.Screens;

public class SellForecastScreenTests
{
    private static string RowPath(int shelf, string child) => FuncUILayout.FromRoot(FuncUILayout.Row(shelf, child));

    /// <summary>A shop at level 3 with every shelf open, the first three stocked (the second hot), the rest empty.</summary>
    private static GameRig Shop()
    {
        var rig = GameRig.InShop();
        var d = rig.Data;
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_3;
        foreach (var shelf in d.huoJiaInfoList)
        {
            shelf.isOpen = true;
            // hjlvlPro is looked up by level and category, so it has to be set together with
            // hjLvl; a change to one 40 needs the other.
            shelf.hjLvl = 40;
            shelf.hjlvlPro = GlobaleData.GetDateKey(40, (int)shelf.bigtype);
        }
        d.huoJiaInfoList[0].ShangJia(GoodsSmallType.GoodsSmallType_0, 240_000);
        d.huoJiaInfoList[1].ShangJia((GoodsSmallType)13, 12_000);
        d.huoJiaInfoList[1].IsHot = true;
        // Just 30 pieces, so that this row reads as under a minute and can sell out within the
        // limit given to RunUntil.
        d.huoJiaInfoList[2].ShangJia((GoodsSmallType)23, 30);
        Refresh(rig);
        return rig;
    }

    /// <summary>
    /// Calls the page's two update methods directly and then runs a frame, so the labels reflect
    /// data that a test has just changed.
    /// </summary>
    private static void Refresh(GameRig rig)
    {
        rig.Game.funcUI.UpdateTime();
        rig.Game.funcUI.UpdateDataList();
        rig.Frame();
    }

    /// <summary>
    /// Works from the shelf's state at the moment of the call, so compare it with the label before
    /// any further frame can sell goods.
    /// </summary>
    private static string Expected(GameDataManager d, HuoJiaInfo shelf) =>
        SellForecast.Text(SellForecast.Figure(SellForecast.ShelfSeconds(d, shelf)));

    private static Label Forecast(GameRig rig, int shelf) => rig.Get<Label>(RowPath(shelf, ShelfRow.Forecast));

    [Fact]
    public void Stocked_rows_show_the_forecast_of_their_shelf_and_empty_or_sold_out_rows_show_none()
    {
        using var rig = Shop();
        var d = rig.Data;
        Assert.Equal("约 9 小时售完", Forecast(rig, 0).Text);
        Assert.Equal(Expected(d, d.huoJiaInfoList[1]), Forecast(rig, 1).Text);
        Assert.Equal("不到1分钟售完", Forecast(rig, 2).Text);
        Assert.False(Forecast(rig, 3).ActiveInHierarchy);

        // Double flow halves the time of the hot shelf at once.
        string before = Forecast(rig, 1).Text;
        d.AddDoubleJiaSuTimeEvent(3600);
        Refresh(rig);
        Assert.Equal(Expected(d, d.huoJiaInfoList[1]), Forecast(rig, 1).Text);
        // The comparison with Expected would also hold if the forecast ignored double flow on both
        // sides; this proves the text really changed.
        Assert.NotEqual(before, Forecast(rig, 1).Text);

        // The forecast has to vanish once the goods are gone, while the first shelf, stocked with
        // 240,000, keeps its own.
        rig.RunUntil(() => !d.huoJiaInfoList[2].IsHaveGoods(), "the third shelf to sell out", 100);
        Refresh(rig);
        Assert.False(Forecast(rig, 2).ActiveInHierarchy);
        Assert.True(Forecast(rig, 0).ActiveInHierarchy);
    }

    [Fact]
    public void Goods_rows_show_how_long_the_stock_lasts_and_nothing_without_stock_or_an_open_shelf()
    {
        using var s = new GoodsScreen();
        var d = s.Data;
        d.OpenShelf(0);
        // Three cases: goods 1 has stock to sell, goods 2 has none, and goods 23 has stock but no
        // open shelf.
        s.Goods(1).kc_num = 5_000;
        s.Goods(2).kc_num = 0;
        s.Goods(23).kc_num = 500;
        s.Open();
        for (int i = 0; i < 5; i++) s.UI.OnFrame(1 / 60f);
        s.Rig.Frame();
        Label At(int v) => s.Rig.Get<Label>(GoodsScreen.RowPart(v, GoodsRow.Forecast));

        Assert.Equal(SellForecast.Text(SellForecast.Figure(SellForecast.StockSeconds(d, s.Goods(1)))), At(1).Text);
        // Guards the equality above, which would also pass if both sides were empty.
        Assert.StartsWith("约 ", At(1).Text);
        // Reads the label's own flag, not ActiveInHierarchy, so a hidden parent could not make
        // this pass.
        Assert.False(At(2).Active);
        // Snacks have no open shelf in a new shop: their stock does not sell.
        Assert.False(At(23).Active);
    }

    [Theory]
    [InlineData(GameLanguage.Zh)]
    [InlineData(GameLanguage.En)]
    public void The_forecast_fits_its_row_without_touching_its_neighbours(GameLanguage language)
    {
        using var rig = Shop();
        LgManager.UseLanguage(language);
        try
        {
            var d = rig.Data;
            // The longest figure a row can show.
            d.huoJiaInfoList[0].goodsNum = 900_000_000;
            d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_0;
            Refresh(rig);
            string tag = language == GameLanguage.En ? "_en" : "";
            rig.Screenshot("SellForecast_main" + tag + ".out.png");
            for (int i = 0; i < 3; i++)
            {
                var label = Forecast(rig, i);
                Assert.True(label.FitsBox, label.Text);
                AssertAlone(rig, label, rig.Get<View>(FuncUILayout.FromRoot(FuncUILayout.Row(i))));
            }
            Assert.Contains(language == GameLanguage.En ? "days left" : "天售完", Forecast(rig, 0).Text);

            rig.Data.goodsInfoList[1].kc_num = 900_000_000;
            var goods = rig.Screens.GoodsManagerUI;
            goods.Show(null);
            rig.Frame();
            // Puts row 2 into the state that shows its GoodsRow.Pro view, so the forecast is also
            // measured with that neighbour present.
            rig.Data.goodsInfoList[2].jh_num = 10;
            rig.Data.goodsInfoList[2].jh_time = 20;
            for (int i = 0; i < 5; i++) goods.OnFrame(1 / 60f);
            rig.Frame();
            // Without this check a hidden Pro view would go unnoticed, because AssertAlone skips
            // views that are not active.
            Assert.True(rig.Get<View>(GoodsManagerUILayout.FromRoot(GoodsManagerUILayout.Row(2)) + "/" + GoodsRow.Pro).ActiveInHierarchy);
            rig.Screenshot("SellForecast_goods" + tag + ".out.png");
            foreach (int v in new[] { 1, 2 })
            {
                var row = rig.Get<View>(GoodsManagerUILayout.FromRoot(GoodsManagerUILayout.Row(v)));
                var label = row.Find<Label>(GoodsRow.Forecast)!;
                Assert.True(label.ActiveInHierarchy && label.FitsBox, label.Text);
                AssertAlone(rig, label, row);
            }
        }
        finally { LgManager.UseLanguage(GameLanguage.Zh); }
    }

    /// <summary>The label's box meets no other visible label, button or picture of its row (the backgrounds aside).</summary>
    private static void AssertAlone(GameRig rig, Label label, View row)
    {
        // Both boxes are converted to root coordinates, since the label and its neighbours can
        // have different parents.
        var box = label.LocalRectToRoot(new Rect(0, 0, label.Width, label.Height));
        foreach (var v in Visible(row))
        {
            // Leaves out the label itself, its direct parent, which naturally encloses it, and
            // backgrounds recognised by name. Children of a skipped view are still compared,
            // because Visible lists them separately. A new background picture behind the label
            // needs its name added here.
            if (ReferenceEquals(v, label) || v.Children.Any(c => ReferenceEquals(c, label)) || v.Name is "bg" or "Image" or "tile" or "iconbg") continue;
            if (v is not (Label or Button or ImageView)) continue;
            if (v is Label l && l.Text.Length == 0) continue;
            var other = v.LocalRectToRoot(new Rect(0, 0, v.Width, v.Height));
            Assert.False(box.Intersects(other), label.Text + " overlaps " + v.Path);
        }
    }

    /// <summary>
    /// Walks depth first and yields a view before its children; an inactive view cuts off its whole
    /// branch, even children that are active themselves.
    /// </summary>
    private static IEnumerable<View> Visible(View v)
    {
        if (!v.Active) yield break;
        yield return v;
        foreach (var c in v.Children)
            foreach (var x in Visible(c)) yield return x;
    }

    [Fact]
    public void A_steady_frame_with_forecasts_on_every_stocked_row_allocates_nothing()
    {
        using var rig = Shop();
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);

        // Covers only the page update and the drawing, leaving out whatever else rig.Frame does.
        // It is called directly and not turned into a delegate, so its captured variables need no
        // heap object.
        void Frame()
        {
            rig.Game.funcUI.UpdateTime();
            rig.Game.funcUI.UpdateDataList();
            rig.Renderer.Render(rig.Root, canvas, 720, 1280);
        }

        // Warm-up frames let first-use work, such as filling caches, happen before the counter is
        // read.
        for (int i = 0; i < 10; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Makes sure the zero below was measured with a forecast on screen.
        Assert.True(Forecast(rig, 1).ActiveInHierarchy);
        Assert.Equal(0L, bytes);
    }
}
