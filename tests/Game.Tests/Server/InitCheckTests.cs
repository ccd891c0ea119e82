/*
 * Checks the start-up request as a whole: what the game sends, how a reply fills the record, clock
 * and config, and how failures are retried. RequestInitGameInfo makes up to four tries and calls
 * back once, with a record or with null when all of them failed. The peer is scripted before the
 * request, by queued data, a set reply or a held one, and the host's frame clock is then run
 * forward by hand. Held requests must be seen at the peer before that clock moves on.
 */
using Engine;
using Game.Core;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

public class InitCheckTests
{
    private const string INIT = VedezarCommon.REQUEST_INIT_CHECK;
    private static readonly DateTime s_serverTime = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Collects the answers in a list instead of one variable, so that a second callback shows up
    /// and a null answer still counts as one.
    /// </summary>
    private static (List<VedezarInitCheckInfo?> Answers, Action<VedezarInitCheckInfo?> Callback) Recorder()
    {
        var answers = new List<VedezarInitCheckInfo?>();
        return (answers, answers.Add);
    }

    [Fact]
    public void The_nine_field_reply_fills_the_record_and_the_clock_and_leaves_the_lists_alone()
    {
        // The device runs 90 s behind the server, and GetTimeDiff must give server minus device,
        // +90, compared to three decimals.
        var device = new ManualDeviceClock(s_serverTime.AddSeconds(-90));
        using var game = new ServerTestHost(clock: device);
        game.Server.SetServerTime(s_serverTime);
        game.Server.SetCountry("KR");
        var (answers, callback) = Recorder();

        game.Common.RequestInitGameInfo(callback);
        game.DeliverReply();

        var record = Assert.Single(answers)!;
        Assert.Equal(1, record.userState);
        Assert.Equal(0, record.needUpdate);
        Assert.Equal("KR", record.country);
        Assert.Equal(s_serverTime, record.currentTime);
        Assert.True(TimeManager.instance!.EnableServerTime);
        Assert.Equal(90.0, TimeManager.instance.GetTimeDiff(), 3);
        Assert.Equal("KR", VedezarCommon.GetCountryInfo());
        Assert.Empty(game.Config.rewardList);
        Assert.Empty(game.Config.removeList);
        Assert.Empty(game.Config.rewardListUser2);

        var request = Assert.Single(game.Server.RequestsNamed(INIT));
        Assert.Equal(["userID", "version", "platform"], request.Form.Names());
        // The user index is sent encoded, so it is decoded before the comparison.
        Assert.Equal(VedezarCommon.GetUserIndex(), GamePeer.DecodeKey(request.Form["userID"]));
        Assert.Equal("and", request.Form["platform"]);
        Assert.Equal(Application.Version, request.Form["version"]);
    }

    [Fact]
    public void The_full_reply_brings_switches_gifts_removals_and_grants()
    {
        using var game = new ServerTestHost();
        var end = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
        game.Server.SetNeedUpdate(1);
        game.Server.SetSwitch("SaveData", "1");
        // Kind 0 puts the gift into rewardList, under its index 12; its one item is number 1001,
        // amount 5. Gifts, removals and grants are stored under their own keys, here 12, 7 and 3.
        game.Server.QueueGift(0, 12, "Spring gift", "For everyone", end, null, (1001, 5));
        game.Server.QueueRemoval(7, 4, 20001, 1);
        game.Server.QueueGrant(3, 5, 301, 1);
        var (answers, callback) = Recorder();

        game.Common.RequestInitGameInfo(callback);
        game.DeliverReply();

        var record = Assert.Single(answers)!;
        Assert.Equal(1, record.needUpdate);
        var config = game.Config;
        Assert.True(config.GameDataSaveServer);
        var gift = config.rewardList[12];
        Assert.Equal(("Spring gift", "For everyone", end), (gift.title, gift.desc, gift.endTime));
        var item = Assert.Single(gift.rewardList);
        Assert.Equal((ServerItemType.None, 1001, 5), (item.itemType, item.rewardItemNo, item.rewardAmount));
        var removal = config.removeList[7];
        Assert.Equal((4, 20001, 1), (removal.itemType, removal.itemCode, removal.amount));
        Assert.Equal("", config.changeUserID);
        var grant = config.rewardListUser2[3];
        // Grant type 5 reads as ShopProduct, with 301 as the item number and 1 as the amount.
        Assert.Equal((ServerItemType.ShopProduct, 301, 1), (grant.itemType, grant.rewardItemNo, grant.rewardAmount));
    }

    [Fact]
    public void Status_zero_is_an_answer_with_only_the_status_and_leaves_the_clock_alone()
    {
        using var game = new ServerTestHost();
        // A lone "0" is a complete reply, so it is neither retried nor logged as a failure here;
        // the fields it lacks stay at their defaults, and one request is the total.
        game.Server.NextReply(PeerReply.Body("0"), INIT);
        var (answers, callback) = Recorder();

        game.Common.RequestInitGameInfo(callback);
        game.DeliverReply();

        var record = Assert.Single(answers)!;
        Assert.Equal((0, 0, "", default(DateTime)), (record.userState, record.needUpdate, record.country, record.currentTime));
        Assert.False(TimeManager.instance!.EnableServerTime);
        Assert.Single(game.Server.RequestsNamed(INIT));
    }

