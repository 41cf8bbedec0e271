// Pictures are drawn once per size and replayed, so building paths point by point costs nothing that matters.
#pragma warning disable CS0618
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>
/// The pictures of the side screens: the 11 cars "car/0" … "car/10" and the 10 islands
/// "island/0" … "island/9" of the assets screen, the dice faces "dice/1" … "dice/6", the six
/// diamond perks "perk/0" … "perk/5", and the sign-in gift and achievement badge icons.
/// Cars and islands share few emoji, so each also gets its own tile shade and a corner emoji
/// taken from its name or its story.
/// </summary>
internal static class AssetArt
{
    /// <summary>How a car or island looks: main emoji (0: drawn), its recolouring, tile colours, corner emoji.</summary>
    private readonly record struct Look(int Emoji, Tint Tint, float Hue, SKColor Tile, SKColor? Ground, int Badge, Action<SKCanvas>? Shape = null);

    private enum Tint { None, Hue, Grey, Gold }

    private static Look Car(int cp, SKColor tile, int badge, Tint tint = Tint.None, float hue = 0) =>
        new(cp, tint, hue, tile, null, badge);

    private const int RaceCar = 0x1F3CE, Auto = 0x1F697, Oncoming = 0x1F698, Suv = 0x1F699;

    // One row per car slot; the comment names the car and why the corner emoji.
    private static readonly Look[] Cars =
    {
        Car(RaceCar, new(246, 206, 60), 0x1F40E),                        // 0 法拉利拉斐尔: red racer on the yellow of its shield, prancing horse
        Car(RaceCar, new(70, 74, 84), 0x2620, Tint.Hue, 110),            // 1 兰博基尼毒药: green racer, poison skull
        Car(Auto, new(40, 110, 120), 0x1F3C1, Tint.Hue, 28),            // 2 迈凯伦P1: orange car, race flag
        Car(Oncoming, new(240, 176, 70), 0x2600),                        // 3 阿波罗太阳神: car facing you, the sun
        Car(Auto, new(90, 178, 186), 0x1F32C, Tint.Hue, 200),            // 4 帕加尼风之子: blue car, wind
        Car(Suv, new(60, 96, 176), 0x1F409),                             // 5 布加迪威龙: the "fat" one, dragon
        Car(RaceCar, new(104, 84, 140), 0x1F47B, Tint.Grey),             // 6 柯尼赛格CCR: silver racer, ghost
        Car(Auto, new(84, 150, 84), 0x1F40D, Tint.Hue, 260),             // 7 轩尼诗毒蛇GT: purple car, viper
        Car(Oncoming, new(120, 170, 226), 0x2708, Tint.Hue, 180),        // 8 西尔贝Ultimate Aero: teal car, aeroplane
        Car(RaceCar, new(40, 44, 58), 0x1F43A, Tint.Hue, 230),           // 9 Lykan hype: blue racer on black, wolf cub
        Car(RaceCar, new(130, 84, 40), 0x1F4B0, Tint.Gold),              // 10 黄金跑车: gold racer, money bag
    };

    private static Look Isle(int cp, SKColor sea, SKColor? sand, int badge) => new(cp, Tint.None, 0, sea, sand, badge);

    private static readonly SKColor Sand = new(236, 206, 140), WhiteSand = new(248, 240, 222), BlackSand = new(70, 66, 70);

    private static readonly Look[] Islands =
    {
        Isle(0x1F3DD, new(40, 140, 200), null, 0x1F93F),                 // 0 开曼群岛: island, diving mask
        Isle(0x1F3D6, new(60, 170, 220), Sand, 0x1F33A),                 // 1 瓦胡岛: beach umbrella bay, hibiscus
        Isle(0x1FAB8, new(30, 180, 190), null, 0x1F42C),                 // 2 马尔代夫群岛: coral, dolphin
        Isle(0x1F30B, new(34, 84, 112), null, 0x2668),                   // 3 圣卢西亚: volcano, hot springs
        Isle(0x26F5, new(70, 130, 220), Sand, 0x1F334),                  // 4 格林纳丁斯群岛: sailing boat, palm
        Isle(0x26F1, new(50, 120, 180), BlackSand, 0x1F3DB),             // 5 圣托里尼岛: umbrella on black sand, Greek temple
        new(0, Tint.None, 0, new(70, 150, 110), Sand, 0x1F334, StepPyramid), // 6 尤卡坦半岛: a Maya step pyramid, palm
        Isle(0x1F6D6, new(50, 196, 200), null, 0x1F308),                 // 7 塔希提岛: hut over the lagoon, rainbow
        Isle(0x1F41A, new(90, 160, 210), WhiteSand, 0x1F420),            // 8 海曼岛: shell on white sand, reef fish
        Isle(0x1F334, new(20, 100, 180), Sand, 0x1F422),                 // 9 塞舌尔群岛: palm, giant tortoise
    };

