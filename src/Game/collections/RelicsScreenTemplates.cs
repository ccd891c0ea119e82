/*
 * Builds three relic popups from code and hands their builders to the runtime's resources under
 * folder plus class name. Each builder receives a GameObject, adds the popup component to it, lays
 * out the children and stores references to them in the popup's fields. The list and rate popups
 * also receive a delegate that makes one more cell or line when called, while the detail popup
 * gets its single cell and two level lines at once. Cell serves both the list and the detail, so a
 * change to it shows in both. The builders leave many texts empty and set no level, lock or grade
 * state.
 */
namespace Game.Collections;

/// <summary>
/// The relic list, a relic's detail and the draw rates, built in code. Cells and lines are made from builders the
/// popups keep, so each opening reuses the cells it made before.
/// </summary>
public static class RelicsScreenTemplates
{
    /// <summary>
    /// Joined with the popup's class name to form the template path. The name comes from nameof, so
    /// renaming a popup class also changes the path it is registered under.
    /// </summary>
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_TITLE = "UI_Relics_Title";
    public const string KEY_RATE_TITLE = "UI_Relics_Rate_Title";
    public const string KEY_RATE_BTN = "UI_Relics_Rate_Btn";
    public const string KEY_SHOP_BTN = "UI_Relics_Shop_Btn";
    public const string KEY_LEVEL_UP = "UI_Relics_LevelUp";
    public const string KEY_MAX_LEVEL = "UI_Relics_MaxLevel";
    /// <summary>
    /// Used both to wrap the rows and to centre them. With a step of 228 the column centres are
    /// -342, -114, 114 and 342.
    /// </summary>
    public const int PER_ROW = 4;
    /// <summary>
    /// Sets how many pips and sparkles a cell has and how many stars a level line has. The popup
    /// lists filled from it are this long, so code indexing them by level has to stay below it.
    /// </summary>
    public const int LEVEL_PIPS = 5;
    public static readonly Vector2 CellSize = new(210f, 270f);
    /// <summary>
    /// Steps run from centre to centre: 228 against a cell width of 210 leaves a gap of 18, and 292
    /// against a height of 270 leaves 22. Change them together with CellSize or the cells overlap.
    /// </summary>
    public const float CELL_STEP_X = 228f;
    public const float CELL_STEP_Y = 292f;
    public const float FIRST_ROW_Y = 380f;
    /// <summary>
    /// Rate lines are 56 high, so this step leaves 6 between them.
    /// </summary>
    public const float RATE_LINE_STEP = 62f;

