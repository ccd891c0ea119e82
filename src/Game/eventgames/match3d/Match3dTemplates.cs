/*
 * Builds the lobby's object tree in code and hands the finished parts to the UIPopup_Match3d
 * component. Register stores BuildLobby as a template, and BuildLobby runs when that template is
 * built. It adds the component first, so that its fields can be filled and its click handlers
 * bound as each part is made. BuildLobbyPanel adds what is visible between plays, and Banner makes
 * the three notices. Only fixed texts are set here; the step, times and gauge stay blank or zero
 * until the popup's own update methods fill them.
 */
using Game.Events;

namespace Game.EventGames.Match3d;

/// <summary>The code-built match-3D lobby: the 3D view as a raw image, the lobby panel over it, the count-down and the notices.</summary>
public static class Match3dTemplates
{
    public static readonly Vector2 PanelSize = new(1000, 1640);
    public static readonly Vector2 ViewCentre = new(0, -70);
    /// <summary>
    /// Shared by the 3D view and the lobby panel, so the panel covers the view exactly.
    /// </summary>
    public static readonly Vector2 ViewSize = new(900, 1200);

    private static readonly Color s_back = new(0.85f, 0.93f, 0.98f);
    private static readonly Color s_banner = new(1f, 0.97f, 0.88f, 0.97f);
    private static readonly Color s_gauge = new(0.98f, 0.72f, 0.3f);
    private static readonly Color s_dark = new(0.27f, 0.22f, 0.18f, 0.85f);

    private static string Local(string key) => EventBoardViews.Local(key);

    /// <summary>
    /// The key ends in the popup's class name, so renaming the class changes the key as well.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_Match3d), BuildLobby);

