
namespace Game.Miniature;

/// <summary>
/// Owner of the miniature record "miniaturedata": the rooms and props the player owns and has not placed,
/// the open room slots and their layouts, the new marks and seasonal notices, the edit popup's memory and
/// the miniature shop's counters. Every other screen and feature reads and changes the record through it.
/// </summary>
public sealed partial class MiniatureDataManager : SavedRecordManager<MiniatureDataManager, MiniatureUserSaveData>, IMiniatureRewardOwner
{
    public const string KEY_MINIATURE_DATA = "miniaturedata";
    public const string PATH_MINIATURE_SAVE_DATA = "miniatureSaveData";

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static MiniatureDataInfo? Settings => GameConfigManager.IsInstance ? GameConfigManager.instance!.MiniatureInfo : null;

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_MINIATURE_DATA, PATH_MINIATURE_SAVE_DATA, "the miniature record stays unsaved");
        if (UserScheduleManager.IsInstance)
        {
            var schedule = UserScheduleManager.instance!;
            schedule.DailyDelegate -= OnResetShopFreeCount;
            schedule.DailyDelegate += OnResetShopFreeCount;
        }
        complete?.Invoke();
    }

    /// <summary>The record itself.</summary>
    public MiniatureUserSaveData Data => m_data;

    /// <summary>
    /// The first entry into the mode: the free slots open and every Free room is owned once, with a fresh
    /// layout in the slot keyed by the room's row in the table. Stored files rely on that keying and on the
    /// layouts naming room 1001, so both stay; the data lint keeps the Free room 1001 as the first row.
    /// </summary>
    public void UserFirstMiniatureLoadCheck()
    {
        if (m_data.isInit)
            return;
        // A slot bought before the first entry stays open on top of the free ones.
        m_data.openSlotNum = Math.Max(m_data.openSlotNum, Settings?.freeMiniatureSlotNum ?? 1);
        var rooms = Tables?.GetAllMiniatureRoom() ?? [];
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (room.RoomType != RoomType.Free)
                continue;
            if (i != 0 || room.RoomId != MiniatureRoomData.DEFAULT_ROOM_ID)
                Log.Warning("MiniatureDataManager: free room " + room.RoomId + " at table row " + i + " is laid out as room 1001 in slot " + i);
            SetUserGetObject(room.MiniatureType, room.PropGroupID, room.RoomId, false, 1);
            m_data.userSlotByRoomData.TryAdd(i, new MiniatureRoomData());
        }
        m_data.isInit = true;
        SaveRecord();
    }

    /// <summary>
    /// The open room slots. Before the mode's first entry the free slots count as open, so a slot bought
    /// then comes on top of them.
    /// </summary>
    public int GetOpenSlotCount() =>
        m_data.isInit ? m_data.openSlotNum : Math.Max(m_data.openSlotNum, Settings?.freeMiniatureSlotNum ?? 1);

    /// <summary>The most room slots there can be (the settings' maximum; the open count when unset).</summary>
    public int GetMaxSlotCount() => Settings?.maxMiniatureSlotNum ?? GetOpenSlotCount();

    /// <summary>One more room slot opens (a bought slot), never past the slot maximum; false when none could open.</summary>
    public bool AddOpenSlotCount()
    {
        int max = Settings?.maxMiniatureSlotNum ?? int.MaxValue;
        int open = GetOpenSlotCount();
        if (open >= max)
        {
            Log.Warning("MiniatureDataManager.AddOpenSlotCount: " + open + " slots open, the most there can be");
            return false;
        }
        m_data.openSlotNum = open + 1;
        SaveRecord();
        return true;
    }

    public int GetCurrentSlotNo() => m_data.currentSlot;

    public void SetCurrentSlotNo(int slot)
    {
        m_data.currentSlot = slot;
        SaveRecord();
    }

    /// <summary>How many of a prop the player owns and has not placed.</summary>
    public int GetUserPropObjectNum(int groupId, int propId) =>
        m_data.userPropData.TryGetValue(groupId, out var props) ? props.GetValueOrDefault(propId) : 0;

    /// <summary>How many of a room the player owns.</summary>
    public int GetUserRoomNum(int groupId, int roomId) =>
        m_data.userRoomData.TryGetValue(groupId, out var rooms) ? rooms.GetValueOrDefault(roomId) : 0;

    /// <summary>A reward id that names a prop of the miniature table.</summary>
    public MiniaturePropReward? GetMiniaturePropInfo(int propId) =>
        Tables?.GetMiniaturePropInfo(propId) is { } row ? new MiniaturePropReward(row.MiniatureType, row.PropGroupID, row.PropID) : null;

    /// <summary>
    /// Records <paramref name="amount"/> more of a room or prop. A prop the player has just obtained
    /// (<paramref name="bought"/>) marks itself and its group new and lights the village button's dot;
    /// rooms, returns and repairs get no marks.
    /// </summary>
    public void SetUserGetObject(MiniatureType type, int groupId, int itemId, bool bought, int amount)
    {
        var byGroup = type == MiniatureType.Room ? m_data.userRoomData : m_data.userPropData;
        if (!byGroup.TryGetValue(groupId, out var items))
            byGroup[groupId] = items = [];
        bool marked = type != MiniatureType.Room && bought;
        if (marked)
        {
            m_data.userGetNewDecoGroupDic.TryAdd(groupId, true);
            SetUserCheckNewDeco(groupId, true);
            m_data.userGetNewPropDic.TryAdd(itemId, itemId);
        }
        items[itemId] = Math.Max(0, items.GetValueOrDefault(itemId) + amount);
        SaveRecord();
        if (marked)
            RefreshLobbyNoti();
    }

    /// <summary>
    /// Takes up to <paramref name="amount"/> of a prop from the unplaced stock and answers how many were
    /// taken: never more than there were, 0 for a prop not owned.
    /// </summary>
    public int UseMniaturePropObj(int groupId, int propId, int amount)
    {
        int taken = 0;
        if (m_data.userPropData.TryGetValue(groupId, out var props) && props.TryGetValue(propId, out int owned))
        {
            taken = Math.Clamp(amount, 0, Math.Max(owned, 0));
            props[propId] = Math.Max(owned - taken, 0);
        }
        SaveRecord();
        return taken;
    }

    /// <summary>Adds every unplaced prop's count to its entry in <paramref name="counts"/>.</summary>
    public void GetUserGetAllProp(Dictionary<int, int> counts)
    {
        foreach (var props in m_data.userPropData.Values)
        {
            foreach (var (propId, owned) in props)
            {
                if (owned >= 1)
                    counts[propId] = counts.GetValueOrDefault(propId) + owned;
            }
        }
    }

    /// <summary>A new list of the group's rooms (all rooms for group 0); none when the table has none.</summary>
    public List<MiniatureRoomInfo>? GetAllMiniatureRoom(int groupId)
    {
        if (Tables is not { } tables)
            return null;
        var rooms = groupId == 0 ? tables.GetAllMiniatureRoom() : tables.GetMiniatureRoomsByGroupType(groupId);
        return rooms is null ? null : [.. rooms];
    }

    /// <summary>A new list of the group's prop ids (all props for group 0) that the player holds unplaced, in table order; none when the table has none.</summary>
    public List<int>? GetAllMiniatureProp(int groupId)
    {
        if (Tables is not { } tables)
            return null;
        var ids = groupId == 0 ? tables.GetAllMiniatureProp() : tables.GetMiniatureObjectByGroupType(groupId);
        if (ids is null)
            return null;
        var owned = new List<int>();
        foreach (int id in ids)
        {
            if (tables.GetMiniaturePropInfo(id) is { } row && GetUserPropObjectNum(row.PropGroupID, id) >= 1)
                owned.Add(id);
        }
        return owned;
    }

    /// <summary>The props of a group as reward entries, in table order (group 0: every prop); none for an unknown group.</summary>
    public IReadOnlyList<MiniaturePropReward> GetPropsOfGroup(int groupId)
    {
        if (Tables is not { } tables)
            return [];
        var ids = groupId == 0 ? tables.GetAllMiniatureProp() : tables.GetMiniatureObjectByGroupType(groupId);
        var props = new List<MiniaturePropReward>();
        foreach (int id in ids ?? [])
        {
            if (GetMiniaturePropInfo(id) is { } prop)
                props.Add(prop);
        }
        return props;
    }

    /// <summary>Leaves the miniature mode, behind its transition when <paramref name="showTransition"/> (the mode manager's way out).</summary>
    public void OnOutMiniature(Action? endAction, bool showTransition)
    {
        if (MiniatureManager.instance is { } manager)
            manager.OnOutMiniature(endAction, showTransition);
        else
            endAction?.Invoke();
    }
}
