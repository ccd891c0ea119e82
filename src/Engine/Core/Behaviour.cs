using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the runtime's callbacks. Order for one behaviour:
/// <c>Awake</c> (once, when first active) → <c>OnEnable</c> → <c>Start</c> (once, before its first
/// <c>FixedUpdate</c>/<c>Update</c>/<c>LateUpdate</c>) → per-frame callbacks while enabled and active →
/// <c>OnDisable</c> → <c>OnDestroy</c>. Only behaviours that override a per-frame callback are
/// registered for it, in (<see cref="ExecutionOrderAttribute"/>, creation) order.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_enabled = true;

    internal HookMask Hooks;
    internal HookMask Listed;
    internal HookMask Wanted;
    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal int CoroutineCount;

    protected Behaviour()
    {
        Hooks = BehaviourHooks.Of(GetType(), out int order);
        ExecutionOrder = order;
    }

    internal int ExecutionOrder { get; }

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (!IsDestroyed)
                RefreshLiveState();
        }
    }

    /// <summary>Enabled, awake, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a timed task owned by this behaviour; its first step runs inside this call.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => GameObject.Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
            GameObject.Runtime.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => GameObject.Runtime.Coroutines.StopAllOwnedBy(this);

    /// <summary>Calls a method of this behaviour by name after a delay, as the design's "Invoke" does.</summary>
    public void Invoke(Action action, float delaySeconds) => StartCoroutine(InvokeAfter(action, delaySeconds));

    private static IEnumerator InvokeAfter(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>Engine components that register with a subsystem (renderers, colliders) do it here.</summary>
    internal virtual void OnLiveChanged(bool live)
    {
    }

    /// <summary>Brings the live state (OnEnable/OnDisable, registration) in line with enabled and active.</summary>
    internal void RefreshLiveState()
    {
        var go = GameObject;
        var runtime = go.Runtime;
        if (!Awoken)
        {
            if (!go.ActiveInHierarchy || runtime.IsBuilding)
                return;
            Awoken = true;
            runtime.Invoke(this, HookMask.Awake);
            if (IsDestroyed)
                return;
        }
        bool shouldLive = m_enabled && go.ActiveInHierarchy && !IsDestroyed;
        if (shouldLive == Live)
            return;
        Live = shouldLive;
        if (shouldLive)
        {
            runtime.Invoke(this, HookMask.OnEnable);
            if (Live)
                runtime.OnBehaviourLive(this);
        }
        else
        {
            runtime.OnBehaviourDead(this);
            runtime.Invoke(this, HookMask.OnDisable);
        }
    }
}
