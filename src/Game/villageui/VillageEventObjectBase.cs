using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A spot on the island where an event decoration stands once the player owns it: it makes the decoration
/// from its template when the village record holds it, and saves unlocked parts into the record.
/// </summary>
public class VillageEventObjectBase : Behaviour, IVillageEventSpot
{
    /// <summary>Reward amounts name a decoration in thousands and its part in the rest.</summary>
    public const int OBJECT_STEP = 1000;

    public int objectNo = 1000;

    /// <summary>Builds the decoration under the given parent (none for a preview); scene data, the authored decoration by default.</summary>
    public Func<Transform?, VillageEventObject?>? eventObject;

    public VillageEventObject? objectInstance;

    int IVillageEventSpot.ObjectNo => objectNo;

    private static VillageUserDataManager? Record => VillageUserDataManager.Inst;

    /// <summary>The decoration and part a reward amount names: 1002 is part 2 of decoration 1000.</summary>
    public static (int ObjectNo, int PartNo) SplitReward(int amount) => (amount / OBJECT_STEP * OBJECT_STEP, amount % OBJECT_STEP);

    private VillageEventObject? Build(Transform? parent) =>
        eventObject is { } build ? build(parent) : EventDecorationArt.Build(objectNo, parent);

    /// <summary>At every village load: the decoration is made when the record holds it and it is not made yet.</summary>
    public void InitLoad()
    {
        if (objectInstance is { IsDestroyed: false } || Record?.GetEventObjectInfo(objectNo) is null)
            return;
        objectInstance = Build(Transform);
        if (objectInstance is null)
        {
            Log.Error("VillageEventObjectBase: no decoration " + objectNo + " to place");
            return;
        }
        objectInstance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        objectInstance.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        objectInstance.Load(objectNo);
    }

    /// <summary>
    /// Saves the part (a part already owned keeps its variant) and runs the unlock show: the first part of a
    /// decoration also makes it drop in. Null when the part or the decoration cannot be shown; the part stays saved.
    /// </summary>
    public VillageEventObject? Unlock(int partNo, bool skipSelect, Action? closeCallback)
    {
        bool firstOpen = false;
        if (Record is { } record)
        {
            if (record.GetEventObjectInfo(objectNo) is null)
            {
                record.UnlockEventObject(objectNo);
                firstOpen = true;
                InitLoad();
                objectInstance?.GameObject.SetActive(false);
            }
            if (!record.IsUnlockEventObjectPart(objectNo, partNo))
                record.UnlockEventObjectPart(objectNo, partNo, 0);
        }
        if (objectInstance is { IsDestroyed: false } obj)
            return obj.Unlock(partNo, firstOpen, skipSelect, closeCallback);
        closeCallback?.Invoke();
        return null;
    }

    /// <summary>A free-standing copy with every part at variant 0 and part <paramref name="partNo"/> highlighted; the caller places and owns it.</summary>
    public GameObject? CreateEventObjectPreview(int partNo)
    {
        var copy = Build(null);
        if (copy is null)
            return null;
        copy.SetPreview(partNo);
        return copy.GameObject;
    }

    /// <summary>Opens the placed decoration for editing; null when it is not made.</summary>
    public VillageEventObject? Select(Action? closeCallback)
    {
        if (objectInstance is not { IsDestroyed: false } obj)
            return null;
        return obj.Select(-1, false, false, false, closeCallback);
    }

    IVillageEventDecoration? IVillageEventSpot.Unlock(int partNo, bool skipSelect, Action? closeCallback) => Unlock(partNo, skipSelect, closeCallback);

    IVillageEventDecoration? IVillageEventSpot.Select(Action? closeCallback) => Select(closeCallback);
}
