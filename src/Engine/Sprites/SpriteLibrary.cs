namespace Engine;

/// <summary>
/// Sprites by name and atlases by path for one runtime. A sprite is the PNG at assets/sprites/&lt;name&gt;.png
/// when present (a "name.border" file beside it may give nine-slice borders "left bottom right top";
/// an atlas name "Atlas/X/name" falls back to assets/sprites/&lt;name&gt;.png),
/// otherwise a placeholder generated from its name, with one warning per missing name.
/// </summary>
public sealed class SpriteLibrary
{
    private const string SPRITE_FOLDER = "sprites";

    private readonly EngineRuntime m_runtime;
    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas> m_atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Sprite>> m_makers = new(StringComparer.Ordinal);

    internal SpriteLibrary(EngineRuntime runtime) => m_runtime = runtime;

    public static SpriteLibrary Current => EngineRuntime.Current.Sprites;

    /// <summary>Registers a sprite under a name (art made in code, tests).</summary>
    public void Register(string name, Sprite sprite)
    {
        m_makers.Remove(name);
        m_sprites[name] = sprite;
    }

    /// <summary>
    /// Registers art made in code that is drawn on its first use, so a start draws only what it shows;
    /// until then the name exists as art.
    /// </summary>
    public void Register(string name, Func<Sprite> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        m_sprites.Remove(name);
        m_makers[name] = make;
    }

    public SpriteAtlas GetAtlas(string path)
    {
        if (!m_atlases.TryGetValue(path, out var atlas))
            m_atlases[path] = atlas = new SpriteAtlas(this, path);
        return atlas;
    }

    public Sprite GetSprite(string name) => GetSprite(name, name);

    /// <summary>True when a sprite of that name has art (a file or a registration), not a placeholder.</summary>
    public bool Exists(string name) => m_sprites.TryGetValue(name, out var s) ? !s.IsPlaceholder : m_makers.ContainsKey(name) || FindFile(name) is not null;

    internal Sprite GetSprite(string key, string label)
    {
        if (m_sprites.TryGetValue(key, out var cached))
            return cached;
        if (m_makers.Remove(key, out var make))
            return m_sprites[key] = make();
        Sprite sprite;
        var file = FindFile(key);
        if (file is not null && TryLoadPng(file, key, m_runtime.Options.Headless) is { } loaded)
        {
            sprite = loaded;
        }
        else
        {
            if (file is null)
                Log.Warning("Sprite '" + key + "' not found under assets/" + SPRITE_FOLDER + "; using a placeholder");
            sprite = PlaceholderSprites.Create(key, label);
        }
        m_sprites[key] = sprite;
        return sprite;
    }

    // An atlas sprite without its own file uses the shared picture of the same name, so one drawing
    // serves every atlas that names it.
    private string? FindFile(string key)
    {
        if (key.Length == 0)
            return null;
        var file = m_runtime.Resources.FindFile(SPRITE_FOLDER + "/" + key, [".png"]);
        int slash = key.LastIndexOf('/');
        if (file is null && slash >= 0 && slash < key.Length - 1)
            file = m_runtime.Resources.FindFile(SPRITE_FOLDER + "/" + key[(slash + 1)..], [".png"]);
        return file;
    }

    // Headless runtimes come many to a process (tests, benches): they share what was decoded. A window's
    // runtime keeps no second copy of its pictures.
    private static Sprite? TryLoadPng(string file, string key, bool share)
    {
        try
        {
            var (width, height, pixels) = DecodedPictures.Decode(file, share);
            var texture = new Texture2D(key, width, height, pixels);
            var sprite = new Sprite(key, texture, new Rect(0, 0, width, height), new System.Numerics.Vector2(0.5f, 0.5f), 100f, ReadBorder(file));
            return sprite;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or InvalidDataException)
        {
            Log.Error("Sprite '" + key + "': " + file + " could not be decoded (" + e.Message + "); using a placeholder");
            return null;
        }
    }

    private static System.Numerics.Vector4 ReadBorder(string pngFile)
    {
        var borderFile = System.IO.Path.ChangeExtension(pngFile, ".border");
        if (!File.Exists(borderFile))
            return default;
        var parts = File.ReadAllText(borderFile).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var v = new float[4];
        if (parts.Length != 4)
        {
            Log.Warning("Sprite border file " + borderFile + " needs 4 numbers (left bottom right top)");
            return default;
        }
        for (int i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v[i]) || v[i] < 0)
            {
                Log.Warning("Sprite border file " + borderFile + ": '" + parts[i] + "' is not a size");
                return default;
            }
        }
        return new System.Numerics.Vector4(v[0], v[1], v[2], v[3]);
    }
}
