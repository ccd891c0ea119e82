/*
 * Builds the miniature shop popup and its three kinds of row as object trees in code. Register
 * ties the popup's resource path to Build; Build lays out the title and the scrolling list and
 * hands the row templates to the popup component, which gets them as fields and not by path. Each
 * row builder starts with RowRoot, adds its row component and stores the texts, buttons, icons and
 * covers it makes in that component's fields. Names, amounts and prices start empty, for the
 * component to fill. Inside a row, UIBuild.Rect takes left, top, width and height, with y growing
 * downward.
 */
using Game.Miniature;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>
/// The miniature shop built in code: a scrolling column of the basic rows, the character rows and the
/// room-slot row under the title; the result, contents, rates, preview and slot popups are
/// <see cref="MiniatureShopPopupTemplates"/>.
/// </summary>
public static class MiniatureShopTemplates
{
    /// <summary>
    /// Prefix of the template paths. The class name is appended with nameof, so renaming a popup or
    /// row class also changes the path it is found under.
    /// </summary>
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const float ROW_WIDTH = 860f;
    /// <summary>
    /// Height of a room-slot row: its icon starts at 20 and is 160 high, which leaves 20 below it.
    /// </summary>
    public const float ROW_HEIGHT = 200f;
    /// <summary>
    /// Must hold the option buttons, which end at 160 + 110 = 270, so 30 stay free at the bottom.
    /// </summary>
    public const float BASIC_HEIGHT = 300f;
    /// <summary>
    /// Must hold the lower pair of buttons, which end at 300 + 100 = 400, so 20 stay free at the
    /// bottom.
    /// </summary>
    public const float CHARACTER_HEIGHT = 420f;
    /// <summary>
    /// Two options fit a row with even gaps of 40: 40 + 370 + 40 + 370 + 40 = 860, which is
    /// ROW_WIDTH. Change one of the two widths and the gaps have to be worked out again.
    /// </summary>
    public const float OPTION_WIDTH = 370f;
    public const string KEY_FREE = "UI_Bubble_Free";
    public const string KEY_NO_ADS = "UI_MiniatureShop_NoAds";
    public const string KEY_RATES = "UI_Relics_Rate_Btn";
    public const string KEY_CONTENTS = "UI_MiniatureShop_Contents";

    private static readonly Color s_row = Color.FromBytes(236, 244, 226);
    private static readonly Color s_characterRow = Color.FromBytes(250, 238, 222);
    private static readonly Color s_slotRow = Color.FromBytes(226, 236, 250);
    private static readonly Color s_video = Color.FromBytes(240, 150, 60);
    private static readonly Color s_info = Color.FromBytes(120, 150, 200);
    private static readonly Color s_bubble = Color.FromBytes(70, 80, 110);

    /// <summary>
    /// The three row templates are shared static objects that pair a path with a builder. Register
    /// does not register them itself; Build passes these same objects to the popup.
    /// </summary>
    public static readonly Template Row = new(FOLDER + nameof(UIListItem_MiniaturePackagePurchase), BuildRow);
    public static readonly Template BasicRow = new(FOLDER + nameof(UIListItem_MiniaturePackageBasic), BuildBasicRow);
    public static readonly Template CharacterRow = new(FOLDER + nameof(UIListItem_MiniaturePackageCharacter), BuildCharacterRow);

