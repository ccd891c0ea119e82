namespace Game.Core.Localization;

/// <summary>A row of a key table of texts: the text key and its 15 localised texts.</summary>
public sealed class LanguageCommon : LangaugeCommonData
{
    public string Index { get => m_index; init => m_index = value ?? ""; }

    private readonly string m_index = "";
}
