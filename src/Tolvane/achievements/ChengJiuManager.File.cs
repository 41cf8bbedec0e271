using System.Xml;
using Tolvane.Engine.Storage;

namespace Tolvane;

public partial class ChengJiuManager
{
    private const string FileName = "supermarket_chengjiu.xml";

    /// <summary>Folder of the achievement file; the game's data folder while null.</summary>
    public string? DataDir { get; set; }

    public string GetFilePath() => Path.Combine(DataDir ?? GameDataFolder.Current, FileName);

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
    public bool Save() => !IsRetired && GuardedLoad.Guard(GetFilePath()).Write(SaveEnvelope.Seal(BuildBody()));

    /// <summary>
    /// Reads the achievement file: counters and completed records. A missing file changes nothing; an
    /// unusable one is kept aside and the newest usable backup is read instead.
    /// </summary>
    public void Open() => GuardedLoad.Load(GuardedLoad.Guard(GetFilePath()), TryOpenText);

    internal string? TryOpenText(string text)
    {
        XmlElement? root = SaveEnvelope.Open(text, out string failure);
        if (root == null) return failure;
        if (root["chengjiulist"] is not { } list) return "no chengjiulist";
        if (!SaveParse.TryInt(list, "playads", out int ads) || !SaveParse.TryInt(list, "editname", out int names)
            || !SaveParse.TryInt(list, "shanghuo", out int stock) || !SaveParse.TryInt(list, "ouyuvelm", out int visits)
            || !SaveParse.TryInt(list, "abnormalads", out int abnormal))
            return "counter";

        var done = new List<(ChengJiuInfo info, XmlElement elm)>();
        foreach (XmlNode node in list.ChildNodes)
        {
            if (node is not XmlElement elm) continue;
            if (!SaveParse.TryInt(elm, "type", out int type) || !elm.HasAttribute("isGet")) return "record";
            // A type this version does not know is left out rather than failing the whole file.
            if (GetChengJiuInfo((ChengJiuType)type) is { } info && type is >= 0 and < (int)ChengJiuType.ChengJiuCount)
                done.Add((info, elm));
        }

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
}
