namespace Game.Tables;

/// <summary>The pets: each pet's kind, egg and figure, the decorations pets can wear, the growth steps of an egg and the pet texts.</summary>
public sealed class Table_Pet : ExcelImporterRoot
{
    public List<PetTableData> PetTableData { get; set; } = [];

    public List<PetDecoData> PetDecoData { get; set; } = [];

    public List<PetStepData> PetStepData { get; set; } = [];

    public List<LanguageCommon> PetLanguage { get; set; } = [];
}

/// <summary>One pet: its kind (which production ranges it uses), its egg and goal, its figure under "Prefab/Pet/Pet/", picture and texts.</summary>
public sealed class PetTableData
{
    public int PetID { get; set; }

    public PetType PetType { get; set; }

    /// <summary>The egg the pet hatches from.</summary>
    public PetThemeType PetThemeType { get; set; }

    /// <summary>Not read by the game.</summary>
    public RewardType RewardType { get; set; }

    /// <summary>What the pet's egg counts.</summary>
    public PetMissionType PetMissionType { get; set; }

    /// <summary>The growth an egg of this pet needs.</summary>
    public int PetMissionValue { get; set; }

    public string PetName { get; set; } = "";

    /// <summary>The pet's picture under "Image/Pet/".</summary>
    public string PetImage { get; set; } = "";

    /// <summary>The pet's figure under "Prefab/Pet/Pet/".</summary>
    public string Prefab { get; set; } = "";

    /// <summary>The key of the pet's description.</summary>
    public string PetSulmung { get; set; } = "";

    /// <summary>The first part of the keys of the pet's introduction lines, "{PetIntroID}_{n}" from 1.</summary>
    public string PetIntroID { get; set; } = "";

    public int PetIntroIDRange { get; set; }

    /// <summary>The decoration a new pet wears, 0 for none.</summary>
    public int DefaultDecoID { get; set; }
}

/// <summary>The look of the egg a pet hatches from.</summary>
public enum PetThemeType
{
    Default = 0,
    Fruit = 1,
}

/// <summary>What grows a pet egg.</summary>
public enum PetMissionType
{
    None = 0,
    Merge = 1,
    Produce = 2,
}

/// <summary>Where a decoration is worn.</summary>
public enum PetDecoWearType
{
    Head = 0,
    Face = 1,
    Back = 2,
    Effect = 3,
}

/// <summary>The currency of a decoration's price; Gold and Jewel carry the currency numbers.</summary>
public enum PetDecoType
{
    Default = 0,
    Gold = 1,
    Jewel = 2,
}

/// <summary>One decoration: its template under "Prefab/Pet/Deco/", its wear point, whether it follows the body's turn, and its price.</summary>
public sealed class PetDecoData
{
    public int DecoID { get; set; }

    /// <summary>The decoration's picture.</summary>
    public string Image { get; set; } = "";

    public string Prefab { get; set; } = "";

    public bool FollowParent { get; set; }

    /// <summary>The key of the decoration's description.</summary>
    public string Sulmung { get; set; } = "";

    public PetDecoWearType PetDecoWearType { get; set; }

    public PetDecoType PetDecoType { get; set; }

    public int PetDecoValue { get; set; }

    public string DecoName { get; set; } = "";
}

/// <summary>One growth step of an egg: reached at this share of the goal, in percent.</summary>
public sealed class PetStepData
{
    public int Step { get; set; }

    public int Percent { get; set; }
}
