using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>The code-built template of the pass-close warning.</summary>
public static class PassCloseTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Common/";

    /// <summary>How long the confirm button waits before it pops in; the gauge fills over the same time.</summary>
    public const float CONFIRM_DELAY_SECONDS = 2f;
    public const float CONFIRM_POP_SECONDS = 0.25f;

    private static readonly Color s_gaugeBack = new(0.86f, 0.8f, 0.7f);
    private static readonly Color s_gaugeFill = new(0.98f, 0.75f, 0.3f);
    private static readonly Color s_box = new(0.88f, 0.36f, 0.36f);
    private static readonly Color s_lid = new(0.95f, 0.45f, 0.42f);
    private static readonly Color s_ribbon = new(1f, 0.84f, 0.3f);

    private static readonly Vector2 s_buttonSize = new(340, 130);

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_PassClose), Build);

    // A gift box over the warning, then the back button and, in the slot beside it, the gauge that the confirm
    // button pops over once it is full.
    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_PassClose>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(880, 960), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        p.titleText = HudArt.FitOneLine(UIPopupView.Label(panel, "Title", "Leave your rewards?", 58, UIPopupView.TitleColor, new Vector2(0, 370), new Vector2(700, 90)));
        UIPopupView.Localize(p.titleText, UIPopup_PassClose.KEY_TITLE);

        p.normalImageObj = GiftBox(panel).GameObject;
        p.levelUpPassImage = UIPopupView.Icon(panel, "LevelUpPassImage", new Vector2(0, 140), new Vector2(280, 280));
        p.levelUpPassImage.GameObject.SetActive(false);

        p.sulmungText = UIPopupView.Label(panel, "Text_Desc", "Rewards you have not claimed will be lost if you leave now.", 40, UIPopupView.BodyColor, new Vector2(0, -90), new Vector2(760, 130));
        p.sulmungText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UIPopupView.Localize(p.sulmungText, UIPopup_PassClose.KEY_DESC);

        var back = UIPopupView.Button(panel, "Btn_Back", "Go back", UIPopupView.NeutralColor, new Vector2(-190, -330), s_buttonSize, p.Close_OnClick);
        p.yesText = back.GetComponentInChildren<Text>();
        UIPopupView.Localize(p.yesText!, UIPopup_PassClose.KEY_BACK);

        var slot = UIPopupView.Rect(panel, "Gauge", new Vector2(190, -330), s_buttonSize);
        UIBuild.Solid(slot, s_gaugeBack, "UI_Button").RaycastTarget = false;
        var fillRect = UIBuild.Fill("GaugeFill", slot);
        fillRect.OffsetMin = new Vector2(10, 10);
        fillRect.OffsetMax = new Vector2(-10, -10);
        p.gazeImage = UIBuild.HorizontalFill(fillRect, s_gaugeFill);
        p.gazeImage.FillAmount = 0f;

        var confirm = UIPopupView.Button(panel, "Btn_Confirm", "Leave anyway", UIPopupView.NoColor, new Vector2(190, -330), s_buttonSize, p.OnClick_CloseEnd);
        var confirmText = confirm.GetComponentInChildren<Text>()!;
        confirmText.FontSize = 40;
        UIPopupView.Localize(confirmText, UIPopup_PassClose.KEY_CONFIRM);
        p.noneText.Add(confirmText);
        // Hidden until the delay has passed, so the warning is read before it can be confirmed. The button keeps
        // its full size as the size it returns to after a press; the tween's first pose hides it.
        var pop = confirm.GameObject.AddComponent<TweenScale>();
        pop.startScale = Vector3.Zero;
        pop.endScale = Vector3.One;
        pop.startDelay = CONFIRM_DELAY_SECONDS;
        pop.playTime = CONFIRM_POP_SECONDS;
        pop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.1f), new Keyframe(1f, 1f));
        p.closeTweenObj = pop;
        UIPopupView.AddOpenClip(go);
    }

    private static RectTransform GiftBox(RectTransform panel)
    {
        var box = UIPopupView.Rect(panel, "NormalImage", new Vector2(0, 140), new Vector2(280, 280));
        UIBuild.Solid(UIPopupView.Rect(box, "Box", new Vector2(0, -40), new Vector2(220, 170)), s_box, "UI_Panel").RaycastTarget = false;
        UIBuild.Solid(UIPopupView.Rect(box, "Lid", new Vector2(0, 65), new Vector2(250, 60)), s_lid, "UI_Panel").RaycastTarget = false;
        UIBuild.Solid(UIPopupView.Rect(box, "RibbonDown", new Vector2(0, -10), new Vector2(44, 230)), s_ribbon).RaycastTarget = false;
        UIBuild.Disc(UIPopupView.Rect(box, "BowLeft", new Vector2(-40, 112), new Vector2(80, 56)), s_ribbon).RaycastTarget = false;
        UIBuild.Disc(UIPopupView.Rect(box, "BowRight", new Vector2(40, 112), new Vector2(80, 56)), s_ribbon).RaycastTarget = false;
        return box;
    }
}
