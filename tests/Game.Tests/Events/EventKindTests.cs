using Engine;
using Game.Board;
using Game.Events;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>The kinds behind the event contract, in the running game and on their records.</summary>
public class EventKindTests
{
    private static readonly DateTime s_start = new(2027, 3, 1, 9, 0, 0);

    private static readonly EventTypeID[] s_collecting =
        [EventTypeID.SingingFlute, EventTypeID.Ocean, EventTypeID.House, EventTypeID.Winter, EventTypeID.Spring, EventTypeID.Lantern];

    // A kind that misses its button, its queued popup or that popup's template would show nothing in the game.
    [Fact]
    public void Every_kind_has_its_side_button_and_its_queued_popups_with_their_templates_in_the_running_game()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kinds-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 7 });
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        host.StepUntil(static () => InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart, 3000, "the board with its requests");

        var events = EventManager.instance!;
        Assert.NotEmpty(EventKinds.All);
        foreach (var kind in EventKinds.All)
        {
            var button = Assert.Single(events.uiEventQuestItems_Tap, i => i.EventType == kind.Type);
            Assert.IsType(kind.Button.Behaviour, button.QuestItem!.GetComponent<UIEventQuestBase>());
            // The 3D match is played in its own game and has no main popup.
            if (kind.Type != EventTypeID.Match3d)
                Assert.NotEmpty(kind.QueuedPopups);
            foreach (var popup in kind.QueuedPopups.Concat(kind.QueuedIntros))
            {
                Assert.Contains(popup, GameRoot.QueuedPopupOrder);
                Assert.True(host.Runtime.Resources.HasTemplate(EventPopupTemplates.EVENT_FOLDER + popup), popup + " has no template");
            }
        }
        // The side column keeps the kinds' order, whichever of them answer through the contract.
        var order = events.uiEventQuestItems_Tap.Select(static i => (int)i.EventType).ToList();
        Assert.Equal(order.Order(), order);
    }

    // Each kind keeps its own record: a wrong accessor or a reset of the wrong field shows as a shared or swapped record.
    [Fact]
    public void Each_kind_keeps_its_own_record_and_starting_one_over_leaves_the_others()
    {
        using var rig = new EventRig(s_start, Table());
        var events = rig.Events;
        var records = EventKinds.All.ToDictionary(static k => k.Type, k => events.GetUserEventData(k.Type));
        var kept = records.Values.OfType<object>().ToList();
        Assert.Equal(kept.Count, kept.Distinct().Count());
        // Only the 3D match keeps its record in its own game.
        Assert.Equal([EventTypeID.Match3d], records.Where(static r => r.Value is null).Select(static r => r.Key));

        foreach (var kind in EventKinds.All)
        {
            events.ResetEvent(kind.Type);
            var fresh = events.GetUserEventData(kind.Type);
            // The ranked kinds' records start over through their own states, not on assignment.
            if (fresh is not null && kind is not Game.EventGames.Ranked.RankedKind)
                Assert.NotSame(records[kind.Type], fresh);
            Assert.Same(fresh, kind.Record(events));
            Assert.Empty(kind.ReceivedRewards(events) ?? []);
            foreach (var other in EventKinds.All.Where(o => o.Type != kind.Type))
                Assert.Same(records[other.Type], events.GetUserEventData(other.Type));
            records[kind.Type] = fresh;
        }
    }

    // A kind that writes its own answer beside a base class that leaves the contract's default in place is never asked.
    [Fact]
    public void Every_answer_a_kind_writes_is_the_one_the_contract_calls()
    {
        foreach (var kind in EventKinds.All)
        {
            var map = kind.GetType().GetInterfaceMap(typeof(IEventKind));
            for (int i = 0; i < map.InterfaceMethods.Length; i++)
            {
                var contract = map.InterfaceMethods[i];
                var own = kind.GetType().GetMethod(contract.Name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance,
                    [.. contract.GetParameters().Select(static p => p.ParameterType)]);
                if (own is not null && own.DeclaringType != typeof(IEventKind))
                    Assert.True(map.TargetMethods[i].DeclaringType != typeof(IEventKind), kind.GetType().Name + "." + contract.Name + " is written but the contract calls its default");
            }
        }
    }

    // Collected points go to their own kind's record only, and fly as that kind's icon.
    [Theory]
    [InlineData(EventTypeID.SingingFlute)]
    [InlineData(EventTypeID.Ocean)]
    [InlineData(EventTypeID.House)]
    [InlineData(EventTypeID.Winter)]
    [InlineData(EventTypeID.Spring)]
    [InlineData(EventTypeID.Lantern)]
    public void Collected_points_count_for_their_own_kind_only(EventTypeID type)
    {
        using var rig = new EventRig(s_start, Table());
        var events = rig.Events;
        var kind = EventKinds.Find(type)!;
        var before = EventKinds.All.ToDictionary(static k => k.Type, k => Points(k.Record(events)));
        foreach (var other in EventKinds.All.Where(static k => !s_collecting.Contains(k.Type)))
            Assert.Null(other.AddCollected(events, 7));

        Assert.NotNull(kind.AddCollected(events, 7));

        foreach (var other in EventKinds.All)
            Assert.Equal(before[other.Type] + (other.Type == type ? 7 : 0), Points(other.Record(events)));
    }

    // The kinds that drop nothing keep no points.
    private static int Points(object? record) => record switch
    {
        UserEventCollectData collect => collect.CurrentCollectCount,
        UserEventHouseData house => house.CurrentCollectCount,
        Game.EventGames.Lantern.UserEventLanternData lantern => lantern.currentCollectCount,
        _ => 0,
    };
}
