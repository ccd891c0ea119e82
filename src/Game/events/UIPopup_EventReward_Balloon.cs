/*
 * Shows the first reward of one event step and pays the step through the event manager on receive.
 * Closing then updates the event's request card and, if open, the balloon popup, using the ids
 * read in Initialize.
 */
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The reward of a filled balloon; closing it lets the balloon rise to the home. Parameters: the event id, the balloon number.</summary>
public sealed class UIPopup_EventReward_Balloon : UIPopup<UIPopup_EventReward_Balloon>
{
    public UIListItem_EventReward? rewardItem;

    public int EventID { get; private set; }

    public int StepID { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A missing or non-int parameter reads 0.
        EventID = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        StepID = parameters.Length > 1 && parameters[1] is int step ? step : 0;
        // Without a table row for these ids, the reward item is left unchanged.
        if (rewardItem is not null && Tables.TableDataManager.instance?.GetEventDetailData(EventID, StepID) is { } row)
            rewardItem.SetReward(row.GetRewardType(1), row.GetRewardAmount(1));
    }

    public void OnClickReceive()
    {
        // Paid before closing, because Destroy refreshes the views that follow the received step.
        EventManager.instance?.ReceiveReward(EventID, StepID, true, true);
        Close_OnClick();
    }

    public override void Destroy()
    {
        base.Destroy();
        EventManager.GetRequestEventCard(EventID)?.Refresh();
        if (UIPopup<UIPopup_EventBalloon>.GetActive() && UIPopup<UIPopup_EventBalloon>.Instance is { } balloon)
        {
            balloon.LastBalloonAnimation();
            balloon.RefreshBlockItem();
        }
    }
}
