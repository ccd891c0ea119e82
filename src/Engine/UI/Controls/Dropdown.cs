using System.Numerics;

namespace Engine;

/// <summary>
/// A pick-one list. A click on the control opens its options under it (over it when there is no room
/// below), drawn above the rest of the screen; a click on an option picks it and closes the list, a click
/// anywhere else closes the list unchanged. More options than <see cref="VisibleItems"/> scroll.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> m_options = [];
    private int m_value;
    private RectTransform? m_list;
    private RectTransform? m_blocker;

    /// <summary>Shows the picked option; the rows copy its font, size and colour.</summary>
    public Text? CaptionText { get; set; }

    public float ItemHeight { get; set; } = 56f;

    public int VisibleItems { get; set; } = 8;

    public Color ListColor { get; set; } = new(0.93f, 0.93f, 0.93f);

    public Color ItemColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = new(0.74f, 0.84f, 1f);

    public IReadOnlyList<string> Options => m_options;

    /// <summary>Raised with the new index when a pick or <see cref="Value"/> changes it.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => m_list is not null;

    /// <summary>The open list's rows, in option order; empty while closed.</summary>
    public IReadOnlyList<DropdownItem> Items => m_items;

    private readonly List<DropdownItem> m_items = [];

    /// <summary>The picked index, kept inside the options (0 while there are none).</summary>
    public int Value
    {
        get => m_value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void ClearOptions()
    {
        Hide();
        m_options.Clear();
        m_value = 0;
        RefreshCaption();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        m_options.AddRange(options);
        Set(m_value, false);
    }

    private void Set(int value, bool notify)
    {
        value = m_options.Count == 0 ? 0 : Math.Clamp(value, 0, m_options.Count - 1);
        bool changed = value != m_value;
        m_value = value;
        RefreshCaption();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void RefreshCaption()
    {
        if (CaptionText is not null)
            CaptionText.Value = m_value < m_options.Count ? m_options[m_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list; nothing happens while it is open or there is no canvas above the control.</summary>
    public void Show()
    {
        if (IsExpanded || FindCanvases() is not var (layer, root))
            return;
        int order = layer.SortingOrder;

        // Catches a click anywhere outside the list, so the list never stays open behind other screens.
        m_blocker = RectTransform.Create("Dropdown Blocker", root.Transform);
        m_blocker.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        m_blocker.SizeDelta = Vector2.Zero;
        m_blocker.AnchoredPosition = Vector2.Zero;
        OwnLayer(m_blocker, order + 1);
        m_blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        m_blocker.GameObject.AddComponent<DropdownBlocker>().Owner = this;

        int shown = Math.Max(1, Math.Min(m_options.Count, VisibleItems));
        m_list = RectTransform.Create("Dropdown List", Transform);
        Place(m_list, below: true, shown * ItemHeight);
        OwnLayer(m_list, order + 2);
        if (OutsideBottom(m_list, root))
            Place(m_list, below: false, shown * ItemHeight);
        m_list.GameObject.AddComponent<Image>().Color = ListColor;

        var content = m_list;
        if (m_options.Count > shown)
        {
            m_list.GameObject.AddComponent<Mask>();
            content = RectTransform.Create("Content", m_list);
            content.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
            content.SizeDelta = new Vector2(0f, m_options.Count * ItemHeight);
            content.AnchoredPosition = Vector2.Zero;
            var scroll = m_list.GameObject.AddComponent<ScrollRect>();
            scroll.Viewport = m_list;
            scroll.Content = content;
            scroll.Horizontal = false;
            scroll.MovementType = MovementType.Clamped;
        }
        for (int i = 0; i < m_options.Count; i++)
            m_items.Add(MakeItem(content, i));
        // The picked row in view.
        if (content != m_list && m_value >= shown)
            content.AnchoredPosition = new Vector2(0f, Math.Min(m_value, m_options.Count - shown) * ItemHeight);
    }

    public void Hide()
    {
        m_items.Clear();
        if (m_list is not null)
            Destroy(m_list.GameObject);
        if (m_blocker is not null)
            Destroy(m_blocker.GameObject);
        m_list = null;
        m_blocker = null;
    }

    internal void Pick(int index)
    {
        Hide();
        Set(index, true);
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void OnDestroy() => Hide();

    private DropdownItem MakeItem(RectTransform content, int index)
    {
        var row = RectTransform.Create("Item " + index, content);
        row.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        row.SizeDelta = new Vector2(-8f, ItemHeight - 4f);
        row.AnchoredPosition = new Vector2(0f, -index * ItemHeight - 2f);
        row.GameObject.AddComponent<Image>().Color = index == m_value ? SelectedItemColor : ItemColor;
        var label = RectTransform.Create("Text", row);
        label.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        label.SizeDelta = new Vector2(-16f, 0f);
        label.AnchoredPosition = Vector2.Zero;
        var text = label.GameObject.AddComponent<Text>();
        text.RaycastTarget = false;
        if (CaptionText is not null)
        {
            text.Font = CaptionText.Font;
            text.FontSize = CaptionText.FontSize;
            text.Color = CaptionText.Color;
        }
        text.Alignment = TextAnchor.MiddleLeft;
        text.Value = m_options[index];
        var item = row.GameObject.AddComponent<DropdownItem>();
        item.Owner = this;
        item.Index = index;
        item.Label = text;
        return item;
    }

    // Full width of the control, hanging from its lower edge or standing on its upper one.
    private static void Place(RectTransform list, bool below, float height)
    {
        list.SetAnchors(new Vector2(0f, below ? 0f : 1f), new Vector2(1f, below ? 0f : 1f), new Vector2(0.5f, below ? 1f : 0f));
        list.SizeDelta = new Vector2(0f, height);
        list.AnchoredPosition = Vector2.Zero;
    }

    private static bool OutsideBottom(RectTransform list, Canvas root) =>
        list.WorldRect.Y < root.RectTransform.WorldRect.Y - 0.5f;

    private static void OwnLayer(RectTransform rect, int order)
    {
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    // The layer the control draws in (for the list's order) and the root canvas (the blocker's extent).
    private (Canvas Layer, Canvas Root)? FindCanvases()
    {
        Canvas? nearest = null, root = null;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c)
            {
                nearest ??= c;
                root = c;
            }
        }
        return nearest is null || root is null ? null : (nearest.Layer, root);
    }
}

/// <summary>One option of an open <see cref="Dropdown"/>: a click picks it.</summary>
public sealed class DropdownItem : Selectable, IPointerClickHandler
{
    public Dropdown? Owner { get; internal set; }

    public int Index { get; internal set; }

    public Text? Label { get; internal set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            Owner?.Pick(Index);
    }
}

/// <summary>The screen-wide catcher behind an open list: a click on it closes the list.</summary>
internal sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
