namespace Game.Core.Config;

// The 77 tuning arrays, one element per table variant, in the designers' order.
public partial class GameConfigManager
{
    private int[] m_SeasonPass_UID = [0];
    private OpenLevelList[] m_levelupList = [new()];
    private int[] m_SeasonPassBoost_UID = [0];
    private int[] m_Jewel_InitValue = [0];
    private int[] m_Gold_InitValue = [0];
    private int[] m_AP_InitValue = [0];
    private int[] m_AP_MaxChargeValue = [0];
    private int[] m_AP_ChargeTime = [0];
    private int[] m_AP_AdChargeMaxCount = [0];
    private int[] m_AP_AdChargeCount = [0];
    private int[] m_CoolTimeResetJewelValue = [0];
    private int[] m_CoolTimeResetPerSecondValue = [0];
    private int[] m_CoolTimeResetPerSecondJewelValue = [0];
    private int[] m_OpenCoolTimeResetJewelValue = [0];
    private int[] m_OpenCoolTimeResetPerSecondValue = [0];
    private int[] m_OpenCoolTimeResetPerSecondJewelValue = [0];
    private float[] m_MatchMergeBlockCheckTime = [0f];
    private int[] m_BubbleKeepTimeValue = [0];
    private int[] m_RequestId_ShowBlockInfo = [0];
    private TwoStepBlockIdInfo[] m_RequestId_ShowTwoStepBlockInfos = [new()];
    private TodayMission[] m_TodaysMission = [new()];
    private int[] m_Interval_OpenAdsRemove = [0];
    private float[] m_RequestAniWatiTime_Min = [0f];
    private float[] m_RequestAniWatiTime_Max = [0f];
    private float[] m_BlockMergeComboCheckTime = [0f];
    private int[] m_DailyResetTimeHour = [0];
    private int[] m_DailyResetTimeMin = [0];
    private int[] m_DailyScrectRvCount = [0];
    private float[] m_CurrencyGetSoundWaitTime = [0f];
    private int[] m_Level_ConditionRequestDesigned = [0];
    private int[] m_CheckCount_ShowRequestRandom = [0];
    private int[] m_Interval_ShowRequestRandom = [0];
    private int[] m_AddCount_RequestRandomMaxCount = [0];
    private int[] m_RequestRandomNextCheckInterval = [0];
    private int[] m_Level_FingerGuide = [0];
    private int[] m_RequestEqualBlockCountMin = [0];
    private int[] m_RequestEqualBlockGroupCountMin = [0];
    private int[] m_RequestEqualBlockGroupMinLv = [0];
    private int[] m_RequestEqualBlockCompleteMinLv = [0];
    private int[] m_RequestRewardAddBlockLv = [0];
    private float[] m_RequestRewardAddBlockVar = [0f];
    private float[] m_RequestRewardAddBlockVar2 = [0f];
    private int[] m_RequestTimerTodayMaxCount = [0];
    private int[] m_RequestTimerFirstProduceCount = [0];
    private RequestTimeExtensionInfo[] m_RequestTimeExtensionInfos = [new()];
    private int[] m_ItemBlockSaleCheckLevel = [0];
    private int[] m_ItemBlockSaleCheckBlockLevel = [0];
    private float[] m_ItemBlockSaleShowTime = [0f];
    private float[] m_ItemBlockSaleDelayTime = [0f];
    private float[] m_RequestNpcRandomDialogInterval = [0f];
    private int[] m_RequestAttendanceInfo = [0];
    private int[] m_RequestSellTutoCheckLevel = [0];
    private int[] m_VillageBuildlTutoCheckExp = [0];
    private SkipTutoTypeInfo[] m_SkipTutoTypes = [new()];
    private int[] m_RequestBuildlRewardMaxCount = [0];
    private int[] m_EnergyPackagePopupDelay = [0];
    private int[] m_ItemPackagePopupShowInterval = [0];
    private LimitPopupIntervalInfo[] m_LimitPopupIntervalInfo = [new()];
    private HowToPlayRequestIdInfo[] m_HowToPlayRequestIDs = [new()];
    private HowToPlayWaitSecondInfo[] m_HowToPlayWaitSecond = [new()];
    private int[] m_HowToPlayMaxLevel = [0];
    private ProduceFixDropBlockInfo[] m_FixDropBlockInfos = [new()];
    private FriendDataInfo[] m_FriendDataInfos = [new()];
    private TreasureHuntDataInfo[] m_TreasureHuntDataInfos = [new()];
    private TreasureDigDataInfo[] m_TreasureDigDataInfo = [new()];
    private VideoBonusDataInfo[] m_VideoBonusDataInfos = [new()];
    private GemSpriteValueInfo[] m_GemSpriteValueInfo = [new()];
    private SaveCampaignInfo[] m_SaveCampaignInfo = [new()];
    private ComeBackRewardInfo[] m_ComeBackRewardInfo = [new()];
    private int[] m_peliconMaxScore = [0];
    private NPCLikeabiltyInfo[] m_NPCLikeabiltyInfo = [new()];
    private MiniatureDataInfo[] m_MiniatureInfo = [new()];
    private int[] m_passCostumeSale = [0];
    private string[] m_APBoostConfig = [""];
    private int[] m_relicsTutoReward = [0];
    private PetConfig[] m_petConfig = [new()];
    private LevelUpPassConfig[] m_levelUPpass = [new()];

