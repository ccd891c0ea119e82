namespace Game.Village;

// The village's event decorations, the coming-soon tag past its last area and the developer's lock hiding.
public sealed partial class VillageMain
{
    public readonly List<IVillageEventSpot> eventObjectBase = [];

    /// <summary>The event decoration open for editing, until it closes.</summary>
    public IVillageEventDecoration? selectEventObject;

    /// <summary>The coming-soon tag shows over <see cref="comingsoonPos"/>: the island has nothing more to build for now.</summary>
    public bool IsComingSoonShown { get; private set; }

    /// <summary>Every event decoration the record holds stands on its base.</summary>
    public void InitEventObjects()
    {
        foreach (var eventBase in eventObjectBase)
            eventBase.InitLoad();
    }

    /// <summary>The 1-based position of the last unlocked area in area order; 0 when none is unlocked.</summary>
    public int GetLastOpenAreaPosition()
    {
        for (int i = areas.Count - 1; i >= 0; i--)
        {
            if (areas[i].IsActive)
                return i + 1;
        }
        return 0;
    }

    private IVillageEventSpot? EventBase(int objectNo) => eventObjectBase.Find(b => b.ObjectNo == objectNo);

    /// <summary>Unlocks a part of decoration <paramref name="objectNo"/>; it stays selected until it closes, then <paramref name="callback"/> runs.</summary>
    public void UnlockEventObject(int objectNo, int partNo, bool skipSelect, Action? callback)
    {
        if (EventBase(objectNo) is not { } eventBase)
        {
            callback?.Invoke();
            return;
        }
        IVillageEventDecoration? opened = null;
        opened = eventBase.Unlock(partNo, skipSelect, () =>
        {
            if (selectEventObject == opened)
                selectEventObject = null;
            callback?.Invoke();
        });
        if (!skipSelect)
            selectEventObject = opened;
    }

    public GameObject? CreateEventObjectPreview(int objectNo, int partNo) => EventBase(objectNo)?.CreateEventObjectPreview(partNo);

    public void SelectEventObject(int objectNo)
    {
        if (EventBase(objectNo) is not { } eventBase)
            return;
        IVillageEventDecoration? opened = null;
        opened = eventBase.Select(() =>
        {
            if (selectEventObject == opened)
                selectEventObject = null;
        });
        if (opened is not null)
            selectEventObject = opened;
    }

    /// <summary>Closes the decoration open for editing; false when none is (the back key goes on to its next handler).</summary>
    public bool CloseEventObject()
    {
        if (selectEventObject is not { } open || open.IsDestroyed)
        {
            selectEventObject = null;
            return false;
        }
        open.Close(null);
        selectEventObject = null;
        return true;
    }

    /// <summary>
    /// The coming-soon tag: shown once the level is the highest the level table reaches and the last area's
    /// last object stands; checked at the start and after every opening check.
    /// </summary>
    public void CheckComingSoon(int level, int maxLevel)
    {
        if (IsComingSoonShown || areas.Count == 0)
            return;
        if (level >= maxLevel && areas[^1].CheckOpenAll())
            ShowComongSoon();
    }

    public void ShowComongSoon() => IsComingSoonShown = true;

    /// <summary>Developer tool: every area's lock marks stop showing.</summary>
    public void HideLock()
    {
        foreach (var area in areas)
            area.HideLock();
    }
}
