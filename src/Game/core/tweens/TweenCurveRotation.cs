using System.Numerics;

namespace Game.Core.Tweens;

/// <summary>Turns a transform (its own unless set) between two sets of Euler angles (degrees).</summary>
public class TweenCurveRotation : TweenCurve
{
    public Transform? target;
    public Vector3 From;
    public Vector3 To;

    private Quaternion m_origin = Quaternion.Identity;

    protected override void Awake() => target ??= Transform;

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = target.LocalRotation;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target is null)
            return;
        var q = Quaternion.Slerp(EulerMath.FromEuler(From), EulerMath.FromEuler(To), Mathf.Clamp01(factor));
        target.LocalRotation = Quaternion.Normalize(q);
    }

    public override void Rollback()
    {
        if (target is not null)
            target.LocalRotation = m_origin;
    }
}
