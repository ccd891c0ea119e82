
/*
 * Builds the object trees of the unlock, box opening, box reward and story clear popups, through
 * builders that the class's Register method hands to the template registry. A builder adds its
 * popup component first, because buttons bind to that component's methods, then creates the
 * children, stores them in the component's fields and normally ends with the shared open clip.
 * Labels created with empty text get only their place, size and colour here. The box opening also
 * needs the box template from RewardRowTemplates, so registration has to come before building.
 */
namespace Game.UI;

// Templates of the popups with their own little shows: the unlock announcement, the designed box
// opening and reward, and the story clear.
public static partial class RewardPopupTemplates
{
    public const string UNLOCK_TITLE_KEY = "UI_Unlock_Title";

    // Each feature's name and line are the text keys "UI_Unlock_<feature>_Title" and "_Desc".
    private static readonly (UnlockPopupType Type, string Icon)[] s_unlockIcons =
    [
        (UnlockPopupType.Inventory, "Icon_Inventory"),
        (UnlockPopupType.Shop, "Icon_Shop"),
        (UnlockPopupType.Collection, "Icon_Collection"),
        (UnlockPopupType.TodayMission, "Icon_TodayMission"),
        (UnlockPopupType.Roulette, "Icon_RouletteTicket"),
        (UnlockPopupType.Album, "Icon_AlbumFilm"),
        (UnlockPopupType.InventoryProduceBlockTab, "Icon_Inventory"),
        (UnlockPopupType.Costume, "Icon_Costume"),
        (UnlockPopupType.NpcLikeabilty, "Icon_Like"),
        (UnlockPopupType.Miniature, "Icon_Miniature"),
        (UnlockPopupType.Relics, "Icon_RelicsTicket"),
        (UnlockPopupType.TodayMission_2, "Icon_TodayMission"),
        (UnlockPopupType.Pet, "Icon_Pet"),
        (UnlockPopupType.Horoscope, "Icon_Horoscope"),
        (UnlockPopupType.ChangeMenuGroup, "Icon_Menu"),
    ];

    /// <summary>
    /// The enum member's own name goes into the key, so Shop gives "UI_Unlock_Shop_Title". Renaming
    /// a member therefore also changes which text entry is looked up.
    /// </summary>
    public static string UnlockTitleKey(UnlockPopupType type) => "UI_Unlock_" + type + "_Title";

    public static string UnlockDescKey(UnlockPopupType type) => "UI_Unlock_" + type + "_Desc";

