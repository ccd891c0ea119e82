
namespace Game.Userdata;

/// <summary>One NPC's likeability: level from 1, experience within the level, grade and the level rewards claimed.</summary>
public class NPCLikeyData
{
    public int npcID;
    public LikeGrade grade;
    public NpcType npcType;
    public int likeAbilityLevel;
    public int npcExp;

    /// <summary>One key per level reward, 0 to the number of level rows - 1; true once claimed.</summary>
    public Dictionary<int, bool> rewardCheckDic = [];

    public NPCLikeyData()
    {
    }

    public NPCLikeyData(int npcId, LikeGrade grade, int level, NpcType type, int rewardCount)
    {
        npcID = npcId;
        this.grade = grade;
        likeAbilityLevel = level;
        npcType = type;
        FillRewards(rewardCount);
    }

    /// <summary>Enters the keys 0 to <paramref name="rewardCount"/> - 1 as unclaimed.</summary>
    public void FillRewards(int rewardCount)
    {
        for (int i = 0; i < rewardCount; i++)
            rewardCheckDic[i] = false;
    }

    /// <summary>Levels per grade in the reward list: R holds levels 1-10, SR 11-20, SSR 21-30.</summary>
    public const int LEVELS_PER_GRADE = 10;

    /// <summary>How many levels of grade <paramref name="of"/> are reached: none below it, all ten past it.</summary>
    public int ReachedInGrade(LikeGrade of)
    {
        if (of is < LikeGrade.R or > LikeGrade.SSR || grade < of)
            return 0;
        return Math.Clamp(likeAbilityLevel - ((int)of - 1) * LEVELS_PER_GRADE, 0, LEVELS_PER_GRADE);
    }

    /// <summary>The first reached level's reward index (level - 1) still unclaimed; -1 when every reached one is taken.</summary>
    public int FirstUnclaimedReward()
    {
        for (int index = 0; index < likeAbilityLevel; index++)
        {
            if (rewardCheckDic.TryGetValue(index, out bool claimed) && !claimed)
                return index;
        }
        return -1;
    }

    /// <summary>
    /// Claims a reached reward; true only when this call turned it from unclaimed to claimed, so a reward is
    /// granted once however often its button is pressed.
    /// </summary>
    public bool TryClaimReward(int index)
    {
        if (index < 0 || index >= likeAbilityLevel || !rewardCheckDic.TryGetValue(index, out bool claimed) || claimed)
            return false;
        rewardCheckDic[index] = true;
        return true;
    }

    /// <summary>One level up; the rest of the experience carries into the new level.</summary>
    public void NPCGradeLevelUp(int addNum)
    {
        likeAbilityLevel++;
        npcExp = addNum;
        grade = UserDataManager.GetNPCLikeGrade(this);
    }
}