    public static void BuildLobby(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Match3d>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, s_back);
        UIPopupView.Label(panel, "Title", Local(UIPopup_Match3d.TITLE_KEY), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        var timeBack = EventBoardViews.Box(panel, "TimeBack", new Vector2(0, 650), new Vector2(520, 100), s_dark, "UI_Button");
        popup.remainTimeText = UIPopupView.Label(timeBack, "Time", "", 30, Color.White, Vector2.Zero, new Vector2(500, 96));

        var view = UIPopupView.Rect(panel, "View", ViewCentre, ViewSize);
        popup.rawImage = view.GameObject.AddComponent<RawImage>();
        // The view has to take part in pointer hits, as props are pressed and dragged on it.
        popup.rawImage.RaycastTarget = true;
        popup.remainGameTimeText = UIPopupView.Label(panel, "GameTime", "", 90, UIPopupView.TitleColor, new Vector2(0, 460), new Vector2(400, 120));
        // Hidden until a play starts; UIPopup_Match3d.ShowLobby shows it whenever the lobby panel
        // is hidden.
        popup.remainGameTimeText.GameObject.SetActive(false);

        BuildLobbyPanel(panel, popup);

        // The notices hang on the panel and not inside the lobby, because a step can be cleared
        // during a play, while the lobby is inactive.
        popup.stepClearNoti = Banner(panel, "StepClear", "UI_Match3d_StepClear");
        popup.allClearNoti = Banner(panel, "AllClear", "UI_MatchCard_Popup_AllClearNoti");
        popup.endEventNoti = Banner(panel, "EventEnd", "UI_Event_End");

        // Built in each case; UpdateUI shows it in debug mode only, and its handler checks the
        // mode again.
        var debug = UIPopupView.Button(panel, "Btn_DebugTime", "+" + UIPopup_Match3d.DEBUG_SECONDS.ToString(CultureInfo.InvariantCulture) + "s", UIPopupView.NeutralColor, new Vector2(-410, 745), new Vector2(130, 80), popup.OnClickDebugAddTime);
        popup.debugObj = debug.GameObject;
        // Outside the lobby object, so ShowLobby has to switch it separately.
        popup.closeButton = UIPopupView.CloseButton(panel, popup.Close_OnClick).GameObject;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildLobbyPanel(RectTransform panel, UIPopup_Match3d popup)
    {
        var lobby = UIPopupView.Rect(panel, "Lobby", ViewCentre, ViewSize);
        popup.lobbyPanel = lobby.GameObject;
        var dim = UIBuild.Solid(lobby, new Color(0f, 0f, 0f, 0.18f), "UI_Panel");
        // The dim layer catches presses, so they do not go through the lobby to the 3D view behind
        // it.
        dim.RaycastTarget = true;

        // Positions are measured from the centre, so the upper edge is 1200 / 2 = 600: the two
        // boxes sit at 520 and the gauge at 410.
        var top = ViewSize.Y / 2f;
        var step = EventBoardViews.Box(lobby, "StepBack", new Vector2(-220, top - 80), new Vector2(360, 90), s_banner);
        popup.currentStepText = UIPopupView.Label(step, "Step", "", 46, UIPopupView.TitleColor, Vector2.Zero, new Vector2(340, 84));
        var time = EventBoardViews.Box(lobby, "PlayTime", new Vector2(220, top - 80), new Vector2(360, 90), s_banner);
        UIPopupView.Label(time, "Label", Local("UI_Match3d_PlayTime"), 30, UIPopupView.BodyColor, new Vector2(-60, 0), new Vector2(220, 84));
        popup.remainCurrencyText = UIPopupView.Label(time, "Seconds", "0s", 44, UIPopupView.TitleColor, new Vector2(110, 0), new Vector2(130, 84));

        var gauge = EventBoardViews.Box(lobby, "Gauge", new Vector2(0, top - 190), new Vector2(640, 56), new Color(0.35f, 0.28f, 0.4f, 0.7f));
        popup.gameGageFillbar = UIBuild.HorizontalFill(gauge, s_gauge);
        popup.gameGageText = UIPopupView.Label(gauge, "Text", "0/0", 34, Color.White, Vector2.Zero, new Vector2(620, 56));

        var host = UIPopupView.Rect(lobby, "Host", new Vector2(-340, 120), new Vector2(150, 150));
        UIBuild.Disc(host, new Color(1f, 0.86f, 0.74f));
        var cry = UIPopupView.Rect(host, "Cry", new Vector2(0, -20), new Vector2(90, 30));
        UIBuild.Solid(cry, new Color(0.4f, 0.6f, 0.95f, 0.9f), "UI_Panel");
        // The tear mark starts visible here; UpdateUI hides it at each refresh, and
        // SetEndEventNotification shows it when asked to.
        popup.chrCry = cry.GameObject;
        var speech = EventBoardViews.Box(lobby, "Speech", new Vector2(90, 120), new Vector2(640, 150), s_banner);
        // The default speech stays until SetEndEventNotification replaces it.
        popup.chrText = UIPopupView.Label(speech, "Text", Local("UI_Match3d_Desc"), 32, UIPopupView.BodyColor, Vector2.Zero, new Vector2(620, 140));

        var reward = EventBoardViews.Box(lobby, "Reward", new Vector2(330, -180), new Vector2(200, 130), s_banner);
        popup.reward = reward.GameObject;
        popup.rewardImage = UIPopupView.Icon(reward, "Icon", new Vector2(-40, 0), new Vector2(100, 100));
        popup.rewardCountText = UIPopupView.Label(reward, "Count", "", 34, UIPopupView.TitleColor, new Vector2(50, -30), new Vector2(100, 50));
        popup.button_BlockInfo = UIPopupView.Button(reward, "Btn_BlockInfo", "i", UIPopupView.NeutralColor, new Vector2(75, 40), new Vector2(50, 50), static () => { });
        reward.GameObject.SetActive(false);

        // Counted from the lower edge: -600 + 300 = -300, which leaves a gap above the play button
        // at -480.
        var noTime = EventBoardViews.Box(lobby, "NoTimeNoti", new Vector2(0, -ViewSize.Y / 2f + 300), new Vector2(760, 84), new Color(1f, 1f, 1f, 0.9f));
        UIPopupView.Label(noTime, "Text", Local("UI_Match3d_NoTime"), 28, UIPopupView.BodyColor, Vector2.Zero, new Vector2(740, 78));
        popup.noTimeNoti = noTime.GameObject;
        noTime.GameObject.SetActive(false);

        popup.playButton = UIPopupView.Button(lobby, "Btn_Play", Local("UI_Match3d_Play"), UIPopupView.YesColor, new Vector2(0, -ViewSize.Y / 2f + 120), new Vector2(380, 130), popup.OnClickPlayBtn).GameObject;
    }

    /// <summary>
    /// Every notice made here has the same place and size, so two shown at once would cover each
    /// other. Each starts hidden.
    /// </summary>
    private static GameObject Banner(RectTransform panel, string name, string key)
    {
        var box = EventBoardViews.Box(panel, name, new Vector2(0, -120), new Vector2(700, 200), s_banner);
        UIPopupView.Label(box, "Text", Local(key), 54, UIPopupView.TitleColor, Vector2.Zero, new Vector2(680, 190));
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
