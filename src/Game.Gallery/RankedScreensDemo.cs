/*
 * Registers a scene for each pairing of event kind and view, and plays the chosen one as a single
 * coroutine. Update prepares the player and raises a flag; the coroutine waits for it, enters the
 * board, makes sure the event exists, brings its record to the state the view needs and then
 * branches on the view name. Most of the work is done on two shared objects, the event's common
 * data and the player's record, which must be set before the popup is opened from them. The small
 * helpers at the end pick the Valentine or White Day popup by kind.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Ranked;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The ranked events' screens on the real game, one scene per view and kind ("RankedValentinePlay",
/// "RankedWhiteDayReward", ...): a day step in the state the view needs, a group of made-up members, and the
/// popup opened. "Live" starts the step on the rank server of "EventRankServerUrl", scores three requests and reloads the list
/// every 2 s as the made-up members play on.
/// </summary>
public sealed class RankedScreensDemo : Behaviour
{
    /// <summary>
    /// Each name is both the end of a scene name and the key of the switch in Play; a name without
    /// a case there just opens the main popup. Thirteen views for two kinds make 26 scenes.
    /// </summary>
    public static readonly string[] Views = ["Wait", "Ready", "Play", "Full", "Claimed", "End", "Reward", "Guide", "Intro", "ReqComplete", "Card", "Next", "Live"];

    private const string SEASON_GROUP = "Season";
    private const string WHITE_DAY_GROUP = "White";
    private const int WHITE_DAY_EVENT_ID = 6402;

    /// <summary>
    /// Scores fall from 210 to 10, which leaves room for the player's own points, set in FillGroup,
    /// to land above or among them.
    /// </summary>
    private static readonly (string Id, string Name, int Score, int Level)[] s_members =
    [
        ("peer-01", "Hana", 210, 14), ("peer-02", "<color=red>Mallory</color>", 180, 22), ("peer-03", "Joon", 150, 9),
        ("peer-04", "Lucía", 120, 17), ("peer-05", "Amira", 90, 30), ("peer-06", "Theo", 60, 6), ("peer-07", "Mei", 30, 11),
        ("peer-08", "Noor", 20, 8), ("peer-09", "Kai", 10, 5),
    ];

    // The members wear the shipped profile items in turn; the last badge id has no row, so that badge keeps its plain look.
    private static readonly int[] s_avatars = [210002, 210101, 210003, 210201, 210901, 210102, 210001];
    /// <summary>
    /// The three lists have different lengths and are indexed by remainder, so the looks mix: the
    /// ninth member, index 8, gets avatar 8 % 7 = 1, frame 8 % 3 = 2 and badge 8 % 5 = 3.
    /// </summary>
    private static readonly int[] s_frames = [220002, 220901, 220001];
    private static readonly int[] s_badges = [230103, 230001, 230101, 230102, -1];

    private RankedKind m_kind = RankedKind.Valentine;
    private string m_view = "Play";
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var kind in new[] { "Valentine", "WhiteDay" })
        {
            foreach (var view in Views)
            {
                string k = kind;
                string v = view;
                runtime.Scenes.Register("Ranked" + kind + view, scene =>
                {
                    GameSceneBuilder.BuildGame(scene);
                    var demo = new GameObject(nameof(RankedScreensDemo)).AddComponent<RankedScreensDemo>();
                    // Kind and view are set after the component is added, which is in time because
                    // Play reads them only once Update has set m_prepared.
                    demo.m_kind = k == "Valentine" ? RankedKind.Valentine : RankedKind.WhiteDay;
                    demo.m_view = v;
                });
            }
        }
    }

    protected override void Start() => StartCoroutine(Play());

    /// <summary>
    /// Tries again each frame until the preparation reports success, then leaves the player alone.
    /// </summary>
    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(12);
    }

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(2f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(1f);
        var events = EventManager.instance!;
        var clock = TimeManager.instance!;
        // Read once, so the start, end and waiting times below are all measured from the same
        // moment.
        int now = clock.GetCurrentTime();
        bool valentine = m_kind.Type == EventTypeID.Valentine;
        var data = events.GetEventCommonData(m_kind.Type);
        // An event already running is reused with its own times; only a missing one is created,
        // lasting 20 hours with one more hour of waiting after it.
        if (data is null)
        {
            data = new EventCommonData
            {
                EventId = valentine ? RankedEventDemo.VALENTINE_EVENT_ID : WHITE_DAY_EVENT_ID,
                EventType = m_kind.Type,
                StartTime = now,
                EndTime = now + 20 * 3600,
                EndWaitTime = now + 21 * 3600,
            };
            events.OnGoingEventAdd(valentine ? SEASON_GROUP : WHITE_DAY_GROUP, data);
        }
        var record = m_kind.Record(events)!;
        data.IsStart = m_view != "Wait";
        // The start lies 18000 + 1234 = 19234 seconds ahead, which is 5 hours, 20 minutes and 34
        // seconds.
        if (m_view == "Wait")
            data.StartTime = now + 5 * 3600 + 1234;
        // Put back to Hide before the start call, so each view sets out from the same state
        // whatever the record held.
        record.State = RankEventState.Hide;
        if (valentine)
            events.StartValentineEvent();
        else
            events.StartWhiteDayEvent();
        // These five views go on without a made-up group. Live in particular has to reach the Play
        // state through its own start button, which FillGroup would set beforehand.
        if (m_view is not ("Wait" or "Ready" or "Live" or "Intro" or "ReqComplete"))
            FillGroup(events, record);
        // Clears whatever is open before the view's own popup comes up; the loop ends only when
        // the count is zero or there is no manager.
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            popups.RemoveOpenPopup();
        switch (m_view)
        {
            case "Guide":
                m_kind.OpenMain(data, record);
                yield return new WaitForSeconds(0.5f);
                OpenGuide();
                break;
            case "Intro":
                m_kind.OpenIntro();
                break;
            case "ReqComplete":
                // Held on screen: the scene is looked at, not played through.
                if (UIPopup<UIPopup_EventValentineReqComplete>.Instance is { } scene)
                {
                    // Set before the popup is activated, so that it opens with the long duration.
                    scene.duration = 3600f;
                    scene.SetActive(true, m_kind.Code, 1);
                }
                // Counts frames, not seconds: about ten seconds at 60 frames a second, with
                // anything that opens meanwhile closed in the same frame.
                for (int i = 0; i < 600; i++)
                {
                    while (UIPopupManager.Inst is { OpenPopupCount: > 0 } shown)
                        shown.RemoveOpenPopup();
                    yield return null;
                }
                break;
            case "Card":
                // The card is shown first, then three requests are scored 0.4 seconds apart, with
                // the items refreshed after each.
                events.ShowRequestEventCard(data);
                for (int i = 0; i < 3; i++)
                {
                    yield return new WaitForSeconds(0.4f);
                    events.ScoreRankedRequest(m_kind.Type);
                    events.RefreshEventItems();
                }
                // The event cards follow the customers' cards: the bar is scrolled to its end to show them.
                if (Game.Requests.UIRequestInfo.Find()?.GetComponentInChildren<ScrollRect>(true) is { } bar)
                    bar.HorizontalNormalizedPosition = 1f;
                for (int i = 0; i < 600; i++)
                {
                    while (UIPopupManager.Inst is { OpenPopupCount: > 0 } open)
                        open.RemoveOpenPopup();
                    yield return null;
                }
                break;
            case "End":
            case "Reward":
            case "Next":
                data.IsEnd = true;
                // Only End counts the reward as already taken; Reward and Next open with it still
                // to be received.
                record.rewardComplete = m_view == "End";
                // The network is not asked here: the step ends with the saved group, as after failed tries.
                record.endFetchFailures = UIPopup_EventValentine.END_FETCH_TRIES - 1;
                m_kind.OpenMain(data, record);
                if (m_view == "Next")
                {
                    // The reward is taken, the ended step's popup closed (the next-step check), and the popup opened again.
                    yield return new WaitForSeconds(1f);
                    ReceiveAndClose();
                    yield return new WaitForSeconds(1f);
                    // The same data object serves as the next step: with the end flag cleared, the
                    // popup is opened again on a running event.
                    data.IsEnd = false;
                    m_kind.OpenMain(data, record);
                }
                break;
            case "Claimed":
                // The full gauge's bonus is claimed; the claimed tick replaces the button and the costume popup is closed.
                m_kind.OpenMain(data, record);
                yield return new WaitForSeconds(0.5f);
                ClaimBonus();
                yield return new WaitForSeconds(0.5f);
                UIPopup<UIPopup_RewardGetCostume_Valentine>.Instance?.SetActive(false);
                break;
            case "Live":
                m_kind.OpenMain(data, record);
                yield return new WaitForSeconds(0.5f);
                StartLive();
                // No request is scored until pressing start has brought the record to Play; the
                // coroutine stays here until then.
                yield return new WaitUntil(() => record.State == RankEventState.Play);
                for (int i = 0; i < 3; i++)
                {
                    yield return new WaitForSeconds(0.6f);
                    events.ScoreRankedRequest(m_kind.Type);
                }
                yield return new WaitForSeconds(2.5f);
                RefreshMain();
                // The group plays on: the list is asked anew every few seconds, as once its cache has aged, and reorders.
                for (int i = 0; i < 6; i++)
                {
                    yield return new WaitForSeconds(2f);
                    // The cache is emptied before each refresh, so the list is not filled from the
                    // earlier answer. Six rounds of two seconds keep it going for about twelve
                    // seconds.
                    EventRankNetManager.instance?.rankCache.Clear();
                    RefreshMain();
                }
                break;
            default:
                m_kind.OpenMain(data, record);
                break;
        }
        // Play and Full also show the request card, half a second after the main popup was opened
        // by the default case.
        if (m_view is "Play" or "Full")
        {
            yield return new WaitForSeconds(0.5f);
            events.ShowRequestEventCard(data);
        }
    }

    private void OpenGuide()
    {
        if (m_kind.Type == EventTypeID.Valentine)
            UIPopup<UIPopup_EventValentine>.Instance?.OnShowInfo();
        else
            UIPopup<UIPopup_EventWhiteDay>.Instance?.OnShowInfo();
    }

    private void ClaimBonus()
    {
        if (m_kind.Type == EventTypeID.Valentine)
            UIPopup<UIPopup_EventValentine>.Instance?.OnClickRecieveRewardBtn();
        else
            UIPopup<UIPopup_EventWhiteDay>.Instance?.OnClickRecieveRewardBtn();
    }

    private void StartLive()
    {
        if (m_kind.Type == EventTypeID.Valentine)
            UIPopup<UIPopup_EventValentine>.Instance?.OnClickStartEvent();
        else
            UIPopup<UIPopup_EventWhiteDay>.Instance?.OnClickStartEvent();
    }

    /// <summary>
    /// Takes the reward before closing anything. Valentine has a costume popup to close ahead of
    /// the main one, White Day does not; the loop then removes whatever is still on the stack.
    /// </summary>
    private void ReceiveAndClose()
    {
        if (m_kind.Type == EventTypeID.Valentine)
        {
            UIPopup<UIPopup_EventReward_Valentine>.Instance?.OnClickReciveBtn();
            UIPopup<UIPopup_RewardGetCostume_Valentine>.Instance?.SetActive(false);
            UIPopup<UIPopup_EventValentine>.Instance?.Close_OnClick();
        }
        else
        {
            UIPopup<UIPopup_EventReward_WhiteDay>.Instance?.OnClickReciveBtn();
            UIPopup<UIPopup_EventWhiteDay>.Instance?.Close_OnClick();
        }
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } open)
            open.RemoveOpenPopup();
    }

    private void RefreshMain()
    {
        if (m_kind.Type == EventTypeID.Valentine)
            UIPopup<UIPopup_EventValentine>.Instance?.Refresh();
        else
            UIPopup<UIPopup_EventWhiteDay>.Instance?.Refresh();
    }

    // A group of made-up members (one whose name carries markup, drawn as it stands) and the player's points.
    private void FillGroup(EventManager events, UserEventRankData record)
    {
        var list = new List<EventRankUserInfo>();
        for (int i = 0; i < s_members.Length; i++)
        {
            var (id, name, score, level) = s_members[i];
            list.Add(new EventRankUserInfo
            {
                userID = id,
                userName = name,
                score = score,
                level = level,
                avatar = s_avatars[i % s_avatars.Length],
                frame = s_frames[i % s_frames.Length],
                badge = s_badges[i % s_badges.Length],
            });
        }
        // The list is handed over before the loop below, which works on the record's own
        // rankUserList rather than on this list.
        if (m_kind.Type == EventTypeID.Valentine)
            events.SetValentineRankList(list);
        else
            events.SetWhiteDayRankList(list);
        foreach (var member in record.rankUserList.Values)
            member.startScore = 0;
        record.State = RankEventState.Play;
        // 240 beats the top member's 210, while 110 falls between 120 and 90, in the middle of the
        // group. Next is not in the list, so it gets 110.
        int points = m_view is "Full" or "Claimed" or "Reward" ? 240 : 110;
        record.score = points;
        // White Day keeps a separate bonus score, which is set to the same points.
        if (record is UserEventWhiteDayData white)
            white.rewardBonuScore = points;
        // Saved last, so that the state and scores set above are in place when it runs.
        events.SaveData();
    }
}
