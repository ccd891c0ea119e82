using System.Collections;

namespace Game.Service;

/// <summary>
/// The game's one front to the event analytics (design, progression, resource and error events, the
/// custom dimension, the remote A/B values), the app analytics and the install attribution. Started once
/// per run by the start-up chain, right after the ads; it survives reloads. Events go to the platform's
/// analytics only once it is up, never in a run in which the debug mode was used, and only with the
/// player's analytics consent.
/// </summary>
public sealed class Analytics : Immortal<Analytics>
{
    public const string KEY_TABLE_AB = "TableAB";
    public const string KEY_SHOP_AB = "ShopAB";
    public const string KEY_TABLE_AB2 = "TableAB2";
    public const string KEY_SHOP_TYPE2 = "ShopType2";
    public const string REMOTE_NONE = "None";
    public const string DIMENSION_SHOP_A = "ShopABType01_A";
    public const string DIMENSION_SHOP_B = "ShopABType01_B";
    public const string DIMENSION_DEFAULT = "StoreDefault";

    /// <summary>The remote configuration is asked at most this many times, one second apart.</summary>
    private const int RemoteConfigChecks = 6;
    private const float CheckInterval = 1f;
    private const float ReadDelay = 0.5f;

    private Action? finish;
    private Action? finishABTest;
    private bool fbInitComplete;
    private bool gaInitComplete;
    private bool m_started;

    /// <summary>The tracking consent handed to <see cref="Initialize"/>.</summary>
    public bool IsAppTracking { get; private set; }

    /// <summary>The event analytics is up; every event before is dropped.</summary>
    public bool iniGA { get; private set; }

    /// <summary>The app analytics passed its dependency check; its users skip their events until then.</summary>
    public bool IsFirebaseInit { get; private set; }

    private static IAnalyticsService Service => PlatformServices.Current.Analytics;

    public static bool IsInitialized => IsInstance && instance!.iniGA;

    /// <summary>Starts the services once per run; <paramref name="complete"/> runs once the event analytics and the social login are both up.</summary>
    public static void Initialize(bool appTracking, Action complete) => instance!.Begin(appTracking, complete);

    /// <summary>Starts the social login (tracking flag, completion); its completion runs once, also on a failure.</summary>
    public Action<bool, Action>? SocialLoginStarter { get; set; }

    private void Begin(bool appTracking, Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        if (m_started)
        {
            Log.Warning("Analytics Initialize called twice; the first start stands");
            complete();
            return;
        }
        m_started = true;
        finish = complete;
        IsAppTracking = appTracking;
        // The app analytics of the desktop stand-in has no dependencies to miss.
        IsFirebaseInit = true;
        Log.Message("Firebase init complete");
        Service.Initialize(appTracking, OnEventAnalyticsReady);
        // The social login starts beside the event analytics; without one there is nothing to wait for.
        if (SocialLoginStarter is { } startSocial)
            startSocial(appTracking, OnSocialLoginReady);
        else
            OnSocialLoginReady();
        AppsFlyerObjectScript.instance!.InitSDK(appTracking, isDebug: false);
    }

    private void OnEventAnalyticsReady()
    {
        Log.Message("GameAnalytics init complete");
        iniGA = true;
        gaInitComplete = true;
        if (fbInitComplete)
            CallFinish();
    }

    private void OnSocialLoginReady()
    {
        if (fbInitComplete)
            return;
        fbInitComplete = true;
        if (gaInitComplete)
            CallFinish();
    }

    private void CallFinish()
    {
        var done = finish;
        finish = null;
        done?.Invoke();
    }

    /// <summary>Reads the remote A/B values into the preferences, then calls <paramref name="complete"/> (at the latest 7.5 s later).</summary>
    public static void LoadABTest(Action complete)
    {
        var front = instance!;
        front.finishABTest = complete;
        front.StartCoroutine(front.ABTestRoutine());
    }

    private IEnumerator ABTestRoutine()
    {
        Log.Message("Check ABTest !");
        int checks = 0;
        yield return YieldCache.WaitForSeconds(CheckInterval);
        while (!Service.IsRemoteConfigReady)
        {
            if (checks >= RemoteConfigChecks)
            {
                yield return YieldCache.WaitForSeconds(ReadDelay);
                FinishABTest();
                yield break;
            }
            checks++;
            yield return YieldCache.WaitForSeconds(CheckInterval);
        }
        yield return YieldCache.WaitForSeconds(ReadDelay);
        ReadFirstPair();
        LoadRemoteConfig();
        yield return YieldCache.WaitForSeconds(ReadDelay);
        FinishABTest();
    }

    private static void ReadFirstPair()
    {
        StoreABValue(KEY_TABLE_AB, KEY_TABLE_AB, "Table AB key Invalid enum string: ", storeAOnError: true);
        StoreABValue(KEY_SHOP_AB, KEY_SHOP_AB, "_Shop AB key Invalid enum string: ", storeAOnError: true);
    }

    /// <summary>The second pair overrides the first where it names a variant; a bad name stores nothing.</summary>
    private static void LoadRemoteConfig()
    {
        StoreABValue(KEY_TABLE_AB2, KEY_TABLE_AB, "Table AB key Invalid enum string: ", storeAOnError: false);
        StoreABValue(KEY_SHOP_TYPE2, KEY_SHOP_AB, "_Table AB key Invalid enum string: ", storeAOnError: false);
    }

    private static void StoreABValue(string remoteKey, string prefKey, string errorText, bool storeAOnError)
    {
        string text = Service.GetRemoteValue(remoteKey) ?? REMOTE_NONE;
        if (text == REMOTE_NONE)
            return;
        if (TryReadABMode(text, out var mode))
        {
            StoreAB(prefKey, (int)mode);
            return;
        }
        Log.Error(errorText + text);
        if (storeAOnError)
            StoreAB(prefKey, (int)ABMode.A);
    }

