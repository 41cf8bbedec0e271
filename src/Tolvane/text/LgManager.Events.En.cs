/*
 * Builds the English event texts as a table of GameEventLgCount entries, the same length as the
 * Chinese one, so GetEventDes can apply one range check to either.
 */
namespace Tolvane;

public static partial class LgManager
{
    /// <summary>
    /// Appended to each saying, so the dictionary below holds only the part that differs. Being a
    /// constant, it is ready whatever order the static fields are initialised in.
    /// </summary>
    private const string GiftQuestionEn = "\n So game developer \"Velmaro\" sends you some money. Do you want it?";

    // The developer-gift sayings, by the same ids as the Chinese ones.
    private static readonly string[] GameEventLgEn = BuildGameEventLgEn();

    private static string[] BuildGameEventLgEn()
    {
        var texts = new Dictionary<int, string>
        {
            [6] = "Business is hard, bosses are tough, and every year's end is short of money!",
            [7] = "Being the boss is not easy; nobody succeeds by chance!",
            [8] = "How many nights has everyone gone to sleep while your office light was still on!",
            [9] = "They say you strive only for yourself, but do they know what it cost you?",
            [10] = "Business is not chess: you may play to win, but both sides must win in the end.",
            [11] = "Earn slowly and a big business is small; earn fast and a small business is big.",
            [12] = "Like a great general's army: the more, the better.",
        };
        var all = new string[GameEventLgCount];
        // Ids without a saying get an empty string, not null and not the bare question.
        for (int i = 0; i < all.Length; i++)
            all[i] = texts.TryGetValue(i, out var text) ? text + GiftQuestionEn : string.Empty;
        return all;
    }
}
