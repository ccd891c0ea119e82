
/*
 * Registers the popup templates of the platform screens with the engine's resources when
 * PlatformModule registers. The update notice is built here in code, while the other screens are
 * left to their own template classes.
 */
namespace Game.Platform;

/// <summary>The templates of the platform screens' popups.</summary>
public static class PlatformPopups
{
    public static void Register(EngineRuntime runtime)
    {
        // The path ends in the class name, so renaming the popup class also changes the path it is
        // registered under.
        runtime.Resources.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_UpdateNotify), BuildUpdateNotify);
        NoticeTemplates.Register(runtime);
        AccountTemplates.Register(runtime);
        CloudSaveTemplates.Register(runtime);
        OptionTemplates.Register(runtime);
    }

    private static void BuildUpdateNotify(GameObject go)
    {
        // Added first because both buttons below bind their clicks to this component's methods.
        var p = go.AddComponent<UIPopup_UpdateNotify>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(860, 560), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", "Update available", 60, UIPopupView.TitleColor, new Vector2(0, 180), new Vector2(760, 90));
        UIPopupView.Label(panel, "Body", "A new version of the island is ready.\nUpdate to keep playing.", 42, UIPopupView.BodyColor, new Vector2(0, 40), new Vector2(760, 160));
        p.laterButton = UIPopupView.Button(panel, "Btn_Later", "Later", UIPopupView.NoColor, new Vector2(-180, -170), new Vector2(300, 120), p.Later_OnClick);
        // Centres at -180 and 180 with a width of 300 leave a gap of 60 between the buttons.
        UIPopupView.Button(panel, "Btn_Store", "Update", UIPopupView.YesColor, new Vector2(180, -170), new Vector2(300, 120), p.Store_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
