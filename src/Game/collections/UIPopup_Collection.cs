using System.Collections;

namespace Game.Collections;

/// <summary>
/// The block collection book: a tab per block category with blocks in the book, and in the open tab a row
/// per chain of that category. Rows and steps come from pools, and a row holds its steps only while it is on
/// screen. A step's reward is taken on the step; the list then glides down to the next reward to take.
/// Parameters: none, or [tab index].
/// </summary>
public sealed class UIPopup_Collection : UIPopup<UIPopup_Collection>, ICollectionBook
{
    public const int FRAME_RATE = 60;
    public const float BAND_TOP = 0.8f;
    public const float BAND_BOTTOM = 0.2f;
    public const float GLIDE_DELAY = 0.5f;
    public const float GLIDE_OFFSET_Y = -400f;
    public const float GLIDE_SPEED = 2f;
    public const float REFRESH_DELAY = 0.2f;
    public const string INVALID_TAB = "Invalid target index for category tab";

    public readonly List<string> categoryList = [];
    public int categoryCount;
    public readonly List<Toggle> categoryTabs = [];
    public readonly List<UIListItem_TabSlot_Collection> collectionTabList = [];
    public int tabIndex;

    public readonly List<UIListItem_Collection> collectionList = [];
    public readonly Dictionary<string, List<UIListItem_BlockSeq>> getRewardBlockList = [];

    public readonly List<UIListItem_Collection> cachedCollectionList = [];
    public readonly List<UIListItem_BlockSeq> cachedBlockList = [];

    /// <summary>The first and the last row on screen.</summary>
    public (int First, int Last) viewContentNo;
    public Vector2 prevDrag = Vector2.One;

    // Set by the template.
    public ScrollRect? scrollRect;
    public RectTransform? content_Collection;
    public Transform? m_topAnchor;
    public Transform? m_botAnchor;
    public RectTransform? content_Tab;
    public ToggleGroup? tabToggleGroup;
    public Template? listItem_Tab;
    public Template? listItem_Collection;
    public Template? listItem_Block;
    public Transform? poolHolder;

    private int m_previousFrameRate = -1;
    private Coroutine? m_glide;

    public bool IsShown => GetActive() && Live(this);

