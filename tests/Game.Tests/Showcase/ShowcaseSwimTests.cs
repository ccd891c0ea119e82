/*
 * Tests the dive from the plain arithmetic in DiveArc up to whole pool scenes stepped frame by
 * frame on a StagingRig. A test that needs other points or speeds sets them in the rig's callback,
 * which runs after the scene loads and before its first frame. Diver finds a figure by name, and
 * StepUntil runs the clock to a condition while checking that no diver's position turns into NaN
 * or infinity. The dive tests follow a diver's phase: 2 at the take-off, 3 when stopped in the
 * air, 4 at the water entry. The tube pool is driven by key presses alone.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gallery;
using Game.Showcase;
using Game.VillageUI;

namespace Game.Tests.Showcase;

/// <summary>The jump's arithmetic, the dive pool on S and R, and the tube pool's one count.</summary>
public class ShowcaseSwimTests
{
    [Fact]
    public void Water_five_below_the_edge_with_a_take_off_of_five_and_one_second_in_the_air_falls_at_twenty()
    {
        // The result is the acceleration g in h = v·t + g·t²/2. With h = -5, v = 5 and t = 1 that
        // is -5 = 5 + g/2, so g = -20; with t = 0.5 it is -5 = 2.5 + g/8, so g = -60.
        Assert.Equal(-20f, DiveArc.DropSpeed(-5f, 5f, 1f));
        Assert.Equal(-60f, DiveArc.DropSpeed(-5f, 5f, 0.5f));
        // Height plays no part in the fall time: the level distance from (0, 0) to (1.8, 2.4) is
        // 3, and at a run speed of 3 that takes one second.
        Assert.Equal(1f, DiveArc.FallTime(new Vector3(0f, 3f, 0f), new Vector3(1.8f, -2f, 2.4f), 3f), 5);
    }

    /// <summary>
    /// The drop speed divides by the square of the time, so zero, tiny and non-finite times would
    /// give endless or undefined speeds; they take the default gravity instead.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_fall_time_too_short_for_an_arc_drops_straight_with_the_default_gravity(float t)
    {
        Assert.True(DiveArc.IsStraightFall(t));
        Assert.Equal(DiveArc.DEFAULT_GRAVITY, DiveArc.DropSpeed(-5f, 5f, t));
    }

    /// <summary>
    /// A zero time is the value that IsStraightFall accepts, so a diver without a usable run speed
    /// would drop straight instead of dividing by zero. NaN has its own case because it fails every
    /// ordering comparison.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void No_run_speed_gives_no_fall_time(float runSpeed) =>
        Assert.Equal(0f, DiveArc.FallTime(Vector3.Zero, new Vector3(0f, -5f, 3f), runSpeed));

    private static NPCDive Diver(int i) => StagingRig.Named<NPCDive>("Diver " + i);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. The
    /// limit is measured on the scaled clock, and the text in what names the missing event when it
    /// runs out.
    /// </summary>
    private static void StepUntil(StagingRig rig, Func<bool> done, float seconds, string what)
    {
        float start = rig.Now;
        while (!done())
        {
            Assert.True(rig.Now - start < seconds, what + " did not happen within " + seconds + " s");
            rig.Host.Step();
            foreach (var diver in SceneManager.FindObjectsOfType<NPCDive>())
                Assert.True(Finite(diver.Transform.Position), diver.GameObject.Name + " left the numbers");
        }
    }

    [Fact]
    public void S_plays_the_camera_move_whose_cue_sends_the_divers_off_and_each_meets_the_water_on_its_arc()
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.DiveScene, () =>
        {
            // The middle diver's water lies five under the edge and one second of running ahead of it.
            var middle = Diver(2);
            // The level distance equals the run speed, so the fall time comes to one second
            // whatever that speed is.
            middle.divePoint!.Position = middle.jumpPoint!.Position + new Vector3(0f, -5f, middle.runSpeed);
        });
        var scene = SceneControllSwimming.instance!;
        var camera = scene.camera!.Transform;
        var startCamera = camera.Position;
        var starts = Enumerable.Range(1, 3).Select(i => Diver(i).Transform.Position).ToArray();

        rig.Press(KeyCode.S);
        // The clock is read after Press has stepped its two frames, so the key went down slightly
        // earlier; the 0.1 s margins around the cue absorb that.
        float pressed = rig.Now;
        while (rig.Now - pressed < ShowcaseStagingGallery.DIVE_CUE - 0.1f)
            rig.Host.Step();
        // Just before the cue the camera has already moved while the divers have not, which shows
        // that the cue and not the key starts them.
        Assert.NotEqual(startCamera, camera.Position);
        Assert.All(Enumerable.Range(1, 3), i => Assert.False(Diver(i).IsDiving));
        Assert.Equal(starts, Enumerable.Range(1, 3).Select(i => Diver(i).Transform.Position));
        while (rig.Now - pressed < ShowcaseStagingGallery.DIVE_CUE + 0.1f)
            rig.Host.Step();
        Assert.All(Enumerable.Range(1, 3), i => Assert.True(Diver(i).IsDiving));
        Assert.Equal(ShowcaseFigures.STATE_RUN, Diver(2).animator!.CurrentStateName);

        var diver = Diver(2);
        StepUntil(rig, () => diver.phase == 2, 10f, "the take-off");
        float takeOff = rig.Now;
        // The time is worked out from where the diver really is at the take-off, since whole
        // frames can carry it a little off the jump point.
        float t = DiveArc.FallTime(diver.Transform.Position, diver.divePoint!.Position, diver.runSpeed);
        Assert.InRange(t, 0.95f, 1.05f);
        // The height runs from the jump point to the dive point, not from the diver's current
        // position. Precision 0 compares whole numbers, leaving room for the small difference in
        // t.
        Assert.Equal(DiveArc.DropSpeed(diver.divePoint.Position.Y - diver.jumpPoint!.Position.Y, diver.jumpSpeed, t), diver.dropSpeed, 0);
        Assert.Equal(ShowcaseFigures.STATE_DIVE, diver.animator!.CurrentStateName);
        Assert.Equal(NPCFacial.smile, diver.character!.Facial);
        StepUntil(rig, () => diver.phase == 4, 3f, "the water entry");
        // Take-off and entry are both seen at frame ends, so the measured flight may differ from t
        // by one frame of a sixtieth of a second, plus rounding.
        Assert.InRange(rig.Now - takeOff, t - 1f / 60f - 1e-3f, t + 1f / 60f + 1e-3f);
        Assert.Equal(NPCFacial.idle, diver.character.Facial);
        // It has a point to swim to: the swim starts at the splash.
        Assert.True(diver.GetComponent<NPCSwimMove>()!.IsSwimming);
        Assert.Equal(ShowcaseFigures.STATE_SWIM_MOVE, diver.animator.CurrentStateName);
        Assert.Contains(SceneManager.FindObjectsOfType<ParticleSystem>(), p => p.GameObject.Name.StartsWith("Splash", StringComparison.Ordinal) && p.GameObject.ActiveInHierarchy);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void After_the_splash_a_diver_with_points_swims_them_and_one_without_floats_with_a_ripple_three_seconds_later()
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.DiveScene);
        // Starting the characters directly skips the camera move and its cue, which this test does
        // not need.
        SceneControllSwimming.instance!.StartCharacter();
        var swimmer = Diver(1);
        var floater = Diver(3);
        // An empty swimPoint array is what makes this diver float: it gets no NPCSwimMove, and its
        // ripple comes from the dive itself.
        Assert.Empty(floater.swimPoint);
        StepUntil(rig, () => floater.phase == 4, 10f, "the floater's entry");
        float entry = rig.Now;
        Assert.Null(floater.GetComponent<NPCSwimMove>());
        StepUntil(rig, () => floater.effectRipple is not null, 3.2f, "the floater's ripple");
        Assert.InRange(rig.Now - entry, NPCDive.RIPPLE_DELAY - 0.05f, NPCDive.RIPPLE_DELAY + 0.05f);
        // One more frame lets the ripple take its place over the diver before the two positions
        // are compared exactly.
        rig.Host.Step();
        var ripple = floater.effectRipple!;
        Assert.Equal(floater.Transform.Position + new Vector3(0f, NPCDive.RIPPLE_HEIGHT, 0f), ripple.Transform.Position);

        var swim = swimmer.GetComponent<NPCSwimMove>()!;
        Assert.True(swim.fromDive);
        // The swim holds the diver's own array, not a copy, so both see the same points.
        Assert.Same(swimmer.swimPoint, swim.point);
        StepUntil(rig, () => !swim.IsSwimming, 10f, "the swim to the last point");
        Assert.True(Vector3.Distance(swimmer.Transform.Position, swimmer.swimPoint[^1].Position) < NPCSwimMove.REACH + 0.1f);
        Assert.Equal(ShowcaseFigures.STATE_SWIM_STOP, swimmer.animator!.CurrentStateName);
        // A swim set up by a dive leaves its keys alone.
        var at = swimmer.Transform.Position;
        rig.Press(KeyCode.A);
        rig.Host.Step(10);
        Assert.Equal(at, swimmer.Transform.Position);
        Assert.NotNull(swim.effect);
    }

    [Fact]
    public void R_mid_dive_puts_every_figure_and_the_camera_back_and_ripples_already_made_stay_with_their_figures()
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.DiveScene);
        var scene = SceneControllSwimming.instance!;
        // Both camera values are taken before S, because the camera move changes them and R has to
        // restore them exactly.
        var cameraAt = scene.camera!.Transform.Position;
        var cameraTurn = scene.camera.Transform.Rotation;
        rig.Press(KeyCode.S);
        var floater = Diver(3);
        // The floater's ripple comes last, some three seconds after its entry, so by then the
        // first diver has made its swim ripple too.
        StepUntil(rig, () => floater.effectRipple is not null, 20f, "the floater's ripple");
        var ripple = floater.effectRipple!;
        var swimRipple = Diver(1).GetComponent<NPCSwimMove>()!.effect!;

        rig.Press(KeyCode.R);
        Assert.False(scene.animation!.IsPlaying);
        Assert.Equal(cameraAt, scene.camera.Transform.Position);
        Assert.Equal(cameraTurn, scene.camera.Transform.Rotation);
        foreach (var diver in Enumerable.Range(1, 3).Select(Diver))
        {
            Assert.False(diver.IsDiving);
            Assert.Equal((diver.initPos, diver.initRot), (diver.Transform.Position, diver.Transform.Rotation));
            Assert.Equal(NPCAnimState.idle, diver.character!.State);
        }
        Assert.False(Diver(1).GetComponent<NPCSwimMove>()!.IsSwimming);
        // Thirty more frames would show a dive, swim or delayed effect that had survived the
        // reset. The ripple has to be at the floater's start position, so it follows the figure
        // back.
        rig.Host.Step(30);
        Assert.False(ripple.IsDestroyed);
        Assert.False(swimRipple.IsDestroyed);
        Assert.Equal(floater.initPos + new Vector3(0f, NPCDive.RIPPLE_HEIGHT, 0f), ripple.Transform.Position);
        Assert.Equal(Diver(3).initPos, Diver(3).Transform.Position);

        // In the air when R comes: back at once and it stays there.
        rig.Press(KeyCode.S);
        var middle = Diver(2);
        StepUntil(rig, () => middle.phase == 2, 10f, "the take-off");
        rig.Host.Step(5);
        rig.Press(KeyCode.R);
        // Two seconds are long enough for a jump that was still running to move the diver away
        // from its start.
        rig.Host.Step(120);
        Assert.Equal(middle.initPos, middle.Transform.Position);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_diver_still_above_the_water_ten_seconds_after_take_off_stops_where_it_is()
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.DiveScene, () =>
        {
            var middle = Diver(2);
            // Water a step under the edge but far ahead: the arc is too flat to come down to it in time.
            middle.divePoint!.Position = middle.jumpPoint!.Position + new Vector3(0f, -1f, 100f);
        });
        var diver = Diver(2);
        diver.StartDive();
        StepUntil(rig, () => diver.phase == 2, 10f, "the take-off");
        float takeOff = rig.Now;
        StepUntil(rig, () => !diver.IsDiving, NPCDive.AIR_TIME_LIMIT + 0.5f, "the stop in the air");
        Assert.InRange(rig.Now - takeOff, NPCDive.AIR_TIME_LIMIT - 0.05f, NPCDive.AIR_TIME_LIMIT + 0.05f);
        // The phase stays at 3: the dive has ended without a water entry, which would have set it
        // to 4.
        Assert.Equal(3, diver.phase);
        var at = diver.Transform.Position;
        rig.Host.Step(120);
        Assert.Equal(at, diver.Transform.Position);
        Assert.True(Finite(at));
    }

    /// <summary>
    /// Each row spoils one of the three speeds with a zero, a negative number or NaN, and leaves
    /// the other two valid.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 5f)]
    [InlineData(2f, -1f, 5f)]
    [InlineData(2f, 3f, 0f)]
    [InlineData(2f, float.NaN, 5f)]
    public void A_diver_whose_speeds_are_not_above_zero_is_refused_with_an_error_and_stays(float move, float run, float swim)
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.DiveScene, () =>
        {
            var middle = Diver(2);
            (middle.moveSpeed, middle.runSpeed, middle.swimSpeed) = (move, run, swim);
        });
        rig.Press(KeyCode.S);
        rig.Run(3f);
        Assert.False(Diver(2).IsDiving);
        Assert.Equal(Diver(2).initPos, Diver(2).Transform.Position);
        Assert.Contains(rig.Errors, e => e.Contains("Diver 2", StringComparison.Ordinal) && e.Contains("above 0", StringComparison.Ordinal));
        // The refusal concerns the one diver. The first still dives, which also proves that the
        // cue came within the three seconds.
        Assert.True(Diver(1).IsDiving);
    }

    [Fact]
    public void In_the_tube_pool_S_and_R_serve_the_swimmers_in_order_from_one_count_and_further_presses_do_nothing()
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.TubeScene);
        var scene = SceneControllSwimming2.instance!;
        var swimmers = scene.character;
        Assert.Equal(4, swimmers.Length);
        // Each starts struggling within 0.7 s, sad, without its ring, inside its ripple.
        rig.Run(NPCSwimTube.MAX_START_DELAY + 0.1f);
        foreach (var s in swimmers)
        {
            Assert.Equal(ShowcaseFigures.STATE_SWIM_STRUGGLE, s.animator!.CurrentStateName);
            Assert.Equal(NPCFacial.sad, s.character!.Facial);
            Assert.False(s.HasTube);
            Assert.Equal(s.character.Transform.Position + new Vector3(0f, NPCDive.RIPPLE_HEIGHT, 0f), s.effect!.Transform.Position);
        }

        rig.Press(KeyCode.S);
        Assert.Equal(1, scene.characterIndex);
        rig.Press(KeyCode.R);
        Assert.Equal(2, scene.characterIndex);
        rig.Press(KeyCode.S, KeyCode.R);
        Assert.Equal(4, scene.characterIndex);
        // The count went 1, 2, 4. S gave a ring to swimmers 0 and 2, while R used up swimmers 1
        // and 3 without one. With both keys in one frame, S is therefore served before R.
        Assert.Equal([true, false, true, false], swimmers.Select(s => s.HasTube));
        Assert.Equal([ShowcaseFigures.STATE_SWIM_TUBE, ShowcaseFigures.STATE_SWIM_STRUGGLE, ShowcaseFigures.STATE_SWIM_TUBE, ShowcaseFigures.STATE_SWIM_STRUGGLE],
            swimmers.Select(s => s.animator!.CurrentStateName));
        Assert.Equal(NPCFacial.smile, swimmers[2].character!.Facial);

        // The count now equals the number of swimmers, so a further press must neither raise it
        // nor index past the array.
        rig.Press(KeyCode.S);
        rig.Press(KeyCode.R);
        Assert.Equal(4, scene.characterIndex);
        Assert.Equal([true, false, true, false], swimmers.Select(s => s.HasTube));
        Assert.Equal(ShowcaseFigures.STATE_SWIM_STOP, StagingRig.Named<NPCSwimStop>("Floater").animator!.CurrentStateName);
        Assert.Empty(rig.Errors);
    }
}
