
namespace Game.Village;

/// <summary>
/// The village's build and level tables in both table variants, indexed for the chosen variant once at
/// the village's first load: stage → village → area → object → levels, and the level curve with its
/// cumulative exp. Read-only afterwards; a downloaded "tables" bundle may replace them before that load.
/// </summary>
public sealed class VillageTableManager : SceneSingleton<VillageTableManager>
{
    public const string PATH_VILLAGE_TABLES = "config/village/";

    /// <summary>Exp total of a level beyond the table, and the minimum level of an area that does not exist.</summary>
    public const int NO_LEVEL = 99_999_999;

    public VillageTableSet typeA = new();
    public VillageTableSet typeB = new();

    public Dictionary<int, TableVillageStageList> stageList { get; } = [];

    public List<TableVillageLvExpInfo> lvExpList { get; } = [];

    public ABMode abType { get; private set; }

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance)
            SetShippedTables();
    }

    /// <summary>
    /// The values of the scene object: the shipped assets of both variants. A variant without its own file
    /// is served by A's, as every other table is; a set whose assets are null stays empty.
    /// </summary>
    public void SetShippedTables()
    {
        var build = TableVariants.LoadShippedFrom<Table_VillageBuildInfo>(PATH_VILLAGE_TABLES);
        var level = TableVariants.LoadShippedFrom<Table_VillageLvExp>(PATH_VILLAGE_TABLES);
        typeA = new VillageTableSet { tableVillageBuildInfo = TableVariants.Select(build, ABMode.A), tableLvExpInfo = TableVariants.Select(level, ABMode.A) };
        typeB = new VillageTableSet { tableVillageBuildInfo = TableVariants.Select(build, ABMode.B), tableLvExpInfo = TableVariants.Select(level, ABMode.B) };
    }

    /// <summary>
    /// Replaces the build or the level tables of both variants (a variant beyond the array is served by A's,
    /// a null array keeps the tables in use); an index already built is built again from them.
    /// </summary>
    public void SetTables(Table_VillageBuildInfo?[]? build, Table_VillageLvExp?[]? level)
    {
        if (build is { Length: > 0 })
        {
            typeA.tableVillageBuildInfo = TableVariants.Select(build, ABMode.A);
            typeB.tableVillageBuildInfo = TableVariants.Select(build, ABMode.B);
        }
        if (level is { Length: > 0 })
        {
            typeA.tableLvExpInfo = TableVariants.Select(level, ABMode.A);
            typeB.tableLvExpInfo = TableVariants.Select(level, ABMode.B);
        }
        if (IsIndexed)
            LoadTable(abType, null);
    }

    /// <summary>The tables have been indexed for a variant.</summary>
    public bool IsIndexed { get; private set; }

    /// <summary>Not in the start-up load list: the village's first load calls <see cref="LoadTable"/>.</summary>
    public override void Load(Action? complete)
    {
        _ = complete;
    }

    /// <summary>Indexes the variant's tables (anew: a second call replaces the first index), then runs <paramref name="complete"/>.</summary>
    public void LoadTable(ABMode abType, Action? complete)
    {
        this.abType = abType;
        IsIndexed = true;
        LoadVillageBuildData();
        LoadLvExpData();
        complete?.Invoke();
    }

    private VillageTableSet Chosen => abType == ABMode.B ? typeB : typeA;

    private void LoadVillageBuildData()
    {
        stageList.Clear();
        var rows = Chosen.tableVillageBuildInfo?.data;
        if (rows is null)
            return;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.SetResLists();
            var stage = stageList.GetOrNew(row.StageNo);
            var village = stage.villageList.GetOrNew(row.VillageID);
            var area = village.areaList.GetOrNew(row.AreaID);
            var levels = area.objectList.GetOrNew(row.ObjectID);
            if (i > 0 && rows[i - 1].UnlockLevel == row.UnlockLevel)
                row.UnlockObjectCondition = rows[i - 1].ObjectID;
            levels.Add(row);
        }
    }

    private void LoadLvExpData()
    {
        lvExpList.Clear();
        var rows = Chosen.tableLvExpInfo?.data;
        if (rows is null)
            return;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (i > 0)
                row.totalExp = row.NeedExp + rows[i - 1].totalExp;
            row.SetResLists();
            lvExpList.Add(row);
        }
    }

    public int GetStageCount() => stageList.Count;

    public int GetVillageCount(int stageNo) => stageList.TryGetValue(stageNo, out var stage) ? stage.villageList.Count : 0;

    public int GetVillageAreaCount(int stageNo, int villageID) => GetVillage(stageNo, villageID)?.areaList.Count ?? 0;

    public int GetVillageAreaObjectCount(int stageNo, int villageID, int areaID) => GetArea(stageNo, villageID, areaID)?.objectList.Count ?? 0;

    /// <summary>Level <paramref name="lv"/> of the object (its lv-th row), or null.</summary>
    public VillageBuildInfo? GetVillageBuildInfo(int stageNo, int villageID, int areaID, int objectID, int lv)
    {
        if (GetArea(stageNo, villageID, areaID) is not { } area || !area.objectList.TryGetValue(objectID, out var levels))
            return null;
        return lv >= 1 && lv <= levels.Count ? levels[lv - 1] : null;
    }

    /// <summary>The chosen variant's build rows in table order, or null when that variant has none.</summary>
    public List<VillageBuildInfo>? GetVillageBuildInfo() => Chosen.tableVillageBuildInfo?.data;

    /// <summary>The lowest unlock level over every level of every object of the area.</summary>
    public int GetVillageAreaMinRequireLv(int stageNo, int villageID, int areaID)
    {
        int min = NO_LEVEL;
        if (GetArea(stageNo, villageID, areaID) is not { } area)
            return min;
        foreach (var levels in area.objectList.Values)
        {
            foreach (var row in levels)
                min = Math.Min(min, row.UnlockLevel);
        }
        return min;
    }

    public int GetMaxLv() => lvExpList.Count;

    /// <summary>The exp total at which level <paramref name="lv"/> begins: 0 below level 1, <see cref="NO_LEVEL"/> beyond the table.</summary>
    public int GetExp(int lv) => TotalExp(lvExpList, lv);

    /// <summary>
    /// The level reached with <paramref name="exp"/>: the position of the first row whose total exceeds it,
    /// else the row count less one (the last row's level is never reached).
    /// </summary>
    public int GetLvByExp(float exp)
    {
        for (int i = 0; i < lvExpList.Count; i++)
        {
            if (lvExpList[i].totalExp > exp)
                return i;
        }
        return lvExpList.Count - 1;
    }

    public TableVillageLvExpInfo? GetLvInfo(int lv) => lv >= 1 && lv <= lvExpList.Count ? lvExpList[lv - 1] : null;

    /// <summary>Like <see cref="GetExp"/> on variant A's stored rows, for comparing saves before the tables are chosen.</summary>
    public int GetExpBeforeTableLoad(int lv)
    {
        var rows = typeA.tableLvExpInfo?.data;
        if (rows is null || lv < 1)
            return 0;
        if (lv > rows.Count)
            return NO_LEVEL;
        // The stored rows carry cumulative totals only once indexed: sum them here.
        int total = rows[0].totalExp;
        for (int i = 1; i < lv; i++)
            total += rows[i].NeedExp;
        return total;
    }

    private static int TotalExp(List<TableVillageLvExpInfo> rows, int lv)
    {
        if (lv < 1)
            return 0;
        return lv > rows.Count ? NO_LEVEL : rows[lv - 1].totalExp;
    }

    private TableVillageList? GetVillage(int stageNo, int villageID) =>
        stageList.TryGetValue(stageNo, out var stage) && stage.villageList.TryGetValue(villageID, out var village) ? village : null;

    private TableVillageObjectList? GetArea(int stageNo, int villageID, int areaID) =>
        GetVillage(stageNo, villageID) is { } village && village.areaList.TryGetValue(areaID, out var area) ? area : null;
}
