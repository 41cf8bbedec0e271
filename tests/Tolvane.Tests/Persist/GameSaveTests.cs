/*
 * Exercises the whole save cycle of GameDataManager against real files in a temporary folder. Most
 * tests save a new game, alter the state or the file, and then open it with a second manager on
 * the same folder, which acts as a restarted game. Alterations come in two kinds: those resealed
 * with a matching digest, which test how the contents are judged, and those with a stale digest or
 * unreadable text, which test the envelope. The outcome is a full load, a load with single values
 * reset, a backup, or a rejection that leaves the manager empty.
 */
using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

public class GameSaveTests : IDisposable
{
    /// <summary>
    /// The milliseconds are deliberate: the file stores whole seconds, so a loaded time must come
    /// back without the 456.
    /// </summary>
    private static readonly DateTime SaveTime = new(2026, 12, 17, 23, 58, 39, 456);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// files or log lines.
    /// </summary>
    private readonly TempDir _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Managers made here share one folder and one fixed clock, so a second one finds the first
    /// one's save, and repeated saves carry the same time.
    /// </summary>
    private GameDataManager NewManager()
    {
        var gdm = new GameDataManager(new SeededRandom(7)) { DataDir = _dir.Path, CurrentTime = () => SaveTime };
        return gdm;
    }

    private GameDataManager NewGameSaved()
    {
        var gdm = NewManager();
        gdm.NewGame();
        gdm.SaveGame();
        return gdm;
    }

    /// <summary>
    /// Undoes the layers in reverse order: the characters must be put back in place before the text
    /// is valid Base64 to decipher.
    /// </summary>
    private string ReadDocument(GameDataManager gdm) =>
        StrHadle.DecryptDES(StrHadle.RestoreChars(File.ReadAllText(gdm.GetFilePath())), GlobaleData.GetFileKey());

    /// <summary>
    /// Seals the edited body with a fresh digest, so a later refusal or fallback comes from the
    /// contents and not from the envelope.
    /// </summary>
    private void WriteBody(GameDataManager gdm, string body) => File.WriteAllText(gdm.GetFilePath(), SaveEnvelope.Seal(body));

    private static string Body(string document) => document[..^SaveEnvelope.TrailerLength];

    [Fact]
    public void A_new_games_first_save_has_the_exact_format()
    {
        var gdm = NewGameSaved();
        string doc = ReadDocument(gdm);
        string[] lines = doc.Split('\n');

        // The last three attributes are check values for others in the header, computed with
        // GetDateKey from the values they guard: sw 0, zs 2 and jhduilie 2.
        string header = "<velmaro  官方QQ群=\"" + GlobaleData.GetQQString() + "\" 郑重声明=\"为了避免存档失效，请勿随意修改存档\" "
            + "name=\"赚钱养家\" lvl=\"0\" money=\"52025\" sw=\"0\" carinfo=\"00000000000000000000\" shataninfo=\"00000000000000000000\" "
            + "lt=\"2026-12-17T23:58:39\" dt=\"0\" jt=\"0\" ljts=\"0\" zs=\"2\" zs0=\"0\" zs1=\"0\" zs2=\"0\" gj=\"0\" sign=\"0\" freead=\"0\" "
            + "ckspace=\"800\" jhduilie=\"2\" jiujijin=\"0\" zstime=\"0\" "
            + $"swp=\"{GlobaleData.GetDateKey(0, 0)}\" zsp=\"{GlobaleData.GetDateKey(2, 0)}\" jinhuipro=\"{GlobaleData.GetDateKey(2, 0)}\">";
        Assert.Equal(header, lines[0]);
        Assert.Equal("<huojiainfolist>", lines[1]);
        Assert.Equal("</huojiainfolist>", lines[2]);
        Assert.Equal("<goodsinfolist>", lines[3]);
        // The first quoted value on a goods line is its type, so this reads the ten types that a
        // new game writes, in order.
        Assert.Equal(new[] { 0, 1, 2, 3, 13, 23, 36, 52, 53, 54 },
            lines[4..14].Select(l => int.Parse(l.Split('"')[1], CultureInfo.InvariantCulture)));
        Assert.Equal("<goods type=\"13\" isopen=\"1\" goodlvl=\"1\" kc=\"30\" jhnum=\"0\" jhtime=\"0\" ></goods>", lines[8]);
        Assert.Equal("</goodsinfolist>", lines[14]);
        Assert.Matches("^<tail  time=\"[0-9a-f]{32}\"/>$", lines[15]);
        Assert.Equal("</velmaro>", lines[16]);
        // One header, two lines for the empty shelf list, ten goods between their two list tags,
        // the tail and the end tag make 17.
        Assert.Equal(17, lines.Length);
        Assert.Equal(60, lines[15].Length + lines[16].Length + 2);
        Assert.Equal(gdm.BuildSaveBody(), Body(doc));
    }

