using Game.Events;
using Game.Requests;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Collect;

/// <summary>
/// The request-bar card of an event whose points fill one step's goal at a time:
/// the current step's progress and rewards and the host's figure. It counts up one per arriving point icon
/// and acts once both the shown and the saved count reach the goal.
/// </summary>
public abstract class UIListItem_RequestEvent_StepGoal : UIListItem_RequestEvent_Base
{
    public const float BACKDROP_ALPHA = 0.3f;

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

    /// <summary>The record's clear flag, step and saved count; null without a record.</summary>
    protected abstract (bool IsClear, int StepId, int Count)? Saved { get; }

    /// <summary>Reads the kind's record into the card, first thing as the card is set up.</summary>
    protected abstract void ReadRecord(EventManager? events);

    /// <summary>Sets the record up at its first step, once, and saves.</summary>
    protected abstract void StartRecord(EventManager events);

    /// <summary>Both counts reached the goal of <paramref name="stepId"/>: the kind's next move.</summary>
    protected abstract void GoalReached(int stepId);

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        // The host and the rewards stand over the picture, which is faded behind them so they read.
        if (m_targetBlockImage is not null)
            m_targetBlockImage.Color = m_targetBlockImage.Color with { A = BACKDROP_ALPHA };
        ReadRecord(EventManager.instance);
        SetRequestItems();
        base.InitInfo(isNew, parameters);
    }

    public override void Refresh()
    {
        if (Saved is not { } saved || EventManager.instance is not { } events)
            return;
        if (saved.IsClear)
        {
            UIRequestInfo.Find()?.RemoveRequestEvent(GetEventId());
            return;
        }
        StartRecord(events);
        base.Refresh();
        if (Saved is { } current && CollectTrack.Row(GetEventId(), current.StepId) is { } row)
        {
            CollectTrack.ShowStepRewards(m_uiListItem_eventRewards, row);
            m_maxCount = row.Event_Count;
            uiCurrentCollectCount = current.Count;
            SetProgressBar();
        }
        SetProgress();
    }

    /// <summary>Acts once both counts reach the current step's goal.</summary>
    public void SetProgress()
    {
        if (Saved is not { } saved || CollectTrack.Row(GetEventId(), saved.StepId) is not { } row)
            return;
        m_maxCount = row.Event_Count;
        if (uiCurrentCollectCount >= m_maxCount && saved.Count >= m_maxCount)
            GoalReached(saved.StepId);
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
        if (NpcId > 0)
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
