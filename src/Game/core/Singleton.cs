namespace Game.Core;

/// <summary>Base of plain (non-scene) objects with one shared instance, made on first use under a lock.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly object _syncobj = new();
    private static volatile T? m_instance;

    public static T instance
    {
        get
        {
            if (m_instance is null)
            {
                lock (_syncobj)
                    m_instance ??= new T();
            }
            return m_instance;
        }
    }
}
