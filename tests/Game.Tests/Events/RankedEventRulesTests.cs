/*
 * Each test builds an EventRig around a small two-event schedule, sets the saved ranked record to
 * the state it needs, calls the event manager and reads the record back. Some tests let the
 * schedule open the event through Started and EventCheck, others put a running event in place with
 * Running and skip the schedule. Points, needs and costumes come from the shipped tables, so a
 * change there can move the expected numbers. The last long test plays a step over the network
 * against a peer, with Deliver pumping the host until replies arrive.
 */
using Engine;
using Game.EventGames.Ranked;
using Game.Events;
using Game.Service;
using Game.Tables;
using Game.Userdata;
using PeerServer;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>The Valentine and White Day rules on the headless host with the shipped ranked tables (step 1, levels 1-10: 10 points, need 150; White Day tier 1 need 100).</summary>
public class RankedEventRulesTests
{
    /// <summary>
    /// These ids tie the schedule rows, the day steps and the running event data together, so all
    /// three must use the same value.
    /// </summary>
    private const int VALENTINE = 6401;
    private const int WHITE_DAY = 6402;
    /// <summary>
    /// The morning of Valentine's start day, so that window is open at once. White Day opens a
    /// month later in this schedule, which is why its tests add the event by hand.
    /// </summary>
    private static readonly DateTime s_firstDay = new(2027, 2, 7, 10, 0, 0);

    /// <summary>
    /// An empty startDay stands for 7 February 2027. lastStep sets how many day steps Valentine
    /// has, three by default, and so which step counts as the last; White Day gets no day steps
    /// here.
    /// </summary>
    private static Table_Event Season(string startDay = "", int lastStep = 3) => new()
    {
        EventDatas =
        [
            Row(VALENTINE, 1, "Season", EventTypeID.Valentine, EventScheduleType.Day, startDay: startDay.Length > 0 ? startDay : Serial(2027, 2, 7), endDay: Serial(2027, 2, 20)),
            Row(WHITE_DAY, 1, "White", EventTypeID.WhiteDay, EventScheduleType.Day, startDay: Serial(2027, 3, 7), endDay: Serial(2027, 3, 20)),
        ],
        EventDayDetail = [.. Enumerable.Range(1, lastStep).Select(static s => new EventDayDetail { EventId = VALENTINE, Step = s, DurationDay = 1, NextWaitDay = 1 })],
    };

    /// <summary>
    /// Puts an event straight into the ongoing list, ending remaining seconds from now. The name
    /// must match the schedule row's name. The returned object is the one registered, ready to be
    /// passed to the claim and next-step calls.
    /// </summary>
    private static EventCommonData Running(EventRig rig, EventTypeID kind, int remaining)
    {
        var data = new EventCommonData { EventId = kind == EventTypeID.Valentine ? VALENTINE : WHITE_DAY, EventType = kind, IsStart = true, EndTime = rig.Now + remaining, EndWaitTime = rig.Now + remaining };
        rig.Events.OnGoingEventAdd(kind == EventTypeID.Valentine ? "Season" : "White", data);
        return data;
    }

    /// <summary>
    /// A group member as the rank server would list it. A fake value other than 0 makes it an NPC
    /// once it is in the group.
    /// </summary>
    private static EventRankUserInfo Entry(string id, int score, int fake = 0) => new() { userID = id, userName = "N" + id, score = score, level = 9, fakeUser = fake };

    [Fact]
    public void A_record_waiting_for_its_next_step_is_assigned_exactly_when_the_next_start_comes()
    {
        using var rig = new EventRig(s_firstDay, Season());
        var record = rig.Events.GetUserValentineData();
        // State and start time are set before Started, so the first check already meets a waiting
        // record.
        record.State = RankEventState.NextWait;
        record.nextStartTime = rig.Now + 100;
        rig.Started();

        // One second short of the start: nothing may be assigned yet.
        rig.Advance(99);
        rig.Events.EventCheck();
        Assert.Null(rig.Assigned("Season"));
        Assert.False(record.IsStartEnable(rig.Now));

        // Now equals nextStartTime, which shows that the boundary itself counts as started.
        rig.Advance(1);
        rig.Events.EventCheck();
        Assert.Equal(VALENTINE, rig.Assigned("Season")!.EventId);
        Assert.True(record.IsStartEnable(rig.Now));
    }

