using System.Text;
using Game.EventGames.Bingo;

namespace Game.Events;

/// <summary>
/// The bingo event's record: state, the 5 × 5 board of the current step with the cells still open by drawn
/// level, the line count, the step's received rewards and the blocks the event shop sells for the board.
/// </summary>
public class UserEventBingoData
{
    public const int SIZE = 5;
    public const int LINE_COUNT = 12;
    public const int LAST_STEP = 5;
    public const int REWARDS_PER_STEP = 3;
    public const int SHOP_BLOCKS = 2;
    public const string INIT_ERROR = "UserEventBingoData Initialize Error ";

    public EventState State;
    public int VillageLv;
    public int StepId = 1;
    public int BingoCount;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, List<int>> RemainBingoSlotInfoDictionary = [];
    public Dictionary<int, Dictionary<int, EventBlockInfo>> BingoBoardInfoDictionary = [];
    public List<int> ShopBlockList = [];
    public int eventCount;

    /// <summary>The step id of reward n (1..3) of the current step.</summary>
    public int RewardStepId(int n) => StepId * 100 + n;

    /// <summary>
    /// Builds the board of the current step from the player's producers. Guarded: a failure is logged and
    /// sent with the trail of how far the build got, and every cell left without a block gets a bounded
    /// redraw or the fallback block, so that no line stays unwinnable.
    /// </summary>
    public void Initialize(TableDataManager? tables, int eventId, int villageLevel)
    {
        State = EventState.Play;
        VillageLv = villageLevel;
        BingoCount = 0;
        ReceiveRewardSet = [];
        RemainBingoSlotInfoDictionary = [];
        BingoBoardInfoDictionary = [];
        ShopBlockList = [];
        if (tables is null)
            return;
        var trail = new StringBuilder();
        List<string> stepOne = [], stepTwo = [];
        try
        {
            (stepOne, stepTwo) = EventBoardDraw.Pools(tables, tables.GetEventBingoProduceMinLevel());
            for (int x = 0; x < SIZE; x++)
            {
                for (int y = 0; y < SIZE; y++)
                {
                    trail.Append(' ').Append(x.ToString(CultureInfo.InvariantCulture)).Append('_').Append(y.ToString(CultureInfo.InvariantCulture)).Append(' ');
                    var rule = tables.GetEventBingoBlockData(StepId, tables.GetBingoBoardSlotGrade(x, y));
                    if (rule is null)
                        continue;
                    trail.Append(" 1 ");
                    var row = EventBoardDraw.DrawOnce(tables, rule, stepOne, stepTwo, out int level);
                    trail.Append(" 2 ");
                    if (row is null)
                        continue;
                    SetCell(x, y, row.ID, level);
                    trail.Append(" complete ");
                }
            }
        }
        catch (Exception e)
        {
            Log.Error(INIT_ERROR + e.Message);
            VedezarEvent.instance?.SendLog(INIT_ERROR + trail, 1);
        }
        CompleteMissingCells(tables, stepOne, stepTwo);
        Analytics.LogDesignEvent(DesignEvent(eventId));
    }

