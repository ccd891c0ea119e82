/*
 * Builds the widget trees of four popups in code and hands them their working parts. Register ties
 * each builder to a resource path. A builder receives a game object, adds the popup component
 * first because the buttons bind to its methods, then lays out the panel, stores the widgets the
 * popup drives in its fields and ends with the open clip. Prizes, prices and times are left empty
 * here, since nothing in the builders reads game state. The letter bottle also gets an animator,
 * whose clip-end events call back into the component on the bottle.
 */
using Game.Core.Tweens;
using Game.Events;

namespace Game.Daily;

/// <summary>Code-built templates of the prize wheel, its reward, the letter bottle and the letter.</summary>
public static class RoulettePopupTemplates
{
    public const string KEY_ROULETTE_TITLE = "UI_Roulette_Title";
    public const string KEY_ROULETTE_SPIN = "UI_Roulette_Spin";
    public const string KEY_ROULETTE_JACKPOT = "UI_Roulette_Jackpot";
    public const string KEY_ROULETTE_REWARD_TITLE = "UI_Roulette_Reward_Title";
    public const string KEY_LETTER_TITLE = "UI_LetterBottle_Title";
    public const string KEY_LETTER_FREE = "UI_LetterBottle_Free";
    public const string KEY_LETTER_WATCH = "UI_LetterBottle_Watch";
    public const string KEY_LETTER_NEXT_DAY = "UI_LetterBottle_NextDay";
    public const string KEY_LETTER_REWARD_TITLE = "UI_LetterBottle_Reward_Title";
    public const string KEY_OK = "UI_OK";

    /// <summary>
    /// Sets the number of slot views, the 45 degree sector (360 / 8) and the spokes. Keep it even:
    /// slot backs alternate by index parity, so with an odd count the first and last slots, which
    /// are neighbours, would share a colour.
    /// </summary>
    public const int ROULETTE_SLOTS = 8;
    public const float WHEEL_SIZE = 660f;
    public const float SPIN_SECONDS = 4f;
    /// <summary>
    /// One full idle turn, so 360 / 24 = 15 degrees a second.
    /// </summary>
    public const float IDLE_TURN_SECONDS = 24f;
    /// <summary>
    /// Length of the arrival clip, the time of its end event and the last key of its curves. It
    /// must stay above 1, because the height curve has a fixed key at 1 second that has to come
    /// before the final one.
    /// </summary>
    public const float ARRIVE_SECONDS = 1.6f;
    /// <summary>
    /// Length of the opening clip and the time of its end event. It must stay above 0.8, where the
    /// shake ends and the fade begins; at 1.2 the fade has 0.4 seconds.
    /// </summary>
    public const float OPEN_SECONDS = 1.2f;

    /// <summary>
    /// Each of these names serves both an animation clip and the animator state that plays it.
    /// </summary>
    public const string STATE_IDLE = "Idle";
    public const string STATE_ARRIVE = "Arrive";
    public const string STATE_OPEN = "Open";

    private static readonly Color s_wheelRim = new(0.55f, 0.33f, 0.18f);
    private static readonly Color s_slotA = new(1f, 0.86f, 0.55f);
    private static readonly Color s_slotB = new(0.98f, 0.64f, 0.5f);
    private static readonly Color s_jackpot = new(0.95f, 0.3f, 0.25f);
    private static readonly Color s_pointer = new(0.85f, 0.2f, 0.2f);
    private static readonly Color s_sea = new(0.35f, 0.66f, 0.86f);
    private static readonly Color s_sand = new(0.96f, 0.88f, 0.66f);
    private static readonly Color s_letter = new(1f, 0.98f, 0.9f);

