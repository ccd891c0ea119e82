
/*
 * Builds the offer popups in code and registers every builder under a resource key, with Register
 * as the entry point. A builder adds the popup component to the object it is given, lays out the
 * panel, ribbon, rewards and buttons, and stores the created texts, images and objects in that
 * component's fields. Texts that depend on the offer start empty and are left for the popup to
 * fill. The limited offers and the level-up offer share BuildLimit; the others combine the small
 * helpers. No state is kept between builds beyond the constants and readonly fields.
 */
namespace Game.Shop.Offers;

/// <summary>Code-built templates of the offer popups in the placeholder art: a ribbon title, a discount badge, the contents and a covered buy button.</summary>
public static partial class OfferTemplates
{
    /// <summary>
    /// Prefix of the popup keys. The rest of a key is the popup's class name taken through nameof,
    /// so renaming a popup class changes the key it is registered under.
    /// </summary>
    public const string PACKAGE_FOLDER = "Prefab/UI/Popup/Package/";

    /// <summary>
    /// Not only the default panel size: Ribbon takes its width and Badge its whole position from
    /// it, even on panels of another size. A change here therefore moves parts of popups that set
    /// their own size.
    /// </summary>
    public static readonly Vector2 OfferPanelSize = new(940, 1180);
    public static readonly Color RibbonColor = new(0.93f, 0.42f, 0.36f);
    public static readonly Color BadgeColor = new(0.98f, 0.78f, 0.2f);
    public const string KEY_INVEN_LOCKER_TITLE = "UI_InvenLocker_Title";
    /// <summary>
    /// Number of reward rows made in advance for the slot package; they are created while the popup
    /// is built, so the list holds at most this many when the builder ends.
    /// </summary>
    public const int INVEN_LOCKER_ROWS = 2;
    public const string KEY_SEQUENCE_TITLE = "UI_SequencePackage_Title";
    /// <summary>
    /// BuildSequence centres the steps with (i - 1), which holds for three steps only; another
    /// count needs that formula changed too.
    /// </summary>
    public const int SEQUENCE_STEPS = 3;

