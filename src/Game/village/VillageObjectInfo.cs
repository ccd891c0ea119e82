namespace Game.Village;

/// <summary>Reserved nested form of one object: its level and whether it is open.</summary>
public class VillageObjectInfo
{
    public int ObjectIndex;
    public int Lv;
    public bool isOpen;
}
