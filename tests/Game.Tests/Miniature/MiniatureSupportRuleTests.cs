/*
 * Runs the placement rules of miniature props against a real room built by MiniatureRoomRig, so
 * the answers come from the models' own boxes and from physics queries. Each test makes a rig,
 * places props with New and asks through Check, which shows the surfaces for the prop's type,
 * outlines the prop, runs CheckCollision and reads IsCanBuild. The rig and the props hang on the
 * shared MiniatureManager.instance, so a rig must be alive before Check is called and is disposed
 * at the end of its test. The cases go from wall props and support under the corners to overlaps,
 * faded props, props standing on tables and merged neighbours.
 */
using System.Numerics;
using Engine;
using Game.Miniature;
using Game.Tables;
using static Game.Tests.Miniature.MiniatureRoomRig;

namespace Game.Tests.Miniature;

/// <summary>The support rules of props in the free room, on the shipped models and the real physics queries.</summary>
public sealed class MiniatureSupportRuleTests
{
    // Selected as the mode selects: the surfaces for its type shown, outlined.
    private static bool Check(MiniatureObject prop)
    {
        MiniatureManager.instance!.RoomObject!.SetCollider(prop.MyPropType);
        // The state decides whether there is a check at all: with Fade, CheckCollision collects no
        // overlaps and IsCanBuild comes back true even on top of another prop.
        prop.SetMaterial(MiniatureMatState.Outline);
        prop.CheckCollision();
        return prop.IsCanBuild;
    }

    [Theory]
    [InlineData("free wall, floating well above the floor", 3.2f, true)]
    [InlineData("range box into a palm standing at the wall", 1.2f, false)]
    public void A_wall_prop_needs_only_a_free_range_box_and_casts_no_corner_rays(string _, float height, bool allowed)
    {
        using var room = new MiniatureRoomRig();
        // The palm stands half a unit in front of the wall, under the window's place. At height
        // 1.2 the window's range box runs into it, at 3.2 it passes above.
        room.New(PALM, new Vector3(0.5f, 0f, 2.5f));
        // On the left wall (z = 3), facing into the room; a wall prop's pivot is at half its height.
        var window = room.New(WINDOW, new Vector3(0.5f, height, 3f), 90f);

        Assert.Equal(allowed, Check(window));
    }

    [Theory]
    [InlineData("all four corners on one top", "AAAA", PropType.Normal, true)]
    [InlineData("corner 1 on a top, the far side on the floor", "AAFF", PropType.Normal, false)]
    [InlineData("corner 1 on a top, the far side on another top", "AABB", PropType.Normal, false)]
    [InlineData("corner 1 on the floor, the far side on a top", "FFAA", PropType.Normal, true)]
    [InlineData("a Floor prop across two tops", "AABB", PropType.Floor, true)]
    public void A_normal_prop_that_starts_on_a_table_top_must_stay_on_that_top(string _, string corners, PropType type, bool allowed)
    {
        using var room = new MiniatureRoomRig();
        // Corners 1 and 2 lie on the near x side of the prop, corners 3 and 4 on the far side.
        var at = new Vector3(0.5f, 0.1f, 0.5f);
        static string Side(string c) => c == "A" ? "A" : c == "B" ? "B" : "F";
        // Only characters 0 and 2 are read, one for each side of the prop: "AAFF" gives near A and
        // far F, "FFAA" gives near F and far A.
        string near = Side(corners[..1]), far = Side(corners[2..3]);
        // One top must be one slab here. Two slabs that touch at x = 0.5 would count as two
        // different tops, which is what the "AABB" cases need.
        if (near == "A" && far == "A")
            Top("A", new Vector3(-0.5f, 0f, -0.5f), new Vector3(1.5f, 0f, 1.5f), 0.1f);
        else
        {
            if (near != "F")
                Top(near, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 1.5f), 0.1f);
            if (far != "F")
                Top(far, new Vector3(0.5f, 0f, -0.5f), new Vector3(1.5f, 0f, 1.5f), 0.1f);
        }
        // The base is at 0.1, level with the tops, so a corner over the floor is only 0.1 above
        // its surface and passes the height rule. A refusal therefore comes from leaving the first
        // corner's top.
        var prop = room.New(type == PropType.Normal ? PALM : TABLE_LAMP, at);

