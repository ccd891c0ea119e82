using Game.Board;
using Game.Core.Audio;
using Game.Events;
using Game.Flow;
using Game.Village;
using Game.VillageUI;


namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern event's release show: behind a transition the screen gives way to one of the lantern scenes
/// under a flat night light, the camera flies through it, the player picks a lantern and writes a letter, the
/// lantern rises into the sky, and a second transition returns to the village or the board with every light,
/// render setting and control as it was.
/// </summary>
public sealed class LanternIntro : SceneSingleton<LanternIntro>, ILanternShowPort
{
    public static readonly Color FlatAmbient = new(0.50980395f, 0.50980395f, 0.50980395f, 1f);

    public VillageLanternCamera? lanternCamera;
    public GameObject? directionLight;
    public UIEventLantern? uiEventLantern;
    public Transform? lanternUpPos;
    public readonly List<Template> lanternObj = [];
    public readonly List<GameObject?> lanternScencs = [];
    public Vector2 fogPos = Vector2.One;
    public Vector2 defaultFosPos = Vector2.One;
    public GameObject? lanternUpObj;
    public Material? skyBox;
    public AmbientMode mode;
    public Color ambientGroundColor;
    public Color ambientEquatorColor;
    public Color ambientSkyColor;

    private Action? m_mid;
    private Action? m_finish;
    private Action? m_continuation;
    private bool m_ending;

    public UIEventLantern? GetUIEvent => uiEventLantern;

    public GameObject? CurrentScenObj { get; private set; }

    public int CurrentIdx { get; private set; }

    /// <summary>From the start until the closing transition has uncovered the screen.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>When made: the set hidden at the top of the scene, the camera and light off, the fog of the scene noted.</summary>
    public void Initialized()
    {
        if (Transform.Parent is not null)
            Transform.SetParent(null, true);
        foreach (var scene in lanternScencs)
            scene?.SetActive(false);
        if (lanternCamera is { } camera)
        {
            camera.intro = this;
            camera.Initialized();
        }
        directionLight?.SetActive(false);
        defaultFosPos = new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        if (uiEventLantern is { } ui)
        {
            ui.intro = this;
            ui.InitializeOnCreate();
            ui.GameObject.SetActive(false);
        }
        GameObject.SetActive(false);
    }

    /// <summary>Only the live show of the running game plays; a set left by an earlier run does not.</summary>
    public bool IsReady => IsRegisteredInstance;

    /// <summary>The release show of the lantern event: <paramref name="mid"/> once the picker opens, <paramref name="finish"/> when the lantern has risen or the show was skipped, <paramref name="continuation"/> once the screen is back.</summary>
    public void Play(Action mid, Action finish, Action continuation)
    {
        m_mid = mid;
        m_finish = finish;
        m_continuation = continuation;
        StartTranstion();
    }

    public void StartTranstion()
    {
        m_ending = false;
        if (lanternUpObj is { } old && !old.IsDestroyed)
            EngineObject.Destroy(old);
        lanternUpObj = null;
        SetEventBgm(true);
        StartLanternScene();
        if (uiEventLantern?.GetTransition is { } transition)
            transition.StartTransition(OnStartCovered, null);
        else
            OnStartCovered(static () => { });
    }

    public void StartLanternScene()
    {
        GameObject.SetActive(true);
        lanternCamera?.GameObject.SetActive(false);
        uiEventLantern?.Initialized();
        RandScenLoad();
    }

    /// <summary>One lantern scene drawn uniformly and shown; an entry that is not set shows none.</summary>
    public void RandScenLoad()
    {
        CurrentScenObj?.SetActive(false);
        CurrentScenObj = null;
        CurrentIdx = lanternScencs.Count > 0 ? GameRandom.Range(0, lanternScencs.Count) : 0;
        if (CurrentIdx < lanternScencs.Count && lanternScencs[CurrentIdx] is { } scene)
        {
            CurrentScenObj = scene;
            scene.SetActive(true);
        }
    }

