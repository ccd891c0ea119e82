using Engine;
using Game.Core;
using Game.Events;
using Game.Requests;
using Game.Tables;
using Game.Userdata;
using Game.VillageUI;

namespace Game.EventGames.Collect;

/// <summary>
/// The request-bar card of a collect event: the current step's progress and rewards and the host's figure.
/// It counts up one per arriving point icon and offers the step's reward popup once both the shown and the
/// saved count reach the goal.
/// </summary>
public abstract class UIListItem_RequestEvent_Collect : UIListItem_RequestEvent_Base
{
    public Image? m_progressGauge;
    public Text? m_progressText;
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public Animation? m_arriveSparkleParticle;
    public GameObject? m_npcHolder;
    public NPCCharacter? m_npc;

    public UserEventCollectData? userEventData;
    public int m_maxCount;
    public int uiCurrentCollectCount;

    /// <summary>How many times this card offered a reward popup.</summary>
    public int OfferCount { get; private set; }

    private int m_backedOutStep;
    private int m_backedOutEntry = -1;

    public abstract EventTypeID Kind { get; }

    /// <summary>The host figure's NPC id; 0 for none.</summary>
    protected abstract int NpcId { get; }

    /// <summary>Flute Song and Spring hide the notice mark on refresh.</summary>
    protected abstract bool HidesNoti { get; }

    /// <summary>The offer is held back while the kind's reward popup (or Spring's scene) is open.</summary>
    protected abstract bool IsOfferBlocked { get; }

    /// <summary>Queues or opens the kind's reward popup for the step.</summary>
    protected abstract void Offer(int eventId, int stepId);

    /// <summary>Opens the kind's main popup.</summary>
    protected abstract void OpenMainPopup(EventCommonData? data, UserEventCollectData record);

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        userEventData = EventManager.instance?.GetUserEventCollectData(Kind);
        SetRequestItems();
        base.InitInfo(isNew, parameters);
    }

    public override void Refresh()
    {
        if (userEventData is not { } record || EventManager.instance is not { } events)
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
            events.SaveUserEventCollectData(record);
        }
        base.Refresh();
        if (CollectTrack.Row(GetEventId(), record.StepId) is { } row)
        {
            CollectTrack.ShowStepRewards(m_uiListItem_eventRewards, row);
            m_maxCount = row.Event_Count;
            uiCurrentCollectCount = record.CurrentCollectCount;
            SetProgressBar();
        }
        SetProgress();
    }

    /// <summary>The offer: once both counts reach the goal and no reward popup of the kind is open.</summary>
    public void SetProgress()
    {
        if (userEventData is not { } record || CollectTrack.Row(GetEventId(), record.StepId) is not { } row)
            return;
        m_maxCount = row.Event_Count;
        if (uiCurrentCollectCount < m_maxCount || record.CurrentCollectCount < m_maxCount || IsOfferBlocked)
            return;
        if (record.StepId == m_backedOutStep && BoardEntry == m_backedOutEntry)
            return;
        OfferCount++;
        Offer(GetEventId(), record.StepId);
    }

    /// <summary>
    /// The player left the step's reward popup without taking it: the card offers it again at the next board
    /// entry, not at once; the card itself still opens the event for it.
    /// </summary>
    public void BackedOut(int stepId)
    {
        m_backedOutStep = stepId;
        m_backedOutEntry = BoardEntry;
    }

    // Counted on every return from the village to the board.
    private static int BoardEntry => UserDataManager.IsInstance ? UserDataManager.instance!.TotalIngameMoveCount : 0;

    public override void AddEventBlock()
    {
        uiCurrentCollectCount++;
        SetProgressBar();
        if (m_arriveSparkleParticle is not null)
        {
            m_arriveSparkleParticle.Stop();
            m_arriveSparkleParticle.Play();
        }
        SetProgress();
        m_npc?.PlayAnimation(NPCAnimState.excited, false);
    }

    /// <summary>The shown count, as a fill and as "count/goal" with the count capped at the goal.</summary>
    public string ProgressText => m_progressText?.Value ?? "";

    private void SetProgressBar()
    {
        if (m_maxCount <= 0)
            return;
        if (m_progressGauge is not null)
            m_progressGauge.FillAmount = (float)uiCurrentCollectCount / m_maxCount;
        if (m_progressText is not null)
            m_progressText.Value = CollectTrack.CountText(uiCurrentCollectCount, m_maxCount);
    }

    public override void SetRequestItems()
    {
        base.SetRequestItems();
        m_npcHolder?.SetActive(NpcId > 0);
        if (NpcId > 0 && m_npc is not null)
        {
            m_npc.npcId = NpcId;
            m_npc.PlayAnimation(NPCAnimState.idle, false);
        }
    }

    public override void OnClickOpenBtn()
    {
        if (userEventData is { } record)
            OpenMainPopup(EventManager.instance?.GetEventCommonData(Kind), record);
    }

    public override void SetNoti()
    {
        if (HidesNoti)
        {
            IsNoti = false;
            m_noti?.SetActive(false);
        }
    }
}
