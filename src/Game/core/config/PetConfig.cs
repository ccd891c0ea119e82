/*
 * Carries two independent integers, unchecked here, which read 0 until set.
 */
namespace Game.Core.Config;

/// <summary>Pet settings.</summary>
public class PetConfig
{
    public int petShowSliderNum;
    public int randEggSelectNum;
}
