/*
 * Opens the two village test scenes on a headless host and checks what their driver components,
 * VillageTest and ExampleLoad, do with the village. Open installs the game and the gallery scenes,
 * loads one scene and runs two seconds so that the driver has started; Press then works buttons on
 * the UI canvas. The tests cover loading with and without single-load mode, the stub answers to
 * resource questions, the water and show-all buttons, and entering an embedded village. Each host
 * is disposed by the test that opened it, before another is opened.
 */
using Engine;
using Game.DevTools;
using Game.Flow;
using Game.Gallery;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.DevTools;

/// <summary>The two village test scenes on the headless host, pressed where their buttons are drawn.</summary>
public class VillageTestSceneTests
{
    private static HeadlessHost Open(string scene, bool singleLoadOff = false)
    {
        var host = new HeadlessHost();
        // Both installs come before LoadScene, which needs the scenes to be known to the runtime.
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(scene);
        // Before the drivers start: as in a scene whose village is embedded already.
        if (singleLoadOff)
            VillageManager.instance!.SetSingleLoadMode(false);
        // Two simulated seconds give the driver time to start and finish its loading; the tests
        // check the result straight afterwards.
        host.RunFor(2.0);
        return host;
    }

    private static void Press(HeadlessHost host, Action handler) => PointerPress.Wired(host, UIManager.instance!.UICanvas!, handler);

    [Fact]
    public void VillageTest_loads_the_tables_and_shows_the_village_only_in_single_load_mode()
    {
        // The block ends this host before the next one opens, so the singletons read below belong
        // to the second run.
        using (var host = Open(VillageTestScenesDemo.VillageTestScene, singleLoadOff: true))
        {
            Assert.False(SceneManager.FindObjectOfType<VillageTest>()!.Loaded);
            Assert.False(TableDataManager.instance!.IsLoaded);
            // With single-load mode off the driver does nothing at all: no tables, no initial
            // load, no village on screen.
            Assert.False(VillageManager.instance!.IsInitLoad);
            Assert.False(VillageManager.instance!.IsShown);
        }
        using (var host = Open(VillageTestScenesDemo.VillageTestScene))
        {
            Assert.True(SceneManager.FindObjectOfType<VillageTest>()!.Loaded);
            Assert.True(TableDataManager.instance!.IsLoaded);
            Assert.True(VillageManager.instance!.IsShown);
            Assert.True(VillageManager.instance!.IsSingleLoadMode);
        }
    }

    /// <summary>
    /// The two drivers have their own constant as the answer, so each scene is checked against its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(VillageTestScenesDemo.ExampleLoadScene, ExampleLoad.RESOURCE_ANSWER)]
    [InlineData(VillageTestScenesDemo.VillageTestScene, VillageTest.RESOURCE_ANSWER)]
    public void Every_resource_question_gets_the_stub_answer_every_spend_succeeds_and_nothing_is_deducted(string scene, int answer)
    {
        using var host = Open(scene);
        var village = VillageManager.instance!;
        var user = UserDataManager.instance!;
        var wallet = (user.Gold, user.Jewel, user.Ap);

        // Ordinary, very large and negative ids all get the same answer, so the stub does not look
        // at the id.
        foreach (int resource in new[] { 0, 1, 2, 3, 50108101, 99999999, -7 })
        {
            Assert.Equal(answer, village.GetResAmount(resource));
            Assert.True(village.CheckRes(resource, answer));
            // The check compares amounts: asking for exactly the answer passes, and one more
            // fails.
            Assert.False(village.CheckRes(resource, answer + 1));
            Assert.True(village.UseResCallback!(resource, answer));
            // Spending the full amount leaves the answer unchanged, so the spend reports success
            // without keeping a balance.
            Assert.Equal(answer, village.GetResAmount(resource));
        }
        // The real wallet, read before the loop, is not touched by the stub either.
        Assert.Equal(wallet, (user.Gold, user.Jewel, user.Ap));
    }

    [Fact]
    public void The_water_button_sets_the_second_material_first_then_alternates()
    {
        using var host = Open(VillageTestScenesDemo.VillageTestScene);
        var driver = SceneManager.FindObjectOfType<VillageTest>()!;
        var shown = new List<Material>();
        for (int i = 0; i < 3; i++)
        {
            Press(host, driver.OnTestWater);
            shown.Add(driver.target!.SharedMaterial!);
        }
        // Material 2 comes first, so the first press already makes a visible change if the target
        // starts with material 1; the third press is back at material 2.
        Assert.Equal([driver.mat02!, driver.mat01!, driver.mat02!], shown);
    }

    [Fact]
    public void Show_all_opens_every_area_of_every_village_and_key_T_clears_the_productions()
    {
        using var host = Open(VillageTestScenesDemo.VillageTestScene);
        var village = VillageManager.instance!;
        var objects = village.StageList!.stage.SelectMany(s => s.villages).SelectMany(v => v.areas).SelectMany(a => a.objects).ToList();
        // Something must be closed at the start, or the check after the button would pass without
        // the button doing anything.
        Assert.Contains(objects, o => !o.IsOpen);

        Press(host, SceneManager.FindObjectOfType<VillageTest>()!.OnShowAll);

        Assert.All(objects, o => Assert.True(o.IsOpen, o.GameObject.Name + " stays closed"));
        // A second of game time passes with the areas open before the key is pressed, so
        // production can run first.
        host.RunFor(1.0);
        var produce = VillageObjectProduce.instance!;
        host.Input.PressKey(KeyCode.T);
        // The key is read in a frame, so the lists are checked after stepping; ready, running and
        // completed productions must all be gone.
        host.Step(2);
        Assert.Empty(produce.produceReadyList);
        Assert.Empty(produce.produceIngList);
        Assert.Empty(produce.produceCompleteList);
    }

    [Fact]
    public void ExampleLoad_embeds_the_village_and_its_button_enters_it_hiding_the_button()
    {
        using var host = Open(VillageTestScenesDemo.ExampleLoadScene);
        var village = VillageManager.instance!;
        // This scene's driver embeds the village: it is loaded but stays hidden until the button
        // is pressed, unlike in the other scene, where it shows at once.
        Assert.False(village.IsSingleLoadMode);
        Assert.True(village.IsInitLoad);
        Assert.False(village.IsShown);
        var driver = SceneManager.FindObjectOfType<ExampleLoad>()!;

        Press(host, driver.OnLoadVillage);

        Assert.True(village.IsShown);
        Assert.False(driver.off!.ActiveSelf);
    }
}
