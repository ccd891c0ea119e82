using Engine;

namespace Game;

/// <summary>Fades a UI text's alpha (its own object's text unless set), keeping the colour captured at play.</summary>
public class TweenCurveUITextAlpha : TweenCurve
{
    public Text? target;
    public float From;
    public float To = 1f;

    // Never written by the fade, so a rollback restores the alpha too.
    private Color m_origin = Color.White;

    protected override void Awake() => target ??= GetComponent<Text>();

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
            target.Color = m_origin.WithAlpha(From * (1f - factor) + To * factor);
    }

    public override void Rollback()
    {
        if (target is not null)
            target.Color = m_origin;
    }
}
