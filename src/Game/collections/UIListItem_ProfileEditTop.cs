
namespace Game.Collections;

/// <summary>The head of the profile editor: the name field and the card that previews the choices.</summary>
public sealed class UIListItem_ProfileEditTop : Behaviour
{
    public InputField? nameInput;
    public UIListItem_UserProfile? userProfile;

    public UIListItem_UserProfile? UserProfile => userProfile;

    public void Initialized()
    {
        if (nameInput is not null && UserProfileDataManager.instance is { } profiles)
        {
            nameInput.SetTextWithoutNotify(profiles.UserProfile_Name);
            nameInput.OnEndEdit.RemoveAllListeners();
            nameInput.OnEndEdit.AddListener(SaveUserName);
        }
        userProfile?.Initialized(false);
    }

    /// <summary>The name field's end of edit: the cleaned name shows and is stored at once; the save button plays no part.</summary>
    public void SaveUserName(string typed)
    {
        if (UserProfileDataManager.instance is not { } profiles)
            return;
        profiles.UserProfile_Name = UserProfileDataManager.CleanName(typed);
        // A refused name leaves the stored one, which the field then shows again.
        nameInput?.SetTextWithoutNotify(profiles.ChosenName);
    }

    /// <summary>Nothing of the head changes while the editor is open.</summary>
    public void Refresh_ProfileEditTop()
    {
    }
}
