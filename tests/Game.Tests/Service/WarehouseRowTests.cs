/*
 * Checks which log rows VedezarBigQ writes to the local warehouse and what those rows contain. A
 * test builds a Rig with a sampling percentage and a consent choice, sends logs through BigQ, then
 * reads the result back through Rows or Tables. Both properties read the host's warehouse afresh
 * on each access, so they show what has been written up to that moment. Percentage, debug mode and
 * consent decide which rows arrive; the last test looks at the columns instead.
 */
using System.Text.Json;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Service;

namespace Game.Tests.Service;

public class WarehouseRowTests
{
    /// <summary>
    /// A headless game with just the objects the logging needs. The host is built first because the
    /// game objects and the warehouse live in its runtime, and disposing the rig ends that host.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(int percent, bool consent = true)
        {
            Host = new HeadlessHost(new HostOptions(), 0.05);
            // The game is told it is on a local network, so the outcome does not hang on the
            // connection of the machine running the tests.
            Host.Runtime.Application.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            Game = new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("GameServerConfig").AddComponent<GameServerConfig>().UseBigQueryLog = percent;
            if (consent)
                GDPR.SetAnalyticsConsent(true);
            BigQ = VedezarBigQ.instance!;
            BigQ.Load(null);
        }

        public HeadlessHost Host { get; }

        public GameManager Game { get; }

        public VedezarBigQ BigQ { get; }

        public List<JsonElement> Rows => [.. ServiceTestSupport.LocalWarehouse(Host).Rows.ReadAll()];

        public List<string> Tables => Rows.Select(r => r.GetProperty("table").GetString()!).ToList();

