namespace Tolvane;

public static partial class GlobaleData
{
    private const char Yuan = '¥';

    /// <summary>Money text of an amount's decimal digits: in full up to ten digits, short form above.</summary>
    public static string MoneySplit(string strmoney) => MoneySplit(strmoney, 10);

    /// <summary>
    /// Money text of an amount's decimal digits. Up to three digits: "¥" and the digits. Up to
    /// <paramref name="limitsize"/> digits: grouped in threes with ",". Longer: the first five digits
    /// as "¥dd.ddd" and the Chinese name of the power of ten they stand for; the rest is cut off,
    /// never rounded up, so the shown amount is never more than the player has. In English the
    /// short form is <see cref="EnglishShortForm"/>, cut off the same way.
    /// </summary>
    public static string MoneySplit(string strmoney, int limitsize)
    {
        strmoney ??= string.Empty;
        int n = strmoney.Length;
        if (n <= 3) return string.Concat("¥", strmoney);

        // The short form needs five digits; a tiny limit must not make it read past the text.
        if (limitsize < 4) limitsize = 4;
        if (n > limitsize)
            return LgManager.IsEnglish ? EnglishShortForm(strmoney) : ShortForm(strmoney, LgManager.GetMoneyUnit(n - 2));
        return Grouped(strmoney);
    }

    private static string ShortForm(string digits, string unit) =>
        string.Create(8 + unit.Length, (digits, unit), static (span, state) =>
        {
            var (d, u) = state;
            span[0] = Yuan;
            span[1] = d[0];
            span[2] = d[1];
            span[3] = '.';
            span[4] = d[2];
            span[5] = d[3];
            span[6] = d[4];
            span[7] = ' ';
            u.AsSpan().CopyTo(span[8..]);
        });

    private static readonly char[] EnglishSuffix = { 'K', 'M', 'B', 'T' };

    /// <summary>
    /// The English short form: up to fifteen digits four significant digits and K, M, B or T
    /// ("¥1.234M", "¥12.34B", "¥123.4T", always seven characters); from sixteen digits on three
    /// significant digits in scientific notation ("¥9.87e15"). Digits past those shown are cut off.
    /// </summary>
    private static string EnglishShortForm(string digits)
    {
        int n = digits.Length;
        if (n > 15)
        {
            string exponent = (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return string.Create(6 + exponent.Length, (digits, exponent), static (span, state) =>
            {
                var (d, e) = state;
                span[0] = Yuan;
                span[1] = d[0];
                span[2] = '.';
                span[3] = d[1];
                span[4] = d[2];
                span[5] = 'e';
                e.AsSpan().CopyTo(span[6..]);
            });
        }
        return string.Create(7, digits, static (span, d) =>
        {
            int group = (d.Length - 1) / 3;
            int whole = d.Length - 3 * group;
            span[0] = Yuan;
            int pos = 1;
            for (int i = 0; i < 4; i++)
            {
                if (i == whole) span[pos++] = '.';
                span[pos++] = d[i];
            }
            span[6] = EnglishSuffix[group - 1];
        });
    }

    private static string Grouped(string digits)
    {
        int n = digits.Length;
        int commas = (n - 1) / 3;
        return string.Create(1 + n + commas, digits, static (span, d) =>
        {
            span[0] = Yuan;
            // Fill from the right: a separator follows every third character counted from the end,
            // except when that character is the first one.
            int pos = span.Length - 1;
            for (int count = 1; count <= d.Length; count++)
            {
                int i = d.Length - count;
                if (count % 3 == 1 && count > 1) span[pos--] = ',';
                span[pos--] = d[i];
            }
        });
    }
}
