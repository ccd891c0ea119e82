/*
 * Places villagers, a pet and a building in line at the centre of the camera's view, taps there,
 * and checks which one reacts and how. A test creates the camera rig fixture first, builds a
 * one-area island with Village, adds figures, and steps the host once before tapping. Smaller z is
 * nearer the camera, so the z values decide who should get the tap.
 */
using System.Numerics;
using Engine;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>Taps on the island's people and scenery: the nearest hit decides, a building in front keeps the tap.</summary>
public sealed class VillageTapFigureTests
{
    /// <summary>
    /// The argument is the inside of the JSON objects array, without its brackets.
    /// </summary>
    private static VillageManager Village(string objects)
    {
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        village.BuildWorld(VillageIslandLayout.Parse("{ \"areas\": [ { \"AreaID\": 1, \"objects\": [" + objects + "] } ] }"), null);
        var main = village.Main!;
        // The layout text carries no levels, so object and area are set to 1 by hand before
        // Refresh(1) runs.
        foreach (var obj in main.areas[0].objects)
            obj.UnlockLevel = 1;
        main.areas[0].RequireLevel = 1;
        main.Refresh(1);
        village.World!.SetActive(true);
        return village;
    }

    private static VillageNPC Figure(EngineRuntime runtime, Vector3 at)
    {
        // Registration has to come first, as the template is loaded back by the same name.
        VillageNPCTemplates.RegisterNpc(runtime, "NPC_TapTest", 1, false);
        var npc = EngineObject.Instantiate(VillageNPCTemplates.LoadNpc("NPC_TapTest")!).GetComponent<VillageNPC>()!;
        npc.Transform.Position = at;
        return npc;
    }

    [Fact]
    public void A_tap_on_a_villager_makes_it_look_around_and_a_second_greets()
    {
        using var rig = new VillageCameraRigFixture();
        var village = Village("");
        var npc = Figure(rig.Host.Runtime, new Vector3(0f, 0f, 10f));
        // Set walking first, so that EnableMove being false after the tap shows that the tap
        // stopped it.
        npc.StartMove();
        rig.Host.Step();

        Assert.True(village.Tap(rig.Rig.camera!, rig.Center, rig.Center));
        Assert.True(npc.TouchStarted);
        Assert.False(npc.EnableMove);
        Assert.Equal(Game.Core.NPCAnimState.lookAround, npc.character!.State);
        // This tap comes while TouchStarted is still set, which is what turns looking around into
        // a greeting.
        Assert.True(village.Tap(rig.Rig.camera!, rig.Center, rig.Center));
        Assert.Equal(Game.Core.NPCAnimState.greeting, npc.character.State);
        // The greeting turns the head toward the camera.
        Assert.Equal(1, npc.lookat!.dir);
        // Long enough for the greeting to run out, after which the villager gives up the touch and
        // may walk again.
        rig.Host.RunFor(3.5);
        Assert.False(npc.TouchStarted);
        Assert.True(npc.EnableMove);
    }

    [Fact]
    public void A_building_in_front_of_a_villager_keeps_the_tap()
    {
        using var rig = new VillageCameraRigFixture();
        var village = Village("{ \"ObjectID\": 1, \"pos\": [0, 0, 7], \"size\": [6, 8, 3] }");
        var npc = Figure(rig.Host.Runtime, new Vector3(0f, 0f, 10f));
        rig.Host.Step();

        // Tap returns true for a building as well as for a villager, so the two checks below tell
        // who took it.
        Assert.True(village.Tap(rig.Rig.camera!, rig.Center, rig.Center));
        Assert.False(npc.TouchStarted);
        Assert.Same(village.Main!.areas[0].objects[0], village.Selected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_a_pet_and_a_villager_one_behind_the_other_only_the_front_one_hears_the_tap(bool petInFront)
    {
        using var rig = new VillageCameraRigFixture();
        var village = Village("");
        // The villager is created first in both cases and only the depths swap, 9 against 13, so
        // creation order can't explain the result.
        var npc = Figure(rig.Host.Runtime, new Vector3(0f, 0f, petInFront ? 13f : 9f));
        VillageNPCTemplates.RegisterPet(rig.Host.Runtime, "Pet_TapTest");
        var pet = EngineObject.Instantiate(VillageNPCTemplates.LoadPet("Pet_TapTest")!).GetComponent<VillageNpcPet>()!;
        pet.Init(3, 3, 0, true);
        pet.Transform.Position = new Vector3(0f, 0f, petInFront ? 9f : 13f);
        rig.Host.Step();
        var selected = new List<string>();
        rig.Host.Runtime.Logger.MessageReceived += (message, _, _) =>
        {
            if (message.StartsWith("Select NPC ", StringComparison.Ordinal))
                selected.Add(message);
        };

        Assert.True(village.Tap(rig.Rig.camera!, rig.Center, rig.Center));
        Assert.Equal(!petInFront, npc.TouchStarted);
        // Comparing the whole list also rules out a second figure answering, or the front one
        // answering twice.
        Assert.Equal(["Select NPC " + (petInFront ? pet : npc).GameObject.Name], selected);
    }
}
