/*
 * Checks the pictures that the game draws by name: that the needed names are registered, that
 * pictures of one set can be told apart, and that they hold up with and without an emoji font.
 * Library builds a registered PictureLibrary for a given font, Render draws one name onto a
 * transparent bitmap, and the tests then read its pixels. UsedNames supplies the names the game is
 * expected to need. The second class tests the font look-up through its log lines, so a LogCapture
 * has to be in place before Find runs.
 */
using SkiaSharp;
using Tolvane.Tests.Persist;
using Tolvane.Engine.Rendering;

namespace Tolvane.Tests.Art;

public class GameArtTests
{
    /// <summary>
    /// The font is a parameter so that the same names can be drawn with EmojiFont.Default or with
    /// EmojiFont.None. The caller disposes the library.
    /// </summary>
    private static PictureLibrary Library(EmojiFont emoji)
    {
        var pictures = new PictureLibrary();
        GameArt.Register(pictures, emoji);
        return pictures;
    }

    /// <summary>
    /// The caller owns the returned bitmap. It is cleared to transparent first, so any alpha above
    /// 0 found later is ink from the picture. Draw answers false for an unknown name, and the test
    /// then fails with that name instead of going on to compare blank bitmaps.
    /// </summary>
    private static SKBitmap Render(PictureLibrary pictures, string name, int size = 64)
    {
        var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        Assert.True(pictures.Draw(canvas, name, size, size, SKColors.White), $"{name} is not registered");
        return bmp;
    }

    /// <summary>
    /// Goods and shelf names come from GetIconFile on real objects, so a change of naming there
    /// shows up as a missing picture. The other names are spelled out here, with the car and island
    /// counts taken from LgManager. This is an iterator and would build a new game at each
    /// enumeration, which is why its caller keeps a list.
    /// </summary>
    public static IEnumerable<string> UsedNames()
    {
        var shop = new GameDataManager();
        for (int i = 0; i < (int)GoodsSmallType.GoodsSmallType_count; i++) yield return new GoodsInfo((GoodsSmallType)i, shop).GetIconFile();
        for (int i = 0; i < (int)GoodsBigType.GoodsBigType_count; i++) yield return new HuoJiaInfo((GoodsBigType)i, shop).GetIconFile();
        foreach (var n in new[]
        {
            "icon/money", "icon/diamond", "icon/shengwang", "icon/keliu", "icon/lock", "icon/hot", "icon/warehouse",
            "icon/signin", "icon/jiuji", "icon/yijian", "icon/jiasu", "icon/other", "icon/guaji", "icon/edit", "icon/stats", "icon/app",
        })
            yield return n;
        for (int i = 0; i < 6; i++) yield return $"tab/{i}";
        for (int i = 0; i < LgManager.CarCount; i++) yield return $"car/{i}";
        for (int i = 0; i < LgManager.ShaTanCount; i++) yield return $"island/{i}";
        for (int i = 1; i <= 6; i++) yield return $"dice/{i}";
        for (int i = 0; i < 6; i++) yield return $"perk/{i}";
        yield return "icon/gift";
        yield return "icon/badge";
    }

