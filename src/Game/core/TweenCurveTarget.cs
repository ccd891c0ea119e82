/*
 * Places the target between two scene objects by factor, after OnPlay has captured the position
 * that Rollback restores.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves a transform (its own unless set) along the line between two other objects.</summary>
public class TweenCurveTarget : TweenCurve
{
    public Transform? target;
    public bool isLocal;
    public Transform? From;
    public Transform? To;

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
        // A missing end object leaves the target where it is; OnPlay checks only the target, so it
        // still returns true.
        if (target is null || From is null || To is null)
            return;
        // Both ends are read again on each update, so the path follows objects that move
        // meanwhile.
        var from = From.Position;
        TweenCurvePosition.Set(target, isLocal, from + (To.Position - from) * Mathf.Clamp01(factor));
    }

    public override void Rollback()
    {
        if (target is not null)
            TweenCurvePosition.Set(target, isLocal, m_origin);
    }
}
