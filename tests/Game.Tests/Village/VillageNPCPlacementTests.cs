/*
 * Checks how VillageManager and VillageMain share villagers out between jobs. The constructor
 * builds a one-area island from a small layout, and the helpers place bare villagers on it at
 * chosen points. A villager sits in the idle list until a request or scenery visit moves it to
 * that job's own list, and a release puts it back; builders are kept in separate lists of
 * VillageMain. Most tests therefore compare list membership and flags right after a call, while
 * the ceremonies and the walk need the host to run for a while.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>Who gets which job on the island: the distance rule, requests, scenery visits, pets, event NPCs, ceremonies and builders.</summary>
public sealed class VillageNPCPlacementTests : IDisposable
{
    /// <summary>
    /// The building stands 300 away on Z, clear of the spots near the origin where most tests put
    /// villagers. The third landscape point is the first one moved by 0.0001, which makes a tie for
    /// the nearest-point test.
    /// </summary>
    private const string Layout = """
    { "areas": [ { "AreaID": 1, "ground": [0, 0, 400, 400], "objects": [ { "ObjectID": 1, "pos": [0, 0, 300] } ],
                   "petPoints": [[3, 0, 3]], "walkPoints": [[-6, 0, 0], [6, 0, 0], [0, 0, 8]], "landscapePoints": [[20, 0, 0], [-20, 0, 0], [20, 0, 0.0001]] } ] }
    """;

    private readonly HeadlessHost m_host = new();
    private readonly VillageManager m_village;
    private readonly VillageMain m_main;
    private readonly VillageArea m_area;

    /// <summary>
    /// The order matters: BuildWorld creates Main and its areas, the levels are lowered to 1 before
    /// Refresh(1) reads them so that the area and its building count as reached, and the world is
    /// shown before the first step.
    /// </summary>
    public VillageNPCPlacementTests()
    {
        GameBootstrap.Install(m_host.Runtime);
        m_village = new GameObject("VillageManager").AddComponent<VillageManager>();
        m_village.BuildWorld(VillageIslandLayout.Parse(Layout), null);
        m_main = m_village.Main!;
        m_area = m_main.areas[0];
        m_area.RequireLevel = 1;
        m_area.objects[0].UnlockLevel = 1;
        m_main.Refresh(1);
        m_village.World!.SetActive(true);
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Builds a villager without a template, placed and bound to the area. Pass idle: false for
    /// builders and event figures, which enter the lists by other calls and would otherwise already
    /// be up for jobs.
    /// </summary>
    private VillageNPC Npc(int id, Vector3 at, bool idle = true)
    {
        var go = new GameObject("NPC" + id);
        go.Transform.SetParent(m_area.Transform, false);
        go.Transform.Position = at;
        var npc = go.AddComponent<VillageNPC>();
        npc.Init(id, 1, 0, false);
        npc.SetArea(m_area);
        if (idle)
            m_village.AddIdleNPC(npc);
        return npc;
    }

    /// <summary>
    /// A builder in buildNPCList is what marks a building site for the distance rule.
    /// </summary>
    private void Builder(Vector3 at) => m_main.buildNPCList.Add(Npc(1001, at, idle: false));

    private static RequestData Request() => new() { requestBlockIds = [2101101] };

    /// <summary>
    /// Asks for any villager (-1 for both the villager and the dialog) and releases the chosen one
    /// straight away, so that it can be called in a loop. Null means that nobody qualified.
    /// </summary>
    private VillageNPC? RequestOnce()
    {
        var chosen = m_village.AllocNPCRequest(Request(), -1, -1, null);
        if (chosen is not null)
            m_village.ReleaseNPCRequest(chosen);
        return chosen;
    }

    [Fact]
    public void The_distance_rule_keeps_jobs_off_the_sites_but_near_them()
    {
        // With no builder at work there is no site to keep away from, so any position passes.
        Assert.True(m_main.CheckBuildNPCDistance(new Vector3(4.9f, 0f, 0f), VillageManager.NPC_NEAR_DISTANCE));
        Builder(Vector3.Zero);
        // Ground distances from the site at the origin are 4.9, 50 and 130.1: one inside the near
        // limit, one comfortably in range and one just past 130.
        var tooClose = Npc(2001, new Vector3(4.9f, 0f, 0f));
        var near = Npc(2002, new Vector3(0f, 50f, 50f));
        var far = Npc(2003, new Vector3(130.1f, 0f, 0f));

        // Height does not count: only the ground plane.
        for (int i = 0; i < 30; i++)
            Assert.Same(near, RequestOnce());
        // Scenery visits follow the same distance rule; each is released so that the next round
        // starts with the same idle villagers.
        for (int i = 0; i < 10; i++)
        {
            Assert.Same(near, m_village.AllocNPCLandscape(new LandscapeData { No = 1 }));
            m_village.ReleaseNPCLandscape();
        }

        // With none within 130 the second pass takes one within 1,000, never the one on the site.
        m_village.RemoveIdleNpc(near);
        for (int i = 0; i < 10; i++)
            Assert.Same(far, RequestOnce());
        // Only the villager at 4.9 is left. It stays idle, yet the request gets null instead of
        // falling back to it.
        m_village.RemoveIdleNpc(far);
        Assert.Null(RequestOnce());
        Assert.Contains(tooClose, m_village.npcIdleList);
    }

    [Fact]
    public void A_request_for_an_npc_already_carrying_one_is_ignored_and_the_host_hears_the_count()
    {
        int reported = -1;
        m_village.npcRequestCallback = count => reported = count;
        var first = Npc(1002, Vector3.Zero);
        // Shares the ID 1002 with the first, so it would be picked if a repeated request looked
        // for another figure with the same ID.
        var second = Npc(1002, new Vector3(10f, 0f, 0f));

        Assert.Same(first, m_village.AllocNPCRequest(Request(), 1002, 3, null));
        // The villager already carries a request, so this returns null and neither raises the
        // count nor touches the second figure.
        Assert.Null(m_village.AllocNPCRequest(Request(), 1002, 3, null));
        Assert.Equal(1, m_village.GetNPCAllocCount());
        Assert.Equal(1, reported);
        Assert.True(first.isRequestAlloc);
        Assert.False(first.EnableMove);
        Assert.Equal(3, first.dialogID);
        Assert.False(second.isRequestAlloc);
        Assert.Equal([second], m_village.npcIdleList);

        // Releases the carried request, tells the callback the new count of 0 and puts the
        // villager back among the idle ones.
        m_village.CheckReleaseNPCRequest();
        Assert.Equal(0, reported);
        Assert.False(first.isRequestAlloc);
        Assert.Equal(2, m_village.GetIdleNPCCount());
    }

    [Fact]
    public void An_npc_added_twice_is_listed_once_and_ids_past_the_end_are_minus_one()
    {
        var npc = Npc(1003, Vector3.Zero);
        // Both calls must leave the list alone: the first repeats a listed villager, the second
        // passes null.
        m_village.AddIdleNPC(npc);
        m_village.AddIdleNPC(null);
        Assert.Equal(1, m_village.GetIdleNPCCount());
        Assert.Equal(1003, m_village.GetIdleNPCID(0));
        Assert.Equal(-1, m_village.GetIdleNPCID(1));
    }

    [Fact]
    public void A_scenery_visit_goes_to_the_nearest_point_the_earlier_on_a_tie()
    {
        var npc = Npc(1004, new Vector3(15f, 0f, 0f));
        Assert.Same(npc, m_village.AllocNPCLandscape(new LandscapeData { No = 2 }));
        // From x = 15 the points lie 5, 35 and about 5 away. The offset of 0.0001 vanishes in
        // single precision (25 + 0.00000001 is 25), so the first and third tie and the first wins.
        // The villager is put there at once, without walking.
        Assert.Equal(new Vector3(20f, 0f, 0f), npc.Transform.Position);
        Assert.True(npc.isLandscapeAlloc);
        Assert.Equal(2, npc.dialogID);
        Assert.Empty(m_village.npcIdleList);

        // The next visit ends this one first.
        Assert.Same(npc, m_village.AllocNPCLandscape(new LandscapeData { No = 3 }));
        Assert.Single(m_village.npcIdleListLandscapeAlloc);
    }

    [Fact]
    public void Pets_walk_the_island_but_never_get_a_job()
    {
        // The template has to be registered and PetSource set before LoadPetNpc, which gets the
        // pet's prefab name from the source.
        VillageNPCTemplates.RegisterPet(m_host.Runtime, "Pet_Test");
        m_village.PetSource = new Pets();
        m_village.LoadPetNpc();
        var pet = m_village.GetVillagePetNpc(7);
        Assert.NotNull(pet);
        Assert.True(pet.isPet);
        // The pet appears at the layout's one pet point.
        Assert.Equal(new Vector3(3f, 0f, 3f), pet.Transform.Position);
        Assert.Null(m_village.GetVillagePetNpc(8));

        // Asked for by ID, asked for as anyone, sent on a visit or picked for the likey job, the
        // pet has to be passed over each time.
        Assert.Null(m_village.AllocNPCRequest(Request(), 7, -1, null));
        Assert.Null(m_village.AllocNPCRequest(Request(), -1, -1, null));
        Assert.Null(m_village.AllocNPCLandscape(new LandscapeData { No = 1 }));
        m_village.AllocNPCLikey();
        Assert.False(pet.isRequestAlloc || pet.isLandscapeAlloc || pet.isnpcLikeyAlloc);
        Assert.DoesNotContain(pet, m_village.npcIdleList);

        // A second load does not make the pet twice.
        m_village.LoadPetNpc();
        Assert.Single(m_village.petEventList);
    }

    [Fact]
    public void A_pet_s_costume_change_keeps_the_pet_map_on_the_live_figure()
    {
        VillageNPCTemplates.RegisterPet(m_host.Runtime, "Pet_Test");
        VillageNPCTemplates.RegisterPet(m_host.Runtime, "Pet_TestCostume");
        m_village.PetSource = new Pets();
        m_village.LoadPetNpc();
        var pet = m_village.GetVillagePetNpc(7)!;

        var next = pet.ChangeCostume(VillageNPCTemplates.LoadPet("Pet_TestCostume")!);
        // The step lets the old figure's destruction finish before it is checked.
        m_host.Step();

        Assert.NotNull(next);
        Assert.True(pet.GameObject.IsDestroyed);
        Assert.Same(next, m_village.GetVillagePetNpc(7));
        // A second change still reaches the map through the new figure.
        var third = next.ChangeCostume(VillageNPCTemplates.LoadPet("Pet_Test")!);
        m_host.Step();
        Assert.Same(third, m_village.GetVillagePetNpc(7));
        Assert.DoesNotContain(third!, m_village.npcIdleList);
    }

    /// <summary>
    /// Lists pets 7 and 8 but owns just 7, so the tests can tell a listed pet from one that is
    /// really placed.
    /// </summary>
    private sealed class Pets : IVillagePetSource
    {
        public IEnumerable<int> GetPetAllIds() => [7, 8];

        public bool CheckPetHas(int petID) => petID == 7;

        public string? GetPetPrefab(int petID) => "Pet_Test";
    }

    [Fact]
    public void A_costume_change_keeps_the_event_map_and_the_idle_list_on_the_live_figure()
    {
        VillageNPCTemplates.RegisterNpc(m_host.Runtime, "NPC_TestCostume", 2, true);
        var guest = Npc(50003, new Vector3(2f, 0f, 2f), idle: false);
        // The guest was made with idle: false, so its place in npcIdleList, checked below, does
        // not come from the helper.
        m_village.AddEventNPC(50003, int.MaxValue, guest);
        VillageNPC? told = null;
        guest.onChangeCostume += (_, next) => told = next;

        var next = guest.ChangeCostume(VillageNPCTemplates.LoadNpc("NPC_TestCostume")!);
        m_host.Step();

        Assert.NotNull(next);
        Assert.Same(next, told);
        Assert.Same(next, m_village.npcEventList[50003]);
        Assert.Equal([next], m_village.npcIdleList);
        Assert.Equal(new Vector3(2f, 0f, 2f), next.Transform.Position);
        // Removing by ID has to reach the replacement; a map still pointing to the old figure
        // would leave the new one standing.
        m_village.RemoveEventNPC(50003);
        m_host.Step();
        Assert.True(next.GameObject.IsDestroyed);
    }

    [Fact]
    public void Nine_npcs_off_screen_the_first_eight_line_up_in_rows_for_the_ceremony()
    {
        var centre = new Vector3(10f, 0f, 20f);
        // Each villager gets its own home, x = -100 - i, so a return to the wrong place would
        // show.
        var npcs = Enumerable.Range(0, 9).Select(i => Npc(3000 + i, new Vector3(-100f - i, 0f, -100f))).ToList();

        m_village.ShowLvUpCeremony(centre);
        Assert.Equal(npcs.Take(8), m_village.ceremonyNPCList);
        Assert.All(npcs.Take(8), n => Assert.True(n.StartCeremony));
        Assert.False(npcs[8].StartCeremony);
        // The villager is first moved to a starting spot 10 to the side of the centre, at x = 20,
        // and runs in from there.
        Assert.Equal(new Vector3(centre.X + 10f, 0f, centre.Z), npcs[5].Transform.Position);

        m_host.RunFor(0.7);
        var place = npcs[5].Transform.Position;
        Assert.InRange(place.X, centre.X + 3.6f, centre.X + 3.8f);
        // With the centre at (10, 0, 20), index 5 ends near x = 13.7 and z = 17, in a row 3 away
        // from the centre, while index 0 stands near x = 7.5.
        Assert.Equal(centre.Z - 3f, place.Z, 3);
        Assert.InRange(npcs[0].Transform.Position.X, centre.X - 2.6f, centre.X - 2.4f);

        // After the dance they run back out and home, and walk again.
        m_host.RunFor(4.5);
        Assert.Equal(new Vector3(-105f, 0f, -100f), npcs[5].Transform.Position);
        Assert.False(npcs[5].StartCeremony);
        Assert.True(npcs[5].EnableMove);
    }

    [Fact]
    public void The_new_npc_ceremony_stands_the_off_screen_npcs_facing_the_centre()
    {
        var centre = new Vector3(0f, 0f, 10f);
        var npc = Npc(3100, new Vector3(50f, 0f, 50f));
        // Ready places the villagers and stops their walking; ShowNewNPCCeremony must follow, and
        // it sends them home afterwards.
        m_village.ShowNewNPCCeremonyReady(centre);
        var place = npc.Transform.Position;
        Assert.InRange(place.X, -2.6f, -2.4f);
        Assert.False(npc.EnableMove);
        // Turning +Z by the rotation gives the facing direction. The villager stands near x = -2.5
        // and the centre is at x = 0, so it has to look along +X.
        var facing = Vector3.Transform(Vector3.UnitZ, npc.Transform.Rotation);
        Assert.True(facing.X > 0.99f);

        m_village.ShowNewNPCCeremony();
        m_host.RunFor(3.2);
        Assert.Equal(new Vector3(50f, 0f, 50f), npc.Transform.Position);
    }

    [Fact]
    public void Only_a_builder_met_after_the_start_is_a_new_arrival_and_never_1005()
    {
        // True marks a builder present from the start, which is not news; 1005 is refused even
        // when met later.
        Assert.False(m_village.AddBuildNPC(Npc(1001, Vector3.Zero, idle: false), true));
        Assert.False(m_village.AddBuildNPC(Npc(1005, Vector3.Zero, idle: false), false));
        Assert.False(m_village.CheckNewCharacterArrive());
        Assert.True(m_village.AddBuildNPC(Npc(1002, Vector3.Zero, idle: false), false));
        Assert.True(m_village.CheckNewCharacterArrive());
        // Asking consumes the arrival, so a second question gets false.
        Assert.False(m_village.CheckNewCharacterArrive());
        // Another figure with the known ID 1002 is no new arrival.
        Assert.False(m_village.AddBuildNPC(Npc(1002, Vector3.Zero, idle: false), false));
    }

    [Fact]
    public void A_finished_builder_walks_again_and_a_site_takes_it_back_out_of_its_jobs()
    {
        var builder = Npc(1004, Vector3.Zero, idle: false);
        m_main.buildNPCList.Add(builder);
        builder.ReadyBuild();
        Assert.True(builder.IsReady);

        // The release files the builder twice, as a free builder of VillageMain and as an idle
        // villager, so ordinary requests can reach it.
        m_main.ReleaseBuildNPC(builder, m_area);
        Assert.False(builder.isBuild);
        Assert.Contains(builder, m_main.buildIdleNPCList);
        Assert.Contains(builder, m_village.npcIdleList);
        Assert.Same(builder, m_village.AllocNPCRequest(Request(), 1004, -1, null));

        // A site takes precedence over a request: the builder's request is dropped, the allocation
        // count falls back to 0 and it leaves the idle list.
        Assert.Same(builder, m_main.AllocBuildNPC(1004, Vector3.Zero));
        Assert.False(builder.isRequestAlloc);
        Assert.Equal(0, m_village.GetNPCAllocCount());
        Assert.DoesNotContain(builder, m_village.npcIdleList);
        Assert.Same(builder, m_main.GetBuildNPC_Ready());
    }

    [Fact]
    public void Hiding_the_npcs_spares_the_one_shown_alone()
    {
        VillageNPCTemplates.RegisterNpc(m_host.Runtime, "NPC_TestFigure", 1, false);
        var shown = EngineObject.Instantiate(VillageNPCTemplates.LoadNpc("NPC_TestFigure")!).GetComponent<VillageNPC>()!;
        var hidden = EngineObject.Instantiate(VillageNPCTemplates.LoadNpc("NPC_TestFigure")!).GetComponent<VillageNPC>()!;
        m_village.AddIdleNPC(shown);
        m_village.AddIdleNPC(hidden);
        m_village.SetVisibleNPC(false, shown);
        Assert.True(shown.IsVisible);
        Assert.False(hidden.IsVisible);
    }

    [Fact]
    public void A_villager_walks_between_the_move_points_until_a_request_stops_it()
    {
        VillageNPCTemplates.RegisterNpc(m_host.Runtime, "NPC_TestWalker", 3, false);
        var npc = EngineObject.Instantiate(VillageNPCTemplates.LoadNpc("NPC_TestWalker")!).GetComponent<VillageNPC>()!;
        npc.Transform.Position = new Vector3(0f, 0f, 8f);
        npc.SetArea(m_area);
        npc.StartMove();
        m_village.AddIdleNPC(npc);
        // Positions are collected only while the walker is idle, so points it merely passes are
        // not counted.
        var visited = new HashSet<Vector3>();
        for (int i = 0; i < 40 * 60; i++)
        {
            m_host.Step();
            if (npc.CurrentState == VillageNPC.State.idle)
                visited.Add(npc.Transform.Position);
        }
        // A stop need not match a move point exactly; within 0.6 is close enough.
        Assert.True(visited.Count(p => m_area.movePoints.Any(m => Vector3.Distance(m, p) < 0.6f)) >= 2, "the walker stood at fewer than two move points");

        var stopped = m_village.AllocNPCRequest(Request(), -1, -1, null);
        Assert.Same(npc, stopped);
        var at = npc.Transform.Position;
        // Six seconds without any movement show that the request halted the walk and that no later
        // step resumes it.
        m_host.RunFor(6.0);
        Assert.Equal(at, npc.Transform.Position);
    }
}
