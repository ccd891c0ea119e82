/*
 * Carries four mutable integers without validating them; an unset field reads 0.
 */
namespace Game.Core.Config;

/// <summary>Miniature mode settings.</summary>
public class MiniatureDataInfo
{
    public int maxMiniatureSlotNum;
    public int freeMiniatureSlotNum;
    public int tutoFreePropIdx;
    public int freeGetPropDay;
}
