
namespace Game.Tables;

/// <summary>
/// Holder of all game tables: one asset per table and A/B variant, indexes built once by
/// <see cref="LoadData"/> in a fixed order of 37 loaders, and the lookups every subsystem reads.
/// Rows are shared and read-only; lookups answer an absent key with their miss result, never an error.
/// Each table keeps its fields, loader and lookups in its own partial file.
/// </summary>
public sealed partial class TableDataManager : SceneSingleton<TableDataManager>
{
    private ITablePlayState m_playState = EmptyTablePlayState.Instance;

    /// <summary>The variant passed to <see cref="LoadData"/>.</summary>
    public ABMode ABType { get; private set; }

    /// <summary>True once <see cref="LoadData"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The player state that the collection, inventory, request and finger-guide lookups consult.</summary>
    public ITablePlayState PlayState
    {
        get => m_playState;
        set => m_playState = value ?? EmptyTablePlayState.Instance;
    }

    /// <summary>The name of a table the board cannot do without (blocks, map) that has no rows, or none.</summary>
    public string? MissingBoardTable()
    {
        if (BlockTableData is not { } block || block.BlockTableData.Count == 0)
            return nameof(Table_Block);
        if (MapTableData is not { } map || map.MapTableData.Count == 0)
            return nameof(Table_Map);
        return null;
    }

    /// <summary>Stores the variant and runs the loaders strictly one after another in their fixed order.</summary>
    public void LoadData(ABMode abType)
    {
        if (IsLoaded)
        {
            // The indexes only grow; a second load would repeat every row.
            Log.Warning("TableDataManager.LoadData: already loaded, indexes rebuilt");
            ClearIndexes();
        }
        ABType = abType;
        LoadTable_Map();
        LoadTable_Miniature();
        LoadTable_Block();
        LoadTable_BlockProduce();
        LoadTable_BlockDrop();
        LoadTable_BlockBubbleDrop();
        LoadTable_Request();
        LoadTable_Npc();
        LoadTable_Inventory();
        LoadTable_Profile();
        LoadTable_Shop();
        LoadTable_TodayChallenge();
        LoadTable_BlockBox();
        LoadTable_Event();
        LoadTable_Event_Bingo();
        LoadTable_Event_Pelican();
        LoadTable_Event_ChallengeMerge();
        LoadTable_Event_Balloon();
        LoadTable_Event_ToriAdv();
        LoadTable_Event_Valentine();
        LoadTable_Event_WhiteDay();
        LoadTable_Event_CatchFish();
        LoadTable_Event_WaterMelon();
        LoadTable_Likeability();
        LoadTable_Relics();
        LoadTable_Pet();
        LoadTable_Roulette();
        LoadTable_LetterBottle();
        LoadTable_Daily();
        LoadTable_FriendInvite();
        LoadTable_TreasureDig();
        LoadTable_Landscape();
        LoadTable_Notice();
        LoadTable_Sns();
        LoadTable_MissionPass();
        LoadTable_TreasureHunt();
        LoadTable_LevelUpPass();
        LoadTable_Horoscope();
        IsLoaded = true;
    }

    private void ClearIndexes()
    {
        ClearMapIndexes();
        ClearBlockIndexes();
        ClearDropIndexes();
        ClearRequestIndexes();
        ClearInventoryIndexes();
        ClearOtherIndexes();
    }

    // Tables authored by their own features implement these in their partial files; until then a loader
    // without a body is no call at all and its table answers misses.
    partial void ClearOtherIndexes();

    partial void LoadTable_Miniature();

    partial void LoadTable_Npc();

    partial void LoadTable_Profile();

    partial void LoadTable_Shop();

    partial void LoadTable_TodayChallenge();

    partial void LoadTable_Event();

    partial void LoadTable_Event_Bingo();

    partial void LoadTable_Event_Pelican();

    partial void LoadTable_Event_ChallengeMerge();

    partial void LoadTable_Event_Balloon();

    partial void LoadTable_Event_ToriAdv();

    partial void LoadTable_Event_Valentine();

    partial void LoadTable_Event_WhiteDay();

    partial void LoadTable_Event_CatchFish();

    partial void LoadTable_Event_WaterMelon();

    partial void LoadTable_Likeability();

    partial void LoadTable_Relics();

    partial void LoadTable_Pet();

    partial void LoadTable_Roulette();

    partial void LoadTable_LetterBottle();

    partial void LoadTable_Daily();

    partial void LoadTable_FriendInvite();

    partial void LoadTable_TreasureDig();

    partial void LoadTable_Landscape();

    partial void LoadTable_Notice();

    partial void LoadTable_Sns();

    partial void LoadTable_MissionPass();

    partial void LoadTable_TreasureHunt();

    partial void LoadTable_LevelUpPass();

    partial void LoadTable_Horoscope();

    /// <summary>A table's asset for the current variant; the shipped variants are read on first use when none were set.</summary>
    private T? Current<T>(ref T?[]? variants) where T : ExcelImporterRoot, new() =>
        TableVariants.Select(variants ??= TableVariants.LoadShipped<T>(), ABType);

