namespace Game.Tables;

/// <summary>How a box opens: at once, by the player and then after its opening time, or by itself.</summary>
public enum OpenType
{
    NONE = 0,
    NORMAL = 1,
    AUTO = 2,
}