    private static bool Live(EngineObject o) => Exists(o) && !o.IsDestroyPending;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    /// <summary>The open tab's category; none without tabs.</summary>
    public string? OpenCategory => tabIndex >= 0 && tabIndex < collectionTabList.Count ? collectionTabList[tabIndex].CategoryName : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_previousFrameRate < 0)
            m_previousFrameRate = Application.TargetFrameRate;
        Application.TargetFrameRate = FRAME_RATE;
        LobbyNoti();
        categoryCount = categoryList.Count;
        categoryList.Clear();
        if (Tables is { } tables)
            categoryList.AddRange(tables.BlockCategoryNameList);
        if (scrollRect is not null)
        {
            scrollRect.OnValueChanged.RemoveListener(OnChangeValue);
            scrollRect.OnValueChanged.AddListener(OnChangeValue);
        }
        SetTabs();
        SetCollectionList();
        SetNoti();
        if (parameters.Length > 0 && parameters[0] is int index)
            SetCategoryIndex(index);
    }

    private void SetTabs()
    {
        if (Tables is not { } tables || listItem_Tab is null || content_Tab is null)
            return;
        for (int i = categoryCount; i < categoryList.Count; i++)
        {
            string category = categoryList[i];
            if (!tables.IsCheckCollection_CategoryName(category) || Instantiate<UIListItem_TabSlot_Collection>(listItem_Tab, content_Tab) is not { } tab)
                continue;
            tab.Transform.LocalScale = Vector3.One;
            tab.GameObject.SetActive(true);
            tab.SetInfo(category, CategoryIcon(tables, category));
            var toggle = tab.toggle ?? tab.GetComponent<Toggle>();
            if (toggle is null)
                continue;
            // The book opens on its first tab, also when the first category of the tables has no blocks in it.
            bool on = collectionTabList.Count == 0;
            toggle.SetIsOnWithoutNotify(on);
            toggle.Group = tabToggleGroup;
            toggle.OnValueChanged.AddListener(CategoryTab_Click);
            toggle.OnValueChanged.AddListener(tab.OnValueChange);
            tab.OnValueChange(on);
            categoryTabs.Add(toggle);
            collectionTabList.Add(tab);
        }
    }

    // The category's own icon, else the picture of its first block in the book.
    private static Sprite? CategoryIcon(TableDataManager tables, string category)
    {
        if (SpriteManager.instance?.GetCategoryIcon(category) is { } icon)
            return icon;
        foreach (var row in tables.GetBlockTableDatas_ByCategoryName(category) ?? [])
        {
            if (row.DisplayInCollection)
                return SpriteManager.instance?.GetBlockIcon(row);
        }
        return null;
    }

    public void CategoryTab_Click(bool on)
    {
        if (!on)
            return;
        int index = categoryTabs.FindIndex(static t => t.IsOn);
        if (index < 0)
            index = 0;
        if (index == tabIndex)
            return;
        tabIndex = index;
        SetCollectionList();
        SetNoti();
    }

    public void SetCategoryIndex(int index)
    {
        if (index < 0 || index >= categoryTabs.Count)
        {
            Log.Error(INVALID_TAB);
            return;
        }
        categoryTabs[index].SetIsOnWithoutNotify(true);
        for (int i = 0; i < collectionTabList.Count; i++)
            collectionTabList[i].OnValueChange(i == index);
        tabIndex = index;
        SetCollectionList();
        SetNoti();
    }

    /// <summary>Rebuilds the rows of the open tab from the pools and starts from the top.</summary>
    public void SetCollectionList()
    {
        foreach (var row in collectionList)
            ReturnItem(row);
        collectionList.Clear();
        getRewardBlockList.Clear();
        if (Tables is { } tables && OpenCategory is { } category && content_Collection is not null)
        {
            foreach (string group in tables.BlockGroupNameList)
            {
                if (!tables.IsEqualCategory_ByGroupName(category, group) || !tables.IsCheckCollection_GroupName(group)
                    || GenerateCollectionItem() is not { } row)
                    continue;
                row.Transform.SetParent(content_Collection, false);
                row.Transform.SetAsLastSibling();
                row.Transform.LocalScale = Vector3.One;
                row.SetInfo(group);
                collectionList.Add(row);
            }
            scrollRect?.StopMovement();
            LayoutRebuilder.ForceRebuildLayoutImmediate(content_Collection);
        }
        SetMoveScroll(true, null);
        prevDrag = Vector2.One;
        viewContentNo = (0, 0);
        var (top, bottom) = ViewEdges();
        for (int i = 0; i < collectionList.Count; i++)
        {
            if (collectionList[i].CheckContent(top, bottom))
                viewContentNo.Last = i;
        }
    }

    private (float Top, float Bottom) ViewEdges()
    {
        if (m_topAnchor is not null && m_botAnchor is not null)
            return (m_topAnchor.Position.Y, m_botAnchor.Position.Y);
        return scrollRect?.Viewport is { } view ? UIScrollViewItem.WorldEdges(view) : (0f, 0f);
    }

    private bool Check(int index, float top, float bottom) => collectionList[index].CheckContent(top, bottom);

    /// <summary>Follows the scroll: rows coming on screen draw their steps, rows leaving it let them go.</summary>
    public void OnChangeValue(Vector2 position)
    {
        int count = collectionList.Count;
        (int first, int last) = viewContentNo;
        var (top, bottom) = ViewEdges();
        if (position.Y < prevDrag.Y)
        {
            for (int i = Math.Max(first, 0); i < count; i++)
            {
                if (Check(i, top, bottom))
                {
                    first = i;
                    break;
                }
            }
            for (int i = last + 1; i < count && i >= 0; i++)
            {
                if (!Check(i, top, bottom))
                    break;
                last = i;
            }
        }
        else if (position.Y > prevDrag.Y)
        {
            for (int i = Math.Min(last, count - 1); i >= 0; i--)
            {
                if (Check(i, top, bottom))
                {
                    last = i;
                    break;
                }
            }
            for (int i = first - 1; i >= 0 && i < count; i--)
            {
                if (!Check(i, top, bottom))
                    break;
                first = i;
            }
        }
        if (!(first >= 0 && first < count && last >= 0 && last >= first))
            Rescan(top, bottom, out first, out last);
        viewContentNo = (first, last);
        prevDrag = position;
    }

    // Every row checked from the top: the first on screen and the last of the run that starts there.
    private void Rescan(float top, float bottom, out int first, out int last)
    {
        first = -1;
        last = -1;
        for (int i = 0; i < collectionList.Count; i++)
        {
            bool visible = Check(i, top, bottom);
            if (visible && first < 0)
                first = last = i;
            else if (visible && last == i - 1)
                last = i;
        }
        if (first < 0)
            first = last = 0;
    }

    public void SetRewardCategory(string category, UIListItem_BlockSeq step)
    {
        if (!getRewardBlockList.TryGetValue(category, out var list))
            getRewardBlockList[category] = list = [];
        if (!list.Contains(step))
            list.Add(step);
    }

    /// <summary>Each tab's badge shows while the book holds a reward to take in its category.</summary>
    public void SetNoti()
    {
        foreach (var tab in collectionTabList)
            tab.SetNoti(CollectionRewards.InCategory(tab.CategoryName));
    }

    public UIListItem_BlockSeq? GetFirstRewardBlock() =>
        OpenCategory is { } category && getRewardBlockList.TryGetValue(category, out var list) && list.Count > 0 ? list[0] : null;

    public void OnRefresh(UIListItem_BlockSeq step)
    {
        step.RefreshInfo_Collection();
        foreach (var list in getRewardBlockList.Values)
        {
            if (list.Remove(step))
                break;
        }
        SetNoti();
        StartCoroutine(RefreshLater(step));
    }

    private IEnumerator RefreshLater(UIListItem_BlockSeq step)
    {
        yield return new WaitForSeconds(REFRESH_DELAY);
        SetMoveScroll(false, step);
    }

    /// <summary>
    /// Brings the first reward to take towards the middle: only when it lies outside the middle band of the
    /// view and, after a reward was taken, only when it lies further down than the step just taken.
    /// </summary>
    public void SetMoveScroll(bool reset, UIListItem_BlockSeq? collected)
    {
        if (scrollRect is null)
            return;
        if (reset)
            scrollRect.VerticalNormalizedPosition = 1f;
        if (GetFirstRewardBlock() is not { } target || target.Transform is not RectTransform targetRect)
            return;
        if (collected?.Transform is RectTransform collectedRect
            && !(ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scrollRect, targetRect).Y < ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scrollRect, collectedRect).Y))
            return;
        if (IsInBand(targetRect))
            return;
        if (m_glide is not null)
            StopCoroutine(m_glide);
        m_glide = StartCoroutine(GlideLater(targetRect));
    }

    /// <summary>
    /// Whether the item's centre lies in the middle band of the view, measured on screen: the shared band check
    /// clamps at the ends of the content and reads an item in the middle of a list at its top as outside.
    /// </summary>
    public bool IsInBand(RectTransform item)
    {
        if (scrollRect?.Viewport is not { } view)
            return true;
        var (top, bottom) = UIScrollViewItem.WorldEdges(view);
        var (itemTop, itemBottom) = UIScrollViewItem.WorldEdges(item);
        float height = top - bottom;
        if (height <= 0f)
            return true;
        float at = ((itemTop + itemBottom) / 2f - bottom) / height;
        return at > BAND_BOTTOM && at < BAND_TOP;
    }

    private IEnumerator GlideLater(RectTransform target)
    {
        yield return new WaitForSeconds(GLIDE_DELAY);
        if (scrollRect is not null && Live(target) && target.GameObject.ActiveInHierarchy)
            yield return ScrollViewFocusFunctions.FocusOnItemCoroutine(scrollRect, target, GLIDE_SPEED, GLIDE_OFFSET_Y);
        m_glide = null;
    }

    /// <summary>A step widget: the first free one of the pool, else a new one.</summary>
    public UIListItem_BlockSeq? GenerateBlockItem()
    {
        for (int i = 0; i < cachedBlockList.Count; i++)
        {
            var free = cachedBlockList[i];
            cachedBlockList.RemoveAt(i);
            if (!Live(free))
            {
                i--;
                continue;
            }
            free.GameObject.SetActive(true);
            return free;
        }
        return listItem_Block is null ? null : Instantiate<UIListItem_BlockSeq>(listItem_Block, poolHolder ?? Transform);
    }

    /// <summary>Parks a step hidden in the pool; a parked step is no reward to glide to.</summary>
    public void ReturnItem(UIListItem_BlockSeq step)
    {
        foreach (var list in getRewardBlockList.Values)
            list.Remove(step);
        step.DisableSelect();
        step.GameObject.SetActive(false);
        step.Transform.SetParent(poolHolder ?? Transform, false);
        cachedBlockList.Add(step);
    }

    public UIListItem_Collection? GenerateCollectionItem()
    {
        for (int i = 0; i < cachedCollectionList.Count; i++)
        {
            var free = cachedCollectionList[i];
            cachedCollectionList.RemoveAt(i);
            if (!Live(free))
            {
                i--;
                continue;
            }
            free.GameObject.SetActive(true);
            return free;
        }
        if (listItem_Collection is null || Instantiate<UIListItem_Collection>(listItem_Collection, poolHolder ?? Transform) is not { } row)
            return null;
        row.owner = this;
        row.GameObject.SetActive(true);
        return row;
    }

    public void ReturnItem(UIListItem_Collection row)
    {
        row.Clear();
        row.GameObject.SetActive(false);
        row.Transform.SetParent(poolHolder ?? Transform, false);
        cachedCollectionList.Add(row);
    }

    public override void Destroy()
    {
        base.Destroy();
        if (m_previousFrameRate >= 0)
            Application.TargetFrameRate = m_previousFrameRate;
        m_previousFrameRate = -1;
        LobbyNoti();
    }

    private static void LobbyNoti() => UILobby.instance?.UILobbyBtn?.UILobbyCollectionBtn?.SetNoti();
}
