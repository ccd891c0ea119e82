using Game.Events;

namespace Game.Daily;

/// <summary>The prize the wheel stopped on; its confirmation sends the prize flying and closes the wheel.</summary>
public sealed class UIPopup_RouletteReward : UIPopup<UIPopup_RouletteReward>
{
    public UIListItem_EventReward? m_uiListItem_eventReward;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters is [int kind, int amount, ..])
            m_uiListItem_eventReward?.SetReward(kind, amount);
    }

    public void ReceiveReward()
    {
        base.Close_OnClick();
        if (UIPopup_Roulette.GetActive())
            UIPopup_Roulette.Instance!.ReceiveReward();
    }

    // The back key confirms as the button does, so the wheel never stays open behind a closed prize.
    public override void Close_OnClick() => ReceiveReward();
}
