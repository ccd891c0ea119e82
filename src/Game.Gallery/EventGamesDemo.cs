using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Bingo;
using Game.EventGames.MatchCard;
using Game.Events;
using Game.Flow;
using Game.Platform;
using Game.Requests;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The mini-game events fed by the board, on the real game with the "Games" group switched on: the schedule
/// assigns the group's first event, the three other request-fed kinds run beside it, and their four cards
/// stand first on the request bar. Requests are then filled and completed, each one flying chances, tickets
/// and coins to the cards. Last the window pauses and the live-events page (F4) lists the notifications
/// the pause scheduled. "EventGamesCards" keeps completing requests and never pauses.
/// </summary>
public sealed class EventGamesDemo : Behaviour
{
    public const string SceneName = "EventGames";
    public const string CardsSceneName = "EventGamesCards";
    public const int REQUESTS = 4;
    public const float STEP_SECONDS = 1.2f;

    private static readonly EventTypeID[] s_kinds = [EventTypeID.CatchFish, EventTypeID.MatchCard, EventTypeID.ChallengeMerge, EventTypeID.WaterMelon];

    private bool m_prepared;
    private bool m_pause;
    private UIRequestInfo? m_panel;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, true));
        runtime.Scenes.Register(CardsSceneName, scene => Build(scene, false));
    }

    private static void Build(Scene scene, bool pause)
    {
        GameRoot.Build(scene);
        if (EventGamesTable.LoadWithGroupOn() is { } table)
            TableDataManager.instance?.SetTableAssets([table]);
        new GameObject(nameof(EventGamesDemo)).AddComponent<EventGamesDemo>().m_pause = pause;
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        // The bar stays at its start, where the four cards stand, whatever card it would scroll to.
        if (m_panel?.ScrollRect is { } scroll)
        {
            scroll.StopMovement();
            scroll.HorizontalNormalizedPosition = 0f;
        }
        if (m_prepared || !DemoGame.PrepareReturningPlayer(8))
            return;
        m_prepared = true;
        GameManager.instance!.IsDebugMode = true;
    }

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1.5f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        yield return DemoGame.ClosePopups();
        var events = EventManager.instance!;
        yield return new WaitUntil(() => events.GetOnGoingEvents().ContainsKey(EventGamesTable.GROUP));
        int extra = 1;
        foreach (var kind in s_kinds)
        {
            if (events.GetEventCommonData(kind) is null)
                StartBeside(events, kind, EventGamesTable.GROUP + (++extra).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The match-card deck of step 1 is dealt, as the game does on its first opening.
        events.MatchCardSetStep(1);
        ShowCardsFirst(events);
        m_panel = UIRequestInfo.Find();
        for (int done = 0; done < REQUESTS || !m_pause;)
        {
            yield return new WaitForSeconds(STEP_SECONDS);
            // A reward popup of a completed request is taken as the player would.
            if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
                popups.RemoveOpenPopup();
            else if (CompleteOrFill())
                done++;
        }
        yield return new WaitForSeconds(2.5f);
        Pause(events);
    }

    // A kind the schedule did not pick runs beside the group's event, as it would in a group of its own.
    public static void StartBeside(EventManager events, EventTypeID kind, string group)
    {
        if (TableDataManager.instance?.GetEventDatas().Find(r => r.EventType == kind) is not { } row)
            return;
        events.ResetEvent(kind);
        int now = TimeManager.instance!.GetCurrentTime();
        var data = new EventCommonData
        {
            EventId = row.EventId,
            EventType = kind,
            StartTime = now,
            EndTime = now + row.Duration,
            EndWaitTime = now + row.Duration + row.EndWaitTime,
            IsStart = true,
        };
        events.OnGoingEventAdd(group, data);
        events.SaveData();
        events.ShowRequestEventCard(data);
    }

    // The event cards' grid goes before the requests' on the bar, the four cards first in it.
    private static void ShowCardsFirst(EventManager events)
    {
        UIRequestInfo.Find()?.GridRequestEvent?.SetAsFirstSibling();
        for (int i = s_kinds.Length - 1; i >= 0; i--)
        {
            if (events.GetEventCommonData(s_kinds[i]) is { } data)
                EventManager.GetRequestEventCard(data.EventId)?.Transform.SetAsFirstSibling();
        }
    }

    // Takes a ready request, or places every missing block of the first open one; true when one was taken.
    private static bool CompleteOrFill()
    {
        if (InGame_RequestManager.instance is not { IsRequestStart: true } manager)
            return false;
        foreach (var card in manager.RequestList)
        {
            if (card.isComplete && !card.isCompleteGetReward)
            {
                card.OnClickComplete();
                return true;
            }
        }
        foreach (var card in manager.RequestList)
        {
            if (card.isCompleteGetReward)
                continue;
            PlaceWantedBlocks(card);
            return false;
        }
        return false;
    }

    /// <summary>Every wanted block a request card still misses, placed on free cells of the board.</summary>
    public static void PlaceWantedBlocks(UIListItem_Request card)
    {
        foreach (var slot in card.requestBlockList)
        {
            if (!slot.IsMatch && slot.BlockTableData is { } row && InGame_MapManager.instance?.GetRandomInGame_ItemCell() is { } cell)
                InGame_MapManager.instance.NewExpendAlterBlock(row, cell.CellPos.x, cell.CellPos.y);
        }
    }

    // The board's bingo card is being played, so the pause has its reminders to schedule; then the window pauses.
    private static void Pause(EventManager events)
    {
        if (events.GetEventCommonData(EventTypeID.Bingo) is not null && events.GetUserEventBingoData().State != EventState.Play)
            events.SetEventBingoState(EventState.Play);
        NotificationManager.instance?.CheckPermissionStatus();
        EngineRuntime.Current.SetPaused(true);
        Log.Message("EventGamesDemo: paused, " + events.LastPauseNotifications.Count + " event notifications scheduled");
        if (events.GameObject.GetComponent<EventDebugPanel>() is { } page)
            page.Visible = true;
    }
}
