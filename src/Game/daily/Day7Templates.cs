/*
 * Builds the attendance popup in code and registers it under its path: header, box picture,
 * remaining time, scrolling day list, close button and speech bubble. Build stores two row
 * templates, made by BuildRow, for the popup to fill its list with; BuildRow in turn stores a
 * reward template made by BuildReward. All three connect widgets to the fields of the component on
 * their own object. Parts that depend on the player's progress, such as the box picture and the
 * bubble, start hidden.
 */
namespace Game.Daily;

/// <summary>
/// Code-built template of the request attendance's days: the current box's picture area on top (the 3D box's
/// texture), one row per day with its box, rewards and done or today marks, the last day's row in gold, and
/// the close button with the tutorial's speech bubble beside it.
/// </summary>
public static class Day7Templates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_TITLE = "UI_Day7_Title";
    public const string KEY_TODAY = "UI_Day7_Today";
    public const string KEY_TUTORIAL = "UI_Day7_Tutorial";
    /// <summary>
    /// Sets the height of the row and of its today strip, and the rewards area is 10 less, so a
    /// change here keeps these together; the other offsets within a row are fixed numbers.
    /// </summary>
    public const float ROW_HEIGHT = 130f;

    private static readonly Color s_header = Color.FromBytes(86, 150, 200);
    private static readonly Color s_row = Color.FromBytes(255, 251, 242);
    private static readonly Color s_final = Color.FromBytes(255, 226, 140);
    private static readonly Color s_today = Color.FromBytes(255, 190, 70);
    private static readonly Color s_done = Color.FromBytes(90, 176, 96);
    private static readonly Color s_list = Color.FromBytes(232, 240, 246);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_Day7), Build);

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Day7>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(980, 1640), UIPopupView.PanelColor);
        // Parent for the stored row templates, apart from the list's content so that the list does
        // not lay them out as days.
        var holder = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.Zero);
        var band = UIPopupView.Rect(panel, "Header", new Vector2(0, 740), new Vector2(960, 130));
        UIBuild.Solid(band, s_header, "UI_Panel").RaycastTarget = false;
        var title = UIPopupView.Label(band, "Text_Title", "", 58, HudArt.Caption, Vector2.Zero, new Vector2(760, 100));
        UIPopupView.Localize(title, KEY_TITLE);
        HudArt.FitOneLine(title);

        var boxArea = UIPopupView.Rect(panel, "Box", new Vector2(0, 520), new Vector2(300, 300));
        p.tr_Box = boxArea;
        var image = UIPopupView.Rect(boxArea, "BoxTexture", Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        // Hidden because a raw image without a texture would draw a plain rectangle.
        // Day7BoxStage.Show hands it the camera's texture and switches it on.
        image.GameObject.SetActive(false);
        p.boxImage = image;
        // The stage sits on the box area, so it is destroyed with the popup and then removes its
        // model and camera from the world.
        p.boxStage = boxArea.GameObject.AddComponent<Day7BoxStage>();

        var remain = UIPopupView.Rect(panel, "RemainTime", new Vector2(0, 360), new Vector2(360, 56));
        p.text_RemainTime = UIPopupView.Label(remain, "Text_RemainTime", "", 36, UIPopupView.BodyColor, Vector2.Zero, new Vector2(360, 56));
        p.m_RemainTime = remain.GameObject;
        remain.GameObject.SetActive(false);

        // The days scroll: the run may hold more of them than the popup shows at once.
        var list = UIPopupView.Rect(panel, "DayList", new Vector2(0, -250), new Vector2(940, 1000));
        UIBuild.Solid(list, s_list, "UI_Panel").RaycastTarget = false;
        var scroll = DailyListViews.RowList(list, 10);
        var grid = scroll.Content!;
        p.grid = grid;
        p.dayScroll = scroll;
        p.listItem_Day7 = DailyListViews.Stored(nameof(UIListItem_Day7), holder, g => BuildRow(g, s_row));
        // Differs from the ordinary row only in its background colour; both carry the same
        // component and fields, so the popup can fill either in the same way.
        p.listItem_Day7_Final = DailyListViews.Stored(nameof(UIListItem_Day7) + "_Final", holder, g => BuildRow(g, s_final));

        var close = UIPopupView.CloseButton(panel, p.Close_OnClick);
        p.tr_CloseBtn = (RectTransform)close.Transform;
        var bubble = UIPopupView.Rect(panel, "Dialog", new Vector2(200, 700), new Vector2(420, 120));
        UIBuild.Solid(bubble, Color.White, "UI_Panel").RaycastTarget = false;
        var say = UIPopupView.Label(bubble, "Text_Dialog", "", 32, UIPopupView.BodyColor, Vector2.Zero, new Vector2(400, 110));
        say.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UIPopupView.Localize(say, KEY_TUTORIAL);
        p.m_dialog = bubble.GameObject;
        bubble.GameObject.SetActive(false);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds a day's row on an empty object, with the background as the only variation. The
    /// columns are placed by hand from the row's centre, which makes the left edge -460 and the
    /// right edge 460.
    /// </summary>
    private static void BuildRow(GameObject go, Color back)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(920, ROW_HEIGHT);
        UIBuild.Solid(root, back, "UI_Panel").RaycastTarget = false;
        var row = go.AddComponent<UIListItem_Day7>();
        var progress = UIPopupView.Rect(root, "Progress", new Vector2(-440, 0), new Vector2(24, ROW_HEIGHT));
        UIBuild.Solid(progress, s_today, "UI_Panel").RaycastTarget = false;
        // A child of the strip, so the today caption shows and hides with it. Its x counts from
        // the strip: -440 + 100 puts its centre at -340 in the row.
        var today = UIPopupView.Label(progress, "Text_Today", "", 26, s_today, new Vector2(100, -45), new Vector2(160, 36));
        UIPopupView.Localize(today, KEY_TODAY);
        row.m_Progress = progress.GameObject;
        row.text_Day = UIPopupView.Label(root, "Text_Day", "", 38, UIPopupView.TitleColor, new Vector2(-330, 10), new Vector2(200, 60));
        var boxes = UIPopupView.Rect(root, "Box", new Vector2(-150, 0), new Vector2(110, 110));
        row.m_imageBoxB = UIPopupView.Icon(boxes, "Image_BoxB", new Vector2(0, -14), new Vector2(96, 60));
        // The closed box is two pictures: the lower reaches from -44 to 16 and this one from 6 to
        // 46. They overlap by 10, and this one is added later so that it covers the seam.
        row.m_imageBox = UIPopupView.Icon(boxes, "Image_Box", new Vector2(0, 26), new Vector2(108, 40));
        row.m_Box = boxes.GameObject;
        // Stands at the same x as the box picture, as a separate object, so the popup's row can
        // swap the box for the check mark.
        var open = UIPopupView.Rect(root, "Open", new Vector2(-150, 0), new Vector2(90, 90));
        UIBuild.Disc(open, s_done).RaycastTarget = false;
        UICheckMark.Create(open, Vector2.Zero, 64, Color.White);
        row.m_Open = open.GameObject;
        row.text_DayBox = UIPopupView.Label(root, "Text_DayBox", "", 26, UIPopupView.BodyColor, new Vector2(-150, -55), new Vector2(200, 30));
        var grid = UIPopupView.Rect(root, "Rewards", new Vector2(200, 0), new Vector2(460, ROW_HEIGHT - 10));
        var layout = grid.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The rewards keep their own size of 140 by 110 and are only lined up from the centre.
        // Three of them take 3 * 140 + 2 * 10 = 440 of the 460 available; a fourth would need 590
        // and spill over.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        row.grid = grid;
        var templates = UIPopupView.Rect(root, "Templates", Vector2.Zero, Vector2.Zero);
        // The reward template lives outside the layout group, so it takes no slot among the real
        // rewards, and its inactive parent keeps it from being drawn.
        templates.GameObject.SetActive(false);
        row.listItem_Day7Reward = DailyListViews.Stored(nameof(UIListItem_Day7Reward), templates, BuildReward);
    }

    private static void BuildReward(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(140, 110);
        var item = go.AddComponent<UIListItem_Day7Reward>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(item.Item_OnClick);
        // Almost invisible, but a graphic that receives raycasts: it makes the whole cell
        // pressable, including the gaps around the icon and the amount.
        var back = UIBuild.Solid(root, new Color(1f, 1f, 1f, 0.01f), "UI_Panel");
        back.RaycastTarget = true;
        item.m_rewardSprite = UIPopupView.Icon(root, "Image_Reward", new Vector2(0, 12), new Vector2(80, 80));
        item.text_Amount = UIPopupView.Label(root, "Text_Amount", "", 30, UIPopupView.TitleColor, new Vector2(0, -40), new Vector2(140, 36));
        var shade = UIBuild.Fill("Clear1", root);
        UIBuild.Solid(shade, new Color(1f, 1f, 1f, 0.5f), "UI_Panel").RaycastTarget = false;
        item.m_Clear1 = shade.GameObject;
        // Added after the pale shade, so the check stays bright on top of the whitened reward. The
        // two are siblings, so marking a reward as received means switching on both.
        item.m_Clear2 = UICheckMark.Create(root, new Vector2(40, 30), 50, s_done);
        shade.GameObject.SetActive(false);
        item.m_Clear2.SetActive(false);
    }
}