    /// <summary>The diamond perks: newspaper, underground, star endorsement; short-term, then permanent.</summary>
    private static readonly int[] PerkEmoji = { 0x1F4F0, 0x1F687, 0x1F3A4 };

    private const int Hourglass = 0x23F3, Infinity = 0x267E;

    private static readonly SKColor ShortPerk = new(226, 146, 60), LastingPerk = new(140, 96, 200);

    public static readonly (string Name, int Emoji, string Char)[] Icons =
    {
        ("icon/gift", 0x1F49D, "礼"),
        ("icon/badge", 0x1F3C5, "章"),
    };

    public static IEnumerable<string> Names =>
        Enumerable.Range(0, Cars.Length).Select(i => $"car/{i}")
            .Concat(Enumerable.Range(0, Islands.Length).Select(i => $"island/{i}"))
            .Concat(Enumerable.Range(1, 6).Select(i => $"dice/{i}"))
            .Concat(Enumerable.Range(0, 6).Select(i => $"perk/{i}"))
            .Concat(Icons.Select(i => i.Name));

    public static IEnumerable<int> CodePoints =>
        Cars.Concat(Islands).SelectMany(l => new[] { l.Emoji, l.Badge }).Where(cp => cp != 0)
            .Concat(PerkEmoji).Append(Hourglass).Append(Infinity).Concat(Icons.Select(i => i.Emoji));

    public static void Register(PictureLibrary pictures, EmojiFont emoji)
    {
        for (int i = 0; i < Cars.Length; i++)
        {
            var look = Cars[i];
            string name = LgManager.GetCarInfo(i).name;
            pictures.Register($"car/{i}", ArtKit.Square(c => DrawCar(c, look, name, emoji)));
        }
        for (int i = 0; i < Islands.Length; i++)
        {
            var look = Islands[i];
            string name = LgManager.GetShaTaninfo(i).name;
            pictures.Register($"island/{i}", ArtKit.Square(c => DrawIsland(c, look, name, emoji)));
        }
        for (int n = 1; n <= 6; n++)
        {
            int face = n;
            pictures.Register($"dice/{face}", ArtKit.Square(c => Die(c, face)));
        }
        for (int i = 0; i < 6; i++)
        {
            int perk = i;
            pictures.Register($"perk/{perk}", ArtKit.Square(c => DrawPerk(c, perk, emoji)));
        }
        foreach (var (name, cp, ch) in Icons)
        {
            int code = cp;
            string text = ch;
            pictures.Register(name, ArtKit.Square(c =>
            {
                if (emoji.IsAvailable) ArtKit.Emoji(c, emoji, code, 50, 50, 84);
                else IconArt.RoundBadge(c, text);
            }));
        }
    }

    private static SKColorFilter? Filter(Look look) => look.Tint switch
    {
        Tint.Hue => ArtKit.HueTurn(look.Hue),
        // Luminance into every channel, lifted a little so the grey reads as silver.
        Tint.Grey => SKColorFilter.CreateColorMatrix(new float[]
        {
            0.30f, 0.59f, 0.11f, 0, 0.18f,
            0.30f, 0.59f, 0.11f, 0, 0.18f,
            0.30f, 0.59f, 0.11f, 0, 0.20f,
            0, 0, 0, 1, 0,
        }),
        // Luminance onto a gold ramp: dark parts stay bronze, light parts turn pale gold.
        Tint.Gold => SKColorFilter.CreateColorMatrix(new float[]
        {
            0.45f, 0.9f, 0.15f, 0, 0.40f,
            0.35f, 0.7f, 0.12f, 0, 0.26f,
            0.10f, 0.2f, 0.04f, 0, 0.02f,
            0, 0, 0, 1, 0,
        }),
        _ => null,
    };

