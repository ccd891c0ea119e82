using Game.Flow;

namespace Game.Village;

/// <summary>
/// The village world's front to the rest of the game: the island built hidden at start-up, entered from
/// the board (with an optional jump target) and left for it again, and the host callbacks it talks to
/// the game through.
/// </summary>
public sealed partial class VillageManager : SceneSingleton<VillageManager>
{
    /// <summary>The running village, or null; never searches for or creates one.</summary>
    public static VillageManager? Inst => IsInstance ? instance : null;

    /// <summary>The village runs without the game around it (test scenes); the host clears it at start-up.</summary>
    public bool singleLoadMode = true;

    /// <summary>Set while the village plays the opening intro.</summary>
    public bool startIntro;

    /// <summary>Set while the first village tutorial runs; the board button is refused meanwhile.</summary>
    public bool startTutorial;

    /// <summary>Whether the island takes touches (the camera's pans and the taps); cinematic scenes turn it off.</summary>
    public bool touchEnable = true;

    /// <summary>Whether the village tutorials may be checked now; a story or a production tutorial holds them back.</summary>
    public bool checkOutGameTuto = true;

    /// <summary>The village tutorial step read at the last entry.</summary>
    public int tutorialStep;

    /// <summary>Set while the production-complete tutorial runs; popups and event popups hold back meanwhile.</summary>
    public bool isProduceTutorial;

    public Func<int, int>? CheckResCallback;
    public Func<int, int, bool>? UseResCallback;
    public Action<List<VillageRewardInfo>>? resultCallback;
    public Action<VillageRewardInfo>? rewardEffectCallback;

    /// <summary>Holds (true) or releases (false) a granted reward on the counters until its flight plays.</summary>
    public Action<VillageRewardInfo, bool>? rewardHoldCallback;
    public Action<bool>? lvExpUpCallback;
    public Func<int, int, Sprite?>? GetResCallback;
    public Action<int>? npcRequestCallback;

    public const string PLAY_TYPE_GOTO_INGAME = "GotoIngame";
    public const int TUTORIAL_STEP_START = 1;
    public const int TUTORIAL_STEP_DONE = 5;
    public const int TUTORIAL_MARK_PRODUCE = 2;

    /// <summary>The board's consistency check before the return; true refuses it (the game reloads).</summary>
    public Func<string, bool>? checkWrongMapData;

    private Action? m_finishAction;

    /// <summary>The village is the screen the player is on.</summary>
    public bool IsShown { get; private set; }

    public bool IsInVillage => IsShown;

    public bool IsProduceTutorial => isProduceTutorial;

    public bool IsSingleLoadMode => singleLoadMode;

    public bool IsTouchEnable => touchEnable;

    /// <summary>The hidden start-up load has finished.</summary>
    public bool IsInitLoad { get; private set; }

    public VillageLoadInfo? LoadInfo { get; private set; }

    /// <summary>
    /// First load: records, tables and the island's looks, all hidden; <paramref name="complete"/> runs
    /// when loaded, whether or not a scene was asked for, so start-up never waits on it.
    /// </summary>
    public void LoadInit(bool loadScene, int sceneIndex, int defaultSceneIndex, VillageLoadInfo info, Action? complete)
    {
        _ = loadScene;
        _ = sceneIndex;
        _ = defaultSceneIndex;
        LoadTables(GameState.Current?.TableABMode ?? ABMode.A);
        Main?.ApplyTables(VillageTableManager.instance);
        Main?.Refresh(Level);
        LoadStages();
        RefreshCurrentBuildList();
        LoadInfo = info;
        StartProduce();
        complete?.Invoke();
        IsInitLoad = true;
        if (VillageNPCRequestManager.IsInstance)
            VillageNPCRequestManager.instance!.InitLoad();
    }

    /// <summary>The record (unless the start-up already loaded it), the build and level tables of the variant, and the dialogs.</summary>
    public void LoadTables(ABMode abType)
    {
        if (VillageUserDataManager.instance is { IsLoaded: false } data)
            data.Load(null);
        VillageTableManager.instance?.LoadTable(abType, null);
        VillageDialogManager.instance?.LoadTable(null);
    }

