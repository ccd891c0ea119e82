using Game.Flow;

namespace Game.UI;

/// <summary>
/// The top bar over the board and the village: profile level and experience, energy with its refill
/// timer and freeze mark, the boost badge, gold and gems. Its three numbers are its own display values:
/// the records change first, the bar is then told the signed change and counts to the new value; reward
/// flights send that change in shares as icons land. A count never carries a number past its record and
/// ends on the record once no icon of the kind flies. While it counts, the bar sits above the popups.
/// </summary>
public sealed partial class UIUserInfo : Behaviour
{
    private Transform? m_defaultParent;
    private int m_siblingIndex;
    private UserDataManager? m_subscribedData;

    /// <summary>The bar of the running scene (per runtime); none before one is made.</summary>
    public static UIUserInfo? Inst => SingletonSlot<UIUserInfo>.Registered;

    /// <summary>The same bar under the name the start-up chain uses.</summary>
    public static UIUserInfo? instance => Inst;

    // Settings of the scene object.
    public bool m_lerpChangeCurrency { get; set; } = true;

    public float m_lerpChangeTime { get; set; } = 0.2f;

    // Labels.
    public Text? text_Ap { get; set; }

    public Text? text_Gold { get; set; }

    public Text? text_Jewel { get; set; }

    public Text? text_ApTime { get; set; }

    public Text? text_FreezeApTime { get; set; }

    public Text? text_DailyTime { get; set; }

    public Text? text_Level { get; set; }

    // Groups.
    public GameObject? m_Ap { get; set; }

    public GameObject? m_ApTime { get; set; }

    /// <summary>The village exp bar under the level.</summary>
    public UIListItem_UserExp? m_userExp { get; set; }

    /// <summary>The profile slot's dot: some profile item is new.</summary>
    public GameObject? m_profileNoti { get; set; }

    /// <summary>The profile slot, which the profile fills with the player's card.</summary>
    public RectTransform? m_profileSlot { get; set; }

    /// <summary>The player's card on the profile slot; set by the profile.</summary>
    public IUserProfileCard? m_userProfile { get; set; }

    /// <summary>How often the profile parts of the bar were refreshed.</summary>
    public int ProfileRefreshCount { get; private set; }

    public GameObject? m_ApFreeze { get; set; }

    public GameObject? m_APBoost { get; set; }

    public GameObject?[] m_APBoostLv { get; set; } = [];

    public GameObject? m_DailyTime { get; set; }

    public GameObject? m_AddAp { get; set; }

    public GameObject? m_AddJewel { get; set; }

    public GameObject? m_expArrive { get; set; }

    // Icons: their transforms are the landing places of reward flights.
    public Image? m_apImage { get; set; }

    public Image? m_jewelImage { get; set; }

    public Image? m_goldImage { get; set; }

    public Image? m_expImage { get; set; }

    public bool IsDailyTimeCheck { get; private set; }

    public bool IsApRefillCheck { get; private set; }

    public bool disableClick { get; set; }

    public Transform? defaultParent => m_defaultParent;

    public int siblingIndex => m_siblingIndex;

    public Transform? TrAp => text_Ap?.Transform;

    public Transform? ApIcon => m_apImage?.Transform;

    public Transform? JewelIcon => m_jewelImage?.Transform;

    public Transform? GoldIcon => m_goldImage?.Transform;

    public Transform? ExpIcon => m_expImage?.Transform;

    protected override void Awake()
    {
        if (Inst is null)
            SingletonSlot<UIUserInfo>.Register(this);
    }

    protected override void OnDestroy()
    {
        SingletonSlot<UIUserInfo>.ClearIf(this);
        Unsubscribe();
    }

    public void Initialize()
    {
        SingletonSlot<UIUserInfo>.Register(this);
        SetUserExpUI(false, false);
        m_defaultParent = Transform.Parent;
        m_siblingIndex = Transform.GetSiblingIndex();
    }

