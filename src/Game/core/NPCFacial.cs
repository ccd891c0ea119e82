namespace Game.Core;

/// <summary>Facial expressions of the village NPC figures.</summary>
public enum NPCFacial
{
    idle = 0,
    smile = 1,
    sad = 2,
    surprised = 3,
    angry = 4,
    bored = 5,
}
