/*
 * Runs the right column: Initialize publishes it through Inst, builds the coupon and egg tiles in
 * code and sorts the scene's buttons into typed properties. SetUI then switches those buttons on
 * each screen change. The two built tiles join m_tapButtons, so the base class reaches them like
 * scene buttons; Initialize therefore has to run before LoadInit, which gives every button in that
 * array its column.
 */
namespace Game.UI;

/// <summary>The right column: the shop button, the treasure dig and hunt, the video bonus and the shop's offers; on the board only the shop button shows.</summary>
public sealed class UITap_Right : UITap
{
    /// <summary>
    /// Held per thread, so Inst is null on a thread that did not run Initialize.
    /// </summary>
    [ThreadStatic]
    private static UITap_Right? s_instance;

    public static UITap_Right? Inst => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public UIBtnShop? UIBtnShops { get; private set; }

    public UIJewelCoupon? UIJewelCoupon { get; private set; }

    public UIPetEgg? UIPetEgg { get; private set; }

    public UITreasureDig? UITreasureDig { get; private set; }

    public UITreasureHunt? UITreasureHunts { get; private set; }

    public UIVideoBonus? UIVideoBonus { get; private set; }

    public override void Initialize()
    {
        s_instance = this;
        AddCouponAndEgg();
        for (int i = 0; i < m_tapButtons.Length; i++)
        {
            switch (m_tapButtons[i])
            {
                case UIBtnShop shop: UIBtnShops = shop; break;
                case UITreasureDig dig: UITreasureDig = dig; break;
                case UITreasureHunt hunt: UITreasureHunts = hunt; break;
                case UIVideoBonus videoBonus: UIVideoBonus = videoBonus; break;
            }
        }
    }

    /// <summary>
    /// The coupon and the egg are not switched here; a screen change reaches them through
    /// OnScreenChanged, called by the base method.
    /// </summary>
    public override void SetUI(bool isOutGame)
    {
        base.SetUI(isOutGame);
        UIBtnShops?.SetActiveObj(true);
        UITreasureHunts?.SetActive(isOutGame);
        UITreasureDig?.SetActive(isOutGame);
        if (isOutGame)
            UIBtnShops?.ShopSetting();
        UIVideoBonus?.SetActive(isOutGame);
    }

    // The jewel coupon and the pet egg stand at the foot of the column, once.
    private void AddCouponAndEgg()
    {
        // A second Initialize stops here, so the tiles are not doubled. Without scroll content
        // nothing is built and both properties stay null.
        if (UIJewelCoupon is not null || scrollView?.Content is not { } content)
            return;
        var coupon = HudArt.Tile(nameof(UIJewelCoupon), content, 5, 0, Color.FromBytes(120, 200, 250), "Coupon");
        UIJewelCoupon = coupon.GameObject.AddComponent<UIJewelCoupon>();
        HudArt.Clickable(coupon, UIJewelCoupon.OnClick);
        var egg = HudArt.Tile(nameof(UIPetEgg), content, 5, 0, Color.FromBytes(240, 220, 170), "PetEgg");
        UIPetEgg = egg.GameObject.AddComponent<UIPetEgg>();
        // SetDot and the base IsNotiActive work on notiObj; without it the egg would have no dot
        // to switch.
        UIPetEgg.notiObj = HudArt.Dot(egg);
        HudArt.Clickable(egg, UIPetEgg.OnClick);
        // Both tiles start hidden and stay so until something activates them.
        coupon.GameObject.SetActive(false);
        egg.GameObject.SetActive(false);
        // Builds a new, longer array: with four scene buttons the coupon lands at index 4 and the
        // egg at 5.
        m_tapButtons = [.. m_tapButtons, UIJewelCoupon, UIPetEgg];
    }

    protected override void OnDestroy()
    {
        // A column that has already been replaced leaves the newer reference alone.
        if (s_instance == this)
            s_instance = null;
    }
}
