using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One achievement of the achievements page: name, condition and progress, reward, the finish
/// marker and the collect button. Texts are formatted only when the row's achievement or its
/// progress changed, so refilling an unchanged list makes no garbage.
/// </summary>
public sealed class ChengJiuRow : ScroViewCell
{
    public const string NameLabel = "card/name";
    public const string Text1 = "card/text1";
    public const string Text2 = "card/text2";
    public const string Finish = "card/finish";
    public const string Get = "card/get";

    /// <summary>What the collect button reports to the list.</summary>
    public const int TypeGet = 0;

    public const float RowHeight = 236;

    private static readonly string[] RowNames = Enumerable.Range(0, (int)ChengJiuType.ChengJiuCount)
        .Select(i => "chengjiu" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The stable name of achievement <paramref name="index"/>'s row ("chengjiu0".."chengjiu36").</summary>
    public static string RowName(int index) => RowNames[Math.Clamp(index, 0, RowNames.Length - 1)];

    /// <summary>The list's row template.</summary>
    public static readonly Template<ScroViewCell> Template = new(() => new ChengJiuRow());

    /// <summary>Caption of the finish marker.</summary>
    public const string FinishCaption = "已完成";

    /// <summary>Caption of the collect button.</summary>
    public const string GetCaption = "领取";

    private readonly Label _name;
    private readonly Label _text1;
    private readonly Label _text2;
    private readonly View _finish;
    private readonly Button _get;

    private ChengJiuInfo? _info;
    private long _cur = -1, _max = -1;
    private int _state = -1;

    private ChengJiuRow() : base("row")
    {
        Size = new Vector2(UIRoot.ReferenceWidth, RowHeight);
        const float x = 24, w = UIRoot.ReferenceWidth - 48;
        const float side = 200;
        var card = Add(UiKitStyle.Card("card", x, 0, w, RowHeight));
        _name = card.Add(UiKitStyle.Text("name", "", 28, 16, w - side - 40, 50, UiKitStyle.TitleSize, UIColor.biaotibai, TextAlignment.Left));
        _name.Bold = true;
        _name.MinFontSize = 20;
        _text1 = card.Add(UiKitStyle.Text("text1", "", 28, 76, w - side - 40, 80, UiKitStyle.SmallSize + 2, UIColor.wenzixuanzhongbai, TextAlignment.TopLeft, wrap: true));
        _text1.MinFontSize = 16;
        _text2 = card.Add(UiKitStyle.Text("text2", "", 28, 170, w - 56, 44, UiKitStyle.SmallSize + 2, UIColor.xuanzhonglan, TextAlignment.Left));
        _text2.MinFontSize = 16;

        var finish = card.Add(new ImageView("finish") { Color = Color.Clear, BorderColor = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 22, RaycastTarget = false });
        finish.SetRect(w - side, 20, side - 28, 44);
        finish.Add(UiKitStyle.Text("Text", "✓ " + FinishCaption, 0, 0, side - 28, 44, UiKitStyle.SmallSize, UIColor.xuanzhonglan)).RaycastTarget = false;
        _finish = finish;

        _get = card.Add(UiKitStyle.Btn("get", GetCaption, w - side, 84, side - 28, 72, primary: true));
        _get.Clicked += () => ClickEvent(TypeGet);
        ApplyTexts();
    }

    /// <summary>Sets the fixed captions in the current language; the next fill rewrites the rest.</summary>
    public void ApplyTexts()
    {
        _finish.Find<Label>("Text")!.Text = "✓ " + LgManager.T(FinishCaption, "Done");
        _get.Caption!.Text = LgManager.T(GetCaption, "Claim");
        _info = null;
    }

    /// <summary>Shows <paramref name="c"/>.</summary>
    public void Fill(ChengJiuInfo c)
    {
        if (!ReferenceEquals(c, _info))
        {
            _info = c;
            _cur = _max = -1;
            Name = RowName((int)c.ChengJiuType);
            _name.Text = c.GetName();
            _text2.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(81), c.GetRewardStr());
        }
        int state = (c.IsFinish ? 1 : 0) | (c.IsGet ? 2 : 0);
        if (state != _state)
        {
            _state = state;
            _finish.Active = c.IsFinish;
            _get.Active = c.IsFinish && !c.IsGet;
        }
        c.GetCurValue(out long cur, out long max);
        if (cur != _cur || max != _max)
        {
            _cur = cur;
            _max = max;
            string item = LgManager.GetLgById(4);
            _text1.Text = string.Format(item, LgManager.GetLgById(79), c.GetDes()) + "\n"
                + string.Format(item, LgManager.GetLgById(80), cur.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        }
    }
}
