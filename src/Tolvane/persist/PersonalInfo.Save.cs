using System.Globalization;
using System.Numerics;
using System.Xml;
using Tolvane.Engine.Core;

namespace Tolvane;

public partial class PersonalInfo
{
    /// <summary>
    /// Reads the save's root attributes into this fresh record, in the order the checks need. Returns
    /// null on success, else the name of the first attribute that is missing or unusable.
    /// </summary>
    public string? Open(XmlElement root)
    {
        if (!SaveParse.TryAttr(root, "name", out string savedName)) return "name";
        // The same cleaning as a typed name: a name edited outside the game must not break the next save.
        name = InputUI.GetNewStr(savedName);

        if (!SaveParse.TryInt(root, "lvl", out int lvl) || lvl < 0 || lvl >= (int)PersonalLvl.PersonalLvl_count) return "lvl";
        personalLvl = (PersonalLvl)lvl;
        if (!SaveParse.TryMoney(root, "money", out BigInteger m)) return "money";
        money = m;

        if (!SaveParse.TryInt(root, "sw", out shengwang)) return "sw";
        if (!SaveParse.TryInt(root, "swp", out swProtected)) return "swp";
        if (!GlobaleData.DataIsCorrect(shengwang, ref swProtected, 0)) shengwang = 0;

        ResetZiChanInfo();
        // The assets screen indexes these strings; an empty one would leave it nothing to read.
        if (!SaveParse.TryAttr(root, "carinfo", out string cars) || cars.Length == 0) return "carinfo";
        if (!SaveParse.TryAttr(root, "shataninfo", out string beaches) || beaches.Length == 0) return "shataninfo";
        carinfo = cars;
        shataninfo = beaches;

        if (!SaveParse.TryAttr(root, "lt", out string lt)
            || !DateTime.TryParseExact(lt, GameDataManager.SaveTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out lastExitTime))
            return "lt";
        if (!SaveParse.TryFloat(root, "dt", out doubleJaiSu)) return "dt";
        if (!SaveParse.TryFloat(root, "jt", out jiuhuiTime)) return "jt";
        if (!SaveParse.TryInt(root, "ljts", out lastTimeJiuHuisw)) return "ljts";

        if (!SaveParse.TryInt(root, "zs", out zhuanshi)) return "zs";
        if (!SaveParse.TryInt(root, "zsp", out zsProtected)) return "zsp";
        if (!GlobaleData.DataIsCorrect(zhuanshi, ref zsProtected, 0)) zhuanshi = 0;

        if (!SaveParse.TryInt(root, "jiujijin", out jiujicount)) return "jiujijin";
        if (!SaveParse.TryFloat(root, "zstime", out zstime)) return "zstime";
        if (!SaveParse.TryInt(root, "zs0", out zs0)) return "zs0";
        if (!SaveParse.TryInt(root, "zs1", out zs1)) return "zs1";
        if (!SaveParse.TryInt(root, "zs2", out zs2)) return "zs2";
        if (!SaveParse.TryInt(root, "gj", out isadsgj)) return "gj";
        Log.Info("isadsgj = " + SaveParse.Int(isadsgj));
        if (!SaveParse.TryInt(root, "sign", out signinday)) return "sign";
        if (!SaveParse.TryLong(root, "ckspace", out ckSpace)) return "ckspace";

        if (!SaveParse.TryInt(root, "jhduilie", out jhDuiLie)) return "jhduilie";
        if (!SaveParse.TryInt(root, "jinhuipro", out jinhuipro)) return "jinhuipro";
        if (!GlobaleData.DataIsCorrect(jhDuiLie, ref jinhuipro, 0)) jhDuiLie = 1;
        return null;
    }
}
