
namespace Game.Shop.Window;

/// <summary>
/// A package section of the shop page: the rows it made, of which the first few show and the rest wait
/// behind the show-more button. The section fades out while rows come and go so the re-layout is not seen.
/// </summary>
public class UI_ShopPackageList : Behaviour
{
    public const int DEFAULT_SHOW_COUNT = 2;

    public int defaultShowCount = DEFAULT_SHOW_COUNT;
    public Transform? itemParent;
    public GameObject? buttonShowMore;
    public int createIndex;
    public readonly List<GameObject> itemList = [];

    /// <summary>The rows kept between fillings.</summary>
    public ShopRowPool Rows { get; } = new();

    private CanvasGroup? myCanvasGroup;
    private bool m_groupLooked;

    public virtual void InitInfo()
    {
    }

    public virtual void RefreshItem()
    {
    }

    /// <summary>Drops a row that left the offer (the gem jar after it reset).</summary>
    public virtual void RemoveItem()
    {
    }

    public virtual void SetCanvasGroupAlpha(bool isActive)
    {
        if (!m_groupLooked)
        {
            myCanvasGroup = GameObject.GetComponent<CanvasGroup>();
            m_groupLooked = true;
        }
        if (myCanvasGroup is not null)
            myCanvasGroup.Alpha = isActive ? 1f : 0f;
    }

    /// <summary>Shows the first <see cref="defaultShowCount"/> rows and the show-more button when more wait.</summary>
    public void RefreshShowItem()
    {
        SetCanvasGroupAlpha(false);
        for (int i = 0; i < itemList.Count; i++)
        {
            itemList[i].SetActive(i < defaultShowCount);
            Rebuild();
        }
        SetCanvasGroupAlpha(true);
        buttonShowMore?.SetActive(itemList.Count > defaultShowCount);
    }

    public void OnShowMore()
    {
        SetCanvasGroupAlpha(false);
        for (int i = defaultShowCount; i < itemList.Count; i++)
        {
            itemList[i].SetActive(true);
            Rebuild();
        }
        if (UIPopup_Shop_Renew.GetActive())
            UIPopup_Shop_Renew.Instance?.RebuildAllRect();
        buttonShowMore?.SetActive(false);
        SetCanvasGroupAlpha(true);
    }

    /// <summary>Rows that show now.</summary>
    public int ShownCount => itemList.Count(r => r.ActiveSelf);

    /// <summary>Makes a row from a template under the row parent; at <paramref name="sibling"/> when given.</summary>
    protected T? CreateRow<T>(Template template, int sibling = -1) where T : Component
    {
        if (itemParent is null)
            return null;
        var row = Rows.Take<T>(template, itemParent);
        if (row is null)
            return null;
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        if (sibling >= 0)
            row.Transform.SetSiblingIndex(Math.Min(sibling, itemParent.ChildCount - 1));
        return row;
    }

    /// <summary>A row the list keeps for good (made once, never pooled), hidden until the caller shows it; none without its template.</summary>
    protected T? OwnRow<T>(ref T? row, Template template) where T : Component
    {
        if (row is null && CreateRow<T>(template) is { } made)
        {
            row = made;
            Rows.Forget(made.GameObject);
        }
        row?.GameObject.SetActive(false);
        return row;
    }

    /// <summary>Takes a row off the list and forgets it; nothing when there is none.</summary>
    protected void DropRow(ref GameObject? row)
    {
        if (row is null)
            return;
        DropRow(row);
        row = null;
    }

    /// <summary>Takes a row off the list; one the list made waits hidden for the next filling.</summary>
    protected void DropRow(GameObject? row)
    {
        if (row is null)
            return;
        itemList.Remove(row);
        if (!Rows.Release(row, Transform))
        {
            row.Transform.SetParent(Transform, false);
            Destroy(row);
        }
        Rebuild();
    }

    /// <summary>Before a filling: every row of the last one hidden for reuse, the sibling count back at the start.</summary>
    protected void ReleaseRows()
    {
        foreach (var row in itemList)
        {
            if (!Rows.Release(row, Transform) && Exists(row))
                Destroy(row);
        }
        itemList.Clear();
        createIndex = 0;
    }

    protected void Rebuild()
    {
        if (Transform is RectTransform rect && GameObject.ActiveInHierarchy)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    protected static int VillageLevel => ShopPayment.VillageLevel();

    /// <summary>The village level shown in the show range of a package row.</summary>
    protected static bool InShowRange(Tables.ShopPackageTableData row, int level) => row.ShowLv_Min <= level && level <= row.ShowLv_Max;

    protected static void LogMissingTemplate(string name) => Log.Error("Shop object is null for package type: " + name);

    // The row templates by package; packages without one of their own get the row of their group.
    protected static ShopPackageUIList? Templates
    {
        get
        {
            var list = ShopPackageUIList.instance;
            if (list is not null)
                ShopPackageRowTemplates.Fill(list);
            return list;
        }
    }

    protected static TimeManager? Clock => TimeManager.instance;
}
