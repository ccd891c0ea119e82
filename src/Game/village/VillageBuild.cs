
namespace Game.Village;

/// <summary>
/// One level of a build, applied as one rule: every need is checked before any is spent, then the needs
/// are spent, the new level stored, the build's rewards and those of every village level its exp reaches
/// granted, and all of it handed to the save in one flush. The show that follows (camera, reveal,
/// ceremony, lines, flights, the level-up popup) only displays this outcome, so a game that ends at any
/// moment of it keeps the level, the spent needs and the rewards together.
/// </summary>
public sealed class VillageBuild
{
    private VillageBuild(VillageBuildInfo row, int level, bool completed)
    {
        Row = row;
        Level = level;
        Completed = completed;
    }

    public VillageBuildInfo Row { get; }

    /// <summary>The object's level after the build.</summary>
    public int Level { get; }

    /// <summary>The build reached the object's last part.</summary>
    public bool Completed { get; }

    /// <summary>The needs spent.</summary>
    public List<VillageRewardInfo> Spent { get; } = [];

    /// <summary>The build's rewards and its exp, granted; the flights after the closing lines show them.</summary>
    public List<VillageRewardInfo> Rewards { get; } = [];

    /// <summary>The rewards of the village levels reached, granted; the level-up popup and its flights show them.</summary>
    public List<VillageRewardInfo> LevelUpRewards { get; } = [];

    /// <summary>The village levelled up.</summary>
    public bool LevelUp { get; private set; }

    /// <summary>
    /// Applies the object's next level; null, with nothing spent or changed, when there is no next level,
    /// no village or a need is not held.
    /// </summary>
    public static VillageBuild? Apply(VillageObject target, VillageManager manager, VillageUserDataManager record)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(record);
        if (target.GetRow(target.currentLv + 1) is not { } row)
            return null;
        var needs = new List<VillageRewardInfo>();
        VillageObject.CollectNeeds(row, needs);
        foreach (var need in needs)
        {
            if (!manager.CheckRes(need.resType, need.resAmount))
            {
                Log.Warning("Village upgrade refused: " + need.resAmount + " of " + need.resType + " not held");
                return null;
            }
        }
        int level = target.currentLv + 1;
        var build = new VillageBuild(row, level, level >= target.parts.Count);
        // The needs, the rewards, the level, the exp and the build's own record reach the disk together.
        using var step = UserDataManager.instance?.Step() ?? default;
        foreach (var need in needs)
        {
            if (!manager.UseRes(need.resType, need.resAmount))
            {
                // Checked above: only a broken resource owner gets here, and what was spent stays spent.
                Log.Error("Village upgrade: spending " + need.resAmount + " of " + need.resType + " failed after the check");
                break;
            }
            build.Spent.Add(need);
        }

        target.StoreLevel(record, level);
        Analytics.LogDesignEvent(VillageObject.DESIGN_UPGRADE + string.Join("_", target.stageNo.ToString(CultureInfo.InvariantCulture), target.villageNo.ToString(CultureInfo.InvariantCulture),
            target.AreaID.ToString(CultureInfo.InvariantCulture), target.ObjectID.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture)));

        var granted = new List<VillageRewardInfo>();
        for (int i = 0; i < row.RewardResList.Count; i++)
        {
            if (row.RewardResList[i] <= 0)
                continue;
            var reward = new VillageRewardInfo(row.RewardResList[i], i < row.RewardAmountList.Count ? row.RewardAmountList[i] : 0);
            granted.Add(reward);
            build.Rewards.Add(reward);
        }
        manager.SetReward(granted);
        // The exp joins the flights; the levels it reaches pay their blocks inside, the rest comes back here.
        var levelUpGrants = new List<VillageRewardInfo>();
        build.LevelUp = manager.CheckLvUp(row.RewardEXP, build.Rewards, levelUpGrants, build.LevelUpRewards);
        manager.SetReward(levelUpGrants);
        target.UnlockLevelNPC(level);
        manager.HoldRewardsForShow(build.Rewards);
        manager.HoldRewardsForShow(build.LevelUpRewards);
        UserDataManager.instance?.SaveAll();
        return build;
    }
}
