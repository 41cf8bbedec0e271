using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;
using L = Tolvane.StatsUILayout;

namespace Tolvane;

/// <summary>
/// The statistics page over the main screen: how the income of the last hour and the money of
/// the last day went (gaps where the game was closed), what each shelf sold and the totals. It
/// follows the history as the recorder samples it; between samples it changes nothing, and each
/// refresh formats only the texts whose value changed.
/// </summary>
public sealed class StatsUI : UIPanel
{
    private readonly GameServices _s;

    private LineChartView _income = null!, _money = null!;
    private readonly Label[] _incomeY = new Label[LineChartView.GridLines];
    private readonly Label[] _moneyY = new Label[LineChartView.GridLines];
    private readonly Label[] _shelfName = new Label[EconomyCounters.Shelves];
    private readonly Label[] _shelfValue = new Label[EconomyCounters.Shelves];
    private readonly BarView[] _shelfBar = new BarView[EconomyCounters.Shelves];
    private Label _earned = null!, _earnedOffline = null!, _spent = null!, _videos = null!;

    // What the labels show now.
    private int _version = -1;
    private double _incomeMax = -1, _moneyMax = -1;
    private readonly BigInteger[] _shelfShown = new BigInteger[EconomyCounters.Shelves];
    private BigInteger _earnedShown = -1, _offlineShown = -1, _spentShown = -1;
    private long _videosShown = -1;
    private GameState _openedIn;

    public StatsUI(View view, GameServices services) : base(view) => _s = services;

    public static View Build() => L.Build();

    private StatsHistory History => _s.Stats.History;

    protected override void Bind()
    {
        RequireButton(L.Back, Hide);
        // Any tab of the main screen leaves the page, even the one it was opened from.
        for (int i = 0; i < FuncUILayout.FunSize; i++)
            if (_s.Root.Find<Button>(FuncUILayout.Name + "/" + FuncUILayout.Tab(i)) is { } tab) tab.Clicked += Hide;
        _income = Require<LineChartView>(L.Income + "/" + L.Chart);
        _money = Require<LineChartView>(L.Money + "/" + L.Chart);
        for (int i = 0; i < LineChartView.GridLines; i++)
        {
            _incomeY[i] = Require<Label>(L.Income + "/" + L.AxisY(i));
            _moneyY[i] = Require<Label>(L.Money + "/" + L.AxisY(i));
        }
        for (int i = 0; i < EconomyCounters.Shelves; i++)
        {
            _shelfName[i] = Require<Label>(L.ShelfRow(i) + "/" + L.ShelfName);
            _shelfValue[i] = Require<Label>(L.ShelfRow(i) + "/" + L.ShelfValue);
            _shelfBar[i] = Require<BarView>(L.ShelfRow(i) + "/" + L.ShelfBar);
        }
        _earned = Require<Label>(L.Earned + "/" + L.Value);
        _earnedOffline = Require<Label>(L.EarnedOffline + "/" + L.Value);
        _spent = Require<Label>(L.SpentOnGoods + "/" + L.Value);
        _videos = Require<Label>(L.Videos + "/" + L.Value);
    }

    public override void ApplyTexts()
    {
        Text(L.Title, LgManager.T("经营统计", "Statistics"));
        Text(L.Income + "/" + L.CardTitle, LgManager.T("每分钟收入（近1小时）", "Income per minute (last hour)"));
        Text(L.Money + "/" + L.CardTitle, LgManager.T("资金（近24小时）", "Money (last 24 hours)"));
        Text(L.Shelves + "/" + L.CardTitle, LgManager.T("各货架销售额", "Sales by shelf"));
        foreach (var card in new[] { L.Income, L.Money })
        {
            Text(card + "/" + L.LegendOnline, LgManager.T("在线", "Online"));
            Text(card + "/" + L.LegendOffline, LgManager.T("离线", "Offline"));
        }
        Text(L.Income + "/" + L.AxisX(0), LgManager.T("60分钟前", "60 min ago"));
        Text(L.Income + "/" + L.AxisX(1), LgManager.T("30分钟前", "30 min ago"));
        Text(L.Income + "/" + L.AxisX(2), LgManager.T("现在", "Now"));
        Text(L.Money + "/" + L.AxisX(0), LgManager.T("24小时前", "24 h ago"));
        Text(L.Money + "/" + L.AxisX(1), LgManager.T("12小时前", "12 h ago"));
        Text(L.Money + "/" + L.AxisX(2), LgManager.T("现在", "Now"));
        Text(L.Earned + "/" + L.Caption, LgManager.T("累计收入", "Total earned"));
        Text(L.EarnedOffline + "/" + L.Caption, LgManager.T("离线收入", "Earned offline"));
        Text(L.SpentOnGoods + "/" + L.Caption, LgManager.T("进货花费", "Spent on goods"));
        Text(L.Videos + "/" + L.Caption, LgManager.T("观看视频", "Videos watched"));
        for (int i = 0; i < EconomyCounters.Shelves; i++) _shelfName[i].Text = LgManager.GetHuoJiaName((GoodsBigType)i);
        // The money texts may change form with the language: format everything again.
        Forget();
        if (IsShowIng()) Refresh();
    }

