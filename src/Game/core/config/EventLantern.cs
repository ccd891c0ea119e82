/*
 * Holds lantern offer tuning in plain fields; the popup list starts empty, not null.
 */
namespace Game.Core.Config;

/// <summary>Lantern event offers.</summary>
public class EventLantern
{
    public int lanternSpecialPackageOpenTime;
    public List<int> lanternShowPackagePopup = [];
}
