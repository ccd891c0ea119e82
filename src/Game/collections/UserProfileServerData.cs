
namespace Game.Collections;

/// <summary>The profile record "userprofileserverdata": the name the player chose (empty: the default name shows) and the best merge combo.</summary>
public class UserProfileServerData : UserSaveData
{
    public string userName = "";

    public int userComboNum;

    /// <summary>A stored name is held to the rule a typed one meets: letters and numbers with their marks, capped.</summary>
    public override void CheckData()
    {
        string clean = UserProfileDataManager.CleanName(userName);
        if (!string.Equals(clean, userName, StringComparison.Ordinal))
        {
            if (userName is not null)
                Mended(nameof(userName), "the stored name was cleaned to its letters and numbers");
            userName = clean;
        }
    }
}
