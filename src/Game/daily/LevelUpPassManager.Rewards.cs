using System.Collections;

namespace Game.Daily;

// The step rewards: their entries when a step is reached, the claim routine, the claimed flags and whether anything is left.
public sealed partial class LevelUpPassManager
{
    public const string PLACE_LEVEL_UP_PASS = "LevelUpPass";
    public const int ITEMS_PER_PART = 3;

    private static readonly RuntimeLocal<Func<int, int, int>?> s_randomBlockByLevel = new();

    /// <summary>A block the orders of a level range want (start, end level), 0 for none; the requests plug it in.</summary>
    public static Func<int, int, int>? RandomBlockByLevel { get => s_randomBlockByLevel.Value; set => s_randomBlockByLevel.Value = value; }

    private static int PartKey(bool isBm) => isBm ? UserLevelUpPassData.PART_BOUGHT : UserLevelUpPassData.PART_FREE;

    private static int ItemKey(int no, bool isBm) => isBm ? no + ITEMS_PER_PART : no;

    /// <summary>
    /// The entries of a reached step: both parts and every item with a kind and an amount, unclaimed. A part
    /// without such an item (or a step without a row) is entered as claimed, since no claim could ever close it.
    /// </summary>
    public void RecieveReadyReward(int _step)
    {
        var data = m_userLevelupPassData;
        if (!data.rewardData.TryGetValue(_step, out var parts))
            data.rewardData[_step] = parts = [];
        bool hasFree = false;
        bool hasBought = false;
        if (GetRewardData(_step) is { } row)
        {
            if (!data.rewardItemDataDic.TryGetValue(_step, out var items))
                data.rewardItemDataDic[_step] = items = [];
            for (int no = 1; no <= ITEMS_PER_PART; no++)
            {
                if (row.GetRewardType(no, false) != 0 && row.GetRewardAmount(no, false) != 0)
                {
                    items.TryAdd(ItemKey(no, false), false);
                    hasFree = true;
                }
                if (row.GetRewardType(no, true) != 0 && row.GetRewardAmount(no, true) != 0)
                {
                    items.TryAdd(ItemKey(no, true), false);
                    hasBought = true;
                }
            }
        }
        parts.TryAdd(UserLevelUpPassData.PART_BOUGHT, !hasBought);
        parts.TryAdd(UserLevelUpPassData.PART_FREE, !hasFree);
        SaveLevelUpPassData();
    }

    /// <summary>
    /// Claims the listed items (entry i is item i + 1) of one part of a step over frames on the manager, so a
    /// claim goes on when the popup closes; <paramref name="callback"/> runs after the last item. The show flag
    /// changes nothing.
    /// </summary>
    public void ReceiveReward(int _step, IReadOnlyList<int> rewardTypes, IReadOnlyList<int> rewardAmounts, bool _isBm, bool _isShowAnim, Action? callback)
    {
        _ = _isShowAnim;
        StartCoroutine(ReceiveRewardCorutine(_step, rewardTypes, rewardAmounts, _isBm, callback));
    }

    private IEnumerator ReceiveRewardCorutine(int step, IReadOnlyList<int> types, IReadOnlyList<int> amounts, bool isBm, Action? callback)
    {
        if (isBm && !HasBoughtPass())
            yield break;
        int count = Math.Min(types.Count, amounts.Count);
        for (int i = 0; i < count; i++)
        {
            int kind = types[i];
            int amount = amounts[i];
            bool drawn = false;
            if (kind == (int)RewardType.RandomLvBlock)
            {
                kind = DrawRandomLevelBlock();
                amount = 1;
                drawn = true;
            }
            if ((kind == 0 && amount == 0) || IsCanReceiveItemReward(step, i + 1, isBm))
                continue;
            if (drawn && kind == 0)
            {
                Log.Error("LevelUpPass step " + step + ": no block to draw for item " + (i + 1) + "; it stays unclaimed");
                continue;
            }
            RecieveRewardData(step, i + 1, isBm);
            var grants = RewardGrants.Current;
            grants?.SetRewardItemFirst(kind, amount, PLACE_LEVEL_UP_PASS, false, -1);
            if (drawn)
            {
                if (!UIPopup_RewardRandLvBlock.GetActive())
                    UIPopup_RewardRandLvBlock.Instance?.SetActive(true, kind);
                yield return null;
                continue;
            }
            bool done = grants is null;
            grants?.SetRewardItemSecond(kind, amount, false, null, PLACE_LEVEL_UP_PASS, () => done = true);
            while (!done)
                yield return null;
        }
        GetOpenPopup()?.RefreshGazes();
        NotifyBoardCard();
        callback?.Invoke();
    }

