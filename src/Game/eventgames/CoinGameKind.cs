using Game.Events;

namespace Game.EventGames;

/// <summary>A coin-fed mini-game in the shared event rules: requests give coins for its games, which its card counts.</summary>
public abstract class CoinGameKind<TPopup> : MiniGameKind<TPopup> where TPopup : UIPopup_EventMain<TPopup>
{
    protected abstract UserEventCoinGameData CoinRecord(EventManager events);

    /// <summary>The coins a request of the level gives.</summary>
    protected abstract int RequestCoins(int level);

    public sealed override object? Record(EventManager events) => CoinRecord(events);

    public sealed override bool IsClear(EventManager events) => CoinRecord(events).IsClear;

    public sealed override List<int>? ReceivedRewards(EventManager events) => CoinRecord(events).ReceiveRewardSet ??= [];

    public sealed override int Counter(EventManager events) => CoinRecord(events).coinCount;

    public sealed override int RequestCompleted(EventManager events, int level)
    {
        int amount = RequestCoins(level);
        events.AddCoins(CoinRecord(events), amount);
        return amount;
    }
}
