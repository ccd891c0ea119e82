
namespace Game.Village;

/// <summary>The table lookups' view of the player state where the village answers: the village level.</summary>
public sealed class VillageTablePlayState(VillageManager village, ITablePlayState inner) : TablePlayStateLayer(inner)
{
    public override int VillageLevel => village.Level;
}
