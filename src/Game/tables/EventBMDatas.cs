namespace Game.Tables;

/// <summary>The columns of a paid offer: its shop product and the two reward pairs buying it adds.</summary>
public abstract class PaidRewardRow
{
    public int UID { get; set; }

    public int RewardType01 { get; set; }

    public int RewardAmount01 { get; set; }

    public int RewardType02 { get; set; }

    public int RewardAmount02 { get; set; }

    public int GetRewardType(int slot) => slot switch { 1 => RewardType01, 2 => RewardType02, _ => -1 };

    public int GetRewardAmount(int slot) => slot switch { 1 => RewardAmount01, 2 => RewardAmount02, _ => -1 };
}

/// <summary>A paid offer of an event, numbered by <see cref="Index"/>.</summary>
public abstract class EventOfferRow : PaidRewardRow
{
    public int Index { get; set; }
}

/// <summary>The paid offer of an event: what buying its shop product adds.</summary>
public sealed class EventBMDatas : EventOfferRow;
