namespace Game.Core;

/// <summary>The scene object of this runtime that provides <typeparamref name="T"/>, found once and kept while it exists.</summary>
internal sealed class SceneProvider<T> where T : class
{
    [ThreadStatic]
    private static T? s_current;

    public T? Current
    {
        get
        {
            var current = s_current;
            if (current is Behaviour b && EngineObject.Exists(b) && b.GameObject.Runtime == EngineRuntime.Current)
                return current;
            s_current = current = SceneManager.FindObjectOfType<T>();
            return current;
        }
    }
}
