/*
 * Builds the popup's whole object tree in code: Register ties a resource path to Build, and Build
 * fills one object with the UIPopup_TodaysMission component and everything beneath it. The
 * component is added first because the section builders write the parts they make into its fields.
 * Rows and boxes are built once through Stored and handed over as inactive objects. Texts that
 * depend on data start empty, and fixed captions get a localization key. Nothing changes here
 * between calls, since the class holds only constants and readonly values.
 */
using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// Code-built template of today's missions: the day's countdown under the title, the overall challenge's row
/// with its gauge, claim button and reward detail, the list of mission rows each with a basic and a pass box,
/// and at the foot the refresh buttons and the daily mission pass.
/// </summary>
public static class TodayMissionTemplates
{
    /// <summary>
    /// Register puts the popup's type name straight after this, so the closing slash has to stay.
    /// </summary>
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_TITLE = "UI_TodayMission_Title";
    public const string KEY_CLAIM = "UI_TodayMission_Claim";
    public const string KEY_REFRESH = "UI_TodayMission_Refresh";
    public const string KEY_PASS_TITLE = "UI_TodayMission_PassTitle";
    public const string KEY_BUY = "UI_TodayMission_Buy";
    public const string KEY_ADDED = "UI_TodayMission_Added";
    public const string KEY_LIKEABILITY_INFO = "UI_TodayMission_LikeAbilityInfo";
    public const string KEY_FINAL_REWARD = "UI_TodayMission_FinalReward";
    /// <summary>
    /// The top block and the list are 40 wider than a row, 940 inside the panel's 1000.
    /// </summary>
    public const float ROW_WIDTH = 900f;
    public const float ROW_HEIGHT = 170f;
    /// <summary>
    /// Side of one square box. A row's two boxes sit 20 apart, so together they span 2 * 140 + 20 =
    /// 300, inside a content area of 310.
    /// </summary>
    public const float BOX_SIZE = 140f;
    /// <summary>
    /// Height of the claim strip along a box's lower edge. The big reward's position depends on it,
    /// so change the two together.
    /// </summary>
    private const float CLAIM_HEIGHT = 36f;

    /// <summary>
    /// The sections are placed by fixed offsets inside this size: the header reaches up to 840 of
    /// the half height 850, the pass down to -810. A smaller panel needs those offsets moved as
    /// well.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1700);
    /// <summary>The countdown turns orange in the last hour and red in the last ten minutes.</summary>
    public static readonly Color LastHour = Color.FromBytes(230, 130, 30);
    public static readonly Color LastMinutes = Color.FromBytes(220, 50, 50);

    private static readonly Color s_header = Color.FromBytes(70, 130, 200);
    private static readonly Color s_row = Color.FromBytes(255, 251, 240);
    private static readonly Color s_added = Color.FromBytes(232, 242, 255);
    private static readonly Color s_top = Color.FromBytes(255, 236, 190);
    private static readonly Color s_gaugeBack = new(0.2f, 0.16f, 0.12f, 0.3f);
    private static readonly Color s_gauge = Color.FromBytes(120, 200, 90);
    private static readonly Color s_basic = Color.FromBytes(236, 226, 205);
    private static readonly Color s_pass = Color.FromBytes(255, 214, 120);
    private static readonly Color s_glow = Color.FromBytes(255, 230, 80);
    /// <summary>
    /// Black at 40 percent, so a taken box's rewards still show through the shade.
    /// </summary>
    private static readonly Color s_done = new(0f, 0f, 0f, 0.4f);
    private static readonly Color s_check = Color.FromBytes(90, 190, 90);
    private static readonly Color s_lock = new(0.15f, 0.15f, 0.2f, 0.6f);
    private static readonly Color s_ink = UIPopupView.TitleColor;

    /// <summary>
    /// Build is only handed over here, not run. The path uses nameof, so renaming the popup class
    /// changes the path it is registered under.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_TodaysMission), Build);

