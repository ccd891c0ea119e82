/*
 * Builds the step and end rows of the pass list as templates nested in templates. Step and End
 * choose the row class for a season and pass a build callback to Stored. BuildStep lays out the
 * gauge, the badge and two empty reward areas, then stores side templates in a hidden holder
 * inside the row; BuildSide stores the box templates made by BuildBox in the same way. The
 * builders hand the parts to the row, side or box component through its fields, and take the
 * season's colours from LookOf.
 */
using Game.Collections;

namespace Game.Daily;

/// <summary>
/// Code-built templates of the pass popup's rows, one per row kind and season: stored hidden under the holder
/// the popup gives, the popup makes its rows as copies. A step row is a level badge on the gauge that runs down
/// the list, the free side on the left and the bought side on the right.
/// </summary>
public static partial class MissionPassRowTemplates
{
    /// <summary>
    /// Positions are measured from the middle of the row, so x runs from -480 to 480. Two sides of
    /// 400 and the 120 badge leave 40, spent as 10 on either side of the badge and 10 at each outer
    /// edge; widening one of them uses up that margin.
    /// </summary>
    public const float ROW_WIDTH = 960f;
    public const float STEP_HEIGHT = 300f;
    /// <summary>
    /// Height of a step that carries a story. BuildStep gives it to the Firework row as
    /// m_storyGageHeight and BuildSide sizes the story sides by it, so gauge and sides stay
    /// matched.
    /// </summary>
    public const float STORY_HEIGHT = 600f;
    public const float BADGE_SIZE = 120f;
    public const float GAGE_WIDTH = 34f;
    public const float SIDE_WIDTH = 400f;
    /// <summary>
    /// Three boxes with a spacing of 10 take 3 * 118 + 20 = 374, which fits the 380 of a side's box
    /// strip. Above 120 a box would overflow the strip once a side holds three.
    /// </summary>
    public const float BOX_SIZE = 118f;

    public const string KEY_CLAIM = "UI_MissionPass_Claim";
    public const string KEY_REPLAY = "UI_MissionPass_Replay";
    /// <summary>The captions the popup puts over the free and the bought column.</summary>
    public const string KEY_FREE = "UI_MissionPass_Free";
    public const string KEY_PASS = "UI_MissionPass_Pass";
    public const string KEY_END_TITLE = "UI_MissionPass_EndTitle";

    private static readonly Color s_text = UIPopupView.TitleColor;
    /// <summary>
    /// Black at 45 per cent, so a claimed or locked slot can still be recognised under its cover.
    /// The lock cover of the mission rows uses it too.
    /// </summary>
    private static readonly Color s_cover = new(0f, 0f, 0f, 0.45f);
    private static readonly Color s_glow = new(1f, 0.86f, 0.3f);
    private static readonly Color s_clear = new(0.3f, 0.72f, 0.36f);
    /// <summary>
    /// Backs the ordinary boxes, the end reward and the mission rows of the normal look; last-step
    /// boxes and bought-pass rows take look.Bought instead.
    /// </summary>
    private static readonly Color s_boxBack = new(1f, 0.99f, 0.96f);

    /// <summary>The colours of a season's rows.</summary>
    private readonly record struct SeasonLook(Color Side, Color Bought, Color Gauge, Color Badge, Color Mark, string Picture);

    /// <summary>
    /// A season without an arm of its own gets the Firework colours rather than an exception. Gauge
    /// and Mark hold the same value in each arm but are used apart, Gauge for the bars and Mark for
    /// the last-step signs, so recolouring one leaves the other as it was.
    /// </summary>
    private static SeasonLook LookOf(MissionPassType season) => season switch
    {
        MissionPassType.Halloween => new(Color.FromBytes(242, 205, 170), Color.FromBytes(214, 180, 232), Color.FromBytes(240, 128, 40), Color.FromBytes(110, 60, 140), Color.FromBytes(240, 128, 40), "MissionPass_Halloween"),
        MissionPassType.Christmas01 or MissionPassType.Christmas02 => new(Color.FromBytes(222, 240, 222), Color.FromBytes(250, 220, 200), Color.FromBytes(210, 56, 60), Color.FromBytes(40, 120, 70), Color.FromBytes(210, 56, 60), "MissionPass_Christmas02"),
        _ => new(Color.FromBytes(206, 222, 250), Color.FromBytes(250, 232, 180), Color.FromBytes(250, 190, 60), Color.FromBytes(40, 52, 110), Color.FromBytes(250, 190, 60), "MissionPass_Firework"),
    };

