namespace Game.Events;

/// <summary>One step on an event's reward track: its two rewards, tinted once passed, and the check mark.</summary>
public abstract class UIListItem_EventStepSlot : Behaviour
{
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public GameObject? m_checkImage;

    /// <summary>Reward 1 or 2 goes to the first or the second icon.</summary>
    public void SetReward(int number, int rewardType, int amount)
    {
        int index = number - 1;
        if (index >= 0 && index < m_uiListItem_eventRewards.Length)
            m_uiListItem_eventRewards[index].SetReward(rewardType, amount);
    }

    /// <summary>The check mark, and the rewards in the passed or the open tint.</summary>
    protected void ShowClear(bool clear, Color passed, Color open)
    {
        m_checkImage?.SetActive(clear);
        foreach (var reward in m_uiListItem_eventRewards)
            reward.SetColor(clear ? passed : open);
    }
}
