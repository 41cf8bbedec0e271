/*
 * Tests the achievement manager and its save file through a fake owner whose level, reputation and
 * counts the tests set by hand. A test changes the owner or a counter, calls UpdateEvent so the
 * manager evaluates completion, then reads the state from GetChengJiuInfo or GetChengJiuList. The
 * file tests edit the text from BuildBody, seal it with SaveEnvelope, write it to the manager's
 * path and build a second manager on the same folder to see what survives reading. A second class
 * checks the names, descriptions and reward texts, which need no file.
 */
using System.Numerics;
using Tolvane.Engine.Storage;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Achievements;

/// <summary>
/// xUnit creates a new instance of this class for each test case, so the folder and owner are
/// shared between managers within a case but not between cases. Dispose then releases the folder.
/// </summary>
public class ChengJiuTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly FakeChengJiuOwner _owner = new();

    /// <summary>
    /// InitInfo reads whatever file is already in the folder, so a second call within one test
    /// stands for restarting the game with the same save and the same owner. DataDir has to be set
    /// before InitInfo runs.
    /// </summary>
    private ChengJiuManager NewManager()
    {
        var m = new ChengJiuManager(_owner) { DataDir = _dir.Path };
        m.InitInfo();
        return m;
    }

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Reaching_level_5_completes_the_first_five_level_achievements_each_claimable_once()
    {
        var m = NewManager();
        _owner.PersonLvl = PersonalLvl.PersonalLvl_5;
        // Setting the owner's level completes nothing by itself; completion is evaluated inside
        // UpdateEvent.
        m.UpdateEvent(0.2f);

        var list = new List<CellDataInfo>();
        // The return value counts finished achievements, while the list receives finished and
        // unfinished ones alike: 5 finished out of 37 entries.
        Assert.Equal(5, m.GetChengJiuList(list));
        Assert.Equal(37, list.Count);
        Assert.All(list.Take(5), c => Assert.True(((ChengJiuInfo)c).IsFinish));
        Assert.False(m.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_6)!.IsFinish);

        m.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_2)!.GetReward();
        m.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_3)!.GetReward();
        // Level 2 pays 20,000 money and level 3 pays 1,200 seconds of the speed-up, the 00:20:00
        // shown in its reward text. Level 1 is finished too but was not claimed, so its IsGet
        // stays false.
        Assert.Equal(new BigInteger(20_000), _owner.Money);
        Assert.Equal(1_200, _owner.JiaSu);
        Assert.False(m.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_1)!.IsGet);
    }

    [Fact]
    public void Completion_stays_when_reputation_falls_and_the_last_one_needs_all_others()
    {
        var m = NewManager();
        // The target of sw_0 is 100 points, so 150 completes it. The drop to 10 followed by
        // another update shows that completion latches and is not recomputed from the current
        // value.
        _owner.PersonShengWang = 150;
        m.UpdateEvent(0.2f);
        _owner.PersonShengWang = 10;
        m.UpdateEvent(0.2f);
        Assert.True(m.GetChengJiuInfo(ChengJiuType.ChengJiuType_sw_0)!.IsFinish);

        var last = m.GetChengJiuInfo(ChengJiuType.ChengJiuType_all)!;
        last.GetCurValue(out long cur, out long max);
        // The final achievement reports its progress as 0 of 1, not as a count of the others that
        // are done.
        Assert.Equal((0L, 1L), (cur, max));
        // Types 0 to 35 are the other achievements. They are marked finished directly, so the next
        // UpdateEvent has only the final one left to decide, and it moves from 0/1 to 1/1.
        for (int i = 0; i < 36; i++) m.GetChengJiuInfo((ChengJiuType)i)!.IsFinish = true;
        m.UpdateEvent(0.2f);
        last.GetCurValue(out cur, out max);
        Assert.Equal((1L, 1L), (cur, max));
        Assert.True(last.IsFinish);
    }

    /// <summary>
    /// Each row names the owner number that drives the achievement and the exact value at which it
    /// completes. For the car row, 10 cars read as progress 10 and unfinished, and 11 cars finish
    /// it.
    /// </summary>
    [Theory]
    [InlineData(ChengJiuType.ChengJiuType_jiujijin_0, "jiuji", 2)]
    [InlineData(ChengJiuType.ChengJiuType_jiujijin_2, "jiuji", 20)]
    [InlineData(ChengJiuType.ChengJiuType_car, "cars", 11)]
    [InlineData(ChengJiuType.ChengJiuType_shatan, "beaches", 10)]
    public void Relief_fund_car_and_beach_achievements_complete_at_their_target(ChengJiuType type, string source, int target)
    {
        var m = NewManager();
        // Routes the value to one owner field and leaves the other two at zero, so a completion
        // can only come from the source named in the row.
        void Set(int v)
        {
            if (source == "jiuji") _owner.JiuJi = v;
            else if (source == "cars") _owner.Cars = v;
            else _owner.Beaches = v;
        }
        // One below the target proves that the comparison is not off by one; the same info object
        // is then checked again at the target.
        Set(target - 1);
        m.UpdateEvent(0.2f);
        var info = m.GetChengJiuInfo(type)!;
        info.GetCurValue(out long cur, out _);
        Assert.Equal(target - 1, cur);
        Assert.False(info.IsFinish);

        Set(target);
        m.UpdateEvent(0.2f);
        Assert.True(info.IsFinish);
    }

    /// <summary>
    /// The amount is in the unit of its reward kind: 5,400 for a time reward is seconds, or one and
    /// a half hours. The comparison with a new RewardInfo relies on that type comparing by value.
    /// </summary>
    [Theory]
    [InlineData(ChengJiuType.ChengJiuType_playads_6, 1314, RewardType.RewardType_zhuanshi, 600)]
    [InlineData(ChengJiuType.ChengJiuType_car, 11, RewardType.RewardType_money, 888_888_888)]
    [InlineData(ChengJiuType.ChengJiuType_shatan, 10, RewardType.RewardType_money, 8_888_888_888)]
    [InlineData(ChengJiuType.ChengJiuType_PersonalLvl_7, 7, RewardType.RewardType_time, 5_400)]
    public void Targets_and_rewards_follow_the_table(ChengJiuType type, long target, RewardType kind, long amount)
    {
        var info = NewManager().GetChengJiuInfo(type)!;
        info.GetCurValue(out _, out long max);
        Assert.Equal(target, max);
        Assert.Equal(target, info.MaxValue);
        Assert.Equal(new RewardInfo(kind, amount), info.GetRewardInfo());
    }

    [Fact]
    public void A_file_without_completions_holds_the_counter_line_and_an_empty_list()
    {
        var m = NewManager();
        m.palyads = 3;
        m.abnormalPlayAds = 9;
        string body = m.BuildBody();
        // The whitespace is part of the expected text, including the space before the first line
        // break and the blank line after it. Other tests here insert elements by replacing the
        // blank line and closing tag, and a Replace that finds no match would leave their body
        // unchanged without any error.
        Assert.Equal(
            "<velmaro  官方QQ群=\"" + GlobaleData.GetQQString() + "\" 郑重声明=\"为了避免成就存档失效，请勿随意修改存档\">\n" +
            "<chengjiulist playads=\"3\" editname=\"0\" shanghuo=\"0\" ouyuvelm=\"0\" abnormalads=\"9\"> \n\n" +
            "</chengjiulist>\n", body);
    }

    [Fact]
    public void Completions_claims_and_counters_survive_the_file_and_a_new_game()
    {
        var m = NewManager();
        // Level 2 finishes the first two level achievements, 6 watched ads finish playads_0 and a
        // single encounter finishes ouyu_0. Only level 1 is claimed, so the file has to keep
        // finished and claimed apart.
        _owner.PersonLvl = PersonalLvl.PersonalLvl_2;
        m.palyads = 6;
        m.AddEditNameCount();
        m.AddShangHuoCount();
        m.AddOuYuVelmCount();
        m.UpdateEvent(0.2f);
        m.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_1)!.GetReward();
        Assert.True(m.Save());

        // A new game: the player record starts over, the achievements come back from the file.
        _owner.PersonLvl = PersonalLvl.PersonalLvl_0;
        // The owner is back at level 0 and UpdateEvent is not called on this manager, so the
        // completions checked below can only come from the file.
        var again = NewManager();
        Assert.True(again.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_2)!.IsFinish);
        Assert.True(again.GetChengJiuInfo(ChengJiuType.ChengJiuType_playads_0)!.IsFinish);
        Assert.True(again.GetChengJiuInfo(ChengJiuType.ChengJiuType_ouyu_0)!.IsFinish);
        Assert.True(again.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_1)!.IsGet);
        Assert.False(again.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_2)!.IsGet);
        Assert.Equal((6, 1, 1, 1), (again.palyads, again.editname, again.shanghuoCount, again.ouyuvelmCount));
        // Comparing the two bodies covers the whole saved state at once, including values that
        // have no assertion of their own.
        Assert.Equal(m.BuildBody(), again.BuildBody());
    }

    [Fact]
    public void Unknown_types_are_skipped_and_a_bad_counter_rejects_the_file()
    {
        var m = NewManager();
        // Type 99 matches no achievement and is dropped, while type 4 is PersonalLvl_5 because the
        // types count from zero. The finished count below is therefore 1, not 2.
        string body = m.BuildBody().Replace("\n\n</chengjiulist>", "\n\n<chengjiu type=\"99\" isGet=\"1\"/>\n<chengjiu type=\"4\" isGet=\"1\"/>\n</chengjiulist>");
        // The edited body is sealed again so that it gets past the envelope check and the parser
        // itself is what the test exercises.
        File.WriteAllText(m.GetFilePath(), SaveEnvelope.Seal(body));
        var read = NewManager();
        Assert.True(read.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_5)!.IsFinish);
        Assert.Equal(1, read.GetChengJiuList(new List<CellDataInfo>()));

        // An unreadable counter discards the whole file, unlike an unknown type: the valid type 4
        // element is lost as well, the finished count is 0 and the file is listed among the
        // rejected ones.
        File.WriteAllText(m.GetFilePath(), SaveEnvelope.Seal(body.Replace("playads=\"0\"", "playads=\"x\"")));
        var rejected = NewManager();
        Assert.Equal(0, rejected.GetChengJiuList(new List<CellDataInfo>()));
        Assert.Single(new GuardedFile(m.GetFilePath()).RejectedFiles());
    }

    [Fact]
    public void One_unusable_element_costs_only_its_own_achievement()
    {
        var m = NewManager();
        m.palyads = 7;
        // The rows cover a normal element, a missing flag, a type that is not a number, a repeated
        // type with conflicting flags, a wrong element name and a normal element at the end. The
        // last one proves that reading goes on past the bad ones.
        string elements = string.Join("\n",
            "<chengjiu type=\"0\" isGet=\"1\"/>",
            "<chengjiu type=\"2\"/>",
            "<chengjiu type=\"x\" isGet=\"1\"/>",
            "<chengjiu type=\"5\" isGet=\"1\"/>",
            "<chengjiu type=\"5\" isGet=\"0\"/>",
            "<reward type=\"7\" isGet=\"1\"/>",
            "<chengjiu type=\"9\" isGet=\"1\"/>");
        string body = m.BuildBody().Replace("\n\n</chengjiulist>", "\n\n" + elements + "\n</chengjiulist>");
        File.WriteAllText(m.GetFilePath(), SaveEnvelope.Seal(body));

        var read = NewManager();
        Assert.Equal(7, read.palyads);
        (bool, bool) State(int type) => (read.GetChengJiuInfo((ChengJiuType)type)!.IsFinish, read.GetChengJiuInfo((ChengJiuType)type)!.IsGet);
        // Without its flag an element is completed and not claimed; a second element of a type does not undo the first.
        Assert.Equal(new[] { (true, true), (true, false), (true, true), (false, false), (true, true) },
            new[] { State(0), State(2), State(5), State(7), State(9) });
        // Types 0, 2, 5 and 9 are finished. The unreadable type, the duplicate and the element
        // named reward add nothing to the count.
        Assert.Equal(4, read.GetChengJiuList(new List<CellDataInfo>()));
        Assert.Empty(new GuardedFile(m.GetFilePath()).RejectedFiles());
    }

    [Theory]
    [InlineData("playads")]
    [InlineData("abnormalads")]
    public void A_negative_counter_rejects_the_file(string counter)
    {
        var m = NewManager();
        // One finished achievement is put into the file so that a count of 0 afterwards shows the
        // file was discarded as a whole, not merely that it was empty.
        m.GetChengJiuInfo(ChengJiuType.ChengJiuType_PersonalLvl_1)!.IsFinish = true;
        string body = m.BuildBody().Replace(counter + "=\"0\"", counter + "=\"-1\"");
        File.WriteAllText(m.GetFilePath(), SaveEnvelope.Seal(body));
        Assert.Equal(0, NewManager().GetChengJiuList(new List<CellDataInfo>()));
        Assert.Single(new GuardedFile(m.GetFilePath()).RejectedFiles());
    }

    [Fact]
    public void A_tampered_file_is_kept_aside_and_the_newest_good_backup_is_used()
    {
        var m = NewManager();
        m.palyads = 1;
        m.Save();
        m.palyads = 2;
        m.Save();
        // The second Save kept the first file as a backup, so once the current file is overwritten
        // the newest good copy holds 1, and the value 2 is lost.
        File.WriteAllText(m.GetFilePath(), "garbage");

        var again = NewManager();
        Assert.Equal(1, again.palyads);
        // The backup was put back in place, so the next open (a new game re-reads the file) sees it too.
        again.palyads = 0;
        // The counter in memory was set to 0, so reading 1 again proves that InitInfo took it from
        // the restored file.
        again.InitInfo();
        Assert.Equal(1, again.palyads);
        var rejected = new GuardedFile(m.GetFilePath()).RejectedFiles();
        // The rejected copy keeps the damaged bytes as they were, and the later InitInfo does not
        // add a second one.
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(rejected)));
    }
}

