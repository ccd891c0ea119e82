using Game.Shop.Offers;

namespace Game.Shop.State;

/// <summary>The ads-removal offer windows the shop's rules open: the regular and discounted offers and the free-trial offer.</summary>
public interface IAdsRemoveOffers
{
    /// <summary>Opens the regular offer, or the discounted one while the trial's discount window runs.</summary>
    void OpenOffer(bool discount);

    /// <summary>Queues the discounted offer in the automatic popup queue unless it is open or queued already.</summary>
    void QueueDiscountOffer();

    /// <summary>Opens the free-trial offer; <paramref name="closed"/> gets whether it was accepted when it closes. False when it could not open.</summary>
    bool OpenFreeTrialOffer(Action<bool> closed);
}

/// <summary>
/// The offers until their windows are built: each request is counted and logged, the discounted offer
/// is queued by its class, and the trial offer reports that it did not open, so a video is never held
/// up by an offer nobody can see.
/// </summary>
public sealed class AdsRemoveOffersStandIn : IAdsRemoveOffers
{
    public int OfferRequests { get; private set; }

    public int DiscountQueued { get; private set; }

    public void OpenOffer(bool discount)
    {
        OfferRequests++;
        Engine.Log.Message("AdsRemove offer requested (discount " + discount + ")");
    }

    public void QueueDiscountOffer()
    {
        DiscountQueued++;
        if (UIPopupManager.Inst is { } queue && !UIPopup_AdsRemove_Discount.GetActive() && !queue.IsAddOpenSequenceList<UIPopup_AdsRemove_Discount>())
            queue.AddPopupSequence<UIPopup_AdsRemove_Discount>();
    }

    public bool OpenFreeTrialOffer(Action<bool> closed) => false;
}
