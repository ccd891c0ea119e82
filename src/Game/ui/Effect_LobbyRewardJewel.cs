
namespace Game.UI;

/// <summary>Gem icons, 0.07 s apart, counted in the air; a spread bursts from the effects layer.</summary>
public sealed class Effect_LobbyRewardJewel : Effect_LobbyRewardCurrency
{
    protected override RewardType Type => RewardType.Jewel;

    protected override bool KeepsCount => true;

    protected override bool CanSpend => true;

    protected override float SpreadMin => 0.5f;

    protected override float SpreadMax => 1.5f;
}
