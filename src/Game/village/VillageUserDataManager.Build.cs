using Game.Collections;

namespace Game.Village;

// The build and completion entries and the current build step's needs and rewards.
public sealed partial class VillageUserDataManager
{
    public StageBuildInfo? GetStageBuildInfo(int stageNo, int villageNo, int areaNo, int objectNo) =>
        villageData.stageBuildList.Find(e => e.Is(stageNo, villageNo, areaNo, objectNo));

    public List<StageBuildInfo> GetStageBuildInfoAll() => villageData.stageBuildList;

    /// <summary>Stores the object's built level (a new entry for an object just unlocked), then recomputes the current lists.</summary>
    public void UpdateStageBuildObjectLv(int stageNo, int villageNo, int areaNo, int objectNo, int lv)
    {
        if (GetStageBuildInfo(stageNo, villageNo, areaNo, objectNo) is { } info)
            info.Lv = lv;
        else
            villageData.stageBuildList.Add(new StageBuildInfo { stageNo = stageNo, villageNo = villageNo, areaNo = areaNo, objectNo = objectNo, Lv = lv });
        SetBuildResInfo();
        Save();
    }

    // Marks the record changed even when the object has no entry, as callers have always relied on.
    public void UpdateStageBuildObjectOpen(int stageNo, int villageNo, int areaNo, int objectNo)
    {
        if (GetStageBuildInfo(stageNo, villageNo, areaNo, objectNo) is { } info)
            info.isOpen = true;
        Save();
    }

    public void CompleteStageBuild(int stageNo, int villageNo, int areaNo, int objectNo)
    {
        if (GetStageBuildInfo(stageNo, villageNo, areaNo, objectNo) is { } info)
            villageData.stageBuildList.Remove(info);
        Save();
    }

    public bool IsStageComplete(int stageNo, int villageNo, int areaNo, int objectNo) =>
        villageData.stageCompleteList.Exists(e => e.Is(stageNo, villageNo, areaNo, objectNo));

    /// <summary>An object was recorded as complete, or recorded again: the profile re-checks its new marks.</summary>
    public event Action? StageCompleted;

    /// <summary>Records the object as complete (once); the profile re-checks its new marks either way.</summary>
    public void AddStageComplete(int stageNo, int villageNo, int areaNo, int objectNo)
    {
        if (!IsStageComplete(stageNo, villageNo, areaNo, objectNo))
            villageData.stageCompleteList.Add(new StageCompleteInfo { stageNo = stageNo, villageNo = villageNo, areaNo = areaNo, objectNo = objectNo });
        StageCompleted?.Invoke();
        Save();
    }

    /// <summary>True when the area has an unlocked object, built or not, or a complete one.</summary>
    public bool IsVillageAreaUnlock(int stageNo, int villageNo, int areaNo) =>
        villageData.stageBuildList.Exists(e => e.stageNo == stageNo && e.villageNo == villageNo && e.areaNo == areaNo)
        || villageData.stageCompleteList.Exists(e => e.stageNo == stageNo && e.villageNo == villageNo && e.areaNo == areaNo);

    /// <summary>The areas whose last object (the one numbered as the area's object count) is complete: the profile's cleared islands.</summary>
    public int CheckCurrentStageNum()
    {
        if (villageData.stageCompleteList.Count == 0 || VillageTableManager.instance is not { } tables)
            return 0;
        int count = 0;
        foreach (var e in villageData.stageCompleteList)
        {
            if (e.objectNo == tables.GetVillageAreaObjectCount(e.stageNo, e.villageNo, e.areaNo))
                count++;
        }
        return count;
    }

    public void ClearStageBuildList()
    {
        villageData.stageBuildList.Clear();
        Save();
    }

    public void ClearStageCompleteList()
    {
        villageData.stageCompleteList.Clear();
        Save();
    }

    /// <summary>
    /// The next level's needs and rewards of every open build entry, one entry after another in list
    /// order: the stored form. Readers take the selected object's own slice from its build row.
    /// </summary>
    public void SetBuildResInfo()
    {
        var d = villageData;
        d.CurrentNeedResList.Clear();
        d.CurrentNeedResAmountList.Clear();
        d.CurrentRewardResList.Clear();
        d.CurrentRewardAmountList.Clear();
        if (VillageTableManager.instance is not { } tables)
            return;
        foreach (var e in d.stageBuildList)
        {
            if (tables.GetVillageBuildInfo(e.stageNo, e.villageNo, e.areaNo, e.objectNo, e.Lv + 1) is not { } row)
                continue;
            Append(row.NeedResList, row.NeedResAmountList, d.CurrentNeedResList, d.CurrentNeedResAmountList);
            Append(row.RewardResList, row.RewardAmountList, d.CurrentRewardResList, d.CurrentRewardAmountList);
        }
    }

    private static void Append(IReadOnlyList<int> types, IReadOnlyList<int> amounts, List<int> typeList, List<int> amountList)
    {
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i] <= 0)
                continue;
            typeList.Add(types[i]);
            amountList.Add(i < amounts.Count ? amounts[i] : 0);
        }
    }

    public List<int> GetBuildNeedResInfo() => villageData.CurrentNeedResList;

    public List<int> GetBuildNeedResAmountInfo() => villageData.CurrentNeedResAmountList;

    public List<int> GetBuildRewardResInfo() => villageData.CurrentRewardResList;

    public List<int> GetBuildRewardResAmountInfo() => villageData.CurrentRewardAmountList;
}
