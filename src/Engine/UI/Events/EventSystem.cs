using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointer (mouse = finger 0) into UI events: enter / exit, down / up / click, begin drag /
/// drag / end drag / drop, scroll. Hits go to the topmost raycast target over all canvases (by sorting
/// order, then hierarchy). A press that turns into a drag clicks nothing. Runs before other behaviours'
/// Update so game code sees this frame's UI state (<see cref="IsPointerOverGameObject"/>).
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class EventSystem : Behaviour
{
    private readonly PointerEventData m_pointer = new();
    private readonly List<GameObject> m_hovered = [];
    private readonly List<GameObject> m_newHovered = [];
    private Vector2 m_lastPosition;
    private bool m_hasLast;
    private Vector2 m_hitPosition;
    private long m_hitStamp = -1;
    private GameObject? m_lastHit;

    /// <summary>Distance in design pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event system of the current runtime, or null.</summary>
    public static EventSystem? Current => EngineRuntime.Current.UI.EventSystem;

    /// <summary>True when the pointer is over a UI raycast target (the board ignores such touches).</summary>
    public bool IsPointerOverGameObject() => m_pointer.PointerCurrentRaycast is not null;

    public PointerEventData Pointer => m_pointer;

    protected internal override void OnEnable()
    {
        var ui = GameObject.Runtime.UI;
        if (ui.EventSystem is not null && ui.EventSystem != this && ui.EventSystem.IsActiveAndEnabled)
            Log.Warning("EventSystem: more than one is active; '" + GameObject.Name + "' takes over");
        ui.EventSystem = this;
    }

    protected internal override void OnDisable()
    {
        var ui = GameObject.Runtime.UI;
        if (ui.EventSystem == this)
            ui.EventSystem = null;
        ReleasePointer();
    }

    protected internal override void Update()
    {
        var input = GameObject.Runtime.Input;
        var position = input.MousePosition;
        m_pointer.Delta = m_hasLast ? position - m_lastPosition : Vector2.Zero;
        m_lastPosition = position;
        m_hasLast = true;
        m_pointer.Position = position;
        m_pointer.PointerId = 0;
        // Rects are those of the last layout; lay out first so objects made this frame are hit-tested correctly.
        GameObject.Runtime.UI.LayoutAll();
        var hit = CurrentHit(position);
        m_pointer.PointerCurrentRaycast = hit;

        if (input.GetMouseButtonDown(0))
            Press(hit);
        if (m_pointer.RawPointerPress is not null || m_pointer.PointerDrag is not null)
            ProcessDrag();
        if (input.GetMouseButtonUp(0))
            Release(hit);
        UpdateHover(hit);
        float wheel = input.WheelDelta;
        if (wheel != 0f && hit is not null)
        {
            m_pointer.ScrollDelta = new Vector2(0f, wheel);
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(hit);
            if (target is not null)
                ExecuteEvents.Find<IScrollHandler>(target)!.OnScroll(m_pointer);
        }
        m_pointer.ScrollDelta = Vector2.Zero;
    }

    /// <summary>The topmost target under the pointer: the last one while neither the pointer nor the UI moved.</summary>
    private GameObject? CurrentHit(Vector2 position)
    {
        long stamp = LayoutStamp.Hit;
        if (stamp == m_hitStamp && position == m_hitPosition && (m_lastHit is null || EngineObject.Exists(m_lastHit)))
            return m_lastHit;
        m_lastHit = RaycastTop(GameObject.Runtime.UI, position);
        m_hitPosition = position;
        m_hitStamp = stamp;
        return m_lastHit;
    }

    private void Press(GameObject? hit)
    {
        m_pointer.Reset();
        m_pointer.PressPosition = m_pointer.Position;
        m_pointer.RawPointerPress = hit;
        m_pointer.EligibleForClick = true;
        m_pointer.Dragging = false;
        var press = ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit);
        if (press is not null)
            ExecuteEvents.Find<IPointerDownHandler>(press)!.OnPointerDown(m_pointer);
        else
            press = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        double now = GameObject.Runtime.Time.UnscaledTimeAsDouble;
        m_pointer.ClickCount = press is not null && press == m_pointer.PointerPress && now - m_pointer.ClickTime < 0.3 ? m_pointer.ClickCount + 1 : 1;
        m_pointer.ClickTime = now;
        m_pointer.PointerPress = press;
        m_pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (m_pointer.PointerDrag is not null)
            ExecuteEvents.Find<IInitializePotentialDragHandler>(m_pointer.PointerDrag)?.OnInitializePotentialDrag(m_pointer);
    }

    private void ProcessDrag()
    {
        var drag = m_pointer.PointerDrag;
        if (drag is null || !EngineObject.Exists(drag))
            return;
        if (!m_pointer.Dragging && Vector2.DistanceSquared(m_pointer.Position, m_pointer.PressPosition) >= DragThreshold * DragThreshold)
        {
            ExecuteEvents.Find<IBeginDragHandler>(drag)?.OnBeginDrag(m_pointer);
            m_pointer.Dragging = true;
            m_pointer.EligibleForClick = false;
            // The press handler lets go: a drag over a button scrolls and does not click.
            if (m_pointer.PointerPress is { } press && press != drag)
            {
                if (EngineObject.Exists(press))
                    ExecuteEvents.Find<IPointerUpHandler>(press)?.OnPointerUp(m_pointer);
                m_pointer.PointerPress = null;
            }
        }
        if (m_pointer.Dragging && m_pointer.Delta != Vector2.Zero)
            ExecuteEvents.Find<IDragHandler>(drag)?.OnDrag(m_pointer);
    }

    private void Release(GameObject? hit)
    {
        var press = m_pointer.PointerPress;
        if (press is not null && EngineObject.Exists(press))
        {
            ExecuteEvents.Find<IPointerUpHandler>(press)?.OnPointerUp(m_pointer);
            var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
            if (m_pointer.EligibleForClick && clickTarget == press)
                ExecuteEvents.Find<IPointerClickHandler>(press)?.OnPointerClick(m_pointer);
        }
        var drag = m_pointer.PointerDrag;
        if (m_pointer.Dragging && drag is not null && EngineObject.Exists(drag))
        {
            var dropTarget = ExecuteEvents.GetEventHandler<IDropHandler>(hit);
            if (dropTarget is not null)
                ExecuteEvents.Find<IDropHandler>(dropTarget)!.OnDrop(m_pointer);
            ExecuteEvents.Find<IEndDragHandler>(drag)?.OnEndDrag(m_pointer);
        }
        m_pointer.PointerPress = null;
        m_pointer.RawPointerPress = null;
        m_pointer.PointerDrag = null;
        m_pointer.Dragging = false;
    }

    /// <summary>Ends a press or drag in progress (the event system is going away).</summary>
    private void ReleasePointer()
    {
        if (m_pointer.Dragging && m_pointer.PointerDrag is { } drag && EngineObject.Exists(drag))
            ExecuteEvents.Find<IEndDragHandler>(drag)?.OnEndDrag(m_pointer);
        m_pointer.PointerPress = null;
        m_pointer.RawPointerPress = null;
        m_pointer.PointerDrag = null;
        m_pointer.Dragging = false;
        m_pointer.PointerCurrentRaycast = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        m_newHovered.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            m_newHovered.Add(t.GameObject);
        for (int i = 0; i < m_hovered.Count; i++)
        {
            var go = m_hovered[i];
            if (!m_newHovered.Contains(go) && EngineObject.Exists(go))
                ExecuteEvents.Find<IPointerExitHandler>(go)?.OnPointerExit(m_pointer);
        }
        for (int i = 0; i < m_newHovered.Count; i++)
        {
            var go = m_newHovered[i];
            if (!m_hovered.Contains(go))
                ExecuteEvents.Find<IPointerEnterHandler>(go)?.OnPointerEnter(m_pointer);
        }
        m_hovered.Clear();
        m_hovered.AddRange(m_newHovered);
        m_pointer.PointerEnter = hit;
    }
}
