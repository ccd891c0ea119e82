using Game.EventGames.Collect;
using Game.Events;
using Game.Requests;

namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern event's request-bar card: the current step's bar and rewards. It counts up one per arriving
/// lantern block and starts the step's release once both the shown and the saved count reach the goal.
/// </summary>
public sealed class UIListItem_RequestEvent_Lantern : UIListItem_RequestEvent_Base
{
    public Image? progressGauge;
    public Text? progressText;
    public UIListItem_EventReward[] uiListItemEventReward = [];
    public Animation? particleObj;
    public GameObject? npcHolder;

    public UserEventLanternData? userEventLanternData;
    public int maxCount;
    public int uiCurrentCollectCnt;

    public string ProgressText => progressText?.Value ?? "";

    public float ProgressFill => progressGauge?.FillAmount ?? 0f;

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        userEventLanternData = EventManager.instance?.GetUserEventLanternData();
        SetRequestItems();
        base.InitInfo(isNew, parameters);
    }

    public override void Refresh()
    {
        if (userEventLanternData is not { } record || EventManager.instance is not { } events)
            return;
        if (record.State == EventLanternState.Clear)
        {
            UIRequestInfo.Find()?.RemoveRequestEvent(GetEventId());
            return;
        }
        base.Refresh();
        events.CheckEventLanternInit();
        if (CollectTrack.Row(GetEventId(), record.stepId) is { } row)
        {
            CollectTrack.ShowStepRewards(uiListItemEventReward, row);
            maxCount = row.Event_Count;
            uiCurrentCollectCnt = record.currentCollectCount;
            SetProgressBar();
        }
        SetProgress();
    }

    /// <summary>Starts the release once the shown and the saved count both reached the goal.</summary>
    public void SetProgress()
    {
        if (userEventLanternData is not { } record || CollectTrack.Row(GetEventId(), record.stepId) is not { } row)
            return;
        maxCount = row.Event_Count;
        if (uiCurrentCollectCnt >= maxCount && record.currentCollectCount >= maxCount)
            EventManager.instance?.OnShowStartLantern(GetEventId(), record.stepId);
    }

    public override void AddEventBlock()
    {
        uiCurrentCollectCnt++;
        SetProgressBar();
        if (particleObj is not null)
        {
            particleObj.Stop();
            particleObj.Play();
        }
        SetProgress();
    }

    private void SetProgressBar()
    {
        if (maxCount <= 0)
            return;
        if (progressGauge is not null)
            progressGauge.FillAmount = (float)uiCurrentCollectCnt / maxCount;
        if (progressText is not null)
            progressText.Value = CollectTrack.CountText(uiCurrentCollectCnt, maxCount);
    }

    public override void SetRequestItems()
    {
        base.SetRequestItems();
        // The lantern card has no host figure.
        npcHolder?.SetActive(false);
    }

    public override void SetNoti()
    {
        IsNoti = false;
        m_noti?.SetActive(false);
    }

    public override void OnClickOpenBtn()
    {
        if (userEventLanternData is { } record)
            UIPopup_EventLantern.Instance?.SetActive(true, EventManager.instance?.GetEventCommonData(EventTypeID.Lantern), record);
    }
}
