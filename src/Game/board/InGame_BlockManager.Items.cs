using System.Collections;
using Game.Daily;

namespace Game.Board;

// Item blocks: the target choice of the joker, split and copy, the pieces they leave, and the energy freeze.
public partial class InGame_BlockManager
{
    public const float ITEM_USE_ALPHA = 0.6f;

    private Coroutine? m_freezeWatch;

    /// <summary>The item target choice runs: touches start no board touch, a release over a target uses the item.</summary>
    public bool IsTouchUI_UseItemBlock { get; private set; }

    /// <summary>The item target choice has ended (used, cancelled or the board left).</summary>
    public event Action? UseItemTargetEnded;

    /// <summary>An item was used: its type, the id it counts for the mission pass and how many.</summary>
    public event Action<BlockType, int, int>? ItemUsed;

    internal void RaiseItemUsed(BlockType item, int blockId, int count)
    {
        // The blocks an item makes (a joker's result, a split's three, a copy) count for the pass's block missions.
        if (blockId > 0 && Profile.CountsProgress)
            MissionPassManager.instance?.OnGetBlock(blockId, count);
        ItemUsed?.Invoke(item, blockId, count);
    }

    /// <summary>The blocks an item can act on (<see cref="ItemUseTargets"/>) and the hint the choice shows.</summary>
    public (List<InGame_ItemBlock> Targets, string HintKey) ChooseUseItemTargets(BlockType item)
    {
        var live = new List<InGame_ItemBlock>();
        var rows = new List<ItemUseTargets.Candidate>();
        var tables = TableDataManager.instance;
        foreach (var block in itemBlocks)
        {
            if (!EngineObject.Exists(block) || block.BlockTableData is not { } row)
                continue;
            live.Add(block);
            rows.Add(new ItemUseTargets.Candidate(block.Type, row.Level, tables?.IsMaxLevelBlock(row) != false, block.LockBlock, block.BubbleBlock));
        }
        bool hasFreeCell = InGame_MapManager.instance?.InGame_ItemCellCount(MapCellType.Init) > 0;
        var (picked, key) = ItemUseTargets.Choose(item, rows, hasFreeCell);
        return (picked.ConvertAll(i => live[i]), key);
    }

    /// <summary>The blocks an item can act on: usable ordinary blocks, above level 1 for a split (none on a full board), below the last level for a joker.</summary>
    public List<InGame_ItemBlock> GetUseItemTargets(BlockType item) => ChooseUseItemTargets(item).Targets;

    /// <summary>Starts the target choice for the selected joker, split or copy: it turns half-transparent and its targets light up.</summary>
    public bool StartUseItemTarget()
    {
        if (Select_ItemBlock is not { } item || item.Type is not (BlockType.JOKER or BlockType.SPLIT or BlockType.COPY))
            return false;
        IsTouchUI_UseItemBlock = true;
        item.OnBlockColorAlpha(ITEM_USE_ALPHA);
        item.ChangeLayers(LAYER_ITEM_USE_BLOCK);
        // The targets carry the selection mark, so the player sees where the item can go.
        foreach (var target in GetUseItemTargets(item.Type))
        {
            target.ChangeLayers(LAYER_ITEM_USE_BLOCK);
            target.SelectBlock(true);
        }
        return true;
    }

    /// <summary>Ends the target choice: the item is opaque again and every block is back on the block layer.</summary>
    public void EndUseItemTarget()
    {
        if (!IsTouchUI_UseItemBlock)
            return;
        IsTouchUI_UseItemBlock = false;
        foreach (var block in itemBlocks)
        {
            if (!EngineObject.Exists(block))
                continue;
            block.OnBlockColorAlpha(1f);
            block.ChangeLayers(InGame_ItemBlock.LAYER_BLOCK);
            block.SelectBlock(block == Select_ItemBlock);
        }
        RequestCheckRequested?.Invoke(false);
        CheckMatchRequest();
        UseItemTargetEnded?.Invoke();
    }

    /// <summary>Two pieces of a split or copy: one in A, one in a free neighbour of A or else in B, each with its notice.</summary>
    public void OnBlockSplit(BlockTableData row, Vector2Int posA, Vector2Int posB, BlockType item)
    {
        var map = InGame_MapManager.instance;
        if (map is null)
            return;
        var text = item == BlockType.SPLIT ? BlockTextType.UseItemSplit : BlockTextType.UseItemCopy;
        for (int i = 0; i < 2; i++)
        {
            var piece = map.NewItemBlock(row, posA, posB, i);
            piece?.SetEffectText(text);
        }
    }

    // The energy freeze: ready from the use button until the item reaches the energy counter, then running
    // until the end time saved in the player's record, so it survives a restart.

    /// <summary>Starts the freeze of the selected FREEZE_AP block; false for any other selection.</summary>
    public bool UseItem_FreezeAP()
    {
        if (Select_ItemBlock is not { Type: BlockType.FREEZE_AP })
            return false;
        InGame_MapManager.instance?.ResetTutorialBlock();
        OnUseItemEffectFinish_FreezeAP();
        return true;
    }

    /// <summary>The freeze's start: the item flies to the energy counter.</summary>
    public void OnUseItemEffectFinish_FreezeAP()
    {
        if (Select_ItemBlock is not { BlockTableData: { } row } item)
        {
            Log.Warning("OnUseItemEffectFinish_FreezeAP Select_ItemBlock is Null");
            return;
        }
        FreezeApDurationTime = row.CoolTime;
        IsFreezeApReady = true;
        Select_ItemBlock = null;
        item.OnBlockReset(0, true, false, true);
        OnBoardChanged(false);
        StartCoroutine(FlyToCounter(item, CounterWorldPosition(RewardType.Ap), OnUseItemMoveFinish_FreezeAP));
        InGame_MapManager.instance?.ResetTutorialBlock();
    }

    /// <summary>The item has reached the counter: the freeze runs for its duration from now.</summary>
    public void OnUseItemMoveFinish_FreezeAP()
    {
        if (UserDataManager.IsInstance && TimeManager.IsInstance)
            UserDataManager.instance!.FreezeApEndTime = TimeManager.instance!.GetCurrentTime() + FreezeApDurationTime;
        RaiseItemUsed(BlockType.FREEZE_AP, 0, 0);
        CheckFreezeAp();
        RaiseBlockInfoReset();
    }

    /// <summary>Runs the freeze while the saved end time lies ahead (a board entry, a restart); clears it once passed.</summary>
    public void CheckFreezeAp()
    {
        int left = UserDataManager.IsInstance ? UserDataManager.instance!.GetFreezeApLeftTime() : 0;
        IsFreezeApReady = false;
        IsFreezeAp = left > 0;
        SetBlockFreezeApEffect();
        if (m_freezeWatch is not null)
            StopCoroutine(m_freezeWatch);
        m_freezeWatch = IsFreezeAp ? StartCoroutine(WatchFreezeEnd()) : null;
    }

    private IEnumerator WatchFreezeEnd()
    {
        while (UserDataManager.IsInstance && UserDataManager.instance!.GetFreezeApLeftTime() > 0)
            yield return YieldCache.WaitForSeconds(1f);
        m_freezeWatch = null;
        IsFreezeAp = false;
        SetBlockFreezeApEffect();
    }
}
