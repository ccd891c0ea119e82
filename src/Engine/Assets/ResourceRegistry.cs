namespace Engine;

/// <summary>
/// Resolves resource paths of one runtime: registered templates first, then typed loaders over files
/// under the assets folder. Loaded assets are cached by path and type until unloaded.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] s_textExtensions = [".json", ".txt", ".bytes", ".csv", ".tsv", ""];

    private readonly Dictionary<string, Template> m_templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> m_loaders = [];
    private readonly Dictionary<(string, Type), object> m_cache = [];

    internal ResourceRegistry(string assetRoot)
    {
        AssetRoot = assetRoot;
        RegisterLoader(LoadTextAsset);
    }

    /// <summary>The folder that holds the authored data (tables, texts, fonts, sprites, sounds).</summary>
    public string AssetRoot { get; }

    /// <summary>Raised by <see cref="UnloadUnusedAssets"/>, for caches that hold assets.</summary>
    public event Action? UnloadingUnused;

    public void RegisterTemplate(string path, Action<GameObject> build) => m_templates[path] = new Template(path, build);

    public bool HasTemplate(string path) => m_templates.ContainsKey(path);

    /// <summary>The paths of every registered template (a lint builds them all).</summary>
    public IReadOnlyCollection<string> TemplatePaths => m_templates.Keys;

    /// <summary>Registers how files of an asset type are read; the loader gets the path without extension.</summary>
    public void RegisterLoader<T>(Func<string, T?> loader) where T : class => m_loaders[typeof(T)] = loader;

    /// <summary>The asset at <paramref name="path"/>, or null with a logged error when nothing resolves.</summary>
    public T? Load<T>(string path) where T : class
    {
        var found = TryLoad<T>(path);
        if (found is null)
            Log.Error("Resources.Load: nothing of type " + typeof(T).Name + " at '" + path + "'");
        return found;
    }

    /// <summary>Like <see cref="Load{T}"/> but silent on a miss, for optional assets.</summary>
    public T? TryLoad<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (typeof(T).IsAssignableFrom(typeof(Template)) && m_templates.TryGetValue(path, out var template))
            return template as T;
        if (m_cache.TryGetValue((path, typeof(T)), out var cached))
            return (T)cached;
        if (!m_loaders.TryGetValue(typeof(T), out var loader))
            return null;
        object? loaded;
        try
        {
            loaded = loader(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            Log.Error("Resources.Load: '" + path + "' could not be read: " + e.Message);
            return null;
        }
        if (loaded is T typed)
        {
            m_cache[(path, typeof(T))] = typed;
            return typed;
        }
        return null;
    }

    /// <summary>Full path of a file under the assets folder, if it exists with one of the extensions.</summary>
    public string? FindFile(string path, ReadOnlySpan<string> extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            return null;
        foreach (var ext in extensions)
        {
            var full = Path.Combine(AssetRoot, path + ext);
            if (File.Exists(full))
                return full;
        }
        return null;
    }

    public void Forget(string path, Type type) => m_cache.Remove((path, type));

    public void UnloadUnusedAssets()
    {
        m_cache.Clear();
        UnloadingUnused?.Invoke();
    }

    private TextAsset? LoadTextAsset(string path)
    {
        var file = FindFile(path, s_textExtensions);
        return file is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
    }

    /// <summary>Finds the assets folder: beside the executable, else the nearest ancestor of the working folder holding one.</summary>
    public static string LocateAssetRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "global.json")))
                return candidate;
        }
        return beside;
    }
}
