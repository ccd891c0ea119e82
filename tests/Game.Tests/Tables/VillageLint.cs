/*
 * Walks the loaded tables row by row and gathers what is wrong as text instead of stopping at the
 * first fault. Run builds one instance over the managers, calls the checks in turn and returns
 * their shared Problems list, so an empty list means that no check found anything. The checks hand
 * their findings to Fail, directly or through RequireText, CheckNeed, CheckReward and CheckTexts.
 * They follow ids from one table to another through the managers' lookups, and the order of the
 * calls in Run sets the order of the messages.
 */
using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.Village;

namespace Game.Tests.Tables;

/// <summary>
/// Integrity checks over the village's tables and dialogs and the NPC and likeability tables, against the
/// board tables and the language table. Each problem reads "table, sheet, row N, column: what is wrong".
/// </summary>
internal sealed class VillageLint
{
    private const int VILLAGER_MAX_ID = 9999;

    private readonly TableDataManager m_tables;
    private readonly VillageTableManager m_village;
    private readonly VillageDialogManager m_dialogs;
    private readonly LintTexts m_texts;
    private readonly Table_Npc m_npc;
    private readonly Table_Likeability m_like;

    /// <summary>
    /// A missing NPC or likeability table becomes an empty one, so the loops over m_npc and m_like
    /// need no null test and simply find no rows.
    /// </summary>
    private VillageLint(TableDataManager tables, VillageTableManager village, VillageDialogManager dialogs, Table_Language? language)
    {
        m_tables = tables;
        m_village = village;
        m_dialogs = dialogs;
        m_texts = new LintTexts(language);
        m_npc = tables.NpcTableData ?? new Table_Npc();
        m_like = tables.LikeAbilityData ?? new Table_Likeability();
    }

    /// <summary>
    /// Filled by Fail in the order the problems are found; Run hands out this same list.
    /// </summary>
    public List<string> Problems { get; } = [];

    /// <summary>
    /// The constructor is private, so each run starts here with an empty list. The managers are
    /// read as they are, so their tables must be loaded before the call.
    /// </summary>
    public static List<string> Run(TableDataManager tables, VillageTableManager village, VillageDialogManager dialogs, Table_Language? language)
    {
        var lint = new VillageLint(tables, village, dialogs, language);
        lint.CheckBuilds();
        lint.CheckLevels();
        lint.CheckRequestDialogs();
        lint.CheckAlbumAndStory();
        lint.CheckDialogTexts();
        lint.CheckNpcs();
        lint.CheckLikeability();
        return lint.Problems;
    }

    /// <summary>
    /// The row is the zero-based index in the loaded list. A problem that belongs to no single row
    /// is given 0 or the list's count instead.
    /// </summary>
    private void Fail(string table, string sheet, int row, string column, string what) =>
        Problems.Add(table + ", " + sheet + ", row " + row + ", " + column + ": " + what);

    /// <summary>
    /// Asks for costume 0, the NPC's own look, so an id that has costume rows alone does not count
    /// as an NPC.
    /// </summary>
    private bool IsNpc(int id) => m_tables.GetNpcTableData(id, 0) is not null;

    /// <summary>
    /// One key can have several problems, and each becomes its own entry for the same cell; a key
    /// without problems adds nothing.
    /// </summary>
    private void RequireText(string table, string sheet, int row, string column, string key)
    {
        foreach (var problem in m_texts.Problems(key))
            Fail(table, sheet, row, column, problem);
    }

    // Materials come from requests: some level of the chain, at or below the one needed, must be a request's reward.
    private HashSet<int> RequestPaidBlocks()
    {
        // Reward ids go in unfiltered, so the set may hold ids that are not blocks. CheckNeed
        // looks each one up and passes over those without a block row.
        var paid = new HashSet<int>();
        // Without a request table the set stays empty, and CheckNeed then reports every material
        // need as unpaid.
        if (m_tables.RequestTableData is not { } r)
            return paid;
        foreach (var row in r.RequestDesignedTableData)
            paid.Add(row.RewardBlockID);
        foreach (var row in r.RequestVillageTableData)
            paid.Add(row.RewardRes);
        foreach (var row in r.RequestBuildRewardTableData)
            paid.Add(row.RewardRes);
        foreach (var row in r.RequestTimerTableData)
            paid.Add(row.RewardRes);
        return paid;
    }

