using Game.Core;

namespace Game.Tables;

public sealed class ProfileBadgeData : ProfileBaseData
{
    public BadgeType BadgeType { get; init; }

    /// <summary>For an IsLand badge, the number of islands to clear.</summary>
    public int BadgeId { get; init; }
}
