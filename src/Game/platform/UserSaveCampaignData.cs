
namespace Game.Platform;

/// <summary>The cloud-save reminder's memory: whether the first reminder is still due, the automatic-save switch and its last success.</summary>
public class UserSaveCampaignData : UserSaveData
{
    // Spelt as the stored record has it.
    public bool FisrtOpen = true;
    public bool AutoSave;

    /// <summary>Game seconds of the last successful automatic cloud save; 0 = never.</summary>
    public int LastOpenTime;
}
