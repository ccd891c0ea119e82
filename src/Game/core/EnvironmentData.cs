namespace Game.Core;

/// <summary>
/// One period of the day and its look: the hours it covers (<see cref="StartTime"/> and <see cref="EndTime"/>
/// as hour and minute, both ends included; an end before the start runs over midnight) and its colours.
/// </summary>
public sealed class EnvironmentData
{
    /// <summary>The built-in periods: day from 06:00 to 18:59, night from 19:00 to 05:59.</summary>
    public static List<EnvironmentData> BuiltIn() =>
    [
        new EnvironmentData { Type = EnvironmentType.Day, StartTime = [6, 0], EndTime = [18, 59], CameraBackgroundColor = Color.FromBytes(64, 156, 196) },
        new EnvironmentData { Type = EnvironmentType.Night, StartTime = [19, 0], EndTime = [5, 59], CameraBackgroundColor = Color.FromBytes(24, 52, 92) },
    ];

    public EnvironmentType Type { get; set; }

    /// <summary>Hour, then minute.</summary>
    public int[] StartTime { get; set; } = [0, 0];

    /// <summary>Hour, then minute.</summary>
    public int[] EndTime { get; set; } = [23, 59];

    public EnvironmentColorData SeaColorData { get; set; } = new();

    public Color DepthGradientShallow { get; set; } = Color.White;

    public Color DepthGradientDeep { get; set; } = Color.White;

    public Color Foam { get; set; } = Color.White;

    public EnvironmentColorData SkyColorData { get; set; } = new();

    public EnvironmentColorData SkyColorData2 { get; set; } = new();

    public Color DirectionLightColor { get; set; } = Color.White;

    public Color FogColor { get; set; } = Color.White;

    public Color CameraBackgroundColor { get; set; } = Color.White;

    public int StartHour => Part(StartTime, 0);

    public int StartMinute => Part(StartTime, 1);

    public int EndHour => Part(EndTime, 0);

    public int EndMinute => Part(EndTime, 1);

    /// <summary>The period's first minute of the day.</summary>
    public int StartMinuteOfDay => StartHour * 60 + StartMinute;

    /// <summary>Whether the minute of the day of the game time <paramref name="time"/> lies in the period.</summary>
    public bool IsTimeWithinRange(long time) => Function.IsTimeWithinRange(StartHour, StartMinute, EndHour, EndMinute, ((time % 86400) + 86400) % 86400);

    private static int Part(int[]? pair, int index) => pair is not null && index < pair.Length ? pair[index] : 0;
}
