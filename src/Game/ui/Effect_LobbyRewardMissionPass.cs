
namespace Game.UI;

/// <summary>Pass points (seasonal and Halloween) flying to the pass counter; no number on the top bar.</summary>
public sealed class Effect_LobbyRewardMissionPass : Effect_LobbyRewardCurrency
{
    private RewardType m_type = RewardType.MissionPass;

    protected override RewardType Type => m_type;

    public override void Play(Action? endAction, RewardInfo info)
    {
        m_type = info.RewardType;
        base.Play(endAction, info);
    }

    protected override void Credit(int share)
    {
    }
}
