using Game.Board;
using Game.BoardPanels;
using Game.Requests;

namespace Game.Events;

// Event blocks on the board: the extra drop of a producer tap, the points of a collected event block and
// their flight to the event's card, and the removal of the blocks of events that no longer run.
public sealed partial class EventManager
{
    public const string PLACE_BLOCK_REWARD_STORY = "BlockRewardStory";
    public const string PLACE_REQUEST = "Request";
    public const string PLACE_EVENT_BLOCK_RESET = "EventBlockReset";

    /// <summary>A drop happens when a draw from 0 to 999 is below the rate.</summary>
    public const int DROP_RATE_SCALE = 1000;

    private readonly List<string> m_produceKeys = [];
    private Transform? m_boardAnchor;

    /// <summary>The main board placed a producer's block: only a tap may bring event blocks.</summary>
    public void OnBoardProduced(InGame_ItemBlock producer, InGame_ItemBlock block, bool isTap)
    {
        _ = block;
        if (isTap)
            OnProduce(producer);
    }

    /// <summary>After a tap on a producer placed its block: each running collect event may drop one of its blocks next to it.</summary>
    public void OnProduce(InGame_ItemBlock? producer)
    {
        if (producer is null || !EngineObject.Exists(producer) || producer.BlockTableData is not { BlockType: BlockType.PRODUCE_NORMAL })
            return;
        if (InGame_MapManager.instance is not { } map || map.InGame_ItemCellCount(MapCellType.Init) < 1 || !IsEventRunning())
            return;
        ProcessEventRelatedItemProduction(producer);
    }

    /// <summary>Rolls one drop per running collect event for a producer that spends energy per tap.</summary>
    public void ProcessEventRelatedItemProduction(InGame_ItemBlock producer)
    {
        if (producer.BlockTableData is not { ProduceAPValue: >= 1 })
            return;
        m_produceKeys.Clear();
        m_produceKeys.AddRange(GetOnGoingEvents().Keys);
        foreach (var key in m_produceKeys)
        {
            if (!GetOnGoingEvents().TryGetValue(key, out var data) || !data.IsStart || IsClearOrEndEvent(data.EventType))
                continue;
            if (GetEventDropBlockData(data.EventId) is not { DropRate: > 0 } drop)
                continue;
            if (CollectStep(data.EventType) < 1)
                continue;
            TryEventItemCreation(producer, drop);
        }
    }

    /// <summary>The step of a collect kind's record (0 until the event was first opened); −1 for the kinds that drop nothing.</summary>
    public int CollectStep(EventTypeID type) => EventKinds.Find(type)?.CollectStep(this) ?? -1;

    /// <summary>The drop rate in thousandths for a producer: doubled at energy boost 2, four times at 3, when its produce row follows the boost.</summary>
    public static int GetBoostedDropRate(int dropRate, bool producerBoosts, int apBoostLevel)
    {
        if (!producerBoosts)
            return dropRate;
        return apBoostLevel switch
        {
            2 => dropRate * 2,
            3 => dropRate * 4,
            _ => dropRate,
        };
    }

    /// <summary>One roll of an event's drop for a producer; on a hit a block of the drop group lands in the free cell nearest to it.</summary>
    public void TryEventItemCreation(InGame_ItemBlock producer, EventDropBlockData drop)
    {
        var tables = Tables;
        if (tables is null || InGame_MapManager.instance is not { } map)
            return;
        bool boosts = tables.GetBlockProduceTableData(producer.BlockId) is { APBoost: true };
        // The board's reading of the player's boost level, as its own producer rules take it.
        int apBoost = MapDataManager.instance?.Neighbours.ApBoostLv ?? 1;
        int rate = GetBoostedDropRate(drop.DropRate, boosts, apBoost);
        if (GameRandom.Range(0, DROP_RATE_SCALE) >= rate)
            return;
        // A bag producer is looked up by its bag coordinates on the main board: the drop lands near that cell.
        if (map.GetNearInGame_ItemCell(producer.BlockPos.x, producer.BlockPos.y) is null)
            return;
        int blockId = tables.GetBlockDropTableIndex(drop.DropBlockGroupId);
        if (blockId == 0)
            return;
        ProduceNewItem(blockId, producer);
    }

    /// <summary>Places an event block like a produced one, but without any of the producer's bookkeeping.</summary>
    public void ProduceNewItem(int blockId, InGame_ItemBlock producer)
    {
        var row = Tables?.GetBlockTableData(blockId);
        var map = InGame_MapManager.instance;
        if (row is null || map is null || map.InGame_ItemCellCount(MapCellType.Init) < 1)
        {
            Log.Message("OnNewProduceBlock_Event blockTableData is null !!! " + blockId);
            return;
        }
        if (map.NewProduceBlock(row, producer, false, false, 0, true))
            MapDataManager.instance?.SetAllBlock();
    }

    /// <summary>The first drop row of the event, or null.</summary>
    public EventDropBlockData? GetEventDropBlockData(int eventId)
    {
        foreach (var row in Tables?.GetEventDropBlockDatas() ?? [])
        {
            if (row.EventId == eventId)
                return row;
        }
        return null;
    }