    private static readonly Color s_lock = new(0.15f, 0.12f, 0.1f, 0.6f);
    private static readonly Color s_dot = Color.FromBytes(235, 64, 52);
    /// <summary>
    /// Shared by the cell's level pips, the stars of the level lines and the star under the arrow,
    /// so they keep one colour.
    /// </summary>
    private static readonly Color s_pip = Color.FromBytes(245, 190, 40);
    private static readonly Color s_spark = new(1f, 0.95f, 0.6f, 0.8f);
    private static readonly Color s_gaugeBack = Color.FromBytes(120, 96, 80);
    private static readonly Color s_gaugeFill = Color.FromBytes(110, 200, 90);
    /// <summary>
    /// Backs both the level comparison in the detail and the even lines of the rate list.
    /// </summary>
    private static readonly Color s_line = new(1f, 1f, 1f, 0.55f);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_Relics), BuildList);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_RelicsInfo), BuildInfo);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_RelicsShopPropRateInfo), BuildRates);
    }

    private static void BuildList(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_Relics>();
        var panel = UIPopupView.Panel(root, new Vector2(980f, 1460f), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_TITLE, "Relics", 64, UIPopupView.TitleColor, new Vector2(0f, 640f), new Vector2(700f, 100f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        // The list has the panel's size and sits at its centre, so cell positions can be read as
        // panel positions.
        var list = UIPopupView.Rect(panel, "List", Vector2.Zero, panel.SizeDelta);
        p.listRoot = list;
        // Places each new cell by the number of children the list already has. The list root must
        // therefore hold nothing but cells, and a kept cell must stay a child of it, or the next
        // one lands on a taken place.
        p.cellTemplate = parent =>
        {
            // Read before Cell adds its own child, so the first cell gets index 0.
            int i = parent.ChildCount;
            int inRow = i % PER_ROW;
            // The division i / PER_ROW is on integers and drops the remainder, giving the row. For
            // i = 5, inRow is 1 and the row is 1, so the centre is x = (1 - 1.5) * 228 = -114 and
            // y = 380 - 292 = 88.
            var centre = new Vector2((inRow - (PER_ROW - 1) * 0.5f) * CELL_STEP_X, FIRST_ROW_Y - i / PER_ROW * CELL_STEP_Y);
            var cell = Cell(parent, "Relic" + (i + 1), centre);
            // The tap is wired here and not in Cell, so the same cell shown at the top of the
            // detail popup gets no button.
            cell.GameObject.AddComponent<Button>().OnClick.AddListener(cell.OnclickRelicsItem);
            return cell;
        };
        var rate = UIPopupView.Button(panel, "Btn_Rate", "Rates", UIPopupView.NeutralColor, new Vector2(-230f, -630f), new Vector2(360f, 110f), p.OnClickInfoBtn);
        // The null-forgiving mark relies on the button helper having made a Text child; the text
        // passed to that helper is the wording before the key is applied.
        UIPopupView.Localize(rate.GetComponentInChildren<Text>()!, KEY_RATE_BTN);
        var shop = UIPopupView.Button(panel, "Btn_Shop", "Go fishing", UIPopupView.YesColor, new Vector2(230f, -630f), new Vector2(360f, 110f), p.OnClickShopBtn);
        UIPopupView.Localize(shop.GetComponentInChildren<Text>()!, KEY_SHOP_BTN);
        // Developer buttons, above the title's left.
        var cheat = UIPopupView.Rect(panel, "Cheat", new Vector2(-300f, 640f), new Vector2(320f, 90f));
        UIPopupView.Button(cheat, "Btn_CheatTickets", "+4 T", UIPopupView.NoColor, new Vector2(-80f, 0f), new Vector2(150f, 80f), p.OnClickCheat);
        UIPopupView.Button(cheat, "Btn_CheatRelics", "+100", UIPopupView.NoColor, new Vector2(80f, 0f), new Vector2(150f, 80f), p.OnClickAddRelicsCheat);
        // Both developer buttons hang under one object, so the popup can show or hide them with a
        // single call.
        p.cheatObj = cheat.GameObject;
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>A relic cell: grade background and frame, icon, name, lock cover, new dot, level pips with their sparkles.</summary>
    public static UIListItem_Relics_Item Cell(RectTransform parent, string name, Vector2 centre)
    {
        // Creation order matters where parts overlap, as later siblings are drawn over earlier
        // ones: the lock cover comes after icon, name and pips to hide them, and the new dot comes
        // last to stay visible on a locked cell.
        var rect = UIPopupView.Rect(parent, name, centre, CellSize);
        var item = rect.GameObject.AddComponent<UIListItem_Relics_Item>();
        item.bgImage = UIBuild.Solid(rect, Color.White, "UI_Panel");
        // The background is what catches the pointer for the whole cell. The outline and the lock
        // cover stretch over it, so their raycasts are turned off.
        item.bgImage.RaycastTarget = true;
        var frame = RectTransform.Create("Outline", rect);
        frame.Stretch();
        var outline = frame.GameObject.AddComponent<Image>();
        outline.RaycastTarget = false;
        item.outLineImages.Add(outline);
        item.iconImages.Add(UIPopupView.Icon(rect, "Icon", new Vector2(0f, 34f), new Vector2(140f, 140f)));
        item.nameText = UIPopupView.Label(rect, "Name", "", 26, UIPopupView.TitleColor, new Vector2(0f, -62f), new Vector2(190f, 58f));
        var info = UIPopupView.Rect(rect, "Levels", new Vector2(0f, -104f), new Vector2(200f, 30f));
        item.infoObj = info.GameObject;
        for (int i = 0; i < LEVEL_PIPS; i++)
        {
            // Centres the pips around the middle: for five pips, i - 2 times 28 gives -56, -28, 0,
            // 28 and 56.
            var at = new Vector2((i - (LEVEL_PIPS - 1) * 0.5f) * 28f, 0f);
            // The sparkle is made before its pip and is larger, 56 against 20, so it shows as a
            // glow around it. It starts inactive, and sparkle and pip share the same index in
            // their two lists.
            var spark = UIPopupView.Rect(info, "Spark" + (i + 1), at, new Vector2(56f, 56f));
            UIBuild.Disc(spark, s_spark);
            spark.GameObject.SetActive(false);
            item.levelParticles.Add(spark.GameObject);
            var pip = UIPopupView.Rect(info, "Pip" + (i + 1), at, new Vector2(20f, 20f));
            UIBuild.Disc(pip, s_pip);
            item.levelImages.Add(pip.GameObject);
        }
        var cover = UIPopupView.Rect(rect, "Lock", Vector2.Zero, CellSize);
        UIBuild.Solid(cover, s_lock, "UI_Panel").RaycastTarget = false;
        UIPopupView.Label(cover, "Mark", "?", 90, Color.White, new Vector2(0f, 34f), new Vector2(120f, 120f));
        item.lockObjs.Add(cover.GameObject);
        // The centre lies 16 inside the top right corner, at (89, 119). With a radius of 20 the
        // dot sticks out 4 beyond both edges.
        var dot = UIPopupView.Rect(rect, "Noti", new Vector2(CellSize.X * 0.5f - 16f, CellSize.Y * 0.5f - 16f), new Vector2(40f, 40f));
        UIBuild.Disc(dot, s_dot);
        item.notiObj = dot.GameObject;
        return item;
    }

    /// <summary>
    /// Fills every field here once, including the alternatives that share a place; choosing which
    /// of them is visible is left to the popup.
    /// </summary>
    private static void BuildInfo(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_RelicsInfo>();
        var panel = UIPopupView.Panel(root, new Vector2(900f, 1300f), UIPopupView.PanelColor);
        p.tutoBgObject = panel.GameObject;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        p.topItem = Cell(panel, "Relic", new Vector2(0f, 420f));
        var badge = UIPopupView.Rect(panel, "Grade", new Vector2(0f, 240f), new Vector2(160f, 56f));
        p.gradeBg = UIBuild.Solid(badge, Color.White, "UI_Button");
        p.gradeText = UIPopupView.Label(badge, "Text", "", 36, UIPopupView.TitleColor, Vector2.Zero, badge.SizeDelta);
        p.infoText = UIPopupView.Label(panel, "Info", "", 40, UIPopupView.TitleColor, new Vector2(0f, 165f), new Vector2(800f, 70f));
        p.explaneText = UIPopupView.Label(panel, "Explane", "", 30, UIPopupView.BodyColor, new Vector2(0f, 75f), new Vector2(800f, 100f));
        // Wrapping lets a long description break into lines within its 800 width rather than run
        // out of the panel.
        p.explaneText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var lines = UIPopupView.Rect(panel, "Levels", new Vector2(0f, -80f), new Vector2(820f, 170f));
        UIBuild.Solid(lines, s_line, "UI_Panel");
        // Each line is 360 wide and centred 225 from the middle, so the inner edges are at -45 and
        // 45. The 90 between them holds the arrow, 80 wide, and the small star.
        p.currentLine = LevelLine(lines, "Current", new Vector2(-225f, 0f));
        p.nextLine = LevelLine(lines, "Next", new Vector2(225f, 0f));
        p.arrowObj = UIPopupView.Label(lines, "Arrow", ">", 70, UIPopupView.TitleColor, new Vector2(0f, 10f), new Vector2(80f, 90f)).GameObject;
        var star = UIPopupView.Rect(lines, "Star", new Vector2(0f, -50f), new Vector2(34f, 34f));
        UIBuild.Disc(star, s_pip);
        p.starObj = star.GameObject;

        var gauge = UIPopupView.Rect(panel, "Gauge", new Vector2(0f, -260f), new Vector2(640f, 56f));
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel");
        // The slider sizes the fill relative to its parent, so this stretched area defines what a
        // full gauge is. Putting the fill elsewhere would change the length it has at value 1.
        var fillArea = RectTransform.Create("FillArea", gauge);
        fillArea.Stretch();
        var fill = RectTransform.Create("Fill", fillArea);
        fill.Stretch();
        UIBuild.Solid(fill, s_gaugeFill, "UI_Panel");
        var slider = gauge.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The gauge only displays progress, so the player can't drag it.
        slider.Interactable = false;
        slider.MinValue = 0f;
        // With a range of 0 to 1 the popup has to pass a fraction, for example 0.3 for 30 of 100
        // pieces, not the count.
        slider.MaxValue = 1f;
        p.slider = slider;
        p.sliderText = UIPopupView.Label(gauge, "Count", "", 36, Color.White, Vector2.Zero, gauge.SizeDelta);

        var buttonAt = new Vector2(0f, -440f);
        var levelUp = UIPopupView.Button(panel, "Btn_LevelUp", "Level up", UIPopupView.YesColor, buttonAt, new Vector2(400f, 120f), p.OnClickLevelUP);
        UIPopupView.Localize(levelUp.GetComponentInChildren<Text>()!, KEY_LEVEL_UP);
        p.levelUpBtn = levelUp.GameObject;
        // Being a child of the level up button, the dot disappears with it when the button is
        // hidden. Its centre is 15 inside the button's top right corner.
        var dot = UIPopupView.Rect((RectTransform)levelUp.Transform, "Noti", new Vector2(185f, 45f), new Vector2(40f, 40f));
        UIBuild.Disc(dot, s_dot);
        p.levelUpNotiObj = dot.GameObject;
        var disabled = UIPopupView.Box(panel, "LevelUpDisabled", new Color(0.6f, 0.6f, 0.6f), buttonAt, new Vector2(400f, 120f));
        UIPopupView.LocalizedLabel((RectTransform)disabled.Transform, "Label", KEY_LEVEL_UP, "Level up", 46, Color.White, Vector2.Zero, new Vector2(400f, 120f));
        p.levelUpDisableObj = disabled.GameObject;
        var max = UIPopupView.Box(panel, "MaxLevel", Color.FromBytes(240, 190, 70), buttonAt, new Vector2(400f, 120f));
        UIPopupView.LocalizedLabel((RectTransform)max.Transform, "Label", KEY_MAX_LEVEL, "Max level", 46, Color.White, Vector2.Zero, new Vector2(400f, 120f));
        p.maxLevelObj = max.GameObject;
        var cheat = UIPopupView.Button(panel, "Btn_Cheat", "+100", UIPopupView.NoColor, new Vector2(-330f, -560f), new Vector2(160f, 80f), p.OnclickCheat);
        p.cheatObj = cheat.GameObject;
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Makes one side of the level comparison, used for both the current and the next level. The
    /// stars are added left to right, at -68, -34, 0, 34 and 68, so index n in the list is star n +
    /// 1.
    /// </summary>
    private static UIListItem_RelicsInfo_Item LevelLine(RectTransform parent, string name, Vector2 centre)
    {
        var rect = UIPopupView.Rect(parent, name, centre, new Vector2(360f, 160f));
        var line = rect.GameObject.AddComponent<UIListItem_RelicsInfo_Item>();
        for (int i = 0; i < LEVEL_PIPS; i++)
        {
            var star = UIPopupView.Rect(rect, "Star" + (i + 1), new Vector2((i - (LEVEL_PIPS - 1) * 0.5f) * 34f, 45f), new Vector2(26f, 26f));
            UIBuild.Disc(star, s_pip);
            line.stars.Add(star.GameObject);
        }
        line.infoText = UIPopupView.Label(rect, "Ability", "", 30, UIPopupView.BodyColor, new Vector2(0f, -20f), new Vector2(350f, 90f));
        line.infoText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return line;
    }

    private static void BuildRates(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_RelicsShopPropRateInfo>();
        var panel = UIPopupView.Panel(root, new Vector2(860f, 1100f), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_RATE_TITLE, "Draw rates", 56, UIPopupView.TitleColor, new Vector2(0f, 470f), new Vector2(640f, 90f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        p.listRoot = UIPopupView.Rect(panel, "List", new Vector2(0f, -20f), new Vector2(760f, 860f));
        p.lineTemplate = static (parent, i) =>
        {
            var rect = UIPopupView.Rect(parent, "Rate" + (i + 1), new Vector2(0f, 400f - i * RATE_LINE_STEP), new Vector2(740f, 56f));
            // Alternates a stronger and a fainter white to stripe the list, with even indexes
            // taking the stronger one.
            UIBuild.Solid(rect, i % 2 == 0 ? s_line : new Color(1f, 1f, 1f, 0.25f), "UI_Panel");
            var line = rect.GameObject.AddComponent<UIListItem_RelicsPropRateInfo>();
            line.nameText = UIPopupView.Label(rect, "Name", "", 32, UIPopupView.BodyColor, new Vector2(-130f, 0f), new Vector2(460f, 56f));
            line.rateText = UIPopupView.Label(rect, "Rate", "", 32, UIPopupView.TitleColor, new Vector2(250f, 0f), new Vector2(220f, 56f));
            return line;
        };
        UIPopupView.AddOpenClip(go);
    }
}
