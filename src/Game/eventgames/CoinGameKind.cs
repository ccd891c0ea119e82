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

/// <summary>A coin game's side button: it opens the game's popup unless open, and shows its notice while a game can be played.</summary>
public abstract class UIEventQuest_CoinGame<TPopup> : UIEventQuest_MiniGame where TPopup : UIPopup_EventMain<TPopup>
{
    protected abstract EventTypeID Kind { get; }

    public sealed override void OnButtonClick()
    {
        if (!UIPopup<TPopup>.GetActive())
            OpenEventPopup<TPopup>(Kind);
    }

    protected sealed override bool CanPlay(EventManager events) => EventKinds.Find(Kind) is MiniGameKind kind && kind.CanPlay(events);
}
