
namespace Game.UI;

/// <summary>Gold icons, 0.07 s apart, counted in the air; spending flies them from the bar.</summary>
public sealed class Effect_LobbyRewardGold : Effect_LobbyRewardCurrency
{
    protected override RewardType Type => RewardType.Gold;

    protected override bool KeepsCount => true;

    protected override bool CanSpend => true;

    protected override bool SpreadFromLayer => false;

    protected override float SpreadMin => 0.5f;

    protected override float SpreadMax => 1.5f;
}