    private void Text(string path, string text) => Require<Label>(path).Text = text;

    public override void Show()
    {
        base.Show();
        _openedIn = _s.Game.gameState;
        Refresh();
    }

    public override void OnFrame(float dt)
    {
        // A tab picked under the page takes the player elsewhere: the page goes with the rest.
        if (_s.Game.gameState != _openedIn)
        {
            Hide();
            return;
        }
        if (History.Version != _version) Refresh();
    }

    private void Forget()
    {
        _version = -1;
        _incomeMax = _moneyMax = -1;
        _earnedShown = _offlineShown = _spentShown = -1;
        _videosShown = -1;
        for (int i = 0; i < _shelfShown.Length; i++) _shelfShown[i] = -1;
    }

    /// <summary>Shows the history as it is now.</summary>
    public void Refresh()
    {
        var h = History;
        _version = h.Version;
        // Whole minutes only: the minute running now would always look like a drop at the right.
        _income.SetData(h.MinuteIncome, StatsHistory.MinuteBuckets, skipNewest: 1);
        _money.SetData(h.Money, StatsHistory.DayBuckets);
        Scale(_income, _incomeY, ref _incomeMax);
        Scale(_money, _moneyY, ref _moneyMax);

        BigInteger top = 0;
        for (int i = 0; i < EconomyCounters.Shelves; i++)
        {
            var v = h.ShelfSales[i].Value;
            if (v > top) top = v;
        }
        double topD = (double)top;
        for (int i = 0; i < EconomyCounters.Shelves; i++)
        {
            var v = h.ShelfSales[i].Value;
            _shelfBar[i].Fraction = top.IsZero ? 0 : (float)(h.ShelfSales[i].ToDouble() / topD);
            if (v == _shelfShown[i]) continue;
            _shelfShown[i] = v;
            _shelfValue[i].Text = MoneyText(v);
        }
        Total(_earned, h.Earned.Value, ref _earnedShown);
        Total(_earnedOffline, h.EarnedOffline.Value, ref _offlineShown);
        Total(_spent, h.SpentOnGoods.Value, ref _spentShown);
        if (h.VideosWatched != _videosShown)
        {
            _videosShown = h.VideosWatched;
            string n = h.VideosWatched.ToString(CultureInfo.InvariantCulture);
            _videos.Text = LgManager.T(n + " 次", n);
        }
    }

    private static void Total(Label label, BigInteger v, ref BigInteger shown)
    {
        if (v == shown) return;
        shown = v;
        label.Text = MoneyText(v);
    }

    // The scale labels: the chart's top, its half and 0, re-formatted only when the top moved.
    private static void Scale(LineChartView chart, Label[] labels, ref double shown)
    {
        if (chart.AxisMax == shown) return;
        shown = chart.AxisMax;
        for (int i = 0; i < labels.Length; i++)
            labels[i].Text = MoneyText(chart.AxisMax * i / (labels.Length - 1));
    }

    /// <summary>Money text of a chart amount (whole units, never rounded up).</summary>
    public static string MoneyText(double v) =>
        MoneyText(double.IsFinite(v) && v > 0 ? new BigInteger(Math.Floor(v)) : BigInteger.Zero);

    public static string MoneyText(BigInteger v) => GlobaleData.MoneySplit(v.ToString(CultureInfo.InvariantCulture));
}
