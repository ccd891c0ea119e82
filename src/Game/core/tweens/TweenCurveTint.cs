namespace Game.Core.Tweens;

/// <summary>
/// A tween of a tintable target's colour (its own object's unless set): the colour captured at play is
/// what a rollback restores, and each step sets the colour the subclass makes of it.
/// </summary>
public abstract class TweenCurveTint<T> : TweenCurve where T : class, ITintable
{
    public T? target;

    private Color m_origin = Color.White;

    protected override void Awake() => target ??= GetComponent<T>();

    /// <summary>The colour at a point of the curve, from the colour captured at play.</summary>
    protected abstract Color Tint(Color origin, float factor);

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = target.Color;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target is not null)
            target.Color = Tint(m_origin, factor);
    }

    public override void Rollback()
    {
        if (target is not null)
            target.Color = m_origin;
    }
}
