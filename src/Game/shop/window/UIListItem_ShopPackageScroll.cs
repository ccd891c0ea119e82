using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The package carousel: one page per "Normal" package, opened on the package that fits the player best,
/// turning to the next page every few seconds (wrapping from the last) and snapping to a page after a
/// swipe (a fast swipe turns one page and never wraps). The turn waits while a block information popup is
/// open and during a swipe.
/// </summary>
public sealed class UIListItem_ShopPackageScroll : PackageCarousel
{
    public const string GROUP_NORMAL = "Normal";
    public const int ONE_CHANCE_PACKAGE = 50010;
    public const float SWIPE_SPEED = 0.6f;

    private static readonly string[] s_infoPopups = ["UIPopup_BlockDetailInfo", "UIPopup_ProduceBlockInfo", "UIPopup_BlockInfo", "UIPopup_ItemDetailInfo"];

    public Template? listItem_Package;
    public readonly List<UIListItem_Package> itemList = [];
    public float dragTimer;
    public float firstDragValue;
    public bool isAutoDrag = true;

    /// <summary>Fills the carousel with every "Normal" package, or with <paramref name="packageId"/> alone when it is above 0.</summary>
    public void SetPackages(PackagePurchaseLocation location, int packageId)
    {
        Log.Message("UIListItem_ShopPackageScroll location " + location);
        if (location is PackagePurchaseLocation.RequestComplete or PackagePurchaseLocation.VillageBuild)
        {
            isAutoDrag = false;
            if (scrollRect is not null)
                scrollRect.Horizontal = false;
        }
        ListenToDrags(_ => OnBeginDrag(), _ => OnEndDrag());
        int level = ShopPayment.VillageLevel();
        bool oneChance = GameConfigManager.instance?.ShowOneChancePackage == true;
        var candidates = new List<UIListItem_Package>();
        foreach (var row in TableDataManager.instance?.GetShopPackageTableDatas(GROUP_NORMAL) ?? [])
        {
            if (packageId >= 1 && row.PackageID != packageId)
                continue;
            if (row.PackageID == ONE_CHANCE_PACKAGE && !oneChance)
                continue;
            if (listItem_Package is null || contentTrm is null || Instantiate<UIListItem_Package>(listItem_Package, contentTrm) is not { } page)
                continue;
            page.Initialize(row, location);
            itemList.Add(page);
            AddDot();
            if (row.RecommendLv_Min <= level && level <= row.RecommendLv_Max && HasLeft(row))
                candidates.Add(page);
        }
        var focused = DetermineFocusedPackage(candidates, level);
        SetIndex(focused is null ? 0 : itemList.IndexOf(focused));
        if (scrollRect is not null)
            scrollRect.HorizontalNormalizedPosition = TargetValue();
    }

    private static bool HasLeft(ShopPackageTableData row) =>
        ShopPackageStock.CanBuy(row.SellAmount, ShopDataManager.instance?.GetShopPackageBuyCount(row.PackageID) ?? 0);

    public UIListItem_Package? DetermineFocusedPackage(List<UIListItem_Package> candidates, int level) => candidates.Count switch
    {
        0 => GetClosestPackage(level),
        1 => candidates[0],
        _ => GetPackageWithHighestOrder(candidates),
    };

    /// <summary>The candidate with the highest order; the earliest among equals.</summary>
    public static UIListItem_Package? GetPackageWithHighestOrder(List<UIListItem_Package> candidates)
    {
        UIListItem_Package? best = null;
        foreach (var page in candidates)
        {
            if (best is null || page.GetPackageTableData()!.Order > best.GetPackageTableData()!.Order)
                best = page;
        }
        return best;
    }

