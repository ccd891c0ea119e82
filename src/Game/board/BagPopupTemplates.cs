
/*
 * Registers a builder for each of three popups under a path made of the in-game folder and the
 * popup's type name. A builder receives an object, adds the popup component first, then builds the
 * visual tree beneath it. Along the way it stores the parts the popup needs in its fields and
 * wires the buttons to the popup's own methods. Captions are given as localisation keys, while
 * prices and counts start blank. Notices and the drag hand start hidden, but the price covers
 * start visible.
 */
namespace Game.Board;

/// <summary>Code-built templates of the bag screen, the bag offer and the bag gift, in the in-game popup folder.</summary>
public static class BagPopupTemplates
{
    public const string INGAME_FOLDER = "Prefab/UI/Popup/InGame/";

    private static readonly Color s_noticeColor = new(0.22f, 0.16f, 0.12f, 0.85f);
    private static readonly Color s_priceColor = new(0.98f, 0.72f, 0.2f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The key ends in the class name, so renaming a popup class also changes the path its
        // template is found under.
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_InGameBag), BuildBag);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_InGameBag_Buy), BuildBuy);
        r.RegisterTemplate(INGAME_FOLDER + nameof(UIPopup_InGameBag_Get), BuildGet);
    }

    /// <summary>
    /// Makes a placed rect and puts a label on it that takes its text from the key, not from a
    /// fixed string. The label is returned for callers that adjust it further, as the gift title
    /// does.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var rect = UIPopupView.Rect(parent, name, centre, box);
        return UIBuild.LocalizedLabel(rect, key, size, color);
    }

    // The dim blocks the HUD beneath; the picture of the bag board lets touches through to the bag's own casts.
    private static void BuildBag(GameObject go)
    {
        var p = go.AddComponent<UIPopup_InGameBag>();
        p.SetEnableBackButton(true);
        // The root is asked for no shade of its own, because the popup needs to hold its dim image
        // in image_Dim, added on the next line.
        var root = UIPopupView.Root(go, shade: false);
        p.image_Dim = root.GameObject.AddComponent<Image>();
        p.image_Dim.Color = new Color(0f, 0f, 0f, 0.6f);
        // The picture is created before the bag content, buttons and notices, so these later
        // siblings draw over it.
        var picture = RectTransform.Create("Image_Picture", root);
        picture.Stretch();
        p.image_Picture = picture.GameObject.AddComponent<RawImage>();
        p.image_Picture.RaycastTarget = false;

        var bag = RectTransform.Create("Bag", root);
        bag.Stretch();
        p.m_Bag = bag.GameObject;
        Localized(bag, "Title", "BlockName_Icon_InGameBag", 60, Color.White, new Vector2(0, 420), new Vector2(800, 90));

        // The button is built at the centre and its rect is kept in m_Close. The cast gives null
        // if the transform were not a RectTransform.
        p.m_Close = UIPopupView.Button(root, "Btn_Close", "X", UIPopupView.NoColor, Vector2.Zero, new Vector2(110, 110), p.Close_OnClick).GameObject.Transform as RectTransform;

        p.m_NotiTimeEnd = Notice(root, "Noti_TimeEnd", UIPopup_InGameBag.KEY_TIME_END, new Vector2(1000, 130));
        p.m_NotiDragOut = Notice(root, "Noti_DragOut", UIPopup_InGameBag.KEY_DRAG_OUT, new Vector2(760, 100));
        var buy = UIPopupView.Button(root, "Btn_Buy", "", UIPopupView.YesColor, Vector2.Zero, new Vector2(420, 130), p.Buy_OnClick);
        p.m_BtnBuy = buy.GameObject.Transform as RectTransform;
        // The button is made with an empty caption, and its first child is the label. LocalizeItem
        // on that child supplies the text, so this depends on the label staying the first child.
        buy.GameObject.Transform.GetChild(0).GameObject.AddComponent<LocalizeItem>().wordCode = UIPopup_InGameBag.KEY_BUY;

        var hand = UIPopupView.Rect(root, "DragHand", new Vector2(0, -300), new Vector2(120, 120));
        // The hand is only a pointer picture: with RaycastTarget off it does not take the touches
        // meant for what lies under it.
        UIBuild.Disc(hand, new Color(1f, 1f, 1f, 0.85f)).RaycastTarget = false;
        p.m_DragHand = hand;
        hand.GameObject.SetActive(false);
    }

    private static RectTransform Notice(RectTransform root, string name, string key, Vector2 size)
    {
        var rect = RectTransform.Create(name, root);
        rect.SizeDelta = size;
        UIBuild.Solid(rect, s_noticeColor, "UI_Panel");
        // The text box is 40 narrower and 10 lower than the notice, so a 1000 by 130 notice gets a
        // 960 by 120 text area.
        Localized(rect, "Text", key, 34, Color.White, Vector2.Zero, size - new Vector2(40, 10));
        // Notices start inactive, so the popup has to switch one on to show it.
        rect.GameObject.SetActive(false);
        return rect;
    }

    private static void BuildBuy(GameObject go)
    {
        var p = go.AddComponent<UIPopup_InGameBag_Buy>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1000), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var normal = RectTransform.Create("Normal", panel);
        normal.Stretch();
        // Normal and Shop hold only a title each, in the same place and with the same key but a
        // different colour. Everything else hangs on the panel and is shared. Both are left active
        // here, so choosing between them is up to the popup through m_normal and m_shop.
        p.m_normal = normal.GameObject;
        Localized(normal, "Title", "Package_InGameBag", 60, UIPopupView.TitleColor, new Vector2(0, 400), new Vector2(700, 90));
        var shop = RectTransform.Create("Shop", panel);
        shop.Stretch();
        p.m_shop = shop.GameObject;
        Localized(shop, "Title", "Package_InGameBag", 60, s_priceColor, new Vector2(0, 400), new Vector2(700, 90));
        Localized(panel, "Desc", "UI_IngameBag_Buy_Desc", 38, UIPopupView.BodyColor, new Vector2(0, 270), new Vector2(780, 140));
        var icon = UIPopupView.Icon(panel, "Icon", new Vector2(0, 90), new Vector2(200, 200));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_InGameBag");
        // Both count labels are created empty and kept on the popup, which has to fill them.
        p.text_JewelCount = UIPopupView.Label(panel, "Text_Jewel", "", 44, UIPopupView.TitleColor, new Vector2(-150, -60), new Vector2(260, 70));
        p.text_ApCount = UIPopupView.Label(panel, "Text_Ap", "", 44, UIPopupView.TitleColor, new Vector2(150, -60), new Vector2(260, 70));
        (p.text_Price, p.object_buttonCover) = Offer(panel, "Permanent", "UI_IngameBag_Buy_Permanent", new Vector2(-200, -300), p.Buy_OnClick);
        (p.text_PricePeriod, p.object_buttonCover_Period) = Offer(panel, "Period", "UI_IngameBag_Buy_Period", new Vector2(200, -300), p.BuyPeriod_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // One product: its caption, a buy button with the price, and a cover over the button until the price is known.
    private static (Text Price, GameObject Cover) Offer(RectTransform panel, string name, string captionKey, Vector2 centre, Action onClick)
    {
        // The caption sits 120 above the button's centre: the permanent offer at (-200, -300) has
        // its caption at (-200, -180). With buttons 340 wide, centres at -200 and 200 leave a gap
        // of 60 between the two.
        Localized(panel, name + "_Caption", captionKey, 40, UIPopupView.BodyColor, centre + new Vector2(0, 120), new Vector2(360, 70));
        var button = UIPopupView.Button(panel, "Btn_" + name, "", UIPopupView.YesColor, centre, new Vector2(340, 140), onClick);
        // The price uses the button's own label, its first child, so the price text moves and
        // scales with the button.
        var price = button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        // The cover is a child of the button created after the label, so it stretches over the
        // whole button and draws above the price.
        var cover = RectTransform.Create("Cover", button.GameObject.Transform);
        cover.Stretch();
        var image = cover.GameObject.AddComponent<Image>();
        image.Color = new Color(0.5f, 0.5f, 0.5f, 0.85f);
        UIPopupView.Label(cover, "Wait", "...", 46, Color.White, Vector2.Zero, new Vector2(340, 140));
        // The cover is returned still active, and the caller stores it so the popup can hide it
        // later.
        return (price, cover.GameObject);
    }

    private static void BuildGet(GameObject go)
    {
        var p = go.AddComponent<UIPopup_InGameBag_Get>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(860, 820), UIPopupView.PanelColor);
        HudArt.FitOneLine(Localized(panel, "Title", "UI_IngameBag_Get_Title", 60, UIPopupView.TitleColor, new Vector2(0, 310), new Vector2(700, 90)));
        // The icon is kept on the popup as well as drawn, since the gift block's flight starts
        // from it.
        p.image_Icon = UIPopupView.Icon(panel, "Image_Icon", new Vector2(0, 90), new Vector2(260, 260));
        p.image_Icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_InGameBag");
        Localized(panel, "Desc", "UI_IngameBag_Desc_01", 40, UIPopupView.BodyColor, new Vector2(0, -120), new Vector2(740, 140));
        // This panel gets no separate close button: Ok runs the same Close_OnClick that the
        // offer's close button uses.
        var ok = UIPopupView.Button(panel, "Btn_Ok", "", UIPopupView.YesColor, new Vector2(0, -290), new Vector2(360, 130), p.Close_OnClick);
        ok.GameObject.Transform.GetChild(0).GameObject.AddComponent<LocalizeItem>().wordCode = "UI_IngameBag_Get_Ok";
        UIPopupView.AddOpenClip(go);
    }
}
