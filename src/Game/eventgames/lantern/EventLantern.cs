
namespace Game.EventGames.Lantern;

/// <summary>Lantern event offers, authored in the tuning values under "m_EventLantern".</summary>
[ConfigSection("m_EventLantern")]
public class EventLantern
{
    public int lanternSpecialPackageOpenTime;
    public List<int> lanternShowPackagePopup = [];
}