        /// <summary>
        /// The order here matters: the test at full sampling compares the table names as a
        /// sequence, so a call moved or added here has to be matched there.
        /// </summary>
        public void SendOneOfEach()
        {
            BigQ.SendUserLog();
            BigQ.SendEventLog("Tap", "a");
            BigQ.SendLvUpLog(2, 1, 2, 3, 4, 5, 6, 7);
            BigQ.SendGemLog("shop", 10, 5);
            BigQ.SendLoginLog();
            BigQ.SendGameEventStatStepLog("Race", 1, 2, "Open", "t");
            BigQ.SendGameEventStatDurationLog("Race", 1, 2, 30, "t");
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void With_every_row_sampled_in_all_seven_kinds_go_to_their_tables()
    {
        using var rig = new Rig(100);
        rig.SendOneOfEach();
        Assert.Equal(["Log_UserInfo", "Log_EventInfo", "Log_LevelInfo", "Log_GemEvent", "Log_LoginInfo", "Log_GameEventStatStep", "Log_GameEventStatDuration"], rig.Tables);
    }

    /// <summary>
    /// The step row is not sampled, so it is the one row left at 0 percent, and -5 behaves like 0.
    /// Missing consent stops that row as well, even at 100 percent.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(100, true, true)]
    [InlineData(-5, false, true)]
    [InlineData(100, false, false)]
    public void Without_a_percentage_or_after_debug_mode_only_the_step_row_goes_and_without_consent_none(int percent, bool debug, bool consent)
    {
        using var rig = new Rig(percent, consent);
        // Debug mode is switched on and straight off again, which shows that having been in it
        // once is enough to stop the sampled rows for this run.
        if (debug)
        {
            rig.Game.IsDebugMode = true;
            rig.Game.IsDebugMode = false;
        }
        rig.SendOneOfEach();
        Assert.Equal(consent ? ["Log_GameEventStatStep"] : [], rig.Tables);
    }

    [Fact]
    public void A_percentage_of_30_sends_the_draws_below_30()
    {
        using var rig = new Rig(30);
        int draw = 0;
        // The lambda captures the variable, so each new value of draw set in the loop is what the
        // next send sees.
        rig.BigQ.SampleDraw = () => draw;
        foreach (int d in new[] { 0, 29, 30, 99, 12 })
        {
            draw = d;
            rig.BigQ.SendEventLog("Sampled", d.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Param01 holds the draw itself, so the surviving rows name the draws that passed. The
        // comparison is strict: 29 is sent and 30 is not.
        Assert.Equal(["0", "29", "12"], rig.Rows.Select(r => r.GetProperty("row").GetProperty("Param01").GetString()));
    }

    /// <summary>
    /// Short numbers are padded with zeros on the left, and longer ones such as 1234 are not cut.
    /// </summary>
    [Theory]
    [InlineData(7, "007")]
    [InlineData(1234, "1234")]
    [InlineData(0, "000")]
    public void The_play_day_has_at_least_three_digits(int day, string text) => Assert.Equal(text, VedezarBigQ.FormatPlayday(day));

    [Fact]
    public void Rows_carry_their_columns_in_order_with_the_material_slots_and_a_shortened_user_key()
    {
        using var rig = new Rig(100);
        // The player columns are filled from this context, so it has to be set before the rows are
        // sent.
        rig.BigQ.Context = new Records();
        rig.BigQ.SendLoginLog();
        rig.BigQ.SendGameEventStatStepLog("Race", 1, 2, "Open", "t");
        var login = rig.Rows[0].GetProperty("row");
        var names = login.EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(["UserKey", "Platform", "Version", "ABType", "Lv", "UseAP", "UseGold", "UseJewel", "GetAP", "GetGold", "GetJewel", "Playday",
            "GametimeTotal", "BuyInApp", "ShowRV", "AP", "Jewel", "Gold", "Reward", "RewardBM", "Mat01", "Mat02", "APBoost", "ShopABType"], names);
        // Slot pair (1, 4) becomes Mat01 with the value 4. The pair (2, 0) still gets its Mat02
        // column, so an empty slot does not shift the columns after it.
        Assert.Equal(4, login.GetProperty("Mat01").GetInt32());
        Assert.Equal("007", login.GetProperty("Playday").GetString());
        Assert.Equal(200, login.GetProperty("Jewel").GetInt32());
        string key = VedezarCommon.GetUserIndex();
        // Only the first four characters of the user key are kept, followed by a # mark. The next
        // check reads the whole file, so the full key may not turn up in another column either.
        Assert.StartsWith(key[..4] + "#", login.GetProperty("UserKey").GetString());
        Assert.DoesNotContain(key, File.ReadAllText(ServiceTestSupport.LocalWarehouse(rig.Host).Rows.FilePath));
        var step = rig.Rows[1].GetProperty("row").EnumerateObject().Select(p => p.Name).ToList();
        Assert.DoesNotContain("Gametime", step);
        Assert.DoesNotContain("GametimeTotal", step);
        Assert.Equal("A", rig.Rows[1].GetProperty("row").GetProperty("ShopABType").GetString());
    }

    /// <summary>Player records of the rows' port: a player with two material slots.</summary>
    private sealed class Records : IWarehouseContext
    {
        public string InstallVersion => "1.0.0";
        public string InstallTime => "2026-01-02";
        public int PlayDay => 7;
        public int TotalPlayTime => 3600;
        public int BuyInApp => 1;
        public int VillageLevel => 4;
        public int TotalUseAp => 1;
        public int TotalUseGold => 2;
        public int TotalUseJewel => 3;
        public int TotalGetAp => 4;
        public int TotalGetGold => 5;
        public int TotalGetJewel => 6;
        public int TotalShowRv => 7;
        public int ApBoostLv => 2;
        /// <summary>
        /// Each currency gets its own amount, so a mixed-up column would show: Jewel has the enum
        /// value 2 and must read 200.
        /// </summary>
        public int Currency(CurrencyType type) => (int)type * 100;
        public int RewardBlockCount(bool bought) => bought ? 1 : 2;
        public IReadOnlyList<KeyValuePair<int, int>> MaterialSlots => [new(1, 4), new(2, 0)];
    }
}
