
namespace Game.Daily;

/// <summary>The mission toast overlay, built in code: a bar at the top with the mission's icon, title and progress.</summary>
public static class CompleteMissionTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Common/";

    private static readonly Color s_back = new(0.25f, 0.2f, 0.17f, 0.92f);
    private static readonly Color s_gaugeBack = new(0.45f, 0.4f, 0.36f);
    private static readonly Color s_gaugeFill = new(0.98f, 0.78f, 0.25f);

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_CompleteMission), Build);

    private static void Build(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_CompleteMission>();
        popup.AddOpenPopupList = false;
        popup.PopupOrder = UIPopupManager.Order.Always;
        popup.SetEnableBackButton(false);
        var root = UIPopupView.Root(go, shade: false);
        var content = RectTransform.Create("Content", root);
        content.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(900, 170);
        content.AnchoredPosition = new Vector2(0, UIPopup_CompleteMission.REST_Y + UIPopup_CompleteMission.SLIDE);
        UIBuild.Solid(content, s_back, "UI_Panel");
        popup.m_content = content;
        popup.m_categoryIcon = UIPopupView.Icon(content, "Icon", new Vector2(-370, 0), new Vector2(120, 120));
        popup.m_titleText = UIPopupView.Label(content, "Title", "", 38, Color.White, new Vector2(70, 35), new Vector2(700, 60));
        var gauge = RectTransform.Create("Gauge", content);
        gauge.SizeDelta = new Vector2(700, 44);
        gauge.AnchoredPosition = new Vector2(70, -35);
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel").RaycastTarget = false;
        popup.m_progressImage = UIBuild.HorizontalFill(gauge, s_gaugeFill);
        popup.m_progressText = UIPopupView.Label(gauge, "Progress", "", 32, Color.White, Vector2.Zero, new Vector2(680, 44));
    }
}
