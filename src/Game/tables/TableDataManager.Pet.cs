namespace Game.Tables;

// The pets and their decorations, indexed by id at every table load.
public sealed partial class TableDataManager
{
    public const string PATH_PET_DECO = "Prefab/Pet/Deco/";

    internal Table_Pet?[]? m_petTableData;

    private readonly Dictionary<int, PetTableData> m_petDic = [];
    private readonly Dictionary<int, PetDecoData> m_petDecoDic = [];

    public Table_Pet? PetData => Current(ref m_petTableData);

    public IEnumerable<PetTableData> PetRows => m_petDic.Values;

    partial void LoadTable_Pet()
    {
        m_petDic.Clear();
        m_petDecoDic.Clear();
        if (PetData is not { } table)
            return;
        foreach (var row in table.PetTableData)
            TryIndex(m_petDic, row.PetID, row, "Table_Pet: pet");
        foreach (var row in table.PetDecoData)
            TryIndex(m_petDecoDic, row.DecoID, row, "Table_Pet: decoration");
    }

    public PetTableData? GetPetTableData(int petID) => m_petDic.GetValueOrDefault(petID);

    public PetDecoData? GetPetDeco(int decoID) => m_petDecoDic.GetValueOrDefault(decoID);
}
