namespace Game.Events;

/// <summary>The bingo event's record: state, board, lines and the blocks bought for it.</summary>
public class UserEventBingoData
{
    public EventState State;
    public int VillageLv;
    public int StepId = 1;
    public int BingoCount;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, int> RemainBingoSlotInfoDictionary = [];
    public Dictionary<int, Dictionary<int, EventBlockInfo>> BingoBoardInfoDictionary = [];
    public List<int> ShopBlockList = [];
    public int eventCount;
}
