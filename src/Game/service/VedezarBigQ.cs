
namespace Game.Service;

/// <summary>
/// Rows for the data warehouse: play events, level-up and login snapshots of the economy, jewel changes
/// and the step and duration statistics of live events, each with the same context columns. Rows are
/// sampled by the server's percentage and dropped in a run that used the debug mode, offline, and
/// without the player's analytics consent; nothing is queued or retried. The rows go to the platform's
/// warehouse (the local JSON-lines sink): no warehouse credential is carried by the client.
/// </summary>
public sealed class VedezarBigQ : SceneSingleton<VedezarBigQ>
{
    public const string KEY_SETTING_DATASET = "WarehouseDataset";
    public const string KEY_SETTING_USER_TABLE = "WarehouseUserTable";
    public const string KEY_SETTING_EVENT_TABLE = "WarehouseEventTable";

    public string datasetId = "IslandMerge";
    public string tableUserLog = "Log_UserInfo";
    public string tableEventLog = "Log_EventInfo";
    public string tableLevelUpLog = "Log_LevelInfo";
    public string tableGemLog = "Log_GemEvent";
    public string tableLoginLog = "Log_LoginInfo";
    public string tableGameEventStatStepLog = "Log_GameEventStatStep";
    public string tableGameEventStatDurationLog = "Log_GameEventStatDuration";

    /// <summary>The player's records as the rows read them; none gives zeros and empty texts.</summary>
    public IWarehouseContext? Context { get; set; }

    /// <summary>The random draw of the sampling, 0 to 99 (replaceable for a test of the percentage).</summary>
    public Func<int> SampleDraw { get; set; } = static () => GameRandom.Range(0, 100);

    public bool IsLoaded { get; private set; }

    /// <summary>Takes the table names from the settings; called by the game-server client at every start and reload.</summary>
    public override void Load(Action? complete)
    {
        datasetId = VedezarSettings.Get(KEY_SETTING_DATASET, datasetId);
        tableUserLog = VedezarSettings.Get(KEY_SETTING_USER_TABLE, tableUserLog);
        tableEventLog = VedezarSettings.Get(KEY_SETTING_EVENT_TABLE, tableEventLog);
        IsLoaded = true;
        complete?.Invoke();
    }

    /// <summary>Whether a row may go, in the order of the rules; the step row (<paramref name="stepRow"/>) skips the debug and sampling rules.</summary>
    internal bool PassesGate(bool stepRow)
    {
        if (!stepRow && GameState.Current?.IsDebugStarted == true)
            return false;
        if (Application.InternetReachability == NetworkReachability.NotReachable)
            return false;
        if (!stepRow)
        {
            int percent = GameServerConfig.IsInstance ? GameServerConfig.instance!.UseBigQueryLog : 0;
            if (percent == 0)
                return false;
            if (percent <= 99 && SampleDraw() >= percent)
                return false;
        }
        return IsLoaded && GDPR.AnalyticsConsentGranted;
    }

    // Every row opens with the (shortened) user key, once the gate lets it go.
    private Row? NewRow(bool stepRow) => PassesGate(stepRow) ? new Row().Add("UserKey", UserKey()) : null;

    private void Insert(string table, string errorPrefix, List<KeyValuePair<string, object?>> row)
    {
        try
        {
            PlatformServices.Current.Warehouse.InsertRow(datasetId, table, row);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            Log.Error(errorPrefix + e.Message);
        }
    }

    public void SendUserLog()
    {
        if (NewRow(false) is not { } row)
            return;
        row.Add("Platform", VedezarCommon.PLATFORM).Add("Country", Country()).Add("Version", Application.Version)
            .Add("InstallVersion", InstallVersion()).Add("InstallTime", Context?.InstallTime ?? "").Add("Playday", Playday())
            .Add("Gametime", Gametime()).Add("GametimeTotal", GametimeTotal()).Add("ABType", ABType());
        Insert(tableUserLog, "VedezarBigQ SendUserLog Error ", row.Columns);
    }

