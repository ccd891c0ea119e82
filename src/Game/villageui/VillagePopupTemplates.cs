
/*
 * Builds the village popups in code: each template path is registered with a builder that fills
 * the GameObject it is given with rects, labels and buttons, adds the popup component and stores
 * the parts in that component's fields. Register is the entry point and has to run before one of
 * these paths is loaded. The dialog goes through BuildBalloon, while the upgrade, level-up and
 * level-complete builders start with Popup and place their content on the panel it returns.
 * Constants and colours are the only state here; what is built belongs to the GameObject passed
 * in.
 */
namespace Game.VillageUI;

/// <summary>The village's popups: the builder's balloon, the build step, the level-up and the complete title.</summary>
public static class VillagePopupTemplates
{
    /// <summary>
    /// Register completes this prefix with nameof of the popup class, so renaming a class also
    /// changes the path its template is found under.
    /// </summary>
    public const string OUT_GAME_FOLDER = "Prefab/UI/Popup/OutGame/";
    /// <summary>
    /// Sets the length of needResInfo as well as the layout: at two rows a line, five rows take
    /// three lines.
    /// </summary>
    public const int NEED_ROWS = 5;
    public const int REWARD_ROWS = 6;
    public const int LEVEL_UP_ROWS = 6;
    /// <summary>
    /// Six tiles at this step span 5 * 130 = 650, which is why the row starts at x = -325 to be
    /// centred. Changing the step or LEVEL_UP_ROWS means changing that start in BuildLevelUp too.
    /// </summary>
    public const float LEVEL_UP_ROW_STEP = 130f;
    public const float LEVEL_UP_ROW_Y = -100f;

    public const string KEY_BUILD = "UI_Village_Build";
    public const string KEY_PLAY = "UI_Village_Play";
    public const string KEY_NEEDS = "UI_Village_Needs";
    public const string KEY_REWARDS = "UI_Village_Rewards";
    public const string KEY_LEVEL_UP = "UI_Village_LevelUp";
    public const string KEY_SKIP = "UI_Village_Skip";
    public const string KEY_OK = "UI_Village_Ok";

    /// <summary>
    /// Shared by the dialog balloon and its tail, which overlap and must match in colour to read as
    /// one shape; the builder's balloon in SpeakerCorner uses it too.
    /// </summary>
    private static readonly Color s_balloon = new(1f, 0.99f, 0.95f);
    private static readonly Color s_rowColor = new(0.93f, 0.88f, 0.78f);
    private static readonly Color s_gaugeColor = new(0.42f, 0.76f, 0.36f);
    private static readonly Color s_tickColor = new(0.3f, 0.7f, 0.3f);
    private static readonly Color s_disabled = new(0.6f, 0.6f, 0.6f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The builders are handed over as delegates, each taking the GameObject it has to fill.
        r.RegisterTemplate(OUT_GAME_FOLDER + nameof(UIPopupVillageDialog), BuildDialog);
        r.RegisterTemplate(OUT_GAME_FOLDER + nameof(UIPopupVillageUpgrade), BuildUpgrade);
        r.RegisterTemplate(OUT_GAME_FOLDER + nameof(UIPopupVillageUserLvUp), BuildLevelUp);
        r.RegisterTemplate(OUT_GAME_FOLDER + nameof(UIPopupVillageLevelComplete), BuildLevelComplete);
        // The produce and request popups are registered from here as well, so the caller needs no
        // separate call for them.
        VillageProducePopupArt.Register(runtime);
        VillageRequestPopupTemplates.Register(runtime);
    }

    /// <summary>
    /// Labels are created with a literal text, and this ties them to their key. Labels whose text
    /// the popup itself sets start as "" and do not go through here.
    /// </summary>
    internal static void Follow(Text label, string key) => UIPopupView.Localize(label, key);

    // The balloon sits low over the island; the whole screen is its tap target so the figure stays visible.
    private static void BuildDialog(GameObject go) => BuildBalloon(go, go.AddComponent<UIPopupVillageDialog>());

