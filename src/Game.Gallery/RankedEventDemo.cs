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
/// The "RankedEvent" scene: the real game on the board with a Valentine day step running and the ranked
/// events' debug page open. The step starts on the rank server ("EventRankServerUrl" in settings.json, or
/// none: the page then reads offline), three requests are scored and the group's scores come back.
/// </summary>
public sealed class RankedEventDemo : Behaviour
{
    public const string SceneName = "RankedEvent";
    public const int VALENTINE_EVENT_ID = 6401;
    private const string SEASON_GROUP = "Season";

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, static scene =>
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(RankedEventDemo)).AddComponent<RankedEventDemo>();
    });

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(8);
        // Greetings of other features are closed: the page is what this scene shows.
        if (m_prepared && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            popups.RemoveOpenPopup();
    }

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(2f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        var events = EventManager.instance!;
        if (events.GetEventCommonData(EventTypeID.Valentine) is null && TimeManager.instance is { } clock)
        {
            events.OnGoingEventAdd(SEASON_GROUP, new EventCommonData
            {
                EventId = VALENTINE_EVENT_ID,
                EventType = EventTypeID.Valentine,
                IsStart = true,
                StartTime = clock.GetCurrentTime(),
                EndTime = clock.GetCurrentTime() + 20 * 3600,
                EndWaitTime = clock.GetCurrentTime() + 20 * 3600,
            });
        }
        if (events.GetComponent<EventRankDebugPanel>() is not { } page)
            yield break;
        page.Visible = true;
        page.StartStep(events, EventTypeID.Valentine);
        yield return new WaitUntil(() => events.GetUserValentineData().State == RankEventState.Play || page.LastCode != "none yet");
        for (int i = 0; i < 3; i++)
        {
            yield return new WaitForSeconds(0.5f);
            events.ScoreRankedRequest(EventTypeID.Valentine);
        }
    }
}
