
namespace Game.UI;

/// <summary>
/// An event point on the reward fly's curved path, showing the event's icon. Parameters: [0] the icon
/// (a sprite), [1] start, [2] target, [3] landing callback, [4] share. Lands with [this, share, None].
/// </summary>
public sealed class Effect_RewardEventFly : Effect_RewardFly
{
    public override void Play(params object?[] parameters)
    {
        var icon = Param<Sprite?>(parameters, 0, null);
        // The reward fly reads a reward type in front; the event fly's type is never set.
        var shifted = (object?[])parameters.Clone();
        shifted[0] = Game.Core.RewardType.None;
        base.Play(shifted);
        m_rewardType = Game.Core.RewardType.None;
        if (icon is not null && m_image is not null)
            m_image.Sprite = icon;
    }
}
