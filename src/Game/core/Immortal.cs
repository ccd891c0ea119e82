namespace Game.Core;

/// <summary>
/// Base of the few services that survive scene loads. The first object of the class registers and is
/// kept across loads (when it is a root); any later copy, such as the one a reloaded scene brings in,
/// destroys itself at once, so a persistent service never runs twice.
/// </summary>
public abstract class Immortal<T> : SingletonBehaviour<T> where T : Immortal<T>
{
    private bool m_initialised;

    public Transform? transforms { get; set; }

    public GameObject? gameObjects { get; set; }

    public static T? instance => Resolve("Immortal Instance Init ERROR - ");

    /// <summary>
    /// Registers this object, keeps it across loads and calls <see cref="OnInit"/> once; a second object
    /// of the class destroys itself. An object registered by the accessor before its creation hook ran is
    /// completed here rather than left half set up.
    /// </summary>
    public sealed override void Init()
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
        RegisterSelf();
        transforms = Transform;
        gameObjects = GameObject;
        if (Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
        OnInit();
    }

    /// <summary>Called once when this object registers.</summary>
    public virtual void OnInit()
    {
    }

    /// <summary>Loads the service's data; a completion must be given.</summary>
    public virtual void Load(Action complete) => complete();
}
