
namespace Game.Miniature;

/// <summary>The layout of one room slot: its room template, the name the player gave it and every placed prop.</summary>
public class MiniatureRoomData
{
    public const int DEFAULT_ROOM_ID = 1001;

    /// <summary>Prop id to its placed instances, in placement order.</summary>
    public Dictionary<int, List<MiniatureRoomPropData>> m_roomPropDic = [];

    /// <summary>Prop id to the last instance number handed out for it here; numbers are never reused.</summary>
    public Dictionary<int, int> m_roomPropNumDic = [];

    public int roomId = DEFAULT_ROOM_ID;

    /// <summary>The name typed by the player; empty means the default name.</summary>
    public string roomName = "";

    /// <summary>Null maps, lists and entries of a damaged file read as empty.</summary>
    public void CheckData()
    {
        m_roomPropDic = MiniatureUserSaveData.WithoutNulls(m_roomPropDic);
        foreach (var placed in m_roomPropDic.Values)
            placed.RemoveAll(static p => p is null);
        m_roomPropNumDic ??= [];
        roomName ??= "";
    }
}
