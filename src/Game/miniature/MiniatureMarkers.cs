namespace Game.Miniature;

/// <summary>Which surface of a room shell a placement surface is.</summary>
public enum MiniatureWallType
{
    Floor = 0,
    Left = 1,
    Right = 2,
}

/// <summary>A prop's look: settled, selected, or dragged off the grid.</summary>
public enum MiniatureMatState
{
    Normal = 0,
    Outline = 1,
    Fade = 2,
}

/// <summary>A placement surface of a room shell; tells the edit input which surface a drag ray hit.</summary>
public sealed class MiniatureWall : Behaviour
{
    public MiniatureWallType wallType;
}

/// <summary>Marks a range box that never blocks a placement.</summary>
public sealed class MiniatureWallTypes : Behaviour
{
}

/// <summary>Marks range boxes of the bottom family: they block only each other, the rest only the rest.</summary>
public sealed class MiniatureBottomType : Behaviour
{
}

/// <summary>The top surface of an OverFloor prop (a table top), on the layer "Miniature".</summary>
public sealed class MiniatureTopCheck : Behaviour
{
    private MiniatureObject? owner;

    public MiniatureObject? GetOwner => owner;

    public void SetOwner(MiniatureObject? value) => owner = value;
}

/// <summary>The mode's states: slot selection, the photo, furnishing.</summary>
public enum MiniatureState
{
    Home = 0,
    Picture = 1,
    Edit = 2,
}
