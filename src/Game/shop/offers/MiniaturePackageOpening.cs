namespace Game.Shop.Offers;

/// <summary>
/// The opening package of the result popup: the closed box drops in and reports that it is ready, the
/// player's open plays the lid and the burst, which report the props' showing and the end. The timing
/// stands in for the package model's animation events.
/// </summary>
public sealed class MiniaturePackageOpening : Behaviour
{
    public const string STATE_OPEN = "UI_Popup_Miniature_Normal_Step3";
    public const float READY_SECONDS = 0.5f;
    public const float SHOW_SECONDS = 0.6f;
    public const float FINISH_SECONDS = 1.2f;

    public RectTransform? box;
    public RectTransform? lid;
    public RectTransform? burst;

    private UIPopup_MIniatureShopResult? m_owner;
    private float m_time;
    private bool m_ready;
    private bool m_opening;
    private bool m_shown;
    private bool m_finished;

    public bool IsOpening => m_opening;

    /// <summary>The popup that hears the package's events.</summary>
    public void SetOwner(UIPopup_MIniatureShopResult owner)
    {
        m_owner = owner;
        m_time = 0f;
        m_ready = m_opening = m_shown = m_finished = false;
        burst?.GameObject.SetActive(false);
    }

    /// <summary>Plays a state of the package: only the opening is known.</summary>
    public void Play(string state)
    {
        if (state != STATE_OPEN || m_opening)
            return;
        m_opening = true;
        m_time = 0f;
        burst?.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        m_time += Time.DeltaTime;
        if (!m_opening)
        {
            // The box falls in with a small bounce, then waits to be opened.
            float t = Math.Min(m_time / READY_SECONDS, 1f);
            if (box is not null)
                box.AnchoredPosition = new Vector2(0, 260f * (1f - t) * (1f - t) + 18f * MathF.Sin(t * MathF.PI));
            if (!m_ready && m_time >= READY_SECONDS)
            {
                m_ready = true;
                m_owner?.OpenReady();
            }
            return;
        }
        float k = Math.Min(m_time / SHOW_SECONDS, 1f);
        if (lid is not null)
            lid.AnchoredPosition = new Vector2(60f * k, 90f + 320f * k);
        if (burst is not null)
            burst.LocalScale = Vector3.One * (0.2f + 1.6f * Math.Min(m_time / FINISH_SECONDS, 1f));
        if (!m_shown && m_time >= SHOW_SECONDS)
        {
            m_shown = true;
            m_owner?.ShowResult();
        }
        if (!m_finished && m_time >= FINISH_SECONDS)
        {
            m_finished = true;
            burst?.GameObject.SetActive(false);
            m_owner?.ShowFinish();
        }
    }
}