    /// <summary>Product id of the seasonal mission pass.</summary>
    public int SeasonPass_UID => Pick(m_SeasonPass_UID);

    /// <summary>Village levels at which features open.</summary>
    public OpenLevelList LevelUpList => Pick(m_levelupList);

    /// <summary>Product id of the mission pass boost.</summary>
    public int SeasonPassBoost_UID => Pick(m_SeasonPassBoost_UID);

    /// <summary>Jewels of a new player.</summary>
    public int Jewel_InitValue => Pick(m_Jewel_InitValue);

    /// <summary>Gold of a new player.</summary>
    public int Gold_InitValue => Pick(m_Gold_InitValue);

    /// <summary>Energy of a new player.</summary>
    public int AP_InitValue => Pick(m_AP_InitValue);

    /// <summary>Energy maximum of the refill, with the energy bonus of the player's relics read at every call.</summary>
    public int AP_MaxChargeValue => Pick(m_AP_MaxChargeValue) + ApRelicsBonus();

    /// <summary>Seconds per refilled energy point.</summary>
    public int AP_ChargeTime => Pick(m_AP_ChargeTime);

    /// <summary>Energy recharges by video per day.</summary>
    public int AP_AdChargeMaxCount => Pick(m_AP_AdChargeMaxCount);

    /// <summary>Energy given by one recharge by video.</summary>
    public int AP_AdChargeCount => Pick(m_AP_AdChargeCount);

    /// <summary>Base jewel price of ending a producer's cool time.</summary>
    public int CoolTimeResetJewelValue => Pick(m_CoolTimeResetJewelValue);

    /// <summary>Seconds of remaining cool time per price step.</summary>
    public int CoolTimeResetPerSecondValue => Pick(m_CoolTimeResetPerSecondValue);

    /// <summary>Jewels per cool-time price step.</summary>
    public int CoolTimeResetPerSecondJewelValue => Pick(m_CoolTimeResetPerSecondJewelValue);

    /// <summary>Base jewel price of ending a box's opening time.</summary>
    public int OpenCoolTimeResetJewelValue => Pick(m_OpenCoolTimeResetJewelValue);

    /// <summary>Seconds of remaining opening time per price step.</summary>
    public int OpenCoolTimeResetPerSecondValue => Pick(m_OpenCoolTimeResetPerSecondValue);

    /// <summary>Jewels per opening-time price step.</summary>
    public int OpenCoolTimeResetPerSecondJewelValue => Pick(m_OpenCoolTimeResetPerSecondJewelValue);

    /// <summary>Idle seconds before the board points at a mergeable pair.</summary>
    public float MatchMergeBlockCheckTime => Pick(m_MatchMergeBlockCheckTime);

    /// <summary>Lifetime of a bubble block in seconds.</summary>
    public int BubbleKeepTimeValue => Pick(m_BubbleKeepTimeValue);

    /// <summary>Request id whose arrival shows the block-info guide.</summary>
    public int RequestId_ShowBlockInfo => Pick(m_RequestId_ShowBlockInfo);

    /// <summary>Request ids that show the two-step block info.</summary>
    public List<int> RequestId_ShowTwoStepBlockInfos => Pick(m_RequestId_ShowTwoStepBlockInfos).BlockIds;

    /// <summary>Today's missions settings.</summary>
    public TodayMission TodaysMission => Pick(m_TodaysMission);

    /// <summary>Interval of the daily ad-removal offer.</summary>
    public int Interval_OpenAdsRemove => Pick(m_Interval_OpenAdsRemove);

