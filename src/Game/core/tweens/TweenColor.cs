namespace Game.Core.Tweens;

/// <summary>Fades sprite renderers, texts, images and mesh renderers (their tint) between two colours.</summary>
public class TweenColor : Tween
{
    public SpriteRenderer[] m_spriteRenderers = [];
    public Text[] m_textMeshProUGUIs = [];
    public Image[] m_image = [];
    public MeshRenderer[] m_meshRenderers = [];
    public Color m_startColor = Color.White;
    public Color m_endColor = Color.White;

    /// <summary>The value has been through the curve already; it is only clamped here.</summary>
    public override void Process(float ratio)
    {
        var color = Color.Lerp(m_startColor, m_endColor, ratio);
        Tint(m_spriteRenderers, color);
        Tint(m_textMeshProUGUIs, color);
        Tint(m_image, color);
        Tint(m_meshRenderers, color);
    }

    // Empty slots of the lists are skipped.
    private static void Tint<T>(T[] targets, Color color) where T : class, ITintable
    {
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { } target)
                target.Color = color;
        }
    }
}
