/*
 * Tests the check values that guard stored numbers: GetDateKey and ChangeValue derive the same
 * positive key from a value and a salt, and DataIsCorrect compares it with a stored one.
 */
namespace Tolvane.Tests.Economy;

public class CheckValueTests
{
    [Fact]
    public void Check_values_are_positive_and_repeatable_for_any_value()
    {
        foreach (int v in new[] { int.MinValue, -1, 0, 1, 2, 250, 123456, int.MaxValue })
        {
            for (int salt = 0; salt < 5; salt++)
            {
                int k = GlobaleData.GetDateKey(v, salt);
                // A key must never be 0, because DataIsCorrect takes 0 to mean that no check value
                // is set yet. The extremes of int are included since negating int.MinValue
                // overflows.
                Assert.True(k > 0);
                Assert.Equal(k, GlobaleData.ChangeValue(v, salt));
            }
        }
    }

    [Fact]
    public void Check_values_depend_on_the_value_and_on_the_salt()
    {
        var byValue = Enumerable.Range(0, 1000).Select(v => GlobaleData.GetDateKey(v, 0)).Distinct().Count();
        // Allows a single collision among 1000 values.
        Assert.True(byValue >= 999);
        var bySalt = Enumerable.Range(0, 5).Select(s => GlobaleData.GetDateKey(7, s)).Distinct().Count();
        Assert.Equal(5, bySalt);
    }

    [Fact]
    public void DataIsCorrect_sets_an_unset_check_value_and_otherwise_only_compares()
    {
        int check = 0;
        Assert.True(GlobaleData.DataIsCorrect(42, ref check, 3));
        Assert.Equal(GlobaleData.GetDateKey(42, 3), check);

        int kept = check;
        // A mismatch must not overwrite the stored key, or the wrong value would pass on the next
        // call.
        Assert.False(GlobaleData.DataIsCorrect(43, ref check, 3));
        Assert.Equal(kept, check);
        Assert.False(GlobaleData.DataIsCorrect(42, ref check, 2));
        Assert.True(GlobaleData.DataIsCorrect(42, ref check, 3));
    }

    [Fact]
    public void The_constants_are_settings_with_defaults()
    {
        var defaults = new CheckValueSettings();
        Assert.True(defaults.RangeMin > 0);
        Assert.True(defaults.RangeMax > defaults.RangeMin);
    }
}
