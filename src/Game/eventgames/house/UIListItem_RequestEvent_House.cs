using System.Globalization;
using Engine;
using Game.Core;
using Game.EventGames.Collect;
using Game.Events;
using Game.Requests;
using Game.Tables;
using Game.VillageUI;

namespace Game.EventGames.House;

/// <summary>
/// The House event's card: counts up per arriving balloon and, once both the shown and the saved count reach
/// the goal, passes every covered step and opens the main popup, where the balloons lift the house.
/// </summary>
public sealed class UIListItem_RequestEvent_House : UIListItem_RequestEvent_Base
{
    public const int HOST_NPC_ID = 1004;

    public Image? m_progressGauge;
    public Text? m_progressText;
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public Animation? m_arriveSparkleParticle;
    public NPCCharacter? m_npc;

    public UserEventHouseData? userEventHouseData;
    public int m_maxCount;
    public int uiCurrentCollectCount;

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        userEventHouseData = EventManager.instance?.GetUserEventHouseData();
        SetRequestItems();
        base.InitInfo(isNew, parameters);
    }

    public override void Refresh()
    {
        if (userEventHouseData is not { } record || EventManager.instance is not { } events)
            return;
        if (record.IsClear)
        {
            UIRequestInfo.Find()?.RemoveRequestEvent(GetEventId());
            return;
        }
        if (!record.GameInitialized)
        {
            record.StepId = 101;
            record.GameInitialized = true;
            events.SaveUserEventHouseData(record);
        }
        base.Refresh();
        if (CollectTrack.Row(GetEventId(), record.StepId) is { } row)
        {
            CollectTrack.ShowStepRewards(m_uiListItem_eventRewards, row);
            SetProgressBar(row.Event_Count);
        }
        SetProgress();
    }

    public void SetProgressBar(int goal)
    {
        m_maxCount = goal;
        uiCurrentCollectCount = userEventHouseData?.CurrentCollectCount ?? 0;
        SetProgressBarUI();
    }

    public void SetProgressBarUI()
    {
        if (m_maxCount <= 0)
            return;
        if (m_progressGauge is not null)
            m_progressGauge.FillAmount = (float)uiCurrentCollectCount / m_maxCount;
        if (m_progressText is not null)
            m_progressText.Value = Math.Min(uiCurrentCollectCount, m_maxCount).ToString(CultureInfo.InvariantCulture) + "/" + m_maxCount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetProgress()
    {
        if (userEventHouseData is not { } record || CollectTrack.Row(GetEventId(), record.StepId) is not { } row || EventManager.instance is not { } events)
            return;
        m_maxCount = row.Event_Count;
        if (uiCurrentCollectCount < m_maxCount || record.CurrentCollectCount < m_maxCount || UIPopup_EventReward_House.GetActive())
            return;
        events.HouseSetNextStep(GetEventId());
        UIPopup_EventHouse.Instance?.SetActive(true, events.GetEventCommonData(EventTypeID.House), record);
    }

    public override void AddEventBlock()
    {
        uiCurrentCollectCount++;
        SetProgressBarUI();
        ActiveArriveEffect();
        SetProgress();
        StartAnim();
    }

    public void ActiveArriveEffect()
    {
        if (m_arriveSparkleParticle is null)
            return;
        m_arriveSparkleParticle.Stop();
        m_arriveSparkleParticle.Play();
    }

    public void StartAnim() => m_npc?.PlayAnimation(NPCAnimState.excited, false);

    public override void SetRequestItems()
    {
        base.SetRequestItems();
        if (m_npc is not null)
        {
            m_npc.npcId = HOST_NPC_ID;
            m_npc.PlayAnimation(NPCAnimState.idle, false);
        }
    }

    public override void OnClickOpenBtn()
    {
        if (userEventHouseData is { } record)
            UIPopup_EventHouse.Instance?.SetActive(true, EventManager.instance?.GetEventCommonData(EventTypeID.House), record);
    }

    public override void SetNoti()
    {
        IsNoti = EventManager.instance?.HouseIsEnableReceiveAnyReward(GetEventId()) ?? false;
        m_noti?.SetActive(IsNoti);
    }
}
