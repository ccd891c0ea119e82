
namespace Game.UI;

/// <summary>The player's profile card as the top bar drives it; the profile builds it.</summary>
public interface IUserProfileCard
{
    /// <summary>Sets the card up; the top bar's card (<paramref name="outGame"/>) also grants newly earned items and shows the dot.</summary>
    void Initialized(bool outGame);

    /// <summary>Draws the current selection again.</summary>
    void Refresh();
}
