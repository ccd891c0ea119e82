namespace Game.Core.Localization;

/// <summary>
/// What localisation changes on a shown text: its string, spacing, font, font material and the side it
/// is aligned to. Setting <see cref="Side"/> keeps the vertical part of the alignment.
/// </summary>
public interface ILocalizedText
{
    string Text { get; set; }

    float LineSpacing { get; set; }

    float CharacterSpacing { get; set; }

    Font? Font { get; set; }

    /// <summary>Name of the font material the text is drawn with ("" for the plain one).</summary>
    string MaterialName { get; }

    void SetMaterial(TextFontMaterial material);

    TextSide Side { get; set; }
}
