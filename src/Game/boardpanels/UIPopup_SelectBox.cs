/*
 * Lets the player pick one offer from the select box that is currently selected on the board or in
 * the bag. Initialize finds the box and its producer record, rolls offers if none are stored,
 * discards them if they no longer fit, and shows up to three. The click handlers only move the
 * selection, until GetSelectBlock_OnClick passes the choice to TakeOffer, which removes the box
 * and then places the block or pays the reward. The offers live in MapDataManager under the
 * record's id; the two result lists are working copies of them.
 */
using Game.Board;
using Game.Requests;

namespace Game.BoardPanels;

/// <summary>
/// The offers of an open select box: blocks a few levels below what the open requests want, then the box's
/// fixed extras. The roll is kept under the box's producer record, so reopening shows the same offers until
/// one is taken or a block offer no longer fits the requests.
/// </summary>
public sealed class UIPopup_SelectBox : UIPopup<UIPopup_SelectBox>
{
    public const int OFFER_SLOTS = 3;
    public const int TRY_COUNT = 30;
    public const string LOG_PLACE = "SelectBox";

    public Image? image_ItemIcon;

    // Offers A, B and C by index.
    public readonly GameObject?[] m_Block = new GameObject?[OFFER_SLOTS];
    public readonly Image?[] image_Block = new Image?[OFFER_SLOTS];
    public readonly Text?[] text_Amount = new Text?[OFFER_SLOTS];
    public readonly GameObject?[] m_BlockInfo = new GameObject?[OFFER_SLOTS];
    public readonly GameObject?[] m_Selected = new GameObject?[OFFER_SLOTS];
    public GameObject? m_btnGetBlockOff;

    public int selectBoxId;
    /// <summary>
    /// The value -1 means nothing is chosen; otherwise this is an index into resIdList and
    /// resAmoutList.
    /// </summary>
    public int selectBlockIndex = -1;

    // The box the offers belong to: the popup lives only while the board keeps it selected.
    private InGame_ItemBlock? m_box;
    private SelectBoxDropTableData? selectBoxDropTableData;
    private BoxDropTableData? boxDropTableData;
    private ProduceBlockData? produceBlockData;
    private List<SelectBoxBlockData>? boxBlockDatas;
    /// <summary>
    /// Runs parallel to resAmoutList: the same index describes one offer, so both must be changed
    /// together. An id is either a block id or the number of a RewardType.
    /// </summary>
    private readonly List<int> resIdList = [];
    private readonly List<int> resAmoutList = [];

    public IReadOnlyList<int> ResIds => resIdList;

    public IReadOnlyList<int> ResAmounts => resAmoutList;

    public ProduceBlockData? ProduceRecord => produceBlockData;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static MapDataManager? Data => MapDataManager.IsInstance ? MapDataManager.instance : null;

