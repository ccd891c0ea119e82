/*
 * Supplies two builders that assemble the energy popup and the video bonus popup in code, and
 * registers each under a prefab-style path. A builder adds the popup's component to the object it
 * is given, creates the panel and its widgets, and stores in the component's fields those that the
 * popup changes later. Clicks are bound straight to the component's methods, so the component has
 * to be added before any button. The video bonus builder calls BuildStep once per step and
 * collects the returned rows in step order. Several widgets share one spot on the panel, and the
 * popup chooses between them by switching objects on and off.
 */
using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>Code-built templates of the energy recharge and the video bonus track.</summary>
public static class DailyPopupTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_ENERGY_TITLE = "UI_Energy_Title";
    public const string KEY_ENERGY_DESC = "UI_Energy_Desc";
    public const string KEY_VIDEO_BONUS_TITLE = "UI_VideoBonus_Title";
    public const string KEY_VIDEO_BONUS_DESC = "UI_VideoBonus_Desc";
    public const string KEY_VIDEO_BONUS_TIME_LEFT = "UI_VideoBonus_TimeLeft";
    /// <summary>
    /// Takes its value from the video bonus button elsewhere, so both show the same wording and a
    /// new key there changes this caption too.
    /// </summary>
    public const string KEY_VIDEO_BONUS_WATCH = UIVideoBonus.KEY_READY;
    public const string KEY_VIDEO_BONUS_BUY_ALL = "UI_VideoBonus_BuyAll";
    public const string KEY_VIDEO_BONUS_BUY_ALL_NO_ADS = "UI_VideoBonus_BuyAllNoAds";
    public const string KEY_VIDEO_BONUS_ADS_REMOVE = "UI_VideoBonus_AdsRemove";
    public const string KEY_VIDEO_BONUS_NO_ADS = "UI_VideoBonus_NoAds";

    /// <summary>
    /// The only one of these colours with an alpha of its own: at 0.85 a little of what lies
    /// beneath the countdown's cover shows through.
    /// </summary>
    private static readonly Color s_dark = new(0.3f, 0.25f, 0.2f, 0.85f);
    private static readonly Color s_wait = new(0.45f, 0.42f, 0.4f);
    private static readonly Color s_step = new(0.95f, 0.89f, 0.78f);
    private static readonly Color s_current = new(1f, 0.82f, 0.3f);
    private static readonly Color s_clear = new(0.36f, 0.75f, 0.38f);

    public static void Register(EngineRuntime runtime)
    {
        // The path ends in the class name, so renaming a popup class also changes the path under
        // which its template is found.
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_Energy), BuildEnergy);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_VideoBonus), BuildVideoBonus);
    }

    // A big energy bolt, the buy button with its price and the video button beside it; the countdown takes the
    // video button's place once today's videos are used up.
    private static void BuildEnergy(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Energy>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1000), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_ENERGY_TITLE, "Out of energy?", 62, UIPopupView.TitleColor, new Vector2(0, 400), new Vector2(760, 90));
        var icon = UIPopupView.Icon(panel, "Icon_Energy", new Vector2(0, 170), new Vector2(300, 300));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Ap");
        p.text_RechargeCount = UIPopupView.Label(panel, "Text_RechargeCount", "", 64, UIPopupView.TitleColor, new Vector2(0, 0), new Vector2(300, 90));
        var desc = UIPopupView.LocalizedLabel(panel, "Text_Desc", KEY_ENERGY_DESC, "Refill your energy and keep merging!", 38, UIPopupView.BodyColor, new Vector2(0, -100), new Vector2(780, 110));
        desc.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // The two buttons are 340 wide and stand at x -190 and 190, which leaves a gap of 40
        // between them.
        var buy = UIPopupView.Button(panel, "Btn_Recharge", "", UIPopupView.YesColor, new Vector2(-190, -300), new Vector2(340, 150), p.Recharge_OnClick);
        var buyRect = (RectTransform)buy.Transform;
        // The button's own caption is switched off because an icon and a price label stand in its
        // place. The lookup runs before the price label exists, so it cannot return that label by
        // mistake; a button without a Text child would throw here.
        buy.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        p.m_Recharge = buy.GameObject;
        p.image_CurrencyType = UIPopupView.Icon(buyRect, "Icon_Currency", new Vector2(-80, 0), new Vector2(80, 80));
        p.text_CurrencyValue = UIPopupView.Label(buyRect, "Text_CurrencyValue", "", 52, Color.White, new Vector2(40, 0), new Vector2(200, 80));

        var video = UIPopupView.Button(panel, "Btn_RechargeAd", "", UIPopupView.NeutralColor, new Vector2(190, -300), new Vector2(340, 150), p.RechargeAd_OnClick);
        var videoRect = (RectTransform)video.Transform;
        video.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        p.m_RechargeAdBtn = video.GameObject;
        var ads = UIPopupView.Icon(videoRect, "Icon_Ads", new Vector2(-90, 0), new Vector2(80, 80));
        ads.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        p.m_adsIcon = ads.GameObject;
        // Stands on exactly the same spot as the video icon above. Both leave the template active,
        // so the popup has to keep just one of them shown.
        var noAds = UIPopupView.Icon(videoRect, "Icon_NoAds", new Vector2(-90, 0), new Vector2(80, 80));
        noAds.Sprite = SpriteLibrary.Current.GetSprite("Icon_NoAds");
        p.m_noAdsIcon = noAds.GameObject;
        p.text_RechargeCount_Ad = UIPopupView.Label(videoRect, "Text_RechargeCount_Ad", "", 52, Color.White, new Vector2(40, 0), new Vector2(200, 80));
        p.m_adsText = p.text_RechargeCount_Ad.GameObject;
        // Both fields hold the object of the same count label, so switching one off hides the
        // other as well, and the last call on either of them decides.
        p.m_RechargeAdText = p.m_adsText;

        // Repeats the size and position of the video button, so the two must be moved together.
        // Its picture is no raycast target: it covers the button but does not block it, and a
        // button left active beneath would still take the press.
        var wait = RectTransform.Create("ApRechargeAdTime", panel);
        wait.SizeDelta = new Vector2(340, 150);
        wait.AnchoredPosition = new Vector2(190, -300);
        UIBuild.Solid(wait, s_dark, "UI_Panel").RaycastTarget = false;
        p.m_ApRechargeAdTime = wait.GameObject;
        p.text_ApRechargeAdTime = UIPopupView.Label(wait, "Text_Time", "", 44, Color.White, Vector2.Zero, new Vector2(320, 80));
        wait.GameObject.SetActive(false);
        UIPopupView.AddOpenClip(go);
    }

    // The ladder: one row per step, the reward icon and amount, a check once claimed and a glowing frame on the
    // step that can be claimed next.
    private static void BuildVideoBonus(GameObject go)
    {
        var p = go.AddComponent<UIPopup_VideoBonus>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1500), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.LocalizedLabel(panel, "Title", KEY_VIDEO_BONUS_TITLE, "Video Bonus", 62, UIPopupView.TitleColor, new Vector2(0, 650), new Vector2(760, 90));
        var desc = UIPopupView.LocalizedLabel(panel, "Text_Desc", KEY_VIDEO_BONUS_DESC, "Watch a video to claim each step's gift!", 36, UIPopupView.BodyColor, new Vector2(0, 565), new Vector2(820, 80));
        HudArt.FitWrapped(desc);
        // Rows are added in ascending order, so position i in the list is step i, which carries
        // the number i + 1 on screen.
        for (int i = 0; i < UIPopup_VideoBonus.STEP_ROWS; i++)
            p.listItems.Add(BuildStep(panel, i));

        // The caption is aligned right and the time left, so they meet near the middle whatever
        // their lengths: this box ends at -150 + 145 = -5 and the time's box starts at 155 - 145 =
        // 10.
        UIPopupView.LocalizedLabel(panel, "Text_TimeLeft", KEY_VIDEO_BONUS_TIME_LEFT, "Ends in", 36, UIPopupView.BodyColor, new Vector2(-150, -395), new Vector2(290, 60)).Alignment = TextAnchor.MiddleRight;
        p.m_timeText = UIPopupView.Label(panel, "Text_Time", "", 40, UIPopupView.TitleColor, new Vector2(155, -395), new Vector2(290, 60));
        p.m_timeText.Alignment = TextAnchor.MiddleLeft;

        var claim = UIPopupView.Button(panel, "Btn_RewardAds", "", UIPopupView.YesColor, new Vector2(-220, -540), new Vector2(400, 150), p.RecieveReward_OnClick);
        var claimRect = (RectTransform)claim.Transform;
        // The built-in caption gives way to the icon and the translated label added next, which
        // would otherwise share the button with it.
        claim.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        UIPopupView.Icon(claimRect, "Icon_Ads", new Vector2(-120, 0), new Vector2(90, 90)).Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        UIPopupView.LocalizedLabel(claimRect, "Text_Watch", KEY_VIDEO_BONUS_WATCH, "Watch", 46, Color.White, new Vector2(50, 0), new Vector2(250, 90));
        p.getRewardBtn = claim.GameObject;
        // The cover over the claim button takes the press while the step waits and shows the countdown.
        var cover = RectTransform.Create("OnDisable", panel);
        cover.SizeDelta = new Vector2(400, 150);
        // The position is read from the claim button and follows it, but the size above is a copy:
        // a button made larger would stick out from under its cover and could be pressed there.
        cover.AnchoredPosition = claimRect.AnchoredPosition;
        UIBuild.Solid(cover, s_wait, "UI_Button").RaycastTarget = true;
        p.getRewardBtnOnDisable = cover.GameObject;
        p.getRewardBtnText = UIPopupView.Label(cover, "Text_Wait", "", 44, Color.White, Vector2.Zero, new Vector2(380, 90));
        cover.GameObject.SetActive(false);

        var buyAll = UIPopupView.Button(panel, "Btn_BuyAll", "", UIPopupView.NeutralColor, new Vector2(220, -540), new Vector2(400, 150), p.RecieveAllBuy_OnClick);
        var buyRect = (RectTransform)buyAll.Transform;
        // Here the button keeps its own caption, moved down to make room for a description. The
        // caption is 70 high around -30 and reaches up to 5; the descriptions are 60 high around
        // 35 and start at 5, so the two lines touch without overlapping.
        p.buyAllBtnText = buyAll.GetComponentInChildren<Text>()!;
        p.buyAllBtnText.RectTransform.SizeDelta = new Vector2(380, 70);
        p.buyAllBtnText.RectTransform.AnchoredPosition = new Vector2(0, -30);
        p.buyAllBtnText.FontSize = 44;
        p.buyAllBtn = buyAll.GameObject;
        p.getAllBtnDescText_1 = UIPopupView.LocalizedLabel(buyRect, "Text_Desc1", KEY_VIDEO_BONUS_BUY_ALL, "Skip the videos", 30, Color.White, new Vector2(0, 35), new Vector2(380, 60)).GameObject;
        // Lies on the same spot as the first description. Both are active in the template, so the
        // popup has to show one and hide the other.
        p.getAllBtnDescText_2 = UIPopupView.LocalizedLabel(buyRect, "Text_Desc2", KEY_VIDEO_BONUS_BUY_ALL_NO_ADS, "Every step at once", 30, Color.White, new Vector2(0, 35), new Vector2(380, 60)).GameObject;

        var offer = UIPopupView.Button(panel, "Btn_AdsRemove", "", UIPopupView.NoColor, new Vector2(0, -680), new Vector2(420, 90), p.OnClick_AdsRemove);
        var offerLabel = offer.GetComponentInChildren<Text>()!;
        offerLabel.FontSize = 36;
        UIPopupView.Localize(offerLabel, KEY_VIDEO_BONUS_ADS_REMOVE);
        p.adsRemovePackage = offer.GameObject;
        // Shares the offer button's place and size, so only one of the two can be read at a time:
        // the offer, or the note that ads are already removed.
        p.adsRemoveObject = UIPopupView.LocalizedLabel(panel, "Text_NoAds", KEY_VIDEO_BONUS_NO_ADS, "Ads removed", 36, s_clear, new Vector2(0, -680), new Vector2(420, 90)).GameObject;
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds one step as two siblings on the panel, the frame and the cell, and returns the row
    /// component that sits on the cell. The frame is not a child of the cell, so it can pulse
    /// without scaling the step's content, but hiding the cell alone would leave the frame
    /// standing.
    /// </summary>
    private static UIListItem_VideoBonus BuildStep(RectTransform panel, int index)
    {
        const int perRow = 3;
        // The last step stands alone in the middle of its row.
        float column = index == UIPopup_VideoBonus.STEP_ROWS - 1 && index % perRow == 0 ? 0f : index % perRow - 1;
        // The whole-number division gives the row before the multiplication: index 4 has column 4
        // % 3 - 1 = 0 and row 1, so it stands at (0, 80). A lone last step such as index 6 moves
        // from the left column to x 0, at y -220. Its frame then ends at -365, just where the time
        // line begins, so a fourth row would run into the countdown.
        var centre = new Vector2(column * 290f, 380f - index / perRow * 300f);
        // The glowing frame sits behind its step, so only its rim shows.
        var highlight = RectTransform.Create("CurrentStep" + (index + 1), panel);
        // The frame is 30 larger than the cell, which leaves a rim of 15 on each side.
        highlight.SizeDelta = new Vector2(290, 290);
        highlight.AnchoredPosition = centre;
        UIBuild.Solid(highlight, s_current, "UI_Panel").RaycastTarget = false;
        var cell = RectTransform.Create("Step" + (index + 1), panel);
        cell.SizeDelta = new Vector2(260, 260);
        cell.AnchoredPosition = centre;
        UIBuild.Solid(cell, s_step, "UI_Panel").RaycastTarget = false;
        // Steps count from 1 for the player, and the invariant culture keeps the digits
        // independent of the device's language.
        UIPopupView.Label(cell, "Text_Step", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, UIPopupView.TitleColor, new Vector2(-95, 100), new Vector2(60, 50));
        var row = cell.GameObject.AddComponent<UIListItem_VideoBonus>();
        row.image_Reward = UIPopupView.Icon(cell, "Icon", new Vector2(0, 20), new Vector2(150, 150));
        row.text_Amount = UIPopupView.Label(cell, "Text_Count", "", 40, UIPopupView.TitleColor, new Vector2(0, -90), new Vector2(240, 60));
        // Created after the icon and the amount, so its shade darkens both; the check mark is its
        // child and appears and disappears with it.
        var clear = RectTransform.Create("Clear", cell);
        clear.SizeDelta = new Vector2(260, 260);
        var shade = UIBuild.Solid(clear, new Color(0f, 0f, 0f, 0.3f), "UI_Panel");
        shade.RaycastTarget = false;
        var mark = RectTransform.Create("Check", clear);
        mark.SizeDelta = new Vector2(80, 80);
        mark.AnchoredPosition = new Vector2(85, 85);
        UIBuild.Disc(mark, s_clear).RaycastTarget = false;
        row.onClear = clear.GameObject;
        row.onCurrentStep = highlight.GameObject;
        var pulse = highlight.GameObject.AddComponent<TweenScale>();
        pulse.endScale = new Vector3(1.06f, 1.06f, 1f);
        pulse.playTime = 0.6f;
        pulse.tweenPlayType = TweenPlayType.PingPong;
        // Puts the frame back to its starting scale when the tween ends, so it is not left
        // enlarged at up to 1.06.
        pulse.SetEndCallback(pulse.SetToStartScale);
        row.onCurrentTween = pulse;
        return row;
    }
}
