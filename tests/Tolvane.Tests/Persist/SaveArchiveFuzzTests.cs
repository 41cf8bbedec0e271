using System.IO.Compression;
using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane.Tests.Persist;

/// <summary>
/// The archive reader and the lister of exports against damaged archives: whatever the bytes, a
/// refusal (or a manifest), never an exception.
/// </summary>
public class SaveArchiveFuzzTests : IDisposable
{
    private const string SaveEntry = "rizezidaziv2.xml";
    private const string AchEntry = "supermarket_chengjiu.xml";
    private readonly TempDir _dir = new();
    private readonly LogCapture _log = new(LogLevel.Error);

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// The starting point of the mutations. The byte-order mark test expects the name 小店 and level
    /// 3 from here, so change them together.
    /// </summary>
    private static readonly byte[] GoodManifest =
        SaveArchive.ManifestJson(new SaveManifest(1, "V2.4", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), "小店", 3, "¥1"));

    private static byte[] Zip(byte[] manifest, CompressionLevel level)
    {
        using var ms = new MemoryStream();
        // The zip's central directory is written when the ZipArchive is disposed, so this block
        // has to end before ToArray.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in new[] { (SaveEntry, "<a/>"u8.ToArray()), (AchEntry, "<b/>"u8.ToArray()), (SaveArchive.ManifestEntry, manifest) })
            {
                // In Create mode only one entry may be open at a time; disposing the stream in
                // each pass allows the next entry.
                using var s = zip.CreateEntry(name, level).Open();
                s.Write(bytes);
            }
        return ms.ToArray();
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    private static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Each row carries format 1, so a missing or unknown format is not what gets it refused. The
    /// doubled backslashes put plain ASCII escapes in the JSON, which turn bad only when decoded,
    /// while bytes such as 0xFF are already invalid UTF-8. The nesting row reaches 65 levels: the
    /// object and 64 arrays.
    /// </summary>
    public static TheoryData<string, byte[]> HostileManifests() => new()
    {
        { "lone high surrogate escape", Utf8("{\"format\": 1, \"shopName\": \"\\ud800\"}") },
        { "lone low surrogate escape", Utf8("{\"format\": 1, \"gameVersion\": \"a\\udc00b\"}") },
        { "reversed surrogate pair", Utf8("{\"format\": 1, \"money\": \"\\ude00\\ud83d\"}") },
        { "raw 0xFF in a string", Cat(Utf8("{\"format\": 1, \"shopName\": \"a"), [0xFF], Utf8("\"}")) },
        { "raw 0xFF as the key", Cat(Utf8("{\"format\": 1, \""), [0xFF], Utf8("\": 2}")) },
        { "encoded surrogate bytes", Cat(Utf8("{\"format\": 1, \"time\": \""), [0xED, 0xA0, 0x80], Utf8("\"}")) },
        { "overlong slash", Cat(Utf8("{\"format\": 1, \"shopName\": \""), [0xC0, 0xAF], Utf8("\"}")) },
        { "cut multibyte character", Cat(Utf8("{\"format\": 1, \"shopName\": \""), [0xE5, 0xB0], Utf8("\"}")) },
        { "two byte-order marks", Cat([0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF], Utf8("{\"format\": 1}")) },
        { "deep nesting", Utf8("{\"format\": 1, \"shopName\": " + new string('[', 64) + new string(']', 64) + "}") },
    };

    [Theory]
    [MemberData(nameof(HostileManifests))]
    public void A_manifest_with_invalid_text_is_refused_as_damaged_by_the_reader_and_the_lister(string kind, byte[] manifest)
    {
        Assert.Null(SaveArchive.ParseManifest(manifest, out var fault));
        Assert.Equal(ArchiveFault.BadManifest, fault);
        // Stored and deflated entries are both tried, so that the refusal does not depend on how
        // the manifest was packed.
        foreach (var level in new[] { CompressionLevel.NoCompression, CompressionLevel.Optimal })
        {
            string path = _dir.File("hostile.zip");
            File.WriteAllBytes(path, Zip(manifest, level));
            Assert.Null(SaveArchive.Read(path, SaveEntry, AchEntry, 1 << 20, out fault, out _));
            Assert.True(fault == ArchiveFault.BadManifest, kind + ": " + fault);
            Assert.Null(SaveArchive.PeekManifest(path));
        }
    }

    [Fact]
    public void A_manifest_with_a_byte_order_mark_is_read()
    {
        // One mark is accepted, while two in a row are among the hostile rows above.
        var m = SaveArchive.ParseManifest(Cat([0xEF, 0xBB, 0xBF], GoodManifest), out var fault);
        Assert.Equal((ArchiveFault.None, "小店", 3), (fault, m?.ShopName, m?.Level));
        string path = _dir.File("bom.zip");
        File.WriteAllBytes(path, Zip(Cat([0xEF, 0xBB, 0xBF], GoodManifest), CompressionLevel.Optimal));
        Assert.NotNull(SaveArchive.Read(path, SaveEntry, AchEntry, 1 << 20, out fault, out _));
        Assert.Equal("小店", SaveArchive.PeekManifest(path)?.ShopName);
    }

    // Bytes that make an escape, a surrogate or an invalid sequence when they land in a string.
    private static readonly byte[][] Splices =
        [Utf8("\\ud800"), Utf8("\\udfff"), [0xFF], [0xC0, 0x80], [0xED, 0xB0, 0x80], Utf8("\\"), Utf8("\""), [0xEF, 0xBB, 0xBF], [0xF4, 0x90, 0x80, 0x80]];

    /// <summary>
    /// Returns a new array and leaves b as it was, because the caller damages the same good bytes
    /// again in every round. An empty b would fail on the list index.
    /// </summary>
    private static byte[] Mutate(byte[] b, Random rng)
    {
        var list = b.ToList();
        switch (rng.Next(4))
        {
            case 0:
                // Next stays below the length, so at least one byte is lost and the result may be
                // empty.
                return b[..rng.Next(b.Length)];
            case 1:
                // One to four single-bit flips. Two can hit the same bit and cancel out, so a
                // mutated input may still be good.
                for (int i = 1 + rng.Next(4); i > 0; i--) list[rng.Next(list.Count)] ^= (byte)(1 << rng.Next(8));
                return list.ToArray();
            case 2:
                // The + 1 lets the splice land after the last byte too.
                list.InsertRange(rng.Next(list.Count + 1), Splices[rng.Next(Splices.Length)]);
                return list.ToArray();
            default:
                int at = rng.Next(list.Count);
                byte[] s = Splices[rng.Next(Splices.Length)];
                // Overwrites in place and stops at the end, so the length stays the same.
                for (int i = 0; i < s.Length && at + i < list.Count; i++) list[at + i] = s[i];
                return list.ToArray();
        }
    }

    /// <summary>
    /// Mutated manifests inside good archives, and mutated archives as a whole (stored and
    /// compressed): every one ends as an archive read or a refusal, and the lister of exports
    /// lists them all without throwing.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Mutated_archives_never_throw_out_of_the_reader_or_the_lister(int seed, bool wholeArchive)
    {
        var rng = new Random(seed);
        string exports = Path.Combine(_dir.Path, "exports");
        Directory.CreateDirectory(exports);
        var stored = Zip(GoodManifest, CompressionLevel.NoCompression);
        var packed = Zip(GoodManifest, CompressionLevel.Optimal);
        const int Rounds = 1500;
        for (int i = 0; i < Rounds; i++)
        {
            byte[] bytes = wholeArchive
                ? Mutate(i % 2 == 0 ? stored : packed, rng)
                : Zip(Mutate(GoodManifest, rng), i % 2 == 0 ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            // Forty names are reused. As 40 is even, each name keeps its packing, and the files of
            // the last forty rounds remain for the lister.
            string path = Path.Combine(exports, "m" + (i % 40).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".zip");
            File.WriteAllBytes(path, bytes);
            var content = SaveArchive.Read(path, SaveEntry, AchEntry, 1 << 20, out var fault, out _);
            // Either outcome is fine, but content and fault must agree: content comes with None,
            // null with a real fault.
            Assert.True(content != null ? fault == ArchiveFault.None : fault != ArchiveFault.None, "round " + i);
            SaveArchive.PeekManifest(path);
            // The stream overload gets the same bytes; only an exception would fail here.
            using (var ms = new MemoryStream(bytes)) SaveArchive.Read(ms, SaveEntry, AchEntry, 1 << 20, out _, out _);
        }
        // Damaged exports are listed as well, so the count is that of the files and not of the
        // readable ones.
        Assert.Equal(40, SaveTransfer.ListExports(SaveFiles.In(_dir.Path)).Count);
    }
}
