/*
 * Builds the step row as three nested levels: the row, its free and bought parts, and the reward
 * box inside each part. Step starts the chain when the popup builds its list: BuildStep stores two
 * part templates under the row, and each BuildPart stores its own box template under the part, so
 * a row carries what is needed to fill it. Every level puts its component on its root object and
 * hands over widgets and inner templates through that component's fields. Texts that depend on
 * data stay empty here.
 */
namespace Game.Daily;

/// <summary>
/// Code-built templates of the level-up pass rows, stored hidden under the holder the popup gives: a step row is
/// a step badge on the gauge that runs down the list, the free part on the left and the bought part on the right.
/// </summary>
public static class LevelUpPassRowTemplates
{
    /// <summary>
    /// Equals the 960 width that the popup's BuildSteps gives the step list as a plain number, so
    /// the two have to change together.
    /// </summary>
    public const float ROW_WIDTH = 960f;
    public const float STEP_HEIGHT = 260f;
    /// <summary>
    /// Read by the popup as the gap between rows; with STEP_HEIGHT it puts row centres 280 apart.
    /// </summary>
    public const float SPACING = 20f;
    public const float BADGE_SIZE = 110f;
    public const float GAGE_WIDTH = 30f;
    public const float PART_WIDTH = 390f;
    public const float BOX_SIZE = 110f;
    public const string KEY_CLAIM = "UI_LevelUpPass_Claim";

    private static readonly Color s_free = Color.FromBytes(214, 236, 222);
    private static readonly Color s_bought = Color.FromBytes(252, 232, 184);
    private static readonly Color s_gauge = Color.FromBytes(255, 176, 50);
    /// <summary>
    /// Shares the popup's header colour, so changing that recolours the step badges too.
    /// </summary>
    private static readonly Color s_badge = LevelUpPassPopupTemplates.Header;
    private static readonly Color s_text = UIPopupView.TitleColor;
    private static readonly Color s_cover = new(0f, 0f, 0f, 0.45f);
    private static readonly Color s_glow = Color.FromBytes(255, 220, 80);
    private static readonly Color s_boxBack = Color.FromBytes(255, 253, 246);
    private static readonly Color s_last = Color.FromBytes(230, 70, 60);

    /// <summary>The step row template, stored hidden under <paramref name="holder"/>.</summary>
    public static GameObject Step(Transform holder) => Stored(nameof(UIListItem_LevelUpPassStep_Momo), holder, BuildStep);

    private static GameObject Stored(string name, Transform holder, Action<GameObject> build) => UIPopupView.StoredTemplate(name, holder, build);

    private static RectTransform Root(GameObject go, Vector2 size) => UIPopupView.SizedRoot(go, size);

    private static Image Panel(RectTransform parent, string name, Color color, Vector2 centre, Vector2 size) => UIPopupView.Box(parent, name, color, centre, size);

    /// <summary>
    /// Stretches a dark tint over the parent and leaves it active. Callers add it after the content
    /// it has to darken.
    /// </summary>
    private static GameObject Cover(RectTransform parent, string name)
    {
        var cover = UIBuild.Fill(name, parent);
        UIBuild.Solid(cover, s_cover, "UI_Panel");
        return cover.GameObject;
    }

    private static void BuildStep(GameObject go)
    {
        var row = Root(go, new Vector2(ROW_WIDTH, STEP_HEIGHT));
        // The popup finds this component on the row's root through the type
        // UIListItem_LevelUpPassStep, so it has to stay on the root and keep that base type.
        var step = go.AddComponent<UIListItem_LevelUpPassStep_Momo>();
        // The gauge goes in before the badge, because later siblings are drawn on top.
        PassStepGauge.Build(step, row, STEP_HEIGHT, BADGE_SIZE, GAGE_WIDTH, new Color(0f, 0f, 0f, 0.2f), s_gauge);

        UIBuild.Disc(UIPopupView.Rect(row, "Badge", Vector2.Zero, new Vector2(BADGE_SIZE, BADGE_SIZE)), s_badge);
        step.text_lv = UIPopupView.Label(row, "Text_Lv", "", 46, Color.White, Vector2.Zero, new Vector2(BADGE_SIZE - 10, BADGE_SIZE - 10));

        // Centre offset of each part: (960 - 390) / 2 - 10 = 275. A part then spans 80 to 470 from
        // the middle, which leaves 10 to the row's edge and 25 to the badge, whose radius is 55.
        float sideX = (ROW_WIDTH - PART_WIDTH) / 2f - 10;
        step.basicRewardContent = UIPopupView.Rect(row, "BasicReward", new Vector2(-sideX, 0), new Vector2(PART_WIDTH, STEP_HEIGHT - 20));
        step.passRewardContent = UIPopupView.Rect(row, "PassReward", new Vector2(sideX, 0), new Vector2(PART_WIDTH, STEP_HEIGHT - 20));
        var templates = UIPopupView.Rect(row, "Templates", Vector2.Zero, Vector2.Zero);
        // An inactive parent keeps the part templates out of sight whatever their own active
        // state, so copies have to be placed under another parent to show.
        templates.GameObject.SetActive(false);
        step.momoPassNormal = Stored("MomoPassNormal", templates, g => BuildPart(g, false));
        step.momoPassBm = Stored("MomoPassBm", templates, g => BuildPart(g, true));
    }

