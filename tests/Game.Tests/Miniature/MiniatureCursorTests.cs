using System.Numerics;
using Game.Miniature;
using Game.Tables;

namespace Game.Tests.Miniature;

public class MiniatureCursorTests
{
    private const int LAMP = 300005;          // floor 1 × 1
    private const int COUNTER = 300206;       // floor 2 × 1
    private const int LOW_TABLE = 300502;     // floor 3 × 2
    private const int CLOCK = 300006;         // wall 1 × 1
    private const int STOCKINGS = 300404;     // wall 2 × 1
    private const int FISHING_NET = 300106;   // wall 3 × 2

    private static void Near(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, what + ": expected " + expected + ", was " + actual);
    }

    public static TheoryData<string, int, float, Vector3, Vector2, Vector3, Vector2> Footprints => new()
    {
        // surface, prop, stored angle, cursor corner (x, y, z), prop in cursor (x, z), quad position (x, y, z), quad scale (x, y)
        { "floor", LAMP, 0f, new(0.5f, 0f, 1.5f), new(-0.5f, -0.5f), new(-0.5f, 0.011f, -0.5f), new(1f, 1f) },
        { "floor", LAMP, 90f, new(0.5f, 0f, 0.5f), new(0.5f, -0.5f), new(0.5f, 0.011f, -0.5f), new(1f, 1f) },
        { "floor", COUNTER, 0f, new(0.5f, 0f, 1f), new(0f, -0.5f), new(0f, 0.011f, -0.5f), new(1f, 2f) },
        { "floor", COUNTER, 90f, new(1f, 0f, 0.5f), new(0.5f, 0f), new(0.5f, 0.011f, 0f), new(1f, 2f) },
        { "floor", LOW_TABLE, 0f, new(1f, 0f, 1.5f), new(-0.5f, 0f), new(-0.5f, 0.011f, 0f), new(2f, 3f) },
        { "floor", LOW_TABLE, 90f, new(0.5f, 0f, 1f), new(0f, -0.5f), new(0f, 0.011f, -0.5f), new(2f, 3f) },
        { "left", CLOCK, 0f, new(1.5f, 0.5f, 3f), new(-0.5f, -0.5f), new(-0.5f, 0.07f, -0.5f), new(1f, 1f) },
        { "left", CLOCK, 90f, new(1.5f, 0.5f, 3f), new(-0.5f, -0.5f), new(-0.5f, 0.07f, -0.5f), new(1f, 1f) },
        { "left", STOCKINGS, 0f, new(1f, 0.5f, 3f), new(-0.5f, 0f), new(-0.5f, 0.07f, 0f), new(1f, 2f) },
        { "left", STOCKINGS, 90f, new(1f, 1f, 3f), new(0f, -0.5f), new(0f, 0.07f, -0.5f), new(1f, 2f) },
        { "left", FISHING_NET, 0f, new(1.5f, 1f, 3f), new(0f, -0.5f), new(0f, 0.07f, -0.5f), new(2f, 3f) },
        { "left", FISHING_NET, 90f, new(1.5f, 0.5f, 3f), new(-0.5f, 0f), new(-0.5f, 0.07f, 0f), new(2f, 3f) },
        { "right", CLOCK, 0f, new(3f, 0.5f, 0.5f), new(-0.5f, -0.5f), new(-0.5f, 0.07f, -0.5f), new(1f, 1f) },
        { "right", CLOCK, 90f, new(3f, 0.5f, 1.5f), new(-0.5f, -0.5f), new(-0.5f, 0.07f, -0.5f), new(1f, 1f) },
        { "right", STOCKINGS, 0f, new(3f, 0.5f, 1f), new(-0.5f, 0f), new(-0.5f, 0.07f, 0f), new(1f, 2f) },
        { "right", STOCKINGS, 90f, new(3f, 1f, 1.5f), new(0f, -0.5f), new(0f, 0.07f, -0.5f), new(1f, 2f) },
        { "right", FISHING_NET, 0f, new(3f, 1f, 0.5f), new(0f, -0.5f), new(0f, 0.07f, -0.5f), new(2f, 3f) },
        { "right", FISHING_NET, 90f, new(3f, 0.5f, 1f), new(-0.5f, 0f), new(-0.5f, 0.07f, 0f), new(2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void A_settled_prop_goes_on_the_cursor_with_its_half_cell_offsets_for_its_sizes_and_quarter_turn_parity(
        string surface, int propId, float angle, Vector3 corner, Vector2 offset, Vector3 quadAt, Vector2 quadScale)
    {
        using var rig = new MiniatureEditRig();
        // Stored at (1, 0, 1) on the floor, (1, 1, 3) on the left wall, (3, 1, 1) on the right one; a wall
        // prop's turn is its x angle, its wall the way it faces.
        var (at, angles) = surface switch
        {
            "floor" => (new Vector3(1f, 0f, 1f), new Vector3(0f, angle, 0f)),
            "left" => (new Vector3(1f, 1f, 3f), new Vector3(angle, 90f, 0f)),
            _ => (new Vector3(3f, 1f, 1f), new Vector3(angle, 180f, 0f)),
        };
        var prop = rig.Settled(propId, at, angles);

        MiniatureEditRig.Manager.SelectObject(prop);

        var cursor = rig.Input.cellMoveObj!;
        var quad = rig.Input.cellScaleObj!;
        Assert.Same(prop, rig.Input.SelectMiniatureObj);
        Near(corner, cursor.Position, "cursor corner");
        Near(new Vector3(offset.X, 0f, offset.Y), prop.Transform.LocalPosition, "prop in the cursor");
        Near(quadAt, quad.LocalPosition, "footprint position");
        Near(new Vector3(quadScale.X, quadScale.Y, 1f), quad.LocalScale, "footprint scale");
        Assert.True(quad.GameObject.ActiveSelf);
        // Wall props never turn in play (no wall row may be rotated), so only their even values must keep the
        // prop still; the odd ones are the values the rules give.
        if (surface == "floor" || angle == 0f)
            Near(at, prop.Transform.Position, "the prop does not move when picked up");
        // The cursor's up points out of its surface into the room.
        var up = surface switch { "floor" => Vector3.UnitY, "left" => -Vector3.UnitZ, _ => -Vector3.UnitX };
        Near(up, cursor.Up, "cursor up");
    }

    [Theory]
    [InlineData(PropType.Floor, 2.5f, 0f, -1.5f, 0, 0, 0, 2.5f, -1.5f)]
    [InlineData(PropType.Wall, 1.5f, 1.5f, 2.999f, 1, 0, 0, 1.5f, 3f)]
    [InlineData(PropType.Wall, 2.999f, 1.5f, -1.5f, 0, 0, 1, 3f, -1.5f)]
    public void A_drag_snaps_the_cursor_to_the_cell_under_the_finger_shifted_along_the_walls(
        PropType type, float x, float y, float z, int dx, int dy, int dz, float propX, float propZ)
    {
        using var rig = new MiniatureEditRig();
        var prop = rig.NewHeld(type == PropType.Wall ? CLOCK : LAMP);

        // Onto the surface a hair in front of the wall planes, as a finger would.
        rig.DragTo(new Vector3(x, y, z));

        var raw = rig.Input.myGrid!.WorldToCell(rig.Input.LastPos);
        Assert.True(rig.Input.IsGridMove);
        Assert.Equal((raw.X + dx, raw.Y + dy, raw.Z + dz), rig.Input.GridPosPrev);
        // The prop lands in the cell the finger is over, against its wall.
        Assert.Equal(propX, prop.Transform.Position.X, 3);
        Assert.Equal(propZ, prop.Transform.Position.Z, 3);
        Assert.Equal(MiniatureMatState.Outline, prop.MatState);
        Assert.True(rig.Input.cellScaleObj!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("over a table top", -1f, 1f, 0f)]
    [InlineData("over the floor, off both walls", 0.5f, 0f, -2.5f)]
    public void A_wall_prop_off_the_two_walls_is_faded_and_follows_the_catch_all_surface(string _, float x, float y, float z)
    {
        using var rig = new MiniatureEditRig();
        rig.Room.Built(MiniatureRoomRig.DRIFTWOOD_TABLE, new Vector3(-1f, 0f, 0f));
        var prop = rig.NewHeld(CLOCK);
        var over = new Vector3(x, y, z);

        rig.DragTo(over);

        Assert.False(rig.Input.IsGridMove);
        Assert.Equal(MiniatureMatState.Fade, prop.MatState);
        Assert.False(prop.IsCanBuild);
        Assert.False(rig.Input.cellScaleObj!.GameObject.ActiveSelf);
        // On the catch-all surface, which faces the camera through the room's middle.
        var middle = MiniatureEditScene.TargetLift;
        Assert.Equal(0f, Vector3.Dot(rig.Input.LastPos - middle, rig.Camera.Transform.Forward), 1);
        Assert.Equal(rig.Input.LastPos, rig.Input.cellMoveObj!.Position);
    }
}
