
/*
 * Builds the village screen layer in code. Build makes the manager and the layer's root, lets Kind
 * give each bubble pool a parent and a template, then adds the cover, intro, tutorial and cheat
 * button. Each template holds one drawing method, which adds the bubble's component, draws its
 * looks, stores them in the component's fields and wires the taps. VillageBubblePool.Alloc later
 * instantiates that template when it has no free bubble. Positions inside a bubble count from the
 * top left, with y growing downwards.
 */
namespace Game.VillageUI;

/// <summary>
/// The village screen layer as the island ships it: a parent per bubble kind and a drawn template of each
/// bubble, anchored at its parent's centre so a bubble's position is its screen point.
/// </summary>
public static class UIOutGameArt
{
    /// <summary>
    /// Put before each kind's name to form the template's name, as in Prefab/UI/OutGame/PetProduce.
    /// </summary>
    public const string PATH = "Prefab/UI/OutGame/";

    private static readonly Color s_panel = Color.FromBytes(255, 252, 244, 245);
    private static readonly Color s_outline = Color.FromBytes(70, 60, 55, 230);
    private static readonly Color s_lock = Color.FromBytes(120, 120, 135);
    private static readonly Color s_gaugeBack = Color.FromBytes(80, 70, 60, 200);
    private static readonly Color s_gauge = Color.FromBytes(110, 200, 90);
    private static readonly Color s_ready = Color.FromBytes(250, 170, 40);
    private static readonly Color s_quest = Color.FromBytes(80, 150, 240);
    private static readonly Color s_star = Color.FromBytes(250, 200, 40);
    private static readonly Color s_soon = Color.FromBytes(150, 130, 200);
    /// <summary>
    /// The order matters: the first colour paints the fresh likeability heart and the pet bubble's
    /// glow, and the whole row is copied in this order into heartColors.
    /// </summary>
    private static readonly Color[] s_hearts = [Color.FromBytes(232, 62, 96), Color.FromBytes(250, 150, 40), Color.FromBytes(170, 90, 230)];

    /// <summary>The screen layer under a manager object; hidden until the village attaches it.</summary>
    public static UIManagerOutGame Build(Transform parent)
    {
        // The manager sits on its own object above the layer, because Load moves the layer under
        // another parent and Unload needs a place to bring it back to.
        var holder = new GameObject("UIManagerOutGame");
        holder.Transform.SetParent(parent, false);
        var manager = holder.AddComponent<UIManagerOutGame>();
        var root = RectTransform.Create("UIOutGame", holder.Transform);
        root.Stretch();
        var ui = root.GameObject.AddComponent<UIOutGame>();
        // The order of these calls is the sibling order of the kinds, so a later kind draws over
        // an earlier one, and the tutorial made below covers them all. The two numbers are the
        // bubble's width and height.
        Kind(ui.villageInfo, root, "VillageInfo", 190, 150, VillageInfo);
        Kind(ui.villageNPCRequest, root, "NPCRequest", 130, 140, Request);
        Kind(ui.objectProduce, root, "ObjectProduce", 130, 150, ObjectProduce);
        Kind(ui.objectPetProduce, root, "PetProduce", 120, 140, PetProduce);
        Kind(ui.eventObject, root, "EventObject", 120, 130, EventObject);
        Kind(ui.landscapeObject, root, "Landscape", 120, 130, Landscape);
        Kind(ui.villageNPCLikey, root, "Likeability", 120, 130, Likeability);
        Kind(ui.relicsObject, root, "Relics", 120, 130, Relics);
        // Left empty here; SetOnlyShowoutGameButton switches it off in miniature mode, and
        // whatever is parented under it goes with it.
        ui.btnMiniatureHide = UIBuild.Fill("MiniatureHide", root).GameObject;
        // Must be set before UIOutGame.Start runs, which logs an error and destroys the layer's
        // object when intro is null.
        ui.intro = UIBuild.Fill("Intro", root).GameObject;
        var tutorial = UIBuild.Fill("Tutorial", root);
        ui.tutorialUI = UIOutGameTutorialArt.Build(tutorial);
        ui.tutorial = tutorial.GameObject;
        ui.buttonCheat = UIBuild.Rect("Cheat", root, 20, 1500, 120, 80).GameObject;
        HudArt.Clickable((RectTransform)ui.buttonCheat.Transform, ui.OnUnlock);
        ui.intro.SetActive(false);
        ui.tutorialUI.InitHidden();
        ui.buttonCheat.SetActive(false);
        // Load and Unload reach the layer through this field and do nothing while it is null.
        manager.outGameUI = ui;
        root.GameObject.SetActive(false);
        return manager;
    }

