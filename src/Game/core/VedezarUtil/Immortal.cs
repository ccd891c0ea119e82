using Engine;

namespace Game.VedezarUtil;

/// <summary>
/// The service layer's own persistent singleton: as the game's base, except that quitting stops new
/// instances being created and keeps the registration.
/// </summary>
public abstract class Immortal<T> : Behaviour where T : Immortal<T>
{
    private bool m_initialised;

    public static bool canCreate
    {
        get => SingletonSlot<T>.CanCreate;
        set => SingletonSlot<T>.CanCreate = value;
    }

    public int InstanceID { get; private set; }

    public Transform? transforms { get; set; }

    public GameObject? gameObjects { get; set; }

    public static T? instance
    {
        get
        {
            var registered = SingletonSlot<T>.Registered;
            if (registered is not null)
                return registered;
            var found = SingletonSlot<T>.FindOrCreate("Immortal Instance Init ERROR - ", out bool created);
            if (found is null || created)
                return found;
            found.Init();
            return SingletonSlot<T>.Registered;
        }
    }

    public static bool IsInstance => SingletonSlot<T>.Registered is not null;

    protected override void Awake() => Init();

    public void Init()
    {
        var registered = SingletonSlot<T>.Registered;
        if (registered is not null && registered != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        if (m_initialised)
            return;
        m_initialised = true;
        SingletonSlot<T>.Register((T)this);
        transforms = Transform;
        gameObjects = GameObject;
        InstanceID = GameObject.InstanceId;
        if (Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
        OnInit();
    }

    public virtual void OnInit()
    {
    }

    public virtual void Load(Action complete) => complete();

    protected override void OnApplicationQuit() => SingletonSlot<T>.CanCreate = false;
}
