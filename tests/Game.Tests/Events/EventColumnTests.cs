/*
 * Starts the game in the village at a fixed time and compares the left column with the manager's
 * going events: one button per event, each found by event id. The debug panel is then read for the
 * same board event.
 */
using Engine;
using Game.Core;
using Game.EventGames.Bingo;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Events;

public class EventColumnTests
{
    [Fact]
    public void A_returning_player_in_the_village_sees_a_counting_button_per_assigned_event_and_the_events_debug_page()
    {
        // The fixed UTC time decides which events the schedule assigns, so the names and ids
        // expected below depend on it.
        using var host = StartupHost.InTheVillage(new DateTime(2027, 1, 20, 10, 0, 0, DateTimeKind.Utc));

        var events = EventManager.instance!;
        var column = UITap_Left.Inst!;
        Assert.Equal(["Collect", "Board", "Race"], events.GetOnGoingEvents().Keys.Take(3));
        Assert.Equal(events.GetOnGoingEvents().Count, column.EventQuestCount);
        var board = events.GetEventCommonData(EventTypeID.Bingo)!;
        var button = column.GetEventQuest(board.EventId)!;
        Assert.IsType<UIEventQuest_Bingo>(button);
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.Equal(CFunc.GetShortTimeText(board.EndTime - TimeManager.instance!.GetCurrentTime()), button.m_leftTime!.Value);

        var panel = events.GameObject.GetComponent<EventDebugPanel>()!;
        panel.Visible = true;
        // The panel fills its lines during a step, so one must run after it is made visible.
        host.Host.Step();
        Assert.Contains(panel.Lines, static l => l.StartsWith("Board: Bingo 6201  running  4", StringComparison.Ordinal));
        Assert.Equal(0, host.ErrorCount);
    }
}
