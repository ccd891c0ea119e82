using Game.Collections;
using Game.Core.Audio;

namespace Game.Daily;

/// <summary>
/// The treasure dig: a timed cycle on a map of tiles cut into steps that lie one below the other. One shovel
/// digs one reachable tile of the current step and opens its neighbours; some tiles hide rewards, one of them
/// the step's piece. A cleared step sells its package, which opens the whole step and moves on to the next;
/// a piece from every step unlocks the last reward, and every reward received clears the dig.
/// </summary>
public sealed partial class TreasureDigManager : SceneSingleton<TreasureDigManager>, ITreasureDigRewardOwner
{
    // The stored names; they carry the hunt's constant names but hold the dig's own values.
    public const string KEY_USER_TREASUREHUNT_DATA = "usertreasuredigdata";
    public const string PATH_USER_TREASUREHUNT_SAVE_DATA = "userTreasuredigSaveData";
    public const string PLACE_TREASURE_DIG = "TreasureDig";
    public const string LOG_PACKAGE_OUT_OF_STEP = "TreasureDigBuy: package paid outside its step, rewards granted, step kept: ";
    public const string LOG_NO_PACKAGE = "TreasureDigBuy: no dig package sells product ";
    public const string LOG_CANNOT_START = "TreasureDig: the dig cannot start: ";

    // A weight's fixed top end: tiles further down and right weigh more, up to this raw weight.
    private const float WEIGHT_TOP = 100f;

    private UserTreasureDigData m_data = new();
    private bool m_loaded;
    private string? m_lastStartProblem;

    /// <summary>The saved record, for the screens and tests; changes go through the manager.</summary>
    public UserTreasureDigData GetUserTreasureDigData() => m_data;

    public int ID => m_data.id;

    public int Step => m_data.step;

    /// <summary>The current step, as the reward owners read it.</summary>
    public int CurrentStep => m_data.step;

    public int ShovelCount => m_data.shovelCount;

    public TreasureDigState TreasureDigState => m_data.TreasureDigState;

    public bool HasLastPiece(int step) => m_data.pieceDic.GetValueOrDefault(step) > 0;

    /// <summary>Reading: today's free shovels were taken. Writing (any value) marks them taken.</summary>
    public bool FreeShovel
    {
        get => m_data.isRecieveFreeShovel;
        set
        {
            m_data.isRecieveFreeShovel = true;
            SaveTreasureDigData();
        }
    }

    /// <summary>Reading: today's shovel videos. Writing adds the written value.</summary>
    public int AdsShowCount
    {
        get => m_data.showAdsCount;
        set
        {
            m_data.showAdsCount += value;
            SaveTreasureDigData();
        }
    }

    /// <summary>The board's panel and the side button may show: the dig runs or is clear.</summary>
    public bool CanShowBanner => m_data.TreasureDigState is TreasureDigState.Progressing or TreasureDigState.Clear;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static TreasureDigDataInfo? Config => GameConfigManager.IsInstance ? GameConfigManager.instance!.TreasureDigDataInfo : null;

    private static int OpenLevel => GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.treasureDigOpenLevel : 0;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static int VillageLevel => DailyLevels.Village;

