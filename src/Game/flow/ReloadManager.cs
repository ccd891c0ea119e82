using System.Collections;

namespace Game.Flow;

/// <summary>
/// Rebuilds the game from the saved records without restarting: the transit scene "Reload" holds this
/// component, which survives the load of "Game" and re-enters the start-up chain there at the A/B step.
/// </summary>
public sealed class ReloadManager : Behaviour
{
    public const float SceneDelay = 0.05f;
    public const float LoadDelay = 0.2f;

    [ThreadStatic]
    private static EngineRuntime? s_runtime;

    [ThreadStatic]
    private static int s_reloadCount;

    /// <summary>The loading screen of the scene "Reload".</summary>
    public UILoading? m_loading;

    /// <summary>How many reloads were asked for in this run.</summary>
    public static int ReloadCount => s_runtime == EngineRuntime.Current ? s_reloadCount : 0;

    /// <summary>Starts a reload from anywhere: the play-time count stops, and 0.05 s later "Reload" replaces every scene.</summary>
    public static void Reload()
    {
        if (s_runtime != EngineRuntime.Current)
        {
            s_runtime = EngineRuntime.Current;
            s_reloadCount = 0;
        }
        s_reloadCount++;
        Log.Message("Reload");
        StartupTrace.Add("Reload");
        if (TimeManager.IsInstance)
            TimeManager.instance!.Unload();
        // The next run replaces the reloaded scene's shipped data again.
        if (AssetBundleManager.IsInstance)
            AssetBundleManager.instance!.UnLoadAssetBundle();
        var game = GameManager.instance;
        if (game is null)
            return;
        game.Delay(SceneDelay, static () =>
        {
            if (!EngineRuntime.Current.Scenes.IsRegistered(GameBootstrap.ReloadSceneName))
            {
                Log.Error("Reload : no scene named " + GameBootstrap.ReloadSceneName);
                return;
            }
            SceneManager.LoadScene(GameBootstrap.ReloadSceneName, LoadSceneMode.Single);
        });
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        Resources.UnloadUnusedAssets();
        GC.Collect();
        m_loading?.Initialize();
        m_loading?.SetBG();
        if (SceneManager.GetActiveScene().Name == GameBootstrap.ReloadSceneName)
            StartCoroutine(LoadGame());
    }

    private IEnumerator LoadGame()
    {
        yield return YieldCache.WaitForSeconds(LoadDelay);
        Resources.UnloadUnusedAssets();
        GC.Collect();
        var load = SceneManager.LoadSceneAsync(GameBootstrap.MainSceneName, LoadSceneMode.Single);
        while (!load.IsDone)
            yield return null;
        GameManager.instance?.OnReloadStart();
        Destroy(GameObject);
    }
}
