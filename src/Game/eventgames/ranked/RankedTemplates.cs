/*
 * Builds the popups, rows and cards of the two ranked events in code and hands their views to the
 * popup components through fields. RankedModule calls Register, which ties builder methods to
 * resource paths; MakeCard stands apart and dresses an object its caller already has. The popup
 * component is attached before the layout starts, because button handlers and view fields hang on
 * it. Both events share most builders and differ by component type, accent colour and sometimes a
 * whiteDay flag. List rows are kept as hidden templates inside the popup, which copies them.
 * Positions are offsets from the parent's centre with y upward.
 */
using Game.Cutscenes;
using Game.Events;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Ranked;

/// <summary>The code-built templates of the two ranked events: main popups, rank and reward rows, cards, step-end rewards, the request animation, guides and intros.</summary>
public static class RankedTemplates
{
    /// <summary>
    /// With a height of 1600 the panel's edges lie at y 800 and -800. The parts inside are placed
    /// by fixed numbers that assume this, so a new size means moving them as well.
    /// </summary>
    public static readonly Vector2 PanelSize = new(980, 1600);
    public static readonly Vector2 RankRowSize = new(860, 120);
    public static readonly Vector2 RewardRowSize = new(860, 150);
    /// <summary>
    /// Height of the list's background; the scrolled area inside is 20 less. A row of 120 plus the
    /// gap of 8 set in RowList takes 128, so 880 units show nearly seven rows.
    /// </summary>
    public const float RANK_LIST_HEIGHT = 900f;

    /// <summary>
    /// Rose is the accent of Valentine and mint that of White Day; the shared builders receive one
    /// of them as a parameter.
    /// </summary>
    private static readonly Color s_rose = Color.FromBytes(236, 112, 150);
    private static readonly Color s_mint = Color.FromBytes(96, 186, 200);
    private static readonly Color s_gold = Color.FromBytes(250, 196, 60);
    private static readonly Color s_silver = Color.FromBytes(190, 196, 205);
    private static readonly Color s_bronze = Color.FromBytes(205, 140, 90);
    private static readonly Color s_grey = Color.FromBytes(170, 165, 160);
    private static readonly Color s_ink = Color.FromBytes(90, 64, 40);
    /// <summary>
    /// PlaceRow paints the highlighted background with s_me (the player's own rank row, or the
    /// "First" look of a reward row) and the plain one with s_other.
    /// </summary>
    private static readonly Color s_me = Color.FromBytes(255, 226, 200);
    private static readonly Color s_other = Color.FromBytes(255, 250, 240);
    /// <summary>
    /// Alpha 140 of 255 is about 55 percent, so the panel stays faintly visible behind the loading
    /// cover.
    /// </summary>
    private static readonly Color s_dim = Color.FromBytes(0, 0, 0, 140);

