namespace Game.Tables;

/// <summary>A prop's rarity.</summary>
public enum PropGrade
{
    R = 0,
    SR = 1,
    SSR = 2,
}

/// <summary>Where a prop stands: on a wall, on the floor or a table top, as a table that carries props, or on the floor alone.</summary>
public enum PropType
{
    Wall = 0,
    Floor = 1,
    OverFloor = 2,
    Normal = 3,
}

/// <summary>How a room is got.</summary>
public enum RoomType
{
    Free = 0,
    Pass = 1,
    Buy = 2,
}

/// <summary>The mark a prop's card shows.</summary>
public enum MiniatureRateType
{
    Default = 0,
    Movement = 1,
    Merged = 2,
}
