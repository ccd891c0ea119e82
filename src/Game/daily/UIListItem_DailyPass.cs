/*
 * Draws one attendance day and starts its buy-back. Initialize keeps the row's data and then calls
 * SetState, which reads Daily afresh and picks one of three looks: unlocked, missed with a
 * buy-back offer, or disabled. A claim redraws the row through AfterClaim, while a finished
 * purchase hands the row to the popup's stamp animation.
 */
using Game.Shop.State;

namespace Game.Daily;

/// <summary>
/// One attendance day: the rewards of both tracks, their claim buttons once the day is unlocked, the check
/// mark where the stamp lands, and for a missed day the buy-back by video or gems.
/// </summary>
public sealed class UIListItem_DailyPass : AttendanceRowBase
{
    public GameObject? m_AttendanceBuy;
    public Button? button_AdsBuyButton;
    public Button? button_JewelBuyButton;
    public Text? text_buyPriceText;
    public GameObject? m_adsRemoveIcon;
    public GameObject? m_adsIcon;
    public GameObject? m_dayCheckObject;
    public Text? text_day;

    private AttendanceState m_state;

    public AttendanceState State => m_state;

    public void Initialize(DailyAttendaceInfo row, int day, bool isNew, Action? finish)
    {
        // SetState reads dayIndex and dailyInfo, so the row is kept before it is drawn.
        Keep(row, day, finish);
        SetState(isNew, false);
        if (text_day is not null)
            text_day.Value = (day + 1).ToString(CultureInfo.InvariantCulture);
        if (text_buyPriceText is not null)
            text_buyPriceText.Value = row.BuyPriceAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Where the stamp lands: the check mark's place.</summary>
    public Vector3 GetDayCheckPos() => (m_dayCheckObject?.Transform ?? Transform).Position;

    public void SetState(bool isNew, bool isStempEnd)
    {
        // All parts go dark first, so each branch below only switches on its own and a redraw
        // leaves nothing of the former look.
        m_AttendanceBuy?.SetActive(false);
        button_AdsBuyButton?.GameObject.SetActive(false);
        button_JewelBuyButton?.GameObject.SetActive(false);
        ShowClaimButtons(false, false);
        m_dayCheckObject?.SetActive(false);
        var daily = Daily;
        AttendanceState state;
        if (daily is not null && daily.ActiveRewardDays.Contains(dayIndex))
        {
            // A new day counts as Enable but keeps its claim buttons and check mark hidden; a
            // later call with isNew false reveals them.
            if (!isNew)
            {
                ShowClaimButtons(true, isStempEnd);
                m_dayCheckObject?.SetActive(true);
            }
            state = AttendanceState.Enable;
        }
        else if (daily is not null && dayIndex < daily.GetCurrentDay())
        {
            // Only days strictly before the current one get here: with current day 5, locked days
            // 0 to 4 can be bought back, while a locked day 5 is Disabled. A price type other than
            // Ads or Jewel shows the panel with neither button.
            m_AttendanceBuy?.SetActive(true);
            if (dailyInfo?.BuyPriceType == AttendanceBuyInfo.Ads)
            {
                button_AdsBuyButton?.GameObject.SetActive(true);
                bool noAds = ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove;
                m_adsRemoveIcon?.SetActive(noAds);
                m_adsIcon?.SetActive(!noAds);
            }
            else if (dailyInfo?.BuyPriceType == AttendanceBuyInfo.Jewel)
            {
                button_JewelBuyButton?.GameObject.SetActive(true);
            }
            state = AttendanceState.AdsGetReward;
        }
        else
        {
            state = AttendanceState.Disabled;
        }
        m_state = state;
        SetStateItme(state, false);
        SetStateItme(state, true);
    }

    protected override bool IsTaken(bool isPass) =>
        Daily is { } daily && (isPass ? daily.PassGetRewardDays : daily.BasicGetRewardDays).Contains(dayIndex);

    protected override void AfterClaim() => SetState(false, false);

    /// <summary>A buy-back button: only while the attendance popup is open and no stamp plays; a bought day is stamped.</summary>
    public void OnClickBuyReward()
    {
        if (!UIPopup_DailyPass.GetActive() || UIPopup_DailyPass.Instance!.PlayingStempAnim || Daily is not { } daily)
            return;
        daily.BuyDailyReward(dayIndex, () =>
        {
            // The popup may have closed or this row been destroyed by the time the purchase
            // reports back, so both are tested again.
            if (UIPopup_DailyPass.GetActive() && Exists(this))
                UIPopup_DailyPass.Instance!.StartStempAnim(this, UIPopup_DailyPass.BUY_STAMP_DELAY);
        });
    }
}
