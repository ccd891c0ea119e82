namespace Game.Village;

// The village as its stage drives it: loaded with a completion report, checked for openings with a
// finish, opened by the stage when the village before it is complete, and the developer unlocks.
public sealed partial class VillageMain
{
    private readonly List<VillageObject> m_opened = [];
    private Action<int>? m_complete;
    private bool m_completeReported;

    /// <summary>Every area stands complete.</summary>
    public bool IsComplete => areas.Count > 0 && areas.TrueForAll(static a => a.State == VillageAreaState.Complete);

    private static int Level => VillageManager.IsInstance ? VillageManager.instance!.Level : 1;

    // The highest level the level table reaches.
    private static int MaxLevel => VillageTableManager.IsInstance && VillageTableManager.instance!.GetMaxLv() > 0 ? VillageTableManager.instance.GetMaxLv() - 1 : int.MaxValue;

    /// <summary>Shows the looks of the current level; <paramref name="complete"/> hears the village id once all its areas are complete.</summary>
    public void LoadInit(int stage, Action<int>? complete)
    {
        stageNo = stage;
        m_complete = complete;
        m_completeReported = false;
        Refresh(Level);
        CheckComingSoon(Level, MaxLevel);
        InitEventObjects();
        ReportComplete();
    }

    /// <summary>Opens what the level newly reaches, then <paramref name="finish"/>.</summary>
    public void CheckOpen(Action? finish)
    {
        m_opened.Clear();
        CheckOpen(Level, m_opened, null);
        CheckComingSoon(Level, MaxLevel);
        ReportComplete();
        finish?.Invoke();
    }

    public void CheckOpenTest()
    {
        m_opened.Clear();
        CheckOpen(Level, m_opened, null);
        foreach (var obj in m_opened)
            Log.Message("CheckOpenTest: area " + obj.AreaID + " object " + obj.ObjectID + " opened");
        ReportComplete();
    }

    /// <summary>The looks of the current level again, as after a load.</summary>
    public void ResetState() => Refresh(Level);

    /// <summary>The village the stage opens next: the camera goes to its first area while the island is shown.</summary>
    public void Open()
    {
        if (areas.Count == 0 || !GameObject.ActiveInHierarchy || !VillageManager.IsInstance)
            return;
        VillageManager.instance!.CameraRig?.SetCameraTargetPos(areas[0].cameraPoint, false);
    }

    private void ReportComplete()
    {
        if (m_completeReported || !IsComplete)
            return;
        m_completeReported = true;
        m_complete?.Invoke(villageID);
    }

    /// <summary>Developer tool: opens the next closed objects of the area (all of them with <paramref name="isAll"/>), whatever the level.</summary>
    public void UnlockCheatNext(bool isAll, bool rewardSkip)
    {
        _ = rewardSkip;
        if (areas.Find(static a => a.objects.Exists(static o => !o.IsOpen)) is not { } area)
            return;
        int level = isAll ? int.MaxValue : area.objects.Find(static o => !o.IsOpen)!.UnlockLevel;
        UnlockCheat(area, level);
    }

    public void UnlockCheatArea(int areaID)
    {
        if (GetArea(areaID) is { } area)
            UnlockCheat(area, int.MaxValue);
    }

    public void UnlockCheatAreaAll()
    {
        foreach (var area in areas)
            UnlockCheat(area, int.MaxValue);
    }

    public void UnlockCheatAllForce() => UnlockCheatAreaAll();

    /// <summary>Developer tool: builds one level in the area of the record's first build entry of this village.</summary>
    public bool UnlockCheatObject(bool fix)
    {
        if (!VillageUserDataManager.IsInstance)
            return false;
        var entry = VillageUserDataManager.instance!.GetStageBuildInfoAll().Find(e => e.stageNo == stageNo && e.villageNo == villageID);
        return entry is not null && GetArea(entry.areaNo) is { } area && area.UnlockCheatObject(fix);
    }

    private void UnlockCheat(VillageArea area, int level)
    {
        m_opened.Clear();
        area.CheckOpen(level, m_opened, null);
        ReportComplete();
    }
}
