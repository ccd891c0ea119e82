using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The frame of the edition step on show: it makes the page its table row names, so each step can have
/// its own look. A missing record, row or page leaves the frame empty.
/// </summary>
public sealed class UIPopup_ShopEditionPackage : UIPopup<UIPopup_ShopEditionPackage>
{
    public const string PAGE_FOLDER = OfferTemplates.PACKAGE_FOLDER + "EditionPackage/";

    public UIEdiionPackagePage? page;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (page is not null)
        {
            Destroy(page.GameObject);
            page = null;
        }
        if (ShopDataManager.instance?.ShopEditionPackageData is not { } record)
            return;
        if (TableDataManager.instance?.GetShopEditionPackageTableData_Date(record.date, record.step) is not { } row)
            return;
        if (!ResourceNames.TryResolve(PAGE_FOLDER, row.PopupPrefab, out string path))
        {
            Log.Error("Edition package " + row.Sell_Date + " step " + row.Step + ": page name '" + row.PopupPrefab + "' is not a plain template name; the popup closes");
            SetActive(false);
            return;
        }
        if (Resources.TryLoad<Template>(path) is not { } template || Instantiate<UIEdiionPackagePage>(template, Transform) is not { } made)
        {
            Log.Error("Edition package page " + path + " is missing");
            return;
        }
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        made.GameObject.SetActive(true);
        page = made;
        made.Open(this);
    }

    public void OnHide() => SetActive(false);
}
