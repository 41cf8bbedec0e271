using System.Xml;

namespace Tolvane;

public partial class GoodsInfo
{
    /// <summary>The record's element of the game save.</summary>
    public string Save() =>
        "<goods type=\"" + SaveParse.Int((int)samlltype) + "\" isopen=\"" + SaveParse.Bool(isOpen)
        + "\" goodlvl=\"" + SaveParse.Int(goodLvl) + "\" kc=\"" + SaveParse.Long(kc_num)
        + "\" jhnum=\"" + SaveParse.Long(jh_num) + "\" jhtime=\"" + SaveParse.Float(jh_time) + "\" ></goods>";

    /// <summary>
    /// Applies a saved element; false, with nothing changed, when an attribute is missing or does not
    /// parse or a quantity is negative (the game never stores one, and the order code relies on it).
    /// </summary>
    public bool Open(XmlElement elm)
    {
        if (!SaveParse.TryBool(elm, "isopen", out bool open) || !SaveParse.TryInt(elm, "goodlvl", out int lvl)
            || !SaveParse.TryLong(elm, "kc", out long kc) || !SaveParse.TryLong(elm, "jhnum", out long jh)
            || !SaveParse.TryFloat(elm, "jhtime", out float jt))
            return false;
        if (kc < 0 || jh < 0) return false;
        isOpen = open;
        goodLvl = lvl;
        kc_num = kc;
        jh_num = jh;
        jh_time = jt;
        return true;
    }
}
