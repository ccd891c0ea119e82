
namespace Game.Shop.Offers;

/// <summary>The jewel offer, shown when jewels run short.</summary>
public sealed class UIPopup_JewelOffer_Package : UIPopup_LimitOffer<UIPopup_JewelOffer_Package>
{
    public override string PackageNamePart => "Package_Jewel_Offer";

    public override string NextShowKey => UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW;
}
