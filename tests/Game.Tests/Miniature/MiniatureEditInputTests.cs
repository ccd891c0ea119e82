/*
 * Drives the room's edit input with a scripted pointer and checks what becomes of the held prop.
 * Each test builds a MiniatureEditRig, puts props in the room as settled, built or newly held
 * ones, then drags, taps, pinches or calls the controller directly. A palm serves as the obstacle:
 * a prop dragged onto its cell turns red and is refused, and the controller falls back on the last
 * good place or angle it remembers. Confirming, turning and letting go start a check that runs a
 * moment later, so the tests call Settle before looking at the result.
 */
using System.Numerics;
using Game.Miniature;
using static Game.Tests.Miniature.MiniatureRoomRig;

namespace Game.Tests.Miniature;

public class MiniatureEditInputTests
{
    private const int COUNTER = 300206;

    // A corner of the screen that shows only the backdrop.
    private static readonly Vector2 s_empty = new(12f, 12f);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", was " + actual);

    /// <summary>
    /// Aims half a unit above the prop's position, so that the press meets its body and not the
    /// floor at its foot.
    /// </summary>
    private static Vector2 Middle(MiniatureEditRig rig, MiniatureObject prop) =>
        rig.Screen(prop.Transform.Position + new Vector3(0f, 0.5f, 0f));

    /// <summary>
    /// The finger moves in four equal steps, one frame each. With pan 0.03 they are 0.75% of the
    /// width apiece, so the third step, at 2.25%, passes the two percent limit and the release no
    /// longer selects. With pan 0 the moves stay on the spot and the camera target must not shift
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.03f, false)]
    public void A_press_and_release_on_a_prop_selects_it_unless_the_finger_panned_past_two_percent_of_the_width(float pan, bool selected)
    {
        using var rig = new MiniatureEditRig();
        var bed = rig.Settled(BED, new Vector3(-1f, 0f, 0.5f), Vector3.Zero);
        var at = Middle(rig, bed);
        var target = rig.CameraRig.cameraTarget!.Position;

        rig.Down(at);
        for (int i = 1; i <= 4; i++)
            rig.MoveTo(at + new Vector2(pan * rig.Width * i / 4f, 0f));
        rig.Up();

        Assert.Equal(selected, rig.Input.SelectMiniatureObj == bed);
        Assert.Equal(selected, MiniatureEditRig.Manager.IsSelectProp);
        Assert.Equal(pan > 0f, rig.CameraRig.cameraTarget.Position != target);
        // The candidate noted for the press must be gone after the release, whether or not it
        // became the selection.
        Assert.Null(rig.Input.SelectCheckObj);
    }

    /// <summary>
    /// The first and third rows differ only in how long the finger stays down, so the hold time
    /// alone decides between settling the prop and leaving it held. The second row has the short
    /// tap but no good place to return to, which leaves discarding as the only way out.
    /// </summary>
    [Theory]
    [InlineData("tap with the prop red after a good place", true, 0.1f, "built at the last good place")]
    [InlineData("tap with the prop never in a good place", false, 0.1f, "discarded")]
    [InlineData("a long press", true, 0.4f, "still held")]
    public void A_tap_on_empty_space_settles_a_refused_new_prop_at_its_last_good_place_or_discards_it(string _, bool wasAllowed, float hold, string outcome)
    {
        using var rig = new MiniatureEditRig();
        // A palm on the room's anchor cell makes the new prop's starting place a refused one.
        if (!wasAllowed)
            rig.Room.Built(PALM, new Vector3(0.5f, 0f, -0.5f));
        rig.Room.Built(PALM, new Vector3(2.5f, 0f, 2.5f));
        Own(TABLE_LAMP);
        // Counted after the grant and before the prop is held. Building must take exactly one from
        // this number, while discarding must leave it as it was.
        int owned = Owned(TABLE_LAMP);
        var lamp = rig.NewHeld(TABLE_LAMP);
        Assert.Equal(wasAllowed, lamp.IsCanBuild);
        if (wasAllowed)
        {
            rig.DragTo(new Vector3(1.5f, 0f, 1.5f));
            Assert.True(lamp.IsCanBuild);
        }
        // Ends on the palm's cell, so in each row the prop is red when the finger goes down
        // elsewhere.
        rig.DragTo(new Vector3(2.5f, 0f, 2.5f));
        Assert.False(lamp.IsCanBuild);
        Assert.Equal(rig.Input.buildDisableColor, rig.Input.QuadColor);

        rig.Down(s_empty);
        rig.Host.StepBy(hold);
        rig.Up();
        rig.Settle();

        switch (outcome)
        {
            case "built at the last good place":
                Assert.Null(rig.Input.SelectMiniatureObj);
                Assert.True(lamp.IsBuilding);
                Assert.Contains(lamp, rig.Room.Build.buildObjects);
                // The cell of the earlier drag, not the palm's cell at (2.5, 0, 2.5) where the
                // prop stood when the tap came.
                Near(new Vector3(1.5f, 0f, 1.5f), lamp.MyPos);
                Assert.Equal(owned - 1, Owned(TABLE_LAMP));
                break;
            case "discarded":
                Assert.Null(rig.Input.SelectMiniatureObj);
                Assert.False(Engine.EngineObject.Exists(lamp));
                Assert.DoesNotContain(lamp, rig.Room.Build.buildObjects);
                Assert.Equal(owned, Owned(TABLE_LAMP));
                break;
            default:
                Assert.Same(lamp, rig.Input.SelectMiniatureObj);
                Assert.False(lamp.IsBuilding);
                break;
        }
    }

    /// <summary>
    /// Three cells are kept apart on purpose: the stored start (-1.5, -1.5), the good cell (1.5,
    /// 2.5) and the palm's cell (2.5, 2.5). The prop must return to the second, which shows that
    /// the fallback is the last good cell of the drag and not the place where the prop was picked
    /// up.
    /// </summary>
    [Fact]
    public void A_settled_prop_let_go_on_a_refused_cell_goes_back_to_the_last_good_cell_and_is_stored_there()
    {
        using var rig = new MiniatureEditRig();
        rig.Room.Built(PALM, new Vector3(2.5f, 0f, 2.5f));
        var lamp = rig.Settled(TABLE_LAMP, new Vector3(-1.5f, 0f, -1.5f), Vector3.Zero);
        rig.Down(Middle(rig, lamp));
        rig.Up();
        Assert.Same(lamp, rig.Input.SelectMiniatureObj);

        rig.DragTo(new Vector3(1.5f, 0f, 2.5f));
        Assert.True(lamp.IsCanBuild);
        rig.DragTo(new Vector3(2.5f, 0f, 2.5f));
        Assert.False(lamp.IsCanBuild);
        // Stands for letting go of the move handle. It only starts the check; the prop is moved
        // back during the frames that Settle runs.
        rig.Input.CheckBuild();
        rig.Settle();

        Assert.True(lamp.IsCanBuild);
        Near(new Vector3(1.5f, 0f, 2.5f), lamp.Transform.Position);
        Near(new Vector3(1.5f, 0f, 2.5f), lamp.MyPos);
        // The saved record has to follow the prop's own position; otherwise the room would load
        // with the lamp in its old cell.
        var stored = Data.GetUserBuildSlotToProp(TABLE_LAMP, lamp.GetPropNum)!;
        Assert.Equal(1.5f, stored.PosX, 3);
        Assert.Equal(2.5f, stored.PosZ, 3);
        Assert.Equal(rig.Input.buildEnableColor, rig.Input.QuadColor);
    }

    /// <summary>
    /// A refused turn is not undone at once: the counter stays turned and red until CheckBuild, and
    /// only then swings back. An allowed turn makes the new angle the last good one, hence
    /// lastTurns 1 against 0 for the blocked case.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_quarter_turn_into_a_refused_place_stays_turned_and_red_and_a_release_turns_back_to_the_last_good_angle(bool blocked, int lastTurns)
    {
        using var rig = new MiniatureEditRig();
        var counter = rig.NewHeld(COUNTER);
        rig.DragTo(new Vector3(-1.5f, 0f, -1.5f));
        Assert.True(counter.IsCanBuild);
        var goodRot = rig.Input.GridLastRot;
        var before = counter.Transform.Rotation;
        // Standing two cells along z, the counter swings about the cursor's corner to lie along x; a palm
        // there, clear of where it stands now, refuses the turn.
        Near(new Vector3(-1.5f, 0f, -1f), counter.Transform.Position);
        if (blocked)
            rig.Room.Built(PALM, new Vector3(-2.5f, 0f, -1.5f));
        rig.Input.RotateQuard();
        rig.Settle();

        // Holds for both rows. Before the turn the counter covers z -1.5 and -0.5 at x -1.5,
        // centred on z -1; afterwards it covers x -2.5 and -1.5 at z -1.5, centred on x -2. The
        // palm takes only the newly covered cell.
        Near(new Vector3(-2f, 0f, -1.5f), counter.Transform.Position);
        Assert.Equal(!blocked, counter.IsCanBuild);
        Assert.Equal(blocked ? rig.Input.buildDisableColor : rig.Input.buildEnableColor, rig.Input.QuadColor);
        Assert.Equal(lastTurns, rig.Input.RotNumLast);
        if (!blocked)
            return;
        // The remembered rotation must survive the refused turn, since CheckBuild has nothing else
        // to turn back to.
        Assert.Equal(goodRot, rig.Input.GridLastRot);
        rig.Input.CheckBuild();
        rig.Settle();
        Assert.True(counter.IsCanBuild);
        // A quaternion and its negative describe the same rotation, so a dot product near either 1
        // or -1 counts as equal.
        Assert.True(Quaternion.Dot(before, counter.Transform.Rotation) is > 0.999f or < -0.999f, "back at the last good angle");
    }

    /// <summary>
    /// The "here" and "there" rows share their final checks because both end at (1.5, 0, 1.5): the
    /// first is confirmed while standing there, the second is confirmed on the palm and falls back
    /// to it. The "held" row starts on a palm and is dragged onto another, so it has no good place
    /// and must stay in the hand, unbuilt.
    /// </summary>
    [Theory]
    [InlineData("allowed where it stands", true, true, "here")]
    [InlineData("refused, its last good place free", true, false, "there")]
    [InlineData("refused and never in a good place", false, false, "held")]
    public void The_confirm_button_builds_only_where_the_support_check_allows(string _, bool wasAllowed, bool allowedHere, string outcome)
    {
        using var rig = new MiniatureEditRig();
        if (!wasAllowed)
            rig.Room.Built(PALM, new Vector3(0.5f, 0f, -0.5f));
        rig.Room.Built(PALM, new Vector3(2.5f, 0f, 2.5f));
        var lamp = rig.NewHeld(TABLE_LAMP);
        if (wasAllowed)
            rig.DragTo(new Vector3(1.5f, 0f, 1.5f));
        if (!allowedHere)
            rig.DragTo(new Vector3(2.5f, 0f, 2.5f));

        rig.Input.ConfirmBuild();
        rig.Settle();

        if (outcome == "held")
        {
            Assert.Same(lamp, rig.Input.SelectMiniatureObj);
            Assert.False(lamp.IsBuilding);
            Assert.False(lamp.IsCanBuild);
            return;
        }
        Assert.Null(rig.Input.SelectMiniatureObj);
        Assert.True(lamp.IsBuilding);
        Near(new Vector3(1.5f, 0f, 1.5f), lamp.MyPos);
    }

    /// <summary>
    /// The first finger lands a frame before the second, on the lamp or well away from it. The
    /// fingers then spread from 200 to 800 pixels over ten steps, 60 at a time, which should shrink
    /// the orthographic size. Both also drift 200 pixels along y, so the camera target would move
    /// if the one-finger pan were still running.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_pinch_zooms_unless_the_last_press_landed_on_the_held_prop_and_the_pan_waits_while_it_zooms(bool onHeld, bool zooms)
    {
        using var rig = new MiniatureEditRig();
        var lamp = rig.Settled(TABLE_LAMP, new Vector3(-1.5f, 0f, -1.5f), Vector3.Zero);
        rig.Down(Middle(rig, lamp));
        rig.Up();
        Assert.Same(lamp, rig.Input.SelectMiniatureObj);
        float size = rig.Camera.OrthographicSize;
        var target = rig.CameraRig.cameraTarget!.Position;
        var first = onHeld ? Middle(rig, lamp) : s_empty + new Vector2(100f, 300f);

        rig.Host.Input.TouchDown(0, first);
        rig.Step();
        rig.Host.Input.TouchDown(1, first + new Vector2(200f, 0f));
        rig.Step();
        for (int i = 1; i <= 10; i++)
        {
            rig.Host.Input.TouchMove(0, first + new Vector2(-30f * i, -20f * i));
            rig.Host.Input.TouchMove(1, first + new Vector2(200f + 30f * i, -20f * i));
            rig.Step();
        }

        Assert.Equal(zooms, rig.Camera.OrthographicSize < size - 0.1f);
        Assert.Equal(zooms, rig.Input.IsZoom);
        // While the pinch runs the one-finger pan waits; an ignored pinch leaves the first finger panning.
        Assert.Equal(zooms, rig.CameraRig.cameraTarget.Position == target);
        rig.Host.Input.TouchUp(1);
        rig.Host.Input.TouchUp(0);
        rig.Step(2);
        // Lifting both fingers must not count as a tap on empty space, which would settle the held
        // lamp.
        Assert.Same(lamp, rig.Input.SelectMiniatureObj);
    }

    /// <summary>
    /// PreviewRoom takes the shell under roomPreviewObj and switches the real room off. Ending the
    /// preview must undo both, and a frame is stepped before the check so that the removal has
    /// taken effect.
    /// </summary>
    [Fact]
    public void A_room_preview_hides_the_shown_room_until_the_preview_ends_and_is_removed()
    {
        using var rig = new MiniatureEditRig();
        var shell = Engine.EngineObject.Instantiate(Data.LoadMiniatureObjecToGameobject(MiniatureRig.FREE_ROOM)!);

        rig.Input.PreviewRoom(shell);
        Assert.False(rig.Room.Build.GameObject.ActiveSelf);
        Assert.Same(rig.Input.roomPreviewObj, shell.Transform.Parent);

        rig.Input.SetPreViewRoom(true);
        rig.Step();
        Assert.True(rig.Room.Build.GameObject.ActiveSelf);
        Assert.False(Engine.EngineObject.Exists(shell));
        Assert.Equal(0, rig.Input.roomPreviewObj!.ChildCount);
    }

    /// <summary>
    /// Each action starts a delayed check, and the prop is removed before the frames in which that
    /// check runs. The lamp was allowed at its starting place and is now on the palm, so a check
    /// that ignored the removal would have a last good place to put it back to.
    /// </summary>
    [Theory]
    [InlineData("turn")]
    [InlineData("handle let go")]
    [InlineData("confirm")]
    public void A_delayed_check_does_nothing_once_the_held_prop_is_gone(string action)
    {
        using var rig = new MiniatureEditRig();
        rig.Room.Built(PALM, new Vector3(2.5f, 0f, 2.5f));
        var lamp = rig.NewHeld(TABLE_LAMP);
        rig.DragTo(new Vector3(2.5f, 0f, 2.5f));
        // Taken while the lamp is still held, so a record added by a late check would show up as a
        // higher count.
        var records = Data.GetUserLoadMiniatureList(Data.GetCurrentSlotNo()).Count;

        if (action == "turn")
            rig.Input.RotateQuard();
        else if (action == "handle let go")
            rig.Input.CheckBuild();
        else
            rig.Input.ConfirmBuild();
        // Must come before Settle; the other way round the check would run while the prop still
        // exists, and the case would not be tested.
        MiniatureEditRig.Manager.RemoveNewBuildObj(lamp);
        rig.Settle();

        Assert.Null(rig.Input.SelectMiniatureObj);
        Assert.False(Engine.EngineObject.Exists(lamp));
        Assert.Equal(records, Data.GetUserLoadMiniatureList(Data.GetCurrentSlotNo()).Count);
    }
}
