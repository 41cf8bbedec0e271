using System.Globalization;
using System.Text.RegularExpressions;
using Tolvane.Engine.Core;

namespace Tolvane;

public partial class NetWorkTime
{
    private const string OffsetPattern = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
    private const string GmtPattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";

    // A trailing numeric offset of either sign ("-0500", "+08:00", "GMT+0100") or a zone letter or
    // name that means UTC ("Z", "UT", "UTC"). Servers send these too; read without the zone, the
    // general parser would take them in the computer's own zone.
    private static readonly Regex TrailingOffset = new(@"\s(?:GMT)?[+-]\d", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);
    private static readonly Regex TrailingUtcName = new(@"\s(?:Z|UTC?)$", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);

    /// <summary>
    /// Turns a <c>Date</c> header value into the local time of UTC+8; the minimum date-time when it
    /// cannot be read. A value in another form that names its zone is converted the same way;
    /// one without any zone goes through the general parser unshifted.
    /// </summary>
    public static DateTime GMT2Local(string gmt)
    {
        try
        {
            gmt = gmt.Trim();
            if (TrailingUtcName.IsMatch(gmt)) gmt = TrailingUtcName.Replace(gmt, " +00:00");
            string pattern = "";
            if (gmt.Contains("+0") || TrailingOffset.IsMatch(gmt))
            {
                gmt = gmt.Replace("GMT", "");
                pattern = OffsetPattern;
            }
            if (gmt.ToUpperInvariant().Contains("GMT"))
                pattern = GmtPattern;

            if (pattern.Length > 0)
            {
                var utc = DateTime.ParseExact(gmt, pattern, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
                return ToUtc8(utc);
            }

            // Other forms (ISO 8601 with "Z" or an offset, say) that carry their zone come back as UTC.
            var general = DateTime.Parse(gmt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
            if (general.Kind == DateTimeKind.Utc) return ToUtc8(general);
            Log.Error("pattern == null!");
            return general;
        }
        catch (Exception)
        {
            Log.Error("GMT2Local catch");
            return DateTime.MinValue;
        }
    }

    // A wall time in UTC+8, not an instant in UTC: keep the kind unspecified.
    private static DateTime ToUtc8(DateTime utc) => DateTime.SpecifyKind(utc.AddHours(8), DateTimeKind.Unspecified);
}
