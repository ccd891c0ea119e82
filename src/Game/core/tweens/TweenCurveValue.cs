namespace Game.Core.Tweens;

/// <summary>
/// A curve tween of one value of a target (a default one of its own object's unless set): the value captured
/// at play is what a rollback restores, and each step sets the value the subclass makes of the curve's point.
/// </summary>
public abstract class TweenCurveValue<TTarget, TValue> : TweenCurve where TTarget : class
{
    public TTarget? target;

    private TValue m_origin;

    /// <param name="origin">What a rollback before the first play restores.</param>
    protected TweenCurveValue(TValue origin) => m_origin = origin;

    protected override void Awake() => target ??= DefaultTarget();

    public void SetTarget(TTarget? value) => target = value;

    /// <summary>The target used when none is set: found on this tween's own object.</summary>
    protected abstract TTarget? DefaultTarget();

    protected abstract TValue Read(TTarget from);

    protected abstract void Write(TTarget to, TValue value);

    /// <summary>The value at a point of the curve, from the value captured at play; false leaves the target as it is.</summary>
    protected abstract bool TryValue(TValue origin, float factor, out TValue value);

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = Read(target);
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target is not null && TryValue(m_origin, factor, out var value))
            Write(target, value);
    }

    public override void Rollback()
    {
        if (target is not null)
            Write(target, m_origin);
    }
}
