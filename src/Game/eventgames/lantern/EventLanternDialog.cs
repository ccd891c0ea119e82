
namespace Game.EventGames.Lantern;

/// <summary>A message a lantern can carry; <see cref="GroupType"/> 0 marks those the player may send.</summary>
public sealed class EventLanternDialog : LangaugeCommonData
{
    public int Idx { get; set; }

    public int GroupType { get; set; }
}
