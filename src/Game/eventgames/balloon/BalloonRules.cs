using Game.Events;
using Game.Platform;
using Game.Shop.State;

namespace Game.EventGames.Balloon;

// The balloon ladder's operations on its record: states, bubbles, step-up, the paid last balloon and its analytics.
public static class BalloonRules
{
    public const string WAREHOUSE_EVENT_BALLOON = "EventBalloon";

    /// <summary>Raised after the balloon record entered <see cref="EventState.Clear"/> (the open popup refreshes).</summary>
    public static event Action? BalloonCleared
    {
        add => s_balloonCleared.Value += value;
        remove => s_balloonCleared.Value -= value;
    }

    private static readonly RuntimeLocal<Action?> s_balloonCleared = new();

    /// <summary>Sets the balloon state and saves; Play builds the ladder, Clear refreshes the open popup.</summary>
    public static void SetEventBalloonState(this EventManager events, EventState state)
    {
        var record = events.GetUserEventBalloonData();
        switch (state)
        {
            case EventState.Hide:
            case EventState.Wait:
                record.State = state;
                break;
            case EventState.Play:
                record.Initialize(EventManager.Tables, EventManager.VillageLevel);
                break;
            case EventState.Clear:
                record.State = state;
                events.SaveData();
                s_balloonCleared.Value?.Invoke();
                return;
            default:
                return;
        }
        events.SaveData();
    }

    public static List<int>? GetBallonBlockIdList(this EventManager events, int balloon) => events.GetUserEventBalloonData().remainBalloonIdDic.GetValueOrDefault(balloon);

    public static EventBlockInfo? GetBallonBlockInfo(this EventManager events, int balloon, int blockId) =>
        events.GetUserEventBalloonData().remainBallonInfoDic.TryGetValue(balloon, out var bubbles) ? bubbles.GetValueOrDefault(blockId) : null;

    public static void SetBalloonBlockGet(this EventManager events, int balloon, int blockId)
    {
        if (events.GetBallonBlockInfo(balloon, blockId) is { } bubble)
            bubble.IsGet = true;
        events.SaveData();
    }

    public static int GetUserBalloonStep(this EventManager events) => events.GetUserEventBalloonData().CurrentStep;

    public static void UserBalloonStepUp(this EventManager events)
    {
        var record = events.GetUserEventBalloonData();
        record.CurrentStep++;
        if (record.CurrentStep > (EventManager.Tables?.GetBalloonMaxIndex() ?? 0))
            record.IsClear = true;
        events.SaveData();
    }

    public static bool IsUserMaxLevel(this EventManager events) => events.GetUserEventBalloonData().CurrentStep > (EventManager.Tables?.GetBalloonMaxIndex() ?? 0);

    public static bool IsUserEventBalloonCLearCheck(this EventManager events) => events.GetUserEventBalloonData().IsClear;

    public static bool HasBoughtEventBalloonBM(this EventManager events) => events.GetUserEventBalloonData().isBuyPackage;

    public static bool IsRecieveRewardBalloon(this EventManager events, int stepId) => events.GetUserEventBalloonData().ReceiveRewardSet.Contains(stepId);

    public static List<int> EventBalloonReceiveRewardList(this EventManager events) => events.GetUserEventBalloonData().ReceiveRewardSet;

    /// <summary>The current balloon has a bubble not yet taken whose block the board holds (the side button's dot).</summary>
    public static bool IsCanReturnBlocks(this EventManager events)
    {
        var record = events.GetUserEventBalloonData();
        if (!record.remainBallonInfoDic.TryGetValue(record.CurrentStep, out var bubbles))
            return false;
        foreach (var bubble in bubbles.Values)
        {
            if (!bubble.IsGet && EventManager.BoardHolds(bubble.BlockId))
                return true;
        }
        return false;
    }

    /// <summary>Hands in a bubble of the current balloon: one block leaves the board; false when the board lacks it.</summary>
    public static bool TakeBalloonBubble(this EventManager events, int balloon, int blockId)
    {
        var record = events.GetUserEventBalloonData();
        if (record.State != EventState.Play || balloon != record.CurrentStep || events.GetBallonBlockInfo(balloon, blockId) is not { IsGet: false }
            || !EventManager.BoardHolds(blockId))
            return false;
        events.SetBalloonBlockGet(balloon, blockId);
        Board.MapDataManager.instance?.RemoveBlockItem(blockId);
        Requests.InGame_RequestManager.instance?.CheckMatchBlock(true);
        return true;
    }

    /// <summary>
    /// The step-up of a filled current balloon whose reward was not received: the ladder moves on and the
    /// success statistic is sent. Returns the balloon whose reward popup is to open, or 0.
    /// </summary>
    public static int TryBalloonStepUp(this EventManager events)
    {
        var record = events.GetUserEventBalloonData();
        int balloon = record.CurrentStep;
        if (!record.IsBalloonFilled(balloon) || events.IsRecieveRewardBalloon(balloon))
            return 0;
        events.UserBalloonStepUp();
        int eventId = events.GetEventCommonData(EventTypeID.Balloon)?.EventId ?? 0;
        EventStatManager.instance?.AddEventStep(eventId, balloon, 0, UserEventStatState.success);
        return balloon;
    }

    /// <summary>The package row of the running balloon event: its first paid row.</summary>
    public static EventBMDatas? GetBalloonPackageRow(this EventManager events)
    {
        int eventId = events.GetEventCommonData(EventTypeID.Balloon)?.EventId ?? 0;
        if (EventManager.Tables?.EventTableData is not { } table)
            return null;
        foreach (var row in table.EventBMDatas)
        {
            if (row.Index == eventId)
                return row;
        }
        return null;
    }

