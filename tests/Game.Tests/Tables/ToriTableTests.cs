/*
 * Checks how TableDataManager answers questions about the tori voyage: the current event type and
 * its block groups, the sailings by step and level, and the dialog lines of a visit. Load builds
 * one fixture for all tests, with repeated and inactive rows placed so that a wrong choice of row
 * shows up in the result. Each test creates a headless host first and keeps it alive while it
 * queries the tables.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The tori voyage table's lookups on a small fixture.</summary>
public sealed class ToriTableTests
{
    private static EventToriNeedBlockData Sail(int step, int level, int wait = 600, int jewels = 20) =>
        new() { Step = step, Level = level, NeedBlockCount = 5, LockBlockCount = 2, Level_Min = 30, Level_Max = 60, WaitTIme = wait, JewelCount = jewels };

    private static TableEventToriDialog Line(int type, int step, int level, string eng) => new() { Type = type, Step = step, Level = level, ENG = eng };

    /// <summary>
    /// The host is not used here; taking it as a parameter makes callers create one before the
    /// GameObject is built. The assets must be set before LoadData, which turns them into lookups.
    /// </summary>
    private static TableDataManager Load(HeadlessHost host)
    {
        _ = host;
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([new Table_Event_ToriAdv
        {
            EventToriAdvData =
            [
                new() { EventGroupId = 1, EventToriType = "Shells", ActiveType = false },
                new() { EventGroupId = 2, EventToriType = "Fruit", ActiveType = true },
                new() { EventGroupId = 3, EventToriType = "Tools", ActiveType = true },
                new() { EventGroupId = 2, EventToriType = "Later", ActiveType = false },
            ],
            EventToriNeedBlockData = [Sail(1, 1), Sail(1, 2), Sail(1, 3, 900, 35), Sail(1, 2, 1, 1), Sail(2, 1)],
            EventToriBlockData = [new() { EventGroupId = 2, GroupName = "Apple" }, new() { EventGroupId = 2, GroupName = "Pear" }, new() { EventGroupId = 1, GroupName = "Shell" }],
            EventToriAdvDialogFirst = [Line(0, 1, 1, "Off we go"), Line(1, 1, 1, "We're back"), Line(0, 1, 1, "Wave goodbye"), Line(2, 1, 1, "Never")],
            EventToriAdvDialogSecond = [Line(0, 1, 1, "Again!")],
        }]);
        tables.LoadData(ABMode.A);
        return tables;
    }

    [Fact]
    public void The_current_type_is_the_first_active_one_and_names_its_groups()
    {
        using var host = new HeadlessHost();
        var tables = Load(host);
        // Group 1 stands first but is inactive, so the first active row, group 2, wins and "Later"
        // is not reached. The block groups are then those with EventGroupId 2, without "Shell".
        Assert.Equal("Fruit", tables.GetEventToriCurrentType()?.EventToriType);
        Assert.Equal(["Apple", "Pear"], tables.GetEventToriBlockGroupNameToList());
    }

    /// <summary>
    /// Step 1 has levels 1 to 3, so level 3 alone is its last. Step 3 has no sailings and answers
    /// false.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(1, 2, false)]
    [InlineData(3, 1, false)]
    public void The_last_sailing_of_a_step_is_its_highest_level(int step, int level, bool last)
    {
        using var host = new HeadlessHost();
        Assert.Equal(last, Load(host).GetEventToriIsCheckLastStep(step, level));
    }

    [Fact]
    public void Sailings_keep_their_first_row_and_a_miss_answers_zero()
    {
        using var host = new HeadlessHost();
        var tables = Load(host);
        // Step 1, level 2 is listed twice, and the later row with 1 and 1 is ignored.
        Assert.Equal((600, 20), (tables.GetEventToriSailLeftTime(1, 2), tables.GetEventToriSailJewelValue(1, 2)));
        Assert.Equal((900, 35), (tables.GetEventToriSailLeftTime(1, 3), tables.GetEventToriSailJewelValue(1, 3)));
        Assert.Equal(0, tables.GetEventToriSailLeftTime(9, 9));
        Assert.Equal(2, tables.GetEventToriLastStep());
    }

    [Fact]
    public void Visit_lines_are_kept_per_set_and_kind_and_a_third_kind_is_never_listed()
    {
        using var host = new HeadlessHost();
        var tables = Load(host);
        // Type 0 lines are the opening and type 1 the ending, in sheet order. The last argument
        // chooses the sheet, true for the first and false for the second. The line of type 2 is in
        // the first sheet, yet asking for it gives null.
        Assert.Equal(["Off we go", "Wave goodbye"], tables.GetEventToriDialogInfo(TableEventToriDialog.OPENING, 1, 1, true)!.Select(l => l.ENG));
        Assert.Equal(["We're back"], tables.GetEventToriDialogInfo(TableEventToriDialog.ENDING, 1, 1, true)!.Select(l => l.ENG));
        Assert.Equal(["Again!"], tables.GetEventToriDialogInfo(TableEventToriDialog.OPENING, 1, 1, false)!.Select(l => l.ENG));
        Assert.Null(tables.GetEventToriDialogInfo(2, 1, 1, true));
    }
}
