using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane;

/// <summary>
/// The goods pictures "goods/0" … "goods/68": an emoji (or, where no emoji shows the goods, a
/// shape drawn here) on a tile in the category colour, with a small corner emoji where two
/// kinds would otherwise look alike (the flavour of an ice lolly, the fruit of a juice).
/// </summary>
internal static class GoodsArt
{
    /// <summary>One kind's look: the emoji or the drawn shape, a hue turn for the emoji, a corner emoji.</summary>
    private readonly record struct Look(int Emoji, Action<SKCanvas>? Shape, float Hue, int Badge);

    private static Look E(int cp, int badge = 0, float hue = 0) => new(cp, null, hue, badge);
    private static Look D(Action<SKCanvas> shape, int badge = 0) => new(0, shape, 0, badge);

    /// <summary>Tile colours of the five categories: drinks, ice lollies, snacks, daily goods, fruit.</summary>
    public static readonly SKColor[] CategoryColors =
    {
        new(74, 124, 196),
        new(70, 170, 184),
        new(214, 134, 62),
        new(150, 112, 200),
        new(98, 164, 86),
    };

    // One row per goods value; the comment names the goods.
    private static readonly Look[] Looks =
    {
        D(GoodsShapes.WaterBottle, 0x1F4A7),          // 0 矿泉水: a clear bottle, water drop
        D(s => GoodsShapes.Can(s, new SKColor(46, 168, 92), new SKColor(250, 220, 60)), 0x1F34B), // 1 雪碧: green can, lemon
        D(s => GoodsShapes.Can(s, new SKColor(214, 30, 40), new SKColor(255, 255, 255))), // 2 可乐: red can
        D(s => GoodsShapes.Can(s, new SKColor(150, 205, 235), new SKColor(255, 255, 255)), 0x1FAE7), // 3 苏打水: pale can, bubbles
        D(s => GoodsShapes.Glass(s, new SKColor(236, 214, 96)), 0x1F34F), // 4 苹果汁: golden juice, green apple
        D(s => GoodsShapes.Glass(s, new SKColor(110, 70, 170)), 0x1FAD0), // 5 蓝莓汁: purple juice, blueberries
        D(GoodsShapes.IcedTeaBottle, 0x1F9CA),         // 6 冰红茶: amber bottle, ice
        E(0x1F9C3, 0x1F965),                            // 7 椰汁: drink box, coconut
        D(s => GoodsShapes.Glass(s, new SKColor(255, 132, 20)), 0x1F34A), // 8 橙汁: orange juice, orange
        E(0x1F95B),                                     // 9 鲜牛奶: glass of milk
        D(GoodsShapes.LacticBottle),                    // 10 乳酸菌: small waisted bottle, red foil
        D(GoodsShapes.DateYogurt),                      // 11 红枣酸奶: yogurt cup with red dates
        E(0x2615),                                      // 12 香浓咖啡: hot coffee
        D(s => GoodsShapes.Lolly(s, new SKColor(255, 226, 150), GoodsShapes.LollyTop.Pudding), 0x1F36E), // 13 小布丁
        D(s => GoodsShapes.Lolly(s, new SKColor(250, 250, 246), GoodsShapes.LollyTop.Grapes), 0x1F347),  // 14 牛奶提子
        D(s => GoodsShapes.Lolly(s, new SKColor(150, 208, 248, 235), GoodsShapes.LollyTop.Ice), 0x1F9CA),     // 15 老冰棍
        E(0x1F366),                                     // 16 甜筒: soft-serve cone
        D(s => GoodsShapes.Lolly(s, new SKColor(110, 64, 40), GoodsShapes.LollyTop.Bitten), 0x1F36B),    // 17 巧克力雪糕
        D(s => GoodsShapes.Lolly(s, new SKColor(150, 206, 120), GoodsShapes.LollyTop.Plain), 0x1FAD8),   // 18 绿豆雪糕
        D(s => GoodsShapes.Lolly(s, new SKColor(255, 255, 255), GoodsShapes.LollyTop.Cow), 0x1F95B),   // 19 牛奶雪糕
        D(s => GoodsShapes.Lolly(s, new SKColor(245, 210, 80), GoodsShapes.LollyTop.Plain), 0x1F9C0),    // 20 榴莲奶酪
        E(0x1F370),                                     // 21 草莓慕斯: strawberry cake
        E(0x1F368),                                     // 22 冰淇凌: ice cream cup
        E(0x1F336),                                     // 23 辣条: hot pepper
        E(0x1F36D),                                     // 24 棒棒糖: lollipop
        D(GoodsShapes.ChipsBag, 0x1F954),               // 25 原味薯片: snack bag, potato
        E(0x1F36A),                                     // 26 浓香饼干: cookie
        E(0x1F37F),                                     // 27 爆米花: popcorn
        E(0x1F35E),                                     // 28 面包: bread
        E(0x1F35C),                                     // 29 泡面: noodle bowl
        D(GoodsShapes.Macarons),                        // 30 马卡龙: three macarons
        E(0x1F36B),                                     // 31 巧克力: chocolate bar
        D(GoodsShapes.JellyCups),                       // 32 果冻: two jelly cups
        E(0x1F356),                                     // 33 火腿: meat on the bone
        E(0x1F36C),                                     // 34 奶糖: wrapped sweet
        E(0x1F969),                                     // 35 牛肉干: cut of meat
        E(0x1FAA5),                                     // 36 牙刷: toothbrush
        D(GoodsShapes.Toothpaste),                      // 37 牙膏: tube with a ribbon of paste
        E(0x1F9FB),                                     // 38 卷纸: toilet roll
        D(GoodsShapes.TissueBox),                       // 39 抽纸: tissue box
        E(0x1F9E6),                                     // 40 袜子: socks
        E(0x1FA74),                                     // 41 拖鞋: sandal
        E(0x1F9FC),                                     // 42 香皂: soap
        E(0x1F6BF),                                     // 43 沐浴露: shower
        D(GoodsShapes.PowderBox, 0x1F455),              // 44 洗衣粉: powder box, shirt
        D(GoodsShapes.DetergentJug, 0x1F455),           // 45 洗衣液: jug, shirt
        E(0x1F9F4),                                     // 46 洗发水: pump bottle
        D(GoodsShapes.FaceWashTube, 0x1FAE7),           // 47 洗面奶: standing tube, bubbles
        D(GoodsShapes.Towels),                          // 48 毛巾: folded towels
        E(0x1F9E3),                                     // 49 围巾: scarf
        D(GoodsShapes.HairDryer, 0x1F4A8),              // 50 吹风机: hair dryer, gust
        E(0x1FA9E),                                     // 51 穿衣镜: mirror
        E(0x1F34A),                                     // 52 橘子: tangerine
        E(0x1F349),                                     // 53 西瓜: watermelon
        E(0x1F348),                                     // 54 哈密瓜: melon
        E(0x1F34C),                                     // 55 香蕉: banana
        E(0x1F350),                                     // 56 梨子: pear
        E(0x1F34E),                                     // 57 苹果: red apple
        E(0x1F351),                                     // 58 桃子: peach
        D(GoodsShapes.Loquats),                         // 59 枇杷: cluster of loquats
        E(0x1F34D),                                     // 60 菠萝: pineapple
        E(0x1F96D),                                     // 61 芒果: mango
        E(0x1F347),                                     // 62 葡萄: purple grapes
        E(0x1F347, hue: 200),                           // 63 提子: the grapes turned green
        E(0x1F353),                                     // 64 草莓: strawberry
        E(0x1F951),                                     // 65 牛油果: avocado
        E(0x1F965),                                     // 66 椰子: coconut
        E(0x1F352),                                     // 67 樱桃: cherries
        D(GoodsShapes.Durian),                          // 68 榴莲: spiky durian
    };

