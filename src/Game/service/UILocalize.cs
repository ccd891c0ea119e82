using Engine;

namespace Game;

/// <summary>A text of the consent screen filled from its text table by <see cref="id"/>.</summary>
public sealed class UILocalize : Behaviour
{
    public string id = "";

    public void Localize()
    {
        if (GameObject.GetComponent<Text>() is not { } text)
            return;
        string value = LocalizeMy.Instance.GetString(id) ?? "";
        // Arabic is drawn right to left with its joined letter forms.
        if (ArabicText.HasArabic(value))
        {
            value = ArabicText.ToVisual(value);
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
