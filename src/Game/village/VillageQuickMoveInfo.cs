namespace Game.Village;

/// <summary>
/// A jump target inside the village: an object by its stage, village, area and object numbers (1-based),
/// or a story, firework or scenery scene named by <see cref="QuickMoveType"/> and <see cref="QuickMoveValue"/>.
/// </summary>
public class VillageQuickMoveInfo
{
    public int stageID;
    public int villageID;
    public int areaID;
    public int objectID;
    public OutGameMoveType QuickMoveType;

    /// <summary>A <see cref="Game.Tables.StoryType"/> for a story target, the firework story number (int) for a firework target.</summary>
    public object? QuickMoveValue;

    public VillageQuickMoveInfo()
    {
    }

    public VillageQuickMoveInfo(int stageID, int villageID, int areaID, int objectID)
    {
        this.stageID = stageID;
        this.villageID = villageID;
        this.areaID = areaID;
        this.objectID = objectID;
    }
}
