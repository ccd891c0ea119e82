namespace Game.Village;

/// <summary>A pet kind's production: its duration range and the range of each currency reward, in seconds and units.</summary>
public sealed class VillagePetData
{
    public PetType petType { get; set; }
    public Vector2 produceDuration { get; set; }
    public Vector2 apRandValue { get; set; }
    public Vector2 jewelRandValue { get; set; }
    public Vector2 goldRandValue { get; set; }
}

/// <summary>
/// Draws a pet's next production: gold, jewels, AP (currencies in multiples of 5 but jewels) or a block
/// from the open requests' chains; whatever cannot be drawn pays 1 gold.
/// </summary>
public sealed class VillageObjectPetProduce : SceneSingleton<VillageObjectPetProduce>
{
    public const string PATH_DATA = "config/village/VillagePetData";

    public readonly List<VillagePetData> villagePetData = [];
    public int rewardRandBoxID = VillageObjectProduce.REWARD_RAND_BOX;
    private readonly List<RandBoxDropTableData> m_candidates = [];

    /// <summary>A block that the board's open requests want, or null; the root hands the request manager's pick over.</summary>
    public Func<BlockTableData?>? RequestBlockSource { get; set; }

    private static readonly (int, int) s_oneGold = ((int)RewardType.Gold, 1);

    /// <summary>The authored kinds; a missing or unreadable file leaves none (0 s productions of 1 unit), logged.</summary>
    public void LoadAuthored()
    {
        villagePetData.Clear();
        var rows = VillageJson.LoadAuthored<List<PetDataRow>>(PATH_DATA, nameof(VillageObjectPetProduce), "pet production data",
            "no pet produces") ?? [];
        foreach (var r in rows)
            villagePetData.Add(r.ToData());
    }

    private sealed class PetDataRow
    {
        public PetType petType { get; set; }
        public float[] produceDuration { get; set; } = [0f, 0f];
        public float[] apRandValue { get; set; } = [0f, 0f];
        public float[] jewelRandValue { get; set; } = [0f, 0f];
        public float[] goldRandValue { get; set; } = [0f, 0f];

        public VillagePetData ToData() => new()
        {
            petType = petType,
            produceDuration = AuthoredValues.Vec2(produceDuration),
            apRandValue = AuthoredValues.Vec2(apRandValue),
            jewelRandValue = AuthoredValues.Vec2(jewelRandValue),
            goldRandValue = AuthoredValues.Vec2(goldRandValue),
        };
    }

    public VillagePetData? GetVillagePetData(PetType type) => villagePetData.Find(d => d.petType == type);

    /// <summary>Seconds of the next production: uniform in the kind's range, whole; 0 without data.</summary>
    public int SetPetRandomProduceTime(PetType type) =>
        GetVillagePetData(type) is { } data ? (int)MathF.Floor(GameRandom.Range(data.produceDuration.X, data.produceDuration.Y)) : 0;

    /// <summary>The reward kind (1-4, uniform) and its amount.</summary>
    public (int reward, int amount) SetPetRandomProduceId(PetType type)
    {
        int kind = GameRandom.Range(1, 5);
        if (kind != (int)RewardType.Block)
            return (kind, GetRandomAmount(type, kind));
        return GetRandomBlock(type);
    }

    /// <summary>A currency amount from the kind's range; gold and AP taken down to a multiple of 5.</summary>
    public int GetRandomAmount(PetType type, int rewardType)
    {
        if (GetVillagePetData(type) is not { } data)
            return 1;
        var range = rewardType switch
        {
            (int)RewardType.Ap => data.apRandValue,
            (int)RewardType.Jewel => data.jewelRandValue,
            (int)RewardType.Gold => data.goldRandValue,
            _ => Vector2.Zero,
        };
        int v = (int)MathF.Floor(GameRandom.Range(range.X, range.Y));
        return rewardType == (int)RewardType.Jewel ? v : v / 5 * 5;
    }

    /// <summary>A block of the drop rows (never currency rows) as (id, 1); (1, 1), one gold, when none can be drawn.</summary>
    public (int reward, int amount) GetRandomBlock(PetType type)
    {
        if (GetVillagePetData(type) is null || VillageManager.instance is { IsSingleLoadMode: true })
            return s_oneGold;
        m_candidates.Clear();
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetRandBoxDropTableDatas(rewardRandBoxID) is not { Count: > 0 } rows)
            return s_oneGold;
        int level = VillageManager.IsInstance ? VillageManager.instance!.Level : 1;
        foreach (var row in rows)
        {
            if (row.Ratio != 0 && row.PlayerLvMin <= level && level <= row.PlayerLvMax && row.BoxdropID is not (1 or 2 or 3))
                m_candidates.Add(row);
        }
        if (VillageObjectProduce.WeightedPick(m_candidates) is not { BoxdropID: not 0 } drawn)
            return s_oneGold;
        var tables = TableDataManager.instance!;
        if (tables.GetBoxDropTableData(drawn.BoxdropID) is { } box)
        {
            if (RequestBlockSource?.Invoke() is not { } wanted)
                return s_oneGold;
            int from = Math.Max(wanted.Level - box.RangeMin, 0);
            int to = Math.Max(wanted.Level - box.RangeMax, 0);
            int lv = GameRandom.Range(Math.Min(from, to), Math.Max(from, to) + 1);
            return lv > 0 && tables.GetBlockTableData(wanted.GroupName, lv) is { } block ? (block.ID, 1) : s_oneGold;
        }
        return tables.GetBlockTableData(drawn.BoxdropID) is { BlockType: BlockType.NORMAL } direct ? (direct.ID, 1) : s_oneGold;
    }
}
