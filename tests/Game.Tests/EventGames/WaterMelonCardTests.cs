/*
 * Drives the board's request-bar card inside a whole running game. Each test builds a
 * WaterMelonGame with a coin count, enters the board and works on the card that EnterBoard
 * returns. Event state is changed through the shared event manager, then RefreshEventItems is
 * called before the card is read again.
 */
using Engine;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>The watermelon card on the board's request bar: the coins, the dot, the way into the game and its leaving once cleared.</summary>
public sealed class WaterMelonCardTests
{
    [Fact]
    public void With_no_coins_the_card_shows_zero_and_no_dot_and_one_coin_lights_it_at_its_next_refresh()
    {
        using var game = new WaterMelonGame(coins: 0);
        var card = game.EnterBoard();
        Assert.Equal("0", card.coinText!.Value);
        Assert.False(card.m_noti!.ActiveSelf);

        // The argument is an amount to add, as the fixture also reaches its starting count by
        // passing a difference: 0 + 1 gives 1 here.
        WaterMelonGame.Events.SetEventWaterMelonCoin(1);
        WaterMelonGame.Events.RefreshEventItems();

        Assert.Equal("1", card.coinText.Value);
        Assert.True(card.m_noti.ActiveSelf);
        Assert.True(card.IsNoti);
    }

    [Fact]
    public void A_tap_on_the_card_opens_the_game_with_the_event_and_its_record()
    {
        using var game = new WaterMelonGame(coins: 3);
        var card = game.EnterBoard();

        PointerPress.On(game.Host, card.m_button!);
        game.Host.RunFor(0.5f);

        Assert.True(UIPopup<UIPopup_EventWaterMelon>.GetActive());
        Assert.Same(WaterMelonGame.Record, WaterMelonGame.Popup.userEventWaterMelonData);
        Assert.Equal(WaterMelonGame.EventId, WaterMelonGame.Popup.EventData!.EventId);
    }

    [Fact]
    public void A_cleared_event_takes_its_card_off_the_bar_at_the_cards_next_refresh()
    {
        using var game = new WaterMelonGame(coins: 3);
        game.EnterBoard();

        WaterMelonGame.Events.SetEventWaterMelonState(EventState.Clear);
        // The state change alone leaves the card on the bar; the refresh after it takes the card
        // away.
        Assert.NotNull(WaterMelonGame.Card);
        WaterMelonGame.Events.RefreshEventItems();

        Assert.Null(WaterMelonGame.Card);
    }
}
