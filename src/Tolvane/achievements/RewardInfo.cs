namespace Tolvane;

/// <summary>An achievement's reward: its kind and amount.</summary>
public readonly record struct RewardInfo(RewardType type, long rewardvalue);