    private void OnStartCovered(Action uncover)
    {
        directionLight?.SetActive(true);
        SetScreenShown(false);
        if (InGame.IsInstance)
            InGame.instance!.SetInGameLight(false);
        InGame_DragManager.instance?.SetPossibleTutorialDrag(false);
        VillageShowSteps.SetBackKey(false);
        VillageShowSteps.SetCurved(false);

        skyBox = RenderSettings.Skybox;
        mode = RenderSettings.AmbientMode;
        ambientGroundColor = RenderSettings.AmbientGroundColor;
        ambientEquatorColor = RenderSettings.AmbientEquatorColor;
        ambientSkyColor = RenderSettings.AmbientSkyColor;
        RenderSettings.Skybox = null;
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = FlatAmbient;
        defaultFosPos = new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        RenderSettings.FogStartDistance = fogPos.X;
        RenderSettings.FogEndDistance = fogPos.Y;

        if (lanternCamera is { } camera)
            camera.StartCameraAnimation(CurrentIdx);
        else
            OnShowelectLanternUI();
        uiEventLantern?.GetSkipBtn?.SetActive(true);
        uncover();
    }

    /// <summary>The end of the flight: the picker opens.</summary>
    public void OnShowelectLanternUI()
    {
        uiEventLantern?.ShowLanternUI();
        var mid = m_mid;
        m_mid = null;
        mid?.Invoke();
    }

    /// <summary>The chosen lantern (−1 the first) stands at the rising point and the camera follows it up.</summary>
    public void OnUpCamera(int idx)
    {
        if (lanternObj.Count > 0 && lanternUpPos is not null)
        {
            lanternUpObj = EngineObject.Instantiate(lanternObj[Math.Clamp(idx, 0, lanternObj.Count - 1)], lanternUpPos);
            lanternUpObj.Transform.LocalPosition = Vector3.Zero;
        }
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(AudioType.EventLanternWind, false);
        if (lanternCamera is { } camera)
            camera.OnShowUpAnim();
        else
            OnCompleteUp();
    }

    /// <summary>The end of the rise.</summary>
    public void OnCompleteUp()
    {
        if (SoundManager.IsInstance)
            SoundManager.instance!.StopAudio();
        OnShowEndLantern();
    }

    /// <summary>The lantern has risen or the show was skipped: the event takes releases again and the show closes, once.</summary>
    public void OnShowEndLantern()
    {
        if (m_ending || !IsShowing)
            return;
        m_ending = true;
        var finish = m_finish;
        m_finish = null;
        finish?.Invoke();
        StopTranstion();
    }

    public void StopTranstion()
    {
        SetEventBgm(false);
        if (uiEventLantern?.GetTransition is { } transition)
            transition.StartTransition(OnStopCovered, OnStopEnd);
        else
        {
            OnStopCovered(static () => { });
            OnStopEnd();
        }
    }

    private void OnStopCovered(Action uncover)
    {
        lanternCamera?.GameObject.SetActive(false);
        directionLight?.SetActive(false);
        SetScreenShown(true);
        if (InGame.IsInstance)
            InGame.instance!.SetInGameLight(true);
        InGame_DragManager.instance?.SetPossibleTutorialDrag(true);
        VillageShowSteps.SetBackKey(true);
        VillageShowSteps.SetCurved(true);
        RenderSettings.AmbientMode = mode;
        RenderSettings.AmbientGroundColor = ambientGroundColor;
        RenderSettings.AmbientEquatorColor = ambientEquatorColor;
        RenderSettings.AmbientSkyColor = ambientSkyColor;
        RenderSettings.Skybox = skyBox;
        RenderSettings.FogStartDistance = defaultFosPos.X;
        RenderSettings.FogEndDistance = defaultFosPos.Y;
        SetEventBgm(false);
        uncover();
    }

    private void OnStopEnd()
    {
        uiEventLantern?.GameObject.SetActive(false);
        GameObject.SetActive(false);
        if (EventManager.instance is { } events && events.GetEventCommonData(EventTypeID.Lantern) is { } data)
            UIPopup_EventLantern.Instance?.SetActive(true, data, events.GetUserEventLanternData());
        var continuation = m_continuation;
        m_continuation = null;
        continuation?.Invoke();
    }

    private static void SetEventBgm(bool on)
    {
        if (BGMManager.IsInstance)
            BGMManager.instance!.EventBgmActive(on, on ? BgmAudioType.EventLantern : BgmAudioType.None);
    }

    // The village world gives way in the village; the board stays (its light and dragging go off). The screen's
    // interface leaves with it: the show brings its own overlay on a canvas of its own.
    private static void SetScreenShown(bool shown)
    {
        var step = GameState.Current?.GameStep ?? GameStep.Loading;
        if (step == GameStep.OutGame && VillageManager.IsInstance && VillageManager.instance!.World is { } world)
            world.SetActive(shown);
        if (UIManager.instance?.uiCanvas is { } canvas)
            canvas.GameObject.SetActive(shown);
    }
}
