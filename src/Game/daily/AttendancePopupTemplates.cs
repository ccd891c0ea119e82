/*
 * Builds the attendance popups as object trees in code and registers one builder per popup class
 * with the runtime's resources. A builder gets a GameObject, adds the popup's component first
 * because its methods serve as button handlers, then creates the views and writes the ones the
 * popup works with into its fields. Day rows and reward widgets are stored as prototypes to be
 * copied, while the special row is built straight into the panel. Both kinds of row pass through
 * Tracks, which fills the fields they share in AttendanceRowBase. Views that depend on the
 * player's state mostly start inactive, and the popup and row classes switch them later.
 */
using Game.Core.Tweens;
using Game.Village;

namespace Game.Daily;

/// <summary>
/// Code-built templates of the attendance popups: the 30-day popup (the NPC and the day's line, the pass
/// button, the day list under its free and pass columns, the special row with the days' gauge and the stamp),
/// the pass purchase and the introduction.
/// </summary>
public static class AttendancePopupTemplates
{
    /// <summary>
    /// Joined with a popup's class name this gives its template key, so renaming one of those
    /// classes changes its key as well.
    /// </summary>
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    /// <summary>
    /// These are text keys handed to UIPopupView.Localize, not words to show.
    /// </summary>
    public const string KEY_TITLE = "UI_Attendance_Title";
    public const string KEY_FREE = "UI_Attendance_Free";
    public const string KEY_PASS = "UI_Attendance_Pass";
    public const string KEY_CLAIM = "UI_Attendance_Claim";
    public const string KEY_GET_PASS = "UI_Attendance_GetPass";
    public const string KEY_PASS_ACTIVE = "UI_Attendance_PassActive";
    public const string KEY_SPECIAL = "UI_Attendance_Special";
    public const string KEY_BUY_TITLE = "UI_Attendance_BuyTitle";
    public const string KEY_BUY_DESC = "UI_Attendance_BuyDesc";
    public const string KEY_DAY = "UI_Attendance_Day";
    public const string KEY_MISSED = "UI_Attendance_Missed";

    /// <summary>
    /// Rows are 20 narrower than the 960-wide day list they are shown in.
    /// </summary>
    public const float ROW_WIDTH = 940f;
    public const float ROW_HEIGHT = 150f;
    public const float WIDGET_SIZE = 110f;
    /// <summary>
    /// Both the length of the stamp clip and the time of its end event. It has to stay above 0.45,
    /// where the drop's last scale key lies, or the stamp would end before it has settled.
    /// </summary>
    public const float STAMP_SECONDS = 0.6f;

    /// <summary>
    /// Positions inside the panel are centres measured from its middle, so y runs from -880 to 880.
    /// From the top down: header 730 to 870, bubble 500 to 700, columns 400 to 480, day list -510
    /// to 390, special row -835 to -545. Resizing one band means moving its neighbours.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1760);
    public static readonly Color Header = Color.FromBytes(214, 92, 92);
    public static readonly Color Accent = Color.FromBytes(255, 204, 80);
    private static readonly Color s_free = Color.FromBytes(238, 230, 214);
    private static readonly Color s_pass = Color.FromBytes(252, 228, 176);
    private static readonly Color s_rowBack = Color.FromBytes(255, 251, 242);
    private static readonly Color s_check = Color.FromBytes(90, 176, 96);
    private static readonly Color s_dim = new(0f, 0f, 0f, 0.35f);
    private static readonly Color s_stamp = Color.FromBytes(220, 60, 60);

