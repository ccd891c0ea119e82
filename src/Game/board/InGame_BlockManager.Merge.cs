using Game.Collections;
using Game.Core.Audio;
using Game.Daily;
using Game.Flow;
using Game.Shop.State;
using Game.Village;

namespace Game.Board;

// The result of a merge and what follows it on the main board: covered neighbours, the extra drop, the
// bubble copy, the fixed producer drop and the counters; and the collection of a currency block.
public partial class InGame_BlockManager
{
    /// <summary>A per-mille chance: a draw of 1 to 1000 succeeds when at most the rate (0 never, 1000 always).</summary>
    public static bool DrawPerMille(int rate) => GameRandom.Range(1, 1001) <= rate;

    /// <summary>The next level of the merged pair's chain in the target's cell, or none.</summary>
    public InGame_ItemBlock? OnBlockMerge(BlockTableData? mergeBlockTData, Vector2Int blockPos, bool isUseJoker)
    {
        var data = MapDataManager.instance;
        if (mergeBlockTData is null)
        {
            data?.Neighbours.SendLog("OnBlockMerge Error");
            return null;
        }
        var next = TableDataManager.instance?.GetLevelBlockTableData(mergeBlockTData.GroupName, mergeBlockTData.Level + 1);
        if (next is null)
            return null;
        if (Profile.CountsProgress)
        {
            if (UserDataManager.IsInstance)
                UserDataManager.instance!.TotalMergeCount++;
            TodayMissionManager.instance?.AddChallengeProgressValue(ChallengeType.Merge_Done, 1);
        }
        var map = InGame_MapManager.Current;
        // Asked before the result exists: creating it enters it in the collection book.
        bool known = data?.IsCollectionBlock_ById(next.GroupName, next.ID) == true;
        var result = map?.NewMergeBlock(next, blockPos.x, blockPos.y, isUseJoker);
        if (result is null)
            return null;
        var text = isUseJoker ? BlockTextType.UseItemJoker : MergeText(next, known, TableDataManager.instance!.IsMaxLevelBlock(next));
        if (text != BlockTextType.None)
            result.SetEffectText(text);
        if (SoundManager.IsInstance)
        {
            SoundManager.instance!.PlayBlockAudio(AudioType.Block_MergeBase);
            SoundManager.instance.PlayBlockAudio(AudioType.Block_MergeContinue, map!.ComboCount);
        }
        RaiseEffect(EffectType.BlockCombine, result.Transform.Position);
        return result;
    }

    /// <summary>
    /// The notice over a merge result: "New!" only for a block the collection book has not yet unlocked; the end
    /// of a chain says so whether known or not; boxes, items and other kinds say nothing.
    /// </summary>
    public static BlockTextType MergeText(BlockTableData row, bool inBook, bool maxLevel) => row.BlockType switch
    {
        BlockType.NORMAL or BlockType.CURRENCY_GOLD or BlockType.CURRENCY_JEWEL or BlockType.CURRENCY_AP =>
            maxLevel ? BlockTextType.MaxLevelBlock : inBook ? BlockTextType.None : BlockTextType.MergeNewBlock,
        BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL =>
            inBook ? BlockTextType.None : BlockTextType.MergeNewProduceBlock,
        _ => BlockTextType.None,
    };

