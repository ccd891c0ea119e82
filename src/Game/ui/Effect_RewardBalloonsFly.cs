
namespace Game.UI;

/// <summary>
/// Curved fliers of the seasonal events (balloons, bats, fire crackers): the middle point drawn at random
/// around the start without an edge check, the icon turned along its motion every frame. Parameters:
/// [0] reward type, [1] start, [2] target, [3] landing callback, [4] share. Lands with [this, share, type].
/// </summary>
public class Effect_RewardSwayFly : Effect_BezierFly
{
    private const float MIN_MOTION = 0.00001f;

    protected int m_count;
    protected RewardType m_rewardType;
    protected readonly List<Vector2> m_positionList = [];

    public int Count => m_count;

    public RewardType RewardType => m_rewardType;

    public override void Play(params object?[] parameters)
    {
        m_rewardType = Param(parameters, 0, RewardType.None);
        m_positionList.Clear();
        m_count = Param(parameters, 4, 0);
        base.Play(parameters);
        EffectPlacement.SetPosition(Transform, m_startPosition);
    }

    protected override void SetPosition() => m_middlePosition = RandomAroundStart();

    protected override void Update()
    {
        if (!m_move)
            return;
        var motion = Step(Time.DeltaTime);
        if (m_move)
            TurnAlong(motion);
    }

    // The icon's up axis follows this frame's motion; a standstill leaves no direction.
    private void TurnAlong(Vector3 motion)
    {
        if (motion.Length() <= MIN_MOTION)
            return;
        var up = Vector3.Normalize(motion);
        float degrees = MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    protected override void ExecuteEndCallback()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        var callback = TakeEndCallback();
        callback?.Invoke(LandingParameters(m_count, m_rewardType));
    }
}

/// <summary>A balloon of the balloon event, in a random balloon colour.</summary>
public sealed class Effect_RewardBalloonsFly : Effect_RewardSwayFly
{
    public override void Play(params object?[] parameters)
    {
        base.Play(parameters);
        var sprites = SpriteManager.IsInstance ? SpriteManager.instance : null;
        if (sprites is not null && m_image is not null && sprites.GetBalloonsIcon(-1) is { } balloon)
            m_image.Sprite = balloon;
    }
}

/// <summary>A bat of the autumn pass.</summary>
public sealed class Effect_RewardBatFly : Effect_RewardSwayFly
{
}

/// <summary>A fire cracker flying to its burst point over the board.</summary>
public sealed class Effect_RewardFireCrackerFly : Effect_RewardSwayFly
{
}
