/*
 * Runs the scenery visit and the pet close-up against a started game, and checks the constellation
 * art lookup without one. The constructor gives each test of the first class its own host, brought
 * as far as a shown village with at least three idle villagers, and Dispose removes its data
 * folder. Two tests step a single constellation by hand with chosen frame lengths; the others let
 * the host run until a condition holds. Game state is read through static instances, which are
 * there only once the host has reached the village.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// The scenery visit in the real game at level 5: a villager looks at the sky with its bubble; the tap
/// draws the night's constellation over the island, the villager speaks, and all goes back. Also the close-up
/// of a newly hatched pet's figure.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public sealed class VillageLandscapeTests : IDisposable
{
    private readonly StartupHost m_game;

    public VillageLandscapeTests()
    {
        // The Guid gives each test a data folder of its own, so records saved by one test cannot
        // change the start of another.
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "village-sky-" + Guid.NewGuid().ToString("N")));
        m_game.Start();
        // The records are prepared before the first screen is reached, so the village is built for
        // the level 5 player. The call is repeated step by step until it returns true.
        m_game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(5), 2000, "the records");
        m_game.RunToFirstScreen();
        // A shown village is not enough: its opening show must be over too, and the tests take
        // villagers from the idle list, which fills only with time.
        m_game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true } v && !v.IsOpenShowRunning && v.GetIdleNPCCount() >= 3, 1200, "villagers in the village");
    }

    public void Dispose()
    {
        // The path is read before the host is disposed, and the folder is deleted after it, since
        // a file still held open can make the delete fail.
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    /// <summary>
    /// Builds a constellation with no parent and initializes it by hand. It draws nothing until
    /// Play is called, and the test then drives its time through Step.
    /// </summary>
    private static VillageConstellation Sky(string name)
    {
        var made = EngineObject.Instantiate(ConstellationArt.Constellation(name)!, null);
        var sky = made.GetComponent<VillageConstellation>()!;
        sky.Initialize();
        return sky;
    }

    [Fact]
    public void A_constellation_draws_group_after_group_and_every_showing_is_counted()
    {
        var sky = Sky("Constellation_Taurus");
        int groups = sky.m_constellationDatas.Count;
        Assert.All(sky.m_constellationDatas, g => Assert.All(g.Objects, s => Assert.False(s.ActiveSelf)));
        // The count is read first because the test compares the difference, whatever number the
        // prepared player starts with.
        int seen = UserDataManager.instance!.TotalConstellationCount;
        int ended = 0;

        sky.Play(() => ended++);
        // Play itself lights the first star, before any Step, while the second group's lines stay
        // hidden.
        Assert.True(sky.m_constellationDatas[0].Objects[0].ActiveSelf);
        Assert.False(sky.m_constellationDatas[1].ConstellationsConnect[0].GameObject.ActiveSelf);
        // A frame longer than the star phase ends it and starts the next group's lines at once.
        sky.Step(sky.m_scaleTime + 0.01f);
        // The group index has moved from 0 to 1, and the phase from growing stars to drawing
        // lines.
        Assert.Equal(1, sky.m_no);
        Assert.True(sky.m_activeConnect);
        Assert.True(sky.m_constellationDatas[1].ConstellationsConnect[0].GameObject.ActiveSelf);
        // Each step is as long as one line phase and one star phase together, so two steps per
        // group are ample. The bound makes a drawing that never ends fail at the next assert
        // instead of looping for ever.
        for (int i = 0; i < groups * 2 && ended == 0; i++)
            sky.Step(sky.m_connectTime + sky.m_scaleTime);
        Assert.Equal(1, ended);
        Assert.False(sky.Enabled);
        Assert.Equal(seen + 1, UserDataManager.instance!.TotalConstellationCount);
    }

    [Fact]
    public void A_constellation_of_one_group_ends_when_its_stars_have_grown()
    {
        var sky = Sky("Constellation_Leo");
        // Only group 0 is left, so no lines follow its stars. A step of exactly m_scaleTime must
        // then end the drawing, which shows that the limit itself counts as reached.
        sky.m_constellationDatas.RemoveRange(1, sky.m_constellationDatas.Count - 1);
        int ended = 0;
        sky.Play(() => ended++);
        sky.Step(sky.m_scaleTime);
        Assert.Equal(1, ended);
        Assert.False(sky.IsDrawing);
    }

    [Fact]
    public void The_scenery_visit_draws_the_sky_speaks_and_returns_the_villager_to_its_walk()
    {
        // Closes what greets the player, one popup at a time with 15 steps after each, as another
        // may open behind it. Ten rounds at most keep a popup that stays open from hanging the
        // test.
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            m_game.Host.Step(15);
        }
        var village = VillageManager.instance!;
        var npc = village.AllocNPCLandscape(TableDataManager.instance!.GetLandscapeData(1)!);
        Assert.NotNull(npc);
        Assert.NotNull(npc.landscapeInfoUI);
        // Collects each value the environment reports: true when the scenery view opens and false
        // when it ends, so the expected list also proves the order and that neither came twice.
        var views = new List<bool>();
        var environment = EnvironmentManager.instance!;
        Action<bool> listen = views.Add;
        environment.ViewLandscapeCallback += listen;
        try
        {
            npc.landscapeInfoUI!.OnSelect();
            Assert.NotNull(npc.VisitStarBackground);
            var sky = npc.VisitConstellation!;
            // The sky hangs under the camera target, so it keeps its place in the view when the
            // camera moves.
            Assert.Equal(VillageCameraController.instance!.cameraTarget, sky.Transform.Parent);
            m_game.Host.StepUntil(static () => UIPopupVillageDialog.GetActive(), 1200, "the villager's lines under the drawn sky");
            Assert.False(sky.IsDrawing);
            Assert.Equal((int)VillageDialogKind.Landscape, UIPopupVillageDialog.Instance!.diaLogType);
            Assert.All(village.npcIdleList, other => Assert.False(other.IsVisible && other != npc));

            // The condition also acts: on each check it moves an open dialog on twice. The second
            // call uses the null check because the first may already have closed the dialog.
            m_game.Host.StepUntil(static () =>
            {
                if (UIPopupVillageDialog.GetActive())
                {
                    UIPopupVillageDialog.Instance!.OnNext();
                    UIPopupVillageDialog.Instance?.OnNext();
                }
                return VillageManager.instance!.IsTouchEnable && !UIPopupVillageDialog.GetActive();
            }, 1200, "the village back");
            Assert.True(sky.GameObject.IsDestroyed);
            Assert.Null(npc.VisitStarBackground);
            Assert.False(npc.isLandscapeAlloc);
            Assert.Contains(npc, village.npcIdleList);
            Assert.Equal([true, false], views);
        }
        finally
        {
            // The handler is removed even when an assert fails, so the environment does not keep
            // calling into this test's list.
            environment.ViewLandscapeCallback -= listen;
        }
    }

    [Fact]
    public void A_new_pet_close_up_shows_the_figure_alone_for_a_while_and_gives_the_village_back()
    {
        var village = VillageManager.instance!;
        var camera = VillageCameraController.instance!;
        var npc = village.npcIdleList.First();
        // The close-up replaces the zoom limit with its own, so the old value is kept to prove
        // that it is put back.
        float zoomMin = camera.zoomInMin;

        npc.ShowPetCamera();

        Assert.Equal(VillageNPC.PET_CAMERA_ZOOM_MIN, camera.zoomInMin);
        Assert.False(village.IsTouchEnable);
        Assert.All(village.npcIdleList, other => Assert.False(other.IsVisible && other != npc));
        m_game.Host.StepUntil(() => !npc.IsPetCameraRunning, 900, "the camera back after the close-up");
        Assert.Equal(zoomMin, camera.zoomInMin);
        Assert.True(village.IsTouchEnable);
        Assert.All(village.npcIdleList, other => Assert.True(other.IsVisible));
    }

    [Fact]
    public void A_flower_between_the_close_up_camera_and_the_pet_steps_aside_until_the_village_is_back()
    {
        var village = VillageManager.instance!;
        var camera = VillageCameraController.instance!;
        var npc = village.npcIdleList.First();
        var area = village.Main!.areas[0].GameObject;
        var feet = npc.Transform.Position;
        // With the height dropped, this is the flat direction from the pet towards the camera, at
        // the length of the camera's distance.
        var toCamera = camera.distancePet with { Y = 0f };
        VillageInteractionLayout At(Vector3 p) => new() { pos = [p.X, feet.Y, p.Z] };
        var between = VillageInteraction.BuildFlower(area, At(feet + toCamera * 0.3f));
        // Swapping X and Z and negating one turns the direction by 90 degrees. For a toCamera of
        // (6, 0, 8) the half turn-aside is (4, 0, -3), and with the added (4, 0, 4) the flower
        // stands at (8, 0, 1) from the pet, off the line of sight.
        var aside = VillageInteraction.BuildFlower(area, At(feet + new Vector3(toCamera.Z, 0f, -toCamera.X) * 0.5f + new Vector3(4f, 0f, 4f)));
        m_game.Host.Step();
        // Reads the "Sway" child, since that is the part hidden for the close-up.
        bool Shown(VillageInteraction flower) => flower.Transform.Find("Sway")!.GameObject.ActiveSelf;

        npc.ShowPetCamera();

        Assert.False(Shown(between));
        Assert.True(Shown(aside));
        m_game.Host.StepUntil(() => !npc.IsPetCameraRunning, 900, "the camera back after the close-up");
        Assert.True(Shown(between));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pet_hatched_with_its_result_shown_greets_in_a_close_up_on_the_shown_island_once_the_result_closes(bool showResult)
    {
        const int pet = 1001;
        var pets = Game.Collections.UserPetDataManager.instance!;
        // Removing the pet first makes the next call a new hatching even if the prepared records
        // already hold it.
        pets.RemoveUserPet(pet);

        pets.SetUserGetPet(pet, showResult);

        var npc = VillageManager.instance!.GetVillagePetNpc(pet);
        Assert.NotNull(npc);
        Assert.Equal(showResult, Game.Collections.UIPopup_PetResult.GetActive());
        // In neither case has the close-up begun here: with a result shown it waits for the
        // closing, and without one it does not come.
        Assert.False(npc!.IsPetCameraRunning);
        if (showResult)
        {
            // The player opens the egg and, once the pet is revealed, closes the result.
            var result = Game.Collections.UIPopup_PetResult.Instance!;
            m_game.Host.RunFor(0.5);
            PointerPress.On(m_game.Host, result.eggImage!.GameObject.GetComponent<Button>()!);
            m_game.Host.StepUntil(() => result.closeButton!.GameObject.ActiveInHierarchy, 600, "the revealed pet");
            PointerPress.On(m_game.Host, result.closeButton!);
        }
        // showResult doubles as the expected value: closing the result starts the close-up and
        // locks touch, while a pet hatched without a result leaves the village free.
        Assert.Equal(showResult, npc.IsPetCameraRunning);
        Assert.Equal(showResult, npc is VillageNpcPet { isPetComplete: true });
        Assert.Equal(!showResult, VillageManager.instance.IsTouchEnable);
        m_game.Host.RunFor(0.5);
        Assert.False(Game.Collections.UIPopup_PetResult.GetActive());
    }
}

/// <summary>The constellation art's name check, which needs the resources only, not a started game.</summary>
public sealed class ConstellationNameTests
{
    /// <summary>
    /// The second and third names contain a path, and must give null instead of being followed to
    /// another folder.
    /// </summary>
    [Theory]
    [InlineData("Constellation_Aries", true)]
    [InlineData("../Prefab/UI/Popup/OutGame/UIPopupVillageDialog", false)]
    [InlineData("Sub/Constellation_Aries", false)]
    [InlineData("", false)]
    public void Only_a_plain_constellation_name_from_the_tables_is_looked_up(string name, bool found)
    {
        using var host = new HeadlessHost();
        Assert.Equal(found, ConstellationArt.Constellation(name) is not null);
    }
}
