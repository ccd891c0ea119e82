
namespace Game.Tutorials;

/// <summary>
/// The guide of a tutorial type that has no step yet: the feature's name, what it is and where to find it.
/// The director opens it in the type's place; however it closes (OK, the close button, the back key, a
/// close of every popup) the type ends cleared, as a finished step would. Parameters: [0] the type.
/// </summary>
public sealed class UIPopup_TutorialGuide : UIPopup<UIPopup_TutorialGuide>
{
    public LocalizeItem? titleText;
    public LocalizeItem? descText;
    public Image? icon;

    private InGameTutorialType m_type;

    /// <summary>The type this opening stands in for; None once it closed.</summary>
    public InGameTutorialType GuideType => m_type;

    /// <summary>Opens the guide of <paramref name="type"/>; false when it could not show.</summary>
    public static bool Show(InGameTutorialType type) => Open([type], out _);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_type = parameters.Length > 0 && parameters[0] is InGameTutorialType type ? type : InGameTutorialType.None;
        if (titleText is not null)
            titleText.wordCode = TutorialGuides.TitleKey(m_type);
        if (descText is not null)
            descText.wordCode = TutorialGuides.DescKey(m_type);
        if (icon is not null)
        {
            var sprite = TutorialGuides.Icon(m_type) is { } name ? SpriteLibrary.Current.GetSprite(name) : null;
            icon.Sprite = sprite;
            icon.GameObject.SetActive(sprite is not null);
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        var type = m_type;
        m_type = InGameTutorialType.None;
        if (type != InGameTutorialType.None)
            UIInGameTutorial.instance?.OnGuideClosed(type);
    }
}
