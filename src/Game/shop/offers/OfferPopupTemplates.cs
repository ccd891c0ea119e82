
/*
 * Builds the gem jar, needle, ads-removal and mission offers, and the mission row, as object trees
 * in code. Register ties a resource path to each builder; a popup builder adds the popup
 * component, makes root and panel, stores the parts the popup changes in its fields, wires the
 * clicks and ends with the open clip. States that exclude each other are built in the same place,
 * and the popup component switches between them. Positions are offsets from the parent's centre,
 * with y growing upward, and a later sibling is drawn over an earlier one.
 */
namespace Game.Shop.Offers;

/// <summary>Code-built templates of the jar and subscription offers, in the shop popup folder.</summary>
public static class OfferPopupTemplates
{
    private static readonly Color s_gaugeBack = new(0.82f, 0.76f, 0.66f);
    private static readonly Color s_gaugeFill = new(0.3f, 0.78f, 0.72f);
    private static readonly Color s_badge = new(0.9f, 0.25f, 0.3f);
    /// <summary>
    /// Used for the unavailable buttons and also for the struck-through old prices with their
    /// lines, so a new shade shows in both.
    /// </summary>
    private static readonly Color s_disabled = new(0.62f, 0.6f, 0.58f);

    /// <summary>
    /// Has to run before one of these popups is opened, since they are found by path. The paths use
    /// nameof, so renaming a popup class changes its path.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_GemJar), BuildGemJar);
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_BubblepopNeedle), BuildNeedle);
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_AdsRemove), BuildAdsRemove);
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_AdsRemoveFreeEvent), BuildAdsRemoveFreeEvent);
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_AdsRemove_Discount), BuildAdsRemoveDiscount);
        runtime.Resources.RegisterTemplate(ShopTemplates.SHOP_FOLDER + nameof(UIPopup_MissionPackage), BuildMissionPackage);
        // The row has a path constant of its own because BuildMissionPackage loads it by that
        // path.
        runtime.Resources.RegisterTemplate(UIPopup_MissionPackage.ROW_TEMPLATE, BuildMissionRow);
    }

    /// <summary>
    /// A coloured panel placed by its centre. It returns the rect so that callers can put children
    /// in it, whose positions then count from the box's centre and move with it.
    /// </summary>
    private static RectTransform Box(RectTransform parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        UIBuild.Solid(rect, color, "UI_Panel");
        return rect;
    }

    /// <summary>A horizontal gauge: its back and the filled image it returns.</summary>
    public static Image Gauge(RectTransform parent, Vector2 centre, Vector2 size)
    {
        // The back is the parent of the returned fill, so a caller that wants to hide the whole
        // gauge must switch the parent, not the image it gets.
        var back = Box(parent, "Gauge", centre, size, s_gaugeBack);
        return UIBuild.HorizontalFill(back, s_gaugeFill);
    }

    /// <summary>A discount badge with its text.</summary>
    public static (GameObject Badge, Text Text) Badge(RectTransform parent, Vector2 centre)
    {
        // Returns both parts because callers differ: the gem jar keeps the badge to switch it,
        // while the needle and mission offers keep just the text and let the enclosing section
        // hide the badge. The disc is no raycast target, so it takes no clicks from what lies
        // under it.
        var badge = RectTransform.Create("Discount", parent);
        badge.SizeDelta = new Vector2(150, 150);
        badge.AnchoredPosition = centre;
        UIBuild.Disc(badge, s_badge).RaycastTarget = false;
        var text = UIPopupView.Label(badge, "Text", "", 44, Color.White, Vector2.Zero, new Vector2(150, 80));
        return (badge.GameObject, text);
    }

    /// <summary>
    /// Lays the jar out from top to bottom: name, time, picture with badge, description, gauge, the
    /// two jar amounts, the prices and the buy button. Texts start empty and are the popup's to
    /// fill.
    /// </summary>
    private static void BuildGemJar(GameObject go)
    {
        var p = go.AddComponent<UIPopup_GemJar>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1240), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        p.m_txt_Name = UIPopupView.Label(panel, "Text_Name", "", 62, UIPopupView.TitleColor, new Vector2(0, 530), new Vector2(760, 90));

        p.m_txt_Time = TimeBox(panel, 440, 70, 36);
        // TimeBox returns the text, whose direct parent is the dark box. If the text were nested
        // deeper, this would pick the wrong object to hide.
        p.m_timeBox = p.m_txt_Time.Transform.Parent!.GameObject;

        p.m_img_Background = UIPopupView.Icon(panel, "Image_Jar", new Vector2(0, 190), new Vector2(380, 380));
        p.m_img_Background.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        (p.m_go_DiscountIcon, p.m_txt_Discount) = Badge(panel, new Vector2(270, 300));

        p.m_txt_Desc = UIPopupView.Label(panel, "Text_Desc", "", 38, UIPopupView.BodyColor, new Vector2(0, -60), new Vector2(800, 120));
        p.m_img_Gauge = Gauge(panel, new Vector2(0, -170), new Vector2(700, 60));
        // Placed under the fill image so that the numbers are drawn over the bar.
        p.m_txt_Gauge = UIPopupView.Label(p.m_img_Gauge.RectTransform, "Text_Gauge", "", 38, Color.White, Vector2.Zero, new Vector2(680, 60));

        // The series: the first jar's jewels at the start of the gauge, the second's at its end, the mark once a jar was bought.
        p.m_txt_FirstAmount = JarAmount(panel, "First", new Vector2(-300, -260));
        p.m_txt_SecondAmount = JarAmount(panel, "Second", new Vector2(300, -260));
        // The mark stands just right of the first jar's amount and is kept as an object of its
        // own, so it can be switched without touching the amount.
        var check = RectTransform.Create("Check", panel);
        check.SizeDelta = new Vector2(60, 60);
        check.AnchoredPosition = new Vector2(-200, -260);
        UIBuild.Disc(check, UIPopupView.YesColor).RaycastTarget = false;
        p.m_go_Check = check.GameObject;

        // The caption starts empty; the next line fetches the button's text so that the popup can
        // write the price into it.
        p.m_btn_Buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -450), new Vector2(420, 150), p.OnClickBuy);
        p.m_txt_Price = OfferTemplates.Caption(p.m_btn_Buy);
        // The price before the discount, struck through, beside the store's price the jar sells at (the shop row's price).
        p.m_txt_OriginPrice = UIPopupView.Label(panel, "Text_OriginPrice", "", 32, s_disabled, new Vector2(-90, -350), new Vector2(170, 50));
        // A child of the old price with no position of its own, so it lies across the text's
        // centre and moves and hides with it. Its length is fixed at 120 in a box of 170 and does
        // not follow the text.
        var strike = RectTransform.Create("Strike", p.m_txt_OriginPrice.RectTransform);
        strike.SizeDelta = new Vector2(120, 4);
        UIBuild.Solid(strike, s_disabled).RaycastTarget = false;
        p.m_txt_SalePrice = UIPopupView.Label(panel, "Text_SalePrice", "", 40, UIPopupView.TitleColor, new Vector2(90, -350), new Vector2(170, 50));

        // Same centre and size as the buy button and made after it, so it covers the button
        // completely while it is shown. Move or resize both together.
        var disable = Box(panel, "Btn_Disable", new Vector2(0, -450), new Vector2(420, 150), s_disabled);
        p.m_go_ButtonDisable = disable.GameObject;
        p.m_txt_ButtonDisable = UIPopupView.Label(disable, "Text", "", 40, Color.White, Vector2.Zero, new Vector2(400, 140));
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Places a jewel icon left of the given centre and its amount right of it: for the first jar
    /// at -300, the icon stands at -350 and the amount at -270. The name tells the two pairs of
    /// objects apart.
    /// </summary>
    private static Text JarAmount(RectTransform panel, string name, Vector2 centre)
    {
        var icon = UIPopupView.Icon(panel, "Icon_" + name, centre + new Vector2(-50, 0), new Vector2(64, 64));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        return UIPopupView.Label(panel, "Text_" + name, "", 40, UIPopupView.TitleColor, centre + new Vector2(30, 0), new Vector2(140, 60));
    }

    /// <summary>
    /// For captions that stay the same while the popup is open: the words come from the key, so the
    /// popup does not have to set them. Texts that the popup writes itself are made with
    /// UIPopupView.Label instead.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = box;
        rect.AnchoredPosition = centre;
        return UIBuild.LocalizedLabel(rect, key, size, color);
    }

    /// <summary>The dark box of an offer's time left, centred at <paramref name="y"/>, and its text.</summary>
    private static Text TimeBox(RectTransform panel, float y, float height, float fontSize)
    {
        // Width and text box are fixed, at 360 and 340 by 60; callers vary the height and font
        // size. A height below 60 would let the text box stick out.
        var time = Box(panel, "TimeBox", new Vector2(0, y), new Vector2(360, height), new Color(0.3f, 0.25f, 0.2f, 0.85f));
        return UIPopupView.Label(time, "Text_Time", "", fontSize, Color.White, Vector2.Zero, new Vector2(340, 60));
    }

    /// <summary>A button whose caption is the text of <paramref name="key"/> in the player's language.</summary>
    private static Button LocalizedButton(RectTransform parent, string name, string key, Color color, Vector2 centre, Vector2 size, Action onClick)
    {
        var button = UIPopupView.Button(parent, name, "", color, centre, size, onClick);
        // Relies on UIPopupView.Button making its caption the first child, with a Text on it. A
        // child put before the caption would break this lookup.
        var label = HudArt.FitOneLine(button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!);
        // The key is put on the caption itself, which is why the button is created with an empty
        // text.
        label.GameObject.AddComponent<LocalizeItem>().wordCode = key;
        return button;
    }

    /// <summary>A centred row for the reward icons made under it (the popup places them).</summary>
    private static RectTransform IconRow(RectTransform parent, string name, Vector2 centre, float scale)
    {
        var row = RectTransform.Create(name, parent);
        // The width is divided by the scale because the scale shrinks it again: 800 / 0.8 = 1000
        // units inside, 800 as seen in the panel. The height is not divided, so the row looks
        // lower by the scale.
        row.SizeDelta = new Vector2(800 / scale, RewardRowTemplates.RowSize.Y);
        row.AnchoredPosition = centre;
        row.LocalScale = new Vector3(scale, scale, 1f);
        return row;
    }

    /// <summary>A buy button whose label is the price, with a cover over it until the price is known.</summary>
    private static (Text Price, GameObject Cover) BuyButton(RectTransform parent, string name, Vector2 centre, Action onClick)
    {
        // Drops the button that CoveredBuyButton also returns. A caller that has to hide the
        // button therefore wraps it in a section or an object of its own.
        var (_, price, cover) = OfferTemplates.CoveredBuyButton(parent, centre, new Vector2(400, 140), onClick, name: name);
        return (price!, cover);
    }

    // Three panels in one frame: the trial, the purchase with its daily rewards, the repurchase with its bonus.
    private static void BuildNeedle(GameObject go)
    {
        // The three sections fill the same panel and overlap, and none is hidden here; the popup
        // shows the one that fits the player's state. Title and needle picture lie outside them
        // and stay in view.
        var p = go.AddComponent<UIPopup_BubblepopNeedle>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1160), UIPopupView.PanelColor);
        Localized(panel, "Title", UIPopup_BubblepopNeedle.KEY_TITLE, 60, UIPopupView.TitleColor, new Vector2(0, 490), new Vector2(760, 90));
        var icon = UIPopupView.Icon(panel, "Icon_Needle", new Vector2(0, 300), new Vector2(240, 240));
        icon.Sprite = SpriteLibrary.Current.GetSprite(UIPopup_BubblepopNeedle.ICON_NEEDLE);
        // The template for the reward icons; the rows built below are just the empty parents they
        // go under.
        p.rewardItem = RewardRowTemplates.Row<UIListItem_Reward>();

        var trial = Section(panel, "Experience");
        p.Experience = trial.GameObject;
        Localized(trial, "Desc", UIPopup_BubblepopNeedle.KEY_TRIAL_DESC, 40, UIPopupView.BodyColor, new Vector2(0, 60), new Vector2(800, 200));
        // The trial has no price, so its button has a translated caption and no cover.
        LocalizedButton(trial, "Btn_Experience", UIPopup_BubblepopNeedle.KEY_TRIAL_START, UIPopupView.YesColor, new Vector2(0, -380), new Vector2(420, 140), p.OnExperience);

        var purchase = Section(panel, "Purchase");
        p.Purchase = purchase.GameObject;
        // Wrapped to fit its box: it spans 30 to 170 in height, and the daily heading starts 10
        // below it at 20.
        HudArt.FitWrapped(Localized(purchase, "Desc", UIPopup_BubblepopNeedle.KEY_PURCHASE_DESC, 40, UIPopupView.BodyColor, new Vector2(0, 100), new Vector2(800, 140)));
        Localized(purchase, "Daily", UIPopup_BubblepopNeedle.KEY_DAILY, 36, UIPopupView.TitleColor, new Vector2(0, -10), new Vector2(800, 60));
        p.rewardBase_Purchase = IconRow(purchase, "Rewards", new Vector2(0, -150), 0.8f);
        (p.textPricePurchase, var coverPurchase) = BuyButton(purchase, "Btn_Buy", new Vector2(0, -380), p.OnBuy);

        var again = Section(panel, "RePurchase");
        p.RePurchasey = again.GameObject;
        Localized(again, "Desc", UIPopup_BubblepopNeedle.KEY_PURCHASE_DESC, 36, UIPopupView.BodyColor, new Vector2(0, 100), new Vector2(820, 150));
        // The daily rewards on one side, what a repurchase adds at once on the other.
        Localized(again, "Daily", UIPopup_BubblepopNeedle.KEY_DAILY, 34, UIPopupView.TitleColor, new Vector2(-200, -10), new Vector2(380, 50));
        p.rewardBase_RePurchase = IconRow(again, "Rewards", new Vector2(-200, -160), 0.75f);
        // IconRow assumes a row 800 wide, but two stand side by side here. Each is cut to 380 as
        // seen, 380 / 0.75 or about 507 units inside, so they span -390 to -10 and 10 to 390
        // without touching.
        p.rewardBase_RePurchase.SizeDelta = new Vector2(380 / 0.75f, RewardRowTemplates.RowSize.Y);
        Localized(again, "Bonus", UIPopup_BubblepopNeedle.KEY_BONUS, 34, UIPopupView.TitleColor, new Vector2(200, -10), new Vector2(380, 50));
        p.rewardBonusBase_RePurchase = IconRow(again, "Bonus_Rewards", new Vector2(200, -160), 0.75f);
        p.rewardBonusBase_RePurchase.SizeDelta = new Vector2(380 / 0.75f, RewardRowTemplates.RowSize.Y);
        (p.textPriceRePurchase, var coverAgain) = BuyButton(again, "Btn_Buy", new Vector2(0, -400), p.OnBuy);
        (_, p.textDiscount) = Badge(again, new Vector2(330, 290));
        // The order counts: index 0 covers the purchase button, index 1 the repurchase button.
        // Both buttons call the same OnBuy, so the click itself does not tell which one was
        // pressed.
        p.buttonCover = [coverPurchase, coverAgain];

        // Added after the sections, which stretch over the whole panel, so that the close button
        // is drawn above their content.
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// An invisible group as large as the panel. Its children use the same positions as if they lay
    /// directly in the panel, and one switch shows or hides them together.
    /// </summary>
    private static RectTransform Section(RectTransform panel, string name)
    {
        var section = RectTransform.Create(name, panel);
        section.Stretch();
        return section;
    }

    /// <summary>The bonus of an ads-removal product: its jewels and its energy, each an icon with its amount.</summary>
    private static (Text Jewel, Text Ap) Bonus(RectTransform parent, Vector2 centre)
    {
        // The offsets make a strip from 205 left of the centre to 200 right of it. In
        // BuildAdsRemove the centre is at -180, so the strip ends at 20 and the buy button, from
        // 30 on, just clears it; wider amounts would run into it.
        var jewelIcon = UIPopupView.Icon(parent, "Icon_Jewel", centre + new Vector2(-170, 0), new Vector2(70, 70));
        jewelIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        var jewel = UIPopupView.Label(parent, "Text_Jewel", "", 40, UIPopupView.TitleColor, centre + new Vector2(-85, 0), new Vector2(110, 60));
        var apIcon = UIPopupView.Icon(parent, "Icon_Ap", centre + new Vector2(60, 0), new Vector2(70, 70));
        apIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Ap");
        var ap = UIPopupView.Label(parent, "Text_Ap", "", 40, UIPopupView.TitleColor, centre + new Vector2(145, 0), new Vector2(110, 60));
        return (jewel, ap);
    }

    /// <summary>
    /// Takes the sprite name from AdsRemoveOffer, so the ads-removal popups share one picture and
    /// differ in its size.
    /// </summary>
    private static Image NoAdsIcon(RectTransform parent, Vector2 centre, float size)
    {
        var icon = UIPopupView.Icon(parent, "Icon_NoAds", centre, new Vector2(size, size));
        icon.Sprite = SpriteLibrary.Current.GetSprite(AdsRemoveOffer.ICON_NO_ADS);
        return icon;
    }

    // The permanent offer above, the daily one below; the trial's mark or the policy line between them.
    private static void BuildAdsRemove(GameObject go)
    {
        var p = go.AddComponent<UIPopup_AdsRemove>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(940, 1280), UIPopupView.PanelColor);
        // The whole panel is handed over as the content, so switching it takes the title, both
        // offers and the close button with it.
        p.m_contentBase = panel.GameObject;
        Localized(panel, "Title", AdsRemoveOffer.KEY_TITLE, 60, UIPopupView.TitleColor, new Vector2(0, 560), new Vector2(760, 90));
        NoAdsIcon(panel, new Vector2(0, 410), 200);
        Localized(panel, "Desc", AdsRemoveOffer.KEY_DESC, 36, UIPopupView.BodyColor, new Vector2(0, 270), new Vector2(820, 100));
        (p.m_txt_JewelRewardCount, p.m_txt_ApRewardCount) = Bonus(panel, new Vector2(-180, 160));
        (p.m_txt_Price, p.m_go_ButtonCover) = BuyButton(panel, "Btn_Buy", new Vector2(230, 160), p.OnClick_Buy);

        // Shares its centre and height with the policy line made below, so the popup should show
        // one of the two. Inside, the caption ends at 50 and the time begins at 70.
        var trial = Box(panel, "FreeEvent", new Vector2(0, 40), new Vector2(700, 80), new Color(0.36f, 0.75f, 0.38f, 0.9f));
        p.m_go_FreeEventObject = trial.GameObject;
        Localized(trial, "Caption", AdsRemoveOffer.KEY_TRIAL_ON, 34, Color.White, new Vector2(-140, 0), new Vector2(380, 70));
        p.m_txt_FreeTime = UIPopupView.Label(trial, "Text_Time", "", 34, Color.White, new Vector2(200, 0), new Vector2(260, 70));
        var policy = RectTransform.Create("Policy", panel);
        policy.SizeDelta = new Vector2(820, 80);
        policy.AnchoredPosition = new Vector2(0, 40);
        UIBuild.LocalizedLabel(policy, AdsRemoveOffer.KEY_POLICY, 28, UIPopupView.BodyColor);
        p.m_go_Policy = policy.GameObject;

        // Positions inside count from this box's centre at -250: the daily bonus at 0 stands at
        // -250 in the panel, the buy button at -130 stands at -380.
        var daily = Box(panel, "Daily", new Vector2(0, -250), new Vector2(840, 440), new Color(0.93f, 0.88f, 0.78f));
        p.m_go_BuyDaily = daily.GameObject;
        Localized(daily, "Title", AdsRemoveOffer.KEY_DAILY_TITLE, 44, UIPopupView.TitleColor, new Vector2(0, 160), new Vector2(760, 70));
        HudArt.FitWrapped(Localized(daily, "Desc", AdsRemoveOffer.KEY_DAILY_DESC, 32, UIPopupView.BodyColor, new Vector2(0, 85), new Vector2(760, 70)));
        (p.m_txt_JewelRewardCountDaily, p.m_txt_ApRewardCountDaily) = Bonus(daily, new Vector2(0, 0));
        // A wrapper needed because BuyButton does not return the button: hiding this object
        // removes button, price and cover at once when the active mark takes their place.
        var buyDaily = RectTransform.Create("BuyDaily", daily);
        buyDaily.Stretch();
        p.m_go_ButtonBuyDaily = buyDaily.GameObject;
        (p.m_txt_PriceDaily, p.m_go_ButtonCoverDaily) = BuyButton(buyDaily, "Btn_BuyDaily", new Vector2(0, -130), p.OnClick_BuyDaily);
        // Lies where the daily buy button is, at -130, and is wider than it, so the two must take
        // turns.
        var active = Box(daily, "ActiveDaily", new Vector2(0, -130), new Vector2(560, 110), new Color(0.36f, 0.75f, 0.38f, 0.9f));
        p.m_go_ActiveDaily = active.GameObject;
        Localized(active, "Caption", AdsRemoveOffer.KEY_DAILY_ON, 34, Color.White, new Vector2(-110, 0), new Vector2(300, 90));
        p.m_txt_DailyRemainTime = UIPopupView.Label(active, "Text_Time", "", 36, Color.White, new Vector2(150, 0), new Vector2(220, 90));

        UIPopupView.Button(panel, "Btn_RewardDetail", "?", UIPopupView.NeutralColor, new Vector2(150, 450), new Vector2(70, 70), p.OnClickRewardDetail);
        // An empty object that marks a spot at the height of the bonus; it draws nothing. The
        // field holds its RectTransform, not a GameObject as the prefix suggests.
        var detailPos = RectTransform.Create("RewardDetailPos", panel);
        detailPos.AnchoredPosition = new Vector2(0, 160);
        p.m_go_RewardDetailPos = detailPos;
        // Made after the offers so that it is drawn over them. Its image is switched to a raycast
        // target, so a click anywhere on the box reaches the Button added next, which closes the
        // detail.
        var detail = Box(panel, "RewardDetail", Vector2.Zero, new Vector2(760, 200), new Color(0.22f, 0.16f, 0.12f, 0.92f));
        detail.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        detail.GameObject.AddComponent<Button>().OnClick.AddListener(p.OnClickRewardDetailClose);
        Localized(detail, "Text", AdsRemoveOffer.KEY_REWARD_DETAIL, 32, Color.White, Vector2.Zero, new Vector2(720, 180));
        p.m_go_RewardDetail = detail.GameObject;

        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Offers the free trial, so there is no price, cover or bonus: the start button calls the
    /// popup directly. The duration is the one text left empty for the popup.
    /// </summary>
    private static void BuildAdsRemoveFreeEvent(GameObject go)
    {
        var p = go.AddComponent<UIPopup_AdsRemoveFreeEvent>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 900), UIPopupView.PanelColor);
        // A title must stay on one line, while the description may wrap within its 140 of height;
        // hence the two different fits for translated texts.
        HudArt.FitOneLine(Localized(panel, "Title", AdsRemoveOffer.KEY_TRIAL_TITLE, 58, UIPopupView.TitleColor, new Vector2(0, 360), new Vector2(760, 90)));
        NoAdsIcon(panel, new Vector2(0, 180), 220);
        HudArt.FitWrapped(Localized(panel, "Desc", AdsRemoveOffer.KEY_TRIAL_DESC, 38, UIPopupView.BodyColor, new Vector2(0, -20), new Vector2(780, 140)));
        p.m_txt_Duration = UIPopupView.Label(panel, "Text_Duration", "", 40, UIPopupView.TitleColor, new Vector2(0, -140), new Vector2(700, 70));
        LocalizedButton(panel, "Btn_Start", AdsRemoveOffer.KEY_TRIAL_START, UIPopupView.YesColor, new Vector2(0, -300), new Vector2(420, 140), p.OnClick_AdsRemoveFreeEvent);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// The discounted form of the permanent offer, with a single product: the time left, a badge,
    /// the bonus, the old price struck through and the buy button under it.
    /// </summary>
    private static void BuildAdsRemoveDiscount(GameObject go)
    {
        var p = go.AddComponent<UIPopup_AdsRemove_Discount>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1040), UIPopupView.PanelColor);
        Localized(panel, "Title", AdsRemoveOffer.KEY_TITLE, 58, UIPopupView.TitleColor, new Vector2(0, 440), new Vector2(760, 90));
        p.m_txt_FreeTime = TimeBox(panel, 355, 70, 36);
        NoAdsIcon(panel, new Vector2(0, 190), 220);
        // Built by hand and not with Badge, since a flat 200 by 90 label gives the text 190 of
        // width where the round badge gives 150. It starts at 180, clear of the picture, which
        // ends at 110.
        var badge = RectTransform.Create("DiscountBadge", panel);
        badge.SizeDelta = new Vector2(200, 90);
        badge.AnchoredPosition = new Vector2(280, 250);
        UIBuild.Solid(badge, new Color(0.9f, 0.25f, 0.3f), "UI_Button").RaycastTarget = false;
        p.m_txt_Discount = UIPopupView.Label(badge, "Text", "", 34, Color.White, Vector2.Zero, new Vector2(190, 80));
        (p.m_txt_JewelRewardCount, p.m_txt_ApRewardCount) = Bonus(panel, new Vector2(0, 20));
        p.m_txt_OriginPrice = UIPopupView.Label(panel, "Text_OriginPrice", "", 36, s_disabled, new Vector2(0, -120), new Vector2(400, 60));
        // As in the gem jar, the line hangs on the old price and hides with it; here it is 160
        // long for the larger font.
        var strike = RectTransform.Create("Strike", p.m_txt_OriginPrice.RectTransform);
        strike.SizeDelta = new Vector2(160, 4);
        UIBuild.Solid(strike, s_disabled).RaycastTarget = false;
        (p.m_txt_Price, p.m_go_ButtonCover) = BuyButton(panel, "Btn_Buy", new Vector2(0, -260), p.OnClick_Buy);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static readonly Color s_rowColor = new(0.93f, 0.88f, 0.78f);
    /// <summary>
    /// BuildMissionRow takes these three channels and adds its own alpha of 0.75, so the tint is
    /// see-through there.
    /// </summary>
    private static readonly Color s_clearColor = new(0.8f, 0.9f, 0.78f);

    // The title and time, the missions in a column, the claim-all button, and the buy or bought panel.
    private static void BuildMissionPackage(GameObject go)
    {
        var p = go.AddComponent<UIPopup_MissionPackage>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1500), UIPopupView.PanelColor);
        Localized(panel, "Title", UIPopup_MissionPackage.KEY_TITLE, 58, UIPopupView.TitleColor, new Vector2(0, 680), new Vector2(760, 90));
        p.m_timeText = TimeBox(panel, 595, 66, 34);
        HudArt.FitWrapped(Localized(panel, "Desc", UIPopup_MissionPackage.KEY_DESC, 34, UIPopupView.BodyColor, new Vector2(0, 515), new Vector2(860, 80)));
        // The column has a fixed height and does not scroll. Rows are 124 high with 10 between
        // them, so six take 6 * 124 + 5 * 10 = 794 of the 820; a seventh would need 928 and run
        // over the line below.
        var items = RectTransform.Create("Items", panel);
        items.SizeDelta = new Vector2(880, 820);
        items.AnchoredPosition = new Vector2(0, 60);
        var layout = items.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Control and expansion are off in both directions, so the group just positions the rows
        // and they keep their own 860 by 124. The row has no LayoutElement to state a preferred
        // size, so turning control on would change its size.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        p.items = items;
        // Needs the row template registered under this path, which Register does together with the
        // popup.
        p.uiItem = Resources.TryLoad<Template>(UIPopup_MissionPackage.ROW_TEMPLATE);

        Localized(panel, "RewardMaxCaption", UIPopup_MissionPackage.KEY_TOTAL, 34, UIPopupView.TitleColor, new Vector2(-260, -400), new Vector2(360, 60));
        var jewel = UIPopupView.Icon(panel, "Icon_RewardMax", new Vector2(-60, -400), new Vector2(60, 60));
        jewel.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        p.m_textRewardMax = UIPopupView.Label(panel, "Text_RewardMax", "", 40, UIPopupView.TitleColor, new Vector2(30, -400), new Vector2(140, 60));
        var all = LocalizedButton(panel, "Btn_RecvAll", UIPopup_MissionPackage.KEY_GET_ALL, UIPopupView.NeutralColor, new Vector2(300, -400), new Vector2(280, 100), p.OnGetAll);
        p.buttonRecvAll = all.GameObject;
        // The claim-all button when there is nothing to claim: same place, size and caption, but a
        // plain box without a Button, so it has no click action. The popup shows one of the two.
        var allOff = Box(panel, "Btn_RecvAllDisable", new Vector2(300, -400), new Vector2(280, 100), s_disabled);
        HudArt.FitOneLine(Localized(allOff, "Text", UIPopup_MissionPackage.KEY_GET_ALL, 40, Color.White, Vector2.Zero, new Vector2(260, 90)));
        p.buttonRecvAllDisable = allOff.GameObject;

        // Groups the buy button, its price and cover and the discount badge, so that one switch
        // swaps them for the bought panel, which is centred at the same -580.
        var buy = RectTransform.Create("BuyEnable", panel);
        buy.Stretch();
        p.buyEnable = buy.GameObject;
        (p.text_BuyPrice, p.object_buttonCover) = BuyButton(buy, "Btn_Buy", new Vector2(0, -580), p.OnBuy);
        (_, p.text_Discount) = Badge(buy, new Vector2(300, -570));
        var finish = Box(panel, "BuyFinish", new Vector2(0, -580), new Vector2(560, 120), new Color(0.36f, 0.75f, 0.38f, 0.9f));
        Localized(finish, "Text", UIPopup_MissionPackage.KEY_BOUGHT, 40, Color.White, Vector2.Zero, new Vector2(540, 110));
        p.buyFinish = finish.GameObject;

        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // One mission: its title, gauge or state, its reward, and the whole row as the claim button.
    private static void BuildMissionRow(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(860, 124);
        // The background sits on the row object itself and not in a child, which gives the Button
        // on the same object a graphic to be clicked. Sliced keeps the panel's corners from
        // stretching.
        var back = go.AddComponent<Image>();
        back.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        back.Type = ImageType.Sliced;
        back.Color = s_rowColor;
        var row = go.AddComponent<UIListItem_MissionPackageMissionInfo>();
        // The click is wired once for the row and is not tied to a state here, so OnGet is also
        // the target while the mission is still running.
        go.AddComponent<Button>().OnClick.AddListener(row.OnGet);
        row.textName = UIPopupView.Label(rect, "Text_Name", "", 34, UIPopupView.TitleColor, new Vector2(-150, 28), new Vector2(500, 50));
        row.textName.Alignment = TextAnchor.MiddleLeft;

        // First of three stretched groups, one for each state: running, ready to claim, claimed.
        // They share the area under the title, with the gauge, the ready box and the stamp centred
        // at -150, -26, so a change of state moves nothing else.
        var doing = RectTransform.Create("Doing", rect);
        doing.Stretch();
        row.Doing = doing.GameObject;
        row.progressGauge = Gauge(doing, new Vector2(-150, -26), new Vector2(500, 36));
        row.textProgress = UIPopupView.Label(row.progressGauge.RectTransform, "Text_Progress", "", 28, Color.White, Vector2.Zero, new Vector2(480, 36));

        var complete = RectTransform.Create("Complete", rect);
        complete.Stretch();
        row.Complete = complete.GameObject;
        var ready = Box(complete, "Ready", new Vector2(-150, -26), new Vector2(500, 40), UIPopupView.YesColor);
        Localized(ready, "Text", UIPopup_MissionPackage.KEY_COMPLETE, 28, Color.White, Vector2.Zero, new Vector2(480, 40));

        var clear = RectTransform.Create("Clear", rect);
        clear.Stretch();
        row.Clear = clear.GameObject;
        // As large as the row and partly transparent, so the title and reward stay visible through
        // the tint of a claimed mission.
        var done = Box(clear, "Done", Vector2.Zero, new Vector2(860, 124), new Color(s_clearColor.R, s_clearColor.G, s_clearColor.B, 0.75f));
        // Where the gauge stood, under the title: the reward at the right stays readable.
        var stamp = Localized(done, "ClearText", UIPopup_MissionPackage.KEY_CLEAR, 36, new Color(0.2f, 0.5f, 0.25f), new Vector2(-150, -26), new Vector2(500, 44));
        HudArt.FitOneLine(stamp);
        // Kept apart from the group, so the stamp can be switched while the tint stays.
        row.ClearText = stamp.GameObject;

        // Reward and lock belong to the row and not to a state group, so they remain through a
        // change of state. The gauge ends at 100, and the icon starts at 195.
        row.rewardIcon = UIPopupView.Icon(rect, "Icon_Reward", new Vector2(230, 0), new Vector2(70, 70));
        row.textReward = UIPopupView.Label(rect, "Text_Reward", "", 38, UIPopupView.TitleColor, new Vector2(320, 0), new Vector2(110, 60));
        var lockIcon = UIPopupView.Icon(rect, "LockIcon", new Vector2(390, 30), new Vector2(56, 56));
        lockIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        row.LockIcon = lockIcon.GameObject;
        // The group was created before the reward and the lock; moving it to the end draws its
        // tint over them too. Parts added to the row later should go before this call.
        clear.SetAsLastSibling();
        // The row starts hidden, so whoever creates it must activate it once it is filled; until
        // then its empty texts and overlapping states are not seen.
        go.SetActive(false);
    }
}
