using System.Globalization;
using System.Numerics;
using System.Text;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One level target of the targets page: the level and its title, the numbered requirements, the
/// reward and the finish marker. Targets never change while the game runs, so the texts are built
/// only when the row is given another target; a refresh only compares the finish state.
/// </summary>
public sealed class TargetRow : ScroViewCell
{
    public const string Lvl = "card/lvl";
    public const string Des = "card/des";
    public const string Reward = "card/reward";
    public const string FinishIcon = "card/finishicon";

    /// <summary>Room for the longest target: funds, reputation, three shelves, warehouse and queue.</summary>
    public const float RowHeight = 380;

    private const float DesLine = 32;

    private static readonly string[] RowNames = Enumerable.Range(0, GameDataManager.TargetCount + 1)
        .Select(i => "target" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The stable name of the row showing the target of level <paramref name="level"/> ("target1".."target13").</summary>
    public static string RowName(int level) => RowNames[Math.Clamp(level, 0, RowNames.Length - 1)];

    /// <summary>The list's row template.</summary>
    public static readonly Template<ScroViewCell> Template = new(() => new TargetRow());

    private readonly Label _lvl;
    private readonly Label _des;
    private readonly Label _reward;
    private readonly View _finish;

    private TargetInfo? _target;
    private int _finished = -1;

    private TargetRow() : base("row")
    {
        Size = new Vector2(UIRoot.ReferenceWidth, RowHeight);
        const float x = 24, w = UIRoot.ReferenceWidth - 48;
        var card = Add(UiKitStyle.Card("card", x, 0, w, RowHeight));
        card.RaycastTarget = false;
        _lvl = card.Add(UiKitStyle.Text("lvl", "", 28, 18, w - 220, 52, UiKitStyle.TitleSize, UIColor.biaotibai, TextAlignment.Left));
        _lvl.Bold = true;
        _lvl.MinFontSize = 20;
        card.Add(UiKitStyle.Divider("line", 28, 78, w - 56));
        _des = card.Add(UiKitStyle.Text("des", "", 28, 92, w - 56, DesLine * 7 + 8, UiKitStyle.SmallSize + 2, UIColor.wenzixuanzhongbai, TextAlignment.TopLeft, wrap: true));
        _des.MinFontSize = 16;
        _reward = card.Add(UiKitStyle.Text("reward", "", 28, RowHeight - 60, w - 56, 40, UiKitStyle.SmallSize + 2, UIColor.xuanzhonglan, TextAlignment.Left));
        _reward.MinFontSize = 16;

        // The marker is a stamp at the top right, clear of the title.
        var finish = card.Add(new ImageView("finishicon") { Color = GlobaleData.GetUIColor(UIColor.xuanzhonglan), CornerRadius = 22, RaycastTarget = false });
        finish.SetRect(w - 180, 18, 152, 44);
        finish.Add(UiKitStyle.Text("Text", FinishCaption, 0, 0, 152, 44, UiKitStyle.SmallSize, UIColor.biaotibai)).RaycastTarget = false;
        _finish = finish;
        ApplyTexts();
    }

    /// <summary>Caption of the finish marker.</summary>
    public const string FinishCaption = "✓ 已达成";

    /// <summary>Sets the marker's caption in the current language; the next fill rewrites the rest.</summary>
    public void ApplyTexts()
    {
        _finish.Find<Label>("Text")!.Text = LgManager.T(FinishCaption, "✓ Reached");
        _target = null;
    }

    /// <summary>Shows <paramref name="target"/> for a player at level <paramref name="playerLevel"/>.</summary>
    public void Fill(TargetInfo target, int playerLevel)
    {
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            Name = RowName((int)target.level);
            _reward.Text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(86), target.addMoneyBuff);
            _lvl.Text = target.GetTargetName();
            _des.Text = Requirements(target);
        }
        int finished = playerLevel >= (int)target.level ? 1 : 0;
        if (finished != _finished)
        {
            _finished = finished;
            _finish.Active = finished == 1;
        }
    }

    /// <summary>The requirement lines of <paramref name="g"/>, numbered from 1 without gaps.</summary>
    public static string Requirements(TargetInfo g)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        int n = 1;
        sb.AppendFormat(inv, LgManager.GetLgById(87), n++, GlobaleData.MoneySplit(g.needMoney.ToString(inv)));
        sb.Append('\n').AppendFormat(inv, LgManager.GetLgById(88), n++, g.needsw);
        foreach (var (type, lvl) in g.produceList)
            sb.Append('\n').AppendFormat(inv, LgManager.GetLgById(105), n++, LgManager.GetHuoJiaName(type), lvl);
        if (g.ckSPace > 0) sb.Append('\n').AppendFormat(inv, LgManager.GetLgById(106), n++, g.ckSPace);
        if (g.yunSHuDuiLie > 0) sb.Append('\n').AppendFormat(inv, LgManager.GetLgById(107), n++, g.yunSHuDuiLie);
        return sb.ToString();
    }
}
