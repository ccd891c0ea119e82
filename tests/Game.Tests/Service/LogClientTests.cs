/*
 * Exercises VedezarEvent: the daily retention report, the test save list and download, the log
 * request and the locally stored event list. LogClient loads the shared instance and, when the
 * host has a peer, gives it that address; the tests then call it and pump the host until the
 * answer is delivered. Results are read from three places: the callbacks, the requests the peer
 * recorded, and PlayerPrefs, which holds the last reported day and the event list.
 */
using Engine;
using Game.Core;
using Game.Service;
using Game.Tests.Server;
using PeerServer;

namespace Game.Tests.Service;

public class LogClientTests
{
    /// <summary>
    /// One minute before midnight UTC, so advancing the clock by two minutes moves the day from
    /// 20260309 to 20260310.
    /// </summary>
    private static readonly DateTime s_evening = new(2026, 3, 9, 23, 59, 0, DateTimeKind.Utc);

    private static VedezarEvent LogClient(ServerTestHost game)
    {
        var log = VedezarEvent.instance!;
        log.Load(static () => { });
        // An offline host has no peer, so the client is loaded but gets no address.
        if (game.Peer is { } peer)
            log.SetInfo(peer.BaseUrl, "");
        return log;
    }

    [Fact]
    public void When_every_transfer_fails_the_retention_report_is_tried_four_times_and_the_day_stays_open()
    {
        using var game = new ServerTestHost();
        var log = LogClient(game);
        // An old day makes the report due. The same number must still be there at the end, because
        // the day is stored after a successful report and not when the tries run out.
        PlayerPrefs.SetInt(VedezarEvent.KEY_RUN_DAY, 20200101);
        // Six failures are more than the four expected tries, so a fifth try could not succeed by
        // accident and would be counted below.
        for (int i = 0; i < 6; i++)
            game.Server.NextReply(PeerReply.HttpError(503), "sendRetentionDaily");

        log.SetDailyRetention(0);
        game.AwaitRequests("sendRetentionDaily", 1);
        game.DeliverUntil(() => game.Server.RequestsNamed("sendRetentionDaily").Length == 4 && game.Host.Runtime.MainThread.PendingCount == 0, "four tries");
        // The extra frames and the pause give a fifth try time to show up before the count is
        // checked.
        game.Host.Step(5);
        Thread.Sleep(100);
        game.Host.Step(5);

        Assert.Equal(4, game.Server.RequestsNamed("sendRetentionDaily").Length);
        Assert.Equal(20200101, PlayerPrefs.GetInt(VedezarEvent.KEY_RUN_DAY, 0));
    }

    [Fact]
    public void The_retention_report_goes_once_per_utc_day_and_again_after_midnight()
    {
        var clock = new ManualDeviceClock(s_evening);
        using var game = new ServerTestHost(clock: clock);
        var log = LogClient(game);
        log.SetInfo(game.Server.BaseUrl, "IslandKey");

        log.SetDailyRetention(0);
        game.DeliverUntil(() => PlayerPrefs.GetInt(VedezarEvent.KEY_RUN_DAY, 0) == 20260309, "the first report");
        // The day is already stored, so this call must send nothing. If it did, the total below
        // would be three instead of two.
        log.SetDailyRetention(0);
        clock.Advance(TimeSpan.FromMinutes(2));
        log.SetDailyRetention(0);
        game.DeliverUntil(() => PlayerPrefs.GetInt(VedezarEvent.KEY_RUN_DAY, 0) == 20260310, "the next day's report");

        var requests = game.Server.RequestsNamed("sendRetentionDaily");
        Assert.Equal(2, requests.Length);
        Assert.Equal("IslandKey", GamePeer.DecodeKey(requests[0].Form["gameName"]));
        Assert.Equal(VedezarCommon.GetUserIndex(), GamePeer.DecodeKey(requests[0].Form["userKey"]));
        Assert.Equal(Application.Version, requests[0].Form["version"]);
    }

