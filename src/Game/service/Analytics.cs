using System.Collections;
using Engine;
using Game.Core;

namespace Game.Service;

/// <summary>
/// Front of the analytics services. Design events are written as log lines "Design event NAME", which
/// is what the local stand-in of the analytics service records; the remote A/B values come from the
/// analytics service's remote configuration.
/// </summary>
public static class Analytics
{
    public const string KEY_TABLE_AB = "TableAB";
    public const string KEY_SHOP_AB = "ShopAB";
    private const int RemoteConfigPolls = 6;
    private const float AbCompleteDelay = 0.5f;

    public static bool IsInitialized => PlatformServices.Current.Analytics.IsInitialized;

    /// <summary>Starts the analytics (and the attribution behind it); <paramref name="complete"/> runs once it is up.</summary>
    public static void Initialize(bool trackingConsent, Action complete) =>
        PlatformServices.Current.Analytics.Initialize(trackingConsent, complete);

    /// <summary>
    /// Polls the remote configuration once a second until it is ready or six polls have passed, stores
    /// "TableAB" and "ShopAB" as integer preferences and calls <paramref name="complete"/> 0.5 s later, always.
    /// </summary>
    public static void LoadABTest(Action complete)
    {
        var game = GameState.Current;
        if (game is null)
        {
            complete();
            return;
        }
        game.StartCoroutine(LoadABTestRoutine(complete));
    }

    private static IEnumerator LoadABTestRoutine(Action complete)
    {
        var service = PlatformServices.Current.Analytics;
        for (int poll = 0; poll < RemoteConfigPolls && !service.IsRemoteConfigReady; poll++)
            yield return YieldCache.WaitForSeconds(1f);
        if (service.IsRemoteConfigReady)
        {
            StoreABValue(KEY_TABLE_AB, service.GetRemoteValue(KEY_TABLE_AB));
            StoreABValue(KEY_SHOP_AB, service.GetRemoteValue(KEY_SHOP_AB));
        }
        yield return YieldCache.WaitForSeconds(AbCompleteDelay);
        complete();
    }

    /// <summary>A variant name: "None" (or no value) keeps the stored variant, an unknown name stores A.</summary>
    internal static void StoreABValue(string key, string? name)
    {
        if (name is null || name == "None")
            return;
        int value = Enum.TryParse(name, false, out ABMode mode) && Enum.IsDefined(mode) && !int.TryParse(name, out _) ? (int)mode : 0;
        // The same integer preference the player records read back with their A/B getter.
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    public static void LogDesignEvent(string eventName, bool versionCheck)
    {
        _ = versionCheck;
        // A run in which the debug mode was ever on sends no design events.
        if (GameState.Current?.IsDebugStarted == true)
            return;
        Log.Message("Design event " + eventName);
    }

    public static void LogDesignEvent(string eventName, float value, bool versionCheck)
    {
        _ = versionCheck;
        if (GameState.Current?.IsDebugStarted == true)
            return;
        Log.Message("Design event " + eventName + " = " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>One install-attribution event.</summary>
    public static void SendAttributionEvent(string eventName) => Log.Message("Attribution event " + eventName);

    /// <summary>
    /// The data-warehouse gem row of a reward, before it is added: only Jewel writes one (the amount before
    /// and after); the other kinds are not counted there.
    /// </summary>
    public static void SendLogJewel(RewardType type, string place, int amount, int before)
    {
        if (type != RewardType.Jewel)
            return;
        long after = (long)before + amount;
        Log.Message(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Warehouse Jewel {0} {1} {2} {3}", place, amount, before, after));
    }
}