    private static void DrawCar(SKCanvas c, Look look, string name, EmojiFont emoji)
    {
        if (!emoji.IsAvailable)
        {
            ArtKit.CharBadge(c, look.Tile, name);
            return;
        }
        ArtKit.Tile(c, look.Tile);
        Road(c);
        using (var filter = Filter(look)) ArtKit.Emoji(c, emoji, look.Emoji, 48, 58, 70, filter);
        if (look.Tint == Tint.Gold) Sparkles(c);
        // Top right: the car's body and wheels fill the lower half.
        using (var shadow = ArtKit.Paint(new SKColor(0, 0, 0, 60))) c.DrawCircle(78, 23.5f, 16, shadow);
        using (var disc = ArtKit.Paint(new SKColor(250, 250, 252))) c.DrawCircle(78, 22, 16, disc);
        ArtKit.Emoji(c, emoji, look.Badge, 78, 22, 22);
    }

    /// <summary>A strip of tarmac with a dashed centre line along the bottom of the tile.</summary>
    private static void Road(SKCanvas c)
    {
        c.Save();
        using (var clip = ArtKit.RoundRect(3, 3, 97, 97, 18)) c.ClipPath(clip, antialias: true);
        using (var tar = ArtKit.Vertical(new SKColor(76, 78, 86), new SKColor(50, 52, 58), 72, 97)) c.DrawRect(0, 72, 100, 28, tar);
        using (var dash = ArtKit.Paint(new SKColor(250, 230, 120)))
            for (int i = 0; i < 5; i++) c.DrawRect(4 + i * 21, 86, 11, 2.5f, dash);
        c.Restore();
    }

    private static void Sparkles(SKCanvas c)
    {
        using var p = ArtKit.Paint(new SKColor(255, 246, 190));
        foreach (var (x, y, r) in new[] { (14f, 20f, 5f), (30f, 34f, 3.5f), (58f, 30f, 4f) })
        {
            using var star = new SKPath();
            star.MoveTo(x, y - r * 2);
            star.QuadTo(x, y, x + r * 2, y);
            star.QuadTo(x, y, x, y + r * 2);
            star.QuadTo(x, y, x - r * 2, y);
            star.QuadTo(x, y, x, y - r * 2);
            star.Close();
            c.DrawPath(star, p);
        }
    }

    private static void DrawIsland(SKCanvas c, Look look, string name, EmojiFont emoji)
    {
        if (look.Shape == null && !emoji.IsAvailable)
        {
            ArtKit.CharBadge(c, look.Tile, name);
            return;
        }
        ArtKit.Tile(c, look.Tile);
        Waves(c, look.Tile);
        if (look.Ground is SKColor sand) Beach(c, sand);
        if (look.Shape != null) look.Shape(c);
        else ArtKit.Emoji(c, emoji, look.Emoji, 50, 48, 64);
        if (emoji.IsAvailable) ArtKit.CornerBadge(c, emoji, look.Badge);
        else ArtKit.CornerChar(c, name[..1]);
    }

    /// <summary>Two light wave lines across the sea, so even a sandy island reads as being in water.</summary>
    private static void Waves(SKCanvas c, SKColor sea)
    {
        using var p = ArtKit.Stroke(ArtKit.Shade(sea, 0.4f), 2.2f);
        for (int row = 0; row < 2; row++)
        {
            float y = 16 + row * 9;
            using var path = new SKPath();
            path.MoveTo(12 + row * 8, y);
            for (int k = 0; k < 3; k++) path.RQuadTo(4, -4, 8, 0);
            c.DrawPath(path, p);
        }
    }

    /// <summary>A curved bank of sand along the bottom of the tile.</summary>
    private static void Beach(SKCanvas c, SKColor sand)
    {
        c.Save();
        using (var clip = ArtKit.RoundRect(3, 3, 97, 97, 18)) c.ClipPath(clip, antialias: true);
        using var bank = new SKPath();
        bank.MoveTo(0, 80);
        bank.QuadTo(50, 66, 100, 78);
        bank.LineTo(100, 100);
        bank.LineTo(0, 100);
        bank.Close();
        using (var foam = ArtKit.Stroke(new SKColor(255, 255, 255, 200), 3)) c.DrawPath(bank, foam);
        using (var p = ArtKit.Vertical(ArtKit.Shade(sand, 0.1f), ArtKit.Shade(sand, -0.15f), 68, 97)) c.DrawPath(bank, p);
        c.Restore();
    }

