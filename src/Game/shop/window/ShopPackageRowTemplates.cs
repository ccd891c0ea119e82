/*
 * Builds the game objects of the shop's package rows, of the swipeable package popup and of the
 * promotion popup entirely in code. Each template pairs a resource path with a build method, which
 * runs on the new game object and adds its rectangles, labels and buttons. Most rows go through
 * Frame for size and background, then Common for name, badge, buy button and prices, then their
 * own extras; the pet and miniature rows skip Common. Builders store what they create in the
 * fields of the row or popup component, and that component fills in texts and toggles objects
 * later. Sibling order matters throughout, because later children draw over earlier ones and get
 * the tap first.
 */
using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The package rows of the shop page built in code: a full-width row with its name, badge, contents and
/// buy button; the basic row adds two bonus rows of blocks and a sold-out cover with its reset time.
/// </summary>
public static class ShopPackageRowTemplates
{
    /// <summary>
    /// Right-hand parts of a row are placed as offsets back from this width, for example the buy
    /// button at ROW_WIDTH - 300 with width 280, which leaves a margin of 20. Changing it moves
    /// them together, while the slots on the left stay at fixed positions.
    /// </summary>
    public const float ROW_WIDTH = ShopWindowTemplates.PAGE_WIDTH - 24f;
    // Where a basic row's tags (value, best, weekend) stand at the top, left of the discount badge.
    private const float TAG_X = ROW_WIDTH - 400f;
    /// <summary>
    /// Height of the plain rows. The vertical layout rests on it: slots run from 84 to 240, the
    /// time line from 236 to 286 and the buy button from 190 to 280. PeriodBand reads this constant
    /// directly, so it fits rows of this height and not the taller basic ones.
    /// </summary>
    public const float ROW_HEIGHT = 300f;
    /// <summary>
    /// Tall enough for two lines of slots: in the basic row the main contents take 84 to 244 and
    /// the bonus bands 254 to 414, leaving 6 at the bottom. The edition row uses it too, for its
    /// two grids.
    /// </summary>
    public const float BASIC_HEIGHT = 420f;
    /// <summary>
    /// Side of a slot's square. The slot itself is 36 taller, for the amount under the icon, and
    /// neighbours stand SLOT_SIZE + 16 = 136 apart. Bonus bands, grids and the second line's
    /// position are derived from it, so a change here needs the row heights checked as well.
    /// </summary>
    public const float SLOT_SIZE = 120f;
    public const string KEY_SHOW_MORE = "UI_Shop_ShowMore";

    private static readonly Color s_row = Color.FromBytes(255, 240, 214);
    private static readonly Color s_basic = Color.FromBytes(224, 240, 255);
    private static readonly Color s_slot = Color.FromBytes(255, 252, 244);

