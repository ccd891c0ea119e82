using Game.Core.Tweens;

namespace Game.UI;

/// <summary>The schedule ticks a column button can follow.</summary>
public enum TapTick
{
    /// <summary>Every second.</summary>
    EverySecond,

    /// <summary>The daily reset itself.</summary>
    DailyReset,

    /// <summary>Every second, with the seconds left until the daily reset.</summary>
    DailyResetCountdown,

    /// <summary>Midnight itself.</summary>
    Midnight,

    /// <summary>Every second, with the seconds left until midnight.</summary>
    MidnightCountdown,
}

/// <summary>
/// Base of every button in a side column: its slide inside a group, its notice dot with the dot's pulse,
/// and its hooks on the schedule's ticks. A button inside a group rests at x 0 hidden behind the group's
/// tile and slides out sideways when the group expands.
/// </summary>
public class UITapButton : Behaviour
{
    /// <summary>Under this distance to its target a slide has arrived.</summary>
    public const float SLIDE_END_DISTANCE = 0.001f;

    public CanvasGroup? canvasGroup;
    public GameObject? notiObj;
    public TweenScale? notiTween;

    public bool expand;
    public bool move;
    public float moveTime;
    public float moveDuration;
    public Vector2 movePos;

    private bool m_expandable;
    private readonly List<(TapTick Tick, Delegate Callback, Delegate Hooked)> m_hooks = [];
    private UserScheduleManager? m_schedule;

    /// <summary>The column the button stands in, given by <see cref="Initialize"/>; none for a loose button.</summary>
    public UITap? Parent { get; private set; }

    public bool IsSlidable => m_expandable;

    /// <summary>The x the button rests at or slides from.</summary>
    public float SlideX => (Transform as RectTransform)?.AnchoredPosition.X ?? 0f;

    public bool IsVisible => canvasGroup is null || canvasGroup.Alpha > 0f;

    /// <summary>How many schedule hooks the button holds now.</summary>
    public int HookCount => m_hooks.Count;

    public virtual void Initialize(UITap parent) => Parent = parent;

    /// <summary>The column moved between the board and the village; a button that depends on the screen re-checks itself.</summary>
    public virtual void OnScreenChanged(bool isOutGame)
    {
    }

    /// <summary>Decides whether the button shows; the base shows it as asked.</summary>
    public virtual void SetActive(bool active) => Show(active);

    /// <summary>Shows or hides the button; a button in a column has the column re-check its scroll mode.</summary>
    protected void Show(bool shown)
    {
        GameObject.SetActive(shown);
        Parent?.CheckScrollLock();
    }

    /// <summary>Whether the button's own dot is on; a collapsed group shows its dot when any of its buttons says so.</summary>
    public virtual bool IsNotiActive() => notiObj is not null && notiObj.ActiveSelf;

    // ---- Slide ----

    /// <summary>Makes the button slidable: collapsed at x 0 at once, invisible.</summary>
    public void SetExpandable()
    {
        m_expandable = true;
        canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Collapse(0f, 0f);
    }

    /// <summary>Slides out to <paramref name="x"/>, visible at once; with no duration it jumps there.</summary>
    public void Expand(float x, float duration)
    {
        expand = true;
        SetVisible(true);
        StartSlide(x, duration);
    }

    /// <summary>Slides back to <paramref name="x"/> and turns invisible on arrival; with no duration at once.</summary>
    public void Collapse(float x, float duration)
    {
        expand = false;
        StartSlide(x, duration);
    }

    /// <summary>The group's slide: out visible, or back and hidden on arrival.</summary>
    public void SlideTo(float x, float seconds, bool hideAtEnd)
    {
        if (hideAtEnd)
            Collapse(x, seconds);
        else
            Expand(x, seconds);
    }

    /// <summary>Puts the button at <paramref name="x"/> at once, stopping any slide.</summary>
    public void Snap(float x, bool visible)
    {
        StartSlide(x, 0f);
        expand = visible;
        SetVisible(visible);
    }

    /// <summary>Same as <see cref="SetExpandable"/>; the group's name for it.</summary>
    public void SetSlide() => SetExpandable();

    private void StartSlide(float x, float duration)
    {
        if (Transform is not RectTransform rect)
            return;
        movePos = new Vector2(x, rect.AnchoredPosition.Y);
        if (duration <= 0f)
        {
            rect.AnchoredPosition = movePos;
            EndSlide();
            return;
        }
        moveTime = 0f;
        moveDuration = duration;
        move = true;
    }

    // Each frame covers the elapsed share of what is left, so the slide eases out.
    protected override void Update()
    {
        if (!move || Transform is not RectTransform rect)
            return;
        moveTime += Time.DeltaTime;
        float t = Math.Clamp(moveTime / moveDuration, 0f, 1f);
        var pos = Vector2.Lerp(rect.AnchoredPosition, movePos, t);
        rect.AnchoredPosition = pos;
        if (moveTime >= moveDuration || Vector2.Distance(pos, movePos) < SLIDE_END_DISTANCE)
            EndSlide();
    }

    private void EndSlide()
    {
        move = false;
        if (!expand)
            SetVisible(false);
    }

    private void SetVisible(bool visible)
    {
        if (canvasGroup is null)
            return;
        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.BlocksRaycasts = visible;
    }

    // ---- Notice dot ----

    /// <summary>
    /// Turns the dot on or off. On shows it and plays the pulse from its start; off hides it, stops the
    /// pulse and puts its scale back. A button without a dot has nothing to show; without a pulse the dot
    /// stands still.
    /// </summary>
    protected void SetDot(bool on)
    {
        if (notiObj is null)
            return;
        notiObj.SetActive(on);
        if (notiTween is null || !EngineObject.Exists(notiTween))
            return;
        if (on)
        {
            notiTween.Play();
            return;
        }
        notiTween.Enabled = false;
        notiTween.SetToStartScale();
    }

