/*
 * Blends a renderer's material colour from one fixed colour to another, while the base class
 * captures the colour at play and writes it back on rollback.
 */
namespace Game.Core.Tweens;

/// <summary>Recolours a renderer's material (its own object's renderer unless set).</summary>
public class TweenCurveMeshColor : TweenCurveValue<Renderer, Color>
{
    public Color From = Color.White;
    public Color To = Color.White;

    public TweenCurveMeshColor()
        : base(Color.White)
    {
    }

    protected override Renderer? DefaultTarget() => GetComponent<Renderer>();

    protected override Color Read(Renderer from) => from.Material.Color;

    protected override void Write(Renderer to, Color value) => to.Material.Color = value;

    protected override bool TryValue(Color origin, float factor, out Color value)
    {
        // Mix does not clamp, so a channel going 0.2 to 0.6 reaches 0.8 at factor 1.5.
        value = Mix(From, To, factor);
        return true;
    }
}
