/*
 * Draws the special reward's row and the gauge of unlocked days. Initialize keeps the row's data,
 * then SetState sets the claim buttons and both reward states from Daily and ends by refreshing
 * the gauge. AfterClaim runs the same redraw.
 */
namespace Game.Daily;

/// <summary>The special reward at the foot of the attendance popup: open on both tracks once all 30 days are unlocked, with the days' gauge.</summary>
public sealed class UIListItem_DailyPassSpacial : AttendanceRowBase
{
    public Image? image_dayGage;
    public Text? text_dayCount;
    public float minFill = 0.076f;
    public float maxFill = 0.924f;

    public void Initialize(DailyAttendaceInfo row, int day, Action? finish)
    {
        Keep(row, day, finish);
        SetState();
    }

    public void SetState()
    {
        ShowClaimButtons(false, false);
        // Without a Daily the comparison below is false, so the row stays closed.
        var state = AttendanceState.Disabled;
        if (Daily?.IsSpecialOpen == true)
        {
            ShowClaimButtons(true, false);
            state = AttendanceState.Enable;
        }
        SetStateItme(state, false);
        SetStateItme(state, true);
        SetGage();
    }

    public void SetGage()
    {
        // Capped so that neither gauge nor count passes the full mark; no Daily counts as 0.
        int unlocked = Math.Min(Daily?.ActiveRewardDays.Count ?? 0, DailyManager.DAY_COUNT);
        // The share is mapped onto minFill to maxFill: by the defaults, half the days give 0.076 +
        // 0.5 × 0.848 = 0.5. The float cast keeps the division from truncating to 0.
        if (image_dayGage is not null)
            image_dayGage.FillAmount = minFill + (float)unlocked / DailyManager.DAY_COUNT * (maxFill - minFill);
        if (text_dayCount is not null)
            text_dayCount.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", unlocked, DailyManager.DAY_COUNT);
    }

    protected override bool IsTaken(bool isPass) => Daily is { } daily && (isPass ? daily.IsGetPassSpacial : daily.IsGetBasicSpacial);

    protected override void AfterClaim() => SetState();
}
