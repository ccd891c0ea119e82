using Engine;

namespace Game.Village;

// Developer unlocks: a level (or every remaining one) is built at once, without the talk and the camera,
// and paid as a build pays it.
public sealed partial class VillageObject
{
    public const float FORCE_UNLOCK_TIME = 2f;

    /// <summary>Developer look: the lock goes and every part plays its reveal, one after the other; the record is untouched.</summary>
    public void UnlockCheatForce()
    {
        Lock?.SetActive(false);
        foreach (var part in parts)
            m_animationStartTime = part.Open(m_animationStartTime, FORCE_UNLOCK_TIME);
    }

    /// <summary>
    /// Builds the next level at once, or with <paramref name="all"/> every remaining one; their rewards and
    /// exp are paid together, with their flights unless <paramref name="rewardSkip"/>. False when complete.
    /// </summary>
    public bool UnlockCheat(bool all, bool rewardSkip)
    {
        var record = Record;
        var manager = Manager;
        if (record is null || manager is null || parts.Count == 0 || currentLv >= parts.Count
            || record.IsStageComplete(stageNo, villageNo, AreaID, ObjectID))
            return false;
        int last = all ? parts.Count : currentLv + 1;
        if (last >= parts.Count)
            CompleteRecord(record);
        var rewards = new List<VillageRewardInfo>();
        int exp = 0;
        while (currentLv < last)
        {
            currentLv++;
            if (currentLv < parts.Count)
                record.UpdateStageBuildObjectLv(stageNo, villageNo, AreaID, ObjectID, currentLv);
            Upgrade();
            UpgradeEffect(0f);
            if (GetRow(currentLv) is not { } row)
                continue;
            exp += row.RewardEXP;
            for (int i = 0; i < row.RewardResList.Count; i++)
            {
                if (row.RewardResList[i] > 0)
                    rewards.Add(new VillageRewardInfo(row.RewardResList[i], i < row.RewardAmountList.Count ? row.RewardAmountList[i] : 0));
            }
            UnlockRowNPC(row);
        }
        var effects = new List<VillageRewardInfo>(rewards);
        var levelRewards = new List<VillageRewardInfo>();
        var levelEffects = new List<VillageRewardInfo>();
        manager.CheckLvUp(exp, effects, levelRewards, levelEffects);
        manager.SetReward(rewards);
        manager.SetReward(levelRewards);
        if (!rewardSkip)
        {
            foreach (var reward in effects)
                manager.ShowRewardEffect(reward);
            foreach (var reward in levelEffects)
                manager.ShowRewardEffect(reward);
        }
        if (currentLv >= parts.Count)
        {
            CheckState(false);
            manager.CheckOpen(null);
        }
        return true;
    }

    private void CompleteRecord(VillageUserDataManager record)
    {
        record.CompleteStageBuild(stageNo, villageNo, AreaID, ObjectID);
        record.AddStageComplete(stageNo, villageNo, AreaID, ObjectID);
        record.SetBuildResInfo();
    }
}
