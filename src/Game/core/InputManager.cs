using System.Collections;

namespace Game.Core;

/// <summary>
/// Turns the first finger into board touch events (Down, Press, Up) and hands each, with the finger's
/// screen position, to the listeners registered for that kind. Only the merge board listens here; the
/// village camera, the bag and the mini-games read the touch screen themselves.
/// </summary>
public sealed partial class InputManager : SceneSingleton<InputManager>
{
    private readonly Dictionary<Touch, TouchListeners> touchCallbackDictionary = [];
    private readonly List<(Touch Kind, int Id)> m_pendingRemovals = [];
    private readonly List<Action<Vector2>> m_deliverScratch = [];
    private Coroutine? m_removalRoutine;

    /// <summary>True between a delivered Down and the Up that ends it.</summary>
    private bool touch;

    // Set while a finger that came down over the interface stays down: none of its frames reach the board.
    private bool m_touchOverUI;

    /// <summary>True while the board is the active screen; routing is closed when it answers false.</summary>
    public Func<bool>? IsInGameSource { get; set; }

    /// <summary>True while the developer auto-play bot runs.</summary>
    public Func<bool>? IsAutoMergeSource { get; set; }

    /// <summary>True while the bag board is shown.</summary>
    public Func<bool>? IsBagSource { get; set; }

    /// <summary>True while the exchange-ticket popup is open.</summary>
    public Func<bool>? IsExchangePopupSource { get; set; }

    /// <summary>A touch that begins over a UI raycast target is left to the interface (on by default).</summary>
    public bool IgnoreTouchOverUI { get; set; } = true;

    /// <summary>True while touches over the interface still reach the board (a tutorial's overlay lets the board be played).</summary>
    public Func<bool>? PassTouchOverUISource { get; set; }

    /// <summary>A touch began over the interface and was kept from the board.</summary>
    public event Action? TouchDownOverUI;

    /// <summary>True between a delivered Down and its Up.</summary>
    public bool IsTouching => touch;

    public override void Load(Action? complete)
    {
        EnsureKinds();
        complete?.Invoke();
    }

    /// <summary>Adds the id to the kind (keeping its first place) and sets its callback, replacing an earlier one.</summary>
    public void AddListener(Touch touchType, int instanceID, Action<Vector2>? callback)
    {
        EnsureKinds();
        // A re-registration in the frame of a removal wins over that pending removal.
        for (int i = m_pendingRemovals.Count - 1; i >= 0; i--)
        {
            if (m_pendingRemovals[i].Kind == touchType && m_pendingRemovals[i].Id == instanceID)
                m_pendingRemovals.RemoveAt(i);
        }
        touchCallbackDictionary[touchType].Set(instanceID, callback);
    }

    /// <summary>Empties the id's callback at the end of this frame; the id keeps its place.</summary>
    public void RemoveListener(Touch touchType, int instanceID)
    {
        m_pendingRemovals.Add((touchType, instanceID));
        if (m_removalRoutine is null && IsActiveAndEnabled)
            m_removalRoutine = StartCoroutine(ApplyRemovalsAtEndOfFrame());
        else if (!IsActiveAndEnabled)
            ApplyRemovals();
    }

    public void ClearAllListener()
    {
        foreach (var kind in touchCallbackDictionary.Values)
            kind.Clear();
        m_pendingRemovals.Clear();
    }

    /// <summary>The number of ids registered for a kind, empty callbacks included.</summary>
    public int ListenerCount(Touch touchType) =>
        touchCallbackDictionary.TryGetValue(touchType, out var kind) ? kind.Count : 0;

    protected override void Awake()
    {
        base.Awake();
        EnsureKinds();
    }

    protected override void Update()
    {
        if (IsBlocked() || Input.TouchCount == 0)
            return;
        var first = Input.GetTouch(0);
        switch (first.Phase)
        {
            case TouchPhase.Began:
                if (IsKeptFromBoard())
                {
                    m_touchOverUI = true;
                    TouchDownOverUI?.Invoke();
                    return;
                }
                m_touchOverUI = false;
                touch = true;
                Deliver(Touch.Down, first.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (m_touchOverUI)
                    return;
                if (touch)
                {
                    Deliver(Touch.Press, first.Position);
                }
                else if (IsKeptFromBoard())
                {
                    m_touchOverUI = true;
                }
                else
                {
                    // A finger that was already down when routing opened starts a gesture.
                    touch = true;
                    Deliver(Touch.Down, first.Position);
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (m_touchOverUI)
                {
                    m_touchOverUI = false;
                    return;
                }
                if (touch)
                {
                    touch = false;
                    Deliver(Touch.Up, first.Position);
                }
                break;
        }
    }

    private bool IsBlocked() =>
        (IsInGameSource is not null && !IsInGameSource())
        || (IsAutoMergeSource is not null && IsAutoMergeSource() && !EngineRuntime.Current.Input.IsOverridden)
        || (IsBagSource is not null && IsBagSource())
        || (IsExchangePopupSource is not null && IsExchangePopupSource());

    private bool IsKeptFromBoard() => IgnoreTouchOverUI && IsOverUI() && PassTouchOverUISource?.Invoke() != true;

    /// <summary>Whether the pointer (the first finger) is over a UI element of the event system.</summary>
    public static bool IsOverUI()
    {
        var events = EventSystem.Current;
        return events is not null && events.IsActiveAndEnabled && events.IsPointerOverGameObject();
    }

    // Delivers over a copy of the callbacks, so a listener added or replaced from inside a callback
    // takes part from the next event on and never breaks this walk.
    private void Deliver(Touch kind, Vector2 position)
    {
        if (!touchCallbackDictionary.TryGetValue(kind, out var listeners) || listeners.Count == 0)
            return;
        listeners.CopyCallbacks(m_deliverScratch);
        for (int i = 0; i < m_deliverScratch.Count; i++)
            m_deliverScratch[i](position);
        m_deliverScratch.Clear();
    }

    private IEnumerator ApplyRemovalsAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        m_removalRoutine = null;
        ApplyRemovals();
    }

    private void ApplyRemovals()
    {
        for (int i = 0; i < m_pendingRemovals.Count; i++)
        {
            var (kind, id) = m_pendingRemovals[i];
            if (touchCallbackDictionary.TryGetValue(kind, out var listeners))
                listeners.Empty(id);
        }
        m_pendingRemovals.Clear();
    }

    protected override void OnDisable()
    {
        // The end-of-frame task stops with the object; removals asked for still take effect.
        m_removalRoutine = null;
        ApplyRemovals();
    }

    private void EnsureKinds()
    {
        if (touchCallbackDictionary.Count != 0)
            return;
        touchCallbackDictionary[Touch.Press] = new TouchListeners();
        touchCallbackDictionary[Touch.Up] = new TouchListeners();
        touchCallbackDictionary[Touch.Down] = new TouchListeners();
    }
}
