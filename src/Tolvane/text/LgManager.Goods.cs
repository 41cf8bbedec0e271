/*
 * Holds the 69 kinds of goods with their Chinese names and figures, and hands out one record at a
 * time. The row number is the GoodsSmallType value, and the order runs through drinks (0..12),
 * ices (13..22), snacks (23..35), household goods (36..51) and fruit (52..68). GoodsNameEn follows
 * the same order, so a row inserted here needs its English name at the same place. The figures
 * exist only in this table and are the same in both languages.
 */
namespace Tolvane;

public static partial class LgManager
{
    // One row per GoodsSmallType value; every kind takes one unit of space.
    private static readonly TempGoodsInfo[] GoodsName =
    {
        new TempGoodsInfo("矿泉水", 1, 1, 1), // 0
        new TempGoodsInfo("雪碧", 2, 2, 1), // 1
        new TempGoodsInfo("可乐", 2, 2, 1), // 2
        new TempGoodsInfo("苏打水", 3, 2, 1), // 3
        new TempGoodsInfo("苹果汁", 2, 2, 1), // 4
        new TempGoodsInfo("蓝莓汁", 3, 3, 1), // 5
        new TempGoodsInfo("冰红茶", 3, 4, 1), // 6
        new TempGoodsInfo("椰汁", 4, 5, 1), // 7
        new TempGoodsInfo("橙汁", 4, 6, 1), // 8
        new TempGoodsInfo("鲜牛奶", 5, 7, 1), // 9
        new TempGoodsInfo("乳酸菌", 6, 8, 1), // 10
        new TempGoodsInfo("红枣酸奶", 8, 9, 1), // 11
        new TempGoodsInfo("香浓咖啡", 10, 12, 1), // 12
        new TempGoodsInfo("小布丁", 1, 1, 1), // 13
        new TempGoodsInfo("牛奶提子", 1, 1, 1), // 14
        new TempGoodsInfo("老冰棍", 1, 1, 1), // 15
        new TempGoodsInfo("甜筒", 3, 2, 1), // 16
        new TempGoodsInfo("巧克力雪糕", 4, 3, 1), // 17
        new TempGoodsInfo("绿豆雪糕", 5, 3, 1), // 18
        new TempGoodsInfo("牛奶雪糕", 6, 4, 1), // 19
        new TempGoodsInfo("榴莲奶酪", 8, 4, 1), // 20
        new TempGoodsInfo("草莓慕斯", 12, 5, 1), // 21
        new TempGoodsInfo("冰淇凌", 15, 10, 1), // 22
        new TempGoodsInfo("辣条", 1, 1, 1), // 23
        new TempGoodsInfo("棒棒糖", 1, 1, 1), // 24
        new TempGoodsInfo("原味薯片", 3, 3, 1), // 25
        new TempGoodsInfo("浓香饼干", 5, 4, 1), // 26
        new TempGoodsInfo("爆米花", 5, 6, 1), // 27
        new TempGoodsInfo("面包", 6, 6, 1), // 28
        new TempGoodsInfo("泡面", 6, 7, 1), // 29
        new TempGoodsInfo("马卡龙", 8, 8, 1), // 30
        new TempGoodsInfo("巧克力", 10, 9, 1), // 31
        new TempGoodsInfo("果冻", 11, 10, 1), // 32
        new TempGoodsInfo("火腿", 12, 11, 1), // 33
        new TempGoodsInfo("奶糖", 13, 12, 1), // 34
        new TempGoodsInfo("牛肉干", 18, 15, 1), // 35
        new TempGoodsInfo("牙刷", 4, 5, 1), // 36
        new TempGoodsInfo("牙膏", 5, 6, 1), // 37
        new TempGoodsInfo("卷纸", 15, 7, 1), // 38
        new TempGoodsInfo("抽纸", 18, 8, 1), // 39
        new TempGoodsInfo("袜子", 19, 9, 1), // 40
        new TempGoodsInfo("拖鞋", 20, 10, 1), // 41
        new TempGoodsInfo("香皂", 21, 11, 1), // 42
        new TempGoodsInfo("沐浴露", 23, 12, 1), // 43
        new TempGoodsInfo("洗衣粉", 25, 13, 1), // 44
        new TempGoodsInfo("洗衣液", 26, 14, 1), // 45
        new TempGoodsInfo("洗发水", 30, 16, 1), // 46
        new TempGoodsInfo("洗面奶", 40, 20, 1), // 47
        new TempGoodsInfo("毛巾", 45, 21, 1), // 48
        new TempGoodsInfo("围巾", 60, 28, 1), // 49
        new TempGoodsInfo("吹风机", 66, 35, 1), // 50
        new TempGoodsInfo("穿衣镜", 88, 40, 1), // 51
        new TempGoodsInfo("橘子", 2, 1, 1), // 52
        new TempGoodsInfo("西瓜", 3, 1, 1), // 53
        new TempGoodsInfo("哈密瓜", 3, 2, 1), // 54
        new TempGoodsInfo("香蕉", 4, 3, 1), // 55
        new TempGoodsInfo("梨子", 4, 4, 1), // 56
        new TempGoodsInfo("苹果", 6, 5, 1), // 57
        new TempGoodsInfo("桃子", 6, 6, 1), // 58
        new TempGoodsInfo("枇杷", 8, 7, 1), // 59
        new TempGoodsInfo("菠萝", 8, 8, 1), // 60
        new TempGoodsInfo("芒果", 8, 9, 1), // 61
        new TempGoodsInfo("葡萄", 10, 10, 1), // 62
        new TempGoodsInfo("提子", 12, 11, 1), // 63
        new TempGoodsInfo("草莓", 13, 15, 1), // 64
        new TempGoodsInfo("牛油果", 15, 20, 1), // 65
        new TempGoodsInfo("椰子", 16, 25, 1), // 66
        new TempGoodsInfo("樱桃", 22, 28, 1), // 67
        new TempGoodsInfo("榴莲", 30, 35, 1), // 68
    };

    /// <summary>Base data of a kind of goods (a copy, named in the current language), with the kind clamped to 0..68.</summary>
    public static TempGoodsInfo GetGoodsBaseInfo(GoodsSmallType type)
    {
        // The record's numbers are purchase price, profit and space, in that order: row 12,
        // coffee, costs 10, earns 12 and takes 1. Profit is stored separately from the price, so a
        // selling price is the sum of the two, here 22.
        var info = GlobaleData.TableAt(GoodsName, (int)type);
        // TempGoodsInfo is a struct, so this changes the local copy and the table keeps its
        // Chinese name. GetGoodsName receives the same type and limits it in the same way, so name
        // and figures come from the same row: type 100 gives "Durian" with the figures of row 68.
        if (IsEnglish) info.name = GetGoodsName(type);
        // The caller owns this copy and may change it; the next call starts from the table again.
        return info;
    }
}
