namespace Engine;

/// <summary>An on / off switch: a click flips it; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private ToggleGroup? m_group;

    /// <summary>The checkmark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => m_group;
        set
        {
            m_group?.Unregister(this);
            m_group = value;
            m_group?.Register(this);
            if (m_isOn)
                m_group?.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value)
        {
            UpdateGraphic();
            return;
        }
        // A group that does not allow "none" keeps its last toggle on.
        if (!value && m_group is not null && !m_group.AllowSwitchOff && !m_group.AnyOtherOn(this) && m_group.IsRegistered(this))
            return;
        m_isOn = value;
        if (value)
            m_group?.NotifyToggleOn(this);
        UpdateGraphic();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (Graphic is not null)
            Graphic.Enabled = m_isOn;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !m_isOn;
    }

    protected internal override void OnDestroy() => m_group?.Unregister(this);
}
