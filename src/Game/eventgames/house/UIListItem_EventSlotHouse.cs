using Game.Events;

namespace Game.EventGames.House;

/// <summary>One step of the House gauge: its level, two rewards, and either its receive button (rewards waiting) or its received marks.</summary>
public sealed class UIListItem_EventSlotHouse : Behaviour
{
    public Text? m_lvText;
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public GameObject?[] m_rewardReceiveObjects = [];
    public GameObject?[] m_rewardGetObjects = [];

    public int EventID { get; private set; }

    public int StepID { get; private set; }

    /// <summary>The receive button shows.</summary>
    public bool IsReceiveShown => m_rewardReceiveObjects.Length > 0 && (m_rewardReceiveObjects[0]?.ActiveSelf ?? false);

    /// <summary>The received marks show.</summary>
    public bool IsReceivedShown => m_rewardGetObjects.Length > 0 && (m_rewardGetObjects[0]?.ActiveSelf ?? false);

    public void SetReward(int position, int number, int rewardType, int amount)
    {
        if (m_lvText is not null)
            m_lvText.Value = "Lv." + (position + 1).ToString(CultureInfo.InvariantCulture);
        int index = number - 1;
        if (index >= 0 && index < m_uiListItem_eventRewards.Length)
            m_uiListItem_eventRewards[index].SetReward(rewardType, amount);
    }

    public void SetClear(int eventId, int stepId, bool clear)
    {
        EventID = eventId;
        StepID = stepId;
        foreach (var o in m_rewardReceiveObjects)
            o?.SetActive(false);
        foreach (var o in m_rewardGetObjects)
            o?.SetActive(false);
        bool waiting = EventManager.instance?.HouseIsEnableReceiveReward(stepId) ?? false;
        foreach (var o in waiting ? m_rewardReceiveObjects : m_rewardGetObjects)
            o?.SetActive(clear);
    }

    /// <summary>The receive button: the step's reward popup while its rewards wait.</summary>
    public void GetReward()
    {
        if (EventManager.instance?.HouseIsEnableReceiveReward(StepID) ?? false)
            UIPopup_EventReward_House.Instance?.SetActive(true, EventID, StepID);
    }
}
