namespace Game.Tables;

/// <summary>A text of the relic screens (names, information, ability lines, grade names) under its key.</summary>
public sealed class RelicsLanguage : LangaugeCommonData
{
    public string Index { get; set; } = "";
}
