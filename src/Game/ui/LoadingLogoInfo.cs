
namespace Game.UI;

/// <summary>The loading screen's logo for one language: a picture name under "Image/Loading/".</summary>
public sealed class LoadingLogoInfo
{
    public LanguageType languageType;
    public string logoName = "";
}
