using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// The mission-complete overlay and the likeability popup, built in code: bars at the top of the screen, below
/// the top bar, with the mission's icon, title and progress, or the NPC's framed portrait and its gauge.
/// </summary>
public static class CompleteMissionTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Common/";

    /// <summary>Where a toast rests, from the top of the screen, and how far above it slides in from.</summary>
    public const float REST_Y = -300f;
    public const float SLIDE = 480f;
    public const float SLIDE_SECONDS = 0.3f;

    /// <summary>The likeability card's hop when it shows and changes its look.</summary>
    public const float HOP = 40f;
    public const float HOP_SECONDS = 0.25f;

    /// <summary>The likeability toast's waits: the gauge fills for a second and holds a little before it goes.</summary>
    public const float NPC_WAIT_SECONDS = 1.5f;
    public const float NPC_WAIT_NULL_SECONDS = 0.3f;
    public const float NPC_PROGRESS_SECONDS = 1f;

    public const string KEY_LIKEABILITY = "UI_Unlock_NpcLikeabilty_Title";
    public const string KEY_LEVEL_UP = "UI_Village_LevelUp";

    private static readonly Vector2 s_size = new(900, 170);
    private static readonly Color s_back = new(0.25f, 0.2f, 0.17f, 0.92f);
    private static readonly Color s_gaugeBack = new(0.45f, 0.4f, 0.36f);
    private static readonly Color s_gaugeFill = new(0.36f, 0.72f, 0.4f);
    private static readonly Color s_likeFill = new(0.95f, 0.5f, 0.6f);
    private static readonly Color s_levelUp = new(1f, 0.86f, 0.35f);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_CompleteMission), BuildOverlay);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_CompelteNpcMission), BuildNpcPopup);
    }

    private static void BuildOverlay(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_CompleteMission>();
        popup.AddOpenPopupList = false;
        popup.PopupOrder = UIPopupManager.Order.Always;
        // Kept between openings: a closed overlay still answers whether a report is worth opening it for.
        popup.DestroyOnClose = false;
        popup.SetEnableBackButton(false);
        var root = UIPopupView.Root(go, shade: false);
        popup.m_item = BuildMissionToast(root);
        popup.m_itemNPC = BuildNpcToast(root);
        go.SetActive(false);
    }

    private static UIEventAlarm BuildMissionToast(RectTransform root)
    {
        var holder = RectTransform.Create("EventAlarm", root);
        holder.Stretch();
        var toast = holder.GameObject.AddComponent<UIEventAlarm>();
        var content = Bar(holder, "Content");
        var slide = content.GameObject.AddComponent<TweenPositionUI>();
        slide.Init(0f, SLIDE_SECONDS, new Vector3(0, REST_Y + SLIDE, 0), new Vector3(0, REST_Y, 0), null);
        slide.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        toast.m_content = content;
        toast.m_categoryIcon = UIPopupView.Icon(content, "Icon", new Vector2(-370, 0), new Vector2(120, 120));
        toast.m_titleText = UIPopupView.Label(content, "Title", "", 38, Color.White, new Vector2(70, 35), new Vector2(700, 60));
        var gauge = Gauge(content, out toast.m_progressImage, s_gaugeFill);
        toast.m_progressText = UIPopupView.Label(gauge, "Progress", "", 32, Color.White, Vector2.Zero, new Vector2(680, 44));
        Pop(toast.m_progressText);
        content.GameObject.SetActive(false);
        return toast;
    }

    private static UIEventAlarmNPC BuildNpcToast(RectTransform root)
    {
        var holder = Bar(root, "EventAlarmNPC");
        var toast = holder.GameObject.AddComponent<UIEventAlarmNPC>();
        toast.waitTime = NPC_WAIT_SECONDS;
        toast.waitNullTime = NPC_WAIT_NULL_SECONDS;
        toast.progressTime = NPC_PROGRESS_SECONDS;
        var card = NpcCard(holder);
        toast.tweenObj = Hop(holder);
        (toast.getObj, toast.levelupObj, toast.gradeText) = (card.Get, card.LevelUp, card.Grade);
        (toast.gazeObj, toast.gazeText) = (card.Fill, card.Count);
        (toast.npcImage, toast.npcOutLine, toast.npcBg) = (card.Portrait, card.Frame, card.Back);
        Pop(card.Count);
        holder.GameObject.SetActive(false);
        return toast;
    }

    private static void BuildNpcPopup(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_CompelteNpcMission>();
        var root = UIPopupView.Root(go, shade: false);
        var panel = Bar(root, "Alarm");
        var card = NpcCard(panel);
        popup.alarmObj = panel.GameObject;
        popup.tweenObj = Hop(panel);
        (popup.getObj, popup.levelupObj, popup.gradeText) = (card.Get, card.LevelUp, card.Grade);
        (popup.gazeObj, popup.gazeText) = (card.Fill, card.Count);
        (popup.npcImage, popup.npcOutLine, popup.npcBg) = (card.Portrait, card.Frame, card.Back);
        panel.GameObject.SetActive(false);
    }

    private readonly record struct NpcCardParts(GameObject Get, GameObject LevelUp, Text Grade, Image Fill, Text Count, Image Portrait, Image Frame, Image Back);

    // The likeability card both the toast and the popup show: the portrait on the grade's colour in its frame,
    // what happened ("Friendship", or "Level up!" and the grade line) and the gauge.
    private static NpcCardParts NpcCard(RectTransform panel)
    {
        var back = UIBuild.Disc(UIPopupView.Rect(panel, "NpcBg", new Vector2(-370, 0), new Vector2(130, 130)), Color.White);
        var portrait = UIPopupView.Icon(back.RectTransform, "NpcImage", Vector2.Zero, new Vector2(116, 116));
        var frame = UIPopupView.Icon(back.RectTransform, "NpcOutLine", Vector2.Zero, new Vector2(140, 140));

        var get = UIPopupView.Rect(panel, "Get", new Vector2(70, 35), new Vector2(700, 60));
        var heart = UIPopupView.Icon(get, "Icon_Like", new Vector2(-320, 0), new Vector2(54, 54));
        heart.Sprite = SpriteLibrary.Current.GetSprite("Icon_Like");
        UIPopupView.Localize(UIPopupView.Label(get, "Text", "", 38, Color.White, new Vector2(30, 0), new Vector2(620, 60)), KEY_LIKEABILITY);

        var levelUp = UIPopupView.Rect(panel, "LevelUp", new Vector2(70, 35), new Vector2(700, 60));
        var levelText = UIPopupView.Label(levelUp, "Text", "", 38, s_levelUp, new Vector2(-170, 0), new Vector2(340, 60));
        UIPopupView.Localize(levelText, KEY_LEVEL_UP);
        var grade = UIPopupView.Label(levelUp, "Grade", "", 34, Color.White, new Vector2(180, 0), new Vector2(340, 60));
        levelUp.GameObject.SetActive(false);

        var gauge = Gauge(panel, out var fill, s_likeFill);
        var count = UIPopupView.Label(gauge, "Count", "", 32, Color.White, Vector2.Zero, new Vector2(680, 44));
        return new NpcCardParts(get.GameObject, levelUp.GameObject, grade, fill, count, portrait, frame, back);
    }

    // The toast's dark bar, anchored to the top centre, at rest below the top bar.
    private static RectTransform Bar(RectTransform parent, string name)
    {
        var bar = RectTransform.Create(name, parent);
        bar.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        bar.SizeDelta = s_size;
        bar.AnchoredPosition = new Vector2(0, REST_Y);
        UIBuild.Solid(bar, s_back, "UI_Panel");
        return bar;
    }

    private static RectTransform Gauge(RectTransform parent, out Image fill, Color color)
    {
        var gauge = RectTransform.Create("Gauge", parent);
        gauge.SizeDelta = new Vector2(700, 44);
        gauge.AnchoredPosition = new Vector2(70, -35);
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel");
        fill = UIBuild.HorizontalFill(gauge, color);
        return gauge;
    }

    private static TweenPositionUI Hop(RectTransform bar)
    {
        var hop = bar.GameObject.AddComponent<TweenPositionUI>();
        hop.Init(0f, HOP_SECONDS, new Vector3(0, REST_Y + HOP, 0), new Vector3(0, REST_Y, 0), null);
        hop.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return hop;
    }

    // "Clear!" and a new count pop from large to their size.
    private static void Pop(Text label)
    {
        var pop = label.GameObject.AddComponent<TweenScale>();
        pop.startScale = new Vector3(1.6f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.25f;
        pop.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }
}
