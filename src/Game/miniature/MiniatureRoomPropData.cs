
namespace Game.Miniature;

/// <summary>One placed prop: its instance number within its slot, where it stands and what it stands on.</summary>
public class MiniatureRoomPropData
{
    public int propNum;
    public int propId;
    public float PosX;
    public float PosY;
    public float PosZ;
    public float RotX;
    public float RotY;
    public float RotZ;

    /// <summary>The prop it stands on; 0 when it stands on the room itself.</summary>
    public int parentPropID;
    public int parentPropNum;
}