        Assert.Equal(allowed, Check(prop));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(-0.2f, true)]
    [InlineData(0.3f, false)]
    public void Every_corner_needs_a_surface_within_a_quarter_above_or_below_the_base(float height, bool allowed)
    {
        using var room = new MiniatureRoomRig();
        var palm = room.New(PALM, new Vector3(0.5f, height, 0.5f));

        Assert.Equal(allowed, Check(palm));
    }

    [Fact]
    public void A_prop_half_off_the_floor_is_refused()
    {
        using var room = new MiniatureRoomRig();
        // The corners on one side of the palm have no surface below them at this x, and that alone
        // refuses the prop.
        var palm = room.New(PALM, new Vector3(-3f, 0f, 0.5f));

        Assert.False(Check(palm));
    }

    [Fact]
    public void A_table_over_another_table_is_refused_before_the_overlap_test()
    {
        using var room = new MiniatureRoomRig();
        room.New(DRIFTWOOD_TABLE, new Vector3(0f, 0f, 0f));
        var bedside = room.New(BEDSIDE_TABLE, new Vector3(0.5f, 1f, 0.5f));

        Assert.False(bedside.CheckOverFloor());
        Assert.False(Check(bedside));
        // The empty list shows where the refusal happened: CheckCollision gave up before it
        // gathered any overlapping boxes.
        Assert.Empty(bedside.Colliders);
        // The same prop is accepted once it is moved to free floor, so the refusal does not stick
        // to it.
        bedside.Transform.Position = new Vector3(2.5f, 0f, 2.5f);
        Assert.True(Check(bedside));
    }

    [Theory]
    [InlineData("palm into palm", PALM, PALM, false)]
    [InlineData("rug under rug", ROUND_RUG, TOWEL_RUG, false)]
    [InlineData("palm on a rug", ROUND_RUG, PALM, true)]
    [InlineData("rug under a palm", PALM, TOWEL_RUG, true)]
    public void Bottom_type_range_boxes_block_only_each_other(string _, int standing, int moving, bool allowed)
    {
        using var room = new MiniatureRoomRig();
        room.New(standing, new Vector3(0.5f, 0f, 0.5f));
        // Both props share one position, so their boxes surely overlap and the result depends on
        // the pair of types alone.
        var prop = room.New(moving, new Vector3(0.5f, 0f, 0.5f));

        Assert.Equal(allowed, Check(prop));
    }

    [Fact]
    public void A_range_box_marked_as_never_blocking_lets_a_prop_overlap_it()
    {
        using var room = new MiniatureRoomRig();
        var standing = room.New(PALM, new Vector3(0.5f, 0f, 0.5f));
        // The component sits on the range box's own object and has to be there before the second
        // palm is checked.
        standing.rangeCollider!.GameObject.AddComponent<MiniatureWallTypes>();
        var palm = room.New(PALM, new Vector3(0.5f, 0f, 0.5f));

        Assert.True(Check(palm));
        // The overlap is still found and listed; it just does not count against the prop.
        Assert.Contains(standing.rangeCollider, palm.Colliders);
    }

    [Fact]
    public void A_faded_prop_is_not_checked()
    {
        using var room = new MiniatureRoomRig();
        room.New(PALM, new Vector3(0.5f, 0f, 0.5f));
        var palm = room.New(PALM, new Vector3(0.5f, 0f, 0.5f));
        palm.SetMaterial(MiniatureMatState.Fade);

        palm.CheckCollision();

        Assert.True(palm.IsCanBuild);
        Assert.Empty(palm.Colliders);
        Assert.True(MiniatureManager.instance!.LastCanBuild);
        // Same prop, same place: outlining it is enough to bring the check back and turn
        // LastCanBuild to false.
        palm.SetMaterial(MiniatureMatState.Outline);
        palm.CheckCollision();
        Assert.False(MiniatureManager.instance!.LastCanBuild);
    }

    [Fact]
    public void A_lamp_stands_on_the_table_under_it_and_on_nothing_on_the_floor()
    {
        using var room = new MiniatureRoomRig();
        var table = room.New(DRIFTWOOD_TABLE, new Vector3(0f, 0f, 0f));
        var onTable = room.New(TABLE_LAMP, new Vector3(0.5f, 1f, 0.5f));
        var onFloor = room.New(TABLE_LAMP, new Vector3(2.5f, 0f, 2.5f));
        var window = room.New(WINDOW, new Vector3(0.5f, 1.2f, 3f));

        // CheckBottom is called directly below, without Check, so the surfaces for Floor props
        // have to be shown by hand first.
        MiniatureManager.instance!.RoomObject!.SetCollider(PropType.Floor);
        Assert.Same(table, onTable.CheckBottom());
        Assert.True(Check(onTable));
        Assert.Null(onFloor.CheckBottom());
        Assert.Null(window.CheckBottom());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Merged_props_side_by_side_show_isSide_only_when_their_merge_numbers_match(bool sameNumber, bool side)
    {
        using var room = new MiniatureRoomRig();
        // The number is changed in the loaded table before either prop is made, so both are built
        // and compared with the mismatch in place.
        if (!sameNumber)
            TableDataManager.instance!.GetMiniaturePropInfo(COUNTER_RIGHT)!.MergeNum = 7;
        var left = room.New(COUNTER_LEFT, new Vector3(-1f, 0f, 0.5f));
        var right = room.New(COUNTER_RIGHT, new Vector3(1f, 0f, 0.5f));

        // Both props must already stand in the room before either looks for a neighbour.
        left.CheckFourDistance();
        right.CheckFourDistance();

        Assert.Equal((side, side), (left.IsSide, right.IsSide));
    }
}