    /// <summary>
    /// Ties a builder to the path made of folder plus class name. As nameof supplies the name,
    /// renaming a popup class moves its path too, and a lookup that spells the old name as text
    /// would miss it.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        string events = EventPopupTemplates.EVENT_FOLDER;
        string rewards = EventRewardPopupTemplates.REWARD_FOLDER;
        // Component type, accent and whiteDay flag have to agree: the flag picks the host, the
        // event icon and the rank row class, while the component supplies the title and the
        // handlers.
        r.RegisterTemplate(events + nameof(UIPopup_EventValentine), go => BuildMain(go, go.AddComponent<UIPopup_EventValentine>(), s_rose, false));
        r.RegisterTemplate(events + nameof(UIPopup_EventWhiteDay), go => BuildMain(go, go.AddComponent<UIPopup_EventWhiteDay>(), s_mint, true));
        r.RegisterTemplate(events + nameof(UIPopup_EventValentineIntro), BuildValentineIntro);
        r.RegisterTemplate(events + nameof(UIPopup_EventWhiteDayIntro), BuildWhiteDayIntro);
        r.RegisterTemplate(events + nameof(UIPopup_EventValentineGuide), go => BuildGuide(go, go.AddComponent<UIPopup_EventValentineGuide>(), s_rose));
        r.RegisterTemplate(events + nameof(UIPopup_EventWhiteDayGuide), go => BuildGuide(go, go.AddComponent<UIPopup_EventWhiteDayGuide>(), s_mint));
        r.RegisterTemplate(events + nameof(UIPopup_EventValentineReqComplete), BuildReqComplete);
        // The two step-end popups are registered under the reward folder, unlike the other
        // templates here, so they have to be looked up there.
        r.RegisterTemplate(rewards + nameof(UIPopup_EventReward_Valentine), go => BuildReward(go, go.AddComponent<UIPopup_EventReward_Valentine>(), s_rose));
        r.RegisterTemplate(rewards + nameof(UIPopup_EventReward_WhiteDay), go => BuildReward(go, go.AddComponent<UIPopup_EventReward_WhiteDay>(), s_mint));
    }

    /// <summary>The card of a ranked kind on the request bar: place and points over the kind's picture.</summary>
    public static UIListItem_RequestEvent_Base MakeCard(GameObject go, EventTypeID kind)
    {
        // Any kind other than Valentine gets the White Day card, so callers should pass one of the
        // two ranked kinds.
        UIListItem_RequestEvent_Ranked card = kind == EventTypeID.Valentine
            ? go.AddComponent<UIListItem_RequestEvent_Valentine>()
            : go.AddComponent<UIListItem_RequestEvent_WhiteDay>();
        card.myRank = EventCardBadges.Place(go);
        // The counter reads "0" until the card writes the player's points into it.
        card.myValue = EventCardBadges.Counter(go, "Points", kind == EventTypeID.Valentine ? s_rose : s_mint, "0");
        return card;
    }

    /// <summary>
    /// Lays out the main popup for either event. The wait, play and end groups fill the same area
    /// of the panel and are handed over as objects, so the popup can switch between them; the
    /// header, the loading cover and the debug buttons lie outside these groups. The type
    /// constraint lets one method fill the fields of both popup classes.
    /// </summary>
    private static void BuildMain<T>(GameObject go, UIPopup_EventRankType01<T> popup, Color accent, bool whiteDay) where T : UIPopup_EventRankType01<T>
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, UIPopupView.PanelColor);
        var header = RectTransform.Create("Header", panel);
        header.SizeDelta = new Vector2(PanelSize.X, 190);
        // Half the band's height is 95, and 705 + 95 = 800, so the band ends exactly at the
        // panel's top edge.
        header.AnchoredPosition = new Vector2(0, 705);
        UIBuild.Solid(UIBuild.Fill("Band", header), accent, "UI_Panel");
        // The title key is read from the component while the layout is being built, so TitleKey
        // must not depend on views that are assigned further down.
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, Color.White, new Vector2(0, 720), new Vector2(700, 90));
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        var info = UIPopupView.Button(panel, "Btn_Info", "?", UIPopupView.NeutralColor, new Vector2(-420, 720), new Vector2(90, 90), popup.OnShowInfo);
        // The button is 90 wide, so its corner lies at (45, 45); a dot at (36, 36) sits on the
        // upper right corner.
        popup.notiObj = Dot((RectTransform)info.Transform, new Vector2(36, 36));
        UIPopupView.Button(panel, "Btn_Intro", "i", UIPopupView.NeutralColor, new Vector2(-310, 720), new Vector2(90, 90), popup.OnShowIntro);

        // Waiting for the day step.
        var wait = Group(panel, "StateWait");
        popup.stateWait = wait.GameObject;
        var figure = UIPopupView.Icon(wait, "Host", new Vector2(0, 330), new Vector2(420, 420));
        figure.Sprite = NpcPortraitArt.Get(whiteDay ? UIPopup_EventWhiteDayIntro.MANDI_NPC_ID : UIPopup_EventValentineIntro.MOMO_NPC_ID, AnimType.Laugh, FacialType.Happy);
        popup.dec01Text = Wrapped(wait, "Dec01", "", 40, new Vector2(0, 40), new Vector2(860, 130));
        popup.dec02Text = Wrapped(wait, "Dec02", "", 36, new Vector2(0, -90), new Vector2(860, 130));
        // StartWait (caption and countdown) and StartReady (the start button) occupy the same
        // space around y -320, so they are alternatives and showing both would overlap them.
        var startWait = Group(wait, "StartWait");
        popup.StartWait = startWait.GameObject;
        UIPopupView.Label(startWait, "Caption", Local("UI_Ranked_StartsIn"), 40, UIPopupView.BodyColor, new Vector2(0, -260), new Vector2(800, 60));
        popup.remainTimeStartText = UIPopupView.Label(startWait, "Time", "", 64, accent, new Vector2(0, -340), new Vector2(800, 90));
        var ready = Group(wait, "StartReady");
        popup.StartReady = ready.GameObject;
        UIPopupView.Button(ready, "Btn_Start", Local("UI_Ranked_Start"), UIPopupView.YesColor, new Vector2(0, -320), new Vector2(460, 150), popup.OnClickStartEvent);
        // Placed lower, from about y -440 to -565, so the time left can be shown together with the
        // start button above it.
        var readyTime = Group(wait, "RemainTimePlayReady");
        popup.remainTimePlayReady = readyTime.GameObject;
        UIPopupView.Label(readyTime, "Caption", Local("UI_Ranked_TimeLeft"), 36, UIPopupView.BodyColor, new Vector2(0, -470), new Vector2(800, 56));
        popup.remainTimePlayReadyText = UIPopupView.Label(readyTime, "Time", "", 48, accent, new Vector2(0, -530), new Vector2(800, 70));

        // Playing: the time, the bonus gauge, the rank list.
        var play = Group(panel, "StatePlay");
        popup.statePlay = play.GameObject;
        UIPopupView.Label(play, "Caption", Local("UI_Ranked_TimeLeft"), 34, UIPopupView.BodyColor, new Vector2(-230, 575), new Vector2(440, 50));
        popup.remainTimePlayText = UIPopupView.Label(play, "Time", "", 44, accent, new Vector2(-230, 525), new Vector2(440, 60));
        var bonus = RectTransform.Create("Bonus", play);
        bonus.SizeDelta = new Vector2(880, 230);
        // Spans y 265 to 495. The rank list below starts at 240, which leaves a gap of 25.
        bonus.AnchoredPosition = new Vector2(0, 380);
        UIBuild.Solid(UIBuild.Fill("BG", bonus), Color.FromBytes(255, 240, 230), "UI_Panel");
        popup.rewardBonusIcon = UIPopupView.Icon(bonus, "CostumeIcon", new Vector2(-340, 0), new Vector2(170, 170));
        popup.rewardBonusIcon.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_" + (whiteDay ? "WhiteDay" : "Valentine"));
        var gaugeBack = RectTransform.Create("GaugeBack", bonus);
        gaugeBack.SizeDelta = new Vector2(520, 56);
        gaugeBack.AnchoredPosition = new Vector2(40, -20);
        UIBuild.Solid(gaugeBack, s_grey, "UI_Button");
        // The fill covers the whole gauge and is cut horizontally by FillAmount, from 0 for empty
        // to 1 for full. The popup moves the gauge by that value, not by resizing the rect.
        var fill = UIBuild.Solid(UIBuild.Fill("Fill", gaugeBack), accent, "UI_Button");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        popup.rewardBonusGauge = fill;
        // Created after the fill so that the numbers are drawn on top of it.
        popup.textScoreBonus = UIPopupView.Label(gaugeBack, "Score", "0/0", 34, Color.White, Vector2.Zero, new Vector2(500, 56));
        popup.textGage = UIPopupView.Label(bonus, "GaugeLabel", Local("UI_Valentine_GetReward"), 36, UIPopupView.BodyColor, new Vector2(40, 55), new Vector2(520, 60));
        // Has the same centre as the gauge and is larger, 540 x 76 against 520 x 56, so it hides
        // the gauge and its numbers completely when shown.
        var full = RectTransform.Create("GaugeComplete", bonus);
        full.SizeDelta = new Vector2(540, 76);
        full.AnchoredPosition = new Vector2(40, -20);
        UIBuild.Solid(full, s_gold, "UI_Button");
        UIPopupView.Label(full, "Full", Local("UI_Valentine_EndGet"), 34, Color.White, Vector2.Zero, new Vector2(520, 70));
        popup.gazeCompelteObj = full.GameObject;
        popup.receiveBtnObj = UIPopupView.Button(bonus, "Btn_Receive", Local("UI_Ranked_Claim"), UIPopupView.YesColor, new Vector2(360, 0), new Vector2(150, 110), popup.OnClickRecieveRewardBtn).GameObject;
        // The check mark shares the claim button's centre at (360, 0), so the popup is expected to
        // show one of the two at a time.
        var check = RectTransform.Create("Check", bonus);
        check.SizeDelta = new Vector2(100, 100);
        check.AnchoredPosition = new Vector2(360, 0);
        UIBuild.Disc(check, UIPopupView.YesColor);
        UICheckMark.Create(check, Vector2.Zero, 70, Color.White);
        popup.checkObj = check.GameObject;

        // The switch for the request animation: a box of 64 with a disc of 48 inside, which leaves
        // a rim of 8 when the disc is on. RankedRules opens that animation after a request if the
        // record's showReqCompleteEffect is set.
        var effect = UIPopupView.Button(play, "Btn_Effect", "", Color.FromBytes(255, 255, 255), new Vector2(200, 550), new Vector2(64, 64), popup.OnChangeRequestCompleteEffect);
        var tick = RectTransform.Create("Tick", (RectTransform)effect.Transform);
        tick.SizeDelta = new Vector2(48, 48);
        UIBuild.Disc(tick, accent);
        popup.showRequestCompleteEffect = tick.GameObject;
        var effectLabel = UIPopupView.Label(play, "EffectLabel", Local("UI_Ranked_Animation"), 30, UIPopupView.BodyColor, new Vector2(350, 550), new Vector2(230, 60));
        effectLabel.Alignment = TextAnchor.MiddleLeft;

        var rankUi = RectTransform.Create("RankUI", play);
        rankUi.SizeDelta = new Vector2(900, RANK_LIST_HEIGHT);
        // With its centre at -210 and a height of 900 the list runs from 240 down to -660, which
        // keeps the strip below it free for the debug buttons at -740.
        rankUi.AnchoredPosition = new Vector2(0, -210);
        UIBuild.Solid(UIBuild.Fill("BG", rankUi), Color.FromBytes(246, 236, 220), "UI_Panel");
        popup.rankUI = rankUi;
        var list = RectTransform.Create("List", rankUi);
        list.SizeDelta = new Vector2(880, RANK_LIST_HEIGHT - 20);
        popup.rankItemParent = RowList(list);
        // The marks are bare positions half a row beyond the list's edges: 440 + 60 = 500 above
        // and -500 below. A row centred on a mark is just out of view. They hang on the list, not
        // on its content, so they stay put while the rows scroll.
        popup.scrollTop = Mark(list, "ScrollTop", (RANK_LIST_HEIGHT - 20) / 2 + RankRowSize.Y / 2);
        popup.scrollBottom = Mark(list, "ScrollBottom", -(RANK_LIST_HEIGHT - 20) / 2 - RankRowSize.Y / 2);
        // The row template is stored under the play group, not in the scrolled content, so it
        // takes no place among the stacked rows.
        popup.rankItem = Stored(whiteDay ? nameof(UIListItem_EventWhiteDayRank) : nameof(UIListItem_EventRankType01), play, g => BuildRankRow(g, whiteDay));

        // The step's end.
        var end = Group(panel, "StateEnd");
        popup.stateEnd = end.GameObject;
        UIPopupView.Label(end, "Over", Local("UI_Ranked_StepOver"), 48, UIPopupView.TitleColor, new Vector2(0, 450), new Vector2(860, 100));

        // Created after the state groups, so it lies over them, and as a raycast target it catches
        // taps meant for the buttons beneath while it is shown.
        var loading = RectTransform.Create("Loading", panel);
        loading.SizeDelta = PanelSize;
        UIBuild.Solid(loading, s_dim, "UI_Panel").RaycastTarget = true;
        var spinner = RectTransform.Create("Spinner", loading);
        spinner.SizeDelta = new Vector2(120, 120);
        UIBuild.Disc(spinner, Color.White);
        UIPopupView.Label(loading, "Text", "…", 80, accent, Vector2.Zero, new Vector2(120, 120));
        popup.loading = loading.GameObject;

        // Added after the loading cover, so these buttons stay on top of it. They sit in one
        // group, which lets the popup hide them together.
        var debug = Group(panel, "DebugUI");
        popup.debugUI = debug.GameObject;
        UIPopupView.Button(debug, "Btn_TestScore", "+score", UIPopupView.NoColor, new Vector2(-300, -740), new Vector2(240, 70), popup.OnSendTestScore);
        UIPopupView.Button(debug, "Btn_TestRank", "rank", UIPopupView.NoColor, new Vector2(0, -740), new Vector2(240, 70), popup.OnRefreshRankTest);
        UIPopupView.Button(debug, "Btn_TestInfo", "info", UIPopupView.NoColor, new Vector2(300, -740), new Vector2(240, 70), popup.OnUpdateMyInfoTest);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildRankRow(GameObject go, bool whiteDay)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = RankRowSize;
        // The White Day row class derives from the Valentine one, so the rest of the method fills
        // either through the base type.
        UIListItem_EventRankType01 row = whiteDay ? go.AddComponent<UIListItem_EventWhiteDayRank>() : go.AddComponent<UIListItem_EventRankType01>();
        // The medal tuple runs first, second, third, default; the assignment to the row's image
        // fields below depends on that order.
        var (body, me, other, medals, rank) = PlaceRow(rect, "BGMe", "BGOther");
        row.root = body.GameObject;
        row.BGMe = me;
        row.BGOther = other;
        (row.image_1st, row.image_2nd, row.image_3rd, row.image_default) = medals;
        row.textRank = rank;
        var avatar = RectTransform.Create("Avatar", body);
        avatar.SizeDelta = new Vector2(90, 90);
        // The columns from left to right are medal at -370, avatar at -260, name at -40, level at
        // 150 to 200 and score at 340. The score box ends at 420, just inside the row's half width
        // of 430, so a wider column has to take its room from a neighbour.
        avatar.AnchoredPosition = new Vector2(-260, 0);
        row.imgFrame = UIBuild.Disc(avatar, s_grey);
        var face = RectTransform.Create("Face", avatar);
        face.SizeDelta = new Vector2(76, 76);
        row.imgAvatar = UIBuild.Solid(face, Color.White, "EventIcon_" + (whiteDay ? "WhiteDay" : "Valentine"));
        var badge = RectTransform.Create("Badge", avatar);
        badge.SizeDelta = new Vector2(34, 34);
        badge.AnchoredPosition = new Vector2(32, -32);
        row.imgBadge = UIBuild.Disc(badge, s_gold);
        // Both name labels have the same place and size and differ in colour, so the row should
        // show one and hide the other.
        row.textUserNameMe = Name(body, "NameMe", Color.FromBytes(200, 90, 30));
        row.textUserName = Name(body, "Name", s_ink);
        UIPopupView.Label(body, "LvCaption", "Lv", HudArt.READABLE, s_grey, new Vector2(150, 0), new Vector2(50, 40));
        row.textLv = UIPopupView.Label(body, "Lv", "", 34, s_ink, new Vector2(200, 0), new Vector2(60, 60));
        row.textScore = UIPopupView.Label(body, "Score", "", 44, s_ink, new Vector2(340, 0), new Vector2(160, 80));
    }

    // What a rank row and a reward row share: the body, the highlighted and plain backgrounds, the four medals, the place.
    private static (RectTransform Body, GameObject Highlight, GameObject Plain, (GameObject, GameObject, GameObject, GameObject) Medals, Text Rank) PlaceRow(
        RectTransform rect, string highlight, string plain)
    {
        // The visible parts hang on this inner body and not on the row object, so a row can hide
        // its look and still keep its slot in the list.
        var body = UIBuild.Fill("Root", rect);
        var high = UIBuild.Fill(highlight, body);
        // Both backgrounds catch touches, so a press or drag on a row lands on it whichever of the
        // two is shown.
        UIBuild.Solid(high, s_me, "UI_Panel").RaycastTarget = true;
        var low = UIBuild.Fill(plain, body);
        UIBuild.Solid(low, s_other, "UI_Panel").RaycastTarget = true;
        var medals = (Medal(body, "Medal_1st", s_gold), Medal(body, "Medal_2nd", s_silver), Medal(body, "Medal_3rd", s_bronze), Medal(body, "Medal_Default", s_grey));
        // The four medals and this number share the centre (-370, 0). The number comes last so
        // that it is drawn over the medal that is on.
        var rank = UIPopupView.Label(body, "Rank", "", 40, Color.White, new Vector2(-370, 0), new Vector2(90, 90));
        return (body, high.GameObject, low.GameObject, medals, rank);
    }

    // A vertical scrolled list in the rect: its content grows with the rows stacked from the top.
    private static RectTransform RowList(RectTransform rect)
    {
        var content = HudArt.Scroll(rect, 0).Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Control and expansion are off in both directions, so rows keep the size their builder
        // gave them. With control on, the layout group would set the sizes itself.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        // Fits the content's height to its rows: ten rank rows give 10 x 120 + 9 x 8 = 1272, which
        // is more than the 880 in view, so the list scrolls. Without it the content would not grow
        // with the rows.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    private static Text Name(RectTransform row, string name, Color color)
    {
        var text = UIPopupView.Label(row, name, "", 36, color, new Vector2(-40, 0), new Vector2(280, 80));
        text.Alignment = TextAnchor.MiddleLeft;
        // The text is a player's name, so markup is off and a name that contains tags is shown as
        // typed.
        text.RichText = false;
        return text;
    }

    private static GameObject Medal(RectTransform row, string name, Color color) =>
        EventBoardViews.Box(row, name, new Vector2(-370, 0), new Vector2(86, 86), color, EventBoardViews.CIRCLE).GameObject;

    /// <summary>
    /// Lays out the guide for either event: two texts the popup fills in, and a scrolled list of
    /// reward rows built like the rank list of the main popup.
    /// </summary>
    private static void BuildGuide<T>(GameObject go, UIPopup_EventRankGuide<T> popup, Color accent) where T : UIPopup_EventRankGuide<T>
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(960, 1500), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_Ranked_Guide_Title"), 56, accent, new Vector2(0, 660), new Vector2(800, 90));
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        popup.dec01Text = Wrapped(panel, "Dec01", "", 36, new Vector2(0, 540), new Vector2(860, 120));
        popup.dec02Text = Wrapped(panel, "Dec02", "", 34, new Vector2(0, 420), new Vector2(860, 120));
        var listRect = RectTransform.Create("Rewards", panel);
        listRect.SizeDelta = new Vector2(900, 1000);
        listRect.AnchoredPosition = new Vector2(0, -180);
        UIBuild.Solid(UIBuild.Fill("BG", listRect), Color.FromBytes(246, 236, 220), "UI_Panel");
        popup.rewardItemParent = RowList(listRect);
        // The list is 1000 high, so its edges are at 500 and -500; half a reward row more gives
        // 575 and -575, where a row is just out of view. A change to the list's height has to be
        // repeated in these two numbers.
        popup.scrollTop = Mark(listRect, "ScrollTop", 500 + RewardRowSize.Y / 2);
        popup.scrollBottom = Mark(listRect, "ScrollBottom", -500 - RewardRowSize.Y / 2);
        popup.rewardItem = Stored(nameof(UIListItem_EventRankReward01), panel, BuildRewardRow);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Uses the same frame as a rank row, with a strip of reward icons in place of avatar, name and
    /// score.
    /// </summary>
    private static void BuildRewardRow(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = RewardRowSize;
        var row = go.AddComponent<UIListItem_EventRankReward01>();
        var (body, first, other, medals, rank) = PlaceRow(rect, "First", "Other");
        row.root = body.GameObject;
        row.firstObj = first;
        row.otherObj = other;
        (row.image_1st, row.image_2nd, row.image_3rd, row.image_default) = medals;
        row.rankText = rank;
        var items = RectTransform.Create("Items", body);
        items.SizeDelta = new Vector2(680, 140);
        items.AnchoredPosition = new Vector2(60, 0);
        var flow = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        // An icon box is 200 wide but its picture 150, so a spacing of -40 sets the boxes 160
        // apart with 10 between pictures. Four boxes take 200 + 3 x 160 = 680, exactly the strip's
        // width; a fifth would run past it.
        flow.Spacing = -40;
        flow.ChildAlignment = TextAnchor.MiddleLeft;
        flow.ChildControlHeight = false;
        flow.ChildControlWidth = false;
        flow.ChildForceExpandHeight = false;
        flow.ChildForceExpandWidth = false;
        row.itemParent = items;
        // Stored inside the row's body, so a copied row brings its own icon template along.
        row.rewardItem = Stored("RewardIcon", body, BoxReward);
    }

    /// <summary>
    /// The picture is raised by 14 and the amount stands at -78, so the number overlaps the
    /// picture's lower edge slightly. BuildRewardRow's spacing relies on the 200 and 150 widths
    /// used here.
    /// </summary>
    private static void BoxReward(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 200);
        var box = go.AddComponent<UIListItem_BoxReward>();
        box.image_Reward = UIPopupView.Icon(rect, "Icon", new Vector2(0, 14), new Vector2(150, 150));
        box.text_Amount = UIPopupView.Label(rect, "Count", "", 44, s_ink, new Vector2(0, -78), new Vector2(200, 56));
    }

    /// <summary>
    /// Lays out the step-end popup: badge and place on the left, the host's words on the right, two
    /// rows of rewards and the receive button.
    /// </summary>
    private static void BuildReward<T>(GameObject go, UIPopup_EventReward_Ranked<T> popup, Color accent) where T : UIPopup_EventReward_Ranked<T>
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(920, 1300), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_Ranked_Result_Title"), 58, accent, new Vector2(0, 560), new Vector2(800, 90));
        // The order sets the index in rankObj: 0 gold, 1 silver, 2 bronze, 3 grey. The badges lie
        // on one spot, so code that shows one by index depends on this order.
        Color[] badgeColors = [s_gold, s_silver, s_bronze, s_grey];
        for (int i = 0; i < 4; i++)
        {
            popup.rankObj.Add(EventBoardViews.Box(panel, "RankBadge_" + i, new Vector2(-220, 330), new Vector2(220, 220), badgeColors[i], EventBoardViews.CIRCLE).GameObject);
        }
        // Created after the badges so that the place is drawn over whichever one is shown.
        popup.rankText = UIPopupView.Label(panel, "Rank", "", 76, Color.White, new Vector2(-220, 330), new Vector2(220, 120));
        var speech = RectTransform.Create("Speech", panel);
        speech.SizeDelta = new Vector2(440, 260);
        speech.AnchoredPosition = new Vector2(190, 330);
        UIBuild.Solid(speech, Color.White, "UI_Panel");
        popup.speakText = Wrapped(speech, "Speak", "", 34, Vector2.Zero, new Vector2(400, 230));
        // The bonus picture belongs to the Valentine popup's class, so the generic builder has to
        // test for that type before it can fill the field.
        if (popup is UIPopup_EventReward_Valentine valentine)
        {
            valentine.imageRewardBonus = UIPopupView.Icon(panel, "BonusPicture", new Vector2(-220, 170), new Vector2(90, 90));
            valentine.imageRewardBonus.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_Valentine");
        }
        // The rows are 200 high and their centres 220 apart, which leaves 20 between them. They
        // are plain rects without a layout group, so icons put into them are not arranged
        // automatically.
        popup.topRect = Row(panel, "TopRect", -30);
        popup.bottomRect = Row(panel, "BottomRect", -250);
        popup.rewardItem = Stored("RewardIcon", panel, g => EventRewardPopupTemplates.BuildEventReward(g, new Vector2(180, 180)));
        UIPopupView.Button(panel, "Btn_Receive", Local("UI_Ranked_Receive"), UIPopupView.YesColor, new Vector2(0, -500), new Vector2(380, 130), popup.OnClickReciveBtn);
        UIPopupView.AddOpenClip(go);
    }

    private static RectTransform Row(RectTransform panel, string name, float y)
    {
        var row = RectTransform.Create(name, panel);
        row.SizeDelta = new Vector2(820, 200);
        row.AnchoredPosition = new Vector2(0, y);
        return row;
    }

    /// <summary>
    /// One popup serves both events: RankedRules.ScoreRankedRequest opens it with the kind's code
    /// and the step. The template therefore holds a Valentine and a White Day scene on the same
    /// spot, and the popup has to show the matching one.
    /// </summary>
    private static void BuildReqComplete(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventValentineReqComplete>();
        popup.AddOpenPopupList = false;
        // Without the shade the screen behind is not dimmed during the short animation.
        var root = UIPopupView.Root(go, shade: false);
        var character = RectTransform.Create("CharacterRect", root);
        character.SizeDelta = new Vector2(600, 600);
        character.AnchoredPosition = new Vector2(0, 200);
        popup.characterRect = character;
        var valentine = RectTransform.Create("Valentine", character);
        popup.valentine = valentine.GameObject;
        popup.animBg = Burst(valentine, s_rose);
        popup.tinaObj = Figure(valentine, "Tina", UIPopup_EventValentineIntro.TINA_NPC_ID).GameObject;
        popup.momoObj = Figure(valentine, "Momo", UIPopup_EventValentineIntro.MOMO_NPC_ID).GameObject;
        var whiteDay = RectTransform.Create("WhiteDay", character);
        popup.whiteday = whiteDay.GameObject;
        popup.animBg2 = Burst(whiteDay, s_mint);
        // The White Day fields take the NPCCharacter itself, while the Valentine ones above take
        // its GameObject.
        popup.mariObj = Figure(whiteDay, "Mari", 1001);
        popup.mandiObj = Figure(whiteDay, "Mandi", UIPopup_EventWhiteDayIntro.MANDI_NPC_ID);
    }

    private static GameObject Burst(RectTransform parent, Color color)
    {
        var bg = RectTransform.Create("AnimBg", parent);
        bg.SizeDelta = new Vector2(560, 560);
        // Keeps the accent's colour but lowers its alpha to 0.55, so the disc stays a soft
        // backdrop. It is created before the figures and so lies behind them.
        UIBuild.Disc(bg, new Color(color.R, color.G, color.B, 0.55f));
        return bg.GameObject;
    }

    /// <summary>
    /// Makes an NPC portrait whose object name matters: SceneAnimation's curves address the intro
    /// figures by it.
    /// </summary>
    private static NPCCharacter Figure(RectTransform parent, string name, int npcId)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(460, 460);
        var npc = rect.GameObject.AddComponent<NPCCharacter>();
        npc.npcId = npcId;
        npc.m_image = rect.GameObject.AddComponent<Image>();
        npc.m_image.PreserveAspect = true;
        // Gives the figure an idle picture from the start, so it is not a blank image before an
        // animation or a talk line changes its pose.
        npc.m_image.Sprite = NpcPortraitArt.Get(npcId, AnimType.Idle, FacialType.Idle);
        rect.GameObject.AddComponent<NPCAniEvent>();
        return npc;
    }

    private static void BuildValentineIntro(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventValentineIntro>();
        var scene = BuildIntro(go, popup);
        // The names "Momo" and "Tina" must match those in the clips below; a figure renamed in one
        // place alone would no longer be moved by its curves.
        popup.momo = Stand(scene, "Momo", UIPopup_EventValentineIntro.MOMO_NPC_ID, -230);
        popup.tina = Stand(scene, "Tina", UIPopup_EventValentineIntro.TINA_NPC_ID, 230);
        // The first day both hosts step in together; later days Tina comes first, Momo a moment after.
        popup.step1Anim = SceneAnimation(scene, (RankedIntro.CLIP_VALENTINE, [("Momo", 0f), ("Tina", 0f)]),
            (RankedIntro.CLIP_VALENTINE_LATER, [("Tina", 0f), ("Momo", 0.35f)]));
    }

    // The talk over the scene the hosts stand in, which the caller fills.
    private static RectTransform BuildIntro<T>(GameObject go, UIPopup_EventRankedIntro<T> popup) where T : UIPopup_EventRankedIntro<T>
    {
        var (root, dialog, controller) = BuildTalk(go, popup.OnSkip);
        popup.m_ui_Dialog = dialog;
        popup.m_ui_CutsceneController = controller;
        // The hosts have to be children of this rect, because the Animation that SceneAnimation
        // adds to it finds them by name from there.
        var scene = RectTransform.Create("Scene", root);
        scene.SizeDelta = root.SizeDelta;
        return scene;
    }

    // Each clip pops its figures in, each after its delay.
    private static Animation SceneAnimation(RectTransform scene, params (string Name, (string Figure, float Delay)[] Figures)[] clips)
    {
        var player = scene.GameObject.AddComponent<Animation>();
        // Nothing plays by itself; the popup picks a clip by name and starts it, which is how the
        // first day and later days can look different.
        player.PlayAutomatically = false;
        foreach (var (name, figures) in clips)
        {
            var clip = new AnimationClip(name);
            foreach (var (figure, delay) in figures)
            {
                // Scale stays 0 until the delay, overshoots to 1.08 a quarter second later and
                // settles at 1 after 0.4 s. With a delay of 0.35 the keys fall at 0, 0.35, 0.60
                // and 0.75. With a delay of 0 the first two keys coincide, both with value 0, and
                // the pop starts at once.
                var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(delay, 0f), new Keyframe(delay + 0.25f, 1.08f), new Keyframe(delay + 0.4f, 1f));
                clip.SetCurve(figure, AnimatedProperty.LocalScaleX, pop);
                clip.SetCurve(figure, AnimatedProperty.LocalScaleY, pop);
            }
            // Stored under the RankedIntro constant the caller passed, the name by which the clip
            // has to be played.
            player.AddClip(clip, name);
        }
        return player;
    }

    private static void BuildWhiteDayIntro(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventWhiteDayIntro>();
        var scene = BuildIntro(go, popup);
        popup.mandi = Stand(scene, "Mandi", UIPopup_EventWhiteDayIntro.MANDI_NPC_ID, 230);
        // White Day has one host and a single clip, with no separate version for later days.
        popup.step1Anim = SceneAnimation(scene, (RankedIntro.CLIP_WHITE_DAY, [("Mandi", 0f)]));
    }

    /// <summary>
    /// A figure for an intro scene, placed sideways by x. At y 60 and 460 high its lower edge is at
    /// -170, above the talk box, which is 420 high and set at -480, so its top is at -270.
    /// </summary>
    private static NPCCharacter Stand(RectTransform root, string name, int npcId, float x)
    {
        var figure = Figure(root, name, npcId);
        ((RectTransform)figure.Transform).AnchoredPosition = new Vector2(x, 60);
        return figure;
    }

    private static (RectTransform Root, UI_CutsceneDialog_Talk Dialog, UI_CutsceneController Controller) BuildTalk(GameObject go, Action skip)
    {
        var root = UIPopupView.Root(go);
        var (box, view, controller) = EventTalkTemplates.Build<UI_CutsceneDialog_Talk>(go, root, new Vector2(1000, 420), -480, 46,
            Vector2.Zero, new Vector2(900, 340), skip);
        // The tail points from the box at the host who speaks.
        var tail = RectTransform.Create("Tail", box);
        tail.SizeDelta = new Vector2(60, 60);
        var tailRect = RectTransform.Create("Pointer", tail);
        tailRect.SizeDelta = new Vector2(60, 60);
        // The box reaches 210 above its centre, so the disc at 230 with radius 30 covers 200 to
        // 260: it overlaps the box by 10 and sticks out above it.
        tailRect.AnchoredPosition = new Vector2(0, 230);
        UIBuild.Disc(tailRect, EventTalkTemplates.BoxColor);
        // The view gets the outer rect, so moving it sideways takes the pointer along and keeps
        // its height above the box.
        view.dialogTail = tail;
        return (root, view, controller);
    }

    private static GameObject Dot(RectTransform parent, Vector2 at)
    {
        var dot = RectTransform.Create("Noti", parent);
        dot.SizeDelta = new Vector2(34, 34);
        dot.AnchoredPosition = at;
        UIBuild.Disc(dot, UIPopupView.NoColor);
        return dot.GameObject;
    }

    /// <summary>
    /// An empty object used as a position; it draws nothing.
    /// </summary>
    private static Transform Mark(RectTransform parent, string name, float y)
    {
        var mark = RectTransform.Create(name, parent);
        mark.AnchoredPosition = new Vector2(0, y);
        return mark;
    }

    /// <summary>
    /// A body label that breaks long text into lines within the box's width. The text may be empty
    /// here and filled in later by the popup.
    /// </summary>
    private static Text Wrapped(RectTransform parent, string name, string value, float size, Vector2 at, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, value, size, UIPopupView.BodyColor, at, box);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    // A hidden stored template under the popup; the popup makes its rows as copies of it.
    private static GameObject Stored(string name, RectTransform parent, Action<GameObject> build) => UIPopupView.StoredTemplate(name, parent, build);

    private static RectTransform Group(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        // Takes the parent's size and stays centred on it, so children of a group use the same
        // coordinates as the panel. The parent's size must be set before the call, since it is
        // copied once.
        rect.SizeDelta = parent.SizeDelta;
        return rect;
    }

    private static string Local(string key) => RankedUi.Local(key);
}
