namespace Game.Shop.Offers;

/// <summary>
/// The drop rates of a package's draw, as the draw picks: every prop its pool holds has the same chance,
/// one in the pool's size (a prop listed twice twice that); props the draw never gives are not listed.
/// Parameters: [prop group id, or -1 for the whole catalogue].
/// </summary>
public sealed class UIPopup_MIniatureShopPropRateInfo : UIPopup<UIPopup_MIniatureShopPropRateInfo>
{
    public Transform? items;
    public Template? uiItem;

    private readonly List<UIListItem_MiniaturePropRateInfo> m_rows = [];

    public IReadOnlyList<UIListItem_MiniaturePropRateInfo> Rows => m_rows;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        foreach (var row in m_rows)
            Destroy(row.GameObject);
        m_rows.Clear();
        if (parameters.ElementAtOrDefault(0) is not int group || uiItem is null || items is null || !TableDataManager.IsInstance)
            return;
        foreach (var (prop, percent) in Rates(group < 0 ? 0 : group))
        {
            if (Instantiate(uiItem, items).GetComponent<UIListItem_MiniaturePropRateInfo>() is { } row)
            {
                row.SetInfo(prop, percent);
                m_rows.Add(row);
            }
        }
    }

    /// <summary>Each prop the group's draw can give, in pool order, with its chance in percent.</summary>
    public static List<(MiniatureObjectInfo Prop, float Percent)> Rates(int groupId)
    {
        var pool = MiniatureDraw.Pool(groupId);
        var rates = new List<(MiniatureObjectInfo, float)>();
        var tables = TableDataManager.instance!;
        foreach (var id in pool.Distinct())
        {
            if (tables.GetMiniaturePropInfo(id) is { } prop)
                rates.Add((prop, 100f * pool.Count(p => p == id) / pool.Count));
        }
        return rates;
    }
}