/// <summary>
/// Checks the texts built from an achievement's type. The manager is never initialised and has no
/// data folder, so these texts must not depend on saved or loaded state.
/// </summary>
public class ChengJiuTextTests
{
    /// <summary>
    /// Level achievements quote their own title in the description, while counted ones carry their
    /// target, such as 512 for playads_3. The number in a generated name is the index within its
    /// group, so sw_0 is 声望0.
    /// </summary>
    [Theory]
    [InlineData(ChengJiuType.ChengJiuType_PersonalLvl_1, "小康之家", "获得“小康之家”称号")]
    [InlineData(ChengJiuType.ChengJiuType_PersonalLvl_13, "我对钱不感兴趣", "获得“我对钱不感兴趣”称号")]
    [InlineData(ChengJiuType.ChengJiuType_playads_3, "爱满人间", "观看视频广告512次")]
    [InlineData(ChengJiuType.ChengJiuType_sw_0, "声望0", "获得100点声望")]
    [InlineData(ChengJiuType.ChengJiuType_editname_2, "改名2", "修改名字50次")]
    [InlineData(ChengJiuType.ChengJiuType_jiujijin_1, "救济金1", "获得velmaro的救济金5次")]
    [InlineData(ChengJiuType.ChengJiuType_ouyu_2, "不解之缘", "偶遇velmaro的7次")]
    [InlineData(ChengJiuType.ChengJiuType_all, "无所不能", "完成以上所有成就")]
    public void Names_count_from_zero_and_descriptions_carry_title_or_target(ChengJiuType type, string name, string des)
    {
        var info = new ChengJiuInfo(type, new ChengJiuManager(new FakeChengJiuOwner()));
        Assert.Equal(name, info.GetName());
        Assert.Equal(des, info.GetDes());
    }

    /// <summary>
    /// A time reward is stored in seconds and shown as a clock: 1,200 becomes 00:20:00. Diamonds
    /// show the plain number after the name of the kind.
    /// </summary>
    [Theory]
    [InlineData(ChengJiuType.ChengJiuType_PersonalLvl_3, "双倍客流 00:20:00")]
    [InlineData(ChengJiuType.ChengJiuType_playads_6, "砖石 600")]
    public void Reward_text_names_the_kind_and_amount(ChengJiuType type, string expected)
    {
        Assert.Equal(expected, new ChengJiuInfo(type, new ChengJiuManager(new FakeChengJiuOwner())).GetRewardStr());
    }

    [Fact]
    public void Money_reward_text_is_the_money_text_alone()
    {
        // The beach reward is 8,888,888,888 money. Its text equals the MoneySplit result with no
        // kind in front, unlike the time and diamond texts.
        Assert.Equal(GlobaleData.MoneySplit("8888888888"),
            new ChengJiuInfo(ChengJiuType.ChengJiuType_shatan, new ChengJiuManager(new FakeChengJiuOwner())).GetRewardStr());
    }
}
