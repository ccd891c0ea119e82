using Engine;

namespace Game.VedezarUtil;

/// <summary>
/// The service layer's own scene singleton. Unlike the game's base it destroys a second object at
/// once, requires a completion in <see cref="Load"/>, and on quit also stops creating new instances.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    public static bool canCreate
    {
        get => SingletonSlot<T>.CanCreate;
        set => SingletonSlot<T>.CanCreate = value;
    }

    public int InstanceID { get; private set; }

    public Transform? transformS { get; set; }

    public GameObject? gameObjectS { get; set; }

    public static T? instance
    {
        get
        {
            var registered = SingletonSlot<T>.Registered;
            if (registered is not null)
                return registered;
            var found = SingletonSlot<T>.FindOrCreate("SceneSingleton Instance Init ERROR - ", out bool created);
            if (found is null || created)
                return found;
            found.Init();
            return SingletonSlot<T>.Registered;
        }
    }

    public static bool IsInstance => SingletonSlot<T>.Registered is not null;

    protected override void Awake() => Init();

    public virtual void Init()
    {
        var registered = SingletonSlot<T>.Registered;
        if (registered == this)
            return;
        if (registered is not null)
        {
            DestroyImmediate(GameObject);
            return;
        }
        SingletonSlot<T>.Register((T)this);
        transformS = Transform;
        gameObjectS = GameObject;
        InstanceID = GameObject.InstanceId;
    }

    public virtual void Load(Action complete) => complete();

    protected override void OnDestroy() => SingletonSlot<T>.ClearIf((T)this);

    protected sealed override void OnApplicationQuit()
    {
        SingletonSlot<T>.Clear();
        SingletonSlot<T>.CanCreate = false;
    }
}
