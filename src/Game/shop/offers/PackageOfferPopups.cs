using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The package offer windows the shop's rules open at once: the mission package and the edition step
/// are shown here; the sequence window and the basic package's follow-up still go through the stand-in.
/// </summary>
public sealed class PackageOfferPopups : IPackageOfferPopups
{
    private readonly PackageOfferPopupsStandIn m_notBuilt = new();

    public bool IsEditionPackageOpen => UIPopup_ShopEditionPackage.GetActive();

    public bool IsSequencePackageOpen => m_notBuilt.IsSequencePackageOpen;

    public void OpenMissionPackage(int openType) => UIPopup_MissionPackage.Instance?.SetActive(true, openType);

    public void OpenEditionPackage() => UIPopup_ShopEditionPackage.Instance?.SetActive(true);

    public void OpenSequencePackage() => m_notBuilt.OpenSequencePackage();

    public void BasicPackageBought() => m_notBuilt.BasicPackageBought();
}
