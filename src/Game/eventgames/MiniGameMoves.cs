using Game.Events;

namespace Game.EventGames;

// What the coin mini-games do alike to their records: a new run, coins and pick-one boxes saved the moment they change, and design events that name the step played.
internal static class MiniGameMoves
{
    /// <summary>A new run from the first step with the given coins and no boxes pending.</summary>
    internal static void StartRun(this UserEventCoinGameData record, int coins)
    {
        record.IsClear = false;
        record.step = 1;
        record.coinCount = coins;
        (record.selectRewardNum ??= []).Clear();
    }

    internal static void AddCoins(this EventManager events, UserEventCoinGameData record, int value)
    {
        record.coinCount += value;
        events.SaveData();
    }

    internal static void AddPendingPick(this EventManager events, UserEventCoinGameData record, int boxId)
    {
        EventManager.AddPick(record.selectRewardNum ??= [], boxId);
        events.SaveData();
    }

    /// <summary>The first box with a pick pending; 0 when none.</summary>
    internal static int FirstPendingBox(this UserEventCoinGameData record) => EventManager.FirstPendingBox(record.selectRewardNum);

    internal static void StepEvent(this EventManager events, EventTypeID kind, string action, UserEventCoinGameData record, string tail = "") =>
        events.GameDesignEvent(kind, ":" + action + ":Step" + EventManager.Num(record.step) + tail);

    internal static void SelectRewardEvent(this EventManager events, EventTypeID kind, int boxId, int choiceIndex, bool afterVideo) =>
        events.GameDesignEvent(kind, EventManager.SelectRewardName(boxId, choiceIndex, afterVideo));
}