    /// <summary>
    /// Row order matters here: the last rule compares each row with the one just before it, and the
    /// name rule with the latest row of the same object.
    /// </summary>
    private void CheckBuilds()
    {
        const string T = "Table_VillageBuildInfo", S = "data";
        var rows = m_village.GetVillageBuildInfo() ?? [];
        if (rows.Count == 0)
            Fail(T, S, 0, "-", "no build rows");
        var paid = RequestPaidBlocks();
        var names = new Dictionary<(int, int, int, int), string>();
        for (int i = 0; i < rows.Count; i++)
        {
            var b = rows[i];
            if (b.StageNo < 1 || b.VillageID < 1 || b.AreaID < 1 || b.ObjectID < 1)
                Fail(T, S, i, "StageNo", "stage, village, area and object numbers start at 1");
            // Rows with the same four numbers belong to one object and must share its name. The
            // village number alone would not do, as the key takes stage, village, area and object
            // together.
            var key = (b.StageNo, b.VillageID, b.AreaID, b.ObjectID);
            if (names.TryGetValue(key, out var name) && name != b.ObjectName)
                Fail(T, S, i, "ObjectName", "one object has two names");
            // Stores the latest name even after a mismatch, so each change is reported once: names
            // A, B, B give one problem, at the second row.
            names[key] = b.ObjectName;
            RequireText(T, S, i, "ObjectName", b.ObjectName);
            // The numbered columns are laid out in order, so that index k is column k + 1 and a
            // problem can name its column: k = 2 gives NeedRes03.
            int[] needs = [b.NeedRes01, b.NeedRes02, b.NeedRes03, b.NeedRes04, b.NeedRes05];
            int[] needAmounts = [b.NeedRes01Amount, b.NeedRes02Amount, b.NeedRes03Amount, b.NeedRes04Amount, b.NeedRes05Amount];
            // Looks at the ids alone; an id without an amount is left to CheckNeed.
            if (needs.All(n => n <= 0))
                Fail(T, S, i, "NeedRes01", "a build step needs something");
            for (int k = 0; k < needs.Length; k++)
                CheckNeed(i, "NeedRes0" + (k + 1), needs[k], needAmounts[k], paid);
            int[] rewards = [b.RewardRes01, b.RewardRes02, b.RewardRes03, b.RewardRes04];
            int[] amounts = [b.RewardRes01Amount, b.RewardRes02Amount, b.RewardRes03Amount, b.RewardRes04Amount];
            for (int k = 0; k < rewards.Length; k++)
                CheckReward(T, S, i, "RewardRes0" + (k + 1), rewards[k], amounts[k]);
            if (b.RewardEXP <= 0)
                Fail(T, S, i, "RewardEXP", "a build step pays exp");
            // An id of 0 or less means that the step names no NPC, so only positive ids are looked
            // up.
            if (b.BuildNPCID > 0 && !IsNpc(b.BuildNPCID))
                Fail(T, S, i, "BuildNPCID", "NPC " + b.BuildNPCID + " has no Table_Npc row");
            if (b.UnlockNPCID01 > 0 && !IsNpc(b.UnlockNPCID01))
                Fail(T, S, i, "UnlockNPCID01", "NPC " + b.UnlockNPCID01 + " has no Table_Npc row");
            // A null opening list stands for the whole dialog being absent. The next branch leans
            // on that: it reads the ending and the summary without a null test, and only once the
            // opening list exists.
            var opening = m_dialogs.GetBuildDialog(VillageDialogType.opening, b.DialogID);
            var ending = m_dialogs.GetBuildDialog(VillageDialogType.ending, b.DialogID);
            if (opening is null)
                Fail(T, S, i, "DialogID", "build dialog " + b.DialogID + " does not exist");
            else if (opening.Count == 0 || ending!.Count == 0 || m_dialogs.GetBuildDialogCommon(b.DialogID)!.textLanguage.Count == 0)
                Fail(T, S, i, "DialogID", "build dialog " + b.DialogID + " needs a summary, opening and ending lines");
            // Compares neighbours only. Object 1 twice in a row at level 3 passes, since these are
            // steps of one object; object 2 following object 1 at level 3 is reported at the
            // second row.
            if (i > 0 && rows[i - 1].UnlockLevel == b.UnlockLevel && rows[i - 1].ObjectID != b.ObjectID)
                Fail(T, S, i, "UnlockLevel", "opens at the level of the object before it, so it would wait on that object");
        }
    }

