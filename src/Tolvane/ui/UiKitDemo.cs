using System.Globalization;
using Tolvane.Engine.Timing;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// A page that shows every piece of the UI kit at once: a recycling list of ten rows, the dialog
/// box with its number picker, the name dialog, the toast and the button styles. The desktop demo
/// shows it, the render test and the render benchmark draw it.
/// </summary>
public sealed class UiKitDemo
{
    private sealed class DemoRow : CellDataInfo
    {
        public readonly string Name;
        public long Stock;
        public DemoRow(string name, long stock) { Name = name; Stock = stock; }
        public override string GetName() => Name;
    }

    private static readonly string[] Names =
    {
        "矿泉水", "苹果", "牛奶", "面包", "薯片", "洗发水", "牙膏", "大米", "鸡蛋", "酸奶", "可乐", "饼干",
    };

    private readonly List<CellDataInfo> _rows = new();
    private readonly Button[] _tabs = new Button[4];

    /// <summary>The page.</summary>
    public View View { get; }
    /// <summary>The list of goods rows.</summary>
    public ScroViewList List { get; }
    /// <summary>The dialog box.</summary>
    public PopBox PopBox { get; }
    /// <summary>The name dialog.</summary>
    public InputUI InputUI { get; }
    /// <summary>The toast.</summary>
    public LogTextUI Toast { get; }

    /// <summary>The video overlay, when the page was given a video network.</summary>
    public RewardedVideoOverlay? Video { get; }

    private readonly Action? _playVideo;

    /// <summary>
    /// Builds the page into <paramref name="root"/>; the toast is timed by <paramref name="loop"/>.
    /// With <paramref name="video"/> and <paramref name="playVideo"/> the "目标" tab plays a rewarded video.
    /// </summary>
    public UiKitDemo(UIRoot root, FrameLoop loop, IVideoOverlay? video = null, Action? playVideo = null)
    {
        _playVideo = playVideo;
        View = root.Add(new ImageView("uikit") { Color = GlobaleData.GetUIColor(UIColor.shense2), RaycastTarget = false });
        View.SetRect(0, 0, root.Width, root.Height);
        var title = View.Add(UiKitStyle.Text("title", "界面组件 · 货架清单", 32, 24, 656, 56, UiKitStyle.TitleSize, UIColor.biaotibai, TextAlignment.Left));
        title.Bold = true;

        List = View.Add(new ScroViewList("list") { ShowScrollBar = true });
        List.SetRect(24, 96, 684, 1064);
        List.cellPrefab = new Template<ScroViewCell>(BuildRow);
        List.InitInfo();
        List.SpaceRow = 15;
        List.onUpdateDelegate = FillRow;
        List.onClickDelegate = RowClicked;
        for (int i = 0; i < 10; i++) _rows.Add(new DemoRow(Names[i % Names.Length], 120 + i * 37));
        List.UpdateShow(_rows, true);

        BuildTabBar();

        PopBox = new PopBox(root.Add(PopBoxLayout.Build()));
        PopBox.Init();
        InputUI = new InputUI(root.Add(InputUILayout.Build()));
        InputUI.Init();
        Toast = new LogTextUI(root.Add(LogTextUILayout.Build()), loop.Timers);
        Toast.Init();
        if (video != null) Video = new RewardedVideoOverlay(root, loop, video);
    }

    private static ScroViewCell BuildRow()
    {
        var cell = new ScroViewCell();
        cell.SetRect(0, 0, 664, 128);
        cell.Add(UiKitStyle.Card("bg", 0, 0, 664, 128)).RaycastTarget = false;
        cell.Add(new ImageView("icon") { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 12, RaycastTarget = false })
            .SetRect(24, 24, 80, 80);
        cell.Add(UiKitStyle.Text("letter", "", 24, 24, 80, 80, UiKitStyle.TitleSize, UIColor.biaotibai)).Bold = true;
        cell.Add(UiKitStyle.Text("name", "", 128, 20, 300, 44, UiKitStyle.BodySize, UIColor.biaotibai, TextAlignment.Left));
        cell.Add(UiKitStyle.Text("num", "", 128, 68, 300, 36, UiKitStyle.SmallSize, UIColor.wenziweixuanzhongbai, TextAlignment.Left));
        var buy = cell.Add(UiKitStyle.Btn("buy", "进货", 480, 28, 160, 72));
        buy.Clicked += () => cell.ClickEvent(0);
        return cell;
    }