    /// <summary>
    /// The label starts empty, then gets its key, then is fitted to one line. A caller that wants
    /// several lines must set the overflow on the returned text afterwards, as the info bubble
    /// does.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, "", size, color, centre, box);
        UIPopupView.Localize(text, key);
        HudArt.FitOneLine(text);
        return text;
    }

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_TodaysMission>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), PanelSize, UIPopupView.PanelColor);
        // A parent without size for the two row templates, which keeps them out of the scrolled
        // content.
        var holder = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.Zero);

        var header = UIPopupView.Rect(panel, "Header", new Vector2(0, 760), new Vector2(980, 160));
        UIBuild.Solid(header, s_header, "UI_Panel").RaycastTarget = false;
        Localized(header, "Text_Title", KEY_TITLE, 64, HudArt.Caption, new Vector2(0, 30), new Vector2(760, 80));
        p.m_leftTimeText = UIPopupView.Label(header, "Text_LeftTime", "", 36, HudArt.Caption, new Vector2(0, -45), new Vector2(760, 50));
        // Limits in seconds, larger first. At 300 seconds left both are met, so the colour shown
        // depends on the order in which the popup reads them.
        p.m_textColorDatas =
        [
            new UIPopup_TodaysMission.TextColorData { LeftTime = 3600, TextColor = LastHour },
            new UIPopup_TodaysMission.TextColorData { LeftTime = 600, TextColor = LastMinutes },
        ];

        BuildTop(panel, p);
        BuildList(panel, holder, p);
        BuildRefresh(panel, p);
        BuildPass(panel, p);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        // FitUnderTopBar runs first, and the open clip is built from its result.
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    // The overall challenge: its title, the gauge of basic boxes taken, the claim button or the check, the
    // final reward's box and a detail panel opened from it.
    private static void BuildTop(RectTransform panel, UIPopup_TodaysMission p)
    {
        var top = UIPopupView.Rect(panel, "TopItem", new Vector2(0, 560), new Vector2(ROW_WIDTH + 40, 220));
        UIBuild.Solid(top, s_top, "UI_Panel").RaycastTarget = false;
        // The list rows' component serves here too, but only its title list is filled. The gauge,
        // count, button and check go to the popup's own fields, so this item has no bar, count or
        // boxes of its own.
        var item = top.GameObject.AddComponent<UIListItem_TodayMission>();
        item.m_titleTexts.Add(HudArt.FitOneLine(UIPopupView.Label(top, "Text_Title", "", 40, s_ink, new Vector2(-130, 60), new Vector2(620, 60))));
        var gauge = UIPopupView.Rect(top, "Gauge", new Vector2(-130, -20), new Vector2(600, 50));
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel").RaycastTarget = false;
        p.m_missionProgressImage = UIBuild.HorizontalFill(gauge, s_gauge);
        p.m_missionProgressText = UIPopupView.Label(gauge, "Text_Count", "", 34, Color.White, Vector2.Zero, new Vector2(300, 50));
        var claim = UIPopupView.Button(top, "Btn_MissionComplete", "", UIPopupView.YesColor, new Vector2(-130, -78), new Vector2(300, 64), p.OnClickReceiveReward);
        // The lookup includes inactive children and counts on the button having a Text even when
        // its caption is empty; without one the next line would fail on null.
        var caption = claim.GetComponentInChildren<Text>(true)!;
        caption.FontSize = 34;
        UIPopupView.Localize(caption, KEY_CLAIM);
        p.m_missionCompleteBtn = claim.GameObject;
        // The claim button and the check both start hidden, so neither state shows before the
        // popup has read the mission.
        claim.GameObject.SetActive(false);
        var check = UIPopupView.Rect(top, "Check", new Vector2(200, 60), new Vector2(64, 64));
        UIBuild.Disc(check, s_check).RaycastTarget = false;
        p.m_missionCompleteCheck = check.GameObject;
        check.GameObject.SetActive(false);

        var reward = UIPopupView.Button(top, "Btn_FinalReward", "", s_pass, new Vector2(340, 0), new Vector2(180, 180), p.SetActiveRewardDetail);
        // This button shows a picture and a fitted label of its own, so its built-in caption is
        // switched off.
        reward.GetComponentInChildren<Text>(true)!.GameObject.SetActive(false);
        var gift = UIPopupView.Icon((RectTransform)reward.Transform, "Icon_Gift", new Vector2(0, 10), new Vector2(130, 130));
        gift.Sprite = SpriteLibrary.Current.GetSprite("Icon_TodayMission");
        gift.RaycastTarget = false;
        // A box as tall as an Arabic line at its size about the caption's middle; the letters stay where they were.
        Localized((RectTransform)reward.Transform, "Text_Final", KEY_FINAL_REWARD, 26, s_ink, new Vector2(0, -66), new Vector2(176, 26 * HudArt.TALLEST_LINE));
        p.m_todayMissionItem = item;

        // The detail hangs on the panel, not on the top block, so its position is measured from
        // the panel.
        var info = UIPopupView.Rect(panel, "RewardInfo", new Vector2(150, 380), new Vector2(560, 240));
        UIBuild.Solid(info, Color.White, "UI_Panel").RaycastTarget = true;
        var detail = info.GameObject.AddComponent<UIListItem_TodayMissionRewardInfo>();
        // Three slots at x = -170, 0 and 170. Each is 110 wide, so the outer edges lie at 225,
        // within the half width of 280.
        for (int i = 0; i < 3; i++)
            detail.rewardItem.Add(Reward(info, "Reward_" + (i + 1), new Vector2(-170 + i * 170, 10), 110));
        var close = UIPopupView.Button(info, "Btn_Close", "X", UIPopupView.NoColor, new Vector2(245, 85), new Vector2(60, 60), detail.Close_OnClick);
        close.GetComponentInChildren<Text>(true)!.FontSize = 34;
        p.rewardInfoItem = detail;
        info.GameObject.SetActive(false);
    }

    private static void BuildList(RectTransform panel, RectTransform holder, UIPopup_TodaysMission p)
    {
        // Spans y from 430 down to -510: 20 below the top block's lower edge at 450, and just
        // touching the pass box's upper edge. A change of height has to move those neighbours too.
        var list = UIPopupView.Rect(panel, "MissionList", new Vector2(0, -40), new Vector2(ROW_WIDTH + 40, 940));
        UIBuild.Solid(list, new Color(0f, 0f, 0f, 0.06f), "UI_Panel").RaycastTarget = false;
        var scroll = HudArt.Scroll(list, 0f);
        // The row backgrounds take no hits, so the viewport's image must, or a drag begun on a row
        // or in a gap would find nothing to scroll.
        scroll.Viewport!.GetComponent<Image>()!.RaycastTarget = true;
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        layout.Padding = new RectOffset(0, 0, 16, 16);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The layout only places the rows. Each keeps the size BuildRow gave it, and spare room is
        // not shared out among them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // The content grows with its rows: five need 5 * 170 + 4 * 16 + 2 * 16 = 946, just over
        // the list's 940.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        p.m_itemParent = content;
        // Two separate templates, because the added row carries a tag, an info button and a bubble
        // that the plain row lacks.
        p.m_uiListItemObject = Stored("UIListItem_TodayMission", holder, g => BuildRow(g, false));
        p.m_uiListItemObjectAdd = Stored("UIListItem_TodayMission_Add", holder, g => BuildRow(g, true));
    }

    private static GameObject Stored(string name, Transform holder, Action<GameObject> build)
    {
        // Runs the build function through a Template under the holder and returns the finished
        // object switched off. Whoever shows something made from it has to activate it.
        var copy = EngineObject.Instantiate(new Template(name, build), holder);
        copy.SetActive(false);
        return copy;
    }

    // The title and bar on the left, the basic and the pass box on the right; the added row has its own colour,
    // a tag and an info button with a bubble.
    private static void BuildRow(GameObject go, bool added)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        UIBuild.Solid(UIBuild.Fill("BG", rect), added ? s_added : s_row, "UI_Panel").RaycastTarget = false;
        var row = go.AddComponent<UIListItem_TodayMission>();
        // The title and the bar cover x from -430 to 50 and the box area begins at 125, which
        // leaves room between them for the added row's info button at 62 to 118.
        row.m_titleTexts.Add(UIPopupView.Label(rect, "Text_Title", "", 38, s_ink, new Vector2(-190, 35), new Vector2(480, 56)));
        var bar = UIPopupView.Rect(rect, "Progress", new Vector2(-190, -35), new Vector2(480, 44));
        UIBuild.Solid(bar, s_gaugeBack, "UI_Panel").RaycastTarget = false;
        row.m_progressImage = UIBuild.HorizontalFill(bar, s_gauge);
        row.m_countText = UIPopupView.Label(bar, "Text_Count", "", 30, Color.White, Vector2.Zero, new Vector2(300, 44));
        row.boxContent = UIPopupView.Rect(rect, "BoxContent", new Vector2(280, 0), new Vector2(2 * BOX_SIZE + 30, BOX_SIZE));
        // The box templates wait under their own inactive parent, not in boxContent, which starts
        // empty.
        var boxes = UIPopupView.Rect(rect, "Boxes", Vector2.Zero, Vector2.Zero);
        boxes.GameObject.SetActive(false);
        // The centres work out to x = -80 and 80. They are stored in the boxes themselves, so they
        // suit a parent centred like boxContent.
        row.basicBox = Stored("BasicBox", boxes, g => BuildBox(g, false, new Vector2(-BOX_SIZE / 2 - 10, 0)));
        row.passBox = Stored("PassBox", boxes, g => BuildBox(g, true, new Vector2(BOX_SIZE / 2 + 10, 0)));
        // A plain row ends here, so its miniatureSulmungObj and miniatureSulmungTween stay unset.
        if (!added)
            return;
        Localized(rect, "Text_Added", KEY_ADDED, 24, s_header, new Vector2(-370, 68), new Vector2(150, 30));
        var info = UIPopupView.Button(rect, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(90, 35), new Vector2(56, 56), row.OnClickInfoBtn);
        info.GetComponentInChildren<Text>(true)!.FontSize = 34;
        // Same centre and width as the title, so the open bubble covers the left part of the row
        // and leaves the boxes in reach.
        var bubble = UIPopupView.Rect(rect, "Bubble", new Vector2(-190, 0), new Vector2(480, 150));
        UIBuild.Solid(bubble, Color.White, "UI_Panel").RaycastTarget = true;
        var text = Localized(bubble, "Text_Info", KEY_LIKEABILITY_INFO, 28, UIPopupView.BodyColor, new Vector2(-20, 0), new Vector2(420, 130));
        // Must come after Localized, which has just fitted the text to one line.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var close = UIPopupView.Button(bubble, "Btn_CloseInfo", "X", UIPopupView.NoColor, new Vector2(210, 45), new Vector2(50, 50), row.OnClickCloseInfo);
        close.GetComponentInChildren<Text>(true)!.FontSize = 28;
        // The bubble grows from 60 percent to full size in a play time of 0.15; z stays at 1.
        var pop = bubble.GameObject.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.6f, 0.6f, 1f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.15f;
        row.miniatureSulmungObj = bubble.GameObject;
        row.miniatureSulmungTween = pop;
        bubble.GameObject.SetActive(false);
    }

    // A box: its rewards (one big or three small), a glow and a pulse once it can be taken, the claim button
    // over it, a shade and a check once taken; the pass box has a lock while the pass is not held.
    private static void BuildBox(GameObject go, bool pass, Vector2 centre)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(BOX_SIZE, BOX_SIZE);
        rect.AnchoredPosition = centre;
        // The pass box derives from the basic one, so both fill the same fields below, and the
        // type chosen here decides later whether a lock is added.
        UIListItem_TodayMission_BasicBox box = pass ? go.AddComponent<UIListItem_TodayMission_PassBox>() : go.AddComponent<UIListItem_TodayMission_BasicBox>();
        // 14 larger than the box and made before the background, so just a rim of 7 shows on each
        // side.
        var glow = UIPopupView.Rect(rect, "CanReceive", Vector2.Zero, new Vector2(BOX_SIZE + 14, BOX_SIZE + 14));
        UIBuild.Solid(glow, s_glow, "UI_Panel").RaycastTarget = false;
        box.rewardCanReceiveObj = glow.GameObject;
        UIBuild.Solid(UIBuild.Fill("BG", rect), pass ? s_pass : s_basic, "UI_Panel").RaycastTarget = false;
        // The big reward stands above the claim button, so its amount stays readable while it can be claimed.
        box.rewardItem = Reward(rect, "Reward", new Vector2(0, 22), 90);
        // Slots of 44 side by side at x = -44, 0 and 44, 132 of the box's 140. They overlap the
        // big reward, so only one of the two sets should be visible at a time.
        for (int i = 0; i < 3; i++)
            box.rewardItemList.Add(Reward(rect, "Reward_" + (i + 1), new Vector2(-44 + i * 44, 6), 44));
        var effect = UIPopupView.Rect(rect, "Effect", new Vector2(BOX_SIZE / 2 - 14, BOX_SIZE / 2 - 14), new Vector2(30, 30));
        UIBuild.Disc(effect, Color.FromBytes(230, 70, 60)).RaycastTarget = false;
        HudArt.Pulse(effect);
        box.rewardCanReceiveEffect = effect.GameObject;
        // Centred at y = -70 + 18 = -52, so it covers -70 to -34. The big reward's amount ends
        // exactly at -34 (22 - 41 - 15), so moving either one makes them overlap.
        var claim = UIPopupView.Button(rect, "Btn_Receive", "", UIPopupView.YesColor, new Vector2(0, -BOX_SIZE / 2 + CLAIM_HEIGHT / 2), new Vector2(BOX_SIZE, CLAIM_HEIGHT), box.RecieveRewrad);
        var caption = claim.GetComponentInChildren<Text>(true)!;
        caption.FontSize = 28;
        UIPopupView.Localize(caption, KEY_CLAIM);
        box.recieveBtnObj = claim.GameObject;
        // Made after the rewards and the claim button so that the shade lies over them.
        var done = UIBuild.Fill("Complete", rect);
        UIBuild.Solid(done, s_done, "UI_Panel").RaycastTarget = false;
        UIBuild.Disc(UIPopupView.Rect(done, "Check", Vector2.Zero, new Vector2(60, 60)), s_check).RaycastTarget = false;
        box.rewardCompelteObj = done.GameObject;
        if (box is UIListItem_TodayMission_PassBox passBox)
        {
            // Made last, so it covers the whole box. Its icon spans y from -2 to 54, just above
            // the big amount's upper edge at -4.
            var cover = UIBuild.Fill("Lock", rect);
            UIBuild.Solid(cover, s_lock, "UI_Panel").RaycastTarget = false;
            // Over the reward's picture, above its amount.
            var icon = UIPopupView.Icon(cover, "Icon_Lock", new Vector2(0, 26), new Vector2(56, 56));
            icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
            icon.RaycastTarget = false;
            passBox.lockObj = cover.GameObject;
        }
    }

    private static UIListItem_Reward Reward(RectTransform parent, string name, Vector2 centre, float size)
    {
        // The slot is 30 taller than wide, which leaves room for the amount under the icon.
        var slot = UIPopupView.Rect(parent, name, centre, new Vector2(size, size + 30));
        var reward = slot.GameObject.AddComponent<UIListItem_Reward>();
        reward.m_rewardSprite = UIPopupView.Icon(slot, "Icon", new Vector2(0, 12), new Vector2(size * 0.8f, size * 0.8f));
        reward.m_rewardSprite.RaycastTarget = false;
        // The font is 30 percent of the slot but at least 20: a slot of 90 gets 27, while one of
        // 44 would get 13.2 and is raised to 20. The label is 20 wider than the slot, so long
        // amounts may reach over its sides.
        reward.m_rewardCountText = UIPopupView.Label(slot, "Count", "", Math.Max(20, size * 0.3f), s_ink, new Vector2(0, -size / 2 + 4), new Vector2(size + 20, 30));
        return reward;
    }

    // The four looks of the refresh button share one place: by video or for gems, each enabled or dimmed.
    private static void BuildRefresh(RectTransform panel, UIPopup_TodaysMission p)
    {
        var at = new Vector2(-250, -660);
        var size = new Vector2(380, 150);
        // The video button and the gem button call the same handler, so the popup itself has to
        // know which way of refreshing applies.
        var ads = RefreshButton(panel, "Btn_RefreshAds", at, size, UIPopupView.NeutralColor, p.OnClickRefresh);
        p.m_refreshAdsEnableBtn = ads.GameObject;
        var adsRect = (RectTransform)ads.Transform;
        var icon = UIPopupView.Icon(adsRect, "Icon_Ads", new Vector2(-130, -20), new Vector2(70, 70));
        icon.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        icon.RaycastTarget = false;
        p.m_adsIcon = icon.GameObject;
        // Lies exactly on the video icon, and neither is hidden here; the popup holds both objects
        // and has to show one at a time.
        var noAds = UIPopupView.Icon(adsRect, "Icon_NoAds", new Vector2(-130, -20), new Vector2(70, 70));
        noAds.Sprite = SpriteLibrary.Current.GetSprite("Icon_NoAds");
        noAds.RaycastTarget = false;
        p.m_noAdsIcon = noAds.GameObject;
        p.m_refreshAdsDisableBtn = Dimmed(panel, "Btn_RefreshAds_Off", at, size, "Icon_RV", null);
        var gems = RefreshButton(panel, "Btn_RefreshJewel", at, size, UIPopupView.YesColor, p.OnClickRefresh);
        p.m_refreshJewelEnableBtn = gems.GameObject;
        // The enabled button's price goes in first and the dimmed one's second, so a new price
        // must be written to both entries.
        p.m_refreshValueTexts.Add(GemPrice((RectTransform)gems.Transform));
        p.m_refreshJewelDisableBtn = Dimmed(panel, "Btn_RefreshJewel_Off", at, size, "Icon_Gem", p.m_refreshValueTexts);
        // All four lie on the same spot, so they start hidden until the popup picks one.
        foreach (var look in new[] { p.m_refreshAdsEnableBtn, p.m_refreshAdsDisableBtn, p.m_refreshJewelEnableBtn, p.m_refreshJewelDisableBtn })
            look.SetActive(false);
    }

    private static Button RefreshButton(RectTransform panel, string name, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var button = UIPopupView.Button(panel, name, "", color, at, size, onClick);
        var caption = button.GetComponentInChildren<Text>(true)!;
        caption.RectTransform.AnchoredPosition = new Vector2(0, 35);
        // On a caption stretched over its button this takes 80 off the height: 150 becomes 70.
        // Centred at 35 it fills the upper half and leaves the lower half to the icon or the
        // price.
        caption.RectTransform.SizeDelta = new Vector2(0, -80);
        caption.FontSize = 38;
        UIPopupView.Localize(caption, KEY_REFRESH);
        return button;
    }

    /// <summary>
    /// Adds the gem and an empty price label to the button's lower half and returns the label,
    /// which the caller must keep in order to fill it.
    /// </summary>
    private static Text GemPrice(RectTransform button)
    {
        var gem = UIPopupView.Icon(button, "Icon_Gem", new Vector2(-50, -35), new Vector2(56, 56));
        gem.Sprite = SpriteLibrary.Current.GetSprite("Icon_Gem");
        gem.RaycastTarget = false;
        return UIPopupView.Label(button, "Text_Price", "", 40, Color.White, new Vector2(30, -35), new Vector2(120, 56));
    }

    private static GameObject Dimmed(RectTransform panel, string name, Vector2 at, Vector2 size, string iconName, List<Text>? prices)
    {
        var rect = UIPopupView.Rect(panel, name, at, size);
        // A plain plate without a click handler. It still takes hits, so a press ends here.
        UIBuild.Solid(rect, new Color(0.55f, 0.55f, 0.55f), "UI_Button").RaycastTarget = true;
        Localized(rect, "Text_Refresh", KEY_REFRESH, 38, new Color(0.9f, 0.9f, 0.9f), new Vector2(0, 35), new Vector2(size.X - 20, 60));
        // With a price list the look gets the gem and price and returns before iconName is read;
        // with null it gets the named icon alone.
        if (prices is not null)
        {
            prices.Add(GemPrice(rect));
            return rect.GameObject;
        }
        var icon = UIPopupView.Icon(rect, "Icon", new Vector2(0, -35), new Vector2(64, 64));
        icon.Sprite = SpriteLibrary.Current.GetSprite(iconName);
        icon.RaycastTarget = false;
        return rect.GameObject;
    }

    // The pass: its title and description, then the buy button with the price under its cover, or the time left.
    private static void BuildPass(RectTransform panel, UIPopup_TodaysMission p)
    {
        // Spans x from -50 to 470, while the refresh button ends at -60, so just 10 separates
        // them.
        var box = UIPopupView.Rect(panel, "Pass", new Vector2(210, -660), new Vector2(520, 300));
        UIBuild.Solid(box, s_top, "UI_Panel").RaycastTarget = false;
        // Lines as tall as a line of every font at the readable size.
        Localized(box, "Text_PassTitle", KEY_PASS_TITLE, 38, s_ink, new Vector2(0, 113), new Vector2(480, 60));
        p.passDec = UIPopupView.Label(box, "Text_PassDesc", "", 28, UIPopupView.BodyColor, new Vector2(0, 50), new Vector2(480, 70));
        p.passDec.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var buy = UIPopupView.Button(box, "Btn_BuyPass", "", s_header, new Vector2(0, -70), new Vector2(400, 130), p.OnClickBuyPass);
        var buyRect = (RectTransform)buy.Transform;
        // The button carries two labels of its own, the caption and the price, so the built-in one
        // is switched off.
        buy.GetComponentInChildren<Text>(true)!.GameObject.SetActive(false);
        Localized(buyRect, "Text_Buy", KEY_BUY, 34, Color.White, new Vector2(0, 28), new Vector2(360, 60));
        p.passPriceText = UIPopupView.Label(buyRect, "Text_Price", "", 38, Color.White, new Vector2(0, -28), new Vector2(360, 50));
        // Made last to lie over both labels. It takes no hits, so a press still reaches
        // OnClickBuyPass while the cover shows; the look alone does not block buying.
        var cover = UIBuild.Fill("Cover", buyRect);
        UIBuild.Solid(cover, new Color(0.15f, 0.15f, 0.15f, 0.6f), "UI_Panel").RaycastTarget = false;
        p.passBtnCover = cover.GameObject;
        p.buyPassObj = buy.GameObject;

        // Same place and size as the buy button, so only one of the two should show. The buy
        // button starts visible and this one hidden, the look of a pass not held.
        var active = UIPopupView.Rect(box, "ActivePass", new Vector2(0, -70), new Vector2(400, 130));
        UIBuild.Solid(active, s_header, "UI_Panel").RaycastTarget = false;
        p.leftPassTimeText = UIPopupView.Label(active, "Text_PassTime", "", 44, HudArt.Caption, Vector2.Zero, new Vector2(380, 100));
        p.activePassObj = active.GameObject;
        active.GameObject.SetActive(false);
    }
}