    /// <summary>
    /// The template's colour comes in through the lambda, so one generic build method serves
    /// several row types. The row component BuildRow returns is ignored here; the needle and
    /// ads-removal builders call it directly because they go on to add to that row.
    /// </summary>
    public static readonly Template PackageRow = new(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopPackage", go => BuildRow<UIListItem_ShopPackage>(go, s_row));
    public static readonly Template LevelUpRow = new(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopPackage_LevelUp", go => BuildRow<UIListItem_ShopPackage_LevelUp>(go, Color.FromBytes(255, 226, 200)));
    public static readonly Template BasicRow = new(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopPackage_Basic", BuildBasicRow);
    public static readonly Template NeedleRow = new(ShopTemplates.SHOP_FOLDER + nameof(UIListItem_ShopPackage_BubblepopNeedle), BuildNeedleRow);
    public static readonly Template MissionRow = new(ShopTemplates.SHOP_FOLDER + nameof(UIListItem_ShopPackage_Mission), BuildMissionRow);
    public static readonly Template GemJarRow = new(ShopTemplates.SHOP_FOLDER + nameof(UIListItem_ShopPackage_GemJar), BuildGemJarRow);
    public static readonly Template AdsRemoveRow = new(ShopTemplates.SHOP_FOLDER + nameof(UIListItem_ShopPackage_AdsRemove), BuildAdsRemoveRow);
    public static readonly Template PetRow = new(ShopTemplates.SHOP_FOLDER + nameof(UIListItem_ShopPackage_Pet), BuildPetRow);
    public static readonly Template MiniatureRow = new(ShopTemplates.SHOP_FOLDER + nameof(UIListItem_ShopPackage_Miniature), BuildMiniatureRow);
    public const string KEY_MINIATURE_DESC = "UI_MiniatureShop_Desc";
    public const string KEY_MINIATURE_GO = "UI_MiniatureShop_Go";

    /// <summary>The edition banners the month tables name, each an edition row in the month's colour.</summary>
    public static readonly (string Banner, Color Tint)[] EditionBanners =
    [
        ("Banner_Edition_Frost", Color.FromBytes(214, 236, 255)),
        ("Banner_Edition_Bloom", Color.FromBytes(255, 222, 236)),
    ];

    /// <summary>
    /// Registers just the edition banners, since these are looked up by a path made from a banner
    /// name in the month tables. The other row templates are reached through the static fields
    /// above.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        // Each pass of the loop has its own banner and tint, so every lambda keeps its own colour
        // even though it runs later, when a row is created.
        foreach (var (banner, tint) in EditionBanners)
            runtime.Resources.RegisterTemplate(UIListItem_ShopPackage_Edition.BANNER_FOLDER + banner, go => BuildEditionRow(go, tint));
    }

    /// <summary>Gives every package of the table its row template by its group, keeping ones already set.</summary>
    public static void Fill(ShopPackageUIList list)
    {
        // Without a table manager the loop runs over an empty list and nothing is added, with no
        // error. The tables therefore have to be loaded before this is called.
        foreach (var row in TableDataManager.instance?.GetShopPackageTableDatas() ?? [])
        {
            // A package the list can already resolve keeps its template, so entries set beforehand
            // win over the choice made by For.
            if (list.GetPackageItem(row.PackageID) is not null)
                continue;
            list.ShopPackagesV2.Add(new ShopPackageGroupV2 { PackageID = row.PackageID, PackageItem = For(row) });
        }
    }

    /// <summary>
    /// The tests run in order: both basic groups give the basic row, then a package of the limited
    /// group whose name contains NAME_LEVELUP gives the level-up row, and all else falls to the
    /// plain row. The name test is case-sensitive. A limited package without that part in its name
    /// therefore gets PackageRow. The special rows, such as needle, mission or pet, are never
    /// chosen here.
    /// </summary>
    public static Template For(ShopPackageTableData row) =>
        row.Group is UIListItem_ShopPackage_Basic.GROUP_BASIC or UIListItem_ShopPackage_Basic.GROUP_BASIC2 ? BasicRow
        : row.Group == UI_ShopPackageListLimited.GROUP_LIMIT && row.PackageName.Contains(UI_ShopPackageListLimited.NAME_LEVELUP, StringComparison.Ordinal) ? LevelUpRow
        : PackageRow;

    /// <summary>The section's row parent (a vertical stack) and its show-more button, under the section body.</summary>
    public static void Section(UI_ShopPackageList list, RectTransform body, string? titleKey)
    {
        body.GameObject.AddComponent<CanvasGroup>();
        // A null key leaves out the whole title block, so the section starts directly with its
        // rows and no empty gap remains.
        if (titleKey is not null)
        {
            var title = RectTransform.Create("Title", body);
            // The height goes on the wrapper, not on the label, so that the body's layout reserves
            // a full title line while the label keeps its own offset of 16 and 10 inside it.
            title.GameObject.AddComponent<LayoutElement>().PreferredHeight = ShopWindowTemplates.TITLE_HEIGHT;
            UIBuild.LocalizedLabel(UIBuild.Rect("Text", title, 16, 10, 600, 76), titleKey, 46, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        }
        var rows = RectTransform.Create("Rows", body);
        var stack = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 12;
        // The stack only positions the rows and leaves their size alone, which is why Frame has to
        // set each row's SizeDelta. Spacing is added between rows, so two plain rows of 300 take
        // 612.
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the row parent grow and shrink with the rows put into it, so the show-more button
        // below follows the last row.
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        list.itemParent = rows;
        var more = RectTransform.Create("ShowMore", body);
        more.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90;
        var button = UIPopupView.Button(more, "Btn_ShowMore", "", UIPopupView.NeutralColor, Vector2.Zero, new Vector2(420, 80), list.OnShowMore);
        // The button is made with an empty text and its first child is taken as the label, which
        // then gets its wording from the localisation key. This relies on the label staying the
        // button's first child.
        var label = button.Transform.GetChild(0).GameObject;
        label.AddComponent<Game.Core.Localization.LocalizeItem>().wordCode = KEY_SHOW_MORE;
        list.buttonShowMore = more.GameObject;
        // The whole wrapper is hidden, not just the button, so its 90 of height does not count in
        // the layout until the list switches it on through buttonShowMore.
        more.GameObject.SetActive(false);
    }

    /// <summary>
    /// First step of each row builder: it adds the RectTransform that later calls cast to or build
    /// under. The size is written twice on purpose, as SizeDelta for parents that leave child sizes
    /// alone and as preferred size for layouts that ask for it.
    /// </summary>
    private static RectTransform Frame(GameObject go, float height, Color tint)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ROW_WIDTH, height);
        UIBuild.Solid(rect, tint, "UI_Panel");
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = height;
        return rect;
    }

    // Name, badge, buy button with both prices, the purchases left and the reset time, shared by every row.
    private static T Common<T>(RectTransform rect, float height) where T : UIListItem_ShopPackage, new()
    {
        // Expects the rectangle from Frame and the same height that was given there, because the
        // buy button, prices and time line are measured up from the bottom edge. The component is
        // added first so that the parts below can be stored in its fields as they are made.
        var row = rect.GameObject.AddComponent<T>();
        row.text_PackageName = UIBuild.Label(UIBuild.Rect("Name", rect, 24, 12, 560, 60), "", 44, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        var badge = UIBuild.Rect("Discount", rect, ROW_WIDTH - 330, 12, 310, 56);
        UIBuild.Solid(badge, ShopPalette.Badge, "UI_Button");
        row.text_Discount = UIBuild.Label(UIBuild.Fill("Text", badge), "", 32, Color.White);
        // The right column is stacked upwards from here. With height 300 the button starts at 190,
        // the price before the discount at 144 and the remaining count at 94; with 420 they start
        // at 310, 264 and 214.
        float buyY = height - 110;
        var buy = UIBuild.Rect("Btn_Buy", rect, ROW_WIDTH - 300, buyY, 280, 90);
        row.button_BuyPackage = UIBuild.SolidButton(buy, ShopPalette.Buy, "UI_Button");
        row.text_Price = UIBuild.Label(UIBuild.Fill("Price", buy), "", 40, Color.White);
        // The cover is the button's last child, so it lies over the price, and as a raycast target
        // it takes the taps meant for the button. PackagePrices.Show puts such a cover up while
        // the price is being asked for and takes it away when the answer arrives.
        row.object_ButtonCover = UIBuild.Fill("Cover", buy).GameObject;
        UIBuild.Solid((RectTransform)row.object_ButtonCover.Transform, ShopPalette.PackageCover, "UI_Button").RaycastTarget = true;
        row.text_PriceOri = UIBuild.Label(UIBuild.Rect("PriceOri", rect, ROW_WIDTH - 300, buyY - 46, 280, 40), "", 30, UIPopupView.BodyColor);
        var remain = UIBuild.Rect("Remain", rect, ROW_WIDTH - 300, buyY - 96, 280, 44);
        row.RemainAmount = remain.GameObject;
        row.text_PackageBuyRemain = UIBuild.Label(UIBuild.Fill("Text", remain), "", 32, UIPopupView.TitleColor);
        var reset = UIBuild.Rect("ResetTime", rect, 24, height - 64, 520, 50);
        row.packageResetTime = reset.GameObject.AddComponent<UIPackageResetTime>();
        row.packageResetTime.resetTimeText = UIBuild.Label(reset, "", 34, ShopPalette.Badge, TextAnchor.MiddleLeft);
        // Hidden from the start, so a package without a reset time shows no empty line. Level-up,
        // mission and edition rows place their own remaining-time label on exactly the same
        // rectangle, so the two should not be shown together.
        reset.GameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Coordinates are relative to the given parent, which is the row itself, the basic row's
    /// contents group or a bonus band.
    /// </summary>
    private static UIListItem_ShopPackageSlot Slot(RectTransform parent, string name, float x, float y) =>
        FillSlot(UIBuild.Rect(name, parent, x, y, SLOT_SIZE, SLOT_SIZE + 36));

    /// <summary>
    /// Shared by the slots placed at fixed positions and by the edition slot template, whose
    /// rectangle is sized beforehand. The rectangle must be SLOT_SIZE wide and 36 taller to hold
    /// the parts laid out here.
    /// </summary>
    private static UIListItem_ShopPackageSlot FillSlot(RectTransform rect)
    {
        UIBuild.Solid(UIBuild.Rect("Back", rect, 0, 0, SLOT_SIZE, SLOT_SIZE), s_slot, "UI_Panel");
        var slot = rect.GameObject.AddComponent<UIListItem_ShopPackageSlot>();
        var icon = UIBuild.Rect("Icon", rect, 10, 6, SLOT_SIZE - 20, SLOT_SIZE - 20);
        slot.image_Reward = icon.GameObject.AddComponent<Image>();
        slot.image_Reward.PreserveAspect = true;
        // The amount is 10 wider than the slot on both sides, which gives long counts more room,
        // and it begins 14 above the square's lower edge so that it overlaps the icon a little.
        slot.text_Amount = UIBuild.Label(UIBuild.Rect("Amount", rect, -10, SLOT_SIZE - 14, SLOT_SIZE + 20, 48), "", 32, UIPopupView.TitleColor);
        var back = UIBuild.Rect("InfoBG", rect, 0, 0, SLOT_SIZE, SLOT_SIZE);
        slot.infoBG = back.GameObject.AddComponent<Button>();
        // A fully transparent image still catches taps, so the whole square works as a button
        // without hiding the icon beneath it.
        UIBuild.Solid(back, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        var info = UIPopupView.Button(rect, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(SLOT_SIZE / 2 - 14, SLOT_SIZE / 2 + 4), new Vector2(40, 40), () => { });
        // The button helper is given an empty action, and clearing the listeners removes it again.
        // The small info button thus starts with nothing attached, and starts hidden too.
        info.OnClick.RemoveAllListeners();
        slot.info = info.GameObject;
        info.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// The object must be bare, since Frame and Common add the rectangle and the row component. The
    /// finished row is returned so that callers can add their own parts on top of it.
    /// </summary>
    private static T BuildRow<T>(GameObject go, Color tint) where T : UIListItem_ShopPackage, new()
    {
        var rect = Frame(go, ROW_HEIGHT, tint);
        var row = Common<T>(rect, ROW_HEIGHT);
        // Four slots start at x 24, 160, 296 and 432, so the last one ends at 552. The order in
        // which they are added to the list is their order from left to right.
        for (int i = 0; i < 4; i++)
            row.uIListItem_ShopPackageSlots.Add(Slot(rect, "Slot" + i, 24 + i * (SLOT_SIZE + 16), 84));
        // The level-up row alone gets this extra label, picked by its runtime type so that it
        // needs no build method of its own.
        if (row is UIListItem_ShopPackage_LevelUp levelUp)
            levelUp.textRemainTime = UIBuild.Label(UIBuild.Rect("RemainTime", rect, 24, ROW_HEIGHT - 64, 520, 50), "", 34, ShopPalette.Badge, TextAnchor.MiddleLeft);
        row.text_AddJewelCount = UIBuild.Label(UIBuild.Rect("AddJewel", rect, 24, 64, 200, 30), "", 26, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        row.text_AddApCount = UIBuild.Label(UIBuild.Rect("AddAp", rect, 230, 64, 200, 30), "", 26, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        return row;
    }

    // A band over a row's slots naming the running period, with the period's time left; hidden until one runs.
    private static (RectTransform Band, Text Time) PeriodBand(GameObject go, string name, Color color)
    {
        // Call it after BuildRow: the cast needs the rectangle Frame added, and the band has to
        // come after the slots to draw over them. It starts at 230 and so covers the last 10 of
        // the slots, which end at 240.
        var band = UIBuild.Rect(name, (RectTransform)go.Transform, 24, ROW_HEIGHT - 70, 560, 56);
        UIBuild.Solid(band, color, "UI_Panel");
        var time = UIBuild.Label(UIBuild.Rect("RemainTime", band, 270, 0, 280, 56), "", 32, ShopPalette.Badge, TextAnchor.MiddleLeft);
        band.GameObject.SetActive(false);
        return (band, time);
    }

    /// <summary>
    /// Names built on one band share the same rectangle, from 10 to 260, left of the time that
    /// starts at 270. The object is returned instead of the text so that a row can show one name
    /// and hide the other.
    /// </summary>
    private static GameObject PeriodName(RectTransform band, string name, string key) =>
        UIBuild.LocalizedLabel(UIBuild.Rect(name, band, 10, 0, 250, 56), key, 30, UIPopupView.TitleColor, TextAnchor.MiddleLeft).GameObject;

    // The edition row: two item rows on a grid, the first for three items and the second for the rest.
    private static void BuildEditionRow(GameObject go, Color tint)
    {
        var rect = Frame(go, BASIC_HEIGHT, tint);
        var row = Common<UIListItem_ShopPackage_Edition>(rect, BASIC_HEIGHT);
        // The two grids start at 84 and 244, each 156 high, so 4 stays free between them. They are
        // empty here; the slots come from the rewardItem template, one copy per item.
        row.uiItemReward01 = ItemGrid(rect, "ItemReward01", 84);
        row.uiItemReward02 = ItemGrid(rect, "ItemReward02", 84 + SLOT_SIZE + 40);
        row.rewardItem = s_editionSlot;
        row.text_RemainTime = UIBuild.Label(UIBuild.Rect("RemainTime", rect, 24, BASIC_HEIGHT - 64, 520, 50), "", 34, ShopPalette.Badge, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Sized like a grid cell, because FillSlot lays its parts out for exactly that rectangle. It
    /// is kept in one static field, so all edition rows share the same template.
    /// </summary>
    private static readonly Template s_editionSlot = new(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopPackageSlot_Edition", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(SLOT_SIZE, SLOT_SIZE + 36);
        FillSlot(rect);
    });

    private static GridLayoutGroup ItemGrid(RectTransform rect, string name, float y)
    {
        // The width stops the grid at ROW_WIDTH - 336, just short of the discount badge at
        // ROW_WIDTH - 330 and of the buy column below it.
        var area = UIBuild.Rect(name, rect, 24, y, ROW_WIDTH - 360, SLOT_SIZE + 36);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(SLOT_SIZE, SLOT_SIZE + 36);
        grid.Spacing = new Vector2(16, 0);
        return grid;
    }

    // The mission row: the package's name, badge and price with the time the package has left.
    private static void BuildMissionRow(GameObject go)
    {
        var rect = Frame(go, ROW_HEIGHT, Color.FromBytes(236, 226, 255));
        var row = Common<UIListItem_ShopPackage_Mission>(rect, ROW_HEIGHT);
        // The description takes the place where other rows have their slots. No slot is added to
        // this row's list, so code that walks the list finds it empty.
        UIBuild.LocalizedLabel(UIBuild.Rect("Desc", rect, 24, 84, ROW_WIDTH - 360, 120), UIPopup_MissionPackage.KEY_DESC, 32, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        row.text_RemainTime = UIBuild.Label(UIBuild.Rect("RemainTime", rect, 24, ROW_HEIGHT - 64, 520, 50), "", 34, ShopPalette.Badge, TextAnchor.MiddleLeft);
    }

    // The gem-jar row: the jar's gauge with its gem count, the two purchase steps, and the sale time once full.
    private static void BuildGemJarRow(GameObject go)
    {
        var rect = Frame(go, ROW_HEIGHT, Color.FromBytes(220, 244, 250));
        var row = Common<UIListItem_ShopPackage_GemJar>(rect, ROW_HEIGHT);
        var gauge = UIBuild.Rect("Gauge", rect, 24, 100, 520, 56);
        UIBuild.Solid(gauge, Color.FromBytes(200, 214, 226), "UI_Panel");
        var fill = UIBuild.Fill("Fill", gauge);
        row.image_fillgaugeStep = UIBuild.Solid(fill, Color.FromBytes(90, 150, 240), "UI_Panel");
        // The filled type makes the image show a share of its width or height according to its
        // fill amount, so the gauge moves without resizing. The count is built after the fill and
        // stays readable on top of it.
        row.image_fillgaugeStep.Type = ImageType.Filled;
        row.text_fillGaugeTextStep = UIBuild.Label(UIBuild.Fill("Text", gauge), "", 32, Color.White);
        // Both step labels, "1/2" and "2/2", lie on the same rectangle and start visible. They are
        // kept as separate objects so that the row can show the one for the current step.
        row.waitStep01 = UIBuild.Label(UIBuild.Rect("WaitStep01", rect, 24, 170, 120, 40), "1/2", 30, UIPopupView.TitleColor, TextAnchor.MiddleLeft).GameObject;
        row.waitStep02 = UIBuild.Label(UIBuild.Rect("WaitStep02", rect, 24, 170, 120, 40), "2/2", 30, UIPopupView.TitleColor, TextAnchor.MiddleLeft).GameObject;
        var time = UIBuild.Rect("TimeInfo", rect, 24, ROW_HEIGHT - 64, 520, 50);
        row.text_JarRemainTime = UIBuild.Label(time, "", 34, ShopPalette.Badge, TextAnchor.MiddleLeft);
        row.timeInfo = time.GameObject;
        time.GameObject.SetActive(false);
    }

    // The needle row: the daily rewards on the slots, and over them a state band naming the running period.
    private static void BuildNeedleRow(GameObject go)
    {
        var row = BuildRow<UIListItem_ShopPackage_BubblepopNeedle>(go, Color.FromBytes(255, 246, 196));
        var (state, time) = PeriodBand(go, "State", Color.FromBytes(255, 226, 150));
        // Both names start active, but the band around them is hidden. Before the row shows the
        // band it has to pick one, or the two texts lie over each other.
        row.Exp = PeriodName(state, "Exp", AdsRemoveOffer.KEY_TRIAL_ON);
        row.Buy = PeriodName(state, "Buy", AdsRemoveOffer.KEY_ACTIVATED);
        row.textRemainTime = time;
        row.State = state.GameObject;
    }

    // The pet egg row: the egg of the pet's theme with the growth picture on it, the gauge and the sale's
    // time on the left, the badge and the price (gold, jewels or money with its price before) on the right.
    private static void BuildPetRow(GameObject go)
    {
        var rect = Frame(go, ROW_HEIGHT, Color.FromBytes(255, 232, 238));
        // This row does not use Common, so its badge, buy button and prices are laid out again
        // further down at the same positions. A change to the right column in Common has to be
        // repeated there to keep the rows aligned.
        var row = go.AddComponent<UIListItem_ShopPackage_Pet>();
        var egg = UIBuild.Rect("Egg", rect, 24, 60, 200, 200);
        // Both egg backs fill the same square and are built before the growth pictures, so the
        // pictures stay in front whichever egg is shown. They go into lists, as does each picture,
        // for the row to switch on and off.
        row.defaultEgg.Add(EggBack(egg, "DefaultEgg", Color.FromBytes(255, 246, 220)));
        row.fruitEgg.Add(EggBack(egg, "FruitEgg", Color.FromBytes(255, 214, 170)));
        for (int step = 1; step <= 3; step++)
        {
            // Each step is 30 larger and centred in the 200 square: step 1 is 120 at offset 40,
            // step 2 is 150 at 25 and step 3 is 180 at 10. The first two share a sprite and differ
            // in size alone.
            float size = 90 + step * 30;
            var picture = UIBuild.Rect("Pet" + step, egg, (200 - size) / 2, (200 - size) / 2, size, size);
            var image = picture.GameObject.AddComponent<Image>();
            image.Sprite = SpriteLibrary.Current.GetSprite(step < 3 ? "Icon_Pet" : "Icon_Pet_2");
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            row.petImageList.Add(picture.GameObject);
        }
        row.petNameText = UIBuild.Label(UIBuild.Rect("Name", rect, 250, 12, ROW_WIDTH - 590, 60), "", 44, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        var gauge = UIBuild.Rect("Gauge", rect, 250, 110, 420, 56);
        UIBuild.Solid(gauge, Color.FromBytes(226, 206, 196), "UI_Panel");
        row.gazeBar = UIBuild.Solid(UIBuild.Fill("Fill", gauge), Color.FromBytes(240, 140, 150), "UI_Panel");
        row.gazeBar.Type = ImageType.Filled;
        row.gazeText = UIBuild.Label(UIBuild.Fill("Text", gauge), "", 32, Color.White);
        var time = UIBuild.Rect("RemainTime", rect, 250, 190, 420, 50);
        row.remainTimeText = UIBuild.Label(time, "", 34, ShopPalette.Badge, TextAnchor.MiddleLeft);
        row.remainTimeObj = time.GameObject;
        time.GameObject.SetActive(false);

        var badge = UIBuild.Rect("Discount", rect, ROW_WIDTH - 330, 12, 310, 56);
        UIBuild.Solid(badge, ShopPalette.Badge, "UI_Button");
        row.boonText = UIBuild.Label(UIBuild.Fill("Text", badge), "", 32, Color.White);
        var buy = UIBuild.Rect("Btn_Buy", rect, ROW_WIDTH - 300, ROW_HEIGHT - 110, 280, 90);
        row.button = UIBuild.SolidButton(buy, ShopPalette.Buy, "UI_Button");
        row.priceAfterText = UIBuild.Label(UIBuild.Fill("Price", buy), "", 40, Color.White);
        // There are two price labels in the button: one across its full width and this one, which
        // begins at 70 to leave the left end to the currency icon. A row showing both at once
        // would print one over the other.
        var jewel = UIBuild.Rect("PriceJewel", buy, 70, 0, 200, 90);
        row.priceJewel = UIBuild.Label(jewel, "", 40, Color.White);
        var icon = UIBuild.Rect("Icon", buy, 16, 15, 60, 60);
        row.priceIconImage = icon.GameObject.AddComponent<Image>();
        row.priceIconImage.PreserveAspect = true;
        row.priceIconImage.RaycastTarget = false;
        // Added after the labels and the icon, so it covers them all and blocks the tap while it
        // is active.
        row.btnCover = UIBuild.Fill("Cover", buy).GameObject;
        UIBuild.Solid((RectTransform)row.btnCover.Transform, ShopPalette.PackageCover, "UI_Button").RaycastTarget = true;
        row.priceBeforeText = UIBuild.Label(UIBuild.Rect("PriceOri", rect, ROW_WIDTH - 300, ROW_HEIGHT - 156, 280, 40), "", 30, UIPopupView.BodyColor);
    }

    // The miniature row: a banner with the diorama's picture, a line on what it sells and the way in.
    private static void BuildMiniatureRow(GameObject go)
    {
        // Lower than the other rows at 240, which gives the 200 picture a margin of 20 above and
        // below. Parts moved here from another row builder need new vertical positions.
        var rect = Frame(go, ROW_HEIGHT - 60, Color.FromBytes(226, 240, 224));
        var row = go.AddComponent<UIListItem_ShopPackage_Miniature>();
        var picture = UIBuild.Rect("Picture", rect, 24, 20, 200, 200);
        var image = picture.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("Icon_Miniature");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UIBuild.LocalizedLabel(UIBuild.Rect("Name", rect, 250, 20, 520, 60), Game.Shop.Offers.UIPopup_MIniatureShopPackage.KEY_TITLE, 44, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        UIBuild.LocalizedLabel(UIBuild.Rect("Desc", rect, 250, 90, ROW_WIDTH - 580, 120), KEY_MINIATURE_DESC, 30, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        var go2 = UIBuild.Rect("Btn_Go", rect, ROW_WIDTH - 300, 105, 280, 90);
        // The listener is bound to this row's own component, so the component must be added before
        // the button is wired. There is no price or cover here, since the button leads on instead
        // of buying.
        UIBuild.SolidButton(go2, ShopPalette.Buy, "UI_Button").OnClick.AddListener(row.OnToMiniature);
        UIBuild.LocalizedLabel(UIBuild.Fill("Text", go2), KEY_MINIATURE_GO, 40, Color.White);
    }

    private static GameObject EggBack(RectTransform egg, string name, Color tint)
    {
        var back = UIBuild.Fill(name, egg);
        UIBuild.Disc(back, tint).RaycastTarget = false;
        return back.GameObject;
    }

    // The ads-removal row: its rewards on the slots and the trial marker with the trial's time left.
    private static void BuildAdsRemoveRow(GameObject go)
    {
        var row = BuildRow<UIListItem_ShopPackage_AdsRemove>(go, Color.FromBytes(226, 246, 226));
        var (trial, time) = PeriodBand(go, "Experiencing", Color.FromBytes(190, 232, 255));
        // The name's object is not stored, because this band has a single name that is shown and
        // hidden together with the band.
        PeriodName(trial, "Text", AdsRemoveOffer.KEY_TRIAL_ON);
        row.textRemainTime = time;
        row.Experiencing = trial.GameObject;
        // The trial's tag on the buy button's corner, drawn once start-up is over while the trial runs.
        if (row.button_BuyPackage?.Transform is { } buy)
        {
            // The negative offsets push the tag 40 left of and 30 above the buy button, so it
            // sticks out over the corner. As a child of the button it moves and hides together
            // with it.
            var tag = UIBuild.Rect("AdsRemoveFreeEventTag", buy, -40, -30, 190, 56);
            var content = UIBuild.Fill("Content", tag);
            UIBuild.Solid(content, Color.FromBytes(236, 84, 92), "UI_Button");
            // One line on the small tag: a longer word ("Gratis-Test aktiv") shrinks rather than wrap out of it.
            var label = UIBuild.LocalizedLabel(UIBuild.Fill("Text", content), AdsRemoveOffer.KEY_TRIAL_ON, 26, Color.White);
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            label.BestFit = true;
            label.MinSize = 16;
            label.MaxSize = 26;
            // The component sits on the outer tag while the visible parts are under Content.
            // Content can then be switched off without disabling the object that decides when to
            // show it again.
            tag.GameObject.AddComponent<Game.Shop.Offers.UIAdsRemoveFreeEventTag>().m_go_Content = content.GameObject;
        }
    }

    private static void BuildBasicRow(GameObject go)
    {
        var rect = Frame(go, BASIC_HEIGHT, s_basic);
        var row = Common<UIListItem_ShopPackage_Basic>(rect, BASIC_HEIGHT);
        // The main contents sit a little left of the middle of the contents area; the row nudges them.
        var area = UIBuild.Rect("Rewards", rect, 24, 84, ROW_WIDTH - 360, SLOT_SIZE + 40);
        var left = RectTransform.Create("RewardLeft", area);
        // Anchors and pivot all lie in the centre, so the position below is an offset from the
        // middle of the contents area, and the group keeps its size if that area changes.
        left.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        left.SizeDelta = new Vector2(3 * (SLOT_SIZE + 16), SLOT_SIZE + 40);
        left.AnchoredPosition = new Vector2(UIListItem_ShopPackage_Basic.REWARD_LEFT_X, 0);
        row.uiRewardLeft = left;
        // The slots stand at 8, 144 and 280 and end at 400 in a group 408 wide, which leaves 8
        // free on both sides and keeps them centred in it.
        for (int i = 0; i < 3; i++)
            row.uIListItem_ShopPackageSlots.Add(Slot(left, "Slot" + i, 8 + i * (SLOT_SIZE + 16), 0));
        // Starts 10 below the contents area: 84 + 120 + 50 = 254, while that area ends at 84 + 160
        // = 244.
        float bonusY = 84 + SLOT_SIZE + 50;
        row.uiBonus01 = BonusRow(rect, "Bonus01", 24, bonusY, row.uiListItem_bonus01);
        // Two fields point at the same band, so switching either one off hides the whole bonus,
        // its slots included.
        row.uiItemBonus01 = row.uiBonus01;
        // Two slot steps plus 40 after the first band: it starts at 336 while the first ends at
        // 304, a gap of 32.
        row.uiBonus02 = BonusRow(rect, "Bonus02", 24 + 2 * (SLOT_SIZE + 16) + 40, bonusY, row.uiListItem_bonus02);
        row.uiItemBonus02 = row.uiBonus02;
        row.textRemainCount = UIBuild.Label(UIBuild.Rect("RemainCount", rect, ROW_WIDTH - 300, 80, 280, 44), "", 32, UIPopupView.TitleColor);
        // Replaces the object Common stored here. From now on RemainAmount means this label near
        // the top, while text_PackageBuyRemain still refers to the text Common built above the buy
        // button.
        row.RemainAmount = row.textRemainCount.GameObject;
        var time = UIBuild.Rect("RemainBuyTime", rect, ROW_WIDTH - 300, 130, 280, 44);
        row.remainBuyTime = time.GameObject;
        row.textBuyRemainTime = UIBuild.Label(time, "", 32, ShopPalette.Badge);
        // The three tags take the same place and start hidden. If several are shown, the one built
        // last, WeekendLimit, lies on top.
        row.Efficiency = Tag(rect, "Efficiency", "%");
        row.Best = Tag(rect, "Best", "★");
        row.WeekendLimit = Tag(rect, "WeekendLimit", "7");
        // The name ends before the tags; a long name ("Leuchtturm-Grundpaket") shrinks rather than run under them.
        var name = row.text_PackageName!;
        ((RectTransform)name.Transform).SizeDelta = new Vector2(TAG_X - 24 - 12, 60);
        // Overflow keeps the name on one line, and best fit then picks a size between 30 and 44
        // that suits the narrowed width. This has to follow Common, which creates the label.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        name.BestFit = true;
        name.MinSize = 30;
        name.MaxSize = 44;
        // Built last, so it dims the whole row and catches taps on the buy button and the slots
        // while it is shown. Parts added to the row after it would stay visible and tappable above
        // the lock.
        var lockCover = UIBuild.Fill("StateLock", rect);
        UIBuild.Solid(lockCover, ShopPalette.PackageCover, "UI_Panel").RaycastTarget = true;
        UIBuild.LocalizedLabel(UIBuild.Rect("SoldOut", lockCover, 0, BASIC_HEIGHT / 2 - 70, ROW_WIDTH, 70), UIListItem_ShopSecret.KEY_SOLD_OUT, 52, Color.White);
        row.textRemainTime = UIBuild.Label(UIBuild.Rect("RemainTime", lockCover, 0, BASIC_HEIGHT / 2 + 10, ROW_WIDTH, 60), "", 42, Color.White);
        row.stateLock = lockCover.GameObject;
        lockCover.GameObject.SetActive(false);
    }

    // A bonus row of two block slots on a tinted band with a plus mark.
    private static GameObject BonusRow(RectTransform rect, string name, float x, float y, List<UIListItem_ShopPackageSlot> slots)
    {
        // The band is 280 by 160 and holds slots at 8 and 144. They are appended to the list
        // passed in, which is the row's own field, so that list must already exist when this is
        // called.
        var band = UIBuild.Rect(name, rect, x, y, 2 * (SLOT_SIZE + 16) + 8, SLOT_SIZE + 40);
        UIBuild.Solid(band, Color.FromBytes(255, 236, 170), "UI_Panel");
        for (int i = 0; i < 2; i++)
            slots.Add(Slot(band, name + "_" + i, 8 + i * (SLOT_SIZE + 16), 2));
        return band.GameObject;
    }

    private static GameObject Tag(RectTransform rect, string name, string mark)
    {
        // Level with the name and the discount badge at 12, and 56 wide, so it ends 14 before the
        // badge.
        var tag = UIBuild.Rect(name, rect, TAG_X, 12, 56, 56);
        UIBuild.Disc(tag, Color.FromBytes(250, 200, 40));
        UIBuild.Label(UIBuild.Fill("Text", tag), mark, 30, Color.White);
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }
}

/// <summary>The package carousel popup built in code: pages side by side in a horizontal strip with dots under it.</summary>
public static class ShopPackageCarouselTemplates
{
    public const float PAGE_WIDTH = 880f;
    public const float PAGE_HEIGHT = 980f;

    private static readonly Color s_page = Color.FromBytes(255, 236, 206);

    /// <summary>
    /// The path uses the popup's class name, so renaming the class also changes the path under
    /// which the popup must be requested.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_ShopPackage), Build);

    /// <summary>The panel of a package popup, as wide as the shop window, under its "Packages" title.</summary>
    public static RectTransform PackagesPanel(GameObject go, float height)
    {
        // Shared by the carousel popup and the promotion popup, which differ in height. The title
        // uses up the first 114 of the panel, so callers place their own parts below that.
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(ShopWindowTemplates.PANEL_WIDTH, height), UIPopupView.PanelColor);
        UIBuild.LocalizedLabel(UIBuild.Centered("Title", panel, 24, 700, 90), "UI_Shop_Title_Packages", 60, UIPopupView.TitleColor);
        return panel;
    }

    /// <summary>The centred row a carousel's dots stand in, 16 apart.</summary>
    public static RectTransform DotRow(RectTransform dots)
    {
        // The group leaves the dots at their own size and keeps the row centred for any number of
        // packages. The same rectangle is returned so that the call can wrap its creation.
        var row = dots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        return dots;
    }

    private static void Build(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_ShopPackage>();
        var panel = PackagesPanel(go, 1400);
        popup.text_PackageRemainTime = UIBuild.Label(UIBuild.Centered("Time", panel, 116, 600, 56), "", 38, ShopPalette.Badge);
        popup.button_Exit = UIPopupView.CloseButton(panel, popup.Close_OnClick);

        var view = UIBuild.Centered("Scroll View", panel, 190, PAGE_WIDTH, PAGE_HEIGHT);
        var scroll = ShopWindowTemplates.HorizontalStrip(view, PAGE_WIDTH);
        var content = scroll.Content!;
        // Clamped stops the strip at its first and last page instead of letting a drag pull it
        // past the end.
        scroll.MovementType = MovementType.Clamped;

        // Follows from the view above: 190 + 980 + 20 = 1190, so the dots stay 20 below the pages
        // when PAGE_HEIGHT changes.
        var dots = DotRow(UIBuild.Centered("Toggle", panel, 190 + PAGE_HEIGHT + 20, 600, 40));
        popup.toggle = dots.GameObject;

        // The carousel component sits on the scroll view's own object. PackageCarousel.IsHeld
        // compares the pressed object with scrollRect.GameObject and listens to that view's drag
        // events, so the scroll rect has to be assigned before the carousel is filled.
        var carousel = view.GameObject.AddComponent<UIListItem_ShopPackageScroll>();
        carousel.scrollRect = scroll;
        carousel.contentTrm = content;
        carousel.toggleParent = dots;
        carousel.listItem_Package = new Template(ShopTemplates.SHOP_FOLDER + nameof(UIListItem_Package), BuildPage);
        // AddDot makes one copy of this template per package under toggleParent. Were no dot row
        // set, the dots would land in the strip between the pages.
        carousel.toggleOb = Dot;
        popup.listItem_Scroll = carousel;

        popup.button_Cancellation = ShopWindowTemplates.PolicyButton(panel, "Btn_Cancellation", new Vector2(0, -640), new Vector2(320, 70));
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>A carousel's page dot; its child shows while the page is current.</summary>
    public static readonly Template Dot = new(ShopTemplates.SHOP_FOLDER + "UIListItem_ShopPackageDot", BuildDot);

    /// <summary>
    /// "On" has to remain the first child, because PackageCarousel.LightDot switches child 0 to
    /// mark the current page. It starts hidden, so a new dot is unlit until LightDot runs.
    /// </summary>
    private static void BuildDot(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(28, 28);
        UIBuild.Disc(rect, Color.FromBytes(210, 190, 160));
        var on = UIBuild.Fill("On", rect);
        UIBuild.Disc(on, Color.FromBytes(255, 160, 40));
        on.GameObject.SetActive(false);
    }

    private static void BuildPage(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        // As large as the carousel's view, so one page fills it. The background is 10 narrower on
        // both sides, which keeps the panels of neighbouring pages visibly apart.
        rect.SizeDelta = new Vector2(PAGE_WIDTH, PAGE_HEIGHT);
        var page = go.AddComponent<UIListItem_Package>();
        page.image_Background = UIBuild.Solid(UIBuild.Rect("Background", rect, 10, 0, PAGE_WIDTH - 20, PAGE_HEIGHT), s_page, "UI_Panel");
        page.text_PackageName = UIBuild.Label(UIBuild.Rect("Name", rect, 40, 30, PAGE_WIDTH - 80, 80), "", 56, UIPopupView.TitleColor);
        var badge = UIBuild.Rect("Discount", rect, PAGE_WIDTH - 250, 130, 200, 80);
        UIBuild.Disc(badge, ShopPalette.Badge);
        page.text_Discount = UIBuild.Label(UIBuild.Fill("Text", badge), "", 38, Color.White);
        var items = UIBuild.Centered("Items", rect, 260, UIListItem_Package.WIDE_CONTENTS, 300);
        page.rectTransform_ItemScrollView = items;
        var row = RectTransform.Create("Content", items);
        // Stretches the content over the whole items area: with anchors from corner to corner, a
        // size of zero means the parent's size. The layout group then centres the rewards in it,
        // however many there are.
        row.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        row.SizeDelta = Vector2.Zero;
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        page.content_Item = row;
        page.listItem_Reward = RewardRowTemplates.Row<UIListItem_BoxReward>();
        page.text_PackageBuyRemain = UIBuild.Label(UIBuild.Centered("Remain", rect, 600, 600, 56), "", 38, UIPopupView.TitleColor);
        page.text_OriginalPrice = UIBuild.Label(UIBuild.Centered("PriceOri", rect, 680, 400, 50), "", 36, UIPopupView.BodyColor);
        var buy = UIBuild.Centered("Btn_Buy", rect, 750, 420, 120);
        page.button_BuyPackage = UIBuild.SolidButton(buy, ShopPalette.Buy, "UI_Button");
        page.text_BuyPrice = UIBuild.Label(UIBuild.Fill("Price", buy), "", 52, Color.White);
        // The last child of the buy button, over the price and catching taps, so the page cannot
        // be bought from while it is up. It starts active.
        var cover = UIBuild.Fill("Cover", buy);
        UIBuild.Solid(cover, ShopPalette.PackageCover, "UI_Button").RaycastTarget = true;
        page.object_buttonCover = cover.GameObject;
    }
}

/// <summary>The package promotion popup built in code: the limited and basic lists on a scrolling page.</summary>
public static class ShopPackagePromotionTemplates
{
    public const string KEY_TO_SHOP = "UI_Hud_Shop";

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_ShopPackage_Renew), Build);

    private static void Build(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_ShopPackage_Renew>();
        var panel = ShopPackageCarouselTemplates.PackagesPanel(go, 1500);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        var scroll = ShopWindowTemplates.VerticalList(UIBuild.Centered("Scroll View", panel, 130, ShopWindowTemplates.PAGE_WIDTH, 1200));
        var content = scroll.Content!;
        // The sections appear on the page in the order they are created: limited, basic, special.
        // The basic list is the one with a title; the others pass null and begin with their rows.
        popup.categoryLimitedPackage = ShopWindowTemplates.PackageSection<UI_ShopPackageListLimited>(content, "LimitedPackage", null);
        popup.categoryBasicPackage = ShopWindowTemplates.PackageSection<UI_ShopPackageListBasic>(content, "BasicPackage", "UI_Shop_Title_Packages");
        popup.categorySpecialPackage = ShopWindowTemplates.PackageSection<UI_ShopPackageListSpecial>(content, "SpecialPackage", null);
        // The action reads the popup when clicked, not when built. The button's text starts empty
        // and is filled through the localisation key on its first child, as with the show-more
        // button.
        var toShop = UIPopupView.Button(panel, "Btn_Shop", "", UIPopupView.NeutralColor, new Vector2(0, -690), new Vector2(360, 80), () => popup.OnRefresh(0));
        toShop.Transform.GetChild(0).GameObject.AddComponent<Game.Core.Localization.LocalizeItem>().wordCode = KEY_TO_SHOP;
        UIPopupView.AddOpenClip(go);
    }
}
