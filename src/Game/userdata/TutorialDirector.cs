namespace Game.Userdata;

/// <summary>The runtime's tutorial director, once it has initialised; none while it is gone. One per thread's runtime.</summary>
public static class TutorialDirector
{
    [ThreadStatic]
    private static ITutorialDirector? s_current;

    public static ITutorialDirector? Current => s_current is EngineObject o && EngineObject.Exists(o) ? s_current : null;

    public static void Register(ITutorialDirector director) => s_current = director;
}
