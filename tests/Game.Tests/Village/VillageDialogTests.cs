/*
 * Checks how the village dialog manager groups table rows and what its getters return for unknown
 * or out-of-range requests. Each test fills small tables in code, has Load hand them to a new
 * manager and read them in, then queries the getters. Tests that expect a log line subscribe to
 * the host's logger before loading, so messages from the load are caught too.
 */
using Engine;
using Game.Core.Localization;
using Game.Tables;
using Game.Village;

namespace Game.Tests.Village;

public class VillageDialogTests
{
    /// <summary>
    /// The German text is the English one with "de " in front, so a test can tell which language
    /// was returned.
    /// </summary>
    private static TableVillageBuildDialogInfo Build(int id, int type, int step, string eng = "") =>
        new() { DialogID = id, DialogType = (VillageDialogType)type, Step = step, ENG = eng, DE = "de " + eng };

    private static TableVillageRequestDialogInfo Request(int npc, int id, int step, string eng = "") =>
        new() { NPCID = npc, DialogID = id, Step = step, ENG = eng };

    /// <summary>
    /// The tables have to be assigned before LoadTable, which sorts their rows into the groups that
    /// the getters read.
    /// </summary>
    private static VillageDialogManager Load(List<string> lines, Table_VillageDialog table, Table_VillageNPCStory? story = null)
    {
        var m = new GameObject("VillageDialogManager").AddComponent<VillageDialogManager>();
        m.tableDialogInfo = table;
        m.tableVillageNPCStoryInfo = story;
        m.LoadTable(null);
        _ = lines;
        return m;
    }

    [Fact]
    public void Build_dialogs_keep_the_summary_and_the_lines_before_and_after_with_texts_by_language()
    {
        using var host = new HeadlessHost();
        // Step -1 marks the summary row. Other steps are lines, filed as opening for type 0 and
        // ending for type 1; the type 2 row is not kept.
        var m = Load([], new Table_VillageDialog
        {
            build = [Build(5, 0, -1, "sum"), Build(5, 0, 1, "open"), Build(5, 1, 1, "end"), Build(5, 2, 1, "dropped"), Build(6, 0, -1, "only")],
        });

        Assert.Equal("sum", m.GetBuildDialogCommon(5)!.GetText(LanguageType.ENG)!.text);
        Assert.Equal("de open", m.GetBuildDialog(VillageDialogType.opening, 5)!.Single().GetText(LanguageType.DE)!.text);
        // LanguageType.NONE falls back to the English text.
        Assert.Equal("end", m.GetBuildDialog(VillageDialogType.ending, 5)!.Single().GetText(LanguageType.NONE)!.text);
        // Dialog 6 has only a summary, so its line list exists but is empty; the unknown dialog 7
        // gives null.
        Assert.Empty(m.GetBuildDialog(VillageDialogType.opening, 6)!);
        Assert.Null(m.GetBuildDialog((VillageDialogType)2, 5));
        Assert.Null(m.GetBuildDialog(VillageDialogType.opening, 7));

        // A second load must replace the first one's lines; if it added to them, dialog 5 would
        // have two openings.
        m.LoadTable(null);
        Assert.Single(m.GetBuildDialog(VillageDialogType.opening, 5)!);
    }

