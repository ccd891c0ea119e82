
namespace Game.UI;

/// <summary>Energy icons, at most 100, all leaving in the same frame, counted in the air.</summary>
public sealed class Effect_LobbyRewardAP : Effect_LobbyRewardCurrency
{
    protected override RewardType Type => RewardType.Ap;

    protected override int IconCount(int amount) => RewardManager.GetCappedCount(amount);

    protected override float Gap => 0f;

    protected override bool KeepsCount => true;

    protected override bool CanSpend => true;

    protected override bool SpreadFromLayer => false;

    protected override float SpreadMin => 0.5f;

    protected override float SpreadMax => 1.5f;
}
