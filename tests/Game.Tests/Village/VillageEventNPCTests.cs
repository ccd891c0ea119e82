/*
 * Follows one event NPC from being added to the village to its removal, in both the manager's
 * lists and the saved record. The test moves the player's clock by hand and calls the entry check
 * itself, since passing time alone removes nobody.
 */
using Engine;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>The island's event NPCs against the village record: they stay until their hide time and leave at the next entry check.</summary>
public sealed class VillageEventNPCTests
{
    [Fact]
    public void An_expired_event_npc_leaves_at_the_next_entry_check_and_not_while_the_village_shows()
    {
        using var rig = new VillageRig();
        var village = rig.Village;
        var guest = new GameObject("Guest").AddComponent<VillageNPC>();
        guest.Init(50002, 1, 0, false);
        int now = rig.Player.Now;

        village.AddEventNPC(50002, now + 100, guest);
        // Adding the same NPC again with an earlier hide time does not shorten its stay: the
        // record keeps now + 100.
        village.AddEventNPC(50002, now + 90);
        Assert.Contains(guest, village.npcIdleList);
        Assert.Equal(now + 100, rig.Data.GetEventNPCInfo(50002)!.hideTime);
        village.CheckRemoveEventNPC();
        Assert.Same(guest, village.npcEventList[50002]);

        // The clock lands exactly on the hide time, which already counts as expired at the next
        // check.
        rig.Player.Clock.UtcNow = rig.Player.Clock.UtcNow.AddSeconds(100);
        rig.Player.Host.Step(30);
        Assert.False(guest.GameObject.IsDestroyed);

        village.CheckRemoveEventNPC();
        rig.Player.Host.Step();
        Assert.True(guest.GameObject.IsDestroyed);
        Assert.DoesNotContain(guest, village.npcIdleList);
        Assert.Empty(village.npcEventList);
        Assert.Empty(rig.Data.GetEventNPCLIst());
    }
}
