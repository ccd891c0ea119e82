using Game.Shop.State;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// The seasonal mission pass: chooses the season of the current date window (each season once), creates and
/// renews its missions, takes the board's, the requests' and the currencies' counts, turns claimed missions
/// into exp and steps, notices the end, and keeps the season's popup, village tab and request-bar card told.
/// Its reward claims are in MissionPassManager.Rewards.cs, its screen calls in MissionPassManager.Screens.cs.
/// </summary>
public sealed partial class MissionPassManager : SceneSingleton<MissionPassManager>
{
    public const string KEY_USER_MISSIONPASS_DATA = UserMissonPass.KEY_USER_MISSIONPASS_DATA;
    public const string PATH_USER_MISSIONPASS_SAVE_DATA = UserMissonPass.PATH_USER_MISSIONPASS_SAVE_DATA;

    public const string LOG_EXP_WITHOUT_PASS = "AddMissionPassExp MissionPassState none";
    public const string LOG_GRANT_WITHOUT_PASS = "MissionPass product granted while no pass runs: ";
    public const string LOG_GRANT_OTHER_PASS = "MissionPass product granted that the running pass does not sell: ";

    /// <summary>The tutorials that open the pass; until all are cleared no pass is set up or checked.</summary>
    public static readonly InGameTutorialType[] OpeningTutorials =
        [InGameTutorialType.Global_MissionPass, InGameTutorialType.OutGame_Costume, InGameTutorialType.OutGame_NpcLikeAbility];

    /// <summary>Per season, the template of the village side column's tab.</summary>
    public readonly List<MissionPassItem> uiMissionPassQuestItem_Tap = [];

    /// <summary>Per season, the template of the request bar's card.</summary>
    public readonly List<MissionPassItem> uiEventQuestItems_InGame = [];

    private UserMissonPass m_userMissionPassData = new();
    private ResourceChange? m_apChange;
    private ResourceChange? m_jewelChange;
    private Action<InGameTutorialType>? m_tutorialEnded;

    /// <summary>Draws in [min, max); the game's random source unless a test seeds its own.</summary>
    public Func<int, int, int> RandomRange { get; set; } = GameRandom.Range;

    /// <summary>The record, for the screens and tests that read it whole.</summary>
    public UserMissonPass UserMissionPassData => m_userMissionPassData;

    public MissionPassType MissionPassType => (MissionPassType)m_userMissionPassData.Index;

    public MissionPassState MissionPassState
    {
        get => m_userMissionPassData.MissionPassState;
        set => m_userMissionPassData.MissionPassState = value;
    }

    /// <summary>The step the popup last showed; writing it saves.</summary>
    public int PrevCheckStep
    {
        get => m_userMissionPassData.PrevCheckStep;
        set
        {
            m_userMissionPassData.PrevCheckStep = value;
            SaveData();
        }
    }

    public int CurrentStep
    {
        get => m_userMissionPassData.CurrentStep;
        set => m_userMissionPassData.CurrentStep = value;
    }

    public int CurrentExp
    {
        get => m_userMissionPassData.CurrentExp;
        set => m_userMissionPassData.CurrentExp = Math.Max(0, value);
    }

    public DateTime StartDate => m_userMissionPassData.StartDate;

    public Dictionary<int, List<int>> RewardRecieveDatas
    {
        get => m_userMissionPassData.RewardRecieveDatas;
        set => m_userMissionPassData.RewardRecieveDatas = value ?? [];
    }

    /// <summary>The product UIDs the running pass sells, from its row; empty without one.</summary>
    public IReadOnlyList<int> CurrentProducts => CurrentPassRow?.GetProductUID() ?? [];

    private static TableDataManager? Tables => TableDataManager.instance;

    private static DateTime Now => TimeManager.instance?.GetCurrentDateTime() ?? DateTime.MinValue;

    private static DateTime Today => TimeManager.instance?.GetToday() ?? DateTime.MinValue;

    private static int VillageLevel => DailyLevels.Village;

    private MissionPassData? CurrentPassRow => m_userMissionPassData.Index < 0 ? null : Tables?.GetMissionPassData(m_userMissionPassData.Index);

