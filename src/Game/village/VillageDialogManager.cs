
namespace Game.Village;

/// <summary>
/// The village's spoken lines, indexed once at the village's first load: build dialogs by id, request
/// dialogs per NPC and in a shared pool, album lines, and the steps and lines of the NPC story scenes.
/// NPCs with ids below <see cref="POOL_NPC_MIN_ID"/> speak their own request dialogs, the others speak from the pool.
/// </summary>
public sealed class VillageDialogManager : SceneSingleton<VillageDialogManager>
{
    public const string PATH_VILLAGE_DIALOG = VillageTableManager.PATH_VILLAGE_TABLES;
    public const int POOL_NPC_MIN_ID = 10000;

    public Table_VillageDialog? tableDialogInfo;
    public Table_VillageNPCStory? tableVillageNPCStoryInfo;

    public Dictionary<int, TableVillageDialogList> buildDialogList { get; } = [];

    /// <summary>Per NPC: group k is its request dialog with DialogID k + 1.</summary>
    public Dictionary<int, List<TableVillageDialogList>> requestDialogList { get; } = [];

    /// <summary>The pool, groups in order of first appearance whatever their ids.</summary>
    public List<TableVillageDialogList> requestDialogListRandom { get; } = [];

    public Dictionary<int, Dictionary<int, List<Table_VillageNPCStoryStepInfo>>> storyNoList { get; } = [];

