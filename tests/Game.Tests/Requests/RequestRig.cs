using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.Requests;

/// <summary>The answers of the village, panel and board that a request test sets and reads back.</summary>
internal sealed class FakeRequestNeighbours : RequestNeighbours
{
    public int Level = 1;
    public bool AllDesignedDone = true;
    public bool PlaceSucceeds = true;
    public Dictionary<int, int>? Spare;
    public readonly List<(RequestType Kind, RequestData Record)> Shown = [];
    public readonly List<bool> RandomTimes = [];
    public readonly List<int> Placed = [];
    public readonly List<(RewardType Type, int Value)> Paid = [];
    public readonly List<string> ServerLog = [];

    public override int VillageLevel => Level;

    public override bool IsAllCompleteDesigned_CurrentLevel => AllDesignedDone;

    public override Dictionary<int, int>? GetUrgentBlockList() => Spare;

    public override void OnRequestRandomTime(bool isShow) => RandomTimes.Add(isShow);

    public override void ShowRequest(RequestType requestType, RequestData record) => Shown.Add((requestType, record));

    public override void PayReward(RewardType rewardType, int value, int npcId, List<int> blockIds) => Paid.Add((rewardType, value));

    public override void SendLog(string text) => ServerLog.Add(text);

    public override bool PlaceRewardBlock(int blockId, bool bought)
    {
        if (PlaceSucceeds)
            Placed.Add(blockId);
        return PlaceSucceeds;
    }
}

/// <summary>
/// A headless runtime on a manual clock and its own data folder, with the shipped tables and tuning, the
/// saved board records and the request store loaded on them under a fixed seed.
/// </summary>
internal sealed class RequestRig : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly bool m_ownsFolder;

    public RequestRig(string? folder = null, int seed = 7, int level = 1, bool load = true)
    {
        m_ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "requests-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualDeviceClock(Start);
        Host = new HeadlessHost(new HostOptions { DataDirectory = Folder, DeviceClock = Clock });
        Host.Runtime.Logger.MessageReceived += (message, _, _) => Lines.Add(message);
        FoundationModule.WireRecords(RigParts.Records());
        _ = GameConfigManager.instance;
        _ = TimeManager.instance;
        Game.Tests.Service.ServiceTestSupport.StartAnalytics(Host);
        new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        new GameObject("MapDataManager").AddComponent<MapDataManager>().Load(null);
        Neighbours.Level = level;
        var requests = new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        requests.Neighbours = Neighbours;
        GameRandom.Seed(seed);
        if (load)
            requests.Load(null);
    }

    public string Folder { get; }

    public ManualDeviceClock Clock { get; }

    public HeadlessHost Host { get; }

    public FakeRequestNeighbours Neighbours { get; } = new();

    public List<string> Lines { get; } = [];

    public TableDataManager Tables => TableDataManager.instance!;

    public MapDataManager Map => MapDataManager.instance!;

    public RequestDataManager Requests => RequestDataManager.instance!;

    public int Now => TimeManager.instance!.GetCurrentTime();

    public BlockTableData Row(int id) => Tables.GetBlockTableData(id)!;

    public BlockTableData Chain(string group, int level) => Tables.GetLevelBlockTableData(group, level)!;

    /// <summary>Gives the player a producer's chain as unlocked and held in the collection book.</summary>
    public void Unlock(int producerId)
    {
        var row = Row(producerId);
        Map.SetNewProduceBlock(row.GroupName);
        Map.SetBlockCollection(row, false);
    }

    /// <summary>An open record of a kind with the wanted ids, added straight to its list.</summary>
    public RequestData Open(List<RequestData> list, int id, params int[] blockIds)
    {
        var record = new RequestData { id = id, requestBlockIds = [.. blockIds], rewardType = RewardType.Gold };
        list.Add(record);
        return record;
    }

    /// <summary>Writes every changed record, as the save front's timer would.</summary>
    public void Flush() => Host.StepBy(0.5);

    public void Dispose()
    {
        UserDataManager.GameInitializedSource = null;
        Host.Dispose();
        if (m_ownsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, true);
    }
}
