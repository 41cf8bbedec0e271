using System.Globalization;
using System.Text;
using System.Xml;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane;

public partial class GameDataManager
{
    private const string SaveFileName = "rizezidaziv2.xml";

    /// <summary>The one date-time form of <c>lt</c>: culture-independent, to the second.</summary>
    public const string SaveTimeFormat = "yyyy-MM-dd'T'HH':'mm':'ss";

    /// <summary>Folder of the game save and the achievement file: the environment's data folder; none (nothing can be saved) for a bare economy.</summary>
    public string? DataDir
    {
        get => chengjiuM.DataDir;
        set => chengjiuM.DataDir = value;
    }

    /// <summary>
    /// The current time written as the save time and used for the offline catch-up. Unset, it is the
    /// controller's network time once that has been fetched, else the computer's clock read in the same
    /// zone as the network time (UTC+8), so a save made before the fetch is not off by the zone offset
    /// when the next run compares it with network time. Never the unfetched network time, which would
    /// stamp the save with a date two thousand years back.
    /// </summary>
    public Func<DateTime>? CurrentTime { get; set; }

    private DateTime GetNowTime()
    {
        if (CurrentTime != null) return CurrentTime();
        NetWorkTime? net = owner?.networktime;
        return net is { isGetTime: true }
            ? net.GetCurrentTime()
            : NetWorkTime.ComputerClockNow();
    }

    /// <summary>The current time when it can be trusted: the one set, or the controller's fetched time; null otherwise.</summary>
    private DateTime? KnownNowTime()
    {
        if (CurrentTime != null) return CurrentTime();
        NetWorkTime? net = owner?.networktime;
        return net is { isGetTime: true } ? net.GetCurrentTime() : null;
    }

    public string GetFilePath() => Path.Combine(ChengJiuManager.FolderOrThrow(DataDir), SaveFileName);

    /// <summary>Builds the document and replaces the save file with it (keeping backups of the previous versions); false when it could not be written.</summary>
    public bool SaveFile() => WriteSaveText(SaveEnvelope.Seal(BuildSaveBody(), FileKey));

    private bool WriteSaveText(string sealedText)
    {
        // A retired shop must not overwrite its successor's files; a bare economy has none.
        if (IsRetired || DataDir == null) return false;
        bool ok = GuardedLoad.Guard(GetFilePath(), Settings.Save).Write(sealedText);
        if (!ok) Log.Error("存档失败");
        return ok;
    }

    /// <summary>Lines 1 to 3 of the document: header, shelf list, goods list.</summary>
    public string BuildSaveBody() => SaveFileHeader() + "\n" + SaveHuoJiaInfo() + "\n" + SaveGoodsInfo();

    public string SaveFileHeader()
    {
        PersonalInfo p = persioninfo;
        // A check value not set yet is adopted now; a wrong one is left for the next load to catch.
        GlobaleData.DataIsCorrect(p.shengwang, ref p.swProtected, 0);
        GlobaleData.DataIsCorrect(p.zhuanshi, ref p.zsProtected, 0);
        GlobaleData.DataIsCorrect(p.jhDuiLie, ref p.jinhuipro, 0);

        var sb = new StringBuilder(640);
        sb.Append("<velmaro  ");
        Attr(sb, "官方QQ群", GlobaleData.GetQQString()).Append(' ');
        Attr(sb, "郑重声明", "为了避免存档失效，请勿随意修改存档").Append(' ');
        Attr(sb, "name", p.name ?? "").Append(' ');
        Attr(sb, "lvl", SaveParse.Int((int)p.personalLvl)).Append(' ');
        Attr(sb, "money", p.money.ToString(CultureInfo.InvariantCulture)).Append(' ');
        Attr(sb, "sw", SaveParse.Int(p.shengwang)).Append(' ');
        Attr(sb, "carinfo", p.carinfo ?? "").Append(' ');
        Attr(sb, "shataninfo", p.shataninfo ?? "").Append(' ');
        Attr(sb, "lt", NextStamp().ToString(SaveTimeFormat, CultureInfo.InvariantCulture)).Append(' ');
        Attr(sb, "dt", SaveParse.Float(p.doubleJaiSu)).Append(' ');
        Attr(sb, "jt", SaveParse.Float(p.jiuhuiTime)).Append(' ');
        Attr(sb, "ljts", SaveParse.Int(p.lastTimeJiuHuisw)).Append(' ');
        Attr(sb, "zs", SaveParse.Int(p.zhuanshi)).Append(' ');
        Attr(sb, "zs0", SaveParse.Int(p.zs0)).Append(' ');
        Attr(sb, "zs1", SaveParse.Int(p.zs1)).Append(' ');
        Attr(sb, "zs2", SaveParse.Int(p.zs2)).Append(' ');
        Attr(sb, "gj", SaveParse.Int(p.isadsgj)).Append(' ');
        Attr(sb, "sign", SaveParse.Int(p.signinday)).Append(' ');
        Attr(sb, "freead", "0").Append(' ');
        Attr(sb, "ckspace", SaveParse.Long(p.ckSpace)).Append(' ');
        Attr(sb, "jhduilie", SaveParse.Int(p.jhDuiLie)).Append(' ');
        Attr(sb, "jiujijin", SaveParse.Int(p.jiujicount)).Append(' ');
        Attr(sb, "zstime", SaveParse.Float(p.zstime)).Append(' ');
        Attr(sb, "swp", SaveParse.Int(p.swProtected)).Append(' ');
        Attr(sb, "zsp", SaveParse.Int(p.zsProtected)).Append(' ');
        Attr(sb, "jinhuipro", SaveParse.Int(p.jinhuipro));
        return sb.Append('>').ToString();
    }

