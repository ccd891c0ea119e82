using System.Globalization;
using System.Text;
using Engine;
using Game.Board;
using Game.Core;
using Game.Requests;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Xunit.Abstractions;

namespace Game.Tests.Requests;

/// <summary>
/// Six game hours from a fresh install, played as a person plays, closed and reopened from disk every game
/// hour. Long: outside the default run (its category is filtered out) and run by the CI script.
/// </summary>
public class SixHourPlayTests(ITestOutputHelper output)
{
    public const string CATEGORY = "SixHour";
    public const double TURN_SECONDS = 20;
    public const int HOURS = 6;
    public const double ROW_EVERY = 600;
    public const double LONGEST_POPUP = 60;
    public const double LONGEST_FULL_BOARD = 300;
    public const int LEVEL_GOAL = 12;

    /// <summary>Game seconds a build row has had since its level was reached before the end asks it built.</summary>
    public const double BUILD_TIME = 3600;

    [Theory]
    [Trait("Category", CATEGORY)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Six_hours_of_play_keep_progressing_and_raise_the_village(int seed)
    {
        var run = SixHourRun.Play(seed, PlaySchedule.SixHours);
        output.WriteLine("table: " + run.TablePath);
        output.WriteLine(run.Table);
        Assert.True(run.Failures.Count == 0, "seed " + seed + ", table " + run.TablePath + ":\n" + string.Join("\n", run.Failures));
    }
}

/// <summary>
/// How a long play is played: the length of a turn, the sittings and the game hours of each, the hours the
/// game stays closed between them (the clock is set to the next sitting, not stepped through the gap) and
/// the village level due at the end.
/// </summary>
internal sealed record PlaySchedule(string Name, double TurnSeconds, int Sittings, double HoursPerSitting, double HoursBetween, int LevelGoal)
{
    public static readonly PlaySchedule SixHours = new("six-hour-play", SixHourPlayTests.TURN_SECONDS, SixHourPlayTests.HOURS, 1, 0, SixHourPlayTests.LEVEL_GOAL);

    /// <summary>A game hour a day for a week, at a turn every <paramref name="turnSeconds"/>.</summary>
    public static PlaySchedule Week(double turnSeconds, int levelGoal) =>
        new("week-play-pace" + turnSeconds.ToString(CultureInfo.InvariantCulture), turnSeconds, 7, 1, 23, levelGoal);
}

/// <summary>One long play and what it found; the benchmark times the same play.</summary>
internal sealed class SixHourRun
{
    private readonly StringBuilder m_table = new();
    private readonly StringBuilder m_days = new();

    private SixHourRun(int seed, PlaySchedule schedule)
    {
        Seed = seed;
        Schedule = schedule;
    }

    public int Seed { get; }
    public PlaySchedule Schedule { get; }
    public List<string> Failures { get; } = [];

    /// <summary>The game seconds played when each village level was first seen reached.</summary>
    public Dictionary<int, double> LevelReached { get; } = [];

    /// <summary>
    /// Each sitting's end: level, exp, orders, builds, gold, gems, energy, the village objects open to build, the
    /// lowest energy of the sitting and the game minutes it stood below a producer tap.
    /// </summary>
    public List<(int Level, int Exp, int Orders, int Builds, int Gold, int Gems, int Energy, int Open, int LowEnergy, int DryMinutes)> Days { get; } = [];

    /// <summary>The sittings' ends as a table, a line a sitting.</summary>
    public string DayTable => m_days.ToString();

    public string Table => m_table.ToString();
    public string TablePath { get; private set; } = "";

    public static SixHourRun Play(int seed) => Play(seed, PlaySchedule.SixHours);

    public static SixHourRun Play(int seed, PlaySchedule schedule)
    {
        var run = new SixHourRun(seed, schedule);
        string folder = Path.Combine(Path.GetTempPath(), schedule.Name + "-" + seed + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            run.PlayIn(folder);
        }
        catch (TimeoutException e)
        {
            // A game that does not reach its board is a finding of the play, reported with the table so far.
            run.Failures.Add(e.Message);
        }
        finally
        {
            DeleteFolder(folder);
        }
        run.TablePath = Path.Combine(Path.GetTempPath(), schedule.Name + "-seed" + seed.ToString(CultureInfo.InvariantCulture) + ".txt");
        File.WriteAllText(run.TablePath, run.Table + "\nsittings:\n" + run.DayTable
            + (run.Failures.Count == 0 ? "" : "\nfailed:\n" + string.Join("\n", run.Failures) + "\n"));
        return run;
    }

