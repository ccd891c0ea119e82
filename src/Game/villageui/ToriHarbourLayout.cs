/*
 * Plain data that ToriHarbourArt.Build turns into objects. LoadAuthored reads the authored path
 * and Parse takes JSON text; both fall back to a new layout when VillageJson yields null. That
 * fallback has a pier and both points but no routes or ships, so Build then leaves those two lists
 * empty.
 */
using Game.Village;

namespace Game.VillageUI;

/// <summary>The tori voyage's harbour as authored in "config/village/VillageEventTori": points, sea routes, ship looks and the pier.</summary>
public sealed class ToriHarbourLayout
{
    public const string PATH_LAYOUT = "config/village/VillageEventTori";

    public int npcID { get; set; } = 1003;
    public float shipMoveSpeed { get; set; } = 10f;
    public Point farPoint { get; set; } = new();
    public Point dockPoint { get; set; } = new();
    /// <summary>
    /// Outer list: one entry per route. Inner list: its points in sailing order, each an x, y, z
    /// array.
    /// </summary>
    public List<List<float[]>> routes { get; set; } = [];
    public List<ShipLook> ships { get; set; } = [];
    public Pier pier { get; set; } = new();

    public static ToriHarbourLayout LoadAuthored() =>
        VillageJson.LoadAuthored<ToriHarbourLayout>(PATH_LAYOUT, nameof(ToriHarbourLayout), "harbour", BUILT_IN) ?? new();

    public static ToriHarbourLayout Parse(string json) =>
        VillageJson.Parse<ToriHarbourLayout>(json, nameof(ToriHarbourLayout), "the harbour", BUILT_IN) ?? new();

    private const string BUILT_IN = "the built-in harbour is used";

    public sealed class Point
    {
        public float[] pos { get; set; } = [0f, 0f, 0f];
        /// <summary>
        /// Degrees about the vertical axis.
        /// </summary>
        public float yaw { get; set; }
    }

    public sealed class ShipLook
    {
        public int[] hull { get; set; } = [150, 92, 54];
        public int[] cabin { get; set; } = [236, 224, 196];
        public int[] sail { get; set; } = [246, 244, 236];
    }

    public sealed class Pier
    {
        public float[] from { get; set; } = [0f, 0f, 0f];
        /// <summary>
        /// With from at zero, the default pier runs 5 units towards negative Z.
        /// </summary>
        public float[] to { get; set; } = [0f, 0f, -5f];
        public float width { get; set; } = 2f;
    }
}
