using Engine;

namespace Game;

/// <summary>
/// Base of the managers that live and die with their scene: one registered instance per class,
/// found or created on first use. A second object of the class logs "Instance Already : " and stays
/// alive; the first remains the instance. The registration belongs to the runtime of this thread.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    [ThreadStatic]
    private static T? m_Instance;

    [ThreadStatic]
    private static bool s_createLocked;

    /// <summary>The accessor may create a missing instance; true for the whole run.</summary>
    public static bool canCreate
    {
        get => !s_createLocked;
        set => s_createLocked = !value;
    }

    public int InstanceID { get; private set; }

    public Transform? transformS { get; set; }

    public GameObject? gameObjectS { get; set; }

    /// <summary>The registered instance, found in the loaded scenes or created; null after an error.</summary>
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
                // The creation hook registers the new component.
                go.AddComponent(typeof(T));
                return Registered;
            }
            if (found is null)
            {
                Log.Error("SceneSingleton Instance Init ERROR - " + typeof(T).Name);
                return null;
            }
            found.Register();
            found.Init();
            return Registered;
        }
    }

    /// <summary>True when an instance is registered; never searches, never creates.</summary>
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

    /// <summary>Registers this object as the instance, or logs a second one.</summary>
    public virtual void Init() => Register();

    /// <summary>Loads the manager's data and calls <paramref name="complete"/> exactly once when ready.</summary>
    public virtual void Load(Action? complete) => complete?.Invoke();

    private void Register()
    {
        var registered = Registered;
        if (registered == this)
            return;
        if (registered is not null)
        {
            Log.Message("Instance Already : " + GameObject.InstanceId);
            return;
        }
        m_Instance = (T)this;
        transformS = Transform;
        gameObjectS = GameObject;
        InstanceID = GameObject.InstanceId;
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this)
            m_Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        m_Instance = null;
    }
}