    /// <summary>A stepped stone pyramid with a temple on top and a stair up the front (no emoji shows one).</summary>
    private static void StepPyramid(SKCanvas c)
    {
        var stone = new SKColor(196, 170, 120);
        for (int i = 0; i < 4; i++)
        {
            float half = 36 - i * 8, bottom = 78 - i * 11;
            using var p = ArtKit.Vertical(ArtKit.Shade(stone, 0.15f - i * 0.03f), ArtKit.Shade(stone, -0.2f), bottom - 11, bottom);
            c.DrawRect(50 - half, bottom - 11, half * 2, 11, p);
            using var edge = ArtKit.Paint(ArtKit.Shade(stone, -0.35f));
            c.DrawRect(50 - half, bottom - 1.5f, half * 2, 1.5f, edge);
        }
        using (var temple = ArtKit.Paint(ArtKit.Shade(stone, -0.1f))) c.DrawRect(40, 22, 20, 12, temple);
        using (var roof = ArtKit.Paint(ArtKit.Shade(stone, -0.3f))) c.DrawRect(38, 19, 24, 4, roof);
        using (var door = ArtKit.Paint(new SKColor(60, 44, 30))) c.DrawRect(46.5f, 26, 7, 8, door);
        using var stair = ArtKit.Paint(ArtKit.Shade(stone, -0.28f));
        c.DrawRect(45, 34, 10, 44, stair);
        using var step = ArtKit.Paint(ArtKit.Shade(stone, 0.25f));
        for (float y = 37; y < 78; y += 4.5f) c.DrawRect(45, y, 10, 1.2f, step);
    }

    private static void DrawPerk(SKCanvas c, int perk, EmojiFont emoji)
    {
        bool lasting = perk >= 3;
        var tile = lasting ? LastingPerk : ShortPerk;
        if (!emoji.IsAvailable)
        {
            ArtKit.CharBadge(c, tile, LgManager.GetZhuanShiCostName(perk));
            ArtKit.CornerChar(c, lasting ? "永" : "短");
            return;
        }
        ArtKit.Tile(c, tile);
        ArtKit.Emoji(c, emoji, PerkEmoji[perk % 3], 48, 48, 64);
        ArtKit.CornerBadge(c, emoji, lasting ? Infinity : Hourglass);
    }

    // Pip centres on a 3 x 3 grid, as indexes 0..8 read row by row.
    private static readonly int[][] Pips =
    {
        new[] { 4 },
        new[] { 2, 6 },
        new[] { 2, 4, 6 },
        new[] { 0, 2, 6, 8 },
        new[] { 0, 2, 4, 6, 8 },
        new[] { 0, 2, 3, 5, 6, 8 },
    };

    /// <summary>A white die showing <paramref name="face"/>; the one and the four have red pips, as on the dice at home.</summary>
    private static void Die(SKCanvas c, int face)
    {
        var body = new SKRect(7, 7, 93, 93);
        using (var shadow = ArtKit.Paint(new SKColor(0, 0, 0, 70))) c.DrawRoundRect(new SKRect(8, 10, 94, 96), 16, 16, shadow);
        using (var p = ArtKit.Vertical(new SKColor(255, 255, 255), new SKColor(226, 228, 234), 7, 93)) c.DrawRoundRect(body, 16, 16, p);
        using (var rim = ArtKit.Stroke(new SKColor(180, 184, 194), 2)) c.DrawRoundRect(new SKRect(8, 8, 92, 92), 15, 15, rim);
        bool red = face == 1 || face == 4;
        using var pip = ArtKit.Paint(red ? new SKColor(212, 36, 44) : new SKColor(34, 36, 44));
        float r = face == 1 ? 13 : 8.5f;
        foreach (int at in Pips[face - 1])
        {
            float x = 26 + at % 3 * 24, y = 26 + at / 3 * 24;
            c.DrawCircle(x, y, r, pip);
        }
    }
}