    // A part: its panel, the row of boxes and the claim button.
    private static void BuildPart(GameObject go, bool bought)
    {
        float height = STEP_HEIGHT - 20f;
        var part = Root(go, new Vector2(PART_WIDTH, height));
        UIBuild.Solid(part, bought ? s_bought : s_free, "UI_Panel");
        var item = go.AddComponent<UIListItem_LevelUpPassStep_Momo_Item>();
        var boxes = UIPopupView.Rect(part, "Items", new Vector2(0, 30), new Vector2(PART_WIDTH - 20, BOX_SIZE + 10));
        var layout = boxes.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only positions boxes and never resizes them. Three take 3 * 110 + 2 * 10 =
        // 350 of the 370 available; a fourth would need 470 and spill 50 over each side.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        item.itemRect = boxes;
        // The bought part's button is wider because it also has to hold the buy caption.
        var claimSize = new Vector2(bought ? 270 : 210, 62);
        // The bought part's button buys the pass while it is not bought, and is named for that.
        var claim = UIPopupView.Rect(part, bought ? "Btn_ClaimOrBuy" : "Btn_Claim", new Vector2(0, -height / 2f + 42), claimSize);
        item.getBtn = UIBuild.SolidButton(claim, bought ? s_gauge : UIPopupView.YesColor, "UI_Button");
        item.claimLabel = Caption(claim, "Label", KEY_CLAIM, claimSize).GameObject;
        // Both captions fill the same button, so only one may be active at a time; the claim
        // caption starts visible. The free part gets no unlockLabel here, so code shared by both
        // parts must allow for null.
        if (bought)
        {
            item.unlockLabel = Caption(claim, "Label_Unlock", LevelUpPassPopupTemplates.KEY_BUY, claimSize).GameObject;
            item.unlockLabel.SetActive(false);
        }
        var templates = UIPopupView.Rect(part, "Templates", Vector2.Zero, Vector2.Zero);
        templates.GameObject.SetActive(false);
        item.boxReward = Stored("BoxReward", templates, BuildBox);
    }

    private static Text Caption(RectTransform button, string name, string key, Vector2 size)
    {
        // Inset by 8 at the sides and 4 above and below: a 210 x 62 button leaves 194 x 54 for the
        // text.
        var label = UIPopupView.Label(button, name, "", 34, Color.White, Vector2.Zero, size - new Vector2(16, 8));
        UIPopupView.Localize(label, key);
        HudArt.FitOneLine(label);
        return label;
    }

    // A box: the glow of a claimable item behind it, the reward widget, and its claimed, lock and last marks.
    private static void BuildBox(GameObject go)
    {
        var rect = Root(go, new Vector2(BOX_SIZE, BOX_SIZE));
        var box = go.AddComponent<UIListItem_LevelUpPassBoxReward_Momo>();
        // Added first and 12 larger than the box, so the back panel covers its middle and only a
        // rim of 6 shows.
        box.onCurrentObject = Panel(rect, "OnCurrent", s_glow, Vector2.Zero, new Vector2(BOX_SIZE + 12, BOX_SIZE + 12)).GameObject;
        Panel(rect, "Back", s_boxBack, Vector2.Zero, new Vector2(BOX_SIZE, BOX_SIZE));
        box.image_Reward = UIPopupView.Icon(rect, "Img_Reward", new Vector2(0, 8), new Vector2(78, 78));
        box.text_Amount = UIPopupView.Label(rect, "Txt_Amount", "", 28, s_text, new Vector2(0, -40), new Vector2(BOX_SIZE, 32));
        HudArt.FitOneLine(box.text_Amount);
        var info = UIPopupView.Rect(rect, "Btn_Info", new Vector2(BOX_SIZE / 2f - 16, BOX_SIZE / 2f - 16), new Vector2(34, 34));
        // Turned on explicitly because the button on this object needs a graphic that receives
        // pointer hits.
        UIBuild.Disc(info, UIPopupView.NeutralColor).RaycastTarget = true;
        box.button_BlockInfo = info.GameObject.AddComponent<Button>();
        box.icon_BlockInfo = UIPopupView.Label(info, "Icon_Info", "i", 24, Color.White, Vector2.Zero, new Vector2(34, 34)).GameObject;
        box.rewardOnObject = UIBuild.Disc(UIPopupView.Rect(rect, "RewardOn", new Vector2(-BOX_SIZE / 2f + 14, BOX_SIZE / 2f - 14), new Vector2(28, 28)), UIPopupView.NoColor).GameObject;
        var last = UIPopupView.Rect(rect, "LastObj", new Vector2(0, -BOX_SIZE / 2f + 4), new Vector2(BOX_SIZE, 10));
        UIBuild.Solid(last, s_last, "UI_Panel").RaycastTarget = false;
        last.GameObject.SetActive(false);
        box.lastObj = last.GameObject;
        // The covers come after the reward widgets so that they darken them, and the lock lies
        // over the claimed mark.
        var clear = Cover(rect, "Clear");
        UICheckMark.Create((RectTransform)clear.Transform, Vector2.Zero, 60, Color.White);
        box.clearObject = clear;
        var locked = Cover(rect, "Lock");
        var padlock = UIPopupView.Icon((RectTransform)locked.Transform, "Icon_Lock", Vector2.Zero, new Vector2(52, 52));
        // Looked up while the template is being built, so SpriteLibrary.Current must be set before
        // the popup is created.
        padlock.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        box.lockObject = locked;
    }
}
