using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>Flies its object back and forth along a quadratic Bezier path, eased by a curve, scaled by another.</summary>
public sealed class GalleryBezierMover : Behaviour
{
    public Vector3 From { get; set; }

    public Vector3 Middle { get; set; }

    public Vector3 To { get; set; }

    public float Seconds { get; set; } = 2f;

    public AnimationCurve Ease { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Scale over the path fraction, as the reward flights grow and shrink.</summary>
    public AnimationCurve Scale { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Where on the path (0..1 of a pass) the flight starts.</summary>
    public float Phase { get; set; }

    private float m_time;

    protected override void Update()
    {
        m_time += Time.DeltaTime;
        float r = Mathf.PingPong(m_time / Seconds + Phase, 1f);
        float eased = Ease.Evaluate(r);
        Transform.LocalPosition = Bezier.Quadratic(From, Middle, To, eased);
        float s = Scale.Evaluate(eased);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
