namespace Game.Core;

/// <summary>The scene object of this runtime that provides <typeparamref name="T"/>, found once and kept while it exists.</summary>
internal sealed class SceneProvider<T> where T : class
{
    // Per runtime: a closed runtime's provider goes with it.
    private static readonly RuntimeLocal<T?> s_current = new();

    public T? Current
    {
        get
        {
            var current = s_current.Value;
            if (current is Behaviour b && EngineObject.Exists(b))
                return current;
            current = SceneManager.FindObjectOfType<T>();
            s_current.Value = current;
            return current;
        }
    }
}
