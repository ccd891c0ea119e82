namespace Game.Village;

/// <summary>A part of an event decoration and the variant chosen for it.</summary>
public class VillageEventObjectPartInfo
{
    /// <summary>The part's number within its decoration.</summary>
    public int index;

    public int selectNo;
}
