namespace Game.Core.Tweens;

/// <summary>Recolours a sprite renderer (its own object's unless set).</summary>
public class TweenCurveSpriteColor : TweenCurveColor<SpriteRenderer>
{
}