    public Dictionary<int, List<Table_VillageNPCStoryDialogInfo>> storyDialogList { get; } = [];

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance)
            SetShippedTables();
    }

    /// <summary>The values of the scene object: the shipped dialog and story assets (one variant).</summary>
    public void SetShippedTables()
    {
        tableDialogInfo = TableVariants.Select(TableVariants.LoadShippedFrom<Table_VillageDialog>(PATH_VILLAGE_DIALOG), ABMode.A);
        tableVillageNPCStoryInfo = TableVariants.Select(TableVariants.LoadShippedFrom<Table_VillageNPCStory>(PATH_VILLAGE_DIALOG), ABMode.A);
    }

    /// <summary>Not in the start-up load list: the village's first load calls <see cref="LoadTable"/>.</summary>
    public override void Load(Action? complete)
    {
        _ = complete;
    }

    /// <summary>Indexes the dialog table, then the story table (anew: a second call replaces the first index), then runs <paramref name="complete"/>.</summary>
    public void LoadTable(Action? complete)
    {
        LoadVillageDialog();
        LoadVillageNPCStory();
        complete?.Invoke();
    }

    private void LoadVillageDialog()
    {
        buildDialogList.Clear();
        requestDialogList.Clear();
        requestDialogListRandom.Clear();
        if (tableDialogInfo is not { } table)
            return;
        foreach (var row in table.build)
        {
            var group = buildDialogList.GetOrNew(row.DialogID);
            var line = row.ToLine();
            if (row.Step == -1)
                group.common = line;
            else if (row.DialogType == VillageDialogType.opening)
                group.opening.Add(line);
            else if (row.DialogType == VillageDialogType.ending)
                group.complete.Add(line);
        }

        int lastPoolId = 0;
        for (int i = 0; i < table.request.Count; i++)
        {
            var row = table.request[i];
            var line = row.ToLine();
            TableVillageDialogList group;
            if (row.NPCID == TableVillageRequestDialogInfo.POOL_NPC_ID)
            {
                if (row.DialogID != lastPoolId || requestDialogListRandom.Count == 0)
                {
                    lastPoolId = row.DialogID;
                    requestDialogListRandom.Add(new TableVillageDialogList());
                }
                group = requestDialogListRandom[^1];
            }
            else
            {
                var groups = requestDialogList.GetOrNew(row.NPCID);
                int position = row.DialogID - 1;
                if (position == groups.Count)
                    groups.Add(new TableVillageDialogList());
                else if (position < 0 || position > groups.Count)
                {
                    // An NPC's dialogs are numbered 1, 2, 3 … in order; a row out of that order has no group to join.
                    Log.Error("Table_VillageDialog, request, row " + i + ": NPC " + row.NPCID + " DialogID " + row.DialogID + " does not follow its dialog " + groups.Count + "; row dropped");
                    continue;
                }
                group = groups[position];
            }
            if (row.Step == -1)
                group.common = line;
            else
                group.opening.Add(line);
        }

        foreach (var row in table.album)
            row.SetLanguageInfo();
    }

    private void LoadVillageNPCStory()
    {
        storyNoList.Clear();
        storyDialogList.Clear();
        if (tableVillageNPCStoryInfo is not { } table)
            return;
        foreach (var row in table.step)
        {
            var stories = storyNoList.GetOrNew(row.Index);
            var steps = stories.GetOrNew(row.No);
            steps.Add(row);
        }
        foreach (var row in table.dialog)
        {
            var lines = storyDialogList.GetOrNew(row.DialogID);
            row.SetLanguageInfo();
            lines.Add(row);
        }
    }

    /// <summary>The lines before (opening) or after (ending) a build; null for an unknown id or another type.</summary>
    public List<TableVillageDialogInfo>? GetBuildDialog(VillageDialogType type, int dialogID)
    {
        if (!buildDialogList.TryGetValue(dialogID, out var group))
            return null;
        return type switch
        {
            VillageDialogType.opening => group.opening,
            VillageDialogType.ending => group.complete,
            _ => null,
        };
    }

    public TableVillageDialogInfo? GetBuildDialogCommon(int dialogID) => buildDialogList.TryGetValue(dialogID, out var group) ? group.common : null;

    /// <summary>A random one of the NPC's request dialogs: its lines and index; null and −1 when it has none.</summary>
    public List<TableVillageDialogInfo>? GetRequestDialog(int npcID, out int select)
    {
        select = -1;
        if (!requestDialogList.TryGetValue(npcID, out var groups) || groups.Count == 0)
            return null;
        select = TablePick.UniformIndex(groups.Count);
        return groups[select].opening;
    }

    /// <summary>The lines of the NPC's request dialog at <paramref name="select"/>; null when there is none there.</summary>
    public List<TableVillageDialogInfo>? GetRequestDialog(int npcID, int select) =>
        requestDialogList.TryGetValue(npcID, out var groups) && select >= 0 && select < groups.Count ? groups[select].opening : null;

    /// <summary>The summary line of the NPC's request dialog at <paramref name="select"/> (the first for an index outside the list).</summary>
    public TableVillageDialogInfo? GetRequestDialogCommon(int npcID, int select)
    {
        if (!requestDialogList.TryGetValue(npcID, out var groups) || groups.Count == 0)
            return null;
        return groups[select >= 0 && select < groups.Count ? select : 0].common;
    }

    /// <summary>The summary line of a random request dialog of the NPC and its index; null and 0 when it has none.</summary>
    public TableVillageDialogInfo? GetRequestDialogCommonRandom(int npcID, out int index)
    {
        index = 0;
        if (!requestDialogList.TryGetValue(npcID, out var groups) || groups.Count == 0)
            return null;
        index = TablePick.UniformIndex(groups.Count);
        return groups[index].common;
    }

    /// <summary>A random index into the pool; −1 with a log line when the pool is empty.</summary>
    public int SelectRequestDialogRandom()
    {
        if (requestDialogListRandom.Count == 0)
        {
            Log.Error("SelectRequestDialogRandom: the request dialog pool is empty");
            return -1;
        }
        return TablePick.UniformIndex(requestDialogListRandom.Count);
    }

    public List<TableVillageDialogInfo>? GetRequestDialogRandom(int select) =>
        select >= 0 && select < requestDialogListRandom.Count ? requestDialogListRandom[select].opening : null;

    /// <summary>The summary line of pool group <paramref name="select"/> (the first for an index outside the pool).</summary>
    public TableVillageDialogInfo? GetRequestDialogRandomCommon(int select)
    {
        if (requestDialogListRandom.Count == 0)
            return null;
        return requestDialogListRandom[select >= 0 && select < requestDialogListRandom.Count ? select : 0].common;
    }

    public TableVillageDialogInfo? GetRequestDialogRandomCommon(out int index)
    {
        index = SelectRequestDialogRandom();
        return index < 0 ? null : requestDialogListRandom[index].common;
    }

    /// <summary>The lines of a request dialog: an individual NPC's own, the shared pool's for the generic villagers.</summary>
    public static List<TableVillageDialogInfo>? RequestLines(int npcID, int dialogID) =>
        !IsInstance ? null
        : npcID < POOL_NPC_MIN_ID ? instance!.GetRequestDialog(npcID, dialogID)
        : instance!.GetRequestDialogRandom(dialogID);

    /// <summary>The summary line of a request dialog, by the same rule as <see cref="RequestLines"/>.</summary>
    public static TableVillageDialogInfo? RequestCommon(int npcID, int dialogID) =>
        !IsInstance ? null
        : npcID < POOL_NPC_MIN_ID ? instance!.GetRequestDialogCommon(npcID, dialogID)
        : instance!.GetRequestDialogRandomCommon(dialogID);

    public List<Table_VillageNPCStoryStepInfo>? GetNPCStoryStepInfo(int index, int no) =>
        storyNoList.TryGetValue(index, out var stories) && stories.TryGetValue(no, out var steps) ? steps : null;

    public List<Table_VillageNPCStoryDialogInfo>? GetNPCStoryDialogInfo(int index) => storyDialogList.TryGetValue(index, out var lines) ? lines : null;

    /// <summary>A new list of the album lines of that picture, in table order.</summary>
    public List<TableVillageAlbumDialogInfo> GetAlbumPictureDialogInfo(int dialogID)
    {
        var found = new List<TableVillageAlbumDialogInfo>();
        if (tableDialogInfo is null)
            return found;
        foreach (var row in tableDialogInfo.album)
        {
            if (row.DialogID == dialogID)
                found.Add(row);
        }
        return found;
    }
}
