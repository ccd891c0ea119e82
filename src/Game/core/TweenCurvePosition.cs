/*
 * Captures the target's position in OnPlay, writes a point between From and To in OnUpdate, and
 * restores the captured position in Rollback.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves a transform (its own unless set) between two positions, local or world.</summary>
public class TweenCurvePosition : TweenCurve
{
    public Transform? target;
    public bool isLocal;
    public Vector3 From;
    public Vector3 To;

    /// <summary>
    /// Held in the space isLocal selects at play, so changing isLocal before Rollback would restore
    /// it in the wrong space.
    /// </summary>
    private Vector3 m_origin;

    protected override void Awake() => target ??= Transform;

    public void SetTarget(Transform? transform) => target = transform;

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = isLocal ? target.LocalPosition : target.Position;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        // The clamp cuts overshoot: from x 0 to 10, factor 1.2 gives 10, not 12.
        if (target is not null)
            Set(target, isLocal, From + (To - From) * Mathf.Clamp01(factor));
    }

    public override void Rollback()
    {
        if (target is not null)
            Set(target, isLocal, m_origin);
    }

    internal static void Set(Transform transform, bool local, Vector3 position)
    {
        if (local)
            transform.LocalPosition = position;
        else
            transform.Position = position;
    }
}
