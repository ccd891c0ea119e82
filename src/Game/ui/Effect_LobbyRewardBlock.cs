
namespace Game.UI;

/// <summary>Block icons at double scale showing the block itself, flying to the board's reward holder.</summary>
public sealed class Effect_LobbyRewardBlock : Effect_LobbyRewardCurrency
{
    protected override RewardType Type => RewardType.Block;

    protected override float IconScale => 2f;

    protected override bool HandlesKind(EffectType flyType) => base.HandlesKind(flyType) || flyType == EffectType.Reward_PopFly;

    protected override void Credit(int share)
    {
    }

    // The purchase panel counts whole flights: the last icon of the flight reports the landing.
    protected override void OnIconLanded(Effect? fly)
    {
        if (IconsToLand == 0)
            BuyPanels.Current?.OnEffectArrived();
    }
}
