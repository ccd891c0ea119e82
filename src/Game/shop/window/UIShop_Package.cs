using System.Collections;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The older shop window's package carousel: one package fills the view, a dot marks it, and the strip
/// turns by itself every few seconds or follows a swipe. It is a ring: rows move from one end to the
/// other as the view nears an end, so it turns on forever; with four packages or fewer every package is
/// in the ring twice so there is always a row to move. A mostly vertical drag belongs to the page.
/// </summary>
public sealed class UIShop_Package : PackageCarousel
{
    public const int DOUBLE_RING_MAX = 4;
    public const float SNAP_SECONDS = 0.3f;
    public const float AUTO_SNAP_SECONDS = 0.7f;
    public const float FLICK_SECONDS = 0.3f;
    public const float FLICK_SPEED = 0.1f;
    public const float SNAP_STEP = 0.016666f;
    public const float WRAP_HIGH = 0.7f;
    public const float WRAP_LOW = 0.3f;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public readonly List<ShopPackageTableData> _itemList = [];
    public ScrollRect? verticalScrollRect;
    public bool forParent;
    public readonly List<UIListItem_ShopPackage> itemList = [];
    public float currentHorizontalPosition;
    public float itemWidth;
    public Vector2 touchStartPos;
    public float touchStartTime;
    public int startItemIndex;
    public int prevItemIndex;

    private Coroutine? snapCo;

    /// <summary>The row template of a package kind; the older window hands its own lookup over.</summary>
    public Func<ShopPackageTableData, Template?>? RowTemplate;

    /// <summary>Whether a snap glides now.</summary>
    public bool IsSnapping => snapCo is not null;

    /// <summary>The carousel's normalised horizontal position.</summary>
    public float Position
    {
        get => scrollRect?.HorizontalNormalizedPosition ?? 0f;
        set
        {
            if (scrollRect is not null)
                scrollRect.HorizontalNormalizedPosition = value;
        }
    }

    public void InitInfo(List<ShopPackageTableData> packages)
    {
        _itemList.Clear();
        _itemList.AddRange(packages);
        SetItems(true);
        if (itemList.Count > 0 && itemList.Count <= DOUBLE_RING_MAX)
            SetItems(false);
        for (int i = 0; i < itemList.Count; i++)
            itemList[i].GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetToggles(currentIndex);
        verticalScrollRect = FindPage();
        ListenToDrags(e => OnBeginDrag(e.Position), e => OnEndDrag(e.Position));
        int n = itemList.Count;
        // Two rows are the least a ring needs; fewer leave the strip still.
        itemWidth = n >= 2 ? 1f / (2 * n - 2) : 0f;
        Rebuild();
        Position = itemWidth * 2 * ((2 * n - 2) / 4);
        UpdateReposition();
        SetToggles(CenterDot());
    }

    /// <summary>Adds a row per included package; a one-time package leaves once bought, the one-chance package shows only when the tuning says so.</summary>
    public void SetItems(bool createToggle)
    {
        bool oneChance = GameConfigManager.instance?.ShowOneChancePackage == true;
        int position = 0;
        foreach (var package in _itemList)
        {
            bool bought = package.Group == UIListItem_ShopPackage.GROUP_DISPOSABLE && ShopDataManager.instance?.HasBoughtProduct(package.ProductUID) == true;
            if (bought || (package.PackageID == UIListItem_ShopPackageScroll.ONE_CHANCE_PACKAGE && !oneChance))
                continue;
            int index = position++;
            if (RowTemplate?.Invoke(package) is not { } template || contentTrm is null)
            {
                Log.Error("Shop object is null for package type: " + package.PackageName);
                continue;
            }
            if (Instantiate<UIListItem_ShopPackage>(template, contentTrm) is not { } row)
            {
                Log.Error("Failed to get UIShop_RecommendPackage component.");
                continue;
            }
            row.Transform.LocalScale = Vector3.One;
            row.InitInfo(index, package, PackagePurchaseLocation.PackageInStore);
            itemList.Add(row);
            if (createToggle)
                AddDot();
        }
    }

    public void SetToggles(int index) => LightDot(index);

    /// <summary>The ring row nearest the view's centre.</summary>
    public int GetCurrentCenterItemIndex() => itemWidth <= 0f ? 0 : ((int)MathF.Floor(Position / itemWidth) + 1) / 2;

    public UIListItem_ShopPackage? GetCurrentCenterItem()
    {
        int index = GetCurrentCenterItemIndex();
        return index >= 0 && index < itemList.Count ? itemList[index] : null;
    }

    // The dot of the package in the centre: each row keeps its package's place among the included ones.
    private int CenterDot() => GetCurrentCenterItem()?.Index ?? 0;

