using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Board;
using Game.DevTools;
using Game.Requests;
using Game.Village;

namespace Game.Flow;

/// <summary>
/// An unattended run of the whole game: a fresh profile, the bot on and following the lessons, the game
/// at speed 5 with the device clock moving with game time (so energy refills, timers and the daily reset
/// come), watched by <see cref="AutoPlayChecks"/>. Every <see cref="AutoPlaySettings.ReopenMinutes"/> the
/// game is closed and reopened from its folder and its records compared. It stops at the first broken rule.
/// </summary>
public sealed class AutoPlayRun
{
    public const float TIME_SCALE = 5f;
    public const string DEVELOPER_TOOLS = "developer tools open";

    /// <summary>Real seconds per frame: at speed 5 a frame is a quarter of a game second.</summary>
    public const double FRAME = 1.0 / 20.0;

    private readonly AutoPlaySettings m_settings;
    private readonly AutoPlayChecks m_checks = new();
    private readonly AutoPlayReport m_report = new();
    private ManualDeviceClock m_clock;
    private double m_played;

    private AutoPlayRun(AutoPlaySettings settings)
    {
        m_settings = settings;
        m_clock = new ManualDeviceClock(settings.Start);
    }

    /// <summary>The running sitting's host, for the hooks.</summary>
    public HeadlessHost? Host { get; private set; }

    public ManualDeviceClock Clock => m_clock;

    /// <summary>Game seconds played so far over every sitting.</summary>
    public double Played => m_played;

    public AutoPlayChecks Checks => m_checks;

    /// <summary>Plays the run to its end or its first broken rule and answers the report.</summary>
    public static AutoPlayReport Play(AutoPlaySettings settings)
    {
        var run = new AutoPlayRun(settings);
        run.PlayAll();
        return run.m_report;
    }

    private void PlayAll()
    {
        var r = m_report;
        r.Seed = m_settings.Seed;
        r.Hours = m_settings.Hours;
        r.DataFolder = m_settings.DataFolder;
        double total = m_settings.Hours * 3600;
        double reopenEvery = m_settings.ReopenMinutes * 60;
        AutoPlaySnapshot? closed = null;
        while (true)
        {
            bool last = m_played + reopenEvery >= total - 1e-6;
            double until = last ? total : m_played + reopenEvery;
            try
            {
                if (!OpenSitting(closed))
                {
                    CloseQuietly();
                    break;
                }
                if (r.VillageLevelStart == 0)
                    r.VillageLevelStart = VillageManager.instance!.Level;
                PlaySitting(until);
                closed = CloseSitting();
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                m_checks.Fail("the game plays on", m_played, e.Message);
                CloseQuietly();
            }
            if (m_checks.Failure is not null || last)
                break;
        }
        r.GameSeconds = m_played;
        r.Failure = m_checks.Failure;
        r.LongestEmptyStrip = m_checks.LongestEmptyStrip;
        r.LongestPopup = m_checks.LongestPopup;
        r.LongestPopupName = m_checks.LongestPopupName;
        r.Payouts = m_checks.Payouts;
        r.Csv = AutoPlayCsv.Read(Path.Combine(m_settings.DataFolder, LevelCSVManager.FOLDER_NAME));
        if (r.Failure is null && r.Csv.Problem is { } problem)
            r.Failure = new AutoPlayFailure("statistics file in order", m_played, AutoPlayFailure.Clock(m_played), problem);
        if (r.Failure is null && r.VillageLevelEnd <= r.VillageLevelStart)
            r.Failure = new AutoPlayFailure("village level risen", m_played, AutoPlayFailure.Clock(m_played), "level " + r.VillageLevelStart + " at the start and at the end");
        r.Passed = r.Failure is null;
    }