    /// <summary>One play event with up to six parameters (callers pass "" for the ones they do not use).</summary>
    public void SendEventLog(string eventName, string param01 = "", string param02 = "", string param03 = "", string param04 = "", string param05 = "", string param06 = "")
    {
        if (NewRow(false) is not { } row)
            return;
        row.Add("EventName", eventName).Add("Param01", param01).Add("Param02", param02).Add("Param03", param03)
            .Add("Param04", param04).Add("Param05", param05).Add("Param06", param06).Add("Platform", VedezarCommon.PLATFORM).Add("Country", Country())
            .Add("Version", Application.Version).Add("InstallVersion", InstallVersion()).Add("Playday", Playday()).Add("Gametime", Gametime())
            .Add("GametimeTotal", GametimeTotal()).Add("ABType", ABType()).Add("BuyInApp", BuyInApp()).Add("ShopABType", ShopABType());
        Insert(tableEventLog, "VedezarBigQ SendEventLog Error ", row.Columns);
    }

    public void SendLvUpLog(int lv, int useAp, int useGold, int useJewel, int getAp, int getGold, int getJewel, int showRv)
    {
        if (NewRow(false) is not { } row)
            return;
        row.Add("Lv", lv).Add("UseAP", useAp).Add("UseGold", useGold).Add("UseJewel", useJewel).Add("GetAP", getAp)
            .Add("GetGold", getGold).Add("GetJewel", getJewel).Add("Platform", VedezarCommon.PLATFORM).Add("Country", Country())
            .Add("Version", Application.Version).Add("InstallVersion", InstallVersion()).Add("Playday", Playday()).Add("GametimeTotal", GametimeTotal())
            .Add("ABType", ABType()).Add("BuyInApp", BuyInApp()).Add("ShowRV", showRv).Add("ShopABType", ShopABType());
        AddMaterials(row);
        Insert(tableLevelUpLog, "VedezarBigQ SendLvUpLog Error ", row.Columns);
    }

    public void SendGemLog(string eventName, int before, int after)
    {
        if (NewRow(false) is not { } row)
            return;
        row.Add("EventName", eventName).Add("PrevAmount", before).Add("AfterAmount", after).Add("Platform", VedezarCommon.PLATFORM)
            .Add("Country", Country()).Add("Version", Application.Version).Add("InstallVersion", InstallVersion()).Add("Playday", Playday())
            .Add("Gametime", Gametime()).Add("GametimeTotal", GametimeTotal()).Add("ABType", ABType());
        Insert(tableGemLog, "VedezarBigQ SendGemLog Error ", row.Columns);
    }

    /// <summary>The login snapshot, sent once loading has finished.</summary>
    public void SendLoginLog()
    {
        var c = Context;
        if (NewRow(false) is not { } row)
            return;
        row.Add("Platform", VedezarCommon.PLATFORM).Add("Version", Application.Version).Add("ABType", ABType())
            .Add("Lv", c?.VillageLevel ?? 0).Add("UseAP", c?.TotalUseAp ?? 0).Add("UseGold", c?.TotalUseGold ?? 0)
            .Add("UseJewel", c?.TotalUseJewel ?? 0).Add("GetAP", c?.TotalGetAp ?? 0).Add("GetGold", c?.TotalGetGold ?? 0)
            .Add("GetJewel", c?.TotalGetJewel ?? 0).Add("Playday", Playday()).Add("GametimeTotal", GametimeTotal()).Add("BuyInApp", BuyInApp())
            .Add("ShowRV", c?.TotalShowRv ?? 0).Add("AP", c?.Currency(CurrencyType.Ap) ?? 0)
            .Add("Jewel", c?.Currency(CurrencyType.Jewel) ?? 0).Add("Gold", c?.Currency(CurrencyType.Gold) ?? 0)
            .Add("Reward", c?.RewardBlockCount(false) ?? 0)
            .Add("RewardBM", c?.RewardBlockCount(true) ?? 0);
        AddMaterials(row);
        row.Add("APBoost", c?.ApBoostLv ?? 1).Add("ShopABType", ShopABType());
        Insert(tableLoginLog, "VedezarBigQ SendLoginLog Error ", row.Columns);
    }

