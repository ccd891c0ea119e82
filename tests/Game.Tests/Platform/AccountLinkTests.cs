/*
 * Drives the platform account manager and the cloud save against a loopback peer. A test scripts
 * replies with NextReply before the call that will use them, runs frames until the answer arrives,
 * then checks the requests the peer received and the keys left in PlayerPrefs. Failed links are
 * remembered in those preferences, and that is what a later start picks up to retry. The last
 * tests call the snapshot choice directly, with no host or peer.
 */
using Engine;
using Game.Platform;
using Game.Service;
using Game.Tests.Server;
using Game.Userdata;
using PeerServer;

namespace Game.Tests.Platform;

/// <summary>The account manager against a loopback peer: relink retries, the social id conversion, the server-ordered change.</summary>
public class AccountLinkTests
{
    /// <summary>
    /// Signs in through the local service with no delay and returns the manager; relinks need a
    /// signed-in account. The answer starts at -1 so that a failure reported as 0 also ends the
    /// wait and then fails the assertion.
    /// </summary>
    private static PlatformLoginManager SignedIn(ServerTestHost game)
    {
        var signIn = (LocalSignInService)PlatformServices.For(game.Host.Runtime).SignIn;
        signIn.AccountId = "islander-7";
        signIn.AnswerDelaySeconds = 0f;
        int answer = -1;
        GooglePlayGame.instance!.Login(r => answer = r);
        game.Host.StepUntil(() => answer >= 0, 10, "the sign-in");
        Assert.Equal(1, answer);
        return PlatformLoginManager.instance!;
    }

    [Fact]
    public void A_failed_relink_is_retried_at_the_next_start_four_times_five_seconds_apart_and_kept_after_the_last()
    {
        using var game = new ServerTestHost();
        var manager = SignedIn(game);
        // Nine refusals: one for the first relink, then four rounds with one request for the
        // platform link and one for the social link.
        for (int i = 0; i < 9; i++)
            game.Server.NextReply(PeerReply.Body("0"), "updatePlatformUserInfo");
        manager.UpdateUserIndex(PlatformLoginManager.KIND_PLATFORM, "LOCALKEY_1");
        game.DeliverUntil(() => PlayerPrefs.GetString(PlatformLoginManager.KEY_PLATFORM_CONNECT_FAIL, "") == "LOCALKEY_1", "the failed relink");

        // The next start: the retry runs instead of the account check, and answers once.
        PlayerPrefs.SetString(PlatformLoginManager.KEY_FACEBOOK_USER_ID, new string('f', 64));
        // A second failed link is planted by hand, so each retry round sends two requests and the
        // callback must wait for both.
        PlayerPrefs.SetString(PlatformLoginManager.KEY_FACEBOOK_CONNECT_FAIL, "LOCALKEY_1");
        var answers = new List<int>();
        manager.CheckPlatformLogin(false, answers.Add);
        for (int request = 1; request <= 4; request++)
        {
            // Counts from the start of the test: 3, 5, 7 and 9 requests after rounds one to four.
            game.AwaitRequests("updatePlatformUserInfo", 1 + request * 2);
            // Stops at 90% of the wait, 4.5 of 5 s, where no answer may have come yet; the 20%
            // after the check carries the clock past the end of the wait.
            game.Host.RunFor(PlatformLoginManager.RELINK_WAIT_SECONDS * 0.9);
            if (request < 4)
                Assert.Empty(answers);
            game.Host.RunFor(PlatformLoginManager.RELINK_WAIT_SECONDS * 0.2);
        }
        // Longer than one more wait, so a fifth round or a second answer would show up.
        game.Host.RunFor(6);
        Assert.Equal([0], answers);
        var platformRelinks = game.Server.RequestsNamed("updatePlatformUserInfo").Count(r => r.Form["platformType"] == VedezarCommon.PLATFORM_GAME);
        // One first attempt and four retries; the filter leaves out the social link's requests to
        // the same endpoint.
        Assert.Equal(1 + 4, platformRelinks);
        // The key stays after the last failure, so a later start can try again.
        Assert.Equal("LOCALKEY_1", PlayerPrefs.GetString(PlatformLoginManager.KEY_PLATFORM_CONNECT_FAIL, ""));
        Assert.Equal("", PlatformLoginManager.GetPlatformConnect());
    }

