namespace Game.Tables;

/// <summary>The effect shown over a speaking NPC.</summary>
public enum NPCEffectType
{
    none = 0,
    happy = 1,
    sad = 2,
    surprised = 3,
    angry = 4,
}
