using System.Globalization;
using Engine;
using Game.Board;
using Game.Platform;
using Game.Requests;
using Game.Service;
using Game.Shop.State;
using Game.Tables;
using Game.Village;

namespace Game.Events;

// The balloon ladder's operations on its record: states, bubbles, step-up, the paid last balloon and its analytics.
public sealed partial class EventManager
{
    public const string WAREHOUSE_EVENT_BALLOON = "EventBalloon";

    /// <summary>The store of the events' paid offers; the composition root may point it at the real store.</summary>
    public static IEventPackageStore PackageStore { get; set; } = new InAppEventPackageStore();

    /// <summary>Raised after the balloon record entered <see cref="EventState.Clear"/> (the open popup refreshes).</summary>
    public static event Action? BalloonCleared
    {
        add => s_balloonCleared.Value += value;
        remove => s_balloonCleared.Value -= value;
    }

    private static readonly RuntimeLocal<Action?> s_balloonCleared = new();

    /// <summary>Sets the balloon state and saves; Play builds the ladder, Clear refreshes the open popup.</summary>
    public void SetEventBalloonState(EventState state)
    {
        var record = GetUserEventBalloonData();
        switch (state)
        {
            case EventState.Hide:
            case EventState.Wait:
                record.State = state;
                break;
            case EventState.Play:
                record.Initialize(Tables, VillageLevel);
                break;
            case EventState.Clear:
                record.State = state;
                SaveData();
                s_balloonCleared.Value?.Invoke();
                return;
            default:
                return;
        }
        SaveData();
    }

    public List<int>? GetBallonBlockIdList(int balloon) => GetUserEventBalloonData().remainBalloonIdDic.GetValueOrDefault(balloon);

    public EventBlockInfo? GetBallonBlockInfo(int balloon, int blockId) =>
        GetUserEventBalloonData().remainBallonInfoDic.TryGetValue(balloon, out var bubbles) ? bubbles.GetValueOrDefault(blockId) : null;

    public void SetBalloonBlockGet(int balloon, int blockId)
    {
        if (GetBallonBlockInfo(balloon, blockId) is { } bubble)
            bubble.IsGet = true;
        SaveData();
    }

    public int GetUserBalloonStep() => GetUserEventBalloonData().CurrentStep;

    public void UserBalloonStepUp()
    {
        var record = GetUserEventBalloonData();
        record.CurrentStep++;
        if (record.CurrentStep > (Tables?.GetBalloonMaxIndex() ?? 0))
            record.IsClear = true;
        SaveData();
    }

    public bool IsUserMaxLevel() => GetUserEventBalloonData().CurrentStep > (Tables?.GetBalloonMaxIndex() ?? 0);

    public bool IsUserEventBalloonCLearCheck() => GetUserEventBalloonData().IsClear;

    public bool HasBoughtEventBalloonBM() => GetUserEventBalloonData().isBuyPackage;

    public bool IsRecieveRewardBalloon(int stepId) => GetUserEventBalloonData().ReceiveRewardSet.Contains(stepId);

    public List<int> EventBalloonReceiveRewardList() => GetUserEventBalloonData().ReceiveRewardSet;

    /// <summary>The current balloon has a bubble not yet taken whose block the board holds (the side button's dot).</summary>
    public bool IsCanReturnBlocks()
    {
        var record = GetUserEventBalloonData();
        if (!record.remainBallonInfoDic.TryGetValue(record.CurrentStep, out var bubbles))
            return false;
        foreach (var bubble in bubbles.Values)
        {
            if (!bubble.IsGet && BoardHolds(bubble.BlockId))
                return true;
        }
        return false;
    }

    /// <summary>Hands in a bubble of the current balloon: one block leaves the board; false when the board lacks it.</summary>
    public bool TakeBalloonBubble(int balloon, int blockId)
    {
        var record = GetUserEventBalloonData();
        if (record.State != EventState.Play || balloon != record.CurrentStep || GetBallonBlockInfo(balloon, blockId) is not { IsGet: false }
            || !BoardHolds(blockId))
            return false;
        SetBalloonBlockGet(balloon, blockId);
        Board.MapDataManager.instance?.RemoveBlockItem(blockId);
        Requests.InGame_RequestManager.instance?.CheckMatchBlock(true);
        return true;
    }

    /// <summary>
    /// The step-up of a filled current balloon whose reward was not received: the ladder moves on and the
    /// success statistic is sent. Returns the balloon whose reward popup is to open, or 0.
    /// </summary>
    public int TryBalloonStepUp()
    {
        var record = GetUserEventBalloonData();
        int balloon = record.CurrentStep;
        if (!record.IsBalloonFilled(balloon) || IsRecieveRewardBalloon(balloon))
            return 0;
        UserBalloonStepUp();
        int eventId = GetEventCommonData(EventTypeID.Balloon)?.EventId ?? 0;
        EventStatManager.instance?.AddEventStep(eventId, balloon, 0, UserEventStatState.success);
        return balloon;
    }

