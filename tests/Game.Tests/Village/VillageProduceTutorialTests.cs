/*
 * Plays the two production lessons, starting a production and collecting a finished one, on the
 * tutorial layer of the village screen. The constructor builds an island with one producer whose
 * production is already overdue, so the tests start with its complete bubble on show. Some tests
 * call the layer directly and move time with Host.RunFor; others load the village and let
 * CheckVillageProduceTutorial decide whether the lesson runs. The waits are built from the layer's
 * own constants plus a small margin, because a tap before the opening is armed has no effect.
 */
using Engine;
using Game.Flow;
using Game.Tables;
using Game.Tests.Tables;
using Game.Tutorials;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The production-complete tutorial on the real village screen layer: the opening is armed 2.5 s into its step.</summary>
public sealed class VillageProduceTutorialTests : IDisposable
{
    private const string Layout = """
    { "areas": [ { "AreaID": 1, "objects": [ { "ObjectID": 1, "pos": [0, 0, 4], "produce": true } ] } ] }
    """;

    private readonly VillageRig m_rig = new();
    private readonly VillageObjectProduce m_produce;
    private readonly UIOutGame m_hud;

    public VillageProduceTutorialTests()
    {
        // The game is installed on the rig's runtime before any world or screen object is built.
        GameBootstrap.Install(m_rig.Player.Host.Runtime);
        var village = m_rig.Village;
        village.BuildWorld(VillageIslandLayout.Parse(Layout), VillageCameraRig.Build(new VillageCameraRigData()));
        m_rig.Data.AddStageComplete(1, 1, 1, 1);
        m_rig.Data.villageData.lv = 6;
        m_produce = new GameObject("VillageObjectProduce").AddComponent<VillageObjectProduce>();
        m_hud = UIOutGameArt.Build(new GameObject("Screen").Transform).outGameUI!;
        m_hud.GameObject.SetActive(true);
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        // Due a second ago, so InitLoad below files the production as complete. The day's count of
        // ten keeps the scheduler from adding others.
        m_rig.Data.StartStageProduce(1, 1, 1, 1, VillageObject.Now - 1);
        m_rig.Data.villageData.produceCount = 10;
        m_produce.InitLoad();
        m_rig.Player.Host.Step();
    }

    public void Dispose() => m_rig.Dispose();

    private VillageObject Obj => m_rig.Village.Main!.areas[0].objects[0];

    /// <summary>
    /// The two times lie on either side of the 2.5 s limit. The 0.02 s run beyond the first wait
    /// comes on top, so the taps fall at about 2.42 s and 2.57 s.
    /// </summary>
    [Theory]
    [InlineData(2.4, false)]
    [InlineData(2.55, true)]
    public void A_tap_on_the_opening_collects_only_once_the_step_has_armed_it(double secondsIntoStep, bool collects)
    {
        var layer = m_hud.GetTutorialUI()!;
        bool finished = false;
        Assert.NotNull(Obj.produceUI);
        layer.StartTutorialVillageProduceComplete(Obj, () => finished = true);
        // The camera is not shown: step 1 follows the 0.5 s wait.
        m_rig.Player.Host.RunFor(UIOutGameTutorial.STEP_WAIT + 0.02);
        Assert.True(layer.bg!.ActiveSelf);
        m_rig.Player.Host.RunFor(secondsIntoStep);

        layer.OnCircleButton();
        // The early tap must leave the lesson as it stands: no popup, no finish call, and its
        // finger and panel not both hidden.
        Assert.Equal(collects, UIPopupVillageObjectProduce.GetActive());
        Assert.Equal(collects, finished);
        Assert.Equal(collects, !layer.finger!.ActiveSelf && layer.tutorialVillageProduceComplete is { ActiveSelf: false });
    }

    [Fact]
    public void The_start_tutorial_starts_the_allocated_production_on_the_armed_tap_and_ends_two_seconds_later()
    {
        var layer = m_hud.GetTutorialUI()!;
        // The constructor left a finished production; it is replaced by one that is allocated but
        // not started, the state in which the bubble offers the start.
        Obj.ClearProduceInfo();
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        Obj.ShowProducingUI();
        Assert.Equal(UIVillageObjectProduce.STATE_START, Obj.produceUI!.state);
        bool finished = false;
        layer.StartTutorialVillageProduce(Obj, () => finished = true);
        m_rig.Player.Host.RunFor(UIOutGameTutorial.STEP_WAIT + UIOutGameTutorial.TOUCH_WAIT + 0.05);

        layer.OnCircleButton();
        Assert.Equal(StageProduceInfo.STATE_PRODUCE, Obj.ProduceInfo!.state);
        // The tap starts the production and shows the second panel at once, while the finish call
        // waits for END_WAIT.
        Assert.True(layer.tutorialVillageProduceStep[1].ActiveSelf);
        Assert.False(finished);
        m_rig.Player.Host.RunFor(UIOutGameTutorial.END_WAIT + 0.05);
        Assert.True(finished);
        Assert.False(layer.tutorialVillageProduce!.ActiveSelf);
    }

