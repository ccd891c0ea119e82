namespace Game.Tables;

/// <summary>The paid producers of a mission pass product: two producer block ids with their counts.</summary>
public sealed class MissionPassBMData : PaidRewardRow;
