
namespace Game.Core.Tweens;

/// <summary>Turns its object between two sets of Euler angles (degrees); the ratio is not clamped.</summary>
public class TweenRotation : Tween
{
    public Vector3 startEulerAngle;
    public Vector3 endEulerAngle;

    public void SetStart(Vector3 euler) => startEulerAngle = euler;

    public void SetEnd(Vector3 euler) => endEulerAngle = euler;

    public override void Process(float ratio) =>
        Transform.LocalRotation = EulerMath.FromEuler(startEulerAngle + (endEulerAngle - startEulerAngle) * ratio);
}
