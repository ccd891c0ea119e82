using Game.Miniature;
using Game.Shop;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>
/// The miniature shop, opened without parameters: one row per prop package of the shop table and one per
/// room-slot package, each with what it holds and its price. A package paid in gems or in the store grants
/// here, in the purchase's callback, so the shop's own grant of the product leaves it alone.
/// </summary>
public sealed class UIPopup_MIniatureShopPackage : UIPopup<UIPopup_MIniatureShopPackage>
{
    public const string KEY_TITLE = "UI_MiniatureShop_Title";
    public const string PLACE_BASIC = "ShopMiniatureBasic";
    public const string PLACE_CHARACTER = "ShopMiniatureCharacter";
    public const string PLACE_SLOT_REWARD = "ShopMiniatureReward";

    public Transform? itemParent;
    public Template? listItem;

    private readonly List<UIListItem_MiniaturePackagePurchase> m_rows = [];

    public IReadOnlyList<UIListItem_MiniaturePackagePurchase> Rows => m_rows;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_rows.Count == 0)
            CreateRows();
        Refresh();
    }

    private void CreateRows()
    {
        if (itemParent is null || listItem is null || Tables?.ShopTableData is not { } shop)
            return;
        foreach (var package in shop.ShopMiniaturePackageData)
            AddRow()?.SetPackage(package);
        foreach (var slot in Tables.GetMiniatureSlotTableList())
            AddRow()?.SetSlot(slot);
    }

    private UIListItem_MiniaturePackagePurchase? AddRow()
    {
        if (Instantiate(listItem!, itemParent).GetComponent<UIListItem_MiniaturePackagePurchase>() is not { } row)
            return null;
        row.Owner = this;
        m_rows.Add(row);
        return row;
    }

    /// <summary>Redraws every row's holdings.</summary>
    public void Refresh()
    {
        foreach (var row in m_rows)
            row.Refresh();
    }

    /// <summary>Starts the purchase of a prop package; the draw runs once it is paid.</summary>
    public void Buy(ShopMiniaturePackageData package, Transform? at)
    {
        string place = package.Category == MiniatureCategory.Character ? PLACE_CHARACTER : PLACE_BASIC;
        Pay(package.CurrencyType, package.Price, package.ProductUID, at, place, () =>
        {
            if (package.CurrencyType != CurrencyType.IAP && MiniatureDataManager.instance is { } miniature)
            {
                miniature.SetJewelUserBuyPackage(package.PackageID);
                miniature.GALogJewelUserBuyPackage(package.PackageID);
            }
            GiveRewardProb(package.SelectType, package.PropGroupID, package.SelectAmount);
        });
    }

    /// <summary>Starts the purchase of a room slot; once paid the slot opens and its contents are granted.</summary>
    public void Buy(ShopMiniatureSlotData slot, Transform? at) =>
        Pay(slot.CurrencyType, slot.Price, slot.ProductUID, at, PLACE_BASIC, () =>
        {
            MiniatureDataManager.instance?.AddOpenSlotCount();
            foreach (var item in slot.ShopPackgeItemInfoList)
                RewardGrants.Current?.SetRewardItemFirst(item.ItemType, item.ItemAmount, PLACE_SLOT_REWARD, true, -1);
        });

    private void Pay(CurrencyType currency, int price, int productUid, Transform? at, string place, Action granted)
    {
        void Done()
        {
            granted();
            if (Exists(this))
                Refresh();
        }
        if (currency == CurrencyType.IAP)
        {
            if (InAppManager.instance is not { } store)
                return;
            store.SetRequestCallback(productUid, ok =>
            {
                if (ok)
                    Done();
            });
            ShopPayment.BuyReal(productUid);
            return;
        }
        ShopPayment.Pay(currency, price, at, place, true, Done);
    }

    /// <summary>
    /// The draw: every prop of the group once for a full set, or <paramref name="amount"/> props drawn
    /// uniformly from it; group 0 is the whole catalogue. Each drawn prop is recorded as just obtained.
    /// </summary>
    public static List<int> GiveRewardProb(MiniatureSelectType type, int groupId, int amount)
    {
        var given = new List<int>();
        if (MiniatureDataManager.instance is not { } miniature)
            return given;
        var pool = miniature.GetPropsOfGroup(groupId);
        if (pool.Count == 0)
        {
            Log.Error("Miniature package of group " + groupId + " has no prop to give");
            return given;
        }
        if (type == MiniatureSelectType.Full)
        {
            foreach (var prop in pool)
                Give(miniature, prop, given);
            return given;
        }
        for (int i = 0; i < amount; i++)
            Give(miniature, pool[TablePick.UniformIndex(pool.Count)], given);
        return given;
    }

    private static void Give(MiniatureDataManager miniature, MiniaturePropReward prop, List<int> given)
    {
        miniature.SetUserGetObject(prop.MiniatureType, prop.PropGroupID, prop.PropID, true, 1);
        given.Add(prop.PropID);
    }
}
