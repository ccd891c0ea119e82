
namespace Game.Collections;

/// <summary>The profile items (avatars, frames, badges) the player owns, and the rows that name them.</summary>
public interface IProfileRewardOwner
{
    /// <summary>The profile item whose id is <paramref name="itemId"/>; null when no group holds it.</summary>
    ProfileItemReward? GetProfileData(int itemId);

    /// <summary>Grants the item unless owned and marks it new.</summary>
    void SetUserGetNewProfileDataYNoti(ProfileType group, int itemId);
}