    /// <summary>The step row template of the season.</summary>
    public static GameObject Step(Transform holder, MissionPassType season) => season switch
    {
        MissionPassType.Halloween => Stored(nameof(UIListItem_MissionPassStep_Halloween), holder, go => BuildStep<UIListItem_MissionPassStep_Halloween>(go, season)),
        MissionPassType.Christmas01 or MissionPassType.Christmas02 => Stored(nameof(UIListItem_MissionPassStep_Christmas), holder, go => BuildStep<UIListItem_MissionPassStep_Christmas>(go, season)),
        _ => Stored(nameof(UIListItem_MissionPassStep_Firework), holder, go => BuildStep<UIListItem_MissionPassStep_Firework>(go, season)),
    };

    /// <summary>The end row template of the season; none for the Firework pass, whose last step is a step row.</summary>
    public static GameObject? End(Transform holder, MissionPassType season) => season switch
    {
        MissionPassType.Halloween => Stored(nameof(UIListItem_MissionPassEnd_Halloween), holder, go => BuildEnd<UIListItem_MissionPassEnd_Halloween>(go, season)),
        MissionPassType.Christmas01 or MissionPassType.Christmas02 => Stored(nameof(UIListItem_MissionPassEnd), holder, go => BuildEnd<UIListItem_MissionPassEnd>(go, season)),
        _ => null,
    };

    /// <summary>
    /// The name is the template's name within the holder passed along with it. Names such as
    /// BoxReward repeat from side to side, each time under that side's own holder.
    /// </summary>
    private static GameObject Stored(string name, Transform holder, Action<GameObject> build) => UIPopupView.StoredTemplate(name, holder, build);

    private static RectTransform Root(GameObject go, Vector2 size) => UIPopupView.SizedRoot(go, size);

    /// <summary>A hidden holder of the templates a row makes its parts from.</summary>
    private static RectTransform TemplateHolder(RectTransform row)
    {
        // Children of an inactive object are neither drawn nor pressed, so the templates stay out
        // of sight whatever their own active flag says.
        var holder = UIPopupView.Rect(row, "Templates", Vector2.Zero, Vector2.Zero);
        holder.GameObject.SetActive(false);
        return holder;
    }

