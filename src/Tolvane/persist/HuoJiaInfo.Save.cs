using System.Xml;

namespace Tolvane;

public partial class HuoJiaInfo
{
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

    /// <summary>
    /// Applies a saved element (a level without its matching check value becomes 1); false, with nothing
    /// changed, when an attribute is missing or does not parse, the goods kind is unknown, or the level is
    /// below 1 or the amount negative (values the game never writes; a level of 0 would make the
    /// largest order negative).
    /// </summary>
    public bool Open(XmlElement elm)
    {
        if (!SaveParse.TryBool(elm, "isopen", out bool open) || !SaveParse.TryInt(elm, "hjlvl", out int lvl)
            || !SaveParse.TryBool(elm, "ishot", out bool hot) || !SaveParse.TryInt(elm, "goodstype", out int kind)
            || !SaveParse.TryLong(elm, "goodsnum", out long num) || !SaveParse.TryFloat(elm, "upgradetime", out float up)
            || !SaveParse.TryInt(elm, "hjlvlpro", out int pro))
            return false;
        // 69 is the empty shelf.
        if ((uint)kind > (uint)GoodsSmallType.GoodsSmallType_count) return false;
        if (lvl < 1 || num < 0) return false;
        isOpen = open;
        hjLvl = lvl;
        isHot = hot;
        goodstype = (GoodsSmallType)kind;
        goodsNum = num;
        upgradetime = up;
        hjlvlPro = pro;
        if (!GlobaleData.DataIsCorrect(hjLvl, ref hjlvlPro, (int)bigtype)) hjLvl = 1;
        return true;
    }
}
