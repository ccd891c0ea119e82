
namespace Game.Collections;

/// <summary>The profile record "userprofileserverdata": the name the player chose (empty: the default name shows) and the best merge combo.</summary>
public class UserProfileServerData : UserSaveData
{
    public string userName = "";

    public int userComboNum;

    public override void CheckData() => userName ??= "";
}
