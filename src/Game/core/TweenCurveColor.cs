/*
 * Captures the target's colour in OnPlay, writes a blend of From and To in OnUpdate, and puts the
 * captured colour back in Rollback.
 */
using Engine;

namespace Game;

/// <summary>Recolours a tintable target (its own object's unless set) between two colours.</summary>
public abstract class TweenCurveColor<T> : TweenCurve where T : class, ITintable
{
    public T? target;
    public Color From = Color.White;
    public Color To = Color.White;

    private Color m_origin = Color.White;

    /// <summary>
    /// A target assigned before Awake is kept; the component lookup only fills an empty one.
    /// </summary>
    protected override void Awake() => target ??= GetComponent<T>();

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = target.Color;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target is not null)
            target.Color = Mix(From, To, factor);
    }

    public override void Rollback()
    {
        if (target is not null)
            target.Color = m_origin;
    }
}
