
/*
 * Keeps one production entry per object in villageData, found by its stage, village, area and
 * object numbers. An entry is added as allocated, moved to producing and then to acquired through
 * a shared state setter, and taken out by the remove call. The methods do not check that order, so
 * callers must keep it. Methods that change an entry or the count finish with Save; the lookups
 * only read.
 */
namespace Game.Village;

// The objects' production entries and the daily production count. An operation on an object without an
// entry changes nothing and marks nothing.
public sealed partial class VillageUserDataManager
{
    public StageProduceInfo? GetStageProduceInfo(int stageNo, int villageNo, int areaNo, int objectNo) =>
        villageData.stageProduceList.Find(e => e.Is(stageNo, villageNo, areaNo, objectNo));

    /// <summary>Allocates a production (state 1) unless the object already has one.</summary>
    public void AddStageProduceInfo(int stageNo, int villageNo, int areaNo, int objectNo, int rewardType, int rewardAmount, int duration)
    {
        // Find returns the first match, so a second entry for the same object would never be
        // reached; the existing reward and duration stay as they are.
        if (GetStageProduceInfo(stageNo, villageNo, areaNo, objectNo) is not null)
            return;
        // The duration is only stored here; the completion time comes from the caller when
        // production starts.
        villageData.stageProduceList.Add(new StageProduceInfo
        {
            stageNo = stageNo,
            villageNo = villageNo,
            areaNo = areaNo,
            objectNo = objectNo,
            state = StageProduceInfo.STATE_ALLOC,
            rewardType = rewardType,
            rewardAmount = rewardAmount,
            duration = duration,
        });
        Save();
    }

    public void StartStageProduce(int stageNo, int villageNo, int areaNo, int objectNo, int completeTime) =>
        SetStageProduceState(stageNo, villageNo, areaNo, objectNo, StageProduceInfo.STATE_PRODUCE, completeTime);

    /// <summary>
    /// Overwrites state and time together whatever the earlier state, so starting again replaces
    /// the running wait.
    /// </summary>
    private void SetStageProduceState(int stageNo, int villageNo, int areaNo, int objectNo, int state, int completeTime)
    {
        if (GetStageProduceInfo(stageNo, villageNo, areaNo, objectNo) is not { } info)
            return;
        info.state = state;
        info.completeTime = completeTime;
        Save();
    }

    /// <summary>A rewarded video cuts <paramref name="time"/> seconds off the wait.</summary>
    public StageProduceInfo? ReduceStageProduceCompleteTime(int stageNo, int villageNo, int areaNo, int objectNo, int time)
    {
        if (GetStageProduceInfo(stageNo, villageNo, areaNo, objectNo) is not { } info)
            return null;
        // There is no lower limit: 1000 less 300 gives 700, and a cut longer than the remaining
        // wait puts completion in the past.
        info.completeTime -= time;
        info.adsCount++;
        Save();
        return info;
    }

    /// <summary>Finishes the production now; the state stays, so the next check finds it finished.</summary>
    public StageProduceInfo? CompleteStageProduce(int stageNo, int villageNo, int areaNo, int objectNo)
    {
        if (GetStageProduceInfo(stageNo, villageNo, areaNo, objectNo) is not { } info)
            return null;
        // Without a TimeManager the old completion time stays, and the entry is still saved and
        // returned.
        info.completeTime = TimeManager.instance?.GetCurrentTime() ?? info.completeTime;
        Save();
        return info;
    }

    public void AcquireStageProduce(int stageNo, int villageNo, int areaNo, int objectNo, int completeTime) =>
        SetStageProduceState(stageNo, villageNo, areaNo, objectNo, StageProduceInfo.STATE_ACQUIRED, completeTime);

    public void RemoveStageProduce(int stageNo, int villageNo, int areaNo, int objectNo)
    {
        if (GetStageProduceInfo(stageNo, villageNo, areaNo, objectNo) is not { } info)
            return;
        villageData.stageProduceList.Remove(info);
        Save();
    }

    public int GetProduceCount => villageData.produceCount;

    public void AddProduceCount()
    {
        villageData.produceCount++;
        Save();
    }

    public void ResetProduceCount()
    {
        villageData.produceCount = 0;
        Save();
    }
}
