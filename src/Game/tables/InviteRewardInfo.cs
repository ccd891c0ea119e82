namespace Game.Tables;

/// <summary>One reward of an invite step: a reward type or an item id, and its amount.</summary>
public readonly record struct InviteRewardInfo(int itemType, int itemAmount);
