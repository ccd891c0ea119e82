/*
 * Cycles through the reward popups on a countdown that a key can cut short. Start loads the
 * records, fills the bar, installs the static unlock hooks and places m_step one before the
 * requested popup. Update then clears whatever is open, advances the step with wrap-around, and
 * lets Open show the matching popup with sample rewards. OnDestroy takes the static hooks down
 * again.
 */
using System.Globalization;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Core.Localization;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>Opens the demo's reward popups one after another and shows the demo wallet.</summary>
public sealed class RewardPopupDemoDriver : Behaviour
{
    public const float STEP_SECONDS = 4f;
    /// <summary>
    /// Must agree with the length of s_names and with the switch in Open, where cases 0 to 9 plus
    /// the default make 11. RewardPopupDemo also registers one numbered scene per step from this
    /// count.
    /// </summary>
    public const int StepCount = 11;

    /// <summary>
    /// Indexed by m_step, so the order has to follow the cases in Open; a shorter array would throw
    /// when the status line is written.
    /// </summary>
    private static readonly string[] s_names =
    [
        "Notice gems", "Variable rewards", "Come back", "Designed box", "Attendance box",
        "Unlock", "Story clear", "Compensation", "Nesting doll", "Random-level block", "Treasure",
    ];

    private int m_step = -1;
    /// <summary>
    /// Starts close to zero so that the first popup appears almost at once; later ones wait
    /// STEP_SECONDS.
    /// </summary>
    private float m_next = 0.05f;

    public UIUserInfo? Bar { get; set; }

    public Text? Status { get; set; }

    public Transform? CollectionButton { get; set; }

    public int StartStep { get; set; }

    protected override void Start()
    {
        LocalizeManager.instance?.Load(true);
        LocalizeTableDataManager.instance?.Load(null);
        TimeManager.instance!.Load(null);
        UserDataManager.instance!.Load(null);
        GameManager.instance!.IsInitialize = true;
        if (Bar is not null)
        {
            Bar.LoadInit();
            Bar.SetBtns();
            Bar.RefreshCurrency();
        }
        // Both hooks are static and their lambdas capture this driver, so they outlive the scene
        // unless OnDestroy clears them. The button is read when a hook is called, not now, and a
        // missing one yields null.
        RewardPopupHooks.UnlockTarget = _ => CollectionButton?.Position;
        UIPopup_Unlock.LobbyButtonLookup = type => type == UnlockPopupType.Collection ? CollectionButton : null;
        // Update advances before it opens, hence the minus one: StartStep 0 is stored as -1 and
        // opens step 0, StartStep 3 is stored as 2 and opens step 3.
        m_step = StartStep - 1;
    }

    protected override void OnDestroy()
    {
        RewardPopupHooks.Reset();
        UIPopup_Unlock.LobbyButtonLookup = null;
    }

    protected override void Update()
    {
        m_next -= Time.DeltaTime;
        if (m_next <= 0f || Input.GetKeyDown(KeyCode.F2))
        {
            // Reset on the key press as well, so a popup opened early still gets its full four
            // seconds.
            m_next = STEP_SECONDS;
            // Clearing comes before Open; the other way round the new popup would be closed too.
            UIPopupManager.Inst?.ClearAll();
            // After the last step, (10 + 1) % 11 gives 0 and the round begins again.
            m_step = (m_step + 1) % StepCount;
            Open(m_step);
            if (Status is not null)
                Status.Value = (m_step + 1).ToString(CultureInfo.InvariantCulture) + "/" + StepCount.ToString(CultureInfo.InvariantCulture) + "  " + s_names[m_step];
        }
    }

    private static void Open(int step)
    {
        switch (step)
        {
            case 0:
                UIPopup_RewardGetNormal.Instance?.SetActive(true, (int)RewardType.Jewel, 500, false, "Notice");
                break;
            case 1:
                // Each pair is a reward type and an amount. The first slot takes either a
                // RewardType cast to int or a plain id such as 2201105, so both kinds share one
                // list.
                UIPopup_RewardGetVariable.Instance?.SetActive(true, new List<(int, int)>
                {
                    ((int)RewardType.Gold, 1200), ((int)RewardType.Jewel, 30), ((int)RewardType.Ap, 50),
                    (2201105, 2), ((int)RewardType.RandomLvBlock, 1), ((int)RewardType.RouletteTicket, 3),
                }, false, "MissionPass");
                break;
            case 2:
                UIPopup_RewardComeBack.Instance?.SetActive(true, new List<RewardResInfo>
                {
                    new() { RewardResType = (int)RewardType.Gold, RewardResAmount = 500 },
                    new() { RewardResType = (int)RewardType.Ap, RewardResAmount = 100 },
                    new() { RewardResType = 2202103, RewardResAmount = 1 },
                });
                break;
            case 3:
                UIPopup_DesignedBoxOpen.Instance?.SetActive(true, 51404103);
                break;
            case 4:
                UIPopup_DesignedBoxReward.Instance?.SetActive(true, 51404102, 51404102);
                break;
            case 5:
                UIPopup_Unlock.Instance?.SetActive(true, UnlockPopupType.Collection);
                break;
            case 6:
                UIPopup_StoryClear.Instance?.SetActive(true, new DemoStoryCard());
                break;
            case 7:
                UIPopup_CommonReward.Instance?.SetActive(true, 20, 10);
                break;
            case 8:
                UIPopup_Matryoshka_Get.Instance?.SetActive(true);
                break;
            case 9:
                UIPopup_RewardRandLvBlock.Instance?.SetActive(true, 2202109);
                break;
            // Reached only by step 10, since Update keeps the value between 0 and 10. A popup
            // added as a new case needs StepCount and s_names extended with it.
            default:
                UIPopup_RewardGetTreasureHunt.Instance?.SetActive(true, new TreasureRewardData
                {
                    RewardType_1 = (int)RewardType.Jewel,
                    RewardAmount_1 = 15,
                    RewardType_2 = (int)RewardType.TreasureDigShovel,
                    RewardAmount_2 = 3,
                    RewardType_3 = 2101103,
                    RewardAmount_3 = 1,
                }, false);
                break;
        }
    }

    /// <summary>A finished story request as the request board would hand it over.</summary>
    private sealed class DemoStoryCard : IStoryRequestCard
    {
        public bool HasRequestData => true;

        /// <summary>
        /// Looked up on each read, with 1 as the fallback when the tables or the row are absent, so
        /// the popup still gets a number.
        /// </summary>
        public int RequestId => TableDataManager.instance?.GetRequestStoryTableData_ByStep(StoryType.Mari, 1)?.RequestID ?? 1;

        public RewardType RewardType => RewardType.Gold;

        public int RewardValue => 300;

        public int RewardBlockId => 2202103;

        public int RewardBlockCount => 2;

        /// <summary>
        /// Just closes the popup: nothing is granted and isAd makes no difference.
        /// </summary>
        public void OnCompleteGetReward(bool isAd) => UIPopup_StoryClear.Instance?.SetActive(false);
    }
}