    /// <summary>Shortest wait of a customer between idle animations, seconds.</summary>
    public float RequestAniWatiTime_Min => Pick(m_RequestAniWatiTime_Min);

    /// <summary>Longest wait of a customer between idle animations, seconds.</summary>
    public float RequestAniWatiTime_Max => Pick(m_RequestAniWatiTime_Max);

    /// <summary>Seconds within which merges count as one combo.</summary>
    public float BlockMergeComboCheckTime => Pick(m_BlockMergeComboCheckTime);

    /// <summary>Hour of the daily reset.</summary>
    public int DailyResetTimeHour => Pick(m_DailyResetTimeHour);

    /// <summary>Minute of the daily reset.</summary>
    public int DailyResetTimeMin => Pick(m_DailyResetTimeMin);

    /// <summary>Secret-shop refreshes by video per day.</summary>
    public int DailyScrectRvCount => Pick(m_DailyScrectRvCount);

    /// <summary>Shortest real-time gap between two currency sounds, seconds.</summary>
    public float CurrencyGetSoundWaitTime => Pick(m_CurrencyGetSoundWaitTime);

    /// <summary>Level bound of the designed-request check that gates random requests.</summary>
    public int Level_ConditionRequestDesigned => Pick(m_Level_ConditionRequestDesigned);

    /// <summary>Random-request checks that add a request without waiting.</summary>
    public int CheckCount_ShowRequestRandom => Pick(m_CheckCount_ShowRequestRandom);

    /// <summary>Interval of random requests.</summary>
    public int Interval_ShowRequestRandom => Pick(m_Interval_ShowRequestRandom);

    /// <summary>Extra random-request slots.</summary>
    public int AddCount_RequestRandomMaxCount => Pick(m_AddCount_RequestRandomMaxCount);

    /// <summary>Seconds to the next random-request check.</summary>
    public int RequestRandomNextCheckInterval => Pick(m_RequestRandomNextCheckInterval);

    /// <summary>Level up to which producers use the finger-guide drops and hints.</summary>
    public int Level_FingerGuide => Pick(m_Level_FingerGuide);

    /// <summary>Least count of equal blocks in a generated request.</summary>
    public int RequestEqualBlockCountMin => Pick(m_RequestEqualBlockCountMin);

    /// <summary>Least count of equal block groups in a generated request.</summary>
    public int RequestEqualBlockGroupCountMin => Pick(m_RequestEqualBlockGroupCountMin);

    /// <summary>Least block level of an equal group in a random request.</summary>
    public int RequestEqualBlockGroupMinLv => Pick(m_RequestEqualBlockGroupMinLv);

    /// <summary>Least block level for equal blocks in a random request.</summary>
    public int RequestEqualBlockCompleteMinLv => Pick(m_RequestEqualBlockCompleteMinLv);

    /// <summary>Block level added to a random request's reward block.</summary>
    public int RequestRewardAddBlockLv => Pick(m_RequestRewardAddBlockLv);

    /// <summary>First factor of a random request's reward.</summary>
    public float RequestRewardAddBlockVar => Pick(m_RequestRewardAddBlockVar);

    /// <summary>Second factor of a random request's reward.</summary>
    public float RequestRewardAddBlockVar2 => Pick(m_RequestRewardAddBlockVar2);

    /// <summary>Timer requests per day.</summary>
    public int RequestTimerTodayMaxCount => Pick(m_RequestTimerTodayMaxCount);

    /// <summary>Producer uses before the first timer request.</summary>
    public int RequestTimerFirstProduceCount => Pick(m_RequestTimerFirstProduceCount);

    /// <summary>Time extension of timed requests.</summary>
    public RequestTimeExtensionInfo RequestTimeExtensionInfo => Pick(m_RequestTimeExtensionInfos);

    /// <summary>Level from which the item-block sale offer is considered.</summary>
    public int ItemBlockSaleCheckLevel => Pick(m_ItemBlockSaleCheckLevel);

    /// <summary>Block level that triggers the item-block sale offer.</summary>
    public int ItemBlockSaleCheckBlockLevel => Pick(m_ItemBlockSaleCheckBlockLevel);

    /// <summary>Seconds before the item-block sale offer shows.</summary>
    public float ItemBlockSaleShowTime => Pick(m_ItemBlockSaleShowTime);

    /// <summary>Delay of the item-block sale offer, seconds.</summary>
    public float ItemBlockSaleDelayTime => Pick(m_ItemBlockSaleDelayTime);

