using System.Collections;

namespace Game.UI;

/// <summary>
/// A board-HUD panel that slides in while reward icons fly to it, and out again once the last one
/// has landed: every 2 s it looks whether icons are still on their way; when none are, it slides out,
/// waits 1 s and, unless a new icon came meanwhile, runs its end step and hides.
/// </summary>
public abstract class UI_SlideInOutBase : Behaviour
{
    public const float CHECK_SECONDS = 2f;
    public const float END_SECONDS = 1f;

    public RectTransform? effectTransform;
    public GameObject? myAnim;
    public ParticleSystem? particle;
    public Image? fillBar;
    public string startName = "";
    public string endName = "";

    private Stack<GameObject> m_stack = new();
    private bool m_isPlaying;
    private int m_cycle;

    public RectTransform? EffectTransform { get => effectTransform; set => effectTransform = value; }

    public bool isPlaying => m_isPlaying;

    /// <summary>Icons landed on the panel since the scene began.</summary>
    public int ArrivedCount { get; private set; }

    /// <summary>Icons still flying to the panel.</summary>
    public int StackCount => m_stack.Count;

    public virtual void Initialize()
    {
        SetUI();
        GameObject.SetActive(false);
        myAnim?.SetActive(false);
    }

    /// <summary>A flight launched an icon toward the panel.</summary>
    public void AddEffect(GameObject icon)
    {
        GameObject.SetActive(true);
        m_stack.Push(icon);
        if (!m_isPlaying)
            StartEffect();
    }

    /// <summary>An icon landed.</summary>
    public virtual void OnEffectArrived()
    {
        ArrivedCount++;
        particle?.Play();
        if (m_stack.Count > 0)
            m_stack.Pop();
        SetUI();
    }

    public virtual void SetUI()
    {
    }

    public void StartEffect()
    {
        m_isPlaying = true;
        myAnim?.SetActive(true);
        PlayClip(startName);
        SetUI();
        m_cycle++;
        StartCoroutine(Cycle(m_cycle));
    }

    public void ResetPos()
    {
        GameObject.SetActive(false);
        if (myAnim is not null)
        {
            myAnim.SetActive(false);
            myAnim.GetComponent<Animation>()?.Stop();
            myAnim.Transform.LocalPosition = Vector3.Zero;
        }
        m_stack = new Stack<GameObject>();
        m_isPlaying = false;
    }

    /// <summary>The member's own end step, before the panel hides; the base has none.</summary>
    protected virtual IEnumerator UpdateEndEffect()
    {
        yield break;
    }

    /// <summary>No popup open, no tutorial running and no scene show under way.</summary>
    protected static bool IsScreenQuiet() =>
        (UIPopupManager.Inst?.OpenPopupCount ?? 0) == 0 && UIPopupManager.TutorialType == 0 && !UIPopupManager.IsScreenBusy();

    private IEnumerator Cycle(int cycle)
    {
        while (m_stack.Count > 0)
            yield return YieldCache.WaitForSeconds(CHECK_SECONDS);
        PlayClip(endName);
        m_isPlaying = false;
        yield return YieldCache.WaitForSeconds(END_SECONDS);
        // A push during the wait has started a new cycle, which owns the panel now.
        if (cycle != m_cycle)
            yield break;
        yield return UpdateEndEffect();
        GameObject.SetActive(false);
    }

    private void PlayClip(string clip)
    {
        if (string.IsNullOrEmpty(clip))
            return;
        myAnim?.GetComponent<Animation>()?.Play(clip);
    }
}
