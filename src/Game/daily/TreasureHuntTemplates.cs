/*
 * Builds the treasure hunt popup and its rows entirely in code, so no prefab asset stands behind
 * them. Registration hands the popup builder to the resource system under a path. The popup
 * builder creates the component, lays out the panel, leaves the ladder slots empty and gives the
 * component a row template. The row template in turn carries a reward box template, so rows and
 * boxes are made only when those templates are used. The builders fill the components' public
 * fields but set no hunt data: step numbers, prices and amounts start as blank labels.
 */
using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// Code-built templates of the treasure hunt: the popup with its five step slots, the step to take on top, and
/// a step row with its reward icons, its free or price button and the cover of a step not yet open.
/// </summary>
public static class TreasureHuntTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_TITLE = "UI_TreasureHunt_Title";
    public const string KEY_DESC = "UI_TreasureHunt_Desc";
    public const string KEY_FREE = "UI_TreasureHunt_Free";
    public const string KEY_CLEAR = "UI_TreasureHunt_Clear";
    public const string KEY_CLEAR_DESC = "UI_TreasureHunt_ClearDesc";
    public const float ROW_WIDTH = 860f;
    public const float ROW_HEIGHT = 190f;
    /// <summary>
    /// Slot pitch, which exceeds the row height by 25 as the gap between rows. The move clip lifts
    /// the ladder by the same amount, so layout and animation stay in step when this changes.
    /// </summary>
    public const float SLOT_STEP = 215f;
    public const float TOP_SLOT_Y = 330f;
    public const float BOX_SIZE = 120f;

    private static readonly Color s_header = Color.FromBytes(196, 132, 60);
    private static readonly Color s_badge = Color.FromBytes(150, 95, 45);
    /// <summary>
    /// Half transparent, so a covered row can still be read underneath.
    /// </summary>
    private static readonly Color s_cover = new(0.2f, 0.15f, 0.1f, 0.5f);
    private static readonly Color s_boxBack = Color.FromBytes(255, 251, 240);
    private static readonly Color s_price = Color.FromBytes(240, 160, 40);
    /// <summary>
    /// Used twice: for the ribbon of a bought step and for the panel shown when the hunt is
    /// cleared.
    /// </summary>
    private static readonly Color s_paidRibbon = Color.FromBytes(250, 215, 120);

    // The sand darkens down the ladder, the step to take the lightest.
    private static readonly Color[] s_sand =
    [
        Color.FromBytes(250, 228, 180),
        Color.FromBytes(240, 214, 162),
        Color.FromBytes(228, 200, 146),
        Color.FromBytes(216, 186, 132),
        Color.FromBytes(204, 172, 120),
    ];

    /// <summary>
    /// The path ends in the popup's class name through nameof, so renaming the class also changes
    /// the path under which the template is found.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_TreasureHunt), Build);

    /// <summary>
    /// Creates the label blank, then ties it to its text key; the label is returned so that the
    /// caller can still set fitting or wrapping.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, "", size, color, centre, box);
        UIPopupView.Localize(text, key);
        return text;
    }

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_TreasureHunt>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1500), UIPopupView.PanelColor);
        var header = UIPopupView.Rect(panel, "Header", new Vector2(0, 650), new Vector2(960, 200));
        UIBuild.Solid(header, s_header, "UI_Panel").RaycastTarget = false;
        HudArt.FitOneLine(Localized(panel, "Title", KEY_TITLE, 64, Color.White, new Vector2(0, 680), new Vector2(700, 90)));
        var time = UIPopupView.Rect(panel, "TimeBack", new Vector2(0, 590), new Vector2(320, 64));
        UIBuild.Solid(time, new Color(0f, 0f, 0f, 0.35f), "UI_Button").RaycastTarget = false;
        p.m_timeText = UIPopupView.Label(time, "Text_Time", "", 38, Color.White, Vector2.Zero, new Vector2(300, 60));
        var desc = Localized(panel, "Text_Desc", KEY_DESC, 34, UIPopupView.BodyColor, new Vector2(0, 495), new Vector2(860, 90));
        // The description may break into lines within its 860 by 90 box, unlike the title, which
        // is fitted to one line.
        desc.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // The slots hang in a ladder that the move clip lifts by one slot; the idle clip sets it back as the
        // rows are drawn again one step on.
        var ladder = UIPopupView.Rect(panel, "Ladder", new Vector2(0, 0), new Vector2(ROW_WIDTH, 5 * SLOT_STEP));
        // Slot centres run down from 330 in steps of 215: 330, 115, -100, -315, -530. Index 0 is
        // therefore the top slot, and the popup receives the array in that order.
        var slots = new RectTransform[UIPopup_TreasureHunt.SLOT_COUNT];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = UIPopupView.Rect(ladder, "Slot" + (i + 1), new Vector2(0, TOP_SLOT_Y - i * SLOT_STEP), new Vector2(ROW_WIDTH, ROW_HEIGHT));
        p.treasureTrList = slots;
        var anim = ladder.GameObject.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var move = new AnimationClip(UIPopup_TreasureHunt.CLIP_MOVE);
        // The ladder rises from 0 to 215 in 0.6 seconds, which brings the second slot from 115 to
        // 330, exactly where the top one was. The last key repeats the height, so the ladder holds
        // still there until the clip ends.
        move.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, SLOT_STEP), new Keyframe(UIPopup_TreasureHunt.MOVE_SECONDS, SLOT_STEP)));
        anim.AddClip(move, move.Name);
        var idle = new AnimationClip(UIPopup_TreasureHunt.CLIP_IDLE);
        idle.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 0f)));
        anim.AddClip(idle, idle.Name);
        p.onRewardAnim = anim;

        // A child of the panel and not of the ladder, so the move clip leaves it in place. It has
        // the top slot's position and size, and being added after the ladder it draws over that
        // slot.
        var clear = UIPopupView.Rect(panel, "OnClear", new Vector2(0, TOP_SLOT_Y), new Vector2(ROW_WIDTH, ROW_HEIGHT));
        UIBuild.Solid(clear, s_paidRibbon, "UI_Panel").RaycastTarget = false;
        HudArt.FitOneLine(Localized(clear, "Text_Clear", KEY_CLEAR, 46, UIPopupView.TitleColor, new Vector2(0, 30), new Vector2(800, 70)));
        var clearDesc = Localized(clear, "Text_ClearDesc", KEY_CLEAR_DESC, 32, UIPopupView.BodyColor, new Vector2(0, -40), new Vector2(800, 60));
        HudArt.FitOneLine(clearDesc);
        clear.GameObject.SetActive(false);
        p.onClearObject = clear.GameObject;

        p.listItem_TreasureHunt = new Template(nameof(UIListItem_TreasureHunt), BuildRow);
        // A developer's shortcut; the popup shows it only in developer builds.
        p.resetBtn = UIPopupView.Button(panel, "Btn_Reset", "Reset", UIPopupView.NoColor, new Vector2(-340, -690), new Vector2(180, 70), p.OnClickResetBtn).GameObject;
        p.resetBtn.SetActive(false);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildRow(GameObject go)
    {
        var row = go.AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var item = go.AddComponent<UIListItem_TreasureHunt>();
        var sand = UIBuild.Solid(UIBuild.Fill("Sand", row), s_sand[0], "UI_Panel");
        sand.RaycastTarget = false;
        item.sandImages = [sand];
        // The whole array is handed over, not a copy: every row shares it, so writing to it
        // through one row would recolour the others.
        item.stepColor = s_sand;

        UIBuild.Disc(UIPopupView.Rect(row, "Badge", new Vector2(-360, 0), new Vector2(100, 100)), s_badge).RaycastTarget = false;
        item.stepText = UIPopupView.Label(row, "Text_Step", "", 46, Color.White, new Vector2(-360, 0), new Vector2(90, 90));

        var rewards = UIPopupView.Rect(row, "Rewards", new Vector2(-60, 0), new Vector2(480, BOX_SIZE + 10));
        var layout = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout group only positions the boxes, which keep the size BuildBox gives them.
        // Three boxes take 3 * 120 + 2 * 10 = 380 of the 480 available; four would need 510.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        item.slotContentTrm = rewards;
        item.listItem_BoxReward = new Template("TreasureHuntReward", BuildBox);

        var buttonCentre = new Vector2(320, 0);
        var buttonSize = new Vector2(190, 96);
        // A bought step wears a gold ribbon behind its rewards.
        var ribbon = UIPopupView.Rect(row, "BM", new Vector2(-60, 0), new Vector2(500, ROW_HEIGHT - 20));
        UIBuild.Solid(ribbon, s_paidRibbon, "UI_Panel").RaycastTarget = false;
        // The order of these two calls matters: each moves its object to the very back, so the
        // sand, moved last, ends up behind the ribbon. Swapped, the sand would hide the ribbon.
        ribbon.SetAsFirstSibling();
        sand.RectTransform.SetAsFirstSibling();
        item.bm = ribbon.GameObject;
        var normal = UIPopupView.Rect(row, "Normal", new Vector2(-60, ROW_HEIGHT / 2f - 14), new Vector2(200, 28));
        item.normal = normal.GameObject;

        var free = UIPopupView.Rect(row, "Btn_Free", buttonCentre, buttonSize);
        item.normalBtn = UIBuild.SolidButton(free, UIPopupView.YesColor, "UI_Button");
        item.normalBtn.OnClick.AddListener(item.OnClickBtn);
        HudArt.FitOneLine(Localized(free, "Label", KEY_FREE, 38, Color.White, Vector2.Zero, buttonSize - new Vector2(16, 8)));
        item.normalBtnTweem = Pulse(free.GameObject);

        // Shares the free button's place, size and click handler. Both are left active here, and
        // this one, added later, lies on top until one of them is hidden.
        var buy = UIPopupView.Rect(row, "Btn_Buy", buttonCentre, buttonSize);
        item.bmBtn = UIBuild.SolidButton(buy, s_price, "UI_Button");
        item.bmBtn.OnClick.AddListener(item.OnClickBtn);
        var price = UIPopupView.Label(buy, "Text_Price", "", 36, Color.White, Vector2.Zero, buttonSize - new Vector2(16, 8));
        HudArt.FitOneLine(price);
        item.bmPriceTexts = [price];
        item.bmBtnTweem = Pulse(buy.GameObject);

        // The cover takes the press of a step that is not the one to take.
        var cover = UIBuild.Fill("StepLocked", row);
        UIBuild.Solid(cover, s_cover, "UI_Panel").RaycastTarget = true;
        // Child of the cover, so it shows and hides with it. Its centre works out at (415, 48),
        // the top right corner of the button.
        var padlock = UIPopupView.Icon(cover, "Icon_Lock", buttonCentre + new Vector2(buttonSize.X / 2f, buttonSize.Y / 2f), new Vector2(56, 56));
        padlock.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        item.onDisableObjs = [cover.GameObject];
    }

    private static Tween Pulse(GameObject button)
    {
        var pulse = button.AddComponent<TweenScale>();
        pulse.endScale = new Vector3(1.06f, 1.06f, 1f);
        pulse.playTime = 0.6f;
        pulse.tweenPlayType = TweenPlayType.PingPong;
        // Puts the button back to its starting scale when the tween ends, so it does not stay
        // enlarged.
        pulse.SetEndCallback(pulse.SetToStartScale);
        return pulse;
    }

    private static void BuildBox(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(BOX_SIZE, BOX_SIZE);
        var box = go.AddComponent<UIListItem_BoxReward>();
        UIBuild.Solid(UIBuild.Fill("Back", rect), s_boxBack, "UI_Panel").RaycastTarget = false;
        box.image_Reward = UIPopupView.Icon(rect, "Img_Reward", new Vector2(0, 10), new Vector2(86, 86));
        // The label's box overlaps the icon's lower edge by 8 units; added after the icon, the
        // amount draws over it.
        box.text_Amount = UIPopupView.Label(rect, "Txt_Amount", "", 30, UIPopupView.TitleColor, new Vector2(0, -42), new Vector2(BOX_SIZE, 34));
        HudArt.FitOneLine(box.text_Amount);
    }
}
