using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Tolvane.Engine.Storage;

namespace Tolvane;

/// <summary>What an export says about itself: shown in the list of exports before anything is opened.</summary>
/// <param name="Format">Format of the archive; only <see cref="SaveArchive.FormatVersion"/> is understood.</param>
/// <param name="GameVersion">Version of the game that wrote it.</param>
/// <param name="TimeUtc">When it was written.</param>
/// <param name="ShopName">The shop's name.</param>
/// <param name="Level">The player level (0 is the first).</param>
/// <param name="Money">The money as the game shows it.</param>
public sealed record SaveManifest(int Format, string GameVersion, DateTime TimeUtc, string ShopName, int Level, string Money);

/// <summary>The three entries of an archive, read and size-checked, not yet checked by the loaders.</summary>
public sealed class SaveArchiveContent
{
    public required byte[] Save { get; init; }
    public required byte[] Achievements { get; init; }
    public required SaveManifest Manifest { get; init; }
}

/// <summary>Why an archive was refused.</summary>
public enum ArchiveFault
{
    None,
    Missing,
    TooLarge,
    NotZip,
    ForeignEntry,
    BadEntryName,
    DuplicateEntry,
    MissingEntry,
    TooLargeUnpacked,
    BadManifest,
    UnknownFormat,
    SaveUnusable,
    AchievementsUnusable,
    Unreadable,
}

/// <summary>
/// The export file: a zip of exactly three entries, the game save and the achievement file byte for
/// byte as they were on disk, and a small manifest. Reading treats the file as hostile: its size is
/// checked before it is opened, entry names and count are checked against the three, the unpacked
/// bytes are counted while reading (the sizes in the zip's own headers are not trusted), and any
/// damage is a refusal, never an exception.
/// </summary>
public static class SaveArchive
{
    /// <summary>The only manifest format this game writes and reads.</summary>
    public const int FormatVersion = 1;

    public const string ManifestEntry = "manifest.json";

    /// <summary>Most bytes all entries may unpack to together.</summary>
    public const long MaxUnpackedBytes = 8L * 1024 * 1024;

    /// <summary>Largest archive file that is opened at all: the unpacked limit plus room for the zip's own records.</summary>
    public const long MaxArchiveBytes = MaxUnpackedBytes + 256 * 1024;

    /// <summary>Largest manifest read.</summary>
    public const int MaxManifestBytes = 16 * 1024;

    /// <summary>Longest shop name or version kept from a manifest (the list shows them; nothing else uses them).</summary>
    private const int MaxManifestText = 64;

