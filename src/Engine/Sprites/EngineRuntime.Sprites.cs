namespace Engine;

public sealed partial class EngineRuntime
{
    private SpriteLibrary? m_sprites;

    /// <summary>Sprites by name and atlases by path.</summary>
    public SpriteLibrary Sprites => m_sprites ??= new SpriteLibrary(this);
}
