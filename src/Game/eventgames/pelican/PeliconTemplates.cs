/*
 * Assembles the race's game objects in code and fills the component fields that the popup, result,
 * introduction and card classes work with. Register ties a build method to each popup path, made
 * of a folder and the class name. BuildRace also stores two hidden row templates, built by
 * BuildRankRow and BuildRewardRow, which the race popup copies when it lays out its lists. The
 * layout numbers here and the popup's cellSize and list indexes depend on one another, so change
 * them together. Captions go through Local and are looked up while a template is being built.
 */
using Game.Core.Tweens;
using Game.Cutscenes;
using Game.Events;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Pelican;

/// <summary>The code-built templates of the pelican race: its popup with rank and reward rows, the result, the introduction and the card.</summary>
public static class PeliconTemplates
{
    /// <summary>
    /// Used for the portrait of the start view and for the figure of the result popup, so both show
    /// the same host.
    /// </summary>
    public const int HOST_NPC_ID = 1003;
    /// <summary>
    /// The popup stacks rows 155 apart (its cellSize), so a height of 140 leaves a gap of 15
    /// between neighbours.
    /// </summary>
    public static readonly Vector2 RankRowSize = new(620, 140);
    /// <summary>
    /// Has the height of a rank row, so that a place's reward lines up with the row of that place.
    /// </summary>
    public static readonly Vector2 RewardRowSize = new(250, 140);

