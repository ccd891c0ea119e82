/*
 * Fills one request card from a RequestData and marks which wanted blocks the board can already
 * serve. InitInfo stores the request and the offered block, then SetRequestItems hides every slot
 * and reward, fills the usable ones and calls CheckMatchBlockItem before showing the slots.
 * requestItemList is the fixed set of slots, while requestBlockList holds the slots filled for the
 * current request, and the match pass walks that second list.
 */
using Game.Board;
using Game.Requests;

namespace Game.Shop.Offers;

/// <summary>A request card inside the special-block offer: its wanted blocks with the board's matches, the offered block framed, and its rewards.</summary>
public sealed class UIListItem_RequestSpecialPackage : Behaviour
{
    public List<UIListItem_RequestItemSpecialPackage> requestItemList = [];
    public Image? m_imageRewardBlock;
    public Image? m_imageReward;
    public Text? text_RewardBlockCount;
    public Text? text_RewardCount;

    private RequestData? requestData;
    private readonly List<UIListItem_RequestItemSpecialPackage> requestBlockList = [];
    private int blockId;
    /// <summary>
    /// Board blocks already given to earlier slots in the current match pass, keyed by block id; it
    /// is cleared when a pass starts.
    /// </summary>
    private readonly Dictionary<int, int> checkMatchBlockCount = [];

    public RequestData? RequestData => requestData;

    public IReadOnlyList<UIListItem_RequestItemSpecialPackage> RequestBlockList => requestBlockList;

    public void InitInfo(RequestData data, int offeredBlockId)
    {
        requestData = data;
        blockId = offeredBlockId;
        SetRequestItems();
    }

    public void SetRequestItems()
    {
        foreach (var item in requestItemList)
        {
            item.SetMatchMark(false);
            item.GameObject.SetActive(false);
        }
        m_imageReward?.GameObject.SetActive(false);
        m_imageRewardBlock?.GameObject.SetActive(false);
        text_RewardCount?.GameObject.SetActive(false);
        text_RewardBlockCount?.GameObject.SetActive(false);
        if (requestData is not { } data)
            return;
        requestBlockList.Clear();
        var tables = TableDataManager.instance;
        // Slot and wanted id share the index, so a skipped id leaves its own slot hidden and later
        // ones do not move up: ids 5, 0, 7 fill slots 0 and 2.
        for (int i = 0; i < data.requestBlockIds.Count && i < requestItemList.Count; i++)
        {
            int id = data.requestBlockIds[i];
            if (id == 0)
                continue;
            if (tables?.GetBlockTableData(id) is null)
            {
                Log.Error("_BlockTData is null : " + data.id + ", BlockId : " + id);
                continue;
            }
            requestItemList[i].InitInfo(id);
            requestBlockList.Add(requestItemList[i]);
        }
        var sprites = SpriteManager.instance;
        if (data.rewardType != RewardType.None && m_imageReward is not null)
        {
            m_imageReward.Sprite = sprites?.GetRewardIcon(data.rewardType, 0);
            m_imageReward.GameObject.SetActive(true);
            text_RewardCount?.GameObject.SetActive(true);
        }
        if (data.rewardBlockId != 0 && m_imageRewardBlock is not null)
        {
            // A reward id with no row in the block table is read as a RewardType number and gets
            // that type's icon instead.
            m_imageRewardBlock.Sprite = tables?.GetBlockTableData(data.rewardBlockId) is { } reward
                ? sprites?.GetBlockIcon(reward.BlockImage)
                : sprites?.GetRewardIcon((RewardType)data.rewardBlockId, 0);
            m_imageRewardBlock.GameObject.SetActive(true);
            text_RewardBlockCount?.GameObject.SetActive(true);
        }
        // This must follow the slots' InitInfo, which clears the frame and the match mark that
        // this pass sets.
        CheckMatchBlockItem();
        foreach (var item in requestBlockList)
            item.GameObject.SetActive(true);
        if (text_RewardBlockCount is not null)
            text_RewardBlockCount.Value = "+" + data.rewardBlockCount;
        if (text_RewardCount is not null)
            text_RewardCount.Value = "+" + data.rewardValue;
    }

    /// <summary>Each board block matches one wanted block: two wanted of one kind with one on the board mark only the first.</summary>
    public void CheckMatchBlockItem()
    {
        checkMatchBlockCount.Clear();
        var blocks = InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;
        foreach (var item in requestBlockList)
        {
            if (item.BlockId == blockId)
                item.SetSelectBlock(true);
            int assigned = checkMatchBlockCount.GetValueOrDefault(item.BlockId);
            // With two slots wanting id 7 and one such block on the board, the first sees 1 - 0 =
            // 1 and is marked, the second 1 - 1 = 0 and is not. Without a block manager the count
            // is 0, so no slot is marked.
            int available = (blocks?.GetContainsBlockCount(item.BlockId) ?? 0) - assigned;
            if (available > 0)
                checkMatchBlockCount[item.BlockId] = assigned + 1;
            item.SetMatchMark(available > 0);
        }
    }
}