    [Fact]
    public void Every_picture_the_game_asks_for_is_registered_and_the_sheet_shows_each_once()
    {
        using var pictures = Library(EmojiFont.Default);
        var used = UsedNames().ToList();
        // The sum is 131: 69 goods, 5 shelves, 16 listed icons, 6 tabs, 11 cars, 10 islands, 6
        // dice, 6 perks, then the gift and the badge. Adding goods or a car changes this sum and
        // also the counts in the look-alike test below.
        Assert.Equal(69 + 5 + 16 + 6 + 11 + 10 + 6 + 6 + 2, used.Count);
        foreach (var name in used) Assert.True(pictures.Contains(name), $"no picture called {name}");
        // Sorting both sides makes the order irrelevant but keeps duplicates, so a name listed
        // twice on one side fails, as does a picture that nothing asks for.
        Assert.Equal(used.OrderBy(n => n, StringComparer.Ordinal), GameArt.AllNames.OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal(used.Count + OtherGameArt.Count, pictures.Names.Count());
    }

    [Fact]
    public void The_emoji_font_is_found_once_and_has_every_emoji_the_pictures_draw()
    {
        // This has to come first: the message of the last assertion is built even when nothing is
        // missing, and it reads Typeface, which is null when no font was found.
        Assert.True(GameArt.IsEmojiAvailable, EmojiFont.MissingEmojiFontMessage);
        Assert.Same(EmojiFont.Default, EmojiFont.Default);
        var missing = GameArt.EmojiCodePoints.Where(cp => !EmojiFont.Default.Has(cp)).Select(cp => $"U+{cp:X}").ToList();
        Assert.True(missing.Count == 0, $"{EmojiFont.Default.Typeface!.FamilyName} lacks {string.Join(", ", missing)}");
    }

    // Two pictures count as different when enough of their pixels differ clearly (a channel by 48
    // or more): a corner emoji, a tile colour or a shape, not a shade of anti-aliasing.
    private static int ClearlyDifferentPixels(SKBitmap a, SKBitmap b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // Takes the largest of the four channel differences, not their sum: red 200
                // against 150 gives 50 and counts, while a difference of 30 in every channel gives
                // 30 and does not.
                int d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)),
                    Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                if (d >= 48) n++;
            }
        return n;
    }

    // 200 of 4096 pixels: about a 14 x 14 patch, the size of a corner emoji.
    [Theory]
    [InlineData("goods/", 0, 69, true)]
    [InlineData("goods/", 0, 69, false)]
    [InlineData("car/", 0, 11, true)]
    [InlineData("car/", 0, 11, false)]
    [InlineData("island/", 0, 10, true)]
    [InlineData("island/", 0, 10, false)]
    [InlineData("perk/", 0, 6, true)]
    [InlineData("perk/", 0, 6, false)]
    public void Every_picture_of_a_set_looks_different_from_every_other_at_64_px(string prefix, int first, int count, bool withEmoji)
    {
        using var pictures = Library(withEmoji ? EmojiFont.Default : EmojiFont.None);
        // ToArray renders the whole set once; without it the pair loop would draw each picture
        // again for every comparison.
        var bitmaps = Enumerable.Range(first, count).Select(i => Render(pictures, $"{prefix}{i}")).ToArray();
        try
        {
            // Starts at int.MaxValue so that the first pair replaces it. Only the closest pair is
            // kept, because if that one passes the limit, all the others do too.
            var closest = (a: -1, b: -1, n: int.MaxValue);
            // With j starting after i, each pair is compared once and no picture with itself: 69
            // goods make 69 × 68 / 2 = 2346 pairs.
            for (int i = 0; i < bitmaps.Length; i++)
                for (int j = i + 1; j < bitmaps.Length; j++)
                {
                    int n = ClearlyDifferentPixels(bitmaps[i], bitmaps[j]);
                    // Adding first turns array positions back into picture numbers, so the failure
                    // message names the real pictures.
                    if (n < closest.n) closest = (i + first, j + first, n);
                }
            Assert.True(closest.n >= 200, $"{prefix}{closest.a} and {prefix}{closest.b} differ in only {closest.n} pixels at 64 px");
        }
        finally
        {
            foreach (var b in bitmaps) b.Dispose();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_die_face_shows_its_number_of_separate_pips_at_64_px(int face)
    {
        using var pictures = Library(EmojiFont.None);
        using var bmp = Render(pictures, $"dice/{face}");
        // Pips are the saturated or dark spots on the white face; count them as connected blobs.
        bool Pip(int x, int y)
        {
            var p = bmp.GetPixel(x, y);
            // A red pip such as (220, 40, 40) passes through its low green, a blue or black one
            // through its low red, and the white face fails both. The alpha limit leaves out faint
            // edge pixels.
            return p.Alpha > 200 && (p.Red < 90 || p.Green < 90);
        }
        var seen = new bool[64, 64];
        int blobs = 0;
        // Scans only the 40 × 40 window from 12 to 51, so dark pixels near the edge of the die are
        // not counted as pips.
        for (int y = 12; y < 52; y++)
            for (int x = 12; x < 52; x++)
            {
                if (seen[x, y] || !Pip(x, y)) continue;
                blobs++;
                var todo = new Stack<(int, int)>();
                todo.Push((x, y));
                // A pixel is marked when it is pushed, not when it is popped, so neighbours that
                // share it cannot push it twice.
                seen[x, y] = true;
                while (todo.Count > 0)
                {
                    var (px, py) = todo.Pop();
                    // Flood fill over the four direct neighbours, which marks the whole pip so
                    // that the outer scan counts it once. Spots that touch only at a corner count
                    // as two.
                    foreach (var (nx, ny) in new[] { (px + 1, py), (px - 1, py), (px, py + 1), (px, py - 1) })
                        if (nx >= 12 && nx < 52 && ny >= 12 && ny < 52 && !seen[nx, ny] && Pip(nx, ny))
                        {
                            seen[nx, ny] = true;
                            todo.Push((nx, ny));
                        }
                }
            }
        Assert.Equal(face, blobs);
    }

    [Fact]
    public void Without_an_emoji_font_goods_become_first_character_badges_and_nothing_throws()
    {
        using var none = Library(EmojiFont.None);
        using var emoji = Library(EmojiFont.Default);
        // Nothing is asserted about the sheet itself: drawing all names without throwing is the
        // test, and the PNG is there to look at.
        using (var sheet = GameArt.DrawContactSheet(none, GameArt.AllNames)) SkiaRenderer.SavePng(sheet, "ContactSheetNoEmoji.out.png");
        foreach (var name in GameArt.AllNames)
        {
            using var bmp = Render(none, name);
            // Two points are tried, the centre and one 12 pixels above it, so that a picture with
            // a hollow centre can still pass.
            Assert.True(bmp.GetPixel(32, 32).Alpha > 0 || bmp.GetPixel(32, 20).Alpha > 0, $"{name} draws nothing without emoji");
        }
        // 可乐 is drawn and keeps its look; 鲜牛奶 comes from the emoji font and turns into a "鲜" badge:
        // white strokes on the drinks tile.
        using var milk = Render(none, "goods/9", 128);
        using var milkEmoji = Render(emoji, "goods/9", 128);
        Assert.True(ClearlyDifferentPixels(milk, milkEmoji) > 1000);
        // Counts near-white pixels in the middle square from 30 to 97 of the 128 px picture, 68 ×
        // 68 = 4624 pixels, of which the strokes must fill more than 300.
        int white = 0;
        for (int y = 30; y < 98; y++)
            for (int x = 30; x < 98; x++)
            {
                var p = milk.GetPixel(x, y);
                if (p.Red > 240 && p.Green > 240 && p.Blue > 240) white++;
            }
        Assert.True(white > 300, $"the badge has {white} white pixels");
        using var cola = Render(none, "goods/2");
        using var colaEmoji = Render(emoji, "goods/2");
        Assert.Equal(0, ClearlyDifferentPixels(cola, colaEmoji));
    }

    [Fact]
    public void The_same_name_draws_the_same_picture_from_a_fresh_library()
    {
        using var one = Library(EmojiFont.Default);
        using var two = Library(EmojiFont.Default);
        foreach (var name in new[] { "goods/0", "goods/63", "huojia/2", "icon/app", "tab/5" })
        {
            using var a = Render(one, name);
            using var b = Render(two, name);
            // Compares raw bytes, so even a shade of anti-aliasing that ClearlyDifferentPixels
            // would let pass fails here.
            Assert.Equal(a.Bytes, b.Bytes);
        }
    }

    [Fact]
    public void Tab_icons_are_white_so_a_tint_colours_them_whole()
    {
        using var pictures = Library(EmojiFont.Default);
        for (int i = 0; i < 6; i++)
        {
            using var bmp = Render(pictures, $"tab/{i}");
            int ink = 0;
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 64; x++)
                {
                    var p = bmp.GetPixel(x, y);
                    // Empty pixels carry no ink and their colour does not matter. GetPixel gives
                    // the colour with alpha divided out, so a half-transparent white edge still
                    // reads as 255 in each channel.
                    if (p.Alpha == 0) continue;
                    ink++;
                    Assert.True(p.Red == 255 && p.Green == 255 && p.Blue == 255, $"tab/{i} has a coloured pixel at {x},{y}: {p}");
                }
            // 600 of 4096 pixels is about 15 % of the picture; without this limit a blank icon
            // would pass the colour check.
            Assert.True(ink > 600, $"tab/{i} has only {ink} pixels of ink");
        }
    }
}

