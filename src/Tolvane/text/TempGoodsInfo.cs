namespace Tolvane;

/// <summary>
/// Base data of one kind of goods. A value type, so every caller works on its own copy and the
/// shared table can never be changed through a returned record.
/// </summary>
public struct TempGoodsInfo
{
    /// <summary>Display name.</summary>
    public string name;

    /// <summary>Purchase price of one unit.</summary>
    public int jingjia;

    /// <summary>Profit of one unit sold.</summary>
    public int lirun;

    /// <summary>Warehouse space one unit takes.</summary>
    public int space;

    public TempGoodsInfo(string _name, int _jiage, int _lirun, int _space)
    {
        name = _name;
        jingjia = _jiage;
        lirun = _lirun;
        space = _space;
    }
}
