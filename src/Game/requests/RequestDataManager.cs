namespace Game;

/// <summary>The request, reward-block, request-time and completion records; they arrive with the requests. Its <c>Load</c> completes.</summary>
public sealed class RequestDataManager : SceneSingleton<RequestDataManager>, IRewardBlockOwner
{
    /// <summary>Whether the attendance request of that day is complete; no request is complete before the requests exist.</summary>
    public bool IsCompleteRequestAttendance(int day)
    {
        _ = day;
        return false;
    }

    private readonly List<(int BlockId, int Count, bool Bm)> m_rewardBlocks = [];

    /// <summary>The reward blocks waiting to be taken, first to be taken first.</summary>
    public IReadOnlyList<(int BlockId, int Count, bool Bm)> RewardBlocks => m_rewardBlocks;

    /// <summary>Adds a waiting reward block: appended for index -1, put first otherwise.</summary>
    public void SetRewardBlock(int blockId, int count, int index, bool bm, bool refresh)
    {
        _ = refresh;
        if (!IsKnownBlock(blockId))
            return;
        if (index == -1)
            m_rewardBlocks.Add((blockId, count, bm));
        else
            m_rewardBlocks.Insert(0, (blockId, count, bm));
    }

    /// <summary>Adds a waiting reward block at the end; an id with no block row is refused.</summary>
    public void CompleteRequest_SetRewardBlock(int blockId, int count)
    {
        if (IsKnownBlock(blockId))
            m_rewardBlocks.Add((blockId, count, false));
    }

    private static bool IsKnownBlock(int blockId)
    {
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(blockId) is not null)
            return true;
        Engine.Log.Error("RequestDataManager: reward block " + blockId.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no block row");
        return false;
    }
}
