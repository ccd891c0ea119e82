
namespace Game.Service;

/// <summary>A text of the consent screen filled from its text table by <see cref="id"/>.</summary>
public sealed class UILocalize : Behaviour
{
    public string id = "";

    public void Localize()
    {
        if (GameObject.GetComponent<Text>() is not { } text)
            return;
        var table = LocalizeMy.Instance;
        string value = table.GetString(id) ?? "";
        // The language's own font, with the glyphs of this text prepared.
        if (TextFontManager.instance is { } fonts && fonts.GetTMFontInfo(table.DeviceLanguageType) is { } font)
        {
            fonts.AddCharacter(table.DeviceLanguageType, value);
            text.Font = font;
        }
        // Arabic reads from the right edge.
        if (ArabicText.HasArabic(value))
        {
            text.Alignment = text.Alignment switch
            {
                TextAnchor.UpperLeft => TextAnchor.UpperRight,
                TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
                TextAnchor.LowerLeft => TextAnchor.LowerRight,
                _ => text.Alignment,
            };
        }
        text.Value = value;
    }
}
