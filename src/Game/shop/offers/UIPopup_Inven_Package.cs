
namespace Game.Shop.Offers;

/// <summary>The inventory offer, shown at the inventory screen.</summary>
public sealed class UIPopup_Inven_Package : UIPopup_LimitOffer<UIPopup_Inven_Package>
{
    public override string PackageNamePart => "Package_Inven_Jewel";

    public override string NextShowKey => UserDataManager.KEY_INVEN_PACKAGE_NEXT_SHOW;
}