    /// <summary>Builds the archive for the two files' bytes.</summary>
    public static byte[] Write(string saveEntry, byte[] save, string achievementEntry, byte[] achievements, SaveManifest manifest)
    {
        using var ms = new MemoryStream(save.Length + achievements.Length + 1024);
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            var stamp = new DateTimeOffset(DateTime.SpecifyKind(manifest.TimeUtc, DateTimeKind.Utc));
            Add(zip, saveEntry, save, stamp);
            Add(zip, achievementEntry, achievements, stamp);
            Add(zip, ManifestEntry, ManifestJson(manifest), stamp);
        }
        return ms.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes, DateTimeOffset stamp)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = stamp;
        using var s = entry.Open();
        s.Write(bytes);
    }

    /// <summary>The manifest as UTF-8 JSON.</summary>
    public static byte[] ManifestJson(SaveManifest m)
    {
        using var ms = new MemoryStream(256);
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", m.Format);
            w.WriteString("gameVersion", m.GameVersion);
            w.WriteString("time", m.TimeUtc.ToString("yyyy-MM-dd'T'HH':'mm':'ss'Z'", CultureInfo.InvariantCulture));
            w.WriteString("shopName", m.ShopName);
            w.WriteNumber("level", m.Level);
            w.WriteString("money", m.Money);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Reads a manifest; null (with the fault) when it is not one of this game's.</summary>
    public static SaveManifest? ParseManifest(ReadOnlySpan<byte> json, out ArchiveFault fault)
    {
        fault = ArchiveFault.BadManifest;
        if (json.Length > MaxManifestBytes) return null;
        // Editors on some systems put a byte-order mark before JSON; the JSON reader refuses one.
        if (json.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        if (!System.Text.Unicode.Utf8.IsValid(json)) return null;
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 4 });
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            DecodeAll(root);
            if (!root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.Number) return null;
            if (!f.TryGetInt32(out int format) || format != FormatVersion)
            {
                fault = ArchiveFault.UnknownFormat;
                return null;
            }
            DateTime time = DateTime.MinValue;
            if (Str(root, "time") is { } t
                && DateTime.TryParseExact(t, "yyyy-MM-dd'T'HH':'mm':'ss'Z'", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
                time = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            int level = root.TryGetProperty("level", out var l) && l.ValueKind == JsonValueKind.Number && l.TryGetInt32(out int lv)
                ? Math.Clamp(lv, 0, 999) : 0;
            fault = ArchiveFault.None;
            return new SaveManifest(format, Str(root, "gameVersion") ?? "", time, Str(root, "shopName") ?? "", level, Str(root, "money") ?? "");
        }
        // The reader checks the structure, not the text inside strings: an invalid UTF-8 sequence
        // or an escaped lone surrogate only fails when a string is decoded, and that failure is
        // as much a damaged manifest as a missing brace.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            fault = ArchiveFault.BadManifest;
            return null;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    // Decodes every name and string, so an escaped lone surrogate anywhere (not only in the keys
    // read below) makes the manifest damaged rather than half-read.
    private static void DecodeAll(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) e.GetString();
        else if (e.ValueKind == JsonValueKind.Object)
            foreach (var p in e.EnumerateObject())
            {
                _ = p.Name;
                DecodeAll(p.Value);
            }
        else if (e.ValueKind == JsonValueKind.Array)
            foreach (var item in e.EnumerateArray()) DecodeAll(item);
    }

    private static string? Str(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return null;
        string s = v.GetString() ?? "";
        return s.Length > MaxManifestText ? s[..MaxManifestText] : s;
    }

    /// <summary>
    /// Reads the archive at <paramref name="path"/>: exactly the entries <paramref name="saveEntry"/>,
    /// <paramref name="achievementEntry"/> and the manifest, each no larger than
    /// <paramref name="maxFileBytes"/>, all together no more than <see cref="MaxUnpackedBytes"/>.
    /// </summary>
    public static SaveArchiveContent? Read(string path, string saveEntry, string achievementEntry, long maxFileBytes,
        out ArchiveFault fault, out string detail)
    {
        detail = "";
        try
        {
            if (!File.Exists(path))
            {
                fault = ArchiveFault.Missing;
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.CanSeek)
            {
                if (fs.Length > MaxArchiveBytes)
                {
                    fault = ArchiveFault.TooLarge;
                    return null;
                }
                return Read(fs, saveEntry, achievementEntry, maxFileBytes, out fault, out detail);
            }
            // A pipe (a shell's process substitution, standard input) has no length to check
            // first and the zip reader needs to seek: it is read into memory up to the same limit.
            using var copy = ReadCapped(fs, MaxArchiveBytes);
            if (copy == null)
            {
                fault = ArchiveFault.TooLarge;
                return null;
            }
            return Read(copy, saveEntry, achievementEntry, maxFileBytes, out fault, out detail);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            fault = ArchiveFault.Unreadable;
            detail = e.Message;
            return null;
        }
    }

    /// <summary>As <see cref="Read(string,string,string,long,out ArchiveFault,out string)"/> on an open stream.</summary>
    public static SaveArchiveContent? Read(Stream stream, string saveEntry, string achievementEntry, long maxFileBytes,
        out ArchiveFault fault, out string detail)
    {
        detail = "";
        byte[]? save = null, achievements = null, manifest = null;
        try
        {
            using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
            var entries = zip.Entries;
            if (entries.Count > 3)
            {
                fault = ArchiveFault.ForeignEntry;
                detail = entries.Count.ToString(CultureInfo.InvariantCulture);
                return null;
            }
            long budget = MaxUnpackedBytes;
            foreach (var entry in entries)
            {
                string name = entry.FullName;
                detail = name.Length > MaxManifestText ? name[..MaxManifestText] : name;
                if (name.Contains("..", StringComparison.Ordinal) || name.Contains('/') || name.Contains('\\') || name.Contains(':'))
                {
                    fault = ArchiveFault.BadEntryName;
                    return null;
                }
                long limit = name == ManifestEntry ? MaxManifestBytes : maxFileBytes;
                ref byte[]? slot = ref save;
                if (name == saveEntry) slot = ref save;
                else if (name == achievementEntry) slot = ref achievements;
                else if (name == ManifestEntry) slot = ref manifest;
                else
                {
                    fault = ArchiveFault.ForeignEntry;
                    return null;
                }
                if (slot != null)
                {
                    fault = ArchiveFault.DuplicateEntry;
                    return null;
                }
                slot = ReadCounted(entry, Math.Min(limit, budget), out bool over);
                if (over)
                {
                    fault = ArchiveFault.TooLargeUnpacked;
                    return null;
                }
                budget -= slot.Length;
            }
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or IOException or ArgumentException)
        {
            fault = ArchiveFault.NotZip;
            detail = e.Message;
            return null;
        }

        if (save == null || achievements == null || manifest == null)
        {
            fault = ArchiveFault.MissingEntry;
            detail = save == null ? saveEntry : achievements == null ? achievementEntry : ManifestEntry;
            return null;
        }
        detail = ManifestEntry;
        var m = ParseManifest(manifest, out fault);
        if (m == null) return null;
        detail = "";
        return new SaveArchiveContent { Save = save, Achievements = achievements, Manifest = m };
    }

    private static MemoryStream? ReadCapped(Stream s, long limit)
    {
        var ms = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int n;
        while ((n = s.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (ms.Length + n > limit)
            {
                ms.Dispose();
                return null;
            }
            ms.Write(buffer, 0, n);
        }
        ms.Position = 0;
        return ms;
    }

    // Counts what the decompressor actually gives: a header may claim a small size for a huge entry.
    private static byte[] ReadCounted(ZipArchiveEntry entry, long limit, out bool over)
    {
        using var s = entry.Open();
        using var ms = new MemoryStream();
        var buffer = new byte[16 * 1024];
        long total = 0;
        while (true)
        {
            int n = s.Read(buffer, 0, buffer.Length);
            if (n == 0) break;
            total += n;
            if (total > limit)
            {
                over = true;
                return Array.Empty<byte>();
            }
            ms.Write(buffer, 0, n);
        }
        over = false;
        return ms.ToArray();
    }

    /// <summary>
    /// The manifest of the archive at <paramref name="path"/> for the list of exports, without
    /// unpacking the saves; null when the file is not a readable export.
    /// </summary>
    public static SaveManifest? PeekManifest(string path)
    {
        try
        {
            // A pipe among the exports would hold the save page until something wrote into it.
            using var fs = RegularFile.OpenRead(path, out _, out _);
            if (fs == null || fs.Length > MaxArchiveBytes) return null;
            using var zip = new ZipArchive(fs, ZipArchiveMode.Read);
            if (zip.Entries.Count > 3 || zip.GetEntry(ManifestEntry) is not { } entry) return null;
            byte[] json = ReadCounted(entry, MaxManifestBytes, out bool over);
            return over ? null : ParseManifest(json, out _);
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>An entry's text read the way the save files are read from disk (a byte-order mark skipped); null when not UTF-8.</summary>
    public static string? DecodeText(byte[] bytes)
    {
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        try { return StrictUtf8.GetString(bytes, start, bytes.Length - start); }
        catch (DecoderFallbackException) { return null; }
    }
}
