namespace Game.Tables;

/// <summary>Kinds of village NPC.</summary>
public enum NpcType
{
    None = 0,
    Normal = 1,
    Event = 2,
    Hidden = 3,
}