    [Fact]
    public void A_link_on_demand_to_another_key_without_a_cloud_save_moves_the_link_here()
    {
        // Only a path: the folder is not created here, so the platform holds no saved game. The
        // cleanup checks that it exists for the same reason.
        string cloud = Path.Combine(Path.GetTempPath(), "saved-games-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new ServerTestHost();
            var manager = SignedIn(game);
            ((LocalSignInService)PlatformServices.For(game.Host.Runtime).SignIn).CloudFolder = cloud;
            // The peer answers that the account is already linked to OTHER_KEY_9, a key other than
            // this game's own.
            game.Server.NextReply(PeerReply.Body("1&2&googleplayg&OTHER_KEY_9&0"), "connectPlatformUser");
            manager.OnPlatformConnect();
            game.DeliverUntil(() => PlatformLoginManager.GetPlatformConnect().Length > 0, "the moved link");
            Assert.Equal(VedezarCommon.GetUserIndex(), PlatformLoginManager.GetPlatformConnect());
            var relink = Assert.Single(game.Server.RequestsNamed("updatePlatformUserInfo"));
            Assert.Equal(VedezarCommon.GetUserIndex(), PeerServer.GamePeer.DecodeKey(relink.Form["userIDNew"]));
            // With no cloud save there is nothing to choose between, so the link moves without
            // asking the player.
            Assert.False(UIPopup_GameDataSelect.GetActive());
            // User keys must not reach the log, not even when a link is moved away from them.
            Assert.Equal(0, game.CountLog("OTHER_KEY_9"));
        }
        finally
        {
            if (Directory.Exists(cloud))
                Directory.Delete(cloud, true);
        }
    }

    [Fact]
    public void A_relink_that_succeeds_ends_the_retry_after_one_request()
    {
        using var game = new ServerTestHost();
        var manager = SignedIn(game);
        PlayerPrefs.SetString(PlatformLoginManager.KEY_PLATFORM_CONNECT_FAIL, "LOCALKEY_2");
        var answers = new List<int>();
        // True tells the caller that a retry has started and that the answer will come through the
        // callback.
        Assert.True(manager.CheckConnectInfoProcessing(answers.Add));
        game.DeliverUntil(() => PlatformLoginManager.GetPlatformConnect() == "LOCALKEY_2", "the relink");
        // Waits a full retry interval and half a second more, so a needless second request would
        // be seen.
        game.Host.RunFor(PlatformLoginManager.RELINK_WAIT_SECONDS + 0.5);
        Assert.Equal([0], answers);
        Assert.Single(game.Server.RequestsNamed("updatePlatformUserInfo"));
        // The failure key must be deleted, not just emptied, since HasKey is what is checked.
        Assert.False(PlayerPrefs.HasKey(PlatformLoginManager.KEY_PLATFORM_CONNECT_FAIL));
        Assert.Equal(0, game.CountLog("LOCALKEY_2"));
    }

    /// <summary>
    /// A SHA-256 hash in hex has 64 characters, so length tells a raw id from a converted one. Ids
    /// of 1 to 59 characters are converted; an empty one, or one of 60 or more, is left alone.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    [InlineData(0, false)]
    public void A_raw_social_id_is_converted_to_its_hash_on_answer_one(int length, bool converted)
    {
        using var game = new ServerTestHost();
        string raw = new('7', length);
        PlatformLoginManager.SetFacebookUserID(raw);
        PlatformLoginManager.instance!.ConvertFBID();
        if (converted)
        {
            game.DeliverUntil(() => PlatformLoginManager.GetFacebookUserID() != raw, "the conversion");
            Assert.Equal(64, PlatformLoginManager.GetFacebookUserID().Length);
            Assert.Equal(PlatformLoginManager.Sha256Hex(raw), PlatformLoginManager.GetFacebookUserID());
        }
        else
        {
            // A few frames give an unwanted request the chance to go out before the check that
            // none did.
            game.Host.Step(3);
            Assert.Empty(game.Server.RequestsNamed("convertPlatformUserID"));
            Assert.Equal(raw, PlatformLoginManager.GetFacebookUserID());
        }
    }

    [Fact]
    public void A_server_ordered_change_without_a_snapshot_answers_zero_and_reports_nothing()
    {
        using var game = new ServerTestHost();
        var answers = new List<int>();
        // The peer has no snapshot for this key, so the change ends with 0 and must not report a
        // completed recovery.
        PlatformLoginManager.instance!.ProcessChangeUserID("ORDERED_KEY", answers.Add);
        game.DeliverUntil(() => answers.Count > 0, "the answer");
        Assert.Equal([0], answers);
        Assert.Empty(game.Server.RequestsNamed("recoverComplete"));
        Assert.False(UIPopup_GameDataSelect.GetActive());
    }

