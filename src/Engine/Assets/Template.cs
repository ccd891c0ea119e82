namespace Engine;

/// <summary>
/// A stored template: a builder that fills a fresh root object with its components and children.
/// Instantiating runs the builder with wake-up deferred, so every Awake sees the values the builder set.
/// </summary>
public sealed class Template : EngineObject
{
    public Template(string path, Action<GameObject> build) : base(LastSegment(path))
    {
        Path = path;
        Build = build;
    }

    public string Path { get; }

    internal Action<GameObject> Build { get; }

    private static string LastSegment(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