    /// <summary>
    /// The one place the paid last balloon is bought: through <see cref="PackageStore"/>, then its rewards are
    /// granted and <see cref="UserBuyEventPass"/> records it. <paramref name="done"/> gets the outcome.
    /// </summary>
    public static void BuyBalloonPackage(this EventManager events, Action<bool>? done)
    {
        if (events.HasBoughtEventBalloonBM() || events.GetBalloonPackageRow() is not { } row)
        {
            done?.Invoke(false);
            return;
        }
        EventManager.PackageStore.BuyProduct(row.UID, ok =>
        {
            if (ok)
                events.GrantBalloonPackage(row);
            done?.Invoke(ok);
        });
    }

    /// <summary>
    /// The package of the running balloon event arriving as a server gift: granted and recorded as a purchase
    /// is. False (the gift stays unconfirmed) when it is not this event's package or was already had.
    /// </summary>
    public static bool ReceiveBalloonPackageGift(this EventManager events, int productUid)
    {
        if (events.GetBalloonPackageRow() is not { } row || row.UID != productUid)
        {
            Log.Warning("Balloon package gift " + productUid.ToString(CultureInfo.InvariantCulture) + ": no running balloon event sells it");
            return false;
        }
        // A second gift of a package already had is confirmed without paying again.
        if (events.HasBoughtEventBalloonBM())
        {
            Log.Warning("Balloon package gift " + productUid.ToString(CultureInfo.InvariantCulture) + ": already bought");
            return true;
        }
        events.GrantBalloonPackage(row);
        return true;
    }

    // What the package popup promises: the rewards of every balloon of the ladder once more, and the package's own.
    private static void GrantBalloonPackage(this EventManager events, EventBMDatas row)
    {
        if (EventManager.Tables is { } tables)
        {
            foreach (int step in tables.GetEventStepIndexList(row.Index))
            {
                if (tables.GetEventDetailData(row.Index, step) is not { } stepRow)
                    continue;
                for (int slot = 1; slot <= 2; slot++)
                {
                    if (stepRow.GetRewardType(slot) > 0 && stepRow.GetRewardAmount(slot) > 0)
                        events.Receive(stepRow.GetRewardType(slot), stepRow.GetRewardAmount(slot), true);
                }
            }
        }
        for (int slot = 1; slot <= 2; slot++)
        {
            if (row.GetRewardType(slot) > 0 && row.GetRewardAmount(slot) > 0)
                events.Receive(row.GetRewardType(slot), row.GetRewardAmount(slot), true);
        }
        events.UserBuyEventPass();
    }

    /// <summary>Records the bought package (also a server gift of it): analytics, Clear, and the end of a running event.</summary>
    public static void UserBuyEventPass(this EventManager events)
    {
        var record = events.GetUserEventBalloonData();
        record.isBuyPackage = true;
        if (events.GetBalloonPackageRow() is { } row)
        {
            int count = BalloonPackageBoughtCount(row);
            string text = count.ToString(CultureInfo.InvariantCulture);
            Analytics.LogDesignEvent("EventMission:BuyPass:" + text);
            VedezarBigQ.instance?.SendEventLog(BalloonWarehouseEvent(count), "", "", "", "", "", "");
        }
        if (events.GetEventCommonData(EventTypeID.Balloon) is { } data)
        {
            events.SetEventBalloonState(EventState.Clear);
            if (!data.IsEnd)
                events.EndEvent(data);
        }
        events.SaveData();
    }

    /// <summary>The shop's purchase count of the package's product; −1 when the shop holds none.</summary>
    public static int BalloonPackageBoughtCount(EventBMDatas row) => ShopDataManager.instance?.CheckBoughtProduectCount(row.UID) ?? -1;

    /// <summary>The warehouse event name of a package purchase: the fixed name followed by the purchase count.</summary>
    public static string BalloonWarehouseEvent(int count) => WAREHOUSE_EVENT_BALLOON + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The design event of a balloon event that ended with its ladder done.</summary>
    public static void GAClearUser(this EventManager events, int eventId) => Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "EventMission:{0}:Clear", eventId));

    /// <summary>The design event of a balloon event that ended short of the top: the quarter reached.</summary>
    public static void GANoneClearUser(this EventManager events, int eventId)
    {
        if (events.Records.UserEventBalloonData is not { } record)
            return;
        Analytics.LogDesignEvent(BalloonNoneClearEvent(eventId, record.Quarter(EventManager.Tables?.GetBalloonMaxIndex() ?? 0)));
    }

    public static string BalloonNoneClearEvent(int eventId, int quarter) =>
        string.Format(CultureInfo.InvariantCulture, "EventMission:{0}:NoneClear:Step{1}", eventId, quarter);

    /// <summary>Debug: fills the current balloon, pays it and moves on.</summary>
    public static void UserBalloonCheatClear(this EventManager events)
    {
        var record = events.GetUserEventBalloonData();
        if (!record.remainBallonInfoDic.TryGetValue(record.CurrentStep, out var bubbles) || bubbles.Count == 0)
            return;
        foreach (var bubble in bubbles.Values)
            bubble.IsGet = true;
        int eventId = events.GetEventCommonData(EventTypeID.Balloon)?.EventId ?? 0;
        events.ReceiveReward(eventId, record.CurrentStep, true, true);
        events.UserBalloonStepUp();
    }
}
