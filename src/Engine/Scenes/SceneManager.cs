/*
 * Forwards each call to the SceneRegistry of the current EngineRuntime and keeps no state, so a
 * result depends on which runtime is current at that moment. A load or unload asked for inside a
 * frame is only queued when the call returns; outside a frame it has already been applied.
 */
namespace Engine;

/// <summary>Static front of the current runtime's <see cref="SceneRegistry"/>.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    public static Scene GetActiveScene() => Registry.Active;

    public static bool SetActiveScene(Scene scene) => Registry.SetActive(scene);

    public static Scene? GetSceneByName(string name) => Registry.GetByName(name);

    public static int SceneCount => Registry.LoadedCount;

    public static void RegisterScene(string name, Action<Scene> builder) => Registry.Register(name, builder);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.Load(name, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadAsync(name, mode);

    public static AsyncOperation UnloadSceneAsync(string name) => Registry.UnloadAsync(name);

    /// <summary>The first component of type T on an active object in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Registry.FindFirst<T>(includeInactive);

    /// <summary>
    /// Gives a new list on each call, empty when nothing matches, with persistent objects after
    /// those of the loaded scenes.
    /// </summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Registry.FindAll(includeInactive, results);
        return results;
    }
}
