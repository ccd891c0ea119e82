namespace Game.Core;

/// <summary>
/// Where the clock and the tick find the player's time stamps and energy: the player records register
/// themselves as <see cref="Source"/> when they load; until then the records' front in the scene serves
/// its fresh, unsaved records. One per runtime.
/// </summary>
public static class UserScheduleData
{
    [ThreadStatic]
    private static IUserScheduleData? s_source;

    [ThreadStatic]
    private static EngineRuntime? s_owner;

    public static IUserScheduleData Source
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (s_source is null || s_owner != runtime)
            {
                s_owner = runtime;
                s_source = SceneManager.FindObjectOfType<IUserScheduleData>() ?? throw new InvalidOperationException("No player records in the scene");
            }
            return s_source;
        }
        set
        {
            s_owner = EngineRuntime.Current;
            s_source = value;
        }
    }
}