    private static void FillRow(ScroViewCell cell, CellDataInfo data)
    {
        var row = (DemoRow)data;
        cell.Find<Label>("name")!.Text = row.Name;
        cell.Find<Label>("letter")!.Text = row.Name.Substring(0, 1);
        cell.Find<Label>("num")!.Text = "库存 " + row.Stock.ToString(CultureInfo.InvariantCulture);
        GlobaleData.SetBtnState(cell.Find<Button>("buy"), row.Stock < 400);
    }

    private void RowClicked(CellDataInfo data, int type)
    {
        var row = (DemoRow)data;
        var info = new PopBoxInfo("进货")
        {
            des = Describe(row, 10),
            isShowNum = true,
            curNum = 10,
            minNum = 1,
            maxNum = 99,
        };
        info.btnTitle[0] = "确  定";
        info.btnTitle[1] = "取  消";
        info.onNumClickEvent = n => { PopBox.UpdateDes(Describe(row, n)); return 0; };
        info.onClickEvent = t =>
        {
            if (t != 0) return 0;
            row.Stock += PopBox.GetCurNum();
            List.UpdateShow(_rows, false);
            Toast.Show(row.Name + " 进货成功", LogType.LogType_good);
            return 0;
        };
        PopBox.Show(info);
    }

    private static string Describe(DemoRow row, long n) =>
        "购买 <color=#69B7C6>" + row.Name + "</color> x" + n.ToString(CultureInfo.InvariantCulture) + "\n所需资金: " + (n * 35).ToString(CultureInfo.InvariantCulture);

    private void BuildTabBar()
    {
        var bar = View.Add(UiKitStyle.Card("tabs", 0, 1168, 720, 112, UIColor.shense));
        bar.CornerRadius = 0;
        string[] captions = { "货架", "目标", "成就", "改名" };
        for (int i = 0; i < _tabs.Length; i++)
        {
            int index = i;
            var tab = bar.Add(new Button("tab" + i) { DrawBackground = false });
            tab.SetRect(16 + i * 176, 12, 160, 88);
            // The tint goes to the icon, as on the main screen's tab bar; the caption follows it.
            var icon = tab.Add(new ImageView("icon") { CornerRadius = 10, RaycastTarget = false });
            icon.SetRect(62, 6, 36, 36);
            tab.TargetGraphic = icon;
            tab.Add(UiKitStyle.Text("Text", captions[i], 0, 46, 160, 36, UiKitStyle.SmallSize));
            tab.Clicked += () => TabClicked(index);
            _tabs[i] = tab;
        }
        SelectTab(0);
    }

    private void SelectTab(int index)
    {
        for (int i = 0; i < _tabs.Length; i++) GlobaleData.SetBtnSelState(_tabs[i], i == index);
    }

    private void TabClicked(int index)
    {
        SelectTab(index);
        if (index == 3)
        {
            InputUI.Show("超市老板");
            InputUI.clickEvent = (t, s) =>
            {
                if (t == 0) Toast.Show("改名为 " + s, LogType.LogType_good);
                return 0;
            };
        }
        else if (index == 1 && _playVideo != null)
        {
            _playVideo();
        }
        else if (index == 2)
        {
            Toast.Show("资金不足", LogType.LogType_error);
        }
    }

    /// <summary>Opens the dialog with the picker on the first row, as a click on its button does.</summary>
    public void OpenPicker() => RowClicked(_rows[0], 0);
}