    // The open cards answer what the requests want; the board's request manager holds them.
    private static InGame_RequestManager? Requests => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        selectBlockIndex = -1;
        resIdList.Clear();
        resAmoutList.Clear();
        produceBlockData = null;
        boxBlockDatas = null;
        // The box comes from the board's current selection and not from the parameters, so it must
        // be selected before the popup opens.
        var box = InGame_BlockManager.IsInstance ? InGame_BlockManager.instance!.Select_ItemBlock : null;
        m_box = box;
        selectBoxId = box?.BlockId ?? 0;
        // Bag and board boxes keep their producer records apart, so the lookup depends on where
        // the box lies.
        if (box is not null && Data is { } data)
            produceBlockData = box.IsBag ? data.GetBagProduceBlockData(box.BlockPos, box.BlockId) : data.GetProduceBlockData(box.BlockPos, box.BlockId);
        if (image_ItemIcon is not null)
            image_ItemIcon.Sprite = SpriteManager.instance?.GetBlockIcon(selectBoxId);
        // Shown while nothing is chosen; SelectBlock_OnClick hides it and Back_OnClick brings it
        // back.
        m_btnGetBlockOff?.SetActive(true);
        for (int i = 0; i < OFFER_SLOTS; i++)
        {
            m_Block[i]?.SetActive(false);
            m_BlockInfo[i]?.SetActive(false);
            m_Selected[i]?.SetActive(false);
        }
        // Offers are keyed by the record's id, so without a record nothing can be loaded or rolled
        // and the slots stay hidden.
        if (produceBlockData is null || Data is not { } records)
            return;
        boxBlockDatas = records.GetSelectBoxBlockDatas(produceBlockData.Id);
        if (boxBlockDatas is not { Count: > 0 })
        {
            // First opening: roll and store without showing, because the check below decides what
            // is displayed. The second count test covers a roll that gave nothing.
            SetBlockDatas(false);
            if (boxBlockDatas is not { Count: > 0 })
                return;
        }
        // A true result means the stored offers have just been deleted, so a new set is rolled and
        // shown. That new set isn't checked again in this opening.
        if (IsCheckBlockItems())
            SetBlockDatas(true);
        else
            SetBlockItems();
    }

    // A touch that selects another block or removes the box closes the offers, so a take never reaches another box.
    protected override void Update()
    {
        if (m_box is null)
            return;
        if (!Exists(m_box) || !InGame_BlockManager.IsInstance || InGame_BlockManager.instance!.Select_ItemBlock != m_box)
        {
            // Forgetting the box makes later updates return at once, so the popup is closed only
            // once for it.
            m_box = null;
            SetActive(false);
        }
    }

    /// <summary>Rolls new offers for the box, stores them under its producer record and shows them when asked.</summary>
    public void SetBlockDatas(bool show)
    {
        resIdList.Clear();
        resAmoutList.Clear();
        var tables = Tables;
        selectBoxDropTableData = tables?.GetSelectBoxDropTableData_ByBoxId(selectBoxId);
        boxDropTableData = selectBoxDropTableData is null ? null : tables!.GetBoxDropTableData(selectBoxDropTableData.BoxdropID);
        if (tables is null || selectBoxDropTableData is not { } row || boxDropTableData is not { } range || produceBlockData is null)
            return;
        var requests = Requests;
        // Without a request manager this yields null on every draw. DrawBlocks then uses up its
        // tries and only the extras can become offers.
        Func<BlockTableData?> wanted = () => requests?.GetSelectBoxRandomBlockTableData(row.DropRateID);
        Roll(tables, row, range, wanted, resIdList, resAmoutList);
        // An empty roll is not stored, so whatever the record already holds stays as it is.
        if (resIdList.Count > 0)
            Data?.SetBoxBlockData(produceBlockData.Id, resIdList, resAmoutList);
        // Read back from the store, so the display uses the same data that a later opening will
        // load.
        boxBlockDatas = Data?.GetSelectBoxBlockDatas(produceBlockData.Id);
        if (show && boxBlockDatas is { Count: > 0 })
            SetBlockItems();
    }

    /// <summary>
    /// The roll of one select-box row: its block offers drawn from wanted blocks within the range, a second
    /// set when Res01 names a range row, then the extras (Res03 and Res04 only while at most two offers exist).
    /// </summary>
    public static void Roll(TableDataManager tables, SelectBoxDropTableData row, BoxDropTableData range, Func<BlockTableData?> wanted,
        List<int> ids, List<int> amounts)
    {
        DrawBlocks(tables, row.DropAmount, range, wanted, ids, amounts);
        // Res01 has two uses. If it names a box-drop row, a second set of DropAmount blocks is
        // drawn in that range and Res01Amount is ignored; otherwise it is an extra like the
        // others.
        if (tables.GetBoxDropTableData(row.Res01) is { } second)
            DrawBlocks(tables, row.DropAmount, second, wanted, ids, amounts);
        else
            AddExtra(row.Res01, row.Res01Amount, ids, amounts);
        AddExtra(row.Res02, row.Res02Amount, ids, amounts);
        // With DropAmount 1, a Res01 range and a valid Res02, there can be 1 + 1 + 1 = 3 offers,
        // so Res03 and Res04 are skipped.
        if (ids.Count <= 2)
            AddExtra(row.Res03, row.Res03Amount, ids, amounts);
        // The count is read again, so a Res03 that brought it from 2 to 3 keeps Res04 out.
        if (ids.Count <= 2)
            AddExtra(row.Res04, row.Res04Amount, ids, amounts);
    }

    private static void AddExtra(int id, int amount, List<int> ids, List<int> amounts)
    {
        // An id or amount of 0 or less marks an unused entry. Unlike drawn blocks, extras aren't
        // compared with the ids already listed.
        if (id <= 0 || amount <= 0)
            return;
        ids.Add(id);
        amounts.Add(amount);
    }

    // 30 failed draws in a row end the drawing; every offer added refills the budget.
    private static void DrawBlocks(TableDataManager tables, int count, BoxDropTableData range, Func<BlockTableData?> wanted, List<int> ids, List<int> amounts)
    {
        int tries = TRY_COUNT;
        int drawn = 0;
        while (drawn < count)
        {
            var candidate = wanted();
            // Checked after the draw: if every draw fails, 30 failures bring the budget to 0 and
            // the result of the 31st call is thrown away.
            if (tries <= 0)
                return;
            if (candidate is null)
            {
                tries--;
                Log.Message("GetRandomBlockTableData = > _tryCount : " + tries);
                continue;
            }
            Log.Message("GetRandomBlockTableData = > " + candidate.ID + ", Level => " + candidate.Level);
            // The range says how far below the wanted level to go, never under level 1. For level
            // 8 with RangeMin 2 and RangeMax 4, high is 6 and low is 4, giving Range(4, 7); for
            // level 2 both become 1, giving Range(1, 2).
            int high = Math.Max(1, candidate.Level - range.RangeMin);
            int low = Math.Max(1, candidate.Level - range.RangeMax);
            // Min and Max keep the arguments in order even when a row has RangeMin above RangeMax.
            int level = GameRandom.Range(Math.Min(high, low), Math.Max(high, low) + 1);
            if (tables.GetBlockTableData(candidate.GroupName, level) is not { } block)
            {
                // A group without a row at this level uses up one of the draws, so fewer offers
                // than DropAmount can result. No try is spent on it.
                drawn++;
                continue;
            }
            // The list is shared by both block sets, so the second set can't repeat a block from
            // the first.
            if (ids.Contains(block.ID))
            {
                tries--;
                Log.Message("GetBlockTData = > _tryCount : " + tries);
                continue;
            }
            Log.Message("GetBlockTableData = > " + block.ID + ", Level => " + block.Level);
            tries = TRY_COUNT;
            ids.Add(block.ID);
            amounts.Add(1);
            drawn++;
        }
    }

    /// <summary>True (and the stored offers deleted) when a stored block offer is no longer below what an open request wants.</summary>
    public bool IsCheckBlockItems()
    {
        if (boxBlockDatas is null || produceBlockData is null)
            return false;
        var tables = Tables;
        var requests = Requests;
        foreach (var offer in boxBlockDatas)
        {
            // Reward offers have no block row and don't depend on requests, so they never make the
            // set stale.
            if (tables?.GetBlockTableData(offer.blockId) is null)
                continue;
            // Only a definite true keeps the offer; with no request manager the comparison is
            // false and a block offer counts as outdated.
            if (requests?.IsRequestBlockMaxLevel_ByBlockId(offer.blockId) == true)
                continue;
            // One outdated block offer discards the whole set, rewards included.
            Data?.ResetBoxBlockData(produceBlockData.Id);
            boxBlockDatas = null;
            return true;
        }
        return false;
    }

    /// <summary>Shows the stored offers as A, B and C; later ones stay in the lists unshown.</summary>
    public void SetBlockItems()
    {
        // Rebuilt from the stored offers, so calling this again doesn't append them twice.
        resIdList.Clear();
        resAmoutList.Clear();
        if (boxBlockDatas is null)
            return;
        foreach (var offer in boxBlockDatas)
        {
            resIdList.Add(offer.blockId);
            resAmoutList.Add(offer.amount);
        }
        var sprites = SpriteManager.instance;
        // Stops at the shorter of the slots and the offers: 2 offers fill A and B and leave C
        // hidden, 4 offers leave the last unshown.
        for (int i = 0; i < OFFER_SLOTS && i < resIdList.Count; i++)
        {
            m_Block[i]?.SetActive(true);
            if (image_Block[i] is { } icon)
                icon.Sprite = sprites?.GetIcon_ByResType(resIdList[i]);
            if (text_Amount[i] is { } amount)
                amount.Value = resAmoutList[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The info mark appears only for offers with a block row, the same condition
            // BlockInfo_OnClick needs to open anything.
            m_BlockInfo[i]?.SetActive(Tables?.GetBlockTableData(resIdList[i]) is not null);
        }
    }

    public void SelectBlock_OnClick(int index)
    {
        Log.Message("SelectBlock_OnClick : " + index);
        // Bounds come from the offers and not from the slots, so a click on an empty slot changes
        // nothing.
        if (index < 0 || index >= resIdList.Count)
            return;
        selectBlockIndex = index;
        for (int i = 0; i < OFFER_SLOTS; i++)
            m_Selected[i]?.SetActive(i == index);
        m_btnGetBlockOff?.SetActive(false);
    }

    public void Back_OnClick()
    {
        selectBlockIndex = -1;
        for (int i = 0; i < OFFER_SLOTS; i++)
            m_Selected[i]?.SetActive(false);
        m_btnGetBlockOff?.SetActive(true);
    }

    public void BlockInfo_OnClick(int index)
    {
        if (index < 0 || index >= resIdList.Count || Tables?.GetBlockTableData(resIdList[index]) is not { } row)
            return;
        // Looking at the details drops the current choice, so the player has to select again
        // before taking an offer.
        Back_OnClick();
        // These three producer types open the producer popup; every other type, select boxes
        // included, opens the plain block popup.
        if (row.BlockType is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL)
            UIPopup_ProduceBlockInfo.Instance?.SetActive(true, row.ID);
        else
            UIPopup_BlockInfo.Instance?.SetActive(true, row.ID);
    }

    /// <summary>Takes the chosen offer: the block replaces the box on its cell, or the reward is paid and the box goes.</summary>
    public void GetSelectBlock_OnClick()
    {
        Log.Message("GetSelectBlock_OnClick !!! : " + selectBlockIndex);
        // With nothing chosen the popup stays open; past this point it closes whether or not the
        // offer could be taken.
        if (selectBlockIndex < 0 || selectBlockIndex >= resIdList.Count)
            return;
        var registry = InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;
        // The selection is compared with the box the offers were loaded for, so they can't be
        // spent on another one.
        if (registry?.Select_ItemBlock is { } box && box == m_box && box.IsProduceSelectBox())
            TakeOffer(registry, box, resIdList[selectBlockIndex], resAmoutList[selectBlockIndex]);
        m_box = null;
        SetActive(false);
    }

    /// <summary>
    /// The order matters: check the offer, copy what is needed from the box, remove the box, create
    /// or pay, and only then delete the stored offers.
    /// </summary>
    private void TakeOffer(InGame_BlockManager registry, InGame_ItemBlock box, int id, int amount)
    {
        var tables = Tables;
        var blockRow = tables?.GetBlockTableData(id);
        // An offer that can be neither created nor paid would consume the box for nothing: it stays.
        if (blockRow is null && !IsGrantable((RewardType)id))
        {
            Log.Error("SelectBox: offer " + id + " is neither a block nor a grantable reward; the box stays");
            return;
        }
        // Cell and energy are read before OnBlockReset clears the box; the placement and a
        // possible restore both need them.
        var cell = box.BlockPos;
        int energy = box.ProduceEnergy;
        var record = produceBlockData;
        // A separate list, so later changes to the stored one can't alter what RestoreBox writes
        // back.
        var kept = boxBlockDatas is null ? [] : new List<SelectBoxBlockData>(boxBlockDatas);
        // An offer beyond the three slots has no icon, and its reward is then paid without the
        // flying effect.
        var icon = selectBlockIndex < OFFER_SLOTS ? image_Block[selectBlockIndex]?.Transform : null;
        box.OnBlockReset(0, true, false, false);
        registry.Select_ItemBlock = null;
        UIBlockInfo.instance?.Initialize();
        var data = Data;
        if (blockRow is not null && box.IsBag)
        {
            // In the bag the chosen block takes the box's cell (freed just now), else the nearest free one.
            var bagMap = InGameBag_MapManager.Inst;
            bool free = bagMap?.GetInGame_ItemCell(cell.x, cell.y) is { IsFree: true };
            if (bagMap?.NewAddBlock(blockRow, cell, false, free) is null)
                Log.Error("SelectBox: block " + id + " found no free bag cell near " + cell);
            data?.SetAllBagBlock(InGameBag_BlockManager.Inst?.ItemBlocks ?? []);
        }
        else if (blockRow is not null)
        {
            // The chosen block takes over the box's cell and its remaining energy. A null result
            // means it wasn't created, so the box is put back and the return skips the deletion of
            // the offers at the end.
            if (InGame_MapManager.instance?.SetPullOutInventoryBlock(id, cell, null, energy, 0) is null)
            {
                Log.Error("SelectBox: block " + id + " could not be created on " + cell + "; the box and its offers are restored");
                RestoreBox(cell, energy, record, kept);
                return;
            }
            data?.SetAllBlock();
            if (InGame_RequestManager.IsInstance)
                InGame_RequestManager.instance!.CheckMatchBlock(false);
        }
        else if (id != 0 && UserDataManager.IsInstance)
        {
            var type = (RewardType)id;
            var user = UserDataManager.instance!;
            // Logged before the payment, so the value sent is the balance without this reward.
            Analytics.SendLogJewel(type, LOG_PLACE, amount, user.GetRewardValue(type));
            Log.Message("SetRewardItem RewardType : " + type + ", Reward Value : " + amount);
            user.AddRewardTypeAmount(type, amount, false, true);
            if (RewardManager.IsInstance && icon is not null)
            {
                RewardManager.instance!.AddRewardEffect(type, amount, icon, null, EffectType.Reward_Fly);
                RewardManager.instance!.StartRewardEffect();
            }
        }
        // Reached once the offer has been handled; removing the stored set keeps it from being
        // offered again under this record.
        if (record is not null)
            data?.ResetBoxBlockData(record.Id);
    }

    /// <summary>
    /// TakeOffer pays out only these four types; an id that is neither one of them nor a block is
    /// refused before the box is touched.
    /// </summary>
    private static bool IsGrantable(RewardType type) => type is RewardType.Gold or RewardType.Jewel or RewardType.Ap or RewardType.Inventory;

    private void RestoreBox(Vector2Int cell, int energy, ProduceBlockData? record, List<SelectBoxBlockData> offers)
    {
        if (Data is not { } data)
            return;
        // The old record id is reused, so the offers written below belong to the restored box
        // again. Without a record only the block itself comes back.
        if (record is not null)
            data.SetNewProduceBlockData(cell, selectBoxId, energy, record.open, record.opening, record.Id);
        InGame_MapManager.instance?.SetPullOutInventoryBlock(selectBoxId, cell, null, energy, 0);
        if (record is not null && offers.Count > 0)
        {
            // SetBoxBlockData takes ids and amounts as parallel lists, so the kept offers are
            // split in their original order.
            var ids = new List<int>(offers.Count);
            var amounts = new List<int>(offers.Count);
            foreach (var offer in offers)
            {
                ids.Add(offer.blockId);
                amounts.Add(offer.amount);
            }
            data.SetBoxBlockData(record.Id, ids, amounts);
        }
        // Saved last, once the record, the block and the offers are all back in place.
        data.SetAllBlock();
    }
}
