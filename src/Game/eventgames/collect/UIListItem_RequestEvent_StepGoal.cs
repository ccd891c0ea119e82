using Game.Events;
using Game.Requests;
using Game.VillageUI;

namespace Game.EventGames.Collect;

/// <summary>
/// The request-bar card of an event whose points fill one step's goal at a time (the collect events, House):
/// the current step's progress and rewards and the host's figure. It counts up one per arriving point icon
/// and acts once both the shown and the saved count reach the goal.
/// </summary>
public abstract class UIListItem_RequestEvent_StepGoal : UIListItem_RequestEvent_Base
{
    public Image? m_progressGauge;
    public Text? m_progressText;
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];
    public Animation? m_arriveSparkleParticle;
    public GameObject? m_npcHolder;
    public NPCCharacter? m_npc;

    public int m_maxCount;
    public int uiCurrentCollectCount;

    /// <summary>The host figure's NPC id; 0 for none.</summary>
    protected abstract int NpcId { get; }

    /// <summary>The kind's record: its clear flag, step and saved count; null without one.</summary>
    protected abstract UserEventStepData? StepRecord { get; }

    /// <summary>Sets the record up at its first step, once, and saves.</summary>
    protected abstract void StartRecord(EventManager events);

    /// <summary>Both counts reached the goal of <paramref name="stepId"/>: the kind's next move.</summary>
    protected abstract void GoalReached(int stepId);

    public override void Refresh()
    {
        if (StepRecord is not { } record || EventManager.instance is not { } events)
            return;
        if (record.IsClear)
        {
            UIRequestInfo.Find()?.RemoveRequestEvent(GetEventId());
            return;
        }
        StartRecord(events);
        base.Refresh();
        if (StepRecord is { } current && CollectTrack.Row(GetEventId(), current.StepId) is { } row)
        {
            CollectTrack.ShowStepRewards(m_uiListItem_eventRewards, row);
            m_maxCount = row.Event_Count;
            uiCurrentCollectCount = current.CurrentCollectCount;
            SetProgressBar();
        }
        SetProgress();
    }

    /// <summary>Acts once both counts reach the current step's goal.</summary>
    public void SetProgress()
    {
        if (StepRecord is not { } record || CollectTrack.Row(GetEventId(), record.StepId) is not { } row)
            return;
        m_maxCount = row.Event_Count;
        if (uiCurrentCollectCount >= m_maxCount && record.CurrentCollectCount >= m_maxCount)
            GoalReached(record.StepId);
    }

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
}
