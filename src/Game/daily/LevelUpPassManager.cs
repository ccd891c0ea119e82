using Game.Shop.State;

namespace Game.Daily;

/// <summary>
/// The level-up pass: a pass bound to a village level range. It is set up when the village level enters a
/// pass's range; every completed order then earns exp, exp fills steps with carry, and each reached step opens
/// a free part and a bought part of rewards. It ends when the level leaves the range (an unbought pass first
/// waits out its end-wait time) or, bought, once it is clear. A village level change is seen at load, when
/// the pass popup opens, on a purchase and when the level-up offer closes.
/// </summary>
public sealed partial class LevelUpPassManager : SceneSingleton<LevelUpPassManager>
{
    public const string DESIGN_STEP_EVENT = "LevelUpPass:{0}:MissionClear:Step{1}:Lv{2}";
    public const string LOG_BOUGHT_WITHOUT_PASS = "LevelUpPass bought while no pass is set up; recorded by the shop only: product ";

    private UserLevelUpPassData m_userLevelupPassData = new();
    private UserScheduleManager? m_endWaitHook;

    /// <summary>The saved record, for the screens and tests; changes go through the manager.</summary>
    public UserLevelUpPassData UserLevelUpPassData => m_userLevelupPassData;

    public LevelUpPassType LevelUpPassType
    {
        get => m_userLevelupPassData.currentLevelUpPass;
        set
        {
            m_userLevelupPassData.currentLevelUpPass = value;
            SaveLevelUpPassData();
        }
    }

    public LevelUpPassState LevelUpPassState
    {
        get => m_userLevelupPassData.levelUpPassState;
        set
        {
            m_userLevelupPassData.levelUpPassState = value;
            SaveLevelUpPassData();
        }
    }

    public LevelUpPassMissionType LevelUpMissionType
    {
        get => m_userLevelupPassData.missionType;
        set
        {
            m_userLevelupPassData.missionType = value;
            SaveLevelUpPassData();
        }
    }

    public int CurrentStep
    {
        get => m_userLevelupPassData.step;
        set
        {
            m_userLevelupPassData.step = value;
            SaveLevelUpPassData();
        }
    }

    /// <summary>The last step the step-complete popup announced; the card stops pulsing for it.</summary>
    public int PrevStep
    {
        get => m_userLevelupPassData.prevstep;
        set
        {
            if (m_userLevelupPassData.prevstep == value)
                return;
            m_userLevelupPassData.prevstep = value;
            SaveLevelUpPassData();
            NotifyBoardCard();
        }
    }

    public int CurrentExp
    {
        get => m_userLevelupPassData.exp;
        set
        {
            m_userLevelupPassData.exp = value;
            SaveLevelUpPassData();
        }
    }

    /// <summary>Game time (seconds) at which the end wait runs out; 0 while not waiting.</summary>
    public int WaitEndTime => m_userLevelupPassData.waitEndStartTime;

    /// <summary>The last step is reached.</summary>
    public bool GetIsClear => m_userLevelupPassData.isClear;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static int VillageLevel => DailyLevels.Village;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    /// <summary>The current pass's row, or null without a pass or its row.</summary>
    public LevelUpPassData? CurrentPassData =>
        LevelUpPassType == LevelUpPassType.None ? null : Tables?.GetLevelUpPassDataByIndex((int)LevelUpPassType);

    /// <summary>The number of steps of the current pass (from the current reward sheet).</summary>
    public int StepCount => LevelUpPassType == LevelUpPassType.None ? 0 : Tables?.GetLevelUpPassRewardCount((int)LevelUpPassType) ?? 0;

    /// <summary>The step row of the current pass, from the sheet that pays this record; null without one.</summary>
    public LevelUpPassRewardData? GetRewardData(int step) =>
        LevelUpPassType == LevelUpPassType.None ? null : Tables?.GetLevelUpPassCurrentRewardData((int)LevelUpPassType, step);

    /// <summary>Every step row of the current pass in table order, from the sheet that pays this record.</summary>
    public List<LevelUpPassRewardData> GetAllRewardData() =>
        LevelUpPassType == LevelUpPassType.None ? [] : Tables?.GetAllLevelUpPassRewardDataByIndex((int)LevelUpPassType) ?? [];

    public override void Load(Action? complete)
    {
        if (UserDataManager.IsInstance)
            m_userLevelupPassData = UserDataManager.instance!.LoadData<UserLevelUpPassData>(UserLevelUpPassData.KEY_USER_LEVELUPPASS_DATA, UserLevelUpPassData.PATH_USER_LEVELUPPASS_SAVE_DATA, true, true);
        m_userLevelupPassData.CheckData();
        complete?.Invoke();
        CheckLevelUpPassState();
        CheckEndWaitTime();
    }

