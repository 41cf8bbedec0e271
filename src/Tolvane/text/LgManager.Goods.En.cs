namespace Tolvane;

public static partial class LgManager
{
    // One name per GoodsSmallType value, in the order of the Chinese table.
    private static readonly string[] GoodsNameEn =
    {
        "Water", "Sprite", "Cola", "Soda water", "Apple juice", "Blueberry juice", "Iced tea",
        "Coconut milk", "Orange juice", "Fresh milk", "Yakult", "Date yogurt", "Coffee",
        "Mini pudding", "Milk grape", "Ice lolly", "Cone", "Choc ice", "Mung bean ice",
        "Milk ice", "Durian cheese", "Strawberry mousse", "Ice cream",
        "Spicy strips", "Lollipop", "Crisps", "Biscuits", "Popcorn", "Bread", "Noodles",
        "Macaron", "Chocolate", "Jelly", "Ham", "Toffee", "Beef jerky",
        "Toothbrush", "Toothpaste", "Toilet roll", "Tissues", "Socks", "Slippers", "Soap",
        "Shower gel", "Washing powder", "Detergent", "Shampoo", "Face wash", "Towel", "Scarf",
        "Hair dryer", "Mirror",
        "Tangerine", "Watermelon", "Melon", "Banana", "Pear", "Apple", "Peach", "Loquat",
        "Pineapple", "Mango", "Grapes", "Green grapes", "Strawberry", "Avocado", "Coconut",
        "Cherry", "Durian",
    };

    /// <summary>The name of a kind of goods in the current language, with the kind clamped to 0..68.</summary>
    public static string GetGoodsName(GoodsSmallType type) =>
        IsEnglish ? GlobaleData.TableAt(GoodsNameEn, (int)type) : GlobaleData.TableAt(GoodsName, (int)type).name;
}
