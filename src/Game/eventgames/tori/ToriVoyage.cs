using Game.Collections;
using Game.Events;
using Game.Flow;
using Game.Shop.State;
using static Game.Events.UserEventToriAdvData;

namespace Game.EventGames.Tori;

/// <summary>The Tori voyage's rules on the event record: starting, handing blocks in, sailing, rewards and stages.</summary>
public static class ToriVoyage
{
    public const string PLACE_TORI_REWARD = "EventToriAdv";

    /// <summary>Every slot is handed in (an empty set counts as handed in).</summary>
    public static bool AllHandedIn(UserEventToriAdvData record)
    {
        foreach (var slot in record.toriBlockDic.Values)
        {
            if (!slot.IsGet)
                return false;
        }
        return true;
    }

    /// <summary>Sets the event state and saves; Hide starts a new record that keeps only the voyage counter, Play starts the voyage.</summary>
    public static void SetEventToriAdvState(this EventManager events, EventState state)
    {
        var record = events.GetUserEventToriData();
        switch (state)
        {
            case EventState.Hide:
                events.ResetEvent(EventTypeID.ToriAdv);
                break;
            case EventState.Wait:
            case EventState.Clear:
                record.State = state;
                events.SaveData();
                break;
            case EventState.Play:
                record.State = state;
                events.Initialize(record);
                events.SaveData();
                break;
        }
    }

    /// <summary>Starts the voyage once: stage 101 with a fresh set, and one more voyage counted.</summary>
    private static void Initialize(this EventManager events, UserEventToriAdvData record)
    {
        if (record.GameInitialized)
            return;
        record.GameInitialized = true;
        record.isShowBlockAnimation = true;
        record.State = EventState.Play;
        record.ToriCurState = ToriState.Give_Ing;
        record.stepId = 1;
        record.level = 1;
        record.clearCount = 0;
        record.ReceiveRewardSet.Clear();
        record.IsClear = false;
        record.eventToriPlayNum++;
        events.GenerateNeedBlock(record);
    }

    public static void SetEventToriCurState(this EventManager events, ToriState state)
    {
        events.GetUserEventToriData().ToriCurState = state;
        events.SaveData();
    }

    public static int GetEventToriUserStep(this EventManager events)
    {
        var record = events.GetUserEventToriData();
        return record.stepId * 100 + record.level;
    }

    /// <summary>The current slots in slot order, making the set first when it is not made.</summary>
    public static List<ToriBlockInfo> GetEventToriBlockDataList(this EventManager events)
    {
        var record = events.GetUserEventToriData();
        events.GenerateNeedBlock(record);
        return SlotsInOrder(record.toriBlockDic);
    }

    /// <summary>The previous stage's slots in slot order; null when there are none.</summary>
    public static List<ToriBlockInfo>? GetEventToriLastBlockDataList(this EventManager events)
    {
        var last = events.GetUserEventToriData().toriLastBlockDic;
        return last.Count == 0 ? null : SlotsInOrder(last);
    }

    private static List<ToriBlockInfo> SlotsInOrder(Dictionary<int, ToriBlockInfo> slots)
    {
        var list = new List<ToriBlockInfo>(slots.Values);
        list.Sort(static (a, b) => a.MyNum.CompareTo(b.MyNum));
        return list;
    }

    /// <summary>
    /// Makes the current stage's set unless it is made: the old slots become the last set, the ship collects again,
    /// and two of the new blocks (one for a single slot) become buyable once in the event shop.
    /// </summary>
    public static void GenerateNeedBlock(this EventManager events, UserEventToriAdvData record)
    {
        if (record.BlockInitialized)
            return;
        if (record.toriBlockDic.Count > 0)
        {
            record.isShowBlockAnimation = true;
            record.toriLastBlockDic = new Dictionary<int, ToriBlockInfo>(record.toriBlockDic);
        }
        record.BlockInitialized = true;
        record.toriBlockDic = [];
        events.SetEventToriCurState(ToriState.Give_Ing);
        if (TableDataManager.instance is not { } tables)
            return;
        var row = tables.GetEventToriCurrentNeeedBlockData(record.stepId, record.level);
        if (row is null)
            Log.Error("Tori: no need-block row for step " + record.stepId + " level " + record.level);
        else
            record.toriBlockDic = ToriNeedBlocks.Draw(tables, row, tables.GetEventToriBlockGroupNameToList());
        events.SaveData();
        OfferInShop(events, record);
    }

