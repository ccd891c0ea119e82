namespace Game.Tables;

/// <summary>The notices of the notice board with their periods and rewards.</summary>
public sealed class Table_Notice : ExcelImporterRoot
{
    public List<NoticeData> NoticeDatas { get; init; } = [];

    /// <summary>Builds every row's rewards and period; a row whose days do not read is logged and never shows.</summary>
    public void Initialize()
    {
        for (int i = 0; i < NoticeDatas.Count; i++)
        {
            var row = NoticeDatas[i];
            row.InitRewardList();
            foreach (var (type, amount) in TableRowLists.TypedPairs((row.RewardType_01, row.RewardAmount_01), (row.RewardType_02, row.RewardAmount_02)))
                row.AddReward(type, amount);
            if (!row.SetDateInfo())
                DebugErrorLog("NoticeDatas, row " + i + ": StartDate '" + row.StartDate + "' or EndDate '" + row.EndDate + "' is not a serial day number");
        }
    }
}