    /// <summary>
    /// The follow-ups of a merge on the main board, in order; the extra drop and the bubble copy only when the
    /// target was not locked. Returns the bubble copy, which the caller saves after the board.
    /// </summary>
    public InGame_ItemBlock? OnAfterMerge(InGame_ItemBlock result, bool targetLocked)
    {
        var row = result.BlockTableData!;
        if (result.IsProduceBox() || result.IsProduceBoxBM())
            Analytics.LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "MergeBox:{0}", row.ID), false);
        if (result.IsProduceBlock() && GameConfigManager.IsInstance)
        {
            foreach (var info in GameConfigManager.instance!.FixDropBlockInfos.FixDropBlockInfos)
            {
                if (info.ProduceBlockId == row.ID && info.FixBlockId > 0)
                {
                    dropFixBlockId = info.FixBlockId;
                    DropFixBlockCount = info.FixBlockCount;
                    break;
                }
            }
        }
        OnMergeNearCellOpen(result.Origin_ItemCell);
        InGame_ItemBlock? bubble = null;
        if (!targetLocked)
        {
            if (row.ID != 0)
                OnMergeNewAddBlock(row.ID, result.BlockPos);
            if (AsksForBubble(row))
                bubble = OnMergeBubbleBlock(row.ID, result.BlockPos);
        }
        if (Profile.CountsProgress)
            CountMerge(row.ID, result.Transform.Position);
        Merged?.Invoke(result);
        return bubble;
    }

    /// <summary>
    /// The follow-ups of a merge in the bag: the extra drop (no bubble copy), the mission pass and package
    /// counts and the got-block count; the album, pet eggs, fixed drops and covered cells are main-board only.
    /// </summary>
    public void OnBagAfterMerge(InGame_ItemBlock result, bool targetLocked)
    {
        var row = result.BlockTableData!;
        if (result.IsProduceBox() || result.IsProduceBoxBM())
            Analytics.LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "MergeBox:{0}", row.ID), false);
        if (!targetLocked && row.ID != 0)
            OnMergeNewAddBlock(row.ID, result.BlockPos);
        MissionPassManager.instance?.AddMissionCount(MissionPassMissionType.Merge, 1);
        ShopDataManager.instance?.AddMissionPackageMissionScore(MissionPackageMissionType.Merge, 1, false);
        MissionPassManager.instance?.OnGetBlock(row.ID, 1);
        Merged?.Invoke(result);
    }

    // The album, the pet egg, the mission pass and the mission package each count one merge.
    private static void CountMerge(int resultId, Vector3 at)
    {
        AlbumManager.instance?.OnMerge(resultId, 1, at);
        UserPetDataManager.instance?.OnCheckPetEgg(PetMissionType.Merge, 1);
        MissionPassManager.instance?.AddMissionCount(MissionPassMissionType.Merge, 1);
        ShopDataManager.instance?.AddMissionPackageMissionScore(MissionPackageMissionType.Merge, 1, false);
    }

    /// <summary>The orthogonal Need neighbours of the cell open, each holding its covered block, locked.</summary>
    public void OnMergeNearCellOpen(InGame_ItemCell? nearItemCell)
    {
        if (nearItemCell is null)
            return;
        OpenNeed(nearItemCell.up_cellItem);
        OpenNeed(nearItemCell.down_cellItem);
        OpenNeed(nearItemCell.left_cellItem);
        OpenNeed(nearItemCell.right_cellItem);
    }

    private void OpenNeed(InGame_ItemCell? cell)
    {
        if (cell is null || cell.MapCellType != MapCellType.Need)
            return;
        RaiseEffect(EffectType.NeedBlockOpen, cell.Transform.Position);
        cell.CellOpen();
    }

    /// <summary>The extra-drop chance of the result's row: its extra block in the free cell nearest the result.</summary>
    public void OnMergeNewAddBlock(int blockId, Vector2Int cellPos)
    {
        var tables = TableDataManager.instance;
        if (tables?.GetBlockTableData(blockId) is not { } row || !TakesExtraDrop(row.AddedDropRate))
            return;
        var extra = InGame_MapManager.Current?.NewAddBlock(tables.GetBlockTableData(row.AddedDropBlockID), cellPos, false);
        FlyFrom(extra, cellPos);
    }

    // A recording must show the same board every take: its extra drops come for a full rate only, and always.
    private bool TakesExtraDrop(int rate) =>
        Profile.RecordModeExtraDropAtFullRate && GameState.Current?.IsRecordMode == true ? rate >= 1000 : DrawPerMille(rate);

    /// <summary>A merge asks for a bubble copy when its row has a bubble rate, or in debug mode with the bubble switch set.</summary>
    public static bool AsksForBubble(BlockTableData row) => row.BubbleBlockRate > 0 || GameDebugConfigManager.BubbleOverride == true;

    /// <summary>A bubble copy of the result: first the chance of a card wanting the chain higher up, then the row's own chance.</summary>
    public InGame_ItemBlock? OnMergeBubbleBlock(int blockId, Vector2Int cellPos)
    {
        var data = MapDataManager.instance;
        var tables = TableDataManager.instance;
        if (data is null || tables is null || data.Neighbours.IsBagOpen)
            return null;
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.bubbleBlockOpenLevel : 0;
        if (data.Neighbours.VillageLevel < openLevel || tables.GetBlockTableData(blockId) is not { } row)
            return null;
        bool make = false;
        if (row.BubbleBlockRate > 0 && tables.GetBlockBubbleDropTableData(row.GroupName) is { } drop)
        {
            int wantedId = RequestBlockMinLevel?.Invoke(row.GroupName, drop.LevelMin) ?? 0;
            if (wantedId != 0 && tables.GetBlockTableData(wantedId) is { } wanted && wanted.Level > row.Level)
            {
                int gap = wanted.Level - row.Level;
                int rate = gap switch { 1 => drop.Ratio1, 2 => drop.Ratio2, 3 => drop.Ratio3, _ => 0 };
                make = DrawPerMille(rate) && gap <= 3;
            }
        }
        // In debug mode the developer switch stands in for the random chance.
        if (!make)
            make = Profile.RowBubbleChance ? GameDebugConfigManager.BubbleOverride ?? DrawPerMille(row.BubbleBlockRate) : GameDebugConfigManager.BubbleOverride == true;
        if (!make)
            return null;
        var bubble = InGame_MapManager.Current?.NewAddBlock(row, cellPos, true);
        FlyFrom(bubble, cellPos);
        if (bubble is not null)
            BubbleMade?.Invoke(bubble);
        return bubble;
    }

    private static void FlyFrom(InGame_ItemBlock? block, Vector2Int cellPos)
    {
        if (block is not null && InGame_MapManager.Current is { } map)
            block.OnFlyInto(map.GetCellPosition(cellPos.x, cellPos.y), InGame_ItemBlock.FLY_TIME);
    }

    /// <summary>
    /// Collects the selected currency block: the reward is granted as the block leaves the saved board, so a
    /// flight cut short by quitting loses nothing; the flight to the counter only shows it.
    /// </summary>
    public void GetCurrencyBlock()
    {
        if (Select_ItemBlock is not { } block || block.BlockTableData is not { } row)
            return;
        Select_ItemBlock = null;
        // Event points fly to their event's card; the currency notice would read nothing for them.
        if (row.ObtainRewardType == RewardType.Event)
        {
            if (Profile.CountsProgress)
                EventBlockCollected?.Invoke(row, block.Transform.Position);
            if (Profile.EventCollectNotice)
                block.SetEffectText(BlockTextType.GetBlock, row.ObtainRewardValue, EventNoticeSprite(row.BlockImage));
        }
        else
        {
            // With the icon flying to the counter, the counter moves when it lands; without it, at once.
            bool flies = UIInGame.instance is { } hud
                && hud.FlyCurrencyToCounter(block.BlockId, row.ObtainRewardType, row.ObtainRewardValue, block.Transform.Position);
            GrantReward(row.ObtainRewardType, row.ObtainRewardValue, !flies);
            block.SetEffectText(BlockTextType.GetBlock, row.ObtainRewardValue, row.ObtainRewardType.ToString());
        }
        SoundManager.instance?.PlayBlockAudio(AudioType.Block_Get);
        block.OnBlockReset(0, true, false, false);
        MapDataManager.instance?.SetAllBlock();
    }

    /// <summary>The pick-up icon of an event block: its image name without the level digits, wherever they stand.</summary>
    public static string EventNoticeSprite(string? blockImage) =>
        string.IsNullOrEmpty(blockImage) ? string.Empty : System.Text.RegularExpressions.Regex.Replace(blockImage, @"\d", string.Empty);

    /// <summary>Pays a currency reward to the player's record; a season's block is the pass's exp; other kinds belong to their own features.</summary>
    public static void GrantReward(RewardType type, int value, bool syncUI)
    {
        if (value <= 0 || !UserDataManager.IsInstance)
            return;
        if (type is RewardType.Gold or RewardType.Jewel or RewardType.Ap)
            RewardGrants.GrantAmount(type, value, syncUI, true);
        else if (type is RewardType.FireCracker or RewardType.Snowball or RewardType.Halloween)
            MissionPassManager.instance?.AddMissionPassExp(value);
        else
            Log.Warning("GrantReward: not a currency " + type);
    }
}
