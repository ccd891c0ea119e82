
namespace Game.UI;

/// <summary>
/// A snowball on a curved path with a random middle point around the start. Parameters: [0] any,
/// [1] start, [2] target, [3] landing callback. Lands with [this] only.
/// </summary>
public sealed class Effect_SnowBallFly : Effect_BezierFly
{
    public override void Play(params object?[] parameters)
    {
        base.Play(parameters);
        EffectPlacement.SetPosition(Transform, m_startPosition);
    }

    protected override void SetPosition() => m_middlePosition = RandomAroundStart();
}

/// <summary>An item icon that others move: its own start and frame steps do nothing.</summary>
public sealed class Effect_ItemFly : Effect_BezierFly
{
    public override void Play(params object?[] parameters)
    {
    }

    protected override void Update()
    {
    }
}
