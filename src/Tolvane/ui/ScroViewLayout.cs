namespace Tolvane;

/// <summary>
/// The arithmetic of the recycling list, kept apart from the views so that it can be checked
/// with plain numbers. Positions follow the list's convention: the content's scroll offset
/// <c>y</c> is 0 at the top and grows as the player scrolls down; rows sit at negative
/// "top" values below the content's top edge.
/// </summary>
public static class ScroViewLayout
{
    /// <summary>Height of the content for <paramref name="count"/> rows, never less than the visible height.</summary>
    public static float ContentHeight(float cellSizeH, int spaceRow, int startY, int count, float visibleHeight)
    {
        float needed = (cellSizeH + spaceRow) * count + startY;
        return MathF.Max(needed, visibleHeight);
    }

    /// <summary>
    /// The first record to lay out at scroll offset <paramref name="y"/>: the row just above the
    /// first visible one, clamped to the records that exist.
    /// </summary>
    public static int FirstRow(float y, float cellSizeH, int spaceRow, int startY, int count)
    {
        float pitch = cellSizeH + spaceRow;
        int a = (int)((y - startY) / pitch);
        return Math.Max(Math.Min(a - 1, count - 1), 0);
    }

    /// <summary>The top edge of row <paramref name="index"/> (negative, below the content's top).</summary>
    public static float RowTop(int index, float cellSizeH, int spaceRow, int startY)
    {
        float pitch = cellSizeH + spaceRow;
        return -startY - pitch * index;
    }

    /// <summary>Whether a row whose top edge is <paramref name="top"/> starts below the visible window.</summary>
    public static bool IsBelowWindow(float top, float y, float visibleHeight) => top < -y - visibleHeight;
}
