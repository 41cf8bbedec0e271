using System.Globalization;
using System.Numerics;
using System.Text;
using System.Xml;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;

namespace Tolvane;

public partial class PersonalInfo
{
    /// <summary>The warehouse a new game starts with; it only grows from there.</summary>
    internal const long FirstCKSpace = 800;

    /// <summary>Largest day of the month a sign-in can store.</summary>
    private const int LastSignInDay = 31;

    /// <summary>
    /// Reads the save's root attributes into this fresh record, in the order the checks need. Returns
    /// null on success, else the name of the first attribute that is missing, does not parse or holds a
    /// value the game never writes (negative money, reputation or diamonds, a check value the writer
    /// would have set, flags of the wrong length or with other characters, a timer that is negative or
    /// not finite, a state outside its few values, a warehouse below the first one).
    /// </summary>
    public string? Open(XmlElement root)
    {
        if (!SaveParse.TryAttr(root, "name", out string savedName)) return "name";
        // The same cleaning as a typed name: a name edited outside the game must not break the next save.
        // Cut to what the name field holds first, so the word filter only ever sees a short text and the
        // rename dialog shows the name unchanged.
        name = InputUI.GetNewStr(FitName(savedName));

        if (!SaveParse.TryInt(root, "lvl", 0, (int)PersonalLvl.PersonalLvl_count - 1, out int lvl)) return "lvl";
        personalLvl = (PersonalLvl)lvl;
        // Every way of paying checks the funds first, and the forced one stops at 0.
        if (!SaveParse.TryMoney(root, "money", out BigInteger m) || m.Sign < 0) return "money";
        money = m;

        // Reputation is only ever added to; the writer sets every check value before writing it.
        if (!SaveParse.TryInt(root, "sw", 0, int.MaxValue, out shengwang)) return "sw";
        if (!SaveParse.TryInt(root, "swp", 1, int.MaxValue, out swProtected)) return "swp";
        if (!GlobaleData.DataIsCorrect(shengwang, ref swProtected, 0)) shengwang = 0;

        ResetZiChanInfo();
        if (!SaveParse.TryAttr(root, "carinfo", out string cars) || !IsOwnership(cars, LgManager.CarCount)) return "carinfo";
        if (!SaveParse.TryAttr(root, "shataninfo", out string beaches) || !IsOwnership(beaches, LgManager.ShaTanCount)) return "shataninfo";
        carinfo = cars;
        shataninfo = beaches;

        if (!SaveParse.TryAttr(root, "lt", out string lt)
            || !DateTime.TryParseExact(lt, GameDataManager.SaveTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out lastExitTime))
            return "lt";
        // Above the five-hour limit is cut back by the caller, as for any older file.
        if (!SaveParse.TryFloat(root, "dt", 0, float.MaxValue, out doubleJaiSu)) return "dt";
        if (!SaveParse.TryFloat(root, "jt", 0, float.MaxValue, out jiuhuiTime)) return "jt";
        if (!SaveParse.TryInt(root, "ljts", 0, int.MaxValue, out lastTimeJiuHuisw)) return "ljts";

        // Spending diamonds always checks the balance first.
        if (!SaveParse.TryInt(root, "zs", 0, int.MaxValue, out zhuanshi)) return "zs";
        if (!SaveParse.TryInt(root, "zsp", 1, int.MaxValue, out zsProtected)) return "zsp";
        if (!GlobaleData.DataIsCorrect(zhuanshi, ref zsProtected, 0)) zhuanshi = 0;

        if (!SaveParse.TryInt(root, "jiujijin", 0, int.MaxValue, out jiujicount)) return "jiujijin";
        if (!SaveParse.TryFloat(root, "zstime", 0, float.MaxValue, out zstime)) return "zstime";
        if (!SaveParse.TryInt(root, "zs0", 0, 1, out zs0)) return "zs0";
        if (!SaveParse.TryInt(root, "zs1", 0, 1, out zs1)) return "zs1";
        if (!SaveParse.TryInt(root, "zs2", 0, 1, out zs2)) return "zs2";
        if (!SaveParse.TryInt(root, "gj", 0, 1, out isadsgj)) return "gj";
        Log.Info("isadsgj = " + SaveParse.Int(isadsgj));
        if (!SaveParse.TryInt(root, "sign", 0, LastSignInDay, out signinday)) return "sign";
        if (!SaveParse.TryLong(root, "ckspace", out ckSpace) || ckSpace < FirstCKSpace) return "ckspace";

        // The queue only grows from 2; a failed check brings it to 1 (on loading) or 2, never lower.
        if (!SaveParse.TryInt(root, "jhduilie", 1, int.MaxValue, out jhDuiLie)) return "jhduilie";
        if (!SaveParse.TryInt(root, "jinhuipro", 1, int.MaxValue, out jinhuipro)) return "jinhuipro";
        if (!GlobaleData.DataIsCorrect(jhDuiLie, ref jinhuipro, 0)) jhDuiLie = 1;
        return null;
    }

    /// <summary>
    /// A stored name as the name field would hold it: no control characters and at most
    /// <see cref="InputUI.NameLimit"/> characters (a character outside the basic plane counts once).
    /// </summary>
    internal static string FitName(string name)
    {
        bool control = false;
        foreach (char c in name)
        {
            if (char.IsControl(c))
            {
                control = true;
                break;
            }
        }
        if (control)
        {
            var sb = new StringBuilder(name.Length);
            foreach (char c in name)
                if (!char.IsControl(c)) sb.Append(c);
            name = sb.ToString();
        }
        int end = InputField.CodePointsToUtf16(name, InputUI.NameLimit);
        return end >= name.Length ? name : name[..end];
    }

    // Twenty flags, "1" only where the screen offers something to buy.
    private static bool IsOwnership(string flags, int offered)
    {
        if (flags.Length != modestr.Length) return false;
        for (int i = 0; i < flags.Length; i++)
        {
            char c = flags[i];
            if (c != '0' && (c != '1' || i >= offered)) return false;
        }
        return true;
    }
}
