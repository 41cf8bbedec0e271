using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tolvane.Engine.Core;

namespace Tolvane;

public partial class NetWorkTime
{
    private const string OffsetPattern = "ddd, dd MMM yyyy HH':'mm':'ss zzz";
    private const string GmtPattern = "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'";

    /// <summary>Longest part of a header value that goes into the log.</summary>
    public const int LoggedChars = 80;

    // A trailing numeric offset of either sign ("-0500", "+08:00", "GMT+0100") or a zone letter or
    // name that means UTC ("Z", "UT", "UTC"). Servers send these too; read without the zone, the
    // general parser would take them in the computer's own zone.
    private static readonly Regex TrailingOffset = new(@"\s(?:GMT)?[+-]\d", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);
    private static readonly Regex TrailingUtcName = new(@"\s(?:Z|UTC?)$", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);

    /// <summary>
    /// Turns a <c>Date</c> header value into the local time of UTC+8; the minimum date-time (and a
    /// log line with the value) when it cannot be read. A value in another form that names its zone
    /// is converted the same way; one without any zone goes through the general parser unshifted.
    /// </summary>
    public static DateTime GMT2Local(string gmt)
    {
        string text = gmt.Trim();
        if (TrailingUtcName.IsMatch(text)) text = TrailingUtcName.Replace(text, " +00:00");
        string? pattern = null;
        if (text.Contains("+0") || TrailingOffset.IsMatch(text))
        {
            text = text.Replace("GMT", "");
            pattern = OffsetPattern;
        }
        if (text.ToUpperInvariant().Contains("GMT"))
            pattern = GmtPattern;

        if (pattern != null)
        {
            return DateTime.TryParseExact(text, pattern, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out DateTime utc)
                && TryToUtc8(utc, out DateTime local)
                ? local
                : Rejected(gmt);
        }

        // Other forms (ISO 8601 with "Z" or an offset, say) that carry their zone come back as UTC.
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out DateTime general))
            return Rejected(gmt);
        if (general.Kind == DateTimeKind.Utc)
            return TryToUtc8(general, out DateTime local) ? local : Rejected(gmt);
        // Readable, only without a zone: taken as it stands, which is no fault of the parse.
        Log.Info("pattern == null! no zone in \"" + Clip(gmt) + "\", taken as it is");
        return general;
    }

    // A wall time in UTC+8, not an instant in UTC: keep the kind unspecified. False when the
    // shift would leave the calendar (the last hours of the year 9999).
    private static bool TryToUtc8(DateTime utc, out DateTime local)
    {
        const long shift = 8 * TimeSpan.TicksPerHour;
        if (utc.Ticks > DateTime.MaxValue.Ticks - shift)
        {
            local = default;
            return false;
        }
        local = new DateTime(utc.Ticks + shift, DateTimeKind.Unspecified);
        return true;
    }

    private static DateTime Rejected(string gmt)
    {
        Log.Error("GMT2Local catch: unreadable date \"" + Clip(gmt) + "\"");
        return DateTime.MinValue;
    }

    /// <summary>
    /// A header value as it may go into the log: control characters as '?', and cut to
    /// <see cref="LoggedChars"/> characters, since the value is whatever a server sent.
    /// </summary>
    public static string Clip(string text)
    {
        int n = Math.Min(text.Length, LoggedChars);
        var sb = new StringBuilder(n + 1);
        for (int i = 0; i < n; i++) sb.Append(char.IsControl(text[i]) ? '?' : text[i]);
        if (text.Length > LoggedChars) sb.Append('…');
        return sb.ToString();
    }
}
