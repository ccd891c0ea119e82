
namespace Game.Core.Tweens;

/// <summary>
/// A tween of a transform's position (its own unless set), local or world: the position captured at play
/// is what a rollback restores, and each step moves it where the subclass puts it.
/// </summary>
public abstract class TweenCurveMove : TweenCurveValue<Transform, Vector3>
{
    public bool isLocal;

    protected TweenCurveMove()
        : base(Vector3.Zero)
    {
    }

    /// <summary>The position at a point of the curve; false leaves the target where it is.</summary>
    protected abstract bool TryPosition(float factor, out Vector3 position);

    protected override Transform? DefaultTarget() => Transform;

    protected override Vector3 Read(Transform from) => isLocal ? from.LocalPosition : from.Position;

    protected override void Write(Transform to, Vector3 value)
    {
        if (isLocal)
            to.LocalPosition = value;
        else
            to.Position = value;
    }

    protected override bool TryValue(Vector3 origin, float factor, out Vector3 value) => TryPosition(Mathf.Clamp01(factor), out value);
}
