
namespace Game.Userdata;

/// <summary>The landscape last chosen for each period and the game time at which it was chosen.</summary>
public class UserEnvironmentData : UserSaveData
{
    public const string KEY_USER_NVIRONMENT_DATA = "userenvironmentdata";
    public const string PATH_USER_ENVIRONMENT_SAVE_DATA = "userEnvironmentSaveData";

    public Dictionary<EnvironmentType, int> LandscapeNoDictionary = [];
    public Dictionary<EnvironmentType, int> LandscapeDayDictionary = [];

    public override void CheckData()
    {
        LandscapeNoDictionary ??= [];
        LandscapeDayDictionary ??= [];
    }

    /// <summary>The <c>No</c> of the landscape last chosen for the period, -1 when none was.</summary>
    public int GetLastLandscapeNo(EnvironmentType type) => LandscapeNoDictionary.TryGetValue(type, out int no) ? no : -1;

    /// <summary>The game time at which the period's landscape was last chosen, -1 when never.</summary>
    public int GetLastLandscapeDay(EnvironmentType type) => LandscapeDayDictionary.TryGetValue(type, out int time) ? time : -1;

    public void SetLastLandscapeNo(EnvironmentType type, int no) => LandscapeNoDictionary[type] = no;

    public void SetLastLandscapeDay(EnvironmentType type, int time) => LandscapeDayDictionary[type] = time;
}
