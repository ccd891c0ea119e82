namespace Game.Core;

/// <summary>How a module makes its managers: one object each, unless one survived a reload.</summary>
public static class ModuleManagers
{
    public static void Ensure<T>() where T : Behaviour, new()
    {
        if (SceneManager.FindObjectOfType<T>(true) is null)
            new GameObject(typeof(T).Name).AddComponent<T>();
    }
}
