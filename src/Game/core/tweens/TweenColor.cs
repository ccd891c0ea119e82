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
        for (int i = 0; i < m_spriteRenderers.Length; i++)
        {
            if (m_spriteRenderers[i] is { } renderer)
                renderer.Color = color;
        }
        for (int i = 0; i < m_textMeshProUGUIs.Length; i++)
        {
            if (m_textMeshProUGUIs[i] is { } text)
                text.Color = color;
        }
        for (int i = 0; i < m_image.Length; i++)
        {
            if (m_image[i] is { } image)
                image.Color = color;
        }
        for (int i = 0; i < m_meshRenderers.Length; i++)
        {
            if (m_meshRenderers[i] is { } mesh)
                mesh.Color = color;
        }
    }
}
