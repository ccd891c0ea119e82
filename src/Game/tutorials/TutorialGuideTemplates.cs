
/*
 * Registers a builder under the guide popup's resource path; the builder puts the popup component
 * on the object it is given and hands it the title, icon and line pieces that the popup fills at
 * each opening.
 */
namespace Game.Tutorials;

/// <summary>The code-built template of the tutorial guide: title, icon, line, an OK button and the close button.</summary>
public static class TutorialGuideTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Guide/";
    public const string KEY_OK = "UI_OK";

    /// <summary>
    /// The path ends in the popup's class name, so renaming that class also changes the key
    /// registered here.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_TutorialGuide), Build);

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_TutorialGuide>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 940), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var title = UIPopupView.Label(panel, "Title", "", 62, UIPopupView.TitleColor, new Vector2(0, 360), new Vector2(720, 100));
        // Left blank here because the text depends on the tutorial type: the popup's Initialize
        // sets this item's wordCode.
        p.titleText = title.GameObject.AddComponent<LocalizeItem>();
        p.icon = UIPopupView.Icon(panel, "Icon", new Vector2(0, 150), new Vector2(260, 260));
        var desc = UIPopupView.Label(panel, "Text_Desc", "", 40, UIPopupView.BodyColor, new Vector2(0, -110), new Vector2(780, 220));
        desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        p.descText = desc.GameObject.AddComponent<LocalizeItem>();
        // Shares the close button's handler, so pressing OK has no separate outcome.
        var ok = UIPopupView.Button(panel, "Btn_Ok", "OK", UIPopupView.YesColor, new Vector2(0, -350), new Vector2(320, 120), p.Close_OnClick);
        UIPopupView.Localize(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.AddOpenClip(go);
    }
}
