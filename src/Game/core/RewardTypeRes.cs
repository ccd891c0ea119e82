namespace Game.Core;

/// <summary>The two icons of a reward kind.</summary>
public readonly record struct RewardTypeRes(RewardType rewardType, Sprite? rewardTypeIcon, Sprite? rewardTypeIcon2);
