
namespace Game.UI;

/// <summary>
/// A reward icon on a curved path. The middle point is drawn at random beside and above the start and
/// mirrored about the start when it falls off screen. Lands with [this, share, reward type].
/// Parameters: [0] reward type, [1] start, [2] target, [3] landing callback, [4] share, [5] block id for events.
/// </summary>
public class Effect_RewardFly : Effect_BezierFly
{
    protected int m_count;
    protected RewardType m_rewardType;
    protected Vector2 m_leftBorder;
    protected Vector2 m_rightBorder;
    private bool m_bordersKnown;

    /// <summary>Upper ends of the random middle offsets; the lower ends are the base class's offsets.</summary>
    public float m_middleDownPositionX2 { get; set; }

    public float m_middleDownPositionY2 { get; set; }

    public int Count => m_count;

    public RewardType RewardType => m_rewardType;

    public override void Play(params object?[] parameters)
    {
        TakeBorders();
        m_rewardType = Param(parameters, 0, RewardType.None);
        SetRewardIcon(parameters);
        m_count = Param(parameters, 4, 0);
        base.Play(parameters);
    }

    public override void SetIcon(params object?[] parameters)
    {
        var sprites = SpriteManager.IsInstance ? SpriteManager.instance : null;
        if (sprites is not null && m_image is not null)
            m_image.Sprite = sprites.GetIcon_ByResType(Param(parameters, 0, 0));
    }

    public override void SetIcon(Sprite? sprite)
    {
        if (m_image is not null)
            m_image.Sprite = sprite;
    }

    protected void SetRewardIcon(object?[] parameters)
    {
        var sprites = SpriteManager.IsInstance ? SpriteManager.instance : null;
        if (sprites is null || m_image is null)
            return;
        var sprite = m_rewardType == RewardType.Event
            ? sprites.GetBlockIcon(Param(parameters, 5, 0))
            : sprites.GetRewardIcon(m_rewardType, 0);
        if (sprite is not null)
            m_image.Sprite = sprite;
    }

    /// <summary>The screen corners, once per object, when it first plays inside the interface.</summary>
    protected void TakeBorders()
    {
        if (m_bordersKnown)
            return;
        EffectScreenEdges.Get(Transform, out m_leftBorder, out m_rightBorder);
        m_bordersKnown = true;
    }

    protected override void SetPosition()
    {
        float d = GameRandom.Range(m_middleDownPositionX, Math.Max(m_middleDownPositionX, m_middleDownPositionX2));
        float h = GameRandom.Range(m_middleDownPositionY, Math.Max(m_middleDownPositionY, m_middleDownPositionY2));
        if (GameRandom.Value < 0.5f)
            d = -d;
        var middle = new Vector3(m_startPosition.X + d, m_startPosition.Y + h, m_startPosition.Z);
        m_middlePosition = EffectScreenEdges.Mirror(m_startPosition, middle, m_leftBorder, m_rightBorder);
    }

    protected override void ExecuteEndCallback()
    {
        var callback = TakeEndCallback();
        callback?.Invoke(LandingParameters(m_count, m_rewardType));
    }
}