    /// <summary>
    /// The key is the folder plus the popup's class name, so renaming a popup class also changes
    /// the path it is registered under. Only the builder methods are passed on here.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(DailyPopupTemplates.FOLDER + nameof(UIPopup_Roulette), BuildRoulette);
        r.RegisterTemplate(DailyPopupTemplates.FOLDER + nameof(UIPopup_RouletteReward), BuildRouletteReward);
        r.RegisterTemplate(DailyPopupTemplates.FOLDER + nameof(UIPopup_LetterBottle), BuildLetterBottle);
        r.RegisterTemplate(DailyPopupTemplates.FOLDER + nameof(UIPopup_LetterBottleReward), BuildLetterBottleReward);
    }

    /// <summary>
    /// Creates the label with its English text, then attaches the key to it. Returns the label so
    /// that a caller can still adjust it or keep its object.
    /// </summary>
    private static Text Localized(RectTransform parent, string name, string key, string english, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, english, size, color, centre, box);
        UIPopupView.Localize(text, key);
        return text;
    }

    // The wheel: prize slots round a rim, the pointer over the top, the spin button under it. The idle turn and
    // the spin turn the same wheel, so a spin starts where the idle turn left it.
    private static void BuildRoulette(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Roulette>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1400), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        Localized(panel, "Title", KEY_ROULETTE_TITLE, "Lucky Wheel", 62, UIPopupView.TitleColor, new Vector2(0, 600), new Vector2(760, 90));

        // 40 units wider than the wheel at the same centre, which leaves a 20 unit band showing
        // all round. It belongs to the panel, so it stays still while the wheel turns. Like the
        // other decorative shapes it takes no raycasts, leaving clicks to the buttons.
        var rim = UIPopupView.Rect(panel, "WheelRim", new Vector2(0, 90), new Vector2(WHEEL_SIZE + 40, WHEEL_SIZE + 40));
        UIBuild.Disc(rim, s_wheelRim).RaycastTarget = false;
        var wheel = UIPopupView.Rect(panel, "Wheel", new Vector2(0, 90), new Vector2(WHEEL_SIZE, WHEEL_SIZE));
        UIBuild.Disc(wheel, s_slotA).RaycastTarget = false;
        // The popup gets half the diameter, 330 units. The slots themselves are all created at the
        // wheel's centre, with no angle or offset set here.
        p.m_radius = WHEEL_SIZE * 0.5f;
        float sector = 360f / ROULETTE_SLOTS;
        for (int i = 0; i < ROULETTE_SLOTS; i++)
        {
            // Spokes between the prizes.
            var spoke = UIPopupView.Rect(wheel, "Spoke" + i, Vector2.Zero, new Vector2(8, WHEEL_SIZE * 0.5f));
            // The half step puts spokes on sector borders, not on centres. With 45 degree sectors
            // spoke 0 stands at -22.5 and spoke 7 at -337.5, which is +22.5, so one whole sector
            // is centred under the pointer at the top.
            var turn = EulerMath.FromEuler(0f, 0f, -sector * (i + 0.5f));
            spoke.LocalRotation = turn;
            // A spoke is half the wheel long, so its middle lies a quarter of the wheel's size
            // from the centre: 165 units, which for spoke 0 is about (63, 152). It then reaches
            // from the centre to the edge.
            spoke.LocalPosition = Vector3.Transform(Vector3.UnitY, turn) * (WHEEL_SIZE * 0.25f);
            UIBuild.Solid(spoke, s_wheelRim, "UI_Panel").RaycastTarget = false;
            // Added in index order, so the position in the list matches the number in the slot's
            // name and its colour parity.
            p.m_items.Add(BuildSlot(wheel, i));
        }
        // Covers the middle, where the inner ends of all the spokes meet. It is a child of the
        // wheel and turns with it.
        var hub = UIPopupView.Rect(wheel, "Hub", Vector2.Zero, new Vector2(110, 110));
        UIBuild.Disc(hub, s_wheelRim).RaycastTarget = false;

        // Two rotation tweens sit on the same wheel object, so a lookup by type could not tell
        // them apart; the popup holds each in its own field. This one ends a full turn on, at the
        // angle it began from, so the loop shows no jump.
        var idle = wheel.GameObject.AddComponent<TweenRotation>();
        idle.SetEnd(new Vector3(0f, 0f, -360f));
        idle.playTime = IDLE_TURN_SECONDS;
        idle.tweenPlayType = TweenPlayType.Loop;
        p.m_tweenNormalRotation = idle;
        // Only the duration and the easing are fixed here. The end angle is not set, as it depends
        // on the slot that was drawn, so it has to be supplied before the tween plays.
        var spin = wheel.GameObject.AddComponent<TweenRotation>();
        spin.playTime = SPIN_SECONDS;
        // Fast start, long slow-down: 90 per cent of the turn is done at 60 per cent of the time,
        // 2.4 of 4 seconds, and the last tenth takes the other 1.6. The final slope of 0 lets the
        // wheel come to rest without a jerk.
        spin.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.6f, 0.9f, 0.6f, 0.6f), new Keyframe(1f, 1f, 0f, 0f));
        p.m_tweenRouletteRotation = spin;

        // The pointer: a red diamond whose lower tip points into the top sector.
        var pointer = UIPopupView.Rect(panel, "Pointer", new Vector2(0, 90 + WHEEL_SIZE * 0.5f + 10), new Vector2(70, 70));
        pointer.LocalRotation = EulerMath.FromEuler(0f, 0f, 45f);
        UIBuild.Solid(pointer, s_pointer, "UI_Panel").RaycastTarget = false;

        var button = UIPopupView.Button(panel, "Btn_Spin", "Spin!", UIPopupView.YesColor, new Vector2(0, -530), new Vector2(380, 140), p.Roulette);
        UIPopupView.Localize(button.GetComponentInChildren<Text>()!, KEY_ROULETTE_SPIN);
        // The popup keeps the whole button object, not just the button, so it can show or hide it.
        p.m_buttonRotate = button.GameObject;
        UIPopupView.AddOpenClip(go);
    }

    private static UIListItem_Roulette BuildSlot(RectTransform wheel, int index)
    {
        var slot = UIPopupView.Rect(wheel, "Slot" + index, Vector2.Zero, new Vector2(150, 170));
        var item = slot.GameObject.AddComponent<UIListItem_Roulette>();
        var back = UIPopupView.Rect(slot, "Back", new Vector2(0, 0), new Vector2(140, 140));
        // Even slots get the coloured disc and odd ones a white disc, over the wheel's own base
        // colour.
        UIBuild.Disc(back, index % 2 == 0 ? s_slotB : Color.White).RaycastTarget = false;
        item.m_rewardSprite = UIPopupView.Icon(slot, "Icon", new Vector2(0, 15), new Vector2(100, 100));
        item.m_rewardCountText = UIPopupView.Label(slot, "Text_Count", "", 34, UIPopupView.TitleColor, new Vector2(0, -50), new Vector2(150, 44));
        var jackpot = UIPopupView.Rect(slot, "Jackpot", new Vector2(0, 86), new Vector2(150, 36));
        UIBuild.Solid(jackpot, s_jackpot, "UI_Panel").RaycastTarget = false;
        Localized(jackpot, "Text_Jackpot", KEY_ROULETTE_JACKPOT, "JACKPOT", 24, Color.White, Vector2.Zero, new Vector2(150, 36));
        item.m_jackpot = jackpot.GameObject;
        // Hidden until the item is found to be a jackpot; the badge object is kept in the item for
        // that purpose.
        jackpot.GameObject.SetActive(false);
        return item;
    }

    private static void BuildRouletteReward(GameObject go)
    {
        var p = go.AddComponent<UIPopup_RouletteReward>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(800, 620), UIPopupView.PanelColor);
        Localized(panel, "Title", KEY_ROULETTE_REWARD_TITLE, "You won!", 60, UIPopupView.TitleColor, new Vector2(0, 220), new Vector2(700, 90));
        var reward = UIPopupView.Rect(panel, "Reward", new Vector2(0, 30), new Vector2(240, 240));
        // The reward view is built onto this object with the same 240 unit box, so change both
        // sizes together.
        p.m_uiListItem_eventReward = EventRewardPopupTemplates.BuildEventReward(reward.GameObject, new Vector2(240, 240));
        var ok = UIPopupView.Button(panel, "Btn_Ok", "OK", UIPopupView.YesColor, new Vector2(0, -210), new Vector2(300, 110), p.ReceiveReward);
        UIPopupView.Localize(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.AddOpenClip(go);
    }

    // A strip of beach under the sea; the bottle drifts in from the left on the waves, bobs while it waits and
    // shakes open. The one open button of the day's next price stands under it.
    private static void BuildLetterBottle(GameObject go)
    {
        var p = go.AddComponent<UIPopup_LetterBottle>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1300), UIPopupView.PanelColor);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        var title = Localized(panel, "Title", KEY_LETTER_TITLE, "A bottle washed ashore!", 56, UIPopupView.TitleColor, new Vector2(0, 560), new Vector2(800, 90));
        p.titleTextObj = title.GameObject;

        var scene = UIPopupView.Rect(panel, "Scene", new Vector2(0, 120), new Vector2(880, 700));
        UIBuild.Solid(scene, s_sea, "UI_Panel").RaycastTarget = false;
        var sand = UIPopupView.Rect(scene, "Sand", new Vector2(0, -250), new Vector2(880, 200));
        UIBuild.Solid(sand, s_sand, "UI_Panel").RaycastTarget = false;

        // The position matches the first height key of the idle clip and the last keys of the
        // arrival. The clips write the local position, so moving the bottle means changing those
        // keys as well.
        var bottle = UIPopupView.Rect(scene, "LetterGlass", new Vector2(0, -40), new Vector2(300, 300));
        var image = bottle.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("Block_GlassBottle");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        p.letterGlassObj = bottle.GameObject;
        // Must sit on the same object as the animator, because the clip events call its methods by
        // name.
        p.letterGlassItem = bottle.GameObject.AddComponent<UIListItem_LetterGlassItem>();
        p.bottleMoveAnimator = BottleAnimator(bottle.GameObject);

        var next = Localized(panel, "Text_NextDay", KEY_LETTER_NEXT_DAY, "New bottles in", 34, UIPopupView.BodyColor, new Vector2(-120, -300), new Vector2(480, 60));
        // Right-aligned so the caption ends next to the time: its box runs from -360 to 120 and
        // the time's box starts at 110.
        next.Alignment = TextAnchor.MiddleRight;
        p.timeText = UIPopupView.Label(panel, "Text_Time", "", 34, UIPopupView.TitleColor, new Vector2(220, -300), new Vector2(220, 60));

        var buttons = UIPopupView.Rect(panel, "Buttons", new Vector2(0, -470), new Vector2(440, 160));
        p.buttonsObj = buttons.GameObject;
        // The three buttons share one place and one click handler. All are left active here; the
        // popup receives each object separately and has to show only the one that fits the next
        // opening.
        var free = UIPopupView.Button(buttons, "Btn_Free", "Open free", UIPopupView.YesColor, Vector2.Zero, new Vector2(440, 150), p.OnClickBtn);
        UIPopupView.Localize(free.GetComponentInChildren<Text>()!, KEY_LETTER_FREE);
        p.freeBtnObj = free.GameObject;

        var ads = UIPopupView.Button(buttons, "Btn_RV", "Watch to open", UIPopupView.NeutralColor, Vector2.Zero, new Vector2(440, 150), p.OnClickBtn);
        var adsLabel = ads.GetComponentInChildren<Text>()!;
        UIPopupView.Localize(adsLabel, KEY_LETTER_WATCH);
        // Shifted right to make room for the icon, which covers -205 to -115 of a button reaching
        // from -220 to 220.
        adsLabel.RectTransform.AnchoredPosition = new Vector2(45, 0);
        var adsRect = (RectTransform)ads.Transform;
        var rv = UIPopupView.Icon(adsRect, "Icon_RV", new Vector2(-160, 0), new Vector2(90, 90));
        rv.Sprite = SpriteLibrary.Current.GetSprite("Icon_RV");
        p.adsIcon = rv.GameObject;
        // Takes exactly the same spot as the other icon, so the two are alternatives and only one
        // should be visible at a time.
        var noAds = UIPopupView.Icon(adsRect, "Icon_NoAds", new Vector2(-160, 0), new Vector2(90, 90));
        noAds.Sprite = SpriteLibrary.Current.GetSprite("Icon_NoAds");
        p.adsRemoveIcon = noAds.GameObject;
        p.adsBtnObj = ads.GameObject;

        var gem = UIPopupView.Button(buttons, "Btn_Gem", "", UIPopupView.NeutralColor, Vector2.Zero, new Vector2(440, 150), p.OnClickBtn);
        var gemRect = (RectTransform)gem.Transform;
        // The button's own caption is switched off because the price is shown by a separate label
        // beside the jewel. Doing it before that label is added keeps the lookup from finding the
        // price text.
        gem.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        var jewel = UIPopupView.Icon(gemRect, "Icon_Jewel", new Vector2(-70, 0), new Vector2(90, 90));
        jewel.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        p.priceText = UIPopupView.Label(gemRect, "Text_Price", "", 56, Color.White, new Vector2(50, 0), new Vector2(200, 90));
        p.gemBtnObj = gem.GameObject;

        foreach (var button in new[] { free, ads, gem })
        {
            // A gentle swell to 105 per cent and back. The popup gets all three tweens in one
            // list, so it can drive them together whichever button is showing.
            var pulse = button.GameObject.AddComponent<TweenScale>();
            pulse.endScale = new Vector3(1.05f, 1.05f, 1f);
            pulse.playTime = 0.7f;
            pulse.tweenPlayType = TweenPlayType.PingPong;
            p.tweens.Add(pulse);
        }
        UIPopupView.AddOpenClip(go);
    }

    // Idle bobs on the waves; "isNew" plays the arrival from the left, whose end event shows the buttons and
    // whose exit waits for "isNew" to drop; "isOpen" shakes the bottle open, whose end event shows the reward.
    private static Animator BottleAnimator(GameObject bottle)
    {
        var controller = new AnimatorController("LetterBottle");
        controller.AddParameter(UIPopup_LetterBottle.PARAM_IS_NEW, AnimatorParameterType.Bool);
        controller.AddParameter(UIPopup_LetterBottle.TRIGGER_IS_OPEN, AnimatorParameterType.Trigger);
        // The idle and arrival clips hold the bottle whole: the open clip grows and fades it, and an animator
        // keeps the last value of a property no playing clip names.
        var whole = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(ARRIVE_SECONDS, 1f));
        var idle = new AnimationClip(STATE_IDLE) { WrapMode = WrapMode.Loop };
        foreach (var property in new[] { AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.ColorA })
            idle.SetCurve("", property, whole);
        // First and last keys are equal, here and in the tilt below, so the 2.4 second loop has no
        // visible seam.
        idle.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, -40f), new Keyframe(1.2f, -25f), new Keyframe(2.4f, -40f)));
        idle.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, -6f), new Keyframe(1.2f, 6f), new Keyframe(2.4f, -6f)));
        var arrive = new AnimationClip(STATE_ARRIVE);
        // Starts 180 units beyond the scene's left edge, which is at -440. Neither other clip
        // names the horizontal position, so the bottle stays wherever this curve leaves it; the
        // last key must therefore be its resting place, 0.
        arrive.SetCurve("", AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, -620f), new Keyframe(ARRIVE_SECONDS, 0f)));
        // Ends at height -40, and the tilt below at -6 degrees, exactly where the idle clip
        // begins, so the change of state does not make the bottle jump.
        arrive.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 60f), new Keyframe(0.5f, 0f), new Keyframe(1f, 20f), new Keyframe(ARRIVE_SECONDS, -40f)));
        arrive.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 30f), new Keyframe(0.8f, -12f), new Keyframe(ARRIVE_SECONDS, -6f)));
        foreach (var property in new[] { AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.ColorA })
            arrive.SetCurve("", property, whole);
        arrive.AddEvent(ARRIVE_SECONDS, nameof(UIListItem_LetterGlassItem.ClearBottleAnimation));
        var open = new AnimationClip(STATE_OPEN);
        open.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.15f, 18f), new Keyframe(0.3f, -18f), new Keyframe(0.45f, 14f), new Keyframe(0.6f, -10f), new Keyframe(0.8f, 0f)));
        // Swells slightly during the shake, to 1.1 at 0.8 seconds, then quickly to 1.5 while the
        // alpha falls from 1 to 0. The clip sets no position, so the bottle opens at the height
        // where it was bobbing.
        var grow = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1.1f), new Keyframe(OPEN_SECONDS, 1.5f));
        open.SetCurve("", AnimatedProperty.LocalScaleX, grow);
        open.SetCurve("", AnimatedProperty.LocalScaleY, grow);
        open.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1f), new Keyframe(OPEN_SECONDS, 0f)));
        // Fires at the last key, when the bottle has faded out completely.
        open.AddEvent(OPEN_SECONDS, nameof(UIListItem_LetterGlassItem.ClearWatchBottle));

        var idleState = controller.AddState(STATE_IDLE, idle);
        var arriveState = controller.AddState(STATE_ARRIVE, arrive);
        var openState = controller.AddState(STATE_OPEN, open);
        controller.DefaultState = idleState;
        // Has no exit time, so the arrival can begin in the middle of a bob.
        idleState.AddTransition(arriveState).When(UIPopup_LetterBottle.PARAM_IS_NEW);
        // Needs both the finished clip and the cleared flag. Returning with the flag still set
        // would send idle straight back into the arrival.
        arriveState.AddTransition(idleState).AfterExitTime(1f).When(UIPopup_LetterBottle.PARAM_IS_NEW, AnimatorConditionMode.IfNot);
        // Leaves from any state, so an opening does not have to wait for the arrival or a bob to
        // finish.
        controller.AddAnyStateTransition(openState).When(UIPopup_LetterBottle.TRIGGER_IS_OPEN);
        // An opened bottle goes back to idle, which draws it whole again.
        openState.AddTransition(idleState).AfterExitTime(1f);
        var animator = bottle.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void BuildLetterBottleReward(GameObject go)
    {
        var p = go.AddComponent<UIPopup_LetterBottleReward>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(860, 1000), UIPopupView.PanelColor);
        Localized(panel, "Title", KEY_LETTER_REWARD_TITLE, "A letter from the sea", 56, UIPopupView.TitleColor, new Vector2(0, 410), new Vector2(760, 90));
        var paper = UIPopupView.Rect(panel, "Letter", new Vector2(0, 150), new Vector2(740, 340));
        UIBuild.Solid(paper, s_letter, "UI_Panel").RaycastTarget = false;
        p.letterText = UIPopupView.Label(paper, "Text_Letter", "", 38, UIPopupView.BodyColor, Vector2.Zero, new Vector2(680, 300));
        // Letters are longer than one line, so the text wraps inside its 680 unit box, which
        // leaves a 30 unit margin on each side of the 740 unit paper.
        p.letterText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var reward = UIPopupView.Rect(panel, "Reward", new Vector2(0, -150), new Vector2(220, 220));
        // Uses the same reward view as the wheel's prize popup, in a 220 unit box that must match
        // the object above.
        p.rewardItem = EventRewardPopupTemplates.BuildEventReward(reward.GameObject, new Vector2(220, 220));
        var ok = UIPopupView.Button(panel, "Btn_Ok", "OK", UIPopupView.YesColor, new Vector2(0, -380), new Vector2(300, 110), p.ReceiveReward);
        UIPopupView.Localize(ok.GetComponentInChildren<Text>()!, KEY_OK);
        UIPopupView.AddOpenClip(go);
    }
}
