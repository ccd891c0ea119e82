/*
 * Checks what the Analytics front makes of remote A/B values, consent, debug mode and currency
 * changes, and how install data reaches the deep links. Each test builds a headless host, sets
 * stored values or consent, and usually starts analytics through ServiceTestSupport. Results are
 * read back from PlayerPrefs, the logger's error count, or the rows the local analytics and
 * warehouse services recorded. The A/B tests depend on the frame clock: LoadABTest answers by
 * callback, and only stepping the host brings that about.
 */
using System.Text.Json;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Service;
using Game.Userdata;

namespace Game.Tests.Service;

public class AnalyticsFrontTests
{
    // Short frames, so the waits of the A/B task land within a frame or two of their marks.
    private static HeadlessHost NewHost(string? remoteConfig, float readyAfter = 0f)
    {
        var host = new HeadlessHost(new HostOptions(), 0.01);
        // The remote values are a plain file in the data directory; a null config leaves it out.
        if (remoteConfig is not null)
            File.WriteAllText(Path.Combine(host.Runtime.Options.DataDirectory, LocalAnalyticsService.FILE_NAME), remoteConfig);
        ServiceTestSupport.LocalAnalytics(host).RemoteConfigDelaySeconds = readyAfter;
        return host;
    }

    /// <summary>
    /// 1000 frames of 0.01 s are 10 s on the frame clock, enough even for the 7.5 s answer given
    /// when no values arrive.
    /// </summary>
    private static void RunABTest(HeadlessHost host)
    {
        bool done = false;
        Analytics.LoadABTest(() => done = true);
        host.StepUntil(() => done, 1000, "the A/B callback");
    }

    /// <summary>
    /// "B" or "1" sets the table to 1, and ShopType2 "A" sets the shop to 0 even where ShopAB says
    /// "B". An unknown TableAB ("C", "7") puts the table back to 0 with one error, while unknown
    /// TableAB2 and ShopType2 values leave the stored variants alone and log one error each, hence
    /// 2 in the third case.
    /// </summary>
    [Theory]
    [InlineData("""{"TableAB":"B","ShopAB":"None","TableAB2":"None","ShopType2":"A"}""", 0, 1, 1, 0, 0, "ShopABType01_A")]
    [InlineData("""{"TableAB":"C"}""", 1, 1, 0, 1, 1, "ShopABType01_B")]
    [InlineData("""{"TableAB2":"C","ShopType2":"x"}""", 1, 0, 1, 0, 2, "ShopABType01_A")]
    [InlineData("""{"TableAB":"1","ShopAB":"B","ShopType2":"A"}""", 0, 0, 1, 0, 0, "ShopABType01_A")]
    [InlineData("""{"TableAB":"7"}""", 1, 0, 0, 0, 1, "ShopABType01_A")]
    public void Remote_values_choose_the_stored_variants(string config, int tableBefore, int shopBefore, int table, int shop, int errors, string dimension)
    {
        using var host = NewHost(config);
        PlayerPrefs.SetInt(Analytics.KEY_TABLE_AB, tableBefore);
        PlayerPrefs.SetInt(Analytics.KEY_SHOP_AB, shopBefore);
        ServiceTestSupport.StartAnalytics(host);

        RunABTest(host);

        // The default of -1 tells a variant that was never stored from a stored 0.
        Assert.Equal(table, PlayerPrefs.GetInt(Analytics.KEY_TABLE_AB, -1));
        Assert.Equal(shop, PlayerPrefs.GetInt(Analytics.KEY_SHOP_AB, -1));
        Assert.Equal(errors, host.Runtime.Logger.ErrorCount);
        // The dimension follows the shop variant the run ends with: _A for 0 and _B for 1.
        Assert.Equal(dimension, ServiceTestSupport.LocalAnalytics(host).Dimensions[1]);
    }

    [Fact]
    public void Ready_at_the_third_check_reads_at_3_5_seconds_and_answers_at_4()
    {
        using var host = NewHost("""{"TableAB":"B"}""", readyAfter: 2.5f);
        ServiceTestSupport.StartAnalytics(host);
        // Times are measured from here, since starting the host and analytics may already have
        // moved the clock.
        double start = host.Clock.Seconds;
        double? readAt = null;
        double? doneAt = null;
        Analytics.LoadABTest(() => doneAt = host.Clock.Seconds - start);
        for (int frame = 0; frame < 1000 && doneAt is null; frame++)
        {
            host.Step();
            // The config turns the table from 0 to 1, so the first frame that shows 1 marks the
            // moment the values were read.
            if (readAt is null && PlayerPrefs.GetInt(Analytics.KEY_TABLE_AB, 0) == 1)
                readAt = host.Clock.Seconds - start;
        }
        // The upper bounds leave room for a few 0.01 s frames of overshoot as the waits add up.
        Assert.InRange(readAt!.Value, 3.5, 3.56);
        Assert.InRange(doneAt!.Value, 4.0, 4.07);
    }

