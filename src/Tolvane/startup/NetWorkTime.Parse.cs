using System.Globalization;
using Tolvane.Engine.Core;

namespace Tolvane;

public partial class NetWorkTime
{
    private const string OffsetPattern = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
    private const string GmtPattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";

    /// <summary>
    /// Turns a <c>Date</c> header value into the local time of UTC+8; the minimum date-time when it
    /// cannot be read. Values in an unknown form go through the general parser unshifted.
    /// </summary>
    public static DateTime GMT2Local(string gmt)
    {
        try
        {
            gmt = gmt.Trim();
            string pattern = "";
            if (gmt.Contains("+0"))
            {
                gmt = gmt.Replace("GMT", "");
                pattern = OffsetPattern;
            }
            if (gmt.ToUpperInvariant().Contains("GMT"))
                pattern = GmtPattern;

            if (pattern.Length > 0)
            {
                var utc = DateTime.ParseExact(gmt, pattern, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
                // A wall time in UTC+8, not an instant in UTC: keep the kind unspecified.
                return DateTime.SpecifyKind(utc.AddHours(8), DateTimeKind.Unspecified);
            }

            var general = DateTime.Parse(gmt, CultureInfo.InvariantCulture);
            Log.Error("pattern == null!");
            return general;
        }
        catch (Exception)
        {
            Log.Error("GMT2Local catch");
            return DateTime.MinValue;
        }
    }
}
