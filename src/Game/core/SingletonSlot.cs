namespace Game.Core;

/// <summary>
/// The registration behind the singleton bases of one class: the registered object and whether a
/// missing one may be created. Kept per runtime, because every runtime (a window, or one headless host of
/// a test) has its own objects, and a closed runtime's object must not stay reachable through the slot.
/// </summary>
internal static class SingletonSlot<T> where T : Behaviour
{
    private static readonly RuntimeLocal<T?> s_instance = new();

    // Set only where the class says so (a service that stops creating on quit); per runtime, as the instance.
    private static readonly RuntimeLocal<bool?> s_canCreate = new();

    /// <summary>Whether a lookup may create a missing instance: in the game only for the classes <see cref="SingletonLookups.MayCreate"/> lists.</summary>
    public static bool CanCreate
    {
        get => s_canCreate.Value ?? SingletonLookups.LookupMayCreate(typeof(T));
        set => s_canCreate.Value = value;
    }

    /// <summary>The registered object, or null once it was destroyed or belongs to another runtime.</summary>
    public static T? Registered
    {
        get
        {
            var current = s_instance.Value;
            if (current is not null && current.IsDestroyed)
                s_instance.Value = current = null;
            return current;
        }
    }

    public static void Register(T instance) => s_instance.Value = instance;

    /// <summary>
    /// The whole accessor: the registered object, else one found in the loaded scenes (then initialised),
    /// else a created one, else null after the error line.
    /// </summary>
    public static T? Resolve(string errorPrefix)
    {
        var registered = Registered;
        if (registered is not null)
            return registered;
        var found = FindOrCreate(errorPrefix, out bool created);
        if (found is null || created)
            return found;
        ((ISingletonInit)found).Init();
        return Registered;
    }

    public static void Clear() => s_instance.Value = null;

    public static void ClearIf(T instance)
    {
        if (s_instance.Value == instance)
            s_instance.Value = null;
    }

    /// <summary>
    /// Steps 2 to 4 of the accessor: the first active object of the class in the loaded scenes, else a new
    /// object named by the class's full name when creating is allowed, else an error. The caller initialises
    /// a found object; a created one registered itself in its creation hook.
    /// </summary>
    public static T? FindOrCreate(string errorPrefix, out bool created)
    {
        created = false;
        var found = SceneManager.FindObjectOfType<T>();
        if (found is not null)
            return found;
        bool create = CanCreate;
        SingletonLookups.Record(typeof(T), create);
        if (create)
        {
            var go = new GameObject(typeof(T).FullName ?? typeof(T).Name);
            var made = (T)go.AddComponent(typeof(T));
            created = true;
            // The creation hook registers it; while a scene is being built that hook comes later.
            var registered = Registered;
            if (registered is not null)
                return registered;
            if (EngineObject.Exists(made))
            {
                Register(made);
                return made;
            }
        }
        Log.Error(errorPrefix + typeof(T).Name);
        return null;
    }
}
