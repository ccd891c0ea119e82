namespace Game.Shop.State;

/// <summary>The package offer windows that the shop's rules open at once (queued offers go through the popup queue).</summary>
public interface IPackageOfferPopups
{
    bool IsEditionPackageOpen { get; }

    bool IsSequencePackageOpen { get; }

    /// <summary>Opens the mission package popup; <paramref name="openType"/> 1 shows the package's end.</summary>
    void OpenMissionPackage(int openType);

    void OpenEditionPackage();

    void OpenSequencePackage();

    /// <summary>A bought basic package: its side button hides, the open shop lists refresh, and its windows leave the queue.</summary>
    void BasicPackageBought();
}

/// <summary>
/// The windows until they are built: every opening is recorded by popup class name with its parameters
/// and logged, so the offer's state runs as it will with them.
/// </summary>
public sealed class PackageOfferPopupsStandIn : IPackageOfferPopups
{
    public readonly List<string> Opened = [];

    public bool IsEditionPackageOpen => false;

    public bool IsSequencePackageOpen => Game.UI.UIPopup<Offers.UIPopup_ShopSequencePackage>.GetActive();

    public void OpenMissionPackage(int openType) => Record("UIPopup_MissionPackage(" + openType + ")");

    public void OpenEditionPackage() => Record("UIPopup_ShopEditionPackage");

    public void OpenSequencePackage()
    {
        Record("UIPopup_ShopSequencePackage");
        Game.UI.UIPopup<Offers.UIPopup_ShopSequencePackage>.Open([], out _);
    }

    public void BasicPackageBought() => Record("BasicPackageBought");

    private void Record(string what)
    {
        Opened.Add(what);
        Engine.Log.Message("Package offer requested: " + what);
    }
}
