using Game.EventGames.Collect;
using Game.Events;
using Game.Flow;
using Game.Requests;

namespace Game.EventGames.Lantern;

/// <summary>
/// The rewards of the lantern just released, already granted at the release, over the event's step track.
/// Parameters: [event id, the step id current after the release]. Closing it may offer the boost package.
/// </summary>
public sealed class UIPopup_EventReward_Lantern : UIPopup_EventStep<UIPopup_EventReward_Lantern>
{
    public UIListItem_EventReward[] uiListItemReward = [];
    public RectTransform? content;
    public Image? eventProgressImage;
    public Template? uiListItemSlotReward;

    public EventDetailData? eventDetailData;

    /// <summary>The release show has closed: the lantern popup opens (unless open) with the step reward popup over it.</summary>
    public static void OpenAfterRelease(int eventId, int releasedStepId)
    {
        _ = releasedStepId;
        if (EventManager.instance is not { } events)
            return;
        if (!UIPopup<UIPopup_EventLantern>.GetActive())
            UIPopup_EventLantern.Instance?.SetActive(true, events.GetEventCommonData(EventTypeID.Lantern), events.GetUserEventLanternData());
        Instance?.SetActive(true, eventId, events.GetUserEventLanternData().stepId);
    }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        eventDetailData = null;
        if (EventManager.instance is not { } events || TableDataManager.instance is not { } tables)
            return;
        var record = events.GetUserEventLanternData();
        if (record.clearCount < tables.GetEventStepCount(EventID))
        {
            // Opened with the new current step: the one just released is the step before it.
            if (record.ReceiveRewardSet.Contains(StepID - 1))
                StepID--;
            eventDetailData = tables.GetEventDetailData(EventID, StepID);
        }
        else
        {
            eventDetailData = tables.GetEventDetailLastData(EventID);
            StepID = eventDetailData?.Event_Step_ID ?? StepID;
        }
        if (eventDetailData is not { } row)
        {
            Log.Warning("UIPopup_EventReward_Lantern: no step row for event " + EventID + " step " + StepID);
            SetActive(false);
            return;
        }
        if (content is not null)
            CollectTrack.BuildStrip(content, uiListItemSlotReward, eventProgressImage, EventID, record.ReceiveRewardSet.Contains, record.IsClear);
        CollectTrack.ShowStepRewards(uiListItemReward, row);
    }

    /// <summary>Shows the rewards flying to their counters; they were written at the release.</summary>
    public void ReceiveReward()
    {
        if (eventDetailData is { } row)
            CollectTrack.FlyStepRewards(row);
        Close_OnClick();
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        if (UIRequestInfo.Find()?.GetComponentInChildren<UIListItem_RequestEvent_Lantern>() is { } card)
            card.Refresh();
        LanternPage.RedrawOpen();
        ShowPurchasePopup();
    }

    /// <summary>After the configured releases the boost package is offered, unless it was bought.</summary>
    public static void ShowPurchasePopup()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventLanternData();
        EventLantern? config = GameConfigManager.instance?.Section<EventLantern>();
        if (LanternPackageOffer.ShowsAfterRelease(record.clearCount, events.IsPurchaseLanternBM(), config) && !UIPopup<UIPopup_Lantern_BuyPackage>.GetActive())
            UIPopup_Lantern_BuyPackage.Instance?.SetActive(true);
    }
}