    /// <summary>Near an end of the strip, rows move from one end to the other so the view keeps the same row with room on both sides.</summary>
    public void UpdateReposition()
    {
        if (itemWidth <= 0f || contentTrm is null)
            return;
        float p = Position;
        float step = 2 * itemWidth;
        if (p > WRAP_HIGH)
        {
            int k = (int)MathF.Floor((p - 0.5f) / step);
            for (int i = 0; i < k; i++)
            {
                var first = itemList[0];
                itemList.RemoveAt(0);
                itemList.Add(first);
                first.Transform.SetAsLastSibling();
            }
            p -= step * k;
        }
        else if (p < WRAP_LOW)
        {
            int k = (int)MathF.Floor((0.5f - p) / step);
            for (int i = 0; i < k; i++)
            {
                var last = itemList[^1];
                itemList.RemoveAt(itemList.Count - 1);
                itemList.Insert(0, last);
                last.Transform.SetAsFirstSibling();
            }
            p += step * k;
        }
        else
        {
            return;
        }
        Rebuild();
        Position = p;
    }

    private void Rebuild()
    {
        if (contentTrm is RectTransform content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    private ScrollRect? FindPage()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { } page && page != scrollRect)
                return page;
        }
        return null;
    }

    /// <summary>The carousel's own drag begins (a vertical one went to the page before it got here).</summary>
    public void OnBeginDrag(Vector2 pointer)
    {
        forParent = scrollRect?.IsForwardingDrag == true;
        if (forParent)
            return;
        isDragging = true;
        nextIndexTimer = 0f;
        touchStartTime = Time.RealtimeSinceStartup;
        touchStartPos = pointer;
        UpdateReposition();
        currentHorizontalPosition = Position;
        startItemIndex = prevItemIndex = GetCurrentCenterItemIndex();
        StopSnap();
    }

    /// <summary>The drag ends: to the centre row, or one row on for a quick flick that did not change it.</summary>
    public void OnEndDrag(Vector2 pointer)
    {
        if (forParent)
        {
            forParent = false;
            return;
        }
        isDragging = false;
        int target = GetCurrentCenterItemIndex();
        float duration = Time.RealtimeSinceStartup - touchStartTime;
        if (target == startItemIndex && duration < FLICK_SECONDS)
        {
            float speed = (pointer.X - touchStartPos.X) / MathF.Max(duration, 0.0001f);
            if (speed > FLICK_SPEED)
                target--;
            else if (speed < -FLICK_SPEED)
                target++;
        }
        Snap(2 * itemWidth * target, SNAP_SECONDS);
    }

    public void Snap(float normalPos, float snapTime)
    {
        StopSnap();
        if (itemWidth <= 0f)
            return;
        snapCo = StartCoroutine(SnapRoutine(normalPos, snapTime));
    }

    private void StopSnap()
    {
        if (snapCo is not null)
            StopCoroutine(snapCo);
        snapCo = null;
    }

    private IEnumerator SnapRoutine(float target, float snapTime)
    {
        float start = Position;
        float move = target - start;
        float elapsed = 0f;
        var clock = TimeManager.instance;
        float last = clock?.UnscaledGameTime ?? Time.UnscaledTime;
        while (elapsed <= snapTime)
        {
            yield return YieldCache.WaitForSeconds(SNAP_STEP);
            float now = clock?.UnscaledGameTime ?? Time.UnscaledTime;
            // A finger held on the strip holds the glide where it is, so its tap ends on the package it began on.
            if (!IsHeld)
                elapsed += now - last;
            last = now;
            Position = start + move * curve.Evaluate(Math.Min(elapsed / snapTime, 1f));
        }
        UpdateReposition();
        SetToggles(CenterDot());
        snapCo = null;
        nextIndexTimer = 0f;
    }

    protected override void Update()
    {
        if (isDragging)
        {
            int center = GetCurrentCenterItemIndex();
            if (center != prevItemIndex)
            {
                prevItemIndex = center;
                SetToggles(CenterDot());
            }
            return;
        }
        if (itemWidth <= 0f || IsHeld || UIListItem_ShopPackageScroll.InfoPopupOpen())
            return;
        nextIndexTimer += Time.DeltaTime;
        if (nextIndexTimer >= nextIndexInterval)
        {
            nextIndexTimer = 0f;
            Snap(2 * itemWidth * (GetCurrentCenterItemIndex() + 1), AUTO_SNAP_SECONDS);
        }
    }
}

/// <summary>The older shop window's holder of its one recommended package row.</summary>
public sealed class UIShop_RecommendPackage : Behaviour
{
    public UIListItem_ShopPackage? listItem_ShopPackage;

    public void InitInfo(ShopPackageTableData package)
    {
        listItem_ShopPackage ??= GameObject.GetComponent<UIListItem_ShopPackage>();
        listItem_ShopPackage?.InitInfo(0, package, PackagePurchaseLocation.RecommendedPackageInStore);
    }
}