    /// <summary>
    /// Passes the builders on as callbacks and builds nothing itself. It has to run before one of
    /// these popups is asked for by its key.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_DailyPass), BuildDailyPass);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_BuyDailyPass), BuildBuy);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_AttendanceIntro), BuildIntro);
    }

    /// <summary>
    /// The label starts empty and takes its words from the key, then is fitted to a single line.
    /// Texts that may wrap, such as the NPC's line and the purchase description, are therefore
    /// built without this helper.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, "", size, color, centre, box);
        UIPopupView.Localize(text, key);
        HudArt.FitOneLine(text);
        return text;
    }

    /// <summary>
    /// Counts on the button already having a Text child, even when it was made with an empty
    /// caption; without one this throws. It returns the same button so that the call can wrap its
    /// creation.
    /// </summary>
    private static Button Caption(Button button, string key, float size)
    {
        var text = button.GetComponentInChildren<Text>()!;
        text.FontSize = size;
        UIPopupView.Localize(text, key);
        return button;
    }

    private static void BuildDailyPass(GameObject go)
    {
        var p = go.AddComponent<UIPopup_DailyPass>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), PanelSize, UIPopupView.PanelColor);
        // A zero-sized parent for the day row's prototype, kept apart from the list's content so
        // that it is not laid out as a day.
        var holder = UIPopupView.Rect(panel, "Templates", Vector2.Zero, Vector2.Zero);

        var band = UIPopupView.Rect(panel, "Header", new Vector2(0, 800), new Vector2(980, 140));
        UIBuild.Solid(band, Header, "UI_Panel").RaycastTarget = false;
        Localized(band, "Text_Title", KEY_TITLE, 62, HudArt.Caption, Vector2.Zero, new Vector2(700, 100));
        var intro = UIPopupView.Button(band, "Btn_Intro", "?", UIPopupView.NeutralColor, new Vector2(-420, 0), new Vector2(90, 90), p.OnClickStartIntro);
        // The question mark is literal and has no text key, so its size is set here instead of
        // through Caption.
        intro.GetComponentInChildren<Text>()!.FontSize = 52;

        // The NPC beside the day's line.
        var npc = UIPopupView.Icon(panel, "Npc", new Vector2(-370, 590), new Vector2(220, 240));
        npc.Sprite = NpcPortraitArt.Get(DailyManager.NPC_ID, AnimType.Idle, FacialType.Happy);
        p.npcFigure = npc;
        var bubble = UIPopupView.Rect(panel, "Bubble", new Vector2(110, 600), new Vector2(700, 200));
        UIBuild.Solid(bubble, Color.White, "UI_Panel").RaycastTarget = false;
        p.text_npcDialog = UIPopupView.Label(bubble, "Text_NpcDialog", "", 36, UIPopupView.BodyColor, Vector2.Zero, new Vector2(660, 180));
        p.text_npcDialog.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var columns = UIPopupView.Rect(panel, "Columns", new Vector2(0, 440), new Vector2(960, 80));
        Localized(columns, "Text_Free", KEY_FREE, 40, UIPopupView.TitleColor, new Vector2(-150, 0), new Vector2(300, 60));
        // The purchase button and the "pass active" badge below share one place and size. Each is
        // kept in its own field so that the popup can swap them, and the badge starts hidden,
        // which makes "no pass" the starting look.
        var buyPass = Caption(UIPopupView.Button(columns, "Btn_BuyPass", "", Accent, new Vector2(270, 0), new Vector2(340, 76), p.OnClickBuyPass), KEY_GET_PASS, 34);
        p.button_passDisable = buyPass.GameObject;
        var held = UIPopupView.Rect(columns, "PassActive", new Vector2(270, 0), new Vector2(340, 76));
        UIBuild.Solid(held, Header, "UI_Panel").RaycastTarget = false;
        Localized(held, "Text_PassActive", KEY_PASS_ACTIVE, 34, Accent, Vector2.Zero, new Vector2(320, 60));
        p.button_passEnable = held.GameObject;
        held.GameObject.SetActive(false);

        BuildList(panel, holder, p);
        p.m_spacialRewardInfo = BuildSpecial(panel, holder);
        // Built after the list and the special row, so it is a later child of the panel and is
        // drawn over them.
        p.stempAnim = BuildStamp(panel);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        // The panel is fitted first, because the open clip takes the result of that fit.
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    private static void BuildList(RectTransform panel, RectTransform holder, UIPopup_DailyPass p)
    {
        var list = UIPopupView.Rect(panel, "DayList", new Vector2(0, -60), new Vector2(960, 900));
        UIBuild.Solid(list, s_free, "UI_Panel").RaycastTarget = false;
        var scroll = DailyListViews.RowList(list, 12);
        var content = scroll.Content!;
        p.dayScroll = scroll;
        p.tr_rewardInfoParent = content;
        p.m_rewardInfo = DailyListViews.Stored(nameof(UIListItem_DailyPass), holder, BuildDayRow);
        // Takes every press on the list while the stamp plays.
        var dim = UIBuild.Fill("ScrollLockDim", list);
        UIBuild.Solid(dim, s_dim, "UI_Panel").RaycastTarget = true;
        // Left active, it would block the list from the moment the popup opens.
        dim.GameObject.SetActive(false);
        p.m_scrollLockDim = dim.GameObject;
    }

    // The day's badge with its check mark, the free track, the pass track; a missed day covers both tracks
    // with its buy-back.
    private static void BuildDayRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        UIBuild.Solid(root, s_rowBack, "UI_Panel").RaycastTarget = false;
        // Added before the buttons, since they take this component's methods as their click
        // handlers.
        var row = go.AddComponent<UIListItem_DailyPass>();
        var badge = UIPopupView.Rect(root, "Day", new Vector2(-385, 0), new Vector2(140, 130));
        Localized(badge, "Text_DayCaption", KEY_DAY, 28, UIPopupView.BodyColor, new Vector2(0, 42), new Vector2(140, 40));
        row.text_day = UIPopupView.Label(badge, "Text_Day", "", 60, UIPopupView.TitleColor, new Vector2(0, -14), new Vector2(140, 80));
        var check = UIPopupView.Rect(badge, "DayCheck", new Vector2(45, -35), new Vector2(60, 60));
        UIBuild.Disc(check, s_check).RaycastTarget = false;
        UICheckMark.Create(check, Vector2.Zero, 44, Color.White);
        row.m_dayCheckObject = check.GameObject;
        // Height 0 asks for the default. The free track spans x -255 to 85 and the pass track 120
        // to 460, which leaves the left end of the row to the day badge.
        Tracks(root, row, new Vector2(-85, 0), new Vector2(290, 0), 0);

        // Spans x -250 to 450, over the tracks but clear of the badge, so a missed day can still
        // be read. It comes after the tracks to lie on top, and it takes raycasts so that presses
        // do not reach the claim buttons beneath.
        var buy = UIPopupView.Rect(root, "AttendanceBuy", new Vector2(100, 0), new Vector2(700, ROW_HEIGHT - 10));
        UIBuild.Solid(buy, new Color(0.2f, 0.16f, 0.12f, 0.55f), "UI_Panel").RaycastTarget = true;
        Localized(buy, "Text_Missed", KEY_MISSED, 32, Color.White, new Vector2(-170, 0), new Vector2(320, 60));
        // The advert and gem buttons stand in the same spot and call the same handler. The row
        // holds each in its own field to choose which one shows.
        var ads = UIPopupView.Button(buy, "Btn_AdsBuy", "", UIPopupView.NeutralColor, new Vector2(170, 0), new Vector2(260, 100), row.OnClickBuyReward);
        ads.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        var adsIcon = UIPopupView.Icon((RectTransform)ads.Transform, "Icon_Ads", Vector2.Zero, new Vector2(80, 80));
        adsIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        row.m_adsIcon = adsIcon.GameObject;
        // Lies exactly over the advert icon; the two are separate fields so that the row can show
        // one or the other.
        var noAds = UIPopupView.Icon((RectTransform)ads.Transform, "Icon_NoAds", Vector2.Zero, new Vector2(80, 80));
        noAds.Sprite = SpriteLibrary.Current.GetSprite("Icon_NoAds");
        row.m_adsRemoveIcon = noAds.GameObject;
        row.button_AdsBuyButton = ads;
        var gems = UIPopupView.Button(buy, "Btn_JewelBuy", "", UIPopupView.YesColor, new Vector2(170, 0), new Vector2(260, 100), row.OnClickBuyReward);
        // Hides the button's own caption. This comes before the price label is added, so the
        // search cannot pick up that label instead.
        gems.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        var gem = UIPopupView.Icon((RectTransform)gems.Transform, "Icon_Jewel", new Vector2(-60, 0), new Vector2(70, 70));
        gem.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        row.text_buyPriceText = UIPopupView.Label((RectTransform)gems.Transform, "Text_Price", "", 46, Color.White, new Vector2(40, 0), new Vector2(140, 70));
        row.button_JewelBuyButton = gems;
        row.m_AttendanceBuy = buy.GameObject;
        buy.GameObject.SetActive(false);
    }

    // Both tracks of a row: each a strip with its reward widgets and its claim button, the pass one locked
    // while the pass is not held.
    private static void Tracks(RectTransform root, AttendanceRowBase row, Vector2 basicAt, Vector2 passAt, float height)
    {
        // A height of 0 or less falls back to the day row's size less a margin: 150 - 16 = 134.
        // The special row passes 180.
        float h = height > 0 ? height : ROW_HEIGHT - 16;
        var basic = UIPopupView.Rect(root, "BasicTrack", basicAt, new Vector2(340, h));
        UIBuild.Solid(basic, s_free, "UI_Panel").RaycastTarget = false;
        var pass = UIPopupView.Rect(root, "PassTrack", passAt, new Vector2(340, h));
        UIBuild.Solid(pass, s_pass, "UI_Panel").RaycastTarget = false;
        row.basicRewardContent = Widgets(basic);
        row.passRewardContent = Widgets(pass);
        var templates = UIPopupView.Rect(root, "Templates", Vector2.Zero, Vector2.Zero);
        // Keeps the widget prototypes out of sight. MakeWidgets copies them into a track's content
        // and activates each copy itself.
        templates.GameObject.SetActive(false);
        // The two prototypes differ just in the colour of their "Enable" bar.
        row.listitem_missionBoxRewardBasic = DailyListViews.Stored("DailyRewardBasic", templates, g => BuildWidget(g, false));
        row.listitem_missionBoxRewardPass = DailyListViews.Stored("DailyRewardPass", templates, g => BuildWidget(g, true));
        row.button_basicReward = Claim(basic, "Btn_GetBasic", row.OnClickGetBasic);
        // Named apart from the claims: without the pass it leads to the purchase.
        row.button_passReward = Claim(pass, "Btn_PassReward", row.OnClickGetPass);
        // As a child of the claim button it disappears along with it. SetStateItme shows it while
        // the pass is not held.
        var lockIcon = UIPopupView.Icon((RectTransform)row.button_passReward.Transform, "Icon_Lock", new Vector2(-56, 34), new Vector2(34, 34));
        lockIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        row.m_passLockIcon = lockIcon.GameObject;
    }

    private static RectTransform Widgets(RectTransform track)
    {
        // Takes x -170 to 30 of the 340-wide strip; the claim button takes 45 to 165, so the two
        // do not overlap.
        var content = UIPopupView.Rect(track, "Rewards", new Vector2(-70, 0), new Vector2(200, WIDGET_SIZE));
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout places the widgets but leaves their size alone, so the size set in
        // BuildWidget holds.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return content;
    }

    private static Button Claim(RectTransform track, string name, Action onClick)
    {
        var button = Caption(UIPopupView.Button(track, name, "", UIPopupView.YesColor, new Vector2(105, 0), new Vector2(120, 80), onClick), KEY_CLAIM, 30);
        // Has to sit on the button's own object, because ShowClaimButtons looks for the tween
        // there and plays it when it shows the button. The button then grows from 0.6 to full
        // size.
        var pulse = button.GameObject.AddComponent<TweenScale>();
        pulse.startScale = new Vector3(0.6f, 0.6f, 1f);
        pulse.endScale = Vector3.One;
        pulse.playTime = 0.25f;
        // Hidden until ShowClaimButtons turns it on, so a row that has not been set up offers
        // nothing to claim.
        button.GameObject.SetActive(false);
        return button;
    }

    private static void BuildWidget(GameObject go, bool isPass)
    {
        var root = go.AddComponent<RectTransform>();
        // 96 wide, so two widgets and the layout's spacing of 6 take 198 of the 200 in the strip;
        // a third would run over.
        root.SizeDelta = new Vector2(WIDGET_SIZE - 14, WIDGET_SIZE);
        var widget = go.AddComponent<UIListItem_DailyReward>();
        var icon = UIPopupView.Rect(root, "Image_Reward", new Vector2(0, 10), new Vector2(80, 80));
        widget.image_Reward = icon.GameObject.AddComponent<Image>();
        widget.image_Reward.PreserveAspect = true;
        widget.image_Reward.RaycastTarget = false;
        var amount = RectTransform.Create("Amount", root);
        amount.SizeDelta = new Vector2(WIDGET_SIZE, 40);
        widget.amountRect = amount;
        widget.text_Amount = UIPopupView.Label(amount, "Text_Amount", "", 28, UIPopupView.TitleColor, new Vector2(0, -40), new Vector2(WIDGET_SIZE, 36));
        var enable = UIPopupView.Rect(root, "Enable", new Vector2(0, 48), new Vector2(60, 14));
        UIBuild.Solid(enable, isPass ? Accent : s_check, "UI_Panel").RaycastTarget = false;
        widget.m_enableObject = enable.GameObject;
        enable.GameObject.SetActive(false);
        // Added after the icon and the amount, so its half-clear white fades both and the check
        // mark stands out on top.
        var got = UIBuild.Fill("Get", root);
        UIBuild.Solid(got, new Color(1f, 1f, 1f, 0.55f), "UI_Panel").RaycastTarget = false;
        UICheckMark.Create(got, Vector2.Zero, 60, s_check);
        widget.m_getObject = got.GameObject;
        got.GameObject.SetActive(false);
        var lockRect = UIPopupView.Icon(root, "Lock", Vector2.Zero, new Vector2(50, 50));
        lockRect.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        widget.m_lockObject = lockRect.GameObject;
        // The enable bar, the taken cover and the lock all start hidden, so a fresh widget shows
        // just its reward until its state is set.
        lockRect.GameObject.SetActive(false);
    }

    /// <summary>
    /// There is one special row, so it is built live in the panel and returned, with no prototype
    /// to copy.
    /// </summary>
    private static UIListItem_DailyPassSpacial BuildSpecial(RectTransform panel, RectTransform holder)
    {
        var root = UIPopupView.Rect(panel, "SpecialReward", new Vector2(0, -690), new Vector2(960, 290));
        UIBuild.Solid(root, Accent, "UI_Panel").RaycastTarget = false;
        var row = root.GameObject.AddComponent<UIListItem_DailyPassSpacial>();
        Localized(root, "Text_Special", KEY_SPECIAL, 40, UIPopupView.TitleColor, new Vector2(-240, 105), new Vector2(440, 60));
        var gauge = UIPopupView.Rect(root, "DayGage", new Vector2(230, 105), new Vector2(420, 44));
        UIBuild.Solid(gauge, new Color(0.2f, 0.16f, 0.12f, 0.35f), "UI_Panel").RaycastTarget = false;
        // The fill is created before the count label, which keeps the numbers readable on top of
        // it.
        row.image_dayGage = UIBuild.HorizontalFill(gauge, Header);
        row.text_dayCount = UIPopupView.Label(gauge, "Text_DayCount", "", 32, Color.White, Vector2.Zero, new Vector2(400, 44));
        // The tracks span y -125 to 55, below the caption and the gauge, which are centred at 105.
        Tracks(root, row, new Vector2(-235, -35), new Vector2(235, -35), 180);
        return row;
    }

    // A red seal that drops onto the day's check mark; its clip's end event ends the stamp.
    private static GameObject BuildStamp(RectTransform panel)
    {
        var stamp = UIPopupView.Rect(panel, "Stemp", Vector2.Zero, new Vector2(150, 150));
        UIBuild.Disc(stamp, s_stamp).RaycastTarget = false;
        UICheckMark.Create(stamp, Vector2.Zero, 100, Color.White);
        // The clip's event names a method of this component, so it belongs on the same object as
        // the Animation.
        stamp.GameObject.AddComponent<AniEventCallback>();
        var player = stamp.GameObject.AddComponent<Animation>();
        // Otherwise the clip could start by itself when the stamp is activated, rather than when
        // the popup plays it.
        player.PlayAutomatically = false;
        var clip = new AnimationClip(UIPopup_DailyPass.CLIP_STAMP);
        // Falls from 2.2 times its size to 0.9 at 0.3 s, then settles at 1 at 0.45 s; the dip
        // below 1 gives the impact.
        var drop = new AnimationCurve(new Keyframe(0f, 2.2f), new Keyframe(0.3f, 0.9f), new Keyframe(0.45f, 1f));
        clip.SetCurve("", AnimatedProperty.LocalScaleX, drop);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, drop);
        // Z stays at 1 throughout. Its second key stretches the clip to 0.6 s, past the end of the
        // X and Y curves, so the stamp rests for 0.15 s and the end event still falls within the
        // clip.
        clip.SetCurve("", AnimatedProperty.LocalScaleZ, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(STAMP_SECONDS, 1f)));
        // The popup waits for this event to end the stamp, so the clip must keep it and its
        // argument must stay the popup's own constant.
        clip.AddEvent(STAMP_SECONDS, nameof(AniEventCallback.SetEvent), UIPopup_DailyPass.EVENT_STAMP_END);
        player.AddClip(clip, clip.Name);
        stamp.GameObject.SetActive(false);
        return stamp.GameObject;
    }

    private static void BuildBuy(GameObject go)
    {
        var p = go.AddComponent<UIPopup_BuyDailyPass>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(860, 900), UIPopupView.PanelColor);
        var band = UIPopupView.Rect(panel, "Header", new Vector2(0, 350), new Vector2(840, 160));
        UIBuild.Solid(band, Header, "UI_Panel").RaycastTarget = false;
        Localized(band, "Text_Title", KEY_BUY_TITLE, 58, HudArt.Caption, Vector2.Zero, new Vector2(700, 100));
        var badge = UIPopupView.Rect(panel, "Image_Pass", new Vector2(0, 130), new Vector2(220, 220));
        UIBuild.Disc(badge, Accent);
        // Fixed text that is not read from data, so a pass of another length needs a change here
        // too.
        UIPopupView.Label(badge, "Text_Days", "30", 96, Header, Vector2.Zero, new Vector2(200, 200));
        var desc = UIPopupView.Label(panel, "Text_Desc", "", 38, UIPopupView.BodyColor, new Vector2(0, -90), new Vector2(760, 170));
        desc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UIPopupView.Localize(desc, KEY_BUY_DESC);
        var buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -300), new Vector2(420, 130), p.Buy_OnClick);
        var caption = buy.GetComponentInChildren<Text>()!;
        caption.FontSize = 48;
        // The button's own caption serves as the price label. It gets no text key, because the
        // popup writes the price into it.
        p.text_Price = caption;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildIntro(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_AttendanceIntro>();
        var root = UIPopupView.Root(go);
        var band = UIPopupView.Rect(root, "Title", new Vector2(0, 640), new Vector2(900, 180));
        UIBuild.Solid(band, Header, "UI_Panel").RaycastTarget = false;
        Localized(band, "Text_Title", KEY_TITLE, 62, HudArt.Caption, Vector2.Zero, new Vector2(760, 100));
        // Created before the dialog view, so the speaker stands behind the speech box where they
        // meet.
        var npcParent = RectTransform.Create("NpcParent", root);
        npcParent.SizeDelta = new Vector2(480, 500);
        npcParent.AnchoredPosition = new Vector2(-200, -60);
        var (_, view, controller) = Game.EventGames.EventTalkTemplates.Build<Game.Cutscenes.UI_CutsceneDialog_Skeleton>(go, root, new Vector2(1000, 440), -500, 48,
            new Vector2(0, 20), new Vector2(900, 300), popup.OnSkip);
        // PlaceSpeaker puts the portrait under this parent; left null, it would fall back to the
        // dialog view's own transform and appear in another place.
        view.m_npcParent = npcParent;
        popup.m_ui_CutsceneController = controller;
    }
}
