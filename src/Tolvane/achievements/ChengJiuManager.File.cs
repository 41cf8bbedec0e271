using System.Xml;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

public partial class ChengJiuManager
{
    private const string FileName = "supermarket_chengjiu.xml";

    /// <summary>
    /// Largest counter a file may hold. Each counts something done by hand: a video of at least three
    /// seconds, a rename asked for through two dialogs, a stocking confirmed, a visit answered. A
    /// billion is decades of nothing else, and near the int's top the next count would wrap negative.
    /// </summary>
    public const int MaxCounter = 1_000_000_000;

    public string GetFilePath() => Path.Combine(FolderOrThrow(DataDir), FileName);

    /// <summary>Folder of the file; none (nothing is read or written) for a bare economy.</summary>
    public string? DataDir { get; set; }

    /// <summary>The cipher key of the file; the process's when null.</summary>
    public string? FileKey { get; set; }

    private string Key => FileKey ?? GlobaleData.GetFileKey();

    /// <summary>The save-file limits (backups kept, largest file read).</summary>
    public SaveSettings Limits { get; set; } = new();

    internal static string FolderOrThrow(string? dir) =>
        dir ?? throw new InvalidOperationException("no data folder was given to these records, so they cannot be saved or opened");

    /// <summary>The document body written before the trailer.</summary>
    public string BuildBody()
    {
        var sb = new System.Text.StringBuilder(512);
        sb.Append("<velmaro  官方QQ群=\"").Append(GlobaleData.GetQQString()).Append("\" 郑重声明=\"为了避免成就存档失效，请勿随意修改存档\">\n");
        sb.Append("<chengjiulist playads=\"").Append(SaveParse.Int(palyads))
          .Append("\" editname=\"").Append(SaveParse.Int(editname))
          .Append("\" shanghuo=\"").Append(SaveParse.Int(shanghuoCount))
          .Append("\" ouyuvelm=\"").Append(SaveParse.Int(ouyuvelmCount))
          .Append("\" abnormalads=\"").Append(SaveParse.Int(abnormalPlayAds)).Append("\"> \n\n");
        foreach (var info in _ordered)
        {
            string line = info?.Save() ?? "";
            if (line.Length > 0) sb.Append(line).Append('\n');
        }
        sb.Append("</chengjiulist>\n");
        return sb.ToString();
    }

    /// <summary>Writes the achievement file (with backups of the previous versions).</summary>
    public bool Save() => !IsRetired && DataDir != null && GuardedLoad.Guard(GetFilePath(), Limits).Write(SaveEnvelope.Seal(BuildBody(), Key));

    /// <summary>
    /// Reads the achievement file: counters and completed records. A missing file changes nothing; an
    /// unusable one is kept aside and the newest usable backup is read instead.
    /// </summary>
    public void Open()
    {
        // Records without a folder (a bare economy) have no file, as a first start has none.
        if (DataDir != null) GuardedLoad.Load(GuardedLoad.Guard(GetFilePath(), Limits), TryOpenText);
    }

    // Returns null when the file was used, else why not. The counters are the file's frame: without
    // them it is not used at all. An element is only its own achievement, so an unusable one (no
    // number as its type, a type this version does not know, a second element of a type already
    // read) is left out and costs that achievement alone, which then counts as not completed; an
    // element without its claimed flag is completed and not claimed, as the flag reads "1" only.
    internal string? TryOpenText(string text)
    {
        XmlElement? root = SaveEnvelope.Open(text, Key, out string failure);
        if (root == null) return failure;
        if (root["chengjiulist"] is not { } list) return "no chengjiulist";
        // The counters only ever count up from 0, one by hand at a time.
        if (!SaveParse.TryInt(list, "playads", 0, MaxCounter, out int ads)) return "counter playads";
        if (!SaveParse.TryInt(list, "editname", 0, MaxCounter, out int names)) return "counter editname";
        if (!SaveParse.TryInt(list, "shanghuo", 0, MaxCounter, out int stock)) return "counter shanghuo";
        if (!SaveParse.TryInt(list, "ouyuvelm", 0, MaxCounter, out int visits)) return "counter ouyuvelm";
        if (!SaveParse.TryInt(list, "abnormalads", 0, MaxCounter, out int abnormal)) return "counter abnormalads";

        var done = new List<(ChengJiuInfo info, XmlElement elm)>();
        var seen = new bool[(int)ChengJiuType.ChengJiuCount];
        int skipped = 0;
        foreach (XmlNode node in list.ChildNodes)
        {
            if (node is not XmlElement elm) continue;
            if (elm.Name != "chengjiu"
                || !SaveParse.TryInt(elm, "type", 0, (int)ChengJiuType.ChengJiuCount - 1, out int type)
                || seen[type] || GetChengJiuInfo((ChengJiuType)type) is not { } info)
            {
                skipped++;
                continue;
            }
            seen[type] = true;
            if (!elm.HasAttribute("isGet")) Log.Error("achievement " + SaveParse.Int(type) + " has no isGet; read as not claimed");
            done.Add((info, elm));
        }
        if (skipped > 0) Log.Error("achievement file: " + SaveParse.Int(skipped) + " unusable element(s) left out");
        if (LastWithoutTheOthers(seen, skipped)) return "the last achievement without all the others";

        palyads = ads;
        editname = names;
        shanghuoCount = stock;
        ouyuvelmCount = visits;
        abnormalPlayAds = abnormal;
        foreach (var (info, elm) in done)
        {
            info.IsFinish = true;
            info.Open(elm);
        }
        return null;
    }

    // The last achievement completes only once every other one has, and completion is never taken
    // back, so a file with it lacks none of the others. An unusable element may have been one of
    // them (it costs only its own achievement), so each stands in for one that is missing.
    private static bool LastWithoutTheOthers(bool[] seen, int skipped)
    {
        int last = (int)ChengJiuType.ChengJiuType_all;
        if (!seen[last]) return false;
        int missing = 0;
        for (int i = 0; i < last; i++)
            if (!seen[i]) missing++;
        return missing > skipped;
    }
}
