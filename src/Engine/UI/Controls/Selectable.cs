using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the controls: an interactable flag (combined with the enclosing canvas groups) and press
/// feedback on a target graphic: a tint per state and a slight shrink while pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_interactable = true;
    private Color? m_baseColor;
    private Vector3 m_baseScale = Vector3.One;

    protected bool Pressed { get; private set; }

    protected bool Hovered { get; private set; }

    /// <summary>The graphic tinted by the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Scale while pressed (1 = no shrink; buttons shrink slightly).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool Interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            if (!value)
                Pressed = false;
            ApplyState();
        }
    }

    /// <summary>Interactable, live, and not disabled by a canvas group above.</summary>
    public bool IsInteractable() => m_interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        m_baseScale = Transform.LocalScale;
        if (TargetGraphic is not null)
            m_baseColor = TargetGraphic.Color;
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        Pressed = false;
        Hovered = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        Pressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        Pressed = false;
        ApplyState();
    }

    public void OnPointerEnter(PointerEventData eventData) => Hovered = true;

    public void OnPointerExit(PointerEventData eventData) => Hovered = false;

    /// <summary>Re-reads the target graphic's colour as its normal colour (after code recolours it).</summary>
    public void RefreshBaseColor()
    {
        if (TargetGraphic is not null)
            m_baseColor = TargetGraphic.Color;
        ApplyState();
    }

    protected void ApplyState()
    {
        if (!Awoken)
            return;
        bool interactable = m_interactable && CanvasGroup.AllowsInteraction(Transform);
        var tint = !interactable ? DisabledColor : Pressed ? PressedColor : NormalColor;
        if (TargetGraphic is not null && m_baseColor is { } baseColor)
            TargetGraphic.Color = baseColor * tint;
        if (PressedScale != 1f)
            Transform.LocalScale = Pressed && interactable ? m_baseScale * PressedScale : m_baseScale;
    }
}
