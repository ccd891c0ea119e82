using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.Tori;

/// <summary>The rewards of one finished Tori stage, already written to the player's records. Parameters: [event id, step id].</summary>
public sealed class UIPopup_EventReward_Tori : UIPopup_EventStep<UIPopup_EventReward_Tori>
{
    public UIListItem_EventReward[] m_uiListItem_eventRewards = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (TableDataManager.instance?.GetEventDetailData(EventID, StepID) is not { } row)
        {
            Log.Warning("UIPopup_EventReward_Tori: no step row for event " + EventID + " step " + StepID);
            return;
        }
        CollectTrack.ShowStepRewards(m_uiListItem_eventRewards, row);
    }

    /// <summary>Shows the granted rewards flying to their counters, then closes.</summary>
    public void ReceiveReward()
    {
        if (TableDataManager.instance?.GetEventDetailData(EventID, StepID) is { } row)
            CollectTrack.FlyStepRewards(row);
        Close_OnClick();
    }
}
