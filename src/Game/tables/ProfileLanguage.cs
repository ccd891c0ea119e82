
namespace Game.Tables;

/// <summary>A text of the profile screens (item names and descriptions) under its key.</summary>
public sealed class ProfileLanguage : LangaugeCommonData
{
    public string Index { get; set; } = "";
}
