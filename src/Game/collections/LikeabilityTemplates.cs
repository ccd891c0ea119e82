/*
 * Builds four popups in code: the likeability popup with villager and pet tiles, its explanation,
 * the costume popup and the reward list by grade. Each class registers its builders by path; a
 * builder adds the popup's component to the given object, creates the parts and stores them in the
 * component's fields, which is how the popup reaches them. Tiles and costume rows aren't made with
 * the popup: it gets factory delegates that place each new one by the parent's child count. Parts
 * that exclude each other share one spot, and picking between them is left to the components.
 */
namespace Game.Collections;

/// <summary>The likeability popup with its villager and pet tiles, and the likeability explanation, built in code.</summary>
public static class LikeabilityTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_TITLE = "UI_Likeability_Title";
    public const string KEY_TAB_NPC = "UI_Likeability_Tab_Npc";
    public const string KEY_TAB_PET = "UI_Likeability_Tab_Pet";
    public const string KEY_SALE = "UI_Likeability_ChristmasSale";
    public const string KEY_INFO_TITLE = "UI_LikeAbility_Info_Title";
    public const string KEY_INFO_TEXT = "UI_LikeAbility_Info_Text";
    public const int PER_ROW = 4;
    public static readonly Vector2 TileSize = new(200f, 250f);
    /// <summary>
    /// A step is the tile plus its gap, 200 + 24 across and 250 + 26 down. Four columns centre on
    /// -336, -112, 112 and 336, so the outer edges lie at 436, inside the list's half width of 470.
    /// </summary>
    public const float TILE_STEP_X = 224f;
    public const float TILE_STEP_Y = 276f;
    /// <summary>
    /// Measured from the list's centre. Rows fall at 330, 54 and -222, which fit the 1080 high
    /// list; a fourth at -498 would reach down to -623, past the edge at -540, so twelve tiles are
    /// the limit of this layout.
    /// </summary>
    public const float FIRST_ROW_Y = 330f;

    private static readonly Color s_dot = Color.FromBytes(235, 64, 52);
    private static readonly Color s_lock = new(0.15f, 0.12f, 0.1f, 0.6f);
    private static readonly Color s_tab = Color.FromBytes(236, 214, 176);
    private static readonly Color s_tabSelected = Color.FromBytes(255, 176, 70);
    private static readonly Color s_sale = Color.FromBytes(200, 52, 58);
    private static readonly Color s_placeholder = Color.FromBytes(190, 180, 165);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_Likeability), BuildPopup);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_LikeAbility_Info), BuildInfo);
    }

    private static void BuildPopup(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_Likeability>();
        var panel = UIPopupView.Panel(root, new Vector2(980f, 1460f), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_TITLE, "Friends", 64, UIPopupView.TitleColor, new Vector2(0f, 640f), new Vector2(700f, 100f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        p.topToggleList.Add(Toggle(panel, "Tab_Npc", KEY_TAB_NPC, "Villagers", new Vector2(-210f, 520f), () => p.OnClickTopToggle(UIPopup_Likeability.TAB_NPC), p.OnClickInfo));
        p.topToggleList.Add(Toggle(panel, "Tab_Pet", KEY_TAB_PET, "Pets", new Vector2(210f, 520f), () => p.OnClickTopToggle(UIPopup_Likeability.TAB_PET), p.OnClickPetInfo));

        var npcs = UIPopupView.Rect(panel, "NpcList", new Vector2(0f, -60f), new Vector2(940f, 1080f));
        p.npcScroll = npcs.GameObject;
        p.npcContent = npcs;
        // The child count, read before the new tile exists, is the index of the next free cell:
        // with five tiles present the sixth gets i = 5. That holds only while the parent contains
        // nothing but tiles.
        p.npcFaces = parent => NpcFace(parent, parent.ChildCount);
        var pets = UIPopupView.Rect(panel, "PetList", new Vector2(0f, -60f), new Vector2(940f, 1080f));
        p.petScroll = pets.GameObject;
        // Tiles get a rect of their own inside the pet list, so whatever the banner adds to the
        // list isn't counted when PetFace numbers its tiles.
        p.petContent = UIPopupView.Rect(pets, "PetTiles", Vector2.Zero, new Vector2(940f, 1080f));
        PetDetailTemplates.Banner(pets);
        p.petFace = parent => PetFace(parent, parent.ChildCount);

        var sale = UIPopupView.Rect(panel, "ChristmasSale", new Vector2(0f, -640f), new Vector2(760f, 110f));
        UIBuild.Solid(sale, s_sale, "UI_Panel");
        UIPopupView.LocalizedLabel(sale, "Text", KEY_SALE, "Christmas costume sale!", 44, Color.White, Vector2.Zero, new Vector2(740f, 100f));
        sale.GameObject.SetActive(false);
        p.christmasSaleObj = sale.GameObject;
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// The remainder gives the column, shifted by 1.5 so that four columns sit evenly around 0; the
    /// integer division gives the row and must happen before the multiplication by the float step.
    /// For i = 5: x = (1 - 1.5) * 224 = -112, y = 330 - 1 * 276 = 54.
    /// </summary>
    private static Vector2 GridCentre(int i) =>
        new((i % PER_ROW - (PER_ROW - 1) * 0.5f) * TILE_STEP_X, FIRST_ROW_Y - i / PER_ROW * TILE_STEP_Y);

    /// <summary>
    /// Turns a plain button into a tab by adding its states as child layers. Siblings draw in
    /// order, so their order decides what covers what: the selection frame, moved to the front of
    /// the list to stay behind the label, then the label, the lock cover, and last the info button
    /// and the dot, which the cover therefore doesn't dim. A null onInfo leaves the tab without an
    /// info button.
    /// </summary>
    private static UIListItem_LikeAbility_TopToggle Toggle(RectTransform panel, string name, string key, string english, Vector2 centre, Action onClick, Action? onInfo)
    {
        var button = UIPopupView.Button(panel, name, english, s_tab, centre, new Vector2(380f, 100f), onClick);
        var rect = (RectTransform)button.Transform;
        var toggle = rect.GameObject.AddComponent<UIListItem_LikeAbility_TopToggle>();
        toggle.titleBtn = button;
        toggle.titleText = rect.GetComponentInChildren<Text>();
        if (toggle.titleText is not null)
            UIPopupView.Localize(toggle.titleText, key);
        toggle.textColor.Add(Color.White);
        toggle.textColor.Add(UIPopupView.TitleColor);
        var frame = UIPopupView.Rect(rect, "Select", Vector2.Zero, new Vector2(380f, 100f));
        UIBuild.Solid(frame, s_tabSelected, "UI_Button").RaycastTarget = false;
        frame.Transform.SetAsFirstSibling();
        toggle.selectObj = frame.GameObject;
        var lockCover = UIPopupView.Rect(rect, "Lock", Vector2.Zero, new Vector2(380f, 100f));
        // The cover doesn't take raycasts, so a press on a locked tab still reaches the button's
        // handler.
        UIBuild.Solid(lockCover, s_lock, "UI_Button").RaycastTarget = false;
        lockCover.GameObject.SetActive(false);
        toggle.lockObj = lockCover.GameObject;
        if (onInfo is not null)
        {
            var info = UIPopupView.Button(rect, "Btn_Info", "?", UIPopupView.NeutralColor, new Vector2(150f, 0f), new Vector2(70f, 70f), onInfo);
            toggle.infoObj = (RectTransform)info.Transform;
        }
        var dot = UIPopupView.Rect(rect, "Noti", new Vector2(175f, 40f), new Vector2(36f, 36f));
        UIBuild.Disc(dot, s_dot);
        dot.GameObject.SetActive(false);
        toggle.notiObj = dot.GameObject;
        return toggle;
    }

    /// <summary>
    /// Stacks two full-size layers on one tile, Friend below NoneFriend, and leaves both active; if
    /// both stay on, the question mark covers the villager. The root with the button gets no image
    /// of its own, so the backgrounds of the two layers have to accept raycasts for a press to
    /// reach it, whichever layer is shown.
    /// </summary>
    private static UIListItem_Likeability_NpcFace NpcFace(RectTransform parent, int i)
    {
        var rect = UIPopupView.Rect(parent, "Npc" + (i + 1), GridCentre(i), TileSize);
        var face = rect.GameObject.AddComponent<UIListItem_Likeability_NpcFace>();
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(face.OnClickNpc);
        var met = UIPopupView.Rect(rect, "Friend", Vector2.Zero, TileSize);
        face.friendObj = met.GameObject;
        face.bgImage = UIBuild.Solid(met, Color.White, "UI_Panel");
        face.bgImage.RaycastTarget = true;
        var frame = RectTransform.Create("Outline", met);
        frame.Stretch();
        face.outLineSprite = frame.GameObject.AddComponent<Image>();
        face.outLineSprite.RaycastTarget = false;
        face.characterImage = UIPopupView.Icon(met, "Icon", new Vector2(0f, 30f), new Vector2(140f, 140f));
        face.nameText = UIPopupView.Label(met, "Name", "", 26, UIPopupView.TitleColor, new Vector2(0f, -62f), new Vector2(190f, 40f));
        face.gradeText = UIPopupView.Label(met, "Grade", "", 24, UIPopupView.BodyColor, new Vector2(0f, -100f), new Vector2(190f, 36f));
        var none = UIPopupView.Rect(rect, "NoneFriend", Vector2.Zero, TileSize);
        UIBuild.Solid(none, s_placeholder, "UI_Panel").RaycastTarget = true;
        UIPopupView.Label(none, "Mark", "?", 90, Color.White, new Vector2(0f, 20f), new Vector2(120f, 120f));
        face.noneFriendObj = none.GameObject;
        var dot = UIPopupView.Rect(rect, "Noti", new Vector2(TileSize.X * 0.5f - 16f, TileSize.Y * 0.5f - 16f), new Vector2(40f, 40f));
        UIBuild.Disc(dot, s_dot);
        face.notiObj = dot.GameObject;
        return face;
    }

    /// <summary>
    /// Unlike the villager tile, this one has its background and press area on the root. The None
    /// cover comes after the icon and the name, so it darkens both, and it lets presses through, so
    /// a covered pet can still be pressed. The dot comes last and stays bright.
    /// </summary>
    private static UIListItem_Likeability_Pet PetFace(RectTransform parent, int i)
    {
        var rect = UIPopupView.Rect(parent, "Pet" + (i + 1), GridCentre(i), TileSize);
        var tile = rect.GameObject.AddComponent<UIListItem_Likeability_Pet>();
        UIBuild.Solid(rect, Color.White, "UI_Panel").RaycastTarget = true;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(tile.OnClickBtn);
        tile.characterImage.Add(UIPopupView.Icon(rect, "Icon", new Vector2(0f, 30f), new Vector2(140f, 140f)));
        tile.nameText.Add(UIPopupView.Label(rect, "Name", "", 26, UIPopupView.TitleColor, new Vector2(0f, -80f), new Vector2(190f, 40f)));
        var cover = UIPopupView.Rect(rect, "None", Vector2.Zero, TileSize);
        UIBuild.Solid(cover, s_lock, "UI_Panel").RaycastTarget = false;
        UIPopupView.Label(cover, "Mark", "?", 90, Color.White, new Vector2(0f, 30f), new Vector2(120f, 120f));
        tile.noneObj = cover.GameObject;
        var dot = UIPopupView.Rect(rect, "Noti", new Vector2(TileSize.X * 0.5f - 16f, TileSize.Y * 0.5f - 16f), new Vector2(40f, 40f));
        UIBuild.Disc(dot, s_dot);
        tile.notiObj = dot.GameObject;
        return tile;
    }

    private static void BuildInfo(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_LikeAbility_Info>();
        var panel = UIPopupView.Panel(root, new Vector2(860f, 760f), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_INFO_TITLE, "Likeability", 56, UIPopupView.TitleColor, new Vector2(0f, 300f), new Vector2(640f, 90f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var text = UIPopupView.LocalizedLabel(panel, "Text", KEY_INFO_TEXT, "Fulfil a villager's requests and give gifts to grow closer. Each level brings a reward, and new grades unlock costumes.", 34, UIPopupView.BodyColor, new Vector2(0f, -20f), new Vector2(760f, 480f));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UIPopupView.AddOpenClip(go);
    }
}

/// <summary>The villager costume popup, built in code: likeability part, preview and the costume row list.</summary>
public static class CostumeTemplates
{
    public const string KEY_MAX = "UI_Costume_MaxLevel";
    public const string KEY_USE = "UI_Costume_Use";
    public const string KEY_NOT_FOR_SALE = "UI_Costume_NotForSale";
    public static readonly Vector2 RowSize = new(210f, 340f);
    /// <summary>
    /// The row width of 210 plus a gap of 18. Row places by it and the popup receives it as
    /// costumeRowStep, so both work from one distance.
    /// </summary>
    public const float ROW_STEP = 228f;
    public const float LIST_WIDTH = 940f;
    private static readonly Color s_track = new(0f, 0f, 0f, 0.15f);

    private static readonly Color s_dot = Color.FromBytes(235, 64, 52);
    private static readonly Color s_frame = Color.FromBytes(255, 176, 70);
    private static readonly Color s_gaugeBack = Color.FromBytes(120, 96, 80);
    private static readonly Color s_gaugeFill = Color.FromBytes(240, 120, 150);
    private static readonly Color s_sale = Color.FromBytes(200, 52, 58);

    public const string KEY_REWARDS = "UI_Costume_Rewards";

    /// <summary>Where the preview's camera stands before the villager, looking back at its front.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.6f, 6.6f);
    /// <summary>
    /// The half turn makes the camera look back along z from 6.6 towards the villager; moving
    /// CameraPosition to the other side would need the turn removed.
    /// </summary>
    public static readonly Vector3 CameraEuler = new(4f, 180f, 0f);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(LikeabilityTemplates.FOLDER + nameof(UIPopup_Costume), BuildPopup);
        runtime.Resources.RegisterTemplate(LikeabilityTemplates.FOLDER + nameof(UIPopup_CostumeRewardInfo), BuildRewardInfo);
    }

    private static void BuildRewardInfo(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_CostumeRewardInfo>();
        var panel = UIPopupView.Panel(root, new Vector2(980f, 1460f), UIPopupView.PanelColor);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_REWARDS, "Rewards", 60, UIPopupView.TitleColor, new Vector2(0f, 640f), new Vector2(700f, 100f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        string[] names = ["R", "SR", "SSR"];
        for (int g = 0; g < names.Length; g++)
        {
            // Bands are 400 high on a step of 420, at 390, -30 and -450. The last ends at -650,
            // within the panel's -730, so a fourth grade wouldn't fit without smaller bands. The
            // loop order also fixes the place in gradeInfoList: 0 for R, 1 for SR, 2 for SSR.
            var band = UIPopupView.Rect(panel, "Grade_" + names[g], new Vector2(0f, 390f - g * 420f), new Vector2(920f, 400f));
            UIBuild.Solid(band, new Color(1f, 1f, 1f, 0.6f), "UI_Panel");
            var grade = band.GameObject.AddComponent<UIListItem_GradeInfo>();
            UIPopupView.Label(band, "Name", names[g], 44, UIPopupView.TitleColor, new Vector2(-360f, 160f), new Vector2(160f, 60f));
            var gauge = UIPopupView.Rect(band, "Gauge", new Vector2(60f, 160f), new Vector2(520f, 34f));
            UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel");
            var fill = UIPopupView.Rect(gauge, "Fill", Vector2.Zero, new Vector2(520f, 34f));
            grade.gazeImage = UIBuild.Solid(fill, s_gaugeFill, "UI_Panel");
            // A fill amount has an effect only on a Filled image, so the type has to be set for
            // the gauge to show progress.
            grade.gazeImage.Type = ImageType.Filled;
            grade.gazeImage.FillMethod = FillMethod.Horizontal;
            grade.gazeText = UIPopupView.Label(band, "Count", "", 32, UIPopupView.TitleColor, new Vector2(390f, 160f), new Vector2(120f, 50f));
            for (int i = 0; i < NPCLikeyData.LEVELS_PER_GRADE; i++)
                grade.infoBlockList.Add(Cell(band, i));
            p.gradeInfoList.Add(grade);
        }
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Places level i in lines of five: for i = 6, x = -360 + 1 * 180 = -180 and y = 50 - 1 * 160 =
    /// -110. Two lines end at -185, inside the band's -200; a third would leave it, so
    /// LEVELS_PER_GRADE can go up to ten here.
    /// </summary>
    private static UIListItem_infoBlock Cell(RectTransform band, int i)
    {
        var rect = UIPopupView.Rect(band, "Level" + (i + 1), new Vector2(-360f + i % 5 * 180f, 50f - i / 5 * 160f), new Vector2(160f, 150f));
        var cell = rect.GameObject.AddComponent<UIListItem_infoBlock>();
        UIBuild.Solid(rect, Color.White, "UI_Panel").RaycastTarget = true;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(cell.OnClickRewardBtn);
        cell.myNum = UIPopupView.Label(rect, "Num", "", 26, UIPopupView.BodyColor, new Vector2(0f, 52f), new Vector2(140f, 36f));
        var slot = UIPopupView.Rect(rect, "Reward", new Vector2(0f, -14f), new Vector2(150f, 100f));
        cell.rewardBlock = slot.GameObject.AddComponent<UIListItem_Reward>();
        cell.rewardBlock.m_rewardSprite = UIPopupView.Icon(slot, "Icon", new Vector2(0f, 6f), new Vector2(70f, 70f));
        cell.rewardBlock.m_rewardCountText = UIPopupView.Label(slot, "Count", "", 24, UIPopupView.BodyColor, new Vector2(0f, -40f), new Vector2(140f, 30f));
        var done = UIPopupView.Rect(rect, "Complete", Vector2.Zero, new Vector2(160f, 150f));
        // Darkens the reward without blocking the press on the cell below. The dot is created
        // afterwards and stays above the shade.
        UIBuild.Solid(done, new Color(0f, 0f, 0f, 0.45f), "UI_Panel").RaycastTarget = false;
        cell.compelteObj = done.GameObject;
        var dot = UIPopupView.Rect(rect, "Noti", new Vector2(64f, 60f), new Vector2(32f, 32f));
        UIBuild.Disc(dot, s_dot);
        cell.notiObj = dot.GameObject;
        return cell;
    }

    /// <summary>
    /// Builds the popup from top to bottom: likeability gauge and reward button, preview between
    /// the arrow buttons, profile, then the costume strip with its scrollbar. The strip starts
    /// empty; the listItem_Costume delegate makes a row on each call.
    /// </summary>
    private static void BuildPopup(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_Costume>();
        var panel = UIPopupView.Panel(root, new Vector2(980f, 1460f), UIPopupView.PanelColor);
        p.textNpcName = UIPopupView.Label(panel, "Name", "", 60, UIPopupView.TitleColor, new Vector2(0f, 640f), new Vector2(700f, 100f));
        UIPopupView.CloseButton(panel, p.Close_OnClick);

        var top = UIPopupView.Rect(panel, "Likeability", new Vector2(0f, 500f), new Vector2(900f, 160f));
        p.topObj = top.GameObject;
        p.gradeText = UIPopupView.Label(top, "Grade", "", 40, UIPopupView.TitleColor, new Vector2(-260f, 30f), new Vector2(340f, 60f));
        var gauge = UIPopupView.Rect(top, "Gauge", new Vector2(-260f, -30f), new Vector2(340f, 34f));
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel");
        var fill = UIPopupView.Rect(gauge, "Fill", Vector2.Zero, new Vector2(340f, 34f));
        p.gradeSlider = UIBuild.Solid(fill, s_gaugeFill, "UI_Panel");
        p.gradeSlider.Type = ImageType.Filled;
        p.gradeSlider.FillMethod = FillMethod.Horizontal;
        var max = UIPopupView.LocalizedLabel(top, "Max", KEY_MAX, "Max level", 30, Color.White, new Vector2(-260f, -30f), new Vector2(340f, 34f));
        p.maxTextObj = max.GameObject;
        var reward = UIPopupView.Button(top, "Btn_TitleReward", "", UIPopupView.YesColor, new Vector2(250f, 0f), new Vector2(300f, 140f), p.OnClickCostumeRewardButton);
        var rewardRect = (RectTransform)reward.Transform;
        p.rewardObj = reward.GameObject;
        var slot = UIPopupView.Rect(rewardRect, "Reward", Vector2.Zero, new Vector2(280f, 130f));
        p.rewards = slot.GameObject.AddComponent<UIListItem_Reward>();
        p.rewards.m_rewardSprite = UIPopupView.Icon(slot, "Icon", new Vector2(-60f, 0f), new Vector2(100f, 100f));
        p.rewards.m_rewardCountText = UIPopupView.Label(slot, "Count", "", 36, Color.White, new Vector2(60f, 0f), new Vector2(150f, 60f));

        p.previewImage = UIPopupView.Icon(panel, "Preview", new Vector2(0f, 170f), new Vector2(360f, 400f));
        // The flat picture and the model share one spot. The model comes later and draws over the
        // picture when both are active, so the popup has two ways to show a villager and reaches
        // them through previewImage and npcContent.
        var model = UIPopupView.Rect(panel, "NpcContent", new Vector2(0f, 170f), new Vector2(400f, 400f));
        p.npcContent = model.GameObject.AddComponent<RawImage>();
        p.stage = model.GameObject.AddComponent<PetModelStage>();
        p.moveCharacter = model.GameObject.AddComponent<UIListItem_CostumeRotate>();
        // The rotation gets the stage added just before, so both components work on one preview;
        // the stage therefore has to be created first.
        p.moveCharacter.stage = p.stage;
        p.moveCharacter.moveSpeed = PetDetailTemplates.ROTATE_SPEED;
        p.moveCharacter.defaultPos = 0f;
        var info = UIPopupView.Button(panel, "Btn_RewardInfo", "Rewards", UIPopupView.NeutralColor, new Vector2(-340f, 380f), new Vector2(220f, 80f), p.OnClickCostumeInfo);
        UIPopupView.Localize(HudArt.FitOneLine(info.GetComponentInChildren<Text>()!), KEY_REWARDS);
        UIPopupView.Button(panel, "Btn_Previous", "<", UIPopupView.NeutralColor, new Vector2(-400f, 170f), new Vector2(90f, 120f), p.MoveToPreviousIndex);
        UIPopupView.Button(panel, "Btn_Next", ">", UIPopupView.NeutralColor, new Vector2(400f, 170f), new Vector2(90f, 120f), p.MoveToNextIndex);
        p.npcExplain = Profile(panel);

        // The rows on a strip that scrolls sideways and comes to rest with a row in the middle.
        var list = UIPopupView.Rect(panel, "Costumes", new Vector2(0f, -440f), new Vector2(LIST_WIDTH, 400f));
        // Invisible but needed twice: it catches drags that start between rows, and the mask clips
        // the rows to this graphic's shape.
        UIBuild.Solid(list, new Color(1f, 1f, 1f, 0f)).RaycastTarget = true;
        list.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = RectTransform.Create("Content", list);
        // Anchored and pivoted at the left middle, the content keeps its left edge when its width
        // changes and grows to the right. It starts as wide as the list, so there is nothing to
        // scroll until it is widened.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.SizeDelta = new Vector2(LIST_WIDTH, 400f);
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = list;
        scroll.Content = content;
        scroll.Vertical = false;
        var track = UIPopupView.Rect(panel, "CostumeScrollbar", new Vector2(0f, -655f), new Vector2(600f, 14f));
        UIBuild.Solid(track, s_track, "UI_Panel");
        var handle = UIBuild.Fill("Handle", track);
        UIBuild.Solid(handle, UIPopupView.TitleColor, "UI_Panel");
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SliderDirection.LeftToRight;
        scroll.HorizontalScrollbar = bar;
        p.scrollRect = scroll;
        p.costumeScrollbar = bar;
        p.content_costume = content;
        p.costumeRowStep = ROW_STEP;
        // The same numbering as for the tiles: the count of rows present is the index of the new
        // one, so the content may hold nothing but rows.
        p.listItem_Costume = parent => Row(parent, parent.ChildCount);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Two full-size layers share the card: Normal with birthday, star, favourites and story, and
    /// Hidden with a single text. Both are left active, and the component gets them as normalObj
    /// and hiddenObj to switch between.
    /// </summary>
    private static UIListItem_NpcExplain Profile(RectTransform panel)
    {
        var rect = UIPopupView.Rect(panel, "Profile", new Vector2(0f, -135f), new Vector2(900f, 190f));
        UIBuild.Solid(rect, new Color(1f, 1f, 1f, 0.6f), "UI_Panel");
        var explain = rect.GameObject.AddComponent<UIListItem_NpcExplain>();
        var normal = UIPopupView.Rect(rect, "Normal", Vector2.Zero, new Vector2(900f, 190f));
        explain.normalObj = normal.GameObject;
        explain.birtydayText = UIPopupView.Label(normal, "Birthday", "", 32, UIPopupView.TitleColor, new Vector2(-300f, 55f), new Vector2(280f, 44f));
        explain.starText = UIPopupView.Label(normal, "Star", "", 32, UIPopupView.TitleColor, new Vector2(-300f, 10f), new Vector2(280f, 44f));
        // Icons 76 wide on a step of 84 start at x = 40. The fifth ends at 40 + 4 * 84 + 38 = 414,
        // inside the card's 450; a sixth would end at 498, which caps LIKE_BLOCK_COUNT at five for
        // this width.
        for (int i = 0; i < NpcProfileTableData.LIKE_BLOCK_COUNT; i++)
            explain.favorite.Add(UIPopupView.Icon(normal, "Favorite" + (i + 1), new Vector2(40f + i * 84f, 35f), new Vector2(76f, 76f)));
        explain.sulmungText = UIPopupView.Label(normal, "Story", "", 26, UIPopupView.BodyColor, new Vector2(0f, -55f), new Vector2(860f, 76f));
        var hidden = UIPopupView.Rect(rect, "Hidden", Vector2.Zero, new Vector2(900f, 190f));
        explain.hiddenObj = hidden.GameObject;
        explain.npcText = UIPopupView.Label(hidden, "Story", "", 28, UIPopupView.BodyColor, Vector2.Zero, new Vector2(860f, 170f));
        return explain;
    }

    /// <summary>
    /// The parts every costume row draws, laid out by the row's size: the picture over the title or the
    /// use and buy buttons, the owned and worn marks at its left, the new mark at its corner.
    /// </summary>
    public static T RowBase<T>(RectTransform rect, T row, Vector2 size) where T : UIListItem_Costume_Base
    {
        // For the 210 by 340 row, the picture is centred at y = 50 with a side of min(180, 180.2)
        // = 180, the title and buttons sit at -170 + 50 = -120, and a button measures 190 by
        // min(80, 102) = 80. The minimums matter for flat rows, where height sets the limit: at
        // 210 by 200 the picture shrinks to 106 and the button to 60 high.
        float pictureY = size.Y * 0.147f;
        float picture = MathF.Min(size.X - 30f, size.Y * 0.53f);
        float bottomY = -size.Y * 0.5f + 50f;
        var button = new Vector2(size.X - 20f, MathF.Min(80f, size.Y * 0.3f));
        UIBuild.Solid(rect, Color.White, "UI_Panel").RaycastTarget = true;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(row.OnClickCostumeBtn);
        var frame = UIPopupView.Rect(rect, "Target", Vector2.Zero, size + new Vector2(16f, 16f));
        UIBuild.Solid(frame, s_frame, "UI_Panel").RaycastTarget = false;
        // First among the children puts the frame behind the picture, the title and the marks, yet
        // children still draw over the row's own panel. A row with its frame on is therefore
        // orange all over, and the frame stands out by 8 on each side.
        frame.Transform.SetAsFirstSibling();
        row.onTargetObject = frame.GameObject;
        row.costumeImage = UIPopupView.Icon(rect, "Picture", new Vector2(0f, pictureY), new Vector2(picture, picture));
        row.textTitle = UIPopupView.Label(rect, "Title", "", 26, UIPopupView.TitleColor, new Vector2(0f, bottomY), new Vector2(size.X - 10f, 70f));
        var own = UIPopupView.Rect(rect, "Own", new Vector2(-size.X * 0.5f + 30f, size.Y * 0.5f - 30f), new Vector2(36f, 36f));
        UIBuild.Disc(own, UIPopupView.YesColor);
        row.onOwn = own.GameObject;
        // This shade dims what was created before it: the picture, the title and the owned mark.
        // The worn mark, the dot and the buttons follow and keep their full colour.
        var notOwn = UIPopupView.Rect(rect, "NotOwn", Vector2.Zero, size);
        UIBuild.Solid(notOwn, new Color(0f, 0f, 0f, 0.25f), "UI_Panel").RaycastTarget = false;
        row.onNotOwn = notOwn.GameObject;
        // The worn mark stays visible on the selected row's orange frame.
        var equip = UIPopupView.Rect(rect, "Equip", new Vector2(-size.X * 0.5f + 30f, pictureY - picture * 0.5f), new Vector2(44f, 44f));
        UIBuild.Disc(equip, Color.White);
        UIBuild.Disc(UIPopupView.Rect(equip, "Mark", Vector2.Zero, new Vector2(32f, 32f)), UIPopupView.NeutralColor);
        row.onEquip = equip.GameObject;
        var dot = UIPopupView.Rect(rect, "Noti", new Vector2(size.X * 0.5f - 16f, size.Y * 0.5f - 16f), new Vector2(36f, 36f));
        UIBuild.Disc(dot, s_dot);
        row.notiObject = dot.GameObject;

        // Use and buy share one position and size, and the title has the same centre. All three
        // are left active with buy on top, so the row has to hide the ones that don't apply.
        var use = UIPopupView.Button(rect, "Btn_Use", "Wear", UIPopupView.YesColor, new Vector2(0f, bottomY), button, row.OnClickUseBtn);
        UIPopupView.Localize(use.GetComponentInChildren<Text>()!, KEY_USE);
        row.useBtn = use.GameObject;
        var buy = UIPopupView.Button(rect, "Btn_Buy", "", UIPopupView.NeutralColor, new Vector2(0f, bottomY), button, row.OnClickBuyBtn);
        row.buyValue = buy.GetComponentInChildren<Text>();
        row.buyTypeImage = UIPopupView.Icon((RectTransform)buy.Transform, "Jewel", new Vector2(-button.X * 0.42f, 0f), new Vector2(50f, 50f));
        row.buyTypeImage.Sprite = SpriteManager.instance?.GetCurrencyIcon(CurrencyType.Jewel);
        row.buyBtn = buy.GameObject;
        return row;
    }

    private static UIListItem_Costume Row(RectTransform parent, int i)
    {
        // The first four rows stand at -342, -114, 114 and 342, evenly around 0; the fifth follows
        // at 570, beyond the 470 half width the content starts with.
        var rect = UIPopupView.Rect(parent, "Costume" + (i + 1), new Vector2(-ROW_STEP * 1.5f + i * ROW_STEP, 0f), RowSize);
        var row = RowBase(rect, rect.GameObject.AddComponent<UIListItem_Costume>(), RowSize);
        var buyRect = (RectTransform)row.buyBtn!.Transform;
        // Fits the gap of the standard row: the picture ends at 50 - 90 = -40 and the button
        // starts at -120 + 40 = -80. The numbers are fixed, so a change of RowSize has to be
        // carried over here and to the button below.
        var sale = UIPopupView.Rect(rect, "Sale", new Vector2(0f, -60f), new Vector2(160f, 40f));
        UIBuild.Solid(sale, s_sale, "UI_Panel").RaycastTarget = false;
        row.saleAmountText = UIPopupView.Label(sale, "Former", "", 26, Color.White, Vector2.Zero, new Vector2(160f, 40f));
        row.saleObj = sale.GameObject;
        // A child of the buy button, so it vanishes with it; the sale tag above hangs on the row
        // and has to be hidden on its own.
        row.saleText = UIPopupView.Label(buyRect, "SalePrice", "", 40, Color.White, new Vector2(20f, 0f), new Vector2(140f, 70f));
        row.salePriceObj = row.saleText.GameObject;
        var cant = UIPopupView.Button(rect, "Btn_CantBuy", "Pass", UIPopupView.NoColor, new Vector2(0f, -120f), new Vector2(190f, 80f), static () => { });
        UIPopupView.Localize(cant.GetComponentInChildren<Text>()!, KEY_NOT_FOR_SALE);
        // Stands on the same spot as the use and buy buttons and is created last, so it covers
        // them while active. A press does nothing: interaction is off and the handler is empty.
        cant.Interactable = false;
        row.cantButBtn = cant.GameObject;
        return row;
    }
}
