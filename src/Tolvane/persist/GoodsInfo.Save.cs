using System.Xml;

namespace Tolvane;

public partial class GoodsInfo
{
    /// <summary>The record's element of the game save.</summary>
    public string Save() =>
        "<goods type=\"" + SaveParse.Int((int)samlltype) + "\" isopen=\"" + SaveParse.Bool(isOpen)
        + "\" goodlvl=\"" + SaveParse.Int(goodLvl) + "\" kc=\"" + SaveParse.Long(kc_num)
        + "\" jhnum=\"" + SaveParse.Long(jh_num) + "\" jhtime=\"" + SaveParse.Float(jh_time) + "\" ></goods>";

    /// <summary>Applies a saved element; false, with nothing changed, when it is unusable (<see cref="Read"/>).</summary>
    public bool Open(XmlElement elm) => Read(elm) == null;

    /// <summary>
    /// Applies a saved element. Returns null, or with nothing changed the first attribute that is
    /// missing, does not parse or holds a value the game never writes: a level other than 1 (no
    /// operation changes it), a negative quantity (the order code relies on none), an order larger
    /// than one order can be, an order time that is not finite or negative, an order time without an
    /// order or an order without its time.
    /// </summary>
    internal string? Read(XmlElement elm)
    {
        if (!SaveParse.TryBool(elm, "isopen", out bool open)) return "isopen";
        if (!SaveParse.TryInt(elm, "goodlvl", 1, 1, out int lvl)) return "goodlvl";
        if (!SaveParse.TryLong(elm, "kc", out long kc) || kc < 0) return "kc";
        if (!SaveParse.TryLong(elm, "jhnum", out long jh) || jh < 0 || jh > MaxJinHuoNum) return "jhnum";
        // An order is delivered as soon as its time runs out, and delivery clears the time.
        if (!SaveParse.TryFloat(elm, "jhtime", 0, float.MaxValue, out float jt) || (jh > 0) != (jt > 0)) return "jhtime";
        isOpen = open;
        goodLvl = lvl;
        kc_num = kc;
        jh_num = jh;
        jh_time = jt;
        return null;
    }
}
