namespace Game.VillageUI;

/// <summary>
/// Star charts of the constellations that have one, in sky units around the chart's middle (x right, y up).
/// Each star after the first hangs on an earlier one: the line between them is drawn just before the star.
/// </summary>
public static class ConstellationCharts
{
    /// <summary>One star: where it stands and the earlier star its line comes from (-1: none).</summary>
    public readonly record struct Star(float X, float Y, int From);

    private static readonly Dictionary<string, Star[]> s_charts = new(StringComparer.Ordinal)
    {
        ["Constellation_Aries"] = [new(-2.4f, 0.6f, -1), new(-0.8f, 1.0f, 0), new(0.8f, 0.4f, 1), new(2.2f, -0.8f, 2)],
        ["Constellation_Taurus"] =
        [
            new(0f, -1.2f, -1), new(-0.6f, -0.4f, 0), new(-1.4f, 0.4f, 1), new(-2.6f, 1.6f, 2),
            new(0.6f, -0.3f, 0), new(1.3f, 0.5f, 4), new(2.5f, 1.4f, 5),
        ],
        ["Constellation_Gemini"] =
        [
            new(-1.0f, 1.8f, -1), new(-1.2f, 0.6f, 0), new(-1.4f, -0.6f, 1), new(-1.8f, -1.8f, 2),
            new(0.6f, 1.9f, 0), new(0.8f, 0.7f, 4), new(1.0f, -0.5f, 5), new(1.4f, -1.7f, 6),
        ],
        ["Constellation_Cancer"] = [new(0f, 0f, -1), new(-0.3f, 1.6f, 0), new(-1.8f, -1.4f, 0), new(1.6f, -1.2f, 0)],
        ["Constellation_Leo"] =
        [
            new(-2.4f, -0.6f, -1), new(-0.8f, -0.4f, 0), new(0.6f, -0.8f, 1), new(1.2f, 0.2f, 2),
            new(0.9f, 1.2f, 3), new(1.6f, 1.9f, 4), new(2.4f, 1.4f, 5), new(-1.0f, 0.6f, 1),
        ],
        ["Constellation_Virgo"] =
        [
            new(-2.6f, 1.2f, -1), new(-1.4f, 0.8f, 0), new(-0.2f, 0.2f, 1), new(0.8f, 0.8f, 2),
            new(2.2f, 1.4f, 3), new(0.4f, -1.0f, 2), new(1.4f, -1.8f, 5), new(-1.0f, -1.4f, 5),
        ],
        ["Constellation_Libra"] = [new(0f, 1.6f, -1), new(-1.4f, 0.4f, 0), new(1.4f, 0.6f, 0), new(-1.2f, -1.2f, 1), new(1.6f, -1.0f, 2)],
        ["Constellation_Scorpio"] =
        [
            new(-2.8f, 1.4f, -1), new(-2.0f, 0.9f, 0), new(-1.2f, 0.6f, 1), new(-0.4f, 0f, 2), new(0.2f, -0.9f, 3),
            new(1.0f, -1.6f, 4), new(2.0f, -1.5f, 5), new(2.6f, -0.8f, 6), new(2.3f, -0.1f, 7), new(-2.3f, 1.9f, 1),
        ],
        ["Constellation_Sagittarius"] =
        [
            new(-1.8f, -1.2f, -1), new(-0.4f, -1.4f, 0), new(0.6f, -0.6f, 1), new(-0.4f, 0.2f, 2),
            new(-1.6f, 0f, 3), new(0.2f, 1.2f, 3), new(1.8f, 0.2f, 2), new(2.6f, 0.9f, 6),
        ],
        ["Constellation_Capricorn"] =
        [
            new(-2.4f, 1.2f, -1), new(-1.6f, -0.2f, 0), new(-0.4f, -1.4f, 1), new(1.0f, -0.8f, 2),
            new(2.4f, 0.6f, 3), new(0.8f, 0.6f, 4), new(-0.8f, 0.9f, 5),
        ],
        ["Constellation_Aquarius"] =
        [
            new(-2.6f, 1.4f, -1), new(-1.4f, 0.8f, 0), new(-0.4f, 1.2f, 1), new(0.4f, 0.2f, 2),
            new(1.4f, -0.4f, 3), new(2.4f, -1.4f, 4), new(-0.6f, -0.8f, 3), new(-1.6f, -1.6f, 6),
        ],
        ["Constellation_Pisces"] =
        [
            new(-2.6f, 1.8f, -1), new(-1.8f, 0.6f, 0), new(-1.0f, -0.6f, 1), new(0.2f, -1.4f, 2),
            new(1.4f, -0.8f, 3), new(2.2f, -0.2f, 4), new(2.6f, 0.6f, 5), new(1.9f, 0.9f, 6),
        ],
        ["Constellation_Orion"] =
        [
            new(-0.6f, 0f, -1), new(0f, 0.15f, 0), new(0.6f, 0.3f, 1), new(-1.2f, 1.8f, 0),
            new(1.1f, 1.9f, 2), new(-1.3f, -1.8f, 0), new(1.3f, -1.6f, 2), new(-0.1f, 2.6f, 3),
        ],
    };

    /// <summary>The chart of a constellation template name, or null when it has none.</summary>
    public static Star[]? Find(string name) => s_charts.GetValueOrDefault(name);
}
