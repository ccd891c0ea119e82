using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>The reward of a filled balloon; closing it lets the balloon rise to the home. Parameters: the event id, the balloon number.</summary>
public sealed class UIPopup_EventReward_Balloon : UIPopup_EventStepReward<UIPopup_EventReward_Balloon>
{
    public UIListItem_EventReward? rewardItem;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (rewardItem is not null && Tables.TableDataManager.instance?.GetEventDetailData(EventID, StepID) is { } row)
            rewardItem.SetReward(row.GetRewardType(1), row.GetRewardAmount(1));
    }

    protected override void OnClosed()
    {
        if (UIPopup<UIPopup_EventBalloon>.GetActive() && UIPopup<UIPopup_EventBalloon>.Instance is { } balloon)
        {
            balloon.LastBalloonAnimation();
            balloon.RefreshBlockItem();
        }
    }
}
