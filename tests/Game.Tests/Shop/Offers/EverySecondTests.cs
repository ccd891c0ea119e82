/*
 * Checks that the once-a-second clock used by popups ticks while its owner lives and stops by
 * itself when the owner is destroyed.
 */
using Engine;
using Game.Core;
using Game.Shop.Offers;
using Game.Tests.Core;

namespace Game.Tests.Shop.Offers;

public class EverySecondTests
{
    // A popup torn down with its scene, without its close, must not be ticked again.
    [Fact]
    public void A_clock_stops_by_itself_once_its_owner_is_destroyed()
    {
        using var host = new CoreHost(new DateTime(2024, 5, 1, 12, 0, 0));
        UserScheduleManager.instance!.Load(null);
        var owner = new GameObject("Popup").AddComponent<Animation>();
        int ticks = 0;
        var clock = new EverySecond(owner, () => ticks++);
        clock.Start();
        // The second Start must not add another timer: two seconds give 2 ticks, where a doubled
        // clock would give 4.
        clock.Start();
        host.Second(2);
        Assert.Equal(2, ticks);

        EngineObject.Destroy(owner.GameObject);
        host.Second(2);
        Assert.Equal(2, ticks);
        Assert.False(clock.IsRunning);
    }
}
