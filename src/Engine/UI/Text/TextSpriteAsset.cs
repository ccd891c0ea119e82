namespace Engine;

/// <summary>The sprites a text may show inline with &lt;sprite index=N&gt; or &lt;sprite name=X&gt;.</summary>
public sealed class TextSpriteAsset(string name) : EngineObject(name)
{
    public List<Sprite> Sprites { get; } = [];

    public Sprite? Get(int index) => (uint)index < (uint)Sprites.Count ? Sprites[index] : null;

    public Sprite? Get(string name)
    {
        for (int i = 0; i < Sprites.Count; i++)
            if (Sprites[i].Name == name)
                return Sprites[i];
        return null;
    }
}