    /// <summary>The dot of a button whose pulse runs on: started only when still, stopped only when running, its scale left as it is.</summary>
    protected void SetDotKeepingPulse(bool on)
    {
        if (notiObj is null)
            return;
        notiObj.SetActive(on);
        if (notiTween is null || !EngineObject.Exists(notiTween) || notiTween.Enabled == on)
            return;
        if (on)
            notiTween.Play();
        else
            notiTween.Enabled = false;
    }

    // ---- Schedule hooks ----

    /// <summary>Follows <paramref name="tick"/> with <paramref name="callback"/>; an earlier hook of the same callback on that tick is removed first.</summary>
    protected void Hook(TapTick tick, TimerEndCallback callback)
    {
        if (tick is TapTick.DailyResetCountdown or TapTick.MidnightCountdown)
            throw new ArgumentException("A countdown tick passes the seconds left", nameof(tick));
        Unhook(tick, callback);
        TimerEndCallback hooked = () =>
        {
            if (Alive())
                callback();
        };
        Add(tick, callback, hooked);
    }

    /// <summary>Follows a countdown <paramref name="tick"/>, which passes the seconds left; an earlier hook of the same callback on it is removed first.</summary>
    protected void Hook(TapTick tick, TimerEndCallbackSendInt callback)
    {
        if (tick is not (TapTick.DailyResetCountdown or TapTick.MidnightCountdown))
            throw new ArgumentException("Only a countdown tick passes the seconds left", nameof(tick));
        Unhook(tick, callback);
        TimerEndCallbackSendInt hooked = seconds =>
        {
            if (Alive())
                callback(seconds);
        };
        Add(tick, callback, hooked);
    }

    /// <summary>Lets go of <paramref name="callback"/> on <paramref name="tick"/>.</summary>
    protected void Unhook(TapTick tick, Delegate callback)
    {
        for (int i = m_hooks.Count - 1; i >= 0; i--)
        {
            if (m_hooks[i].Tick == tick && m_hooks[i].Callback.Equals(callback))
                RemoveAt(i);
        }
    }

    /// <summary>Lets go of every hook of the button on <paramref name="tick"/>.</summary>
    protected void Unhook(TapTick tick)
    {
        for (int i = m_hooks.Count - 1; i >= 0; i--)
        {
            if (m_hooks[i].Tick == tick)
                RemoveAt(i);
        }
    }

    /// <summary>Lets go of every hook of the button.</summary>
    protected void UnhookAll()
    {
        for (int i = m_hooks.Count - 1; i >= 0; i--)
            RemoveAt(i);
    }

    private void Add(TapTick tick, Delegate callback, Delegate hooked)
    {
        if (!UserScheduleManager.IsInstance)
            return;
        var schedule = UserScheduleManager.instance!;
        // Hooks taken on an earlier schedule (a reload) are let go on it first.
        if (m_schedule is not null && m_schedule != schedule)
            UnhookAll();
        m_schedule = schedule;
        switch (tick)
        {
            case TapTick.EverySecond: schedule.EveryTimeDelegate += (TimerEndCallback)hooked; break;
            case TapTick.DailyReset: schedule.DailyDelegate += (TimerEndCallback)hooked; break;
            case TapTick.Midnight: schedule.MidnightDelegate += (TimerEndCallback)hooked; break;
            case TapTick.DailyResetCountdown: schedule.DailyTimerDelegate += (TimerEndCallbackSendInt)hooked; break;
            case TapTick.MidnightCountdown: schedule.MidnightTimerDelegate += (TimerEndCallbackSendInt)hooked; break;
        }
        m_hooks.Add((tick, callback, hooked));
    }

    private void RemoveAt(int i)
    {
        var (tick, _, hooked) = m_hooks[i];
        m_hooks.RemoveAt(i);
        // While the game closes the schedule may already be gone, and its hooks with it.
        if (m_schedule is not { } schedule || !EngineObject.Exists(schedule))
            return;
        switch (tick)
        {
            case TapTick.EverySecond: schedule.EveryTimeDelegate -= (TimerEndCallback)hooked; break;
            case TapTick.DailyReset: schedule.DailyDelegate -= (TimerEndCallback)hooked; break;
            case TapTick.Midnight: schedule.MidnightDelegate -= (TimerEndCallback)hooked; break;
            case TapTick.DailyResetCountdown: schedule.DailyTimerDelegate -= (TimerEndCallbackSendInt)hooked; break;
            case TapTick.MidnightCountdown: schedule.MidnightTimerDelegate -= (TimerEndCallbackSendInt)hooked; break;
        }
    }

    // A button destroyed before it ever woke gets no OnDestroy; its hooks let go at their next tick.
    private bool Alive()
    {
        if (EngineObject.Exists(this))
            return true;
        UnhookAll();
        return false;
    }

    protected override void OnDestroy()
    {
        UnhookAll();
        base.OnDestroy();
    }

    protected static bool IsClear(InGameTutorialType type) => UserDataManager.instance?.IsClearTutorial(type) ?? false;

    /// <summary>Binds a press of <paramref name="button"/> to <paramref name="onClick"/>, once however often it is called.</summary>
    protected static void BindClick(Button? button, Action onClick)
    {
        if (button is null)
            return;
        button.OnClick.RemoveListener(onClick);
        button.OnClick.AddListener(onClick);
    }
}
