namespace Game.Daily;

// The dig's map: built once when a dig starts, column by column with the steps stacked downwards, linked to
// its four neighbours across step borders, with each step's hidden rewards drawn by weight.
public sealed partial class TreasureDigManager
{
    public Dictionary<int, Dictionary<int, MapTreasureData>> GetTreasureDigMap() => m_data.mapData;

    public MapTreasureData? GetTreasureDigGetMapData(int x, int y) =>
        m_data.mapData.TryGetValue(x, out var column) ? column.GetValueOrDefault(y) : null;

    // Map order: columns ascending, rows ascending within a column.
    private IEnumerable<MapTreasureData> Tiles()
    {
        foreach (var column in m_data.mapData.OrderBy(p => p.Key))
        {
            foreach (var tile in column.Value.OrderBy(p => p.Key))
                yield return tile.Value;
        }
    }

    /// <summary>Builds the new dig's map: the current step's top row can be dug, the rest of it is locked, later steps wait.</summary>
    public void SetInitCellData()
    {
        m_data.mapData.Clear();
        foreach (var ground in Tables?.GetTreasureDigMapAllData(m_data.id) ?? [])
        {
            if (ground.Width <= 0)
                continue;
            for (int x = 0; x < ground.Width; x++)
            {
                if (!m_data.mapData.TryGetValue(x, out var column))
                    m_data.mapData[x] = column = [];
                int below = column.Count;
                for (int r = 0; r < ground.Height; r++)
                {
                    int y = below + r;
                    if (column.ContainsKey(y))
                        continue;
                    var state = ground.Step != m_data.step ? TreasureDigTileType.DisActive
                        : r == 0 ? TreasureDigTileType.CanOpen : TreasureDigTileType.Lock;
                    column[y] = new MapTreasureData { xPos = x, yPos = y, step = ground.Step, tileState = state };
                }
            }
        }
        ConnectMap();
        SetMapByItems();
        SaveTreasureDigData();
    }

    private void ConnectMap()
    {
        foreach (var tile in Tiles())
        {
            int x = tile.xPos, y = tile.yPos;
            if (GetTreasureDigGetMapData(x - 1, y) is { } left)
            {
                tile.AddConnectedCell(TreasureDigDirection.Left, x - 1, y);
                left.AddConnectedCell(TreasureDigDirection.Right, x, y);
            }
            if (y > 0 && GetTreasureDigGetMapData(x, y - 1) is { } up)
            {
                tile.AddConnectedCell(TreasureDigDirection.Up, x, y - 1);
                up.AddConnectedCell(TreasureDigDirection.Down, x, y);
            }
        }
    }

    private void SetMapByItems()
    {
        foreach (var step in Tiles().GroupBy(t => t.step))
            CellSetRewardItem(step.Key, [.. step]);
    }

    /// <summary>
    /// The step's hidden rewards in table order, each on a tile drawn by weight among the tiles still free; the
    /// step's top-left tile weighs 0 and is taken only by a draw of exactly 0, as once all weights are 0.
    /// </summary>
    public void CellSetRewardItem(int step, List<MapTreasureData> tiles)
    {
        if (tiles.Count == 0 || Tables is not { } tables)
            return;
        float min = tiles.Min(t => (float)(t.xPos + t.yPos));
        var free = new List<(MapTreasureData Tile, float Weight)>(tiles.Count);
        foreach (var tile in tiles)
            free.Add((tile, TileWeight(tile.xPos + tile.yPos, min)));
        foreach (var reward in tables.GetTreasureDigRewardFreeCountByStep(m_data.id, step, true))
        {
            if (free.Count == 0)
                return;
            float total = free.Sum(f => f.Weight);
            float draw = total > 0f ? GameRandom.Range(0f, total) : 0f;
            int chosen = free.Count - 1;
            float sum = 0f;
            for (int i = 0; i < free.Count; i++)
            {
                sum += free[i].Weight;
                if (draw <= sum)
                {
                    chosen = i;
                    break;
                }
            }
            free[chosen].Tile.rewardId = reward.RewardId;
            free.RemoveAt(chosen);
            SaveTreasureDigData();
        }
    }

    /// <summary>(raw − m) / (100 − m) clamped to [0, 1]; every weight is 0 once m reaches 100.</summary>
    public static float TileWeight(float raw, float min) =>
        min >= WEIGHT_TOP ? 0f : Math.Clamp((raw - min) / (WEIGHT_TOP - min), 0f, 1f);

    public void TreasureDigMapTileChangeState(int x, int y, TreasureDigTileType type)
    {
        GetTreasureDigGetMapData(x, y)?.SetTileState(type);
        SaveTreasureDigData();
    }

    /// <summary>The tile's linked neighbours that belong to the current step become diggable; dug ones stay dug.</summary>
    public void TreasuerDigMapTileAroundOpen(int x, int y)
    {
        if (GetTreasureDigGetMapData(x, y) is not { } tile)
            return;
        foreach (var link in (ReadOnlySpan<(int, int)?>)[tile.leftCell, tile.rightCell, tile.upCell, tile.downCell])
        {
            if (link is { } at && GetTreasureDigGetMapData(at.Item1, at.Item2) is { tileState: not TreasureDigTileType.DisActive } next)
                next.SetTileState(TreasureDigTileType.CanOpen);
        }
        SaveTreasureDigData();
    }

    /// <summary>
    /// Every tile of the current step takes the state; Lock opens the step's first row (the summed heights of
    /// the steps above) for digging.
    /// </summary>
    public void TreasuerDigMapTileOpenNewStep(TreasureDigTileType type)
    {
        int firstRow = Tables?.GetTreasureDigAddWeight(m_data.id, m_data.step) ?? 0;
        foreach (var tile in Tiles())
        {
            if (tile.step != m_data.step)
                continue;
            tile.SetTileState(type == TreasureDigTileType.Lock && tile.yPos == firstRow ? TreasureDigTileType.CanOpen : type);
        }
        SaveTreasureDigData();
    }

    /// <summary>
    /// Digs a tile of the current step that can be dug: it opens, its neighbours become diggable, one shovel is
    /// spent and its hidden reward is paid. False when the tile cannot be dug or no shovel is held.
    /// </summary>
    public bool DigTile(int x, int y)
    {
        if (GetTreasureDigGetMapData(x, y) is not { tileState: TreasureDigTileType.CanOpen } tile || !GetTreasuerDigShovelCount())
            return false;
        TreasureDigMapTileChangeState(x, y, TreasureDigTileType.Opening);
        TreasuerDigMapTileAroundOpen(x, y);
        TreasureDigUserShovel();
        if (tile.rewardId != 0)
            TreasureDigReceiveReward(tile.step, tile.rewardId);
        return true;
    }

    /// <summary>The developer reset: a fresh dig with a new map.</summary>
    public void ResetTreasureDig()
    {
        InitializeTreasureDig();
        SetInitCellData();
    }

    /// <summary>The row where <paramref name="step"/> begins.</summary>
    public int GetTreasureDigAddWeight(int step) => Tables?.GetTreasureDigAddWeight(m_data.id, step) ?? 0;
}
