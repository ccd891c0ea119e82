namespace Game.Core.Tweens;

/// <summary>Recolours a tintable target (its own object's unless set) between two colours.</summary>
public abstract class TweenCurveColor<T> : TweenCurveTint<T> where T : class, ITintable
{
    public Color From = Color.White;
    public Color To = Color.White;

    protected override Color Tint(Color origin, float factor) => Mix(From, To, factor);
}