public class EmojiFontLookupTests
{
    [Fact]
    public void A_machine_without_an_emoji_font_gets_one_log_line_naming_the_package()
    {
        using var log = new LogCapture();
        // No font has a glyph for a private-use code point, so the look-up finds nothing.
        var none = EmojiFont.Find(EmojiFont.PreferredFamilies, 0x10FFFD, 0x10FFFD);
        Assert.False(none.IsAvailable);
        Assert.Null(none.Typeface);
        Assert.False(none.Has(0x1F34E));
        var line = Assert.Single(log.Sink.Lines);
        Assert.Equal(EmojiFont.MissingEmojiFontMessage, line);
        Assert.Contains("fonts-noto-color-emoji", line);
    }

    [Fact]
    public void The_emoji_font_found_is_a_colour_emoji_font_and_is_logged_by_name()
    {
        using var log = new LogCapture();
        // Both code points are handed to the look-up as samples. Assert.Single below also proves
        // that a successful search writes just one line.
        var found = EmojiFont.Find(EmojiFont.PreferredFamilies, 0x1F600, 0x1F34E);
        Assert.True(found.IsAvailable, EmojiFont.MissingEmojiFontMessage);
        Assert.Equal($"emoji font: {found.Typeface!.FamilyName}", Assert.Single(log.Sink.Lines));
        Assert.Contains("Emoji", found.Typeface.FamilyName, StringComparison.OrdinalIgnoreCase);
    }
}
