
namespace Game.Tables;

/// <summary>A profile item: avatar, frame or badge. Its id is also the reward id under which it is granted.</summary>
public class ProfileBaseData
{
    public ProfileType GroupId { get; set; }

    public int Id { get; set; }

    /// <summary>Picture name.</summary>
    public string Image { get; set; } = "";

    /// <summary>Profile text key of the item's description.</summary>
    public string Dec { get; set; } = "";
}