    public override void Load(Action? complete)
    {
        if (UserDataManager.IsInstance)
        {
            var user = UserDataManager.instance!;
            m_userMissionPassData = user.LoadData<UserMissonPass>(KEY_USER_MISSIONPASS_DATA, PATH_USER_MISSIONPASS_SAVE_DATA, true, true);
            m_recordLoaded = true;
            m_apChange ??= ApChange;
            m_jewelChange ??= JewelChange;
            user.ApChange -= m_apChange;
            user.ApChange += m_apChange;
            user.JewelChange -= m_jewelChange;
            user.JewelChange += m_jewelChange;
        }
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.MidnightDelegate -= CheckMissionPassState;
            schedule.MidnightDelegate += CheckMissionPassState;
        }
        complete?.Invoke();
        CheckMissionPassState();
    }

    /// <summary>Runs the periodic check whenever one of the tutorials that open the pass ends.</summary>
    public void ListenToTutorials(UIInGameTutorial director)
    {
        m_tutorialEnded ??= OnTutorialEnded;
        director.TutorialEnded -= m_tutorialEnded;
        director.TutorialEnded += m_tutorialEnded;
    }

    private void OnTutorialEnded(InGameTutorialType type)
    {
        if (Array.IndexOf(OpeningTutorials, type) >= 0)
            CheckMissionPassState();
    }

    public void SaveData()
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(m_userMissionPassData);
    }

    /// <summary>After load, at midnight and when an opening tutorial ends: set up, renew or end the pass.</summary>
    public void CheckMissionPassState()
    {
        if (!UserDataManager.IsInstance)
            return;
        var user = UserDataManager.instance!;
        foreach (var tutorial in OpeningTutorials)
        {
            if (!user.IsClearTutorial(tutorial))
                return;
        }
        switch (MissionPassState)
        {
            case MissionPassState.Progressing or MissionPassState.Clear:
                CheckUI();
                CheckMission();
                break;
            case MissionPassState.None:
                SetupMissionPass();
                break;
        }
        // An ended season whose row no longer stays gives way to the next at once.
        if (CheckLastMissionPass())
            SetupMissionPass();
    }

    /// <summary>Starts the first season whose window holds now, unless it ran before.</summary>
    public void SetupMissionPass()
    {
        if (Tables is not { } tables)
            return;
        var now = Now;
        var row = tables.GetMissionPassDatas().Find(r => r.IsCurrentDateInRange(now));
        if (row is null)
        {
            if (m_userMissionPassData.Index == -1 || MissionPassState != MissionPassState.End)
                return;
            row = tables.GetMissionPassData(m_userMissionPassData.Index);
            if (row is null)
                return;
        }
        if (row.Index == -1 || m_userMissionPassData.PlayMissionPassList.Contains(row.Index))
            return;
        StartPass(row);
    }

    /// <summary>Starts the season at once, even one played before; a developer's tool.</summary>
    public void ActiveMissionPass(MissionPassType season)
    {
        var row = Tables?.GetMissionPassData((int)season)
            ?? (MissionPassState == MissionPassState.End && m_userMissionPassData.Index != -1 ? CurrentPassRow : null);
        if (row is null || row.Index == -1)
            return;
        StartPass(row);
    }

    private void StartPass(MissionPassData row)
    {
        var data = m_userMissionPassData;
        data.Reset();
        data.MissionPassState = MissionPassState.Progressing;
        data.Index = row.Index;
        data.StartDate = Now;
        data.PlayMissionPassList.Add(row.Index);
        bool limitTaken = false;
        foreach (var missionRow in Tables!.GetMissionPassMissionData(row.Index))
        {
            if (missionRow.MissionRefreshType == MissionRefreshType.Limit)
            {
                if (limitTaken)
                    continue;
                limitTaken = true;
            }
            if (CreateUserMissionPassMissionData(missionRow) is { } mission)
                data.UserMissionPassMissionDatas.Add(mission);
        }
        SetUpOpenPopup();
        SaveData();
        ShowTab();
    }

    /// <summary>A new mission of the row; a block mission draws its target for the village level, and none fitting makes none.</summary>
    public UserMissionPassMissionData? CreateUserMissionPassMissionData(MissionPassMissionData row)
    {
        var mission = new UserMissionPassMissionData { MissionID = row.MissionID, EndDate = EndDateOf(row.MissionRefreshType) };
        if (row.MissionType != MissionPassMissionType.GetBlock)
            return mission;
        if (Tables?.GetRandomMissionGetBlockData(row.Index, VillageLevel, RandomRange) is not { } target)
            return null;
        mission.SubValue01 = target.MissionPassIndex;
        mission.SubValue02 = target.Index;
        return mission;
    }

    private static DateTime EndDateOf(MissionRefreshType refresh) => refresh switch
    {
        MissionRefreshType.Weekly => Today.AddDays(7),
        MissionRefreshType.Daily => Today.AddDays(1),
        _ => DateTime.MaxValue,
    };

    /// <summary>Shows the running season's village tab; a record without a season reads as no pass.</summary>
    public void CheckUI()
    {
        if (m_userMissionPassData.Index == -1)
        {
            MissionPassState = MissionPassState.None;
            SaveData();
            return;
        }
        ShowTab();
    }

    private void ShowTab()
    {
        if (GetOutGameMissionPassItem(MissionPassType) is not { } template || UITap_Left.Inst is not { } left)
            return;
        if (left.GetUIMissionPass(MissionPassType) is null)
            left.CreateMissionPassQuest(MissionPassType, template);
        left.RefreshMissionPass();
    }

    /// <summary>Ends a pass past its end time; renews missions whose day or week passed and claimed endless ones.</summary>
    public void CheckMission()
    {
        if (m_userMissionPassData.Index == -1)
        {
            MissionPassState = MissionPassState.None;
            SaveData();
            return;
        }
        var now = Now;
        if (GetCurrentMissionPassEndTime() <= now)
        {
            MissionPassState = MissionPassState.End;
            SaveData();
            CheckMissionPassProduceBlock();
            return;
        }
        bool renewed = false;
        foreach (var mission in m_userMissionPassData.UserMissionPassMissionDatas)
        {
            if (MissionRow(mission) is not { } row)
                continue;
            bool endless = row.MissionRefreshType is MissionRefreshType.Loop or MissionRefreshType.Limit;
            if (!(mission.EndDate <= now || (endless && mission.IsClear)))
                continue;
            if (row.MissionRefreshType == MissionRefreshType.Limit && Tables!.GetNextMissionPassMissionData(row.Index, row.MissionID) is { } next)
                mission.MissionID = next.MissionID;
            mission.IsClear = false;
            mission.MissionCount = 0;
            mission.EndDate = EndDateOf(row.MissionRefreshType);
            renewed = true;
        }
        if (renewed)
        {
            SaveData();
            SetMission();
        }
    }

    /// <summary>The player closes an ended pass: it is gone, and the next season may start.</summary>
    public void CloseMissionPass()
    {
        MissionPassState = MissionPassState.None;
        var step = GameState.Current?.GameStep ?? GameStep.OutGame;
        UIManager.instance?.SetUI(step);
        UITap_Left.Inst?.RefreshMissionPass();
        if (step == GameStep.InGame)
            BoardCardChanged?.Invoke();
        ClosePopup();
        SaveData();
        SetupMissionPass();
    }

    public bool CheckIsRepeatMissionPass() => CurrentPassRow?.RepeatState ?? false;

    /// <summary>The pass has ended and its row does not stay: the next season may replace it unclosed.</summary>
    public bool CheckLastMissionPass() => CurrentPassRow is { } row && MissionPassState == MissionPassState.End && !row.ActiveState;

    /// <summary>The running season's end; a season whose row is gone has ended long ago.</summary>
    public DateTime GetCurrentMissionPassEndTime() => CurrentPassRow?.GetEndDateTime() ?? DateTime.MinValue;

    /// <summary>A new list of the running season's steps in table order.</summary>
    public List<MissionPassRewardData> GetCurrentMissionPassRewardDatas()
    {
        int index = m_userMissionPassData.Index;
        return Tables?.GetMissionPassRewardDatas().FindAll(r => r.Index == index) ?? [];
    }

    public MissionPassRewardData? GetCurrentMissionPassRewardData() => GetMissionPassRewardData(CurrentStep);

    public MissionPassRewardData? GetMissionPassRewardData(int step)
    {
        int index = m_userMissionPassData.Index;
        return Tables?.GetMissionPassRewardDatas().Find(r => r.Index == index && r.Step == step);
    }

    /// <summary>The running season's last step row.</summary>
    public MissionPassRewardData? GetLastMissionPassRewardData()
    {
        int index = m_userMissionPassData.Index;
        return Tables?.GetMissionPassRewardDatas().FindLast(r => r.Index == index);
    }

    /// <summary>The record's live mission list.</summary>
    public List<UserMissionPassMissionData> GetUserMissionPassMissionDatas() => m_userMissionPassData.UserMissionPassMissionDatas;

    /// <summary>The running season's row of the mission, or null when the row is gone.</summary>
    public MissionPassMissionData? MissionRow(UserMissionPassMissionData mission) =>
        Tables?.GetMissionPassMissionData(m_userMissionPassData.Index, mission.MissionID);

    /// <summary>The goal of a mission of the running season.</summary>
    public int MissionMaxCount(UserMissionPassMissionData mission) => mission.MissionMaxCount(m_userMissionPassData.Index);

    /// <summary>Any product of the running season is bought.</summary>
    public bool HasBoughtPass()
    {
        if (CurrentPassRow is not { } row || ShopDataManager.instance is not { } shop)
            return false;
        foreach (int uid in row.GetProductUID())
        {
            if (shop.HasBoughtProduct(uid))
                return true;
        }
        return false;
    }

    /// <summary>The product is one the running season sells.</summary>
    public bool CheckMissionPassCurrentProduct(ShopProductTableData product) => CurrentPassRow?.GetProductUID().Contains(product.ProductUID) ?? false;

    /// <summary>
    /// Whether the shop's grant of a pass product belongs to the running pass; a purchase that cannot count for
    /// it is logged, as the player paid for it.
    /// </summary>
    public bool AcceptsPassGrant(ShopProductTableData product)
    {
        if (MissionPassState == MissionPassState.None)
        {
            Log.Error(LOG_GRANT_WITHOUT_PASS + product.ProductUID);
            return false;
        }
        if (!CheckMissionPassCurrentProduct(product))
        {
            Log.Error(LOG_GRANT_OTHER_PASS + product.ProductUID + " (season " + m_userMissionPassData.Index + ")");
            return false;
        }
        return true;
    }

    protected override void OnDestroy()
    {
        // Only a schedule that still lives is told: a lookup while the game shuts down would make a new one.
        if (UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.MidnightDelegate -= CheckMissionPassState;
        base.OnDestroy();
    }
}
