namespace Game.Daily;

/// <summary>The places a player holds the pass's producers and their drops, as the pass's clean-up reaches them.</summary>
public interface IPassBlockStores
{
    /// <summary>Takes every block of the ids off the board, the waiting reward blocks, the inventory and the bag, each paying its request reward.</summary>
    void RemoveAndPay(IReadOnlyCollection<int> ids, string place);

    /// <summary>How many of the producer the player holds: unlocked on the board or in the bag, in block slots, waiting.</summary>
    int CountHeld(int producerId);

    /// <summary>Takes the unlocked blocks of the ids back from everywhere, paying nothing (a restore queues them afresh).</summary>
    void TakeBack(IReadOnlyCollection<int> ids);

    /// <summary>Queues the blocks as waiting reward blocks in front of the queue.</summary>
    void QueueFirst(int blockId, int count);
}
