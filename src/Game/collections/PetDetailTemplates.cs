/*
 * Builds the pet detail popup and the decoration catalogue from code. Register hands one builder
 * per popup to the resource system; each builder then adds the popup component to the object it is
 * given, lays out the controls under one panel, stores the pieces in the popup's fields and ties
 * the buttons to its methods. Decoration rows, catalogue slots and their entries are not made up
 * front: factories left in costumeListItem, gridItem and blockSeq make one each time they are
 * called with a parent. Children added later are drawn over earlier ones, so the order of creation
 * matters where controls overlap.
 */
namespace Game.Collections;

/// <summary>The pet detail popup with its decoration rows and slot tabs, and the decoration catalogue, built in code.</summary>
public static class PetDetailTemplates
{
    public const string KEY_ALL = "UI_PetDeco_All";
    public const string KEY_RESET = "UI_PetDeco_Reset";
    public const string KEY_COLLECTION = "UI_PetDeco_Collection";
    public const string KEY_REWARD = "UI_Pet_Produce";
    /// <summary>
    /// Shared by the column and the line in RowCentre: n modulo 4 picks the column, n / 4 in whole
    /// numbers the line.
    /// </summary>
    public const int PER_ROW = 4;
    public static readonly Vector2 RowSize = new(200f, 220f);
    /// <summary>
    /// Row width 200 plus a gap of 24. Columns are centred on the parent, so the four stand at
    /// -336, -112, 112 and 336.
    /// </summary>
    public const float ROW_STEP_X = 224f;
    public const float ROW_STEP_Y = 236f;
    public const float FIRST_ROW_Y = -315f;
    public const float ROTATE_SPEED = 360f;

    private static readonly Color s_sky = Color.FromBytes(206, 232, 250);
    private static readonly Color s_tab = Color.FromBytes(236, 214, 176);
    private static readonly Color s_tabSelected = Color.FromBytes(255, 176, 70);
    private static readonly Color s_gaugeBack = Color.FromBytes(120, 96, 80);
    private static readonly Color s_gaugeFill = Color.FromBytes(120, 200, 120);
    private static readonly Color s_banner = Color.FromBytes(120, 90, 200);

    /// <summary>
    /// The order is a rule: BuildPet turns position i into tab number i - 1, which has to equal the
    /// number of the wear type at that place. The enum member names double as text keys, so
    /// renaming a member also changes its key.
    /// </summary>
    private static readonly (string Key, string English)[] s_tabs =
        [(KEY_ALL, "All"), (nameof(PetDecoWearType.Head), "Head"), (nameof(PetDecoWearType.Face), "Face"), (nameof(PetDecoWearType.Back), "Back"), (nameof(PetDecoWearType.Effect), "Effect")];

    public static void Register(EngineRuntime runtime)
    {
        // The path is the folder plus the popup's type name, so renaming the class changes the
        // path it is loaded by.
        runtime.Resources.RegisterTemplate(LikeabilityTemplates.FOLDER + nameof(UIPopup_Pet), BuildPet);
        runtime.Resources.RegisterTemplate(LikeabilityTemplates.FOLDER + nameof(UIPopup_PetDecoCollection), BuildCollection);
    }

    /// <summary>Where the n-th shown decoration row stands: four to a line, from the top left.</summary>
    public static Vector2 RowCentre(int n) =>
        new((n % PER_ROW - (PER_ROW - 1) * 0.5f) * ROW_STEP_X, FIRST_ROW_Y - n / PER_ROW * ROW_STEP_Y);