    /// <summary>
    /// For captions fixed by a key. Texts that the row fills with its own values are made with
    /// UIPopupView.Label and an empty string instead.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, "", size, color, centre, box);
        UIPopupView.Localize(text, key);
        HudArt.FitOneLine(text);
        return text;
    }

    private static Image Panel(RectTransform parent, string name, Color color, Vector2 centre, Vector2 size) => UIPopupView.Box(parent, name, color, centre, size);

    /// <summary>
    /// The cover becomes the last child so far: it is drawn over what the parent already holds and
    /// under what is added later, so call this after creating the parts it should darken. It is
    /// returned active; a caller that wants it hidden at first switches it off itself.
    /// </summary>
    private static GameObject Cover(RectTransform parent, string name, Color color)
    {
        var cover = UIBuild.Fill(name, parent);
        UIBuild.Solid(cover, color, "UI_Panel");
        return cover.GameObject;
    }

    /// <summary>
    /// Attaches no listener: the end row and the Christmas mission row add theirs after the call,
    /// while a side passes the button on through getBtn or m_replayButton. The caption box is the
    /// button less 8 at left and right and 4 at top and bottom, so a 220 by 66 button leaves 204 by
    /// 58.
    /// </summary>
    private static Button ClaimButton(RectTransform parent, string name, string key, Color color, Vector2 centre, Vector2 size)
    {
        var rect = UIPopupView.Rect(parent, name, centre, size);
        var button = UIBuild.SolidButton(rect, color, "UI_Button");
        Localized(rect, "Label", key, 36, Color.White, Vector2.Zero, size - new Vector2(16, 8));
        return button;
    }

    /// <summary>
    /// The order of calls is the draw order: gauge first, then the last-step disc, the badge and
    /// the level number, so the gauge line passes behind the badge. The two reward areas are left
    /// empty for the sides.
    /// </summary>
    private static void BuildStep<T>(GameObject go, MissionPassType season) where T : UIListItem_MissionPassStep, new()
    {
        var look = LookOf(season);
        var row = Root(go, new Vector2(ROW_WIDTH, STEP_HEIGHT));
        var step = go.AddComponent<T>();
        PassStepGauge.Build(step, row, STEP_HEIGHT, BADGE_SIZE, GAGE_WIDTH, new Color(0f, 0f, 0f, 0.22f), look.Gauge);

        // A disc of 160 behind the 120 badge, so a ring of 20 shows around it. It starts hidden
        // because a template serves steps that are not the last.
        var last = UIBuild.Disc(UIPopupView.Rect(row, "LastDeco", Vector2.Zero, new Vector2(BADGE_SIZE + 40, BADGE_SIZE + 40)), look.Mark);
        last.GameObject.SetActive(false);
        UIBuild.Disc(UIPopupView.Rect(row, "Badge", Vector2.Zero, new Vector2(BADGE_SIZE, BADGE_SIZE)), look.Badge);
        step.text_lv = UIPopupView.Label(row, "Text_Lv", "", 34, Color.White, Vector2.Zero, new Vector2(BADGE_SIZE - 10, BADGE_SIZE - 10));

        // -(960 - 400) / 2 + 10 gives -270, so the free area runs from -470 to -70 and the bought
        // area mirrors it from 70 to 470. The badge ends at 60, which leaves a gap of 10.
        step.basicRewardContent = UIPopupView.Rect(row, "BasicReward", new Vector2(-(ROW_WIDTH - SIDE_WIDTH) / 2f + 10, 0), new Vector2(SIDE_WIDTH, STEP_HEIGHT - 30));
        step.passRewardContent = UIPopupView.Rect(row, "PassReward", new Vector2((ROW_WIDTH - SIDE_WIDTH) / 2f - 10, 0), new Vector2(SIDE_WIDTH, STEP_HEIGHT - 30));
        var templates = TemplateHolder(row);
        // Each row class has its own fields and side classes, hence one case per class. The two
        // flags given to BuildSide are bought, then story. The Firework row alone has story sides,
        // so it stores four templates where the others store two.
        switch (step)
        {
            case UIListItem_MissionPassStep_Christmas christmas:
                christmas.lastObjectDecoObj = last.GameObject;
                christmas.christmasPassNormal = Stored("ChristmasPassNormal", templates, g => BuildSide<UIListItem_MissionPassStep_Christmas_BasicItem>(g, season, false, false));
                christmas.christmasPassBM = Stored("ChristmasPassBM", templates, g => BuildSide<UIListItem_MissionPassStep_Christmas_BasicItem>(g, season, true, false));
                break;
            case UIListItem_MissionPassStep_Halloween halloween:
                halloween.halloweenPassNormal = Stored("HalloweenPassNormal", templates, g => BuildSide<UIListItem_MissionPassStep_Halloween_BasicItem>(g, season, false, false));
                halloween.halloweenPassBM = Stored("HalloweenPassBM", templates, g => BuildSide<UIListItem_MissionPassStep_Halloween_BasicItem>(g, season, true, false));
                break;
            case UIListItem_MissionPassStep_Firework firework:
                firework.m_storyGageHeight = STORY_HEIGHT;
                firework.m_go_LastObject = last.GameObject;
                firework.m_item_BasicNormal = Stored("BasicNormal", templates, g => BuildSide<UIListItem_MissionPassStep_Firework_Item_Normal>(g, season, false, false));
                firework.m_item_BasicStory = Stored("BasicStory", templates, g => BuildSide<UIListItem_MissionPassStep_Firework_Item_Story>(g, season, false, true));
                firework.m_item_PassNormal = Stored("PassNormal", templates, g => BuildSide<UIListItem_MissionPassStep_Firework_PassItem>(g, season, true, false));
                firework.m_item_PassStory = Stored("PassStory", templates, g => BuildSide<UIListItem_MissionPassStep_Firework_Item_Story>(g, season, true, true));
                break;
        }
    }

    // A side: its panel and caption, the row of boxes and the claim button; a story side adds the story's picture,
    // title and replay button above them.
    private static void BuildSide<T>(GameObject go, MissionPassType season, bool bought, bool story) where T : UIListItem_MissionPassSideItem, new()
    {
        var look = LookOf(season);
        // Taking off 30 keeps the sides of neighbouring rows apart: 300 becomes 270 and a story's
        // 600 becomes 570. The top edge is then at 135 or 285, and most offsets below count from
        // it.
        float height = (story ? STORY_HEIGHT : STEP_HEIGHT) - 30f;
        var side = Root(go, new Vector2(SIDE_WIDTH, height));
        UIBuild.Solid(side, bought ? look.Bought : look.Side, "UI_Panel");
        var item = go.AddComponent<T>();
        float top = height / 2f;
        // The popup names the two columns above the list, so a side carries no caption of its own.
        float boxesY = story ? -top + 190 : 32;
        // The strip's centre is 32 above the middle on a plain side. On a story side it is -285 +
        // 190 = -95, which leaves the upper part to the picture and title.
        var boxes = UIPopupView.Rect(side, "Items", new Vector2(0, boxesY), new Vector2(SIDE_WIDTH - 20, BOX_SIZE + 10));
        var layout = boxes.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group positions the boxes but leaves their size alone. With control and expansion
        // both off, each copy keeps its 118 by 118 and the row stays centred whether it holds one
        // reward or three.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        item.itemRect = boxes;
        // 50 above the bottom edge, so y is -85 on a plain side and -235 on a story side. The
        // button is 66 high, so on a plain side its top is at -52, 20 below the box strip.
        var claimAt = new Vector2(0, -top + 50);
        item.getBtn = ClaimButton(side, "Btn_Claim", KEY_CLAIM, UIPopupView.YesColor, claimAt, new Vector2(220, 66));
        var templates = TemplateHolder(side);
        // The box class has to match the side's season. A story side also lands in the first case,
        // because Firework_Item_Story derives from Firework_Item_Normal, and the inner test then
        // adds its extra parts. The default arm makes Halloween boxes, so a side class of another
        // season needs a case of its own.
        switch (item)
        {
            case UIListItem_MissionPassStep_Firework_Item_Normal firework:
                firework.boxReward = Stored("BoxReward", templates, g => BuildBox<UIListItem_MissionPassBoxReward_Firework>(g, season, false));
                // The same box class built with lastStep set, which changes its back and adds a
                // frame. Both looks are stored, so the side can choose between them when it makes
                // its boxes.
                firework.m_item_BoxRewardLast = Stored("BoxRewardLast", templates, g => BuildBox<UIListItem_MissionPassBoxReward_Firework>(g, season, true));
                // Above the boxes and the story picture, so it never covers a reward.
                var lastMark = Localized(side, "LastObject", KEY_END_TITLE, 24, look.Mark, new Vector2(0, top - 22), new Vector2(SIDE_WIDTH - 40, 30));
                firework.m_go_LastObject = lastMark.GameObject;
                if (firework is UIListItem_MissionPassStep_Firework_Item_Story storyItem)
                {
                    // With top at 285 the picture is centred at 115 and spans 15 to 215. The title
                    // follows at -10, between the picture and the boxes centred at -95.
                    var art = UIPopupView.Icon(side, "Img_Illust", new Vector2(0, top - 170), new Vector2(SIDE_WIDTH - 60, 200));
                    art.Sprite = SpriteLibrary.Current.GetSprite("Icon_Story");
                    storyItem.m_img_Illust = art;
                    storyItem.m_txt_Illust = UIPopupView.Label(side, "Txt_Illust", "", 30, s_text, new Vector2(0, top - 295), new Vector2(SIDE_WIDTH - 40, 44));
                    HudArt.FitOneLine(storyItem.m_txt_Illust);
                    // Has the place and size of the claim button and is drawn over it as the later
                    // sibling. Both are left active here, so the side has to hide the one that
                    // does not apply.
                    storyItem.m_replayButton = ClaimButton(side, "Btn_Replay", KEY_REPLAY, UIPopupView.NeutralColor, claimAt, new Vector2(220, 66));
                }
                break;
            case UIListItem_MissionPassStep_Christmas_BasicItem:
                item.boxReward = Stored("BoxReward", templates, g => BuildBox<UIListItem_MissionPassBoxReward_Christmas>(g, season, false));
                break;
            default:
                item.boxReward = Stored("BoxReward", templates, g => BuildBox<UIListItem_MissionPassBoxReward_Halloween>(g, season, false));
                break;
        }
    }

    // A slot: the glow of a claimable slot behind the box, the reward widget, and its claimed, lock and last marks.
    private static void BuildBox<T>(GameObject go, MissionPassType season, bool lastStep) where T : UIListItem_MissionPassBoxReward, new()
    {
        var look = LookOf(season);
        var rect = Root(go, new Vector2(BOX_SIZE, BOX_SIZE));
        var box = go.AddComponent<T>();
        // 14 larger than the box, so a rim of 7 stays visible on each side once the back is drawn
        // over it.
        var glow = Panel(rect, "OnCurrent", s_glow, Vector2.Zero, new Vector2(BOX_SIZE + 14, BOX_SIZE + 14));
        box.onCurrentObject = glow.GameObject;
        var back = Panel(rect, "Back", lastStep ? look.Bought : s_boxBack, Vector2.Zero, new Vector2(BOX_SIZE, BOX_SIZE));
        // The frame lies 5 inside the back on each side. Multiplying by white with alpha 0.35
        // keeps the mark's hue and lets the back show through.
        if (lastStep)
            Panel(back.RectTransform, "LastFrame", look.Mark, Vector2.Zero, new Vector2(BOX_SIZE - 10, BOX_SIZE - 10)).Color = look.Mark * new Color(1f, 1f, 1f, 0.35f);
        // The icon is raised by 8 to make room for the amount, whose 34-high line at -42 ends at
        // -59, the lower edge of the box.
        box.image_Reward = UIPopupView.Icon(rect, "Img_Reward", new Vector2(0, 8), new Vector2(84, 84));
        box.text_Amount = UIPopupView.Label(rect, "Txt_Amount", "", 28, s_text, new Vector2(0, -42), new Vector2(BOX_SIZE, 34));
        HudArt.FitOneLine(box.text_Amount);
        // 59 - 18 = 41 sets the 36-wide button flush into the top right corner. Its disc has to
        // take raycasts, being the surface the button is pressed on.
        var info = UIPopupView.Rect(rect, "Btn_Info", new Vector2(BOX_SIZE / 2f - 18, BOX_SIZE / 2f - 18), new Vector2(36, 36));
        UIBuild.Disc(info, UIPopupView.NeutralColor).RaycastTarget = true;
        box.button_BlockInfo = info.GameObject.AddComponent<Button>();
        box.icon_BlockInfo = UIPopupView.Label(info, "Icon_Info", "i", 26, Color.White, Vector2.Zero, new Vector2(36, 36)).GameObject;
        var mark = UIBuild.Disc(UIPopupView.Rect(rect, "RewardOn", new Vector2(-BOX_SIZE / 2f + 14, BOX_SIZE / 2f - 14), new Vector2(30, 30)), UIPopupView.NoColor);
        box.rewardOnObject = mark.GameObject;
        // The covers come after the icon, the amount and the corner marks, so they darken those as
        // well. The check mark and the padlock are children of their covers and so appear and
        // vanish with them.
        var clear = Cover(rect, "Clear", s_cover);
        UICheckMark.Create((RectTransform)clear.Transform, Vector2.Zero, 64, Color.White);
        box.clearObject = clear;
        var locked = Cover(rect, "Lock", s_cover);
        var padlock = UIPopupView.Icon((RectTransform)locked.Transform, "Icon_Lock", Vector2.Zero, new Vector2(56, 56));
        padlock.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        box.lockObject = locked;
        // A Firework box gets no last star: its last step is told by the separate last-step box
        // and the caption on the side.
        switch (box)
        {
            case UIListItem_MissionPassBoxReward_Christmas christmas:
                christmas.lastObj = LastMark(rect, look);
                christmas.userProfile = ProfileCard(rect);
                break;
            case UIListItem_MissionPassBoxReward_Halloween halloween:
                halloween.lastObj = LastMark(rect, look);
                break;
            case UIListItem_MissionPassBoxReward_Firework firework:
                // Has the same place and size as Img_Reward and is drawn later, so it lies over
                // the reward icon while both are shown.
                var costume = UIPopupView.Icon(rect, "Img_Costume", new Vector2(0, 8), new Vector2(84, 84));
                costume.Sprite = SpriteLibrary.Current.GetSprite("Icon_Costume");
                firework.m_costumeImage = costume;
                firework.m_costumeNpcImage = UIPopupView.Icon(rect, "Img_CostumeNpc", new Vector2(-BOX_SIZE / 2f + 22, -BOX_SIZE / 2f + 22), new Vector2(40, 40));
                break;
        }
    }

    /// <summary>
    /// Centred on the top edge at y 59, so half of the 26-wide disc stands out above the box. It
    /// starts hidden, and the box switches it through the returned object.
    /// </summary>
    private static GameObject LastMark(RectTransform box, SeasonLook look)
    {
        var star = UIBuild.Disc(UIPopupView.Rect(box, "LastObj", new Vector2(0, BOX_SIZE / 2f), new Vector2(26, 26)), look.Mark);
        star.GameObject.SetActive(false);
        return star.GameObject;
    }

    // A small profile card previewing a profile reward in its frame.
    private static UIListItem_UserProfile ProfileCard(RectTransform box)
    {
        // Takes the place and size of the reward icon, so it starts hidden and is for profile
        // rewards. The 70-wide avatar comes first, the 84-wide frame over it and the badge on top;
        // another order would bury the smaller parts.
        var card = UIPopupView.Rect(box, "UserProfile", new Vector2(0, 8), new Vector2(84, 84));
        var profile = card.GameObject.AddComponent<UIListItem_UserProfile>();
        profile.avatorImage = UIPopupView.Icon(card, "Avator", Vector2.Zero, new Vector2(70, 70));
        profile.frameImage = UIPopupView.Icon(card, "Frame", Vector2.Zero, new Vector2(84, 84));
        profile.badgeImage = UIPopupView.Icon(card, "Badge", new Vector2(28, -28), new Vector2(30, 30));
        card.GameObject.SetActive(false);
        return profile;
    }

    // The end row: the end reward, its exp gauge against the last step's requirement and the repeatable claim.
    private static void BuildEnd<T>(GameObject go, MissionPassType season) where T : UIListItem_MissionPassEnd, new()
    {
        var look = LookOf(season);
        var rect = Root(go, new Vector2(ROW_WIDTH, STEP_HEIGHT));
        var end = go.AddComponent<T>();
        UIBuild.Solid(rect, look.Bought, "UI_Panel");
        Localized(rect, "Title", KEY_END_TITLE, 40, s_text, new Vector2(40, 100), new Vector2(640, 56));
        // The back, the icon and the amount share x -360. The back ends at -270, which leaves 70
        // before the gauge begins at -200.
        Panel(rect, "RewardBack", s_boxBack, new Vector2(-360, 0), new Vector2(180, 180));
        end.image_reward = UIPopupView.Icon(rect, "Img_Reward", new Vector2(-360, 14), new Vector2(130, 130));
        end.text_RewardAmount = UIPopupView.Label(rect, "Txt_RewardAmount", "", 34, s_text, new Vector2(-360, -66), new Vector2(170, 40));
        var gauge = UIPopupView.Rect(rect, "Gage", new Vector2(40, 10), new Vector2(480, 56));
        UIBuild.Solid(gauge, new Color(0f, 0f, 0f, 0.22f), "UI_Panel");
        end.image_gageBar = UIBuild.HorizontalFill(gauge, look.Gauge);
        // A child of the gauge added after the fill, so the numbers stay readable as the bar grows
        // beneath them.
        end.text_fillAmount = UIPopupView.Label(gauge, "Txt_FillAmount", "", 34, Color.White, Vector2.Zero, new Vector2(460, 50));
        end.effectTrn = gauge;
        // Shares some width with the gauge, 250 to 280, so it has to stay below it: its top is at
        // -40 and the gauge ends at -18, a gap of 22.
        var claim = ClaimButton(rect, "Btn_GetReward", KEY_CLAIM, UIPopupView.YesColor, new Vector2(360, -80), new Vector2(220, 80));
        claim.OnClick.AddListener(end.OnClickGetReward);
        // The row receives the object rather than the Button, so it can switch the claim with its
        // caption as a whole.
        end.getRewardBtn = claim.GameObject;
    }
}
