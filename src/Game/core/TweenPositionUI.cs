using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves a UI element's anchored position, in a straight line or through a middle point.</summary>
public class TweenPositionUI : Tween
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public float m_middlePositionX;
    public float m_middlePositionY;
    public bool middlePos;
    public Vector3 middlePosition;

    /// <summary>Its own UI transform, taken by the start-up step.</summary>
    public RectTransform? transform;

    protected override void Initialize()
    {
        if (!initialize)
            transform = Transform as RectTransform;
        base.Initialize();
    }

    /// <summary>Aims the tween; does not start it (callers call <see cref="Tween.Play"/> next).</summary>
    public void Init(float delay, float duration, Vector3 start, Vector3 end, Action? onEnd)
    {
        startDelay = delay;
        playTime = duration;
        startPosition = start;
        endPosition = end;
        m_endCallback = onEnd;
        if (middlePos)
            middlePosition = TweenPosition.MiddlePoint(start, end, m_middlePositionX, m_middlePositionY);
    }

    public void SetStartPosition(Vector3 position) => startPosition = position;

    public void SetEndPosition(Vector3 position) => endPosition = position;

    public void SetMiddlePosition(bool on) => middlePos = on;

    public override void Process(float ratio)
    {
        if (transform is null)
            return;
        var p = TweenPosition.Point(startPosition, middlePosition, endPosition, middlePos, ratio);
        transform.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
