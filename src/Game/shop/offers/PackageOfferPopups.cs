using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The package offer windows the shop's rules open at once: the mission package is shown here; the
/// edition and sequence windows, not built yet, are still recorded by the stand-in.
/// </summary>
public sealed class PackageOfferPopups : IPackageOfferPopups
{
    private readonly PackageOfferPopupsStandIn m_notBuilt = new();

    public bool IsEditionPackageOpen => m_notBuilt.IsEditionPackageOpen;

    public bool IsSequencePackageOpen => m_notBuilt.IsSequencePackageOpen;

    public void OpenMissionPackage(int openType) => UIPopup_MissionPackage.Instance?.SetActive(true, openType);

    public void OpenEditionPackage() => m_notBuilt.OpenEditionPackage();

    public void OpenSequencePackage() => m_notBuilt.OpenSequencePackage();

    public void BasicPackageBought() => m_notBuilt.BasicPackageBought();
}
