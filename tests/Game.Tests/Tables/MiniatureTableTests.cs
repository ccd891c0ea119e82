/*
 * Checks how the miniature sheets become indexes of props, rooms and intro lines, and how draw
 * weights become percentages. The small builders fill in only the columns a test cares about, and
 * Load puts the sheet into the fixture before the manager reads it. The expectations fix which row
 * wins when a key repeats, the order of the lists, and what each look-up answers on a miss.
 */
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The miniature table's indexes, look-ups and draw percentages on hand-made sheets.</summary>
public class MiniatureTableTests
{
    /// <summary>
    /// The size is fixed at three different numbers, so a swapped axis would show.
    /// </summary>
    private static MiniatureObjectInfo Prop(int group, int id, int all, int inGroup, int merge = 0) =>
        new() { PropGroupID = group, MiniatureType = MiniatureType.Deco, PropID = id, AllRatio = all, GroupRatio = inGroup, MergeNum = merge, Size_X = 1, Size_Y = 2, Size_Z = 3 };

    private static MiniatureRoomInfo Room(int group, int id, int order, RoomType type = RoomType.Buy) =>
        new() { PropGroupID = group, RoomId = id, Order = order, RoomType = type };

    /// <summary>
    /// A null table becomes an empty asset list, which is how a test loads without the miniature
    /// sheet. The list has to be assigned before Load, because the indexes are built there.
    /// </summary>
    private static TableDataManager Load(TableFixture fixture, Table_Miniature? table)
    {
        fixture.Tables.m_miniatureTableData = table is null ? [] : [table];
        return fixture.Load();
    }

