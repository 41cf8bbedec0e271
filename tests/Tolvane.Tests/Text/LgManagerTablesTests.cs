/*
 * Pins the lookup tables behind LgManager: messages, titles, shelves, goods, cars, islands, perks,
 * achievements, ad results, name suggestions and event texts. The cases concentrate on the edges,
 * because the tables treat a bad index differently: some clamp to the nearest entry, while
 * messages and ad results return "???" and events return "xxx" with a log line. Expected texts are
 * Chinese, so the tests need that language to be in force.
 */
using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Text;

public class LgManagerTablesTests
{
    /// <summary>
    /// An empty text and "???" mean different things: 126 and 128 exist but are blank, while 133
    /// and negative ids are not in the table.
    /// </summary>
    [Theory]
    [InlineData(0, "提示")]
    [InlineData(4, "{0}: {1}")]
    [InlineData(9, "确  定")]
    [InlineData(22, "你是否决定扩建「{0}」个仓库容量?\n扩建后: {1} ---> {2}\n\n所需资金: {3}\n")]
    [InlineData(70, "万")]
    [InlineData(73, "{0:C0}")]
    [InlineData(89, "在你离开的这段时间里\n无人看管超市\n\n >>>收获资金 {0} <<< ")]
    [InlineData(125, "客流量加成（临时）：{0}")]
    [InlineData(126, "")]
    [InlineData(128, "")]
    [InlineData(129, "保存并退出游戏的时间里\n\n由velmaro免费代为上货商品,照看小偷等")]
    [InlineData(132, "升级啦")]
    [InlineData(133, "???")]
    [InlineData(500, "???")]
    [InlineData(-1, "???")]
    [InlineData(int.MinValue, "???")]
    public void Messages_by_id(int id, string expected)
    {
        Assert.Equal(expected, LgManager.GetLgById(id));
    }

    [Fact]
    public void Every_message_id_below_133_is_in_the_table()
    {
        for (int id = 0; id < 133; id++)
            Assert.NotEqual("???", LgManager.GetLgById(id));
        // With 133 ids and 130 texts, exactly three slots are blank; filling or emptying a slot
        // changes this count.
        Assert.Equal(130, Enumerable.Range(0, 133).Count(id => LgManager.GetLgById(id).Length > 0));
    }

    [Fact]
    public void Message_formats_take_their_placeholders()
    {
        // Seven arguments serve {0} to {6}; string.Format would throw if the text asked for a
        // higher index. Only the start and the end are compared, so the cost and duration in the
        // middle are merely required to format.
        string text = string.Format(LgManager.GetLgById(31), "饮料区", 100, 120, "¥5,000", "00:10:00", 90, "00:01:00");
        Assert.StartsWith("你是否决对「饮料区」进行升级改造?\n改造以后货架容量：100 ---> 120 \n", text);
        Assert.EndsWith("（视频升级降低90%升级时间,即时间变为：00:01:00)", text);
    }

    /// <summary>
    /// There are 14 titles, 0 to 13. Levels below use the first and levels above the last, so a
    /// player past the top level still has a title.
    /// </summary>
    [Theory]
    [InlineData(-3, "一贫如洗")]
    [InlineData(0, "一贫如洗")]
    [InlineData(6, "业界大鳄")]
    [InlineData(13, "我对钱不感兴趣")]
    [InlineData(14, "我对钱不感兴趣")]
    [InlineData(99, "我对钱不感兴趣")]
    public void Level_titles_are_clamped(int level, string expected)
    {
        Assert.Equal(expected, LgManager.GetPeoChengHao(level));
    }

    /// <summary>
    /// GoodsBigType_count is one past the last shelf and falls back to it; -1 falls back to the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(GoodsBigType.GoodsBigType_0, "饮料区")]
    [InlineData(GoodsBigType.GoodsBigType_3, "日用品区")]
    [InlineData(GoodsBigType.GoodsBigType_4, "水果区")]
    [InlineData(GoodsBigType.GoodsBigType_count, "水果区")]
    [InlineData((GoodsBigType)(-1), "饮料区")]
    public void Shelf_names_are_clamped(GoodsBigType type, string expected)
    {
        Assert.Equal(expected, LgManager.GetHuoJiaName(type));
    }

    /// <summary>
    /// Kinds run from 0 to 68. Kind 69 repeats the last row and -5 the first, so a bad kind yields
    /// real goods instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "矿泉水", 1, 1)]
    [InlineData(12, "香浓咖啡", 10, 12)]
    [InlineData(13, "小布丁", 1, 1)]
    [InlineData(22, "冰淇凌", 15, 10)]
    [InlineData(35, "牛肉干", 18, 15)]
    [InlineData(51, "穿衣镜", 88, 40)]
    [InlineData(52, "橘子", 2, 1)]
    [InlineData(68, "榴莲", 30, 35)]
    [InlineData(69, "榴莲", 30, 35)]
    [InlineData(-5, "矿泉水", 1, 1)]
    public void Goods_base_data_by_kind(int kind, string name, int price, int profit)
    {
        var info = LgManager.GetGoodsBaseInfo((GoodsSmallType)kind);
        Assert.Equal((name, price, profit, 1), (info.name, info.jingjia, info.lirun, info.space));
    }

