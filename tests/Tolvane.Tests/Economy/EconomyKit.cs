using Tolvane.Engine.Core;

namespace Tolvane.Tests.Economy;

/// <summary>
/// A random source that answers from scripts. With empty scripts every normal draw comes out as
/// its mean (the angle draw is 0) and every integer draw as its minimum, so sales are exact.
/// </summary>
internal sealed class ScriptedRandom : IRandomSource
{
    public readonly Queue<float> Values = new();
    public readonly Queue<float> Floats = new();
    public readonly Queue<int> Ints = new();
    public int Draws;

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        return Ints.Count > 0 ? Ints.Dequeue() : minInclusive;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        Draws++;
        return Floats.Count > 0 ? Floats.Dequeue() : minInclusive;
    }

    public float Value
    {
        get
        {
            Draws++;
            return Values.Count > 0 ? Values.Dequeue() : 0.5f;
        }
    }
}

internal static class EconomyKit
{
    // A folder that never exists, so the achievement file is never found and never read.
    public static readonly string NoAchievementFolder =
        Path.Combine(Path.GetTempPath(), "tolvane-econ-tests-none-" + Guid.NewGuid().ToString("N"));

    /// <summary>A new game on a scripted random source, with no controller and no screen.</summary>
    public static GameDataManager NewGame(ScriptedRandom? random = null)
    {
        var gdm = new GameDataManager(random ?? new ScriptedRandom());
        gdm.ChengJiuM.DataDir = NoAchievementFolder;
        gdm.NewGame("ignored");
        return gdm;
    }

    public static HuoJiaInfo Shelf(this GameDataManager gdm, int category) => gdm.GetHuoJiaInfo((GoodsBigType)category)!;

    public static GoodsInfo Goods(this GameDataManager gdm, int value) => gdm.GetGoodsInfo((GoodsSmallType)value)!;

    /// <summary>Opens shelf <paramref name="category"/> at <paramref name="level"/> with a matching check value.</summary>
    public static HuoJiaInfo OpenShelf(this GameDataManager gdm, int category, int level = 1)
    {
        var shelf = gdm.Shelf(category);
        shelf.isOpen = true;
        shelf.hjLvl = level;
        shelf.hjlvlPro = GlobaleData.GetDateKey(level, category);
        return shelf;
    }

    /// <summary>Sets reputation with a matching check value.</summary>
    public static void SetShengWang(this GameDataManager gdm, int sw)
    {
        gdm.persioninfo.shengwang = sw;
        gdm.persioninfo.swProtected = GlobaleData.ChangeValue(sw, 0);
    }
}
