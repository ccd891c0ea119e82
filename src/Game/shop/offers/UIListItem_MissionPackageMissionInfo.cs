/*
 * Shows one mission of the mission package as in progress, complete or claimed, and answers a tap
 * on it. SetInfo derives the state from the saved mission and its table row. OnGet leads to the
 * purchase while the package is not bought; afterwards it claims through the shop manager, and
 * GetFinish switches the row to its claimed look. Purchased unlocks a row that is already filled,
 * without filling it again.
 */
using Game.Flow;
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// One mission of the mission package: Doing (its progress), Complete (claimable once the package is
/// bought, locked before) or Clear (its reward taken). A tap claims the reward, or starts the purchase
/// while the package is not bought.
/// </summary>
public sealed class UIListItem_MissionPackageMissionInfo : Behaviour
{
    public const string PLACE = "MissionPackage";

    public GameObject? Doing;
    public GameObject? Complete;
    public GameObject? Clear;
    public GameObject? ClearText;
    public GameObject? LockIcon;
    public Text? textName;
    public Text? textReward;
    public Image? rewardIcon;
    public Image? progressGauge;
    public Text? textProgress;

    private ShopMissionPackageMissionTableData? missionPackageTableInfo;
    private int missionIdx;
    private bool purchase;
    /// <summary>
    /// True when the goal is reached and the reward not yet taken, whether or not the package is
    /// bought; a claim therefore needs purchase as well.
    /// </summary>
    private bool recvEnable;
    private bool isClear;

    /// <summary>The popup the row belongs to; a bought row without it claims without refreshing the claim-all button.</summary>
    public UIPopup_MissionPackage? Owner { get; set; }

    public bool RecvEnable => recvEnable;

    public bool IsClear => isClear;

    public bool IsLocked => LockIcon is { ActiveSelf: true };

    public ShopMissionPackageMissionTableData? TableRow => missionPackageTableInfo;

    public int MissionIndex => missionIdx;

    public void SetInfo(ShopMissionPackageMissionState mission, bool bought)
    {
        purchase = bought;
        missionIdx = mission.Index;
        // Reset before the table lookup, so a mission without a table row cannot be claimed.
        recvEnable = false;
        missionPackageTableInfo = TableDataManager.instance?.GetMissionPackageMissionData(mission.Index);
        if (missionPackageTableInfo is not { } row)
            return;
        // A taken reward is tested first, because its count has normally reached the goal too and
        // would otherwise read as complete.
        if (mission.GetReward)
        {
            Show(clear: true);
            isClear = true;
        }
        else if (mission.MissionCount < row.MissionCount)
        {
            Show(doing: true);
            // A count of 3 with a goal of 10 fills 0.3 of the gauge and reads "3/10"; without the
            // cast, integer division would give 0.
            if (progressGauge is not null)
                progressGauge.FillAmount = row.MissionCount <= 0 ? 1f : Math.Clamp((float)mission.MissionCount / row.MissionCount, 0f, 1f);
            if (textProgress is not null)
                textProgress.Value = mission.MissionCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + row.MissionCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            Show(complete: true);
            recvEnable = true;
        }
        // The lock follows the purchase alone, so it also covers missions still in progress.
        LockIcon?.SetActive(!bought);
        if (textName is not null)
            textName.Value = GetMissionTitle(row);
        if (textReward is not null)
            textReward.Value = row.RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A reward type without a sprite leaves the icon as it was.
        if (rewardIcon is not null && RewardIcons.Get(row.RewardType) is { } sprite)
            rewardIcon.Sprite = sprite;
    }

    public static string GetMissionTitle(ShopMissionPackageMissionTableData row) => ShopDataManager.GetPackageMissionTitle(row, row.MissionCount);

    public void OnGet()
    {
        if (missionPackageTableInfo is not { } row)
            return;
        // Before the purchase, a tap leads to buying whatever the mission's progress.
        if (!purchase)
        {
            if (UIPopup_MissionPackage.GetActive())
                UIPopup_MissionPackage.Instance?.OnBuy();
            return;
        }
        // The manager must accept the claim before anything is granted; if it refuses, the row
        // keeps its state.
        if (!recvEnable || ShopDataManager.instance is not { } shop || !shop.RecvMissionPackageReward(missionIdx))
            return;
        // Clears recvEnable before the grant, so a further tap stops at the check above.
        GetFinish();
        if (RewardGrants.Current is { } play)
        {
            play.SetRewardItemFirst((int)row.RewardType, row.RewardAmount, PLACE, true, -1);
            play.SetRewardItemSecond((int)row.RewardType, row.RewardAmount, true, Transform, PLACE, null);
        }
        // Raised after GetFinish, so listeners and the claim-all refresh find this row already
        // claimed.
        UIPopup_MissionPackage.RewardDotChanged?.Invoke();
        if (UIPopup_MissionPackage.GetActive())
            UIPopup_MissionPackage.Instance?.RefreshRecvAll();
        VedezarEvent.instance?.SendLog("MissionPackageGetReward " + missionIdx.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    /// <summary>
    /// The progress state from SetInfo is kept, so a mission whose goal was already reached can be
    /// claimed at once.
    /// </summary>
    public void Purchased()
    {
        purchase = true;
        LockIcon?.SetActive(false);
    }

    /// <summary>
    /// Changes only the look and the flags and grants nothing; OnGet calls it once the claim is
    /// accepted.
    /// </summary>
    public void GetFinish()
    {
        Show(clear: true);
        ClearText?.SetActive(true);
        recvEnable = false;
        isClear = true;
    }

    /// <summary>
    /// Each caller names one state and the others default to false, so showing one hides the other
    /// two.
    /// </summary>
    private void Show(bool doing = false, bool complete = false, bool clear = false)
    {
        Doing?.SetActive(doing);
        Complete?.SetActive(complete);
        Clear?.SetActive(clear);
    }
}
