/*
 * Holds the cars and islands on offer as two tables of 20 slots each, built once when the class is
 * initialised. The first 11 cars and 10 islands carry real names, prices and descriptions, and a
 * loop gives each remaining slot a numbered filler record, so none is left at its default value.
 * The getters look a slot up through GlobaleData.TableAt and, when IsEnglish holds, return what
 * InEnglish makes of it, so the language is decided at each call.
 */
namespace Tolvane;

public static partial class LgManager
{
    /// <summary>How many of the car slots the game offers.</summary>
    public const int CarCount = 11;

    /// <summary>How many of the island slots the game offers.</summary>
    public const int ShaTanCount = 10;

    /// <summary>
    /// Length of both tables and so the upper limit for either list of offered rows; CopyTo throws
    /// if a list is longer.
    /// </summary>
    private const int AssetSlots = 20;

    private static readonly CarCell[] CarInfo = BuildCars();

    private static readonly ShaTanCell[] ShaTanInfo = BuildShaTan();

    /// <summary>Car slot <paramref name="index"/> (a copy); indexes past the table read its last slot.</summary>
    public static CarCell GetCarInfo(int index)
    {
        // The bound is the table's 20 slots, not CarCount: index 15 returns the filler "跑车016",
        // and only from 20 on does slot 19 answer.
        var car = GlobaleData.TableAt(CarInfo, index);
        return IsEnglish ? InEnglish(car) : car;
    }

    /// <summary>Island slot <paramref name="index"/> (a copy); indexes past the table read its last slot.</summary>
    public static ShaTanCell GetShaTaninfo(int index)
    {
        var island = GlobaleData.TableAt(ShaTanInfo, index);
        // ShaTanCell is a struct, so this works on a local copy and the shared table keeps its
        // Chinese texts for the next call.
        return IsEnglish ? InEnglish(island) : island;
    }

    private static CarCell[] BuildCars()
    {
        // Lookups go by position, so each row's first argument must equal its place in the list.
        // CarCount is a separate constant and has to be raised by hand when a row is added.
        CarCell[] offered =
        {
            new CarCell(0, "法拉利拉斐尔", 8, "LaFerrari是法拉利的旗舰跑车，和迈凯轮P1 ， 保时捷918 ，并称三大车神。是超级跑车的新标杆"),
            new CarCell(1, "兰博基尼毒药", 28, "兰博基尼这款新车叫Veneno，这个词是西班牙语里“毒药”的意思。兰博基尼制造跑车的第50周年庆时Veneno诞生"),
            new CarCell(2, "迈凯伦P1", 30, "方程式赛车老牌强队迈凯轮操刀设计，2012年9月末的巴黎车展全球首发。是按照赛车标准设计的，拥有超过900匹马力，百公里加速仅耗时2.8秒，这款时尚高贵的跑车是迈凯轮旗下最引人注目的车型"),
            new CarCell(3, "阿波罗太阳神", 48, "德国运动跑车制造商贡佩尔特的作品,可以在3秒内，完成从0到100千米/时的加速，在9秒内，完成从0到200千米/时的加速。拥有4.46米的车长，宽度近2米以及1.24米的高度"),
            new CarCell(4, "帕加尼风之子", 58, "帕加尼风之子就是Zonda，也叫幽灵之子,是世界上转弯速度最快的车，号称转弯之王"),
            new CarCell(5, "布加迪威龙", 88, "布加迪威龙外表肥胖，绰号肥龙，一直是跑车里的典范。极速为431千米/时，速度只被西尔贝，轩尼诗毒蛇等少数汽车打败过，号称直道王"),
            new CarCell(6, "柯尼赛格CCR", 180, "来自瑞典的超级跑车，汽车里的贵族，柯尼赛格被车迷称做幽灵，CCR更是幽灵之王，是目前柯尼赛格最顶级的车型，最高时速395千米/时"),
            new CarCell(7, "轩尼诗毒蛇GT", 280, "美国跑车的大手笔，老牌汽车改装厂家Hennessey的杰作，435.31千米/时完爆帕加尼，布加迪，柯尼塞格，西尔贝等一众大腕，获得了世界最快跑车的头衔"),
            new CarCell(8, "西尔贝Ultimate Aero", 380, "曾经是世界上最贵的跑车，这个记录被Lykan hypersport打破，曾经是世界上最快的跑车，时速达411.76千米/时,这个记录被轩尼诗毒蛇GT打破"),
            new CarCell(9, "Lykan hype", 580, "是全世界最稀有的跑车，Lykan Hypersport中文名叫狼崽。更加夸张的是座椅用金线缝制，灯用彩色钻石镶嵌，仅车灯就可以买一辆劳斯莱斯"),
            new CarCell(10, "黄金跑车", 880, "黄金跑车传闻为阿拉伯一富豪打造出来的世界最强最贵的车。基本不上路，因为平均每跑100公里将磨损掉近50克黄金"),
        };
        var all = new CarCell[AssetSlots];
        offered.CopyTo(all, 0);
        // The unused slots keep the table at its full size; the screens never show them.
        for (int i = offered.Length; i < AssetSlots; i++)
        {
            // The number counts from 1 and is padded to three digits, so slot 11 becomes "跑车012".
            string name = "跑车" + (i + 1).ToString("D3");
            all[i] = new CarCell(i, name, 1, name + "说明");
        }
        return all;
    }

