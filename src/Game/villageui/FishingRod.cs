
namespace Game.VillageUI;

/// <summary>
/// A rod with its bobber: while held its line runs from the rod tip to <see cref="endTrn"/>; a cast flies
/// the bobber to a target, a catch flies it home, a bite snaps it onto the fish.
/// </summary>
public sealed class FishingRod : FishTool
{
    public LineRenderer? m_lineRenderer;
    public FlyObject? m_bobber;
    public Transform? m_bobberParent;
    public Transform? endTrn;
    public bool m_drawLine;

    public override void Initialize()
    {
        m_bobber?.Initialize();
        Pickup(false);
    }

    public override void Pickup(bool pickup)
    {
        base.Pickup(pickup);
        m_drawLine = pickup;
        if (m_lineRenderer is null)
            return;
        m_lineRenderer.PositionCount = pickup ? 2 : 0;
        if (pickup)
            SetLine();
    }

    protected override void LateUpdate()
    {
        if (m_drawLine)
            SetLine();
    }

    private void SetLine()
    {
        if (m_lineRenderer is null || endTrn is null)
            return;
        m_lineRenderer.SetPosition(0, m_lineRenderer.Transform.Position);
        m_lineRenderer.SetPosition(1, endTrn.Position);
    }

    /// <summary>The bobber flies to <paramref name="target"/> at its own speed; <paramref name="callback"/> hears it land.</summary>
    public void Cast(float addFlyHeight, float flyHeightCurve, float curveMoveTime, Transform target, Action<FlyObject>? callback)
    {
        if (m_bobber is null)
            return;
        m_bobber.SetTargetTransform(target);
        m_bobber.SetFly(false, addFlyHeight, flyHeightCurve, curveMoveTime, callback, 0f);
    }

    /// <summary>The bobber flies back onto the rod.</summary>
    public void Catch(float addFlyHeight, float flyHeightCurve, float curveMoveTime)
    {
        if (m_bobber is null || m_bobberParent is null)
            return;
        m_bobber.SetTargetTransform(m_bobberParent);
        m_bobber.SetFly(false, addFlyHeight, flyHeightCurve, curveMoveTime, null, 0f);
    }

    /// <summary>A bite: the bobber jumps onto <paramref name="target"/>, no arc and no timed leg, at speed 1.</summary>
    public void Byte(Transform target)
    {
        if (m_bobber is null)
            return;
        m_bobber.SetTargetTransform(target);
        m_bobber.SetFly(false, 0f, 0f, 0f, null, 1f);
    }

    /// <summary>The bobber back on the rod at once.</summary>
    public void Clear()
    {
        if (m_bobber is null || m_bobberParent is null)
            return;
        m_bobber.Transform.SetParent(m_bobberParent, false);
        m_bobber.Transform.LocalPosition = Vector3.Zero;
        m_bobber.Transform.LocalRotation = Quaternion.Identity;
    }
}
