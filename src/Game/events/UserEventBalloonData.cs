
namespace Game.Events;

/// <summary>The balloon ladder's record: the current balloon, state, and the two bubbles of every balloon.</summary>
public class UserEventBalloonData
{
    public const int BUBBLES = 2;

    public int CurrentStep = 1;
    public EventState State;
    public int VillageLv;
    public bool IsClear;
    public bool isBuyPackage;
    public List<int> ReceiveRewardSet = [];
    public Dictionary<int, Dictionary<int, EventBlockInfo>> remainBallonInfoDic = [];
    public Dictionary<int, List<int>> remainBalloonIdDic = [];

    /// <summary>
    /// Builds the ladder: two bubbles per balloon, each a block drawn by the rule of the balloon's position in
    /// its group. A draw that keeps failing (no row, or the first bubble's block again) stops after a bounded
    /// number of tries and leaves the bubble out with a log line.
    /// </summary>
    public void Initialize(TableDataManager? tables, int villageLevel)
    {
        CurrentStep = 1;
        State = EventState.Play;
        VillageLv = villageLevel;
        remainBalloonIdDic = [];
        remainBallonInfoDic = [];
        ReceiveRewardSet = [];
        if (tables is null)
            return;
        var (stepOne, stepTwo) = EventBoardDraw.Pools(tables, tables.GetEventBalloonProduceMinLevel());
        int balloons = tables.GetBalloonMaxIndex();
        if (balloons < 1)
            return;
        int groups = tables.GetBallonBlockLastStep();
        int perGroup = groups == 0 ? 0 : balloons / groups;
        for (int i = 1; i <= balloons; i++)
        {
            if (tables.GetBallonStepData(i) is not { } step)
                continue;
            int position = EventBoardDraw.Position(step.Index, perGroup);
            if (tables.GetEventBalloonBlockData(step.IndexbyStep, position) is not { } rule)
            {
                Log.Error("BalloonLadder: no block rule (" + step.IndexbyStep.ToString(CultureInfo.InvariantCulture) + ", " + position.ToString(CultureInfo.InvariantCulture) + ") for balloon " + i.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            BlockTableData? first = null;
            for (int bubble = 0; bubble < BUBBLES; bubble++)
            {
                BlockTableData? row = null;
                int level = 0;
                for (int tries = 0; tries < EventBoardDraw.MAX_DRAWS; tries++)
                {
                    row = EventBoardDraw.DrawOnce(tables, rule, stepOne, stepTwo, out level);
                    if (row is not null && row != first)
                        break;
                    row = null;
                }
                if (row is null)
                {
                    Log.Warning("BalloonLadder: balloon " + i.ToString(CultureInfo.InvariantCulture) + " left without bubble " + (bubble + 1).ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                first ??= row;
                AddBubble(i, row.ID, level);
            }
        }
    }

    /// <summary>Adds a bubble to a balloon (the build, and fixtures); a block the balloon already asks for is ignored.</summary>
    public void AddBubble(int balloon, int blockId, int level)
    {
        if (!remainBallonInfoDic.TryGetValue(balloon, out var bubbles))
            remainBallonInfoDic[balloon] = bubbles = [];
        if (!bubbles.TryAdd(blockId, new EventBlockInfo { BlockId = blockId, BlockLevel = level }))
            return;
        if (!remainBalloonIdDic.TryGetValue(balloon, out var ids))
            remainBalloonIdDic[balloon] = ids = [];
        ids.Add(blockId);
    }

    /// <summary>Every bubble of the balloon is taken (false for a balloon without bubbles).</summary>
    public bool IsBalloonFilled(int balloon)
    {
        if (!remainBallonInfoDic.TryGetValue(balloon, out var bubbles) || bubbles.Count == 0)
            return false;
        foreach (var bubble in bubbles.Values)
        {
            if (!bubble.IsGet)
                return false;
        }
        return true;
    }

    /// <summary>The quarter of the ladder reached: CurrentStep div (N div 4), 0 with fewer than 4 balloons.</summary>
    public int Quarter(int balloons)
    {
        int quarter = balloons / 4;
        return quarter == 0 ? 0 : CurrentStep / quarter;
    }
}
