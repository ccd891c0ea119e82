/*
 * Builds a running game board without a window for the request tests, and takes it down again. The
 * constructor creates the host, wires the modules, loads the user records, tables, map and request
 * store in turn, and then starts the request manager unless told not to. Tests place blocks with
 * Put, move time with Run and read results through the manager properties, which look up the
 * current singletons on each call. Those singletons are shared static state, so a rig must be
 * disposed when its test ends.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Requests;
using Game.Shop;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.Requests;

/// <summary>The request store's answers on the board, at a settable village level.</summary>
internal sealed class LevelRequestNeighbours : RequestBoardNeighbours
{
    /// <summary>
    /// Separate from the level in BoardNeighbours: the constructor sets both, and a test that
    /// changes the level later must set both too.
    /// </summary>
    public int Level = 1;

    public override int VillageLevel => Level;
}

/// <summary>
/// A headless board with its request manager: manual clock, own data folder, shipped tables and tuning,
/// the player's records, the saved board and the request store, entered as the game enters it.
/// </summary>
internal sealed class BoardRequestRig : IDisposable
{
    public static readonly DateTime Start = new(2027, 4, 6, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// True when the rig made up its own folder, which Dispose then deletes. A folder passed in is
    /// left on disk, so a second rig can open the same save.
    /// </summary>
    private readonly bool m_ownsFolder;

    public BoardRequestRig(string? folder = null, int level = 1, bool gotoLobbyCleared = true, int seed = 7, bool enter = true)
    {
        m_ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "board-requests-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualDeviceClock(Start);
        Host = new HeadlessHost(new HostOptions { DataDirectory = Folder, DeviceClock = Clock });
        // Hooked up before the loading starts, so Lines also holds what the loads log.
        Host.Runtime.Logger.MessageReceived += (message, _, _) => Lines.Add(message);
        FoundationModule.WireRecords(RigParts.Records());
        ShopModule.WireRequestCounters();
        BoardPanelsModule.WireRequests();
        Game.Events.EventsModule.WireRequests();
        _ = GameConfigManager.instance;
        _ = TimeManager.instance;
        UserDataManager.instance!.Load(null);
        new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        BoardNeighbours.VillageLevel = level;
        if (gotoLobbyCleared)
            BoardNeighbours.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
        var map = new GameObject("MapDataManager").AddComponent<MapDataManager>();
        // The neighbours are handed over before Load, so that loading already sees the chosen
        // village level.
        map.Neighbours = BoardNeighbours;
        map.Load(null);
        RequestNeighbours.Level = level;
        var requests = new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        requests.Neighbours = RequestNeighbours;
        // Seeded just before the request store loads, so draws from GameRandom from here on repeat
        // for the same seed.
        GameRandom.Seed(seed);
        requests.Load(null);
        Manager = new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        new GameObject("InGame_RewardManager").AddComponent<InGame_RewardManager>();
        Scene = BoardScene.Create(BoardNeighbours);
        // With enter false the caller runs Manager.Initialize itself, after arranging the blocks
        // and records that the first requests should see.
        if (enter)
            Manager.Initialize();
    }

    public string Folder { get; }
    public ManualDeviceClock Clock { get; }
    public HeadlessHost Host { get; }
    public BoardNeighbours BoardNeighbours { get; } = new();
    public LevelRequestNeighbours RequestNeighbours { get; } = new();
    public InGame Scene { get; }
    public InGame_RequestManager Manager { get; }
    public List<string> Lines { get; } = [];
    public RequestDataManager Requests => RequestDataManager.instance!;
    public TableDataManager Tables => TableDataManager.instance!;
    public InGame_MapManager Map => InGame_MapManager.instance!;
    public InGame_BlockManager Blocks => InGame_BlockManager.instance!;
    public UserDataManager User => UserDataManager.instance!;

    public BlockTableData Row(int id) => Tables.GetBlockTableData(id)!;

    /// <summary>Runs the scheduler for this many seconds of fixed steps, the clock following.</summary>
    public void Run(double seconds, double frame = 0)
    {
        if (frame <= 0)
            frame = Time.FixedDeltaTime;
        // Whole steps only: Run(1, 0.3) gives 3.33, rounded to 3 steps, so 0.9 seconds pass.
        int steps = (int)Math.Round(seconds / frame);
        for (int i = 0; i < steps; i++)
        {
            // The clock moves first, so code run in the step reads the time at the step's end.
            Clock.Advance(TimeSpan.FromSeconds(frame));
            Host.StepBy(frame);
        }
    }

    /// <summary>Takes every block off the board and the save.</summary>
    public void ClearBoard()
    {
        // Loops over a copy, because removing blocks may change ItemBlocks during the loop.
        foreach (var block in new List<InGame_ItemBlock>(Blocks.ItemBlocks))
            block.OnBlockReset(remove: true);
        Host.Step(1);
    }

    /// <summary>An ordinary usable block in a free cell.</summary>
    public InGame_ItemBlock Put(int id)
    {
        // Needs a free cell and a known block id; the null-forgiving marks check nothing at run
        // time.
        var cell = Map.GetRandomInGame_ItemCell()!;
        return Map.NewExpendAlterBlock(Row(id), cell.CellPos.x, cell.CellPos.y)!;
    }

    /// <summary>Marks every designed row up to the village level as done.</summary>
    public void CompleteAllDesigned(int level)
    {
        foreach (var row in Tables.RequestTableData!.RequestDesignedTableData)
        {
            // The given level is included: 2 marks the rows of levels 1 and 2.
            if (row.Level <= level)
                Requests.RequestCompleteDataManager.AddRequestCompleteData(
                    new RequestCompleteData { requestType = RequestType.Designed, level = row.Level, requestId = row.RequestID }, true);
        }
    }

    public List<RequestData> Open(List<RequestData> list) => list.FindAll(r => !r.complete);

    public void Dispose()
    {
        // A static hook would outlive this rig and reach into the next test.
        UserDataManager.GameInitializedSource = null;
        // The host closes before its data folder is deleted.
        Host.Dispose();
        if (m_ownsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, true);
    }
}
