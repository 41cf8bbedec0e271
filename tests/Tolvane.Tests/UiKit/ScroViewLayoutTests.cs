/*
 * Pins the arithmetic that places list rows, without building a view. Row tops are negative going
 * down, so with these sizes row n starts at -(15 + 120 * n).
 */
namespace Tolvane.Tests.UiKit;

public class ScroViewLayoutTests
{
    // Rows of height 100, 20 apart, 15 below the top; a window 500 high.
    private const float H = 100;
    private const int Space = 20;
    private const int Start = 15;
    private const float Window = 500;

    [Theory]
    [InlineData(10, 1215f)]
    [InlineData(2, 500f)]
    [InlineData(0, 500f)]
    public void ContentHeight_is_rows_plus_gap_but_never_less_than_the_window(int count, float expected)
    {
        // Ten rows need 15 + 10 * 120 = 1215; two need only 255, so the window's 500 wins.
        Assert.Equal(expected, ScroViewLayout.ContentHeight(H, Space, Start, count, Window));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(600f, 3)]        // a = 4.875 -> 4, one row above
    [InlineData(100000f, 9)]     // far past the end: the last record
    [InlineData(-300f, 0)]       // pulled above the top
    public void FirstRow_starts_one_above_the_first_visible_row(float y, int expected)
    {
        Assert.Equal(expected, ScroViewLayout.FirstRow(y, H, Space, Start, 10));
    }

    [Fact]
    public void Row_tops_and_the_window_bottom()
    {
        Assert.Equal(-495f, ScroViewLayout.RowTop(4, H, Space, Start));
        Assert.Equal(-615f, ScroViewLayout.RowTop(5, H, Space, Start));
        // At offset 0 the window ends at -500: row 4 still shows 5 units, while row 5 is below it.
        Assert.False(ScroViewLayout.IsBelowWindow(-495f, 0, Window));
        Assert.True(ScroViewLayout.IsBelowWindow(-615f, 0, Window));
        // Row 9 starts at -1095 and the window at offset 600 ends at -1100, so it is in view.
        Assert.False(ScroViewLayout.IsBelowWindow(ScroViewLayout.RowTop(9, H, Space, Start), 600, Window));
    }
}
