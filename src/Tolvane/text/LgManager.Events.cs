/*
 * Looks up event texts by id and holds the Chinese ones. A sparse dictionary is spread over a
 * fixed array of 64 entries, so a lookup is a plain array read and ids 0..63 are all valid.
 */
using Tolvane.Engine.Core;

namespace Tolvane;

public static partial class LgManager
{
    private const int GameEventLgCount = 64;

    // Only the developer-gift texts are in use; the other ids stay empty.
    private static readonly string[] GameEventLg = BuildGameEventLg();

    /// <summary>Event text <paramref name="nId"/>; "xxx" and an error line for an id outside the table.</summary>
    public static string GetEventDes(int nId)
    {
        var table = IsEnglish ? GameEventLgEn : GameEventLg;
        // The cast to uint checks both ends at once: -1 becomes 4294967295 and fails like 64 does.
        // An id in range but without a text, such as 20, returns an empty string and logs nothing.
        if ((uint)nId < (uint)table.Length) return table[nId];
        Log.Error("GetEventDes nid = " + nId);
        return "xxx";
    }

    private static string[] BuildGameEventLg()
    {
        var texts = new Dictionary<int, string>
        {
            [6] = "生意太难，领导难攀，年年年关，年年愁钱！\n 故而游戏开发者「Velmaro」送来一笔资金,是否需要？",
            [7] = "老板不容易，没有人会随随便便成功！\n 故而游戏开发者「Velmaro」送来一笔资金,是否需要？",
            [8] = "有多少个夜晚，所有的员工都进入了梦乡，而你办公室里的灯依然亮着！\n 故而游戏开发者「Velmaro」送来一笔资金,是否需要？",
            [9] = "说什么努力拼搏只是为了自己，可是为了拼搏我受了多少委屈你们知道吗? \n 故而游戏开发者「Velmaro」送来一笔资金,是否需要？",
            [10] = "生意不是下棋，过程可以博弈，但结果必须双赢。\n 故而游戏开发者「Velmaro」送来一笔资金,是否需要？",
            [11] = "钱如果赚的慢，再大的生意都是小生意， 钱如果赚的快，再小的生意都是大生意。\n 故而游戏开发者「Velmaro」 送来一笔资金,是否需要？",
            [12] = "韩信点兵，多多益善。\n 故而游戏开发者 「Velmaro」 送来一笔资金,是否需要？",
        };
        var all = new string[GameEventLgCount];
        // Dictionary keys of 64 or more would be dropped silently, since only ids below the array
        // length are looked up.
        for (int i = 0; i < all.Length; i++)
            all[i] = texts.TryGetValue(i, out var text) ? text : string.Empty;
        return all;
    }
}