    /// <summary>Ties the bar to the records and the clock's ticks, each subscription held once.</summary>
    public void LoadInit()
    {
        // First, as it drops every earlier hook, the clock's too.
        Subscribe();
        m_userProfile?.Initialized(true);
        SetUserProfile(false);
        m_profileNoti?.SetActive(ProfileNoti?.Invoke(true) ?? false);
        SetAPFreeze(false);
        // The schedule may not have been asked for yet at this point of the start: asking creates it, so the
        // refill ticks that its later start sends reach the bar.
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.DailyTimerDelegate -= SetDailyTimeText;
            schedule.DailyTimerDelegate += SetDailyTimeText;
            schedule.ApRefillTimerDelegate -= SetApTimeText;
            schedule.ApRefillTimerDelegate += SetApTimeText;
            schedule.ApRefilledDelegate -= OnApRefilled;
            schedule.ApRefilledDelegate += OnApRefilled;
            SetApTimeText(schedule.ApRefillText);
            SetDailyTimeText(schedule.GetDailyResetLeftTime());
        }
    }

    // The records tell a counted change through one hook; the bar turns it into its own count.
    private void Subscribe()
    {
        Unsubscribe();
        if (!UserDataManager.IsInstance)
            return;
        m_subscribedData = UserDataManager.instance!;
        m_subscribedData.CounterChange += OnCounterChange;
        m_subscribedData.ApFreezeResume += OnApFreezeResume;
    }

    private void Unsubscribe()
    {
        if (m_subscribedData is not null)
        {
            m_subscribedData.CounterChange -= OnCounterChange;
            m_subscribedData.ApFreezeResume -= OnApFreezeResume;
            m_subscribedData = null;
        }
        if (UserScheduleManager.IsInstance)
        {
            var schedule = UserScheduleManager.instance!;
            schedule.DailyTimerDelegate -= SetDailyTimeText;
            schedule.ApRefillTimerDelegate -= SetApTimeText;
            schedule.ApRefilledDelegate -= OnApRefilled;
            schedule.EveryTimeDelegate -= SetFreezeLeftTimeText;
        }
    }

    private void OnCounterChange(RewardType type, int change) => Effect_LobbyRewardCurrency.CreditAtOnce(type, change);

    private void OnApRefilled(int points) => SetApUI(points, false);

    private void OnApFreezeResume(int left) => SetAPFreeze(true);

    /// <summary>The buy buttons show once the shop tutorial is done.</summary>
    public void SetBtns()
    {
        bool show = UserDataManager.IsInstance && UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_Shop);
        m_AddAp?.SetActive(show);
        m_AddJewel?.SetActive(show);
    }

    /// <summary>All three numbers set straight from the records.</summary>
    public void RefreshCurrency()
    {
        if (!UserDataManager.IsInstance)
            return;
        var data = UserDataManager.instance!;
        SetApUI(Shown(RewardType.Ap, data.Ap), true);
        SetGoldUI(Shown(RewardType.Gold, data.Gold), true);
        SetJewelUI(Shown(RewardType.Jewel, data.Jewel), true);
    }

    public void SetDisableClick(bool disable) => disableClick = disable;

    /// <summary>The card, the dot and, unless <paramref name="skipLevel"/>, the exp bar and the level from the records.</summary>
    public void SetUserProfile(bool skipLevel)
    {
        ProfileRefreshCount++;
        m_userProfile?.Refresh();
        m_profileNoti?.SetActive(ProfileNoti?.Invoke(false) ?? false);
        m_userExp?.SetLevelUI(skipLevel);
        if (!skipLevel)
            SetUserExpUI(m_userExp is not null && m_userExp.GameObject.ActiveSelf, false);
    }

    /// <summary>
    /// Shows or hides the exp bar and writes the level; while the bar shows a level-up, the level waits for it
    /// unless <paramref name="isUpdateLevel"/>.
    /// </summary>
    public void SetUserExpUI(bool isActive, bool isUpdateLevel)
    {
        if (text_Level is not null && UserDataManager.IsInstance && (isUpdateLevel || m_userExp is not { IsShowingLevelUp: true }))
            text_Level.Value = NumberText(VillageLevelOf(UserDataManager.instance!));
        m_userExp?.GameObject.SetActive(isActive);
    }

    /// <summary>One landed experience icon: the bar shows, flashes and animates its gauge.</summary>
    public void ActiveArriveEffect_Exp()
    {
        m_userExp?.GameObject.SetActive(true);
        if (m_expArrive is not null)
        {
            m_expArrive.SetActive(false);
            m_expArrive.SetActive(true);
        }
        // The gauge starts first, so a level-up it is about to show keeps the old level on the bar.
        m_userExp?.ActiveArriveEffect_Exp();
        SetUserExpUI(true, false);
    }

    private static int VillageLevelOf(UserDataManager data) => Math.Max(1, data.VillageLevelSource?.Invoke() ?? 1);

    // Changes made while the bar was hidden (a purchase behind a full-screen view) were dropped: it shows
    // the records again.
    protected override void OnEnable()
    {
        if (m_defaultParent is not null)
            PutBack();
        SnapToRecords();
    }

    // A hidden bar drops counted changes, so it snaps to the records, except for kinds whose icons still
    // fly: their landing shares still have to add up.
    protected override void OnDisable()
    {
        StopCounts();
        EndLiftWhenIdle();
        SnapToRecords();
    }

    private void SnapToRecords()
    {
        if (GameState.Current?.IsInitialize != true || !UserDataManager.IsInstance)
            return;
        var data = UserDataManager.instance!;
        var rewards = RewardManager.IsInstance ? RewardManager.instance : null;
        if (rewards is null || rewards.GetRewardTypeCount(RewardType.Ap) == 0)
            SetDirect(KIND_AP, Shown(RewardType.Ap, data.Ap));
        if (rewards is null || rewards.GetRewardTypeCount(RewardType.Jewel) == 0)
            SetDirect(KIND_JEWEL, Shown(RewardType.Jewel, data.Jewel));
        if (rewards is null || rewards.GetRewardTypeCount(RewardType.Gold) == 0)
            SetDirect(KIND_GOLD, Shown(RewardType.Gold, data.Gold));
    }

    // The record less what a show has granted and will still fly in.
    private static int Shown(RewardType type, int record) =>
        RewardManager.IsInstance ? record - RewardManager.instance!.GetHeldForShow(type) : record;
}
