/*
 * Builds the pet egg popup, the pet preview, the hatching screen and the guide from code. Register
 * ties each builder to a resource path; when run, a builder adds its popup component, lays out the
 * controls and fills the popup's fields, leaving it to the popup to show, hide and animate them.
 * Two parts have builders of their own: the flat egg in the egg popup, made by BuildEgg, and the
 * solid egg models of the hatching, made when BuildEggs is called. Children are drawn in the order
 * they are added, so moving a line can hide a control. Animations are prepared here but set not to
 * start by themselves.
 */
using Game.Village;

namespace Game.Collections;

/// <summary>
/// The pet egg screens built in code: the egg popup (theme choice, growing egg, sale), the egg's item, the
/// pet preview, the hatching with its egg models, and the guide.
/// </summary>
public static class PetEggTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    /// <summary>
    /// Serves as both the clip's own name and the name it is added under, so code that plays the
    /// fall should use this constant.
    /// </summary>
    public const string CLIP_FALL = "PetEgg_Fall";
    public const string CLIP_POP = "PetResult_Pop";
    /// <summary>
    /// Start height of the fall above the egg's resting place, in the same units as the layout.
    /// </summary>
    public const float FALL_HEIGHT = 420f;

    private static readonly Color s_gaugeBack = new(0.82f, 0.76f, 0.66f);
    private static readonly Color s_gaugeFill = new(0.95f, 0.62f, 0.3f);
    private static readonly Color s_time = new(0.3f, 0.25f, 0.2f, 0.85f);
    private static readonly Color s_sky = Color.FromBytes(196, 228, 250);
    private static readonly Color s_ground = Color.FromBytes(150, 204, 120);
    private static readonly Color s_bubble = Color.FromBytes(255, 255, 255, 235);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_PetEgg), Build);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_PetEggPreview), BuildPreview);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_PetResult), BuildResult);
        // The guide lives in its own folder, so it does not use FOLDER.
        runtime.Resources.RegisterTemplate("Prefab/UI/Popup/Guide/" + nameof(UIPopup_PetEggGuide), BuildGuide);
    }

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopup_PetEgg>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(900, 1240), UIPopupView.PanelColor);
        var title = UIPopupView.Label(panel, "Title", "", 62, UIPopupView.TitleColor, new Vector2(0, 550), new Vector2(700, 90));
        UIPopupView.Localize(title, UIPopup_PetEgg.KEY_TITLE);

        // The egg's stage: sky while it grows, ground once it is for sale.
        p.bgSky = UIPopupView.Box(panel, "BG_Sky", s_sky, new Vector2(0, 250), new Vector2(820, 470)).GameObject;
        var ground = UIPopupView.Rect(panel, "BG_Ground", new Vector2(0, 250), new Vector2(820, 470));
        // The ground view is a sky of its own with grass on it, so it stands in for BG_Sky
        // entirely and does not need it active behind. The grass is centred at -175 and 120 high,
        // so its lower edge at -235 meets the bottom of the 470 high stage.
        UIBuild.Solid(ground, s_sky, "UI_Panel").RaycastTarget = false;
        UIPopupView.Box(ground, "Grass", s_ground, new Vector2(0, -175), new Vector2(820, 120));
        p.bgGround = ground.GameObject;
        // Covers the same rectangle as the two backgrounds and comes after them, so the egg is
        // drawn in front of either.
        p.petEggRect = UIPopupView.Rect(panel, "PetEggRect", new Vector2(0, 250), new Vector2(820, 470));
        p.petEggItem = UIPopupView.StoredTemplate(nameof(UIListItem_PetEgg), p.petEggRect, BuildEgg);

        // The theme choice.
        var dis = UIPopupView.Rect(panel, "DisSelect", new Vector2(0, -80), new Vector2(820, 200));
        UIPopupView.LocalizedLabel(dis, "Text", UIPopup_PetEgg.KEY_PICK, "Pick an egg!", 44, UIPopupView.BodyColor, Vector2.Zero, new Vector2(780, 160));
        p.disSelectObj = dis.GameObject;
        // Holds the same prompt as DisSelect plus the confirm button. Its text is at -200 + 120 =
        // -80 in panel terms, the height of the DisSelect text, so the prompt does not jump when
        // one replaces the other.
        var select = UIPopupView.Rect(panel, "Select", new Vector2(0, -200), new Vector2(820, 400));
        UIPopupView.LocalizedLabel(select, "Text", UIPopup_PetEgg.KEY_PICK, "Pick an egg!", 44, UIPopupView.BodyColor, new Vector2(0, 120), new Vector2(780, 120));
        var confirm = UIPopupView.Button(select, "Btn_Select", "", UIPopupView.YesColor, new Vector2(0, -60), new Vector2(380, 130), p.OnClickSelectPetEggBtn);
        // The button is made with an empty caption and its text is then looked up as the first
        // child. Code that adds children to a button has to leave the caption first.
        UIPopupView.Localize(confirm.Transform.GetChild(0).GameObject.GetComponent<Text>()!, UIPopup_PetEgg.KEY_CONFIRM);
        p.selectObj = select.GameObject;

        // The egg view.
        var view = UIPopupView.Rect(panel, "HideSelect", Vector2.Zero, new Vector2(900, 1240));
        p.hideSelectObj = view.GameObject;
        p.petIconImage = UIPopupView.Icon(view, "Icon_Pet", new Vector2(-330, 430), new Vector2(120, 120));
        var bubble = UIPopupView.Rect(view, "Bubble", new Vector2(200, 420), new Vector2(420, 120));
        UIBuild.Solid(bubble, s_bubble, "UI_Panel").RaycastTarget = false;
        p.missionText = UIPopupView.Label(bubble, "Text_Mission", "", 30, UIPopupView.BodyColor, Vector2.Zero, new Vector2(400, 110));
        p.bubbleObj = bubble.GameObject;
        p.infoBtnObj = UIPopupView.Button(view, "Btn_Info", "?", UIPopupView.NeutralColor, new Vector2(350, 80), new Vector2(90, 90), p.OnClickInfoBtn).GameObject;
        p.petNameText = UIPopupView.Label(view, "Text_PetName", "", 50, UIPopupView.TitleColor, new Vector2(0, -40), new Vector2(760, 70));
        p.petSulmungText = UIPopupView.Label(view, "Text_Intro", "", 32, UIPopupView.BodyColor, new Vector2(0, -110), new Vector2(780, 70));

        var gauge = RectTransform.Create("Gauge", view);
        gauge.SizeDelta = new Vector2(680, 60);
        gauge.AnchoredPosition = new Vector2(0, -200);
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel").RaycastTarget = false;
        p.gazeBar = UIBuild.HorizontalFill(gauge, s_gaugeFill);
        // Comes after the fill, so the number is drawn over the bar and not under it.
        p.gazeText = UIPopupView.Label(gauge, "Text_Gauge", "", 36, Color.White, Vector2.Zero, new Vector2(660, 60));
        p.stateText = UIPopupView.Label(view, "Text_State", "", 32, UIPopupView.BodyColor, new Vector2(0, -280), new Vector2(780, 80));

        var time = RectTransform.Create("RemainTime", view);
        time.SizeDelta = new Vector2(360, 66);
        time.AnchoredPosition = new Vector2(0, -370);
        UIBuild.Solid(time, s_time, "UI_Panel").RaycastTarget = false;
        p.remainTimeText = UIPopupView.Label(time, "Text_Time", "", 36, Color.White, Vector2.Zero, new Vector2(340, 60));
        p.remainTimeObj = time.GameObject;

        // A plain panel that looks like a button: it has no click handler and lets the pointer
        // through. It shares its place and size with both buy buttons below, so only one of the
        // three should be active at a time.
        var growing = UIPopupView.Rect(view, "Btn_Growing", new Vector2(0, -480), new Vector2(400, 130));
        UIBuild.Solid(growing, Color.FromBytes(190, 180, 170), "UI_Button").RaycastTarget = false;
        UIPopupView.LocalizedLabel(growing, "Text", UIPopup_PetEgg.KEY_GROWING_SHORT, "Growing…", 40, Color.White, Vector2.Zero, new Vector2(380, 120));
        p.growingBtn = growing.GameObject;

        p.buyButton = UIPopupView.Button(view, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -480), new Vector2(400, 130), p.OnClickBuy);
        // The price is written into the button's own caption, found as the first child; the price
        // icon is added afterwards and so does not shift it.
        p.priceText = p.buyButton.Transform.GetChild(0).GameObject.GetComponent<Text>();
        p.priceIconImage = UIPopupView.Icon((RectTransform)p.buyButton.Transform, "Icon_Price", new Vector2(-130, 0), new Vector2(70, 70));

        // A second buy button with the same handler as Btn_Buy. This one carries a cover and a
        // discount tag in place of a price icon.
        p.storeBuyButton = UIPopupView.Button(view, "Btn_BuyStore", "", UIPopupView.YesColor, new Vector2(0, -480), new Vector2(400, 130), p.OnClickBuy);
        p.buyText = p.storeBuyButton.Transform.GetChild(0).GameObject.GetComponent<Text>();
        // Has the button's full size and comes after the caption, so it greys out the whole button
        // while active. At alpha 230 of 255 the caption still shows through faintly.
        var cover = UIPopupView.Rect((RectTransform)p.storeBuyButton.Transform, "Cover", Vector2.Zero, new Vector2(400, 130));
        UIBuild.Solid(cover, Color.FromBytes(150, 150, 150, 230), "UI_Button").RaycastTarget = true;
        p.btnCover = cover.GameObject;
        // Added after the cover, so the discount stays readable on a greyed button. Centred at
        // (190, 60) on a button that ends at 200 and 65, it sticks out over the top right corner.
        var discount = UIPopupView.Rect((RectTransform)p.storeBuyButton.Transform, "Discount", new Vector2(190, 60), new Vector2(130, 60));
        UIBuild.Solid(discount, UIPopupView.NoColor, "UI_Button").RaycastTarget = false;
        p.discountText = UIPopupView.Label(discount, "Text", "", 30, Color.White, Vector2.Zero, new Vector2(120, 56));

        // A child of the panel and not of the egg view, so hiding that view leaves it in place;
        // the popup switches it through cheatObj.
        p.cheatObj = UIPopupView.Button(panel, "Btn_Cheat", "+100", UIPopupView.NeutralColor, new Vector2(-350, -560), new Vector2(150, 80), p.OnClickCheatBtn).GameObject;
        // Last, so it lies over everything the views draw.
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // One egg: both theme looks, three growth pictures, the tap area, the arrow and the parachute fall.
    private static void BuildEgg(GameObject go)
    {
        var root = UIPopupView.SizedRoot(go, new Vector2(240, 300));
        var item = go.AddComponent<UIListItem_PetEgg>();
        var chute = UIPopupView.Rect(root, "Parachute", new Vector2(0, 250), new Vector2(260, 130));
        UIBuild.Disc(chute, Color.FromBytes(240, 110, 110));
        UIPopupView.Box(chute, "StringL", Color.FromBytes(120, 90, 70), new Vector2(-70, -90), new Vector2(4, 120));
        UIPopupView.Box(chute, "StringR", Color.FromBytes(120, 90, 70), new Vector2(70, -90), new Vector2(4, 120));
        item.pariscute = chute.GameObject;
        // The parachute starts hidden, as does the arrow further down; an egg shows plain until
        // the item turns them on.
        chute.GameObject.SetActive(false);

        var plain = UIPopupView.Rect(root, "DefaultEgg", new Vector2(0, -20), new Vector2(200, 250));
        UIBuild.Disc(plain, Color.FromBytes(255, 248, 228));
        // Each entry is x, y and diameter, measured from the middle of the egg.
        foreach (var (x, y, s) in new[] { (-45f, 40f, 36f), (40f, -10f, 28f), (-20f, -70f, 30f), (55f, 70f, 22f) })
            UIBuild.Disc(UIPopupView.Rect(plain, "Spot", new Vector2(x, y), new Vector2(s, s)), Color.FromBytes(140, 196, 240));
        // Each theme look goes into its own list, and both stand in the same rectangle. Both are
        // left active here, so the item has to choose which to show.
        item.defaultEgg.Add(plain.GameObject);
        var fruit = UIPopupView.Rect(root, "FruitEgg", new Vector2(0, -20), new Vector2(200, 250));
        UIBuild.Disc(fruit, Color.FromBytes(255, 176, 110));
        UIBuild.Disc(UIPopupView.Rect(fruit, "Leaf", new Vector2(20, 128), new Vector2(70, 36)), Color.FromBytes(110, 180, 90));
        foreach (var (x, y) in new[] { (-40f, 30f), (30f, -30f), (0f, 70f), (45f, 40f), (-30f, -60f) })
            UIBuild.Disc(UIPopupView.Rect(fruit, "Seed", new Vector2(x, y), new Vector2(12, 16)), Color.FromBytes(250, 230, 160));
        item.fruitEgg.Add(fruit.GameObject);

        // The growth pictures: whole, a first crack, cracks all over.
        var crack = Color.FromBytes(110, 84, 64);
        // Has no graphic, because the whole egg is just the shell behind it. The empty object
        // keeps the first growth step at the first place in the list.
        item.petEggObjList.Add(UIPopupView.Rect(root, "Step1", new Vector2(0, -20), new Vector2(200, 250)).GameObject);
        var step2 = UIPopupView.Rect(root, "Step2", new Vector2(0, -20), new Vector2(200, 250));
        Crack(step2, crack, new Vector2(-20, 40), 25f);
        item.petEggObjList.Add(step2.GameObject);
        var step3 = UIPopupView.Rect(root, "Step3", new Vector2(0, -20), new Vector2(200, 250));
        // Repeats the crack of Step2 at the same place and angle, so on the change to this step
        // the old crack seems to stay and two more appear.
        Crack(step3, crack, new Vector2(-20, 40), 25f);
        Crack(step3, crack, new Vector2(30, -30), -30f);
        Crack(step3, crack, new Vector2(-40, -50), 40f);
        item.petEggObjList.Add(step3.GameObject);

        var arrow = UIPopupView.Rect(root, "Arrow", new Vector2(0, 170), new Vector2(60, 60));
        UIBuild.Solid(arrow, Color.FromBytes(255, 200, 60), "UI_Panel").RaycastTarget = false;
        // An eighth of a turn sets the 60 by 60 square on its corner as a diamond, about 85
        // across.
        arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        item.arrowObj = arrow.GameObject;
        arrow.GameObject.SetActive(false);

        var tap = UIPopupView.Rect(root, "Btn_Egg", new Vector2(0, -20), new Vector2(220, 270));
        var tapImage = tap.GameObject.AddComponent<Image>();
        // The image is invisible but gives the button something to be hit on. At 220 by 270 it
        // reaches 10 past the egg on each side, and it is added last so it lies over the pictures.
        tapImage.Color = Color.Clear;
        item.buttonObj = tap.GameObject.AddComponent<Button>();
        item.buttonObj.OnClick.AddListener(item.OnClickButton);

        var clip = new AnimationClip(CLIP_FALL);
        // The empty path means the animated object itself. Its local height goes from 420 at time
        // 0 to 0 at FALL_SECONDS, so the egg should rest at 0 in its parent; any other resting
        // height would be overwritten.
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, FALL_HEIGHT, UIPopup_PetEgg.FALL_SECONDS, 0f));
        var fall = go.AddComponent<Animation>();
        // Keeps the egg from falling each time it is shown; the item starts the clip through
        // myAnim.
        fall.PlayAutomatically = false;
        fall.AddClip(clip, CLIP_FALL);
        item.myAnim = fall;
    }

    /// <summary>
    /// Draws one crack as a thin 70 by 7 strip, turned about its middle. The angle is given in
    /// degrees and converted to radians for the rotation: 25 becomes about 0.436.
    /// </summary>
    private static void Crack(RectTransform egg, Color color, Vector2 at, float degrees)
    {
        var line = UIPopupView.Rect(egg, "Crack", at, new Vector2(70, 7));
        UIBuild.Solid(line, color, "UI_Panel").RaycastTarget = false;
        line.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    private static void BuildPreview(GameObject go)
    {
        var p = go.AddComponent<UIPopup_PetEggPreview>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(820, 940), UIPopupView.PanelColor);
        var title = UIPopupView.Label(panel, "Title", "", 56, UIPopupView.TitleColor, new Vector2(0, 390), new Vector2(640, 90));
        UIPopupView.Localize(title, UIPopup_PetEggPreview.KEY_TITLE);
        UIPopupView.Box(panel, "Stage", s_sky, new Vector2(0, 20), new Vector2(620, 620));
        // Shares the stage's centre and is 20 smaller each way, leaving a rim of 10 of the sky
        // colour around the pet.
        var model = UIPopupView.Rect(panel, "PetRect", new Vector2(0, 20), new Vector2(600, 600));
        p.petRect = model.GameObject.AddComponent<RawImage>();
        p.petRect.RaycastTarget = false;
        p.stage = model.GameObject.AddComponent<PetModelStage>();
        p.petNameText = UIPopupView.Label(panel, "Text_PetName", "", 48, UIPopupView.TitleColor, new Vector2(0, -360), new Vector2(640, 80));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildResult(GameObject go)
    {
        // The panel is layered from back to front: glow, the egg to tap, the result texts, the
        // pet, the flash, the stars and the close button. Ready and Result are two full-size
        // groups, so the popup can swap them as a whole through readyObj and resultObj.
        var p = go.AddComponent<UIPopup_PetResult>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 1200), Color.FromBytes(255, 244, 214));
        UIBuild.Disc(UIPopupView.Rect(panel, "Glow", new Vector2(0, 80), new Vector2(700, 700)), Color.FromBytes(255, 230, 160));

        var ready = UIPopupView.Rect(panel, "Ready", Vector2.Zero, new Vector2(900, 1200));
        p.readyObj = ready.GameObject;
        var egg = UIPopupView.Rect(ready, "Egg", new Vector2(0, 80), new Vector2(640, 640));
        p.eggImage = egg.GameObject.AddComponent<RawImage>();
        // Starts fully transparent, as does the pet's picture, so no empty square shows before the
        // colour is set.
        p.eggImage.Color = Color.Clear;
        p.eggStage = egg.GameObject.AddComponent<PetModelStage>();
        // Sits on the picture's own object, so the whole 640 by 640 square answers the tap and not
        // just the egg's outline.
        var tap = egg.GameObject.AddComponent<Button>();
        tap.OnClick.AddListener(p.OnClickReadyOpen);
        UIPopupView.LocalizedLabel(ready, "Text_Tap", UIPopup_PetResult.KEY_TAP, "Tap the egg!", 48, UIPopupView.TitleColor, new Vector2(0, -380), new Vector2(760, 100));

        var result = UIPopupView.Rect(panel, "Result", Vector2.Zero, new Vector2(900, 1200));
        p.resultObj = result.GameObject;
        var title = HudArt.FitOneLine(UIPopupView.Label(result, "Title", "", 60, UIPopupView.TitleColor, new Vector2(0, 500), new Vector2(760, 90)));
        UIPopupView.Localize(title, UIPopup_PetResult.KEY_TITLE);
        p.petNameText = UIPopupView.Label(result, "Text_PetName", "", 56, UIPopupView.TitleColor, new Vector2(0, -330), new Vector2(760, 90));

        // The pet in the middle pops in over the egg.
        var centre = UIPopupView.Rect(panel, "PetRect", new Vector2(0, 80), new Vector2(640, 640));
        p.petRect = centre.GameObject.AddComponent<RawImage>();
        p.petRect.Color = Color.Clear;
        // The pet's picture covers exactly the egg's rectangle and lies over it, so it must let
        // the pointer through or it would take the taps meant for the egg.
        p.petRect.RaycastTarget = false;
        p.petStage = centre.GameObject.AddComponent<PetModelStage>();
        var pop = new AnimationClip(CLIP_POP);
        // The scale grows from 0.2 to 1.12 in a quarter of a second, then settles at 1 by 0.4
        // seconds. Width and height use the same curve, so the pet keeps its proportions.
        var curve = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.25f, 1.12f), new Keyframe(0.4f, 1f));
        pop.SetCurve("", AnimatedProperty.LocalScaleX, curve);
        pop.SetCurve("", AnimatedProperty.LocalScaleY, curve);
        p.openAnim = centre.GameObject.AddComponent<Animation>();
        p.openAnim.PlayAutomatically = false;
        p.openAnim.AddClip(pop, CLIP_POP);
        // Sets the default clip as well as adding it by name, so the animation can be started
        // without naming the clip.
        p.openAnim.Clip = pop;

        var blur = UIPopupView.Rect(panel, "Blur", new Vector2(0, 80), new Vector2(900, 900));
        UIBuild.Disc(blur, Color.FromBytes(255, 255, 255, 200));
        var flash = new AnimationClip("PetResult_Flash");
        // While it plays, the clip replaces the disc's own alpha of 200 / 255, about 0.78: the
        // flash starts at 0.9 and is gone after 0.6 seconds.
        flash.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.EaseInOut(0f, 0.9f, 0.6f, 0f));
        var flashPlayer = blur.GameObject.AddComponent<Animation>();
        flashPlayer.PlayAutomatically = false;
        flashPlayer.AddClip(flash, flash.Name);
        flashPlayer.Clip = flash;
        // The field holds the object and not its Animation, so the flash can be switched on and
        // off as well as played.
        p.blurAnim = blur.GameObject;

        // The stars share one parent, so the popup switches them together.
        var sparkle = UIPopupView.Rect(panel, "EggParticle", new Vector2(0, 80), new Vector2(760, 760));
        foreach (var (x, y, s) in new[] { (-260f, 200f, 40f), (250f, 240f, 30f), (-220f, -200f, 34f), (270f, -160f, 44f), (0f, 320f, 28f) })
            UIBuild.Disc(UIPopupView.Rect(sparkle, "Star", new Vector2(x, y), new Vector2(s, s)), Color.FromBytes(255, 226, 110));
        p.eggParticle = sparkle.GameObject;

        // Belongs to the panel and to neither Ready nor Result, so swapping those groups does not
        // affect it; the popup controls it through closeButton.
        p.closeButton = UIPopupView.Button(panel, "Btn_Close", "OK", UIPopupView.YesColor, new Vector2(0, -480), new Vector2(360, 130), p.Close_OnClick);
        // Passes the method without calling it: no egg model exists until the popup asks for them,
        // and each call makes a new set.
        p.BuildEggs = BuildResultEggs;
        UIPopupView.AddOpenClip(go);
    }

    // The hatching's egg models, one per theme in theme order: a shell with a separate top, a cracked look,
    // a place inside for the pet and the shell pieces.
    private static List<UIListItem_PetResultEgg> BuildResultEggs() =>
    [
        ResultEgg("Egg_Default", Color.FromBytes(255, 248, 228), Color.FromBytes(140, 196, 240)),
        ResultEgg("Egg_Fruit", Color.FromBytes(255, 176, 110), Color.FromBytes(110, 180, 90)),
    ];

    /// <summary>
    /// Makes one egg model from its shell and mark colours. The object is created without a parent,
    /// so the caller has to place it.
    /// </summary>
    private static UIListItem_PetResultEgg ResultEgg(string name, Color shell, Color mark)
    {
        var go = new GameObject(name);
        var egg = go.AddComponent<UIListItem_PetResultEgg>();
        var whole = Shell(name + "_Shell", shell);
        // The cracked look is the shell colour moved 35% towards brown: (255, 248, 228) becomes
        // about (204, 191, 171).
        var cracked = Shell(name + "_Cracked", Color.Lerp(shell, Color.FromBytes(110, 84, 64), 0.35f));
        // The order matters to whoever picks a material by index: 0 is whole, 1 is cracked.
        egg.eggMaterial.Add(whole);
        egg.eggMaterial.Add(cracked);
        // One egg outline: a tall body and, overlapping its upper half, the narrower cap that comes off.
        var bottom = VillageShapes.Part(go, "Bottom", PrimitiveType.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(1.0f, 1.24f, 1.0f), whole);
        // Both halves are listed, so a change of material can reach the whole shell.
        egg.rend.Add(bottom.GetComponent<MeshRenderer>()!);
        var top = VillageShapes.Part(go, "Top", PrimitiveType.Sphere, new Vector3(0f, 1.02f, 0f), new Vector3(0.84f, 0.82f, 0.84f), whole);
        egg.rend.Add(top.GetComponent<MeshRenderer>()!);
        // A child of the top, so it comes off with it, and its numbers are scaled by it: 0.2 up
        // lands at 1.02 + 0.2 * 0.82, about 1.18. It is not in rend, so it keeps its own colour
        // when the listed renderers change material.
        var spot = VillageShapes.Part(top, "Mark", PrimitiveType.Sphere, new Vector3(0.18f, 0.2f, 0.4f), new Vector3(0.28f, 0.28f, 0.12f), VillageShapes.Lit(name + "_Mark", mark));
        egg.eggTopObj.Add(top);
        _ = spot;
        // The pet's place is near the middle of the body, at 0.6, so the pet appears from inside
        // the shell.
        egg.petEggRect = VillageShapes.Point(go, "PetEggRect", new Vector3(0f, 0.6f, 0f));
        var pieces = new GameObject("ShellPieces");
        // False keeps the local values as they are instead of preserving the world position, so
        // the offset set next counts from the egg.
        pieces.Transform.SetParent(go.Transform, false);
        pieces.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var particles = pieces.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.StartLifetime = new MinMaxRange(0.5f, 0.9f);
        particles.StartSpeed = new MinMaxRange(1.5f, 3f);
        particles.StartSize = new MinMaxRange(0.1f, 0.2f);
        particles.StartColor = shell;
        // The same colour at alpha 0, so the pieces fade out without changing hue.
        particles.EndColor = new Color(shell.R, shell.G, shell.B, 0f);
        particles.GravityModifier = 0.6f;
        particles.ShapeRadius = 0.3f;
        particles.MaxParticles = 24;
        // Throws 18 pieces at the very start, within the limit of 24 set above. Raising the burst
        // past that limit would need both numbers changed.
        particles.AddBurst(0f, 18);
        egg.eggPieceParticle = particles;
        return egg;
    }

    // A shell that keeps its colour out of the light as well.
    private static Material Shell(string name, Color color)
    {
        var m = VillageShapes.Lit(name, color);
        // Adds 45% of the shell colour as its own glow, so the shaded side does not go black: the
        // orange (1, 0.69, 0.43) gives off about (0.45, 0.31, 0.19).
        m.SetColor(Material.EmissionProperty, color * new Color(0.45f, 0.45f, 0.45f));
        return m;
    }

    private static void BuildGuide(GameObject go)
    {
        var p = go.AddComponent<UIPopup_PetEggGuide>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(860, 900), UIPopupView.PanelColor);
        var title = UIPopupView.Label(panel, "Title", "", 56, UIPopupView.TitleColor, new Vector2(0, 370), new Vector2(660, 90));
        UIPopupView.Localize(title, UIPopup_PetEggGuide.KEY_TITLE);
        // Makes one numbered row for each text key, so the number of rows follows KEY_LINES.
        for (int i = 0; i < UIPopup_PetEggGuide.KEY_LINES.Length; i++)
        {
            // Rows stand at 190, -30 and -250, with text boxes 200 high and a gap of 20. The panel
            // ends at -450, so it has room for three; a fourth at -470 would need a taller panel
            // or a smaller step.
            float y = 190 - i * 220;
            UIBuild.Disc(UIPopupView.Rect(panel, "Step" + (i + 1), new Vector2(-330, y), new Vector2(90, 90)), UIPopupView.NeutralColor);
            UIPopupView.Label(panel, "Number" + (i + 1), (i + 1).ToString(CultureInfo.InvariantCulture), 48, Color.White, new Vector2(-330, y), new Vector2(90, 90));
            var line = UIPopupView.Label(panel, "Text_" + (i + 1), "", 36, UIPopupView.BodyColor, new Vector2(60, y), new Vector2(620, 200));
            // Left aligned so that lines of different lengths all start at -250, just right of the
            // number discs, which end at -285.
            line.Alignment = TextAnchor.MiddleLeft;
            UIPopupView.Localize(line, UIPopup_PetEggGuide.KEY_LINES[i]);
        }
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
