namespace Game.Core.Localization;

/// <summary>The texts behind the localisation front: the language table hands itself over once it is indexed.</summary>
public interface ILanguageTexts
{
    LocalizeInfo GetLanguageText(string? key, LanguageType language);

    /// <summary>True when the key has a row for the language, without logging a miss.</summary>
    bool HasKey(string? key, LanguageType language);

    void SetUseCharacter(LanguageType language);
}
