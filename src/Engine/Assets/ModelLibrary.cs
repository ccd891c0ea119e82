namespace Engine;

/// <summary>
/// Models by name from the assets' "models" folder (OBJ, glTF or GLB), loaded once and shared. A name
/// with no file, or a file that cannot be read, gives the placeholder primitive and one warning.
/// </summary>
public sealed class ModelLibrary
{
    public const string Folder = "models";

    private readonly ResourceRegistry m_resources;
    private readonly Dictionary<string, Mesh> m_loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_warned = new(StringComparer.Ordinal);

    internal ModelLibrary(ResourceRegistry resources) => m_resources = resources;

    /// <summary>The model's mesh, or <paramref name="placeholder"/>'s primitive when there is none.</summary>
    public Mesh Load(string name, PrimitiveType placeholder = PrimitiveType.Cube) => TryLoad(name) ?? Placeholder(name, placeholder, "no model file");

    /// <summary>The model's mesh, or null without a warning.</summary>
    public Mesh? TryLoad(string name)
    {
        if (m_loaded.TryGetValue(name, out var mesh))
            return mesh;
        var file = m_resources.FindFile(Folder + "/" + name, ModelLoader.Extensions);
        if (file is null)
            return null;
        try
        {
            mesh = ModelLoader.Load(file, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Warn(name, "'" + Path.GetFileName(file) + "' could not be read: " + e.Message);
            return null;
        }
        if (mesh is null)
        {
            Warn(name, "'" + Path.GetFileName(file) + "' has no triangles");
            return null;
        }
        m_loaded[name] = mesh;
        return mesh;
    }

    private Mesh Placeholder(string name, PrimitiveType placeholder, string why)
    {
        Warn(name, why + "; drawing a " + placeholder.ToString().ToLowerInvariant() + " instead");
        return MeshPrimitives.Get(placeholder);
    }

    private void Warn(string name, string message)
    {
        if (m_warned.Add(name))
            Log.Warning("Model '" + name + "': " + message);
    }
}
