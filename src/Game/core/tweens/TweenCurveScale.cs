using System.Numerics;

namespace Game.Core.Tweens;

/// <summary>Scales a transform (its own unless set) between two scales.</summary>
public class TweenCurveScale : TweenCurve
{
    public Transform? target;
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    private Vector3 m_origin = Vector3.One;

    protected override void Awake() => target ??= Transform;

    public void SetTarget(Transform? transform) => target = transform;

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = target.LocalScale;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target is not null)
            target.LocalScale = From + (To - From) * Mathf.Clamp01(factor);
    }

    public override void Rollback()
    {
        if (target is not null)
            target.LocalScale = m_origin;
    }
}
