using Game.Events;

namespace Game.EventGames.Bingo;

/// <summary>
/// The reward of a bingo line count: the line-complete title for the first two rewards of a step, the bingo
/// title for the third. Receive pays it; closing lets the bingo popup open the next reward or step up.
/// Parameters: the event id, the step id.
/// </summary>
public sealed class UIPopup_EventReward_Bingo : UIPopup_EventStepReward<UIPopup_EventReward_Bingo>
{
    public Text? m_txt_Title;
    public UIListItem_EventReward?[] m_rewardItems = new UIListItem_EventReward?[2];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_txt_Title is not null)
            m_txt_Title.Value = StepID % 100 < 3 ? EventBoardViews.Local("UI_Bingo_LineComplete") : EventBoardViews.Local("UI_Bingo") + "!!";
        var row = Tables.TableDataManager.instance?.GetEventDetailData(EventID, StepID);
        for (int slot = 1; slot <= 2; slot++)
        {
            if (m_rewardItems[slot - 1] is not { } item)
                continue;
            bool shown = row is not null && row.GetRewardAmount(slot) > 0;
            item.GameObject.SetActive(shown);
            if (shown)
                item.SetReward(row!.GetRewardType(slot), row.GetRewardAmount(slot));
        }
    }

    protected override void OnClosed()
    {
        if (UIPopup<UIPopup_EventBingo>.GetActive() && UIPopup<UIPopup_EventBingo>.Instance is { } bingo)
        {
            bingo.SetProgress();
            bingo.CheckReceiveReward();
        }
    }
}
