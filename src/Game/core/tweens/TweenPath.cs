
namespace Game.Core.Tweens;

/// <summary>
/// What the position tweens share: a start and an end, and an optional quadratic curve through a middle
/// point that <see cref="Init"/> places beside the end.
/// </summary>
public abstract class TweenPath : Tween
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public float m_middlePositionX;
    public float m_middlePositionY;
    public bool middlePos;
    public Vector3 middlePosition;

    /// <summary>Aims the tween; does not start it (callers call <see cref="Tween.Play"/> next).</summary>
    public void Init(float delay, float duration, Vector3 start, Vector3 end, Action? onEnd)
    {
        startDelay = delay;
        playTime = duration;
        startPosition = start;
        endPosition = end;
        m_endCallback = onEnd;
        if (middlePos)
            middlePosition = MiddlePoint(start, end, m_middlePositionX, m_middlePositionY);
    }

    public void SetStartPosition(Vector3 position) => startPosition = position;

    public void SetEndPosition(Vector3 position) => endPosition = position;

    public void SetMiddlePosition(bool on) => middlePos = on;

    /// <summary>The point of the path at a ratio: the straight line is not clamped (a curve may overshoot); the curve is.</summary>
    protected Vector3 PathPoint(float ratio) =>
        middlePos ? Function.GetBezier(startPosition, middlePosition, endPosition, ratio) : startPosition + (endPosition - startPosition) * ratio;

    /// <summary>The curve's middle point: short of the end by x on the side it comes from, y above it.</summary>
    internal static Vector3 MiddlePoint(Vector3 start, Vector3 end, float offsetX, float offsetY)
    {
        float x = start.X < end.X ? end.X - offsetX : start.X > end.X ? end.X + offsetX : end.X;
        return new Vector3(x, end.Y + offsetY, 0f);
    }
}
