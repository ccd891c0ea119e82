using Game.Events;

namespace Game.EventGames.ChallengeMerge;

/// <summary>
/// The challenge-merge card on the request bar: its tickets, the notice mark while the tickets reach the
/// cheapest game, and a press opens the game. Refreshing it refreshes a game popup that waits in its lobby.
/// </summary>
public sealed class UIListItem_RequestEvent_ChallengeMerge : UIListItem_RequestEvent_MiniGame
{
    /// <summary>The ticket count text.</summary>
    public Text? m_chanceText => m_countText;

    public override void Refresh()
    {
        base.Refresh();
        UpdateChanceText();
        if (UIPopup<UIPopup_EventChallengeMerge>.GetActive() && UIPopup<UIPopup_EventChallengeMerge>.Instance is { State: ChallengeMergeState.Wait } game)
            game.Refresh();
    }

    public void UpdateChanceText()
    {
        if (m_chanceText is not null && EventManager.instance is { } events)
            m_chanceText.Value = "x" + events.GetUserEventChallengeMergeData().TicketCount.ToString(CultureInfo.InvariantCulture);
    }
}
