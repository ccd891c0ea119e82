
namespace Game.Requests;

/// <summary>What a request's payout granted and took, for the card's view to animate.</summary>
public sealed class RequestPayout
{
    /// <summary>The main reward, after bonuses and doubling.</summary>
    public int PaidValue { get; set; }

    /// <summary>The reward-kind reward of the reward-block slot (0 when it queued a block).</summary>
    public int PaidRewardKindValue { get; set; }

    /// <summary>The reward block queued, if any.</summary>
    public RewardBlockData? QueuedRewardBlock { get; set; }

    /// <summary>Where the taken blocks stood (world), one per slot in slot order, for their flights to the card.</summary>
    public List<(int Slot, Vector3 From)> TakenBlocks { get; } = [];
}