    private static StringBuilder Attr(StringBuilder sb, string name, string value) =>
        sb.Append(name).Append("=\"").Append(value).Append('"');

    public string SaveHuoJiaInfo()
    {
        var sb = new StringBuilder("<huojiainfolist>", 1024);
        foreach (HuoJiaInfo hj in huoJiaInfoList)
            if (hj.isOpen) sb.Append('\n').Append(hj.Save());
        return sb.Append("\n</huojiainfolist>").ToString();
    }

    public string SaveGoodsInfo()
    {
        var sb = new StringBuilder("<goodsinfolist>", 8192);
        foreach (GoodsInfo g in goodsInfoList)
            if (g.isOpen) sb.Append('\n').Append(g.Save());
        return sb.Append("\n</goodsinfolist>").ToString();
    }

    /// <summary>
    /// Opens the game save. False when there is none or neither it nor any backup is usable; then
    /// nothing of the economy has changed (the caller starts a new game) and the unusable file has
    /// been moved aside so the new game's first save cannot overwrite it.
    /// </summary>
    public bool OpenFile()
    {
        // A key that cannot encipher stops the game here, before a shop is played that could not be saved.
        StrHadle.CheckKey(GlobaleData.GetFileKey());
        chengjiuM.InitInfo();
        gameEventM.InitInfo();
        InitTargetInfoList();

        GuardedFile? file = DataDir == null ? null : GuardedLoad.Guard(GetFilePath(), Settings.Save);
        if (file is not { Exists: true })
        {
            Log.Info("File not exists");
            return false;
        }
        if (GuardedLoad.Load(file, TryOpenText) is GuardedLoad.Outcome.Missing or GuardedLoad.Outcome.Rejected)
            return false;

        // Without a trusted time the absence cannot be measured: the computer's clock is what a
        // player would move forward to collect revenue, so nothing is credited then.
        DateTime last = persioninfo.lastExitTime;
        DateTime? now = KnownNowTime();
        if (now == null) Log.Info("time unknown: no offline revenue");
        HandleOffLineTimeEvent(now ?? last, last);
        KeepOpenedStamp();
        Log.Info("打开游戏存档成功");
        return true;
    }

    // Reads everything into fresh records first and applies them only when the whole file is good.
    // Returns null when applied, else the first unusable field for the load log.
    internal string? TryOpenText(string text)
    {
        XmlElement? root = SaveEnvelope.Open(text, FileKey, out string failure);
        if (root == null) return failure;

        var p = new PersonalInfo();
        if (p.Open(root) is { } bad) return "attribute " + bad;

        List<GoodsInfo>? goods = null;
        List<HuoJiaInfo>? shelves = null;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement elm) continue;
            switch (elm.Name)
            {
                // A second list would silently replace the first.
                case "goodsinfolist":
                    if (goods != null) return "goodsinfolist twice";
                    goods = NewGoodsRecords();
                    if (ReadRecords(elm, "goods", goods, static (g, e) => g.Read(e)) is { } badGoods) return badGoods;
                    break;
                case "huojiainfolist":
                    if (shelves != null) return "huojiainfolist twice";
                    shelves = NewShelfRecords();
                    if (ReadRecords(elm, "huojiainfo", shelves, static (h, e) => h.Read(e)) is { } badShelf) return badShelf;
                    break;
                default:
                    Log.Info("other node :" + elm.Name);
                    break;
            }
        }
        if (goods == null || shelves == null) return "list missing";
        if (SaveRules.Check(p, goods, shelves) is { } unfit) return unfit;

        persioninfo = p;
        LimitJiaSuTime();
        IsAdsGuaJi_Temp = p.isadsgj == 1;
        goodsInfoList.Clear();
        goodsInfoList.AddRange(goods);
        huoJiaInfoList.Clear();
        huoJiaInfoList.AddRange(shelves);
        return null;
    }

    /// <summary>Rebuilds the goods list from its element; false (list unchanged) when a record is unusable.</summary>
    public bool OpenGoodsInfoList(XmlElement elm) => Replace(goodsInfoList, elm, "goods", NewGoodsRecords(), static (g, e) => g.Read(e));

    /// <summary>Rebuilds the shelf list from its element; false (list unchanged) when a record is unusable.</summary>
    public bool OpenHuoJiInfoList(XmlElement elm) => Replace(huoJiaInfoList, elm, "huojiainfo", NewShelfRecords(), static (h, e) => h.Read(e));

    private static bool Replace<T>(List<T> list, XmlElement elm, string childName, List<T> fresh, Func<T, XmlElement, string?> read)
    {
        if (ReadRecords(elm, childName, fresh, read) != null) return false;
        list.Clear();
        list.AddRange(fresh);
        return true;
    }

    // Every child names the fresh record it fills by its type, once; one unusable child rejects the
    // whole list. Returns null, or the child and attribute at fault ("goods 13: kc").
    private static string? ReadRecords<T>(XmlElement elm, string childName, List<T> fresh, Func<T, XmlElement, string?> read)
    {
        var seen = new bool[fresh.Count];
        foreach (XmlNode node in elm.ChildNodes)
        {
            if (node is not XmlElement child) continue;
            // The name is the file's own text: it is not echoed into the log.
            if (child.Name != childName) return childName + ": element of another name";
            if (!SaveParse.TryInt(child, "type", 0, fresh.Count - 1, out int type)) return childName + ": type";
            string at = childName + " " + SaveParse.Int(type) + ": ";
            if (seen[type]) return at + "listed twice";
            seen[type] = true;
            if (read(fresh[type], child) is { } bad) return at + bad;
        }
        return null;
    }
}
