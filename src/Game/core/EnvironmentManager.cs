namespace Game.Core;

/// <summary>The day and night environment; its look arrives with the environment data. Its <c>Load</c> completes.</summary>
public sealed class EnvironmentManager : SceneSingleton<EnvironmentManager>
{
    /// <summary>The configured environments: day from 05:00 to 19:00, night from 19:00 to 05:00.</summary>
    public List<EnvironmentData> environmentDatas = CreateDefaults();

    /// <summary>Whether the last environment set was the first one of a run (the intro path's).</summary>
    public bool LastIsFirst { get; private set; }

    public EnvironmentType CurrentEnvironmentType { get; set; }

    /// <summary>Applies the environment of the current time of day.</summary>
    public void SetEnvironment(bool isFirst) => LastIsFirst = isFirst;

    public EnvironmentData? GetEnvironmentData(EnvironmentType type) => Find(environmentDatas, type);

    public static List<EnvironmentData> CreateDefaults() =>
    [
        new EnvironmentData(EnvironmentType.Day, 5, 0, 19, 0),
        new EnvironmentData(EnvironmentType.Night, 19, 0, 5, 0),
    ];

    public static EnvironmentData? Find(List<EnvironmentData> datas, EnvironmentType type)
    {
        for (int i = 0; i < datas.Count; i++)
        {
            if (datas[i].environmentType == type)
                return datas[i];
        }
        return null;
    }
}
