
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

    /// <summary>One level up; the rest of the experience carries into the new level.</summary>
    public void NPCGradeLevelUp(int addNum)
    {
        likeAbilityLevel++;
        npcExp = addNum;
        grade = UserDataManager.GetNPCLikeGrade(this);
    }
}
