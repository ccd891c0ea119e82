using Engine;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A place on the island where an event decoration stands once the player has one: it makes its object
/// when the village record holds it, and unlocks parts into the record. The decoration's looks and its
/// edit popup belong to the event that hands it out; they hang on <see cref="VillageEventObject"/>.
/// </summary>
public class VillageEventObjectBase : Behaviour
{
    public int objectNo;

    public VillageEventObject? eventObject;

    private static VillageUserDataManager? Record => VillageUserDataManager.IsInstance ? VillageUserDataManager.instance : null;

    /// <summary>At the village's start: the object is made when the record holds it.</summary>
    public void InitLoad()
    {
        if (Record?.GetEventObjectInfo(objectNo) is not null)
            Create();
    }

    /// <summary>
    /// Saves the part (keeping a variant already chosen) and the object, makes the object when new and,
    /// unless <paramref name="skipSelect"/>, opens it for editing; <paramref name="close"/> runs when it closes.
    /// </summary>
    public VillageEventObject Unlock(int partNo, bool skipSelect, Action? close)
    {
        if (Record is { } record)
        {
            record.UnlockEventObject(objectNo);
            if (!record.IsUnlockEventObjectPart(objectNo, partNo))
                record.UnlockEventObjectPart(objectNo, partNo, 0);
        }
        var obj = Create();
        obj.ShowPart(partNo);
        if (!skipSelect)
            obj.Open(close);
        else
            close?.Invoke();
        return obj;
    }

    /// <summary>A copy of the object with one part, for the item preview; null when the object cannot be made.</summary>
    public GameObject? CreateEventObjectPreview(int partNo)
    {
        var go = new GameObject("EventObjectPreview" + objectNo + "_" + partNo);
        go.Transform.SetParent(Transform, false);
        go.AddComponent<VillageEventObject>().Init(objectNo).ShowPart(partNo);
        return go;
    }

    /// <summary>Opens the object for editing; null when the player has none here yet.</summary>
    public VillageEventObject? Select(Action? close)
    {
        if (eventObject is null || eventObject.IsDestroyed)
            return null;
        eventObject.Open(close);
        return eventObject;
    }

    private VillageEventObject Create()
    {
        if (eventObject is not null && !eventObject.IsDestroyed)
            return eventObject;
        var go = new GameObject("EventObject" + objectNo);
        go.Transform.SetParent(Transform, false);
        eventObject = go.AddComponent<VillageEventObject>().Init(objectNo);
        if (Record?.GetEventObjectInfo(objectNo) is { } info)
        {
            foreach (var part in info.partList)
                eventObject.ShowPart(part.index);
        }
        return eventObject;
    }
}

/// <summary>An event decoration standing on the island, with the parts it shows; open while its edit popup is.</summary>
public class VillageEventObject : Behaviour
{
    public int objectNo;
    public readonly List<int> shownParts = [];
    private Action? m_close;

    public bool IsOpen { get; private set; }

    public event Action<VillageEventObject>? Opened;

    internal VillageEventObject Init(int no)
    {
        objectNo = no;
        return this;
    }

    public void ShowPart(int partNo)
    {
        if (!shownParts.Contains(partNo))
            shownParts.Add(partNo);
    }

    public void Open(Action? close)
    {
        IsOpen = true;
        m_close = close;
        Opened?.Invoke(this);
    }

    /// <summary>Closes the edit popup: the close action given at opening runs, then <paramref name="finish"/>.</summary>
    public void Close(Action? finish)
    {
        IsOpen = false;
        var close = m_close;
        m_close = null;
        close?.Invoke();
        finish?.Invoke();
    }
}
