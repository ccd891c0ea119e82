
/*
 * Adds a frame kind to the columns profile items share.
 */
namespace Game.Tables;

public sealed class ProfileFrameData : ProfileBaseData
{
    public FrameType FrameType { get; set; }
}
