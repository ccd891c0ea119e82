using Game.Board;
using Game.Collections;
using Game.Platform;
using Game.Requests;
using Game.Village;

namespace Game.Events;

/// <summary>
/// The live events: their schedule and records, the side-column and request-card templates, the debug
/// pages, and the board's blocks that drop and collect event items.
/// </summary>
public sealed class EventsModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        EventRewardPopupTemplates.Register(runtime);
    }

    public void CreateManagers()
    {
        ModuleManagers.Ensure<EventManager>();
        ModuleManagers.Ensure<EventRankNetManager>();
    }

    public void Wire(GameContext context)
    {
        WireEvents(EventManager.instance!, context.Root, context.Videos);
        var board = context.Screen<InGame>();
        WireNeighbours(board);
        // The board the context hands over (the hidden board is not yet the scene's board when the modules
        // wire): its first build loses the blocks of events that no longer run.
        board.BoardBuilt -= EventManager.instance!.CheckFieldBlock;
        board.BoardBuilt += EventManager.instance.CheckFieldBlock;
    }

    /// <summary>
    /// What the board, the village and the profile ask of the events: an entry into the board refreshes
    /// them, an event's NPC comes to the village (and its record) when the event starts, the village's
    /// production lesson holds them back, and the profile offers the items of the events that run.
    /// </summary>
    public static void WireNeighbours(InGame board)
    {
        board.EventsRefresh = static () =>
        {
            if (EventManager.IsInstance)
                EventManager.instance!.RefreshAllEvent();
        };
        EventManager.IsProduceTutorial = static () => VillageManager.instance?.IsProduceTutorial == true;
        EventManager.AddEventNPC = AddEventNpc;
        WireRequests();
        UIPopup_UserProfile_Edit.IsEventRunning = static id => EventManager.instance?.GetEventCommonData(id) is { IsStart: true, IsEnd: false };
    }

    /// <summary>A finished request counts in the live events, and a timer card asks the pelican race.</summary>
    public static void WireRequests() =>
        InGame_RequestManager.Events = static () => EventManager.instance is { } events ? new RequestEventsPort(events) : null;

    private static void AddEventNpc(int npc, int hideTime)
    {
        if (VillageManager.IsInstance)
            VillageManager.instance!.AddEventNPC(npc, hideTime);
    }

    /// <summary>The live events: their side-column button templates and their page of the debug panels.</summary>
    public static void WireEvents(EventManager events, RectTransform root, IRewardVideos videos)
    {
        var holder = UIBuild.Rect("EventQuestTemplates", root, 0, 0, 0, 0);
        holder.GameObject.SetActive(false);
        events.uiEventQuestItems_Tap = UIEventQuestTemplates.Build(holder);
        if (DeveloperGate.IsOpen && events.GameObject.GetComponent<EventDebugPanel>() is null)
            events.GameObject.AddComponent<EventDebugPanel>();
        if (DeveloperGate.IsOpen && events.GameObject.GetComponent<EventRankDebugPanel>() is null)
            events.GameObject.AddComponent<EventRankDebugPanel>();
        events.uiEventQuestItems_InGame = UIRequestEventTemplates.Build(holder);
        if (NotificationManager.instance is { } notifications)
            notifications.EventAllocator = events.AllocNotification;
        EventManager.RequestCardAdded = events.ShowRequestEventCard;
        EventManager.RequestCardRemoved = EventManager.RemoveRequestEventCard;
        UIRequestInfo.EventCardsRebuild = events.RebuildRequestEventCards;
        Effect_LobbyRewardEvent.EventCard = static id => EventManager.GetRequestEventCard(id);
        UIPopup_SelectRandItem.ShowRewardVideo = videos.ShowRewardVideo;
        // Producer taps drop event blocks, collected ones count.
        if (InGame_BlockManager.instance is { } blocks)
        {
            blocks.ProducedCounted -= events.OnBoardProduced;
            blocks.ProducedCounted += events.OnBoardProduced;
            blocks.BagProduced -= events.OnProduce;
            blocks.BagProduced += events.OnProduce;
            blocks.EventBlockCollected -= events.OnBoardEventBlockCollected;
            blocks.EventBlockCollected += events.OnBoardEventBlockCollected;
        }
    }
}
