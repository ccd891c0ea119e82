
namespace Game.Miniature;

// The room slots' layouts: which room each slot shows, its name, and every placed prop with an instance
// number that is never handed out twice for the same prop in the same slot.
public sealed partial class MiniatureDataManager
{
    public const string KEY_SLOT_NAME = "UI_Miniature";

    /// <summary>The name of the current slot: the typed one, or the localised default followed by the slot's number; empty without a layout.</summary>
    public string GetUserSlotName()
    {
        if (!m_data.userSlotByRoomData.TryGetValue(m_data.currentSlot, out var room))
            return "";
        string text = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_SLOT_NAME) : "";
        if (text.Length == 0)
            return string.IsNullOrEmpty(room.roomName) ? "" : room.roomName;
        string shown = text + (m_data.currentSlot + 1).ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(room.roomName) || room.roomName == shown ? shown : room.roomName;
    }

    /// <summary>The most characters (as the player sees them) a typed slot name keeps.</summary>
    public const int MAX_SLOT_NAME_LENGTH = 16;

    /// <summary>Stores a typed name, cut to its first <see cref="MAX_SLOT_NAME_LENGTH"/> characters; the name already shown (the default included) is not stored.</summary>
    public void SetUserSlotName(string? name)
    {
        name = Shortened(name ?? "");
        if (m_data.userSlotByRoomData.TryGetValue(m_data.currentSlot, out var room) && name != GetUserSlotName())
            room.roomName = name;
        SaveRecord();
    }

    // Counted in text elements, so an accented letter or an emoji is never cut in half.
    private static string Shortened(string name)
    {
        var info = new StringInfo(name);
        return info.LengthInTextElements <= MAX_SLOT_NAME_LENGTH ? name : info.SubstringByTextElements(0, MAX_SLOT_NAME_LENGTH);
    }

    /// <summary>The current slot shows <paramref name="roomId"/> when it has a layout.</summary>
    public void SetUserBuildSlotToRoom(int roomId)
    {
        if (m_data.userSlotByRoomData.TryGetValue(m_data.currentSlot, out var room))
            room.roomId = roomId;
        SaveRecord();
    }

    /// <summary>The room of a slot; a slot without a layout gets a fresh one (room 1001), saved with the next change.</summary>
    public int GetUserLoadMiniatureRoom(int slot) => Layout(slot).roomId;

    /// <summary>A new list of every prop placed in a slot, prop id by prop id and each in placement order.</summary>
    public List<MiniatureRoomPropData> GetUserLoadMiniatureList(int slot)
    {
        var placed = new List<MiniatureRoomPropData>();
        if (m_data.userSlotByRoomData.TryGetValue(slot, out var room))
        {
            foreach (var instances in room.m_roomPropDic.Values)
                placed.AddRange(instances);
        }
        return placed;
    }

    /// <summary>Whether the player holds a prop at all: in the unplaced stock or placed in any slot.</summary>
    public bool HoldsProp(int groupId, int propId)
    {
        if (GetUserPropObjectNum(groupId, propId) > 0)
            return true;
        foreach (var room in m_data.userSlotByRoomData.Values)
        {
            if (room.m_roomPropDic.TryGetValue(propId, out var instances) && instances.Count > 0)
                return true;
        }
        return false;
    }

    /// <summary>Adds the number of placed instances of each prop of a slot to its entry in <paramref name="counts"/>.</summary>
    public void GetLoadUserBuildPropNum(int slot, Dictionary<int, int> counts)
    {
        if (!m_data.userSlotByRoomData.TryGetValue(slot, out var room))
            return;
        foreach (var (propId, instances) in room.m_roomPropDic)
            counts[propId] = counts.GetValueOrDefault(propId) + instances.Count;
    }

    /// <summary>
    /// Writes a placed prop of the current slot and answers its instance number: an instance already placed
    /// keeps its number; a new one (<paramref name="propNum"/> -1) gets the next number of its prop.
    /// </summary>
    public int SetUserBuildSlotToProp(int propId, int propNum, Vector3 position, Vector3 rotation, int parentPropId, int parentPropNum)
    {
        var room = Layout(m_data.currentSlot);
        int number = 0;
        if (room.m_roomPropDic.TryGetValue(propId, out var instances))
        {
            if (Find(instances, propNum) is { } placed)
            {
                Write(placed, propId, position, rotation, parentPropId, parentPropNum);
                SaveRecord();
                return propNum;
            }
            // A counter lost from a stored file restarts past the numbers still placed, never on one of them.
            number = room.m_roomPropNumDic.TryGetValue(propId, out int last) ? last + 1 : 0;
            foreach (var other in instances)
                number = Math.Max(number, other.propNum + 1);
            room.m_roomPropNumDic[propId] = number;
        }
        else
        {
            room.m_roomPropNumDic.TryAdd(propId, 0);
            room.m_roomPropDic[propId] = instances = [];
        }
        var added = new MiniatureRoomPropData { propNum = number };
        Write(added, propId, position, rotation, parentPropId, parentPropNum);
        instances.Add(added);
        SaveRecord();
        return number;
    }

    /// <summary>Takes a placed instance off the current slot; its number is not handed out again.</summary>
    public void RemoveUserBuilSlotToProp(int propId, int propNum)
    {
        if (m_data.userSlotByRoomData.TryGetValue(m_data.currentSlot, out var room) && room.m_roomPropDic.TryGetValue(propId, out var instances)
            && Find(instances, propNum) is { } placed)
        {
            instances.Remove(placed);
        }
        SaveRecord();
    }

    /// <summary>A placed instance of the current slot, or none.</summary>
    public MiniatureRoomPropData? GetUserBuildSlotToProp(int propId, int propNum) =>
        m_data.userSlotByRoomData.TryGetValue(m_data.currentSlot, out var room) && room.m_roomPropDic.TryGetValue(propId, out var instances)
            ? Find(instances, propNum)
            : null;

    /// <summary>Removes the first placed instance of a prop from a slot; true only when one was there.</summary>
    public bool RemovePropDataInRoom(int slot, int propId)
    {
        if (!m_data.userSlotByRoomData.TryGetValue(slot, out var room) || !room.m_roomPropDic.TryGetValue(propId, out var instances) || instances.Count == 0)
            return false;
        instances.RemoveAt(0);
        SaveRecord();
        return true;
    }

    /// <summary>
    /// One placed instance of a prop that the server took away, from the first open slot holding it; the
    /// record alone changes, a room on screen is not touched. False when no open slot holds it.
    /// </summary>
    public bool DeleteUserWrongData(int propId)
    {
        for (int slot = 0; slot < m_data.openSlotNum; slot++)
        {
            if (RemovePropDataInRoom(slot, propId))
                return true;
        }
        return false;
    }

    private MiniatureRoomData Layout(int slot)
    {
        if (!m_data.userSlotByRoomData.TryGetValue(slot, out var room))
            m_data.userSlotByRoomData[slot] = room = new MiniatureRoomData();
        return room;
    }

    private static MiniatureRoomPropData? Find(List<MiniatureRoomPropData> instances, int propNum)
    {
        foreach (var placed in instances)
        {
            if (placed.propNum == propNum)
                return placed;
        }
        return null;
    }

    private static void Write(MiniatureRoomPropData placed, int propId, Vector3 position, Vector3 rotation, int parentPropId, int parentPropNum)
    {
        placed.propId = propId;
        (placed.PosX, placed.PosY, placed.PosZ) = (position.X, position.Y, position.Z);
        (placed.RotX, placed.RotY, placed.RotZ) = (rotation.X, rotation.Y, rotation.Z);
        placed.parentPropID = parentPropId;
        placed.parentPropNum = parentPropNum;
    }
}