    [Fact]
    public void The_automatic_save_waits_twelve_hours_but_after_a_failure_runs_at_the_next_check()
    {
        var clock = new ManualDeviceClock(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));
        using var game = new ServerTestHost(clock: clock);
        var cloud = UserDataSaveCloud.instance!;
        // Past the shop's opening level, where the automatic save starts.
        Game.Village.VillageUserDataManager.instance!.villageData.lv = 30;
        // No save time is stored yet, so the first check saves at once.
        cloud.CheckSaveInterval(false, false);
        game.DeliverUntil(() => cloud.GetLastAutoSaveTime() > 0, "the first save");
        int saved = cloud.GetLastAutoSaveTime();

        cloud.CheckSaveInterval(false, false);
        // Stops 60 s short of the interval; together with the immediate repeat above, two checks
        // must send nothing.
        clock.Advance(TimeSpan.FromSeconds(UserDataSaveCloud.AUTO_SAVE_INTERVAL - 60));
        cloud.CheckSaveInterval(false, false);
        game.Host.Step(3);
        Assert.Single(game.Server.RequestsNamed("saveUserData2"));

        // 120 s more puts the clock 60 s past the interval, so the next check is due.
        clock.Advance(TimeSpan.FromSeconds(120));
        game.Server.NextReply(PeerReply.Body("0"), "saveUserData2");
        cloud.CheckSaveInterval(false, false);
        // A failure moves the stored time back below the last good save, which makes the next
        // check due although the clock stands still.
        game.DeliverUntil(() => cloud.GetLastAutoSaveTime() < saved, "the failed save");
        cloud.CheckSaveInterval(false, false);
        // The total is three: the first save, the refused one and the repeat.
        game.AwaitRequests("saveUserData2", 3);
        game.DeliverUntil(() => cloud.GetLastAutoSaveTime() > saved, "the repeated save");
    }

    /// <summary>
    /// Two replies carry a payload that does not hold a snapshot and one has no payload at all;
    /// each must end as result 0 with null, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("1&bm90IGd6aXA=")]
    [InlineData("1&H4sIAEiVMWsC/6tWyilTsoo21DGqBQAF1kAlCwAAAA==")]
    [InlineData("7")]
    public void A_server_snapshot_that_is_not_one_reads_as_a_failure(string reply)
    {
        using var game = new ServerTestHost();
        game.Server.NextReply(PeerReply.Body(reply), "loadUserData");
        var results = new List<(int, UserDataServer?)>();
        UserDataSaveCloud.instance!.LoadDataVN("SOME_KEY", (r, s, _) => results.Add((r, s)));
        game.DeliverUntil(() => results.Count > 0, "the load");
        Assert.Equal((0, null), results[0]);
    }

    /// <summary>
    /// Level decides first: 6 beats 5 despite 1 save against 9, and 4 loses to 5 despite 9 saves
    /// against 0. At equal levels 4 saves beat 3, and a full tie goes to the server.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, 3, false)]
    [InlineData(6, 1, 5, 9, true)]
    [InlineData(5, 4, 5, 3, true)]
    [InlineData(4, 9, 5, 0, false)]
    public void The_higher_level_then_save_count_wins_and_the_server_on_a_tie(int platformLv, int platformCount, int serverLv, int serverCount, bool platformWins)
    {
        var platform = new UserDataServer { lv = platformLv, saveCount = platformCount };
        var server = new UserDataServer { lv = serverLv, saveCount = serverCount };
        // The flags differ, true for the platform and false for the server, so Encrypted shows
        // whether the flag travels with the chosen snapshot. The 1 is the result of the server
        // read.
        var choice = PlatformLoginManager.Choose(platform, true, 1, server, false)!.Value;
        Assert.Equal(platformWins, choice.FromPlatform);
        Assert.Equal(platformWins, choice.Encrypted);
    }

    [Fact]
    public void A_failed_server_read_offers_the_platform_snapshot_alone_and_none_offers_nothing()
    {
        var platform = new UserDataServer { lv = 1 };
        var server = new UserDataServer { lv = 9 };
        // Result 0 means that the server read failed, so its snapshot is ignored even at level 9
        // against 1.
        Assert.Same(platform, PlatformLoginManager.Choose(platform, true, 0, server, false)!.Value.Snapshot);
        Assert.Same(server, PlatformLoginManager.Choose(null, true, 1, server, false)!.Value.Snapshot);
        Assert.Null(PlatformLoginManager.Choose(null, true, 0, server, false));
        // JSON cut off in the middle parses to null rather than to a record with only the level
        // filled in.
        Assert.Null(UserDataServer.Parse("{\"lv\":3,\"items\":[{\"type\":"));
    }
}
