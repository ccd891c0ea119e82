namespace Game.Daily;

/// <summary>The direction of a tile's link to a neighbour; a tile's own direction is always None.</summary>
public enum TreasureDigDirection
{
    None = -1,
    Down = 0,
    Up = 1,
    Left = 2,
    Right = 3,
}

/// <summary>The state of one dig tile.</summary>
public enum TreasureDigTileType
{
    /// <summary>Dug.</summary>
    Opening = 0,

    /// <summary>May be dug now.</summary>
    CanOpen = 1,

    /// <summary>Of the current step, not yet reachable.</summary>
    Lock = 2,

    /// <summary>Of a step that is not the current one.</summary>
    DisActive = 3,
}

/// <summary>The state of the running dig.</summary>
public enum TreasureDigState
{
    None = 0,
    Progressing = 1,
    Clear = 2,
    End = 3,
}

/// <summary>
/// One tile of the dig: where it lies, its step, its linked neighbours (saved as <c>{Item1: x, Item2: y}</c>
/// or null), its state and the hidden reward under it (0 for none).
/// </summary>
public sealed class MapTreasureData
{
    public int xPos;
    public int yPos;
    public int step;
    public TreasureDigDirection direction = TreasureDigDirection.None;
    public (int, int)? upCell;
    public (int, int)? downCell;
    public (int, int)? leftCell;
    public (int, int)? rightCell;
    public TreasureDigTileType tileState;
    public int rewardId;

    /// <summary>Links (x, y) in the direction; only the four straight directions are kept.</summary>
    public void AddConnectedCell(TreasureDigDirection dir, int x, int y)
    {
        switch (dir)
        {
            case TreasureDigDirection.Down: downCell = (x, y); break;
            case TreasureDigDirection.Up: upCell = (x, y); break;
            case TreasureDigDirection.Left: leftCell = (x, y); break;
            case TreasureDigDirection.Right: rightCell = (x, y); break;
            default: return;
        }
        TreasureDigManager.instance?.SaveTreasureDigData();
    }

    /// <summary>A dug tile never changes again; true when the state changed.</summary>
    public bool SetTileState(TreasureDigTileType type)
    {
        if (type == tileState || tileState == TreasureDigTileType.Opening)
            return false;
        tileState = type;
        TreasureDigManager.instance?.SaveTreasureDigData();
        return true;
    }
}

/// <summary>
/// The saved dig "usertreasuredigdata": its state and map (column x → row y → tile), the dig and its current
/// step, shovels, the piece found per step, bought packages, today's free and video shovels, the rewards
/// received per step, the steps reported as cleared, and its end and restart times.
/// </summary>
public sealed class UserTreasureDigData : UserSaveData
{
    public TreasureDigState TreasureDigState;
    public Dictionary<int, Dictionary<int, MapTreasureData>> mapData = [];
    public int id;
    public int step = 1;
    public int shovelCount;
    public Dictionary<int, int> pieceDic = [];
    public List<int> buyPackageStep = [];
    public bool isRecieveFreeShovel;
    public int showAdsCount;
    public Dictionary<int, List<int>> rewardGetDic = [];
    public List<int> clearStepList = [];
    public int EndTime;
    public int NextResetTime;

    public override void CheckData()
    {
        // A broken file may leave collections out or null; they read as empty, never as a crash.
        mapData ??= [];
        foreach (int x in mapData.Where(p => p.Value is null).Select(p => p.Key).ToList())
            mapData.Remove(x);
        foreach (var column in mapData.Values)
        {
            foreach (int y in column.Where(p => p.Value is null).Select(p => p.Key).ToList())
                column.Remove(y);
        }
        pieceDic ??= [];
        buyPackageStep ??= [];
        rewardGetDic ??= [];
        foreach (int s in rewardGetDic.Where(p => p.Value is null).Select(p => p.Key).ToList())
            rewardGetDic.Remove(s);
        clearStepList ??= [];
        id = InRange(id, 0, int.MaxValue, nameof(id));
        step = InRange(step, 1, int.MaxValue, nameof(step));
        shovelCount = InRange(shovelCount, 0, int.MaxValue, nameof(shovelCount));
        showAdsCount = InRange(showAdsCount, 0, int.MaxValue, nameof(showAdsCount));
    }
}
