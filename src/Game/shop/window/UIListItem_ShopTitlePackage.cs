using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>The package section's title with the time left in the package shop's period, renewed every second.</summary>
public sealed class UIListItem_ShopTitlePackage : Behaviour
{
    public Text? text_ShopTitle;
    public Text? text_ShopRefreshTime;

    private UserScheduleManager? m_schedule;
    private TimerEndCallbackSendInt? m_onTimer;

    public void Initialize(string key)
    {
        Unsubscribe();
        m_schedule = UserScheduleManager.instance;
        m_onTimer ??= SetTimeText;
        if (m_schedule is not null)
            m_schedule.MidnightTimerDelegate += m_onTimer;
        SetTimeText(0);
        if (text_ShopTitle is not null)
            text_ShopTitle.Value = UIPopupManager.GetText(key);
    }

    /// <summary>The period's end counts; the timer's own value is not used.</summary>
    public void SetTimeText(int _)
    {
        UIPackageResetTime.Show(text_ShopRefreshTime, UIPackageResetTime.SecondsToPeriodEnd());
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (m_schedule is not null && m_onTimer is not null)
            m_schedule.MidnightTimerDelegate -= m_onTimer;
        m_schedule = null;
    }
}
