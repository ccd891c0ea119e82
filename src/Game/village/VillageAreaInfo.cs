/*
 * Creates an area's object list and entries only on first write, so reads must accept a missing
 * list or object.
 */
namespace Game.Village;

/// <summary>Reserved nested form of one area, with lookups on its objects.</summary>
public class VillageAreaInfo
{
    public int areaNo;
    public List<VillageObjectInfo>? villageObjectList;

    public VillageObjectInfo? GetObjectInfo(int objectID) => villageObjectList?.Find(o => o.ObjectIndex == objectID);

    /// <summary>
    /// An object without an entry counts as level 0.
    /// </summary>
    public int GetObjectLv(int objectID) => GetObjectInfo(objectID)?.Lv ?? 0;

    public void SetObjectLv(int objectID, int lv)
    {
        villageObjectList ??= [];
        // Updating in place keeps one entry per id; lookups would see only the first duplicate.
        if (GetObjectInfo(objectID) is { } info)
            info.Lv = lv;
        else
            villageObjectList.Add(new VillageObjectInfo { ObjectIndex = objectID, Lv = lv });
    }

    /// <summary>
    /// An existing entry keeps its level, and repeated calls add nothing.
    /// </summary>
    public void SetOpen(int objectID)
    {
        villageObjectList ??= [];
        if (GetObjectInfo(objectID) is { } info)
            info.isOpen = true;
        else
            villageObjectList.Add(new VillageObjectInfo { ObjectIndex = objectID, isOpen = true });
    }
}
