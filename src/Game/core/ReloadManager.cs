using Engine;

namespace Game;

/// <summary>
/// Rebuilds the game state through the transit scene. For now it stops the play-time count and counts
/// the requests; the scene round trip of the start-up chain replaces it in place.
/// </summary>
public class ReloadManager : SceneSingleton<ReloadManager>
{
    /// <summary>How many reloads were asked for in this run.</summary>
    public int ReloadCount { get; private set; }

    // It must outlive the scene it reloads.
    protected override void Start() => MarkPersistent();

    public void Reload()
    {
        ReloadCount++;
        Log.Message("Reload");
        if (TimeManager.IsInstance)
            TimeManager.instance!.Unload();
    }
}