    private static void OfferInShop(EventManager events, UserEventToriAdvData record)
    {
        if (events.GetEventCommonData(EventTypeID.ToriAdv) is not { IsStart: true, IsEnd: false } data || ShopDataManager.instance is not { } shop)
            return;
        shop.ResetShopEventBlockInfo(data.EventId);
        var ids = new List<int>();
        foreach (var slot in SlotsInOrder(record.toriBlockDic))
            ids.Add(slot.BlockId);
        for (int pick = 0; pick < 2 && ids.Count > 0; pick++)
        {
            int at = GameRandom.Range(0, ids.Count);
            shop.SetShopEventBlockBuyAmount(data.EventId, ids[at], 1);
            ids.RemoveAt(at);
        }
    }

    /// <summary>Hands a slot in; every hand-in opens the lowest locked slot, and the last open one readies the ship.</summary>
    public static void SetToriBlockGet(this EventManager events, int slotNumber)
    {
        var record = events.GetUserEventToriData();
        if (record.toriBlockDic.TryGetValue(slotNumber, out var slot))
        {
            slot.IsGet = true;
            events.SaveData();
        }
        events.SetToriBlockOpen(1);
        events.CheckIsHaveNeedBlock();
    }

    /// <summary>Unlocks up to <paramref name="count"/> locked slots, lowest slot numbers first.</summary>
    public static void SetToriBlockOpen(this EventManager events, int count)
    {
        foreach (var slot in SlotsInOrder(events.GetUserEventToriData().toriBlockDic))
        {
            if (count <= 0)
                break;
            if (!slot.IsLock)
                continue;
            slot.IsLock = false;
            count--;
        }
        events.SaveData();
    }

    public static void CheckIsHaveNeedBlock(this EventManager events)
    {
        if (AllHandedIn(events.GetUserEventToriData()))
            events.SetEventToriCurState(ToriState.Give_Compelete);
    }

    /// <summary>Hands in the slot's block from the board; false (nothing changed) when the board does not hold it.</summary>
    public static bool HandInFromBoard(this EventManager events, int slotNumber)
    {
        var record = events.GetUserEventToriData();
        // A locked slot takes its block too: handing it in unlocks the lowest locked slot, as any hand-in does.
        if (!record.toriBlockDic.TryGetValue(slotNumber, out var slot) || slot.IsGet || !EventManager.BoardHolds(slot.BlockId))
            return false;
        Board.MapDataManager.instance?.RemoveBlockItem(slot.BlockId);
        events.SetToriBlockGet(slotNumber);
        return true;
    }

    /// <summary>True when every slot holding the block is locked, and when none holds it: the shop then hides the block.</summary>
    public static bool IsToriBlockLockedOnly(this EventManager events, int blockId)
    {
        foreach (var slot in events.GetUserEventToriData().toriBlockDic.Values)
        {
            if (slot.BlockId == blockId && !slot.IsLock)
                return false;
        }
        return true;
    }

    public static void SetEventToriShowBlockAnim(this EventManager events)
    {
        events.GetUserEventToriData().isShowBlockAnimation = false;
        events.SaveData();
    }

    /// <summary>Sends the ship off for the stage's sailing time; a ship already at sea keeps its arrival.</summary>
    public static void SetEventToriStartSailTime(this EventManager events)
    {
        var record = events.GetUserEventToriData();
        if (record.ToriCurState == ToriState.Tori_Sail_Go)
            return;
        int now = Now;
        int wait = TableDataManager.instance?.GetEventToriSailLeftTime(record.stepId, record.level) ?? 0;
        events.SetEventToriCurState(ToriState.Tori_Sail_Go);
        record.toriSaileLeftTime = now + wait;
        events.SaveData();
    }

    /// <summary>Seconds until the ship arrives (0 once it has).</summary>
    public static int SailSecondsLeft(this EventManager events) => Math.Max(0, events.GetUserEventToriData().toriSaileLeftTime - Now);

    /// <summary>The ship in port once the game time reaches its arrival.</summary>
    public static void GetEventToriEndSail(this EventManager events)
    {
        var record = events.GetUserEventToriData();
        if (record.State == EventState.Play && record.ToriCurState == ToriState.Tori_Sail_Go && Now >= record.toriSaileLeftTime)
            events.SetEventToriCurState(ToriState.Tori_Sail_Arrive);
    }

