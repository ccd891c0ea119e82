namespace Game.Tables;

// The seasonal pass's table: the paid producers of its products, the firework story scenes (steps by story index) and their dialog lines.
public sealed partial class TableDataManager
{
    internal Table_MissionPass?[]? m_missionPassTableData;

    private readonly Dictionary<int, List<FireworkStoryStep>> m_fireworkStoryStepDictionary = [];
    private readonly Dictionary<int, List<TableVillageDialogInfo>> m_fireworkStoryDialogDictionary = [];

    public Table_MissionPass? MissionPassTableData => Current(ref m_missionPassTableData);

    partial void LoadTable_MissionPass()
    {
        m_fireworkStoryStepDictionary.Clear();
        m_fireworkStoryDialogDictionary.Clear();
        m_missionPassBMDatas.Clear();
        var table = MissionPassTableData;
        if (table is null)
            return;
        m_missionPassBMDatas.AddRange(table.MissionPassBMDatas);
        AddToGroups(m_fireworkStoryStepDictionary, table.FireworkStoryStep, static row => row.IndexType);
        foreach (var row in table.FireworkStoryDialog)
            AddToGroup(m_fireworkStoryDialogDictionary, row.DialogID, TableVillageDialogInfo.Create(row, row.DialogID, row.Step));
    }

    /// <summary>The steps of firework story <paramref name="index"/> in table order, or null when it has none.</summary>
    public List<FireworkStoryStep>? GetFireworkStorySteps(int index) => m_fireworkStoryStepDictionary.GetValueOrDefault(index);

    /// <summary>The lines of a firework story dialog, or null.</summary>
    public List<TableVillageDialogInfo>? GetFireworkStoryDialogs(int dialogID) => m_fireworkStoryDialogDictionary.GetValueOrDefault(dialogID);
}