    /// <summary>Enters the village: <paramref name="before"/>, then the village is shown, then <paramref name="after"/>; <paramref name="finish"/> runs when the player leaves for the board.</summary>
    public void Load(VillageQuickMoveInfo? target, Action before, Action after, Action finish, int sceneIndex, int defaultSceneIndex, bool initLoad, bool checkTuto)
    {
        _ = sceneIndex;
        _ = defaultSceneIndex;
        if (IsShown || IsBusy)
        {
            Log.Warning("VillageManager.Load: the village is already shown or loading; the entry is ignored");
            return;
        }
        before();
        m_finishAction = finish;
        Load(target, initLoad, null, checkTuto);
        after();
    }

    /// <summary>
    /// Shows the island: the level repair, the openings since the last visit, the story rewards (unless a
    /// story, firework or scenery jump follows), the jump, the village tutorial and the idle hint, the people.
    /// </summary>
    public void Load(VillageQuickMoveInfo? target, bool initLoad, Action? finish, bool checkTuto)
    {
        if (IsShown || IsBusy)
        {
            Log.Warning("VillageManager.Load: the village is already shown or loading; the entry is ignored");
            return;
        }
        IsBusy = true;
        checkOutGameTuto = true;
        ShowWorld();
        // With a level to repair, the jump waits for the level-up popup to close.
        bool repair = CheckLvExp(() => Jump(target));
        EnterStages();
        Entered?.Invoke();
        if (target is null || target.QuickMoveType == OutGameMoveType.None)
            LoadStoryRewardObject();
        IsShown = true;
        AttachOutGameUI();
        Produce?.ShowCompleteBubbles();
        IsBusy = false;
        if (CameraRig is { } rig)
        {
            rig.updateStop = false;
            rig.inputStop = false;
        }
        touchEnable = true;
        if (!repair)
            Jump(target);
        if (checkTuto && !singleLoadMode)
        {
            CheckTutorial();
            if (tutorialStep >= TUTORIAL_STEP_DONE && target is null && !initLoad && IsOutGameStep() && !IsPopupBusy())
                CheckVillageProduceTutorial(StartLobbyTutorials);
        }
        if (!singleLoadMode && Level <= ShopOpenLevel() && !startTutorial && !startIntro)
            StartIdleHint();
        ShowPeople();
        finish?.Invoke();
    }

    /// <summary>The test scenes' entry: shown without a target, checking the tutorials.</summary>
    public void LoadForTest() => Load(null, false, null, true);

    /// <summary>
    /// The board opened over the shown island without leaving it (a new player's first screen, after the
    /// intro): the island stops drawing under the board, and the next entry from the board runs in full.
    /// </summary>
    public void CoverWithBoard()
    {
        if (!IsShown || IsBusy)
            return;
        HideWorld();
        IsShown = false;
        DetachOutGameUI();
        m_finishAction = null;
    }

    /// <summary>
    /// The host's own way back to the board (scripted scenes, a host without the start-up load): leaves
    /// unless the island is hidden or busy, or the board's data is wrong; the intro and tutorial guards of
    /// <see cref="OnToGame"/> do not apply.
    /// </summary>
    public void LeaveVillage()
    {
        if (IsShown && !IsBusy && checkWrongMapData?.Invoke(PLAY_TYPE_GOTO_INGAME) != true)
            Leave();
    }

    /// <summary>
    /// Back to the board. False (nothing happens) without the game around the village, while the island is
    /// hidden or busy, during the first tutorial or when the board's data is wrong; true at once during the intro.
    /// </summary>
    public bool OnToGame()
    {
        if (singleLoadMode || !IsShown || IsBusy)
            return false;
        if (startIntro)
            return true;
        if (startTutorial || checkWrongMapData?.Invoke(PLAY_TYPE_GOTO_INGAME) == true)
            return false;
        Leave();
        return true;
    }

