/*
 * Prepares saved records for tests of the start-up repair on a headless host with its own data
 * folder. The constructor wires the records, loads a one-layout map table, then creates the board,
 * request, inventory and village managers before the scene. A test adds board entries with Hold,
 * works through Scene, and reads the outcome from Data, Queue and the captured log Lines. The
 * managers are shared static instances, so use one rig at a time and dispose it before the next.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Board;

/// <summary>
/// The saved records the start-up repair reads, without a built board: the player's records, a hand-made
/// map table, the board records, the reward queue, the inventory slots and the village, at a settable level.
/// </summary>
internal sealed class RepairRig : IDisposable
{
    public const int BUCKET_1 = 2101101;
    public const int BUCKET_2 = 2101102;
    public const int BUCKET_3 = 2101103;
    public const int POT_1 = 2102201;

    public RepairRig(int level, params int[] firstLayout)
    {
        Folder = Path.Combine(Path.GetTempPath(), "repair-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = Folder });
        // Subscribed before the records are wired, so messages from the setup itself are captured
        // too.
        Host.Runtime.Logger.MessageReceived += (message, _, _) => Lines.Add(message);
        FoundationModule.WireRecords(RigParts.Records());
        UserDataManager.instance!.Load(null);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        // The layout has to be in place before LoadData runs on the table manager.
        tables.m_mapTableData = [Layout(firstLayout)];
        tables.LoadData(ABMode.A);
        Neighbours.VillageLevel = level;
        var data = new GameObject("MapDataManager").AddComponent<MapDataManager>();
        // Given before loading, so the level is already known when the initial blocks are set.
        data.Neighbours = Neighbours;
        data.Load(null);
        data.ResetInitBlockData();
        var requests = new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        requests.Load(null);
        // The values are discarded because only the access matters: it brings up both managers
        // before the scene is added.
        _ = InvenDataManager.instance;
        _ = VillageManager.instance;
        Scene = new GameObject("InGame").AddComponent<InGame>();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public BoardNeighbours Neighbours { get; } = new();
    public InGame Scene { get; }
    public List<string> Lines { get; } = [];
    public MapDataManager Data => MapDataManager.instance!;
    public RequestDataManager Requests => RequestDataManager.instance!;
    public List<RewardBlockData> Queue => Requests.RewardBlockData.RewardBlockDatas;

    /// <summary>The first layout's blocks along the top rows, every other cell empty and open.</summary>
    private static Table_Map Layout(int[] blocks)
    {
        var rows = new List<MapTableData>();
        for (int y = 0; y < 9; y++)
        {
            int[] init = new int[7];
            // Cells are filled row by row, seven to a row: the eighth id has index 7 and lands at
            // x 0, y 1. Cells past the end of the list get 0.
            for (int x = 0; x < 7; x++)
                init[x] = y * 7 + x < blocks.Length ? blocks[y * 7 + x] : 0;
            rows.Add(BoardHost.Row(new int[7], new int[7], init));
        }
        return new Table_Map { MapTableData = rows };
    }

    /// <summary>Saved board entries in the bottom row onwards.</summary>
    public void Hold(params int[] blockIds)
    {
        // Index 0 to 6 fill row 8 from the left, and index 7 moves up to x 0, y 7. Each call
        // starts again at the bottom left, so pass all ids in one call.
        for (int i = 0; i < blockIds.Length; i++)
            Data.SetLockBlockData(i % 7, 8 - i / 7, blockIds[i], false);
    }

    /// <summary>
    /// Matches a whole log line, so the text must be complete and not just a part of it.
    /// </summary>
    public bool Sent(string text) => Lines.Contains("[server] " + text);

    public void Dispose()
    {
        // This source is static and would otherwise outlive the rig and reach the next test.
        UserDataManager.GameInitializedSource = null;
        // The host goes first, so it is no longer using the folder when that is deleted.
        Host.Dispose();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, true);
    }
}