    /// <summary>Interval of random customer speech bubbles, seconds.</summary>
    public float RequestNpcRandomDialogInterval => Pick(m_RequestNpcRandomDialogInterval);

    /// <summary>Designed-request id after which attendance requests appear.</summary>
    public int CheckDesignedRequestId => Pick(m_RequestAttendanceInfo);

    /// <summary>Level tested for the sell tutorial.</summary>
    public int RequestSellTutoCheckLevel => Pick(m_RequestSellTutoCheckLevel);

    /// <summary>Village exp tested for the build tutorial and the quick move.</summary>
    public int VillageBuildlTutoCheckExp => Pick(m_VillageBuildlTutoCheckExp);

    /// <summary>Tutorial types tested for skipping.</summary>
    public SkipTutoTypeInfo SkipTutoTypes => Pick(m_SkipTutoTypes);

    /// <summary>Most build-material rewards from requests.</summary>
    public int RequestBuildlRewardMaxCount => Pick(m_RequestBuildlRewardMaxCount);

    /// <summary>Delay of the energy package offer.</summary>
    public int EnergyPackagePopupDelay => Pick(m_EnergyPackagePopupDelay);

    /// <summary>Interval of the item package offers.</summary>
    public int ItemPackagePopupShowInterval => Pick(m_ItemPackagePopupShowInterval);

    /// <summary>Limits of the package offer popups.</summary>
    public LimitPopupIntervalInfo LimitPopupIntervalInfo => Pick(m_LimitPopupIntervalInfo);

    /// <summary>Request ids after which the how-to-play guide shows.</summary>
    public HowToPlayRequestIdInfo HowToPlayRequestIDs => Pick(m_HowToPlayRequestIDs);

    /// <summary>Waits of the how-to-play guide, seconds.</summary>
    public HowToPlayWaitSecondInfo HowToPlayWaitSecond => Pick(m_HowToPlayWaitSecond);

    /// <summary>Level up to which the how-to-play guide shows.</summary>
    public int HowToPlayMaxLevel => Pick(m_HowToPlayMaxLevel);

    /// <summary>Fixed drops of producers after merges.</summary>
    public ProduceFixDropBlockInfo FixDropBlockInfos => Pick(m_FixDropBlockInfos);

    /// <summary>Friend-invite settings.</summary>
    public FriendDataInfo FriendDataInfo => Pick(m_FriendDataInfos);

    /// <summary>Treasure hunt timing.</summary>
    public TreasureHuntDataInfo TreasureHuntDataInfo => Pick(m_TreasureHuntDataInfos);

    /// <summary>Treasure dig settings.</summary>
    public TreasureDigDataInfo TreasureDigDataInfo => Pick(m_TreasureDigDataInfo);

    /// <summary>Video bonus settings.</summary>
    public VideoBonusDataInfo VideoBonusDataInfo => Pick(m_VideoBonusDataInfos);

    /// <summary>Jewel amounts that choose the size of the jewel icon.</summary>
    public GemSpriteValueInfo GemSpriteValueInfo => Pick(m_GemSpriteValueInfo);

    /// <summary>Cloud-save reminder timing.</summary>
    public SaveCampaignInfo SaveCampaignInfo => Pick(m_SaveCampaignInfo);

    /// <summary>Rewards of returning players.</summary>
    public ComeBackRewardInfo ComeBackRewardInfo => Pick(m_ComeBackRewardInfo);

    /// <summary>Highest score of the pelican race's computer players.</summary>
    public int PeliconMaxScore => Pick(m_peliconMaxScore);

    /// <summary>NPC likeability and gift settings.</summary>
    public NPCLikeabiltyInfo NPCLikeabiltyInfo => Pick(m_NPCLikeabiltyInfo);

    /// <summary>Miniature mode settings.</summary>
    public MiniatureDataInfo MiniatureInfo => Pick(m_MiniatureInfo);

    /// <summary>Percent off the pass costume during its pass.</summary>
    public int PassCostumeSale => Pick(m_passCostumeSale);

    /// <summary>Local date-time text from which the energy boost opens.</summary>
    public string APBoostOpenTime => Pick(m_APBoostConfig);

    /// <summary>Reward of the relics tutorial.</summary>
    public int RelicsTutoReward => Pick(m_relicsTutoReward);

    /// <summary>Pet settings.</summary>
    public PetConfig PetConfig => Pick(m_petConfig);

    /// <summary>Level-up pass settings.</summary>
    public LevelUpPassConfig LevelUpPass => Pick(m_levelUPpass);
}
