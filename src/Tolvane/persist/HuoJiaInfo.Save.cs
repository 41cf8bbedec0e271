using System.Xml;

namespace Tolvane;

public partial class HuoJiaInfo
{
    /// <summary>The cap of <see cref="GetUpGradeCD"/>: no upgrade takes longer.</summary>
    private const int LongestUpgrade = 1200;

    /// <summary>The shelf's element of the game save. A level that fails its check is saved as 1 with no check value.</summary>
    public string Save()
    {
        if (!GlobaleData.DataIsCorrect(hjLvl, ref hjlvlPro, (int)bigtype))
        {
            hjLvl = 1;
            hjlvlPro = 0;
        }
        return "<huojiainfo type=\"" + SaveParse.Int((int)bigtype) + "\" isopen=\"" + SaveParse.Bool(isOpen)
            + "\" hjlvl=\"" + SaveParse.Int(hjLvl) + "\" ishot=\"" + SaveParse.Bool(isHot)
            + "\" goodstype=\"" + SaveParse.Int((int)goodstype) + "\" goodsnum=\"" + SaveParse.Long(goodsNum)
            + "\" upgradetime=\"" + SaveParse.Float(upgradetime) + "\" hjlvlpro=\"" + SaveParse.Int(hjlvlPro) + "\"></huojiainfo>";
    }

    /// <summary>Applies a saved element; false, with nothing changed, when it is unusable (<see cref="Read"/>).</summary>
    public bool Open(XmlElement elm) => Read(elm) == null;

    /// <summary>
    /// Applies a saved element (a level without its matching check value becomes 1). Returns null, or
    /// with nothing changed the first attribute that is missing, does not parse or holds a value the
    /// game never writes: a locked shelf (only unlocked ones are written), a level below 1 (a level of 0 would make the largest order negative), a
    /// negative check value, or 0 beside any level but 1 (the writer clears it only when it sets the
    /// level to 1); goods that are unknown; goods without an amount or an
    /// amount without goods; more than the shelf holds at any level; the hot flag on an empty shelf;
    /// an upgrade time that is negative, not finite or longer than any upgrade takes.
    /// </summary>
    internal string? Read(XmlElement elm)
    {
        if (!SaveParse.TryBool(elm, "isopen", out bool open) || !open) return "isopen";
        if (!SaveParse.TryInt(elm, "hjlvl", 1, int.MaxValue, out int lvl)) return "hjlvl";
        if (!SaveParse.TryBool(elm, "ishot", out bool hot)) return "ishot";
        // 69 is the empty shelf.
        if (!SaveParse.TryInt(elm, "goodstype", 0, (int)GoodsSmallType.GoodsSmallType_count, out int kind)) return "goodstype";
        // Any category: the goods screen's filter can be switched while a shelf is being stocked.
        bool empty = kind == (int)GoodsSmallType.GoodsSmallType_count;
        // Bounded by the largest shelf and the longest upgrade, not by the saved level: a level that
        // failed its check falls back to 1 and keeps its goods and its running upgrade.
        if (!SaveParse.TryLong(elm, "goodsnum", out long num) || num < 0 || (num == 0) != empty || num > GetSpacebyLvl(int.MaxValue))
            return "goodsnum";
        if (hot && empty) return "ishot";
        if (!SaveParse.TryFloat(elm, "upgradetime", 0, LongestUpgrade, out float up)) return "upgradetime";
        if (!SaveParse.TryInt(elm, "hjlvlpro", 0, int.MaxValue, out int pro) || (pro == 0 && lvl != 1)) return "hjlvlpro";
        isOpen = open;
        hjLvl = lvl;
        isHot = hot;
        goodstype = (GoodsSmallType)kind;
        goodsNum = num;
        upgradetime = up;
        hjlvlPro = pro;
        if (!GlobaleData.DataIsCorrect(hjLvl, ref hjlvlPro, (int)bigtype)) hjLvl = 1;
        return null;
    }
}
