namespace Game.Core.Localization;

/// <summary>The localisation view of a UI <see cref="Engine.Text"/>.</summary>
public sealed class UITextLocalizeTarget(Text text) : ILocalizedText
{
    private string m_materialName = TextFontManager.MaterialRoles[0];

    public Text Target { get; } = text;

    public string Text { get => Target.Value; set => Target.Value = value; }

    public float LineSpacing { get => Target.LineSpacing; set => Target.LineSpacing = value; }

    public float CharacterSpacing { get => Target.CharacterSpacing; set => Target.CharacterSpacing = value; }

    public Font? Font { get => Target.Font; set => Target.Font = value; }

    public string MaterialName => m_materialName;

    /// <summary>Records the style role; the label draws plain glyphs, so the role changes no pixels yet.</summary>
    public void SetMaterial(TextFontMaterial material) => m_materialName = material.Name;

    public TextSide Side
    {
        get => SideOf(Target.Alignment);
        set => Target.Alignment = WithSide(Target.Alignment, value);
    }

    public static TextSide SideOf(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextSide.Left,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextSide.Right,
        _ => TextSide.Center,
    };

    /// <summary>The same row (upper, middle, lower) on another side.</summary>
    public static TextAnchor WithSide(TextAnchor anchor, TextSide side)
    {
        if (side == TextSide.Other)
            return anchor;
        int row = (int)anchor / 3;
        return (TextAnchor)(row * 3 + (int)side);
    }
}
