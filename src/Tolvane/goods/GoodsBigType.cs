namespace Tolvane;

/// <summary>The five goods categories, one shelf each. <see cref="GoodsBigType_count"/> also means "no category".</summary>
public enum GoodsBigType
{
    GoodsBigType_0 = 0,
    GoodsBigType_1 = 1,
    GoodsBigType_2 = 2,
    GoodsBigType_3 = 3,
    GoodsBigType_4 = 4,
    GoodsBigType_count = 5,
}
