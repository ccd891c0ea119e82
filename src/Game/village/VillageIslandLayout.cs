namespace Game.Village;

/// <summary>
/// The island as authored in "config/village/VillageIsland": its areas with the ground they stand on, the
/// pan box corners, the spot the lock tag floats over, and the buildable objects with their looks.
/// </summary>
public sealed class VillageIslandLayout
{
    public const string PATH_LAYOUT = "config/village/VillageIsland";

    public int stageNo { get; set; } = 1;
    public int villageID { get; set; } = 1;
    public float[] comingsoonPos { get; set; } = [0f, 0f, 0f];
    public List<VillageAreaLayout> areas { get; set; } = [];

    /// <summary>The places of event decorations.</summary>
    public List<VillageEventObjectLayout> eventObjects { get; set; } = [];

    /// <summary>The authored island; a missing or unreadable file gives an empty island, logged.</summary>
    public static VillageIslandLayout LoadAuthored() =>
        VillageJson.LoadAuthored<VillageIslandLayout>(PATH_LAYOUT, nameof(VillageIslandLayout), "island", EMPTY) ?? new();

    public static VillageIslandLayout Parse(string json) =>
        VillageJson.Parse<VillageIslandLayout>(json, nameof(VillageIslandLayout), "the island", EMPTY) ?? new();

    private const string EMPTY = "the island is empty";
}

public sealed class VillageAreaLayout
{
    public int AreaID { get; set; }
    public float[] uiPos { get; set; } = [0f, 0f, 0f];
    public float[] cameraPoint { get; set; } = [0f, 0f, 0f];
    public float[] leftBottom { get; set; } = [0f, 0f];
    public float[] rightTop { get; set; } = [0f, 0f];

    /// <summary>Centre x, centre z, width and depth of the area's ground.</summary>
    public float[] ground { get; set; } = [0f, 0f, 10f, 10f];

    /// <summary>The open ground's colour, so each area reads as its own place; null keeps the island's grass.</summary>
    public int[]? groundColor { get; set; }
    public List<VillageObjectLayout> objects { get; set; } = [];

    /// <summary>Where the area's people walk to; the walk graph joins every pair of them.</summary>
    public List<float[]> walkPoints { get; set; } = [];

    /// <summary>Where the area's pets appear.</summary>
    public List<float[]> petPoints { get; set; } = [];

    /// <summary>Where an NPC stands to look at the night's scenery.</summary>
    public List<float[]> landscapePoints { get; set; } = [];

    /// <summary>Where a firework story can play (the first area's are used).</summary>
    public List<float[]> fireworkPoints { get; set; } = [];

    /// <summary>Tappable scenery: flowers and the like.</summary>
    public List<VillageInteractionLayout> interactions { get; set; } = [];

    /// <summary>Raised pieces of path (boardwalks, terraces) the area's walkers cross.</summary>
    public List<VillageStepLayout> steps { get; set; } = [];
}

/// <summary>A raised piece of path: its top's centre (y is the height walkers stand at on it) and its width and depth.</summary>
public sealed class VillageStepLayout
{
    public float[] pos { get; set; } = [0f, 0.2f, 0f];
    public float[] size { get; set; } = [2f, 2f];
}

public sealed class VillageInteractionLayout
{
    public float[] pos { get; set; } = [0f, 0f, 0f];
    public int[] color { get; set; } = [236, 96, 140];
}

public sealed class VillageObjectLayout
{
    public int ObjectID { get; set; }
    public float[] pos { get; set; } = [0f, 0f, 0f];
    public float[] size { get; set; } = [3f, 2.5f, 3f];
    public int[] wall { get; set; } = [240, 232, 214];
    public int[] roof { get; set; } = [198, 80, 62];

    /// <summary>The object produces rewards once every level is built.</summary>
    public bool produce { get; set; }
}

public sealed class VillageEventObjectLayout
{
    public int objectNo { get; set; }
    public float[] pos { get; set; } = [0f, 0f, 0f];
}
