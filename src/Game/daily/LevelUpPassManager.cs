using Game.Shop.State;

namespace Game.Daily;

/// <summary>
/// The level-up pass: a pass bound to a village level range, set up when the level enters a pass's range
/// and ended when it leaves it (an unbought pass first waits out its end-wait time; a bought one runs on
/// until its steps are done). The state is saved; the pass's popup, rows and rewards arrive with the passes.
/// </summary>
public sealed class LevelUpPassManager : SceneSingleton<LevelUpPassManager>
{
    private readonly Dictionary<LevelUpPassMissionType, int> m_counts = [];
    private UserLevelUpPassData m_userLevelupPassData = new();
    private bool m_endWaitHooked;

    /// <summary>The open level-up pass popup's answer to a bought pass; set by that popup while it is open.</summary>
    public Action? OnBuyLevelUpPass { get; set; }

    public LevelUpPassState LevelUpPassState
    {
        get => m_userLevelupPassData.levelUpPassState;
        set
        {
            m_userLevelupPassData.levelUpPassState = value;
            SaveLevelUpPassData();
        }
    }

    public LevelUpPassType LevelUpPassType => m_userLevelupPassData.currentLevelUpPass;

    public int WaitEndTime => m_userLevelupPassData.waitEndStartTime;

    public bool GetIsClear => m_userLevelupPassData.isClear;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static int VillageLevel => DailyLevels.Village;

    private LevelUpPassData? CurrentPass =>
        LevelUpPassType == LevelUpPassType.None ? null : TableDataManager.instance?.GetLevelUpPassData((int)LevelUpPassType);

    public override void Load(Action? complete)
    {
        if (UserDataManager.IsInstance)
            m_userLevelupPassData = UserDataManager.instance!.LoadData<UserLevelUpPassData>(UserLevelUpPassData.KEY_USER_LEVELUPPASS_DATA, UserLevelUpPassData.PATH_USER_LEVELUPPASS_SAVE_DATA, true, true);
        complete?.Invoke();
        CheckLevelUpPassState();
        CheckEndWaitTime();
    }

    public void SaveLevelUpPassData()
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(m_userLevelupPassData);
    }

    /// <summary>One step of the pass's life by its saved state: set up, check its level range, or end it.</summary>
    public void CheckLevelUpPassState()
    {
        switch (LevelUpPassState)
        {
            case LevelUpPassState.None:
                SettingLevelUpPass();
                break;
            case LevelUpPassState.Hide or LevelUpPassState.Progressing or LevelUpPassState.Clear:
                CheckCondition();
                break;
            case LevelUpPassState.EndWaitTime:
                EndConditionPass();
                break;
        }
    }

    /// <summary>A new pass for the village level, unless none fits or the fitting one has ended before.</summary>
    public void SettingLevelUpPass()
    {
        if (TableDataManager.instance?.GetLevelUpPassDataUserLevel(VillageLevel) is not { } row
            || m_userLevelupPassData.playAbleLevelUpPassIndex.Contains(row.Index))
            return;
        m_userLevelupPassData.ResetLevelUpPassTypeData();
        m_userLevelupPassData.currentLevelUpPass = (LevelUpPassType)row.LevelUpPassType;
        LevelUpPassState = LevelUpPassState.Hide;
    }

    /// <summary>A level below both the pass's and the configured lower bound, or above the pass's range, ends it.</summary>
    public void CheckCondition()
    {
        if (CurrentPass is not { } row)
            return;
        int level = VillageLevel;
        int beforeMin = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpPass.levelUpPassBeforeMinLevel : 0;
        if ((level < beforeMin && level < row.Level_Min) || level > row.Level_Max)
            EndConditionPass();
    }

    /// <summary>A bought pass ends once its steps are done; an unbought one waits its end-wait time, or ends at once without one.</summary>
    public void EndConditionPass()
    {
        if (HasBoughtPass())
        {
            if (GetIsClear)
                EndLevelUpPass(true);
            return;
        }
        int wait = CurrentPass?.End_WaitTime ?? 0;
        if (wait <= 0)
        {
            EndLevelUpPass(true);
            return;
        }
        if (LevelUpPassState == LevelUpPassState.EndWaitTime)
            return;
        m_userLevelupPassData.waitEndStartTime = Now + wait;
        LevelUpPassState = LevelUpPassState.EndWaitTime;
        CheckEndWaitTime();
    }

    /// <summary>The every-second end-wait check, hooked once while the pass waits.</summary>
    public void CheckEndWaitTime()
    {
        if (LevelUpPassState != LevelUpPassState.EndWaitTime || WaitEndTime == 0 || UserScheduleManager.instance is not { } schedule)
            return;
        schedule.EveryTimeDelegate -= SetEndWaitTime;
        schedule.EveryTimeDelegate += SetEndWaitTime;
        m_endWaitHooked = true;
    }

    public void SetEndWaitTime()
    {
        if (WaitEndTime - Now > 0)
            return;
        RemoveEndWaitHook();
        EndLevelUpPass(true);
    }

    private void RemoveEndWaitHook()
    {
        if (m_endWaitHooked && UserScheduleManager.instance is { } schedule)
            schedule.EveryTimeDelegate -= SetEndWaitTime;
        m_endWaitHooked = false;
    }

    /// <summary>The pass ends and is never set up again; its popup arrives with the passes.</summary>
    public void EndLevelUpPass(bool showPopup)
    {
        if (LevelUpPassState is LevelUpPassState.None or LevelUpPassState.End)
            return;
        int index = (int)LevelUpPassType;
        if (!m_userLevelupPassData.playAbleLevelUpPassIndex.Contains(index))
            m_userLevelupPassData.playAbleLevelUpPassIndex.Add(index);
        LevelUpPassState = LevelUpPassState.End;
        if (showPopup)
            Log.Message("LevelUpPass " + LevelUpPassType + " ended");
    }

    public bool HasBoughtPass() => CurrentPass is { } row && ShopDataManager.instance?.HasBoughtProduct(row.ProductUID_01) == true;

    /// <summary>Whether the product is the current pass's.</summary>
    public bool CheckLevelUpPassCurrentProduct(ShopProductTableData product) => CurrentPass is { } row && row.ProductUID_01 == product.ProductUID;

    /// <summary>The pass was bought: no more end wait, and it runs on.</summary>
    public void LevelUpPassBuy()
    {
        RemoveEndWaitHook();
        if (LevelUpPassState != LevelUpPassState.Progressing)
            LevelUpPassState = LevelUpPassState.Progressing;
    }

    /// <summary>A level-up pass product was granted: the open pass popup shows the pass as bought.</summary>
    public void OnPopupBuyLevelUpPass() => OnBuyLevelUpPass?.Invoke();

    public int GetMissionCount(LevelUpPassMissionType type) => m_counts.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Level-up pass progress; the steps arrive with the passes, so the count is only kept.</summary>
    public void AddLevelUpPassMission(LevelUpPassMissionType type, int count) => m_counts[type] = GetMissionCount(type) + count;

    protected override void OnDestroy()
    {
        RemoveEndWaitHook();
        base.OnDestroy();
    }
}
