namespace Game.Core.Localization;

/// <summary>The texts behind the localisation front: the language table hands itself over once it is indexed.</summary>
public interface ILanguageTexts
{
    LocalizeInfo GetLanguageText(string? key, LanguageType language);

    void SetUseCharacter(LanguageType language);
}
