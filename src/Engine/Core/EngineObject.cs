namespace Engine;

/// <summary>
/// Base of everything the runtime owns (objects, components, templates, assets): an instance id,
/// a name, and deferred destruction. <see cref="Exists"/> is the one test for "still exists".
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject(string name)
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
        Name = name;
    }

    public int InstanceId { get; }

    public string Name { get; set; }

    /// <summary>True once the destruction has taken effect (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a <see cref="Destroy(EngineObject)"/> call and the end of its frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Not null and not destroyed.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once; only for code outside the frame (tools, teardown).</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Current.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its tree) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => EngineRuntime.Current.Scenes.MoveToPersistent(obj);

    /// <summary>Builds a fresh object tree from a template, under <paramref name="parent"/> if given.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        EngineRuntime.Current.Instantiate(template, parent);

    /// <summary>
    /// Builds a copy of an object that was itself built from a template, with the original's local pose.
    /// Objects built by hand cannot be copied: that logs an error and returns null.
    /// </summary>
    public static GameObject? Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.SourceTemplate is null)
        {
            Log.Error("Instantiate: '" + original.Name + "' was not built from a template and cannot be copied");
            return null;
        }
        var copy = EngineRuntime.Current.Instantiate(original.SourceTemplate, parent);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        return copy;
    }

    /// <summary>Instantiates and returns the first component of type T on the new root.</summary>
    public static T? Instantiate<T>(Template template, Transform? parent = null) where T : Component =>
        Instantiate(template, parent).GetComponent<T>();

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
