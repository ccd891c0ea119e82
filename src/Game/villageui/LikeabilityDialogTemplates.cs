/*
 * Registers and builds the likeability chat popup, a village dialog extended with gift giving.
 * Build adds the popup component, lets VillagePopupTemplates.BuildBalloon create the shared
 * balloon, then hangs the gift panel, the two give buttons and the flying gift from the root it
 * returns. Parts the popup drives later are stored in its fields, and clicks go to its handlers,
 * so this class holds layout and wiring but no behaviour. Slot builds one favourite-block cell.
 */
using Game.Core.Tweens;

namespace Game.VillageUI;

/// <summary>
/// The likeability chat: the village balloon; above the board a gift panel with the NPC's face and its
/// favourite blocks; low on the screen the give button, greyed until a block is picked.
/// </summary>
public static class LikeabilityDialogTemplates
{
    /// <summary>
    /// Tied to the panel width: slots are 180 apart, and a fourth would be centred at 470 and reach
    /// 545, past the panel's half width of 480.
    /// </summary>
    public const int FAVOURITE_SLOTS = 3;
    public const string KEY_GIFT = "UI_Village_Gift";
    public const string KEY_GIFT_PICK = "UI_Village_GiftPick";
    public const string KEY_FAVOURITES = "UI_Village_GiftFavourite";

    private static readonly Color s_panel = new(1f, 0.95f, 0.88f, 0.96f);
    private static readonly Color s_slot = new(1f, 0.86f, 0.9f);
    private static readonly Color s_heart = new(0.93f, 0.36f, 0.5f);
    private static readonly Color s_disabled = new(0.6f, 0.6f, 0.6f);

    /// <summary>
    /// The path ends in the popup's class name, so renaming the class also changes the path it is
    /// loaded by.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(VillagePopupTemplates.OUT_GAME_FOLDER + nameof(UIPopupVillageDialog_NpcLikeAbilty), Build);

    private static void Build(GameObject go)
    {
        var p = go.AddComponent<UIPopupVillageDialog_NpcLikeAbilty>();
        var root = VillagePopupTemplates.BuildBalloon(go, p);

        var gift = UIPopupView.Panel(root, new Vector2(960f, 300f), s_panel);
        gift.Name = "GiftBG";
        // Both anchors sit at the top centre, so the offset is measured from the root's top edge
        // and the panel keeps that distance at any screen height.
        gift.AnchorMin = new Vector2(0.5f, 1f);
        gift.AnchorMax = new Vector2(0.5f, 1f);
        gift.AnchoredPosition = new Vector2(0f, -330f);
        p.giftBg = gift.GameObject;
        var faceBack = UIPopupView.Panel(gift, new Vector2(200f, 200f), Color.White);
        faceBack.Name = "FaceBG";
        faceBack.AnchoredPosition = new Vector2(-340f, 0f);
        p.npcFace = UIPopupView.Icon(faceBack, "NpcFace", Vector2.Zero, new Vector2(180f, 180f));
        var title = UIPopupView.Label(gift, "Favourites", "Favourites", 40, s_heart, new Vector2(110f, 95f), new Vector2(560f, 60f));
        VillagePopupTemplates.Follow(title, KEY_FAVOURITES);
        // Centres fall at -70, 110 and 290, so the row is centred under the title at 110. The
        // popup's list holds the slots from left to right.
        for (int i = 0; i < FAVOURITE_SLOTS; i++)
            p.favoriateImages.Add(Slot(gift, new Vector2(-70f + i * 180f, -30f)));
        var hint = UIPopupView.Label(gift, "Pick", "Pick a block on the board to give", 30, UIPopupView.BodyColor, new Vector2(110f, -125f), new Vector2(620f, 44f));
        VillagePopupTemplates.Follow(hint, KEY_GIFT_PICK);
        var close = UIPopupView.CloseButton(gift, p.OnClickCloseGift);
        close.GameObject.Name = "Btn_CloseGift";

        var buttons = RectTransform.Create("BtnBG", root);
        // Under the gift panel's right side: clear of the balloon and of the board's open cells.
        buttons.AnchorMin = new Vector2(0.5f, 1f);
        buttons.AnchorMax = new Vector2(0.5f, 1f);
        // Measured from the top like the gift panel, so the two move together. With centred pivots
        // the panel ends 480 below the top and the buttons begin at 505.
        buttons.AnchoredPosition = new Vector2(250f, -570f);
        buttons.SizeDelta = new Vector2(400f, 130f);
        p.btnBg = buttons.GameObject;
        var give = UIPopupView.Button(buttons, "Btn_Gift", "Give", UIPopupView.YesColor, Vector2.Zero, new Vector2(380f, 120f), p.OnClickGiftBtn);
        VillagePopupTemplates.Follow(give.GetComponentInChildren<Text>()!, KEY_GIFT);
        p.giftBtn = give.GameObject;
        // A separate button with an empty handler, so a tap does nothing. It has the give button's
        // place, size and text key and is built after it, so it covers that button if both are
        // active; the popup is given both objects to switch between.
        var greyed = UIPopupView.Button(buttons, "Btn_GiftDisactive", "Give", s_disabled, Vector2.Zero, new Vector2(380f, 120f), static () => { });
        VillagePopupTemplates.Follow(greyed.GetComponentInChildren<Text>()!, KEY_GIFT);
        p.giftDisactiveBtn = greyed.GameObject;

        // The gift flies over everything to the NPC, who stands above the balloon.
        var flying = RectTransform.Create("GiftMove", root);
        flying.SizeDelta = new Vector2(140f, 140f);
        p.giftRectPos = flying;
        p.giftBlockMoveImage = UIPopupView.Icon(flying, "Block", Vector2.Zero, new Vector2(140f, 140f));
        // The tween runs from full size to zero, and its curve climbs from 0 to 1 by the 0.3 key,
        // so the gift shrinks away early on the curve.
        var pop = flying.GameObject.AddComponent<TweenCurveScale>();
        pop.From = Vector3.One;
        pop.To = Vector3.Zero;
        pop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f));
        p.giftRectTween = pop;
        // An empty marker for the flight's end. It shares its parent with the flying gift, so
        // their anchored positions can be compared directly.
        var end = RectTransform.Create("EndPos", root);
        end.AnchoredPosition = new Vector2(0f, 120f);
        p.endPos = end;
    }

    /// <summary>
    /// The block image gets no sprite here; the popup reaches it through the returned component.
    /// </summary>
    private static UIListItem_DialogBlock Slot(RectTransform parent, Vector2 centre)
    {
        var back = UIPopupView.Panel(parent, new Vector2(150f, 150f), s_slot);
        back.Name = "Favourite";
        back.AnchoredPosition = centre;
        var slot = back.GameObject.AddComponent<UIListItem_DialogBlock>();
        slot.blockImage = UIPopupView.Icon(back, "Block", Vector2.Zero, new Vector2(124f, 124f));
        return slot;
    }
}
