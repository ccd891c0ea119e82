namespace Game.Core.Localization;

/// <summary>
/// A drawing style of a font (plain, outlined, shadowed). The materials of all languages are parallel
/// arrays: index i is the same role in each, and the role is named in the ENG array.
/// </summary>
public sealed class TextFontMaterial(string name)
{
    public string Name { get; } = name;

    public Color OutlineColor { get; init; } = Color.Clear;

    public float OutlineWidth { get; init; }

    public Color ShadowColor { get; init; } = Color.Clear;
}
