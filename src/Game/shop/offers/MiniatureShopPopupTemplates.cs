/*
 * Builds the miniature shop's secondary popups, and the cards, rate rows and package views they
 * show, as object trees made in code. Register ties five popup builders to resource paths and has
 * to run before one of those popups is loaded by its path. A popup builder adds the popup
 * component to the given GameObject, lays out its panel and stores the created parts in the
 * component's fields. Cards, rows and packages are not registered here but reach the popups as
 * Template values. Names, prices and amounts start empty, so filling them is left to the popups.
 */
using Game.Miniature;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>The miniature shop's other popups built in code: the draw's result with its opening package, the contents, the rates, one prop's preview and the room slots.</summary>
public static class MiniatureShopPopupTemplates
{
    public const string FOLDER = MiniatureShopTemplates.FOLDER;
    public const string KEY_RESULT_TITLE = "UI_MiniatureShop_ResultTitle";
    public const string KEY_OPEN = "UI_BlockInfo_Open";
    public const string KEY_OK = "UI_OK";
    public const string KEY_ONE_MORE = "UI_MiniatureShop_OneMore";
    public const string KEY_RATE_TITLE = "UI_MiniatureShop_RateTitle";
    /// <summary>
    /// The card, the grid cells and the preview's holder share this size and change together. Five
    /// cards and four gaps take 5 x 150 + 4 x 16 = 814 of the grids' 830, so a wider card soon
    /// needs a wider grid.
    /// </summary>
    public const float CARD_WIDTH = 150f;
    public const float CARD_HEIGHT = 190f;
    public const float PACKAGE_SIZE = 460f;

    private static readonly Color s_card = Color.FromBytes(250, 246, 236);
    private static readonly Color s_tag = Color.FromBytes(230, 80, 70);
    private static readonly Color s_half = Color.FromBytes(236, 244, 226);

    /// <summary>
    /// One template serves the result, the contents and the preview, so a change in BuildCard shows
    /// in all three.
    /// </summary>
    public static readonly Template Card = new(FOLDER + nameof(UIListItem_MiniatureShopProp), BuildCard);
    public static readonly Template RateRow = new(FOLDER + nameof(UIListItem_MiniaturePropRateInfo), BuildRateRow);
    /// <summary>
    /// The name is written twice, once for the template's path and once for the model. The builder
    /// is handed only the GameObject, so the lambda has to carry the model name; keep both equal.
    /// </summary>
    public static readonly Template PackageGift = new(FOLDER + "UIMiniature_Package_Gift", go => BuildPackage(go, "UIMiniature_Package_Gift"));
    public static readonly Template PackageRandom = new(FOLDER + "UIMiniature_Package_Random", go => BuildPackage(go, "UIMiniature_Package_Random"));
    public static readonly Template PackageFull = new(FOLDER + "UIMiniature_Package_Full", go => BuildPackage(go, "UIMiniature_Package_Full"));

