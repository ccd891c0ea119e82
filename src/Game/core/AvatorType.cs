namespace Game.Core;

/// <summary>How an avatar is obtained.</summary>
public enum AvatorType
{
    Free = 0,
    Pass = 1,

    /// <summary>Owning a producer of that picture at its highest level on the board.</summary>
    Block = 2,

    /// <summary>Meeting the NPC of the row.</summary>
    Npc = 3,
}
