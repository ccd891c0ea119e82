using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The event decorations as authored in "config/village/EventDecorations": per decoration its parts, each
/// part's variants (one mesh each), its anchors, the edit-mode camera and the highlight pulse.
/// </summary>
public sealed class EventDecorationLayout
{
    public const string PATH_LAYOUT = "config/village/EventDecorations";

    public List<Decoration> decorations { get; set; } = [];

    [ThreadStatic] private static EventDecorationLayout? s_authored;

    /// <summary>The authored decorations, read once per runtime thread; a missing or broken file gives none, logged.</summary>
    public static EventDecorationLayout Authored => s_authored ??= LoadAuthored();

    public Decoration? Find(int objectNo) => decorations.Find(d => d.objectNo == objectNo);

    private static EventDecorationLayout LoadAuthored() =>
        VillageJson.LoadAuthored<EventDecorationLayout>(PATH_LAYOUT, nameof(EventDecorationLayout), "decorations", NONE) ?? new();

    public static EventDecorationLayout Parse(string json) =>
        VillageJson.Parse<EventDecorationLayout>(json, nameof(EventDecorationLayout), "the decorations", NONE) ?? new();

    private const string NONE = "no decorations are placed";

    public sealed class Decoration
    {
        public int objectNo { get; set; }
        public float[] center { get; set; } = [0f, 1f, 0f];
        public float[] uiPos { get; set; } = [0f, 4f, 0f];
        public float[] cameraTarget { get; set; } = [0f, 0f, 0f];
        public float[] distanceCameraTarget { get; set; } = [0f, 7f, -12f];
        public float[] rotateCameraTarget { get; set; } = [25f, 0f, 0f];

        /// <summary>How high above its spot a new decoration starts its drop, and how long the drop takes.</summary>
        public float dropHeight { get; set; } = 8f;
        public float dropTime { get; set; } = 0.8f;
        public int[] selectColorStart { get; set; } = [0, 0, 0];
        public int[] selectColorEnd { get; set; } = [110, 96, 40];
        public float selectColorChangeTime { get; set; } = 1f;
        public List<Part> parts { get; set; } = [];

        /// <summary>What stands from the first part on, whatever is unlocked: the drop shows it coming down.</summary>
        public List<Variant> scenery { get; set; } = [];
    }

    public sealed class Part
    {
        public float[] pos { get; set; } = [0f, 0f, 0f];
        public float[] uiPos { get; set; } = [0f, 2f, 0f];

        /// <summary>The tap box of the part, around its position.</summary>
        public float[] box { get; set; } = [2f, 2f, 2f];
        public List<Variant> variants { get; set; } = [];
    }

    public sealed class Variant
    {
        public string shape { get; set; } = "Cube";
        public float[] pos { get; set; } = [0f, 0f, 0f];
        public float[] size { get; set; } = [1f, 1f, 1f];
        public int[] color { get; set; } = [255, 255, 255];
    }
}