    public static void Register(EngineRuntime runtime)
    {
        // Each key is the folder plus the class name, so renaming a popup class also changes the
        // path it is registered under.
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MIniatureShopResult), BuildResult);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MIniatureShopPackageInfo), BuildPackageInfo);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MIniatureShopPropRateInfo), BuildRateInfo);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MiniaturePreview), BuildPreview);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MIniatureShopSlot), BuildSlot);
    }

    /// <summary>A centred grid of prop cards, five to a row.</summary>
    private static RectTransform CardGrid(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var grid = UIPopupView.Rect(parent, name, centre, size);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(CARD_WIDTH, CARD_HEIGHT);
        layout.Spacing = new Vector2(16, 16);
        // With the columns fixed, more cards make the grid grow downwards: three rows need 3 x 190
        // + 2 x 16 = 602 of the 620 the callers give, and a fourth would reach 808.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 5;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    private static void BuildCard(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CARD_WIDTH, CARD_HEIGHT);
        // The background and both images take no raycasts, so a press or drag on them goes to
        // whatever lies behind the card.
        UIBuild.Solid(rect, s_card, "UI_Panel").RaycastTarget = false;
        var card = go.AddComponent<UIListItem_MiniatureShopProp>();
        // The picture fills the card's width as 15 + 120 + 15 = 150 and ends at 130 down, so the
        // name can start at 132 and end at 186 of 190.
        card.propImage = UIBuild.Rect("Picture", rect, 15, 10, 120, 120).GameObject.AddComponent<Image>();
        card.propImage.Sprite = SpriteLibrary.Current.GetSprite("Icon_Miniature");
        card.propImage.PreserveAspect = true;
        card.propImage.RaycastTarget = false;
        card.textName = UIBuild.Label(UIBuild.Rect("Name", rect, 4, 132, CARD_WIDTH - 8, 54), "", 22, UIPopupView.BodyColor);
        card.rateImage = UIBuild.Rect("Badge", rect, CARD_WIDTH - 50, 6, 44, 44).GameObject.AddComponent<Image>();
        card.rateImage.PreserveAspect = true;
        card.rateImage.RaycastTarget = false;
        // The badge starts hidden and without a sprite: whoever fills the card must both pick one
        // and switch it on.
        card.rateImage.GameObject.SetActive(false);
        // The order counts for whoever picks by index: 0 is the move badge, 1 the merge badge.
        card.rateSprite.Add(SpriteLibrary.Current.GetSprite("Icon_Miniature_Move"));
        card.rateSprite.Add(SpriteLibrary.Current.GetSprite("Icon_Miniature_Merge"));
    }

    // The package: the picture its own camera takes of the package model.
    private static void BuildPackage(GameObject go, string model)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(PACKAGE_SIZE, PACKAGE_SIZE);
        var view = go.AddComponent<MiniaturePackageView>();
        view.modelPath = MiniatureTemplates.PackagePath(model);
        // The view and its image sit on the root itself, so the picture takes the whole 460
        // square.
        view.image = go.AddComponent<RawImage>();
        view.image.RaycastTarget = false;
    }

    private static void BuildResult(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MIniatureShopResult>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1200), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.Localize(UIPopupView.Label(panel, "Title", "", 60, UIPopupView.TitleColor, new Vector2(0, 520), new Vector2(700, 90)), KEY_RESULT_TITLE);
        // The first stage, with the closed package and its open button. This and OpenResult below
        // are siblings in one panel, so the title and close button serve both. Both are built
        // active; which one shows is decided by the popup through openStart and openResult.
        var start = UIPopupView.Rect(panel, "OpenStart", new Vector2(0, 60), new Vector2(900, 800));
        var packageBase = UIPopupView.Rect(start, "PackageBase", new Vector2(0, 80), new Vector2(300, 300));
        p.openStart = start.GameObject;
        p.packageBase = packageBase;
        p.openButton = UIPopupView.Button(start, "Btn_Open", "", ShopPalette.Buy, new Vector2(0, -260), new Vector2(320, 110), p.OnOpen);
        // The button was made with an empty text, so its label is fetched and tied to a key here.
        // The "!" relies on UIPopupView.Button having made a Text child.
        UIPopupView.Localize(p.openButton.GameObject.GetComponentInChildren<Text>()!, KEY_OPEN);
        // packageAll takes the gift package, whatever its name suggests. The two lists get one
        // entry each, so 0 is their only valid index.
        p.packageAll = PackageGift;
        p.packages.Add(PackageRandom);
        p.packagesFull.Add(PackageFull);

        var result = UIPopupView.Rect(panel, "OpenResult", Vector2.Zero, new Vector2(940, 1200));
        p.openResult = result.GameObject;
        p.items = CardGrid(result, "Items", new Vector2(0, 110), new Vector2(830, 620));
        p.button01 = UIPopupView.Button(result, "Btn_OK", "", UIPopupView.YesColor, new Vector2(-200, -460), new Vector2(320, 110), p.Close_OnClick);
        UIPopupView.Localize(p.button01.GameObject.GetComponentInChildren<Text>()!, KEY_OK);
        // Put together from parts, since it holds two lines: the label from 4 to 54, and under it
        // the gem and price, down to 104 of the 110 height.
        var more = UIPopupView.Rect(result, "Btn_OneMore", new Vector2(200, -460), new Vector2(320, 110));
        p.buttonOneMore = UIBuild.SolidButton(more, ShopPalette.Buy, "UI_Button");
        p.buttonOneMore.OnClick.AddListener(p.OnMore);
        // Two fields, one button: hiding or disabling it through either field affects both.
        p.button02 = p.buttonOneMore;
        UIBuild.LocalizedLabel(UIBuild.Rect("Label", more, 0, 4, 320, 50), KEY_ONE_MORE, 32, Color.White);
        var gem = UIBuild.Rect("PriceIcon", more, 90, 56, 44, 44).GameObject.AddComponent<Image>();
        gem.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        // Starts at 140, just past the gem's end at 90 + 44 = 134, and is left-aligned so that
        // short and long prices both begin beside the gem.
        p.textPrice = UIBuild.Label(UIBuild.Rect("Price", more, 140, 52, 120, 52), "", 34, Color.White, TextAnchor.MiddleLeft);
        p.uiItemProp = Card;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildPackageInfo(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MIniatureShopPackageInfo>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1300), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.Localize(UIPopupView.Label(panel, "Title", "", 58, UIPopupView.TitleColor, new Vector2(0, 570), new Vector2(700, 90)), MiniatureShopTemplates.KEY_CONTENTS);
        p.preview = UIPopupView.Icon(panel, "Preview", new Vector2(0, 330), new Vector2(560, 320));
        p.preview.Sprite = SpriteLibrary.Current.GetSprite("Icon_Miniature");
        // Centred at -220 and 620 high, the grid reaches from -530 to 90. The picture above ends
        // at 330 - 160 = 170, so enlarging either one eats into a gap of 80.
        p.items = CardGrid(panel, "Items", new Vector2(0, -220), new Vector2(830, 620));
        p.uiItem = Card;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildRateRow(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(780, 70);
        // Layout groups go by preferred size, so the row states its 780 x 70 here as well as in
        // SizeDelta. Keep the two equal, and the width in step with the 780 BuildRateInfo gives
        // its list.
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = 780;
        element.PreferredHeight = 70;
        UIBuild.Solid(rect, s_card, "UI_Panel").RaycastTarget = false;
        var row = go.AddComponent<UIListItem_MiniaturePropRateInfo>();
        row.propName = UIBuild.Label(UIBuild.Rect("Name", rect, 24, 0, 520, 70), "", 32, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        row.propRate = UIBuild.Label(UIBuild.Rect("Rate", rect, 540, 0, 220, 70), "", 32, UIPopupView.TitleColor, TextAnchor.MiddleRight);
    }

    private static void BuildRateInfo(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MIniatureShopPropRateInfo>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1300), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.Localize(UIPopupView.Label(panel, "Title", "", 58, UIPopupView.TitleColor, new Vector2(0, 570), new Vector2(700, 90)), KEY_RATE_TITLE);
        // Only the content part is kept, as the parent for the rows. The list's top is at -50 +
        // 560 = 510, just under the title's lower edge at 570 - 45 = 525.
        var (_, content) = UIPopupView.VerticalList(panel, new Vector2(0, -50), new Vector2(820, 1120), UIPopupView.PanelColor, 780, 8, new RectOffset(0, 0, 8, 8));
        p.items = content;
        p.uiItem = RateRow;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildPreview(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MiniaturePreview>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(560, 640), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var holder = UIPopupView.Rect(panel, "Prop", new Vector2(0, -10), new Vector2(CARD_WIDTH, CARD_HEIGHT));
        // Scaling the holder enlarges the card as a whole, picture and text alike: 150 x 190
        // becomes 360 x 456, which still fits the 560 x 640 panel.
        holder.LocalScale = Vector3.One * 2.4f;
        // The result and contents popups keep the template to make cards from; this one gets its
        // single card at build time and has only to fill it.
        var card = EngineObject.Instantiate(Card, holder);
        p.prop = card.GetComponent<UIListItem_MiniatureShopProp>();
        UIPopupView.AddOpenClip(go);
    }

    // One offer half: its name, the discount tag, what comes with it and the price button behind its waiting cover.
    private static RectTransform SlotHalf(RectTransform panel, string name, float y, Action buy, out Text title, out Text price, out GameObject cover, out Text discount, out Button button)
    {
        // The height and the callers' centres belong together: 210 covers 20 to 400 and -200
        // covers -390 to -10, which leaves 30 between the halves.
        var half = UIPopupView.Rect(panel, name, new Vector2(0, y), new Vector2(840, 380));
        UIBuild.Solid(half, s_half, "UI_Panel").RaycastTarget = false;
        var icon = UIPopupView.Icon(half, "Icon", new Vector2(-300, 20), new Vector2(180, 180));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Miniature");
        title = UIPopupView.Label(half, "Name", "", 46, UIPopupView.TitleColor, new Vector2(80, 130), new Vector2(560, 70));
        var tag = UIPopupView.Rect(half, "Discount", new Vector2(330, 150), new Vector2(140, 60));
        UIBuild.Solid(tag, s_tag, "UI_Button").RaycastTarget = false;
        discount = UIBuild.Label(UIBuild.Fill("Text", tag), "", 34, Color.White);
        var buyRect = UIPopupView.Rect(half, "Btn_Buy", new Vector2(140, -110), new Vector2(360, 110));
        button = UIBuild.SolidButton(buyRect, ShopPalette.Buy, "UI_Button");
        button.OnClick.AddListener(buy);
        price = UIBuild.Label(UIBuild.Fill("Price", buyRect), "", 42, Color.White);
        // Made after the price and filling the same button, so it lies over the price while
        // active. It is handed out as a GameObject so that the popup can show and hide it with
        // SetActive.
        var shade = UIBuild.Fill("Cover", buyRect);
        UIBuild.Solid(shade, ShopPalette.Cover, "UI_Button").RaycastTarget = true;
        cover = shade.GameObject;
        return half;
    }

    private static void BuildSlot(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MIniatureShopSlot>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(920, 1120), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.Localize(UIPopupView.Label(panel, "Title", "", 60, UIPopupView.TitleColor, new Vector2(0, 480), new Vector2(700, 90)), UIPopup_MIniatureShopSlot.KEY_TITLE);
        // Name, price and discount are all Text, so swapping two of these out arguments still
        // compiles but fills the wrong label; keep the order of SlotHalf's parameters.
        p.halfWithGem = SlotHalf(panel, "WithGem", 210, p.OnBuy01, out p.text_NameWithGem, out p.text_PriceWithGem, out p.buttonCoverWithGem, out p.text_DiscountWithGem, out p.buttonWithGem).GameObject;
        // The gem and its amount belong to this half alone, and their positions count from the
        // half's centre, not the panel's. The cast gets back the RectTransform that SlotHalf
        // returned, since the field keeps only its GameObject.
        var gem = UIPopupView.Icon((RectTransform)p.halfWithGem.Transform, "Gem", new Vector2(-40, 30), new Vector2(70, 70));
        gem.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        p.text_GemAmount = UIPopupView.Label((RectTransform)p.halfWithGem.Transform, "GemAmount", "", 40, UIPopupView.TitleColor, new Vector2(80, 30), new Vector2(160, 70));
        p.halfSlotOnly = SlotHalf(panel, "SlotOnly", -200, p.OnBuy02, out p.text_NameSlotOnly, out p.text_PriceSlotOnly, out p.buttonCoverSlotOnly, out p.text_DiscountSlotOnly, out p.buttonSlotOnly).GameObject;
        p.testButton = UIPopupView.Button(panel, "Btn_Test", "TEST", UIPopupView.BodyColor, new Vector2(0, -480), new Vector2(200, 70), p.OnClickTestBtn);
        UIPopupView.AddOpenClip(go);
    }
}
