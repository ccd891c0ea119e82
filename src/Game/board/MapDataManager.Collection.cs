
/*
 * Holds the book as a dictionary from GroupName to a list of entries, inside the record that Load
 * replaces. SetBlockCollection adds or unlocks an entry and GetCollectionUnLockReward marks its
 * reward as taken; both then save, while the queries only scan. A reward is waiting as long as an
 * entry is unlocked and its getReward is false. Load repairs a null dictionary but not null lists
 * or entries inside it, so the scans here check for those themselves.
 */
namespace Game.Board;

// The collection book: per chain, which blocks were seen or owned and whose reward was taken.
public sealed partial class MapDataManager
{
    /// <summary>Enters a block; a locked sighting of a known block, or of one already owned, changes nothing.</summary>
    public void SetBlockCollection(BlockTableData row, bool lockBlock)
    {
        var book = m_blockCollectionData.BlockCollectionDataDic;
        if (!book.TryGetValue(row.GroupName, out var list) || list is null)
        {
            book[row.GroupName] = new List<BlockCollectionData> { NewEntry(row, lockBlock) };
        }
        else
        {
            // Three outcomes: an unknown id is added as passed, a locked entry met by an unlocked
            // block is unlocked, and the rest returns before the dot and the save. An unlocked
            // entry is therefore not locked again here.
            var entry = FindEntry(list, row.ID);
            if (entry is null)
                list.Add(NewEntry(row, lockBlock));
            else if (lockBlock || !entry.lockBlock)
                return;
            else
                entry.lockBlock = false;
        }
        // A newly unlocked entry may have a reward to take: the board's reward dot says so.
        if (GameState.Current?.GameStep == GameStep.InGame)
            UIInGame.Inst?.SetNoti();
        SaveBlockCollectionData();
    }

    /// <summary>Developer entry: unlocks and marks rewarded; not saved.</summary>
    public void SetBlockCollection_Cheat(BlockTableData row)
    {
        var book = m_blockCollectionData.BlockCollectionDataDic;
        if (!book.TryGetValue(row.GroupName, out var list) || list is null)
        {
            book[row.GroupName] = new List<BlockCollectionData> { NewEntry(row, false) };
            return;
        }
        var entry = FindEntry(list, row.ID);
        if (entry is null)
        {
            list.Add(NewEntry(row, false));
            return;
        }
        entry.lockBlock = false;
        entry.getReward = true;
    }

    private static BlockCollectionData NewEntry(BlockTableData row, bool lockBlock) =>
        new() { blockId = row.ID, level = row.Level, lockBlock = lockBlock, getReward = false };

    private static BlockCollectionData? FindEntry(List<BlockCollectionData> list, int blockId)
    {
        foreach (var entry in list)
        {
            if (entry is not null && entry.blockId == blockId)
                return entry;
        }
        return null;
    }

    /// <summary>
    /// Null stands both for a group not in the book and for one stored with a null list; callers
    /// treat the two alike.
    /// </summary>
    private List<BlockCollectionData>? Group(string group) =>
        m_blockCollectionData.BlockCollectionDataDic.TryGetValue(group, out var list) ? list : null;

    public BlockCollectionData? GetCollectionBlock_ById(string group, int id) => Group(group) is { } list ? FindEntry(list, id) : null;

    /// <summary>
    /// The first entry of the level wins, locked or not, so the caller has to check lockBlock.
    /// </summary>
    public BlockCollectionData? GetCollectionBlock(string group, int level)
    {
        if (Group(group) is not { } list)
            return null;
        foreach (var entry in list)
        {
            if (entry is not null && entry.level == level)
                return entry;
        }
        return null;
    }

    /// <summary>
    /// Highest unlocked level, or 0 when there is none. Gaps do not matter: with 1 and 4 unlocked
    /// and 2 locked the result is 4.
    /// </summary>
    public int GetCollectionBlockLastLevel(string group)
    {
        int last = 0;
        if (Group(group) is { } list)
        {
            foreach (var entry in list)
            {
                if (entry is not null && !entry.lockBlock && entry.level > last)
                    last = entry.level;
            }
        }
        return last;
    }

    public bool IsCollectionBlock_ById(string group, int id) => GetCollectionBlock_ById(group, id) is { lockBlock: false };

    /// <summary>
    /// Scans on past locked entries: if two blocks share a level and only the second is unlocked,
    /// this is still true.
    /// </summary>
    public bool IsCollectionBlock_ByLevel(string group, int level)
    {
        if (Group(group) is not { } list)
            return false;
        foreach (var entry in list)
        {
            if (entry is not null && entry.level == level && !entry.lockBlock)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Asks about one group without the IsCheckCollection_GroupName filter that the two book-wide
    /// queries below apply.
    /// </summary>
    public bool IsHaveCollectionReward(string group) => Group(group) is { } list && HasUnrewarded(list, null);

    public bool IsHaveCollectionGetReward() => AnyShownGroupUnrewarded(null);

    public bool IsCollectionReward_CategoryName(string category) => AnyShownGroupUnrewarded(category);

    private bool AnyShownGroupUnrewarded(string? category)
    {
        var tables = Tables;
        if (tables is null)
            return false;
        foreach (var pair in m_blockCollectionData.BlockCollectionDataDic)
        {
            if (pair.Value is not null && tables.IsCheckCollection_GroupName(pair.Key) && HasUnrewarded(pair.Value, category))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A null category accepts every block and skips the table lookup. With a category given, a
    /// block that has no table row yields null and does not match.
    /// </summary>
    private static bool HasUnrewarded(List<BlockCollectionData> list, string? category)
    {
        foreach (var entry in list)
        {
            if (entry is null || entry.lockBlock || entry.getReward)
                continue;
            if (category is null || TableDataManager.instance?.GetBlockTableData(entry.blockId)?.CategoryName == category)
                return true;
        }
        return false;
    }

    public bool GetCollectionUnLockReward(string group, int id)
    {
        if (GetCollectionBlock_ById(group, id) is not { } entry)
            return false;
        // The entry is the object held in the book, not a copy, so setting the flag here is what
        // the save below writes.
        entry.getReward = true;
        SaveBlockCollectionData();
        return true;
    }
}
