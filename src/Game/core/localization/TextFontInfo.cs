namespace Game.Core.Localization;

/// <summary>The font of one language and its materials.</summary>
public sealed class TextFontInfo
{
    public LanguageType language { get; init; }

    public Font? font { get; init; }

    public TextFontMaterial[] material { get; init; } = [];
}
