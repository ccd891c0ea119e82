/*
 * Drives the Valentine and White Day popups and checks both the saved record and what the widgets
 * show. The nested Screens builds the event rig, registers the popup templates, creates the
 * managers and, when online, starts a peer that plays the rank server. A test puts an event into
 * its running state, opens a popup with the event data and the user's record, then moves things
 * along in one of two ways: RunFor advances game time, while Deliver pumps the host until a server
 * reply has taken effect. Popups, managers and the forced network state are reached through
 * statics, so a Screens must be disposed before the next test builds its own.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Localization;
using Game.EventGames.Ranked;
using Game.Events;
using Game.Flow;
using Game.Service;
using Game.Tables;
using Game.Tests.Events;
using Game.UI;
using Game.Userdata;
using PeerServer;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>
/// The ranked events' screens on the headless host with the shipped ranked tables (step 1, levels 1-10:
/// 10 points a request; Valentine need 150; White Day tiers 100 and 200), against the loopback peer's rank
/// listener where a test needs the server.
/// </summary>
public class RankedScreensTests
{
    private const int VALENTINE = 6401;
    private const int WHITE_DAY = 6402;
    /// <summary>
    /// Lies inside the Valentine days, 7 to 20 February, and before the White Day ones in March.
    /// The tests add running events by hand through Running, so White Day can be tested on this day
    /// too.
    /// </summary>
    private static readonly DateTime s_day = new(2027, 2, 8, 10, 0, 0);

    private sealed class Screens : IDisposable
    {
        public Screens(bool online = true)
        {
            // Only step 1 of Valentine has a day row. A test that clears this step therefore finds
            // no next one, and the record ends in Finish.
            Rig = new EventRig(s_day, new Table_Event
            {
                EventDatas =
                [
                    Row(VALENTINE, 1, "Season", EventTypeID.Valentine, EventScheduleType.Day, startDay: Serial(2027, 2, 7), endDay: Serial(2027, 2, 20)),
                    Row(WHITE_DAY, 1, "White", EventTypeID.WhiteDay, EventScheduleType.Day, startDay: Serial(2027, 3, 7), endDay: Serial(2027, 3, 20)),
                ],
                EventDayDetail = [new EventDayDetail { EventId = VALENTINE, Step = 1, DurationDay = 1, NextWaitDay = 1 }],
            });
            var runtime = Rig.Core.Host.Runtime;
            // Templates are registered before any test asks for a popup's Instance, which needs
            // them to build the popup.
            new RankedModule().Register(runtime);
            EventRewardPopupTemplates.Register(runtime);
            RewardPopupTemplates.Register(runtime);
            UIPopupTemplates.Register(runtime);
            new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            UserDataManager.instance!.Load(null);
            // Created only if none exists yet, so that there are not two localization managers at
            // once.
            if (!LocalizeManager.IsInstance)
                new GameObject("LocalizeManager").AddComponent<LocalizeManager>().SetLanguage(LanguageType.ENG);
            new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
            Rank = new GameObject("EventRankNetManager").AddComponent<EventRankNetManager>();
            if (online)
            {
                // The peer has to be running before its base address can be handed to the rank
                // manager. Offline tests leave Peer null and must not use it.
                Peer = GamePeer.Start().StartRank();
                Rank.address = Peer.RankBaseUrl;
            }
            // Overrides the reachability seen by the whole process, so that a test does not depend
            // on the machine's real network. Dispose takes it back.
            Application.ForcedReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }

        public EventRig Rig { get; }

        public GamePeer? Peer { get; }

        public EventRankNetManager Rank { get; }

        public EventManager Events => Rig.Events;

        /// <summary>
        /// Adds an event as already running under the group name its table row uses. By default it
        /// ends 20 hours from the rig's now and its wait ends an hour later. With ended set, IsEnd
        /// is true although EndTime is still ahead, so tests reach the end of an event without
        /// moving the clock.
        /// </summary>
        public EventCommonData Running(EventTypeID kind, int remaining = 20 * 3600, bool ended = false)
        {
            var data = new EventCommonData
            {
                EventId = kind == EventTypeID.Valentine ? VALENTINE : WHITE_DAY,
                EventType = kind,
                IsStart = true,
                IsEnd = ended,
                EndTime = Rig.Now + remaining,
                EndWaitTime = Rig.Now + remaining + 3600,
            };
            Events.OnGoingEventAdd(kind == EventTypeID.Valentine ? "Season" : "White", data);
            return data;
        }

        /// <summary>A Valentine day step in Play with a group of three others.</summary>
        public UIPopup_EventValentine PlayValentine(int score, bool ended = false, bool open = true)
        {
            var data = Running(EventTypeID.Valentine, ended: ended);
            Events.StartValentineEvent();
            // With scores of 40, 20 and 5 in the group, a player score of 30 takes second place
            // and the list has four rows.
            Events.SetValentineRankList([Member("a", 40), Member("b", 20), Member("c", 5)]);
            var record = Events.GetUserValentineData();
            Events.SetEventValentineState(RankEventState.Play);
            // The score is written before the popup opens, so the first drawing already uses it.
            record.score = score;
            var popup = UIPopup<UIPopup_EventValentine>.Instance!;
            // Passing open: false prepares the event, group and record but leaves the popup shut,
            // for tests that open it themselves or look at another screen.
            if (open)
                popup.SetActive(true, data, record);
            return popup;
        }

        public static EventRankUserInfo Member(string id, int score, string? name = null) => new() { userID = id, userName = name ?? "N" + id, score = score, level = 9 };

        /// <summary>
        /// Waits for work that comes from the peer's replies. The host is stepped only while
        /// something is queued for the main thread; otherwise the loop sleeps for a millisecond.
        /// The 30-second limit uses the real clock, because replies arrive in real time, not in
        /// game time, and a lost reply would otherwise hang the test run.
        /// </summary>
        public void Deliver(Func<bool> done)
        {
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!done())
            {
                if (DateTime.UtcNow > until)
                    throw new TimeoutException("no rank reply within 30 s");
                if (Rig.Core.Host.Runtime.MainThread.PendingCount > 0)
                    Rig.Core.Host.Step();
                else
                    Thread.Sleep(1);
            }
        }

        public void RunFor(double seconds) => Rig.Core.Host.RunFor(seconds);

        /// <summary>
        /// Null means that no notice is on screen, so a text left over in a closed notice is not
        /// mistaken for a new one.
        /// </summary>
        public string? Notice => UIPopup<UIPopup_GeneralNotify>.GetActive() ? UIPopup<UIPopup_GeneralNotify>.Instance!.text_Notify?.Value : null;

        public void Dispose()
        {
            // The override is static and would carry over into later tests if it were not cleared
            // here.
            Application.ForcedReachability = null;
            Rig.Dispose();
            Peer?.Dispose();
        }
    }

    /// <summary>
    /// Each limit belongs to the longer age: 59 left gives 10 but 60 gives 60, and 599 gives 60 but
    /// 600 gives 180. An older list is thus accepted while the end is far off.
    /// </summary>
    [Theory]
    [InlineData(59, 10)]
    [InlineData(60, 60)]
    [InlineData(599, 60)]
    [InlineData(600, 180)]
    public void The_rank_list_cache_age_shortens_as_the_end_draws_near(int remaining, int age) =>
        Assert.Equal(age, UIPopup_EventValentine.RankCacheAge(remaining));

    /// <summary>
    /// A bucket ends on the multiple of ten: 10 is still in "1_10" and 11 starts "11_20". Zero has
    /// no bucket, and everything above 50 falls into the open one.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(10, "1_10")]
    [InlineData(11, "11_20")]
    [InlineData(50, "41_50")]
    [InlineData(51, "51_")]
    public void The_step_analytics_buckets_the_score(int score, string bucket) =>
        Assert.Equal(bucket, UIPopup_EventValentine.ScoreBucket(score));

    [Fact]
    public void A_slow_list_is_answered_by_the_guard_then_by_the_reply_and_a_second_request_meanwhile_sends_nothing()
    {
        using var s = new Screens();
        var popup = s.PlayValentine(30);
        // Opening the popup may ask for the list itself. That request has to be finished before
        // the count is taken, or the comparison at the end would be off by one.
        s.Deliver(() => !popup.requestRankStart);
        int sent = s.Peer!.RequestsNamed("getranklistEvent").Length;
        var hold = s.Peer.HoldNext("getranklistEvent");
        var codes = new List<int>();
        popup.SetRankList(1, ["a"], false, (code, _) => codes.Add(code));
        // Makes sure the request is really out at the peer before the second one is tried.
        Assert.True(hold.WaitArrived(TimeSpan.FromSeconds(10)));

        var second = new List<int>();
        // Records the code only when the list is null and 99 otherwise, so [0] proves that the
        // second call was answered at once, with code 0 and no list.
        popup.SetRankList(1, ["a"], false, (code, list) => second.Add(list is null ? code : 99));
        Assert.Equal([0], second);

        // Runs game time just past the guard while the reply is held. The guard answers -1 and
        // takes the loading sign away, but requestRankStart stays set because the request is still
        // under way.
        s.RunFor(10.5);
        Assert.Equal([-1], codes);
        Assert.False(popup.loading!.ActiveSelf);
        Assert.True(popup.requestRankStart);

        hold.Release();
        // The late reply calls the same callback a second time, now with 1. A callback given to
        // SetRankList must therefore cope with being called twice for one request.
        s.Deliver(() => codes.Count == 2);
        Assert.Equal([-1, 1], codes);
        Assert.False(popup.requestRankStart);
        Assert.Equal(sent + 1, s.Peer.RequestsNamed("getranklistEvent").Length);
    }

    [Fact]
    public void A_failed_start_shows_the_error_and_an_offline_one_the_network_notice_without_calling_back()
    {
        using var s = new Screens();
        var data = s.Running(EventTypeID.Valentine);
        var popup = UIPopup<UIPopup_EventValentine>.Instance!;
        popup.SetActive(true, data, s.Events.GetUserValentineData());
        Assert.Equal(RankEventState.Wait, s.Events.GetUserValentineData().State);
        int called = 0;

        // Applies to the next startEvent request only, so the popup gets a reply that carries an
        // error rather than no reply.
        s.Peer!.FailNextRank(RankFault.Code2, "startEvent");
        popup.OnStartEvent(1, (_, _) => called++);
        s.Deliver(() => s.Notice is not null);
        Assert.Equal(LocalizeManager.instance!.GetLocalText("UI_Error"), s.Notice);

        // The first notice is closed so that the next check cannot pass on its old text.
        UIPopup<UIPopup_GeneralNotify>.Instance!.SetActive(false);
        Application.ForcedReachability = NetworkReachability.NotReachable;
        // Without a network the notice is up as soon as the call returns, so there is no need to
        // wait for a reply. In both failures the callback stays silent and the record remains in
        // Wait, from where the player can start again.
        popup.OnStartEvent(1, (_, _) => called++);
        Assert.Equal(LocalizeManager.instance!.GetLocalText("UI_Network_Error"), s.Notice);
        Assert.Equal(0, called);
        Assert.Equal(RankEventState.Wait, s.Events.GetUserValentineData().State);
    }

    [Fact]
    public void An_answer_after_the_popup_closed_changes_nothing()
    {
        using var s = new Screens();
        var data = s.Running(EventTypeID.Valentine);
        var popup = UIPopup<UIPopup_EventValentine>.Instance!;
        popup.SetActive(true, data, s.Events.GetUserValentineData());
        var hold = s.Peer!.HoldNext("startEvent");
        popup.OnClickStartEvent();
        Assert.True(hold.WaitArrived(TimeSpan.FromSeconds(10)));
        // Closes the popup while the start request is held at the peer, so the answer finds its
        // popup gone.
        popup.Close_OnClick();

        hold.Release();
        s.Deliver(() => s.Rig.Core.Host.Runtime.MainThread.PendingCount == 0 && s.Peer.RequestsNamed("startEvent").Length == 1);
        s.RunFor(0.5);
        // A late answer must not move the record to Play, store a group or raise a notice over
        // whatever the player is doing by then.
        Assert.Equal(RankEventState.Wait, s.Events.GetUserValentineData().State);
        Assert.Empty(s.Events.GetUserValentineData().rankUserList);
        Assert.Null(s.Notice);
    }

    [Fact]
    public void Starting_a_step_stores_the_group_plays_and_lists_the_player_among_the_others()
    {
        using var s = new Screens();
        // Puts a rival with markup in the name into the group for this event and step before the
        // player joins.
        s.Peer!.AddRankPlayer(VALENTINE, 1, "RIVAL", "<b>Rival</b>", 25);
        var data = s.Running(EventTypeID.Valentine);
        var popup = UIPopup<UIPopup_EventValentine>.Instance!;
        popup.SetActive(true, data, s.Events.GetUserValentineData());
        Assert.True(popup.stateWait!.ActiveSelf);

        popup.OnClickStartEvent();
        // Two replies are awaited: the start, which sets Play, and the rank list that is requested
        // after it. Checking the state alone could look at the rows before the list is there.
        s.Deliver(() => s.Events.GetUserValentineData().State == RankEventState.Play && !popup.requestRankStart);
        s.RunFor(0.2);

        Assert.True(popup.statePlay!.ActiveSelf);
        // Rows that are not in use may stay in rankUIList switched off, so only the active ones
        // are counted. Their ranks must run from 1 without gaps, in the order shown.
        var shown = popup.rankUIList.Where(static r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal(GamePeer.RANK_GROUP_SIZE, shown.Count);
        Assert.Equal(Enumerable.Range(1, shown.Count), shown.Select(static r => r.Rank));
        var rival = shown.Single(r => r.textUserName!.GameObject.ActiveSelf && r.textUserName.Value == "<b>Rival</b>");
        // Rich text is off for names, so another player's tags appear as plain characters and
        // cannot style the list.
        Assert.False(rival.textUserName!.RichText);
        Assert.Single(shown, static r => r.IsMe);
    }

    [Fact]
    public void Rank_rows_draw_the_players_selected_items_and_the_items_each_entry_names()
    {
        using var s = new Screens(online: false);
        var sprites = SpriteManager.instance ?? new GameObject("SpriteManager").AddComponent<SpriteManager>();
        var profiles = new GameObject("UserProfileDataManager").AddComponent<UserProfileDataManager>();
        profiles.Load(null);
        // The player's own choice is set before the popup opens, so the rows are compared with an
        // avatar picked here and not with a default.
        profiles.SetCurrentUserSelectProfile(ProfileType.Avator, 210101);
        var popup = s.PlayValentine(30);
        var members = new List<EventRankUserInfo>
        {
            new() { userID = "x", userName = "Xena", score = 45, level = 9, avatar = 210002, frame = 220901, badge = 230101 },
            new() { userID = "y", userName = "Yann", score = 1, level = 9, avatar = -1, frame = 0, badge = 999999 },
        };
        s.Events.SetValentineRankList(members);
        popup.ShowRankList();

        var rows = popup.rankUIList.Where(static r => r.GameObject.ActiveSelf).ToList();
        string[] Pictures(UIListItem_EventRankType01 row) => [row.imgAvatar!.Sprite?.Name ?? "", row.imgFrame!.Sprite?.Name ?? "", row.imgBadge!.Sprite?.Name ?? ""];
        // A missing picture gives "none: " plus its name, while a row without one gives an empty
        // string. The two can never be equal, so missing art fails the test instead of passing it.
        string Art(string image) => sprites.GetUserProfileAvatorSprite(image)?.Name ?? "none: " + image;

        // The player's row wears the chosen NPC avatar and the first free frame and badge, never the server's copy.
        Assert.Equal([Art("Icon_Npc_1001"), Art("Profile_Frame_Wood"), Art("Profile_Badge_Sprout")], Pictures(rows.Single(static r => r.IsMe)));
        Assert.Equal([Art("Profile_Avatar_Crab"), Art("Profile_Frame_ToriHarbour"), Art("Profile_Badge_Island1")], Pictures(rows.Single(static r => !r.IsMe && r.textUserName!.Value == "Xena")));
        // Confirms that the frame has real art, since equal placeholders would prove nothing about
        // the right picture being chosen.
        Assert.False(sprites.GetUserProfileAvatorSprite("Profile_Frame_ToriHarbour")!.IsPlaceholder);
        // Ids without a row show the template's pictures, also on a reused row that showed another member's before.
        var template = Pictures(popup.rankItem!.GetComponent<UIListItem_EventRankType01>()!);
        int before = rows.FindIndex(static r => !r.IsMe && r.textUserName!.Value == "Yann");
        Assert.Equal(template, Pictures(rows[before]));
        // Scores were 45, 30 for the player and 1, which put Yann last. With 90 he moves to the
        // first row, which showed Xena before, so pictures left behind by her would be noticed.
        s.Events.UpdateValentineRankScore("y", "Yann", 90, 9, -1, 0, 999999);
        popup.ShowRankList();
        int after = rows.FindIndex(static r => !r.IsMe && r.textUserName!.Value == "Yann");
        Assert.NotEqual(before, after);
        Assert.Equal(template, Pictures(rows[after]));
    }

    /// <summary>
    /// First place has its own words and badge 0, while fourth uses the general words and badge 3.
    /// Rank 0, which is no real place, must fall in with the others and not be taken for first.
    /// </summary>
    [Theory]
    [InlineData(1, "1st", 0, "UI_Valentine_1stPlace")]
    [InlineData(4, "4th", 3, "UI_Valentine_OtherPlace")]
    [InlineData(0, "0th", 3, "UI_Valentine_OtherPlace")]
    public void The_step_reward_shows_the_place_its_words_and_its_badge(int rank, string text, int badge, string words)
    {
        using var s = new Screens(online: false);
        s.PlayValentine(30, open: false);
        var reward = UIPopup<UIPopup_EventReward_Valentine>.Instance!;
        reward.SetActive(true, rank);

        Assert.Equal(text, reward.rankText!.Value);
        Assert.Equal(LocalizeManager.instance!.GetLocalText(words), reward.speakText!.Value);
        // Collects the indexes of all active badges, so a second badge left on would fail as well
        // as a wrong one.
        Assert.Equal([badge], reward.rankObj.Select((o, i) => (o, i)).Where(static p => p.o.ActiveSelf).Select(static p => p.i));
    }

    [Theory]
    [InlineData(1, "Medal_1st")]
    [InlineData(2, "Medal_2nd")]
    [InlineData(4, "Medal_Default")]
    public void A_rank_row_shows_one_medal_for_its_place(int rank, string medal)
    {
        using var s = new Screens(online: false);
        var popup = s.PlayValentine(30);
        // Rows are in rank order, so rank 1 is at index 0. The group of three plus the player
        // gives the four rows that the last case needs.
        var row = popup.rankUIList[rank - 1];
        string[] shown = [.. new[] { row.image_1st, row.image_2nd, row.image_3rd, row.image_default }.Where(static m => m!.ActiveSelf).Select(static m => m!.Name)];
        Assert.Equal([medal], shown);
    }

    /// <summary>
    /// Up to four icons stay in one row. From five on the top row takes half, rounded down, and the
    /// bottom row gets the odd one: 7 splits into 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0)]
    [InlineData(5, 2, 3)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 3, 4)]
    public void Reward_icons_split_into_two_rows_from_five_on(int icons, int top, int bottom) =>
        Assert.Equal((top, bottom), (UIPopup_EventReward_Valentine.TopRowCount(icons), icons - UIPopup_EventReward_Valentine.TopRowCount(icons)));

    [Fact]
    public void Opening_a_finished_record_closes_at_once()
    {
        using var s = new Screens(online: false);
        var data = s.Running(EventTypeID.Valentine);
        s.Events.SetEventValentineState(RankEventState.Finish);
        var popup = UIPopup<UIPopup_EventValentine>.Instance!;
        popup.SetActive(true, data, s.Events.GetUserValentineData());
        Assert.False(UIPopup<UIPopup_EventValentine>.GetActive());
    }

    [Fact]
    public void Opening_in_wait_after_the_end_clears_closes_acknowledges_and_opens_no_reward()
    {
        using var s = new Screens(online: false);
        var data = s.Running(EventTypeID.Valentine, ended: true);
        // Switched on beforehand so that the check below shows the popup itself switching it off.
        // Left on, the end would still be waiting to be acknowledged.
        data.EndCheckPopup = true;
        s.Events.SetEventValentineState(RankEventState.Wait);
        UIPopup<UIPopup_EventValentine>.Instance!.SetActive(true, data, s.Events.GetUserValentineData());
        s.RunFor(0.2);

        Assert.False(UIPopup<UIPopup_EventValentine>.GetActive());
        Assert.False(data.EndCheckPopup);
        // Cleared, then the next-step check: the table has no second step.
        Assert.Equal(RankEventState.Finish, s.Events.GetUserValentineData().State);
        Assert.False(UIPopup<UIPopup_EventReward_Valentine>.GetActive());
    }

    [Fact]
    public void The_claim_grants_the_bonus_once_and_reopening_the_costume_popup_grants_nothing()
    {
        using var s = new Screens(online: false);
        // A score of 150 is exactly what Valentine needs, so this also shows that the limit itself
        // is enough to claim.
        var popup = s.PlayValentine(150);
        var user = UserDataManager.instance!;
        int jewels = user.Jewel;
        Assert.True(popup.receiveBtnObj!.ActiveSelf);

        // Three possible grants follow: the claim, a second click on it, and the costume popup
        // opened directly. Only the first may pay, so jewels rise by 10 and not by 20 or 30.
        popup.OnClickRecieveRewardBtn();
        popup.OnClickRecieveRewardBtn();
        UIPopup<UIPopup_RewardGetCostume_Valentine>.Instance!.SetActive(true, 1, 1004, 1);

        Assert.Equal(jewels + 10, user.Jewel);
        Assert.True(user.HasCostume(1004, 1));
        Assert.True(s.Events.GetUserValentineData().isRewardBounds);
        Assert.True(popup.checkObj!.ActiveSelf);
        Assert.False(popup.receiveBtnObj.ActiveSelf);
    }

    [Fact]
    public void A_white_day_tier_one_claim_moves_to_tier_two_without_claiming_it()
    {
        using var s = new Screens(online: false);
        var data = s.Running(EventTypeID.WhiteDay);
        s.Events.StartWhiteDayEvent();
        s.Events.SetEventWhiteDayState(RankEventState.Play);
        var record = s.Events.GetUserWhiteDayData();
        // The bonus score counts towards the current tier and drops by the tier's price on a
        // claim: 320 - 100 = 220. That already reaches the 200 of tier two, so its button lights
        // up, but it must wait for a click of its own.
        record.score = record.rewardBonuScore = 320;
        var popup = UIPopup<UIPopup_EventWhiteDay>.Instance!;
        popup.SetActive(true, data, record);

        popup.OnClickRecieveRewardBtn();

        Assert.Equal((2, 220, true, false), (record.rewardBonusStep, record.rewardBonuScore, record.isRewardBonus, record.isRewardBonus2));
        Assert.Equal("220/200", popup.textScoreBonus!.Value);
        Assert.True(popup.receiveBtnObj!.ActiveSelf);
    }

    [Fact]
    public void The_white_day_step_end_grants_every_item_of_each_reached_unclaimed_tier()
    {
        using var s = new Screens(online: false);
        var data = s.Running(EventTypeID.WhiteDay, ended: true);
        s.Events.StartWhiteDayEvent();
        s.Events.SetWhiteDayRankList([Screens.Member("a", 5)]);
        s.Events.SetEventWhiteDayState(RankEventState.Clear);
        var record = s.Events.GetUserWhiteDayData();
        // Enough for both tiers, 100 and then 200, neither of which has been claimed. The step-end
        // reward has to pay them along with the rank reward, or the player would lose them.
        record.score = 300;
        var user = UserDataManager.instance!;
        int jewels = user.Jewel;
        var reward = UIPopup<UIPopup_EventReward_WhiteDay>.Instance!;
        reward.SetActive(true, 1);
        // Both tiers' costumes, then the three rank reward items.
        Assert.Equal(5, reward.listObj.Count);

        reward.OnClickReciveBtn();

        Assert.True(user.HasCostume(1005, 1));
        Assert.True(user.HasCostume(1005, 2));
        Assert.True(record.isRewardBonus && record.isRewardBonus2 && record.rewardComplete);
        // One click pays 80 jewels in all, over the two tiers and the first-place reward.
        Assert.Equal(jewels + 10 + 20 + 50, user.Jewel);
    }

    [Fact]
    public void A_step_whose_final_list_cannot_be_fetched_ends_with_the_saved_group_after_three_tries()
    {
        using var s = new Screens(online: false);
        // Taken once, before the loop. The checks on its State rely on the event manager keeping
        // this same object through all three tries.
        var record = s.Events.GetUserValentineData();
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            // Only the first try sets up the event. Doing so again would reset the group and
            // state, and the popup has to count its failed tries on the same step.
            var popup = attempt == 1 ? s.PlayValentine(30, ended: true, open: false) : UIPopup<UIPopup_EventValentine>.Instance!;
            // One member gained 60 points since the group formed: the player is second.
            s.Events.UpdateValentineRankScore("a", "Na", 100, 9, 0, 0, 0);
            if (attempt == 1)
                popup.SetActive(true, s.Events.GetEventCommonData(EventTypeID.Valentine), record);
            if (attempt > 1)
                popup.SetActive(true, s.Events.GetEventCommonData(EventTypeID.Valentine), record);
            s.RunFor(0.2);
            if (attempt < 3)
            {
                // The first two failures change nothing but show the network notice. Popup and
                // notice are closed so that the next round opens the popup anew, which is what
                // makes it try again.
                Assert.Equal(RankEventState.Play, record.State);
                Assert.Equal(LocalizeManager.instance!.GetLocalText("UI_Network_Error"), s.Notice);
                popup.Close_OnClick();
                UIPopup<UIPopup_GeneralNotify>.Instance!.SetActive(false);
            }
        }

        Assert.Equal(RankEventState.Clear, record.State);
        Assert.True(UIPopup<UIPopup_EventValentine>.Instance!.stateEnd!.ActiveSelf);
        Assert.True(UIPopup<UIPopup_EventReward_Valentine>.GetActive());
        // The rank comes from the saved group: 100, then the player's 30, then 20 and 5.
        Assert.Equal(2, UIPopup<UIPopup_EventReward_Valentine>.Instance!.resultRank);
    }

    [Fact]
    public void The_card_counts_up_to_a_new_score_in_a_fifth_of_a_second_and_shows_a_lower_one_at_once()
    {
        using var s = new Screens(online: false);
        s.PlayValentine(30, open: false);
        var go = new GameObject("Card");
        go.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(200, 240);
        var card = (UIListItem_RequestEvent_Ranked)RankedTemplates.MakeCard(go, EventTypeID.Valentine);
        card.InitInfo(true, [s.Events.GetEventCommonData(EventTypeID.Valentine)]);
        // The first refresh shows the score of 30, which is the value the count below starts from.
        card.Refresh();
        var record = s.Events.GetUserValentineData();

        record.score = 80;
        card.Refresh();
        s.RunFor(0.1);
        // Halfway through the 0.2 seconds the number must have left 30 and not yet reached 80. The
        // next 0.2 seconds carry it past the end of the count.
        Assert.InRange(card.ShownValue, 31, 79);
        s.RunFor(0.2);
        Assert.Equal("80", card.myValue!.Value);

        record.score = 0;
        card.Refresh();
        // Much shorter than a full count, so a 0 here shows that the lower score was set at once
        // and not counted down to.
        s.RunFor(0.05);
        Assert.Equal("0", card.myValue.Value);
    }

    [Theory]
    [InlineData(1, RankedIntro.CLIP_VALENTINE)]
    [InlineData(2, RankedIntro.CLIP_VALENTINE_LATER)]
    public void The_valentine_intro_plays_its_day_steps_scene_and_talks_through_its_dialog_rows(int step, string clip)
    {
        using var s = new Screens(online: false);
        // The step is written before the intro opens, because the scene is picked from it on
        // opening.
        s.Events.GetUserValentineData().step = step;
        var intro = UIPopup<UIPopup_EventValentineIntro>.Instance!;
        intro.SetActive(true);

        Assert.Equal(clip, intro.step1Anim!.PlayingClipName);
        Assert.Equal([UIPopup_EventValentineIntro.MOMO_NPC_ID, UIPopup_EventValentineIntro.TINA_NPC_ID], intro.m_ui_Dialog!.npcList.Keys.Order());
        s.RunFor(0.5);
        // After half a second the dialog shows its first row, compared with the table's English
        // text.
        Assert.Equal(s.Rig.Tables.GetValentineIntroDialog()[0].ENG, intro.m_ui_Dialog.text_dialogText!.Value);
    }
}
