/*
 * Builds the texts an achievement is displayed with: its name, description and reward. The type's
 * number picks both the format string and the value put into it, so the index ranges here must
 * stay in step with the groups in Targets. Nothing is stored; each call formats afresh.
 */
using System.Globalization;

namespace Tolvane;

public partial class ChengJiuInfo
{
    /// <summary>The name shown: level titles, or numbered names counted from 0 within their group.</summary>
    public override string GetName()
    {
        int i = Index;
        string format = LgManager.GetChenhgJiuName(ChengJiuType);
        // Index 22 is the third of group 20 to 24 and gets the number 2; index 15 falls through
        // and shows its format as it is.
        return i switch
        {
            <= 12 => Format(format, LgManager.GetPeoChengHao(i + 1)),
            >= 20 and <= 24 => Format(format, i - 20),
            >= 25 and <= 27 => Format(format, i - 25),
            >= 28 and <= 30 => Format(format, i - 28),
            _ => format,
        };
    }

    public string GetDes()
    {
        int i = Index;
        string format = LgManager.GetChenhgJiuDes(ChengJiuType);
        if (i <= 12) return Format(format, LgManager.GetPeoChengHao(i + 1));
        // Index 14 puts its target, 10, into the text.
        if (i <= 33) return Format(format, (uint)i < Targets.Length ? Targets[i] : 0);
        return format;
    }

    /// <summary>The reward as shown: money text alone, or the kind's name and the amount.</summary>
    public string GetRewardStr()
    {
        RewardInfo r = GetRewardInfo();
        return r.type switch
        {
            RewardType.RewardType_money => GlobaleData.MoneySplit(r.rewardvalue.ToString(CultureInfo.InvariantCulture)),
            RewardType.RewardType_time => LgManager.GetLgById(85) + " " + GlobaleData.TimeToStr((int)r.rewardvalue),
            _ => LgManager.GetLgById(7) + " " + r.rewardvalue.ToString(CultureInfo.InvariantCulture),
        };
    }

    private static string Format(string format, object arg) => string.Format(CultureInfo.InvariantCulture, format, arg);
}
