using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>The ads-removal offer windows the shop's rules open: the regular, discounted and free-trial offers.</summary>
public sealed class AdsRemoveOfferPopups : IAdsRemoveOffers
{
    public void OpenOffer(bool discount)
    {
        if (discount)
            UIPopup_AdsRemove_Discount.Instance?.SetActive(true);
        else
            UIPopup_AdsRemove.Instance?.SetActive(true);
    }

    public void QueueDiscountOffer()
    {
        if (UIPopupManager.Inst is { } queue && !UIPopup_AdsRemove_Discount.GetActive() && !queue.IsAddOpenSequenceList<UIPopup_AdsRemove_Discount>())
            queue.AddPopupSequence<UIPopup_AdsRemove_Discount>();
    }

    public bool OpenFreeTrialOffer(Action<bool> closed)
    {
        UIPopup_AdsRemoveFreeEvent.Instance?.SetActive(true, closed);
        return UIPopup_AdsRemoveFreeEvent.GetActive();
    }

    /// <summary>After a removal was bought: the open sale popups show it.</summary>
    public static void Bought()
    {
        if (UIPopup_AdsRemove.GetActive())
            UIPopup_AdsRemove.Instance?.Refresh();
        if (UIPopup_AdsRemove_Discount.GetActive())
            UIPopup_AdsRemove_Discount.Instance?.Refresh();
    }
}
