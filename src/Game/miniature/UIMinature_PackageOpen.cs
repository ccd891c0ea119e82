namespace Game.Miniature;

/// <summary>What hears an opening package: the shop's result popup.</summary>
public interface IMiniaturePackagePopup
{
    void OpenReady();

    void ShowResult();

    void ShowFinish();
}

/// <summary>
/// On the opening package's model, beside its animator: the clip events (ready to be opened, the props'
/// moment, the end) passed on to the popup that shows the package.
/// </summary>
public sealed class UIMinature_PackageOpen : Behaviour
{
    public IMiniaturePackagePopup? popup;

    public void SetCallback(IMiniaturePackagePopup? owner) => popup = owner;

    public void OnOpenReady() => popup?.OpenReady();

    public void OnShow() => popup?.ShowResult();

    public void OnFinish() => popup?.ShowFinish();
}