    /// <summary>A block for a RandomLvBlock reward: one the orders of the pass's range want, lowered down its chain; 0 for none.</summary>
    public int DrawRandomLevelBlock()
    {
        if (CurrentPassData is not { } row || RandomBlockByLevel is not { } draw)
            return 0;
        return LowerRandomBlock(draw(row.Level_Min, row.Level_Max));
    }

    /// <summary>
    /// The drawn block moved down its chain by the pass's down-level draw for that chain (to level 1 when that
    /// falls below 2); the drawn block itself when the chain lacks the target level or the block is unknown.
    /// </summary>
    public int LowerRandomBlock(int blockId)
    {
        if (Tables is not { } tables || tables.GetBlockTableData(blockId) is not { } block)
            return blockId;
        int down = tables.GetLevelUpPassDownLevelData((int)LevelUpPassType, block.GroupName);
        int level = block.Level - down;
        if (level < 2)
            level = 1;
        return tables.GetLevelBlockTableData(block.GroupName, level)?.ID ?? blockId;
    }

    /// <summary>Records one item claimed and, once every item of its part is, the part.</summary>
    public void RecieveRewardData(int _step, int _no, bool _isBm)
    {
        if (IsCanRecieveStepReward(_step, _isBm) || IsCanReceiveItemReward(_step, _no, _isBm))
            return;
        var data = m_userLevelupPassData;
        int key = ItemKey(_no, _isBm);
        if (data.rewardItemDataDic.TryGetValue(_step, out var items))
        {
            if (items.ContainsKey(key))
                items[key] = true;
            int first = ItemKey(1, _isBm);
            for (int k = first; k < first + ITEMS_PER_PART; k++)
            {
                if (items.TryGetValue(k, out bool claimed) && !claimed)
                {
                    SaveLevelUpPassData();
                    return;
                }
            }
        }
        if (data.rewardData.TryGetValue(_step, out var parts) && parts.ContainsKey(PartKey(_isBm)))
            parts[PartKey(_isBm)] = true;
        SaveLevelUpPassData();
    }

    /// <summary>True when that part of the step is recorded as claimed (false when absent); the rows read true as "nothing to claim".</summary>
    public bool IsCanRecieveStepReward(int _step, bool _isBm) =>
        m_userLevelupPassData.rewardData.TryGetValue(_step, out var parts) && parts.TryGetValue(PartKey(_isBm), out bool claimed) && claimed;

    /// <summary>True when item 1-3 of that part is recorded as claimed (false when absent).</summary>
    public bool IsCanReceiveItemReward(int _step, int _no, bool _isBm) =>
        m_userLevelupPassData.rewardItemDataDic.TryGetValue(_step, out var items) && items.TryGetValue(ItemKey(_no, _isBm), out bool claimed) && claimed;

    /// <summary>Something is left to claim: a reached step's free part, or its bought part once the pass is bought.</summary>
    public bool CheckLevelUpPassCanReceive()
    {
        bool bought = HasBoughtPass();
        foreach (var parts in m_userLevelupPassData.rewardData.Values)
        {
            if (parts.TryGetValue(UserLevelUpPassData.PART_FREE, out bool free) && !free)
                return true;
            if (bought && parts.TryGetValue(UserLevelUpPassData.PART_BOUGHT, out bool paid) && !paid)
                return true;
        }
        return false;
    }
}