    // The same integer preference the player records read back with their A/B getter, saved at once.
    private static void StoreAB(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>A variant by its name ("A", "B") or its number; anything else does not read.</summary>
    internal static bool TryReadABMode(string text, out ABMode mode) =>
        Enum.TryParse(text, false, out mode) && Enum.IsDefined(mode);

    private void FinishABTest()
    {
        // The dimension names the variant in force; "StoreDefault" only where none applies.
        string dimension = PlayerPrefs.GetInt(KEY_SHOP_AB, 0) switch
        {
            (int)ABMode.A => DIMENSION_SHOP_A,
            (int)ABMode.B => DIMENSION_SHOP_B,
            _ => DIMENSION_DEFAULT,
        };
        Service.SetCustomDimension(1, dimension);
        var done = finishABTest;
        finishABTest = null;
        if (done is null)
            return;
        Log.Message("SetABTest finish");
        done();
    }

    public static void LogDesignEvent(string eventName, bool versionCheck = false) => SendDesign(eventName, null, versionCheck);

    public static void LogDesignEvent(string eventName, float value, bool versionCheck = false) => SendDesign(eventName, value, versionCheck);

    /// <summary>A design event with custom fields; sent in debug runs too.</summary>
    public static void LogDesignEvent(string eventName, IReadOnlyDictionary<string, object> fields)
    {
        if (!IsInitialized)
            return;
        var list = new List<KeyValuePair<string, object?>>(fields.Count);
        foreach (var pair in fields)
            list.Add(new KeyValuePair<string, object?>(pair.Key, pair.Value));
        Send("design", eventName, list);
    }

    private static void SendDesign(string eventName, float? value, bool versionCheck)
    {
        if (!IsInitialized)
            return;
        // A run in which the debug mode was ever on sends no design events.
        var game = GameState.Current;
        if (game?.IsDebugStarted == true)
            return;
        SendDesignOnce(eventName, value);
        if (versionCheck && game is { IsFirstVersion: true })
            SendDesignOnce(game.GameVersion + ":" + eventName, value);
    }

    private static void SendDesignOnce(string eventName, float? value)
    {
        if (value is { } v)
        {
            Log.Message("Design event " + eventName + " = " + v.ToString(CultureInfo.InvariantCulture));
            Send("design", eventName, [new("value", v)]);
        }
        else
        {
            Log.Message("Design event " + eventName);
            Send("design", eventName, []);
        }
    }

    public static void LogEventGAProgression(int status, string part1) => LogProgression(status, part1, null, null);

    public static void LogEventGA(int status, string part1, string part2) => LogProgression(status, part1, part2, null);

    public static void LogEventGA(int status, string part1, string part2, string part3) => LogProgression(status, part1, part2, part3);

    private static void LogProgression(int status, string part1, string? part2, string? part3)
    {
        if (!IsInitialized)
            return;
        var fields = new List<KeyValuePair<string, object?>> { new("status", status) };
        if (part2 is not null)
            fields.Add(new("part2", part2));
        if (part3 is not null)
            fields.Add(new("part3", part3));
        Send("progression", part1, fields);
    }

    public static void LogResouceEvent(int flowType, string currency, float amount, string itemType, string itemId)
    {
        if (!IsInitialized)
            return;
        Send("resource", currency, [new("flowType", flowType), new("amount", amount), new("itemType", itemType), new("itemId", itemId)]);
    }

    /// <summary>A revenue event: <paramref name="amount"/> in hundredths of <paramref name="currency"/> (ISO 4217).</summary>
    public static void LogBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType)
    {
        if (!IsInitialized)
            return;
        Send("business", itemId, [new("currency", currency), new("amount", amount), new("itemType", itemType), new("itemId", itemId), new("cartType", cartType)]);
    }

    /// <summary>A named event of the app analytics, once it is up; recorded with the kind "app".</summary>
    public static void LogAppEvent(string eventName)
    {
        if (!IsInitialized || !instance!.IsFirebaseInit)
            return;
        Send("app", eventName, []);
    }

    public static void LogErrorEvent(string message)
    {
        if (!IsInitialized)
            return;
        Send("error", message, [new("severity", "error")]);
    }

    // The sink is the player's data: without the analytics consent nothing is recorded.
    private static void Send(string kind, string name, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        if (!GDPR.AnalyticsConsentGranted)
            return;
        Service.SendEvent(kind, name, fields);
    }

    /// <summary>One install-attribution event.</summary>
    public static void SendAttributionEvent(string eventName) => AppsFlyerObjectScript.instance?.SendEvent(eventName);

    /// <summary>The jewel row of a reward, before it is added: gold (1), jewel (2) and energy (3) name their currency; only jewels are logged.</summary>
    public static void SendLogJewel(RewardType type, string place, int added, int before)
    {
        var currency = (int)type is >= 1 and <= 3 ? (CurrencyType)(int)type : CurrencyType.NONE;
        SendLogJewel(currency, place, added, before);
    }

    /// <summary>
    /// The warehouse row of a jewel change, sent just before the count changes (a spend passes a negative
    /// <paramref name="added"/>); <paramref name="before"/> is the player's jewel count of the moment.
    /// </summary>
    public static void SendLogJewel(CurrencyType currency, string place, int added, int before)
    {
        if (currency != CurrencyType.Jewel)
            return;
        int after = (int)Math.Clamp((long)before + added, int.MinValue, int.MaxValue);
        Log.Message(string.Format(CultureInfo.InvariantCulture, "Warehouse Jewel {0} {1} {2} {3}", place, added, before, after));
        VedezarBigQ.instance?.SendGemLog(place, before, after);
    }
}