    private static ShaTanCell[] BuildShaTan()
    {
        // Prices are in millions: the 800 of row 0 comes out of ShaTanCell.Price() as 800,000,000.
        ShaTanCell[] offered =
        {
            new ShaTanCell(0, "开曼群岛", 800, "是世界第四大离岸金融中心，处牙买加的西北部，是世界著名的潜水胜地，年平均气温24-30，气候非常的舒适，是许多的徒步旅行者的天堂，是世界上最美的岛屿之一"),
            new ShaTanCell(1, "瓦胡岛", 1000, "是夏威夷群岛中最著名的岛屿之一，有着太平洋上面最大的城市——火奴鲁鲁，城市化建设完备，是许多人度蜜月的胜地，是世界上最美的岛屿之一"),
            new ShaTanCell(2, "马尔代夫群岛", 1800, "马尔代夫群岛位于印度洋的水域，有着1192个珊瑚岛，每个岛屿都非常的美丽，年平均气温28，气候非常宜人，是好莱坞明星常去的休假地，是世界上最美的岛屿之一"),
            new ShaTanCell(3, "圣卢西亚", 2800, "处加勒比海地带的东面，岛上景色宜人，景色非常美丽，年平均气温27，气候宜人，该地区的旅游业发达，还有温泉疗养地，是世界上最美的岛屿之一"),
            new ShaTanCell(4, "格林纳丁斯群岛", 3800, "格林纳丁斯群岛是该地区著名的旅游景点，有着迷人海滩，附近的机场也很便利，每年游客量达到十几万，这里可以让你充分的放松，逃离城市生活，是世界上最美的岛屿之一"),
            new ShaTanCell(5, "圣托里尼岛", 4800, "位于希腊爱琴海上，有着特色的沙滩，还有各种地方美食，其中的柏莉萨沙滩，沙全是黑色的，全部是由黑色的火山灰粒铺就，是世界上最美的岛屿之一"),
            new ShaTanCell(6, "尤卡坦半岛", 5800, "尤卡坦半岛是墨西哥乃至世界上最美的岛屿之一，有着许多的玛雅文化的遗迹，喜欢探寻玛雅文化的冒险者一定不要错过，这里的冒险一定是最浪漫的"),
            new ShaTanCell(7, "塔希提岛", 6800, "也叫大溪地，处南太平洋，气候宜人，温暖如春，开发了很多的别墅，环境优美，此岛被称为“最接近天堂的地方”，是世界上最美的岛屿之一"),
            new ShaTanCell(8, "海曼岛", 7880, "海曼岛是一处豪华的度假胜地，有着白色沙滩和景色宜人的花园，是大堡礁中最著名的旅游地，气候宜人，是世界上最美的岛屿之一"),
            new ShaTanCell(9, "塞舌尔群岛", 8800, "塞舌尔群岛由超过115个岛屿组成，分布在印度洋上，有着美丽的自然景观，气候温润，一年只有热季和凉季，蓝天、碧水、阳光、沙滩、海风，构成一副美好的画卷，是世界上最美的岛屿之一"),
        };
        var all = new ShaTanCell[AssetSlots];
        offered.CopyTo(all, 0);
        // Starts right after the offered rows, so slots 10..19 are filler; an eleventh island
        // would take slot 10 without a change here.
        for (int i = offered.Length; i < AssetSlots; i++)
        {
            string number = (i + 1).ToString("D3");
            all[i] = new ShaTanCell(i, "沙滩" + number, 1, "跑车" + number + "说明");
        }
        return all;
    }
}
