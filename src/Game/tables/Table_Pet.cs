namespace Game.Tables;

/// <summary>The pets: each pet's kind and figure, and the decorations pets can wear.</summary>
public sealed class Table_Pet : ExcelImporterRoot
{
    public List<PetTableData> PetTableData { get; set; } = [];

    public List<PetDecoData> PetDecoData { get; set; } = [];
}

/// <summary>One pet: its kind (which production ranges it uses), its figure under "Prefab/Pet/Pet/" and its name key.</summary>
public sealed class PetTableData
{
    public int PetID { get; set; }

    public PetType PetType { get; set; }

    public string Prefab { get; set; } = "";

    public string PetName { get; set; } = "";

    /// <summary>The decoration a new pet wears, 0 for none.</summary>
    public int DefaultDecoID { get; set; }

    /// <summary>The egg the pet hatches from.</summary>
    public PetThemeType PetThemeType { get; set; }

    /// <summary>The growth an egg of this pet needs.</summary>
    public int PetMissionValue { get; set; }
}

/// <summary>The look of the egg a pet hatches from.</summary>
public enum PetThemeType
{
    Default = 0,
    Fruit = 1,
}

/// <summary>Where a decoration is worn.</summary>
public enum PetDecoWearType
{
    Head = 0,
    Face = 1,
    Back = 2,
    Effect = 3,
}

/// <summary>One decoration: its template under "Prefab/Pet/Deco/", its wear point and whether it follows the body's turn.</summary>
public sealed class PetDecoData
{
    public int DecoID { get; set; }

    public string Prefab { get; set; } = "";

    public bool FollowParent { get; set; }

    public PetDecoWearType PetDecoWearType { get; set; }

    public string DecoName { get; set; } = "";
}
