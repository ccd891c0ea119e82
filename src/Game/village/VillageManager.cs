using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;

namespace Game.Village;

/// <summary>
/// The village world's front to the rest of the game. The island itself arrives with the village; until
/// then loading completes at once, entering runs the enter actions and <see cref="LeaveVillage"/> runs
/// the one for going back to the board, as the village's board button will.
/// </summary>
public sealed partial class VillageManager : SceneSingleton<VillageManager>
{
    public bool singleLoadMode = true;

    /// <summary>Set while the village plays the opening intro.</summary>
    public bool startIntro;

    /// <summary>Whether the island takes touches (the camera's pans and the taps); cinematic scenes turn it off.</summary>
    public bool touchEnable = true;

    /// <summary>Whether the village tutorials may be checked now; a story or a production tutorial holds them back.</summary>
    public bool checkOutGameTuto = true;

    public Func<int, int>? CheckResCallback;
    public Func<int, int, bool>? UseResCallback;
    public Action<List<VillageRewardInfo>>? resultCallback;
    public Action<VillageRewardInfo>? rewardEffectCallback;
    public Action<bool>? lvExpUpCallback;
    public Func<int, int, Sprite?>? GetResCallback;
    public Action<int>? npcRequestCallback;

    public const string PLAY_TYPE_GOTO_INGAME = "GotoIngame";

    /// <summary>The board's consistency check before the return; true refuses it (the game reloads).</summary>
    public Func<string, bool>? checkWrongMapData;

    private Action? m_finishAction;

    private readonly List<VillageCurrentBuildInfo> m_currentBuilds = [];

    /// <summary>The builds on offer, in the village's order; empty until the village offers some.</summary>
    public List<VillageCurrentBuildInfo> GetCurrentBuildList() => m_currentBuilds;

    /// <summary>The village is the screen the player is on.</summary>
    public bool IsShown { get; private set; }

    public VillageLoadInfo? LoadInfo { get; private set; }

    /// <summary>First load: records, tables and scene; <paramref name="complete"/> runs when loaded.</summary>
    public void LoadInit(bool loadScene, int sceneIndex, int defaultSceneIndex, VillageLoadInfo info, Action? complete)
    {
        _ = loadScene;
        _ = sceneIndex;
        _ = defaultSceneIndex;
        LoadTables(GameManager.IsInstance ? GameManager.instance!.TableABMode : ABMode.A);
        Main?.ApplyTables(VillageTableManager.instance);
        Main?.Refresh(Level);
        LoadStages();
        RefreshCurrentBuildList();
        LoadInfo = info;
        // Finish runs whether or not the island was built, so start-up never waits on it.
        complete?.Invoke();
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
        _ = target;
        _ = sceneIndex;
        _ = defaultSceneIndex;
        _ = initLoad;
        _ = checkTuto;
        if (IsShown || IsBusy)
        {
            Log.Warning("VillageManager.Load: the village is already shown or loading; the entry is ignored");
            return;
        }
        IsBusy = true;
        m_finishAction = finish;
        before();
        ShowWorld();
        EnterStages();
        IsShown = true;
        AttachOutGameUI();
        IsBusy = false;
        CheckLvExp(null);
        after();
    }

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

    /// <summary>The player leaves the village for the board.</summary>
    public void LeaveVillage()
    {
        if (!IsShown || IsBusy || checkWrongMapData?.Invoke(PLAY_TYPE_GOTO_INGAME) == true)
            return;
        HideWorld();
        IsShown = false;
        DetachOutGameUI();
        var finish = m_finishAction;
        m_finishAction = null;
        finish?.Invoke();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time; the village's timed steps share it.</summary>
    public Coroutine? Delay(float seconds, Action action) => StartCoroutine(DelayRoutine(seconds, action));

    private static System.Collections.IEnumerator DelayRoutine(float seconds, Action action)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        action();
    }

    /// <summary>Runs the production-complete tutorial when one is due, else <paramref name="finish"/>; none is due yet.</summary>
    public void CheckVillageProduceTutorial(Action finish) => finish();
}