    /// <summary>The package row of the running balloon event: its first paid row.</summary>
    public EventBMDatas? GetBalloonPackageRow()
    {
        int eventId = GetEventCommonData(EventTypeID.Balloon)?.EventId ?? 0;
        if (Tables?.EventTableData is not { } table)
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
    public void BuyBalloonPackage(Action<bool>? done)
    {
        if (HasBoughtEventBalloonBM() || GetBalloonPackageRow() is not { } row)
        {
            done?.Invoke(false);
            return;
        }
        PackageStore.BuyProduct(row.UID, ok =>
        {
            if (ok)
                GrantBalloonPackage(row);
            done?.Invoke(ok);
        });
    }

    /// <summary>
    /// The package of the running balloon event arriving as a server gift: granted and recorded as a purchase
    /// is. False (the gift stays unconfirmed) when it is not this event's package or was already had.
    /// </summary>
    public bool ReceiveBalloonPackageGift(int productUid)
    {
        if (GetBalloonPackageRow() is not { } row || row.UID != productUid)
        {
            Log.Warning("Balloon package gift " + productUid.ToString(CultureInfo.InvariantCulture) + ": no running balloon event sells it");
            return false;
        }
        // A second gift of a package already had is confirmed without paying again.
        if (HasBoughtEventBalloonBM())
        {
            Log.Warning("Balloon package gift " + productUid.ToString(CultureInfo.InvariantCulture) + ": already bought");
            return true;
        }
        GrantBalloonPackage(row);
        return true;
    }

    // What the package popup promises: the rewards of every balloon of the ladder once more, and the package's own.
    private void GrantBalloonPackage(EventBMDatas row)
    {
        if (Tables is { } tables)
        {
            foreach (int step in tables.GetEventStepIndexList(row.Index))
            {
                if (tables.GetEventDetailData(row.Index, step) is not { } stepRow)
                    continue;
                for (int slot = 1; slot <= 2; slot++)
                {
                    if (stepRow.GetRewardType(slot) > 0 && stepRow.GetRewardAmount(slot) > 0)
                        Receive(stepRow.GetRewardType(slot), stepRow.GetRewardAmount(slot), true);
                }
            }
        }
        for (int slot = 1; slot <= 2; slot++)
        {
            if (row.GetRewardType(slot) > 0 && row.GetRewardAmount(slot) > 0)
                Receive(row.GetRewardType(slot), row.GetRewardAmount(slot), true);
        }
        UserBuyEventPass();
    }

    /// <summary>Records the bought package (also a server gift of it): analytics, Clear, and the end of a running event.</summary>
    public void UserBuyEventPass()
    {
        var record = GetUserEventBalloonData();
        record.isBuyPackage = true;
        if (GetBalloonPackageRow() is { } row)
        {
            int count = BalloonPackageBoughtCount(row);
            string text = count.ToString(CultureInfo.InvariantCulture);
            Analytics.LogDesignEvent("EventMission:BuyPass:" + text);
            VedezarBigQ.instance?.SendEventLog(BalloonWarehouseEvent(count), "", "", "", "", "", "");
        }
        if (GetEventCommonData(EventTypeID.Balloon) is { } data)
        {
            SetEventBalloonState(EventState.Clear);
            if (!data.IsEnd)
                EndEvent(data);
        }
        SaveData();
    }

    /// <summary>The shop's purchase count of the package's product; −1 when the shop holds none.</summary>
    public static int BalloonPackageBoughtCount(EventBMDatas row) => ShopDataManager.instance?.CheckBoughtProduectCount(row.UID) ?? -1;

    /// <summary>The warehouse event name of a package purchase: the fixed name followed by the purchase count.</summary>
    public static string BalloonWarehouseEvent(int count) => WAREHOUSE_EVENT_BALLOON + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The design event of a balloon event that ended with its ladder done.</summary>
    public void GAClearUser(int eventId) => Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "EventMission:{0}:Clear", eventId));

    /// <summary>The design event of a balloon event that ended short of the top: the quarter reached.</summary>
    public void GANoneClearUser(int eventId)
    {
        if (m_userEventData.UserEventBalloonData is not { } record)
            return;
        Analytics.LogDesignEvent(BalloonNoneClearEvent(eventId, record.Quarter(Tables?.GetBalloonMaxIndex() ?? 0)));
    }

    public static string BalloonNoneClearEvent(int eventId, int quarter) =>
        string.Format(CultureInfo.InvariantCulture, "EventMission:{0}:NoneClear:Step{1}", eventId, quarter);

    /// <summary>Debug: fills the current balloon, pays it and moves on.</summary>
    public void UserBalloonCheatClear()
    {
        var record = GetUserEventBalloonData();
        if (!record.remainBallonInfoDic.TryGetValue(record.CurrentStep, out var bubbles) || bubbles.Count == 0)
            return;
        foreach (var bubble in bubbles.Values)
            bubble.IsGet = true;
        int eventId = GetEventCommonData(EventTypeID.Balloon)?.EventId ?? 0;
        ReceiveReward(eventId, record.CurrentStep, true, true);
        UserBalloonStepUp();
    }
}
