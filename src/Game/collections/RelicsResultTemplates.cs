
/*
 * Builds the relic draw result popup in code and registers its builder under the popup's class
 * name. Build adds the popup component and fills its fields and lists with two stages, the closed
 * box and the result group, plus a gem counter that belongs to neither. A tap on the box goes to
 * the popup; the animator's open trigger then plays a clip whose event calls ShowResult on the
 * chest's component. Cards and offers are matched by position in parallel lists, so the order in
 * which they are added matters. The animation finds the lid by name and repeats its start height,
 * which ties BoxAnimator to BuildBox.
 */
namespace Game.Collections;

/// <summary>
/// The relic draw result: a title; the caught box, which opens on a tap; then up to ten relic cards in two
/// rows, the two offers to draw again and the take button.
/// </summary>
public static class RelicsResultTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Reward/";
    public const string KEY_TITLE = "UI_Relics_Result_Title";
    public const string KEY_TAKE = "UI_Relics_Result_Take";
    public const string KEY_OPEN = "UI_Relics_Result_Open";
    public const string STATE_IDLE = "Idle";
    public const string STATE_OPEN = "Open";
    /// <summary>
    /// Time of the last growth and lid keys and of the event that shows the relics. It has to stay
    /// above 0.7, the lid's previous key, or the keys fall out of order.
    /// </summary>
    public const float OPEN_SECONDS = 0.9f;
    public const string GLOW_SPRITE = "UI_Circle";
    public const int CARDS = 10;
    public const int PER_ROW = 5;
    /// <summary>
    /// The cards are 176 wide, so 12 stays between them; a row of five takes 4 * 188 + 176 = 928 of
    /// the panel's 980.
    /// </summary>
    public const float CARD_STEP = 188f;
    public const float FIRST_ROW_Y = 290f;
    public const float ROW_STEP = 280f;
    /// <summary>
    /// Midway between the two row centres, 290 and 290 - 280 = 10. Build does not use it: it lays
    /// the cards out in two rows.
    /// </summary>
    public const float ONE_ROW_Y = 150f;
    public const float SINGLE_SCALE = 1.4f;

    private static readonly Color s_card = new(0.93f, 0.88f, 0.78f);
    private static readonly Color s_offer = new(0.99f, 0.93f, 0.76f);
    private static readonly Color s_wood = Color.FromBytes(150, 96, 52);
    private static readonly Color s_woodDark = Color.FromBytes(112, 68, 36);
    private static readonly Color s_gold = Color.FromBytes(240, 190, 70);
    private static readonly Color s_glow = new(1f, 0.9f, 0.5f, 0.45f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_RelicsShopResult), Build);

    private static void Build(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_RelicsShopResult>();
        p.DestroyOnClose = true;
        var panel = UIPopupView.Panel(root, new Vector2(980f, 1180f), UIPopupView.PanelColor);
        var title = UIPopupView.Label(panel, "Title", "You caught!", 64, UIPopupView.TitleColor, new Vector2(0f, 500f), new Vector2(800f, 100f));
        title.GameObject.AddComponent<LocalizeItem>().wordCode = KEY_TITLE;
        BuildBox(p, panel);

        var result = RectTransform.Create("Result", panel);
        // As large as the panel and centred in it, so offsets inside the group read as panel
        // offsets.
        result.SizeDelta = panel.SizeDelta;
        p.resultObj = result.GameObject;
        for (int i = 0; i < CARDS; i++)
        {
            var card = RectTransform.Create("Card" + (i + 1), result);
            card.SizeDelta = new Vector2(176f, 260f);
            // Column is i % 5 and row is i / 5 in whole numbers. Card 0 lands at (-376, 290), card
            // 7 at column 2, row 1, so (0, 10). The 2 is the middle column of five and must change
            // along with PER_ROW.
            card.AnchoredPosition = new Vector2((i % PER_ROW - 2) * CARD_STEP, FIRST_ROW_Y - i / PER_ROW * ROW_STEP);
            card.GameObject.AddComponent<Image>().Color = s_card;
            // Icon, grade and name are added once per pass, so the same index in the three lists
            // means the same card.
            p.resultIcons.Add(UIPopupView.Icon(card, "Icon", new Vector2(0f, 40f), new Vector2(130f, 130f)));
            p.resultGrades.Add(UIPopupView.Label(card, "Grade", "", 30, UIPopupView.TitleColor, new Vector2(0f, 112f), new Vector2(170f, 36f)));
            var name = UIPopupView.Label(card, "Name", "", 28, UIPopupView.BodyColor, new Vector2(0f, -80f), new Vector2(168f, 90f));
            name.HorizontalOverflow = HorizontalWrapMode.Wrap;
            p.resultNames.Add(name);
        }
        // The first call fills index 0 of the four lists and the second index 1. RelicsOffers.Show
        // pairs texts and icons with offers by index, so swapping these calls would put each price
        // on the wrong button.
        OfferButton(result, new Vector2(-220f, -250f), new Vector2(400f, 190f), p.OnClickBuy01, p.btnRect, p.numTextList, p.currencyImage, p.priceTextList);
        OfferButton(result, new Vector2(220f, -250f), new Vector2(400f, 190f), p.OnClickBuy02, p.btnRect, p.numTextList, p.currencyImage, p.priceTextList);
        var take = UIPopupView.Button(result, "Btn_Take", "Take", UIPopupView.YesColor, new Vector2(0f, -470f), new Vector2(360f, 120f), p.OnClickReceiveBtn);
        take.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizeItem>().wordCode = KEY_TAKE;
        p.tutoCheckObj = take.GameObject;
        // Parented to the panel and not to the result group, so hiding that group leaves the gems
        // in view.
        BuildJewelCounter(p, panel);
        UIPopupView.AddOpenClip(go);
    }

    // The player's gems above the panel, with the add button that leads to the shop's gems.
    private static void BuildJewelCounter(UIPopup_RelicsShopResult p, RectTransform panel)
    {
        var counter = RectTransform.Create("Jewel", panel);
        counter.SizeDelta = new Vector2(300f, 90f);
        // The panel's top edge is at 590 and the counter spans 605 to 695, so it floats 15 above
        // it.
        counter.AnchoredPosition = new Vector2(320f, 650f);
        counter.GameObject.AddComponent<Image>().Color = s_woodDark;
        var gem = UIPopupView.Icon(counter, "Icon", new Vector2(-105f, 0f), new Vector2(70f, 70f));
        gem.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        p.jewelText = UIPopupView.Label(counter, "Amount", "0", 44, Color.White, new Vector2(10f, 0f), new Vector2(150f, 80f));
        UIPopupView.Button(counter, "Btn_AddJewel", "+", UIPopupView.YesColor, new Vector2(115f, 0f), new Vector2(70f, 70f), p.AddJewel_OnClick);
    }

    /// <summary>
    /// One draw offer button: its count on top, the price with its currency icon below; the pieces join the
    /// owner's lists in offer order.
    /// </summary>
    public static Button OfferButton(RectTransform parent, Vector2 centre, Vector2 size, Action buy, List<RectTransform> rects, List<Text> counts, List<Image> icons, List<Text> prices)
    {
        // The number is read before this button joins the list, so an empty list gives Btn_Draw1.
        // The caption is empty because count and price get labels of their own.
        var button = UIPopupView.Button(parent, "Btn_Draw" + (rects.Count + 1), "", s_offer, centre, size, buy);
        var rect = (RectTransform)button.Transform;
        rects.Add(rect);
        // Half the height, so the rows follow the button's size: for 190 the count sits at 38 and
        // the price row at -42.75.
        float h = size.Y * 0.5f;
        counts.Add(UIPopupView.Label(rect, "Count", "", 50, UIPopupView.TitleColor, new Vector2(0f, h * 0.4f), new Vector2(size.X - 20f, 80f)));
        icons.Add(UIPopupView.Icon(rect, "Currency", new Vector2(-60f, -h * 0.45f), new Vector2(70f, 70f)));
        prices.Add(UIPopupView.Label(rect, "Price", "", 48, UIPopupView.BodyColor, new Vector2(40f, -h * 0.45f), new Vector2(200f, 70f)));
        return button;
    }

    // The caught box: a wooden chest with a gold lock that rocks gently; a tap shakes it, the lid flies up
    // and the clip's last event shows the relics.
    private static void BuildBox(UIPopup_RelicsShopResult p, RectTransform panel)
    {
        var box = RectTransform.Create("ClosedBox", panel);
        box.SizeDelta = new Vector2(620f, 620f);
        box.AnchoredPosition = new Vector2(0f, 20f);
        // The whole area takes the tap; a soft round glow sits behind the chest.
        box.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        // The button is on the still outer area and not on the chest, so the tap target does not
        // move with the animation.
        box.GameObject.AddComponent<Button>().OnClick.AddListener(p.OnClickOpen);
        p.boxObj = box.GameObject;
        var glow = RectTransform.Create("Glow", box);
        glow.SizeDelta = new Vector2(540f, 540f);
        glow.AnchoredPosition = new Vector2(0f, 20f);
        var halo = glow.GameObject.AddComponent<Image>();
        halo.Sprite = SpriteLibrary.Current.GetSprite(GLOW_SPRITE);
        halo.Color = s_glow;

        // Only the chest and its children are animated; glow and hint are its siblings under the
        // box and stay still.
        var chest = RectTransform.Create("Chest", box);
        chest.SizeDelta = new Vector2(380f, 380f);
        var body = RectTransform.Create("Body", chest);
        body.SizeDelta = new Vector2(360f, 220f);
        body.AnchoredPosition = new Vector2(0f, -60f);
        body.GameObject.AddComponent<Image>().Color = s_wood;
        var band = RectTransform.Create("Band", body);
        band.SizeDelta = new Vector2(360f, 30f);
        band.AnchoredPosition = new Vector2(0f, 40f);
        band.GameObject.AddComponent<Image>().Color = s_woodDark;
        // The open clip addresses this object by the name "Lid" and starts its height curve at
        // 100, the y set here. Change the name or the height in both places.
        var lid = RectTransform.Create("Lid", chest);
        lid.SizeDelta = new Vector2(390f, 100f);
        lid.AnchoredPosition = new Vector2(0f, 100f);
        lid.GameObject.AddComponent<Image>().Color = s_woodDark;
        // A child of the lid, so it flies up with it. At -50 it is centred on the lid's lower edge
        // and overlaps the body.
        var lock_ = RectTransform.Create("Lock", lid);
        lock_.SizeDelta = new Vector2(70f, 80f);
        lock_.AnchoredPosition = new Vector2(0f, -50f);
        lock_.GameObject.AddComponent<Image>().Color = s_gold;
        var hint = HudArt.FitOneLine(UIPopupView.Label(box, "Hint", "Tap the box to open it!", 44, UIPopupView.TitleColor, new Vector2(0f, -270f), new Vector2(600f, 70f)));
        hint.GameObject.AddComponent<LocalizeItem>().wordCode = KEY_OPEN;

        // Has to sit on the object that gets the animator, since animation events are delivered to
        // components on the animator's own object.
        chest.GameObject.AddComponent<UIListItem_RelicsShopResult>();
        p.boxAnim = BoxAnimator(chest.GameObject);
    }

    private static Animator BoxAnimator(GameObject chest)
    {
        var controller = new AnimatorController("RelicsBox");
        controller.AddParameter(UIPopup_RelicsShopResult.TRIGGER_OPEN, AnimatorParameterType.Trigger);
        var idle = new AnimationClip(STATE_IDLE) { WrapMode = WrapMode.Loop };
        // First and last keys are both -3, so the 1.6 second loop restarts without a jump.
        idle.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, -3f), new Keyframe(0.8f, 3f), new Keyframe(1.6f, -3f)));
        var open = new AnimationClip(STATE_OPEN);
        open.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.08f, -9f), new Keyframe(0.16f, 9f), new Keyframe(0.24f, -9f), new Keyframe(0.32f, 9f), new Keyframe(0.4f, 0f)));
        // One curve serves both axes, which keeps the proportions. It holds at 1 during the 0.4
        // second shake, overshoots to 1.18 and settles at 1.1.
        var grow = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1f), new Keyframe(0.6f, 1.18f), new Keyframe(OPEN_SECONDS, 1.1f));
        open.SetCurve("", AnimatedProperty.LocalScaleX, grow);
        open.SetCurve("", AnimatedProperty.LocalScaleY, grow);
        // The lid waits for the shake to end at 0.4, rises 160 to 260, then drops back to 240; its
        // tilt below uses the same times.
        open.SetCurve("Lid", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 100f), new Keyframe(0.4f, 100f), new Keyframe(0.7f, 260f), new Keyframe(OPEN_SECONDS, 240f)));
        open.SetCurve("Lid", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 0f), new Keyframe(0.7f, 24f), new Keyframe(OPEN_SECONDS, 18f)));
        open.AddEvent(OPEN_SECONDS, nameof(UIListItem_RelicsShopResult.ShowResult));
        controller.AddState(STATE_IDLE, idle);
        var openState = controller.AddState(STATE_OPEN, open);
        // The trigger opens the box from whatever state is playing. No transition leads back to
        // idle, so the controller never closes it again.
        controller.AddAnyStateTransition(openState).When(UIPopup_RelicsShopResult.TRIGGER_OPEN);
        var animator = chest.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
