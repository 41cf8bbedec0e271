namespace Tolvane;

/// <summary>
/// What ties the records of a game save together. Each rule holds for every file the game itself
/// writes, whatever the player did; a file that breaks one was made elsewhere, and carrying it into
/// play would break the economy in ways no screen expects.
/// </summary>
internal static class SaveRules
{
    /// <summary>Null when the records fit together, else the first field that does not, in the words of the load log.</summary>
    public static string? Check(PersonalInfo p, List<GoodsInfo> goods, List<HuoJiaInfo> shelves)
    {
        int lvl = (int)p.personalLvl;
        // The level-dependent figures come from an economy of its own at the saved level, so the
        // rules are the game's own and the running economy is not touched.
        var atLevel = new GameDataManager();
        atLevel.persioninfo.personalLvl = p.personalLvl;

        // A party runs for at most its full time, which grows with the level; the level never falls.
        if (p.jiuhuiTime > atLevel.GetJiuHuiNeedTime()) return "attribute jt";

        long onTheWay = 0;
        foreach (GoodsInfo g in goods)
        {
            string at = "goods " + SaveParse.Int((int)g.samlltype) + ": ";
            // The starting goods are open at level 0; any other needs its unlock level.
            if (g.isOpen && g.GetUnLockLvl() > Math.Max(1, lvl)) return at + "isopen";
            // An order takes its time at the level it was placed at, never more.
            if (g.jh_num > 0 && g.jh_time > new GoodsInfo(g.samlltype, atLevel).GetNeedJHTime()) return at + "jhtime";
            if (g.isOpen) onTheWay += g.GetJinHuoSpace();
        }
        // Each order is placed only into free space, and the warehouse never shrinks.
        if (onTheWay > p.ckSpace) return "goods: orders above the warehouse";

        bool hotSeen = false;
        foreach (HuoJiaInfo h in shelves)
        {
            string at = "huojiainfo " + SaveParse.Int((int)h.bigtype) + ": ";
            if (h.isHot)
            {
                if (hotSeen) return at + "ishot";
                hotSeen = true;
            }
            // A shelf is stocked from the warehouse, so its goods are open; goods are never locked again.
            if (h.goodstype != GoodsSmallType.GoodsSmallType_count && !goods[(int)h.goodstype].isOpen) return at + "goodstype";
        }
        return null;
    }
}
