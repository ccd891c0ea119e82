/*
 * Runs the game against a GamePeer to check server gifts, board rows, the new mark, saved read
 * marks and follow links, and calls the static retention and version rules directly. The nested
 * Game class starts the peer, lets a script queue gifts on it, then builds the host and steps it
 * until GameManager is initialized. Its helpers open the board, find rows and wait for popups or
 * requests. Frames, the device clock and the peer's replies advance separately, so a test must use
 * the wait that suits what it expects.
 */
using Engine;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tables;
using Game.Tests.Server;
using Game.UI;
using Game.Userdata;
using PeerServer;

namespace Game.Tests.Platform;

/// <summary>The notice board in the real game against the peer, on a device clock the test moves.</summary>
public class NoticeBoardTests
{
    // Inside the shipped notices' period, away from the new-year greeting.
    private static readonly DateTime s_start = new(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Inside the test class the name Game means this fixture and hides the namespace, so a
    /// qualified name such as Game.Flow.GameBootstrap does not resolve here; the using lines supply
    /// those types.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public readonly GamePeer Peer;
        public readonly HeadlessHost Host;
        public readonly ManualDeviceClock Clock = new(s_start);

        public Game(Action<GamePeer>? script = null)
        {
            Peer = GamePeer.Start();
            // The peer and the device clock start at the same instant, so both sides agree on
            // which notices and gifts are in date.
            Peer.SetServerTime(s_start);
            // Runs before the host exists, so queued gifts are already waiting when the game first
            // asks the server.
            script?.Invoke(Peer);
            Host = new HeadlessHost(new HostOptions
            {
                DataDirectory = Path.Combine(Path.GetTempPath(), "notices-" + Guid.NewGuid().ToString("N")),
                ServerUrl = Peer.BaseUrl,
                DeviceClock = Clock,
                Seed = 3,
            }, 0.05);
            GameBootstrap.Install(Host.Runtime);
            Host.LoadScene(GameBootstrap.MainSceneName);
            // Paced in real time, so the peer's replies arrive before the start-up check's game-time watchdog.
            for (int frame = 0; !(GameManager.IsInstance && GameManager.instance!.IsInitialize); frame++)
            {
                // With a sleep of 2 ms per frame, 6000 frames take at least 12 seconds; a start
                // that hangs then ends in a clear exception.
                if (frame > 6000)
                    throw new TimeoutException("the game did not start");
                Host.Step();
                Thread.Sleep(2);
            }
            Host.Step(10);
        }

        public UserDataManager User => UserDataManager.instance!;

        public NoticeManager Notices => NoticeManager.instance!;

        public GameServerConfig Config => GameServerConfig.instance!;

        public UIPopup_Notice OpenBoard()
        {
            UIPopup_Notice.Instance!.SetActive(true);
            Host.Step(2);
            return UIPopup_Notice.Instance!;
        }

        /// <summary>
        /// The list can still hold rows whose objects are destroyed, so existence is tested before
        /// the notice is read. Single also fails the test if the row is missing or appears twice.
        /// </summary>
        public UIListItem_NoticeBase Row(int index) =>
            UIPopup_Notice.Instance!.item_Notices.Single(r => Engine.EngineObject.Exists(r) && r.noticeData!.Index == index);

        /// <summary>
        /// The reward popup opens some frames after a claim, so it is awaited before it is closed;
        /// the frames afterwards let the closing play out.
        /// </summary>
        public void CloseRewardPopup()
        {
            Host.StepUntil(UIPopup_RewardGetVariable.GetActive, 200, "the reward popup");
            UIPopup_RewardGetVariable.Instance!.Close_OnClick();
            Host.Step(30);
        }

        /// <summary>
        /// Matches a form field as well as the request name, so the confirmation of one gift cannot
        /// be mistaken for that of another. Gives up after thirty real seconds.
        /// </summary>
        public void AwaitRequest(string name, string field, string value)
        {
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!Peer.RequestsNamed(name).Any(r => r.Form[field] == value))
            {
                if (DateTime.UtcNow > until)
                    throw new TimeoutException(name + " with " + field + "=" + value);
                RealTimeSteps.Step(Host);
            }
            Host.Step(3);
        }

        /// <summary>Steps in real time until the condition holds: the peer's replies arrive on their own thread.</summary>
        public void AwaitCondition(Func<bool> condition, string what) => RealTimeSteps.Until(Host, condition, what, 30);