    [Fact]
    public void The_goods_table_has_69_distinct_kinds_of_one_space_each()
    {
        var rows = Enumerable.Range(0, 69).Select(k => LgManager.GetGoodsBaseInfo((GoodsSmallType)k)).ToList();
        Assert.Equal(69, rows.Select(r => r.name).Distinct().Count());
        // Price and profit must both be positive, and a space of 1 is shared by the whole table.
        Assert.All(rows, r => Assert.True(r.space == 1 && r.jingjia > 0 && r.lirun > 0));
    }

    [Fact]
    public void Returned_records_are_copies()
    {
        // Each returned record is changed and then read again from the table. If a getter handed
        // out the stored object, the change would stay for the rest of the run and spoil other
        // tests as well.
        var goods = LgManager.GetGoodsBaseInfo(GoodsSmallType.GoodsSmallType_0);
        goods.name = "changed";
        goods.jingjia = 999;
        var car = LgManager.GetCarInfo(0);
        car.price = 1;
        var island = LgManager.GetShaTaninfo(0);
        island.name = "changed";

        Assert.Equal(("矿泉水", 1), (LgManager.GetGoodsBaseInfo(GoodsSmallType.GoodsSmallType_0).name, LgManager.GetGoodsBaseInfo(GoodsSmallType.GoodsSmallType_0).jingjia));
        // The stored figure is 8 where Price() reports 8,000,000 for the same car, so the field
        // counts in millions.
        Assert.Equal(8, LgManager.GetCarInfo(0).price);
        Assert.Equal("开曼群岛", LgManager.GetShaTaninfo(0).name);
    }

    /// <summary>
    /// Slots 0 to 10 have real entries, 11 to 19 hold numbered fillers named after slot + 1 (slot
    /// 11 is 跑车012), and higher slots repeat slot 19.
    /// </summary>
    [Theory]
    [InlineData(0, "法拉利拉斐尔", 8_000_000L)]
    [InlineData(8, "西尔贝Ultimate Aero", 380_000_000L)]
    [InlineData(10, "黄金跑车", 880_000_000L)]
    [InlineData(11, "跑车012", 1_000_000L)]
    [InlineData(19, "跑车020", 1_000_000L)]
    [InlineData(25, "跑车020", 1_000_000L)]
    public void Cars_by_slot(int slot, string name, long price)
    {
        var car = LgManager.GetCarInfo(slot);
        // The index in the record is the clamped slot, not the requested one: asking for 25 gives
        // 19.
        Assert.Equal((name, price, Math.Min(slot, 19)), (car.name, car.Price(), car.index));
    }

    /// <summary>
    /// Islands follow the same scheme as cars, but the fillers begin at slot 10 because there are
    /// only ten real entries.
    /// </summary>
    [Theory]
    [InlineData(0, "开曼群岛", 800_000_000L)]
    [InlineData(8, "海曼岛", 7_880_000_000L)]
    [InlineData(9, "塞舌尔群岛", 8_800_000_000L)]
    [InlineData(10, "沙滩011", 1_000_000L)]
    [InlineData(19, "沙滩020", 1_000_000L)]
    [InlineData(40, "沙滩020", 1_000_000L)]
    public void Islands_by_slot(int slot, string name, long price)
    {
        var island = LgManager.GetShaTaninfo(slot);
        Assert.Equal((name, price, Math.Min(slot, 19)), (island.name, island.Price(), island.index));
    }

    [Fact]
    public void Asset_descriptions()
    {
        Assert.StartsWith("兰博基尼这款新车叫Veneno，这个词是西班牙语里“毒药”的意思。", LgManager.GetCarInfo(1).des);
        Assert.Equal("跑车012说明", LgManager.GetCarInfo(11).des);
        Assert.Contains("“最接近天堂的地方”", LgManager.GetShaTaninfo(7).des);
        Assert.Equal("跑车011说明", LgManager.GetShaTaninfo(10).des);
        // The public counts cover the real entries only, so a loop up to them never reaches a
        // filler, although the getters accept higher slots.
        Assert.Equal((11, 10), (LgManager.CarCount, LgManager.ShaTanCount));
    }

    [Theory]
    [InlineData(0, "报纸宣传\n（短期）", "{0}小时客流量x2")]
    [InlineData(2, "明星代言\n（短期）", "{0}小时客流量x2")]
    [InlineData(5, "明星代言\n（永久）", "客流量增加x{0}")]
    [InlineData(6, "明星代言\n（永久）", "客流量增加x{0}")]
    [InlineData(-1, "报纸宣传\n（短期）", "{0}小时客流量x2")]
    public void Diamond_perks_are_clamped(int perk, string name, string des)
    {
        // Name and text are clamped alike, so perk 6 takes both from perk 5. The {0} comes back
        // unfilled; formatting is left to the caller.
        Assert.Equal((name, des), (LgManager.GetZhuanShiCostName(perk), LgManager.GetZhuanShiCostDes(perk)));
    }

