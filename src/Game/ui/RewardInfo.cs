
namespace Game.UI;

/// <summary>One requested reward flight. The flight consumes <see cref="RewardCount"/> as it launches icons.</summary>
public sealed class RewardInfo
{
    public RewardType RewardType { get; set; }

    /// <summary>The amount; negative for gold, gems and energy means spending (icons fly from the counter).</summary>
    public int RewardCount { get; set; }

    /// <summary>World position where the icons start, taken when the flight is requested.</summary>
    public Vector3 GeneratePos { get; set; }

    /// <summary>World position where they land, taken when the flight is requested.</summary>
    public Vector3 TargetPos { get; set; }

    public EffectType FlyType { get; set; }

    /// <summary>Block and FireCracker: [0] block id; Event: [0] event id, [1] its icon kind.</summary>
    public object?[]? Parameters { get; set; }

    /// <summary>Where its icons fly; none for the effects layer. A popup that shows the flight's ends gives a layer of its own, over its content.</summary>
    public Transform? Layer { get; set; }
}
