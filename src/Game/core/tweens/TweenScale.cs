
namespace Game.Core.Tweens;

/// <summary>Scales its object between two scales; the ratio is not clamped, so a curve can overshoot.</summary>
public class TweenScale : Tween
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;

    public void SetEndScale(Vector3 scale) => endScale = scale;

    public void SetToStartScale() => Transform.LocalScale = startScale;

    public override void Process(float ratio) => Transform.LocalScale = startScale + (endScale - startScale) * ratio;
}
