/*
 * Builds and tears down the board environment that the tests run in, and gives short ways to reach
 * its managers, rows and cells. The constructor starts the runtime, puts any replacement tables in
 * place, loads them and only then creates the scene, and that order must hold because the scene is
 * built from loaded tables. Managers are looked up through static instances, so a host has to be
 * disposed before the next one is used.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>
/// A headless runtime on its own data folder with the shipped block table (and the shipped map or a
/// hand-made one), the save front and the board scene built as the "Board" scene builds it.
/// </summary>
internal sealed class BoardHost : IDisposable
{
    public const int SHELL_1 = 2201101;
    public const int SHELL_2 = 2201102;
    public const int SHELL_3 = 2201103;
    public const int BUCKET_1 = 2101101;
    public const int COIN_PURSE = 51407101;
    public const int TREASURE_CHEST = 51401101;

    /// <summary>
    /// True only when no folder was passed in. A caller's folder outlives Dispose, so a second host
    /// can be opened on the same save.
    /// </summary>
    private readonly bool m_ownsFolder;

    /// <summary>
    /// Pass enter: false to stop after the tables are loaded, which leaves Scene null. A null
    /// profile or BoardProfile.Player gives the ordinary board, any other profile the showcase one.
    /// </summary>
    public BoardHost(string? folder = null, Table_Map? map = null, bool enter = true, IDeviceClock? clock = null, Action<Table_Block>? blocks = null,
        BoardProfile? profile = null)
    {
        m_ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "board-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = Folder, DeviceClock = clock });
        // Hooked up before the tables load, so messages logged during loading and scene building
        // are kept in Lines.
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
        FoundationModule.WireRecords(RigParts.Records());
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        if (map is not null)
            tables.m_mapTableData = [map];
        if (blocks is not null)
        {
            // The callback edits the first variant in place, and the whole set is then handed over
            // before LoadData reads it.
            var variants = TableVariants.LoadShipped<Table_Block>();
            blocks(variants[0]!);
            tables.SetTableAssets(variants);
        }
        // The time and config managers are added here only for a test that brings its own clock.
        if (clock is not null)
        {
            new GameObject("TimeManager").AddComponent<TimeManager>();
            new GameObject("Config").AddComponent<GameConfigManager>();
        }
        tables.LoadData(ABMode.A);
        if (enter)
            Scene = profile is not null && profile != BoardProfile.Player ? Game.Showcase.AdsBoardScene.Create(Neighbours, profile) : BoardScene.Create(Neighbours);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public BoardNeighbours Neighbours { get; } = new();

    public InGame? Scene { get; }

    public List<(LogType Type, string Message)> Lines { get; } = [];

    /// <summary>
    /// Looked up on each call, not stored. The null-forgiving mark does not check anything, so a
    /// missing manager surfaces only where the result is used.
    /// </summary>
    public MapDataManager Data => MapDataManager.instance!;

    public InGame_MapManager Map => InGame_MapManager.instance!;

    public InGame_BlockManager Blocks => InGame_BlockManager.instance!;

    public TableDataManager Tables => TableDataManager.instance!;

    public BlockTableData Row(int id) => Tables.GetBlockTableData(id)!;

    public InGame_ItemCell Cell(int x, int y) => Map.GetInGame_ItemCell(x, y)!;

    /// <summary>An ordinary block in an empty cell.</summary>
    public InGame_ItemBlock Put(int x, int y, int id = SHELL_1) => Map.NewExpendAlterBlock(Row(id), x, y)!;

    /// <summary>Takes every block off the board and the save.</summary>
    public void ClearBoard()
    {
        // Walks a copy, because taking a block off changes the manager's list and would break the
        // loop over it.
        foreach (var block in new List<InGame_ItemBlock>(Blocks.ItemBlocks))
            block.OnBlockReset(remove: true);
        Host.Step(1);
    }

    public bool Logged(string text) => Lines.Exists(l => l.Message == text);

    /// <summary>Writes every changed record, as the save front's timer would.</summary>
    public void Flush() => Host.StepBy(0.5);

    /// <summary>A map of Need cells covering <paramref name="covered"/> everywhere but the Init cells listed.</summary>
    public static Table_Map NeedMap(int covered, params (int x, int y)[] open)
    {
        // Builds 9 rows of 7 columns without locks or starting blocks. With covered = 0 every cell
        // is open, whatever is listed; a listed position outside the grid has no effect.
        var rows = new List<MapTableData>();
        for (int y = 0; y < 9; y++)
        {
            int[] need = new int[7];
            for (int x = 0; x < 7; x++)
                need[x] = Array.IndexOf(open, (x, y)) >= 0 ? 0 : covered;
            rows.Add(Row(new int[7], need, new int[7]));
        }
        return new Table_Map { MapTableData = rows };
    }

    /// <summary>
    /// Index 0 fills the column ending in _1, so x = 3 lands in Need_4. Each array needs at least
    /// seven entries, or indexing throws.
    /// </summary>
    public static MapTableData Row(int[] lockValues, int[] need, int[] init) => new()
    {
        Lock_1 = lockValues[0],
        Lock_2 = lockValues[1],
        Lock_3 = lockValues[2],
        Lock_4 = lockValues[3],
        Lock_5 = lockValues[4],
        Lock_6 = lockValues[5],
        Lock_7 = lockValues[6],
        Need_1 = need[0],
        Need_2 = need[1],
        Need_3 = need[2],
        Need_4 = need[3],
        Need_5 = need[4],
        Need_6 = need[5],
        Need_7 = need[6],
        Init_1 = init[0],
        Init_2 = init[1],
        Init_3 = init[2],
        Init_4 = init[3],
        Init_5 = init[4],
        Init_6 = init[5],
        Init_7 = init[6],
    };

    public void Dispose()
    {
        // This source is static and would otherwise carry over into the next test.
        UserDataManager.GameInitializedSource = null;
        // The runtime goes first, so that it is finished with the data folder before the folder is
        // deleted.
        Host.Dispose();
        if (m_ownsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, true);
    }
}
