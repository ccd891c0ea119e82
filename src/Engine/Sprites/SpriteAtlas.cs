namespace Engine;

/// <summary>
/// Sprites grouped under a path ("Atlas/Atlas_Block"): the PNGs in assets/sprites/&lt;path&gt;/, and for any
/// other name a placeholder, so a screen draws before its art exists.
/// </summary>
public sealed class SpriteAtlas : EngineObject
{
    private readonly SpriteLibrary m_library;

    internal SpriteAtlas(SpriteLibrary library, string path) : base(path)
    {
        m_library = library;
        Path = path;
    }

    public string Path { get; }

    public Sprite GetSprite(string name) => m_library.GetSprite(Path + "/" + name, name);
}
