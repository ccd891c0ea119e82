/*
 * Tracks one loaded ad in a flag: a load sets it in a main-thread post, and a show spends it even
 * when the display fails, so each show needs a fresh load.
 */
namespace Engine;

/// <summary>The local fallback network: loads on the next frame (or fails, as set) and shows the same full-window video.</summary>
public sealed class LocalFallbackAdService : IFallbackAdService
{
    private bool m_loaded;

    public float AdSeconds { get; set; } = 5f;

    public bool LoadFails { get; set; }

    public bool DisplayFails { get; set; }

    public int LoadRequests { get; private set; }

    public bool CanShowAd => m_loaded;

    public void Initialize() => Log.Message("LocalFallback initialised");

    public void LoadRewardedAd(string adUnitId, Action<bool> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        LoadRequests++;
        m_loaded = false;
        // Read at the request, so changing LoadFails before the post runs does not alter this
        // load.
        bool fail = LoadFails;
        Application.MainThread.Post(() =>
        {
            m_loaded = !fail;
            loaded(!fail);
        });
    }

    public void ShowRewardedAd(Action rewarded, Action closed, Action failed)
    {
        if (!m_loaded || DisplayFails)
        {
            m_loaded = false;
            Application.MainThread.Post(failed);
            return;
        }
        // Cleared before the overlay opens, so CanShowAd is already false when rewarded or closed
        // runs.
        m_loaded = false;
        AdVideoOverlay.Show("Video", AdSeconds, rewarded, _ => closed());
    }

    public void Destroy() => m_loaded = false;
}
