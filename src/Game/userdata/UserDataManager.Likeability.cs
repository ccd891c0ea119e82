
namespace Game.Userdata;

// NPC likeability: level, grade and experience per NPC, the level rewards and the daily gift limits.
public sealed partial class UserDataManager
{
    private static int NpcRewardMaxCount => Tables?.GetNpcRewardMaxCount() ?? 0;

    /// <summary>The grade of the level row of the data's level; SSR beyond the table.</summary>
    public static LikeGrade GetNPCLikeGrade(NPCLikeyData data) =>
        Tables?.GetNPCRewardData(data.likeAbilityLevel)?.LikeabilityGrade ?? LikeGrade.SSR;

    /// <summary>The NPC's entry, repaired in place, or a new one (grade R, level 1) that is added and marked.</summary>
    public NPCLikeyData GetNPCLikeyData(int npcId)
    {
        var map = m_NPCLikeyData.likeyDataDic;
        if (map.TryGetValue(npcId, out var data) && data is not null)
        {
            if (data.likeAbilityLevel == 0)
                data.likeAbilityLevel = 1;
            if (data.npcType == NpcType.None)
                data.npcType = GetNpcKind(npcId);
            data.rewardCheckDic ??= [];
            if (data.rewardCheckDic.Count == 0)
                data.FillRewards(NpcRewardMaxCount);
            return data;
        }
        data = new NPCLikeyData(npcId, LikeGrade.R, 1, GetNpcKind(npcId), NpcRewardMaxCount);
        map[npcId] = data;
        SaveData(m_NPCLikeyData);
        return data;
    }

    /// <summary>Starts the NPC over at level 1; null when it has no entry.</summary>
    public NPCLikeyData? ResetNPCLikeyData(int npcId)
    {
        var map = m_NPCLikeyData.likeyDataDic;
        if (!map.ContainsKey(npcId))
            return null;
        var data = new NPCLikeyData(npcId, LikeGrade.R, 1, GetNpcKind(npcId), NpcRewardMaxCount);
        map[npcId] = data;
        SaveData(m_NPCLikeyData);
        return data;
    }

    /// <summary>
    /// Adds likeability (a gift when <paramref name="isGift"/>): the level rises by one at most and the rest
    /// carries over; below the maximum level the completion popup gets an alarm after <paramref name="delay"/> seconds.
    /// </summary>
    public void SetNPCLikeyAbility(int npcId, int value, out bool isLevelUp, out bool isGradeUp, bool isGift, float delay)
    {
        isLevelUp = false;
        isGradeUp = false;
        var record = m_NPCLikeyData;
        if (!record.likeyDataDic.TryGetValue(npcId, out var data) || data is null)
            return;
        var oldGrade = data.grade;
        if (isGift)
        {
            record.npcGiveItemTime = CurrentGameTime();
            record.npcGiveItemNum++;
            record.totalGiftNum++;
        }
        var row = Tables?.GetNPCRewardData(data.likeAbilityLevel);
        if (row is null)
            return;

        int prev = data.npcExp;
        int max = (int)row.NeedExp;
        bool belowMax = data.likeAbilityLevel < NpcRewardMaxCount;
        if (belowMax)
        {
            data.npcExp = Math.Max(SaturatingAdd(data.npcExp, value), 0);
            if (data.npcExp >= row.NeedExp)
            {
                data.NPCGradeLevelUp(data.npcExp - (int)Math.Floor(row.NeedExp));
                isLevelUp = true;
                isGradeUp = data.grade != oldGrade;
            }
        }
        else
        {
            LogDesignEvent(Format("NPCData:{0}:MaxLevel:GiftNum:{1}", npcId, record.totalGiftNum));
            value = 0;
        }
        if (isGift)
            LogDesignEvent(Format("NPCData:{0}:{1}:GiftNum:{2}", npcId, data.grade, record.totalGiftNum));
        if (value != 0)
            LogDesignEvent(Format("NPCData:{0}:{1}:Level:{2}", npcId, data.grade, data.likeAbilityLevel));
        if (belowMax)
            QueueLikeAlarm(npcId, prev, max, isLevelUp, isGradeUp, delay);
        SaveData(record);
    }