    private static readonly Color s_gold = Color.FromBytes(250, 196, 60);
    private static readonly Color s_grey = Color.FromBytes(170, 165, 160);
    private static readonly Color s_ink = Color.FromBytes(90, 64, 40);
    private static readonly Color s_me = Color.FromBytes(200, 90, 30);
    private static readonly Color s_sea = Color.FromBytes(120, 190, 230);
    /// <summary>
    /// Serves as the buy button's color while no bottle can be bought, and as the color of the
    /// racer type label.
    /// </summary>
    private static readonly Color s_dim = Color.FromBytes(150, 150, 150);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The path ends in the class name through nameof, so renaming a popup class also changes
        // the path it is registered under.
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventPeliconDelivery), BuildRace);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_PeliDeliveryIntro), BuildIntro);
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_Pelicon), BuildResult);
    }

    /// <summary>The race card class with its place and coin texts, for the request bar's card template.</summary>
    public static UIListItem_RequestEvent_Base MakeCard(GameObject go)
    {
        var card = go.AddComponent<UIListItem_RequestEvent_Pelicon>();
        card.myRank = EventCardBadges.Place(go);
        // Shows "0" until the card's InitInfo writes the player's coins.
        card.myValue = EventCardBadges.Counter(go, "Coins", s_me, "0");
        return card;
    }

    private static void BuildRace(GameObject go)
    {
        // The component comes first because the buttons below bind to its methods and its fields
        // are filled while the parts are made.
        var popup = go.AddComponent<UIPopup_EventPeliconDelivery>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(980, 1580), UIPopupView.PanelColor);
        var header = RectTransform.Create("Header", panel);
        header.SizeDelta = new Vector2(980, 200);
        header.AnchoredPosition = new Vector2(0, 690);
        UIBuild.Solid(UIBuild.Fill("Sea", header), s_sea, "UI_Panel");
        var title = RectTransform.Create("Title", panel);
        title.AnchoredPosition = new Vector2(0, 720);
        popup.titleText = title.GameObject.AddComponent<CurvedText>();
        popup.titleText.FontSize = 66;
        popup.titleText.Radius = 1100;
        popup.titleText.Color = UIPopupView.TitleColor;
        // Gives the title a text from the start; Initialize writes it again together with the
        // character spacing of the language entry.
        popup.titleText.Value = Local(popup.TitleKey);
        popup.text_Time = UIPopupView.Label(panel, "Time", "", 40, Color.White, new Vector2(0, 620), new Vector2(600, 60));
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        // Passes true to open the explanation panel; the panel's own OK button passes false to the
        // same method.
        var help = UIPopupView.Button(panel, "Btn_Help", "?", UIPopupView.NeutralColor, new Vector2(-440, 740), new Vector2(80, 80), () => popup.OnClickFeliconSulmung(true));
        _ = help;

        // Before the race.
        var wait = Group(panel, "Wait");
        // The Wait, Doing and End groups lie on the same panel. The popup's Refresh turns them off
        // and then on by the race state, so new parts belong in the group whose state they serve.
        popup.waitObj = wait.GameObject;
        var host = UIPopupView.Icon(wait, "Host", new Vector2(0, 260), new Vector2(420, 420));
        host.Sprite = NpcPortraitArt.Get(HOST_NPC_ID, AnimType.Laugh, FacialType.Happy);
        UIPopupView.Label(wait, "Desc", Local("UI_Felicon_Desc"), 44, UIPopupView.BodyColor, new Vector2(0, -60), new Vector2(860, 200)).HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The start button and the "before start" label below share the position (0, -320).
        // Refresh shows one or the other, depending on whether the event has started.
        popup.startBtn = UIPopupView.Button(wait, "Btn_Start", Local("UI_Felicon_Start"), UIPopupView.YesColor, new Vector2(0, -320), new Vector2(460, 140), popup.OnClickFeliconEventStart).GameObject;
        popup.beforeTimeObj = UIPopupView.Label(wait, "BeforeTime", Local("UI_Felicon_BeforeStart"), 46, UIPopupView.TitleColor, new Vector2(0, -320), new Vector2(800, 120)).GameObject;
        UIPopupView.Button(wait, "Btn_Intro", Local("UI_Felicon_Help"), UIPopupView.NeutralColor, new Vector2(0, -500), new Vector2(380, 110), popup.OnClickCutscene);

        // The race: the rank list, the place rewards beside it, the bottle shop below.
        var doing = Group(panel, "Doing");
        popup.doingObj = doing.GameObject;
        var rankBase = RectTransform.Create("RankBase", doing);
        // Rows are placed around this base at (2 - index) * 155. With the base at 170, the first
        // of five rows is centred at 480 and the fifth at -140, whose lower edge of -210 stays
        // above the bottle shop's text at -330.
        rankBase.AnchoredPosition = new Vector2(-135, 170);
        popup.uiRankBase = rankBase;
        var rewardBase = RectTransform.Create("RewardBase", doing);
        // Has the same height as the rank base, which keeps reward rows level with rank rows.
        rewardBase.AnchoredPosition = new Vector2(330, 170);
        popup.uiRewardBase = rewardBase;
        // The stored row is a pattern only: the popup instantiates it under uiRankBase and
        // activates the copy.
        popup.uilistItemFeliconRank = Stored("UIListItem_PeliconRank", doing, BuildRankRow);
        popup.uilistItemFeliconReward = Stored("UIListItem_PeliconReward", doing, BuildRewardRow);

        // The shop has a group of its own inside Doing, so the end view can hide it while the rank
        // list stays visible. The End group's text and button use the same area.
        var jar = Group(doing, "MoreJar");
        popup.moreJar = jar.GameObject;
        UIPopupView.Label(jar, "JarDesc", Local("UI_Felicon_GlassDesc"), 36, UIPopupView.BodyColor, new Vector2(40, -330), new Vector2(800, 70));
        popup.glassBottleImage = UIPopupView.Icon(jar, "Bottle", new Vector2(-400, -330), new Vector2(90, 90));
        var buy = UIPopupView.Button(jar, "Btn_Glass", "", UIPopupView.YesColor, new Vector2(0, -470), new Vector2(560, 150), popup.OnClickGlassBottleBuy);
        popup.glassBuyBtn = buy;
        var buyRect = (RectTransform)buy.Transform;
        // SetGlassButton picks from these lists by index: 0 when a bottle can be bought, 1 when
        // not. Colors and captions must therefore be added in the order "on", "off".
        popup.btnSprite.Add(buy.GetComponent<Image>()!);
        popup.btnColor.Add(UIPopupView.YesColor);
        popup.btnColor.Add(s_dim);
        // Both captions lie at the same place on the button, and SetGlassButton leaves one of them
        // active.
        popup.btnText.Add(UIPopupView.Label(buyRect, "Caption_On", Local("UI_Felicon_GlassBuy"), 42, Color.White, new Vector2(-70, 0), new Vector2(320, 120)).GameObject);
        popup.btnText.Add(UIPopupView.Label(buyRect, "Caption_Off", Local("UI_Felicon_GlassWait"), 42, Color.White, new Vector2(-70, 0), new Vector2(320, 120)).GameObject);
        popup.rewardImage = UIPopupView.Icon(buyRect, "PriceIcon", new Vector2(140, 0), new Vector2(64, 64));
        popup.glassPriceText = UIPopupView.Label(buyRect, "Price", "", 42, Color.White, new Vector2(220, 0), new Vector2(110, 100));
        // The marker in the button's corner, which the popup's SetNoti shows when a bottle is both
        // available and affordable.
        var dot = RectTransform.Create("Noti", buyRect);
        dot.SizeDelta = new Vector2(44, 44);
        dot.AnchoredPosition = new Vector2(260, 60);
        UIBuild.Disc(dot, UIPopupView.NoColor);
        popup.notiObj = dot.GameObject;

        // After the event.
        var end = Group(panel, "End");
        popup.endObj = end.GameObject;
        UIPopupView.Label(end, "Finished", Local("UI_Felicon_Finished"), 48, UIPopupView.TitleColor, new Vector2(0, -330), new Vector2(860, 80));
        UIPopupView.Button(end, "Btn_End", Local("UI_Felicon_EndBtn"), UIPopupView.YesColor, new Vector2(0, -480), new Vector2(460, 140), popup.OnClickEndFelicon);

        // Developer aids, shown only in debug mode.
        var debug = Group(panel, "DebugUI");
        popup.debugUI = debug.GameObject;
        UIPopupView.Button(debug, "Btn_TestEnd", "Test: end", UIPopupView.NoColor, new Vector2(-290, -720), new Vector2(260, 70), popup.OnClickTestResetData);
        UIPopupView.Button(debug, "Btn_TestCoins", "Test: +1000", UIPopupView.NoColor, new Vector2(290, -720), new Vector2(260, 70), popup.OnClickTestAddScoreAiBtn);

        // Created after the groups so that it lies over them. It has no group of its own: Refresh
        // hides it and the help button brings it back.
        var explain = RectTransform.Create("Explain", panel);
        explain.SizeDelta = new Vector2(900, 760);
        // The panel takes pointer hits itself, so a tap on its surface does not go through to the
        // buttons it covers.
        UIBuild.Solid(explain, Color.FromBytes(255, 252, 242), "UI_Panel").RaycastTarget = true;
        UIPopupView.Label(explain, "Title", Local("UI_Felicon_Help"), 54, UIPopupView.TitleColor, new Vector2(0, 300), new Vector2(800, 80));
        var body = UIPopupView.Label(explain, "Body", Local("UI_Felicon_Explain"), 40, UIPopupView.BodyColor, new Vector2(0, 20), new Vector2(800, 420));
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UIPopupView.Button(explain, "Btn_Ok", Local("UI_OK"), UIPopupView.YesColor, new Vector2(0, -290), new Vector2(300, 110), () => popup.OnClickFeliconSulmung(false));
        popup.feliconExplaneObj = explain.GameObject;
        UIPopupView.AddOpenClip(go);
    }

    // A hidden stored row under the popup; the popup makes its rows as copies of it.
    private static GameObject Stored(string name, RectTransform parent, Action<GameObject> build) => UIPopupView.StoredTemplate(name, parent, build);

    /// <summary>
    /// Builds one racer's row and hands its parts to UIListItem_PeliconRank, which fills them in
    /// Initialized. The values given here are placeholders that the row overwrites.
    /// </summary>
    private static void BuildRankRow(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = RankRowSize;
        var row = rect.GameObject.AddComponent<UIListItem_PeliconRank>();
        var bg = RectTransform.Create("BG", rect);
        bg.SizeDelta = RankRowSize;
        row.bgMain = UIBuild.Solid(bg, Color.White, "UI_Panel");
        // The tween sits on the background and not on the row, so the highlight during a move
        // leaves texts and icons at their size.
        row.bgScale = bg.GameObject.AddComponent<TweenScale>();
        // Equals the popup's MOVE_PAUSE of 0.1 s, so the background has time to reach its new
        // scale before the row glides.
        row.bgScale.playTime = 0.1f;
        // The two badges share one position; SetImage shows the gold one for place 1 and the grey
        // one otherwise.
        var first = Badge(rect, "RankFirst", s_gold);
        var other = Badge(rect, "RankOther", s_grey);
        row.rankFirstImage = first.GameObject;
        row.rankOtherImage = other.GameObject;
        // Both badge texts go into the list because ChangeTextConnect writes the place to each;
        // the hidden badge is then right when it is switched in.
        row.myRankTexts.Add(UIPopupView.Label(first, "Place", "1", 44, Color.White, Vector2.Zero, new Vector2(90, 90)));
        row.myRankTexts.Add(UIPopupView.Label(other, "Place", "2", 44, Color.White, Vector2.Zero, new Vector2(90, 90)));
        // A separate parent for the icon, because the row scales this transform: at 1.2 the
        // player's 100-unit icon appears 120 wide.
        var figure = RectTransform.Create("Character", rect);
        figure.AnchoredPosition = new Vector2(-150, 0);
        row.character = figure;
        row.myIconImage = UIPopupView.Icon(figure, "Icon", Vector2.Zero, new Vector2(100, 100));
        // The player's row keeps this sprite; computer racers get their own picture in
        // Initialized.
        row.myIconImage.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_Pellican");
        // Two labels in one place give the player's name its own color. DefaultTextConnect fills
        // one and empties the other.
        row.myNameTextMe = Name(rect, "NameMe", s_me);
        row.myNameTextOther = Name(rect, "NameOther", s_ink);
        var coin = UIPopupView.Icon(rect, "CoinIcon", new Vector2(170, 0), new Vector2(60, 60));
        coin.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_Pellican");
        row.coinValueText = UIPopupView.Label(rect, "Coins", "0", 44, s_ink, new Vector2(250, 0), new Vector2(110, 80));
        row.testTypeText = UIPopupView.Label(rect, "Type", "", HudArt.READABLE, s_dim, new Vector2(230, 50), new Vector2(150, 36));
    }

    private static RectTransform Badge(RectTransform row, string name, Color color) =>
        EventBoardViews.Box(row, name, new Vector2(-250, 0), new Vector2(90, 90), color, EventBoardViews.CIRCLE);

    private static Text Name(RectTransform row, string name, Color color)
    {
        // Clear of the boat at the player's row's larger scale, and ending before the coin icon.
        var text = UIPopupView.Label(row, name, "", 38, color, new Vector2(30, 0), new Vector2(200, 80));
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static void BuildRewardRow(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = RewardRowSize;
        var item = rect.GameObject.AddComponent<UIListItem_PeliconReward>();
        UIBuild.Solid(UIBuild.Fill("BG", rect), Color.FromBytes(250, 240, 215), "UI_Panel");
        // Two slots, matching the two rewards that UIListItem_PeliconReward.Initialized reads.
        for (int i = 0; i < 2; i++)
        {
            var slot = RectTransform.Create("Reward_" + i, rect);
            slot.SizeDelta = new Vector2(100, 120);
            // Gives x = -40 and x = 60. The shift of 10 moves the first icon's left edge to -76,
            // just right of the medal, which ends at -83.
            slot.AnchoredPosition = new Vector2(-50 + i * 100 + 10, 0);
            var reward = slot.GameObject.AddComponent<UIListItem_Reward>();
            reward.m_rewardSprite = UIPopupView.Icon(slot, "Icon", new Vector2(0, 14), new Vector2(72, 72));
            reward.m_rewardCountText = UIPopupView.Label(slot, "Count", "", 28, s_ink, new Vector2(0, -44), new Vector2(110, 36));
            // The position in the list decides the reward: index 0 shows reward 1 and index 1
            // shows reward 2.
            item.rewardItems.Add(reward);
        }
        item.medalObj = EventBoardViews.Box(rect, "Medal", new Vector2(-105, 48), new Vector2(44, 44), s_gold, EventBoardViews.CIRCLE).GameObject;
    }

    private static void BuildResult(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventReward_Pelicon>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 1180), UIPopupView.PanelColor);
        popup.titleText = UIPopupView.Label(panel, "Title", Local("UI_Felicon_EndTitle"), 60, UIPopupView.TitleColor, new Vector2(0, 500), new Vector2(800, 90));
        var npcRect = RectTransform.Create("Host", panel);
        npcRect.SizeDelta = new Vector2(360, 360);
        npcRect.AnchoredPosition = new Vector2(-200, 230);
        var npc = npcRect.GameObject.AddComponent<NPCCharacter>();
        // The component's id and the sprite set below use the same constant, so the first picture
        // belongs to the same character.
        npc.npcId = HOST_NPC_ID;
        npc.m_image = npcRect.GameObject.AddComponent<Image>();
        npc.m_image.PreserveAspect = true;
        npc.m_image.Sprite = NpcPortraitArt.Get(HOST_NPC_ID, AnimType.Idle, FacialType.Idle);
        popup.feliconNpc = npc;
        var speech = RectTransform.Create("Speech", panel);
        speech.SizeDelta = new Vector2(420, 300);
        speech.AnchoredPosition = new Vector2(200, 240);
        UIBuild.Solid(speech, Color.White, "UI_Panel");
        popup.feliconSpeakText = UIPopupView.Label(speech, "Speak", "", 34, UIPopupView.BodyColor, Vector2.Zero, new Vector2(380, 270));
        popup.feliconSpeakText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var best = RectTransform.Create("Best", panel);
        var medal = EventBoardViews.Box(best, "Crown", new Vector2(0, 20), new Vector2(120, 120), s_gold, EventBoardViews.CIRCLE);
        UIPopupView.Label(medal, "One", "1", 64, Color.White, Vector2.Zero, new Vector2(120, 120));
        var other = RectTransform.Create("Other", panel);
        popup.rankText = UIPopupView.Label(other, "Rank", "", 80, s_me, new Vector2(0, 20), new Vector2(400, 120));
        // The crown goes in at index 0 and the place text at index 1. They lie on the same spot,
        // so showing both at once would draw one over the other.
        popup.rankShowObj.Add(best.GameObject);
        popup.rankShowObj.Add(other.GameObject);
        popup.endFeliconText = UIPopupView.Label(panel, "EndText", "", 50, UIPopupView.TitleColor, new Vector2(0, -90), new Vector2(820, 80));
        for (int i = 0; i < 2; i++)
        {
            var slot = RectTransform.Create("Reward_" + i, panel);
            // Subtracting 0.5 centres the pair: x = -130 and x = 130, which leaves 60 between two
            // items 200 wide.
            slot.AnchoredPosition = new Vector2((i - 0.5f) * 260, -270);
            popup.items.Add(EventRewardPopupTemplates.BuildEventReward(slot.GameObject, new Vector2(200, 200)));
        }
        popup.receiveBtn = UIPopupView.Button(panel, "Btn_Receive", Local("UI_Felicon_Receive"), UIPopupView.YesColor, new Vector2(0, -480), new Vector2(360, 120), popup.OnClickReciveBtn).GameObject;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildIntro(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_PeliDeliveryIntro>();
        var root = UIPopupView.Root(go);
        var npcParent = RectTransform.Create("NpcParent", root);
        npcParent.SizeDelta = new Vector2(480, 500);
        npcParent.AnchoredPosition = new Vector2(-200, -60);
        // One call returns both the dialog view and its controller. The view gets the parent for
        // its figure, and the popup keeps the controller.
        var (_, view, controller) = EventTalkTemplates.Build<UI_CutsceneDialog_Skeleton>(go, root, new Vector2(1000, 440), -500, 48,
            new Vector2(0, 20), new Vector2(900, 300), popup.OnSkip);
        view.m_npcParent = npcParent;
        popup.m_ui_CutsceneController = controller;
    }

    /// <summary>
    /// Takes over the parent's size, so offsets inside a group read the same as offsets on the
    /// panel, also for a group within a group.
    /// </summary>
    private static RectTransform Group(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = parent.SizeDelta;
        return rect;
    }

    /// <summary>
    /// Without a language manager the key itself becomes the text, so a template can be built
    /// without one.
    /// </summary>
    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
