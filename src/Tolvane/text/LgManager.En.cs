/*
 * Supplies the English level titles and shelf-area names, read by the same index as PeoChengHao
 * and HuoJiaName, so each table must keep the length and order of its Chinese twin.
 */
namespace Tolvane;

public static partial class LgManager
{
    private static readonly string[] PeoChengHaoEn =
    {
        "Penniless",
        "Getting by",
        "Hard worker",
        "Rising star",
        "Elite",
        "Business whiz",
        "Tycoon",
        "Loaded",
        "Local magnate",
        "High life",
        "Fortune maker",
        "Old money",
        "Gold hoarder",
        "Money bores me",
    };

    private static readonly string[] HuoJiaNameEn =
    {
        "Drinks",
        "Ice cream",
        "Snacks",
        "Home",
        "Fruit",
    };
}