    /// <summary>Among pages with purchases left, the one whose level range has its middle nearest <paramref name="level"/>; the first on ties.</summary>
    public UIListItem_Package? GetClosestPackage(int level)
    {
        UIListItem_Package? best = null;
        int bestDistance = int.MaxValue;
        foreach (var page in itemList)
        {
            if (page.GetPackageTableData() is not { } row || !HasLeft(row))
                continue;
            int distance = Math.Abs((row.RecommendLv_Min + row.RecommendLv_Max) / 2 - level);
            if (distance < bestDistance)
            {
                best = page;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Turns to the page of the opening's package id (parameter 0); nothing when no page has it.</summary>
    public void SetFirstIndex(object?[] parameters)
    {
        if (parameters.Length == 0 || parameters[0] is not int id)
            return;
        int at = itemList.FindIndex(p => p.GetPackageTableData()?.PackageID == id);
        if (at >= 0)
            SetIndex(at);
    }

    public void SetIndex(int index)
    {
        nextIndexTimer = 0f;
        currentIndex = index >= 0 && index < itemList.Count ? index : 0;
        SetToggles(currentIndex);
    }

    public void SetToggles(int index)
    {
        if (index < 0 || index >= toggles.Count)
            return;
        LightDot(index);
    }

    public int GetNextIndex() => currentIndex + 1 < itemList.Count ? currentIndex + 1 : currentIndex;

    public int GetPreviousIndex() => currentIndex > 0 ? currentIndex - 1 : currentIndex;

    /// <summary>The automatic turn: the next page, from the last back to the first.</summary>
    public void NextIndex() => SetIndex(itemList.Count == 0 ? 0 : (currentIndex + 1) % itemList.Count);

    /// <summary>The page nearest a scrollbar value; the last matching page wins. A single page is always page 0.</summary>
    public int CalculateCurrentIndex(float value)
    {
        int n = itemList.Count;
        if (n <= 1)
            return 0;
        float step = 1f / (n - 1);
        int found = currentIndex;
        for (int i = 0; i < n; i++)
        {
            if (value > i * step - step / 2f && value < i * step + step / 2f)
                found = i;
        }
        return found;
    }

    // The scroll position of the current page; a carousel of one page sits at 0.
    private float TargetValue() => itemList.Count <= 1 ? 0f : (float)currentIndex / (itemList.Count - 1);

    public void AddInterval(float seconds) => nextIndexTimer -= seconds;

    /// <summary>Redraws the pages of a package after it was granted.</summary>
    public void OnRefresh(ShopPackageTableData package)
    {
        foreach (var page in itemList)
        {
            if (page.GetPackageTableData()?.PackageID == package.PackageID)
                page.Refresh();
        }
    }

    protected override void Update()
    {
        if (!isAutoDrag)
            return;
        float dt = Time.DeltaTime;
        if (isDragging)
        {
            dragTimer += dt;
            return;
        }
        // Held by a finger that may be tapping a package: no glide and no turn under it.
        if (IsHeld)
            return;
        if (scrollRect is not null)
        {
            float v = scrollRect.HorizontalNormalizedPosition;
            float t = TargetValue();
            if (MathF.Abs(t - v) > 0.0001f)
                scrollRect.HorizontalNormalizedPosition = v + (t - v) * Math.Min(1f, Math.Max(0f, dt * scrollSpeed));
        }
        if (InfoPopupOpen())
            return;
        nextIndexTimer += dt;
        if (nextIndexTimer >= nextIndexInterval)
        {
            nextIndexTimer = 0f;
            NextIndex();
        }
    }

    internal static bool InfoPopupOpen()
    {
        if (UIPopupManager.Inst is not { } popups)
            return false;
        foreach (string name in s_infoPopups)
        {
            if (popups.IsPopupShown(name))
                return true;
        }
        return false;
    }

    public void OnBeginDrag()
    {
        if (!isAutoDrag)
            return;
        isDragging = true;
        nextIndexTimer = 0f;
        dragTimer = 0f;
        firstDragValue = scrollRect?.HorizontalNormalizedPosition ?? 0f;
    }

    public void OnEndDrag()
    {
        if (!isAutoDrag)
            return;
        isDragging = false;
        float value = scrollRect?.HorizontalNormalizedPosition ?? 0f;
        float speed = dragTimer > 0f ? (firstDragValue - value) * 5f / dragTimer : 0f;
        if (speed >= SWIPE_SPEED)
            currentIndex = GetPreviousIndex();
        else if (speed <= -SWIPE_SPEED)
            currentIndex = GetNextIndex();
        else
            currentIndex = CalculateCurrentIndex(value);
        SetToggles(currentIndex);
    }
}
