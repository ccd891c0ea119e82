using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// What a day row and the special row of the attendance popup share: the reward widgets of both tracks, made
/// for every pair whose type is above 0, their claim buttons and the taken look per track.
/// </summary>
public abstract class AttendanceRowBase : Behaviour
{
    public GameObject? listitem_missionBoxRewardBasic;
    public GameObject? listitem_missionBoxRewardPass;
    public RectTransform? basicRewardContent;
    public RectTransform? passRewardContent;
    public Button? button_basicReward;
    public Button? button_passReward;
    /// <summary>Shown on the pass claim button while the pass is not held: its press leads to the purchase.</summary>
    public GameObject? m_passLockIcon;
    public readonly List<UIListItem_DailyReward> basicRewards = [];
    public readonly List<UIListItem_DailyReward> passRewards = [];

    protected int dayIndex;
    protected DailyAttendaceInfo? dailyInfo;

    /// <summary>Runs after a claim when set.</summary>
    public Action? GetAction;

    public int DayIndex => dayIndex;

    protected static DailyManager? Daily => DailyManager.IsInstance ? DailyManager.instance : null;

    protected void Keep(DailyAttendaceInfo row, int day, Action? finish)
    {
        GetAction = finish;
        dailyInfo = row;
        dayIndex = day;
        MakeWidgets(row, false);
        MakeWidgets(row, true);
    }

    private void MakeWidgets(DailyAttendaceInfo row, bool isPass)
    {
        var list = isPass ? passRewards : basicRewards;
        var template = isPass ? listitem_missionBoxRewardPass : listitem_missionBoxRewardBasic;
        var parent = isPass ? passRewardContent : basicRewardContent;
        foreach (var widget in list)
            Destroy(widget.GameObject);
        list.Clear();
        if (template is null || parent is null)
            return;
        var (types, amounts) = DailyManager.Pairs(row, isPass);
        for (int i = 0; i < types.Count; i++)
        {
            if (Instantiate(template, parent) is not { } copy)
                continue;
            copy.SetActive(true);
            if (copy.GetComponent<UIListItem_DailyReward>() is not { } widget)
                continue;
            widget.InitInfo(types[i], amounts[i]);
            list.Add(widget);
        }
    }

    /// <summary>A taken track hides its claim button and shows its widgets as taken; otherwise they take <paramref name="state"/>.</summary>
    public void SetStateItme(AttendanceState state, bool isPass)
    {
        if (IsTaken(isPass))
        {
            (isPass ? button_passReward : button_basicReward)?.GameObject.SetActive(false);
            state = AttendanceState.GetReward;
        }
        bool held = Daily?.IsActivePass == true;
        foreach (var widget in isPass ? passRewards : basicRewards)
            widget.SetState(state, isPass && held);
        if (isPass)
            m_passLockIcon?.SetActive(!held);
    }

    protected abstract bool IsTaken(bool isPass);

    protected void ShowClaimButtons(bool show, bool playTweens)
    {
        foreach (var button in (ReadOnlySpan<Button?>)[button_basicReward, button_passReward])
        {
            if (button is null)
                continue;
            button.GameObject.SetActive(show);
            if (show && playTweens && button.GameObject.GetComponent<TweenScale>() is { } tween)
                tween.Play();
        }
    }

    /// <summary>A claim button: without the pass, the pass track leads to its purchase and records nothing.</summary>
    public void OnClickGetReward(bool isPass)
    {
        if (Daily is not { } daily)
            return;
        if (isPass && !daily.IsActivePass)
        {
            OpenBuyPass();
            return;
        }
        if (daily.GetDailyReward(dayIndex, isPass, () =>
        {
            if (Exists(this))
                AfterClaim();
        }))
        {
            // The taken look shows at once; the reward popup covers the row meanwhile.
            AfterClaim();
            GetAction?.Invoke();
        }
    }

    protected abstract void AfterClaim();

    public static void OpenBuyPass()
    {
        if (!UIPopup_BuyDailyPass.GetActive())
            UIPopup_BuyDailyPass.Instance?.SetActive(true);
    }

    public void OnClickGetBasic() => OnClickGetReward(false);

    public void OnClickGetPass() => OnClickGetReward(true);
}
