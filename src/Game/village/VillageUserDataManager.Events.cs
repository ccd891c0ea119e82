
namespace Game.Village;

// The event decorations and the event NPCs that live events place on the island.
public sealed partial class VillageUserDataManager
{
    public VillageEventObjectInfo? GetEventObjectInfo(int objectNo) => EventObjects.Find(e => e.objectNo == objectNo);

    public void UnlockEventObject(int objectNo)
    {
        if (GetEventObjectInfo(objectNo) is not null)
            return;
        EventObjects.Add(new VillageEventObjectInfo { objectNo = objectNo });
        Save();
    }

    public bool IsUnlockEventObjectPart(int objectNo, int partNo) =>
        GetEventObjectInfo(objectNo) is { } info && info.partList.Exists(p => p.index == partNo);

    /// <summary>The variant chosen for the part; -1 when the decoration or the part is missing.</summary>
    public int GetSelectEventObjectPart(int objectNo, int partNo) =>
        GetEventObjectInfo(objectNo)?.partList.Find(p => p.index == partNo)?.selectNo ?? -1;

    /// <summary>Unlocks a part with its variant; a part already unlocked keeps its variant (<see cref="ChangeEventObjectPart"/> changes it).</summary>
    public void UnlockEventObjectPart(int objectNo, int partNo, int selectNo)
    {
        if (GetEventObjectInfo(objectNo) is { } info)
        {
            if (!info.partList.Exists(p => p.index == partNo))
                info.partList.Add(new VillageEventObjectPartInfo { index = partNo, selectNo = selectNo });
        }
        else
        {
            EventObjects.Add(new VillageEventObjectInfo { objectNo = objectNo, partList = [new VillageEventObjectPartInfo { index = partNo, selectNo = selectNo }] });
        }
        Save();
    }

    public void ChangeEventObjectPart(int objectNo, int partNo, int selectNo)
    {
        if (GetEventObjectInfo(objectNo)?.partList.Find(p => p.index == partNo) is not { } part)
            return;
        part.selectNo = selectNo;
        Save();
    }

    // A stored file may hold a null list; it is made once it is used.
    private List<VillageEventObjectInfo> EventObjects => villageData.eventObjectList ??= [];

    public List<VillageEventNPCInfo> GetEventNPCLIst() => villageData.eventNPCList;

    public VillageEventNPCInfo? GetEventNPCInfo(int npcID) => villageData.eventNPCList.Find(e => e.npcID == npcID);

    /// <summary>Keeps the NPC on the island until <paramref name="hideTime"/>; a stay already running longer is kept.</summary>
    public void AddEventNPC(int npcID, int hideTime)
    {
        if (GetEventNPCInfo(npcID) is { } info)
        {
            if (hideTime <= info.hideTime)
                return;
            info.hideTime = hideTime;
        }
        else
        {
            villageData.eventNPCList.Add(new VillageEventNPCInfo { npcID = npcID, hideTime = hideTime });
        }
        Save();
    }

    public void RemoveEventNPC(int npcID)
    {
        if (GetEventNPCInfo(npcID) is not { } info)
            return;
        villageData.eventNPCList.Remove(info);
        Save();
    }

    /// <summary>
    /// Takes the event NPCs whose stay has ended off the record and answers their ids (a reused list). A
    /// removal is stored, so a restart does not find and remove the same NPCs again.
    /// </summary>
    public List<int> CheckHideEventNPC()
    {
        hideEventNPCList.Clear();
        if (TimeManager.instance is not { } clock)
            return hideEventNPCList;
        int now = clock.GetCurrentTime();
        var list = villageData.eventNPCList;
        for (int i = 0; i < list.Count;)
        {
            if (now >= list[i].hideTime)
            {
                hideEventNPCList.Add(list[i].npcID);
                list.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        if (hideEventNPCList.Count > 0)
            Save();
        return hideEventNPCList;
    }
}
