/*
 * Runs MiniatureLint over the miniature tables in two ways. The shipped data must pass without a
 * single complaint in either AB mode, while small hand-written tables holding deliberate faults
 * must produce the expected messages. Run checks rows and settings against each other, while
 * Models needs MiniatureTemplates registered with the same host first, because it resolves prefabs
 * by name. Row numbers in the messages count from zero, so reordering the rows of a hand-written
 * table changes the expected text.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Miniature;
using Game.Tables;
using Game.Tests.Tables;

namespace Game.Tests.Miniature;

public class MiniatureDataLintTests
{
    /// <summary>
    /// Everything that can complain feeds one list: log messages raised while the tables load, then
    /// the results of the three lint passes. The test passes only if that list stays empty, so a
    /// new warning during loading fails it just as a lint problem does.
    /// </summary>
    [Theory]
    [InlineData(ABMode.A)]
    [InlineData(ABMode.B)]
    public void The_shipped_miniature_table_and_settings_hold_together(ABMode mode)
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Subscribed before LoadData, so that messages logged during loading are caught; attached
        // later, the handler would miss them.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                lines.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(mode);
        (GameManager.instance ?? new GameObject("GameManager").AddComponent<GameManager>()).TableABMode = mode;
        // Read after TableABMode has been set above, so the settings handed to the lint are taken
        // with the tested mode in place.
        var config = GameConfigManager.instance!;
        Assert.Equal(2, config.VariantCount("m_MiniatureInfo"));

        lines.AddRange(MiniatureLint.Run(tables, Table_Language.LoadFromResources(), config.MiniatureInfo));
        // Has to come before Models, which looks up the models that this call registers.
        MiniatureTemplates.Register(host.Runtime);
        lines.AddRange(MiniatureLint.Models(tables));
        lines.AddRange(MiniatureLint.Pictures(tables));

        // The joined list is the failure message, so one failing run shows all the collected
        // problems and not just the first.
        Assert.True(lines.Count == 0, string.Join("\n", lines));
        var props = tables.MiniatureData!.MiniatureObjectInfo;
        // Compares the distinct types in use with the whole enum. A PropType value that no shipped
        // prop uses fails here, and so does adding an enum value without a prop for it.
        Assert.Equal(Enum.GetValues<PropType>().Order(), props.Select(p => p.PropType).Distinct().Order());
        // The shipped props must include odd and even widths as well as one that may rotate.
        // Placement offsets differ by the parity of the size, so dropping one kind would leave
        // that case without real data.
        Assert.Contains(props, p => p.Size_X % 2 == 1);
        Assert.Contains(props, p => p.Size_X % 2 == 0);
        Assert.Contains(props, p => p.RotationType);
        Assert.Single(tables.GetMiniatureNoneObject());
        Assert.Equal(6, tables.GetAllMiniatureRoom().Count);
    }

    /// <summary>
    /// Each row breaks particular rules, and Contains looks for each message separately, so further
    /// problems in the list do not matter. The null language table is deliberate input too: the
    /// lint has to run without one.
    /// </summary>
    [Fact]
    public void The_lint_names_a_first_room_that_is_not_the_free_room_1001_and_props_it_cannot_place()
    {
        using var fixture = new TableFixture();
        fixture.Tables.m_miniatureTableData =
        [
            new Table_Miniature
            {
                MiniatureRoomInfo =
                [
                    new() { PropGroupID = 201, RoomId = 1002, RoomType = RoomType.Buy, RoomName = "Miniature_Room_1002" },
                    new() { PropGroupID = 101, RoomId = 1001, RoomType = RoomType.Free, RoomName = "Miniature_Room_1001" },
                ],
                MiniatureObjectInfo =
                [
                    new() { PropGroupID = 101, MiniatureType = MiniatureType.Deco, PropID = 300001, Size_X = 1, Size_Y = 1, Size_Z = 1 },
                    new() { PropGroupID = 201, MiniatureType = MiniatureType.Deco, PropID = 300001, Size_X = 1, Size_Y = 0, Size_Z = 1 },
                    new() { PropGroupID = 901, MiniatureType = MiniatureType.Deco, PropID = 2201101, Size_X = 1, Size_Y = 1, Size_Z = 1, MergeNum = 4, MiniatureRateType = MiniatureRateType.Merged },
                ],
            },
        ];
        var tables = fixture.Load();

        var problems = MiniatureLint.Run(tables, null, new MiniatureDataInfo { maxMiniatureSlotNum = 3, freeMiniatureSlotNum = 4, tutoFreePropIdx = 300002, freeGetPropDay = 1 });

        // Room 1002 is listed ahead of 1001, which breaks two rules at once: row 0 is not the Free
        // room 1001, and the Free room sits in row 1.
        Assert.Contains("Table_Miniature, MiniatureRoomInfo, row 0, RoomId: the first room must be the Free room 1001", problems);
        Assert.Contains("Table_Miniature, MiniatureRoomInfo, row 1, RoomType: only the first room may be Free; the first entry lays every Free room out as room 1001", problems);
        Assert.Contains("Table_Miniature, MiniatureObjectInfo, row 1, PropID: prop 300001 is listed twice", problems);
        // The zero is in Size_Y, yet the message names Size_X, the column under which a bad size
        // in any direction is reported.
        Assert.Contains("Table_Miniature, MiniatureObjectInfo, row 1, Size_X: a prop takes at least one cell each way", problems);
        Assert.Contains("Table_Miniature, MiniatureObjectInfo, row 2, PropID: prop 2201101 is outside the prop ids 300001-399999 or is a block id", problems);
        // Rooms exist for groups 201 and 101 only, so 901 has none. Merge group 4 is refused below
        // because row 2 is the sole prop carrying that number.
        Assert.Contains("Table_Miniature, MiniatureObjectInfo, row 2, PropGroupID: group 901 has no room", problems);
        Assert.Contains("Table_Miniature, MiniatureObjectInfo, row 2, MergeNum: merge group 4 has nothing to join with", problems);
        Assert.Contains("Table_Miniature, MinatureDialog, row 0, DialogID: the intro dialog 1 has no line", problems);
        Assert.Contains("GameConfig, m_MiniatureInfo, tutoFreePropIdx: prop 300002 does not exist", problems);
        Assert.Contains("GameConfig, m_MiniatureInfo, freeMiniatureSlotNum: 4 free slots of at most 3", problems);
    }

    /// <summary>
    /// Compares the whole list with Equal, so order and count matter as well as text. The wooden
    /// bed in row 3 is the control: it is an OverFloor prop of 2 by 1 by 3 cells and must yield no
    /// message.
    /// </summary>
    [Fact]
    public void The_model_lint_names_a_prefab_without_a_model_a_range_box_off_its_cells_and_a_table_without_a_top()
    {
        using var fixture = new TableFixture();
        fixture.Tables.m_miniatureTableData =
        [
            new Table_Miniature
            {
                MiniatureRoomInfo = [new() { PropGroupID = 101, RoomId = 1001, RoomType = RoomType.Free, Prefab = "Room_Missing" }],
                MiniatureObjectInfo =
                [
                    new() { PropGroupID = 101, PropID = 300001, Prefab = "Prop_Missing", Size_X = 1, Size_Y = 1, Size_Z = 1 },
                    // The bedside table's model is one cell each way.
                    new() { PropGroupID = 101, PropID = 300004, Prefab = "Prop_BedsideTable", PropType = PropType.OverFloor, Size_X = 2, Size_Y = 1, Size_Z = 1 },
                    new() { PropGroupID = 101, PropID = 300005, Prefab = "Prop_TableLamp", PropType = PropType.OverFloor, Size_X = 1, Size_Y = 1, Size_Z = 1 },
                    new() { PropGroupID = 101, PropID = 300002, Prefab = "Prop_WoodenBed", PropType = PropType.OverFloor, Size_X = 2, Size_Y = 1, Size_Z = 3 },
                ],
            },
        ];
        var tables = fixture.Load();
        MiniatureTemplates.Register(fixture.Host.Runtime);

        var problems = MiniatureLint.Models(tables);

        Assert.Equal(
        [
            "Table_Miniature, MiniatureRoomInfo, row 0, Prefab: model Prefab/Miniature/101/Room_Missing does not resolve",
            "Table_Miniature, MiniatureObjectInfo, row 0, Prefab: model Prefab/Miniature/101/Prop_Missing does not resolve",
            "Table_Miniature, MiniatureObjectInfo, row 1, Size_X: the model's range box is (0.98, 0.98, 0.98), its cells make (0.98, 0.98, 1.98)",
            "Table_Miniature, MiniatureObjectInfo, row 2, PropType: an OverFloor prop needs a top on \"Miniature\"",
        ], problems);
    }
}
