using Game.Events;
using Game.Shop.State;

namespace Game.EventGames.Bingo;

// The bingo event's operations on its record: its states, the board's rewards and steps, and the event-shop blocks.
public static class BingoRules
{
    /// <summary>The event id under which every bingo line is counted in the event statistics.</summary>
    public const int BINGO_STAT_EVENT_ID = 6001;
    public const int BINGO_SHOP_LIMIT = 2;

    /// <summary>Raised after the bingo record entered <see cref="EventState.Clear"/> (the open popup refreshes).</summary>
    public static event Action? BingoCleared
    {
        add => s_bingoCleared.Value += value;
        remove => s_bingoCleared.Value -= value;
    }

    private static readonly RuntimeLocal<Action?> s_bingoCleared = new();

    /// <summary>
    /// Sets the bingo state and saves. Play builds the current step's board, counts it, and gives the
    /// event shop its two blocks for the board; Clear refreshes the open popup.
    /// </summary>
    public static void SetEventBingoState(this EventManager events, EventState state)
    {
        var record = events.GetUserEventBingoData();
        switch (state)
        {
            case EventState.Hide:
            case EventState.Wait:
                record.State = state;
                events.SaveData();
                break;
            case EventState.Play:
                int eventId = events.GetEventCommonData(EventTypeID.Bingo)?.EventId ?? 0;
                record.Initialize(EventManager.Tables, eventId, EventManager.VillageLevel);
                record.eventCount++;
                events.SaveData();
                if (ShopDataManager.instance is { } shop)
                {
                    shop.ResetShopEventBlockInfo(eventId);
                    if (record.State == EventState.Play)
                    {
                        foreach (int blockId in record.GetShopPackageBlockList(EventManager.Tables))
                            shop.SetShopEventBlockBuyAmount(eventId, blockId, BINGO_SHOP_LIMIT);
                    }
                }
                break;
            case EventState.Clear:
                record.State = state;
                events.SaveData();
                s_bingoCleared.Value?.Invoke();
                break;
        }
    }

    /// <summary>The event shop's blocks of the board while it is played, else null.</summary>
    public static List<int>? GetShopPackageBingoBlockList(this EventManager events)
    {
        var record = events.GetUserEventBingoData();
        return record.State == EventState.Play ? record.GetShopPackageBlockList(EventManager.Tables) : null;
    }

    /// <summary>
    /// The rewards-and-steps rule: the first reached and unreceived reward of the step (0 for none); with all
    /// three received, the next step's board, or Clear after the last step. Returns the reward to open.
    /// </summary>
    public static int CheckBingoRewards(this EventManager events, out bool steppedUp)
    {
        steppedUp = false;
        var record = events.GetUserEventBingoData();
        int eventId = events.GetEventCommonData(EventTypeID.Bingo)?.EventId ?? 0;
        int next = record.NextReward(EventManager.Tables, eventId);
        if (next != 0)
            return next;
        if (record.IsStepComplete)
        {
            if (record.StepId < UserEventBingoData.LAST_STEP)
            {
                record.StepUp();
                steppedUp = true;
            }
            else if (record.State != EventState.Clear)
            {
                events.SetEventBingoState(EventState.Clear);
            }
        }
        return 0;
    }

    /// <summary>
    /// Hands in a board block for cell (x, y): one block of its id leaves the board, the cell is taken and the
    /// lines through it are counted; false (nothing changed) when the board does not hold the block.
    /// </summary>
    public static bool TakeBingoCell(this EventManager events, int x, int y, out int lines)
    {
        lines = 0;
        var record = events.GetUserEventBingoData();
        if (record.State != EventState.Play || record.GetEventBingoBoardInfo(x, y) is not { IsGet: false } cell || !EventManager.BoardHolds(cell.BlockId))
            return false;
        Board.MapDataManager.instance?.RemoveBlockItem(cell.BlockId);
        record.SetEventBingoBlockCheck(x, y, out bool v, out bool h, out bool f, out bool b);
        lines = (v ? 1 : 0) + (h ? 1 : 0) + (f ? 1 : 0) + (b ? 1 : 0);
        events.SaveData();
        Requests.InGame_RequestManager.instance?.CheckMatchBlock(true);
        return true;
    }
}
