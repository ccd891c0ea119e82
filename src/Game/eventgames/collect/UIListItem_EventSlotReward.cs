using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>One step on a reward track: its two rewards, tinted once passed, and the check mark.</summary>
public sealed class UIListItem_EventSlotReward : Behaviour
{
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public GameObject? m_checkImage;
    public Color m_enableColor = new(0.55f, 0.55f, 0.55f, 1f);
    public Color m_disableColor = Color.White;

    /// <summary>The check mark shows.</summary>
    public bool IsClear => m_checkImage?.ActiveSelf ?? false;

    /// <summary>Reward number 1 or 2 goes to its item.</summary>
    public void SetReward(int number, int rewardType, int amount)
    {
        int index = number - 1;
        if (index >= 0 && index < m_uiListItem_eventRewards.Length)
            m_uiListItem_eventRewards[index].SetReward(rewardType, amount);
    }

    public void SetClear(bool clear)
    {
        m_checkImage?.SetActive(clear);
        foreach (var reward in m_uiListItem_eventRewards)
            reward.SetColor(clear ? m_enableColor : m_disableColor);
    }
}
