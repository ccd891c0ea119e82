using Game.Board;
using Game.Requests;

namespace Game.BoardPanels;

/// <summary>
/// The bought blocks that wait to reach the board, one row per block id in ascending order with the waiting
/// count summed; a tap on a row places one block of it.
/// </summary>
public sealed class UIPopup_InventoryBM : UIPopup<UIPopup_InventoryBM>
{
    public RectTransform? grid_SlotBlock;
    public Text? text_Empty;
    public readonly List<RewardBlockData> rewardBlockBMDataList = [];
    public readonly SortedDictionary<int, List<RewardBlockData>> blockDicData = [];
    public readonly List<UIListItem_InvenSlot_Block_BM> invenSlot_BlockBMList = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        rewardBlockBMDataList.Clear();
        if (RequestDataManager.instance is { } requests)
            rewardBlockBMDataList.AddRange(requests.GetRewardBlockBMDatas());
        SetNewSlotBlockList();
    }

    /// <summary>Groups the waiting bought entries by block id and makes one row per id.</summary>
    public void SetNewSlotBlockList()
    {
        Group(rewardBlockBMDataList, blockDicData);
        BlockPopupLists.Clear(grid_SlotBlock);
        invenSlot_BlockBMList.Clear();
        text_Empty?.GameObject.SetActive(blockDicData.Count == 0);
        if (grid_SlotBlock is null)
            return;
        int index = 0;
        foreach (var entries in blockDicData.Values)
        {
            var row = UIListItem_InvenSlot_Block_BM.Create(grid_SlotBlock, index);
            row.TestInitInfo(index, entries);
            invenSlot_BlockBMList.Add(row);
            index++;
        }
    }

    /// <summary>Each waiting bought entry under its block id, in the order met; an id already taken is skipped.</summary>
    public static void Group(List<RewardBlockData> entries, SortedDictionary<int, List<RewardBlockData>> into)
    {
        into.Clear();
        foreach (var entry in entries)
        {
            if (entry.complete || !entry.bmReward)
                continue;
            if (!into.TryGetValue(entry.blockId, out var group))
                into[entry.blockId] = group = [];
            if (!group.Exists(e => e.id == entry.id))
                group.Add(entry);
        }
    }

    /// <summary>A block left the list: the request panel's bought stack shows what is left.</summary>
    internal static void OnTaken() => UIRequestInfo.Find()?.SetRewardBlockBM();

    internal static bool HasFreeCell => InGame_MapManager.IsInstance && InGame_MapManager.instance!.InGame_ItemCellCount(MapCellType.Init) > 0;
}
