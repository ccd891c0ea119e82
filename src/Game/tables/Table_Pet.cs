namespace Game.Tables;

/// <summary>The pets: each pet's kind and figure, and the decorations pets can wear.</summary>
public sealed class Table_Pet : ExcelImporterRoot
{
    public List<PetTableData> PetTableData { get; init; } = [];

    public List<PetDecoData> PetDecoData { get; init; } = [];

    /// <summary>Names are text keys of the language table; the data lint checks them.</summary>
    public override void Check()
    {
    }
}

/// <summary>One pet: its kind (which production ranges it uses), its figure under "Prefab/Pet/Pet/" and its name key.</summary>
public sealed class PetTableData
{
    public int PetID { get; init; }

    public PetType PetType { get; init; }

    public string Prefab { get; init; } = "";

    public string PetName { get; init; } = "";

    /// <summary>The decoration a new pet wears, 0 for none.</summary>
    public int DefaultDecoID { get; init; }

    /// <summary>The egg the pet hatches from.</summary>
    public PetThemeType PetThemeType { get; init; }

    /// <summary>The growth an egg of this pet needs.</summary>
    public int PetMissionValue { get; init; }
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
    public int DecoID { get; init; }

    public string Prefab { get; init; } = "";

    public bool FollowParent { get; init; }

    public PetDecoWearType PetDecoWearType { get; init; }

    public string DecoName { get; init; } = "";
}
