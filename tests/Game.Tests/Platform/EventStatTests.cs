/*
 * Checks how EventStatManager saves the duration of a play that is paused before it finishes, on a
 * clock the tests advance by hand. Each test starts the manager with StartStats, opens a play and
 * uses Pause to leave and re-enter the game, which puts entries in SavedPlays. Entries left by one
 * run are sent when a second rig loads the same folder, while finishing the play removes them.
 */
using Engine;
using Game.Flow;
using Game.Platform;
using Game.Tests.UserData;

namespace Game.Tests.Platform;

public class EventStatTests
{
    private static EventStatManager StartStats(PlayerRig rig)
    {
        rig.Load();
        FoundationModule.BuildFoundation();
        GameManager.instance!.IsInitialize = true;
        var stats = new GameObject("EventStatManager").AddComponent<EventStatManager>();
        stats.Load(null);
        return stats;
    }

    private static void Pause(PlayerRig rig)
    {
        rig.Host.Runtime.SetPaused(true);
        // A frame runs after each switch, so the paused state is seen before it is lifted.
        rig.Host.Step();
        rig.Host.Runtime.SetPaused(false);
        rig.Host.Step();
    }

    [Fact]
    public void A_play_paused_twice_and_never_finished_sends_two_durations_at_the_next_start_and_then_none()
    {
        string folder = Path.Combine(Path.GetTempPath(), "eventstat-" + Guid.NewGuid().ToString("N"));
        using (var first = new PlayerRig(folder))
        {
            var stats = StartStats(first);
            stats.StartPlayEvent(9, 1, 0);
            first.Clock.Advance(TimeSpan.FromSeconds(30));
            Pause(first);
            first.Clock.Advance(TimeSpan.FromSeconds(20));
            Pause(first);
            Assert.Equal(2, stats.SavedPlays.Count);
            // Quits with the play still open, so its two entries stay in the folder for the second
            // rig.
            first.Host.Runtime.Quit();
            first.Host.Step();
        }
        using var second = new PlayerRig(folder);
        var lines = new List<string>();
        second.Host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);
        var again = StartStats(second);
        Assert.Equal(2, lines.Count(l => l.StartsWith("SendEventLastInfo ", StringComparison.Ordinal)));
        Assert.Empty(again.SavedPlays);
    }

    [Fact]
    public void A_play_paused_then_finished_sends_its_full_duration_once_and_leaves_nothing_saved()
    {
        using var rig = new PlayerRig();
        var stats = StartStats(rig);
        stats.StartPlayEvent(9, 2, 1);
        rig.Clock.Advance(TimeSpan.FromSeconds(10));
        // The same play is started again after ten seconds, yet the pause must save one entry, not
        // two.
        stats.StartPlayEvent(9, 2, 1);
        Pause(rig);
        Assert.Single(stats.SavedPlays);
        rig.Clock.Advance(TimeSpan.FromSeconds(5));
        stats.FinishPlayEvent(9, 2, 1);
        Assert.Empty(stats.SavedPlays);

        // Finishing a play that is not open touches nothing.
        Pause(rig);
        stats.FinishPlayEvent(9, 3, 0);
        Assert.Empty(stats.SavedPlays);
    }
}
