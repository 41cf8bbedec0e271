namespace Tolvane;

/// <summary>What an achievement pays.</summary>
public enum RewardType
{
    RewardType_money = 0,
    /// <summary>Seconds of double customer flow.</summary>
    RewardType_time = 1,
    RewardType_zhuanshi = 2,
}