    /// <summary>
    /// Three hours are 10,800 seconds: 10,799 remaining still gives the handicap, exactly 10,800
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(7_200, true)]
    [InlineData(10_799, true)]
    [InlineData(10_800, false)]
    public void A_group_formed_in_the_last_three_hours_starts_its_members_1_to_9_points_behind(int remaining, bool behind)
    {
        using var rig = new EventRig(s_firstDay, Season());
        Running(rig, EventTypeID.Valentine, remaining);

        // Thirty members with 50 points each; odd indices are fake, which gives the 15 NPCs and 15
        // real players counted below.
        rig.Events.SetValentineRankList([.. Enumerable.Range(0, 30).Select(i => Entry("u" + i, 50, i % 2))]);

        var members = rig.Events.GetUserValentineData().rankUserList.Values.ToList();
        Assert.Equal(30, members.Count);
        // With the handicap startScore lies between 41 and 49; without it both bounds are 0, so
        // startScore must be exactly 50.
        Assert.All(members, m => Assert.InRange(50 - m.startScore, behind ? 1 : 0, behind ? 9 : 0));
        Assert.Equal(15, members.Count(static m => m.npc));
        // The user list leaves NPCs out, so half of the group remains.
        Assert.Equal(15, rig.Events.GetValentineRankUserList().Count);
    }

    [Fact]
    public void A_second_start_adds_only_new_keys_and_a_group_keeps_at_most_100_members()
    {
        using var rig = new EventRig(s_firstDay, Season());
        rig.Events.SetValentineRankList([Entry("a", 10), Entry("b", 20)]);

        // Key b is already in the group, so its new score of 99 must be ignored, while c is
        // appended.
        rig.Events.SetValentineRankList([Entry("b", 99), Entry("c", 5)]);
        var group = rig.Events.GetUserValentineData().rankUserList;
        Assert.Equal(["a", "b", "c"], group.Keys);
        Assert.Equal(20, group["b"].score);

        // Three members are present and 150 new keys arrive; the group fills to its limit and the
        // rest are dropped.
        rig.Events.SetValentineRankList([.. Enumerable.Range(0, 150).Select(i => Entry("x" + i, i))]);
        Assert.Equal(UserEventRankData.MAX_GROUP_MEMBERS, group.Count);
    }

    /// <summary>
    /// The level picks the bonus band, and the band gives the points per request: 15 at level 12,
    /// 20 at level 30.
    /// </summary>
    [Theory]
    [InlineData(EventTypeID.Valentine, 12, 15)]
    [InlineData(EventTypeID.WhiteDay, 12, 15)]
    [InlineData(EventTypeID.Valentine, 30, 20)]
    public void A_scored_request_first_takes_the_village_level_then_the_points_of_its_band(EventTypeID kind, int level, int points)
    {
        // The level is given to the rig and not to the record, so a matching record.lv later
        // proves that scoring copied it.
        using var rig = new EventRig(s_firstDay, Season(), level: level);
        var record = rig.Events.GetRankedData(kind)!;
        record.State = RankEventState.Play;
        Running(rig, kind, 50_000);

        rig.Events.ScoreRankedRequest(kind);
        rig.Events.ScoreRankedRequest(kind);

        Assert.Equal(level, record.lv);
        Assert.Equal(2 * points, record.score);
        // White Day adds the same points to a second counter, the one its costume tiers are paid
        // from.
        if (record is UserEventWhiteDayData whiteDay)
            Assert.Equal(2 * points, whiteDay.rewardBonuScore);
        // Outside Play a request must leave the score alone; Wait stands in for the other states
        // here.
        record.State = RankEventState.Wait;
        rig.Events.ScoreRankedRequest(kind);
        Assert.Equal(2 * points, record.score);
    }

    [Fact]
    public void The_player_shows_once_with_the_own_points_and_wins_a_tie_while_a_member_below_its_start_shows_0()
    {
        using var rig = new EventRig(s_firstDay, Season());
        var record = rig.Events.GetUserValentineData();
        record.score = 30;
        // Joined with 5 points and then given a start of 10, "fell" would come to -5, which has to
        // show as 0.
        rig.Events.SetValentineRankList([Entry("fell", 5), Entry("tied", 30), Entry("ahead", 40)]);
        // Members show what they gained since joining: the ones ahead joined at 0.
        record.rankUserList["fell"].startScore = 10;
        record.rankUserList["tied"].startScore = 0;
        record.rankUserList["ahead"].startScore = 0;
        string me = VedezarCommon.GetUserIndex();

        // The player is not in the group yet but is still listed, and is placed before "tied" at
        // 30 points. One member is ahead, hence rank 2.
        var outside = rig.Events.GetValentineRankUserInfoList().Select(static e => (e.userID, e.score)).ToList();
        Assert.Equal([("ahead", 40), (me, 30), ("tied", 30), ("fell", 0)], outside);
        Assert.Equal(2, rig.Events.GetValentineMyRank());

        // Now the group holds the player's own id with 999 points. The list must stay the same:
        // the score comes from the record, and the group entry must not add a second line.
        rig.Events.SetValentineRankList([Entry(me, 999)]);
        var inside = rig.Events.GetValentineRankUserInfoList().Select(static e => (e.userID, e.score)).ToList();
        Assert.Equal([("ahead", 40), (me, 30), ("tied", 30), ("fell", 0)], inside);
    }

    [Fact]
    public void White_day_tier_1_keeps_the_points_above_its_need_for_tier_2_and_a_repeated_claim_grants_nothing()
    {
        using var rig = new EventRig(s_firstDay, Season());
        var data = Running(rig, EventTypeID.WhiteDay, 50_000);
        var record = rig.Events.GetUserWhiteDayData();
        // Level 5 falls in the band from 1 to 10, whose tier 1 need is 100, so 130 points leave 30
        // over.
        record.lv = 5;
        record.rewardBonuScore = 130;

        rig.Events.WhiteDayReceiveCostumeReward(data);

        // The claim moves the record to tier 2, carries the 30 points over and marks tier 1 alone
        // as received.
        Assert.Equal((2, 30, true, false), (record.rewardBonusStep, record.rewardBonuScore, record.isRewardBonus, record.isRewardBonus2));
        Assert.True(UserDataManager.instance!.HasCostume(1005, 1));

        // The costume popup asks once per costume it shows: tier 2 is far from its need and must stay open.
        rig.Events.WhiteDayReceiveCostumeReward(data);
        // With 30 points the second call changes nothing: the counter is not reduced again and the
        // second costume stays locked.
        Assert.Equal((2, 30, false), (record.rewardBonusStep, record.rewardBonuScore, record.isRewardBonus2));
        Assert.False(UserDataManager.instance.HasCostume(1005, 2));
    }

    [Fact]
    public void The_valentine_bonus_is_granted_once_and_only_at_its_need()
    {
        using var rig = new EventRig(s_firstDay, Season());
        var data = Running(rig, EventTypeID.Valentine, 50_000);
        var record = rig.Events.GetUserValentineData();
        record.lv = 5;
        // One point below the need of 150 for this level band, so the first claim must be refused.
        record.score = 149;

        rig.Events.ValentineReceiveCostumeReward(data);
        Assert.False(record.isRewardBounds);

        record.score = 150;
        // The need is inclusive: 150 is enough. The second call has to be turned away by the flag
        // that the first one set.
        rig.Events.ValentineReceiveCostumeReward(data);
        rig.Events.ValentineReceiveCostumeReward(data);
        Assert.True(record.isRewardBounds);
        Assert.True(UserDataManager.instance!.HasCostume(1004, 1));
        // Exactly one such line shows that the repeated claim reached the refusal, and that the
        // early claim at 149 was not mistaken for a repeat.
        Assert.Equal(1, rig.Core.Lines.Count(static l => l.Message.Contains("was already received", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cleared_step_moves_to_the_next_after_its_wait_and_the_last_one_finishes()
    {
        using var rig = new EventRig(s_firstDay, Season());
        var data = Running(rig, EventTypeID.Valentine, 50_000);
        var record = rig.Events.GetUserValentineData();
        // CheckValentineNextWait is called on a cleared step, so the state is set directly instead
        // of playing the step through.
        record.State = RankEventState.Clear;

        rig.Events.CheckValentineNextWait(data);

        Assert.Equal((RankEventState.NextWait, 2), (record.State, record.step));
        // Step 2 is due at midnight on 10 February, a calendar day boundary, although the clock
        // stood at 10:00 when the step was cleared.
        Assert.Equal(TimeManagerTime(rig, s_firstDay.Date.AddDays(3)), record.nextStartTime);

        // The schedule has three day steps, so there is none after step 3 and the record finishes.
        record.State = RankEventState.Clear;
        record.step = 3;
        rig.Events.CheckValentineNextWait(data);
        Assert.Equal(RankEventState.Finish, record.State);
        // Even the latest possible time does not enable a finished record, so the state decides
        // here and not the clock.
        Assert.False(record.IsStartEnable(int.MaxValue));
    }

    [Fact]
    public void A_next_step_that_would_start_past_the_window_leaves_the_step_cleared()
    {
        // Three days on from 18 February is 21 February, past the end day of the 20th.
        using var rig = new EventRig(new DateTime(2027, 2, 18, 10, 0, 0), Season());
        var data = Running(rig, EventTypeID.Valentine, 50_000);
        var record = rig.Events.GetUserValentineData();
        record.State = RankEventState.Clear;

        rig.Events.CheckValentineNextWait(data);

        // Neither state nor step may move, since advancing would leave the record waiting for a
        // start that lies outside the window.
        Assert.Equal((RankEventState.Clear, 1), (record.State, record.step));
    }

    [Fact]
    public void A_record_finished_in_an_earlier_window_starts_over_when_a_new_window_opens()
    {
        using var rig = new EventRig(s_firstDay, Season());
        var record = rig.Events.GetUserValentineData();
        record.State = RankEventState.Finish;
        record.step = 3;
        record.score = 400;
        record.showReqCompleteEffect = false;
        // The key joins the event id and the serial of the window's start day. This one names the
        // 2026 window, so it does not match the window now opening.
        record.seasonKey = VALENTINE + "@" + Serial(2026, 2, 7);

        rig.Started();

        // The old step, score and key are cleared, and the event is then assigned like a fresh
        // one.
        Assert.Equal((RankEventState.Hide, 1, 0, false, ""), (record.State, record.step, record.score, record.showReqCompleteEffect, record.seasonKey));
        Assert.Equal(VALENTINE, rig.Assigned("Season")!.EventId);
    }

    [Fact]
    public void A_white_day_record_saved_with_step_0_reads_back_as_step_1_with_its_points()
    {
        // The empty dictionary is replaced by null in the text to get a save without a member
        // list, besides step and level 0.
        string json = SaveJson.Serialize(new UserEventRenewData { UserEventWhiteDayData = new UserEventWhiteDayData { step = 0, lv = 0, score = 7 } })
            .Replace("\"rankUserList\":{}", "\"rankUserList\":null", StringComparison.Ordinal);

        var back = SaveJson.Deserialize<UserEventRenewData>(json);
        // After loading and CheckData, step and level must be raised to 1 and the list must exist
        // but be empty, while the 7 points survive.
        back.CheckData();

        var record = back.UserEventWhiteDayData!;
        Assert.Equal((1, 1, 7, 0), (record.step, record.lv, record.score, record.rankUserList.Count));
        // Guards the setup: if the serializer wrote the dictionary differently, Replace would
        // change nothing and the null case would go untested.
        Assert.Contains("\"rankUserList\":null", json, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_finished_in_this_window_stays_finished()
    {
        using var rig = new EventRig(s_firstDay, Season());
        var record = rig.Events.GetUserValentineData();
        record.State = RankEventState.Finish;
        // The key matches the start day of the current window, so the finish belongs to this
        // season and must block a new assignment.
        record.seasonKey = VALENTINE + "@" + Serial(2027, 2, 7);

        rig.Started();

        Assert.Equal(RankEventState.Finish, record.State);
        Assert.Null(rig.Assigned("Season"));
    }

    [Fact]
    public void A_day_step_is_played_against_the_peer_from_its_group_to_the_next_step()
    {
        using var rig = new EventRig(s_firstDay, Season(), level: 5);
        using var peer = GamePeer.Start().StartRank();
        // Makes the game see a network connection, whatever the machine running the test has.
        Application.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var rank = new GameObject("EventRankNetManager").AddComponent<EventRankNetManager>();
        rank.address = peer.RankBaseUrl;
        // The rival is registered with 12 points before the group is requested, and this becomes
        // the rival's start score.
        peer.AddRankPlayer(VALENTINE, 1, "RIVAL_KEY", "Rival-Ann", 12);
        // Twenty hours remain, well over three, so no handicap shifts the start scores and the
        // later sums come out exact.
        var data = Running(rig, EventTypeID.Valentine, 20 * 3600);
        var events = rig.Events;
        var record = events.GetUserValentineData();

        events.StartValentineEvent();
        // A value the reply code is not expected to take, so the wait can tell "no answer yet"
        // from any answer.
        int started = int.MinValue;
        rank.RequestStartEvent(VALENTINE, record.step, (code, list) =>
        {
            started = code;
            // The group is stored before the state turns to Play, so scoring begins with its
            // members in place.
            events.SetValentineRankList(list!);
            events.SetEventValentineState(RankEventState.Play);
        });
        Deliver(rig, () => started != int.MinValue);
        Assert.Equal(1, started);
        string rival = GamePeer.PublicRankId("RIVAL_KEY");
        Assert.Equal([rival, VedezarCommon.GetUserIndex()], events.GetValentineRankUserList());
        // Two places are taken by the rival and the player; NPCs fill the rest of the group.
        Assert.Equal(GamePeer.RANK_GROUP_SIZE - 2, record.rankUserList.Values.Count(static m => m.npc));

        // Waits for each request to arrive and for the main thread queue to empty before scoring
        // again, which keeps the order of the sent totals fixed.
        for (int i = 0; i < 3; i++)
        {
            events.ScoreRankedRequest(EventTypeID.Valentine);
            Deliver(rig, () => peer.RequestsNamed("sendScoreEvent").Length == i + 1 && rig.Core.Host.Runtime.MainThread.PendingCount == 0);
        }
        // The peer receives the running total, not the 10 points gained per request at level 5.
        Assert.Equal(["10", "20", "30"], peer.RequestsNamed("sendScoreEvent").Select(static r => r.Form["score"]));

        // The same player is registered again with a higher score, which the reload has to fetch.
        peer.AddRankPlayer(VALENTINE, 1, "RIVAL_KEY", "Rival-Ann", 52);
        int listed = int.MinValue;
        events.ReloadRankScores(EventTypeID.Valentine, VALENTINE, 1, 0, code => listed = code);
        Deliver(rig, () => listed != int.MinValue);
        // 52 points now minus 12 at joining gives 40, which puts the rival ahead of the player's
        // 30.
        Assert.Equal(40, events.GetRankScoreValentine(rival));
        Assert.Equal(2, events.GetValentineMyRank());

        // The step is cleared first, then the reward is taken and then the next step is set up, in
        // the order the calls below rely on.
        events.SetEventValentineState(RankEventState.Clear);
        events.ValentineReceiveReward(data, events.GetValentineMyRank());
        Assert.True(record.rewardComplete);
        events.CheckValentineNextWait(data);
        Assert.Equal((RankEventState.NextWait, 2), (record.State, record.step));

        // Moves the clock exactly to the stored start, where the record becomes startable.
        rig.SetLocal(TimeManagerDate(rig, record.nextStartTime));
        Assert.True(record.IsStartEnable(rig.Now));
        // Starting again clears the score, the reward mark and the old group, so step 2 begins
        // without leftovers from step 1.
        events.StartValentineEvent();
        Assert.Equal((0, false, 0), (record.score, record.rewardComplete, record.rankUserList.Count));
        int next = int.MinValue;
        rank.RequestStartEvent(VALENTINE, record.step, (code, _) => next = code);
        Deliver(rig, () => next != int.MinValue);
        Assert.Equal(["1", "2"], peer.RequestsNamed("startEvent").Select(static r => r.Form["eventStep"]));
    }

    /// <summary>
    /// Converts through the game's own TimeManager, so expected times use the same scale as the
    /// record; the rig must have created that instance first.
    /// </summary>
    private static int TimeManagerTime(EventRig rig, DateTime local) => Game.Core.TimeManager.instance!.GetTime(local);

    private static DateTime TimeManagerDate(EventRig rig, int time) => Game.Core.TimeManager.instance!.GetDateTime(time);

    /// <summary>
    /// Drives the host until the condition holds. Replies come back through the main thread queue,
    /// so a step runs when something is pending there; otherwise the loop sleeps briefly and game
    /// time is not stepped for nothing.
    /// </summary>
    private static void Deliver(EventRig rig, Func<bool> done)
    {
        // Measured on the real clock, because the rig's clock moves only when a test sets it; a
        // lost reply thus ends in an exception instead of an endless loop.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException("no rank reply within 30 s");
            if (rig.Core.Host.Runtime.MainThread.PendingCount > 0)
                rig.Core.Host.Step();
            else
                Thread.Sleep(1);
        }
    }
}
