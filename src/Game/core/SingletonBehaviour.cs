namespace Game.Core;

/// <summary>
/// What the two singleton bases share: the slot of the class's registered instance, its accessors, and
/// letting go of the slot when that instance is destroyed or the app quits.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour, ISingletonInit where T : SingletonBehaviour<T>
{
    /// <summary>The accessor may create a missing instance; true for the whole run.</summary>
    public static bool canCreate
    {
        get => SingletonSlot<T>.CanCreate;
        set => SingletonSlot<T>.CanCreate = value;
    }

    /// <summary>True when an instance is registered; never searches, never creates.</summary>
    public static bool IsInstance => SingletonSlot<T>.Registered is not null;

    public int InstanceID { get; private set; }

    protected override void Awake() => Init();

    /// <summary>Registers this object as the instance of its class, or deals with it as a second one.</summary>
    public abstract void Init();

    /// <summary>The registered instance, found in the loaded scenes or created; null (logged with <paramref name="errorPrefix"/>) after an error.</summary>
    protected static T? Resolve(string errorPrefix) => SingletonSlot<T>.Resolve(errorPrefix);

    /// <summary>Makes this object the registered instance.</summary>
    protected void RegisterSelf()
    {
        SingletonSlot<T>.Register((T)this);
        InstanceID = GameObject.InstanceId;
    }

    protected override void OnDestroy() => SingletonSlot<T>.ClearIf((T)this);

    protected override void OnApplicationQuit() => SingletonSlot<T>.Clear();
}
