namespace Game.Core.Tweens;

/// <summary>
/// A tween of a tintable target's colour (its own object's unless set): the colour captured at play is
/// what a rollback restores, and each step sets the colour the subclass makes of it.
/// </summary>
public abstract class TweenCurveTint<T> : TweenCurveValue<T, Color> where T : class, ITintable
{
    protected TweenCurveTint()
        : base(Color.White)
    {
    }

    /// <summary>The colour at a point of the curve, from the colour captured at play.</summary>
    protected abstract Color Tint(Color origin, float factor);

    protected override T? DefaultTarget() => GetComponent<T>();

    protected override Color Read(T from) => from.Color;

    protected override void Write(T to, Color value) => to.Color = value;

    protected override bool TryValue(Color origin, float factor, out Color value)
    {
        value = Tint(origin, factor);
        return true;
    }
}
