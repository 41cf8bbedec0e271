namespace Tolvane;

/// <summary>An island (beach) the player can buy for reputation; a value type so callers get their own copy.</summary>
public struct ShaTanCell
{
    /// <summary>Display name.</summary>
    public string name;

    /// <summary>Price in millions; <see cref="Price"/> gives the amount.</summary>
    public long price;

    /// <summary>Text of the purchase dialog.</summary>
    public string des;

    /// <summary>Its own slot number.</summary>
    public int index;

    public ShaTanCell(int _index, string _name, long _price, string _des)
    {
        index = _index;
        name = _name;
        price = _price;
        des = _des;
    }

    /// <summary>The price as an amount of money.</summary>
    public readonly long Price() => price * 1000000L;
}
