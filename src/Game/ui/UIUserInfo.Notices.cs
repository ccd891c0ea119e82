
namespace Game.UI;

public sealed partial class UIUserInfo
{
    public const float JEWEL_OFFER_DELAY = 0.5f;

    /// <summary>The floating "not enough" notice of a currency, at the target or at the effects layer's origin.</summary>
    public Effect? ShowNotEnoughUI(CurrencyType type, Transform? target)
    {
        var notice = type switch
        {
            CurrencyType.Gold => TextNotiType.NotEnoughGold,
            CurrencyType.Jewel => TextNotiType.NotEnoughJewel,
            CurrencyType.Ap => TextNotiType.NotEnoughAp,
            CurrencyType.EnoghGlass => TextNotiType.EnoughGlassBottle,
            _ => TextNotiType.None,
        };
        // A kind without a notice takes no effect at all, so nothing is left handed out unseen.
        if (notice == TextNotiType.None)
            return null;
        // An open shop glides to its gems, where the shortage can be mended; elsewhere the jewel offer follows.
        if (type == CurrencyType.Jewel && ShopPopups.Port is { IsShopOpen: true } shop)
            shop.FocusShop(SHOP_TAB_JEWEL);
        else if (type == CurrencyType.Jewel)
            OfferJewelsSoon();
        return PlayNotice(notice, target, string.Empty);
    }

    // The bar is hidden in front of full-screen views (the relic fisher's among them), where it can run no
    // timed task: the popup layer, shown whenever a popup is, waits instead, and with neither the offer comes at once.
    private void OfferJewelsSoon()
    {
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(OfferJewelsLater());
        else if (UIPopupManager.Inst is { } popups && Exists(popups) && popups.GameObject.ActiveInHierarchy)
            popups.StartCoroutine(OfferJewelsLater());
        else
            ShopPopups.Port?.OpenJewelOffer();
    }

    /// <summary>Too few jewels: the shop's jewel offer follows the notice a moment later.</summary>
    private static System.Collections.IEnumerator OfferJewelsLater()
    {
        yield return YieldCache.WaitForSeconds(JEWEL_OFFER_DELAY);
        ShopPopups.Port?.OpenJewelOffer();
    }

    /// <summary>A floating notice at the rectangle; an empty text plays the notice's own text.</summary>
    public Effect? ShowNotiText(TextNotiType type, Transform? target, string? text) =>
        PlayNotice(type, target, text ?? string.Empty);

    private static Effect? PlayNotice(TextNotiType type, Transform? target, string text)
    {
        if (!EffectManager.IsInstance)
            return null;
        var manager = EffectManager.instance!;
        var effect = manager.GenerateEffect(EffectType.TextNoti);
        if (effect is null)
            return null;
        var layer = manager.EffectTransform;
        // The effects layer is drawn under the popups: a notice about a press in an open popup would hide behind it.
        if (UIPopupManager.Inst is { } popups && Exists(popups.Transform) && (popups.OpenPopupCount > 0 || popups.IsAnyPopupShown()))
        {
            effect.Transform.SetParent(popups.Transform, false);
            effect.Transform.SetAsLastSibling();
        }
        else
        {
            effect.Transform.SetParent(layer, false);
        }
        effect.Transform.LocalScale = Vector3.One;
        if (target is not null && Exists(target))
            EffectPlacement.SetPosition(effect.Transform, target.Position);
        else
            EffectPlacement.SetPosition(effect.Transform, layer.Position);
        if (text.Length == 0)
            effect.Play(type);
        else
            effect.Play(type, text);
        return effect;
    }
}
