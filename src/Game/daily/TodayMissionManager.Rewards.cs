using Game.Shop.State;

namespace Game.Daily;

// The boxes of today's missions and the daily mission pass.
public sealed partial class TodayMissionManager : ITodaysMissionButtonSource
{
    /// <summary>With <paramref name="_isBoth"/>, both boxes taken; otherwise the pass box (<paramref name="_isBm"/>) or the basic box.</summary>
    public bool IsClearTodayMissionChallenge(int index, bool _isBm, bool _isBoth)
    {
        var data = m_userMissionData;
        if (_isBoth)
            return data.RewardedBmList.Contains(index) && data.RewardedList.Contains(index);
        return (_isBm ? data.RewardedBmList : data.RewardedList).Contains(index);
    }

    /// <summary>Complete and the chosen box not yet taken.</summary>
    public bool IsEnableGetTodayMissionRewarded(int index, bool _isBm, bool _isBoth) =>
        IsCompleteTodayMissionChallenge(index) && !IsClearTodayMissionChallenge(index, _isBm, _isBoth);

    private int FirstOfType(ChallengeType type) =>
        m_challengeTypeDictionary.TryGetValue(type, out var list) && list.Count > 0 ? list[0] : 0;

    private bool HoldsType(ChallengeType type) => m_challengeTypeDictionary.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>The first mission of the type had its basic box taken; true for a type the set does not hold.</summary>
    public bool IsClearChallenge(ChallengeType type) => !HoldsType(type) || IsClearTodayMissionChallenge(FirstOfType(type), false, false);

    public bool IsEnableChallengeReward(ChallengeType type) => HoldsType(type) && IsEnableGetTodayMissionRewarded(FirstOfType(type), false, false);

    /// <summary>The first mission of the type; 0 for a type the set does not hold.</summary>
    public int GetChallengeIndex(ChallengeType type) => FirstOfType(type);

    int ITodaysMissionButtonSource.ChallengeCount => TodayMissionChallengeCount;
    int ITodaysMissionButtonSource.RewardedCount => TodayMissionRewardedChallengeCount;
    int ITodaysMissionButtonSource.CompletedCount => TodayMissionCompleteChallengeCount;
    int ITodaysMissionButtonSource.PassRewardedCount => TodayMissionBMRewardedChallengeCount;
    bool ITodaysMissionButtonSource.PassBought => CheckUserBuyPass();
    bool ITodaysMissionButtonSource.AllClearDone => HoldsType(ChallengeType.Today_Challenge) && IsClearChallenge(ChallengeType.Today_Challenge);

    /// <summary>A box can be taken now: a basic box of a complete mission, or a pass box while the pass is held.</summary>
    public bool HasRewardWaiting()
    {
        bool pass = CheckUserBuyPass();
        foreach (int index in m_userMissionData.CompleteList)
        {
            if (!m_userMissionData.RewardedList.Contains(index) || (pass && !m_userMissionData.RewardedBmList.Contains(index)))
                return true;
        }
        return false;
    }

    /// <summary>The first completed mission whose basic box waits, or -1.</summary>
    public int GetTodayMissionRewardIndex()
    {
        foreach (int index in m_userMissionData.CompleteList)
        {
            if (!m_userMissionData.RewardedList.Contains(index))
                return index;
        }
        return -1;
    }

    /// <summary>Takes the basic box or the pass box of a complete mission whose box is still there, and pays it.</summary>
    public void ReceiveChallengeReward(int index, Transform? from, bool isBM)
    {
        if (!IsEnableGetTodayMissionRewarded(index, isBM, false))
            return;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, DESIGN_REWARD, TodayMissionSetNo, index));
        (isBM ? m_userMissionData.RewardedBmList : m_userMissionData.RewardedList).Add(index);
        Save();
        RefreshHud();
        OpenPopup?.SetProgressGauge(true);
        if (GetRow(index) is { } row)
        {
            foreach (var (type, amount) in row.Rewards(isBM))
                GenerateReward(type, amount, from);
        }
        // The overall challenge completes once the other basic boxes are taken (the added mission's counts).
        if (TodayMissionRewardedChallengeCount == TodayMissionChallengeCount - 1 && HoldsType(ChallengeType.Today_Challenge))
            AddChallengeProgressValue(ChallengeType.Today_Challenge, 1);
    }

    /// <summary>Pays one reward slot: written to the records, then shown with its flight.</summary>
    public static void GenerateReward(int type, int amount, Transform? from)
    {
        _ = from;
        if (type <= 0 || amount < 1 || RewardGrants.Current is not { } grants)
            return;
        grants.SetRewardItemFirst(type, amount, PLACE_REWARD, false, -1);
        grants.SetRewardItemSecond(type, amount, false, null, "", null);
    }

    private static void RefreshHud()
    {
        if (UITap_Left.Inst?.UITodaysMission is { } button)
        {
            button.ActiveTodayMissionProgress();
            button.SetNoti();
        }
    }

    /// <summary>The pass is held and has not run out.</summary>
    public bool CheckUserBuyPass() => m_userMissionData.isBuyPass && Now < m_userMissionData.passDelayTime;

    public int GetPassDelayTime() => m_userMissionData.passDelayTime;

    /// <summary>Ends a held pass whose end time has come.</summary>
    public void CheckBuyPassDelayTime()
    {
        if (!m_userMissionData.isBuyPass || Now < m_userMissionData.passDelayTime)
            return;
        m_userMissionData.isBuyPass = false;
        m_userMissionData.passDelayTime = 0;
        Save();
        RefreshHud();
        OpenPopup?.RefreshBoxItems();
    }

    private void CheckPassTick() => CheckBuyPassDelayTime();

    /// <summary>
    /// The shop granted the daily mission pass: it runs for the configured time from now. A grant while the pass
    /// is still held moves its end on by that time, so a paid grant is never lost.
    /// </summary>
    public void BuyTodayMissionPass()
    {
        bool flagged = m_userMissionData.isBuyPass;
        CheckBuyPassDelayTime();
        if (flagged && !m_userMissionData.isBuyPass)
            Log.Message(LOG_PASS_EXPIRED_AT_GRANT);
        int duration = Config?.todayMissionPassTime ?? 0;
        if (m_userMissionData.isBuyPass)
        {
            m_userMissionData.passDelayTime += duration;
            Log.Warning(LOG_PASS_EXTENDED + duration.ToString(CultureInfo.InvariantCulture) + " s");
        }
        else
        {
            m_userMissionData.isBuyPass = true;
            m_userMissionData.passDelayTime = Now + duration;
        }
        Save();
        RefreshHud();
    }

    /// <summary>Whether the shop's product is the daily mission pass.</summary>
    public static bool IsPassProduct(ShopProductTableData product) => product.ProductInfo == ProductInfo.DailyMission;

    /// <summary>The store id of the pass; empty without its shop row.</summary>
    public static string PassProductId() => Tables?.GetProductIDByUID(Config?.todayMissionUID ?? 0) ?? "";
}
