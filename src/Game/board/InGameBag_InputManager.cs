using System.Collections;
using Touch = Game.Core.Touch;

namespace Game.Board;

/// <summary>
/// The bag board's own first-finger dispatcher: while the bag is open it turns the first touch's phases
/// into Down, Press and Up calls to its listeners. A finger already moving when the bag opens starts a
/// touch with its next movement; a Began during a touch is ignored.
/// </summary>
public sealed class InGameBag_InputManager : SceneSingleton<InGameBag_InputManager>
{
    private Dictionary<Touch, Dictionary<int, Action<Vector2>?>>? touchCallbackDictionary;
    private readonly List<(Touch Kind, int Id)> m_pendingRemovals = [];
    private readonly List<Action<Vector2>> m_scratch = [];
    private Coroutine? m_removalRoutine;
    private bool touch;

    public static InGameBag_InputManager? Inst => IsInstance ? instance : null;

    /// <summary>True while the developer auto-play bot runs: the bag then takes no touch.</summary>
    public Func<bool>? IsAutoMergeSource { get; set; }

    public bool IsTouching => touch;

    public override void Load(Action? complete)
    {
        SetAllListener();
        complete?.Invoke();
    }

    /// <summary>Creates any missing listener map (the bag opens).</summary>
    public void SetAllListener()
    {
        touchCallbackDictionary ??= new Dictionary<Touch, Dictionary<int, Action<Vector2>?>>();
        foreach (var kind in s_kinds)
        {
            if (!touchCallbackDictionary.ContainsKey(kind))
                touchCallbackDictionary[kind] = new Dictionary<int, Action<Vector2>?>();
        }
    }

    private static readonly Touch[] s_kinds = [Touch.Press, Touch.Up, Touch.Down];

    /// <summary>The touch ends and every map is dropped (the bag closes).</summary>
    public void ClearAllListener()
    {
        touch = false;
        touchCallbackDictionary = null;
        m_pendingRemovals.Clear();
    }

    public void AddListener(Touch kind, int instanceId, Action<Vector2>? callback)
    {
        if (touchCallbackDictionary is null || !touchCallbackDictionary.TryGetValue(kind, out var map))
            return;
        m_pendingRemovals.Remove((kind, instanceId));
        map[instanceId] = callback;
    }

    /// <summary>The handler becomes none at the end of this frame; the id keeps its place.</summary>
    public void RemoveListener(Touch kind, int instanceId)
    {
        m_pendingRemovals.Add((kind, instanceId));
        if (m_removalRoutine is null && IsActiveAndEnabled)
            m_removalRoutine = StartCoroutine(ApplyRemovalsAtEndOfFrame());
        else if (!IsActiveAndEnabled)
            ApplyRemovals();
    }

    public int ListenerCount(Touch kind) => touchCallbackDictionary is not null && touchCallbackDictionary.TryGetValue(kind, out var map) ? map.Count : 0;

    /// <summary>Calls every handler of the kind that is not none, in registration order.</summary>
    public void Callback(Touch kind, Vector2 position)
    {
        if (touchCallbackDictionary is null || !touchCallbackDictionary.TryGetValue(kind, out var map))
            return;
        m_scratch.Clear();
        foreach (var handler in map.Values)
        {
            if (handler is not null)
                m_scratch.Add(handler);
        }
        for (int i = 0; i < m_scratch.Count; i++)
            m_scratch[i](position);
        m_scratch.Clear();
    }

    /// <summary>One frame of the first finger's phase; public so the headless tests can drive it.</summary>
    public void OnTouchPhase(TouchPhase phase, Vector2 position)
    {
        switch (phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (touch)
                {
                    Callback(Touch.Press, position);
                }
                else
                {
                    touch = true;
                    Callback(Touch.Down, position);
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (touch)
                {
                    touch = false;
                    Callback(Touch.Up, position);
                }
                break;
            case TouchPhase.Began:
                if (!touch)
                {
                    touch = true;
                    Callback(Touch.Down, position);
                }
                break;
        }
    }

    protected override void Update()
    {
        if (!InGameBag.IsBagOpen || !InGame.IsInstance || !InGame.instance!.IsInGame || (IsAutoMergeSource?.Invoke() == true && !EngineRuntime.Current.Input.IsOverridden) || Input.TouchCount == 0)
            return;
        var first = Input.GetTouch(0);
        OnTouchPhase(first.Phase, first.Position);
    }

    private IEnumerator ApplyRemovalsAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        m_removalRoutine = null;
        ApplyRemovals();
    }

    private void ApplyRemovals()
    {
        if (touchCallbackDictionary is not null)
        {
            foreach (var (kind, id) in m_pendingRemovals)
            {
                if (touchCallbackDictionary.TryGetValue(kind, out var map) && map.ContainsKey(id))
                    map[id] = null;
            }
        }
        m_pendingRemovals.Clear();
    }

    protected override void OnDisable()
    {
        m_removalRoutine = null;
        ApplyRemovals();
    }
}
