using Engine;
using Game.EventGames.Lantern;
using Game.Events;
using Game.Flow;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// The lantern event on the real game for a returning level-8 player: the Collect group's event is replaced by
/// the lantern event, two goals are reached and released, and its popup opens with the first lantern's letter.
/// "LanternEventPackage" opens the boost offer over it.
/// </summary>
public sealed class LanternDemo : Behaviour
{
    public const string SceneName = "LanternEvent";

    private const int LANTERN_EVENT_ID = 6106;

    private bool m_package;
    private bool m_prepared;
    private bool m_done;
    private float m_wait = 2.5f;
    private int m_tipFrames = -1;

    public static void Register(EngineRuntime runtime)
    {
        foreach (bool package in new[] { false, true })
        {
            bool offer = package;
            runtime.Scenes.Register(package ? SceneName + "Package" : SceneName, scene =>
            {
                GameRoot.Build(scene);
                new GameObject("LanternDemo").AddComponent<LanternDemo>().m_package = offer;
            });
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
        events.LanternAddCount(5);
        UIPopup_EventLantern.Instance?.SetActive(true, events.GetEventCommonData(EventTypeID.Lantern), events.GetUserEventLanternData());
        if (m_package)
            UIPopup_Lantern_BuyPackage.Instance?.SetActive(true);
        else
            m_tipFrames = 30;
    }
}
