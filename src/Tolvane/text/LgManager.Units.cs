namespace Tolvane;

public static partial class LgManager
{
    private static readonly string[] strunit = BuildStrUnit();

    /// <summary>Name of 10^<paramref name="index"/>; powers above 255 share the largest name.</summary>
    public static string GetMoneyUnit(int index) => GlobaleData.TableAt(strunit, index);

    // Chinese names of powers of ten compose: the low two bits pick 十/百/千, and each higher bit
    // multiplies by the next big unit, so 10^12 is 万亿 and 10^48 is 兆京.
    private static string[] BuildStrUnit()
    {
        string[] prefix = { "", "十", "百", "千" };
        string[] big = { "万", "亿", "兆", "京", "垓", "秭" };
        var units = new string[256];
        units[0] = "个";
        var sb = new System.Text.StringBuilder(16);
        for (int i = 1; i < units.Length; i++)
        {
            sb.Clear().Append(prefix[i & 3]);
            for (int bit = 0; bit < big.Length; bit++)
                if ((i & (4 << bit)) != 0) sb.Append(big[bit]);
            units[i] = sb.ToString();
        }
        return units;
    }
}
