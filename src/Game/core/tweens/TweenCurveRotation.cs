
/*
 * Turns a transform's local rotation by blending quaternions rather than angles, with the rotation
 * captured at play kept only for rollback.
 */
namespace Game.Core.Tweens;

/// <summary>Turns a transform (its own unless set) between two sets of Euler angles (degrees).</summary>
public class TweenCurveRotation : TweenCurveValue<Transform, Quaternion>
{
    public Vector3 From;
    public Vector3 To;

    public TweenCurveRotation()
        : base(Quaternion.Identity)
    {
    }

    protected override Transform? DefaultTarget() => Transform;

    protected override Quaternion Read(Transform from) => from.LocalRotation;

    protected override void Write(Transform to, Quaternion value) => to.LocalRotation = value;

    protected override bool TryValue(Quaternion origin, float factor, out Quaternion value)
    {
        // Slerp takes the shorter arc: 0 to 270 degrees on one axis turns 90 backwards, and 0 to
        // 360 does not move.
        value = Quaternion.Normalize(Quaternion.Slerp(EulerMath.FromEuler(From), EulerMath.FromEuler(To), Mathf.Clamp01(factor)));
        return true;
    }
}
