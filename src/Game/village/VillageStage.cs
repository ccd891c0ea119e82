
namespace Game.Village;

/// <summary>
/// One stage of the island: its villages, opened one after another as each completes; the walk graph,
/// rescanned after the island changes; the season decorations; and the sea, coloured by the period.
/// </summary>
public sealed class VillageStage : Behaviour
{
    public const string SEA_SHALLOW = "_DepthGradientShallow";
    public const string SEA_DEEP = "_DepthGradientDeep";
    public const string SEA_FOAM = "_FoamColor";
    public const float SCAN_DELAY = 0.1f;
    public const float SCAN_CLEARANCE = 0.45f;

    public int stageNo = 1;

    /// <summary>Index i holds village i + 1.</summary>
    public VillageMain[] villages = [];

    public NavGraph? path;
    public VillageSeasonEffect? m_seasonEffect;

    /// <summary>The stage animations with camera-shake marks, when the island has any.</summary>
    public Animation? m_stageAnim;

    /// <summary>Plays a named stage animation; false when the stage has none of that name.</summary>
    public bool PlayStageAnim(string name) => m_stageAnim is not null && m_stageAnim.Play(name);

    /// <summary>The sea surface; its shared material holds the three sea colours.</summary>
    public MeshRenderer? m_seaRenderer;

    /// <summary>The engine draws no depth gradient: the water near the island and the foam at its beach are bands of their own.</summary>
    public MeshRenderer? m_seaShallowRenderer;
    public MeshRenderer? m_seaFoamRenderer;

    /// <summary>Raised with the stage number when the stage's last village is complete.</summary>
    public event Action<int>? completeStage;

    private Action? m_checkFinish;
    private int m_checkIndex;
    private Action? m_checkNext;

    public int GetStageNo => stageNo;

    /// <summary>How often the walk graph was rescanned.</summary>
    public int ScanCount { get; private set; }

    /// <summary>Loads every village in order, each reporting back here when it is complete; then the rescan and the season.</summary>
    public void LoadInit()
    {
        foreach (var village in villages)
            village.LoadInit(stageNo, UnlockAllArea);
        AStarScan();
        if (m_seasonEffect is not null)
            m_seasonEffect.CheckSeasonEffect();
    }

    /// <summary>The villages check for openings strictly one after another; <paramref name="finish"/> runs once, after the last.</summary>
    public void CheckOpen(Action? finish)
    {
        if (villages.Length == 0)
        {
            finish?.Invoke();
            return;
        }
        // Made here, not on wake: the stage is checked while the island is still hidden.
        m_checkNext ??= CheckNextVillage;
        m_checkFinish = finish;
        m_checkIndex = 0;
        villages[0].CheckOpen(m_checkNext);
    }

    private void CheckNextVillage()
    {
        m_checkIndex++;
        if (m_checkIndex < villages.Length)
        {
            villages[m_checkIndex].CheckOpen(m_checkNext);
            return;
        }
        var finish = m_checkFinish;
        m_checkFinish = null;
        finish?.Invoke();
    }

    /// <summary>Village <paramref name="villageID"/> is complete: the next one opens, or after the last the stage is.</summary>
    public void UnlockAllArea(int villageID)
    {
        if (villageID >= 1 && villages.Length >= villageID + 1)
            villages[villageID].Open();
        else
            completeStage?.Invoke(stageNo);
    }

    /// <summary>Village <paramref name="villageID"/>, 1-based; null beyond the stage's villages.</summary>
    public VillageMain? GetVillage(int villageID) => villageID >= 1 && villageID <= villages.Length ? villages[villageID - 1] : null;

    /// <summary>Rescans the walk graph 0.1 s from now, if the stage is then shown, so figures walk the island as it stands.</summary>
    public void AStarScan()
    {
        if (path is null || !VillageManager.IsInstance)
            return;
        VillageManager.instance!.Delay(SCAN_DELAY, Scan);
    }

    private void Scan()
    {
        if (path is null || IsDestroyed || !GameObject.ActiveInHierarchy)
            return;
        path.Rescan(LayerMask.GetMask(VillageManager.LAYER_SELECTABLE), SCAN_CLEARANCE);
        ScanCount++;
    }

    /// <summary>The period's three sea colours on the shared sea material, and the bands drawn from them.</summary>
    public void SetEnvironment(EnvironmentData environmentData)
    {
        if (m_seaRenderer?.SharedMaterial is not { } sea)
            return;
        sea.SetColor(SEA_SHALLOW, environmentData.DepthGradientShallow);
        sea.SetColor(SEA_DEEP, environmentData.DepthGradientDeep);
        sea.SetColor(SEA_FOAM, environmentData.Foam);
        sea.Color = environmentData.DepthGradientDeep;
        if (m_seaShallowRenderer?.SharedMaterial is { } shallow)
            shallow.Color = environmentData.DepthGradientShallow;
        if (m_seaFoamRenderer?.SharedMaterial is { } foam)
            foam.Color = environmentData.Foam;
    }

    public void ResetState()
    {
        foreach (var village in villages)
            village.ResetState();
    }

    public void HideLock()
    {
        foreach (var village in villages)
            village.HideLock();
    }

    public void CheckOpenTest()
    {
        foreach (var village in villages)
            village.CheckOpenTest();
    }

    /// <summary>Developer tool: the next build step (or all) in the village of the record's first build entry.</summary>
    public void UnlockCheat(bool isAll, bool rewardSkip)
    {
        if (FirstBuild() is { } build && GetVillage(build.villageNo) is { } village)
            village.UnlockCheatNext(isAll, rewardSkip);
    }

    public void UnlockCheatArea()
    {
        if (FirstBuild() is { } build && GetVillage(build.villageNo) is { } village)
            village.UnlockCheatArea(build.areaNo);
    }

    public void UnlockCheatVillage()
    {
        foreach (var village in villages)
            village.UnlockCheatAreaAll();
    }

    public void UnlockCheatAreaForce()
    {
        foreach (var village in villages)
            village.UnlockCheatAllForce();
    }

    public void UnlockCheatObject(bool fix)
    {
        foreach (var village in villages)
            village.UnlockCheatObject(fix);
    }

    private static StageBuildInfo? FirstBuild() =>
        VillageUserDataManager.instance?.GetStageBuildInfoAll() is { Count: > 0 } list ? list[0] : null;
}
