using Game.Miniature;
using Game.Shop;

namespace Game.Shop.Offers;

/// <summary>
/// The miniature shop, opened without parameters: a row per basic package group, then the character
/// groups by their room order (highest first), then the room-slot offer leading to its popup. A package
/// paid in the store is granted by the shop's grant of the product; its callback here shows the props.
/// </summary>
public sealed class UIPopup_MIniatureShopPackage : UIPopup<UIPopup_MIniatureShopPackage>
{
    public const string KEY_TITLE = "UI_MiniatureShop_Title";
    public const string PLACE_BASIC = "ShopMiniatureBasic";
    public const string PLACE_CHARACTER = "ShopMiniatureCharacter";
    public const string PLACE_SLOT_REWARD = "ShopMiniatureReward";

    public Transform? itemParent;
    public Template? listItem;
    public Template? basicItem;
    public readonly List<Template> characterItems = [];

    public readonly List<UIListItem_MiniaturePackageBasic> characterItemListBasic = [];
    public readonly List<UIListItem_MiniaturePackageCharacter> characterItemListCharacter = [];
    public readonly List<int> orderList = [];

    private readonly List<UIListItem_MiniaturePackagePurchase> m_rows = [];
    private Action? m_onClose;

    /// <summary>Every row in the order shown.</summary>
    public IReadOnlyList<UIListItem_MiniaturePackagePurchase> Rows => m_rows;

    /// <summary>The basic row the lesson points at.</summary>
    public UIListItem_MiniaturePackageBasic? GetListItem => characterItemListBasic.FirstOrDefault();

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    /// <summary>Opens the shop; <paramref name="onClose"/> runs once when it closes.</summary>
    public static void Open(Action? onClose)
    {
        if (Instance is not { } shop)
        {
            onClose?.Invoke();
            return;
        }
        if (!IsOpen)
            shop.SetActive(true);
        shop.m_onClose += onClose;
    }

    /// <summary>Whether the shop has been opened and not closed: a new instance stands shown before its first opening.</summary>
    public static bool IsOpen => GetActive() && UIPopupManager.Inst is { } popups && popups.OpenPopups.Contains(Instance!);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_rows.Count == 0)
            CreateRows();
        Refresh();
    }

    private void CreateRows()
    {
        if (itemParent is null || Tables is not { } tables)
            return;
        if (basicItem is not null)
        {
            foreach (int group in tables.GetMiniaturePackageTableData_Category(MiniatureCategory.Basic).ToList())
            {
                if (Add<UIListItem_MiniaturePackageBasic>(basicItem) is { } row)
                {
                    row.SetInfo(group);
                    characterItemListBasic.Add(row);
                }
            }
        }
        orderList.Clear();
        orderList.AddRange(tables.GetOrderIndex());
        var groups = tables.GetMiniaturePackageTableData_Category(MiniatureCategory.Character).ToList();
        var characters = new List<UIListItem_MiniaturePackageCharacter>();
        for (int i = 0; i < groups.Count; i++)
        {
            var options = tables.GetMiniaturePackageTableData_CategoryGroup(MiniatureCategory.Character, groups[i]);
            if (options is not { Count: > 0 } || options[0].PrefabIndex < 0 || options[0].PrefabIndex >= characterItems.Count)
                continue;
            if (Add<UIListItem_MiniaturePackageCharacter>(characterItems[options[0].PrefabIndex], false) is { } row)
            {
                row.SetInfo(groups[i], i < orderList.Count ? orderList[i] : 0);
                characters.Add(row);
            }
        }
        foreach (var row in characters.OrderByDescending(static r => r.Order))
        {
            row.Transform.SetAsLastSibling();
            characterItemListCharacter.Add(row);
            m_rows.Add(row);
        }
        if (listItem is not null)
        {
            foreach (var slot in tables.GetMiniatureSlotTableList())
                Add<UIListItem_MiniaturePackagePurchase>(listItem)?.SetSlot(slot);
        }
    }

    private T? Add<T>(Template template, bool listed = true) where T : UIListItem_MiniaturePackagePurchase
    {
        if (Instantiate(template, itemParent).GetComponent<T>() is not { } row)
            return null;
        row.Owner = this;
        if (listed)
            m_rows.Add(row);
        return row;
    }

    /// <summary>Redraws every row's holdings.</summary>
    public void Refresh()
    {
        foreach (var row in m_rows)
            row.Refresh();
    }

    /// <summary>Redraws the shop's rows while it is open.</summary>
    public static void RefreshIfOpen()
    {
        if (GetActive())
            Instance?.Refresh();
    }

    /// <summary>The lesson's row: the first basic row shows its gift button.</summary>
    public void SetTutorialBtn() => GetListItem?.SetTutorial();

    public void OnCLickTutorialBtn() => GetListItem?.OnBuy00();

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        var closed = m_onClose;
        m_onClose = null;
        closed?.Invoke();
    }
}
