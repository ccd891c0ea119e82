using Game.Board;
using Game.Flow;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The new-year greeting: behind a transition the island (or the board) gives way to a set of its own
/// where the villagers look up, dance and smile under a flat grey light; the skip button comes 5 s after
/// the screen uncovers and is the only way out, restoring every render setting it changed.
/// </summary>
public sealed class HappyNewYear : Behaviour
{
    public const float SKIP_DELAY = 5f;
    public const float FOG_START = 170f;
    public const float FOG_END = 2000f;

    public static readonly Color ShowShadowColor = Color.FromBytes(107, 122, 160);
    public static readonly Color ShowAmbientLight = Color.FromBytes(130, 130, 130);

    private static readonly NPCAnimState[] s_greetings =
        [NPCAnimState.smile, NPCAnimState.greeting, NPCAnimState.excited, NPCAnimState.dance01, NPCAnimState.danceLoop01, NPCAnimState.happyidle01];

    public GameObject? show;
    public GameObject? npcs;
    public UITransition? uiTransition;
    public GameObject? skipButton;

    /// <summary>Starts by itself when made (the copy the live events make from the template).</summary>
    public bool showOnStart = true;

    /// <summary>The fog range before the show; the snapshot restores it with the rest of the render settings.</summary>
    public Vector2 defaultFosPos = Vector2.One;

    private readonly List<NPCCharacter> m_figures = [];
    private RenderSettingsSnapshot m_saved;
    private bool m_covered;

    /// <summary>Whether the skip button is offered.</summary>
    public bool CanSkip => skipButton is { ActiveSelf: true };

    protected override void Start()
    {
        if (showOnStart)
            Show();
    }

    public void Show()
    {
        show?.SetActive(false);
        m_figures.Clear();
        npcs?.GetComponentsInChildren(true, m_figures);
        VillageShowSteps.SetBackKey(false);
        VillageShowSteps.SetCurved(false);
        skipButton?.SetActive(false);
        VillageShowSteps.Behind(uiTransition, OnShowCovered, OnShowUncovered);
    }

    private void OnShowCovered(Action uncover)
    {
        VillageShowSteps.SetScreenShown(false);
        m_saved = RenderSettings.Capture();
        RenderSettings.Skybox = null;
        RenderSettings.SubtractiveShadowColor = ShowShadowColor;
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = ShowAmbientLight;
        defaultFosPos = new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        RenderSettings.FogStartDistance = FOG_START;
        RenderSettings.FogEndDistance = FOG_END;
        m_covered = true;
        show?.SetActive(true);
        foreach (var figure in m_figures)
        {
            figure.LookAtSky(true);
            figure.PlayAnimation(s_greetings[GameRandom.Range(0, s_greetings.Length)], false);
            figure.SetFacial(NPCFacial.smile);
        }
        uncover();
    }

    private void OnShowUncovered() => Wait(SKIP_DELAY, () => skipButton?.SetActive(true));

    public void Skip()
    {
        if (!CanSkip)
            return;
        skipButton?.SetActive(false);
        VillageShowSteps.Behind(uiTransition, OnSkipCovered, OnSkipUncovered);
    }

    private void OnSkipCovered(Action uncover)
    {
        show?.SetActive(false);
        VillageShowSteps.SetScreenShown(true);
        if (m_covered)
        {
            // The snapshot puts back every field the show touched, the ambient light included.
            RenderSettings.Restore(in m_saved);
            m_covered = false;
        }
        uncover();
    }

    private void OnSkipUncovered()
    {
        VillageShowSteps.SetBackKey(true);
        VillageShowSteps.SetCurved(true);
        EngineObject.Destroy(GameObject);
    }

    private void Wait(float seconds, Action action)
    {
        if (GameState.Current is { } game)
            game.Delay(GameObject, seconds, action);
        else
            StartCoroutine(VillageManager.DelayRoutine(seconds, action));
    }
}
