/*
 * Builds the catch-fish popup entirely in code and registers its builders, so no authored layout
 * is needed. Register hands the resources a builder for the game and one for the guide; BuildGame
 * then adds the popup component, lays out the panel and calls the play, wait, end and cheat
 * builders, which store their objects in the popup's fields. Holes and hearts are handed over as
 * templates with their own builders. Nothing here runs the game: the builders only set positions,
 * starting visibility and click handlers, and CatchFishPond passes presses on the water to the
 * popup.
 */
using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>The code-built catch-fish screens: the game popup with its pond, holes, hearts and panels.</summary>
public static class CatchFishTemplates
{
    /// <summary>
    /// Positions inside the panel are measured from its centre, so y runs from -820 to 820. The
    /// offsets in the builders are fixed numbers, and changing this size alone moves none of them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1640);
    /// <summary>
    /// Centred at y -200, the pond spans -580 to 180. That leaves the fish counter (190 to 250)
    /// free above it and the ready button (top at -635) free below it.
    /// </summary>
    public static readonly Vector2 PondSize = new(840, 760);
    /// <summary>
    /// The root size of one hole. The parts placed in BuildHole have their own fixed sizes that fit
    /// 230 by 230, so they must be changed together with this.
    /// </summary>
    public static readonly Vector2 HoleSize = new(230, 230);
    /// <summary>
    /// Sets both the height of the hearts row and the size of a heart; the heart's shapes are
    /// fractions of it and scale along.
    /// </summary>
    public const float HEART_SIZE = 64f;

    /// <summary>
    /// Both names are looked up in the sprite library while a hole is built; a missing one becomes
    /// a null entry there instead of failing.
    /// </summary>
    public const string FISH_SPRITE = "Block_Fish_03";
    public const string CAUGHT_SPRITE = "Block_Fish_04";

    private static readonly Color s_sea = new(0.72f, 0.88f, 0.96f);
    private static readonly Color s_pond = new(0.36f, 0.62f, 0.82f);
    private static readonly Color s_hole = new(0.16f, 0.36f, 0.55f);
    private static readonly Color s_wave = new(0.85f, 0.95f, 1f, 0.8f);
    private static readonly Color s_bone = new(0.97f, 0.95f, 0.88f);
    private static readonly Color s_heart = new(0.92f, 0.3f, 0.38f);
    private static readonly Color s_heartEmpty = new(0.55f, 0.55f, 0.6f, 0.7f);
    private static readonly Color s_paw = new(1f, 0.85f, 0.7f, 0.9f);
    private static readonly Color s_catFur = new(0.96f, 0.62f, 0.3f);
    private static readonly Color s_catInside = new(1f, 0.68f, 0.72f);
    private static readonly Color s_catEye = new(0.2f, 0.15f, 0.12f);
    private static readonly Color s_banner = new(1f, 0.97f, 0.88f, 0.97f);

    private static string Local(string key) => EventBoardViews.Local(key);

