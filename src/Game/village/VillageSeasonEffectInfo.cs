
namespace Game.Village;

/// <summary>A season and the scene object it shows.</summary>
public sealed class VillageSeasonEffectInfo
{
    public SeasonEffectType EffectType;
    public GameObject? Effect;
}
