namespace Game.Village;

// The event decorations of village 1 of the first stage, for the pass rewards, the item preview, the
// HUD's decoration button and the back key; nothing happens while that village is missing.
public sealed partial class VillageManager
{
    private VillageMain? FirstVillage => FirstStage?.GetVillage(1) ?? Main;

    /// <summary>Village 1 of the first stage, where the event pieces stand.</summary>
    public VillageMain? GetFirstVillage() => FirstVillage;

    /// <summary>Raised at every entry to the village, once the island is shown with its openings.</summary>
    public event Action? Entered;

    public void UnlockEventObject(int objectNo, int partNo, bool skipSelect, Action? callback)
    {
        if (FirstVillage is { } village)
            village.UnlockEventObject(objectNo, partNo, skipSelect, callback);
        else
            callback?.Invoke();
    }

    public GameObject? CreateEventObjectPreview(int objectNo, int partNo) => FirstVillage?.CreateEventObjectPreview(objectNo, partNo);

    public void SelectEventObject(int objectNo) => FirstVillage?.SelectEventObject(objectNo);

    /// <summary>Closes the open event decoration; false when none is open.</summary>
    public bool CloseEventObject() => FirstVillage?.CloseEventObject() ?? false;

    /// <summary>Developer tool: the lock marks of every stage, village and area stop showing.</summary>
    public void HideLock()
    {
        if (StageList is null)
        {
            Main?.HideLock();
            return;
        }
        foreach (var stage in StageList.stage)
            stage.HideLock();
    }
}