        public void Dispose()
        {
            // The host goes first, so the game has stopped before its server disappears.
            Host.Dispose();
            Peer.Dispose();
        }
    }

    /// <summary>
    /// Nearly 31 days after the start time, so gifts with this end stay valid throughout a test.
    /// </summary>
    private static readonly DateTime s_giftEnd = new(2027, 4, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_start_up_gift_must_be_collected_and_board_gifts_are_paid_once_and_confirmed()
    {
        using var game = new Game(peer =>
        {
            // The title prefix decides where a gift appears: 303, with #DM2_, opens by itself at
            // start-up, while 302 and 301, with #DM_, become board rows. The last pair is reward
            // type and amount, so (2, 25) is the 25 jewels checked below.
            peer.QueueGift(1, 303, "#DM2_Welcome back!", "#DM2_Some energy", s_giftEnd, null, (3, 20));
            peer.QueueGift(1, 302, "#DM_Just for you", "#DM_Thanks", s_giftEnd, null, (2, 25));
            peer.QueueGift(0, 301, "#DM_Beach thanks", "#DM_Gold", s_giftEnd, null, (1, 300));
        });
        Assert.True(game.Config.CheckReceived);
        game.Host.StepUntil(UIPopup_NoticeContent.GetActive, 400, "the start-up gift");
        var direct = UIPopup_NoticeContent.Instance!;
        Assert.Equal("Welcome back!", direct.titleText!.Value);
        Assert.False(direct.btnClose!.GameObject.ActiveSelf);
        // With the close button hidden, the Escape key must not dismiss the gift either; claiming
        // it is the only way on that this test allows.
        game.Host.Input.PressKey(KeyCode.Escape);
        game.Host.Step(3);
        Assert.True(UIPopup_NoticeContent.GetActive());

        direct.OnClick_GetReward();
        // Claiming does not close the content at once: it stays until the reward popup has been
        // closed.
        game.Host.Step(3);
        Assert.True(UIPopup_NoticeContent.GetActive());
        game.CloseRewardPopup();
        Assert.False(UIPopup_NoticeContent.GetActive());
        game.AwaitRequest("recvCompleteReward2", "rewardIndex", "303");

        var board = game.OpenBoard();
        // The start-up gift is no board row; the other two are.
        Assert.DoesNotContain(board.item_Notices, r => r.noticeData!.Index == 303);
        // Read after the start-up gift has been paid, so the difference below comes from gift 302
        // alone.
        int jewels = game.User.Jewel;
        game.Row(302).OnClick_Read();
        game.Host.Step(2);
        UIPopup_NoticeContent.Instance!.OnClick_GetReward();
        // A second press before the reward popup is handled must not pay another 25 jewels.
        UIPopup_NoticeContent.Instance!.OnClick_GetReward();
        game.CloseRewardPopup();
        Assert.Equal(jewels + 25, game.User.Jewel);
        game.AwaitRequest("recvCompleteReward2", "rewardIndex", "302");
        // The local mark covers the time between payment and the server's confirmation, so its
        // removal shows that the reply was processed.
        game.AwaitCondition(() => !game.User.IsUserRewardComplete(302), "the confirmation of 302");
        game.Host.Step(25);
        Assert.DoesNotContain(board.item_Notices, r => EngineObject.Exists(r) && r.noticeData!.Index == 302);

        // Building the page afresh must not bring the paid gift back, while 301, never claimed,
        // keeps its row.
        board.SetPage();
        Assert.DoesNotContain(board.item_Notices, r => r.noticeData!.Index == 302);
        Assert.Contains(board.item_Notices, r => r.noticeData!.Index == 301);
    }

    [Fact]
    public void The_new_mark_follows_unread_notices_and_fresh_gifts_only()
    {
        using var game = new Game();
        var notices = game.Notices;
        Assert.True(notices.CheckNotice());
        // Each notice is marked both as read and as rewarded, so none of them can keep the new
        // mark lit in the checks that follow.
        foreach (var row in TableDataManager.instance!.GetNoticeDatas())
        {
            notices.AddReadNoticeIndex(row.Index);
            notices.AddReciveRewardNoticeIndex(row.Index);
        }
        Assert.False(notices.CheckNotice());

        var config = game.Config;
        // Neither of these two may light the mark: 71 is a start-up gift by its #DM2_ title, and
        // 72 ended one minute before the current time. Gift 73 is a board gift in date, so it
        // does, until it is recorded as complete.
        config.rewardListUser[71] = new ServerRewardInfo { rewardIndex = 71, title = "#DM2_Start gift", endTime = s_giftEnd };
        config.rewardList[72] = new ServerRewardInfo { rewardIndex = 72, title = "#DM_Old", endTime = s_start.AddMinutes(-1) };
        Assert.False(notices.CheckNotice());
        config.rewardList[73] = new ServerRewardInfo { rewardIndex = 73, title = "#DM_New", endTime = s_giftEnd };
        Assert.True(notices.CheckNotice());
        game.User.AddServerRewardComplete(73);
        Assert.False(notices.CheckNotice());
    }

    [Fact]
    public void The_developer_reset_clears_the_saved_record_and_later_marks_are_saved_too()
    {
        using var game = new Game();
        var notices = game.Notices;
        int index = TableDataManager.instance!.GetNoticeDatas()[0].Index;
        notices.AddReadNoticeIndex(index);
        notices.AddRemoveNoticeIndex(index);
        notices.ResetData();
        Assert.False(notices.CheckReadNotice(index));
        Assert.False(notices.CheckRemoveNotice(index));
        // The reset has to queue the record for saving itself; otherwise the old marks would
        // return at the next load.
        Assert.True(game.User.IsWaitSave(notices.SaveRecord), "the reset never reaches the disk");

        // Saving at once empties the queue, so a save pending at the end can only come from the
        // new mark.
        game.User.SaveData_Direct(notices.SaveRecord);
        Assert.False(game.User.IsWaitSave(notices.SaveRecord));
        notices.AddReadNoticeIndex(index);
        Assert.True(game.User.IsWaitSave(notices.SaveRecord), "a mark after the reset is never saved");
    }

    [Fact]
    public void A_notice_that_stays_an_hour_counts_down_after_closing_then_leaves()
    {
        using var game = new Game();
        var festival = TableDataManager.instance!.GetNoticeDatas().First(n => n.NoticeType == NoticeType.Normal && n.Duration == 3600);
        var board = game.OpenBoard();
        int reads = 0;
        game.Notices.NoticeRead += () => reads++;
        game.Row(festival.Index).OnClick_Read();
        game.Host.Step(2);
        UIPopup_NoticeContent.Instance!.Close_OnClick();
        // The notice was already marked by opening and closing it, so marking it again must not
        // raise NoticeRead a second time.
        game.Notices.AddReadNoticeIndex(festival.Index);
        Assert.Equal(1, reads);
        game.Host.Step(25);
        var row = game.Row(festival.Index);
        Assert.Equal("1h left", row.RemainText);

        board.SetPage();
        Assert.Contains(board.item_Notices, r => r.noticeData!.Index == festival.Index);
        // One second past the 3600 the notice stays after being read. The expiry check and the
        // rebuilt page then drop its row.
        game.Clock.Advance(TimeSpan.FromSeconds(3601));
        game.Host.Step(25);
        game.Notices.CheckRemoveNoticeTimeExpire();
        board.SetPage();
        Assert.DoesNotContain(board.item_Notices, r => r.noticeData!.Index == festival.Index);
    }

    [Fact]
    public void A_follow_row_opens_its_link_every_time_and_pays_once()
    {
        using var game = new Game();
        var browser = (LocalBrowser)PlatformServices.Current.Browser;
        // Links is static and shared with other tests, so the entry points at the peer for this
        // test and is set again on the last line. The peer's address must end in a slash for the
        // checks on /follow to hold.
        UIListItem_Notice_Sns.Links[SNSType.Instagram] = game.Peer.BaseUrl + "follow";
        var board = game.OpenBoard();
        var row = board.snsObj.Single(r => r.myType == SNSType.Instagram);
        int jewels = game.User.Jewel;

        // Two presses open the link twice, but the 10 jewels are paid for the first one only.
        row.OnClickSnsButton();
        game.Host.Step(5);
        row.OnClickSnsButton();
        game.Host.Step(5);

        Assert.Equal(jewels + 10, game.User.Jewel);
        Assert.Equal(2, browser.Opened.Count(u => u.EndsWith("/follow", StringComparison.Ordinal)));
        Assert.EndsWith("/follow", browser.CopiedText, StringComparison.Ordinal);
        Assert.False(row.rewardList!.GameObject.ActiveSelf);
        UIListItem_Notice_Sns.Links[SNSType.Instagram] = "https://photos.example.com/islandmerge";
    }

    /// <summary>
    /// The dates are read month first. An install at 9:30 on 2 January fails at 23:59:59 that day
    /// and passes one second later, after only 14.5 hours, because calendar days are counted.
    /// Dashes are accepted too, and text that is no date gives false however late it is.
    /// </summary>
    [Theory]
    [InlineData("01/02/24 9:30", "2024-01-02T23:59:59", false)]
    [InlineData("01/02/24 9:30", "2024-01-03T00:00:00", true)]
    [InlineData("01-02-24 9:30", "2024-01-05T00:00:00", true)]
    [InlineData("yesterday", "2030-01-01T00:00:00", false)]
    public void Retention_counts_whole_days_from_the_install_day(string install, string utcNow, bool expected) =>
        Assert.Equal(expected, NoticeManager.CheckRetention(install, DateTime.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Parts compare as numbers, so 1.10 satisfies a required 1.2 because 10 is above 2, although
    /// it sorts lower as text. A missing part counts as zero, which makes 1.2.0 equal to 1.2.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", true)]
    [InlineData("1.10", true)]
    [InlineData("1.1.9", false)]
    [InlineData("1.2", true)]
    public void Versions_compare_part_by_part(string app, bool expected) =>
        Assert.Equal(expected, NoticeManager.IsVersionValid("1.2", app));
}
