using Game.Core.Tweens;

namespace Game.UI;

/// <summary>
/// Base of every button in a side column. A button inside a group is slidable: it rests at x 0
/// hidden behind the group's tile and slides out sideways when the group expands.
/// </summary>
public class UITapButton : Behaviour
{
    public CanvasGroup? canvasGroup;
    public GameObject? notiObj;

    private TweenPositionUI? m_slide;

    /// <summary>The column the button stands in, given by <see cref="Initialize"/>.</summary>
    public UITap? Parent { get; private set; }

    public bool IsSlidable => m_slide is not null;

    /// <summary>The x the button rests at or slides to.</summary>
    public float SlideX => (Transform as RectTransform)?.AnchoredPosition.X ?? 0f;

    public bool IsVisible => canvasGroup is null || canvasGroup.Alpha > 0f;

    public virtual void Initialize(UITap parent) => Parent = parent;

    /// <summary>The column moved between the board and the village; a button that depends on the screen re-checks itself.</summary>
    public virtual void OnScreenChanged(bool isOutGame)
    {
    }

    /// <summary>Shows or hides the button; the column re-checks its scroll mode.</summary>
    public virtual void SetActive(bool active)
    {
        GameObject.SetActive(active);
        Parent?.CheckScrollLock();
    }

    /// <summary>Whether the button's own dot is on; a collapsed group shows its dot when any of its buttons says so.</summary>
    public virtual bool IsNotiActive() => notiObj is not null && notiObj.ActiveSelf;

    /// <summary>Makes the button slidable: collapsed at x 0 and invisible.</summary>
    public void SetSlide()
    {
        m_slide ??= GameObject.GetComponent<TweenPositionUI>() ?? GameObject.AddComponent<TweenPositionUI>();
        canvasGroup ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Snap(0f, false);
    }

    /// <summary>Slides to <paramref name="x"/> over <paramref name="seconds"/>, visible on the way; hidden on arrival when <paramref name="hideAtEnd"/>.</summary>
    public void SlideTo(float x, float seconds, bool hideAtEnd)
    {
        if (m_slide is null)
            SetSlide();
        var rect = (RectTransform)Transform;
        var from = rect.AnchoredPosition;
        SetVisible(true);
        Action? end = hideAtEnd ? HideSlide : null;
        m_slide!.Init(0f, seconds, new Vector3(from, 0f), new Vector3(x, from.Y, 0f), end);
        m_slide.Play();
    }

    /// <summary>Puts the button at <paramref name="x"/> at once, stopping any slide.</summary>
    public void Snap(float x, bool visible)
    {
        if (m_slide is not null)
        {
            m_slide.SetEndCallback(null);
            m_slide.Enabled = false;
        }
        if (Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        SetVisible(visible);
    }

    private readonly EverySecondHook m_ticking = new();

    /// <summary>Binds a press of <paramref name="button"/> to <paramref name="onClick"/>, once however often it is called.</summary>
    protected static void BindClick(Button? button, Action onClick)
    {
        if (button is null)
            return;
        button.OnClick.RemoveListener(onClick);
        button.OnClick.AddListener(onClick);
    }

    /// <summary>Runs <paramref name="tick"/> every second until <see cref="StopTicking"/>; one tick at a time.</summary>
    protected void StartTicking(TimerEndCallback tick) => m_ticking.Start(tick);

    /// <summary>Lets go of the every-second tick; the schedule may already be gone at shutdown.</summary>
    protected void StopTicking() => m_ticking.Stop();

    protected static bool IsClear(InGameTutorialType type) => UserDataManager.instance?.IsClearTutorial(type) ?? false;

    private void HideSlide() => SetVisible(false);

    private void SetVisible(bool visible)
    {
        if (canvasGroup is null)
            return;
        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.BlocksRaycasts = visible;
    }
}
