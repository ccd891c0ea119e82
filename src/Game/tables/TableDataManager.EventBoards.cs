using Game.Village;

namespace Game.Tables;

// The balloon ladder's and the bingo board's tables: balloons, block rules by position or grade, producer bands, intro lines.
public sealed partial class TableDataManager
{
    internal Table_Event_Balloon?[]? m_eventBalloonTableData;
    internal Table_Event_Bingo?[]? m_eventBingoTableData;

    private readonly SortedDictionary<int, EventBallonStepDatas> m_eventBalloonStepDic = [];
    private readonly SortedDictionary<int, SortedDictionary<int, EventBalloonBlockDatas>> m_eventBalloonBlockDataDic = [];
    private readonly Dictionary<int, SortedDictionary<int, EventBingoBlockData>> m_eventBingoBlockDataDictionary = [];

    public Table_Event_Balloon? EventBalloonTableData => Current(ref m_eventBalloonTableData);

    public Table_Event_Bingo? EventBingoTableData => Current(ref m_eventBingoTableData);

    partial void LoadTable_Event_Balloon()
    {
        m_eventBalloonStepDic.Clear();
        m_eventBalloonBlockDataDic.Clear();
        if (EventBalloonTableData is not { } table)
            return;
        IndexFirst(m_eventBalloonStepDic, table.EventBallonStepDatas, static row => row.Index);
        foreach (var row in table.EventBalloonBlockDatas)
            AddRule(m_eventBalloonBlockDataDic, row);
    }

    partial void LoadTable_Event_Bingo()
    {
        m_eventBingoBlockDataDictionary.Clear();
        if (EventBingoTableData is not { } table)
            return;
        foreach (var row in table.EventBingoBlockDatas)
            AddRule(m_eventBingoBlockDataDictionary, row);
        foreach (var line in table.EventBingoAttendanceDialog)
            line.SetLanguageInfo();
    }

    // The first row of a (step, position) pair stays in force.
    private static void AddRule<T>(IDictionary<int, SortedDictionary<int, T>> index, T row) where T : EventBoardBlockRule =>
        GroupOf(index, row.Step).TryAdd(row.BlockLevel, row);

    /// <summary>Number of balloons of the ladder.</summary>
    public int GetBalloonMaxIndex() => m_eventBalloonStepDic.Count;

    public EventBallonStepDatas? GetBallonStepData(int index) => m_eventBalloonStepDic.GetValueOrDefault(index);

    public EventBalloonBlockDatas? GetEventBalloonBlockData(int step, int position) =>
        m_eventBalloonBlockDataDic.TryGetValue(step, out var rules) ? rules.GetValueOrDefault(position) : null;

    /// <summary>Number of block-rule groups of the ladder.</summary>
    public int GetBallonBlockLastStep() => m_eventBalloonBlockDataDic.Count;

    /// <summary>How many of the first producers the ladder leaves out at the village level.</summary>
    public int GetEventBalloonProduceMinLevel() => ProduceMinLevel(EventBalloonTableData?.EventBalloonMaxLevelDatas, PlayState.VillageLevel);

    public int GetBingoBoardSlotGrade(int x, int y)
    {
        var lines = EventBingoTableData?.EventBingoBoardDatas;
        return lines is null || y < 0 || y >= lines.Count ? 0 : lines[y].GetGrade(x);
    }

    public EventBingoBlockData? GetEventBingoBlockData(int step, int grade) =>
        m_eventBingoBlockDataDictionary.TryGetValue(step, out var rules) ? rules.GetValueOrDefault(grade) : null;

    /// <summary>How many of the first producers the bingo board leaves out at the village level.</summary>
    public int GetEventBingoProduceMinLevel() => ProduceMinLevel(EventBingoTableData?.EventBingoMaxLevelDatas, PlayState.VillageLevel);

    /// <summary>A new list of the intro lines of one scene, sheet order.</summary>
    public List<EventBingoIntroDialog> GetEventBingoDialogInfo(int dialogId) => LinesOfDialog(EventBingoTableData?.EventBingoAttendanceDialog, dialogId);

    /// <summary>
    /// The band rule: the value of the first band whose top reaches <paramref name="villageLevel"/>, the last
    /// band's when none does, 0 without bands (the bands' lower ends play no part).
    /// </summary>
    public static int ProduceMinLevel<T>(IReadOnlyList<T>? bands, int villageLevel) where T : EventProducerBand
    {
        int value = 0;
        if (bands is null)
            return value;
        for (int i = 0; i < bands.Count; i++)
        {
            value = bands[i].ProduceBlockLv;
            if (bands[i].PlayerLvMax >= villageLevel)
                break;
        }
        return value;
    }
}