    /// <summary>The board's collected event block, at its world position: its points fly from there on the UI.</summary>
    public void OnBoardEventBlockCollected(BlockTableData row, Vector3 world)
    {
        Transform? anchor = null;
        if (InGame.IsInstance && InGame.instance!.Camera is { } camera && UIManager.instance?.EffectTransform is { } layer)
        {
            var screen = camera.WorldToScreenPoint(world);
            m_boardAnchor ??= new GameObject("EventBlockAnchor", layer).Transform;
            m_boardAnchor.Position = new Vector3(UISpace.ScreenToWorld(new Vector2(screen.X, screen.Y), EngineRuntime.Current.Renderer.CanvasSize.Height), 0f);
            anchor = m_boardAnchor;
        }
        OnEventBlockUse(row, anchor);
    }

    /// <summary>A collected event block: its value goes to its event's count and flies as that event's icons to the event's card.</summary>
    public void OnEventBlockUse(BlockTableData row, Transform? anchor)
    {
        if (FindEventOfBlock(row.ID) is { } found)
            AddCollectCount(found.EventId, found.Type, row.ObtainRewardValue, anchor);
    }

    /// <summary>Adds to a collect event's count; the value flies from <paramref name="anchor"/> as the event's icons to its card.</summary>
    public void AddCollectCount(int eventId, EventTypeID type, int value, Transform? anchor)
    {
        if (EventKinds.Find(type)?.AddCollected(this, value) is not { } look)
            return;
        if (RewardManager.instance is not { } flights)
            return;
        flights.AddRewardEffect(RewardType.Event, value, anchor, null, look.Fly, [eventId, look.Icon]);
        flights.StartRewardEffect();
    }

    // Block → its drop group → the event that drops that group → the event's kind; null when a link is missing.
    private (int EventId, EventTypeID Type)? FindEventOfBlock(int blockId)
    {
        var tables = Tables;
        if (tables?.GetBlockDropTableDatas() is not { } drops)
            return null;
        var groupRow = drops.Find(d => d.BlockID == blockId);
        if (groupRow is null)
            return null;
        var drop = tables.GetEventDropBlockDatas().Find(d => d.DropBlockGroupId == groupRow.ID);
        if (drop is null || tables.GetEventDataByEventID(drop.EventId) is not { } eventRow)
            return null;
        return (drop.EventId, eventRow.EventType);
    }

    /// <summary>Collected points go to a collect record, which is saved.</summary>
    internal void AddCount(UserEventCollectData record, int value)
    {
        record.CurrentCollectCount += value;
        SaveData();
    }

    /// <summary>After every merge on the main board or the bag board; no event kind reacts to merges.</summary>
    public void OnMerge(InGame_ItemBlock block) => _ = block;

    /// <summary>Removes the blocks of every event of the table that does not run (or has ended); the board calls it once built.</summary>
    public void CheckFieldBlock()
    {
        foreach (var row in Tables?.GetEventDatas() ?? [])
        {
            if (GetEventCommonData(row.EventId) is not { IsEnd: false })
                CheckFieldBlock(row.EventId);
        }
    }

    /// <summary>Removes an event's blocks: board and waiting reward blocks with their payback, inventory and bag without.</summary>
    public void CheckFieldBlock(int eventId)
    {
        var ids = CollectBlockIDsFromEvent(eventId);
        BoardBlockSweep.Remove(ids, new SweepPay(PLACE_REQUEST, PLACE_EVENT_BLOCK_RESET, null));
    }

    /// <summary>The ids of an event's blocks: its drop group's blocks and the blocks its paid offers put on the board; empty without a drop row.</summary>
    public List<int> CollectBlockIDsFromEvent(int eventId)
    {
        var result = new List<int>();
        var tables = Tables;
        if (tables is null || GetEventDropBlockData(eventId) is not { } drop)
            return result;
        foreach (var row in tables.GetBlockDropTableDatas(drop.DropBlockGroupId) ?? [])
        {
            if (!result.Contains(row.BlockID))
                result.Add(row.BlockID);
        }
        foreach (var offer in tables.GetEventBMDatas(eventId))
        {
            AddIfBlock(tables, result, offer.RewardType01);
            AddIfBlock(tables, result, offer.RewardType02);
        }
        return result;
    }

    private static void AddIfBlock(TableDataManager tables, List<int> ids, int id)
    {
        if (tables.GetBlockTableData(id) is not null && !ids.Contains(id))
            ids.Add(id);
    }

    /// <summary>Every running event's request-bar card redraws.</summary>
    public void RefreshEventItems()
    {
        if (UIRequestInfo.Find() is not { } panel)
            return;
        foreach (var data in GetOnGoingEvents().Values)
            panel.GetRequestEventItem(data.EventId)?.Refresh();
    }

    /// <summary>The board holds an unlocked, non-bubble block of the id.</summary>
    public static bool BoardHolds(int blockId) => Board.InGame_BlockManager.instance?.IsMatchBlockMapData(blockId) ?? false;
}
