/*
 * Forwards each call to the registry of whichever runtime is current at that moment, so templates
 * and cached assets belong to that runtime and not to this class.
 */
namespace Engine;

/// <summary>Static front of the current runtime's <see cref="ResourceRegistry"/>.</summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineRuntime.Current.Resources;

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    public static T? TryLoad<T>(string path) where T : class => Registry.TryLoad<T>(path);

    public static void RegisterTemplate(string path, Action<GameObject> build) => Registry.RegisterTemplate(path, build);

    public static void UnloadUnusedAssets() => Registry.UnloadUnusedAssets();
}
