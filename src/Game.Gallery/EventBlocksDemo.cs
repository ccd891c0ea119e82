using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Collect;
using Game.EventGames.House;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// The "EventBlocks" scene: the real game on the board with the Ocean and Flute Song events running on their
/// first step. A scripted finger taps a producer until event blocks drop, then collects one: its points fly
/// to the event's card, which counts them. R pays a step and shows it in the common reward popup, P opens
/// the pick-one box, E ends both events. "EventBlocksReward", "EventBlocksPick" and "EventBlocksEnd" do so by themselves.
/// </summary>
public sealed class EventBlocksDemo : DemoFinger
{
    public const string SceneName = "EventBlocks";
    public const string RewardSceneName = "EventBlocksReward";
    public const string PickSceneName = "EventBlocksPick";
    public const string EndSceneName = "EventBlocksEnd";
    public const string MainSceneName = "EventCollectMain";
    public const string ClaimSceneName = "EventCollectClaim";
    public const int OCEAN_EVENT_ID = 6101;
    public const int FLUTE_EVENT_ID = 6102;
    public const int SELECT_BOX_ID = 1;
    public const string SELECT_PLACE = "EventSelectBox";
    private const int MAX_TAPS = 24;
    public const int COLLECT_FRAME = 600;

    private enum Show { None, Reward, Pick, End, Main, Claim, Kind }

    // A kind's scene: its event started beside the two, its count set, then its card or main popup shown.
    private enum KindAction { Card, Main, CardThenReceive, CardThenStepReward }

    private static readonly Dictionary<string, (int Id, int Count, KindAction Action)> s_kindScenes = new()
    {
        ["EventFlute"] = (FLUTE_EVENT_ID, 12, KindAction.Card),
        ["EventSpring"] = (6103, 14, KindAction.CardThenReceive),
        ["EventSpringMain"] = (6103, 5, KindAction.Main),
        ["EventWinter"] = (6104, 5, KindAction.Main),
        ["EventWinterReward"] = (6104, 13, KindAction.Card),
        ["EventHouse"] = (6105, 40, KindAction.Card),
        ["EventHouseReward"] = (6105, 40, KindAction.CardThenStepReward),
    };

    private (int Id, int Count, KindAction Action) m_kind;

