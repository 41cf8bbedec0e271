using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Core;

namespace Tolvane.SaveTool;

/// <summary>
/// Makes and writes saves with the game's own code, for the measurements and the kill test:
/// <c>late-game DIR</c> writes a late-game shop whose five shelves all sell for hours;
/// <c>loop DIR</c> saves over and over, each time with the next counter in the money and the
/// achievement file, and prints "saved N" once save N is completely written.
/// </summary>
public static class Program
{
    private sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            if (level >= LogLevel.Error) Console.Error.WriteLine(line);
        }
    }

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("late-game" or "loop"))
        {
            Console.Error.WriteLine("usage: Tolvane.SaveTool late-game|loop DIR");
            return 2;
        }
        Log.Sink = new QuietSink();
        string dir = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(dir);
        if (args[0] == "late-game")
        {
            LateGame(dir).SaveGame();
            Console.WriteLine("late-game save in " + dir);
            return 0;
        }
        SaveLoop(dir);
        return 0;
    }

    /// <summary>Level 13, every goods kind unlocked and deep in stock, every shelf at level 60 and stocked with a kind of its own category.</summary>
    public static GameDataManager LateGame(string dir)
    {
        var gdm = new GameDataManager(new SeededRandom(3)) { DataDir = dir };
        gdm.NewGame("");
        var p = gdm.persioninfo;
        p.personalLvl = PersonalLvl.PersonalLvl_13;
        p.money = BigInteger.Pow(10, 40) + 123456789;
        p.shengwang = 25000;
        p.swProtected = GlobaleData.ChangeValue(25000, 0);
        p.ckSpace = 1_000_000_000;
        p.carinfo = "11111111111000000000";
        p.shataninfo = "11111111110000000000";
        foreach (var g in gdm.goodsInfoList)
        {
            g.isOpen = true;
            g.kc_num = 200_000;
        }
        foreach (var shelf in gdm.huoJiaInfoList)
        {
            shelf.isOpen = true;
            shelf.hjLvl = 60;
            shelf.hjlvlPro = GlobaleData.GetDateKey(shelf.hjLvl, (int)shelf.bigtype);
            var kind = gdm.goodsInfoList.First(g => g.GoodsBigtype() == shelf.bigtype).samlltype;
            shelf.ShangJia(kind, shelf.GetSpace());
        }
        return gdm;
    }

    private static void SaveLoop(string dir)
    {
        var gdm = new GameDataManager(new SeededRandom(5)) { DataDir = dir };
        gdm.NewGame("");
        // Resume above what is on the disk, so a restarted loop never writes an older counter.
        var old = new GameDataManager(new SeededRandom(5)) { DataDir = dir };
        long n = old.OpenFile() ? (long)old.persioninfo.money : 0;
        while (true)
        {
            n++;
            gdm.persioninfo.money = n;
            gdm.ChengJiuM.palyads = (int)Math.Min(int.MaxValue, n);
            gdm.SaveGame();
            Console.Out.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
