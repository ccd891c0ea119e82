/*
 * Checks that entering the board fills the request panel's grid with a card for a running event,
 * built from its kind's template and tied to the manager's timers. The templates and the static
 * rebuild hook must be in place before the rig enters, because the cards are made then. Removing a
 * card must also drop its timer entry.
 */
using Engine;
using Game.Core;
using Game.EventGames.Match3d;
using Game.Events;
using Game.Requests;
using Game.Tables;
using Game.Tests.Requests;

namespace Game.Tests.Events;

/// <summary>The event grid of the request panel: the cards of running events made from their kinds' templates.</summary>
public sealed class EventCardPanelTests
{
    [Fact]
    public void Entering_the_board_shows_one_card_per_running_event_and_a_removed_card_leaves_the_timers()
    {
        using var rig = new RequestPanelRig();
        var events = new GameObject("EventManager").AddComponent<EventManager>();
        events.Load(null);
        var holder = new GameObject("Templates").AddComponent<RectTransform>();
        events.uiEventQuestItems_InGame = UIRequestEventTemplates.Build(holder);
        UIRequestInfo.EventCardsRebuild = events.RebuildRequestEventCards;
        try
        {
            int now = TimeManager.instance!.GetCurrentTime();
            events.OnGoingEventAdd("A", new EventCommonData { EventId = 91, EventType = EventTypeID.Match3d, EndTime = now + 500 });
            // Registered but not started, with a start 50 ahead, so it must get no card.
            events.OnGoingEventAdd("B", new EventCommonData { EventId = 92, EventType = EventTypeID.Ocean, IsStart = false, StartTime = now + 50, EndTime = now + 500 });

            rig.Enter();
            // Entering twice shows that a rebuild neither adds a second card nor subscribes a
            // second timer, hence one child and one delegate below.
            rig.Enter();

            var card = Assert.IsType<UIListItem_RequestEvent_Match3d>(rig.Panel.GetRequestEventItem(91));
            Assert.Same(rig.Panel.GridRequestEvent, card.Transform.Parent);
            Assert.Equal(1, rig.Panel.GridRequestEvent!.ChildCount);
            Assert.Null(rig.Panel.GetRequestEventItem(92));
            Assert.Single(events.eventTimerDelegates[91]);
            Assert.Equal(CFunc.GetShortTimeText(500), card.m_timerText!.Value);

            rig.Panel.RemoveRequestEvent(91);
            Assert.Null(rig.Panel.GetRequestEventItem(91));
            // The whole key must go, not just the delegate, so the timers hold nothing for the
            // removed card.
            Assert.False(events.eventTimerDelegates.ContainsKey(91));
        }
        finally
        {
            // The hook is static and would otherwise keep pointing at this test's manager.
            UIRequestInfo.EventCardsRebuild = null;
        }
    }
}