    /// <summary>
    /// A count comes first, then level and file name in turn: "2&amp;5&amp;a.zip&amp;7&amp;b.zip"
    /// gives 5:a.zip and 7:b.zip. A count of 0 answers an empty list, not null. When pairs are
    /// missing, as in "2&amp;5", or a level is not a number, the callback is not called and one
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData("2&5&a.zip&7&b.zip", "5:a.zip,7:b.zip", 0)]
    [InlineData("0", "", 0)]
    [InlineData("2&5", null, 1)]
    [InlineData("1&x&a.zip", null, 1)]
    public void The_test_save_list_reads_level_and_file_pairs(string reply, string? expected, int errors)
    {
        using var game = new ServerTestHost();
        var log = LogClient(game);
        game.Server.NextReply(PeerReply.Body(reply), "GetSaveLevelList");
        var answers = new List<List<TestSaveFileInfo>?>();

        log.GetSaveFileLevelList(1, answers.Add);
        game.DeliverReply();

        if (expected is null)
            Assert.Empty(answers);
        else
            Assert.Equal(expected, string.Join(",", Assert.Single(answers)!.Select(f => f.lv + ":" + f.fileName)));
        Assert.Equal(errors, game.CountLog("GetSaveFailLevelListWWW Error", LogType.Error));
        Assert.Equal("1", game.Server.RequestsNamed("GetSaveLevelList")[0].Form["loadType"]);
    }

    [Fact]
    public void A_test_save_downloads_by_its_escaped_path_in_a_developer_build_only()
    {
        using var game = new ServerTestHost();
        var log = LogClient(game);
        game.Server.AddTestSave(5, "a b.zip", [1, 2, 3]);
        var answers = new List<byte[]?>();

        // Inside this block the gate acts as in a shipped build for this thread, and the call must
        // neither answer nor send a request. The same call after the block goes through.
        using (DeveloperGate.AsShippedOnThisThread())
            log.GetSaveFile(0, 5, "a b.zip", answers.Add);
        game.Host.Step(3);
        Assert.Empty(answers);
        Assert.Empty(game.Server.Requests);

        log.GetSaveFile(0, 5, "a b.zip", answers.Add);
        game.DeliverReply();
        // The peer has no such save, so the answer is null. Escaping turns each slash of the name
        // into %2F, which keeps the name one path segment below saveData/5 instead of letting it
        // climb out of the folder.
        log.GetSaveFile(0, 5, "../../secret", answers.Add);
        game.DeliverReply();

        Assert.Equal([1, 2, 3], answers[0]);
        Assert.Null(answers[1]);
        Assert.Equal("saveData/5/..%2F..%2Fsecret", VedezarEvent.SaveFilePath(0, 5, "../../secret"));
        // The first argument picks the folder: 0 gives saveData and 1 gives saveDataOld.
        Assert.Equal("saveDataOld/7/b.zip", VedezarEvent.SaveFilePath(1, 7, "b.zip"));
    }

    [Fact]
    public void Ad_revenue_and_the_upload_of_a_test_save_never_leave_the_device()
    {
        using var game = new ServerTestHost();
        var log = LogClient(game);
        log.SetAdRevenue("0.01", "net", "unit", "place", 0);
        log.SendSaveFile(3, "c.zip", [1], static _ => { });
        // Sent last as a marker: once it has arrived, the peer's whole request list can be
        // compared, and it must hold nothing from the two calls before.
        log.SendLog("marker", 0);
        game.AwaitRequests("sendLog", 1);
        Assert.Equal(["sendLog"], game.Server.Requests.Select(r => r.Name));
    }

    [Fact]
    public void The_local_event_list_survives_a_restart_and_an_unreadable_one_starts_empty()
    {
        using (var game = new ServerTestHost(online: false))
        {
            var log = LogClient(game);
            log.AddLocalList(new EventInfo { key = "Boot", param01 = "a", gameTime = 12, send = true });
            Assert.Contains("\"list\":[{\"key\":\"Boot\"", PlayerPrefs.GetString(VedezarEvent.KEY_EVENT_LIST, ""));
            // The restart is played by reading the stored text back through SaveJson, not by
            // loading a second client.
            var restarted = SaveJson.Deserialize<EventList>(PlayerPrefs.GetString(VedezarEvent.KEY_EVENT_LIST, ""));
            Assert.Equal(12, Assert.Single(restarted.list).gameTime);
        }
        using (var game = new ServerTestHost(online: false))
        {
            // The broken text must be stored before LogClient calls Load. The client then starts
            // with an empty list and logs one error instead of throwing.
            PlayerPrefs.SetString(VedezarEvent.KEY_EVENT_LIST, "{ broken");
            var log = LogClient(game);
            Assert.Empty(log.eventListLocal.list);
            Assert.Equal(1, game.CountLog("VedezarEvent local list unreadable", LogType.Error));
        }
    }
}
