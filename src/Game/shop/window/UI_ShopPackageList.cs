using Engine;

namespace Game.Shop.Window;

/// <summary>
/// A package section of the shop page. The package rows are not sold from this page yet, so the section
/// stays hidden; the package kinds fill it by overriding these steps.
/// </summary>
public class UI_ShopPackageList : Behaviour
{
    public virtual void InitInfo() => GameObject.SetActive(false);

    public virtual void RefreshItem()
    {
    }

    /// <summary>Drops a row that left the offer (the gem jar after it reset).</summary>
    public virtual void RemoveItem()
    {
    }
}
