using Engine;

namespace Game;

/// <summary>
/// Base of the few services that survive scene loads. The first object of the class registers and is
/// kept across loads (when it is a root); any later copy, such as the one a reloaded scene brings in,
/// destroys itself at once, so a persistent service never runs twice.
/// </summary>
public abstract class Immortal<T> : Behaviour where T : Immortal<T>
{
    [ThreadStatic]
    private static T? m_Instance;

    [ThreadStatic]
    private static bool s_createLocked;

    public static bool canCreate
    {
        get => !s_createLocked;
        set => s_createLocked = !value;
    }

    public int InstanceID { get; private set; }

    public Transform? transforms { get; set; }

    public GameObject? gameObjects { get; set; }

    public static T? instance
    {
        get
        {
            var registered = Registered;
            if (registered is not null)
                return registered;
            var found = SceneManager.FindObjectOfType<T>();
            if (found is null && canCreate)
            {
                var go = new GameObject(typeof(T).Name);
                go.AddComponent(typeof(T));
                return Registered;
            }
            if (found is null)
            {
                Log.Error("Immortal Instance Init ERROR - " + typeof(T).Name);
                return null;
            }
            found.Init();
            return Registered;
        }
    }

    public static bool IsInstance => Registered is not null;

    private static T? Registered
    {
        get
        {
            var current = m_Instance;
            if (current is not null && (current.IsDestroyed || current.GameObject.Runtime != EngineRuntime.Current))
                m_Instance = current = null;
            return current;
        }
    }

    protected override void Awake() => Init();

    public void Init()
    {
        var registered = Registered;
        if (registered == this)
            return;
        if (registered is not null)
        {
            DestroyImmediate(GameObject);
            return;
        }
        m_Instance = (T)this;
        transforms = Transform;
        gameObjects = GameObject;
        InstanceID = GameObject.InstanceId;
        if (Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
        OnInit();
    }

    /// <summary>Called once when this object registers.</summary>
    public virtual void OnInit()
    {
    }

    public virtual void Load(Action complete) => complete();

    protected override void OnApplicationQuit()
    {
        m_Instance = null;
    }
}
