using Game.Daily;
using Game.Requests;

namespace Game.Board;

/// <summary>The seasonal pass's reach into the board and the stores beside it, for its producer clean-up.</summary>
public sealed class PassBlockStores(InGame board) : IPassBlockStores
{
    public void RemoveAndPay(IReadOnlyCollection<int> ids, string place) => BoardBlockSweep.Remove(ids, new SweepPay(place, place, place));

    public int CountHeld(int producerId) => board.CheckProduceBlockId(producerId);

    public void TakeBack(IReadOnlyCollection<int> ids) => BoardBlockSweep.TakeBack(ids);

    public void QueueFirst(int blockId, int count) => RequestDataManager.instance?.SetRewardBlock(blockId, count, 0, false, true);
}
