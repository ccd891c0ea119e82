
namespace Game.Daily;

/// <summary>
/// The treasure hunt's position: the hunt and the step the player takes next, kept in the hunt's record
/// so a bought step stays taken across starts. The hunt's screens and its timed life cycle arrive with the
/// daily features; until then a fresh record stands on the first step of the table's first hunt.
/// </summary>
public sealed class TreasureHuntManager : SavedRecordManager<TreasureHuntManager, UserTreasureHuntData>
{
    public const string KEY_USER_TREASUREHUNT_DATA = "usertreasurejuntdata";
    public const string PATH_USER_TREASUREHUNT_SAVE_DATA = "userTreasureHuntSaveData";

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_USER_TREASUREHUNT_DATA, PATH_USER_TREASUREHUNT_SAVE_DATA, "the hunt stays unsaved");
        if (m_data.CurrentID == 0 && TableDataManager.instance?.GetTreasureDatas() is [var first, ..])
            m_data.CurrentID = first.TreasureID;
        complete?.Invoke();
    }

    public int CurrentStep
    {
        get => m_data.CurrentStep;
        set => m_data.CurrentStep = value;
    }

    public int CurrentID
    {
        get => m_data.CurrentID;
        set => m_data.CurrentID = value;
    }

    /// <summary>Where the hunt stands in its life; kept in the record.</summary>
    public TreasureState TreasureState
    {
        get => m_data.TreasureState;
        set
        {
            m_data.TreasureState = value;
            SaveData();
        }
    }

    public int GetEndTime() => m_data.EndTime;

    /// <summary>A step's reward was received: the hunt moves on by one step.</summary>
    public void OnRecieveReward()
    {
        int level = TableDataManager.instance?.PlayState.VillageLevel ?? 1;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "TreasureHunt:CurrentStep{0}:Level{1}", CurrentStep, level));
        m_data.CurrentStep++;
        SaveData();
    }

    public void SaveData() => SaveRecord();
}
