using System.Collections;
using Engine;
using Game.Core;

namespace Game.Village;

// The opening show at entry: what the level reached since the last visit stands already (the record and
// the build list know it), but the player sees it rise one object after another, the camera on each.
public sealed partial class VillageManager
{
    public const float OPEN_FOCUS_SECONDS = 0.8f;
    public const float OPEN_FOCUS_FINISH_DELAY = 0.2f;
    public const float OPEN_HOLD_SECONDS = 0.6f;

    // A camera move started elsewhere cancels the focus without its finish; the show goes on after this long.
    public const float OPEN_FOCUS_TIMEOUT = 2f;

    private readonly List<VillageObject> m_openShow = [];
    private Coroutine? m_openShowCo;
    private bool m_focusDone;
    private Action? m_onFocusDone;

    /// <summary>An opening show runs: the objects still to rise wait hidden.</summary>
    public bool IsOpenShowRunning => m_openShowCo is not null;

    private void StartOpenShow(List<VillageObject> opened)
    {
        EndOpenShow();
        if (opened.Count == 0 || CameraRig is null)
            return;
        foreach (var obj in opened)
        {
            obj.model?.SetActive(false);
            m_openShow.Add(obj);
        }
        m_openShowCo = StartCoroutine(OpenShow());
    }

    private IEnumerator OpenShow()
    {
        m_onFocusDone ??= () => m_focusDone = true;
        // The entry's own camera placement (the jump, the builder) comes first; the show takes over after it.
        yield return null;
        for (int i = 0; i < m_openShow.Count; i++)
        {
            var obj = m_openShow[i];
            if (obj.IsDestroyed)
                continue;
            m_focusDone = false;
            CameraRig?.SetFocus(obj.GameObject, 1f, m_onFocusDone, OPEN_FOCUS_SECONDS, OPEN_FOCUS_FINISH_DELAY);
            float waited = 0f;
            while (!m_focusDone && waited < OPEN_FOCUS_TIMEOUT)
            {
                waited += Time.DeltaTime;
                yield return null;
            }
            if (obj.IsOpen)
                obj.model?.SetActive(true);
            CameraRig?.ShowConstructionConfetti();
            yield return YieldCache.WaitForSeconds(OPEN_HOLD_SECONDS);
        }
        m_openShow.Clear();
        m_openShowCo = null;
    }

    // Leaving (or a new entry) ends the show at once: everything open stands.
    private void EndOpenShow()
    {
        if (m_openShowCo is not null)
        {
            StopCoroutine(m_openShowCo);
            m_openShowCo = null;
        }
        foreach (var obj in m_openShow)
        {
            if (!obj.IsDestroyed && obj.IsOpen)
                obj.model?.SetActive(true);
        }
        m_openShow.Clear();
    }
}
