
namespace Game.Shop.Offers;

/// <summary>The energy refill offer, shown when energy runs short.</summary>
public sealed class UIPopup_Ap_Refill_Package : UIPopup_LimitOffer<UIPopup_Ap_Refill_Package>
{
    public override string PackageNamePart => "Package_Ap_Refill";

    public override string NextShowKey => UserDataManager.KEY_AP_REFILL_NEXT_SHOW;
}