    private void Leave()
    {
        Unload();
        ReportRequestNPCs();
        IsShown = false;
        DetachOutGameUI();
        Application.TargetFrameRate = GameState.TargetFrameRate;
        var finish = m_finishAction;
        m_finishAction = null;
        finish?.Invoke();
    }

    /// <summary>Sets what runs once leaving has finished.</summary>
    public void OnUnload(Action finish) => m_finishAction = finish;

    /// <summary>The HUD back in board form and the island hidden, the camera snapped to its default.</summary>
    public void Unload()
    {
        UnloadForce();
        HideWorld();
    }

    /// <summary>
    /// The HUD part of leaving only (the miniature mode opens over the village): the selection is cleared,
    /// the board button is still, touches and the camera's input are on again. The island stays shown.
    /// </summary>
    public void UnloadForce()
    {
        SetSelectLevel(null);
        StopIdleHint();
        touchEnable = true;
        if (CameraRig is { } rig)
            rig.inputStop = false;
    }

    /// <summary>Selects <paramref name="obj"/> as a tap on it does (null: none), unselecting the one before.</summary>
    public void SetSelectLevel(VillageObject? obj)
    {
        if (Selected is { } before && before != obj && !before.IsDestroyed)
            before.UnSelect();
        Selected = obj;
        if (obj is null)
            return;
        ObjectTapped?.Invoke(obj);
    }

    /// <summary>The player picked <paramref name="obj"/> (a tap, its builder's bubble): selected, and its build goes on.</summary>
    public void SelectObject(VillageObject obj)
    {
        SetSelectLevel(obj);
        obj.Select(null);
    }

    public void SetEnableTouch(bool enable) => touchEnable = enable;

    public void SetSingleLoadMode(bool single) => singleLoadMode = single;

    // Request NPCs that vanished leave their list with a warning; the host hears how many carry a request.
    private void ReportRequestNPCs()
    {
        if (npcRequestCallback is null)
            return;
        DropVanished(npcIdleListAlloc, "VillageNPCAlloc null", "npcIdleListAlloc is null");
        npcRequestCallback(npcIdleListAlloc.Count);
        DropVanished(npcIdleListLandscapeAlloc, "VillageNPCLandscapeAlloc null", "npcIdleListLandscapeAlloc is null");
    }

    private static void DropVanished(List<VillageNPC> list, string warning, string serverLine)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (Exists(list[i]))
                continue;
            Log.Warning(warning);
            Log.Message("Server log: " + serverLine);
            list.RemoveAt(i);
        }
    }

    /// <summary>
    /// The village tutorial at entry: a step not yet begun (0) counts as its first; the first saves the
    /// tutorial as done (5) and gives the island's controls back. Later steps need nothing here.
    /// </summary>
    public void CheckTutorial()
    {
        var data = VillageUserDataManager.Inst;
        tutorialStep = data?.GetTutorialStep ?? TUTORIAL_STEP_DONE;
        if (tutorialStep == 0)
            tutorialStep = TUTORIAL_STEP_START;
        if (tutorialStep != TUTORIAL_STEP_START)
            return;
        data?.SetTutorialStep(TUTORIAL_STEP_DONE);
        touchEnable = true;
        if (CameraRig is { } rig)
            rig.inputStop = false;
        startTutorial = false;
    }

    private static bool IsOutGameStep() => GameState.Current?.GameStep == GameStep.OutGame;

    /// <summary>Whether a popup is open or queued: the village holds its own popups and tutorials back meanwhile.</summary>
    internal static bool IsPopupBusy() => UIPopupManager.Inst is { } popups && popups.OpenPopupCount + popups.OpenSequencePopupCount > 0;

    private static void StartLobbyTutorials() => UILobby.instance?.CheckStartTutorial();

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time; the village's timed steps share it.</summary>
    public Coroutine? Delay(float seconds, Action action) => StartCoroutine(DelayRoutine(seconds, action));

    /// <summary>The wait behind <see cref="Delay(float, Action)"/>, for the village's pieces that wait on their own when no village runs.</summary>
    internal static System.Collections.IEnumerator DelayRoutine(float seconds, Action action)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        action();
    }
}