    public const string RELICS_ICON = "Icon_RelicsTicket";

    private static void Kind<T>(VillageBubblePool<T> pool, RectTransform root, string name, float w, float h, Action<RectTransform> build) where T : Component
    {
        // Bubbles of one kind share this full-size parent, and PlaceBubble turns a screen point
        // into this rectangle's coordinates.
        pool.parent = UIBuild.Fill(name + "Base", root);
        pool.template = new Template(PATH + name, go =>
        {
            var r = go.AddComponent<RectTransform>();
            // Both anchors are the parent's centre and the pivot is the bottom middle, so an
            // AnchoredPosition of (0, 0) puts the bubble's foot on the centre and the bubble rises
            // above its point.
            r.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f));
            // Set before build runs, since Balloon reads the width from SizeDelta.
            r.SizeDelta = new Vector2(w, h);
            build(r);
            // A new bubble starts hidden, like one that Release put back, until PlaceBubble or the
            // caller shows it.
            go.SetActive(false);
        });
    }

    // A round balloon with a tail, its point at the bottom centre (the anchor).
    private static RectTransform Balloon(RectTransform r)
    {
        // The disc is as wide as it is high, so only the width counts; a 130 by 150 bubble leaves
        // 20 below the disc for the tail.
        float w = r.SizeDelta.X;
        // Drawn before the disc, which covers its upper part: at width 130 the square starts at x
        // 51 and y 118, 12 above the disc's lower edge.
        var tail = UIBuild.Rect("Tail", r, w * 0.5f - 14f, w - 12f, 28f, 28f);
        UIBuild.Solid(tail, s_outline);
        tail.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        // The balloon takes the press for the button on its root; its looks inside only draw.
        UIBuild.Disc(UIBuild.Rect("Outline", r, 0f, 0f, w, w), s_outline).RaycastTarget = true;
        // Inset by 5 on each side to leave the outline as a rim, so a 130 wide balloon has a 120
        // wide face. Contents are laid out from the face's corner and width, not the root's.
        var face = UIBuild.Rect("Face", r, 5f, 5f, w - 10f, w - 10f);
        UIBuild.Disc(face, s_panel);
        return face;
    }

    private static void VillageInfo(RectTransform r)
    {
        var info = r.GameObject.AddComponent<UIVillageInfo>();
        // These are fixed numbers, not taken from the root's size: they fit the 190 by 150 passed
        // to Kind, with 130 for the panel and 20 for the tail, so change them together.
        UIBuild.Solid(UIBuild.Rect("Outline", r, 0f, 0f, 190f, 130f), s_outline, "UI_Panel");
        UIBuild.Solid(UIBuild.Rect("Panel", r, 5f, 5f, 180f, 120f), s_panel, "UI_Panel");
        var tail = UIBuild.Rect("Tail", r, 81f, 112f, 28f, 28f);
        UIBuild.Solid(tail, s_outline);
        tail.LocalEulerAngles = new Vector3(0f, 0f, 45f);

        // Each state is a full-size child of its own, so a state is shown or hidden as a whole
        // through the object stored in info.
        var lockLv = UIBuild.Fill("LockUserLv", r);
        Padlock(lockLv);
        info.textUnlockUserLv = UIBuild.Label(UIBuild.Rect("Lv", lockLv, 80f, 30f, 100f, 70f), "", 38f, s_outline);
        info.stateLockUserLv = lockLv.GameObject;

        var lockFacility = UIBuild.Fill("LockFacility", r);
        Padlock(lockFacility);
        info.textUnlockFacilityLv = UIBuild.Label(UIBuild.Rect("Condition", lockFacility, 80f, 30f, 100f, 70f), "", 28f, s_outline);
        info.stateLockFacilityLv = lockFacility.GameObject;

        // The gauge sits on its own so it shows under "cleared" too.
        var gaugeBack = UIBuild.Rect("GaugeBack", r, 25f, 80f, 140f, 26f);
        UIBuild.Solid(gaugeBack, s_gaugeBack);
        var fill = UIBuild.Solid(UIBuild.Rect("Gauge", gaugeBack, 3f, 3f, 134f, 20f), s_gauge);
        // A filled image draws only a share of its rectangle, so progress shows without resizing
        // the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        info.gauge = fill;
        var unlock = UIBuild.Fill("Unlock", r);
        // Waiting and cleared both lead to OnSelectUpgrade; only the ready hammer below starts the
        // build. The locks, the quest mark and the clock get no tap handler.
        Hammer(unlock, s_gaugeBack, info.OnSelectUpgrade);
        info.stateUnlock = unlock.GameObject;
        var clear = UIBuild.Fill("Cleared", r);
        Hammer(clear, s_gauge, info.OnSelectUpgrade);
        info.cleared = clear.GameObject;

        var ready = UIBuild.Fill("BuildStart", r);
        Hammer(ready, s_ready, info.OnStartBuild);
        info.stateBuildStart = ready.GameObject;
        var quest = UIBuild.Fill("Quest", r);
        UIBuild.Label(UIBuild.Rect("Mark", quest, 45f, 10f, 100f, 100f), "?", 80f, s_quest);
        info.stateQuest = quest.GameObject;
        var soon = UIBuild.Fill("ComingSoon", r);
        UIBuild.Disc(UIBuild.Rect("Clock", soon, 60f, 20f, 70f, 70f), s_soon);
        UIBuild.Solid(UIBuild.Rect("Hand", soon, 92f, 30f, 6f, 28f), s_panel);
        info.comingsoon = soon.GameObject;
        info.CenterPos = r;
        // Comes after the state fields are set: the states are still active as created, and this
        // call needs them in place to pick the first look.
        info.SetUnLock();
    }

    private static void Padlock(RectTransform state)
    {
        // A grey disc with a smaller panel-coloured disc on it leaves a ring 8 wide; the body,
        // drawn last from y 46, hides the ring's lower part and makes it a shackle.
        UIBuild.Disc(UIBuild.Rect("Shackle", state, 28f, 22f, 40f, 44f), s_lock);
        UIBuild.Disc(UIBuild.Rect("Hole", state, 36f, 30f, 24f, 28f), s_panel);
        UIBuild.Solid(UIBuild.Rect("Body", state, 22f, 46f, 52f, 44f), s_lock);
    }

    // A hammer: the head and the handle; its colour tells waiting, ready or cleared. The whole bubble is its button.
    private static void Hammer(RectTransform state, Color color, Action onTap)
    {
        // Fully transparent, so it draws nothing but still catches the press over the whole state.
        // It belongs to the state, so a hidden hammer takes no taps.
        UIBuild.Solid(state, Color.FromBytes(0, 0, 0, 0)).RaycastTarget = true;
        HudArt.Clickable(state, onTap);
        // Head and handle share the centre line x 95, half of the 190 width, and the handle ends
        // at y 74, just above the gauge at 80.
        var head = UIBuild.Rect("Head", state, 62f, 14f, 66f, 26f);
        UIBuild.Solid(head, color);
        UIBuild.Solid(UIBuild.Rect("Handle", state, 89f, 36f, 12f, 38f), color);
    }

    private static void Request(RectTransform r)
    {
        var (face, request) = TapBalloon<UIVillageNPCRequest>(r, static b => b.OnSelect);
        // White leaves the picture's own colours untinted; no picture is named here, so it comes
        // later through request.icon.
        var icon = UIBuild.Solid(UIBuild.Rect("Icon", face, 15f, 15f, face.SizeDelta.X - 30f, face.SizeDelta.Y - 30f), Color.White);
        icon.PreserveAspect = true;
        request.icon = icon;
    }

    private static readonly Color s_produce = Color.FromBytes(250, 186, 60);

    // Three looks in one balloon: start (a play mark), producing (timer and gauge), complete (a glowing reward).
    private static void ObjectProduce(RectTransform r)
    {
        var face = Balloon(r);
        var bubble = r.GameObject.AddComponent<UIVillageObjectProduce>();
        // All the shares below are of the face's width, 120 for this 130 wide bubble.
        float w = face.SizeDelta.X;
        var start = UIBuild.Fill("Start", face);
        bubble.iconRewardStart = RewardIcon(start, w, 0.7f);
        bubble.textAmountStart = Amount(start, w);
        bubble.textTimeStart = UIBuild.Label(UIBuild.Rect("Time", start, 0f, w * 0.05f, w, 24f), "", 20f, s_outline);
        bubble.stateStart = start.GameObject;
        var ing = UIBuild.Fill("Ing", face);
        bubble.iconRewardIng = RewardIcon(ing, w, 0.55f);
        // The timer takes the foot of the balloon, so the amount sits at the top corner.
        bubble.textAmountIng = Amount(ing, w, w * 0.02f);
        bubble.textTimeIng = UIBuild.Label(UIBuild.Rect("Time", ing, 0f, w * 0.62f, w, 26f), "", 22f, s_outline);
        var back = UIBuild.Rect("GaugeBack", ing, w * 0.12f, w * 0.82f, w * 0.76f, 12f);
        UIBuild.Solid(back, s_gaugeBack);
        // Inset by 2 inside its back: at width 120 the back is 91.2 by 12 and the fill 87.2 by 8.
        var fill = UIBuild.Solid(UIBuild.Rect("Gauge", back, 2f, 2f, w * 0.76f - 4f, 8f), s_gauge);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        bubble.gauge = fill;
        bubble.stateIng = ing.GameObject;
        var complete = UIBuild.Fill("Complete", face);
        UIBuild.Disc(UIBuild.Rect("Glow", complete, w * 0.08f, w * 0.08f, w * 0.84f, w * 0.84f), s_produce);
        bubble.iconRewardComplete = RewardIcon(complete, w, 0.7f);
        bubble.textAmountComplete = Amount(complete, w);
        bubble.stateComplete = complete.GameObject;
        // The production tutorials put their opening at CenterPos; without it they would use the
        // root, whose pivot is at the balloon's foot.
        bubble.CenterPos = face;
        // One button on the root serves all three looks, so OnTap has to tell them apart.
        HudArt.Clickable(r, bubble.OnTap);
        // With these two off, complete is the one look left active until the component chooses
        // another.
        bubble.stateStart.SetActive(false);
        bubble.stateIng.SetActive(false);
    }

    private static void PetProduce(RectTransform r)
    {
        var face = Balloon(r);
        var bubble = r.GameObject.AddComponent<UIVillagePetObjectProduce>();
        float w = face.SizeDelta.X;
        // There is only a finished look, so the tap goes straight to the reward.
        var complete = UIBuild.Fill("Complete", face);
        UIBuild.Disc(UIBuild.Rect("Glow", complete, w * 0.08f, w * 0.08f, w * 0.84f, w * 0.84f), s_hearts[0]);
        bubble.iconRewardComplete = RewardIcon(complete, w, 0.7f);
        bubble.textAmountComplete = Amount(complete, w);
        bubble.stateComplete = complete.GameObject;
        bubble.CenterPos = face;
        HudArt.Clickable(r, bubble.OnCompeleteReward);
    }

    private static Image RewardIcon(RectTransform look, float w, float share)
    {
        float size = w * share;
        // Centred, then raised by 6% of the width to make room for the amount: width 120 and share
        // 0.7 give a size of 84 at x 18, y 10.8.
        var icon = UIBuild.Solid(UIBuild.Rect("Icon", look, (w - size) * 0.5f, (w - size) * 0.5f - w * 0.06f, size, size), Color.White);
        icon.PreserveAspect = true;
        return icon;
    }

    private static Text Amount(RectTransform look, float w) => Amount(look, w, w * 0.58f);

    /// <summary>
    /// The text is right-aligned against an edge at 97% of the width (0.35 + 0.62), so longer
    /// amounts grow to the left.
    /// </summary>
    private static Text Amount(RectTransform look, float w, float top) =>
        UIBuild.Label(UIBuild.Rect("Amount", look, w * 0.35f, top, w * 0.62f, 32f), "", 28f, s_outline, TextAnchor.MiddleRight);

    // The relic fisher's balloon: a relic ticket, the whole balloon a button.
    private static void Relics(RectTransform r) => IconBubble<UIVillageRelicsObject>(r, RELICS_ICON, static b => b.OnSelect);

    // A balloon with one centred icon.
    private static void IconBubble<T>(RectTransform r, string icon, Func<T, Action> tap) where T : Component, new()
    {
        var (face, _) = TapBalloon(r, tap);
        // Half the face, to centre the 76 wide icon: a 120 wide bubble has a 110 face, so the icon
        // runs from 17 to 93.
        float c = face.SizeDelta.X * 0.5f;
        UIBuild.Solid(UIBuild.Rect("Icon", face, c - 38f, c - 38f, 76f, 76f), Color.White, icon).PreserveAspect = true;
    }

    // A balloon whose bubble component answers a tap anywhere on it.
    private static (RectTransform Face, T Bubble) TapBalloon<T>(RectTransform r, Func<T, Action> tap) where T : Component, new()
    {
        var face = Balloon(r);
        var bubble = r.GameObject.AddComponent<T>();
        // The component is added first because tap picks the handler from this very instance; each
        // bubble thus answers for itself.
        HudArt.Clickable(r, tap(bubble));
        return (face, bubble);
    }

    public const string EVENT_OBJECT_ICON = "Icon_Snowball";

    // The decoration's bubble: a tap opens the decoration for editing.
    private static void EventObject(RectTransform r) => IconBubble<UIVillageEventObject>(r, EVENT_OBJECT_ICON, static b => b.OnSelect);

    private static void Landscape(RectTransform r)
    {
        var (face, _) = TapBalloon<UIVillageNPCLandscape>(r, static b => b.OnSelect);
        float c = face.SizeDelta.X * 0.5f;
        // Two equal squares on one centre, the second turned by 45 degrees, make an eight-pointed
        // star.
        var a = UIBuild.Rect("StarA", face, c - 24f, c - 24f, 48f, 48f);
        UIBuild.Solid(a, s_star);
        var b = UIBuild.Rect("StarB", face, c - 24f, c - 24f, 48f, 48f);
        UIBuild.Solid(b, s_star);
        b.LocalEulerAngles = new Vector3(0f, 0f, 45f);
    }

    private static void Likeability(RectTransform r)
    {
        var (face, like) = TapBalloon<UIVillageNPCLikeability>(r, static b => b.OnSelect);
        float c = face.SizeDelta.X * 0.5f;
        var heart = UIBuild.Rect("Heart", face, c - 34f, c - 30f, 68f, 64f);
        // The heart is a square turned on its corner with two discs as lobes; the discs span 2 to
        // 38 and 30 to 66, mirrored around the square's centre at 34.
        like.hearImage = UIBuild.Solid(UIBuild.Rect("Point", heart, 14f, 16f, 40f, 40f), s_hearts[0]);
        like.hearImage.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var left = UIBuild.Disc(UIBuild.Rect("Left", heart, 2f, 0f, 36f, 36f), s_hearts[0]);
        var right = UIBuild.Disc(UIBuild.Rect("Right", heart, 30f, 0f, 36f, 36f), s_hearts[0]);
        // List every piece of the heart here, as a piece left out would keep its first colour when
        // the heart is recoloured through this array.
        like.heartParts = [like.hearImage, left, right];
        like.heartColors.AddRange(s_hearts);
    }
}
