namespace Engine;

public sealed partial class EngineRuntime
{
    private SpriteLibrary? m_sprites;

    /// <summary>Sprites by name and atlases by path.</summary>
    public SpriteLibrary Sprites => m_sprites ??= new SpriteLibrary(this);

    /// <summary>Lets <c>Resources.Load&lt;Sprite&gt;("name")</c> and <c>Resources.Load&lt;SpriteAtlas&gt;("Atlas/Atlas_Block")</c> resolve through the library.</summary>
    private void InstallSpriteLoaders()
    {
        Resources.RegisterLoader<Sprite>(path => Sprites.GetSprite(path));
        Resources.RegisterLoader<SpriteAtlas>(path => Sprites.GetAtlas(path));
        // Sounds resolve by path too, without a first AudioClip.Load.
        Resources.RegisterLoader<AudioClip>(AudioClip.LoadFile);
    }
}