    private static void BuildPet(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_Pet>();
        var panel = UIPopupView.Panel(root, new Vector2(980f, 1460f), UIPopupView.PanelColor);
        p.nameText = UIPopupView.Label(panel, "Name", "", 60, UIPopupView.TitleColor, new Vector2(0f, 640f), new Vector2(700f, 100f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);

        UIPopupView.Box(panel, "Stage", s_sky, new Vector2(0f, 340f), new Vector2(400f, 400f));
        var model = UIPopupView.Rect(panel, "PetRect", new Vector2(0f, 340f), new Vector2(380f, 380f));
        // The picture, the model stage and the rotator sit on one object, and the rotator is given
        // that same stage to turn.
        p.npcRect = model.GameObject.AddComponent<RawImage>();
        p.stage = model.GameObject.AddComponent<PetModelStage>();
        // The stage's camera faces the figure's front at angle 0.
        p.moveCharacter = model.GameObject.AddComponent<UIListItem_CostumeRotate>();
        p.moveCharacter.stage = p.stage;
        p.moveCharacter.moveSpeed = ROTATE_SPEED;
        p.moveCharacter.defaultPos = 0f;
        UIPopupView.Button(panel, "Btn_Previous", "<", UIPopupView.NeutralColor, new Vector2(-300f, 340f), new Vector2(90f, 120f), p.MoveToPreviousIndex);
        UIPopupView.Button(panel, "Btn_Next", ">", UIPopupView.NeutralColor, new Vector2(300f, 340f), new Vector2(90f, 120f), p.MoveToNextIndex);
        var reset = UIPopupView.Button(panel, "Btn_Reset", "Reset", UIPopupView.NoColor, new Vector2(-360f, 520f), new Vector2(180f, 70f), p.OnClickReset);
        // "Zurücksetzen", "Réinitialiser": one word each, it shrinks on its line rather than break in two.
        HudArt.FitOneLine(reset.GetComponentInChildren<Text>()!);
        UIPopupView.Localize(reset.GetComponentInChildren<Text>()!, KEY_RESET);

        // From here down to the gauge the controls share the panel's centre as origin, with y
        // growing upwards; the stage's lower edge is at 340 - 200 = 140, just above this label's
        // top at 127.
        p.birthdayText = UIPopupView.Label(panel, "Birthday", "", 32, UIPopupView.TitleColor, new Vector2(0f, 105f), new Vector2(500f, 44f));
        p.sulmungText = UIPopupView.Label(panel, "Story", "", 28, UIPopupView.BodyColor, new Vector2(0f, 55f), new Vector2(880f, 50f));

        var gauge = UIPopupView.Rect(panel, "Production", new Vector2(-90f, -20f), new Vector2(560f, 40f));
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel");
        var fill = UIPopupView.Rect(gauge, "Fill", Vector2.Zero, new Vector2(560f, 40f));
        p.timeGaze = UIBuild.Solid(fill, s_gaugeFill, "UI_Panel");
        // The bar keeps its full 560 width and is cut to a share of it from the side; without the
        // filled type the fill amount would have no effect.
        p.timeGaze.Type = ImageType.Filled;
        p.timeGaze.FillMethod = FillMethod.Horizontal;
        // Added after the fill, so the remaining time stays readable over the bar.
        p.leftTimeText = UIPopupView.Label(gauge, "LeftTime", "", 28, Color.White, Vector2.Zero, new Vector2(540f, 40f));
        var locked = UIPopupView.Rect(panel, "Lock", new Vector2(280f, -20f), new Vector2(90f, 90f));
        UIBuild.Disc(locked, s_gaugeBack);
        UIPopupView.Label(locked, "Mark", "...", 40, Color.White, Vector2.Zero, new Vector2(80f, 80f));
        p.lockObj = locked.GameObject;
        // Shares its centre with the lock disc and, being added later, covers it when both are
        // active. The popup keeps both objects, as lockObj and rewardObj, to switch them
        // separately.
        var reward = UIPopupView.Button(panel, "Btn_Reward", "", UIPopupView.YesColor, new Vector2(280f, -20f), new Vector2(150f, 100f), p.OnClickToggleOn);
        var slot = UIPopupView.Rect((RectTransform)reward.Transform, "Reward", Vector2.Zero, new Vector2(140f, 90f));
        p.rewardImage = slot.GameObject.AddComponent<UIListItem_Reward>();
        p.rewardImage.m_rewardSprite = UIPopupView.Icon(slot, "Icon", new Vector2(-30f, 0f), new Vector2(70f, 70f));
        p.rewardImage.m_rewardCountText = UIPopupView.Label(slot, "Count", "", 28, Color.White, new Vector2(35f, 0f), new Vector2(80f, 50f));
        p.rewardObj = reward.GameObject;
        var bubble = UIPopupView.Button(panel, "RewardBubble", "", Color.White, new Vector2(250f, 90f), new Vector2(420f, 90f), p.OnClickToggleClose);
        var bubbleText = bubble.GetComponentInChildren<Text>()!;
        bubbleText.Color = UIPopupView.BodyColor;
        // The sentence runs to two lines in most languages: it wraps and shrinks inside its bubble.
        bubbleText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        bubbleText.BestFit = true;
        bubbleText.MinSize = HudArt.READABLE;
        // Best fit is capped at the size the caption already has, so long sentences shrink and
        // short ones do not grow.
        bubbleText.MaxSize = bubbleText.FontSize;
        bubbleText.Value = "Tap your pet on the island to collect";
        UIPopupView.Localize(bubbleText, KEY_REWARD);
        p.rewardToggle = bubble.GameObject;

        for (int i = 0; i < s_tabs.Length; i++)
        {
            // Position 0 gives -1, which is PetDecoSelection.ALL, and position 1 gives 0, the
            // first slot. The variable lives inside the loop so each click handler keeps its own
            // number; capturing i would leave them all with its final value.
            int tab = i - 1;
            // Five tabs 188 apart run from -376 to 376, centred on the panel. A sixth entry would
            // need a new start and step.
            var centre = new Vector2(-376f + i * 188f, -130f);
            // Made before the button and 14 wider and 12 higher, so it shows as a rim around the
            // tab. The highlights go into bottomObj in tab order, so the one for a tab is at tab +
            // 1.
            var highlight = UIPopupView.Box(panel, "TabOn_" + s_tabs[i].English, s_tabSelected, centre, new Vector2(184f, 78f));
            p.bottomObj.Add(highlight.GameObject);
            var button = UIPopupView.Button(panel, "Tab_" + s_tabs[i].English, s_tabs[i].English, s_tab, centre, new Vector2(170f, 66f), () => p.OnClickBottomToggle(tab));
            var caption = HudArt.FitOneLine(button.GetComponentInChildren<Text>()!);
            caption.Color = UIPopupView.TitleColor;
            UIPopupView.Localize(caption, s_tabs[i].Key);
        }
        var list = UIPopupView.Rect(panel, "Decorations", new Vector2(0f, 0f), new Vector2(940f, 1400f));
        p.listContent = list;
        // ChildCount is read before the new row is added, so it is the next free place. This holds
        // only while the list contains nothing but rows.
        p.costumeListItem = parent => Row(parent, parent.ChildCount);
        UIPopupView.AddOpenClip(go);
    }

    private static UIListItem_Costume_Pet Row(RectTransform parent, int i)
    {
        // Object names count from 1 while places count from 0: row 0 is Deco1.
        var rect = UIPopupView.Rect(parent, "Deco" + (i + 1), RowCentre(i), RowSize);
        return CostumeTemplates.RowBase(rect, rect.GameObject.AddComponent<UIListItem_Costume_Pet>(), RowSize);
    }

    private static void BuildCollection(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_PetDecoCollection>();
        var panel = UIPopupView.Panel(root, new Vector2(980f, 1460f), UIPopupView.PanelColor);
        HudArt.FitOneLine(UIPopupView.LocalizedLabel(panel, "Title", KEY_COLLECTION, "Pet decorations", 60, UIPopupView.TitleColor, new Vector2(0f, 640f), new Vector2(700f, 100f)));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var content = UIPopupView.Rect(panel, "Slots", new Vector2(0f, -40f), new Vector2(940f, 1280f));
        p.contentRect = content;
        // The caller supplies the position i, unlike the popup's rows, which count the children.
        p.gridItem = static (parent, i) => Grid(parent, i);
        UIPopupView.AddOpenClip(go);
    }

    private static UIListItem_PetCollectionGrid Grid(RectTransform parent, int i)
    {
        // Slots are 300 high and 320 apart. Four stand at 480, 160, -160 and -480, the last ending
        // at -630, just inside the content's lower edge at -640.
        var rect = UIPopupView.Rect(parent, "Slot" + (i + 1), new Vector2(0f, 480f - i * 320f), new Vector2(920f, 300f));
        UIBuild.Solid(rect, new Color(1f, 1f, 1f, 0.6f), "UI_Panel");
        var grid = rect.GameObject.AddComponent<UIListItem_PetCollectionGrid>();
        grid.titleText = UIPopupView.Label(rect, "Title", "", 40, UIPopupView.TitleColor, new Vector2(0f, 115f), new Vector2(600f, 56f));
        var entries = UIPopupView.Rect(rect, "Entries", new Vector2(0f, -30f), new Vector2(900f, 220f));
        grid.contentRect = entries;
        grid.blockSeq = static (parent, n) => Entry(parent, n);
        return grid;
    }

    private static UIListItem_PetBlockSeq Entry(RectTransform parent, int n)
    {
        // Entries are 200 wide and 220 apart. Four stand at -330, -110, 110 and 330, which fills
        // the 900 wide strip.
        var rect = UIPopupView.Rect(parent, "Deco" + (n + 1), new Vector2(-330f + n * 220f, 0f), new Vector2(200f, 210f));
        var entry = rect.GameObject.AddComponent<UIListItem_PetBlockSeq>();
        entry.decoImage = UIPopupView.Icon(rect, "Picture", new Vector2(0f, 25f), new Vector2(140f, 140f));
        entry.decoText = UIPopupView.Label(rect, "Name", "", 26, UIPopupView.BodyColor, new Vector2(0f, -75f), new Vector2(200f, 50f));
        return entry;
    }

    /// <summary>The pet tab's banner that opens the decoration catalogue.</summary>
    public static void Banner(RectTransform parent)
    {
        var rect = UIPopupView.Rect(parent, "PetBanner", new Vector2(0f, -470f), new Vector2(880f, 120f));
        // The button has no graphic of its own, so this background has to take the pointer for the
        // banner to be clickable.
        UIBuild.Solid(rect, s_banner, "UI_Panel").RaycastTarget = true;
        var banner = rect.GameObject.AddComponent<UIListItem_PetBanner>();
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(banner.OnClickBtn);
        UIPopupView.LocalizedLabel(rect, "Text", KEY_COLLECTION, "Pet decorations", 44, Color.White, Vector2.Zero, new Vector2(860f, 100f));
    }
}
