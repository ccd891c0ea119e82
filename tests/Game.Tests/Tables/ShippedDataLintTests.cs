/*
 * Checks the shipped tables and the linter that guards them. The shipped tests load variant A in a
 * HeadlessHost and look for log messages, lint problems, wrong columns and tuning values that name
 * missing orders. The remaining tests feed TableLint small faulty tables through a TableFixture
 * and expect exact messages, where rows are counted from 0. Changing a lint message or the order
 * of rows in a fixture therefore means changing the expected text as well.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.EventGames.Lantern;
using Game.Tables;
using Game.Village;

namespace Game.Tests.Tables;

public class ShippedDataLintTests
{
    /// <summary>
    /// Folder and type name form the path of the file, as in tables/Table_Block/A.json. The column
    /// test sees just the tables listed here, so a new table has to be added to be covered.
    /// </summary>
    private static readonly (string folder, Type table)[] s_tables =
    [
        ("tables", typeof(Table_Block)), ("tables", typeof(Table_Map)), ("tables", typeof(Table_Inventory)), ("tables", typeof(Table_Album)),
        ("tables", typeof(Table_Request)), ("tables", typeof(Table_Npc)), ("tables", typeof(Table_Likeability)), ("tables", typeof(Table_Shop)),
        ("tables", typeof(Table_Notice)), ("tables", typeof(Table_SNS)), ("tables", typeof(Table_FriendInvite)),
        ("tables", typeof(Table_Event_Pelican)), ("tables", typeof(Table_Event_Lantern)), ("tables", typeof(Table_Event_ToriAdv)), ("tables", typeof(Table_Event_Valentine)),
        ("tables", typeof(Table_Event_WhiteDay)), ("tables", typeof(Table_Event_CatchFish)), ("tables", typeof(Table_Event_ChallengeMerge)),
        ("tables", typeof(Table_Event_MatchCard)), ("tables", typeof(Table_Event_WaterMelon)), ("tables", typeof(Table_Relics)), ("tables", typeof(Table_MissionPass)), ("tables", typeof(Table_LevelUpPass)), ("tables", typeof(Table_TodayChallenge)), ("tables", typeof(Table_Profile)),
        ("tables", typeof(Table_Roulette)), ("tables", typeof(Table_LetterBottle)),
        ("config/village", typeof(Table_VillageBuildInfo)), ("config/village", typeof(Table_VillageLvExp)),
        ("config/village", typeof(Table_VillageDialog)), ("config/village", typeof(Table_VillageNPCStory)),
    ];

    /// <summary>
    /// Two sources feed one list: messages logged while loading, and the problems TableLint finds
    /// afterwards. Any entry fails the test, and the failure prints them all.
    /// </summary>
    [Fact]
    public void ShippedBoardDataLoadsCleanAndHoldsTogether()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The handler must be attached before LoadData, or messages from the load would be lost.
        // Which messages count depends on the numeric order of LogType.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                lines.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);

        lines.AddRange(TableLint.Run(tables));
        Assert.True(lines.Count == 0, string.Join("\n", lines));
        // A chain's kind is read from its first block, and the number of blocks in its group is
        // its length. Chains shorter than 6 or longer than 12 are allowed but don't count towards
        // the 8.
        Assert.True(tables.GroupNames.Count(g => tables.GetBlockTableDatas_ByGroupName(g)![0].BlockType == BlockType.NORMAL
            && tables.GetBlockTableDatas_ByGroupName(g)!.Count is >= 6 and <= 12) >= 8, "at least 8 merge chains of 6 to 12 levels");
    }

    /// <summary>
    /// Attendance is tied to two tuning values, an order id and an opening level. If the order
    /// belonged to another level, the two conditions would be met at different times.
    /// </summary>
    [Fact]
    public void The_designed_order_that_opens_attendance_exists_at_the_attendance_level()
    {
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var config = new GameObject("Config").AddComponent<GameConfigManager>();

        var row = tables.GetRequestDesignedTableData(config.CheckDesignedRequestId);
        // The message gives the configured id, because a null row alone would not say which order
        // is missing.
        Assert.True(row is not null, "m_RequestAttendanceInfo " + config.CheckDesignedRequestId + " is no designed order");
        Assert.Equal(config.LevelUpList.attendanceOpenLevel, row.Level);
    }

    /// <summary>A lesson keyed to an order no table can deal never runs: every order the tuning names is a designed one.</summary>
    [Fact]
    public void Every_order_the_lessons_wait_for_is_a_designed_order()
    {
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var config = new GameObject("Config").AddComponent<GameConfigManager>();

        // Each id is paired with the name of the setting it comes from, and the single id is put
        // in front of the list, so one query covers both settings and a failure says which to
        // correct.
        var named = config.RequestId_ShowTwoStepBlockInfos.Select(static id => ("m_RequestId_ShowTwoStepBlockInfos", id))
            .Prepend(("m_RequestId_ShowBlockInfo", config.RequestId_ShowBlockInfo));
        // The query is lazy and runs inside the assertion below, while the host and its tables are
        // still alive.
        var missing = named.Where(n => tables.GetRequestDesignedTableData(n.Item2) is null).Select(static n => n.Item1 + " " + n.Item2);
        Assert.Empty(missing);
    }

    /// <summary>
    /// Compares the raw JSON with the row types in both directions. An extra column would otherwise
    /// be data nobody reads, and a missing one would leave a default value in the row without a
    /// sign.
    /// </summary>
    [Fact]
    public void ShippedColumnsAreExactlyTheRowFields()
    {
        using var host = new HeadlessHost();
        var problems = new List<string>();
        foreach (var (folder, type) in s_tables)
        {
            // The file is read as plain JSON instead of through the table reader, since a row
            // object no longer shows which columns were present in the text.
            var path = Path.Combine(host.Runtime.Resources.AssetRoot, folder, type.Name, "A.json");
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var sheet in TableAssetReader.GetSheets(type))
            {
                var columns = Columns(sheet.RowType);
                // A missing sheet is noted once and skipped, as there are no rows to walk. A sheet
                // that is present but empty passes.
                if (!document.RootElement.TryGetProperty(sheet.Name, out var rows))
                {
                    problems.Add(type.Name + ", " + sheet.Name + ": sheet missing");
                    continue;
                }
                int index = 0;
                foreach (var row in rows.EnumerateArray())
                {
                    var names = row.EnumerateObject().Select(p => p.Name).ToList();
                    // Names are compared exactly, including case, so a misspelt column is reported
                    // twice: here as unknown, and below as missing.
                    foreach (var name in names.Except(columns))
                        problems.Add(type.Name + ", " + sheet.Name + ", row " + index + ", " + name + ": no such column");
                    foreach (var name in columns.Except(names))
                        problems.Add(type.Name + ", " + sheet.Name + ", row " + index + ", " + name + ": column missing");
                    index++;
                }
            }
        }
        // One wrong column repeats for each row of its sheet, so the message is cut to the first
        // 30 problems; the test still fails on the full count.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));
    }

    /// <summary>
    /// Each fault sits in its own place. Shell jumps from level 1 to 3, one drop names block
    /// 7777777, a locked map cell has no covering block, and the order wants a Pebble although the
    /// Bucket, the one producer here, drops no Pebble.
    /// </summary>
    [Fact]
    public void LintNamesDanglingIdsGapsAndUnproducibleOrders()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Block
        {
            BlockTableData =
            [
                new BlockTableData
                {
                    ID = 2101101, GroupName = "Bucket", Level = 1, BlockType = BlockType.PRODUCE_NORMAL, CategoryName = "Beach",
                    SubCategoryName = "Beach", BlockName = "BlockName_Bucket_01", BlockImage = "Block_Bucket_01", ProduceEnergy = 5, CoolTime = 100,
                },
                TableFixture.Block(2201101, "Shell", 1),
                TableFixture.Block(2201103, "Shell", 3),
                TableFixture.Block(2201201, "Pebble", 1),
            ],
            BlockProduceTableData = [new() { ID = 2101101, DropID = 9 }],
            BlockDropTableData = [new() { ID = 9, BlockID = 2201101, Ratio = 1 }, new() { ID = 9, BlockID = 7777777, Ratio = 1 }],
        }).With(new Table_Map { MapTableData = [new() { Init_1 = 2101101, Lock_2 = 3 }] })
          .With(new Table_Request { RequestDesignedTableData = [new() { Level = 1, RequestID = 1, NpcID = 1001, RequestBlockID_01 = 2201201 }] })
          .Load();

        // Contains is used because such small tables may raise further problems that this test
        // doesn't care about.
        var problems = TableLint.Run(tables);
        Assert.Contains("Table_Block, BlockTableData, row 2, Level: chain Shell has level 3 at position 2", problems);
        Assert.Contains("Table_Block, BlockDropTableData, row 1, BlockID: block 7777777 does not exist", problems);
        Assert.Contains("Table_Map, MapTableData, row 0, column 2: a locked cell needs a covering block and a reachable level", problems);
        Assert.Contains("Table_Request, RequestDesignedTableData, row 0, RequestBlockID_01: no producer held at level 1 drops chain Pebble", problems);
    }

    /// <summary>
    /// In the first case the parent is bucket 2 and bucket 2 drops the glass. In the second the
    /// parent is right but its drop list lacks the glass. In the third bucket 2 drops it, but the
    /// declared parent is the shell, so the order still counts as impossible.
    /// </summary>
    [Theory]
    [InlineData(2101102, 2101102, true)]
    [InlineData(2101102, 2101103, false)]
    [InlineData(2201101, 2101102, false)]
    public void An_order_for_a_block_made_in_two_steps_needs_its_parent_to_drop_it_and_a_held_producer_below_the_parent(int parent, int glassDropper, bool producible)
    {
        using var fixture = new TableFixture();
        // Bucket 1 uses drop list 1 and bucket 2 uses list 2. The list for the glass is the
        // dropper's id minus 2101100, so 2101102 puts it into list 2 and 2101103 into list 3.
        var tables = fixture.With(new Table_Block
        {
            BlockTableData =
            [
                TableFixture.Block(2101101, "Bucket", 1, BlockType.PRODUCE_NORMAL),
                TableFixture.Block(2101102, "Bucket", 2, BlockType.PRODUCE_NORMAL),
                TableFixture.Block(2201101, "Shell", 1),
                TableFixture.Block(2201301, "Glass", 1, parent: parent),
            ],
            BlockProduceTableData = [new() { ID = 2101101, DropID = 1 }, new() { ID = 2101102, DropID = 2 }],
            BlockDropTableData =
            [
                new() { ID = 1, BlockID = 2201101, Ratio = 1 }, new() { ID = 2, BlockID = 2201101, Ratio = 1 },
                new() { ID = glassDropper - 2101100, BlockID = 2201301, Ratio = 1 },
            ],
        }).With(new Table_Map { MapTableData = [new() { Init_1 = 2101101 }] })
          .With(new Table_Request { RequestDesignedTableData = [new() { Level = 1, RequestID = 1, NpcID = 1001, RequestBlockID_01 = 2201301 }] })
          .Load();

        // Findings about other chains are set aside, so the outcome depends on the Glass order
        // alone.
        var problems = TableLint.Run(tables).Where(static p => p.Contains("drops chain Glass")).ToList();

        // Only the level-1 bucket is held: it merges into the level-2 parent, which must drop the glass itself
        // (2101103 stands for a drop list no producer has).
        Assert.Equal(producible, problems.Count == 0);
    }

    /// <summary>
    /// The shell has no gold price, the kite is an event block outside any event's drop group, and
    /// the timber can be sold but finds no slot in the empty inventory table. The two drop rows
    /// have their range ends swapped.
    /// </summary>
    [Fact]
    public void LintNamesBlocksThatClogTheBoardAndRangesTurnedAround()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Block
        {
            BlockTableData =
            [
                TableFixture.Block(2201101, "Shell", 1),
                TableFixture.Block(1499101, "EventKite", 1, BlockType.EVENT_NORMAL, "Event", "Event"),
                new BlockTableData
                {
                    ID = 50108101, GroupName = "Timber", Level = 1, BlockType = BlockType.MATERIAL, CategoryName = "Material", SubCategoryName = "Material",
                    SellAvailable = true, SellRewardType = RewardType.Gold, SellRewardValue = 5,
                },
            ],
            BoxDropTableData = [new() { ID = 101, RangeMin = 1, RangeMax = 2 }],
            RandBoxDropTableData = [new() { RandBoxID = 51401101, PlayerLvMin = 9, PlayerLvMax = 3, BoxdropID = 101, Ratio = 1 }],
        }).With(new Table_Inventory()).Load();

        var problems = TableLint.Run(tables);
        Assert.Contains("Table_Block, BlockTableData, row 0, SellAvailable: block 2201101 cannot be sold for gold, so it can clog the board", problems);
        Assert.Contains("Table_Block, BlockTableData, row 1, ID: event block 1499101 is in no event's drop group, so it outlives every event", problems);
        Assert.Contains("Table_Block, BlockTableData, row 2, ID: material 50108101 has no inventory slot", problems);
        // These ranges count levels below, so RangeMin is the farther end and must be at least
        // RangeMax: 1 to 2 is backward here, though it would be right for the player levels
        // checked next.
        Assert.Contains("Table_Block, BoxDropTableData, row 0, RangeMin: levels below 1..2: the farther end must not be nearer", problems);
        Assert.Contains("Table_Block, RandBoxDropTableData, row 0, PlayerLvMin: range 9..3 has min above max", problems);
    }

    /// <summary>
    /// Columns are the public instance properties that have a public setter and no JsonIgnore
    /// attribute. Properties computed from other columns have no such setter and are not expected
    /// in the file. The names come straight from the code, so renaming a property requires renaming
    /// the shipped column too.
    /// </summary>
    private static List<string> Columns(Type rowType) =>
        rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetCustomAttribute<JsonIgnoreAttribute>() is null && p.SetMethod is { IsPublic: true })
            .Select(p => p.Name)
            .ToList();
}
