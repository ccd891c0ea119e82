namespace Game.Core;

/// <summary>How a badge is obtained.</summary>
public enum BadgeType
{
    Free = 0,
    Pass = 1,

    /// <summary>Clearing the number of islands in the row's <c>BadgeId</c>.</summary>
    IsLand = 2,
    Event = 3,
}
