using Game.Showcase;
using Game.Village;
using Game.VillageUI;

namespace Game.Flow;

/// <summary>
/// The village recording ("AdsVillage"): the game's own start on the recordings' data profile, with every
/// lesson taken as done and the opening skipped so the game comes up in the village. Two seconds after the
/// village shows, the camera is fixed on its point, village touches are off, the board and cheat buttons
/// are hidden, one villager is kept out of the picture, and the staged figures take their keys.
/// </summary>
public class GameManagerForAds : GameManager
{
    public const float STAGING_DELAY = 2f;
    public const int VILLAGE_TUTORIAL_STEP = 5;
    public const int TUTORIAL_TYPES = 61;

    /// <summary>Where the village camera is fixed; the camera's own point at the staging when none is set.</summary>
    public Vector3? cameraTarget;
    private VillageNPC? npc;
    private bool m_staged;
    private bool m_stagingScheduled;

    /// <summary>The villager kept hidden, once staged.</summary>
    public VillageNPC? HiddenNpc => npc;

    public bool IsStaged => m_staged;

    /// <summary>The figures given the recording's keys.</summary>
    public List<VillageNPC> StagedFigures { get; } = [];

    protected override void Awake()
    {
        base.Awake();
        MarkDebugRun();
    }

    /// <summary>The records are loaded: every lesson counts as done before the first screen is chosen.</summary>
    public override void LoadComplete()
    {
        if (UserDataManager.instance is { } user)
        {
            user.Intro = false;
            for (int type = 0; type < TUTORIAL_TYPES; type++)
                user.SetClearTutorial((InGameTutorialType)type, true);
        }
        VillageUserDataManager.instance?.SetTutorialStep(VILLAGE_TUTORIAL_STEP);
        base.LoadComplete();
    }

    protected override void Update()
    {
        base.Update();
        if (m_stagingScheduled || GameStep != GameStep.OutGame || !VillageManager.IsInstance)
            return;
        m_stagingScheduled = true;
        VillageManager.instance!.HideLock();
        Delay(STAGING_DELAY, Stage);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (npc is not null && EngineObject.Exists(npc) && npc.GameObject.ActiveSelf)
            npc.GameObject.SetActive(false);
        // The recording shows the village alone: a notice or offer that comes up is put away.
        if (m_staged && UIPopupManager.Inst is { } popups && (popups.OpenPopupCount > 0 || popups.OpenSequencePopupCount > 0))
            ClosePopups(popups);
    }

    private static void ClosePopups(UIPopupManager popups)
    {
        popups.ClearQueued();
        popups.ClearAll();
    }

    private void Stage()
    {
        var village = VillageManager.instance;
        if (village is null)
        {
            Log.Warning("Showcase: no village to stage");
            return;
        }
        if (village.CameraRig is { } rig)
        {
            rig.SetForceStop(true);
            rig.SetCameraTargetPos(cameraTarget ?? rig.Transform.Position, true);
        }
        village.SetEnableTouch(false);
        if (UIOutGame.IsInstance)
        {
            var hud = UIOutGame.instance!;
            hud.inGameButton?.GameObject.SetActive(false);
            hud.HideCheatUI();
        }
        var root = VillageOutGame.IsInstance ? VillageOutGame.instance!.GameObject : null;
        npc = root?.GetComponentInChildren<VillageNPC>();
        if (npc is not null)
        {
            npc.GameObject.SetActive(false);
            npc.buildBubble?.GameObject.SetActive(false);
        }
        StageFigures(root);
        if (UIPopupManager.Inst is { } popups)
            ClosePopups(popups);
        m_staged = true;
    }

    // The first villager in sight takes the mood keys; the next two talk once and take the digit keys together.
    private void StageFigures(GameObject? root)
    {
        if (root is null)
            return;
        var figures = new List<VillageNPC>();
        root.GetComponentsInChildren(false, figures);
        figures.Remove(npc!);
        if (figures.Count == 0)
            return;
        var moods = figures[0];
        ShowcaseFigures.Dress(moods.character);
        var keys = moods.GameObject.AddComponent<CharacterControllAds>();
        keys.character = moods.character;
        keys.useEffect = true;
        StagedFigures.Add(moods);
        if (figures.Count < 3)
            return;
        var group = new List<VillageNPCForAds2>();
        for (int i = 1; i < 3; i++)
        {
            ShowcaseFigures.Dress(figures[i].character);
            group.Add(figures[i].GameObject.AddComponent<VillageNPCForAds2>());
            StagedFigures.Add(figures[i]);
        }
        new GameObject("Group").AddComponent<NPCActionAds>().npcs = [.. group];
        var talk = new GameObject("Conversation").AddComponent<NPCTalkAds>();
        talk.talkInfo =
        [
            new NPCAdsTalkInfo
            {
                npc = group[0], duration = 2.5f,
                listener = [new NPCAdsListenerInfo { npc = group[1], state = NPCAnimState.smile, duration = 1.2f, facial = NPCFacial.smile, emoji = NPCEmoji.heart }],
            },
            new NPCAdsTalkInfo
            {
                npc = group[1], duration = 2f,
                listener = [new NPCAdsListenerInfo { npc = group[0], state = NPCAnimState.excited, duration = 1.5f, facial = NPCFacial.smile, emoji = NPCEmoji.smile }],
            },
        ];
    }
}

/// <summary>The scene "AdsVillage": the game's composition root with the village recording's game manager.</summary>
public static class AdsVillageScene
{
    public const string SceneName = ShowcaseDataProfile.VILLAGE_SCENE;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        GameRoot.Build(scene, static go => go.AddComponent<GameManagerForAds>());
    }
}
