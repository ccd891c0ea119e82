using Engine;
using Game.Core;
using Game.Service;
using Game.Shop;
using Game.Shop.State;
using Game.Tests.UserData;
using Game.Userdata;

namespace Game.Tests.Shop;

/// <summary>The player rig with the core records loaded, the one-second clock and the shop's managers, about to load the shop.</summary>
internal sealed class ShopRig : IDisposable
{
    public readonly PlayerRig Player = new();

    /// <param name="stored">Writes records into the store before it is opened.</param>
    public ShopRig(string? installTime = null, Action<PlayerRig>? stored = null)
    {
        if (installTime is not null)
            PlayerPrefs.SetString("FirstInstallTime", installTime);
        stored?.Invoke(Player);
        Player.Load();
        _ = UserScheduleManager.instance;
        _ = ShopPackageManager.instance;
    }

    public ShopDataManager Shop => ShopDataManager.instance!;

    public UserDataManager Front => Player.Front;

    public ShopDataManager Load()
    {
        Shop.Load(null);
        return Shop;
    }

    /// <summary>The shop records still waiting for a write.</summary>
    public List<string> Waiting() => Shop.Records.Where(r => Front.IsWaitSave(r.Record)).Select(r => r.Key).ToList();

    public static bool Stored(string key) => VedezarSaveLoad.Exists(key);

    public void Dispose() => Player.Dispose();
}
