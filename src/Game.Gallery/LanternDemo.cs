using System.Collections;
using Engine;
using Game.EventGames.Lantern;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The lantern event on the real game for a returning level-8 player: the Collect group's event is replaced by
/// the lantern event, two goals are reached and released, and its popup opens with the first lantern's letter.
/// "LanternEventPackage" opens the boost offer over it, "LanternEventReward" leaves the second release's step
/// reward popup open, and "LanternEventCard" shows the request-bar card filling up and releasing on its own.
/// </summary>
public sealed class LanternDemo : Behaviour
{
    public const string SceneName = "LanternEvent";

    private const int LANTERN_EVENT_ID = 6106;

    private string m_mode = "";
    private bool m_prepared;
    private bool m_done;
    private float m_wait = 2.5f;
    private int m_tipFrames = -1;

    public static void Register(EngineRuntime runtime)
    {
        foreach (string mode in new[] { "", "Package", "Reward", "Card" })
        {
            runtime.Scenes.Register(SceneName + mode, scene =>
            {
                GameRoot.Build(scene);
                new GameObject("LanternDemo").AddComponent<LanternDemo>().m_mode = mode;
            });
        }
    }

    // The card on the request bar gains lantern blocks one by one, short of the third goal.
    private static IEnumerator FillCard(EventManager events)
    {
        if (events.GetEventCommonData(EventTypeID.Lantern) is not { } data)
            yield break;
        events.ShowRequestEventCard(data);
        for (int i = 0; i < 20; i++)
        {
            yield return new WaitForSeconds(0.1f);
            while (UIPopupManager.Inst is { OpenPopupCount: > 0 } shown)
                shown.RemoveOpenPopup();
            events.LanternAddCount(1);
            if (Game.Requests.UIRequestInfo.Find()?.GetComponentInChildren<UIListItem_RequestEvent_Lantern>() is { } card)
                card.AddEventBlock();
        }
        // The start-up queue's popups keep the bar in view while the card is looked at.
        for (int i = 0; i < 600; i++)
        {
            while (UIPopupManager.Inst is { OpenPopupCount: > 0 } open)
                open.RemoveOpenPopup();
            // The event cards follow the customers' cards: the bar is held at its end to show them.
            if (Game.Requests.UIRequestInfo.Find()?.GetComponentInChildren<ScrollRect>(true) is { } bar)
                bar.HorizontalNormalizedPosition = 1f;
            yield return null;
        }
    }

    protected override void Start() => StartCoroutine(DemoGame.OpenBoard(1.5f));

    protected override void Update()
    {
        if (m_tipFrames > 0 && --m_tipFrames == 0 && UIPopup_EventLantern.Instance?.GameObject.GetComponent<LanternPage>() is { } page)
            page.OnLantern(0);
        if (!m_prepared)
        {
            m_prepared = DemoGame.PrepareReturningPlayer(8);
            return;
        }
        if (m_done || (m_wait -= Time.DeltaTime) > 0f)
            return;
        if (EventManager.instance is not { } events || TableDataManager.instance?.GetEventDataByEventID(LANTERN_EVENT_ID) is not { } row)
            return;
        m_done = true;
        if (events.GetEventCommonData(EventTypeID.Lantern) is null)
        {
            events.OnGoingEventRemove(row.ScheduleGroup);
            events.AddEvent(row);
        }
        events.CheckEventLanternInit();
        for (int i = 0; i < 2; i++)
        {
            events.LanternAddCount(40);
            events.ReleaseIfDue();
        }
        if (m_mode == "Reward")
            return;
        UIPopup_EventReward_Lantern.Instance?.SetActive(false);
        if (m_mode == "Card")
        {
            UIPopup_EventLantern.Instance?.SetActive(false);
            StartCoroutine(FillCard(events));
            return;
        }
        events.LanternAddCount(5);
        UIPopup_EventLantern.Instance?.SetActive(true, events.GetEventCommonData(EventTypeID.Lantern), events.GetUserEventLanternData());
        if (m_mode == "Package")
            UIPopup_Lantern_BuyPackage.Instance?.SetActive(true);
        else
            m_tipFrames = 30;
    }
}