    /// <summary>
    /// The getters return templates. Even a name can be one: for the level achievements it is just
    /// "{0}", to be filled with the title.
    /// </summary>
    [Theory]
    [InlineData(ChengJiuType.ChengJiuType_PersonalLvl_1, "{0}", "获得“{0}”称号")]
    [InlineData(ChengJiuType.ChengJiuType_playads_0, "助人为乐", "观看视频广告{0}次")]
    [InlineData(ChengJiuType.ChengJiuType_playads_6, "这是真爱", "观看视频广告{0}次")]
    [InlineData(ChengJiuType.ChengJiuType_sw_4, "声望{0}", "获得{0}点声望")]
    [InlineData(ChengJiuType.ChengJiuType_jiujijin_0, "救济金{0}", "获得velmaro的救济金{0}次")]
    [InlineData(ChengJiuType.ChengJiuType_ouyu_2, "不解之缘", "偶遇velmaro的{0}次")]
    [InlineData(ChengJiuType.ChengJiuType_car, "一掷千金", "购买所有跑车")]
    [InlineData(ChengJiuType.ChengJiuType_all, "无所不能", "完成以上所有成就")]
    public void Achievement_texts(ChengJiuType type, string name, string des)
    {
        Assert.Equal((name, des), (LgManager.GetChenhgJiuName(type), LgManager.GetChenhgJiuDes(type)));
    }

    [Theory]
    [InlineData(0, "广告加载成功")]
    [InlineData(1, "广告正在努力加载中，请稍后再试...")]
    [InlineData(2, "广告加载成功")]
    [InlineData(3, "广告播放失败，请重新重试")]
    [InlineData(4, "???")]
    [InlineData(5, "广告播放异常，请重新重试")]
    [InlineData(6, "???")]
    [InlineData(-1, "???")]
    public void Ad_result_toasts(int state, string expected)
    {
        Assert.Equal(expected, LgManager.GetPlayAdsLog(state));
        // The int and the enum overload must agree, also for numbers such as 4 or -1 that have no
        // text; the cast itself does not fail on them.
        Assert.Equal(expected, LgManager.GetPlayAdsLog((AdsState)state));
    }

    [Fact]
    public void Name_suggestions_cover_all_25_entries_uniformly_and_repeatably()
    {
        // Each call gets a new source with seed 7, so the 500 first draws must be identical;
        // Single throws as soon as two differ.
        var first = Enumerable.Range(0, 500).Select(_ => LgManager.RandomPerSonName(new SeededRandom(7))).Distinct().Single();
        // Here one source is shared by the 2000 draws so that it advances. That is about 80 draws
        // per entry, ample for the 25 to turn up, and the seed keeps the result repeatable.
        var picks = new SeededRandom(42);
        var seen = Enumerable.Range(0, 2000).Select(_ => LgManager.RandomPerSonName(picks)).ToHashSet();

        Assert.Equal(LgManager.RandomPerSonName(new SeededRandom(7)), first);
        Assert.Equal(25, seen.Count);
        Assert.Contains("赚钱机器人", seen);
        Assert.Contains("嘿嘿", seen);
        Assert.Contains("Velmaro", seen);
    }

    [Fact]
    public void Invitation_names_the_configured_group()
    {
        // The expected text is built from the configured group, so changing that setting does not
        // break the test; both methods must give the same sentence.
        string expected = "欢迎加入官方qq群:" + GlobaleData.GetQQString();
        Assert.Equal(expected, LgManager.WelcomeToQQ());
        Assert.Equal(expected, LgManager.GetJoinQQStr());
    }
}

/// <summary>
/// Covers the event texts: ids 6 to 12 are gifts with a shared closing sentence, other known ids
/// may be blank, and ids outside 0 to 63 are reported in the log.
/// </summary>
public class GameEventTextTests
{
    [Fact]
    public void Gift_texts_are_present_and_other_ids_are_empty()
    {
        for (int id = 6; id <= 12; id++)
            Assert.EndsWith("送来一笔资金,是否需要？", LgManager.GetEventDes(id));
        Assert.Equal("韩信点兵，多多益善。\n 故而游戏开发者 「Velmaro」 送来一笔资金,是否需要？", LgManager.GetEventDes(12));
        // 0 and 63 are the ends of the known range. They return an empty text, not the "xxx" given
        // just outside it.
        Assert.Equal("", LgManager.GetEventDes(0));
        Assert.Equal("", LgManager.GetEventDes(63));
    }

    [Theory]
    [InlineData(64)]
    [InlineData(-1)]
    public void Unknown_event_text_is_logged_and_shown_as_xxx(int id)
    {
        // The capture has to be in place before the lookup. The exact comparison also requires
        // that the lookup logs one line and nothing more.
        using var log = new LogCapture();
        Assert.Equal("xxx", LgManager.GetEventDes(id));
        Assert.Equal(new[] { "GetEventDes nid = " + id }, log.Sink.Lines);
    }
}
