namespace Game.Daily;

/// <summary>
/// Code-built templates of the three seasonal pass popups: a header with the season's picture, title and time
/// left, the level with its gauge, the step list under its free and pass columns with the shortcut to the last
/// step, the missions, the buy button with its price and cover, and the close and info buttons.
/// </summary>
public static class MissionPassPopupTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Pass/MissionPass/";
    public const string KEY_TITLE_FIREWORK = "UI_MissionPass_Firework_Title";
    public const string KEY_TITLE_HALLOWEEN = "UI_MissionPass_Halloween_Title";
    public const string KEY_TITLE_CHRISTMAS = "UI_MissionPass_Christmas_Title";
    public const string KEY_MISSIONS = "UI_MissionPass_Missions";
    public const string KEY_BUY = "UI_MissionPass_Buy";
    public const string KEY_BOUGHT = "UI_MissionPass_Bought";
    public const string KEY_ENDED = "UI_MissionPass_Ended";
    public const string KEY_INFO = "UI_MissionPass_ClaimBeforeClose";
    public const string KEY_POP_IN = "UI_MissionPass_LastStep";

    public static readonly Vector2 PanelSize = new(1020, 1800);

    /// <summary>The colours of a season: header, accent and the light backing of its lists.</summary>
    public readonly record struct SeasonLook(MissionPassType Season, string TitleKey, string Title, string Picture, Color Header, Color Accent, Color List);

    public static readonly SeasonLook Firework = new(MissionPassType.Firework, KEY_TITLE_FIREWORK, "Firework Pass", "EventIcon_MissionPass_Firework",
        new Color(0.14f, 0.17f, 0.38f), new Color(1f, 0.74f, 0.25f), new Color(0.9f, 0.92f, 0.98f));

    public static readonly SeasonLook Halloween = new(MissionPassType.Halloween, KEY_TITLE_HALLOWEEN, "Halloween Pass", "EventIcon_MissionPass_Halloween",
        new Color(0.33f, 0.17f, 0.42f), new Color(1f, 0.55f, 0.15f), new Color(0.95f, 0.9f, 0.97f));

    public static readonly SeasonLook Christmas = new(MissionPassType.Christmas02, KEY_TITLE_CHRISTMAS, "Christmas Pass", "EventIcon_MissionPass_ChristMas",
        new Color(0.66f, 0.14f, 0.17f), new Color(0.3f, 0.68f, 0.35f), new Color(0.97f, 0.93f, 0.9f));


    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Firework), go => Build(go, go.AddComponent<UIPopup_MissionPass_Firework>(), Firework));
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Halloween), go => Build(go, go.AddComponent<UIPopup_MissionPass_Halloween>(), Halloween));
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MissionPass_Christmas), go => Build(go, go.AddComponent<UIPopup_MissionPass_Christmas>(), Christmas));
    }

    /// <summary>
    /// Has the manager open each season's pass popup. A starting Halloween season queues its pass popup; the
    /// Firework and Christmas seasons queue their intros, which bring the pass popup or its tutorial after them.
    /// </summary>
    public static void RegisterSeasons(MissionPassManager pass)
    {
        pass.RegisterSeasonPopups(MissionPassType.Firework, static () => UIPopup_MissionPass_Firework.Instance?.SetActive(true), static () => UIPopupManager.Inst?.AddPopupSequence<UIPopup_MissionPass_Firework_Intro>());
        pass.RegisterSeasonPopups(MissionPassType.Halloween, static () => UIPopup_MissionPass_Halloween.Instance?.SetActive(true), static () => UIPopupManager.Inst?.AddPopupSequence<UIPopup_MissionPass_Halloween>());
        pass.RegisterSeasonPopups(MissionPassType.Christmas02, static () => UIPopup_MissionPass_Christmas.Instance?.SetActive(true), static () => UIPopupManager.Inst?.AddPopupSequence<UIPopup_MissionPass_Christmas_Intro>());
    }

    internal static Text Localized(RectTransform parent, string name, string key, string english, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, english, size, color, centre, box);
        UIPopupView.Localize(text, key);
        return text;
    }

    private static void Build<T>(GameObject go, UIPopup_MissionPass<T> p, SeasonLook look) where T : UIPopup_MissionPass<T>
    {
        // Kept between openings: a reopening rebinds the rows instead of building the whole popup again.
        p.DestroyOnClose = false;
        var panel = UIPopupView.Panel(UIPopupView.Root(go), PanelSize, UIPopupView.PanelColor);
        // The row templates are stored here, each hidden by itself (a hidden holder would hide their parts from
        // the lookups that build them); copies go into the lists.
        var holder = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.Zero);

        BuildHeader(panel, p, look);
        BuildLevel(panel, p, look);
        BuildSteps(panel, holder, p, look);
        BuildMissions(panel, holder, p, look);
        BuildBuy(panel, p, look);

        var info = UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-PanelSize.X / 2 + 50, PanelSize.Y / 2 - 50), new Vector2(80, 80), p.OnClickInfoBtn);
        info.GetComponentInChildren<Text>()!.FontSize = 52;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        SeasonParts(panel, p);
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    // The replay of the season's intro beside the info button, and the anchor the season's tutorial points at.
    private static void SeasonParts<T>(RectTransform panel, UIPopup_MissionPass<T> p) where T : UIPopup_MissionPass<T>
    {
        // In the header's free corner beside the time left.
        var replayAt = new Vector2(420, 705);
        switch (p)
        {
            case UIPopup_MissionPass_Firework firework:
                Replay(panel, replayAt, firework.OnClick_ReplayStory);
                break;
            case UIPopup_MissionPass_Christmas christmas:
                Replay(panel, replayAt, christmas.OnClick_ReplayStory);
                christmas.tutorialPos = p.missionContentTrm?.GameObject;
                break;
            case UIPopup_MissionPass_Halloween halloween:
                halloween.tutorialPos = p.missionContentTrm?.GameObject;
                break;
        }
    }

    private static void Replay(RectTransform panel, Vector2 at, Action replay)
    {
        var button = UIPopupView.Button(panel, "Btn_Replay", "", UIPopupView.NeutralColor, at, new Vector2(80, 80), replay);
        button.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        var icon = UIPopupView.Icon((RectTransform)button.Transform, "Icon_Replay", Vector2.Zero, new Vector2(60, 60));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Story");
    }

    // The season's band: its picture on the left, its title and the time left beside it.
    private static void BuildHeader<T>(RectTransform panel, UIPopup_MissionPass<T> p, SeasonLook look) where T : UIPopup_MissionPass<T>
    {
        var header = UIPopupView.Rect(panel, "Header", new Vector2(0, 760), new Vector2(1000, 260));
        UIBuild.Solid(header, look.Header, "UI_Panel").RaycastTarget = false;
        var picture = UIPopupView.Icon(header, "Image_Season", new Vector2(-360, 0), new Vector2(220, 220));
        picture.Sprite = SpriteLibrary.Current.GetSprite(look.Picture);
        var title = Localized(header, "Text_Title", look.TitleKey, look.Title, 66, HudArt.Caption, new Vector2(90, 50), new Vector2(640, 90));
        HudArt.FitOneLine(title);
        var clock = UIPopupView.Rect(header, "Time", new Vector2(90, -55), new Vector2(420, 70));
        UIBuild.Solid(clock, new Color(0f, 0f, 0f, 0.3f), "UI_Panel").RaycastTarget = false;
        p.m_timeText = UIPopupView.Label(clock, "Text_Time", "", 42, look.Accent, Vector2.Zero, new Vector2(400, 70));
    }

    // The level in a disc, the gauge of the current step and its exp; the gauge is where claimed missions fly.
    private static void BuildLevel<T>(RectTransform panel, UIPopup_MissionPass<T> p, SeasonLook look) where T : UIPopup_MissionPass<T>
    {
        var bar = PassPopupParts.Level(panel, p, 575, -410, 60, 50, 34, 36, look.Accent);
        var icon = UIPopupView.Icon(bar, "Icon_Exp", new Vector2(-320, 0), new Vector2(80, 80));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Exp");
    }

    // Free on the left, the bought pass on the right, the steps down the middle; the shortcut floats at the foot.
    private static void BuildSteps<T>(RectTransform panel, RectTransform holder, UIPopup_MissionPass<T> p, SeasonLook look) where T : UIPopup_MissionPass<T>
    {
        var columns = UIPopupView.Rect(panel, "Columns", new Vector2(0, 480), new Vector2(960, 60));
        Localized(columns, "Text_Free", MissionPassRowTemplates.KEY_FREE, "Free", 38, UIPopupView.TitleColor, new Vector2(-300, 0), new Vector2(300, 60));
        Localized(columns, "Text_Pass", MissionPassRowTemplates.KEY_PASS, "Pass", 38, look.Header, new Vector2(300, 0), new Vector2(300, 60));

        var (list, scroll, layout) = Column(panel, "StepList", new Vector2(0, 100), new Vector2(960, 690), look.List, 20);
        p.scrollRect = scroll;
        p.layoutGroup = layout;
        p.missionPassContentTrm = scroll.Content;
        p.listItem_missionPass = MissionPassRowTemplates.Step(holder, look.Season).GetComponent<UIListItem_MissionPassStep>();
        p.listItem_missionPassEnd = MissionPassRowTemplates.End(holder, look.Season)?.GetComponent<UIListItem_MissionPassEnd>();

        PassPopupParts.PopIn(list, p, KEY_POP_IN, look.Header, new Vector2(0, -290), new Vector2(360, 80));
    }

    private static void BuildMissions<T>(RectTransform panel, RectTransform holder, UIPopup_MissionPass<T> p, SeasonLook look) where T : UIPopup_MissionPass<T>
    {
        var title = UIPopupView.Rect(panel, "Missions_Title", new Vector2(0, -285), new Vector2(960, 60));
        Localized(title, "Text_Missions", KEY_MISSIONS, "Missions", 42, UIPopupView.TitleColor, Vector2.Zero, new Vector2(600, 60));
        p.missionContentTrm = Column(panel, "MissionList", new Vector2(0, -530), new Vector2(960, 420), look.List, 12).Scroll.Content;
        p.listItem_mission = MissionPassRowTemplates.Mission(holder, look.Season, bm: false).GetComponent<UIListItem_MissionPassMisson>();
        p.listItem_missionBM = MissionPassRowTemplates.Mission(holder, look.Season, bm: true).GetComponent<UIListItem_MissionPassMisson>();
        var notice = UIPopupView.Rect(panel, "Notices", new Vector2(0, -245), new Vector2(960, 0));
        p.text_passEnd = Localized(notice, "Text_PassEnd", KEY_ENDED, "This pass has ended", 34, UIPopupView.NoColor, new Vector2(-250, 0), new Vector2(440, 40));
        p.text_Info = Localized(notice, "Text_Info", KEY_INFO, "Claim your rewards before leaving", 30, UIPopupView.BodyColor, new Vector2(230, 0), new Vector2(500, 40));
        p.text_passEnd.GameObject.SetActive(false);
        p.text_Info.GameObject.SetActive(false);
    }

    // The buy button with the price under its cover until the store answers; the bought mark takes its place.
    private static void BuildBuy<T>(RectTransform panel, UIPopup_MissionPass<T> p, SeasonLook look) where T : UIPopup_MissionPass<T>
    {
        PassPopupParts.Buy(panel, p, -810, 130, p.OnClickPassAcitve, look.Accent, look.Header,
            rect => Localized(rect, "Text_Buy", KEY_BUY, "Unlock the pass", 40, Color.White, new Vector2(0, 25), new Vector2(520, 56)),
            rect => Localized(rect, "Text_Bought", KEY_BOUGHT, "Pass active", 44, look.Accent, Vector2.Zero, new Vector2(520, 90)));
    }

    // A scrolled column whose rows stand one under the other, as tall as they need, the content growing with them.
    internal static (RectTransform List, ScrollRect Scroll, VerticalLayoutGroup Layout) Column(RectTransform panel, string name, Vector2 centre, Vector2 size, Color back, float spacing) =>
        PassPopupParts.Column(panel, name, centre, size, back, spacing, (int)spacing);
}