    public static readonly Color CoverColor = new(0.55f, 0.55f, 0.55f, 0.92f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The component is added inside the lambda so that the compiler can infer BuildLimit's
        // type argument from it, and so that the builder can take the object back from
        // popup.GameObject.
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_Ap_Refill_Package), go => BuildLimit(go.AddComponent<UIPopup_Ap_Refill_Package>(), new Color(0.45f, 0.78f, 0.95f), "Icon_Shop_Energy_02"));
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_Inven_Package), go => BuildLimit(go.AddComponent<UIPopup_Inven_Package>(), new Color(0.7f, 0.55f, 0.9f), "Icon_Inventory"));
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_JewelOffer_Package), go => BuildLimit(go.AddComponent<UIPopup_JewelOffer_Package>(), new Color(0.95f, 0.5f, 0.7f), "Icon_Shop_Gem_02"));
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_Levelup_Package), BuildLevelup);
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_ShopBasicPackage), BuildBasic);
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_InvenLocker_Package), BuildInvenLocker);
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_SpecialBlockPackage), BuildSpecialBlock);
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_Matryoshka_Package), BuildMatryoshka);
        r.RegisterTemplate(PACKAGE_FOLDER + nameof(UIPopup_ShopSequencePackage), BuildSequence);
        // A reward line rather than a popup, so its key starts with the list item folder.
        // BuildSequence asks for this type as the line template of its steps.
        r.RegisterTemplate(RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_ShopSequencePackageReward), BuildSequenceReward);
        RegisterEdition(r);
    }

    /// <summary>
    /// Common body of the single-panel limited offers. The type constraint lets one method fill the
    /// fields that UIPopup_LimitOffer declares, whichever popup derives from it. The finished panel
    /// is returned so that a caller such as BuildLevelup can add to it afterwards.
    /// </summary>
    private static RectTransform BuildLimit<T>(UIPopup_LimitOffer<T> popup, Color tint, string picture) where T : UIPopup_LimitOffer<T>
    {
        var go = popup.GameObject;
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, OfferPanelSize, UIPopupView.PanelColor);
        // BuildLevelup looks this child up by the name "Art" and assumes it is found, so the name
        // must stay the same in both places.
        var art = RectTransform.Create("Art", panel);
        art.SizeDelta = new Vector2(OfferPanelSize.X - 80, 420);
        art.AnchoredPosition = new Vector2(0, 190);
        UIBuild.Solid(art, tint, "UI_Panel");
        // What the offer gives, drawn on its tinted board.
        if (SpriteLibrary.Current.Exists(picture))
        {
            // The sprite is looked up by name and checked first. A missing one costs only the
            // picture and an error in the log; the rest of the popup is still built and usable.
            var shown = UIPopupView.Icon(art, "Picture", new Vector2(0, -10), new Vector2(300, 300));
            shown.Sprite = SpriteLibrary.Current.GetSprite(picture);
            shown.PreserveAspect = true;
        }
        else
            Log.Error("Offer picture " + picture + " is missing");

        var ribbon = Ribbon(panel);
        popup.text_Title = UIPopupView.Label(ribbon, "Title", "", 60, Color.White, Vector2.Zero, ribbon.SizeDelta);

        popup.text_Discount = Badge(panel);

        // The row is as wide as the art board, 940 - 80 = 860, and exactly one reward row high, so
        // the rewards stand in a single line.
        popup.content_Item = RewardRow(panel, new Vector2(OfferPanelSize.X - 80, RewardRowTemplates.RowSize.Y), new Vector2(0, -170), 16);
        popup.listItem_Reward = RewardRowTemplates.Row<UIListItem_BoxReward>();

        (_, popup.text_Price, popup.object_ButtonCover) = CoveredBuyButton(panel, new Vector2(0, -440), new Vector2(420, 140), popup.Buy_OnClick, 56);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
        return panel;
    }

    // The limited offer's panel with the window's remaining time and one tinted look per step.
    private static void BuildLevelup(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Levelup_Package>();
        // BuildLimit finishes the whole popup, close button and open clip included, so everything
        // below is an addition to a complete panel.
        var panel = BuildLimit(popup, new Color(0.55f, 0.85f, 0.5f), "EventIcon_LevelUpPackage");
        Color[] looks = [new(0.99f, 0.86f, 0.45f), new(0.62f, 0.86f, 0.98f)];
        var art = panel.Find("Art");
        // The looks cover the same board and are created inactive, so none shows until one is
        // switched on. Their order in popup.types follows the array: index 0 is "Type_1" with "Lv
        // +1", index 1 is "Type_2" with "Lv +2". A further colour in the array adds a further
        // step.
        for (int i = 0; i < looks.Length; i++)
        {
            var look = RectTransform.Create("Type_" + (i + 1), art!);
            look.Stretch();
            UIBuild.Solid(look, looks[i], "UI_Panel");
            UIPopupView.Label(look, "Step", "Lv +" + (i + 1), 90, UIPopupView.TitleColor, Vector2.Zero, new Vector2(600, 200));
            look.GameObject.SetActive(false);
            popup.types.Add(look.GameObject);
        }
        var time = RectTransform.Create("RemainTime", panel);
        time.SizeDelta = new Vector2(500, 80);
        time.AnchoredPosition = new Vector2(0, -30);
        popup.text_RemainTime = UIBuild.Label(time, "", 48, UIPopupView.BodyColor);
    }

    /// <summary>The effect objects of the basic package, shown by the package's effect name.</summary>
    public static readonly string[] BasicEffects = ["UFX_Sparkle", "UFX_Glow"];

    /// <summary>
    /// Basic package popup. It keeps references to its background image and effect objects as well
    /// as its texts, so the look can be changed per package after the build.
    /// </summary>
    private static void BuildBasic(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_ShopBasicPackage>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, OfferPanelSize, UIPopupView.PanelColor);
        var background = RectTransform.Create("Background", panel);
        background.SizeDelta = new Vector2(OfferPanelSize.X - 80, 700);
        background.AnchoredPosition = new Vector2(0, 90);
        popup.image_Background = UIBuild.Solid(background, new Color(0.98f, 0.86f, 0.55f), "UI_Panel");
        popup.image_Background.Type = ImageType.Sliced;
        popup.image_Background.RaycastTarget = false;
        // Each effect object carries its name from BasicEffects and joins popup.effects in the
        // same order, so it can be found by name or by index. All start inactive.
        foreach (string name in BasicEffects)
        {
            var effect = RectTransform.Create(name, background);
            effect.SizeDelta = new Vector2(700, 40);
            // The first effect runs along the top of the 700 high background and any other along
            // the bottom: centres at 300 and -300, with the edges at 350 and -350. A third name
            // would land on top of the second.
            effect.AnchoredPosition = new Vector2(0, name == BasicEffects[0] ? 300 : -300);
            UIBuild.Solid(effect, new Color(1f, 1f, 1f, 0.55f)).RaycastTarget = false;
            effect.GameObject.SetActive(false);
            popup.effects.Add(effect.GameObject);
        }

        var ribbon = Ribbon(panel);
        popup.text_PackageName = UIPopupView.Label(ribbon, "Name", "", 60, Color.White, Vector2.Zero, ribbon.SizeDelta);
        popup.text_PackageRemainTime = UIPopupView.Label(panel, "RemainTime", "", 48, UIPopupView.BodyColor, new Vector2(0, 380), new Vector2(600, 80));
        popup.text_Discount = Badge(panel);

        var scroll = RectTransform.Create("ItemScrollView", panel);
        scroll.SizeDelta = new Vector2(OfferPanelSize.X - 120, 320);
        scroll.AnchoredPosition = new Vector2(0, 20);
        popup.rectTransform_ItemScrollView = scroll;
        var rewardBase = RectTransform.Create("RewardBase", scroll);
        rewardBase.SizeDelta = new Vector2(700, 300);
        UIBuild.Solid(rewardBase, new Color(1f, 1f, 1f, 0.6f), "UI_Panel").RaycastTarget = false;
        popup.rewardBase = rewardBase;
        // Size and centre are passed as zero because Stretch, on the next line, ties the row to
        // rewardBase. The row then follows rewardBase when that is resized, instead of keeping a
        // size of its own.
        var content = RewardRow(rewardBase, Vector2.Zero, Vector2.Zero, 10);
        content.Stretch();
        popup.content_Item = content;
        popup.listItem_Reward = RewardRowTemplates.Row<UIListItem_BoxReward>();

        // Kept apart from the buy button, which shows only the current price. The button below is
        // made without a price size, so its caption keeps the font size UIPopupView.Button gives
        // it.
        popup.text_OriginalPrice = UIPopupView.Label(panel, "OriginalPrice", "", 44, new Color(0.55f, 0.5f, 0.48f), new Vector2(0, -330), new Vector2(420, 60));
        (popup.button_BuyPackage, popup.text_BuyPrice, popup.object_buttonCover) = CoveredBuyButton(panel, new Vector2(0, -440), new Vector2(420, 140), popup.OnClickBuy);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>The shaded root and a panel of <paramref name="size"/> with the title ribbon on it.</summary>
    private static (RectTransform Panel, RectTransform Ribbon) RibbonPanel(GameObject go, Vector2 size)
    {
        // For popups whose panel is not OfferPanelSize. The ribbon is made second because it reads
        // the panel's height to find the top edge.
        var panel = UIPopupView.Panel(UIPopupView.Root(go), size, UIPopupView.PanelColor);
        return (panel, Ribbon(panel));
    }

    /// <summary>The title ribbon across the top edge of its panel; a tint other than the offers' own recolours it.</summary>
    private static RectTransform Ribbon(RectTransform panel, Color? tint = null)
    {
        // The centre sits on the panel's top edge, so the panel must already have its size. For a
        // height of 1180 the centre is at 590 and the 130 high ribbon reaches from 525 to 655, 65
        // of it above the panel. The width is 940 - 120 = 820 on every panel, however wide.
        var ribbon = RectTransform.Create("Ribbon", panel);
        ribbon.SizeDelta = new Vector2(OfferPanelSize.X - 120, 130);
        ribbon.AnchoredPosition = new Vector2(0, panel.SizeDelta.Y / 2f);
        // Half of the ribbon stands above the panel: it takes the presses there, not the shade behind it.
        UIBuild.Solid(ribbon, tint ?? RibbonColor, "UI_Button").RaycastTarget = true;
        return ribbon;
    }

    /// <summary>
    /// Makes the discount disc but returns the text on it, which is what the popups store. A caller
    /// that wants to move the badge must go to the text's parent; moving the text alone would leave
    /// the disc behind.
    /// </summary>
    private static Text Badge(RectTransform panel)
    {
        var badge = RectTransform.Create("Badge", panel);
        badge.SizeDelta = new Vector2(200, 200);
        // On the default panel this is (360, 400). The 200 wide disc then ends at 460, inside the
        // panel's 470, and its top at 500 stays below the ribbon, whose lower edge is at 525.
        badge.AnchoredPosition = new Vector2(OfferPanelSize.X / 2f - 110, OfferPanelSize.Y / 2f - 190);
        UIBuild.Disc(badge, BadgeColor);
        return UIPopupView.Label(badge, "Discount", "", 58, UIPopupView.TitleColor, Vector2.Zero, badge.SizeDelta);
    }

    // The set of nested boxes drawn small to large, the discount badge and the price on the buy button.
    private static void BuildMatryoshka(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Matryoshka_Package>();
        var (panel, ribbon) = RibbonPanel(go, new Vector2(OfferPanelSize.X, 980));
        HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Fill("Title", ribbon), KEY_MATRYOSHKA_TITLE, 56, Color.White));
        var badge = Badge(panel);
        // This panel is 980 high, so its top edge is at 490 and Badge's default centre of 400
        // would push the disc up to 500, over the edge. At 300 the top is at 400, just under the
        // ribbon's lower edge at 425.
        badge.Transform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(OfferPanelSize.X / 2f - 110, 300);
        popup.text_Discount = badge;
        var art = RectTransform.Create("Art", panel);
        art.SizeDelta = new Vector2(760, 380);
        art.AnchoredPosition = new Vector2(0, 110);
        UIBuild.Solid(art, new Color(1f, 0.93f, 0.85f), "UI_Panel");
        float[] sizes = [100, 140, 180, 220];
        const float gap = 30;
        // Left edge of the row when it is centred on the art. The boxes take 100 + 140 + 180 + 220
        // = 640 and the three gaps 90, so 730 in all and a start at -365, which fits the 760 wide
        // board.
        float x = -(sizes.Sum() + gap * (sizes.Length - 1)) / 2f;
        for (int i = 0; i < sizes.Length; i++)
        {
            var doll = RectTransform.Create("Box" + (i + 1), art);
            doll.SizeDelta = new Vector2(sizes[i], sizes[i]);
            // x is the box's left edge, so half its size is added to reach the centre: -315 for
            // the first, then -165 once x has moved to -235. The height term puts all boxes on one
            // floor: (100 - 220) / 2 - 30 = -90 is the centre of the smallest and its bottom is
            // -140, as for the largest. The 220 has to match the largest entry in sizes.
            doll.AnchoredPosition = new Vector2(x + sizes[i] / 2f, (sizes[i] - 220) / 2f - 30);
            x += sizes[i] + gap;
            var image = doll.GameObject.AddComponent<Image>();
            // The block icon is used if the sprite manager exists and returns one; in either other
            // case the plain panel sprite stands in, so the image is given something to draw even
            // when the block sprites are not there.
            image.Sprite = Game.Core.SpriteManager.instance?.GetBlockIcon(MATRYOSHKA_ICON + (i + 1)) ?? SpriteLibrary.Current.GetSprite("UI_Panel");
            image.PreserveAspect = true;
        }
        UIBuild.LocalizedLabel(UIBuild.Centered("Body", panel, 600, 800, 120), KEY_MATRYOSHKA_BODY, 40, UIPopupView.BodyColor);
        // A plain button without the "ButtonCover" object: this popup is handed only the caption
        // to write its price into.
        var buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -380), new Vector2(400, 130), popup.Buy_OnClick);
        popup.text_Price = Caption(buy);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    public const string KEY_MATRYOSHKA_TITLE = "Package_MatryoBox";
    public const string KEY_MATRYOSHKA_BODY = "UI_Matryoshka_Package_Desc";
    /// <summary>
    /// The box number is appended straight after the trailing zero, giving Block_MatryoBox_01 to
    /// Block_MatryoBox_04. This works for single digits only.
    /// </summary>
    public const string MATRYOSHKA_ICON = "Block_MatryoBox_0";

    /// <summary>A row that lines the reward rows up side by side, centred.</summary>
    private static RectTransform RewardRow(RectTransform parent, Vector2 size, Vector2 centre, float spacing, string name = "Content")
    {
        // The name matters only to code that searches by it; the builders here pass the returned
        // rect on directly.
        var row = RectTransform.Create(name, parent);
        row.SizeDelta = size;
        row.AnchoredPosition = centre;
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>The caption a <see cref="UIPopupView.Button"/> is made with.</summary>
    public static Text? Caption(Button button) => button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();

    /// <summary>A buy button whose caption is the price, covered until the price is known.</summary>
    internal static (Button Button, Text? Price, GameObject Cover) CoveredBuyButton(RectTransform parent, Vector2 centre, Vector2 size, Action onClick, float priceSize = 0, string name = "Btn_Buy")
    {
        var button = UIPopupView.Button(parent, name, "", UIPopupView.YesColor, centre, size, onClick);
        // Caption reads the button's first child, so the caption has to stay ahead of anything
        // else put on the button. The cover is added after it and does not disturb that.
        var price = Caption(button);
        // Zero, the default, means keep the font size the button came with. A button without a
        // caption text is tolerated as well, and the caller then receives a null price.
        if (price is not null && priceSize > 0)
            price.FontSize = priceSize;
        return (button, price, Cover(button));
    }

    /// <summary>The grey cover over a buy button until its price is known.</summary>
    public static GameObject Cover(Button button)
    {
        // The waiting text takes the button's SizeDelta, so the button needs its final size before
        // it is covered. The cover is returned active: the button stays covered until the owner of
        // the returned object switches it off.
        var rect = button.GameObject.GetComponent<RectTransform>()!;
        var cover = UIBuild.Fill("ButtonCover", rect);
        UIBuild.Solid(cover, CoverColor, "UI_Button");
        UIPopupView.Label(cover, "Wait", "...", 56, Color.White, Vector2.Zero, rect.SizeDelta);
        return cover.GameObject;
    }

    // The slot's own price on the left, the slot package with what comes with it on the right.
    private static void BuildInvenLocker(GameObject go)
    {
        // Two ways to buy, side by side: the slot ends at -395 on the left and the package at 395
        // on the right, which leaves a margin of 75 on both sides of the 940 wide panel. Each half
        // has its own button and its own handler in the popup.
        var popup = go.AddComponent<UIPopup_InvenLocker_Package>();
        var size = new Vector2(940, 1000);
        var (panel, ribbon) = RibbonPanel(go, size);
        UIBuild.LocalizedLabel(UIBuild.Fill("Title", ribbon), KEY_INVEN_LOCKER_TITLE, 58, Color.White);

        var slot = RectTransform.Create("Slot", panel);
        slot.SizeDelta = new Vector2(360, 560);
        slot.AnchoredPosition = new Vector2(-215, 10);
        UIBuild.Solid(slot, new Color(0.9f, 0.86f, 0.78f), "UI_Panel").RaycastTarget = false;
        UIPopupView.Icon(slot, "Lock", new Vector2(0, 90), new Vector2(200, 200)).Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        var normal = UIPopupView.Button(slot, "Btn_Normal", "", UIPopupView.NeutralColor, new Vector2(0, -190), new Vector2(300, 120), popup.OnClickNormalBuy);
        popup.normalBtn = normal;
        // The currency icon covers -120 to -40 of the 300 wide button. The caption is moved 40 to
        // the right further down so that the price does not run into it.
        popup.normalPriceImage = UIPopupView.Icon(normal.GameObject.GetComponent<RectTransform>()!, "Currency", new Vector2(-80, 0), new Vector2(80, 80));
        popup.normalInvenPriceText = Caption(normal);
        if (popup.normalInvenPriceText is not null)
            popup.normalInvenPriceText.RectTransform.AnchoredPosition = new Vector2(40, 0);

        var package = RectTransform.Create("Package", panel);
        package.SizeDelta = new Vector2(440, 560);
        package.AnchoredPosition = new Vector2(175, 10);
        UIBuild.Solid(package, new Color(0.7f, 0.55f, 0.9f), "UI_Panel").RaycastTarget = false;
        popup.ProfitText = UIPopupView.Label(package, "Profit", "", 44, Color.White, new Vector2(0, 220), new Vector2(420, 80));
        var rows = RewardRow(package, new Vector2(420, 260), new Vector2(0, 30), 10, "Rewards");
        // If the row template cannot be had, the package is built without rewards and
        // rewardObjList stays empty; the buttons and prices still work.
        if (RewardRowTemplates.Row<UIListItem_Reward>() is { } template)
        {
            for (int i = 0; i < INVEN_LOCKER_ROWS; i++)
            {
                // A row that fails to instantiate is skipped, so the list can be shorter than
                // INVEN_LOCKER_ROWS and code that walks it should go by its count.
                if (EngineObject.Instantiate<UIListItem_Reward>(template, rows) is { } row)
                    popup.rewardObjList.Add(row);
            }
        }
        (_, popup.packagePriceText, popup.buttonCover) = CoveredBuyButton(package, new Vector2(0, -190), new Vector2(340, 120), popup.OnClickPackageBuy, name: "Btn_Package");
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // Two request cards on top, the item at work in the middle, the package below.
    private static void BuildSpecialBlock(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_SpecialBlockPackage>();
        var size = new Vector2(980, 1400);
        var (panel, ribbon) = RibbonPanel(go, size);
        popup.text_PackageName = UIPopupView.Label(ribbon, "Name", "", 60, Color.White, Vector2.Zero, ribbon.SizeDelta);
        var badge = Badge(panel);
        // Badge places itself for the default panel; on this larger one the same corner is at (980
        // / 2 - 110, 1400 / 2 - 150) = (380, 550). The text's parent is the disc, so disc and text
        // move together.
        badge.RectTransform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(size.X / 2f - 110, size.Y / 2f - 150);
        popup.text_Discount = badge;
        // Cards are stacked downwards, the first at 430 and the second at 200. A step of 230 for
        // cards 210 high leaves 20 between them.
        for (int i = 0; i < UIPopup_SpecialBlockPackage.MAX_CARDS; i++)
            popup.listItem_RequestSpecialPackage.Add(RequestCard(panel, new Vector2(0, 430 - i * 230)));

        (BlockType Type, int Images)[] pictures = [(BlockType.COPY, 3), (BlockType.JOKER, 2), (BlockType.SPLIT, 4)];
        // The three pictures lie on the same spot and start inactive, so only one should be
        // switched on at a time. Each is stored with its block type, which lets the popup pick it
        // by type instead of by position.
        foreach (var (type, images) in pictures)
        {
            var picture = RectTransform.Create("Picture_" + type, panel);
            picture.SizeDelta = new Vector2(880, 220);
            picture.AnchoredPosition = new Vector2(0, -20);
            UIBuild.Solid(picture, new Color(0.86f, 0.93f, 0.98f), "UI_Panel").RaycastTarget = false;
            // Icons stand 200 apart around the middle, and the first is pushed 40 further left to
            // make room for the arrow. With three images the centres are -240, 0 and 200, and the
            // arrow formula gives (0.5 - 1) * 200 - 20 = -120, halfway between the first two. With
            // two images it is -140, 100 and an arrow at -20.
            for (int i = 0; i < images; i++)
                UIPopupView.Icon(picture, "Block_" + i, new Vector2((i - (images - 1) / 2f) * 200 + (i == 0 ? -40 : 0), 0), new Vector2(170, 170));
            UIPopupView.Label(picture, "Arrow", ">", 80, UIPopupView.TitleColor, new Vector2((0.5f - (images - 1) / 2f) * 200 - 20, 0), new Vector2(60, 100));
            picture.GameObject.SetActive(false);
            popup.specialBlockPacParentsInfos.Add(new SpecialBlockPacParentsInfo { BlockType = type, ItemParent = picture.GameObject });
        }

        popup.content_Item = RewardRow(panel, new Vector2(880, RewardRowTemplates.RowSize.Y), new Vector2(0, -290), 16);
        popup.listItem_Reward = RewardRowTemplates.Row<UIListItem_BoxReward>();
        popup.text_OriginalPrice = UIPopupView.Label(panel, "OriginalPrice", "", 44, new Color(0.55f, 0.5f, 0.48f), new Vector2(0, -470), new Vector2(420, 60));
        // Only the caption and the button itself are handed over; there is no cover object for
        // this popup to remove.
        var buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -580), new Vector2(420, 130), popup.OnClickBuy);
        popup.button_BuyPackage = buy;
        popup.text_Price = Caption(buy);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds one request: three wanted blocks on the left, the reward and the reward block with
    /// their counts on the right. The card is returned for the popup's list, with its marks hidden
    /// and its counts empty.
    /// </summary>
    private static UIListItem_RequestSpecialPackage RequestCard(RectTransform panel, Vector2 at)
    {
        var rect = RectTransform.Create("RequestCard", panel);
        rect.SizeDelta = new Vector2(880, 210);
        rect.AnchoredPosition = at;
        UIBuild.Solid(rect, new Color(0.95f, 0.9f, 0.8f), "UI_Panel").RaycastTarget = false;
        var card = rect.GameObject.AddComponent<UIListItem_RequestSpecialPackage>();
        for (int i = 0; i < 3; i++)
        {
            var slot = RectTransform.Create("Wanted_" + i, rect);
            slot.SizeDelta = new Vector2(170, 170);
            // Slot centres are -330, -140 and 50. The last slot ends at 135, clear of the first
            // reward icon, which begins at 205.
            slot.AnchoredPosition = new Vector2(-330 + i * 190, 0);
            // An invisible face over the slot takes the press that opens the block's details.
            slot.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
            var item = slot.GameObject.AddComponent<UIListItem_RequestItemSpecialPackage>();
            // The selection frame fills the 170 slot and is made before the 140 wide block icon,
            // so that a rim of 15 shows around the block when the frame is switched on.
            var frame = RectTransform.Create("Select", slot);
            frame.Stretch();
            UIBuild.Solid(frame, new Color(0.98f, 0.78f, 0.2f), "UI_Panel").RaycastTarget = false;
            frame.GameObject.SetActive(false);
            item.m_blockSelect = frame.GameObject;
            item.m_imageBlock = UIPopupView.Icon(slot, "Block", Vector2.Zero, new Vector2(140, 140));
            // The match mark sits in the lower right corner and the secret shop mark in the upper
            // left, so both can be shown at once without covering each other.
            var mark = RectTransform.Create("Match", slot);
            mark.SizeDelta = new Vector2(56, 56);
            mark.AnchoredPosition = new Vector2(60, -60);
            UIBuild.Disc(mark, UIPopupView.YesColor);
            UIPopupView.Label(mark, "Tick", "v", 40, Color.White, Vector2.Zero, mark.SizeDelta);
            mark.GameObject.SetActive(false);
            item.m_matchMark = mark.GameObject;
            var secret = RectTransform.Create("Secret", slot);
            secret.SizeDelta = new Vector2(50, 50);
            secret.AnchoredPosition = new Vector2(-60, 60);
            UIBuild.Disc(secret, UIPopupView.NeutralColor);
            secret.GameObject.SetActive(false);
            item.m_secretShopMark = secret.GameObject;
            // The listener belongs to this slot's own item, created above, so a press reports the
            // block that was pressed and not just the card.
            slot.GameObject.AddComponent<Button>().OnClick.AddListener(item.BlockInfo_OnClick);
            card.requestItemList.Add(item);
        }
        card.m_imageReward = UIPopupView.Icon(rect, "Reward", new Vector2(250, 30), new Vector2(90, 90));
        card.text_RewardCount = UIPopupView.Label(rect, "RewardCount", "", 40, UIPopupView.TitleColor, new Vector2(250, -50), new Vector2(140, 50));
        card.m_imageRewardBlock = UIPopupView.Icon(rect, "RewardBlock", new Vector2(370, 30), new Vector2(90, 90));
        card.text_RewardBlockCount = UIPopupView.Label(rect, "RewardBlockCount", "", 40, UIPopupView.TitleColor, new Vector2(370, -50), new Vector2(140, 50));
        return card;
    }

    // Three steps side by side, each a box over its contents and its button.
    private static void BuildSequence(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_ShopSequencePackage>();
        var size = new Vector2(1000, 1250);
        var (panel, ribbon) = RibbonPanel(go, size);
        UIBuild.LocalizedLabel(UIBuild.Fill("Title", ribbon), KEY_SEQUENCE_TITLE, 58, Color.White);
        popup.m_txt_Time = UIPopupView.Label(panel, "Time", "", 46, UIPopupView.BodyColor, new Vector2(0, 500), new Vector2(600, 70));
        // One template serves all the steps; each step receives the same reference and is expected
        // to make its lines from it, not to alter it.
        var line = RewardRowTemplates.Row<UIListItem_ShopSequencePackageReward>();
        for (int i = 0; i < SEQUENCE_STEPS; i++)
        {
            var rect = RectTransform.Create("Step_" + (i + 1), panel);
            rect.SizeDelta = new Vector2(300, 900);
            // Centres at -320, 0 and 320. With steps 300 wide this leaves 20 between them and 30
            // to each side of the 1000 wide panel.
            rect.AnchoredPosition = new Vector2((i - 1) * 320, -50);
            UIBuild.Solid(rect, new Color(0.95f, 0.9f, 0.8f), "UI_Panel").RaycastTarget = false;
            var step = rect.GameObject.AddComponent<UIListItem_ShopSequencePackageList>();
            step.m_txt_PackagePlus = UIPopupView.Label(rect, "Plus", "", 40, RibbonColor, new Vector2(0, 400), new Vector2(280, 60));
            // The closed and the open box overlap and both are left active here, so the step has
            // to hide one of them according to its state.
            var closed = RectTransform.Create("CloseBox", rect);
            closed.SizeDelta = new Vector2(200, 170);
            closed.AnchoredPosition = new Vector2(0, 260);
            UIBuild.Solid(closed, new Color(0.78f, 0.52f, 0.3f), "UI_Panel").RaycastTarget = false;
            UIPopupView.Label(closed, "Lid", "?", 90, Color.White, Vector2.Zero, closed.SizeDelta);
            step.m_go_CloseBox = closed.GameObject;
            step.m_closeBoxAnimation = BoxWobble(closed.GameObject);
            var open = RectTransform.Create("OpenBox", rect);
            open.SizeDelta = new Vector2(200, 120);
            open.AnchoredPosition = new Vector2(0, 240);
            UIBuild.Solid(open, new Color(0.93f, 0.78f, 0.55f), "UI_Panel").RaycastTarget = false;
            step.m_go_OpenBox = open.GameObject;
            var list = RectTransform.Create("Rewards", rect);
            // As wide as a reward line and 420 high, which holds four lines of 100. Lines are
            // stacked from the top, so a short list leaves its free space at the bottom.
            list.SizeDelta = new Vector2(280, 420);
            list.AnchoredPosition = new Vector2(0, -40);
            var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.UpperCenter;
            step.m_rewardList = list;
            step.m_item_ShopSequencePackageReward = line;
            (step.m_btn_EnablePurchase, step.m_txt_EnablePurchase, step.m_go_ButtonCover) = CoveredBuyButton(rect, new Vector2(0, -360), new Vector2(260, 110), static () => { });
            // The buy button, the locked button and the purchased mark share one place and size
            // and all start active; the step must leave just one showing. Both buttons get an
            // empty handler because the helpers require one, and the step receives the Button
            // objects to attach its own.
            var locked = UIPopupView.Button(rect, "Btn_Locked", "", new Color(0.62f, 0.62f, 0.62f), new Vector2(0, -360), new Vector2(260, 110), static () => { });
            step.m_btn_DisablePurchase = locked;
            step.m_txt_DisablePurchase = Caption(locked);
            var bought = RectTransform.Create("Purchased", rect);
            bought.SizeDelta = new Vector2(260, 110);
            bought.AnchoredPosition = new Vector2(0, -360);
            UIBuild.Solid(bought, new Color(0.45f, 0.7f, 0.45f), "UI_Button").RaycastTarget = false;
            UIPopupView.Label(bought, "Tick", "v", 60, Color.White, Vector2.Zero, bought.SizeDelta);
            step.m_btn_Purchased = bought.GameObject;
            popup.m_packageLists.Add(step);
        }
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // The current step's closed box rocks gently, inviting the tap.
    private static Animation BoxWobble(GameObject box)
    {
        // The scale goes from 1 to 1.08 and back within 0.8 seconds. First and last key are equal,
        // so the loop has no jump, and one curve drives both axes, so the box keeps its
        // proportions.
        var clip = new AnimationClip("Wobble") { WrapMode = WrapMode.Loop };
        var sway = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.08f), new Keyframe(0.8f, 1f));
        clip.SetCurve("", AnimatedProperty.LocalScaleX, sway);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, sway);
        var animation = box.AddComponent<Animation>();
        animation.AddClip(clip, clip.Name);
        animation.Clip = clip;
        // Nothing moves until Play is called, which leaves it to the step to choose the box that
        // rocks.
        animation.PlayAutomatically = false;
        return animation;
    }

    /// <summary>
    /// One line of a step's contents: icon, amount and an info button at the right edge. Its 280
    /// width matches the "Rewards" list in BuildSequence, so the two should change together.
    /// </summary>
    private static void BuildSequenceReward(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(280, 100);
        var line = go.AddComponent<UIListItem_ShopSequencePackageReward>();
        line.m_img_reward = UIPopupView.Icon(root, "Icon", new Vector2(-70, 0), new Vector2(90, 90));
        line.m_txt_reward = UIPopupView.Label(root, "Amount", "", 40, UIPopupView.TitleColor, new Vector2(50, 0), new Vector2(160, 60));
        var info = UIPopupView.Button(root, "Btn_Info", "i", RewardRowTemplates.InfoColor, new Vector2(115, 30), new Vector2(50, 50), static () => { });
        // UIPopupView.Button takes a handler, so an empty one is passed and then removed. The info
        // button starts with no listeners and does nothing until one is attached through
        // m_btn_info.
        info.OnClick.RemoveAllListeners();
        line.m_btn_info = info;
    }
}
