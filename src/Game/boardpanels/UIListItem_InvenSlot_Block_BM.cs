/*
 * Shows a stack of waiting blocks as one inventory cell and hands them to the board one click at a
 * time. Create builds the cell, and TestInitInfo must then bind the entries, because a click does
 * nothing while no entry is current. A click requests placement of the current entry, and only a
 * drop in that entry's count moves the row on to its next state. The entry list, the current entry
 * and the shown total are changed together.
 */
using Game.Requests;

namespace Game.BoardPanels;

/// <summary>One row of the bought-block list: a block id's waiting entries, taken from one at a time.</summary>
public sealed class UIListItem_InvenSlot_Block_BM : Behaviour
{
    public const string COUNT_FORMAT = "X {0}";

    public GameObject? m_SlotInfo;
    public GameObject? m_SlotUnLock;
    public Image? image_Block;
    public Text? countText;
    public List<RewardBlockData> rewardBlockDic = [];
    public RewardBlockData? rewardBlockData;
    public BlockTableData? blockTableData;
    public int currentCnt;

    public int SlotIndex { get; private set; }

    public static UIListItem_InvenSlot_Block_BM Create(RectTransform grid, int index)
    {
        UIListItem_InvenSlot_Block_BM? row = null;
        // The lambda captures the variable, not its value, so it reaches the component assigned on
        // the next line; until then row is null and a click is ignored.
        var cell = InventoryCells.Cell(grid, index, 0, "", UIPopupView.NeutralColor, () => row?.SlotBlock_OnClick());
        row = cell.GameObject.AddComponent<UIListItem_InvenSlot_Block_BM>();
        var rect = (RectTransform)cell.Transform;
        row.image_Block = rect.Find("Icon")?.GameObject.GetComponent<Image>();
        row.m_SlotUnLock = row.image_Block?.GameObject;
        row.countText = rect.GetComponentInChildren<Text>();
        row.m_SlotInfo = UIPopupView.Button(rect, "Btn_Info", "i", RewardRowTemplates.InfoColor, new Vector2(62, 62), new Vector2(52, 52), row.SlotInfo_OnClick).GameObject;
        row.m_SlotInfo.SetActive(false);
        return row;
    }

    /// <summary>The row's entries: the first is the one taken from, the count is their sum.</summary>
    public void TestInitInfo(int index, List<RewardBlockData> entries)
    {
        SlotIndex = index;
        // The list is kept by reference, so spent entries removed later also vanish from the
        // caller's list.
        rewardBlockDic = entries;
        if (entries.Count == 0)
            return;
        rewardBlockData = entries[0];
        blockTableData = TableDataManager.instance?.GetBlockTableData(rewardBlockData.blockId);
        currentCnt = Sum();
        SetText(currentCnt);
        SetSlot();
    }

    public void SetText(int count)
    {
        if (countText is null)
            return;
        countText.GameObject.SetActive(count > 0);
        countText.Value = string.Format(CultureInfo.InvariantCulture, COUNT_FORMAT, count);
    }

    public void SetSlot()
    {
        if (blockTableData is not null)
            BlockPopupLists.SetIcon(image_Block, blockTableData.ID);
        m_SlotInfo?.SetActive(blockTableData is not null);
        m_SlotUnLock?.SetActive(blockTableData is not null);
    }

    /// <summary>Places one block of the current entry; a full board gets its notice and keeps the count.</summary>
    public void SlotBlock_OnClick()
    {
        if (rewardBlockData is not { } entry)
            return;
        if (!UIPopup_InventoryBM.HasFreeCell)
        {
            InventoryCells.Notice(Transform, TextNotiType.BoardFull);
            return;
        }
        // Read before the request, because the same entry object is compared with this number
        // afterwards.
        int before = entry.blockCount;
        RequestDataManager.instance?.Request_SetRewardBlockBM(entry.id);
        // The count follows the record: a block the board did not take is still waiting.
        if (entry.blockCount == before)
            return;
        InventoryCells.TakeOutEffect(Transform);
        RefreshRewardBlockTableData();
        UIPopup_InventoryBM.OnTaken();
    }

    /// <summary>
    /// Runs after one block was taken. With entries of 1 and 3 the total goes from 4 to 3, the
    /// first entry is spent and removed, and the second becomes current. blockTableData is not
    /// looked up again, so the entries must share one block id.
    /// </summary>
    public void RefreshRewardBlockTableData()
    {
        currentCnt--;
        if (rewardBlockData is { blockCount: <= 0 } spent)
        {
            rewardBlockDic.Remove(spent);
            rewardBlockData = null;
        }
        if (rewardBlockData is null)
        {
            if (rewardBlockDic.Count > 0)
            {
                rewardBlockData = rewardBlockDic[0];
                currentCnt = Sum();
            }
            else
            {
                // Nothing is left to take: picture and info button go, and SetText hides the label
                // once the count is 0.
                m_SlotInfo?.SetActive(false);
                m_SlotUnLock?.SetActive(false);
            }
        }
        SetText(currentCnt);
    }

    public void SlotInfo_OnClick()
    {
        if (blockTableData is not null)
            BlockPopups.OpenBlockInfo(blockTableData.ID);
    }

    private int Sum()
    {
        int sum = 0;
        foreach (var entry in rewardBlockDic)
            sum += entry.blockCount;
        return sum;
    }
}
