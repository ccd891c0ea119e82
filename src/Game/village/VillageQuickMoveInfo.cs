namespace Game.Village;

/// <summary>A jump target inside the village; none means the default view.</summary>
public class VillageQuickMoveInfo
{
    public int targetId;
}
