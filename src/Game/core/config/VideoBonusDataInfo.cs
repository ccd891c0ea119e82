/*
 * Exposes writable fields, so a change is seen by all holders of the instance.
 */
namespace Game.Core.Config;

/// <summary>Video bonus settings.</summary>
public class VideoBonusDataInfo
{
    public int ProductUID;
    public int UnlockLevel;
    public int Duration;
    public int DelayTime;
}
