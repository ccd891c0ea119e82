namespace Game.Shop.Window;

/// <summary>
/// What both package carousels share: a horizontal strip of package rows with a dot per package, turning
/// by itself every few seconds and following the player's swipes on its scroll view.
/// </summary>
public abstract class PackageCarousel : Behaviour
{
    public Transform? contentTrm;
    public ScrollRect? scrollRect;
    public Template? toggleOb;
    public Transform? toggleParent;
    public readonly List<GameObject> toggles = [];
    public int currentIndex;
    public bool isDragging;
    public float scrollSpeed = 10f;
    public float nextIndexInterval = 5f;
    public float nextIndexTimer;

    private Action<PointerEventData>? m_onBegin;
    private Action<PointerEventData>? m_onEnd;

    /// <summary>
    /// True while a finger pressed on the strip is down and has not started a drag: the strip holds still
    /// under it, or a tap begun on one package's button would end on another's and count for neither.
    /// </summary>
    protected bool IsHeld => scrollRect is not null && EventSystem.Current?.Pointer is { PointerDrag: { } pressed, Dragging: false }
        && pressed == scrollRect.GameObject;

    /// <summary>Adds a package's dot under the dot row (the strip without one).</summary>
    protected void AddDot()
    {
        if (toggleOb is not null && Instantiate(toggleOb, toggleParent ?? contentTrm) is { } dot)
        {
            dot.SetActive(true);
            toggles.Add(dot);
        }
    }

    /// <summary>Lights dot <paramref name="index"/> (its first child) and no other.</summary>
    protected void LightDot(int index)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].Transform.ChildCount > 0)
                toggles[i].Transform.GetChild(0).GameObject.SetActive(i == index);
        }
    }

    /// <summary>Follows the strip's drags; filled again, the carousel still hears each drag once.</summary>
    protected void ListenToDrags(Action<PointerEventData> begin, Action<PointerEventData> end)
    {
        if (scrollRect is null)
            return;
        m_onBegin ??= begin;
        m_onEnd ??= end;
        scrollRect.DragStarted.RemoveListener(m_onBegin);
        scrollRect.DragStarted.AddListener(m_onBegin);
        scrollRect.DragEnded.RemoveListener(m_onEnd);
        scrollRect.DragEnded.AddListener(m_onEnd);
    }

    protected override void OnDestroy()
    {
        if (scrollRect is not null)
        {
            if (m_onBegin is not null)
                scrollRect.DragStarted.RemoveListener(m_onBegin);
            if (m_onEnd is not null)
                scrollRect.DragEnded.RemoveListener(m_onEnd);
        }
        base.OnDestroy();
    }
}
