using Engine;
using Game.Core;

namespace Game.Village;

/// <summary>
/// The village world's front to the rest of the game. The island itself arrives with the village; until
/// then loading completes at once, entering runs the enter actions and <see cref="LeaveVillage"/> runs
/// the one for going back to the board, as the village's board button will.
/// </summary>
public sealed class VillageManager : SceneSingleton<VillageManager>
{
    public bool singleLoadMode = true;

    /// <summary>Set while the village plays the opening intro.</summary>
    public bool startIntro;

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

    /// <summary>The village (player) level of the village record.</summary>
    public int Level { get; set; } = 1;

    /// <summary>The village exp of the village record; requests paying exp add to it and the village's levels read it.</summary>
    public int Exp
    {
        get => m_exp ??= PlayerPrefs.GetInt(KEY_EXP, 0);
        set
        {
            m_exp = value;
            PlayerPrefs.SetInt(KEY_EXP, value);
            PlayerPrefs.Save();
        }
    }

    // Kept in the preferences until the village's own record arrives; the record will take it over.
    private const string KEY_EXP = "VillageExp";
    private int? m_exp;

    private readonly List<VillageCurrentBuildInfo> m_currentBuilds = [];

    /// <summary>Adds exp and tells the board (no level change: the village's build steps decide levels).</summary>
    public void AddExp(int value)
    {
        if (value <= 0)
            return;
        Exp += value;
        lvExpUpCallback?.Invoke(false);
    }

    /// <summary>The builds on offer, in the village's order; empty until the village offers some.</summary>
    public List<VillageCurrentBuildInfo> GetCurrentBuildList() => m_currentBuilds;

    /// <summary>The village is the screen the player is on.</summary>
    public bool IsShown { get; private set; }

    public VillageLoadInfo? LoadInfo { get; private set; }

    public void SetResourceCheckCallback(Func<int, int> check, Func<int, int, bool> use)
    {
        CheckResCallback = check;
        UseResCallback = use;
    }

    /// <summary>First load: records, tables and scene; <paramref name="complete"/> runs when loaded.</summary>
    public void LoadInit(bool loadScene, int sceneIndex, int defaultSceneIndex, VillageLoadInfo info, Action? complete)
    {
        _ = loadScene;
        _ = sceneIndex;
        _ = defaultSceneIndex;
        LoadInfo = info;
        complete?.Invoke();
    }

    /// <summary>Enters the village: <paramref name="before"/>, then the village is shown, then <paramref name="after"/>; <paramref name="finish"/> runs when the player leaves for the board.</summary>
    public void Load(VillageQuickMoveInfo? target, Action before, Action after, Action finish, int sceneIndex, int defaultSceneIndex, bool initLoad, bool checkTuto)
    {
        _ = target;
        _ = sceneIndex;
        _ = defaultSceneIndex;
        _ = initLoad;
        _ = checkTuto;
        m_finishAction = finish;
        before();
        IsShown = true;
        after();
    }

    /// <summary>The player leaves the village for the board.</summary>
    public void LeaveVillage()
    {
        if (!IsShown || checkWrongMapData?.Invoke(PLAY_TYPE_GOTO_INGAME) == true)
            return;
        IsShown = false;
        var finish = m_finishAction;
        m_finishAction = null;
        finish?.Invoke();
    }

    private List<VillageRewardInfo>? m_buildRewards;

    /// <summary>The build rewards the village exp has reached (block id, count); null while the village has none.</summary>
    public List<VillageRewardInfo>? GetRewardListCurrentExp() => m_buildRewards;

    public void SetRewardListCurrentExp(List<VillageRewardInfo>? rewards) => m_buildRewards = rewards;

    /// <summary>Runs the production-complete tutorial when one is due, else <paramref name="finish"/>; none is due yet.</summary>
    public void CheckVillageProduceTutorial(Action finish) => finish();
}
