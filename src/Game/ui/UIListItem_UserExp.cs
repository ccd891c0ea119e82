using System.Collections;

namespace Game.UI;

/// <summary>
/// The village's exp bar: the level, the share of the level's exp earned, and the exp icon that exp rewards fly
/// to. The top bar shows it when exp lands; the gauge then eases to the new share (running full and starting
/// over on a level-up) on unscaled time, and the bar hides itself a second later.
/// </summary>
public sealed class UIListItem_UserExp : Behaviour
{
    public const float GAUGE_SECONDS = 0.5f;
    public const float HIDE_AFTER_SECONDS = 1f;

    /// <summary>The filled gauge (0 to 1).</summary>
    public Image? m_fill { get; set; }

    public Text? levelText { get; set; }

    /// <summary>The exp icon, the landing place of exp rewards.</summary>
    public Image? expImage { get; set; }

    public GameObject? expParticle { get; set; }

    private Coroutine? m_gauge;
    private int m_shownLevel;

    public Image? ExpImage => expImage;

    /// <summary>The fill shown now (0 to 1).</summary>
    public float Shown => m_fill?.FillAmount ?? 0f;

    /// <summary>A gauge animation runs.</summary>
    public bool IsAnimating => m_gauge is not null;

    /// <summary>The running animation shows a level-up; the new level is written when it ends.</summary>
    public bool IsShowingLevelUp { get; private set; }

    /// <summary>
    /// The village is past the level the gauge last showed: the next animation wraps. Kept by the bar itself, as
    /// the board's level-up mark stays set over all the exp icons of one reward and would wrap on each.
    /// </summary>
    public bool LevelUpPending => m_shownLevel > 0 && Level > m_shownLevel;

    private static int Level => VillageHud.Level;

    private static float ExpRate => VillageHud.Port?.ExpRate ?? 0f;

    private static float Now => TimeManager.IsInstance ? TimeManager.instance!.UnscaledGameTime : Time.UnscaledTime;

    /// <summary>The gauge at the village's share and the level, unless a level-up is being shown.</summary>
    public void SetLevelUI(bool levellingUp)
    {
        if (levellingUp)
            return;
        if (m_fill is not null)
            m_fill.FillAmount = ExpRate;
        m_shownLevel = Level;
        SetLevelText();
    }

    public void SetLevelText()
    {
        if (levelText is not null)
            levelText.Value = Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Exp landed: the particle plays again and the gauge animates to the new share.</summary>
    public void ActiveArriveEffect_Exp()
    {
        if (expParticle is not null)
        {
            expParticle.SetActive(false);
            expParticle.SetActive(true);
        }
        UpdateLevelUpInfo(LevelUpPending);
    }

    /// <summary>Restarts the gauge animation; a hidden bar starts none and keeps its gauge.</summary>
    public void UpdateLevelUpInfo(bool levelUp)
    {
        if (!EngineObject.Exists(this) || !GameObject.ActiveSelf || !GameObject.ActiveInHierarchy)
            return;
        if (m_gauge is not null)
            StopCoroutine(m_gauge);
        IsShowingLevelUp = levelUp;
        m_gauge = StartCoroutine(UpdateExpGauge(levelUp));
    }

    // Eases from the gauge's fill toward the target; a level-up aims one past full, so the gauge runs full, starts
    // over from empty and ends on the new level's share.
    private IEnumerator UpdateExpGauge(bool levelUp)
    {
        float elapsed = 0f;
        float last = Now;
        float rate = ExpRate;
        float target = levelUp ? rate + 1f : rate;
        float fill = Shown;
        yield return null;
        while (true)
        {
            float now = Now;
            elapsed += now - last;
            last = now;
            float t = Math.Clamp(elapsed / GAUGE_SECONDS, 0f, 1f);
            fill = Math.Clamp(fill + (target - fill) * t, 0f, 1f);
            if (levelUp && target > 1f && fill >= 1f)
            {
                fill = 0f;
                target = rate;
            }
            if (t >= 1f)
                fill = target;
            if (m_fill is not null)
                m_fill.FillAmount = fill;
            if (elapsed >= GAUGE_SECONDS)
                break;
            yield return null;
        }
        if (levelUp)
        {
            IsShowingLevelUp = false;
            m_shownLevel = Level;
            SetLevelText();
            UIUserInfo.Inst?.SetUserExpUI(true, true);
        }
        float shownAt = Now;
        while (Now - shownAt < HIDE_AFTER_SECONDS)
            yield return null;
        m_gauge = null;
        GameObject.SetActive(false);
    }

    /// <summary>The bar opens the village level rewards, on the same terms as the profile card beside it.</summary>
    public void OnClickLevelUPPopup()
    {
        if (UIUserInfo.CanOpenProfileScreens() && !UIPopup<UIPopup_LevelReward>.GetActive())
            UIPopup_LevelReward.Instance?.SetActive(true);
    }

    protected override void OnDisable()
    {
        // A bar hidden mid-animation drops it; the next arrival starts from the gauge as it stands.
        m_gauge = null;
        IsShowingLevelUp = false;
    }
}