    [Fact]
    public void Four_time_outs_give_four_timeout_events_and_no_answer_at_25_seconds()
    {
        // The first try has 10 s and the later ones 5 s each, so they run out at 10, 15, 20 and 25
        // s.
        using var game = new ServerTestHost();
        for (int i = 0; i < 4; i++)
            game.Server.HoldNext(INIT);
        var (answers, callback) = Recorder();

        game.Common.RequestInitGameInfo(callback);
        // Each try's request is let reach the peer before the frame clock runs on to the next.
        game.AwaitRequests(INIT, 1);
        game.Host.RunFor(10.01);
        game.AwaitRequests(INIT, 2);
        game.Host.RunFor(5);
        game.AwaitRequests(INIT, 3);
        game.Host.RunFor(5);
        game.AwaitRequests(INIT, 4);
        // Brings the clock to 24.86 s, just short of the last limit: three time-outs so far and no
        // answer. The next 0.2 s lead to 25.06 s, past the fourth.
        game.Host.RunFor(4.85);
        Assert.Empty(answers);
        Assert.Equal(3, game.CountLog("Design event InitCheckTimeout"));

        game.Host.RunFor(0.2);
        Assert.Null(Assert.Single(answers));
        Assert.Equal(4, game.CountLog("Design event InitCheckTimeout"));
        Assert.Equal(0, game.CountLog("InitCheckError"));
        // Running on shows that there is no fifth try and no second callback.
        game.Host.RunFor(30);
        Assert.Single(answers);
        Assert.Equal(4, game.Server.RequestsNamed(INIT).Length);
    }

    [Fact]
    public void A_late_reply_is_applied_but_the_answer_comes_once_from_the_next_try()
    {
        using var game = new ServerTestHost();
        var first = game.Server.HoldNext(INIT);
        var second = game.Server.HoldNext(INIT);
        game.Server.QueueGift(0, 12, "Late", "Held back", s_serverTime);
        var (answers, callback) = Recorder();

        game.Common.RequestInitGameInfo(callback);
        Assert.True(first.WaitArrived(TimeSpan.FromSeconds(10)));
        // Past the first try's 10 s limit, so the second request goes out. The further 1.9 s lead
        // to 12 s, well before the second try would end at 15 s.
        game.Host.RunFor(10.1);
        Assert.True(second.WaitArrived(TimeSpan.FromSeconds(10)));
        game.Host.RunFor(1.9);

        first.Release();
        // The gift shows that the late reply was read into the config, yet the callback stays
        // silent because its try is already over.
        game.DeliverUntil(() => game.Config.rewardList.ContainsKey(12), "the late reply's gift");
        Assert.Empty(answers);

        second.Release();
        game.DeliverUntil(() => answers.Count > 0, "the second try's answer");
        Assert.Equal(1, answers[0]!.userState);
        game.Host.RunFor(30);
        // One answer, two requests and one time-out: the late reply neither answered nor caused
        // another try.
        Assert.Single(answers);
        Assert.Equal(2, game.Server.RequestsNamed(INIT).Length);
        Assert.Equal(1, game.CountLog("Design event InitCheckTimeout"));
    }

    [Fact]
    public void Offline_the_four_tries_fail_at_once_and_the_answer_is_none()
    {
        using var game = new ServerTestHost(online: false);
        var (answers, callback) = Recorder();

        game.Common.RequestInitGameInfo(callback);
        // Without a network a try does not wait for its time limit, so a few frames are enough for
        // all four. They count as InitCheckError, not as time-outs, and log nothing at error
        // level.
        game.Host.Step(6);

        Assert.Null(Assert.Single(answers));
        Assert.Equal(4, game.CountLog("Design event InitCheckError"));
        Assert.Equal(0, game.CountLog("InitCheckTimeout"));
        Assert.Equal(0, game.Host.Runtime.Logger.ErrorCount);
    }

    [Theory]
    [InlineData(PeerReplyKind.Text)]
    [InlineData(PeerReplyKind.Drop)]
    public void An_empty_or_cut_reply_is_a_failed_try_and_the_next_try_answers(PeerReplyKind kind)
    {
        using var game = new ServerTestHost();
        // Text stands for the empty body here. The scripted reply serves one request only, so the
        // second try gets the peer's normal answer.
        game.Server.NextReply(kind == PeerReplyKind.Drop ? PeerReply.Drop : PeerReply.Empty, INIT);
        var (answers, callback) = Recorder();

        game.Common.RequestInitGameInfo(callback);
        game.DeliverUntil(() => answers.Count > 0, "the answer");

        Assert.Equal(1, answers[0]!.userState);
        Assert.Equal(2, game.Server.RequestsNamed(INIT).Length);
        Assert.Equal(1, game.CountLog("Design event InitCheckError"));
    }
}