    /// <summary>
    /// Checks one need slot. The tests run from cheap to specific, and each return keeps a slot
    /// from being reported again by a later test that could not make sense of it.
    /// </summary>
    private void CheckNeed(int row, string column, int id, int amount, HashSet<int> paid)
    {
        const string T = "Table_VillageBuildInfo", S = "data";
        // Neither an id nor an amount means an unused slot. With just one of them the slot is half
        // filled and fails below, as with id 0 and amount 5.
        if (id <= 0 && amount <= 0)
            return;
        if (id <= 0 || amount <= 0)
        {
            Fail(T, S, row, column, "id " + id + " with amount " + amount);
            return;
        }
        // Currencies pass before the block lookup, so they need neither a block row nor a request
        // that pays them. The test is on the enum's numbers, from Gold to Ap inclusive.
        if (id is >= (int)CurrencyType.Gold and <= (int)CurrencyType.Ap)
            return;
        if (m_tables.GetBlockTableData(id) is not { } block)
        {
            Fail(T, S, row, column, "need " + id + " is neither a block nor a currency");
            return;
        }
        // For a need at level 4, a paid block of the same group at level 2 is enough, while one at
        // level 5 alone is not. Paid ids without a block row fail the pattern and are skipped.
        if (block.BlockType != BlockType.MATERIAL)
            Fail(T, S, row, column, "block " + id + " is no material");
        else if (!paid.Any(p => m_tables.GetBlockTableData(p) is { } r && r.GroupName == block.GroupName && r.Level <= block.Level))
            Fail(T, S, row, column, "no request pays material chain " + block.GroupName + " up to level " + block.Level);
    }

    /// <summary>
    /// Serves both the build rows and the level curve, so the caller names the table and sheet.
    /// Empty and half-filled slots are told apart as in CheckNeed.
    /// </summary>
    private void CheckReward(string table, string sheet, int row, string column, int id, int amount)
    {
        if (id <= 0 && amount <= 0)
            return;
        // An id passes if it has a block row or lies from 1 to 23; so 24 is accepted only when a
        // block with that id exists.
        if (id <= 0 || amount <= 0)
            Fail(table, sheet, row, column, "id " + id + " with amount " + amount);
        else if (m_tables.GetBlockTableData(id) is null && id is < 1 or > 23)
            Fail(table, sheet, row, column, "reward id " + id + " is neither a block nor a reward kind");
    }

