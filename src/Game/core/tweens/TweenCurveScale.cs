
/*
 * Blends a transform's local scale between two fixed scales, with the scale captured at play used
 * only by a rollback.
 */
namespace Game.Core.Tweens;

/// <summary>Scales a transform (its own unless set) between two scales.</summary>
public class TweenCurveScale : TweenCurveValue<Transform, Vector3>
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    public TweenCurveScale()
        : base(Vector3.One)
    {
    }

    protected override Transform? DefaultTarget() => Transform;

    protected override Vector3 Read(Transform from) => from.LocalScale;

    protected override void Write(Transform to, Vector3 value) => to.LocalScale = value;

    protected override bool TryValue(Vector3 origin, float factor, out Vector3 value)
    {
        // The clamp cuts off a curve's overshoot: from 1 to 2, a factor of 1.25 gives 2, not 2.25.
        value = From + (To - From) * Mathf.Clamp01(factor);
        return true;
    }
}
