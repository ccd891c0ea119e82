
/*
 * Replays a grow-and-fade on Target whenever the object is enabled: OnEnable resets the clock and
 * draws the first frame, then Update advances it and Apply sets scale and alpha. At the end the
 * image stays transparent; hiding or returning the object is left to others.
 */
namespace Game.UI;

/// <summary>The look of the simple effects: an image that grows and fades each time its object is shown.</summary>
public sealed class EffectFlash : Behaviour
{
    private float m_elapsed;

    public Image? Target { get; set; }

    public float Duration { get; set; } = 0.5f;

    public float StartScale { get; set; } = 0.4f;

    public float EndScale { get; set; } = 1.6f;

    public Color Tint { get; set; } = Color.White;

    protected override void OnEnable()
    {
        m_elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        m_elapsed += Time.DeltaTime;
        // A duration of 0 or less jumps straight to the end state.
        Apply(Duration > 0f ? Math.Clamp(m_elapsed / Duration, 0f, 1f) : 1f);
    }

    private void Apply(float p)
    {
        if (Target is null)
            return;
        // With the default scales, half way (p = 0.5) gives scale 1.0 and half the tint's alpha.
        float s = StartScale + (EndScale - StartScale) * p;
        Target.Transform.LocalScale = new Vector3(s, s, 1f);
        Target.Color = new Color(Tint.R, Tint.G, Tint.B, Tint.A * (1f - p));
    }
}
