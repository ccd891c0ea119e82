
namespace Game.UI;

/// <summary>A spread reward icon that shows its share as "x{0}".</summary>
public sealed class Effect_RewardItemFly : Effect_SpreadFly
{
    public const string COUNT_FORMAT = "x{0}";

    public Text? m_countText { get; set; }

    public override void Play(params object?[] parameters)
    {
        base.Play(parameters);
        if (m_countText is not null)
            m_countText.Value = string.Format(CultureInfo.InvariantCulture, COUNT_FORMAT, m_count);
    }
}