    [Fact]
    public void Remote_values_that_never_arrive_keep_the_stored_variants_and_answer_at_7_5_seconds()
    {
        // A delay of 100 s lies far beyond the 10 s of frames the wait below allows, so the "B" in
        // the file must have no effect.
        using var host = NewHost("""{"TableAB":"B"}""", readyAfter: 100f);
        PlayerPrefs.SetInt(Analytics.KEY_SHOP_AB, 1);
        ServiceTestSupport.StartAnalytics(host);
        double start = host.Clock.Seconds;
        double? doneAt = null;
        Analytics.LoadABTest(() => doneAt = host.Clock.Seconds - start);
        host.StepUntil(() => doneAt is not null, 1000, "the A/B callback");

        Assert.InRange(doneAt!.Value, 7.5, 7.6);
        Assert.Equal(0, PlayerPrefs.GetInt(Analytics.KEY_TABLE_AB, 0));
        Assert.Equal(1, PlayerPrefs.GetInt(Analytics.KEY_SHOP_AB, 0));
    }

    /// <summary>
    /// Reads the recorded events anew on each call, so it has to be called after the events under
    /// test were logged.
    /// </summary>
    private static List<JsonElement> Events(HeadlessHost host) => [.. ServiceTestSupport.LocalAnalytics(host).Events.ReadAll()];

    [Fact]
    public void A_version_checked_event_of_a_first_version_player_sends_its_twin()
    {
        using var host = NewHost(null);
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.IsFirstVersion = true;
        game.GameVersion = "1.2.0";
        ServiceTestSupport.StartAnalytics(host, consent: true);

        // The flag asks for the version check: with IsFirstVersion set, a second event follows
        // under the name "version:name". "Plain" passes false and stays single.
        Analytics.LogDesignEvent("FirstUser", true);
        Analytics.LogDesignEvent("Plain", 3f, false);

        var names = Events(host).Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(["FirstUser", "1.2.0:FirstUser", "Plain"], names);
        Assert.Equal(3, Events(host)[2].GetProperty("value").GetDouble());
    }

    [Fact]
    public void Events_wait_for_the_start_the_consent_and_a_run_without_debug_mode()
    {
        using var host = NewHost(null);
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        GDPR.SetAnalyticsConsent(true);
        // An event logged before the start is dropped and not queued: it does not turn up after
        // analytics has started.
        Analytics.LogDesignEvent("BeforeStart");
        ServiceTestSupport.StartAnalytics(host);
        Analytics.LogDesignEvent("Sent");
        GDPR.SetAnalyticsConsent(false);
        Analytics.LogDesignEvent("NoConsent");
        GDPR.SetAnalyticsConsent(true);
        // Switching debug mode on and straight off again is enough to stop design events for the
        // rest of the run.
        game.IsDebugMode = true;
        game.IsDebugMode = false;
        Analytics.LogDesignEvent("AfterDebug");
        // Only the plain design events stop in a debug run.
        Analytics.LogErrorEvent("Broken");

        var names = Events(host).Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(["Sent", "Broken"], names);
        Assert.Equal("error", Events(host)[1].GetProperty("severity").GetString());
    }

    [Fact]
    public void A_jewel_change_writes_a_gem_row_with_the_amounts_before_and_after()
    {
        using var host = NewHost(null);
        // The forced connection, the consent and the config value are all set before Load, so that
        // the jewel change below can be written.
        host.Runtime.Application.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        GDPR.SetAnalyticsConsent(true);
        new GameObject("GameServerConfig").AddComponent<GameServerConfig>().UseBigQueryLog = 100;
        VedezarBigQ.instance!.Load(null);

        // 120 is the amount before the change, so the row must show 120 and 120 - 50 = 70.
        Analytics.SendLogJewel(CurrencyType.Jewel, "shop", -50, 120);
        // Gold and action point changes make no row, which is why a single row is expected from
        // three calls.
        Analytics.SendLogJewel(CurrencyType.Gold, "shop", 10, 120);
        Analytics.SendLogJewel(RewardType.Ap, "shop", 10, 120);

        var rows = ServiceTestSupport.LocalWarehouse(host).Rows.ReadAll();
        var row = Assert.Single(rows);
        Assert.Equal("Log_GemEvent", row.GetProperty("table").GetString());
        Assert.Equal(120, row.GetProperty("row").GetProperty("PrevAmount").GetInt32());
        Assert.Equal(70, row.GetProperty("row").GetProperty("AfterAmount").GetInt32());
    }

    [Fact]
    public void A_friend_invite_install_hands_its_link_value_to_the_deep_links()
    {
        using var host = NewHost(null);
        Game.Flow.FoundationModule.WireFoundation();
        // An organic install also carries a link value, but it must not be passed on.
        AppsFlyerObjectScript.instance!.OnConversionDataSuccess("""{"media_source":"organic","deep_link_value":"v"}""");
        Assert.Equal("", DeepLinkManager.instance!.recvFriendInfo);
        // Property names match whatever their case, and when one is given twice the last value
        // wins, so "last" is expected and not "first".
        AppsFlyerObjectScript.instance!.OnConversionDataSuccess("""{"Media_Source":"friend_invite_link","deep_link_value":"first","DEEP_LINK_VALUE":"last"}""");
        Assert.Equal("last", DeepLinkManager.instance!.recvFriendInfo);
    }
}
