namespace Game.Tables;

/// <summary>
/// One owner's layer over the player state that was plugged in before: the owner overrides the questions
/// it answers, every other one goes to the state underneath. A layer put over one of its own class
/// replaces it rather than stacking.
/// </summary>
public abstract class TablePlayStateLayer : ITablePlayState
{
    protected TablePlayStateLayer(ITablePlayState inner) =>
        Inner = inner is TablePlayStateLayer layer && layer.GetType() == GetType() ? layer.Inner : inner;

    protected ITablePlayState Inner { get; }

    public virtual int GetCollectionBlockLastLevel(string groupName) => Inner.GetCollectionBlockLastLevel(groupName);

    public virtual bool HasUnlockedBoardBlock(int blockId) => Inner.HasUnlockedBoardBlock(blockId);

    public virtual int GetSlotBlockCount(int blockId) => Inner.GetSlotBlockCount(blockId);

    public virtual int GetSlotProduceBlockCount(int blockId) => Inner.GetSlotProduceBlockCount(blockId);

    public virtual bool IsMatchRequestBlockGroupName(BlockTableData blockTableData, int checkLevel) => Inner.IsMatchRequestBlockGroupName(blockTableData, checkLevel);

    public virtual bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType) => Inner.IsCompleteRequest_ByRequestId(requestId, requestType);

    public virtual int RewardBlockCount => Inner.RewardBlockCount;

    public virtual (int blockId, bool complete) GetRewardBlock(int index) => Inner.GetRewardBlock(index);

    public virtual int VillageLevel => Inner.VillageLevel;

    public virtual int Level_FingerGuide => Inner.Level_FingerGuide;
}
