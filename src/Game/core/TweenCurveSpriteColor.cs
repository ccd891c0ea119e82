/*
 * Blends the renderer's colour between From and To in OnUpdate; OnPlay must run first, because
 * Rollback writes back the colour it captured.
 */
using Engine;

namespace Game;

/// <summary>Recolours a sprite renderer (its own object's unless set).</summary>
public class TweenCurveSpriteColor : TweenCurve
{
    public SpriteRenderer? target;
    public Color From = Color.White;
    public Color To = Color.White;

    /// <summary>
    /// Stays white until OnPlay finds a target, so a Rollback before that would paint the sprite
    /// white.
    /// </summary>
    private Color m_origin = Color.White;

    protected override void Awake() => target ??= GetComponent<SpriteRenderer>();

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
