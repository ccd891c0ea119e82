using System.Numerics;

namespace Game.Core.Tweens;

/// <summary>
/// A tween of a transform's position (its own unless set), local or world: the position captured at play
/// is what a rollback restores, and each step moves it where the subclass puts it.
/// </summary>
public abstract class TweenCurveMove : TweenCurve
{
    public Transform? target;
    public bool isLocal;

    private Vector3 m_origin;

    protected override void Awake() => target ??= Transform;

    public void SetTarget(Transform? transform) => target = transform;

    /// <summary>The position at a point of the curve; false leaves the target where it is.</summary>
    protected abstract bool TryPosition(float factor, out Vector3 position);

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = isLocal ? target.LocalPosition : target.Position;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target is not null && TryPosition(Mathf.Clamp01(factor), out var position))
            Set(target, isLocal, position);
    }

    public override void Rollback()
    {
        if (target is not null)
            Set(target, isLocal, m_origin);
    }

    private static void Set(Transform transform, bool local, Vector3 position)
    {
        if (local)
            transform.LocalPosition = position;
        else
            transform.Position = position;
    }
}