    [Fact]
    public void Save_open_save_gives_the_same_bytes_and_state()
    {
        var gdm = NewGameSaved();
        // These values are ones a careless writer would spoil: braces that a format string would
        // replace, money beyond 64 bits, floats that need an exponent or all their digits, and a
        // stock count beyond 32 bits.
        gdm.persioninfo.name = "{0}的{1}";
        gdm.persioninfo.money = BigInteger.Parse("123456789012345678901234567890", CultureInfo.InvariantCulture);
        gdm.persioninfo.doubleJaiSu = 1.5E-05f;
        gdm.persioninfo.zstime = 0.099999994f;
        gdm.persioninfo.isadsgj = 1;
        var shelf = gdm.huoJiaInfoList[2];
        shelf.isOpen = true;
        shelf.isHot = true;
        shelf.goodstype = GoodsSmallType.GoodsSmallType_60;
        shelf.goodsNum = 41;
        shelf.upgradetime = 17.25f;
        gdm.goodsInfoList[23].kc_num = 123456789012;
        gdm.goodsInfoList[23].jh_num = 9;
        gdm.goodsInfoList[23].jh_time = 3.3f;
        gdm.SaveFile();
        byte[] first = File.ReadAllBytes(gdm.GetFilePath());

        var loaded = NewManager();
        Assert.True(loaded.OpenFile());
        Assert.Equal("{0}的{1}", loaded.persioninfo.name);
        Assert.Equal(gdm.persioninfo.money, loaded.persioninfo.money);
        Assert.Equal(new DateTime(2026, 12, 17, 23, 58, 39), loaded.persioninfo.lastExitTime);
        Assert.True(loaded.IsAdsGuaJi_Temp);
        // The list is filled for all 69 types on loading, although a new game's save holds records
        // for far fewer.
        Assert.Equal(69, loaded.goodsInfoList.Count);
        Assert.Equal(5, loaded.huoJiaInfoList.Count);
        Assert.Equal(41, loaded.huoJiaInfoList[2].goodsNum);
        Assert.Equal(123456789012, loaded.goodsInfoList[23].kc_num);
        Assert.Equal(0, loaded.persioninfo.isadsgj); // the offline catch-up ends the away mode
        // Loading cleared this flag, so it is set again; otherwise the second file would differ
        // from the first in that attribute.
        loaded.persioninfo.isadsgj = 1;
        loaded.SaveFile();
        Assert.Equal(first, File.ReadAllBytes(loaded.GetFilePath()));
    }