    public override void Load(Action? complete)
    {
        if (UserDataManager.IsInstance)
        {
            m_data = UserDataManager.instance!.LoadData<UserTreasureDigData>(KEY_USER_TREASUREHUNT_DATA, PATH_USER_TREASUREHUNT_SAVE_DATA, true, true);
            m_loaded = true;
        }
        else
        {
            Log.Error("TreasureDigManager.Load: no save front; the dig stays unsaved");
        }
        complete?.Invoke();
        CheckTreasureDigState();
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.EveryTimeDelegate -= CheckTreasureDigState;
            schedule.EveryTimeDelegate += CheckTreasureDigState;
            schedule.DailyDelegate -= DailyReset;
            schedule.DailyDelegate += DailyReset;
        }
    }

    protected override void OnDestroy()
    {
        if (UserScheduleManager.IsInstance)
        {
            UserScheduleManager.instance!.EveryTimeDelegate -= CheckTreasureDigState;
            UserScheduleManager.instance!.DailyDelegate -= DailyReset;
        }
        base.OnDestroy();
    }

    /// <summary>Marks the record changed; the save front writes it once.</summary>
    public void SaveTreasureDigData()
    {
        if (m_loaded)
            UserDataManager.instance?.SaveData(m_data);
    }

    /// <summary>The life cycle's step, run at load and every second.</summary>
    public void CheckTreasureDigState()
    {
        if (VillageLevel < OpenLevel)
            return;
        switch (m_data.TreasureDigState)
        {
            case TreasureDigState.None:
                StartDig();
                break;
            case TreasureDigState.Progressing or TreasureDigState.Clear:
                if (Now >= m_data.EndTime)
                {
                    m_data.TreasureDigState = TreasureDigState.End;
                    SetTreasureDigUI(false);
                    SaveTreasureDigData();
                }
                break;
            case TreasureDigState.End:
                if (Now >= m_data.NextResetTime)
                    StartDig();
                break;
        }
    }

    // A dig starts only when it can run: a dig with ground to dig and an end in the future. Otherwise it
    // would end at the next tick and start again, every second.
    private void StartDig()
    {
        string? problem = null;
        if (Config is not { } config || config.duration <= 0)
            problem = "no positive duration";
        else if (Tables is not { } tables || tables.GetTreasureDigMapAllData(tables.GetTreasureDigCurrentId()).Count == 0)
            problem = "no dig with map rows";
        if (problem is not null)
        {
            if (problem != m_lastStartProblem)
                Log.Error(LOG_CANNOT_START + problem);
            m_lastStartProblem = problem;
            return;
        }
        m_lastStartProblem = null;
        InitializeTreasureDig();
        SetInitCellData();
    }

    /// <summary>A new dig: fresh shovels, times, id and step; everything of the last dig is dropped.</summary>
    public void InitializeTreasureDig()
    {
        int now = Now;
        var config = Config ?? new TreasureDigDataInfo();
        m_data.shovelCount = config.firstGiveShovelCount;
        m_data.EndTime = now + config.duration;
        // Counted from the start of the dig, not from its end.
        m_data.NextResetTime = now + config.delayTime;
        m_data.id = Tables?.GetTreasureDigCurrentId() ?? 0;
        m_data.step = 1;
        m_data.buyPackageStep.Clear();
        m_data.rewardGetDic.Clear();
        m_data.pieceDic.Clear();
        m_data.clearStepList.Clear();
        m_data.isRecieveFreeShovel = false;
        m_data.showAdsCount = 0;
        m_data.TreasureDigState = TreasureDigState.Progressing;
        SetTreasureDigUI(true);
        GAInitGameFirst();
        SaveTreasureDigData();
    }

    public void SetTreasureDigState(TreasureDigState state)
    {
        if (m_data.TreasureDigState == state)
            return;
        m_data.TreasureDigState = state;
        UITap_Right.Inst?.UITreasureDig?.SetNoti();
        SaveTreasureDigData();
    }

    /// <summary>Shows or hides the side button; showing also queues the dig popup unless it is open.</summary>
    public void SetTreasureDigUI(bool isActive) =>
        SideButtonPopup.Set<UIPopup_TreasureDig>(UITap_Right.Inst?.UITreasureDig, isActive, CanShowBanner);

    /// <summary>The daily reset: today's free shovels and videos are offered again.</summary>
    public void DailyReset()
    {
        m_data.isRecieveFreeShovel = false;
        m_data.showAdsCount = 0;
        if (UIPopup_TreasureDig.GetActive())
            UIPopup_TreasureDig.Instance?.SetButton();
        SaveTreasureDigData();
    }

    // ---- shovels

    public bool GetTreasuerDigShovelCount() => m_data.shovelCount > 0;

    /// <summary>Adds shovels (no upper limit) and flies them.</summary>
    public void AddTreasureDigShovelCount(int count)
    {
        m_data.shovelCount += count;
        SaveTreasureDigData();
        AddTreasureDigShovelEffect(count);
    }

    public void TreasureDigUserShovel()
    {
        if (m_data.shovelCount < 1)
            return;
        m_data.shovelCount--;
        SaveTreasureDigData();
    }

    /// <summary>The shovels fly to the open popup's counter, else on the board to its dig panel, else nowhere.</summary>
    public void AddTreasureDigShovelEffect(int count)
    {
        if (!UIPopup_TreasureDig.GetActive() && GameState.Current?.GameStep != GameStep.InGame)
            return;
        if (RewardManager.instance is not { } rewards)
            return;
        rewards.AddRewardEffect(RewardType.TreasureDigShovel, count, UIManager.instance?.EffectTransform, null, EffectType.Reward_Fly);
        rewards.StartRewardEffect();
    }

    /// <summary>A completed board request of that level: the first shovel band's count, 1 without a band.</summary>
    public void OnCompleteRequest(int requestLevel)
    {
        if (m_data.TreasureDigState != TreasureDigState.Progressing)
            return;
        AddTreasureDigShovelCount(Tables?.GetTreasureDigShovelData(requestLevel)?.ShovelCount ?? 1);
    }

    // ---- pieces, clear and the last reward

    /// <summary>The current step's piece; a second piece of the same step adds nothing.</summary>
    public void AddTreasureDigLastPieceCount()
    {
        if (m_data.pieceDic.TryAdd(m_data.step, 1))
            SaveTreasureDigData();
    }

    public int GetTreasureDigLastPieceCount() => m_data.pieceDic.Values.Sum();

    public int GetTreasureDigLastStep() => Tables?.GetTreasureDigLastStep(m_data.id) ?? 0;

    public TreasureDigRewardData? GetTreasureDigRewardLastData() => Tables?.GetTreasureDigRewardLastData(m_data.id);

    /// <summary>A piece from every step and the current step cleared.</summary>
    public bool IsCheckLastRewardCanRecieve() => GetTreasureDigLastPieceCount() >= GetTreasureDigLastStep() && CheckTreasureDigClearStep();

    /// <summary>The last reward has been received.</summary>
    public bool IsLastRewardReceived() =>
        GetTreasureDigRewardLastData() is { } last && TreasureDigRewardIsReceive(last.Step, last.RewardId);

    /// <summary>
    /// Takes the last reward when it can be taken; the row's button is not the only guard, so a stale press
    /// cannot take it early or twice. False when nothing was taken.
    /// </summary>
    public bool ReceiveLastReward()
    {
        if (GetTreasureDigRewardLastData() is not { } last || TreasureDigRewardIsReceive(last.Step, last.RewardId) || !IsCheckLastRewardCanRecieve())
            return false;
        TreasureDigReceiveReward(GetTreasureDigLastStep(), last.RewardId);
        return true;
    }

    /// <summary>The current step is cleared: every tile dug, or every hidden reward received.</summary>
    public bool CheckTreasureDigClearStep()
    {
        if (!CheckTreasureDigStepTileClear() && !CheckTreasureDigStepRewardAllGet())
            return false;
        if (!m_data.clearStepList.Contains(m_data.step))
        {
            m_data.clearStepList.Add(m_data.step);
            SaveTreasureDigData();
            GALogClearStep();
        }
        return true;
    }

    public bool CheckTreasureDigStepTileClear()
    {
        bool any = false;
        foreach (var tile in Tiles())
        {
            if (tile.step != m_data.step)
                continue;
            if (tile.tileState != TreasureDigTileType.Opening)
                return false;
            any = true;
        }
        return any;
    }

    public bool CheckTreasureDigStepRewardAllGet()
    {
        bool any = false;
        foreach (var tile in Tiles())
        {
            if (tile.step != m_data.step || tile.rewardId == 0)
                continue;
            if (!TreasureDigRewardIsReceive(tile.step, tile.rewardId))
                return false;
            any = true;
        }
        return any;
    }

    /// <summary>Clear once every reward row of every step up to the last reward's is received.</summary>
    public void CheckGameClear()
    {
        if (GetTreasureDigRewardLastData() is not { } last || Tables is not { } tables)
            return;
        for (int step = 1; step <= last.Step; step++)
        {
            foreach (var row in tables.GetTreasureDigRewardFreeCountByStep(m_data.id, step, false))
            {
                if (!TreasureDigRewardIsReceive(step, row.RewardId))
                    return;
            }
        }
        m_data.TreasureDigState = TreasureDigState.Clear;
        SaveTreasureDigData();
    }

    // ---- rewards

    public bool TreasureDigRewardIsReceive(int step, int rewardId) =>
        m_data.rewardGetDic.TryGetValue(step, out var list) && list.Contains(rewardId);

    public void SetTreasureDigRewardData(int step, int rewardId)
    {
        if (!m_data.rewardGetDic.TryGetValue(step, out var list))
            m_data.rewardGetDic[step] = list = [];
        if (!list.Contains(rewardId))
            list.Add(rewardId);
        SaveTreasureDigData();
    }

    /// <summary>The step's package was bought.</summary>
    public bool GetTreasureReceiveStep(int step) => m_data.buyPackageStep.Contains(step);

    /// <summary>Grants one reward row once, then tests the clear.</summary>
    public void TreasureDigReceiveReward(int step, int rewardId)
    {
        if (TreasureDigRewardIsReceive(step, rewardId))
            return;
        if (Tables?.GetTreasureDigRewardDatabyRewardId(m_data.id, step, rewardId) is { } row)
        {
            GrantPairs(row, true);
            SetTreasureDigRewardData(step, rewardId);
        }
        CheckGameClear();
    }

    // Each nonzero pair, except a profile item the player owns already; a piece also plays its sound and,
    // on the open popup, scrolls to the last reward and counts the piece in.
    private static void GrantPairs(TreasureDigRewardData row, bool showPiece)
    {
        var grants = RewardGrants.Current;
        for (int no = 1; no <= 4; no++)
        {
            int type = row.GetRewardType(no);
            int amount = row.GetRewardAmount(no);
            if (type == 0 || amount == 0 || IsOwnedProfileItem(type))
                continue;
            grants?.SetRewardItemCommon(type, amount, null, PLACE_TREASURE_DIG, false, -1, null);
            if (type == (int)RewardType.TreasurePiece && showPiece)
            {
                SoundManager.instance?.PlayAudio(AudioType.TreasureDigStarPiece);
                if (UIPopup_TreasureDig.GetActive() && UIPopup_TreasureDig.Instance is { } popup)
                {
                    popup.OnMoveLast(true);
                    popup.RefreshLastReward(true);
                }
            }
        }
    }

    /// <summary>A profile item the player owns already; it is neither granted again nor shown as a reward.</summary>
    public static bool IsOwnedProfileItem(int type) =>
        Tables?.GetProfileData(type) is { } item && UserProfileDataManager.instance?.CheckUserGetProfileItem(item.GroupId, item.Id) == true;

    /// <summary>
    /// A bought step package: the current step opens, is paid, and the next step begins. A package of another
    /// step or one already received was still paid for: its rewards are granted and logged, the steps stay.
    /// </summary>
    public void TreasureDigBuy(int productUid)
    {
        string text = productUid.ToString(CultureInfo.InvariantCulture);
        if (Tables?.GetTreasureDigRewardBuyDataProductID(text) is not { } row)
        {
            Log.Error(LOG_NO_PACKAGE + text);
            return;
        }
        if (row.TreasureDigID != m_data.id || row.Step != m_data.step || TreasureDigRewardIsReceive(row.Step, row.RewardId)
            || m_data.TreasureDigState is not (TreasureDigState.Progressing or TreasureDigState.Clear))
        {
            Log.Warning(LOG_PACKAGE_OUT_OF_STEP + text + " (step " + row.Step + ", dig at step " + m_data.step + ")");
            GrantPairs(row, false);
            return;
        }
        TreasuerDigMapTileOpenNewStep(TreasureDigTileType.Opening);
        if (!m_data.buyPackageStep.Contains(m_data.step))
            m_data.buyPackageStep.Add(m_data.step);
        TreasureDigReceiveReward(row.Step, row.RewardId);
        AddStep();
        TreasuerDigMapTileOpenNewStep(TreasureDigTileType.Lock);
        SaveTreasureDigData();
    }

    /// <summary>After a purchase the next step begins.</summary>
    public void AddStep()
    {
        if (!m_data.buyPackageStep.Contains(m_data.step))
            return;
        m_data.step++;
        SaveTreasureDigData();
        CheckGameClear();
    }

    // ---- analytics

    public void GAInitGameFirst() => Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "TreasureDig:EventStart:Level{0}", VillageLevel));

    public void GALogClearStep() => Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "TreasureDig:Step{0}:ClearStep:Level{1}", m_data.step, VillageLevel));

    public void GAGetShovelAds() => Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "TreasureDig:Step{0}:GetShovel:Ads:Level{1}", m_data.step, VillageLevel));

    public void GAGetShovelFree() => Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "TreasureDig:Step{0}:GetShovel:Free:Level{1}", m_data.step, VillageLevel));
}
