using Engine;
using Game.Core;
using Game.EventGames.Tori;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// The Tori voyage on the real game for a returning level-8 player: the Board group's event is replaced by the
/// voyage and its popup opens. "ToriVoyage" shows the start, "ToriVoyageLoad" a stage being loaded (the next block made on the board),
/// "ToriVoyageSail" the ship at sea, "ToriVoyageBack" the ship brought in at once: the level-up view of the
/// finished stage under its reward popup, and "ToriVoyageLevelUp" that view once the reward is claimed.
/// "ToriVoyageGuide" opens the guide over the start, "ToriVoyageShow" presses start: the ship sails in at the island.
/// "ToriVoyageDone" is the voyage sailed to its end, showing the profile items it granted.
/// "ToriVoyageSendOff" hands in every block and presses set sail: the ship leaves the harbour;
/// "ToriVoyageReturn" presses arrive now on a sailing ship: it comes home and the level-up view follows.
/// </summary>
public sealed class ToriVoyageDemo : Behaviour
{
    public const string SceneName = "ToriVoyage";

    private const int TORI_EVENT_ID = 6203;

    private int m_stage;
    private bool m_prepared;
    private float m_wait = 2.5f;
    private bool m_done;
    private bool m_pressed;

    public static void Register(EngineRuntime runtime)
    {
        string[] names = [SceneName, SceneName + "Load", SceneName + "Sail", SceneName + "Back", SceneName + "Guide", SceneName + "LevelUp", SceneName + "Show",
            SceneName + "Done", SceneName + "SendOff", SceneName + "Return"];
        for (int i = 0; i < names.Length; i++)
        {
            int stage = i;
            runtime.Scenes.Register(names[i], scene =>
            {
                GameRoot.Build(scene);
                new GameObject("ToriVoyageDemo").AddComponent<ToriVoyageDemo>().m_stage = stage;
            });
        }
    }

    protected override void Start() => StartCoroutine(DemoGame.OpenBoard(1.5f));

    protected override void Update()
    {
        if (!m_prepared)
        {
            m_prepared = DemoGame.PrepareReturningPlayer(8);
            return;
        }
        if (m_done && m_stage is (6 or 8 or 9) && !m_pressed && (m_wait -= Time.DeltaTime) < -1f)
        {
            m_pressed = true;
            var page = UIPopup_EventToriAdv.Instance?.GetComponent<ToriAdvPage>();
            if (m_stage == 9)
                page?.OnArriveNow();
            else
                page?.OnAction();
        }
        if (m_done && m_stage == 5 && (m_wait -= Time.DeltaTime) < -1f && UIPopup<UIPopup_EventReward_Tori>.GetActive())
            UIPopup_EventReward_Tori.Instance?.ReceiveReward();
        if (m_done || (m_wait -= Time.DeltaTime) > 0f || !(Board.InGame.IsInstance && Board.InGame.instance!.IsInGame))
            return;
        if (EventManager.instance is not { } events || TableDataManager.instance?.GetEventDataByEventID(TORI_EVENT_ID) is not { } row)
            return;
        if (events.GetEventCommonData(EventTypeID.ToriAdv) is null)
        {
            events.OnGoingEventRemove(row.ScheduleGroup);
            events.AddEvent(row);
        }
        m_done = true;
        var data = events.GetEventCommonData(EventTypeID.ToriAdv)!;
        // The player has made the second slot's block before looking: its Give button shows.
        if (m_stage == 1)
        {
            events.SetEventToriAdvState(EventState.Play);
            if (events.GetEventToriBlockDataList() is { Count: > 1 } made)
                BoardEventsDemo.Place(made[1].BlockId);
        }
        // The show scene looks at the island alone: the start-up offers are put away first.
        if (m_stage >= 6)
            UIPopupManager.Inst?.ClearAll();
        // Every stage sailed: the voyage's profile items are granted and the popup shows them.
        if (m_stage == 7)
        {
            events.SetEventToriAdvState(EventState.Play);
            for (int i = 0; i < 100 && !events.GetUserEventToriData().IsClear; i++)
                events.GetEventToriReward();
        }
        // Opened at once, over whatever the start-up queue shows first.
        UIPopup_EventToriAdv.Instance?.SetActive(true, data, events.GetUserEventToriData());
        if (m_stage == 4)
            UIPopup_EventToriAdvGuide.Instance?.SetActive(true);
        if (m_stage is 0 or 4 or 6 or 7)
            return;
        events.SetEventToriAdvState(EventState.Play);
        var slots = events.GetEventToriBlockDataList();
        int handIn = m_stage == 1 ? 1 : slots.Count;
        for (int i = 0; i < handIn; i++)
            events.SetToriBlockGet(slots[i].MyNum);
        if (m_stage is >= 2 and not 8)
            events.SetEventToriStartSailTime();
        if (m_stage == 9)
            UserDataManager.instance?.AddJewel(100, true, false);
        if (m_stage is 3 or 5)
        {
            UserDataManager.instance?.AddJewel(100, true, false);
            int finished = events.GetEventToriUserStep();
            if (events.ArriveNow())
                ToriAdvPage.ShowLevelUp(events, finished);
        }
    }
}
