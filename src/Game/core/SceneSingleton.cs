namespace Game.Core;

/// <summary>
/// Base of the managers that live and die with their scene: one registered instance per class, found
/// or created on first use. A second object of the class logs "Instance Already : " and stays alive
/// while the first remains the instance; a second copy of a persistent service (one that called
/// <see cref="MarkPersistent"/>) is switched off and removed instead, so it never runs twice.
/// </summary>
public abstract class SceneSingleton<T> : SingletonBehaviour<T> where T : SceneSingleton<T>
{
    private bool m_persistent;

    public Transform? transformS { get; set; }

    public GameObject? gameObjectS { get; set; }

    /// <summary>The registered instance, found in the loaded scenes or created; null after an error.</summary>
    public static T? instance => Resolve("SceneSingleton Instance Init ERROR - ");

    /// <summary>The registered instance without searching or creating, for subclasses that vet a second object.</summary>
    protected static T? instanceIfRegistered => SingletonSlot<T>.Registered;

    /// <summary>True when this object is the registered instance of its class.</summary>
    protected bool IsRegisteredInstance => SingletonSlot<T>.Registered == this;

    /// <summary>Registers this object as the instance, or handles it as a second one.</summary>
    public override void Init()
    {
        var registered = SingletonSlot<T>.Registered;
        if (registered == this)
            return;
        if (registered is not null)
        {
            Log.Message("Instance Already : " + GameObject.InstanceId);
            if (registered.m_persistent)
                Retire();
            return;
        }
        Record();
    }

    /// <summary>Loads the manager's data and calls <paramref name="complete"/> exactly once when ready.</summary>
    public virtual void Load(Action? complete) => complete?.Invoke();

    /// <summary>
    /// Keeps this service across scene loads (when it is a root) and makes any later copy of its class,
    /// such as the one a reloaded scene brings in, retire itself.
    /// </summary>
    protected void MarkPersistent()
    {
        if (!IsRegisteredInstance)
            return;
        m_persistent = true;
        if (Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
    }

    private void Record()
    {
        RegisterSelf();
        transformS = Transform;
        gameObjectS = GameObject;
    }

    // A duplicate of a persistent service: disabled at once so none of its hooks run, removed at frame end.
    private void Retire()
    {
        Enabled = false;
        Destroy(this);
    }
}
