namespace Game.Village;

/// <summary>What a jump into the village shows: an object, a story, a firework scene or a scenery (landscape) scene.</summary>
public enum OutGameMoveType
{
    None = 0,
    Story = 1,
    Firework = 2,
    Landscape = 3,
}