    /// <summary>The speech balloon, its typing preview and the skip button of a village dialog; answers the root.</summary>
    public static RectTransform BuildBalloon<T>(GameObject go, T p) where T : UIPopupVillageDialogBase<T>
    {
        // The popup component must already be on the GameObject, because its handlers are bound
        // below; BuildDialog adds it while evaluating the argument.
        var root = UIPopupView.Root(go, shade: false);
        p.DestroyOnClose = true;
        var tap = go.AddComponent<Button>();
        tap.OnClick.AddListener(p.OnNext);
        var anchor = RectTransform.Create("Anchor", root);
        // Both anchors at the bottom centre make the 260 offset count from the screen's bottom
        // edge, whatever the screen height. Preview and balloon are children of this rect, so they
        // move with it.
        anchor.AnchorMin = new Vector2(0.5f, 0f);
        anchor.AnchorMax = new Vector2(0.5f, 0f);
        anchor.AnchoredPosition = new Vector2(0f, 260f);
        var size = new Vector2(900f, 260f);
        var preview = RectTransform.Create("TextBGPreview", anchor);
        preview.SizeDelta = size;
        // Same font size and box as the visible text below, but in a clear colour: it can lay out
        // a line without showing it. Change size, font or margins on both labels together, or the
        // two will wrap differently.
        var previewText = UIPopupView.Label(preview, "TextPreview", "", 44, Color.Clear, Vector2.Zero, size - new Vector2(80f, 60f));
        previewText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var balloon = UIPopupView.Panel(anchor, size, s_balloon);
        balloon.Name = "TextBG";
        // The centre lies 18 above the balloon's top edge. A square of side 60 is about 85 from
        // tip to tip once turned, so the tail rises about 60 over the edge and its lower 24
        // overlap the balloon.
        var tail = Diamond(balloon, "Tail", 60f, new Vector2(0f, size.Y * 0.5f + 18f), s_balloon);
        var text = UIPopupView.Label(balloon, "Text", "", 44, UIPopupView.BodyColor, Vector2.Zero, size - new Vector2(80f, 60f));
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichText = true;
        var marker = Diamond(balloon, "IconComplete", 34f, new Vector2(size.X * 0.5f - 50f, -size.Y * 0.5f + 40f), UIPopupView.TitleColor);
        // Parented to the root rather than to the anchor, so the button keeps its place when the
        // balloon is moved.
        var skip = UIPopupView.Button(root, "Btn_Skip", "Skip", UIPopupView.NeutralColor, new Vector2(380f, 820f), new Vector2(220f, 90f), p.OnSkip);
        // One line that shrinks: "Überspringen" is wider than the button at its size.
        Follow(HudArt.FitOneLine(skip.GetComponentInChildren<Text>()!), KEY_SKIP);
        p.textBG = balloon;
        p.textBGPreview = preview;
        p.tailBG = tail;
        p.textDialog = text;
        p.textDialogPreview = previewText;
        p.iconComplete = marker.GameObject;
        p.buttonSkip = skip.GameObject;
        return root;
    }

    /// <summary>A square turned 45°, a balloon's tail or its line-complete mark; placed from <paramref name="anchor"/> when one is given.</summary>
    internal static RectTransform Diamond(RectTransform parent, string name, float side, Vector2 at, Color color, Vector2? anchor = null)
    {
        var r = RectTransform.Create(name, parent);
        // Without an anchor the rect keeps the anchors it was created with, and the position
        // counts from those.
        if (anchor is { } a)
            r.SetAnchors(a, a, new Vector2(0.5f, 0.5f));
        r.SizeDelta = new Vector2(side, side);
        r.AnchoredPosition = at;
        // Turns about the axis facing the screen. The side is the edge length, so the visible
        // width is larger by the root of two: 34 gives about 48.
        r.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        UIBuild.Solid(r, color);
        return r;
    }

