using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// Builds the statistics page: the income chart of the last hour, the money chart of the last
/// 24 hours (each with its money-text scale, time labels and a legend), the sales of each shelf
/// as bars, and the totals. Paths are relative to the page.
/// </summary>
public static class StatsUILayout
{
    public const string Name = "StatsUI";

    public const string Title = PanelLayout.PageTitle;
    public const string Back = PanelLayout.PageBack;

    public const string Income = PanelLayout.PageBody + "/income";
    public const string Money = PanelLayout.PageBody + "/money";
    public const string Shelves = PanelLayout.PageBody + "/shelves";
    public const string Totals = PanelLayout.PageBody + "/totals";

    // Children of a chart card.
    public const string CardTitle = "title";
    public const string Chart = "chart";
    public const string LegendOnline = "legend/online";
    public const string LegendOffline = "legend/offline";

    /// <summary>Scale label <paramref name="i"/> of a chart card, 0 at the bottom.</summary>
    public static string AxisY(int i) => AxisYNames[i];
    private static readonly string[] AxisYNames = { "y0", "y1", "y2" };

    /// <summary>Time label <paramref name="i"/> of a chart card, 0 at the left.</summary>
    public static string AxisX(int i) => AxisXNames[i];
    private static readonly string[] AxisXNames = { "x0", "x1", "x2" };

    /// <summary>Row <paramref name="i"/> of the shelf card.</summary>
    public static string ShelfRow(int i) => Shelves + "/" + ShelfRowNames[i];
    private static readonly string[] ShelfRowNames = { "shelf0", "shelf1", "shelf2", "shelf3", "shelf4" };
    public const string ShelfName = "name";
    public const string ShelfBar = "bar";
    public const string ShelfValue = "value";

    // The four totals, each a caption and a value.
    public const string Earned = Totals + "/earned";
    public const string EarnedOffline = Totals + "/offline";
    public const string SpentOnGoods = Totals + "/goods";
    public const string Videos = Totals + "/videos";
    public const string Caption = "caption";
    public const string Value = "value";

    /// <summary>A path relative to the page as seen from the root.</summary>
    public static string FromRoot(string path) => Name + "/" + path;

    private const float CardX = 24, CardW = UIRoot.ReferenceWidth - 2 * CardX;
    private const float ChartCardH = 292, ChartLeft = 136, ChartTop = 68, ChartBottomPad = 52;

    /// <summary>The page, hidden.</summary>
    public static View Build()
    {
        var root = PanelLayout.Page(Name, "", back: true);
        var body = root.Require(PanelLayout.PageBody);
        ChartCard(body, "income", 12);
        ChartCard(body, "money", 316);
        ShelfCard(body, 620, 244);
        TotalsCard(body, 876, 168);
        return root;
    }

    private static void ChartCard(View body, string name, float y)
    {
        var card = body.Add(UiKitStyle.Card(name, CardX, y, CardW, ChartCardH));
        card.RaycastTarget = false;
        card.Add(Line(CardTitle, 24, 14, 380, 40, 26, UIColor.biaotibai, 18)).Bold = true;

        // The legend: a short line in the running colour, a dashed one for the gaps.
        var legend = card.Add(new View("legend") { RaycastTarget = false });
        legend.SetRect(CardW - 268, 18, 252, 32);
        legend.Add(Swatch("onlineSwatch", 0, UIColor.xuanzhonglan, 1f));
        legend.Add(Line("online", 32, 0, 90, 32, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, 14));
        legend.Add(Swatch("offlineSwatch", 130, UIColor.baisefengexian, 0.16f, UIColor.baisefengexian));
        legend.Add(Line("offline", 162, 0, 90, 32, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, 14));

        float chartW = CardW - ChartLeft - 28, chartH = ChartCardH - ChartTop - ChartBottomPad;
        var chart = card.Add(new LineChartView(Chart));
        chart.SetRect(ChartLeft, ChartTop, chartW, chartH);
        for (int i = 0; i < LineChartView.GridLines; i++)
        {
            float cy = ChartTop + chartH - i * chartH / (LineChartView.GridLines - 1);
            card.Add(Line(AxisY(i), 12, cy - 15, ChartLeft - 24, 30, 20, UIColor.wenziweixuanzhongbai, 12, TextAlignment.Right));
        }
        float ty = ChartTop + chartH + 10;
        card.Add(Line(AxisX(0), ChartLeft, ty, 180, 30, 20, UIColor.wenziweixuanzhongbai, 12, TextAlignment.Left));
        card.Add(Line(AxisX(1), ChartLeft + chartW / 2 - 90, ty, 180, 30, 20, UIColor.wenziweixuanzhongbai, 12, TextAlignment.Center));
        card.Add(Line(AxisX(2), ChartLeft + chartW - 180, ty, 180, 30, 20, UIColor.wenziweixuanzhongbai, 12, TextAlignment.Right));
    }

    // A legend mark: a filled bar, or a shaded box with a dashed-looking line for a gap.
    private static View Swatch(string name, float x, UIColor color, float alpha, UIColor? border = null)
    {
        var v = new ImageView(name) { Color = GlobaleData.GetUIColor(color).WithAlpha(alpha), CornerRadius = 3, RaycastTarget = false };
        if (border is { } b) v.BorderColor = GlobaleData.GetUIColor(b);
        v.SetRect(x, border == null ? 13 : 6, 26, border == null ? 6 : 20);
        return v;
    }

    private static void ShelfCard(View body, float y, float h)
    {
        var card = body.Add(UiKitStyle.Card("shelves", CardX, y, CardW, h));
        card.RaycastTarget = false;
        card.Add(Line(CardTitle, 24, 14, 400, 40, 26, UIColor.biaotibai, 18)).Bold = true;
        for (int i = 0; i < EconomyCounters.Shelves; i++)
        {
            var row = card.Add(new View(ShelfRowNames[i]) { RaycastTarget = false });
            row.SetRect(0, 62 + i * 35, CardW, 34);
            row.Add(Line(ShelfName, 24, 0, 136, 34, UiKitStyle.SmallSize, UIColor.wenzixuanzhongbai, 14));
            row.Add(new BarView(ShelfBar)).SetRect(168, 9, 292, 16);
            row.Add(Line(ShelfValue, 472, 0, CardW - 472 - 24, 34, UiKitStyle.SmallSize, UIColor.biaotibai, 14, TextAlignment.Right));
        }
    }

    private static void TotalsCard(View body, float y, float h)
    {
        var card = body.Add(UiKitStyle.Card("totals", CardX, y, CardW, h));
        card.RaycastTarget = false;
        Total(card, "earned", 24, 12);
        Total(card, "offline", CardW / 2 + 12, 12);
        Total(card, "goods", 24, 88);
        Total(card, "videos", CardW / 2 + 12, 88);
    }

    private static void Total(View card, string name, float x, float y)
    {
        var cell = card.Add(new View(name) { RaycastTarget = false });
        cell.SetRect(x, y, CardW / 2 - 36, 72);
        cell.Add(Line(Caption, 0, 0, cell.Width, 30, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, 14));
        cell.Add(Line(Value, 0, 30, cell.Width, 40, UiKitStyle.BodySize, UIColor.biaotibai, 16)).Bold = true;
    }

    private static Label Line(string name, float x, float y, float w, float h, float size, UIColor color, float min,
        TextAlignment align = TextAlignment.Left) => FuncUILayout.Line(name, x, y, w, h, size, color, min, align);
}
