using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Tolvane;

// The history file: plain JSON, every array of its fixed length, every number checked on reading.
public sealed partial class StatsHistory
{
    /// <summary>Format version written and accepted.</summary>
    public const int FileVersion = 1;

    /// <summary>
    /// Most a written file can hold: fixed bucket counts of at most 24 characters each, and totals
    /// of at most <see cref="MaxTotalDigits"/> digits, whatever the time played.
    /// </summary>
    public const int MaxWrittenBytes = 16 * 1024;

    /// <summary>Largest file read at all; a written one stays below it.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>Most digits of a total: far beyond any reachable amount, short enough to parse at once.</summary>
    public const int MaxTotalDigits = 400;

    /// <summary>How far a file's last sample may lie ahead of now (clocks of two runs differ a little).</summary>
    public const long FutureSlackSeconds = 300;

    /// <summary>The history as the file's text.</summary>
    public string ToJson()
    {
        var minuteValues = new double[MinuteRingLength];
        var minuteStates = new BucketState[MinuteRingLength];
        var dayValues = new double[DayBuckets];
        var dayStates = new BucketState[DayBuckets];
        MinuteIncome.CopyOut(minuteValues, minuteStates);
        Money.CopyOut(dayValues, dayStates);

        using var buffer = new MemoryStream(8192);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FileVersion);
            w.WriteNumber("lastSample", LastSample);
            w.WriteStartObject("minute");
            w.WriteNumber("last", MinuteIncome.Last);
            Numbers(w, "income", minuteValues);
            States(w, "state", minuteStates);
            w.WriteEndObject();
            w.WriteStartObject("day");
            w.WriteNumber("last", Money.Last);
            Numbers(w, "money", dayValues);
            States(w, "state", dayStates);
            w.WriteEndObject();
            w.WriteString("earned", Earned.Value.ToString(CultureInfo.InvariantCulture));
            w.WriteString("earnedOffline", EarnedOffline.Value.ToString(CultureInfo.InvariantCulture));
            w.WriteString("spentOnGoods", SpentOnGoods.Value.ToString(CultureInfo.InvariantCulture));
            w.WriteNumber("videos", VideosWatched);
            w.WriteStartArray("shelves");
            foreach (var s in ShelfSales) w.WriteStringValue(s.Value.ToString(CultureInfo.InvariantCulture));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void Numbers(Utf8JsonWriter w, string name, double[] values)
    {
        w.WriteStartArray(name);
        foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    private static void States(Utf8JsonWriter w, string name, BucketState[] states)
    {
        w.WriteStartArray(name);
        foreach (var s in states) w.WriteNumberValue((int)s);
        w.WriteEndArray();
    }

    /// <summary>
    /// Reads a history file's text. Null with the reason in <paramref name="why"/> when anything is
    /// off: not JSON, another version, a missing field, an array of another length, a negative or
    /// non-finite number, an amount above <see cref="MaxAmount"/> other than the off-scale mark, an
    /// unknown bucket state, a total that is not plain digits, parts larger than their whole (the
    /// last hour's income included), or times after <paramref name="nowSeconds"/>.
    /// </summary>
    public static StatsHistory? Parse(string text, long nowSeconds, out string why)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            return Read(doc.RootElement, nowSeconds, out why);
        }
        catch (JsonException e)
        {
            why = "not JSON: " + e.Message;
            return null;
        }
    }

    private static StatsHistory? Read(JsonElement root, long now, out string why)
    {
        var h = new StatsHistory();
        why = "not an object";
        if (root.ValueKind != JsonValueKind.Object) return null;
        why = "version";
        if (!Long(root, "version", out long version) || version != FileVersion) return null;
        why = "lastSample";
        if (!Long(root, "lastSample", out long last) || last < 0 || last > now + FutureSlackSeconds) return null;

        why = "minute";
        if (!Ring(root, "minute", "income", h.MinuteIncome, last)) return null;
        why = "day";
        if (!Ring(root, "day", "money", h.Money, last)) return null;

        why = "totals";
        if (!Total(root, "earned", out h.Earned) || !Total(root, "earnedOffline", out h.EarnedOffline)
            || !Total(root, "spentOnGoods", out h.SpentOnGoods)) return null;
        why = "videos";
        if (!Long(root, "videos", out h.VideosWatched) || h.VideosWatched < 0) return null;

        why = "shelves";
        if (!root.TryGetProperty("shelves", out var shelves) || shelves.ValueKind != JsonValueKind.Array
            || shelves.GetArrayLength() != EconomyCounters.Shelves) return null;
        BigInteger shelfSum = 0;
        int i = 0;
        foreach (var s in shelves.EnumerateArray())
        {
            if (!Digits(s, out var v)) return null;
            h.ShelfSales[i++] = BigCounter.From(v);
            shelfSum += v;
        }
        why = "parts larger than the total";
        BigInteger earned = h.Earned.Value;
        if (h.EarnedOffline.Value > earned || shelfSum > earned) return null;
        // Every minute's income was added to the total as well; the doubles may round a little.
        double earnedApprox = h.Earned.ToDouble();
        if (h.MinuteIncome.Sum() > earnedApprox * (1 + 1e-9) + 1e-6) return null;

        h.LastSample = last;
        why = "";
        return h;
    }

    // A ring: its newest bucket no later than the last sample, its arrays of the ring's length,
    // values not negative and amounts the economy reaches (or the off-scale mark), states known.
    private static bool Ring(JsonElement root, string name, string valuesName, TimeRing ring, long lastSample)
    {
        if (!root.TryGetProperty(name, out var o) || o.ValueKind != JsonValueKind.Object) return false;
        if (!Long(o, "last", out long lastBucket) || lastBucket < -1 || lastBucket > ring.BucketOf(lastSample)) return false;
        if (!o.TryGetProperty(valuesName, out var values) || values.ValueKind != JsonValueKind.Array
            || values.GetArrayLength() != ring.Length) return false;
        if (!o.TryGetProperty("state", out var states) || states.ValueKind != JsonValueKind.Array
            || states.GetArrayLength() != ring.Length) return false;

        var v = new double[ring.Length];
        var s = new BucketState[ring.Length];
        int i = 0;
        foreach (var e in values.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || !double.IsFinite(d) || d < 0 || (d > MaxAmount && d != OffScale)) return false;
            v[i++] = d;
        }
        i = 0;
        foreach (var e in states.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int st) || st is < 0 or > (int)BucketState.Offline) return false;
            s[i++] = (BucketState)st;
        }
        if (lastBucket < 0) ring.Clear();
        else ring.CopyIn(lastBucket, v, s);
        return true;
    }

    private static bool Long(JsonElement o, string name, out long v)
    {
        v = 0;
        return o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out v);
    }

    private static bool Total(JsonElement o, string name, out BigCounter c)
    {
        c = default;
        if (!o.TryGetProperty(name, out var e) || !Digits(e, out var v)) return false;
        c = BigCounter.From(v);
        return true;
    }

    // Plain decimal digits only: no sign, no spaces, no exponent, not absurdly long.
    private static bool Digits(JsonElement e, out BigInteger v)
    {
        v = 0;
        if (e.ValueKind != JsonValueKind.String) return false;
        string s = e.GetString()!;
        if (s.Length is 0 or > MaxTotalDigits) return false;
        foreach (char ch in s) if (ch is < '0' or > '9') return false;
        return BigInteger.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);
    }
}