    /// <summary>The first row of a sheet whose level range covers the level, or null.</summary>
    private static T? FirstInRange<T>(List<T> rows, int level, Func<T, int> min, Func<T, int> max) where T : class
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (min(row) <= level && level <= max(row))
                return row;
        }
        return null;
    }

    /// <summary>
    /// The lines of a numbered dialog sheet grouped by dialog number, in sheet order; a line's step is its place in
    /// the whole sheet from 1. <paramref name="numbers"/>, when given, gets each dialog number once, in order of first use.
    /// </summary>
    private static void GroupNumberedLines<T>(List<T> rows, Dictionary<int, List<TableVillageDialogInfo>> byNumber, List<int>? numbers = null)
        where T : NumberedNpcDialogRow
    {
        int step = 1;
        foreach (var row in rows)
        {
            if (numbers is not null && !byNumber.ContainsKey(row.DataNo))
                numbers.Add(row.DataNo);
            AddToGroup(byNumber, row.DataNo, TableVillageDialogInfo.Create(row, row.DataNo, step++));
        }
    }

    /// <summary>The first row of the key's list that matches <paramref name="arg"/>, or null when the key has no list or no row matches.</summary>
    private static T? FirstInGroup<TKey, T, TArg>(Dictionary<TKey, List<T>> index, TKey key, TArg arg, Func<T, TArg, bool> match)
        where TKey : notnull
        where T : class =>
        index.TryGetValue(key, out var rows) ? First(rows, arg, match) : null;

    /// <summary>The first row that matches <paramref name="arg"/> over the lists of an index (its values, in its key order), or null.</summary>
    private static T? FirstInGroups<T, TArg>(IEnumerable<List<T>> groups, TArg arg, Func<T, TArg, bool> match)
        where T : class
    {
        foreach (var rows in groups)
        {
            if (First(rows, arg, match) is { } row)
                return row;
        }
        return null;
    }

    /// <summary>The first row of a list that matches <paramref name="arg"/>, or null; the match takes the argument so it needs no closure.</summary>
    private static T? First<T, TArg>(List<T>? rows, TArg arg, Func<T, TArg, bool> match) where T : class
    {
        if (rows is null)
            return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (match(rows[i], arg))
                return rows[i];
        }
        return null;
    }

    /// <summary>A new list of the cut-scene lines of one dialog, in sheet order; empty without a sheet.</summary>
    private static List<T> LinesOfDialog<T>(List<T>? lines, int dialogId) where T : TableCutsceneDialogInfo =>
        lines?.FindAll(line => line.DialogID == dialogId) ?? [];

    /// <summary>Indexes each row of a sheet by its key; a repeated key keeps its first row.</summary>
    private static void IndexFirst<TKey, T>(IDictionary<TKey, T> index, List<T> rows, Func<T, TKey> keyOf) where TKey : notnull
    {
        foreach (var row in rows)
            index.TryAdd(keyOf(row), row);
    }

    /// <summary>Indexes each localised row of a sheet by its key (a repeated key keeps its first row) and prepares every row's texts.</summary>
    private static void IndexTexts<TKey, T>(IDictionary<TKey, T> index, List<T> rows, Func<T, TKey> keyOf)
        where TKey : notnull
        where T : Core.Localization.LangaugeCommonData
    {
        foreach (var row in rows)
        {
            index.TryAdd(keyOf(row), row);
            row.SetLanguageInfo();
        }
    }

    /// <summary>Indexes a row by its key; a repeated key keeps its first row and is logged as "<paramref name="what"/> key is listed twice".</summary>
    private static bool TryIndex<TKey, T>(Dictionary<TKey, T> index, TKey key, T row, string what) where TKey : notnull
    {
        if (index.TryAdd(key, row))
            return true;
        Log.Warning(what + " " + key + " is listed twice; the first row stays");
        return false;
    }

    /// <summary>Appends every row of a sheet to its key's list, in sheet order.</summary>
    private static void AddToGroups<TKey, T>(IDictionary<TKey, List<T>> index, List<T> rows, Func<T, TKey> keyOf) where TKey : notnull
    {
        foreach (var row in rows)
            AddToGroup(index, keyOf(row), row);
    }

    /// <summary>Appends a row to its key's list, creating the list for the first row of a key.</summary>
    internal static void AddToGroup<TKey, T>(IDictionary<TKey, List<T>> index, TKey key, T row) where TKey : notnull =>
        GroupOf(index, key).Add(row);

    /// <summary>The key's group (a list or an inner index), created empty for the first row of a key.</summary>
    private static TGroup GroupOf<TKey, TGroup>(IDictionary<TKey, TGroup> index, TKey key)
        where TKey : notnull
        where TGroup : new()
    {
        if (!index.TryGetValue(key, out var group))
            index.Add(key, group = new TGroup());
        return group;
    }
}