    /// <summary>
    /// Passes builders, not finished screens. The keys are made from the class names, so renaming a
    /// popup class changes the key it is registered under.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventCatchFish), BuildGame);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventCatchFishGuide), static go => EventBoardPopupTemplates.BuildGuide(go, go.AddComponent<UIPopup_EventCatchFishGuide>()));
    }

    /// <summary>
    /// Fills the given object with the game screen. The component is added first because the
    /// builders write into its fields and bind its methods as handlers. Later siblings draw over
    /// earlier ones, so the order of the build calls is also the drawing order. Play and Wait are
    /// left switched on while End and the cheats are switched off; choosing the visible state is
    /// left to the popup.
    /// </summary>
    public static void BuildGame(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventCatchFish>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, s_sea);
        // The title key is read as soon as the component is added, so TitleKey must not depend on
        // anything the popup receives when it is opened.
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        var timeBack = EventBoardViews.Box(panel, "TimeBack", new Vector2(0, 665), new Vector2(440, 80), new Color(0.27f, 0.22f, 0.18f, 0.85f), "UI_Button");
        // The time label is a child of this box, so switching the one object hides the backing and
        // the text together.
        popup.remainTopObj = timeBack.GameObject;
        popup.text_Time = UIPopupView.Label(timeBack, "Time", "", 34, Color.White, Vector2.Zero, new Vector2(430, 76));
        popup.decText = UIPopupView.Label(panel, "Desc", "", 36, UIPopupView.BodyColor, new Vector2(0, 560), new Vector2(900, 100));

        BuildPlay(panel, popup);
        BuildWait(panel, popup);
        BuildEnd(panel, popup);

        UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-430, 745), new Vector2(80, 80), popup.OnClickInfo);
        BuildCheats(panel, popup);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds what is seen while games are played: step, rewards, hearts, pond and the ready row.
    /// The overlays are created after the holes so that they cover them, and they start hidden.
    /// </summary>
    private static void BuildPlay(RectTransform panel, UIPopup_EventCatchFish popup)
    {
        var play = RectTransform.Create("Play", panel);
        play.Stretch();
        popup.playObj = play.GameObject;
        popup.stepText = UIPopupView.Label(play, "Step", "", 44, UIPopupView.TitleColor, new Vector2(-330, 470), new Vector2(300, 70));
        // Up to three reward slots at x -20, 150 and 320, scaled to 0.62. Without a row template
        // the loop stops at once and the popup's list gets no entries, so users of the list must
        // go by its count.
        for (int i = 0; i < 3; i++)
        {
            var template = RewardRowTemplates.Row<UIListItem_Reward>();
            if (template is null)
                break;
            var slot = EngineObject.Instantiate(template, play);
            if (slot.Transform is RectTransform r)
            {
                r.AnchoredPosition = new Vector2(-20 + i * 170, 420);
                r.LocalScale = new Vector3(0.62f, 0.62f, 1f);
            }
            // The component is taken from the copy, not the template, so the popup fills the slots
            // that are on this screen.
            if (slot.GetComponent<UIListItem_Reward>() is { } reward)
                popup.rewardItem.Add(reward);
            slot.SetActive(false);
        }

        var hearts = UIPopupView.Rect(play, "Hearts", new Vector2(0, 290), new Vector2(600, HEART_SIZE));
        popup.heartRect = hearts;
        popup.heartItem = UIPopupView.StoredTemplate("Heart", hearts, BuildHeart);
        popup.leftFishNum = UIPopupView.Label(play, "LeftFish", "", 42, UIPopupView.TitleColor, new Vector2(0, 220), new Vector2(700, 60));

        var pond = UIPopupView.Rect(play, "Pond", new Vector2(0, -200), PondSize);
        var water = UIBuild.Solid(pond, s_pond, "UI_Panel");
        // The water has to receive raycasts: it is what a press hits when it lands on no figure,
        // and CatchFishPond on the same object depends on it.
        water.RaycastTarget = true;
        pond.GameObject.AddComponent<CatchFishPond>().game = popup;
        // Same size and centre as the pond, so both share one coordinate space. The marker and the
        // paw are children of this rectangle too, which lets a press converted to its local space
        // be used for them without another conversion.
        var holes = UIPopupView.Rect(pond, "Holes", Vector2.Zero, PondSize);
        popup.fishHoleRect = holes;
        popup.fishHoleItem = UIPopupView.StoredTemplate("Hole", holes, BuildHole);

        var flash = UIPopupView.Rect(pond, "Flash", Vector2.Zero, PondSize);
        popup.blurObj = UIBuild.Solid(flash, Color.White, "UI_Panel");
        // The white flash covers the whole pond, so it must let presses through while it is shown.
        popup.blurObj.RaycastTarget = false;
        flash.GameObject.SetActive(false);

        var marker = UIPopupView.Rect(holes, "ClickMark", Vector2.Zero, new Vector2(90, 90));
        UIBuild.Disc(marker, new Color(1f, 1f, 1f, 0.5f)).RaycastTarget = false;
        popup.clickRect = marker;
        marker.GameObject.SetActive(false);
        var paw = UIPopupView.Rect(holes, "Paw", Vector2.Zero, new Vector2(120, 120));
        Paw(paw);
        popup.handPlaying = paw;
        paw.GameObject.SetActive(false);

        var dim = UIPopupView.Rect(play, "PlayDim", new Vector2(0, -700), new Vector2(900, 140));
        popup.playRewardDimObj = dim.GameObject;
        dim.GameObject.SetActive(false);

        var count = UIPopupView.Rect(pond, "Count", Vector2.Zero, new Vector2(300, 300));
        UIBuild.Disc(count, new Color(1f, 1f, 1f, 0.85f));
        popup.countText = UIPopupView.Label(count, "Text", "3", 180, UIPopupView.TitleColor, Vector2.Zero, new Vector2(300, 300));
        popup.countObj = count.GameObject;
        count.GameObject.SetActive(false);

        var banner = EventBoardViews.Box(pond, "GameEnd", Vector2.Zero, new Vector2(700, 220), s_banner);
        popup.gameEndText = UIPopupView.Label(banner, "Text", "", 70, UIPopupView.TitleColor, Vector2.Zero, new Vector2(680, 200));
        popup.gameEndObj = banner.GameObject;
        banner.GameObject.SetActive(false);

        // The live button and the grey box share one place and size; the popup keeps both objects
        // to switch between them. The grey one has no click handler, so tapping it starts nothing.
        var ready = UIPopupView.Rect(play, "Ready", new Vector2(0, -700), new Vector2(900, 140));
        popup.readyObj = ready.GameObject;
        var enabled = UIPopupView.Button(ready, "Btn_Ready", Local("UI_EventCatchFish_Ready"), UIPopupView.YesColor, Vector2.Zero, new Vector2(420, 130), popup.OnClickReadyBtn);
        popup.readyEnableObj = enabled.GameObject;
        var disabled = UIPopupView.Box(ready, "Btn_ReadyOff", new Color(0.6f, 0.6f, 0.62f), Vector2.Zero, new Vector2(420, 130));
        UIPopupView.Label((RectTransform)disabled.Transform, "Label", Local("UI_EventCatchFish_Ready"), 46, Color.White, new Vector2(0, 0), new Vector2(420, 130));
        popup.readyDisableObj = disabled.GameObject;
        // Two price counters on the same spot, differing only in text colour. The order fixes the
        // list: index 0 is the white text, index 1 the reddish one for too few coins. The button
        // ends at x 210 and the counters start at 230, so they stand clear of it.
        foreach (var (name, color) in new[] { ("Coins", Color.White), ("CoinsShort", new Color(1f, 0.55f, 0.5f)) })
        {
            var coins = EventBoardViews.Box(ready, name, new Vector2(330, 0), new Vector2(200, 80), new Color(0.27f, 0.22f, 0.18f, 0.85f), "UI_Button");
            var icon = UIPopupView.Icon(coins, "Icon", new Vector2(-65, 0), new Vector2(56, 56));
            icon.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_CatchFish");
            popup.needCountText.Add(UIPopupView.Label(coins, "Text", "", 34, color, new Vector2(25, 0), new Vector2(140, 70)));
        }
    }

    /// <summary>
    /// The screen before the games start. The start button and the "not yet" notice are both
    /// centred at y -420, so the popup has to show one of them at a time.
    /// </summary>
    private static void BuildWait(RectTransform panel, UIPopup_EventCatchFish popup)
    {
        var wait = RectTransform.Create("Wait", panel);
        wait.Stretch();
        popup.waitObj = wait.GameObject;
        Cat(UIPopupView.Rect(wait, "Cat", new Vector2(0, 120), new Vector2(420, 420)));
        popup.startBtnObj = UIPopupView.Button(wait, "Btn_Start", Local("UI_EventCatchFish_Start"), UIPopupView.YesColor, new Vector2(0, -420), new Vector2(380, 130), popup.OnClickStartEvent).GameObject;
        var soon = EventBoardViews.Box(wait, "Soon", new Vector2(0, -420), new Vector2(560, 110), new Color(0.27f, 0.22f, 0.18f, 0.85f), "UI_Button");
        UIPopupView.Label(soon, "Text", Local("UI_EventCatchFish_NotYet"), 38, Color.White, Vector2.Zero, new Vector2(540, 100));
        popup.remainWaitObj = soon.GameObject;
    }

    /// <summary>
    /// The closing banner, centred on the same point as the pond and hidden until the popup needs
    /// it.
    /// </summary>
    private static void BuildEnd(RectTransform panel, UIPopup_EventCatchFish popup)
    {
        var end = EventBoardViews.Box(panel, "End", new Vector2(0, -200), new Vector2(760, 300), s_banner);
        popup.endText = UIPopupView.Label(end, "Text", "", 64, UIPopupView.TitleColor, Vector2.Zero, new Vector2(720, 280));
        popup.endObj = end.GameObject;
        end.GameObject.SetActive(false);
    }

    /// <summary>
    /// Developer buttons along the panel's bottom edge (y -820 to -760). The row starts hidden, so
    /// it appears only when the popup switches it on.
    /// </summary>
    private static void BuildCheats(RectTransform panel, UIPopup_EventCatchFish popup)
    {
        var cheats = UIPopupView.Rect(panel, "Cheats", new Vector2(0, -790), new Vector2(900, 60));
        popup.cheatObj = cheats.GameObject;
        UIPopupView.Button(cheats, "Btn_Coins", "+10", UIPopupView.NoColor, new Vector2(-300, 0), new Vector2(160, 56), popup.OnClickReadyCheat);
        UIPopupView.Button(cheats, "Btn_Step", "Step+", UIPopupView.NoColor, new Vector2(-100, 0), new Vector2(160, 56), popup.OnClickAddStepCheat);
        // The label is Korean for "unlimited lives OFF". The popup keeps the text component inside
        // the button so that the wording can follow the mode.
        var hearts = UIPopupView.Button(cheats, "Btn_Hearts", "무한생명 OFF", UIPopupView.NoColor, new Vector2(160, 0), new Vector2(300, 56), popup.OnClickEasyModeCheat);
        popup.cheatHeartText = hearts.GetComponentInChildren<Text>();
        if (popup.cheatHeartText is not null)
            popup.cheatHeartText.FontSize = 28;
        cheats.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one hole: mouth and wave at the back, then a masked window with the moving figure.
    /// Fish and bone are both children of the figure, so moving that one rectangle raises or sinks
    /// whichever is switched on. Both start hidden, leaving an empty hole.
    /// </summary>
    private static void BuildHole(GameObject go)
    {
        var root = UIPopupView.SizedRoot(go, HoleSize);
        var hole = go.AddComponent<UIListItem_EventCatchFishHole>();
        // The figure rises out of the dark mouth of the hole and is cut off below its rim.
        var mouth = UIPopupView.Rect(root, "Mouth", new Vector2(0, -70), new Vector2(200, 70));
        UIBuild.Disc(mouth, s_hole).RaycastTarget = false;
        var wave = UIPopupView.Rect(root, "Wave", new Vector2(0, -70), new Vector2(230, 84));
        UIBuild.Disc(wave, s_wave).RaycastTarget = false;
        hole.waveAnim = wave.GameObject;
        // The window spans y -80 to 100 in the hole, and its lower edge lies within the mouth
        // (-105 to -35). Window and figure have half heights of 90 and 85, so a figure moved to y
        // -175 in the window has its top at -90 and is fully cut off.
        var window = UIPopupView.Rect(root, "Window", new Vector2(0, 10), new Vector2(220, 180));
        window.GameObject.AddComponent<Mask>();
        // The mask takes its shape from a graphic on its own object, so this fill must exist, yet
        // it is almost transparent to stay unseen. It ignores raycasts, so the empty window does
        // not take presses meant for the pond.
        UIBuild.Solid(window, new Color(1f, 1f, 1f, 0.01f)).RaycastTarget = false;
        var figure = UIPopupView.Rect(window, "Figure", Vector2.Zero, new Vector2(170, 170));
        hole.figure = figure;
        var fish = UIPopupView.Rect(figure, "Fish", Vector2.Zero, new Vector2(170, 170));
        hole.fishObj = fish.GameObject.AddComponent<Image>();
        hole.fishObj.PreserveAspect = true;
        // Index 0 is the swimming fish, index 1 the caught one. A missing sprite is added as null
        // rather than skipped, which keeps the caught picture at index 1.
        hole.fishImage.Add(SpriteLibrary.Current.Exists(FISH_SPRITE) ? SpriteLibrary.Current.GetSprite(FISH_SPRITE) : null);
        hole.fishImage.Add(SpriteLibrary.Current.Exists(CAUGHT_SPRITE) ? SpriteLibrary.Current.GetSprite(CAUGHT_SPRITE) : null);
        hole.fishObj.Sprite = hole.fishImage[0];
        fish.GameObject.AddComponent<Button>().OnClick.AddListener(hole.OnClickObject);
        var bone = UIPopupView.Rect(figure, "Bone", Vector2.Zero, new Vector2(170, 170));
        hole.otherObj = Bone(bone);
        // Fish and bone call the same handler, so the hole itself must know which of them is up
        // when it is tapped.
        bone.GameObject.AddComponent<Button>().OnClick.AddListener(hole.OnClickObject);
        fish.GameObject.SetActive(false);
        bone.GameObject.SetActive(false);
        wave.GameObject.SetActive(false);
    }

    // A bone: a bar with two knobs at each end, drawn from the toolkit's shapes; the bar takes the tap.
    private static Image Bone(RectTransform r)
    {
        // This nearly invisible fill covers the whole rectangle and makes the tap area larger than
        // the drawn bone. It is also the image returned, so recolouring the result does not
        // recolour the shaft or the knobs.
        var bar = UIBuild.Solid(r, new Color(1f, 1f, 1f, 0.01f));
        bar.RaycastTarget = true;
        var shaft = UIPopupView.Rect(r, "Shaft", Vector2.Zero, new Vector2(120, 36));
        UIBuild.Solid(shaft, s_bone, "UI_Button").RaycastTarget = false;
        foreach (var x in new[] { -62f, 62f })
        {
            // The knobs are 44 wide with centres 36 apart, so each pair overlaps into one bone
            // end; the shaft's ends at ±60 are hidden beneath them.
            foreach (var y in new[] { -18f, 18f })
                UIBuild.Disc(UIPopupView.Rect(r, "Knob", new Vector2(x, y), new Vector2(44, 44)), s_bone).RaycastTarget = false;
        }
        shaft.LocalEulerAngles = new Vector3(0, 0, 0);
        // Turning the parent tilts shaft, knobs and tap area together, so the parts above can be
        // placed as if the bone lay flat.
        r.LocalEulerAngles = new Vector3(0, 0, 25f);
        return bar;
    }

    /// <summary>
    /// Two hearts of equal size lie on each other, the grey one below. Both are left on, and the
    /// full one covers the empty one until it is switched off.
    /// </summary>
    private static void BuildHeart(GameObject go)
    {
        var root = UIPopupView.SizedRoot(go, new Vector2(HEART_SIZE, HEART_SIZE));
        var heart = go.AddComponent<UIListItem_EventCatchFishHeart>();
        var empty = UIPopupView.Rect(root, "Empty", Vector2.Zero, root.SizeDelta);
        Heart(empty, s_heartEmpty);
        heart.disActiveObj = empty.GameObject;
        var full = UIPopupView.Rect(root, "Full", Vector2.Zero, root.SizeDelta);
        Heart(full, s_heart);
        heart.activeObj = full.GameObject;
    }

    // A heart of a turned square and two discs.
    private static void Heart(RectTransform r, Color color)
    {
        // Every part is a fraction of the rectangle's width, so it needs a real SizeDelta; a
        // stretched one of zero would collapse the heart. At 64 the square is about 37 wide, its
        // half diagonal about 26 and its centre at -5, which puts the tip near -31, just inside
        // the lower edge at -32.
        float s = r.SizeDelta.X;
        var point = UIPopupView.Rect(r, "Point", new Vector2(0, -s * 0.08f), new Vector2(s * 0.58f, s * 0.58f));
        UIBuild.Solid(point, color).RaycastTarget = false;
        point.LocalEulerAngles = new Vector3(0, 0, 45f);
        UIBuild.Disc(UIPopupView.Rect(r, "Left", new Vector2(-s * 0.2f, s * 0.14f), new Vector2(s * 0.52f, s * 0.52f)), color).RaycastTarget = false;
        UIBuild.Disc(UIPopupView.Rect(r, "Right", new Vector2(s * 0.2f, s * 0.14f), new Vector2(s * 0.52f, s * 0.52f)), color).RaycastTarget = false;
    }

    // The game's cat, whose paw catches: ears of turned squares behind a round head, eyes, muzzle and nose.
    private static void Cat(RectTransform r)
    {
        // All parts scale with the width. They are drawn from back to front: backdrop, ears, head,
        // then the face, so moving the head later would cover the eyes.
        float s = r.SizeDelta.X;
        UIBuild.Disc(UIPopupView.Rect(r, "Backdrop", Vector2.Zero, new Vector2(s, s)), new Color(0.85f, 0.75f, 0.95f, 0.6f)).RaycastTarget = false;
        foreach (float side in new[] { -1f, 1f })
        {
            // A square on its corner, half hidden by the head, leaves a pointed ear; each leans outwards.
            var ear = UIPopupView.Rect(r, "Ear", new Vector2(side * s * 0.19f, s * 0.12f), new Vector2(s * 0.24f, s * 0.24f));
            UIBuild.Solid(ear, s_catFur).RaycastTarget = false;
            // At 45 degrees a corner points straight up; the side term turns the left ear to 57
            // and the right ear to 33, tilting both away from the middle. The inner ear must use
            // the same centre and angle to stay inside the outer one.
            ear.LocalEulerAngles = new Vector3(0, 0, 45f - side * 12f);
            var inner = UIPopupView.Rect(r, "EarInside", new Vector2(side * s * 0.19f, s * 0.12f), new Vector2(s * 0.13f, s * 0.13f));
            UIBuild.Solid(inner, s_catInside).RaycastTarget = false;
            inner.LocalEulerAngles = new Vector3(0, 0, 45f - side * 12f);
        }
        UIBuild.Disc(UIPopupView.Rect(r, "Head", new Vector2(0, -s * 0.05f), new Vector2(s * 0.62f, s * 0.54f)), s_catFur).RaycastTarget = false;
        foreach (float side in new[] { -1f, 1f })
        {
            UIBuild.Disc(UIPopupView.Rect(r, "Eye", new Vector2(side * s * 0.12f, s * 0.01f), new Vector2(s * 0.07f, s * 0.09f)), s_catEye).RaycastTarget = false;
            UIBuild.Disc(UIPopupView.Rect(r, "Muzzle", new Vector2(side * s * 0.045f, -s * 0.12f), new Vector2(s * 0.11f, s * 0.08f)), Color.White).RaycastTarget = false;
        }
        UIBuild.Disc(UIPopupView.Rect(r, "Nose", new Vector2(0, -s * 0.08f), new Vector2(s * 0.05f, s * 0.035f)), s_catInside).RaycastTarget = false;
    }

    // The catching paw: a pad and three toes.
    private static void Paw(RectTransform r)
    {
        // Unlike the heart and the cat, these are fixed sizes made for a 120 by 120 rectangle and
        // do not follow a change to it. The middle toe sits 10 higher than the outer two, giving
        // the arc of a paw.
        UIBuild.Disc(UIPopupView.Rect(r, "Pad", new Vector2(0, -14), new Vector2(70, 60)), s_paw).RaycastTarget = false;
        foreach (var x in new[] { -34f, 0f, 34f })
            UIBuild.Disc(UIPopupView.Rect(r, "Toe", new Vector2(x, x == 0 ? 36 : 26), new Vector2(30, 30)), s_paw).RaycastTarget = false;
    }
}

/// <summary>The pond under the holes: a tap that misses every figure still shows the marker and the paw.</summary>
public sealed class CatchFishPond : Behaviour, IPointerDownHandler
{
    /// <summary>
    /// Set by BuildPlay right after the component is added; while it is null, presses are ignored.
    /// </summary>
    public UIPopup_EventCatchFish? game;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (game is null || game.fishHoleRect is not { } holes)
            return;
        // The point is converted into the space of the holes rectangle, the parent of marker and
        // paw, not the pond's own. When the conversion fails the press is dropped.
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(holes, eventData.Position, out var local))
            game.OnClickPond(local);
    }
}