    /// <summary>A live event's step; sent in debug runs too and never sampled.</summary>
    public void SendGameEventStatStepLog(string eventName, int step, int step2, string state, string eventTime, string param01 = "", string param02 = "", string param03 = "", string param04 = "", string param05 = "")
    {
        if (StatRow(true, eventName, step, step2) is not { } row)
            return;
        row.Add("State", state);
        AddStatTail(row, eventTime, param01, param02, param03, param04, param05);
        Insert(tableGameEventStatStepLog, "", row.Columns);
    }

    public void SendGameEventStatDurationLog(string eventName, int step, int step2, int duration, string eventTime, string param01 = "", string param02 = "", string param03 = "", string param04 = "", string param05 = "")
    {
        if (StatRow(false, eventName, step, step2) is not { } row)
            return;
        row.Add("Duration", duration);
        AddStatTail(row, eventTime, param01, param02, param03, param04, param05);
        Insert(tableGameEventStatDurationLog, "", row.Columns);
    }

    private Row? StatRow(bool stepRow, string eventName, int step, int step2) =>
        NewRow(stepRow)?.Add("EventName", eventName).Add("Step", step).Add("Step2", step2);

    private void AddStatTail(Row row, string eventTime, string p1, string p2, string p3, string p4, string p5) =>
        row.Add("Param01", p1).Add("Param02", p2).Add("Param03", p3).Add("Param04", p4).Add("Param05", p5).Add("EventTime", eventTime)
            .Add("Platform", VedezarCommon.PLATFORM).Add("Country", Country()).Add("Version", Application.Version).Add("InstallVersion", InstallVersion())
            .Add("Playday", Playday()).Add("ABType", ABType()).Add("ShopABType", ShopABType());

    private void AddMaterials(Row row)
    {
        var slots = Context?.MaterialSlots;
        if (slots is null)
            return;
        for (int i = 0; i < slots.Count; i++)
            row.Add("Mat" + slots[i].Key.ToString("D2", CultureInfo.InvariantCulture), slots[i].Value);
    }

    // The local rows never hold the whole user key: it is the credential of the save download.
    private static string UserKey() => VedezarCommon.GetUserIndexForLog();

    private static string Country() => VedezarCommon.GetCountryInfo();

    private string InstallVersion() => Context?.InstallVersion ?? Application.Version;

    /// <summary>The play day with at least three digits: 7 → "007".</summary>
    internal static string FormatPlayday(int day) => string.Format(CultureInfo.InvariantCulture, "{0:D3}", day);

    private string Playday() => FormatPlayday(Context?.PlayDay ?? 0);

    private static string Gametime() =>
        (VedezarTimer.IsInstance ? (long)Math.Floor(VedezarTimer.instance!.gameTime) : 0L).ToString(CultureInfo.InvariantCulture);

    private string GametimeTotal() => (Context?.TotalPlayTime ?? 0).ToString(CultureInfo.InvariantCulture);

    private string BuyInApp() => (Context?.BuyInApp ?? 0).ToString(CultureInfo.InvariantCulture);

    private static string ABType() => (GameState.Current?.TableABMode ?? ABMode.A).ToString();

    private static string ShopABType() => (GameState.Current?.ShopABMode ?? ABMode.A).ToString();

    /// <summary>A row's columns in the order they are added.</summary>
    private sealed class Row
    {
        public List<KeyValuePair<string, object?>> Columns { get; } = new(32);

        public Row Add(string name, string value)
        {
            Columns.Add(new(name, value));
            return this;
        }

        public Row Add(string name, int value)
        {
            Columns.Add(new(name, value));
            return this;
        }
    }
}
