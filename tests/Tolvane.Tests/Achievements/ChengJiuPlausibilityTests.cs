/*
 * Builds achievement files that are correctly sealed but differ in content, and checks which ones
 * a manager accepts. For each row one manager supplies an empty body, the test edits and seals it,
 * and a second manager on the same directory reads it back. Refusal shows as zero counters, no
 * completed achievements and one file set aside.
 */
using Tolvane.Engine.Storage;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Achievements;

/// <summary>
/// Sealed achievement files the game could never have written: refused like damaged ones (set
/// aside, nothing of them used), while everything the game does write still opens.
/// </summary>
public class ChengJiuPlausibilityTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly FakeChengJiuOwner _owner = new();

    public void Dispose() => _dir.Dispose();

    private ChengJiuManager NewManager()
    {
        var m = new ChengJiuManager(_owner) { DataDir = _dir.Path };
        m.InitInfo();
        return m;
    }

    /// <summary>
    /// Being listed is what marks an achievement as completed; isGet stays "0" even in rows that
    /// expect a completed count above zero. Extra elements are added as raw text, so they may be
    /// malformed.
    /// </summary>
    private static string Elements(IEnumerable<int> types, params string[] more) =>
        string.Join("\n", types.Select(t => $"<chengjiu type=\"{t}\" isGet=\"0\"/>").Concat(more));

    private static readonly IEnumerable<int> AllButLast = Enumerable.Range(0, 36);

    /// <summary>
    /// Type 36 is accepted only when the other 36 are accounted for, and an unusable element can
    /// stand in for one missing type. With 7 missing and one such element the file opens; with 7
    /// and 8 missing and one element it is refused. Counters are accepted up to 1000000000.
    /// </summary>
    public static TheoryData<string, string, string, bool> Files() => new()
    {
        // name, counter replaced ("" for none), the list's elements, usable
        { "only the last achievement", "", Elements([36]), false },
        { "the last with one other missing", "", Elements(AllButLast.Where(t => t != 7).Append(36)), false },
        { "the last with two missing, one unusable element", "", Elements(AllButLast.Where(t => t is not (7 or 8)).Append(36), "<chengjiu type=\"x\"/>"), false },
        { "playads at the int's top", "playads=\"2147483647\"", Elements([13]), false },
        { "editname at the int's top", "editname=\"2147483647\"", "", false },
        { "shanghuo at the int's top", "shanghuo=\"2147483647\"", "", false },
        { "ouyuvelm at the int's top", "ouyuvelm=\"2147483647\"", "", false },
        { "abnormalads at the int's top", "abnormalads=\"2147483647\"", "", false },
        { "playads one past the largest", "playads=\"1000000001\"", "", false },
        { "every achievement", "", Elements(AllButLast.Append(36)), true },
        { "the last with one other unusable in its place", "", Elements(AllButLast.Where(t => t != 7).Append(36), "<chengjiu type=\"x\"/>"), true },
        { "playads at the largest", "playads=\"1000000000\"", Elements([13, 14]), true },
        { "a later achievement without the earlier ones", "", Elements([4, 19]), true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_is_used_only_when_the_game_could_have_written_it(string name, string counter, string elements, bool usable)
    {
        var writer = NewManager();
        // Relies on a new manager's body having an empty list right before the closing tag; if
        // that text changed, Replace would insert nothing without any error.
        string body = writer.BuildBody().Replace("\n\n</chengjiulist>", "\n\n" + elements + (elements.Length > 0 ? "\n" : "") + "</chengjiulist>");
        // Cuts the name off at the equals sign, so playads="1000000001" replaces playads="0".
        if (counter.Length > 0)
            body = body.Replace(counter[..counter.IndexOf('=')] + "=\"0\"", counter);
        // Sealing comes after the edits, so the digest matches and a refusal can only be due to
        // the content.
        File.WriteAllText(writer.GetFilePath(), SaveEnvelope.Seal(body));

        var read = NewManager();
        int completed = read.GetChengJiuList(new List<CellDataInfo>());
        var aside = new GuardedFile(writer.GetFilePath()).RejectedFiles();
        if (usable)
        {
            // Rows that set a counter are excused from the completed count, since they may list no
            // achievement.
            Assert.True(completed > 0 || counter.Length > 0, name);
            Assert.Empty(aside);
        }
        else
        {
            Assert.Equal(0, completed);
            // All five counters are checked, not just the edited one, as nothing from a refused
            // file may be kept.
            Assert.Equal((0, 0, 0, 0, 0), (read.palyads, read.editname, read.shanghuoCount, read.ouyuvelmCount, read.abnormalPlayAds));
            Assert.Single(aside);
        }
    }
}
