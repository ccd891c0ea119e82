namespace Game.Village;

/// <summary>
/// The settings of the villagers' requests: from which level they come, how many at once and a day, the
/// turn intervals, and the hours and spacing of the request notifications planned when the game is left.
/// Authored in "config/village/VillageNPCRequestConfig"; the defaults stand when that is missing.
/// </summary>
public sealed class VillageNPCRequestConfig : SceneSingleton<VillageNPCRequestConfig>
{
    public const string PATH_CONFIG = "config/village/VillageNPCRequestConfig";

    public int requestStartLv = 5;
    public int requestMaxCount = 2;
    public int requestMaxCountOnce = 2;
    public int requestMaxCountDailyFree = 3;
    public int requestMaxCountDailyAds = 7;
    public int requestIntervalPlay = 300;
    public int requestIntervalFirstRun = 60;
    public int notiStartHour = 9;
    public int notiEndHour = 22;
    public List<int> notiInterval = [3, 3];

    public int DailyTotal => requestMaxCountDailyFree + requestMaxCountDailyAds;

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance)
            LoadAuthored();
    }

    /// <summary>Reads the authored values; a missing or unreadable file keeps the defaults, logged.</summary>
    public void LoadAuthored()
    {
        if (VillageJson.LoadAuthored<Authored>(PATH_CONFIG, nameof(VillageNPCRequestConfig), "values", "the defaults are used", missingIsError: false)
            is not { } data)
            return;
        requestStartLv = data.requestStartLv;
        requestMaxCount = data.requestMaxCount;
        requestMaxCountOnce = data.requestMaxCountOnce;
        requestMaxCountDailyFree = data.requestMaxCountDailyFree;
        requestMaxCountDailyAds = data.requestMaxCountDailyAds;
        requestIntervalPlay = data.requestIntervalPlay;
        requestIntervalFirstRun = data.requestIntervalFirstRun;
        notiStartHour = Math.Clamp(data.notiStartHour, 0, 23);
        notiEndHour = Math.Clamp(data.notiEndHour, 0, 24);
        notiInterval = data.notiInterval ?? notiInterval;
    }

    private sealed class Authored
    {
        public int requestStartLv { get; set; } = 5;
        public int requestMaxCount { get; set; } = 2;
        public int requestMaxCountOnce { get; set; } = 2;
        public int requestMaxCountDailyFree { get; set; } = 3;
        public int requestMaxCountDailyAds { get; set; } = 7;
        public int requestIntervalPlay { get; set; } = 300;
        public int requestIntervalFirstRun { get; set; } = 60;
        public int notiStartHour { get; set; } = 9;
        public int notiEndHour { get; set; } = 22;
        public List<int>? notiInterval { get; set; }
    }
}