    // The popup reads the entry as it is when the alarm fires.
    private void QueueLikeAlarm(int npcId, int prev, int max, bool isLevelUp, bool isGradeUp, float delay)
    {
        void Raise()
        {
            if (!m_NPCLikeyData.likeyDataDic.TryGetValue(npcId, out var now) || now is null)
                return;
            NpcLikeabilityAlarm?.Invoke(new NpcLikeAlarm(npcId, prev, now.npcExp, now.grade, max, isLevelUp, isGradeUp));
        }

        if (delay > 0f && GameState.Current is { } game)
            game.Delay(delay, Raise);
        else
            Raise();
    }

    private static string Format(string format, int id, object a, int b) =>
        string.Format(CultureInfo.InvariantCulture, format, id, a, b);

    private static string Format(string format, int id, int a) =>
        string.Format(CultureInfo.InvariantCulture, format, id, a);

    public bool CheckNpcIsMaxLevel(int id) => GetNPCLikeyData(id).likeAbilityLevel >= NpcRewardMaxCount;

    /// <summary>A gift is possible: fewer than the daily maximum given today and the pause since the last one passed.</summary>
    public bool CheckUserGiftTime() => GetUserGIftNpcNum() && CurrentGameTime() >= GetUserGiftNpcTime();

    public bool GetUserGIftNpcNum() => m_NPCLikeyData.npcGiveItemNum < LikeabilityInfo.giftmaxNum;

    public int GetUserGiftNpcTime() => SaturatingAdd(m_NPCLikeyData.npcGiveItemTime, LikeabilityInfo.showDelayTime);

    private static NPCLikeabiltyInfo LikeabilityInfo =>
        (GameConfigManager.IsInstance ? GameConfigManager.instance!.NPCLikeabiltyInfo : null) ?? s_noLikeabilityInfo;

    private static readonly NPCLikeabiltyInfo s_noLikeabilityInfo = new();

    /// <summary>A reached level of a shown NPC whose reward is not claimed yet.</summary>
    public bool CheckNpcReward(int id)
    {
        var data = GetNPCLikeyData(id);
        if (data.npcType == NpcType.Hidden)
            return false;
        for (int level = 0; level < data.likeAbilityLevel; level++)
        {
            if (data.rewardCheckDic.TryGetValue(level, out bool claimed) && !claimed)
                return true;
        }
        return false;
    }

    public bool CheckNpcReward(int id, int num) => GetNPCLikeyData(id).rewardCheckDic.TryGetValue(num, out bool claimed) && claimed;

    public void NpcUserRewardGet(int id, int num)
    {
        var rewards = GetNPCLikeyData(id).rewardCheckDic;
        if (rewards.ContainsKey(num))
            rewards[num] = true;
        SaveData(m_NPCLikeyData);
    }

    /// <summary>Claims a reached level reward and saves; true only when it was unclaimed until now.</summary>
    public bool TryClaimNpcReward(int id, int num)
    {
        if (!GetNPCLikeyData(id).TryClaimReward(num))
            return false;
        SaveData(m_NPCLikeyData);
        return true;
    }

    public bool CheckAllNpcReward()
    {
        var tables = Tables;
        if (tables is null)
            return false;
        int level = VillageLevel;
        foreach (var profile in tables.GetAllNpcProfile())
        {
            if (profile.NpcType != NpcType.Hidden && profile.UnlockLv <= level && CheckNpcReward(profile.NpcId))
                return true;
        }
        return false;
    }

    /// <summary>The NPC has a profile and the village has reached its unlock level.</summary>
    public bool CheckNpcUserGet(int id)
    {
        var profile = Tables?.GetNpcProfile(id);
        return profile is not null && VillageLevel >= profile.UnlockLv;
    }

    public int GetTotalGiftNpcNum() => m_NPCLikeyData.totalGiftNum;
}
