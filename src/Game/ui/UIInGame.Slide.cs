namespace Game.UI;

// The board HUD's panels leave with the player: the strip above the board slides up and the panels
// below it slide down while the move to the village waits, and they slide back when the board shows.
public sealed partial class UIInGame
{
    public const float SLIDE_UP_DISTANCE = 320f;
    public const float SLIDE_DOWN_DISTANCE = 220f;
    public const float SLIDE_IN_SECONDS = 0.35f;

    private readonly List<(RectTransform Panel, float Direction)> m_slidePanels = [];
    private float m_slideRatio;
    private float m_slideFrom;
    private float m_slideTo;
    private float m_slideTime;
    private float m_slideDuration;
    private bool m_sliding;

    /// <summary>How far the panels are out: 0 at rest, 1 off screen.</summary>
    public float SlideRatio => m_slideRatio;

    public bool IsSliding => m_sliding;

    /// <summary>Slides the panels off screen over <paramref name="seconds"/> (at once for 0).</summary>
    public void SlidePanelsOut(float seconds)
    {
        if (m_slideRatio <= 0f && !m_sliding)
            CollectSlidePanels();
        StartSlide(1f, seconds);
    }

    /// <summary>Slides the panels back from wherever they are; at rest this does nothing.</summary>
    public void SlidePanelsIn()
    {
        if (m_slideRatio <= 0f && !m_sliding)
            return;
        StartSlide(0f, SLIDE_IN_SECONDS);
    }

    private void StartSlide(float to, float seconds)
    {
        m_slideFrom = m_slideRatio;
        m_slideTo = to;
        m_slideTime = 0f;
        m_slideDuration = seconds;
        m_sliding = true;
        if (seconds <= 0f)
            ApplySlide(to);
    }

    protected override void Update()
    {
        if (!m_sliding)
            return;
        m_slideTime += Time.DeltaTime;
        float t = m_slideDuration > 0f ? Math.Clamp(m_slideTime / m_slideDuration, 0f, 1f) : 1f;
        // Ease out when coming in, ease in when leaving, so the panels start and settle softly.
        float eased = m_slideTo < m_slideFrom ? 1f - (1f - t) * (1f - t) : t * t;
        ApplySlide(m_slideFrom + (m_slideTo - m_slideFrom) * eased);
    }

    private void ApplySlide(float ratio)
    {
        float delta = ratio - m_slideRatio;
        m_slideRatio = ratio;
        for (int i = 0; i < m_slidePanels.Count; i++)
        {
            var (panel, direction) = m_slidePanels[i];
            if (!EngineObject.Exists(panel))
                continue;
            float distance = direction > 0f ? SLIDE_UP_DISTANCE : SLIDE_DOWN_DISTANCE;
            panel.AnchoredPosition += new Vector2(0f, direction * distance * delta);
        }
        if (ratio == m_slideTo)
            m_sliding = false;
    }

    // The panels are the HUD's own children placed above or below the board's middle; the board's
    // bounds and the layers of flying icons and texts stay where they are.
    private void CollectSlidePanels()
    {
        m_slidePanels.Clear();
        float middle = -GameObject.Runtime.Options.DesignHeight / 2f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || child == m_borderTop || child == m_borderBot
                || child == tr_CompleteItem || child == tr_TextPopup)
                continue;
            if (child.AnchorMin != child.AnchorMax)
            {
                if (child == tr_Bottom)
                    m_slidePanels.Add((child, -1f));
                continue;
            }
            m_slidePanels.Add((child, child.AnchoredPosition.Y > middle ? 1f : -1f));
        }
    }

    // The request strip keeps its slide offset when the board lays it out again.
    private float SlideOffsetOf(RectTransform panel)
    {
        for (int i = 0; i < m_slidePanels.Count; i++)
        {
            if (m_slidePanels[i].Panel == panel)
                return m_slidePanels[i].Direction * (m_slidePanels[i].Direction > 0f ? SLIDE_UP_DISTANCE : SLIDE_DOWN_DISTANCE) * m_slideRatio;
        }
        return 0f;
    }
}