    private void CheckLevels()
    {
        const string T = "Table_VillageLvExp", S = "data";
        var rows = m_village.lvExpList;
        // The row given is the one just past the end, so 12 rows are reported at row 12. The rows
        // that do exist are still checked below.
        if (rows.Count < 20)
            Fail(T, S, rows.Count, "-", "the level curve has " + rows.Count + " rows, fewer than 20");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // Levels must run 1, 2, 3 without gaps or repeats. One gap shifts all that follows:
            // levels 1, 2, 4, 5 are reported at rows 2 and 3.
            if (r.Lv != i + 1)
                Fail(T, S, i, "Lv", "row " + i + " is level " + (i + 1));
            if (i == 0 && r.totalExp != 0)
                Fail(T, S, i, "totalExp", "the first level starts at 0 exp");
            // The first row is exempt, because a village begins at that level and has nothing to
            // earn for it.
            if (i > 0 && r.NeedExp <= 0)
                Fail(T, S, i, "NeedExp", "a level needs exp");
            CheckReward(T, S, i, "RewardRes01", r.RewardRes01, r.RewardRes01Amount);
            CheckReward(T, S, i, "RewardRes02", r.RewardRes02, r.RewardRes02Amount);
            CheckReward(T, S, i, "RewardRes03", r.RewardRes03, r.RewardRes03Amount);
            CheckReward(T, S, i, "RewardRes04", r.RewardRes04, r.RewardRes04Amount);
        }
    }

    /// <summary>
    /// Checks both directions: each dialog row must name a known NPC or the pool, and each villager
    /// must have a dialog of its own. The groups the manager built from those rows are then checked
    /// for content.
    /// </summary>
    private void CheckRequestDialogs()
    {
        const string T = "Table_VillageDialog", S = "request";
        var rows = m_dialogs.tableDialogInfo?.request ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            // The pool's id marks lines shared by many speakers, so it is let through without an
            // NPC row.
            if (rows[i].NPCID != TableVillageRequestDialogInfo.POOL_NPC_ID && !IsNpc(rows[i].NPCID))
                Fail(T, S, i, "NPCID", "NPC " + rows[i].NPCID + " has no Table_Npc row");
        }
        bool figures = false;
        for (int i = 0; i < m_npc.NpcTableData.Count; i++)
        {
            var npc = m_npc.NpcTableData[i];
            // Costume rows repeat an NPC id, so only the own look is checked and a villager is
            // reported once, not once per costume.
            if (npc.CostumeID != 0)
                continue;
            // NPCs from this id on speak from the shared pool, so none is asked for a dialog of
            // its own. The flag makes the pool itself required after the loop.
            if (npc.NpcID >= VillageDialogManager.POOL_NPC_MIN_ID)
            {
                figures = true;
                continue;
            }
            // The pattern catches a missing list and an empty one alike. The problem is filed
            // under Table_Npc, since there is no dialog row to point at.
            if (m_dialogs.GetRequestDialog(npc.NpcID, 0) is not { Count: > 0 })
                Fail("Table_Npc", "NpcTableData", i, "NpcID", "villager " + npc.NpcID + " has no village request dialog");
        }
        if (figures && m_dialogs.requestDialogListRandom.Count == 0)
            Fail(T, S, rows.Count, "NPCID", "figures of 10000 and more speak from the pool, which is empty");
        // Goes through the pool's groups first, then those of each NPC. A group is not tied to one
        // row here, so the count is given as the row and the dialog index in the message
        // identifies it.
        foreach (var group in m_dialogs.requestDialogListRandom.Concat(m_dialogs.requestDialogList.Values.SelectMany(g => g)))
        {
            if (group.common.textLanguage.Count == 0 || group.opening.Count == 0)
                Fail(T, S, rows.Count, "Step", "request dialog " + (group.opening.FirstOrDefault()?.DialogIndex ?? group.common.DialogIndex) + " needs a summary line and a line");
        }
    }

    /// <summary>
    /// Follows pictures to their album lines, album lines to their speakers, and story steps to
    /// both dialog and NPC.
    /// </summary>
    private void CheckAlbumAndStory()
    {
        var pictures = m_tables.AlbumTableData?.PictureTableDatas ?? [];
        for (int i = 0; i < pictures.Count; i++)
        {
            if (m_dialogs.GetAlbumPictureDialogInfo(pictures[i].DialogID).Count == 0)
                Fail("Table_Album", "PictureTableDatas", i, "DialogID", "album dialog " + pictures[i].DialogID + " has no line");
        }
        var album = m_dialogs.tableDialogInfo?.album ?? [];
        for (int i = 0; i < album.Count; i++)
        {
            if (!IsNpc(album[i].NPCID))
                Fail("Table_VillageDialog", "album", i, "NPCID", "NPC " + album[i].NPCID + " has no Table_Npc row");
        }
        var steps = m_dialogs.tableVillageNPCStoryInfo?.step ?? [];
        for (int i = 0; i < steps.Count; i++)
        {
            // A step with a dialog id of 0 or less has no dialog and passes; its NPC is still
            // checked below.
            if (steps[i].DialogID > 0 && m_dialogs.GetNPCStoryDialogInfo(steps[i].DialogID) is null)
                Fail("Table_VillageNPCStory", "step", i, "DialogID", "story dialog " + steps[i].DialogID + " has no line");
            if (!IsNpc(steps[i].NPCID))
                Fail("Table_VillageNPCStory", "step", i, "NPCID", "NPC " + steps[i].NPCID + " has no Table_Npc row");
        }
    }

    /// <summary>
    /// Sends each sheet of spoken lines through the same test. Absent dialog or story tables count
    /// as empty here and add no problem.
    /// </summary>
    private void CheckDialogTexts()
    {
        var d = m_dialogs.tableDialogInfo ?? new Table_VillageDialog();
        CheckTexts("Table_VillageDialog", "build", d.build);
        CheckTexts("Table_VillageDialog", "request", d.request);
        CheckTexts("Table_VillageDialog", "album", d.album);
        CheckTexts("Table_VillageNPCStory", "dialog", m_dialogs.tableVillageNPCStoryInfo?.dialog ?? []);
        CheckTexts("Table_Npc", "IngameNpcDialog", m_npc.IngameNpcDialog);
        CheckTexts("Table_Likeability", "ProfileDialog", m_like.ProfileDialog);
        CheckTexts("Table_Likeability", "ConversationDialog", m_like.ConversationDialog);
        CheckTexts("Table_Likeability", "Dialog", m_like.Dialog);
    }

    /// <summary>
    /// The constraint gives access to CreateInfo, which yields a row's text for one language, so a
    /// single method covers sheets of different row types.
    /// </summary>
    private void CheckTexts<T>(string table, string sheet, List<T> rows) where T : LangaugeCommonData
    {
        for (int i = 0; i < rows.Count; i++)
        {
            foreach (var language in LocalizeLanguage.ColumnOrder)
            {
                // Trimming makes a text of blanks count as empty. Each language is reported under
                // its own column, so a row lacking two languages gives two problems.
                if (rows[i].CreateInfo(language).text.Trim().Length == 0)
                    Fail(table, sheet, i, LocalizeLanguage.ColumnName(language), "empty text");
            }
        }
    }

    private void CheckNpcs()
    {
        const string T = "Table_Npc", S = "NpcTableData";
        // The line groups are gathered once into a set, so each NPC row needs one lookup instead
        // of a scan of the lines.
        var groups = m_npc.IngameNpcDialog.Select(l => l.DialogID).ToHashSet();
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < m_npc.NpcTableData.Count; i++)
        {
            var n = m_npc.NpcTableData[i];
            // Add returns false for a pair already seen, so the later row is the one reported: the
            // same pair at rows 2 and 7 gives a problem at row 7.
            if (!seen.Add((n.NpcID, n.CostumeID)))
                Fail(T, S, i, "CostumeID", "duplicate NPC " + n.NpcID + " costume " + n.CostumeID);
            // Only the own look must point at a line group; the DialogID of a costume row is not
            // checked.
            if (n.CostumeID == 0 && !groups.Contains(n.DialogID))
                Fail(T, S, i, "DialogID", "line group " + n.DialogID + " has no IngameNpcDialog row");
            if (n.CostumeID != 0)
            {
                // A costume depends on a row with costume 0 for the same NPC, which may stand
                // anywhere in the table because the lookup does not depend on this loop.
                if (m_tables.GetNpcTableData(n.NpcID, 0) is null)
                    Fail(T, S, i, "CostumeID", "NPC " + n.NpcID + " has a costume but no own look");
                RequireText(T, S, i, "CostumeName", n.CostumeName);
            }
        }
    }

    private void CheckLikeability()
    {
        const string T = "Table_Likeability";
        for (int i = 0; i < m_like.Profile.Count; i++)
        {
            var p = m_like.Profile[i];
            if (!IsNpc(p.NpcId))
                Fail(T, "Profile", i, "NpcId", "NPC " + p.NpcId + " has no Table_Npc row");
            // Only whether the text parses matters; the parsed day is thrown away.
            if (!TableDate.TryParseSerialDay(p.NpcBirthdayTxt, out _))
                Fail(T, "Profile", i, "NpcBirthdayTxt", "'" + p.NpcBirthdayTxt + "' is no serial day");
            if (m_tables.GetProfileDialog(p.NpcConstellationTxtID) is null)
                Fail(T, "Profile", i, "NpcConstellationTxtID", "no profile text '" + p.NpcConstellationTxtID + "'");
            if (m_tables.GetProfileDialog(p.NpcStoryTxtID) is null)
                Fail(T, "Profile", i, "NpcStoryTxtID", "no profile text '" + p.NpcStoryTxtID + "'");
            int[] likes = [p.NpcNeeds01, p.NpcNeeds02, p.NpcNeeds03, p.NpcNeeds04, p.NpcNeeds05];
            for (int k = 0; k < likes.Length; k++)
            {
                // Here 0 alone marks an unused slot. Any other id, a negative one included, is
                // looked up and must have a block.
                if (likes[k] != 0 && m_tables.GetBlockTableData(likes[k]) is null)
                    Fail(T, "Profile", i, "NpcNeeds0" + (k + 1), "block " + likes[k] + " does not exist");
            }
        }
        for (int i = 0; i < m_like.ConversationStep.Count; i++)
        {
            if (m_tables.GetNPCConversationDiaLogInfoList(m_like.ConversationStep[i].DialogID) is null)
                Fail(T, "ConversationStep", i, "DialogID", "small-talk group " + m_like.ConversationStep[i].DialogID + " has no line");
        }
        for (int i = 0; i < m_like.Reward.Count; i++)
        {
            var r = m_like.Reward[i];
            // Pairs each key with its column name so that the message can say which one failed.
            // One row can give up to three problems, and an empty key is looked up like any other.
            foreach (var (column, key) in new[] { ("DialogID_Gradeup", r.DialogID_Gradeup), ("DialogID_Giveitem_Needs", r.DialogID_Giveitem_Needs), ("DialogID_Giveitem_Normal", r.DialogID_Giveitem_Normal) })
            {
                if (m_tables.GetNPCGiftDialog(key) is null)
                    Fail(T, "Reward", i, column, "no gift line '" + key + "'");
            }
        }
    }
}
