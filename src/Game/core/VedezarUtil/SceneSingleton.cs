namespace Game.Core.VedezarUtil;

/// <summary>
/// The service layer's own scene singleton. Unlike the game's base it destroys a second object at
/// once, requires a completion in <see cref="Load"/>, and on quit also stops creating new instances.
/// </summary>
public abstract class SceneSingleton<T> : Game.Core.SceneSingleton<T> where T : SceneSingleton<T>
{
    public override void Init()
    {
        var registered = instanceIfRegistered;
        if (registered is not null && registered != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        base.Init();
    }

    public override void Load(Action? complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        complete();
    }

    protected sealed override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        canCreate = false;
    }
}