    /// <summary>The jewels that bring the sailing ship in at once.</summary>
    public static int ArriveNowPrice(this EventManager events)
    {
        var record = events.GetUserEventToriData();
        return TableDataManager.instance?.GetEventToriSailJewelValue(record.stepId, record.level) ?? 0;
    }

    /// <summary>Pays the jewels and takes the stage's reward at once; false (nothing spent) without enough jewels or a ship at sea.</summary>
    public static bool ArriveNow(this EventManager events)
    {
        var record = events.GetUserEventToriData();
        if (record.ToriCurState != ToriState.Tori_Sail_Go)
            return false;
        int price = events.ArriveNowPrice();
        if (price > 0)
        {
            if (UserDataManager.instance is not { } user || user.Jewel < price)
                return false;
            user.UseJewel(price, true, true);
        }
        events.GetEventToriReward();
        return true;
    }

    /// <summary>
    /// Grants the stage's two rewards, records the stage, moves to the next one and draws its set from its own row;
    /// the finished slots become the last set the level-up view shows.
    /// </summary>
    public static void GetEventToriReward(this EventManager events)
    {
        if (events.GetEventCommonData(EventTypeID.ToriAdv) is not { } data)
            return;
        var record = events.GetUserEventToriData();
        int step = events.GetEventToriUserStep();
        if (TableDataManager.instance?.GetEventDetailData(data.EventId, step) is { } row && RewardGrants.Current is { } play)
        {
            for (int slot = 1; slot <= 2; slot++)
            {
                if (row.GetRewardAmount(slot) > 0)
                    play.SetRewardItemFirst(row.GetRewardType(slot), row.GetRewardAmount(slot), PLACE_TORI_REWARD, false, -1);
            }
        }
        // The set stays made while the stage is recorded, so a mark refresh cannot draw it from the finished stage's row.
        events.ReceiveReward(data.EventId, step, false, true);
        events.EventToriNextStep(data.EventId);
        if (!record.IsClear)
        {
            record.BlockInitialized = false;
            events.GenerateNeedBlock(record);
        }
        events.SaveData();
    }

    /// <summary>Advances to the next stage in step-id order, or clears the voyage after the last.</summary>
    public static void EventToriNextStep(this EventManager events, int eventId)
    {
        var record = events.GetUserEventToriData();
        int next = TableDataManager.instance?.GetNextStepIndex(eventId, events.GetEventToriUserStep()) ?? -1;
        record.clearCount++;
        if (next < 0)
        {
            record.IsClear = true;
            events.GetToriProfile();
            events.SetEventToriAdvState(EventState.Clear);
            return;
        }
        record.stepId = next / 100;
        record.level = next % 100;
        events.SaveData();
    }

    /// <summary>Grants, with their new mark, the profile items of the running events that the player does not own yet.</summary>
    public static void GetToriProfile(this EventManager events)
    {
        if (!TableDataManager.IsInstance || !UserProfileDataManager.IsInstance)
            return;
        var profiles = UserProfileDataManager.instance!;
        var items = TableDataManager.instance!.GetAllProfileEventId(id => events.GetEventCommonData(id) is { IsStart: true, IsEnd: false },
            profiles.CheckUserGetProfileItem);
        foreach (var item in items)
            profiles.SetUserGetNewProfileDataYNoti(item.GroupId, item.Id);
    }

    /// <summary>The card's and button's mark: an open slot the board can fill, a ready ship or a ship in port.</summary>
    public static bool IsNotiTori(this EventManager events)
    {
        var slots = events.GetEventToriBlockDataList();
        var record = events.GetUserEventToriData();
        if (record.IsClear)
            return false;
        foreach (var slot in slots)
        {
            if (!slot.IsGet && !slot.IsLock && EventManager.BoardHolds(slot.BlockId))
                return true;
        }
        return record.ToriCurState is ToriState.Give_Compelete or ToriState.Tori_Sail_Arrive;
    }

    /// <summary>Developer tools: loads every open slot, or brings a sailing ship in at once.</summary>
    public static void Cheat_Advance(EventManager events)
    {
        var record = events.GetUserEventToriData();
        if (record.State != EventState.Play)
            return;
        if (record.ToriCurState == ToriState.Tori_Sail_Go)
        {
            record.toriSaileLeftTime = Now;
            events.GetEventToriEndSail();
            return;
        }
        foreach (var slot in events.GetEventToriBlockDataList())
        {
            if (!slot.IsGet)
                events.SetToriBlockGet(slot.MyNum);
        }
    }

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;
}
