
namespace Game.Tables;

public sealed class ProfileBadgeData : ProfileBaseData
{
    public BadgeType BadgeType { get; set; }

    /// <summary>For an IsLand badge, the number of islands to clear.</summary>
    public int BadgeId { get; set; }
}
