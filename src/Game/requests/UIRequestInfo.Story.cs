using Game.Board;
using Game.Flow;

namespace Game.Requests;

// Story cards: at most one story line shows its next step; the lines that show nothing may have their
// leftovers paid out and cleared.
public sealed partial class UIRequestInfo
{
    /// <summary>After a story's last step the next story begins only a day later.</summary>
    public const int STORY_PAUSE_SECONDS = 86400;

    private static readonly StoryType[] s_storyOrder = [StoryType.Mari, StoryType.Mandi, StoryType.Momo];
    private static readonly Comparison<RequestStoryTableData> s_byStep = static (a, b) => a.Step.CompareTo(b.Step);

    /// <summary>
    /// Shows the card of the first story line (in story order) with an open step at or below the village
    /// level; a new step record is made only after the pause since the last finished story. With
    /// isCheckClear the other lines' waiting story blocks and their story blocks on the board are paid out and removed.
    /// </summary>
    public void SetRequestStoryList(bool isCheckClear)
    {
        if (RequestDataManager.instance is not { } store || TableDataManager.instance is not { } tables
            || InGame_RequestManager.instance is not { } manager)
            return;
        int level = store.Neighbours.VillageLevel;
        bool shown = false;
        foreach (var kind in s_storyOrder)
        {
            var rows = tables.GetRequestStoryTableDatas(level, kind, true);
            if (!shown && rows.Count > 0)
            {
                rows.Sort(s_byStep);
                if (StoryRecord(store, rows[0], out bool made) is not { } record)
                    continue;
                shown = true;
                if (!manager.ContainRequestUI(record.id))
                    ShowNew(manager, RequestType.Story, record, made);
                continue;
            }
            if (isCheckClear)
                ClearStory(store, kind);
        }
    }

    private static RequestData? StoryRecord(RequestDataManager store, RequestStoryTableData row, out bool made)
    {
        made = false;
        if (store.GetRequestData(RequestType.Story, row.RequestID) is { } existing)
            return existing;
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        if (now - (UserDataManager.instance?.LastStoryClearTime ?? 0) < STORY_PAUSE_SECONDS)
            return null;
        store.NewRequestStory(row);
        var record = store.GetRequestData(RequestType.Story, row.RequestID);
        made = record is not null;
        return record;
    }

    private void ShowNew(InGame_RequestManager manager, RequestType kind, RequestData record, bool isNew)
    {
        m_isNewRequest = isNew;
        try
        {
            manager.ShowRequest(kind, record);
        }
        finally
        {
            m_isNewRequest = false;
        }
    }

    // The line shows no card: what is left of it on the board and in the queue is paid out and removed.
    private static void ClearStory(RequestDataManager store, StoryType kind)
    {
        string sub = RequestStoryTableData.SubCategoryName(kind);
        store.RemoveStoryRewardBlock(sub);
        if (InGame_BlockManager.instance is not { } blocks)
            return;
        foreach (var block in blocks.GetBlockItems(TableDataManager.CATEGORY_STORY, sub))
        {
            if (block.BlockTableData is { } row)
                RewardGrants.GrantAmount(row.RequestRewardType, row.RequestRewardValue, true, true);
            block.OnBlockReset(remove: true);
        }
    }
}