    [Fact]
    public void Request_dialogs_file_per_npc_by_number_and_pool_groups_by_appearance()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);
        var m = Load(lines, new Table_VillageDialog
        {
            request =
            [
                Request(-1, 7, -1, "p0"), Request(-1, 7, 1), Request(-1, 3, -1, "p1"), Request(-1, 3, 1),
                Request(1001, 1, -1, "a"), Request(1001, 1, 1), Request(1001, 2, -1, "b"), Request(1001, 3, -1, "c"),
                Request(1002, 2, -1, "misplaced"),
            ],
        });

        // NPCID -1 puts rows in the shared pool, indexed by first appearance and not by number:
        // dialog 7 is index 0 and dialog 3 is index 1.
        Assert.Equal(new[] { "p0", "p1" }, m.requestDialogListRandom.Select(g => g.common.GetText(LanguageType.ENG)!.text));
        Assert.Equal("p1", m.GetRequestDialogRandomCommon(1)!.GetText(LanguageType.ENG)!.text);
        Assert.Equal(3, m.requestDialogList[1001].Count);
        // NPC 1001 has three groups, indexes 0 to 2. Both -1 and 3 fall outside and give the first
        // group, while 2 gives "c".
        Assert.Equal("a", m.GetRequestDialogCommon(1001, -1)!.GetText(LanguageType.ENG)!.text);
        Assert.Equal("a", m.GetRequestDialogCommon(1001, 3)!.GetText(LanguageType.ENG)!.text);
        Assert.Equal("c", m.GetRequestDialogCommon(1001, 2)!.GetText(LanguageType.ENG)!.text);
        Assert.NotNull(m.GetRequestDialog(1001, out int select));
        // The pick can vary from run to run, so only its range is checked.
        Assert.InRange(select, 0, 2);

        // The only row for 1002 has DialogID 2 with no dialog 1 before it, so it is logged and
        // left out; the NPC keeps an empty list.
        Assert.Empty(m.requestDialogList[1002]);
        Assert.Contains(lines, l => l.Contains("NPC 1002 DialogID 2", StringComparison.Ordinal));
        Assert.Null(m.GetRequestDialog(1003, out select));
        // For an unknown NPC this getter sets the index to -1, while GetRequestDialogCommonRandom
        // below sets it to 0. Both return null.
        Assert.Equal(-1, select);
        Assert.Null(m.GetRequestDialogCommonRandom(1003, out int index));
        Assert.Equal(0, index);
    }

    [Fact]
    public void An_empty_pool_gives_no_index_and_a_log_line()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);
        var m = Load(lines, new Table_VillageDialog());

        Assert.Equal(-1, m.SelectRequestDialogRandom());
        Assert.Null(m.GetRequestDialogRandomCommon(out _));
        Assert.Null(m.GetRequestDialogRandom(0));
        Assert.Contains(lines, l => l.Contains("pool is empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Story_steps_group_by_line_and_number_and_album_lines_come_as_a_new_list()
    {
        using var host = new HeadlessHost();
        var m = Load([], new Table_VillageDialog { album = [new() { DialogID = 101, NPCID = 1001 }, new() { DialogID = 102 }, new() { DialogID = 101, NPCID = 1002 }] },
            new Table_VillageNPCStory
            {
                step = [new() { Index = 1, No = 1, Step = 1 }, new() { Index = 1, No = 2, Step = 1 }, new() { Index = 1, No = 1, Step = 2 }],
                dialog = [new() { DialogID = 4, ENG = "hi" }, new() { DialogID = 4, ENG = "bye" }],
            });

        // Rows are matched on Index and No together, so the No 2 row lying between the two matches
        // is skipped and table order is kept.
        Assert.Equal(new[] { 1, 2 }, m.GetNPCStoryStepInfo(1, 1)!.Select(s => s.Step));
        Assert.Null(m.GetNPCStoryStepInfo(2, 1));
        Assert.Equal(new[] { "hi", "bye" }, m.GetNPCStoryDialogInfo(4)!.Select(d => d.GetText(LanguageType.ENG).text));
        var album = m.GetAlbumPictureDialogInfo(101);
        Assert.Equal(new[] { 1001, 1002 }, album.Select(a => a.NPCID));
        // Each call builds its own list, so a caller that changes one result does not affect the
        // next.
        Assert.NotSame(album, m.GetAlbumPictureDialogInfo(101));
        // An unknown album dialog gives an empty list, whereas unknown story steps give null.
        Assert.Empty(m.GetAlbumPictureDialogInfo(103));
    }
}
