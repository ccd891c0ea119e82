using Game.Platform;

namespace Game.DevTools;

/// <summary>Code-built templates of the developer popup and its access-code gate.</summary>
public static class DevToolsTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_Debug), BuildDebug);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_Debug_PW), BuildAccessCode);
    }

    private static RectTransform Panel(GameObject go, Vector2 size, string title, Action close)
    {
        var panel = UIPopupView.Panel(UIPopupView.Root(go), size, UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", title, 56, UIPopupView.TitleColor, new Vector2(0, size.Y / 2 - 80), new Vector2(size.X - 200, 90));
        UIPopupView.CloseButton(panel, close);
        return panel;
    }

    private static void BuildDebug(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Debug>();
        p.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var panel = Panel(go, new Vector2(940, 1100), "Developer", p.Close_OnClick);
        p.text_DebugMode = UIPopupView.Label(panel, "DebugMode", "", 44, UIPopupView.BodyColor, new Vector2(-150, 330), new Vector2(520, 80));
        UIPopupView.Button(panel, "Btn_DebugMode", "Switch", UIPopupView.NeutralColor, new Vector2(300, 330), new Vector2(240, 100), p.DebugMode_OnClick);
        for (int i = 0; i < UIPopup_Debug.Pages.Length; i++)
        {
            var (key, page) = UIPopup_Debug.Pages[i];
            float y = 190 - i * 100;
            UIPopupView.Label(panel, "Key" + i, key, 40, UIPopupView.TitleColor, new Vector2(-360, y), new Vector2(120, 80));
            UIPopupView.Label(panel, "Page" + i, page, 32, UIPopupView.BodyColor, new Vector2(70, y), new Vector2(700, 80));
        }
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildAccessCode(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Debug_PW>();
        p.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var panel = Panel(go, new Vector2(860, 700), "Access code", p.Close_OnClick);
        var field = CloudSaveTemplates.Box(panel, "CodeField", new Vector2(0, 40), new Vector2(520, 110));
        field.GameObject.GetComponent<Image>()!.Color = Color.White;
        var input = field.GameObject.AddComponent<InputField>();
        input.CharacterLimit = 32;
        input.TextComponent = UIPopupView.Label(field, "Text", "", 48, UIPopupView.TitleColor, Vector2.Zero, new Vector2(480, 100));
        input.Placeholder = UIPopupView.Label(field, "Placeholder", "Code", 44, UIPopupView.BodyColor, Vector2.Zero, new Vector2(480, 100));
        p.textField_PW = input;
        p.text_Result = UIPopupView.Label(panel, "Result", "", 36, UIPopupView.NoColor, new Vector2(0, -70), new Vector2(700, 60));
        UIPopupView.Button(panel, "Btn_OK", "OK", UIPopupView.YesColor, new Vector2(0, -200), new Vector2(300, 110), p.OK_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