    private static void BuildUpgrade(GameObject go)
    {
        var p = Popup<UIPopupVillageUpgrade>(go, new Vector2(940f, 1180f), out var panel);
        p.textTitle = UIPopupView.Label(panel, "Title", "", 62, UIPopupView.TitleColor, new Vector2(0f, 510f), new Vector2(760f, 90f));
        p.textLv = UIPopupView.Label(panel, "Lv", "", 42, UIPopupView.BodyColor, new Vector2(0f, 440f), new Vector2(400f, 60f));
        // With top at 300 the portrait is centred at y = 300, the name at 180 and the balloon at
        // 290, all above the needs title at 120.
        SpeakerCorner(panel, 300f, out p.npcIcon, out p.npcName, out p.textDialog);
        Follow(UIPopupView.Label(panel, "NeedsTitle", "Needed", 40, UIPopupView.TitleColor, new Vector2(0f, 120f), new Vector2(600f, 56f)), KEY_NEEDS);
        p.needResInfo = new UIItemVillageResInfo[NEED_ROWS];
        for (int i = 0; i < NEED_ROWS; i++)
            p.needResInfo[i] = NeedRow(panel, i);
        Follow(UIPopupView.Label(panel, "RewardsTitle", "Rewards", 40, UIPopupView.TitleColor, new Vector2(0f, -200f), new Vector2(600f, 56f)), KEY_REWARDS);
        p.rewardInfo = new UIItemVillageUpgradeRewardInfo[REWARD_ROWS];
        for (int i = 0; i < REWARD_ROWS; i++)
            p.rewardInfo[i] = RewardRow(panel, i);
        var build = UIPopupView.Button(panel, "Btn_Build", "Build", UIPopupView.YesColor, new Vector2(180f, -480f), new Vector2(320f, 120f), p.OnClaim);
        Follow(build.GetComponentInChildren<Text>()!, KEY_BUILD);
        // Takes the same place and size as the build button but does nothing when pressed. Both
        // are created here and neither is hidden, so the popup has to switch between them through
        // the two fields set below.
        var off = UIPopupView.Button(panel, "Btn_BuildOff", "Build", s_disabled, new Vector2(180f, -480f), new Vector2(320f, 120f), static () => { });
        Follow(off.GetComponentInChildren<Text>()!, KEY_BUILD);
        var play = UIPopupView.Button(panel, "Btn_Play", "Play", UIPopupView.NeutralColor, new Vector2(-180f, -480f), new Vector2(320f, 120f), p.OnPlay);
        Follow(play.GetComponentInChildren<Text>()!, KEY_PLAY);
        p.buttonUpgradeEnable = build.GameObject;
        p.buttonUpgradeDisble = off.GameObject;
        p.buttonPlay = play.GameObject;
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>A village popup's start: the shaded root, the popup (made anew at each open) and its panel in the middle.</summary>
    internal static T Popup<T>(GameObject go, Vector2 size, out RectTransform panel) where T : UIPopup, new()
    {
        var root = UIPopupView.Root(go);
        // The component is added before any content, so builders can bind its methods to their
        // buttons.
        var p = go.AddComponent<T>();
        p.DestroyOnClose = true;
        panel = UIPopupView.Panel(root, size, UIPopupView.PanelColor);
        return p;
    }

    /// <summary>The builder's corner of the upgrade and request popups: portrait and name at the left, its line in a balloon beside them.</summary>
    internal static void SpeakerCorner(RectTransform panel, float top, out Image icon, out Text name, out Text dialog)
    {
        icon = UIPopupView.Icon(panel, "NpcIcon", new Vector2(-330f, top), new Vector2(180f, 180f));
        name = UIPopupView.Label(panel, "NpcName", "", 36, UIPopupView.TitleColor, new Vector2(-330f, top - 120f), new Vector2(240f, 50f));
        var say = UIPopupView.Panel(panel, new Vector2(560f, 220f), s_balloon);
        say.Name = "Say";
        say.AnchoredPosition = new Vector2(110f, top - 10f);
        dialog = UIPopupView.Label(say, "Dialog", "", 36, UIPopupView.BodyColor, Vector2.Zero, new Vector2(500f, 180f));
        dialog.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    // Need rows in two columns below the builder; reward tiles in one line.
    internal static UIItemVillageResInfo NeedRow(RectTransform panel, int i)
    {
        var rect = RectTransform.Create("Need" + i, panel);
        rect.SizeDelta = new Vector2(400f, 80f);
        // The integer division puts two rows on each line: i = 0 and 1 give y = 50, 2 and 3 give
        // -42, and 4 gives -134 in the left column. Writing i / 2f would break the pairs apart.
        rect.AnchoredPosition = new Vector2(i % 2 == 0 ? -215f : 215f, 50f - i / 2 * 92f);
        rect.GameObject.AddComponent<Image>().Color = s_rowColor;
        var row = rect.GameObject.AddComponent<UIItemVillageResInfo>();
        row.icon = UIPopupView.Icon(rect, "Icon", new Vector2(-155f, 0f), new Vector2(70f, 70f));
        var gaugeBack = RectTransform.Create("GaugeBack", rect);
        gaugeBack.SizeDelta = new Vector2(220f, 20f);
        gaugeBack.AnchoredPosition = new Vector2(25f, -22f);
        gaugeBack.GameObject.AddComponent<Image>().Color = new Color(0.75f, 0.7f, 0.62f);
        var gauge = RectTransform.Create("Gauge", gaugeBack);
        gauge.Stretch();
        var fill = gauge.GameObject.AddComponent<Image>();
        fill.Color = s_gaugeColor;
        // The fill amount only has an effect on an image of the Filled type; the horizontal method
        // makes it grow along the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        row.gauge = fill;
        row.textNeedResAmount = UIPopupView.Label(rect, "Amount", "", 34, UIPopupView.BodyColor, new Vector2(25f, 14f), new Vector2(220f, 44f));
        var tick = RectTransform.Create("Complete", rect);
        tick.SizeDelta = new Vector2(40f, 40f);
        tick.AnchoredPosition = new Vector2(168f, 0f);
        tick.GameObject.AddComponent<Image>().Color = s_tickColor;
        UICheckMark.Create(tick, Vector2.Zero, 32f, Color.White);
        row.complete = tick.GameObject;
        return row;
    }

    internal static UIItemVillageUpgradeRewardInfo RewardRow(RectTransform panel, int i)
    {
        var rect = RectTransform.Create("Reward" + i, panel);
        rect.SizeDelta = new Vector2(120f, 120f);
        // Tiles 120 wide at a step of 130 leave gaps of 10; i = 0 to 5 runs from -325 to 325,
        // centred for REWARD_ROWS = 6.
        rect.AnchoredPosition = new Vector2(-325f + i * 130f, -300f);
        rect.GameObject.AddComponent<Image>().Color = s_rowColor;
        var row = rect.GameObject.AddComponent<UIItemVillageUpgradeRewardInfo>();
        row.icon = UIPopupView.Icon(rect, "Icon", new Vector2(0f, 6f), new Vector2(90f, 90f));
        var amount = RectTransform.Create("AmountBG", rect);
        amount.SizeDelta = new Vector2(80f, 40f);
        amount.AnchoredPosition = new Vector2(26f, -40f);
        amount.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.25f, 0.2f, 0.8f);
        // The label is a child of the plate, so hiding amountBG hides the number with it.
        row.textAmount = UIPopupView.Label(amount, "Amount", "", 30, Color.White, Vector2.Zero, new Vector2(80f, 40f));
        row.amountBG = amount.GameObject;
        return row;
    }

    private static void BuildLevelUp(GameObject go)
    {
        var p = Popup<UIPopupVillageUserLvUp>(go, new Vector2(860f, 760f), out var panel);
        Follow(UIPopupView.Label(panel, "Title", "Level up!", 66, UIPopupView.TitleColor, new Vector2(0f, 290f), new Vector2(760f, 100f)), KEY_LEVEL_UP);
        var badge = RectTransform.Create("Badge", panel);
        badge.SizeDelta = new Vector2(190f, 190f);
        badge.AnchoredPosition = new Vector2(0f, 120f);
        badge.GameObject.AddComponent<Image>().Color = new Color(0.98f, 0.78f, 0.3f);
        p.textLv = UIPopupView.Label(badge, "Lv", "", 90, Color.White, Vector2.Zero, new Vector2(190f, 190f));
        p.rewardInfo = new UIItemVillageLvUpRewardInfo[LEVEL_UP_ROWS];
        for (int i = 0; i < LEVEL_UP_ROWS; i++)
        {
            var rect = RectTransform.Create("Reward" + i, panel);
            rect.SizeDelta = new Vector2(120f, 120f);
            rect.AnchoredPosition = new Vector2(-325f + i * LEVEL_UP_ROW_STEP, LEVEL_UP_ROW_Y);
            var highlight = RectTransform.Create("Show", rect);
            // Six units wider than the tile on each side, so it shows as a rim around it; kept in
            // show so it can be switched apart from the tile.
            highlight.SizeDelta = new Vector2(132f, 132f);
            highlight.GameObject.AddComponent<Image>().Color = new Color(1f, 0.92f, 0.5f);
            rect.GameObject.AddComponent<Image>().Color = s_rowColor;
            var row = rect.GameObject.AddComponent<UIItemVillageLvUpRewardInfo>();
            row.show = highlight.GameObject;
            row.icon = UIPopupView.Icon(rect, "Icon", new Vector2(0f, 6f), new Vector2(90f, 90f));
            row.textAmount = UIPopupView.Label(rect, "Amount", "", 30, UIPopupView.TitleColor, new Vector2(30f, -42f), new Vector2(80f, 40f));
            p.rewardInfo[i] = row;
        }
        // OK only closes the popup, and there is no corner close button here as there is on the
        // upgrade popup.
        var ok = UIPopupView.Button(panel, "Btn_Ok", "OK", UIPopupView.YesColor, new Vector2(0f, -290f), new Vector2(300f, 110f), p.Close_OnClick);
        Follow(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildLevelComplete(GameObject go)
    {
        var p = Popup<UIPopupVillageLevelComplete>(go, new Vector2(760f, 360f), out var panel);
        // Left empty for the popup to fill, unlike the level-up title, which is tied to a fixed
        // key.
        p.textTitle = UIPopupView.Label(panel, "Title", "", 60, UIPopupView.TitleColor, new Vector2(0f, 40f), new Vector2(680f, 120f));
        var ok = UIPopupView.Button(panel, "Btn_Ok", "OK", UIPopupView.YesColor, new Vector2(0f, -110f), new Vector2(260f, 100f), p.Close_OnClick);
        Follow(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.AddOpenClip(go);
    }
}
