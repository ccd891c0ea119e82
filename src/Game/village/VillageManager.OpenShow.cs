using System.Collections;

namespace Game.Village;

// The opening show at entry: what the level reached since the last visit is open already (the record and
// the build list know it), but each new site keeps its closed look until the camera has come close to
// it; then its rubble clears, the scaffold stands and the builder waits at the work point.
public sealed partial class VillageManager
{
    /// <summary>The look at the area's camera point before the first site is visited.</summary>
    public const float OPEN_OVERVIEW_SECONDS = 0.8f;
    public const float OPEN_HOLD_SECONDS = 1.5f;
    public const float OPEN_RETURN_SECONDS = 1f;

    // A camera move started elsewhere cancels the focus without its finish; the show goes on after this long.
    public const float OPEN_FOCUS_TIMEOUT = 4f;

    /// <summary>The stage animation of a site whose rubble clears (it shakes the camera for a moment).</summary>
    public const string STAGE_ANIM_SITE_OPEN = "SiteOpen";

    private readonly List<VillageObject> m_openShow = [];
    private Coroutine? m_openShowCo;
    private bool m_focusDone;
    private Action? m_onFocusDone;

    /// <summary>An opening show runs: the sites still to be visited keep their closed look.</summary>
    public bool IsOpenShowRunning => m_openShowCo is not null;

    private void StartOpenShow(List<VillageObject> opened)
    {
        EndOpenShow();
        if (opened.Count == 0 || CameraRig is null)
            return;
        foreach (var obj in opened)
        {
            obj.ShowClosedLook();
            m_openShow.Add(obj);
        }
        m_openShowCo = StartCoroutine(OpenShow());
    }

    private IEnumerator OpenShow()
    {
        m_onFocusDone ??= () => m_focusDone = true;
        // The entry's own camera placement (the jump, the builder) comes first; the show takes over after it.
        yield return null;
        HudCarrier?.Layer?.ShowInfoUI(false);
        if (m_openShow[0].area is { } firstArea)
            CameraRig?.SetCameraTargetPos(firstArea.cameraPoint, true);
        yield return YieldCache.WaitForSeconds(OPEN_OVERVIEW_SECONDS);
        for (int i = 0; i < m_openShow.Count; i++)
        {
            var obj = m_openShow[i];
            if (obj.IsDestroyed)
                continue;
            m_focusDone = false;
            // The step every opened site takes: the camera comes, the rubble clears, the builder waits.
            obj.OpenFocus(m_onFocusDone);
            float waited = 0f;
            while (!m_focusDone && waited < OPEN_FOCUS_TIMEOUT)
            {
                waited += Time.DeltaTime;
                yield return null;
            }
            // A cancelled camera move never finished the step: the site opens all the same.
            if (obj.ShowsClosedLook)
            {
                obj.ShowOpenedLook();
                PlaySiteOpening();
            }
            yield return YieldCache.WaitForSeconds(OPEN_HOLD_SECONDS);
        }
        m_openShow.Clear();
        m_openShowCo = null;
        CameraRig?.SetFocusDefault(null, false, OPEN_RETURN_SECONDS, 0f);
        HudCarrier?.Layer?.ShowInfoUI(true);
    }

    /// <summary>The moment a new site's rubble clears: the stage shakes the camera and confetti falls.</summary>
    public void PlaySiteOpening()
    {
        FirstStage?.PlayStageAnim(STAGE_ANIM_SITE_OPEN);
        CameraRig?.ShowConstructionConfetti();
    }

    /// <summary>
    /// Ends the show at once, every opened site in its open look: at leaving, at a new entry, and when another
    /// show takes the camera (the show's own moves would cancel that show's camera without its finish).
    /// </summary>
    internal void EndOpenShow()
    {
        if (m_openShowCo is not null)
        {
            StopCoroutine(m_openShowCo);
            m_openShowCo = null;
        }
        foreach (var obj in m_openShow)
        {
            if (!obj.IsDestroyed)
                obj.ShowOpenedLook();
        }
        m_openShow.Clear();
    }
}
