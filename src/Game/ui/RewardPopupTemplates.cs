
/*
 * Registers a build callback for each reward popup under a fixed folder plus the class name, and
 * holds the frame and grid those popups share. Register is the entry point and puts the row
 * templates in place first, so that a builder asking for one can find it. The simple announcements
 * all run through BuildRewardGet and differ only in component type and title; popups with other
 * contents have their own builder. RewardPanel supplies the frame, and the builders place their
 * children relative to the panel it returns.
 */
namespace Game.UI;

/// <summary>
/// Code-built templates of the reward announcements, registered under the reward popup folder by
/// class name: a ribbon title, a grid of reward rows and a collect button.
/// </summary>
public static partial class RewardPopupTemplates
{
    /// <summary>
    /// Prefix of the template keys: with the class name added, the unlock popup is found under
    /// "Prefab/UI/Popup/Reward/UIPopup_Unlock".
    /// </summary>
    public const string REWARD_FOLDER = "Prefab/UI/Popup/Reward/";

    public static readonly Vector2 RewardPanelSize = new(920, 900);
    public static readonly Color RibbonColor = new(0.93f, 0.42f, 0.36f);

    /// <summary>
    /// The keys use nameof, so renaming a popup class changes its key too, and a path written out
    /// as text elsewhere would no longer match.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        RewardRowTemplates.Register(runtime);
        var r = runtime.Resources;
        // The callback adds the concrete component itself, since BuildRewardGet only sees the
        // generic base and takes the type argument from the instance passed in.
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardGetNormal), go => BuildRewardGet(go, go.AddComponent<UIPopup_RewardGetNormal>(), "You got"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardGetVariable), go => BuildRewardGet(go, go.AddComponent<UIPopup_RewardGetVariable>(), "Rewards"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardGetCostume), go => BuildRewardGet(go, go.AddComponent<UIPopup_RewardGetCostume>(), "New costume!"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardGetCostume_Valentine), go => BuildRewardGet(go, go.AddComponent<UIPopup_RewardGetCostume_Valentine>(), "A gift for you!"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardGetTreasureHunt), go => BuildRewardGet(go, go.AddComponent<UIPopup_RewardGetTreasureHunt>(), "Treasure!"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardComeBack), go => BuildRewardGet(go, go.AddComponent<UIPopup_RewardComeBack>(), "Welcome back!"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardRandLvBlock), BuildRandLvBlock);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_CommonReward), BuildCommonReward);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_Matryoshka_Get), BuildMatryoshka);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_Unlock), BuildUnlock);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_ItemPreview), BuildItemPreview);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_DesignedBoxOpen), BuildBoxOpen);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_DesignedBoxReward), BuildBoxReward);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_StoryClear), BuildStoryClear);
    }

    /// <summary>
    /// The constraint makes the popup a RewardGet of its own type, which gives access to the shared
    /// grid and row fields without knowing the concrete class. The collect button simply closes the
    /// popup.
    /// </summary>
    private static void BuildRewardGet<T>(GameObject go, UIPopup_RewardGet<T> popup, string title) where T : UIPopup_RewardGet<T>
    {
        var panel = RewardPanel(go, title, RewardPanelSize);
        // The size fits three columns and two rows: 3 × 220 + 2 × 30 = 720 of 800 units across,
        // and 2 × 260 + 20 = 540 of 560 down.
        RewardGrid(popup, panel, new Vector2(800, 560), new Vector2(0, 20), new Vector2(30, 20), 3);
        UIPopupView.Button(panel, "Btn_Get", "Collect", UIPopupView.YesColor, new Vector2(0, -360), new Vector2(360, 120), popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>The grid of reward rows of an announcement, centred at <paramref name="at"/>, with its row template.</summary>
    public static void RewardGrid<T>(UIPopup_RewardGet<T> popup, RectTransform panel, Vector2 size, Vector2 at, Vector2 spacing, int columns) where T : UIPopup_RewardGet<T>
    {
        var grid = UIPopupView.Rect(panel, "Grid", at, size);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Cells take the size the row templates are built with, so a change to RowSize carries
        // over here, but the grid sizes passed in by callers do not follow it.
        layout.CellSize = RewardRowTemplates.RowSize;
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The column count is fixed and rows grow as needed: with three columns, a fourth reward
        // opens the second row.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        // Only the empty grid and the row template are handed over; no reward row is created here.
        // The template is null when its key is not registered.
        popup.gridItem = grid;
        popup.item_reward = RewardRowTemplates.Row<UIListItem_BoxReward>();
    }

    /// <summary>The shade, a glow behind the panel, the panel and a ribbon with the title.</summary>
    private static RectTransform RewardPanel(GameObject go, string title, Vector2 size)
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, size, UIPopupView.PanelColor);
        // Centred on the panel's top edge, half of its 130 units rising above it. A 920 by 900
        // panel gets an 800 wide ribbon at y = 450. The names "Ribbon" and "Title" are looked up
        // by BuildUnlock, so they have to stay in step with it.
        var ribbon = UIPopupView.Rect(panel, "Ribbon", new Vector2(0, size.Y / 2f), new Vector2(size.X - 120, 130));
        var ribbonImage = ribbon.GameObject.AddComponent<Image>();
        ribbonImage.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        // Slicing keeps the corners of the button picture undistorted when it is stretched to the
        // ribbon's width.
        ribbonImage.Type = ImageType.Sliced;
        ribbonImage.Color = RibbonColor;
        UIPopupView.Label(ribbon, "Title", title, 64, Color.White, Vector2.Zero, ribbon.SizeDelta);
        return panel;
    }

    private static Image BigIcon(RectTransform parent, string name, Vector2 centre, Vector2 size) =>
        UIPopupView.Icon(parent, name, centre, size);

    /// <summary>
    /// The block picture gets no sprite here, as the level is not known while building. The button
    /// goes to the popup's own receive handler, not to the plain close used by the other
    /// announcements.
    /// </summary>
    private static void BuildRandLvBlock(GameObject go)
    {
        var p = go.AddComponent<UIPopup_RewardRandLvBlock>();
        var panel = RewardPanel(go, "Surprise block!", new Vector2(860, 800));
        p.blockImage = BigIcon(panel, "Image_Block", new Vector2(0, 60), new Vector2(300, 300));
        UIPopupView.Label(panel, "Body", "A block of a random level\njoins your board.", 42, UIPopupView.BodyColor, new Vector2(0, -170), new Vector2(760, 120));
        UIPopupView.Button(panel, "Btn_Receive", "Receive", UIPopupView.YesColor, new Vector2(0, -310), new Vector2(360, 120), p.OnClickReceiveButton);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// This popup pays two fixed kinds of reward, so the icons can be set at build time and no grid
    /// is needed; just the two counts are left empty. Each count shares its icon's x, -180 or 180,
    /// which keeps the pairs aligned.
    /// </summary>
    private static void BuildCommonReward(GameObject go)
    {
        var p = go.AddComponent<UIPopup_CommonReward>();
        var panel = RewardPanel(go, "Sorry for the trouble", new Vector2(900, 820));
        UIPopupView.Label(panel, "Body", "Your board was repaired.\nPlease accept these gifts.", 42, UIPopupView.BodyColor, new Vector2(0, 200), new Vector2(800, 130));
        var ap = BigIcon(panel, "Icon_Ap", new Vector2(-180, -10), new Vector2(170, 170));
        ap.Sprite = RewardIcons.Get(RewardType.Ap);
        var jewel = BigIcon(panel, "Icon_Jewel", new Vector2(180, -10), new Vector2(170, 170));
        jewel.Sprite = RewardIcons.Get(RewardType.Jewel);
        p.text_ApCount = UIPopupView.Label(panel, "Text_ApCount", "", 50, RewardRowTemplates.AmountColor, new Vector2(-180, -130), new Vector2(300, 70));
        p.text_JewelCount = UIPopupView.Label(panel, "Text_JewelCount", "", 50, RewardRowTemplates.AmountColor, new Vector2(180, -130), new Vector2(300, 70));
        UIPopupView.Button(panel, "Btn_Receive", "Receive", UIPopupView.YesColor, new Vector2(0, -320), new Vector2(360, 120), p.ReceiveReward);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildMatryoshka(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Matryoshka_Get>();
        var panel = RewardPanel(go, "Nesting doll box", new Vector2(860, 820));
        p.image_Icon = BigIcon(panel, "Image_Icon", new Vector2(0, 70), new Vector2(300, 300));
        // Box pictures are neutral stand-ins until the art exists: tint them like a painted doll.
        p.image_Icon.Color = new Color(0.95f, 0.6f, 0.62f);
        UIPopupView.Label(panel, "Body", "Open it again and again:\nthere is always one more inside!", 40, UIPopupView.BodyColor, new Vector2(0, -170), new Vector2(780, 120));
        UIPopupView.Button(panel, "Btn_Get", "Take it", UIPopupView.YesColor, new Vector2(0, -320), new Vector2(360, 120), p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Prepares two separate branches, one for a character and one for an event object. Each has a
    /// holder object that can be switched as a whole and a base inside it to carry the shown
    /// content. Nothing is collected here, so there is a close button in place of a collect button.
    /// </summary>
    private static void BuildItemPreview(GameObject go)
    {
        var p = go.AddComponent<UIPopup_ItemPreview>();
        var panel = RewardPanel(go, "Preview", new Vector2(860, 1000));
        p.textTitle = UIPopupView.Label(panel, "Text_Title", "", 50, UIPopupView.TitleColor, new Vector2(0, 380), new Vector2(760, 70));
        p.textItemName = UIPopupView.Label(panel, "Text_ItemName", "", 48, UIPopupView.TitleColor, new Vector2(0, -330), new Vector2(760, 70));
        var character = RectTransform.Create("Character", panel);
        p.character = character.GameObject;
        p.characterBase = RectTransform.Create("CharacterBase", character);
        p.shadowRect = RectTransform.Create("Shadow", character);
        p.shadowRect.AnchoredPosition = new Vector2(0, -250);
        var eventObject = RectTransform.Create("EventObject", panel);
        p.eventObject = eventObject.GameObject;
        p.eventObjectBase = RectTransform.Create("EventObjectBase", eventObject);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
