namespace Game.Village;

/// <summary>
/// The stage's share of "config/village/VillageIsland": the walk graph's grid, the sea's bands and the
/// season effects, each a few primitive parts.
/// </summary>
public sealed class VillageStageLayout
{
    public VillagePathLayout path { get; set; } = new();
    public VillageSeaLayout sea { get; set; } = new();
    public List<VillageSeasonEffectLayout> seasonEffects { get; set; } = [];

    /// <summary>Scenery that follows the time of day and the scenery view.</summary>
    public VillageEnvironmentLayout environment { get; set; } = new();

    /// <summary>Stage animations that shake the camera between two marks.</summary>
    public List<VillageStageAnimLayout> stageAnims { get; set; } = [];

    /// <summary>The authored stage; a missing or unreadable file gives a stage without sea bands or effects, logged.</summary>
    public static VillageStageLayout LoadAuthored() =>
        VillageJson.LoadAuthored<VillageIslandStage>(VillageIslandLayout.PATH_LAYOUT, nameof(VillageStageLayout), "island", BARE)?.stage ?? new();

    public static VillageStageLayout Parse(string json) =>
        VillageJson.Parse<VillageIslandStage>(json, nameof(VillageStageLayout), "the island", BARE)?.stage ?? new();

    private const string BARE = "the stage has no sea or season effects";

    // The island file's one member this layout reads.
    private sealed class VillageIslandStage
    {
        public VillageStageLayout? stage { get; set; }
    }
}

/// <summary>The walk grid: its corner, points across (x) and along (z), and their spacing.</summary>
public sealed class VillagePathLayout
{
    public float[] origin { get; set; } = [-10f, 0f, -10f];
    public int width { get; set; } = 21;
    public int depth { get; set; } = 21;
    public float cellSize { get; set; } = 1f;
}

/// <summary>The sea around the island: centre (x, z) and the width and depth of the deep, shallow and foam bands.</summary>
public sealed class VillageSeaLayout
{
    public float[] center { get; set; } = [0f, 0f];
    public float[] deep { get; set; } = [300f, 300f];
    public float[] shallow { get; set; } = [60f, 60f];
    public float[] foam { get; set; } = [40f, 40f];
}

/// <summary>A season's decoration: the season and the parts shown while the tuning names it.</summary>
public sealed class VillageSeasonEffectLayout
{
    public int EffectType { get; set; }
    public List<VillageShapeLayout> parts { get; set; } = [];
}

/// <summary>Night parts (lit lanterns, stars; "shown" false keeps one dark) and the parts that clear away while an NPC shows the sky.</summary>
public sealed class VillageEnvironmentLayout
{
    public List<VillageNightPartLayout> nightObjects { get; set; } = [];
    public List<VillageShapeLayout> landscapeOffObjects { get; set; } = [];
}

public sealed class VillageNightPartLayout
{
    public VillageShapeLayout part { get; set; } = new();
    public bool shown { get; set; } = true;
}

/// <summary>A named stage animation: the camera shakes from <c>shakeBegin</c> to <c>shakeEnd</c> seconds.</summary>
public sealed class VillageStageAnimLayout
{
    public string name { get; set; } = "";
    public float shakeBegin { get; set; }
    public float shakeEnd { get; set; }
}

/// <summary>One primitive part: "Cube", "Sphere", "Cylinder" or "Plane", at a position with a scale and a colour.</summary>
public sealed class VillageShapeLayout
{
    public string shape { get; set; } = "Sphere";
    public float[] pos { get; set; } = [0f, 0f, 0f];
    public float[] size { get; set; } = [1f, 1f, 1f];
    public int[] color { get; set; } = [255, 255, 255];
}