    // A cell the first pass left empty: redraws of its own rule, then the lowest block of the candidates.
    private void CompleteMissingCells(TableDataManager tables, List<string> stepOne, List<string> stepTwo)
    {
        for (int x = 0; x < SIZE; x++)
        {
            for (int y = 0; y < SIZE; y++)
            {
                if (GetEventBingoBoardInfo(x, y) is not null)
                    continue;
                var rule = tables.GetEventBingoBlockData(StepId, tables.GetBingoBoardSlotGrade(x, y));
                BlockTableData? row = null;
                int level = 0;
                for (int i = 0; rule is not null && row is null && i < EventBoardDraw.MAX_DRAWS; i++)
                    row = EventBoardDraw.DrawOnce(tables, rule, stepOne, stepTwo, out level);
                if (row is null && EventBoardDraw.Fallback(tables, stepOne, stepTwo) is { } fallback)
                {
                    row = fallback;
                    level = fallback.Level;
                }
                if (row is null)
                {
                    Log.Error("BingoBoard: no block for cell " + x.ToString(CultureInfo.InvariantCulture) + "/" + y.ToString(CultureInfo.InvariantCulture) + " of step " + StepId.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                Log.Warning("BingoBoard: cell " + x.ToString(CultureInfo.InvariantCulture) + "/" + y.ToString(CultureInfo.InvariantCulture) + " completed with block " + row.ID.ToString(CultureInfo.InvariantCulture));
                SetCell(x, y, row.ID, level);
            }
        }
    }

    /// <summary>Puts a cell on the board (the build, and fixtures).</summary>
    public void SetCell(int x, int y, int blockId, int level)
    {
        if (!BingoBoardInfoDictionary.TryGetValue(x, out var column))
            BingoBoardInfoDictionary[x] = column = [];
        column[y] = new EventBlockInfo { BlockId = blockId, BlockLevel = level };
        if (!RemainBingoSlotInfoDictionary.TryGetValue(level, out var ids))
            RemainBingoSlotInfoDictionary[level] = ids = [];
        ids.Add(blockId);
    }

    public EventBlockInfo? GetEventBingoBoardInfo(int x, int y) =>
        BingoBoardInfoDictionary.TryGetValue(x, out var column) && column.TryGetValue(y, out var cell) ? cell : null;

    private bool IsTaken(int x, int y) => GetEventBingoBoardInfo(x, y) is { IsGet: true };

    /// <summary>Takes the cell and reports which of the lines through it are now full; each full line counts once.</summary>
    public void SetEventBingoBlockCheck(int x, int y, out bool vertical, out bool horizontal, out bool forward, out bool backward)
    {
        vertical = horizontal = forward = backward = false;
        if (GetEventBingoBoardInfo(x, y) is not { } cell)
            return;
        if (!cell.IsGet)
        {
            cell.IsGet = true;
            if (RemainBingoSlotInfoDictionary.TryGetValue(cell.BlockLevel, out var ids))
            {
                ids.Remove(cell.BlockId);
                if (ids.Count == 0)
                    RemainBingoSlotInfoDictionary.Remove(cell.BlockLevel);
            }
        }
        else
        {
            // A cell taken twice would count its lines again.
            Log.Warning("SetEventBingoBlockCheck: cell " + x.ToString(CultureInfo.InvariantCulture) + "/" + y.ToString(CultureInfo.InvariantCulture) + " was already taken");
            return;
        }
        vertical = horizontal = true;
        forward = x == y;
        backward = x + y == SIZE - 1;
        for (int i = 0; i < SIZE; i++)
        {
            vertical &= IsTaken(x, i);
            horizontal &= IsTaken(i, y);
            forward &= IsTaken(i, i);
            backward &= IsTaken(i, SIZE - 1 - i);
        }
        int eventId = EventManager.instance?.GetEventCommonData(EventTypeID.Bingo)?.EventId ?? 0;
        foreach (bool line in (ReadOnlySpan<bool>)[vertical, horizontal, forward, backward])
        {
            if (!line)
                continue;
            BingoCount++;
            Analytics.LogDesignEvent(DesignEvent(eventId));
            Platform.EventStatManager.instance?.AddEventStep(Game.EventGames.Bingo.BingoRules.BINGO_STAT_EVENT_ID, StepId, BingoCount, Platform.UserEventStatState.success);
        }
    }

    private string DesignEvent(int eventId) => string.Format(CultureInfo.InvariantCulture, "EventMission:{0}:Level{1:D2}:Step{2:D2}:Bingo{3:D2}", eventId, VillageLv, StepId, BingoCount);

    public bool IsReceivedReward(int stepId) => ReceiveRewardSet.Contains(stepId);

    /// <summary>
    /// The first reward of the step whose line count is reached and that is not yet received, or 0; the
    /// popup opens one reward at a time.
    /// </summary>
    public int NextReward(TableDataManager? tables, int eventId)
    {
        for (int n = 1; n <= REWARDS_PER_STEP; n++)
        {
            int stepId = RewardStepId(n);
            if (tables?.GetEventDetailData(eventId, stepId) is { } row && BingoCount >= row.Event_Count && !IsReceivedReward(stepId))
                return stepId;
        }
        return 0;
    }

    /// <summary>The next step's board; the last step does not step up (it clears).</summary>
    public void StepUp()
    {
        if (StepId >= LAST_STEP)
            return;
        StepId++;
        EventManager.instance?.SetEventBingoState(EventState.Play);
    }

    /// <summary>All three rewards of the step received.</summary>
    public bool IsStepComplete => ReceiveRewardSet.Count >= REWARDS_PER_STEP;

    /// <summary>The shop blocks of the board: up to two ids, drawn from the highest grades first.</summary>
    public List<int> GetShopPackageBlockList(TableDataManager? tables)
    {
        if (ShopBlockList.Count > 1 || State != EventState.Play || tables is null)
            return ShopBlockList;
        var byGrade = new SortedDictionary<int, List<int>>();
        foreach (var (x, column) in BingoBoardInfoDictionary)
        {
            foreach (var (y, cell) in column)
            {
                int grade = tables.GetBingoBoardSlotGrade(x, y);
                if (!byGrade.TryGetValue(grade, out var ids))
                    byGrade[grade] = ids = [];
                if (!ids.Contains(cell.BlockId))
                    ids.Add(cell.BlockId);
            }
        }
        foreach (var ids in byGrade.Values.Reverse())
        {
            while (ids.Count > 0 && ShopBlockList.Count < SHOP_BLOCKS)
            {
                int pick = GameRandom.Range(0, ids.Count);
                int id = ids[pick];
                ids.RemoveAt(pick);
                if (!ShopBlockList.Contains(id))
                    ShopBlockList.Add(id);
            }
        }
        EventManager.instance?.SaveData();
        return ShopBlockList;
    }
}
