namespace Game.Daily;

/// <summary>One reward of a track of an attendance row: the reward's icon and amount, a check once taken.</summary>
public sealed class UIListItem_DailyReward : UIListItem_BoxReward
{
    public GameObject? m_lockObject;
    public GameObject? m_enableObject;
    public GameObject? m_getObject;

    private AttendanceState currentState;

    public AttendanceState CurrentState => currentState;

    public void SetState(AttendanceState state, bool isPass)
    {
        currentState = state;
        m_getObject?.SetActive(false);
        m_lockObject?.SetActive(false);
        if (state == AttendanceState.Lock)
            m_lockObject?.SetActive(true);
        else if (state == AttendanceState.GetReward)
            m_getObject?.SetActive(true);
        if (isPass)
            m_enableObject?.SetActive(true);
    }
}