    // Opens the game on the run's folder at the run's clock; a reopened game is compared with the closed one.
    private bool OpenSitting(AutoPlaySnapshot? closed)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = m_settings.DataFolder, DeviceClock = m_clock, Seed = m_settings.Seed });
        GameBootstrap.Install(Host.Runtime);
        // The bot is a developer tool: a shipped build plays unattended only with "developerTools" in its settings.
        if (!DeveloperGate.IsOpen)
            return m_checks.Fail(DEVELOPER_TOOLS, m_played, "a Debug build, or \"" + DeveloperGate.KEY_DEVELOPER_TOOLS + "\": true in " + Service.GameSettings.FILE_NAME + " of the data folder");
        Host.LoadScene(GameBootstrap.MainSceneName);
        Host.StepUntil(static () => Loaded, 3000, "the board or the village");
        m_report.Sittings++;
        if (closed is not null)
        {
            var opened = AutoPlaySnapshot.Take(closed);
            if (closed.Difference(opened) is { } difference)
                return m_checks.Fail(AutoPlayChecks.RELOAD, m_played, difference);
        }
        m_checks.Reopened(m_played);
        GameDebugConfigManager.instance!.IsSaveCSVUserInfo = true;
        var bot = AutoMerge.Instance;
        bot.FollowTutorials = true;
        bot.ActiveAutoMerge();
        SetTimeScale(TIME_SCALE);
        m_settings.Opened?.Invoke(this);
        return true;
    }

    private static bool Loaded =>
        GameManager.IsInstance && GameManager.instance!.IsInitialize && VillageManager.IsInstance
        && (InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart || VillageManager.instance!.IsShown);

    private void PlaySitting(double until)
    {
        double nextMinute = Math.Floor(m_played / 60) * 60 + 60;
        int merges = UserDataManager.instance!.TotalMergeCount;
        m_checks.OnPayout = () => m_settings.Payout?.Invoke(this);
        while (m_played < until - 1e-6)
        {
            float scale = Host!.Runtime.Time.TimeScale;
            double game = FRAME * Math.Min(scale, TIME_SCALE);
            m_settings.BeforeFrame?.Invoke(this, game);
            m_clock.Advance(TimeSpan.FromSeconds(game));
            Host.StepBy(FRAME);
            m_played += game;
            if (!m_checks.EachFrame(m_played))
                return;
            // While the game reloads itself (a board repair, a language change) its records are not there for a few frames.
            if (UserDataManager.IsInstance && UserDataManager.instance!.TotalMergeCount != merges)
            {
                merges = UserDataManager.instance.TotalMergeCount;
                m_settings.Merged?.Invoke(this);
            }
            if (m_played >= nextMinute)
            {
                nextMinute += 60;
                if (!m_checks.EachMinute(m_played))
                    return;
                m_settings.EachMinute?.Invoke(this);
            }
        }
    }

    private AutoPlaySnapshot? CloseSitting()
    {
        var bot = AutoMerge.Instance;
        var r = m_report;
        r.VillageLevelEnd = VillageManager.instance!.Level;
        foreach (var (move, count) in bot.Counts)
            r.Moves[move] = r.Moves.GetValueOrDefault(move) + count;
        r.BotRecords.AddRange(bot.Records);
        r.BotGrantedJewels += bot.GrantedJewels;
        r.Totals = AutoPlayTotals.Now();
        if (m_checks.Failure is not null)
        {
            CloseQuietly();
            return null;
        }
        // The sitting's last statistics row, then the game is closed as a player closes it.
        LevelCSVManager.instance!.SaveCSVFile();
        var user = UserDataManager.instance!;
        user.SaveForced();
        user.CompleteWrites();
        var snapshot = AutoPlaySnapshot.Take();
        CloseQuietly();
        return snapshot;
    }

    private void CloseQuietly()
    {
        Host?.Dispose();
        Host = null;
    }

    private static void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        TimeManager.instance?.SetTimeScale(scale);
    }
}

/// <summary>What a run plays and the hooks a caller watches it by.</summary>
public sealed class AutoPlaySettings
{
    public int Seed { get; init; } = 1;
    public double Hours { get; init; } = 1;
    public required string DataFolder { get; init; }

    /// <summary>The device clock at the start (UTC).</summary>
    public DateTime Start { get; init; } = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Game minutes between closing and reopening the game.</summary>
    public double ReopenMinutes { get; init; } = 60;

    public Action<AutoPlayRun>? Opened { get; init; }
    public Action<AutoPlayRun>? EachMinute { get; init; }

    /// <summary>Before each frame, with the game seconds it will play.</summary>
    public Action<AutoPlayRun, double>? BeforeFrame { get; init; }
    public Action<AutoPlayRun>? Payout { get; init; }
    public Action<AutoPlayRun>? Merged { get; init; }
}

/// <summary>The running totals at the end of a sitting.</summary>
public sealed record AutoPlayTotals(int Gold, int Jewel, int Ap, int VillageLevel, int VillageExp, int Requests, int Merges, int Produced, int Sold)
{
    public static AutoPlayTotals Now()
    {
        var user = UserDataManager.instance!;
        return new AutoPlayTotals(user.Gold, user.Jewel, user.Ap, VillageManager.instance!.Level, VillageManager.instance.Exp,
            RequestDataManager.instance!.GetTotalRequestCompleteCount, user.TotalMergeCount, user.TotalProduceCount, user.TotalSellCount);
    }
}

/// <summary>A run's outcome as the JSON report says it.</summary>
public sealed class AutoPlayReport
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public bool Passed { get; set; }
    public int Seed { get; set; }
    public double Hours { get; set; }
    public double GameSeconds { get; set; }
    public int Sittings { get; set; }
    public AutoPlayFailure? Failure { get; set; }
    public int VillageLevelStart { get; set; }
    public int VillageLevelEnd { get; set; }
    public int Payouts { get; set; }
    public double LongestEmptyStrip { get; set; }
    public double LongestPopup { get; set; }
    public string LongestPopupName { get; set; } = "";
    public AutoPlayTotals? Totals { get; set; }

    /// <summary>Jewels the bot granted itself at the shop: inside the statistics file's "GetJewel", listed here apart.</summary>
    public long BotGrantedJewels { get; set; }
    public Dictionary<string, int> Moves { get; set; } = [];
    public List<string> BotRecords { get; set; } = [];
    public AutoPlayCsv Csv { get; set; } = new();
    public string DataFolder { get; set; } = "";

    public string ToJson() => JsonSerializer.Serialize(this, s_json);
}