    [Fact]
    public void Percentages_are_single_precision_shares_of_all_weights_and_of_the_props_group()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_Miniature { MiniatureObjectInfo = [Prop(5, 1, 1, 1), Prop(5, 2, 1, 1), Prop(5, 3, 1, 2), Prop(6, 4, 0, 0)] });

        // Group 5 weighs 1 + 1 + 2 = 4, giving 25, 25 and 50. The share among all props uses the
        // other weight column, where three props weigh 1 each and the total is 3.
        Assert.Equal([25f, 25f, 50f], new[] { 1, 2, 3 }.Select(id => tables.GetMiniaturePropInfo(id)!.GetRatioGroup));
        // Exactly what the single-precision sum gives: (1 / 3) x 100 in float.
        Assert.Equal(33.333336f, tables.GetMiniaturePropInfo(1)!.GetRatioAll);
        // A weight of 0 out of a total of 3 is a plain 0 percent.
        Assert.Equal(0f, tables.GetMiniaturePropInfo(4)!.GetRatioAll);
    }

    [Fact]
    public void Weights_summing_to_zero_give_zero_percent_not_a_division_by_zero()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_Miniature { MiniatureObjectInfo = [Prop(6, 4, 0, 0), Prop(6, 5, 0, 0)] });

        // Both totals are 0 here, so an unguarded float division would give NaN, and the
        // comparison with 0 would fail.
        foreach (int id in (int[])[4, 5])
            Assert.Equal((0f, 0f), (tables.GetMiniaturePropInfo(id)!.GetRatioAll, tables.GetMiniaturePropInfo(id)!.GetRatioGroup));
    }

    [Fact]
    public void A_prop_no_draw_gives_is_listed_once_and_still_counts_in_its_group_and_among_all_props()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_Miniature { MiniatureObjectInfo = [Prop(5, 1, 2, 2), Prop(5, 9, 0, 0), Prop(6, 4, 0, 0), Prop(5, 9, 0, 0)] });

        // Props 9 and 4 have zero weights. They are listed in the order they first appear, and the
        // second row of prop 9 adds no entry.
        Assert.Equal([9, 4], tables.GetMiniatureNoneObject());
        // The group list and the full list keep one entry per row, so the repeated 9 shows up
        // twice.
        Assert.Equal([1, 9, 9], tables.GetMiniatureObjectByGroupType(5));
        Assert.Equal([1, 9, 4, 9], tables.GetAllMiniatureProp());
        // The repeated row counts in the totals but the first row is the one found.
        Assert.Same(fixture.Tables.MiniatureData!.MiniatureObjectInfo[1], tables.GetMiniaturePropInfo(9));
        Assert.Equal(1, fixture.Count(Engine.LogType.Warning, "Table_Miniature: prop 9 is listed twice"));
        // Each call returns a new list, so a caller that changes its copy does not alter what the
        // next caller gets.
        Assert.NotSame(tables.GetMiniatureNoneObject(), tables.GetMiniatureNoneObject());
    }

    [Fact]
    public void Rooms_are_found_by_group_and_id_with_the_first_row_of_a_key_and_their_orders_once_each()
    {
        using var fixture = new TableFixture();
        var first = Room(101, 1001, 2, RoomType.Free);
        var tables = Load(fixture, new Table_Miniature { MiniatureRoomInfo = [first, Room(201, 1002, 1), Room(101, 1003, 2), Room(301, 1001, 3)] });

        // The orders 2, 1, 2, 3 lose the repeat but are not sorted: they stay in the order first
        // seen.
        Assert.Equal([2, 1, 3], tables.GetOrderIndex());
        // Rooms 1001 and 1003 both belong to group 101, yet the group answers only with its first
        // row.
        Assert.Same(first, Assert.Single(tables.GetMiniatureRoomsByGroupType(101)!));
        Assert.NotSame(tables.GetMiniatureRoomsByGroupType(101), tables.GetMiniatureRoomsByGroupType(101));
        Assert.Null(tables.GetMiniatureRoomsByGroupType(401));
        // Room id 1001 also occurs in group 301; the earlier row wins. The full list still holds
        // all four rows.
        Assert.Same(first, tables.GetMiniatureRoomInfo(1001));
        Assert.Equal(4, tables.GetAllMiniatureRoom().Count);
    }

    [Fact]
    public void Props_answer_their_merge_group_size_and_intro_lines_and_unknown_keys_their_miss()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, new Table_Miniature
        {
            MiniatureObjectInfo = [Prop(5, 1, 1, 1, merge: 3)],
            MinatureDialog = [new() { DialogID = 2, NPCID = 7 }, new() { DialogID = 1, NPCID = 8 }, new() { DialogID = 2, NPCID = 9 }],
        });

        // Prop 2 does not exist, and -1 sets that miss apart from a real merge number.
        Assert.Equal((3, -1), (tables.GetMiniatureMergeNum(1), tables.GetMiniatureMergeNum(2)));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), tables.GetMiniaturePropInfo(1)!.GetObjectSize);
        // Lines of one dialog keep their sheet order even when another dialog's row lies between
        // them.
        Assert.Equal([7, 9], tables.GetMiniatureDialogInfo(2).Select(l => l.NPCID));
        // The misses differ in kind: an unknown dialog gives an empty list, while an unknown group
        // or prop gives null, which callers have to test for.
        Assert.Empty(tables.GetMiniatureDialogInfo(3));
        Assert.Null(tables.GetMiniatureObjectByGroupType(6));
        Assert.Null(tables.GetMiniaturePropInfo(2));
    }

    [Fact]
    public void Without_the_asset_every_index_is_empty_and_every_look_up_answers_its_miss()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, null);

        // The list getters stay usable without the sheet and return empty lists. Only the look-ups
        // by key answer null or -1.
        Assert.Null(tables.MiniatureData);
        Assert.Empty(tables.GetAllMiniatureRoom());
        Assert.Empty(tables.GetAllMiniatureProp());
        Assert.Empty(tables.GetMiniatureNoneObject());
        Assert.Empty(tables.GetOrderIndex());
        Assert.Empty(tables.GetMiniatureDialogInfo(1));
        Assert.Null(tables.GetMiniatureRoomsByGroupType(101));
        Assert.Null(tables.GetMiniatureRoomInfo(1001));
        Assert.Null(tables.GetMiniatureObjectByGroupType(101));
        Assert.Null(tables.GetMiniaturePropInfo(300001));
        Assert.Equal(-1, tables.GetMiniatureMergeNum(300001));
    }
}