    private Show m_show;
    private bool m_prepared;
    private bool m_dismissPopups = true;
    private float m_shownFor;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, Show.None));
        runtime.Scenes.Register(RewardSceneName, scene => Build(scene, Show.Reward));
        runtime.Scenes.Register(PickSceneName, scene => Build(scene, Show.Pick));
        runtime.Scenes.Register(EndSceneName, scene => Build(scene, Show.End));
        runtime.Scenes.Register(MainSceneName, scene => Build(scene, Show.Main));
        runtime.Scenes.Register(ClaimSceneName, scene => Build(scene, Show.Claim));
        foreach (var (name, kind) in s_kindScenes)
        {
            runtime.Scenes.Register(name, scene => Build(scene, Show.Kind).m_kind = kind);
        }
    }

    private static EventBlocksDemo Build(Scene scene, Show show)
    {
        GameSceneBuilder.BuildGame(scene);
        var demo = new GameObject("EventBlocksDemo").AddComponent<EventBlocksDemo>();
        demo.m_show = show;
        return demo;
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        Prepare();
        // The player reads each event's greeting and taps it away.
        if (m_dismissPopups && m_prepared && GameManager.instance!.IsInitialize && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            m_shownFor += Time.DeltaTime;
            if (m_shownFor > 0.5f)
            {
                popups.RemoveOpenPopup();
                m_shownFor = 0f;
            }
        }
        if (Input.GetKeyDown(KeyCode.R))
            OpenStepReward();
        if (Input.GetKeyDown(KeyCode.P))
            OpenPickOne();
        if (Input.GetKeyDown(KeyCode.E))
            EndEvents();
    }

    // A returning player past the first lessons, whose village is at level 4.
    private void Prepare()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(4);
    }

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(2.5f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && FindBlock(BlockType.PRODUCE_NORMAL) is not null);
        yield return new WaitForSeconds(0.5f);
        m_dismissPopups = false;
        StartEvents(EventManager.instance!);
        if (UserDataManager.instance is { } user)
        {
            user.AddAp(300, true);
            // The boost raises the drop rates four times, so a few taps show the drops.
            user.SetApBoostLv(3);
        }
        yield return new WaitForSeconds(0.5f);
        var producer = FindBlock(BlockType.PRODUCE_NORMAL)!;
        for (int i = 0; i < MAX_TAPS && Exists(producer) && !producer.CoolTime && CountEventBlocks() < 3; i++)
        {
            yield return Tap(ScreenOf(producer.BlockPos));
            yield return new WaitForSeconds(0.25f);
        }
        // The collection starts on a fixed frame, so a screenshot can catch its flight.
        yield return new WaitUntil(static () => Time.FrameCount >= COLLECT_FRAME);
        Log.Message("EventBlocksDemo: " + CountEventBlocks() + " event blocks dropped");
        if (FindBlock(BlockType.EVENT_NORMAL) is { } eventBlock)
        {
            int eventId = eventBlock.BlockTableData?.GroupName == "EventNote" ? FLUTE_EVENT_ID : OCEAN_EVENT_ID;
            EventManager.GetRequestEventCard(eventId)?.Transform.SetAsFirstSibling();
            Log.Message("EventBlocksDemo: collecting " + eventBlock.BlockId + " at frame " + Time.FrameCount);
            yield return Tap(ScreenOf(eventBlock.BlockPos));
            yield return new WaitForSeconds(0.2f);
            yield return Tap(ScreenOf(eventBlock.BlockPos));
        }
        yield return new WaitForSeconds(1.5f);
        if (m_show == Show.Reward)
            OpenStepReward();
        else if (m_show == Show.End)
        {
            EndEvents();
            // The end notices are read and closed, so the board shows its blocks leaving.
            m_dismissPopups = true;
        }
        else if (m_show is Show.Main or Show.Claim)
        {
            // The Ocean event part-way up its first step, or past its goal: the card offers the step's reward popup.
            var events = EventManager.instance!;
            var record = events.GetUserEventOceanData();
            record.CurrentCollectCount = m_show == Show.Main ? 6 : 14;
            events.SaveData();
            if (m_show == Show.Main)
                UIPopup_EventOcean.Instance?.SetActive(true, events.GetEventCommonData(OCEAN_EVENT_ID), record);
            else
                EventManager.GetRequestEventCard(OCEAN_EVENT_ID)?.Refresh();
        }
        else if (m_show == Show.Kind)
        {
            yield return PlayKind();
        }
        else if (m_show == Show.Pick)
        {
            OpenPickOne();
            yield return new WaitForSeconds(0.5f);
            UIPopup_SelectRandItem.Instance?.OnClickItem(1);
            yield return new WaitForSeconds(1.5f);
            UIPopup_SelectRandItem.Instance?.OnClickRecieveButton();
        }
    }

    // Both collect events run at once on their first step, each with its own card.
    private static void StartEvents(EventManager events)
    {
        foreach (var (id, group) in new[] { (OCEAN_EVENT_ID, "Collect"), (FLUTE_EVENT_ID, "CollectDemo") })
            StartEvent(events, id, group);
        events.SaveData();
    }

    private IEnumerator PlayKind()
    {
        var events = EventManager.instance!;
        var (id, count, action) = m_kind;
        if (id != FLUTE_EVENT_ID)
            StartEvent(events, id, "CollectKind");
        var data = events.GetEventCommonData(id);
        if (data is null)
            yield break;
        if (events.GetUserEventData(data.EventType) is UserEventCollectData record)
            record.CurrentCollectCount = count;
        else if (events.GetUserEventData(data.EventType) is UserEventHouseData house)
        {
            house.StepId = 101;
            house.GameInitialized = true;
            house.CurrentCollectCount = count;
            events.HouseSetPrevCheck(101, 5);
        }
        events.SaveData();
        EventManager.GetRequestEventCard(id)?.Transform.SetAsFirstSibling();
        yield return new WaitForSeconds(0.5f);
        if (action == KindAction.Main)
        {
            var open = events.GetUserEventData(data.EventType);
            switch (data.EventType)
            {
                case EventTypeID.Spring: UIPopup_EventSpring.Instance?.SetActive(true, data, open); break;
                case EventTypeID.Winter: UIPopup_EventWinter.Instance?.SetActive(true, data, open); break;
                case EventTypeID.House: UIPopup_EventHouse.Instance?.SetActive(true, data, open); break;
            }
            yield break;
        }
        EventManager.GetRequestEventCard(id)?.Refresh();
        yield return new WaitForSeconds(1.5f);
        if (action == KindAction.CardThenReceive)
            UIPopup_EventReward_Spring.Instance?.ReceiveReward();
        else if (action == KindAction.CardThenStepReward)
        {
            yield return new WaitForSeconds(2f);
            UIPopup_EventReward_House.Instance?.SetActive(true, id, 101);
        }
    }

    // One event started now on its first step, with its card first on the request bar.
    private static void StartEvent(EventManager events, int id, string group)
    {
        if (TableDataManager.instance?.GetEventDataByEventID(id) is not { } row)
            return;
        events.ResetEvent(row.EventType);
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        var data = new EventCommonData { EventId = id, EventType = row.EventType, StartTime = now, EndTime = now + row.Duration, EndWaitTime = now + row.Duration + row.EndWaitTime };
        if (events.GetOnGoingEvents().TryGetValue(group, out var old))
            EventManager.RemoveRequestEventCard(old);
        events.OnGoingEventAdd(group, data);
        if (events.GetUserEventData(row.EventType) is UserEventCollectData record)
        {
            record.StepId = 101;
            record.GameInitialized = true;
        }
        events.ShowRequestEventCard(data);
        EventManager.GetRequestEventCard(id)?.Transform.SetAsFirstSibling();
        events.SaveData();
    }

    /// <summary>Ends both events: their blocks leave the board one by one, each paying its gold.</summary>
    public static void EndEvents()
    {
        if (EventManager.instance is not { } events)
            return;
        foreach (int id in new[] { OCEAN_EVENT_ID, FLUTE_EVENT_ID })
        {
            if (events.GetEventCommonData(id) is { IsEnd: false } data)
                events.EndEvent(data);
        }
    }

    /// <summary>Pays the Ocean event's first step, then shows what was paid.</summary>
    public static void OpenStepReward()
    {
        if (EventManager.instance is not { } events || TableDataManager.instance?.GetEventDetailData(OCEAN_EVENT_ID, 101) is not { } step)
            return;
        events.ReceiveReward(OCEAN_EVENT_ID, step.Event_Step_ID, true, false);
        var list = new List<RewardItemInfo>
        {
            new() { itemType = step.Reward_type_01, itemAmount = step.Reward_Amount_01 },
            new() { itemType = step.Reward_type_02, itemAmount = step.Reward_Amount_02 },
        };
        UIPopup_EventReward_Common.Instance?.SetActive(true, list);
    }

    /// <summary>The pick-one box of the step ladders with its three choices.</summary>
    public static void OpenPickOne()
    {
        var list = new List<RewardItemInfo>();
        foreach (var item in TableDataManager.instance?.EventTableData?.EventSelectItemData ?? [])
        {
            if (item.Id == SELECT_BOX_ID)
                list.Add(new RewardItemInfo { itemType = item.Reward_type_01, itemAmount = item.Reward_Amount_01 });
        }
        UIPopup_SelectRandItem.Instance?.SetActive(true, list, SELECT_PLACE, (Action<int>)(box => Log.Message("Pick granted from box " + box)), SELECT_BOX_ID);
    }

    private static int CountEventBlocks()
    {
        int n = 0;
        foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
        {
            if (block.Type == BlockType.EVENT_NORMAL)
                n++;
        }
        return n;
    }

    private static InGame_ItemBlock? FindBlock(BlockType type)
    {
        if (!InGame_BlockManager.IsInstance)
            return null;
        foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
        {
            if (block.Type == type && !block.LockBlock && !block.BubbleBlock)
                return block;
        }
        return null;
    }
}
