/*
 * Plays the newcomer demo scene on a headless host with a fixed seed, from loading until the boat
 * show gives the screen back. It waits on conditions with step limits, checks the show's objects
 * midway, then checks that village, main UI and fog are on again.
 */
using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.VillageShows;

public sealed class VillageNewcomerDemoTests
{
    [Fact]
    public void Reaching_the_level_of_a_new_builder_brings_them_by_boat_and_hands_the_island_back()
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-newcomer-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 3 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(VillageShowDemo.NewcomerScene);
            host.StepUntil(static () => NPCIntro.IsInstance && NPCIntro.instance!.IsShowing, 20_000, "the boat show");
            var intro = NPCIntro.instance!;
            host.Step(600);
            Assert.True(intro.uiIntro!.newCharacterUI!.ActiveSelf);
            host.StepUntil(() => intro.uiIntro is { readyTouch: true }, 2_000, "the name panel");
            Assert.Equal(VillageShowDemo.ARRIVAL_NPC, intro.npc!.ID);
            Assert.True(intro.npcTransportShip!.GameObject.ActiveSelf);
            // The test sends no tap, so the show has to get past the name panel without one.
            host.StepUntil(() => !intro.IsShowing, 2_000, "the end of the show");
            var village = VillageManager.instance!;
            Assert.True(village.World!.ActiveSelf);
            Assert.True(UIOutGame.instance!.GameObject.ActiveSelf);
            Assert.True(RenderSettings.Fog);
            Assert.Same(village.newCharacterArriveObj?.GetBuildNPC, intro.npc);
        }
        finally
        {
            // The host is disposed on leaving the try block, so the folder is deleted only after
            // shutdown.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
