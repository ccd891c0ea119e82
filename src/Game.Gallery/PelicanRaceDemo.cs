using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Pelican;
using Game.Events;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// The "PelicanRace" scene: the real game on the board with this week's pelican race assigned. The player
/// starts the race, buys a bottle (its timer order arrives), deliveries pay race coins, time passes and the
/// rank list moves the player's row. "PelicanRaceEnd" then ends the event: the final ranking and the result.
/// </summary>
public sealed class PelicanRaceDemo : Behaviour
{
    public const string SceneName = "PelicanRace";
    public const string EndSceneName = "PelicanRaceEnd";
    public const string WaitSceneName = "PelicanRaceWait";
    public const string CardSceneName = "PelicanRaceCard";
    public const string IntroSceneName = "PelicanRaceIntro";
    public const int PELICAN_EVENT_ID = 6301;
    public const string RACE_GROUP = "Race";

    private enum Show { Race, End, Wait, Card, Intro }

    private Show m_show;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, Show.Race));
        runtime.Scenes.Register(EndSceneName, scene => Build(scene, Show.End));
        runtime.Scenes.Register(WaitSceneName, scene => Build(scene, Show.Wait));
        runtime.Scenes.Register(CardSceneName, scene => Build(scene, Show.Card));
        runtime.Scenes.Register(IntroSceneName, scene => Build(scene, Show.Intro));
    }

    private static void Build(Scene scene, Show show)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("PelicanRaceDemo").AddComponent<PelicanRaceDemo>().m_show = show;
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        DismissOthers();
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(8);
    }

    // The other events' greetings are read and closed; the race's own screens stay.
    private void DismissOthers()
    {
        if (!m_prepared || UIPopupManager.Inst is not { OpenPopupCount: > 0 } popups)
            return;
        var top = popups.OpenPopups[popups.OpenPopupCount - 1];
        string name = top.GetType().Name;
        if (name.Contains("Peli", StringComparison.Ordinal))
            return;
        m_shownFor += Time.DeltaTime;
        if (m_shownFor < 0.3f)
            return;
        m_shownFor = 0f;
        popups.RemoveOpenPopup();
    }

    private float m_shownFor;

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(2f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        UIPopupManager.Inst?.RemoveOpenPopup();
        var events = EventManager.instance!;
        var data = AssignRace(events);
        UserDataManager.instance?.AddGold(2000, true, false);
        UIPopup_EventPeliconDelivery.Instance?.SetActive(true, data, events.GetUserEventPelicanData());
        if (m_show == Show.Wait)
            yield break;
        if (m_show == Show.Intro)
        {
            UIPopup_EventPeliconDelivery.Instance?.OnClickCutscene();
            yield break;
        }
        yield return new WaitForSeconds(1f);
        UIPopup_EventPeliconDelivery.Instance?.OnClickFeliconEventStart();
        yield return new WaitForSeconds(1f);
        // A bottle brings one more timer order.
        UIPopup_EventPeliconDelivery.Instance?.OnClickGlassBottleBuy();
        yield return new WaitForSeconds(1f);
        // Six deliveries over the day, and the racers' time passes.
        for (int i = 0; i < 6; i++)
            events.SetPlayerCoinValue(InGame_RequestManager.RaceCoinValue());
        PassTime(events, 40_000);
        if (m_show == Show.End)
        {
            for (int i = 0; i < 14; i++)
                events.SetPlayerCoinValue(InGame_RequestManager.RaceCoinValue());
            PassTime(events, 30_000);
            events.CheckPeliEventRefreshTime();
            yield return new WaitForSeconds(0.5f);
            events.EndEvent(data);
            yield break;
        }
        EventManager.GetRequestEventCard(data.EventId)?.Transform.SetAsFirstSibling();
        EventManager.GetRequestEventCard(data.EventId)?.Refresh();
        if (m_show == Show.Card)
        {
            // The queued greeting of the race may have opened again; the board shows the card.
            yield return new WaitForSeconds(0.5f);
            if (UIPopup_EventPeliconDelivery.GetActive())
                UIPopup_EventPeliconDelivery.Instance?.Close_OnClick();
            // The event cards stand after the orders: the bar is scrolled to them.
            if (UIRequestInfo.Find()?.scrollRect is { } scroll)
                scroll.HorizontalNormalizedPosition = 1f;
            yield return new WaitForSeconds(0.5f);
            EventManager.GetRequestEventCard(data.EventId)?.Refresh();
            yield break;
        }
        yield return new WaitForSeconds(1f);
        UIPopup_EventPeliconDelivery.Instance?.SetActive(true, data, events.GetUserEventPelicanData());
    }

    // This week's race, assigned as the schedule would: it started this morning and ends on Monday.
    private static EventCommonData AssignRace(EventManager events)
    {
        if (events.GetEventCommonData(EventTypeID.Pelican) is { } assigned)
            return assigned;
        events.ResetEvent(EventTypeID.Pelican);
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        var data = new EventCommonData { EventId = PELICAN_EVENT_ID, EventType = EventTypeID.Pelican, StartTime = now - 3_600, EndTime = now + 5 * 86_400, EndWaitTime = now + 5 * 86_400 };
        events.OnGoingEventAdd(RACE_GROUP, data);
        events.SaveData();
        return data;
    }

    // The racers last counted their coins this long ago.
    private static void PassTime(EventManager events, int seconds)
    {
        foreach (var info in events.GetUserEventPelicanData().feliconInfoList)
            info.lastCheckTimes -= seconds;
    }
}
