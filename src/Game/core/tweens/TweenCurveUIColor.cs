namespace Game.Core.Tweens;

/// <summary>Recolours a UI image (its own object's unless set).</summary>
public class TweenCurveUIColor : TweenCurveColor<Image>
{
}
