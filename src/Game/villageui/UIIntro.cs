using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The village HUD's intro overlay: one animated play (its clip's zoom-start cue hands over to the
/// camera), a timed page series, and a skip. It ends destroyed, except for the short test play.
/// </summary>
public sealed class UIIntro : Behaviour
{
    public const float PAGE_SECONDS = 3f;
    public const float TEST_SECONDS = 3f;
    public const string EVENT_SKIP = "VillageIntroSkip";

    public List<GameObject> pages = [];
    public Action? finish;

    private Animation? Clip => GameObject.GetComponent<Animation>();

    private float ClipLength => Clip?.Clip?.Length ?? 0f;

    public void ShowIntro(Action? done)
    {
        finish = done;
        GameObject.SetActive(true);
        Clip?.Play();
        Wait(ClipLength, () =>
        {
            if (!GameObject.IsDestroyed)
                EngineObject.Destroy(GameObject);
        });
    }

    public void ShowIntroTest(Action? done)
    {
        finish = done;
        GameObject.SetActive(true);
        if (Clip is { Clip: { } clip } animation)
        {
            animation.Play();
            animation.SetClipTime(clip.Name, MathF.Max(0f, clip.Length - TEST_SECONDS));
        }
        Wait(TEST_SECONDS, () =>
        {
            if (!GameObject.IsDestroyed)
                GameObject.SetActive(false);
        });
    }

    /// <summary>The page series: one more page every 3 s; 3 s after the last, the finish and the end.</summary>
    public void Show()
    {
        if (pages.Count == 0)
        {
            Log.Warning("UIIntro.Show: no pages");
            return;
        }
        GameObject.SetActive(true);
        foreach (var page in pages)
            page.SetActive(false);
        StartCoroutine(Pages());
    }

    private System.Collections.IEnumerator Pages()
    {
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(true);
            yield return YieldCache.WaitForSeconds(PAGE_SECONDS);
        }
        var done = finish;
        finish = null;
        done?.Invoke();
        EngineObject.Destroy(GameObject);
    }

    /// <summary>The clip's cue: the camera zoom starts; the overlay keeps playing.</summary>
    public void OnZoomStart()
    {
        var done = finish;
        finish = null;
        done?.Invoke();
    }

    public void OnSkip()
    {
        if (GameObject.IsDestroyed)
            return;
        var done = finish;
        finish = null;
        done?.Invoke();
        EngineObject.Destroy(GameObject);
        Analytics.LogDesignEvent(EVENT_SKIP);
    }

    // On the village's clock where it runs, so the wait outlives a hidden overlay.
    private void Wait(float seconds, Action action) => VillageShowSteps.Wait(this, seconds, action);
}