    // The last sitting's save writer may still be finishing a file as the play ends: a busy machine gets a
    // few tries before the folder is left behind.
    private static void DeleteFolder(string folder)
    {
        for (int attempt = 0; Directory.Exists(folder); attempt++)
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException) when (attempt < 5)
            {
                Thread.Sleep(500);
            }
            catch (IOException)
            {
                return;
            }
        }
    }

    private void PlayIn(string folder)
    {
        m_table.AppendLine("minute level exp gold gems energy merges orders builds free popups last screen");
        m_days.AppendLine("sitting level exp orders builds gold gems energy open low dry");
        var watch = new Watch(this);
        var now = BoardRequestRig.Start;
        string? closed = null;
        int builds = 0;
        HashSet<int> heldSince = [];
        for (int hour = 0; hour < Schedule.Sittings; hour++)
        {
            m_table.AppendLine("-- sitting " + hour.ToString(CultureInfo.InvariantCulture) + " opens the game at " + now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
            string? opened = null;
            using var player = new TouchPlayer(folder, now, Seed, _ => opened = Owned()) { AsPerson = true, BuildsBefore = builds };
            player.Host.Runtime.Logger.MessageReceived += (message, _, type) => watch.Heard(player, message, type);
            // The board's cards are only there once the board is: a game that opens in the village is
            // compared on everything else.
            if (closed is not null && player.OpenedInVillage)
                closed = closed[..(closed.LastIndexOf(',') + 1)];
            // Energy refills while the game stays closed; everything else opens as it was left.
            if (closed is not null && (Schedule.HoursBetween > 0 ? WithoutEnergy(opened) != WithoutEnergy(closed) : opened != closed))
                Failures.Add("sitting " + hour + ": reopened from disk as " + opened + ", closed as " + closed);
            // The progress window starts at the sitting's first board frame, not across the closed hours.
            watch.NewSitting(player.Clock.UtcNow);
            var shownAtStart = DesignedCards();
            player.Play(Schedule.HoursPerSitting * 3600, Schedule.TurnSeconds, () => watch.Check(player));
            foreach (var (move, before, after, ledger) in player.Moves)
            {
                if (before != after || ledger.Length > 0)
                    Failures.Add(move + ": gold/gems/exp " + before + " became " + after + (ledger.Length > 0 ? ", the ledger wrote " + ledger : ""));
            }
            foreach (string stuck in player.Stuck)
                Failures.Add(stuck);
            builds = player.Builds;
            closed = Owned();
            EndOfSitting(player, hour, watch);
            // A designed card standing from the start of one sitting to the end of the next is a stall.
            var shownAtEnd = DesignedCards();
            foreach (int id in heldSince.Intersect(shownAtEnd))
                Failures.Add("sitting " + hour + ": designed order " + id + " open through two whole sittings");
            heldSince = [.. shownAtStart.Intersect(shownAtEnd)];
            now = player.Clock.UtcNow.AddHours(Schedule.HoursBetween);
            if (hour == Schedule.Sittings - 1)
                CheckTheEnd(player, watch.Played);
        }
    }

    // The sitting's last figures, and the table's line for them.
    private void EndOfSitting(TouchPlayer player, int sitting, Watch watch)
    {
        var user = UserDataManager.instance!;
        var village = VillageManager.instance!;
        var day = (village.Level, village.Exp, RequestDataManager.instance!.GetTotalRequestCompleteCount, player.Builds, user.Gold, user.Jewel, user.Ap,
            UnbuiltOpenObjects().Count, watch.LowestEnergy, (int)(watch.DrySeconds / 60));
        Days.Add(day);
        m_days.AppendLine(string.Join(" ", sitting + 1, day.Level, day.Exp, day.GetTotalRequestCompleteCount, day.Builds, day.Gold, day.Jewel, day.Ap, day.Item8, day.LowestEnergy, day.Item10));
    }

    private static HashSet<int> DesignedCards() => InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart
        ? [.. InGame_RequestManager.instance.RequestList.Where(static c => c.requestType == Game.Tables.RequestType.Designed).Select(static c => c.RequestId)]
        : [];

    private void CheckTheEnd(TouchPlayer player, double played)
    {
        var village = VillageManager.instance!;
        string hours = Schedule.Sittings * Schedule.HoursPerSitting + " game hours";
        if (village.Level < Schedule.LevelGoal)
            Failures.Add("after " + hours + " the village is at level " + village.Level + ", short of " + Schedule.LevelGoal);
        // The miniature lesson, due in the village from its level on, is followed to its end, not left running.
        var levels = Game.Core.Config.GameConfigManager.instance!.LevelUpList;
        if (LevelReached.TryGetValue(levels.miniatureOpenLevel, out double rooms) && played - rooms >= SixHourPlayTests.BUILD_TIME
            && !UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Miniature))
            Failures.Add("the miniature lesson, due from level " + levels.miniatureOpenLevel + ", was never finished");
        foreach (var (obj, unlock) in UnbuiltOpenObjects())
        {
            // A row whose level came in the last hour of play may still be earning its gold.
            if (LevelReached.TryGetValue(unlock, out double reached) && played - reached < SixHourPlayTests.BUILD_TIME)
                continue;
            Failures.Add("build row unlocked at level " + unlock + " but not built after " + hours + ": " + obj);
        }
    }

    // Village objects open to build whose steps are not all built.
    private static List<(string Object, int UnlockLevel)> UnbuiltOpenObjects()
    {
        var list = new List<(string, int)>();
        if (VillageManager.instance?.World is not { } world)
            return list;
        foreach (var obj in world.GetComponentsInChildren<VillageObject>(true))
        {
            if (obj.IsOpen && !obj.CheckOpenAll())
                list.Add((obj.GameObject.Name + " step " + obj.currentLv + "/" + obj.parts.Count, obj.GetUnlockUserLv()));
        }
        return list;
    }

    // The owned record with its energy field (the second) left out.
    private static string? WithoutEnergy(string? owned) => owned is null ? null : string.Join(",", owned.Split(',').Where(static (_, i) => i != 1));

    public static string Owned()
    {
        var user = UserDataManager.instance!;
        return string.Join(",", TouchPlayer.Totals(), user.Ap, VillageManager.instance!.Level, user.TotalMergeCount,
            RequestDataManager.instance!.GetTotalRequestCompleteCount, CardsShown());
    }

    // The cards on the board by kind and order, or none while the board is not up.
    private static string CardsShown() => InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart
        ? string.Join(" ", InGame_RequestManager.instance.RequestList.Select(static c => c.requestType + ":" + c.RequestId).Order(StringComparer.Ordinal))
        : "";

    public void Row(TouchPlayer player, double minute)
    {
        if ((int)minute % 30 == 0 && InGame_RequestManager.IsInstance && InGame_BlockManager.IsInstance)
            HalfHourLines(player, InGame_RequestManager.instance!, InGame_BlockManager.instance!);
        var user = UserDataManager.instance!;
        var village = VillageManager.instance!;
        m_table.AppendLine(string.Join(" ", ((int)minute).ToString("000", CultureInfo.InvariantCulture), village.Level, village.Exp, user.Gold, user.Jewel, user.Ap,
            user.TotalMergeCount, RequestDataManager.instance!.GetTotalRequestCompleteCount, player.Builds, player.FreeCells,
            UIPopupManager.Inst?.OpenPopupCount ?? 0, player.LastAction.Length == 0 ? "-" : player.LastAction, player.Screen()));
    }

    private const int MATERIAL_CRATE = 50108100;

    // What the cards ask and what the board holds, and what the open builds need of each material against
    // what the player holds or has coming: where a stall comes from.
    private void HalfHourLines(TouchPlayer player, InGame_RequestManager requests, InGame_BlockManager board)
    {
        m_table.AppendLine("   actions " + string.Join(" ", player.ActionCounts.OrderBy(static a => a.Key, StringComparer.Ordinal).Select(static a => a.Key + " " + a.Value))
            + " | cells " + string.Join(" ", InGame_MapManager.instance!.ItemCellList.GroupBy(static c => c.IsFree ? "free" : c.MapCellType.ToString()).OrderBy(static g => g.Key, StringComparer.Ordinal).Select(static g => g.Key + " " + g.Count())));
        var wants = requests.RequestList.Select(static c => c.requestType + (c.isComplete ? "!" : "") + "[" + string.Join(" ", c.requestData.requestBlockIds) + "]");
        var held = board.ItemBlocks.Where(EngineObject.Exists).GroupBy(static b => (b.BlockId, b.LockBlock))
            .OrderBy(static g => g.Key.BlockId).Select(static g => g.Key.BlockId + (g.Key.LockBlock ? "L" : "") + (g.Count() > 1 ? "x" + g.Count() : ""));
        m_table.AppendLine("   cards " + string.Join(" ", wants) + " | board " + string.Join(" ", held));
        var store = RequestDataManager.instance!;
        var tables = Game.Tables.TableDataManager.instance!;
        m_table.AppendLine("   materials " + string.Join(" ", new[] { "Timber", "Brick" }.Select(chain =>
            chain + " " + store.GetHeldMaterialUnits(tables, chain, 0) + "/" + store.Neighbours.GetBuildMaterialNeed(chain)))
            + " crates queued " + store.GetRewardBlockCount(MATERIAL_CRATE) + " on board " + board.GetBlockItemCount_ByBlockId(MATERIAL_CRATE)
            + " rewards queued " + store.GetRewardBlockTotalCount(false)
            + " | slots " + string.Join(" ", Game.BoardPanels.InvenDataManager.instance!.GetMaterialSlotDatas().Where(static s => s.Count > 0).Select(static s => s.BlockId + "x" + s.Count)));
    }

    /// <summary>Looked at after every turn and at every log line.</summary>
    private sealed class Watch(SixHourRun run)
    {
        private DateTime? m_start;
        private double m_playedBefore;
        private double m_nextRow;
        private readonly Queue<(double Played, (int Merges, int Orders, int Exp, int Builds, int Level) Progress)> m_turns = new();
        private object? m_popup;
        private DateTime m_popupSince;
        private bool m_popupReported;
        private DateTime? m_fullSince;
        private bool m_fullReported;
        private static readonly RewardType[] s_counted = [RewardType.Gold, RewardType.Jewel, RewardType.Ap];
        private readonly HashSet<string> m_reported = [];

        public void Heard(TouchPlayer player, string message, LogType type)
        {
            if (type is LogType.Error or LogType.Exception)
                run.Failures.Add(player.Clock.UtcNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " error logged: " + message);
            else if (message == "Reload" || message.Contains("PlayCheckWrongMapData", StringComparison.Ordinal))
                run.Failures.Add(player.Clock.UtcNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " repair: " + message);
            else if (message.StartsWith("NewRequestStory", StringComparison.Ordinal))
                run.m_table.AppendLine("   " + player.Clock.UtcNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " " + message);
        }

        /// <summary>Game seconds played over the sittings so far, the closed hours left out.</summary>
        public double Played { get; private set; }

        /// <summary>The sitting's lowest energy so far.</summary>
        public int LowestEnergy { get; private set; } = int.MaxValue;

        /// <summary>Game seconds of the sitting with too little energy for a producer tap.</summary>
        public double DrySeconds { get; private set; }

        private double m_lastPlayed;

        /// <summary>A sitting opens: its play counts from its first board frame.</summary>
        public void NewSitting(DateTime now)
        {
            m_playedBefore = Played;
            m_lastPlayed = Played;
            m_start = now;
            m_turns.Clear();
            LowestEnergy = int.MaxValue;
            DrySeconds = 0;
        }

        public bool Check(TouchPlayer player)
        {
            var now = player.Clock.UtcNow;
            m_start ??= now;
            double played = m_playedBefore + (now - m_start.Value).TotalSeconds;
            Played = played;
            var user = UserDataManager.instance!;
            LowestEnergy = Math.Min(LowestEnergy, user.Ap);
            if (user.Ap < 1)
                DrySeconds += played - m_lastPlayed;
            m_lastPlayed = played;
            var village = VillageManager.instance!;
            var progress = (Merges: user.TotalMergeCount, Orders: RequestDataManager.instance!.GetTotalRequestCompleteCount, village.Exp, player.Builds, village.Level);
            if (played >= m_nextRow - 1e-6)
            {
                m_nextRow += SixHourPlayTests.ROW_EVERY;
                run.Row(player, played / 60);
                // A long action (a village visit with several builds) can take a row past its minute: the
                // window is the last ten minutes themselves, from the turn that stood at their start.
                while (m_turns.Count > 1 && m_turns.ElementAt(1).Played <= played - SixHourPlayTests.ROW_EVERY + 1e-6)
                    m_turns.Dequeue();
                if (m_turns.TryPeek(out var start) && start.Played <= played - SixHourPlayTests.ROW_EVERY + 1e-6 && progress.Merges <= start.Progress.Merges
                    && progress.Orders <= start.Progress.Orders && progress.Builds <= start.Progress.Builds && progress.Exp <= start.Progress.Exp
                    && progress.Level <= start.Progress.Level)
                    run.Failures.Add("minute " + (int)(played / 60) + ": no merge, order, exp or build in the last 10 game minutes");
            }
            m_turns.Enqueue((played, progress));
            run.LevelReached.TryAdd(VillageManager.instance!.Level, played);
            CheckPopup(now);
            CheckFullBoard(player, now);
            CheckTopBar(player, now);
            return false;
        }

        private void CheckPopup(DateTime now)
        {
            var top = TouchPlayer.TopPopup();
            if (!ReferenceEquals(top, m_popup))
            {
                m_popup = top;
                m_popupSince = now;
                m_popupReported = false;
                return;
            }
            if (top is not null && !m_popupReported && (now - m_popupSince).TotalSeconds > SixHourPlayTests.LONGEST_POPUP)
            {
                m_popupReported = true;
                run.Failures.Add(now.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " popup " + top.GameObject.Name + " open over " + SixHourPlayTests.LONGEST_POPUP + " s");
            }
        }

        private void CheckFullBoard(TouchPlayer player, DateTime now)
        {
            if (player.FreeCells > 0)
            {
                m_fullSince = null;
                m_fullReported = false;
                return;
            }
            m_fullSince ??= now;
            if (!m_fullReported && (now - m_fullSince.Value).TotalSeconds > SixHourPlayTests.LONGEST_FULL_BOARD)
            {
                m_fullReported = true;
                run.Failures.Add(now.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " the board full for over " + SixHourPlayTests.LONGEST_FULL_BOARD + " s");
            }
        }

        // Once no reward flies and no counter counts, the bar shows the records, and the records are the
        // balances the currency ledger's last entries left.
        private void CheckTopBar(TouchPlayer player, DateTime now)
        {
            if (UIUserInfo.Inst is not { IsCounting: false } bar || RewardManager.instance is not { } rewards
                || Array.Exists(s_counted, rewards.IsFlying))
                return;
            var user = UserDataManager.instance!;
            // The bar and the energy refill tick on their own clocks: a difference a player sees is one that
            // is still there a few seconds later.
            var off = (bar.goldAmount - user.Gold, bar.jewelAmount - user.Jewel, bar.apAmount - user.Ap);
            if (off == default || off != m_barOff)
            {
                m_barOff = off;
                m_barOffSince = now;
            }
            else if ((now - m_barOffSince).TotalSeconds >= BAR_SETTLE_SECONDS)
                Report(m_barOffSince, "top bar " + bar.goldAmount + "/" + bar.jewelAmount + "/" + bar.apAmount + " against the record's " + user.Gold + "/" + user.Jewel + "/" + user.Ap,
                    " (last action " + player.LastAction + ", ledger " + string.Join("; ", user.CurrencyLedger.TakeLast(4).Select(static e => e.Kind + " " + e.Change.ToString("+0;-0", CultureInfo.InvariantCulture) + " " + e.Cause)) + ")");
            foreach (var (kind, record) in new[] { (CurrencyType.Gold, user.Gold), (CurrencyType.Jewel, user.Jewel), (CurrencyType.Ap, user.Ap) })
            {
                var last = user.CurrencyLedger.LastOrDefault(e => e.Kind == kind);
                if (last.Sequence > 0 && last.Balance != record)
                    Report(now, kind + " record " + record + " is not the ledger's last balance " + last.Balance + " (" + last.Cause + ")");
            }
        }

        private const double BAR_SETTLE_SECONDS = 3;
        private (int Gold, int Gems, int Energy) m_barOff;
        private DateTime m_barOffSince;

        // Each finding once: a difference stays until something moves.
        private void Report(DateTime now, string finding, string context = "")
        {
            if (m_reported.Add(finding))
                run.Failures.Add(now.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " " + finding + context);
        }
    }
}
