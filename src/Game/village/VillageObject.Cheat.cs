using System.Collections;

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

    public const float CHEAT_OBJECT_SHOW_SECONDS = 3f;

    private bool m_cheatBuilding;

    /// <summary>
    /// Developer build of the next level as a player would watch it: the camera goes to the new part, the
    /// part is revealed and paid, then the camera returns. With <paramref name="fix"/> it happens in place,
    /// without the camera or the pause. False when complete.
    /// </summary>
    public bool UnlockCheatObject(bool fix)
    {
        var record = Record;
        if (record is null || Manager is null || parts.Count == 0 || currentLv >= parts.Count
            || record.IsStageComplete(stageNo, villageNo, AreaID, ObjectID))
            return false;
        if (!fix)
        {
            m_cheatBuilding = true;
            Manager.NoteBuild(this);
        }
        StartCoroutine(UnlockObjectSequence(fix, record, Manager));
        return true;
    }

    private IEnumerator UnlockObjectSequence(bool fix, VillageUserDataManager record, VillageManager manager)
    {
        if (ruin is not null)
            Destroy(ruin);
        ruin = null;
        var rig = fix ? null : Rig;
        if (!fix)
        {
            Hud?.ShowInfoUI(false);
            manager.touchEnable = false;
            selectStart = true;
            if (rig is not null)
            {
                m_nextWait = true;
                var target = currentLv < partsZoomTarget.Count ? partsZoomTarget[currentLv] : Transform;
                rig.SetFocusUpgrade(target, ClearWait, UpgradeTime, SELECT_FOCUS_DELAY);
                yield return Poll(CAMERA_WAIT_LIMIT);
            }
        }
        currentLv++;
        bool last = currentLv >= parts.Count;
        if (last)
            CompleteRecord(record);
        else
            record.UpdateStageBuildObjectLv(stageNo, villageNo, AreaID, ObjectID, currentLv);
        Upgrade();
        UpgradeEffect(UPGRADE_UNLOCK_TIME);
        if (!fix)
            yield return YieldCache.WaitForSeconds(CHEAT_OBJECT_SHOW_SECONDS);
        if (GetRow(currentLv) is { } row)
        {
            var rewards = new List<VillageRewardInfo>();
            for (int i = 0; i < row.RewardResList.Count; i++)
            {
                if (row.RewardResList[i] > 0)
                    rewards.Add(new VillageRewardInfo(row.RewardResList[i], i < row.RewardAmountList.Count ? row.RewardAmountList[i] : 0));
            }
            manager.SetReward(rewards);
            var levelRewards = new List<VillageRewardInfo>();
            manager.CheckLvUp(row.RewardEXP, [], levelRewards, []);
            manager.SetReward(levelRewards);
        }
        if (last)
        {
            CheckState(false);
            manager.CheckOpenTest();
        }
        if (!fix)
        {
            if (rig is not null)
            {
                m_nextWait = true;
                rig.SetFocusDefault(ClearWait, true, DefaultTime, SELECT_FOCUS_DELAY);
                yield return Poll(CAMERA_WAIT_LIMIT);
            }
            if (Hud is { } hud)
            {
                hud.ShowInfoUI(true);
                hud.EnableToInGame = true;
            }
            manager.touchEnable = true;
            selectStart = false;
            m_cheatBuilding = false;
        }
    }

    private void CompleteRecord(VillageUserDataManager record)
    {
        record.CompleteStageBuild(stageNo, villageNo, AreaID, ObjectID);
        record.AddStageComplete(stageNo, villageNo, AreaID, ObjectID);
        record.SetBuildResInfo();
    }
}