    [Fact]
    public void Over_the_hud_the_layer_draws_right_after_the_board_tutorial_and_the_intro_right_after_it()
    {
        var canvas = new GameObject("Canvas").AddComponent<RectTransform>();
        var board = RectTransform.Create("BoardTutorial", canvas);
        RectTransform.Create("Effects", canvas);
        m_hud.PlaceOverHud(board);
        // The repeated call must change nothing: the layers may not be added twice or move behind
        // Effects.
        m_hud.PlaceOverHud(board);

        Assert.Equal(["BoardTutorial", "Tutorial", "Intro", "Effects"], canvas.Children.Select(c => c.GameObject.Name));
    }

    // A take saves the tutorial's mark, its own or any before it: from then on a finished production only shows its bubble.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_complete_tutorial_runs_only_until_a_production_has_been_taken(bool takenBefore)
    {
        var village = m_rig.Village;
        village.SetSingleLoadMode(false);
        village.Load(null, static () => { }, static () => { }, static () => { }, 1, 0, false, false);
        if (takenBefore)
        {
            // This take saves the mark and leaves a resting entry. That entry has to be cleared
            // first, because AddStageProduceInfo does not replace an existing one; then a new
            // overdue production is completed so that both cases end with a finished bubble.
            Assert.True(Obj.AcquireProduce());
            Obj.ClearProduceInfo();
            m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
            m_rig.Data.StartStageProduce(1, 1, 1, 1, VillageObject.Now - 1);
            Assert.True(Obj.CompleteProduce());
        }
        bool finished = false;
        village.CheckVillageProduceTutorial(() => finished = true);

        // Without a lesson the finish call comes at once; with one it stays pending while the
        // lesson runs.
        Assert.Equal(takenBefore, finished);
        Assert.Equal(!takenBefore, village.IsProduceTutorial);
        Assert.Equal(UIVillageObjectProduce.STATE_COMPLETE, Obj.produceUI!.state);
    }

    // Leaving the island mid-lesson takes the lesson's mask and lock along, and no step of it runs later;
    // its mark unsaved, the lesson comes again on the next visit.
    [Fact]
    public void Leaving_the_village_mid_lesson_takes_its_mask_along_and_the_lesson_comes_again()
    {
        var village = m_rig.Village;
        village.SetSingleLoadMode(false);
        village.Load(null, static () => { }, static () => { }, static () => { }, 1, 0, false, false);
        var layer = UIOutGame.instance!.GetTutorialUI()!;
        village.CheckVillageProduceTutorial(static () => { });
        Assert.True(village.IsProduceTutorial);
        Assert.True(layer.GameObject.ActiveSelf && layer.bgParent!.ActiveSelf);

        village.LeaveVillage();
        Assert.False(village.IsShown);
        Assert.False(layer.GameObject.ActiveSelf);
        Assert.False(village.IsProduceTutorial);
        Assert.True(village.touchEnable);
        // Runs past the moments at which the lesson's next steps were due, so a step left waiting
        // would bring the layer back and fail the check below.
        m_rig.Player.Host.RunFor(UIOutGameTutorial.STEP_WAIT + UIOutGameTutorial.TOUCH_WAIT + 0.1);
        Assert.False(layer.GameObject.ActiveSelf);
        Assert.False(m_rig.Data.IsTutorialStep2(VillageManager.TUTORIAL_MARK_PRODUCE));

        village.Load(null, static () => { }, static () => { }, static () => { }, 1, 0, false, false);
        village.CheckVillageProduceTutorial(static () => { });
        Assert.True(village.IsProduceTutorial);
        Assert.True(layer.GameObject.ActiveSelf && layer.bgParent.ActiveSelf);
    }

    // Another camera move (a build's, a show's) cuts the lesson's own off without its finish: the lesson goes
    // on to its opening all the same rather than standing under its mask.
    [Fact]
    public void A_lesson_whose_camera_move_is_cut_off_goes_on_to_its_opening()
    {
        var village = m_rig.Village;
        village.SetSingleLoadMode(false);
        village.Load(null, static () => { }, static () => { }, static () => { }, 1, 0, false, false);
        var layer = m_hud.GetTutorialUI()!;
        var rig = village.CameraRig!;
        // With the camera shown the lesson begins with a camera move of its own, and that move is
        // what this test interrupts.
        Assert.True(rig.GameObject.ActiveInHierarchy);
        layer.StartTutorialVillageProduceComplete(Obj, static () => { });
        m_rig.Player.Host.RunFor(0.1);
        // Takes the camera over 0.1 s into the lesson's move, so the lesson does not get that
        // move's finish call.
        rig.SetFocus(System.Numerics.Vector3.Zero, 0f, null, UIOutGameTutorial.FOCUS_SECONDS, 0f);

        // The lesson gives up on its camera move after the focus time plus the grace, and the
        // usual step wait follows before the opening shows.
        m_rig.Player.Host.RunFor(UIOutGameTutorial.FOCUS_SECONDS + UIOutGameTutorial.FOCUS_GRACE + UIOutGameTutorial.STEP_WAIT + 0.1);
        Assert.True(layer.bg!.ActiveSelf);
        Assert.True(layer.circleButton!.GameObject.ActiveSelf);
    }
}
