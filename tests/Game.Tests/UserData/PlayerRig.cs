using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Service;
using Game.Tests.Persistence;
using Game.Userdata;

namespace Game.Tests.UserData;

/// <summary>
/// A headless runtime on a manual clock and its own data folder, with the save front about to load the
/// core records, the tuning values and the hooks the records raise, kept for assertions.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0);

    public readonly HeadlessHost Host;
    public readonly ManualDeviceClock Clock;
    public readonly List<string> Events = [];
    public readonly List<int> ApChanges = [];
    public readonly List<string> Warnings = [];
    public int VillageLevel = 7;

    public PlayerRig(string? dataDirectory = null)
    {
        Clock = new ManualDeviceClock(DateTime.SpecifyKind(Start, DateTimeKind.Utc));
        var options = new HostOptions { DeviceClock = Clock };
        if (dataDirectory is not null)
            options.DataDirectory = dataDirectory;
        Host = new HeadlessHost(options);
        Host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type is LogType.Warning or LogType.Error)
                Warnings.Add(message);
        };
        FoundationModule.WireRecords(RigParts.Records());
        Tune("{\"m_AP_MaxChargeValue\":100,\"m_AP_AdChargeMaxCount\":5,\"m_AP_InitValue\":100,\"m_Gold_InitValue\":200,\"m_Jewel_InitValue\":50,"
            + "\"m_SkipTutoTypes\":{\"CheckTutoTypes\":[]},\"m_NPCLikeabiltyInfo\":{\"giftmaxNum\":3,\"showDelayTime\":2}}");
        _ = TimeManager.instance;
    }

    public UserDataManager Front => UserDataManager.instance!;

    public VedezarSaveLoad Store => VedezarSaveLoad.instance!;

    public int Now => TimeManager.instance!.GetCurrentTime();

    public int Max => GameConfigManager.instance!.AP_MaxChargeValue;

    public static void Tune(string json) => Assert.True(GameConfigManager.instance!.Apply(json, null));

    /// <summary>Loads the core records and listens to what they raise.</summary>
    public UserDataManager Load()
    {
        var front = Front;
        front.Load(null);
        front.ApChange += ApChanges.Add;
        front.GoldChange += v => Events.Add("gold " + v);
        front.JewelChange += v => Events.Add("jewel " + v);
        front.CounterChange += (type, v) => Events.Add("sync " + type + " " + v);
        front.DesignEventLogged += name => Events.Add(name);
        front.DesignValueEventLogged += (name, value) => Events.Add(name + "=" + value);
        front.WarehouseEventLogged += (row, first) => Events.Add("row " + row + " " + first);
        front.VillageLevelSource = () => VillageLevel;
        return front;
    }

    /// <summary>A stored record as an older version wrote it: raw JSON, possibly missing fields.</summary>
    public void WriteStored(string key, string json)
    {
        Directory.CreateDirectory(VedezarSaveLoad.Folder);
        File.WriteAllText(Path.Combine(VedezarSaveLoad.Folder, key), Store.Serialize(json, true));
    }

    public void Dispose()
    {
        UserDataManager.GameInitializedSource = null;
        Host.Dispose();
    }
}