    /// <summary>
    /// Has to run before the popup is looked up by its path. The call at the end registers the
    /// templates of the popups opened from the shop.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_MIniatureShopPackage), Build);
        MiniatureShopPopupTemplates.Register(runtime);
    }

    /// <summary>
    /// The popup component is added first because the close button needs its handler and the list
    /// and templates go into its fields.
    /// </summary>
    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MIniatureShopPackage>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1500), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        // Created with an empty text, since Localize supplies the words from the key.
        var title = UIPopupView.Label(panel, "Title", "", 62, UIPopupView.TitleColor, new Vector2(0, 670), new Vector2(700, 90));
        UIPopupView.Localize(title, UIPopup_MIniatureShopPackage.KEY_TITLE);
        // The list is centred at -50 and 1340 high, so it reaches up to 620; the title's box ends
        // at 670 - 45 = 625, just above it. Making either taller makes them overlap.
        var (_, content) = UIPopupView.VerticalList(panel, new Vector2(0, -50), new Vector2(900, 1340), UIPopupView.PanelColor, ROW_WIDTH, 16, new RectOffset(0, 0, 10, 10));
        p.itemParent = content;
        p.listItem = Row;
        p.basicItem = BasicRow;
        // Character rows are a list on the popup, unlike the other two kinds, so a further
        // character layout can be added here without a new field.
        p.characterItems.Add(CharacterRow);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Common base of the row kinds. The size is written both to the rect and to the LayoutElement,
    /// so the row measures the same whether the column uses preferred sizes or the rect's own; keep
    /// the two in step.
    /// </summary>
    private static RectTransform RowRoot(GameObject go, float height, Color color)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ROW_WIDTH, height);
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = height;
        UIBuild.Solid(rect, color, "UI_Panel");
        return rect;
    }

    /// <summary>
    /// Room-slot row: a picture on a disc at the left, name over contents in the middle, the buy
    /// button at the right. Disc and picture are no raycast targets, so they take no clicks.
    /// </summary>
    private static void BuildRow(GameObject go)
    {
        var rect = RowRoot(go, ROW_HEIGHT, s_slotRow);
        var row = go.AddComponent<UIListItem_MiniaturePackagePurchase>();
        var icon = UIBuild.Rect("Icon", rect, 20, 20, 160, 160);
        UIBuild.Disc(icon, s_row).RaycastTarget = false;
        var picture = UIBuild.Fill("Picture", icon).GameObject.AddComponent<Image>();
        picture.Sprite = SpriteLibrary.Current.GetSprite("Icon_Miniature");
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        row.text_Name = UIBuild.Label(UIBuild.Rect("Name", rect, 200, 24, 360, 70), "", 42, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        row.text_Contents = UIBuild.Label(UIBuild.Rect("Contents", rect, 200, 100, 360, 70), "", 34, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        // Starts at 860 - 290 = 570 and ends at 840, 20 short of the edge. The name and contents
        // end at 200 + 360 = 560, so they can grow by 10 at most.
        var buy = UIBuild.Rect("Btn_Buy", rect, ROW_WIDTH - 290, 55, 270, 90);
        row.buyButton = UIBuild.SolidButton(buy, ShopPalette.Buy, "UI_Button");
        row.text_Price = UIBuild.Label(UIBuild.Rect("Price", buy, 0, 0, 270, 90), "", 40, Color.White);
        var priceIcon = UIBuild.Rect("PriceIcon", buy, 14, 15, 60, 60);
        row.image_PriceIcon = priceIcon.GameObject.AddComponent<Image>();
        row.image_PriceIcon.PreserveAspect = true;
        row.image_PriceIcon.RaycastTarget = false;
        // Made after the price and its icon so that it is drawn over both. The row gets the
        // GameObject, to switch the whole cover on or off.
        var cover = UIBuild.Fill("Cover", buy);
        UIBuild.Solid(cover, ShopPalette.Cover, "UI_Button").RaycastTarget = true;
        row.price_ButtonCover = cover.GameObject;
    }

    /// <summary>A price button: the price with its currency icon and the cover that waits for a store price.</summary>
    private static Button PriceButton(RectTransform parent, string name, float x, float y, float w, float h, out Text price, out Image icon, out GameObject cover)
    {
        var rect = UIBuild.Rect(name, parent, x, y, w, h);
        var button = UIBuild.SolidButton(rect, ShopPalette.Buy, "UI_Button");
        // The price begins at 70, about where the icon ends (16 + 56 = 72), and stops 20 before
        // the right edge: at a width of 370 it runs from 70 to 350.
        price = UIBuild.Label(UIBuild.Rect("Price", rect, 70, 0, w - 90, h), "", 40, Color.White);
        // Centres the 56-high icon vertically for the given height: 110 puts it at 27, 100 at 22.
        icon = UIBuild.Rect("PriceIcon", rect, 16, (h - 56) / 2, 56, 56).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var shade = UIBuild.Fill("Cover", rect);
        UIBuild.Solid(shade, ShopPalette.Cover, "UI_Button").RaycastTarget = true;
        cover = shade.GameObject;
        return button;
    }

    /// <summary>
    /// The height is fixed at 60 and the caller picks the width. Translations differ in length, so
    /// the caption goes through FitOneLine to stay on one line in that width.
    /// </summary>
    private static Button SmallButton(RectTransform parent, string name, string key, float x, float y, float w, Color color, Action onClick)
    {
        var rect = UIBuild.Rect(name, parent, x, y, w, 60);
        var button = UIBuild.SolidButton(rect, color, "UI_Button");
        button.OnClick.AddListener(onClick);
        HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Fill("Label", rect), key, 30, Color.White));
        return button;
    }

    /// <summary>
    /// Several elements share a place here: the video button lies on the first option's button, the
    /// gift button on the second's, and the time bubble on the first amount. The builder hides none
    /// of them; which one shows is left to the row component.
    /// </summary>
    private static void BuildBasicRow(GameObject go)
    {
        var rect = RowRoot(go, BASIC_HEIGHT, s_row);
        var row = go.AddComponent<UIListItem_MiniaturePackageBasic>();
        row.text_Name = UIBuild.Label(UIBuild.Rect("Name", rect, 30, 16, 560, 64), "", 44, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        // "Probabilidades" takes 196 at the readable size.
        row.infoButton = SmallButton(rect, "Btn_Info", KEY_RATES, ROW_WIDTH - 220, 18, 200, s_info, row.OnInfo);
        // Handlers in option order. Taking buys[i] inside the loop binds the right method at once,
        // whereas a lambda using i would read the loop's final value, 2.
        Action[] buys = [row.OnBuy01, row.OnBuy02];
        for (int i = 0; i < 2; i++)
        {
            // Gives 40 for the first option and 450 for the second.
            float x = 40 + i * (OPTION_WIDTH + 40);
            row.text_Amount.Add(UIBuild.Label(UIBuild.Rect("Amount" + i, rect, x, 96, OPTION_WIDTH, 56), "", 36, UIPopupView.BodyColor));
            var button = PriceButton(rect, "Btn_Buy" + i, x, 160, OPTION_WIDTH, 110, out var price, out var icon, out var cover);
            button.OnClick.AddListener(buys[i]);
            // This list and the amounts, prices, icons and covers gain one entry per pass, so the
            // same index means the same option in all five.
            row.buyButtons.Add(button);
            row.text_Prices.Add(price);
            row.image_PriceIcons.Add(icon);
            row.price_ButtonCovers.Add(cover);
        }
        // The video button stands in the first option's place, the lesson's gift in the second's.
        var ads = UIBuild.Rect("Btn_Ads", rect, 40, 160, OPTION_WIDTH, 110);
        row.adsButton = UIBuild.SolidButton(ads, s_video, "UI_Button");
        row.adsButton.OnClick.AddListener(row.OnBuyFree);
        UIBuild.LocalizedLabel(UIBuild.Rect("Label", ads, 90, 0, OPTION_WIDTH - 100, 110), KEY_FREE, 42, Color.White);
        var video = UIBuild.Rect("Video", ads, 18, 25, 60, 60).GameObject.AddComponent<Image>();
        video.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        video.PreserveAspect = true;
        video.RaycastTarget = false;
        // Holds the video icon, while adsRemoveCover below holds the no-ads mark with its tag.
        // They overlap at the button's left (18 to 78 and 10 to 90), so the two should not show
        // together.
        row.adsRemoveObject = video.GameObject;
        var noAds = UIBuild.Rect("AdsRemoveCover", ads, 10, 20, 80, 70);
        var noAdsIcon = noAds.GameObject.AddComponent<Image>();
        noAdsIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_NoAds");
        noAdsIcon.PreserveAspect = true;
        noAdsIcon.RaycastTarget = false;
        row.adsRemoveCover = noAds.GameObject;
        // Under the mark and on to the right, below the centred caption: "Senza pubblicità" is wider than the mark.
        UIBuild.LocalizedLabel(UIBuild.Rect("Tag", noAds, -6, 62, 170, 24), KEY_NO_ADS, 20, Color.White).Alignment = TextAnchor.MiddleLeft;
        var free = UIBuild.Rect("Btn_Free", rect, 40 + OPTION_WIDTH + 40, 160, OPTION_WIDTH, 110);
        row.freeButton = UIBuild.SolidButton(free, s_video, "UI_Button");
        // The gift button runs OnBuy00 and the video button OnBuyFree, although both carry the
        // same caption.
        row.freeButton.OnClick.AddListener(row.OnBuy00);
        UIBuild.LocalizedLabel(UIBuild.Fill("Label", free), KEY_FREE, 42, Color.White);
        var bubble = UIBuild.Rect("LeftTime", rect, 40, 96, OPTION_WIDTH, 56);
        UIBuild.Solid(bubble, s_bubble, "UI_Button").RaycastTarget = false;
        row.leftTimeText = UIBuild.Label(UIBuild.Fill("Time", bubble), "", 34, Color.White);
        // The time text is a child of the bubble, so switching this object hides both.
        row.leftTimeBubbleObj = bubble.GameObject;
    }

    /// <summary>
    /// The upper part sells the full set with one button, the lower part two random options. The
    /// two small buttons at the top are wired here and not kept in the row's fields.
    /// </summary>
    private static void BuildCharacterRow(GameObject go)
    {
        var rect = RowRoot(go, CHARACTER_HEIGHT, s_characterRow);
        var row = go.AddComponent<UIListItem_MiniaturePackageCharacter>();
        row.text_NameFull = UIBuild.Label(UIBuild.Rect("NameFull", rect, 30, 16, 430, 64), "", 44, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        // The rates' caption is the longer of the two ("Probabilidades", "Contenuto").
        SmallButton(rect, "Btn_Info", KEY_RATES, ROW_WIDTH - 390, 18, 200, s_info, row.OnInfo);
        // The top line is packed: the name ends at 460, the rates button runs from 470 to 670 and
        // this one from 680 to 840. Widening one means moving the others.
        SmallButton(rect, "Btn_Info2", KEY_CONTENTS, ROW_WIDTH - 180, 18, 160, s_info, row.OnInfo2);
        row.text_Contents = UIBuild.Label(UIBuild.Rect("Contents", rect, 40, 96, 370, 90), "", 34, UIPopupView.BodyColor, TextAnchor.MiddleLeft);
        // Stands in the second option's column at x 450 and ends at 86 + 110 = 196, 10 above the
        // heading of the random options.
        row.fullButton = PriceButton(rect, "Btn_Full", 40 + OPTION_WIDTH + 40, 86, OPTION_WIDTH, 110, out var fullPrice, out var fullIcon, out var fullCover);
        row.fullButton.OnClick.AddListener(row.OnBuyFull);
        row.text_FullPrice = fullPrice;
        row.image_FullPriceIcon = fullIcon;
        row.price_FullButtonCover = fullCover;
        row.text_NameRandom = UIBuild.Label(UIBuild.Rect("NameRandom", rect, 30, 206, 560, 50), "", 38, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
        Action[] buys = [row.OnBuy01, row.OnBuy02];
        for (int j = 0; j < 2; j++)
        {
            float x = 40 + j * (OPTION_WIDTH + 40);
            // Same columns as in the basic row, but 100 high; the amount above ends at 256 + 40 =
            // 296, 4 before the button.
            var button = PriceButton(rect, "Btn_Buy" + j, x, 300, OPTION_WIDTH, 100, out var price, out var icon, out var cover);
            button.OnClick.AddListener(buys[j]);
            row.text_Amount.Add(UIBuild.Label(UIBuild.Rect("Amount" + j, rect, x, 256, OPTION_WIDTH, 40), "", 30, UIPopupView.BodyColor));
            row.buyButtons.Add(button);
            row.text_Prices.Add(price);
            row.image_PriceIcons.Add(icon);
            // Indexed like the other lists of this row. The full purchase has its own single cover
            // field, so index 0 here is the first random option.
            row.price_Cover.Add(cover);
        }
    }
}
