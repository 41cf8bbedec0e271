using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Tolvane;

/// <summary>
/// Strict readers for save-file attributes: a missing attribute, a number that does not parse or a
/// value of the wrong form (a float that is not finite, a flag other than "0" or "1") makes the
/// caller reject the file rather than guess a value.
/// </summary>
internal static class SaveParse
{
    /// <summary>Most decimal digits of money (70 32-bit words hold about 675); longer text is not parsed at all.</summary>
    public const int MaxMoneyDigits = 675;

    private const NumberStyles IntStyle = NumberStyles.AllowLeadingSign;

    public static bool TryAttr(XmlElement e, string name, out string value)
    {
        XmlAttribute? a = e.GetAttributeNode(name);
        value = a?.Value ?? "";
        return a != null;
    }

    public static bool TryInt(XmlElement e, string name, out int value)
    {
        value = 0;
        return TryAttr(e, name, out string s) && int.TryParse(s, IntStyle, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryLong(XmlElement e, string name, out long value)
    {
        value = 0;
        return TryAttr(e, name, out string s) && long.TryParse(s, IntStyle, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>An int32 within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public static bool TryInt(XmlElement e, string name, int min, int max, out int value) =>
        TryInt(e, name, out value) && value >= min && value <= max;

    // The writer uses the shortest round-trip form, which may carry an exponent ("1.5E-05"). Every
    // float of the files is a timer: NaN or an infinity ("NaN", "Infinity", "1e39") would never count
    // down and would poison every sum it enters, so they do not parse here.
    public static bool TryFloat(XmlElement e, string name, out float value)
    {
        value = 0;
        return TryAttr(e, name, out string s)
            && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    /// <summary>A finite float within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public static bool TryFloat(XmlElement e, string name, float min, float max, out float value) =>
        TryFloat(e, name, out value) && value >= min && value <= max;

    /// <summary>"1" or "0", as the writer puts them; anything else is not a flag.</summary>
    public static bool TryBool(XmlElement e, string name, out bool value)
    {
        bool present = TryAttr(e, name, out string s);
        value = s == "1";
        return present && (value || s == "0");
    }

    public static bool TryMoney(XmlElement e, string name, out BigInteger value)
    {
        value = BigInteger.Zero;
        if (!TryAttr(e, name, out string s)) return false;
        int digits = s.Length - (s.StartsWith('-') ? 1 : 0);
        if (digits < 1 || digits > MaxMoneyDigits) return false;
        for (int i = s.Length - digits; i < s.Length; i++)
            if (s[i] is < '0' or > '9') return false;
        return BigInteger.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Long(long v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Float(float v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Bool(bool v) => v ? "1" : "0";
}