    /// <summary>Marks the record changed.</summary>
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
        if (Tables?.GetLevelUpPassDataUserLevel(VillageLevel) is not { } row
            || m_userLevelupPassData.playAbleLevelUpPassIndex.Contains(row.Index))
            return;
        m_userLevelupPassData.ResetLevelUpPassTypeData();
        m_userLevelupPassData.levelUpPassState = LevelUpPassState.Hide;
        m_userLevelupPassData.currentLevelUpPass = (LevelUpPassType)row.LevelUpPassType;
        if (m_userLevelupPassData.currentLevelUpPass == LevelUpPassType.Level_Momo)
            m_userLevelupPassData.isUpdateNew = true;
        m_userLevelupPassData.missionType = (LevelUpPassMissionType)row.LevelUpPassMissionType;
        SaveLevelUpPassData();
        RecieveReadyReward(1);
        CreateOutGameLeftUI(LevelUpPassType);
        NotifyBoardCard();
    }

    /// <summary>A level below both the pass's and the configured lower bound, or above the pass's range, ends it.</summary>
    public void CheckCondition()
    {
        if (CurrentPassData is not { } row)
            return;
        if (FailsCondition(row, VillageLevel))
            EndConditionPass();
        else
            CreateOutGameLeftUI(LevelUpPassType);
    }

    /// <summary>Whether the village level ends a pass of this row.</summary>
    public static bool FailsCondition(LevelUpPassData row, int level)
    {
        int beforeMin = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpPass.levelUpPassBeforeMinLevel : 0;
        return (level < beforeMin && level < row.Level_Min) || level > row.Level_Max;
    }

    /// <summary>A bought pass ends once its steps are done; an unbought one waits its end-wait time, or ends at once without one.</summary>
    public void EndConditionPass()
    {
        CreateOutGameLeftUI(LevelUpPassType);
        if (HasBoughtPass())
        {
            if (GetIsClear)
                EndLevelUpPass(true);
            return;
        }
        int wait = CurrentPassData?.End_WaitTime ?? 0;
        if (wait <= 0)
        {
            EndLevelUpPass(true);
            return;
        }
        if (LevelUpPassState == LevelUpPassState.EndWaitTime)
            return;
        m_userLevelupPassData.waitEndStartTime = Now + wait;
        m_userLevelupPassData.levelUpPassState = LevelUpPassState.EndWaitTime;
        CheckEndWaitTime();
        SaveLevelUpPassData();
        OpenLevelUpPassPopup();
        NotifyBoardCard();
    }

    /// <summary>The every-second end-wait check, hooked once while the pass waits.</summary>
    public void CheckEndWaitTime()
    {
        if (LevelUpPassState != LevelUpPassState.EndWaitTime || WaitEndTime == 0 || UserScheduleManager.instance is not { } schedule)
            return;
        schedule.EveryTimeDelegate -= SetEndWaitTime;
        schedule.EveryTimeDelegate += SetEndWaitTime;
        m_endWaitHook = schedule;
    }

    /// <summary>Whether the end-wait check is on the every-second tick.</summary>
    public bool IsEndWaitHooked => m_endWaitHook is not null;

    public void SetEndWaitTime()
    {
        if (WaitEndTime - Now > 0)
            return;
        RemoveEndWaitHook();
        EndLevelUpPass(true);
    }

    private void RemoveEndWaitHook()
    {
        // The tick's owner may be gone first when the scene unloads.
        if (m_endWaitHook is not null && EngineObject.Exists(m_endWaitHook))
            m_endWaitHook.EveryTimeDelegate -= SetEndWaitTime;
        m_endWaitHook = null;
    }

    /// <summary>The pass ends and is never set up again; its rewards can still be claimed until it closes.</summary>
    public void EndLevelUpPass(bool _showPopup)
    {
        if (LevelUpPassState is LevelUpPassState.None or LevelUpPassState.End)
            return;
        RemoveEndWaitHook();
        int index = (int)LevelUpPassType;
        if (!m_userLevelupPassData.playAbleLevelUpPassIndex.Contains(index))
            m_userLevelupPassData.playAbleLevelUpPassIndex.Add(index);
        m_userLevelupPassData.levelUpPassState = LevelUpPassState.End;
        SaveLevelUpPassData();
        if (_showPopup)
            OpenLevelUpPassPopup();
        NotifyBoardCard();
    }

    /// <summary>The ended pass goes: its tab and card are removed and the state returns to None; unclaimed rewards are given up.</summary>
    public void CloseLevelUpPass()
    {
        var type = LevelUpPassType;
        UITap_Left.Inst?.RemoveLevelUpQuest(type);
        RemoveEndWaitHook();
        LevelUpPassState = LevelUpPassState.None;
        NotifyBoardCard();
    }

    /// <summary>Exp for the pass: counted only while it runs (Progressing or EndWaitTime), not clear, for its own mission kind.</summary>
    public void AddLevelUpPassMission(LevelUpPassMissionType _type, int _count)
    {
        if (GetIsClear || LevelUpPassState is not (LevelUpPassState.Progressing or LevelUpPassState.EndWaitTime)
            || LevelUpPassType == LevelUpPassType.None || _type != LevelUpMissionType || _count <= 0)
            return;
        if (_type == LevelUpPassMissionType.CompleteRequest)
            m_userLevelupPassData.exp += _count;
        CheckLevelUpPassAddStep();
        GetOpenPopup()?.RefreshGazes();
        NotifyBoardCard();
        SaveLevelUpPassData();
    }

    /// <summary>Moves steps while the exp allows, one at a time, the rest carried; the last step needs no exp.</summary>
    public void CheckLevelUpPassAddStep()
    {
        var data = m_userLevelupPassData;
        int count = StepCount;
        while (GetRewardData(data.step) is { } row && data.exp >= row.RequireAmount)
        {
            data.exp -= row.RequireAmount;
            data.step++;
            RecieveReadyReward(data.step);
            Analytics.LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, DESIGN_STEP_EVENT, LevelUpPassType, data.step, VillageLevel));
            SaveLevelUpPassData();
            if (data.step >= count)
            {
                data.step = count;
                data.exp = 0;
                data.isClear = true;
                SaveLevelUpPassData();
                return;
            }
        }
    }

    /// <summary>A step to announce: the pass runs and its step moved since the last announcement.</summary>
    public bool IsCheckCanNextStep() =>
        LevelUpPassState is LevelUpPassState.Progressing or LevelUpPassState.EndWaitTime && CurrentStep != PrevStep;

    public bool HasBoughtPass() => CurrentPassData is { } row && ShopDataManager.instance?.HasBoughtProduct(row.ProductUID_01) == true;

    /// <summary>Whether the product is the current pass's.</summary>
    public bool CheckLevelUpPassCurrentProduct(ShopProductTableData product) =>
        LevelUpPassType != LevelUpPassType.None && CurrentPassData is { } row && row.ProductUID_01 == product.ProductUID;

    /// <summary>
    /// The shop granted a level-up pass product: the current pass's runs on as bought. With no pass set up, or for
    /// another pass's product, the purchase stays recorded by the shop and is logged.
    /// </summary>
    public void GrantLevelUpPassProduct(ShopProductTableData product)
    {
        if (LevelUpPassState == LevelUpPassState.None)
            Log.Error(LOG_BOUGHT_WITHOUT_PASS + product.ProductUID);
        else if (CheckLevelUpPassCurrentProduct(product))
            LevelUpPassBuy();
        else
            Log.Message("LevelUpPass: product " + product.ProductUID + " is not the running pass's; only recorded");
    }

    /// <summary>The pass was bought: no more end wait, and it runs on.</summary>
    public void LevelUpPassBuy()
    {
        if (LevelUpPassState == LevelUpPassState.None)
        {
            Log.Error(LOG_BOUGHT_WITHOUT_PASS + "-");
            return;
        }
        RemoveEndWaitHook();
        if (LevelUpPassState != LevelUpPassState.Progressing)
            LevelUpPassState = LevelUpPassState.Progressing;
        NotifyBoardCard();
    }

    /// <summary>A level-up pass product was granted: the open pass popup shows the pass as bought.</summary>
    public void OnPopupBuyLevelUpPass()
    {
        if (LevelUpPassType == LevelUpPassType.Level_Momo)
            GetOpenPopup()?.OnBuyLevelUpPass();
    }

    /// <summary>The tables serve the step rows of the sheet that pays the running record.</summary>
    public static void ChooseRewardSheet(TableDataManager tables) =>
        tables.LevelUpPassPastRewards = static () => IsInstance && instance!.GetMomoYPastRewardData();

    /// <summary>An older Level_Momo record pays from the past reward sheet.</summary>
    public bool GetMomoYPastRewardData() => LevelUpPassType == LevelUpPassType.Level_Momo && !m_userLevelupPassData.isUpdateNew;

    protected override void OnDestroy()
    {
        RemoveEndWaitHook();
        base.OnDestroy();
    }
}