    private static void BuildUnlock(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Unlock>();
        var panel = RewardPanel(go, "", new Vector2(860, 860));
        // The panel is built with an empty title because LocalizeItem gets the heading by key. The
        // two lookups rely on the names "Ribbon" and "Title" given in RewardPanel; renaming either
        // there makes this line fail on null.
        panel.Find("Ribbon")!.Find("Title")!.GameObject.AddComponent<LocalizeItem>().wordCode = UNLOCK_TITLE_KEY;
        p.titleText = UIPopupView.Label(panel, "Text_Title", "", 60, UIPopupView.TitleColor, new Vector2(0, 270), new Vector2(780, 90));
        // Both pictures share one centre and size, so they cover each other when shown together,
        // while the two locks below stand 110 units to either side of the middle.
        p.unlockImage1 = BigIcon(panel, "Image_Unlock1", new Vector2(0, 40), new Vector2(280, 280));
        p.unlockImage2 = BigIcon(panel, "Image_Unlock2", new Vector2(0, 40), new Vector2(280, 280));
        p.lockImage1 = LockBadge(panel, "Lock1", new Vector2(-110, -70));
        p.lockImage2 = LockBadge(panel, "Lock2", new Vector2(110, -70));
        p.descText = UIPopupView.Label(panel, "Text_Desc", "", 42, UIPopupView.BodyColor, new Vector2(0, -220), new Vector2(780, 130));
        // It closes by itself after its show; a tap anywhere closes it sooner, and the hint says so.
        go.AddComponent<Button>().OnClick.AddListener(p.Close_OnClick);
        UIPopupView.Localize(UIPopupView.Label(panel, "Hint", "", 36, UIPopupView.BodyColor, new Vector2(0, -370), new Vector2(780, 60)), UIPopupView.TAP_TO_CLOSE_KEY);
        // One record per table row, in table order, with the sprite fetched now from the current
        // library. A type missing from the table gets no record in datas, so a new unlock type
        // needs a row there as well as its two texts.
        foreach (var (type, icon) in s_unlockIcons)
            p.datas.Add(new UIPopup_Unlock.Data { unlockPopupType = type, titleKey = UnlockTitleKey(type), descKey = UnlockDescKey(type), unlockSprite = SpriteLibrary.Current.GetSprite(icon) });
        p.SetEnableBackButton(true);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Returns the object instead of its image, as the popup's lock fields hold objects that can be
    /// switched as a whole. The badge takes no pointer hits of its own.
    /// </summary>
    private static GameObject LockBadge(RectTransform parent, string name, Vector2 centre)
    {
        var rect = UIPopupView.Rect(parent, name, centre, new Vector2(90, 90));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        image.Color = new Color(0.55f, 0.55f, 0.62f);
        image.RaycastTarget = false;
        return rect.GameObject;
    }

    private static void BuildBoxOpen(GameObject go)
    {
        var p = go.AddComponent<UIPopup_DesignedBoxOpen>();
        var root = UIPopupView.Root(go);
        // A bare rectangle for layout: unlike the ribbon popups, no panel picture is added here,
        // so the title and box stand without a frame.
        var panel = RectTransform.Create(UIPopupView.PANEL_NAME, root);
        panel.SizeDelta = new Vector2(900, 900);
        UIPopupView.Label(panel, "Title", "A box!", 80, Color.White, new Vector2(0, 360), new Vector2(800, 120));
        var template = Resources.TryLoad<Template>(RewardRowTemplates.BOX_TEMPLATE);
        // Without the template the popup is left with its title alone: the box fields stay unset
        // and the open clip is not added.
        if (template is null)
        {
            Log.Error("UIPopup_DesignedBoxOpen: no box template " + RewardRowTemplates.BOX_TEMPLATE);
            return;
        }
        var box = EngineObject.Instantiate(template, panel);
        box.Name = "Box";
        // These components, and the transform below, belong to the one box instance. BuildBox puts
        // them on the box's root, which is why GetComponent finds them there without searching the
        // children. The box's open clip reports its events through this same callback component.
        p.boxAni = box.GetComponent<Animation>();
        p.aniEventCallback = box.GetComponent<AniEventCallback>();
        p.tr_Reward = box.Transform as RectTransform;
        // Back closes too: the contents are paid on close when the box has not opened yet.
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildBoxReward(GameObject go)
    {
        var p = go.AddComponent<UIPopup_DesignedBoxReward>();
        var panel = RewardPanel(go, "Attendance box", new Vector2(920, 1000));
        p.text_BoxName = UIPopupView.Label(panel, "Text_BoxName", "", 44, UIPopupView.TitleColor, new Vector2(0, 360), new Vector2(800, 70));
        // An empty holder with the same 360 by 360 size as the root of the designed box figure.
        var box = UIPopupView.Rect(panel, "Box", new Vector2(0, 140), new Vector2(360, 360));
        p.tr_Box = box;
        // The three groups lie at the same spot, with one, two and three places, so a reward count
        // can be matched by a group that is already centred for it.
        p.grid_Target_1 = Slots(panel, "Grid_Target_1", 1);
        p.grid_Target_2 = Slots(panel, "Grid_Target_2", 2);
        p.grid_Target_3 = Slots(panel, "Grid_Target_3", 3);
        p.listItem_Reward = RewardRowTemplates.Row<UIListItem_Reward>();
        UIPopupView.Button(panel, "Btn_Get", "Get", UIPopupView.YesColor, new Vector2(0, -400), new Vector2(360, 120), p.BoxGet_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static List<RectTransform> Slots(RectTransform panel, string name, int count)
    {
        var group = RectTransform.Create(name, panel);
        group.AnchoredPosition = new Vector2(0, -170);
        var slots = new List<RectTransform>(count);
        for (int i = 0; i < count; i++)
        {
            // Centres the slots around zero at a pitch of 260: one slot sits at 0, two at -130 and
            // 130, three at -260, 0 and 260. With a row width of 220 this leaves gaps of 40. The
            // divisor must stay a float; integer division would put two slots at 0 and 260, off
            // centre.
            var slot = UIPopupView.Rect(group, "Slot_" + i, new Vector2((i - (count - 1) / 2f) * 260f, 0), RewardRowTemplates.RowSize);
            slots.Add(slot);
        }
        return slots;
    }

    private static void BuildStoryClear(GameObject go)
    {
        var p = go.AddComponent<UIPopup_StoryClear>();
        var panel = RewardPanel(go, "Story clear!", new Vector2(920, 1000));
        p.text_Episode = UIPopupView.Label(panel, "Text_Episode", "", 46, UIPopupView.TitleColor, new Vector2(0, 370), new Vector2(800, 70));
        p.image_Story = BigIcon(panel, "Image_Story", new Vector2(0, 170), new Vector2(560, 300));
        var names = new List<NPCObjectInfo>();
        // The three labels overlap at one position. Each is paired with its own object in an
        // NPCObjectInfo, so that one name can be shown without the others.
        for (int i = 0; i < 3; i++)
        {
            var name = UIPopupView.Label(panel, "Text_StoryName_" + i, "", 50, UIPopupView.TitleColor, new Vector2(0, -30), new Vector2(800, 70));
            names.Add(new NPCObjectInfo { text_StoryNames = name, objects = [name.GameObject] });
        }
        p.npcObjects = names.ToArray();
        var grid = UIPopupView.Rect(panel, "Grid", new Vector2(0, -200), new Vector2(600, 260));
        // Two reward rows take 2 × 220 + 30 = 470 of the grid's 600 units.
        var layout = grid.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 30;
        p.grid = grid;
        p.listItem_StoryReward = RewardRowTemplates.Row<UIListItem_Reward>();
        // The collect button and the "Thank you!" label below share the centre (0, -400) and would
        // overlap if both were active. They are kept as separate objects so that each can be
        // switched on its own.
        p.clearStory = UIPopupView.Button(panel, "Btn_Get", "Collect", UIPopupView.YesColor, new Vector2(0, -400), new Vector2(360, 120), p.Close_OnClick).GameObject;
        p.allClearStory = UIPopupView.Label(panel, "Text_AllClear", "Thank you!", 56, UIPopupView.TitleColor, new Vector2(0, -400), new Vector2(600, 100)).GameObject;
        p.completeStory = UIPopupView.Label(panel, "Text_Complete", "Story complete!", 56, RibbonColor, new Vector2(0, 60), new Vector2(700, 80)).GameObject;
        var clip = go.AddComponent<AniEventCallback>();
        p.aniEventCallback = clip;
        UIPopupView.AddOpenClip(go);
    }
}
