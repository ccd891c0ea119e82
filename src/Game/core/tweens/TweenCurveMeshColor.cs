namespace Game.Core.Tweens;

/// <summary>Recolours a renderer's material (its own object's renderer unless set).</summary>
public class TweenCurveMeshColor : TweenCurve
{
    public Renderer? target;
    public Color From = Color.White;
    public Color To = Color.White;

    private Color m_origin = Color.White;

    protected override void Awake() => target ??= GetComponent<Renderer>();

    public override bool OnPlay()
    {
        if (target is null)
            return false;
        m_origin = target.Material.Color;
        return true;
    }

    public override void OnUpdate(float factor)
    {
        if (target is not null)
            target.Material.Color = Mix(From, To, factor);
    }

    public override void Rollback()
    {
        if (target is not null)
            target.Material.Color = m_origin;
    }
}