    /// <summary>Number of goods pictures.</summary>
    public static int Count => Looks.Length;

    /// <summary>Every emoji code point the goods pictures draw, corner emoji included.</summary>
    public static IEnumerable<int> CodePoints => Looks.SelectMany(l => new[] { l.Emoji, l.Badge }).Where(cp => cp != 0);

    public static void Register(PictureLibrary pictures, EmojiFont emoji)
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            int kind = i;
            var color = CategoryColors[(int)GoodsInfo.GetBigType((GoodsSmallType)kind)];
            pictures.Register($"goods/{kind}", ArtKit.Square(c => Draw(c, kind, color, emoji)));
        }
    }

    private static void Draw(SKCanvas c, int kind, SKColor color, EmojiFont emoji)
    {
        var look = Looks[kind];
        string name = LgManager.GetGoodsBaseInfo((GoodsSmallType)kind).name;
        if (look.Shape == null && !emoji.IsAvailable)
        {
            ArtKit.CharBadge(c, color, name);
            return;
        }
        ArtKit.Tile(c, color);
        if (look.Shape != null) look.Shape(c);
        else
        {
            using var hue = look.Hue != 0 ? ArtKit.HueTurn(look.Hue) : null;
            ArtKit.Emoji(c, emoji, look.Emoji, 50, 50, 66, hue);
        }
        // Drawn goods need no emoji font; without one their corner emoji becomes the name's first character.
        if (look.Badge == 0) return;
        if (emoji.IsAvailable) ArtKit.CornerBadge(c, emoji, look.Badge);
        else ArtKit.CornerChar(c, name[..1]);
    }
}