    [Fact]
    public void The_save_time_is_written_the_same_in_any_culture()
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            // The Thai culture uses the Buddhist calendar, so a culture-bound format would write
            // the year 2026 as 2569.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            var gdm = NewGameSaved();
            gdm.persioninfo.money = -5;
            gdm.persioninfo.doubleJaiSu = 2.5f;
            string header = gdm.SaveFileHeader();
            Assert.Contains(" lt=\"2026-12-17T23:58:39\" dt=\"2.5\" ", header);
            Assert.Contains(" money=\"-5\" ", header);
            gdm.persioninfo.money = 5;
            // German writes 2.5 with a decimal comma, so both writing and reading have to ignore
            // the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            gdm.SaveFile();
            var loaded = NewManager();
            Assert.True(loaded.OpenFile());
            Assert.Equal(2.5f, loaded.persioninfo.doubleJaiSu);
        }
        finally
        {
            // Restored even when an assertion fails, so that the culture does not leak into later
            // tests.
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void Changing_only_the_money_fails_the_digest_keeps_the_file_aside_and_changes_nothing()
    {
        var gdm = NewGameSaved();
        // The trailer is left as it was, so the digest still describes the old money. The next
        // line applies the cipher and the reordering itself, because Seal would compute a new
        // digest.
        string doc = ReadDocument(gdm).Replace("money=\"52025\"", "money=\"99999999\"");
        File.WriteAllText(gdm.GetFilePath(), StrHadle.SplitChars(StrHadle.EncryptDES(doc, GlobaleData.GetFileKey())));

        var loaded = NewManager();
        Assert.False(loaded.OpenFile());
        Assert.Contains("存档被修改过", _log.Sink.Lines);
        // The digest is judged before any state is filled in, so the refused manager has empty
        // lists and zero money.
        Assert.Empty(loaded.goodsInfoList);
        Assert.Empty(loaded.huoJiaInfoList);
        Assert.Equal(BigInteger.Zero, loaded.persioninfo.money);
        // The refused file is moved and not copied, which frees the path for the new game's save
        // below.
        Assert.False(File.Exists(loaded.GetFilePath()));
        string kept = Assert.Single(new GuardedFile(loaded.GetFilePath()).RejectedFiles());
        Assert.Contains("99999999", StrHadle.DecryptDES(StrHadle.RestoreChars(File.ReadAllText(kept)), GlobaleData.GetFileKey()));

        // The new game then saves in place without touching what was kept.
        loaded.NewGame();
        loaded.SaveGame();
        Assert.True(File.Exists(kept));
    }

    [Fact]
    public void A_shelf_level_raised_without_its_check_value_loads_as_1_and_the_rest_is_kept()
    {
        var gdm = NewGameSaved();
        var shelf = gdm.huoJiaInfoList[1];
        shelf.isOpen = true;
        shelf.hjLvl = 3;
        // A level is stored with a check value made from it. The edit further down changes 3 to 9
        // but leaves the check value for 3, so the pair no longer agrees.
        shelf.hjlvlPro = GlobaleData.GetDateKey(3, 1);
        shelf.goodstype = GoodsSmallType.GoodsSmallType_30;
        shelf.goodsNum = 44;
        gdm.SaveFile();
        WriteBody(gdm, Body(ReadDocument(gdm)).Replace("hjlvl=\"3\"", "hjlvl=\"9\""));

        var loaded = NewManager();
        Assert.True(loaded.OpenFile());
        Assert.Equal(1, loaded.huoJiaInfoList[1].hjLvl);
        Assert.Equal(44, loaded.huoJiaInfoList[1].goodsNum);
        Assert.True(loaded.huoJiaInfoList[1].isOpen);
        Assert.Equal(new BigInteger(52025), loaded.persioninfo.money);
    }

    /// <summary>
    /// A mismatch resets just the value concerned: sw and zs go to 0, jhduilie to 1. The other two
    /// keep what the new game saved, which the conditional expectations confirm.
    /// </summary>
    [Theory]
    [InlineData("sw=\"0\"", "sw=\"500\"", "sw")]
    [InlineData("zs=\"2\"", "zs=\"999\"", "zs")]
    [InlineData("jhduilie=\"2\"", "jhduilie=\"8\"", "jhduilie")]
    public void A_guarded_value_changed_without_its_check_value_falls_back(string from, string to, string which)
    {
        var gdm = NewGameSaved();
        WriteBody(gdm, Body(ReadDocument(gdm)).Replace(from, to));
        var loaded = NewManager();
        Assert.True(loaded.OpenFile());
        var p = loaded.persioninfo;
        Assert.Equal(0, p.shengwang);
        Assert.Equal(which == "zs" ? 0 : 2, p.zhuanshi);
        Assert.Equal(which == "jhduilie" ? 1 : 2, p.jhDuiLie);
    }

    [Fact]
    public void A_locked_goods_element_is_applied_as_locked_with_its_stock_kept()
    {
        var gdm = NewGameSaved();
        // The stock is changed to 31 as well, so the assertion shows that it was read from the
        // file and is not a starting amount.
        WriteBody(gdm, Body(ReadDocument(gdm)).Replace(
            "<goods type=\"13\" isopen=\"1\" goodlvl=\"1\" kc=\"30\"", "<goods type=\"13\" isopen=\"0\" goodlvl=\"1\" kc=\"31\""));
        var loaded = NewManager();
        Assert.True(loaded.OpenFile());
        var g = loaded.goodsInfoList[13];
        Assert.Equal((false, 1, 31L), (g.isOpen, g.goodLvl, g.kc_num));
    }

    /// <summary>
    /// Covers text that is no number, empty or missing attributes, overflow, a date in another
    /// format, indexes just past the end (goods 69, shelf 5), negative amounts and a missing list.
    /// A shelf level of 0 rejects the file, whereas a level that merely disagrees with its check
    /// value is reset. The space before lvl keeps the match off goodlvl and hjlvl.
    /// </summary>
    [Theory]
    [InlineData("money=\"52025\"", "money=\"52x25\"")]
    [InlineData("money=\"52025\"", "money=\"\"")]
    [InlineData(" lvl=\"0\"", " lvl=\"14\"")]
    [InlineData(" lvl=\"0\"", "")]
    [InlineData("ckspace=\"800\"", "ckspace=\"99999999999999999999\"")]
    [InlineData("lt=\"2026-12-17T23:58:39\"", "lt=\"17.12.2026 23:58\"")]
    [InlineData("carinfo=\"00000000000000000000\"", "carinfo=\"\"")]
    [InlineData("<goods type=\"13\"", "<goods type=\"69\"")]
    [InlineData("<goods type=\"13\"", "<goods type=\"-1\"")]
    [InlineData("jhtime=\"0\" ></goods>", "jhtime=\"zero\" ></goods>")]
    [InlineData("kc=\"30\"", "kc=\"-30\"")]
    [InlineData("<huojiainfolist>\n</huojiainfolist>", "<huojiainfolist>\n<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"0\" ishot=\"0\" goodstype=\"69\" goodsnum=\"0\" upgradetime=\"0\" hjlvlpro=\"0\"></huojiainfo>\n</huojiainfolist>")]
    [InlineData("<huojiainfolist>\n</huojiainfolist>", "<huojiainfolist>\n<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"0\" goodstype=\"0\" goodsnum=\"-5\" upgradetime=\"0\" hjlvlpro=\"0\"></huojiainfo>\n</huojiainfolist>")]
    [InlineData("<huojiainfolist>\n</huojiainfolist>", "<huojiainfolist>\n<huojiainfo type=\"5\" isopen=\"1\" hjlvl=\"1\" ishot=\"0\" goodstype=\"69\" goodsnum=\"0\" upgradetime=\"0\" hjlvlpro=\"0\"></huojiainfo>\n</huojiainfolist>")]
    [InlineData("<huojiainfolist>\n</huojiainfolist>", "<huojiainfolist>\n<huojiainfo type=\"0\" isopen=\"1\" hjlvl=\"1\" ishot=\"0\" goodstype=\"70\" goodsnum=\"0\" upgradetime=\"0\" hjlvlpro=\"0\"></huojiainfo>\n</huojiainfolist>")]
    [InlineData("<huojiainfolist>\n</huojiainfolist>\n", "")]
    public void An_unusable_record_or_attribute_rejects_the_whole_file(string from, string to)
    {
        var gdm = NewGameSaved();
        string body = Body(ReadDocument(gdm));
        // Without this, a pattern that no longer occurs would leave the body unchanged and hide
        // the real cause of the failure.
        Assert.Contains(from, body);
        WriteBody(gdm, body.Replace(from, to));

        var loaded = NewManager();
        Assert.False(loaded.OpenFile());
        Assert.Empty(loaded.goodsInfoList);
        // The game was saved once, so there is no earlier good save to fall back to, and the
        // refused file is kept.
        Assert.Single(new GuardedFile(loaded.GetFilePath()).RejectedFiles());
    }

    [Fact]
    public void Money_longer_than_the_money_type_holds_is_rejected_before_parsing()
    {
        var gdm = NewGameSaved();
        string body = Body(ReadDocument(gdm));
        // 675 digits is the longest amount accepted, and one more digit makes the whole file
        // unusable.
        WriteBody(gdm, body.Replace("money=\"52025\"", "money=\"" + new string('9', 675) + "\""));
        Assert.True(NewManager().OpenFile());
        WriteBody(gdm, body.Replace("money=\"52025\"", "money=\"" + new string('9', 676) + "\""));
        Assert.False(NewManager().OpenFile());
    }

    [Fact]
    public void An_unusable_save_falls_back_to_the_newest_good_backup()
    {
        var gdm = NewGameSaved();
        gdm.persioninfo.money = 1111;
        gdm.SaveFile();
        gdm.persioninfo.money = 2222;
        gdm.SaveFile();
        // The 2222 save exists only in the file overwritten here, so the newest good backup is the
        // 1111 one before it. The overwritten file is still set aside, although opening succeeds.
        File.WriteAllText(gdm.GetFilePath(), new string('A', 5_000_000));

        var loaded = NewManager();
        Assert.True(loaded.OpenFile());
        Assert.Equal(new BigInteger(1111), loaded.persioninfo.money);
        Assert.Contains(_log.Sink.Lines, l => l.StartsWith("opened backup", StringComparison.Ordinal));
        Assert.Single(new GuardedFile(loaded.GetFilePath()).RejectedFiles());
    }

    [Fact]
    public void Without_a_folder_of_its_own_the_game_uses_its_data_folder_not_the_engines_generic_one()
    {
        string expected = GameDataFolder.Resolve([]);
        // Only paths are compared from here on; the test asks for no open or save, as the folder
        // is the game's real one.
        var gdm = new GameDataManager(new GameEnvironment(expected));
        Assert.Equal(Path.Combine(expected, "rizezidaziv2.xml"), gdm.GetFilePath());
        Assert.Equal(Path.Combine(expected, "supermarket_chengjiu.xml"), gdm.ChengJiuM.GetFilePath());
        // A bare economy has no folder at all rather than some default one.
        Assert.Throws<InvalidOperationException>(() => new GameDataManager().GetFilePath());
    }

    [Fact]
    public void No_file_logs_and_returns_false()
    {
        var gdm = NewManager();
        Assert.False(gdm.OpenFile());
        Assert.Contains("File not exists", _log.Sink.Lines);
        // The targets are present even though nothing was opened, so they do not depend on a save.
        Assert.Equal(13, gdm.targetInfoList.Count);
    }

    [Fact]
    public void Thousands_of_damaged_saves_are_each_loaded_or_rejected_without_throwing()
    {
        _log.Level = LogLevel.Error;
        var gdm = NewGameSaved();
        // An open, stocked shelf puts a shelf record into the body; a new game's list is empty and
        // would leave that part of the reader untested.
        gdm.huoJiaInfoList[0].isOpen = true;
        gdm.huoJiaInfoList[0].goodstype = GoodsSmallType.GoodsSmallType_1;
        gdm.huoJiaInfoList[0].goodsNum = 12;
        string body = gdm.BuildSaveBody();
        string sealedText = SaveEnvelope.Seal(body);

        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var rng = new Random(4242);
        // Both outcomes are counted because a run in which everything was rejected, or everything
        // loaded, would exercise just one branch below; the final assertion sets a floor for each.
        int loaded = 0, rejected = 0;
        for (int n = 0; n < 3000; n++)
        {
            // Even rounds damage the finished file text, which tests the outer layers. Odd rounds
            // damage the body and then compose it with a matching digest, so the damage gets past
            // the envelope to the record checks.
            string text = n % 2 == 0
                ? Mutator.Mutate(sealedText, rng)
                : StrHadle.SplitChars(StrHadle.EncryptDES(SaveEnvelope.Compose(Mutator.Mutate(body, rng), out _), GlobaleData.GetFileKey()));
            var target = NewManager();
            // A null result means success; anything else is a rejection. Either way loading is all
            // or nothing: full lists of 69 goods and 5 shelves, or two empty ones.
            if (target.TryOpenText(text) == null)
            {
                loaded++;
                Assert.Equal(69, target.goodsInfoList.Count);
                Assert.Equal(5, target.huoJiaInfoList.Count);
            }
            else
            {
                rejected++;
                Assert.Empty(target.goodsInfoList);
                Assert.Empty(target.huoJiaInfoList);
            }
        }
        // Most single-character changes to a number give a value the game never writes, so few load.
        Assert.True(loaded > 50 && rejected > 100, $"loaded {loaded}, rejected {rejected}");
    }
}
