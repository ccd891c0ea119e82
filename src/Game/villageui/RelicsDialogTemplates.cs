/*
 * Registers a builder for the relic dialog under the out-game popup folder plus the class name
 * UIPopupVillageDialog_Relics. When that template is built, Build makes the balloon first, because
 * the answers, the tutorial button and the gem counter all hang under the rect it returns. Each
 * part is wired to the popup's own click handlers and stored in its fields, which is how the popup
 * reaches them afterwards.
 */
using Game.Collections;
using Game.Core.Tweens;

namespace Game.VillageUI;

/// <summary>The relic fisher's dialog: the village balloon with two draw buttons above it, the gem counter and the tutorial's draw.</summary>
public static class RelicsDialogTemplates
{
    public const float ANSWER_Y = 720f;
    public const float ANSWER_SLIDE = 160f;

    private static readonly Color s_counter = new(0.2f, 0.32f, 0.5f, 0.85f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(VillagePopupTemplates.OUT_GAME_FOLDER + nameof(UIPopupVillageDialog_Relics), Build);

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopupVillageDialog_Relics>();
        var root = VillagePopupTemplates.BuildBalloon(go, p);
        go.AddComponent<Button>().OnClick.AddListener(p.OnNext);

        var anchor = RectTransform.Create("AnswerAnchor", root);
        anchor.AnchorMin = new Vector2(0.5f, 0f);
        anchor.AnchorMax = new Vector2(0.5f, 0f);
        anchor.AnchoredPosition = new Vector2(0f, ANSWER_Y);
        anchor.SizeDelta = new Vector2(900f, 240f);
        var answers = RectTransform.Create("PlayerAnswer", anchor);
        answers.SizeDelta = anchor.SizeDelta;
        // The choices rise into place from a little below.
        var slide = answers.GameObject.AddComponent<TweenCurvePosition>();
        // The tween writes the local position, so the moving rect sits under a fixed anchor: it
        // starts 160 below and reaches zero, exactly on the anchor, after 0.25 seconds.
        slide.isLocal = true;
        slide.From = new Vector3(0f, -ANSWER_SLIDE, 0f);
        slide.To = Vector3.Zero;
        slide.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f));
        p.playerAnswerObj = answers.GameObject;
        p.answerObj.Add(slide);
        // Both offers receive the same four collections of the popup, so the order of these calls
        // is the order in which they reach them. At 400 wide and 220 off centre they span -420 to
        // -20 and 20 to 420, which leaves a gap of 40.
        Offer(p, answers, new Vector2(-220f, 0f), p.OnClickBuy01);
        Offer(p, answers, new Vector2(220f, 0f), p.OnClickBuy02);

        var tuto = UIPopupView.Button(root, "Btn_TutoDraw", "Draw 1", UIPopupView.YesColor, new Vector2(0f, -120f), new Vector2(420f, 160f), p.OnClickTuto);
        // The button helper makes the caption as a child, so it is looked up there.
        p.tutoShopText = tuto.GetComponentInChildren<Text>();
        p.tutoShopBtn = tuto.GameObject;

        var counter = RectTransform.Create("Jewel", root);
        counter.SizeDelta = new Vector2(300f, 90f);
        counter.AnchoredPosition = new Vector2(-330f, 820f);
        p.jewelCounter = counter.GameObject;
        counter.GameObject.AddComponent<Image>().Color = s_counter;
        var gem = UIPopupView.Icon(counter, "Icon", new Vector2(-105f, 0f), new Vector2(70f, 70f));
        gem.Sprite = SpriteLibrary.Current.GetSprite("Icon_Jewel");
        p.jewelText = UIPopupView.Label(counter, "Amount", "0", 44, Color.White, new Vector2(10f, 0f), new Vector2(150f, 80f));
        UIPopupView.Button(counter, "Btn_AddJewel", "+", UIPopupView.YesColor, new Vector2(115f, 0f), new Vector2(70f, 70f), p.AddJewel_OnClick);
    }

    private static void Offer(UIPopupVillageDialog_Relics p, RectTransform parent, Vector2 centre, Action buy) =>
        RelicsResultTemplates.OfferButton(parent, centre, new Vector2(400f, 220f), buy, p.btnRect, p.numTextList, p.currencyImage, p.priceTextList);
}
