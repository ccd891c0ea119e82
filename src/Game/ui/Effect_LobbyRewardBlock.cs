using Game.Core;

namespace Game.UI;

/// <summary>Block icons at double scale showing the block itself, flying to the board's reward holder.</summary>
public sealed class Effect_LobbyRewardBlock : Effect_LobbyRewardCurrency
{
    protected override RewardType Type => RewardType.Block;

    protected override float IconScale => 2f;

    protected override void Credit(int share)
    {
    }
}
