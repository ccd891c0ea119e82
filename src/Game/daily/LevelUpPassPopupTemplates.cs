namespace Game.Daily;

/// <summary>
/// Code-built templates of the level-up pass popups: the pass popup (a header with the pass's description and
/// end-wait time, the step with its gauge, the step list under its free and pass columns with the shortcut to
/// the last rows, the buy button with price and discount, the end mark), the step announcement and the rules.
/// </summary>
public static class LevelUpPassPopupTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Pass/LevelUpPass/";
    public const string KEY_TITLE = "UI_LevelUpPass_Momo_Title";
    public const string KEY_BUY = "UI_LevelUpPass_Buy";
    public const string KEY_BOUGHT = "UI_LevelUpPass_Bought";
    public const string KEY_ENDED = "UI_LevelUpPass_EndTitle";
    public const string KEY_POP_IN = "UI_LevelUpPass_LastSteps";
    public const string KEY_STEP_UP_TITLE = "UI_LevelUpPass_StepUpTitle";
    public const string KEY_OK = "UI_LevelUpPass_Ok";
    public const string KEY_INFO_TITLE = "UI_LevelUpPass_InfoTitle";
    public const string KEY_FREE = "UI_LevelUpPass_Free";
    public const string KEY_PASS = "UI_LevelUpPass_Pass";

    /// <summary>The rules, one text each; every one names the top level of the pass.</summary>
    public static readonly string[] InfoKeys = ["UI_LevelUpPass_Info_01", "UI_LevelUpPass_Info_02", "UI_LevelUpPass_Info_03", "UI_LevelUpPass_Info_04"];

    public static readonly Vector2 PanelSize = new(1000, 1640);

    public static readonly Color Header = Color.FromBytes(46, 120, 110);
    public static readonly Color Accent = Color.FromBytes(255, 196, 70);
    public static readonly Color ListBack = Color.FromBytes(232, 244, 236);

    private static readonly Color s_gaugeBack = new(0.2f, 0.16f, 0.12f, 0.35f);
    private static readonly Color s_badge = Color.FromBytes(230, 70, 60);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_LevelUpPass_Momo), go => Build(go, go.AddComponent<UIPopup_LevelUpPass_Momo>()));
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_LevelUpPass_Momo_StepComplete), BuildStepComplete);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_LevelUpPassInfo_Momo), BuildInfo);
    }

    /// <summary>Has the manager open the Level_Momo pass popup.</summary>
    public static void RegisterPopups(LevelUpPassManager pass) =>
        pass.RegisterPopup(LevelUpPassType.Level_Momo, static () => UIPopup_LevelUpPass_Momo.Instance?.SetActive(true));

    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, "", size, color, centre, box);
        UIPopupView.Localize(text, key);
        HudArt.FitOneLine(text);
        return text;
    }

    private static void Build<T>(GameObject go, UIPopup_LevelUpPass<T> p) where T : UIPopup_LevelUpPass<T>
    {
        var panel = UIPopupView.Panel(UIPopupView.Root(go), PanelSize, UIPopupView.PanelColor);
        // Row templates are stored here, each hidden by itself; copies go into the list.
        var holder = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.Zero);

        BuildHeader(panel, p);
        BuildLevel(panel, p);
        BuildSteps(panel, holder, p);
        BuildBuy(panel, p);

        var info = UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-PanelSize.X / 2 + 50, PanelSize.Y / 2 - 50), new Vector2(80, 80), p.OnClickInfoBtn);
        info.GetComponentInChildren<Text>()!.FontSize = 52;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // The pass's band: its title, the description (or the end-wait notice) and the time left beside an hourglass.
    private static void BuildHeader<T>(RectTransform panel, UIPopup_LevelUpPass<T> p) where T : UIPopup_LevelUpPass<T>
    {
        var header = UIPopupView.Rect(panel, "Header", new Vector2(0, 680), new Vector2(980, 260));
        UIBuild.Solid(header, Header, "UI_Panel").RaycastTarget = false;
        var star = UIPopupView.Rect(header, "Image_Pass", new Vector2(-350, -10), new Vector2(170, 170));
        UIBuild.Disc(star, Accent);
        Chevron(star, "Arrow", new Vector2(0, 48), 0f, Color.White, 44f);
        UIPopupView.Label(star, "Text_Up", "Lv", 62, Header, new Vector2(0, -18), new Vector2(150, 90));
        Localized(header, "Text_Title", KEY_TITLE, 62, HudArt.Caption, new Vector2(100, 75), new Vector2(660, 80));
        p.topText = UIPopupView.Label(header, "Text_Top", "", 36, HudArt.Caption, new Vector2(100, -25), new Vector2(660, 120));
        p.topText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var clock = UIPopupView.Rect(header, "LeftTime", new Vector2(100, -100), new Vector2(380, 56));
        UIBuild.Solid(clock, new Color(0f, 0f, 0f, 0.35f), "UI_Panel").RaycastTarget = false;
        p.leftTimeText = UIPopupView.Label(clock, "Text_LeftTime", "", 38, Accent, Vector2.Zero, new Vector2(360, 56));
        p.leftTimeObj = clock.GameObject;
        clock.GameObject.SetActive(false);
    }

    // The step in a disc and the gauge of the way to the next step with its exp.
    private static void BuildLevel<T>(RectTransform panel, UIPopup_LevelUpPass<T> p) where T : UIPopup_LevelUpPass<T> =>
        PassPopupParts.Level(panel, p, 490, -400, 70, 54, 50, 38, Accent);

    // Free on the left, the bought pass on the right, the steps down the middle; the shortcut floats at the foot.
    private static void BuildSteps<T>(RectTransform panel, RectTransform holder, UIPopup_LevelUpPass<T> p) where T : UIPopup_LevelUpPass<T>
    {
        var columns = UIPopupView.Rect(panel, "Columns", new Vector2(0, 400), new Vector2(960, 60));
        Localized(columns, "Text_Free", KEY_FREE, 40, UIPopupView.TitleColor, new Vector2(-280, 0), new Vector2(360, 60));
        Localized(columns, "Text_Pass", KEY_PASS, 40, Header, new Vector2(280, 0), new Vector2(360, 60));

        var (list, scroll, layout) = PassPopupParts.Column(panel, "StepList", new Vector2(0, -85), new Vector2(960, 890), ListBack, LevelUpPassRowTemplates.SPACING, 20);
        p.scrollRect = scroll;
        p.layoutGroup = layout;
        p.missionPassContentTrm = scroll.Content;
        p.listItem_missionPass = LevelUpPassRowTemplates.Step(holder).GetComponent<UIListItem_LevelUpPassStep>();

        PassPopupParts.PopIn(list, p, KEY_POP_IN, Header, new Vector2(0, -385), new Vector2(380, 80));
    }

    // The buy button with the price under its cover until the store answers and the discount on a ribbon; the
    // bought mark takes its place; an ended pass dims it and shows the end mark.
    private static void BuildBuy<T>(RectTransform panel, UIPopup_LevelUpPass<T> p) where T : UIPopup_LevelUpPass<T>
    {
        var buyRect = PassPopupParts.Buy(panel, p, -665, 140, p.OnClickPassAcitve, Accent, Header,
            rect => Localized(rect, "Text_Buy", KEY_BUY, 40, Color.White, new Vector2(0, 28), new Vector2(500, 60)),
            rect => Localized(rect, "Text_Bought", KEY_BOUGHT, 44, Accent, Vector2.Zero, new Vector2(520, 90)));
        var discount = UIPopupView.Rect(buyRect, "Discount", new Vector2(270, 60), new Vector2(130, 130));
        UIBuild.Disc(discount, s_badge).RaycastTarget = false;
        p.text_discountPirce = UIPopupView.Label(discount, "Text_Discount", "", 42, Color.White, Vector2.Zero, new Vector2(120, 60));

        // Across the header, so it is read before anything else.
        var end = UIPopupView.Rect(panel, "End", new Vector2(0, 560), new Vector2(620, 80));
        UIBuild.Solid(end, s_badge, "UI_Panel").RaycastTarget = false;
        Localized(end, "Text_End", KEY_ENDED, 44, Color.White, Vector2.Zero, new Vector2(580, 70));
        end.LocalEulerAngles = new Vector3(0, 0, 4);
        end.GameObject.SetActive(false);
        p.endObj = end.GameObject;
    }

    // The previous and the new step side by side with an arrow between, the description and a button to go on.
    private static void BuildStepComplete(GameObject go)
    {
        var p = go.AddComponent<UIPopup_LevelUpPass_Momo_StepComplete>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(820, 760), UIPopupView.PanelColor);
        var band = UIPopupView.Rect(panel, "Header", new Vector2(0, 290), new Vector2(800, 160));
        UIBuild.Solid(band, Header, "UI_Panel").RaycastTarget = false;
        Localized(band, "Text_Title", KEY_STEP_UP_TITLE, 64, HudArt.Caption, Vector2.Zero, new Vector2(700, 100));
        p.prevLevelText = StepDisc(panel, "Prev", new Vector2(-220, 60), s_gaugeBack, 200);
        Chevron(panel, "Arrow", new Vector2(-10, 60), -90f, Accent, 90f);
        p.nextLevelText = StepDisc(panel, "Next", new Vector2(220, 60), Accent, 240);
        p.descText = UIPopupView.Label(panel, "Text_Desc", "", 40, UIPopupView.BodyColor, new Vector2(0, -140), new Vector2(720, 120));
        p.descText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = UIPopupView.Button(panel, "Btn_Ok", "", UIPopupView.YesColor, new Vector2(0, -290), new Vector2(360, 120), p.Close_OnClick);
        UIPopupView.Localize(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // A chevron of two bars meeting at its tip, pointing up at an angle of 0 and turned by the angle in degrees.
    private static void Chevron(RectTransform parent, string name, Vector2 centre, float angle, Color color, float size)
    {
        var chevron = UIPopupView.Rect(parent, name, centre, new Vector2(size, size));
        chevron.LocalEulerAngles = new Vector3(0, 0, angle);
        float bar = size * 0.62f;
        float thick = size * 0.2f;
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = UIPopupView.Rect(chevron, side < 0 ? "Left" : "Right", new Vector2(side * bar * 0.33f, 0), new Vector2(bar, thick));
            arm.LocalEulerAngles = new Vector3(0, 0, -side * 40f);
            UIBuild.Solid(arm, color, "UI_Panel").RaycastTarget = false;
        }
    }

    private static Text StepDisc(RectTransform panel, string name, Vector2 centre, Color color, float size)
    {
        var disc = UIPopupView.Rect(panel, name, centre, new Vector2(size, size));
        UIBuild.Disc(disc, color);
        return UIPopupView.Label(disc, "Text_Step", "", size * 0.45f, UIPopupView.TitleColor, Vector2.Zero, new Vector2(size, size));
    }

    // The rules under the title, one numbered line each.
    private static void BuildInfo(GameObject go)
    {
        var p = go.AddComponent<UIPopup_LevelUpPassInfo_Momo>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1160), UIPopupView.PanelColor);
        var band = UIPopupView.Rect(panel, "Header", new Vector2(0, 470), new Vector2(880, 180));
        UIBuild.Solid(band, Header, "UI_Panel").RaycastTarget = false;
        Localized(band, "Text_Title", KEY_INFO_TITLE, 60, HudArt.Caption, Vector2.Zero, new Vector2(700, 100));
        for (int i = 0; i < InfoKeys.Length; i++)
        {
            float y = 270 - i * 200;
            var dot = UIPopupView.Rect(panel, "Dot_" + (i + 1), new Vector2(-370, y), new Vector2(70, 70));
            UIBuild.Disc(dot, Accent);
            UIPopupView.Label(dot, "Text_No", (i + 1).ToString(CultureInfo.InvariantCulture), 40, UIPopupView.TitleColor, Vector2.Zero, new Vector2(70, 70));
            var text = UIPopupView.Label(panel, "Text_Sulmung_" + (i + 1), "", 36, UIPopupView.BodyColor, new Vector2(50, y), new Vector2(720, 180));
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.Alignment = TextAnchor.MiddleLeft;
            UIPopupView.Localize(text, InfoKeys[i]);
            p.sulmungText.Add(text);
        }
        var ok = UIPopupView.Button(panel, "Btn_Ok", "", UIPopupView.YesColor, new Vector2(0, -480), new Vector2(360, 120), p.Close_OnClick);
        UIPopupView.Localize(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
